using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Shuffled;

/// <summary>
/// One shuffled bubbles scene: its name, its controller and bubble classes, its look, the slots
/// (where each lies), the bubble templates in the order the controller reads them, the field of
/// the right-tap sound, the instruction and what to look for, and anything of its own.
/// </summary>
public sealed record ShuffledSceneDesign(string Name, Type Controller, Type Bubble, GameLook Look)
{
    public IReadOnlyList<Vector2> Slots { get; init; } = [];
    public IReadOnlyList<PieceLook> Bubbles { get; init; } = [];
    /// <summary>The bubbles' field that takes their own word (the sound of a right tap).</summary>
    public string VoiceField { get; init; } = "vocab_sound";
    public float BubbleRadius { get; init; } = 0.95f;
    /// <summary>How much larger than the pieces of the popping games the bubbles are drawn.</summary>
    public float BubbleScale { get; init; } = 1.3f;
    /// <summary>The instruction (the scene's language first, the other beneath) and what to look for, on a banner that stays.</summary>
    public (string First, string Second, Sprite Target)? Intro { get; init; }
    public string WellDone { get; init; } = "شاباش!";
    public Action<ShuffledSceneKit>? Extras { get; init; }
}

/// <summary>
/// Builds a shuffled bubbles scene from its design: the backdrop, the star row, a soft stand at
/// each slot under its marker, the bubble templates with their tags, colliders and effects, the
/// banner, the celebration, and the controller on "game_controller", wired by field name.
/// </summary>
public sealed class ShuffledSceneKit
{
    ShuffledSceneKit(ShuffledSceneDesign design) => Design = design;

    public ShuffledSceneDesign Design { get; }
    public Script Controller { get; private set; } = null!;
    public IReadOnlyList<SceneObject> Positions { get; private set; } = [];
    /// <summary>The bubble templates, in the design's order.</summary>
    public IReadOnlyList<SceneObject> Templates { get; private set; } = [];

    public static ShuffledSceneKit Build(ShuffledSceneDesign design)
    {
        var kit = new ShuffledSceneKit(design);
        kit.BuildAll();
        return kit;
    }

    public static void Register(SceneRegistry scenes, ShuffledSceneDesign design) => scenes.Register(design.Name, _ => Build(design));

    static readonly Sprite Stand = new(GameSceneBits.SpritePath + "Shuffled/Stand", 220, 70,
        new ShapeArt(Shape.Ellipse, Palette.Shadow, Shadow: false), pixelsPerUnit: 100f);

    void BuildAll()
    {
        ShuffledSceneDesign d = Design;
        SceneBits.MainCamera(d.Look.Top);
        SceneBits.Backdrop(d.Name, d.Look.Top, d.Look.Bottom, d.Look.Backdrop);

        var controllerObject = new SceneObject(ShuffledGame.ObjectName);
        Controller = (Script)Activator.CreateInstance(d.Controller)!;
        var (s1, s2, s3) = StarBar.BuildHalves();
        Wire("star1", s1);
        Wire("star2", s2);
        Wire("star3", s3);
        Wire("celebration", GameSceneBits.Celebration(wellDone: d.WellDone));
        if (d.Intro is var (first, _, target)) GameSceneBits.HintBanner(first, target);

        Positions = d.Slots.Select((at, i) =>
        {
            var marker = new SceneObject("pos" + (i + 1));
            marker.Transform.Position = new Vector3(at, 0f);
            SceneBits.SpriteObject("Stand", Stand, new Vector3(0f, -d.BubbleRadius * d.BubbleScale - 0.05f, 0f), sortingOrder: 2, parent: marker.Transform);
            return marker;
        }).ToList();
        Wire("positions", Positions.ToArray());

        SceneObject star = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        star.Name = "star";
        SceneObject pop = GameSceneBits.PopBurst(Palette.SkyLight);
        SceneObject wrongSound = GameSceneBits.SoundTemplate("wrong_sound", GameSceneBits.Synth("WrongTap", "boing", 0.4f), 0.8f);
        SceneObject popSound = GameSceneBits.SoundTemplate("PopSound", GameSceneBits.Synth("Pop", "pop", 0.25f));
        Templates = d.Bubbles.Select(b => Template(b, star, pop, wrongSound, popSound)).ToList();
        Wire("bubbles", Templates.ToArray());

        d.Extras?.Invoke(this);
        controllerObject.AddComponent(Controller);
    }

    SceneObject Template(PieceLook look, SceneObject star, SceneObject pop, SceneObject wrongSound, SceneObject popSound)
    {
        SceneObject t = SceneObject.CreateTemplate(look.Field);
        t.Tag = look.Tag;
        if (look.Script is null) t.Transform.LocalScale = new Vector3(Design.BubbleScale, Design.BubbleScale, 1f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = look.Face;
        r.SortingOrder = 5;
        t.AddComponent<CircleCollider2D>().Radius = Design.BubbleRadius;
        t.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.05f, 1.8f));
        var bubble = (Script)Activator.CreateInstance(look.Script ?? Design.Bubble)!;
        GameSceneBits.TryWire(bubble, "bubble_pop", pop);
        GameSceneBits.TryWire(bubble, "star", star);
        GameSceneBits.TryWire(bubble, "wrong_sound", wrongSound);
        SceneObject voice = look.Voice is { } clip ? GameSceneBits.SoundTemplate(look.Field + "Voice", clip) : popSound;
        GameSceneBits.TryWire(bubble, Design.VoiceField, voice);
        t.AddComponent(bubble);
        return t;
    }

    /// <summary>Sets the controller's field of that name.</summary>
    public void Wire(string field, object? value) => GameSceneBits.Wire(Controller, field, value);

    /// <summary>The player of the shuffled bubbles scenes: right is "pickable", wrong "notpickable", as a child sees the bubbles.</summary>
    public static ScenePlayerFactory Player(int answersToWin) =>
        PiecePlayer.For(ShuffledGame.ObjectName, o => o.GetComponent<ShuffledBubble>() is { Answered: false }
            ? o.CompareTag(AnswerTags.Pickable) ? PieceKind.Right : o.CompareTag(AnswerTags.NotPickable) ? PieceKind.Wrong : PieceKind.None
            : PieceKind.None, answersToWin);
}
