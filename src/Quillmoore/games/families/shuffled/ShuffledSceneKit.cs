using Quillmoore.App;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Shuffled;

/// <summary>
/// One shuffled bubbles scene: its name, its controller and bubble classes, its look, the slots
/// (where each lies), the bubble templates in the order the controller reads them, the set-up of
/// the bubbles' own fields, the instruction and what to look for, and anything of its own.
/// </summary>
public sealed record ShuffledSceneDesign(string Name, Type Controller, Type Bubble, GameLook Look)
{
    public IReadOnlyList<Vector2> Slots { get; init; } = [];
    public IReadOnlyList<PieceLook> Bubbles { get; init; } = [];
    /// <summary>Sets a bubble script's own fields: its word (the sound of a right tap), and the pop of a script that is not a shuffled bubble.</summary>
    public required Action<Script, BubbleParts> Parts { get; init; }
    public float BubbleRadius { get; init; } = 0.95f;
    /// <summary>How much larger than the pieces of the popping games the bubbles are drawn.</summary>
    public float BubbleScale { get; init; } = 1.3f;
    /// <summary>The instruction (the scene's language first, the other beneath) and what to look for, on a banner that stays.</summary>
    public (string First, string Second, Sprite Target)? Intro { get; init; }
    public string WellDone { get; init; } = "شاباش!";
    public Action<ShuffledSceneKit>? Extras { get; init; }
}

/// <summary>What a bubble template's script is wired to: the pop burst, the star, the wrong sound and its own word.</summary>
public sealed record BubbleParts(SceneObject Pop, SceneObject Star, SceneObject WrongSound, SceneObject Voice);

/// <summary>
/// Builds a shuffled bubbles scene from its design: the backdrop, the star row, a soft stand at
/// each slot under its marker, the bubble templates with their tags, colliders and effects, the
/// banner, the celebration, and the controller on "game_controller".
/// </summary>
public sealed class ShuffledSceneKit : SceneKit<ShuffledSceneDesign>
{
    ShuffledSceneKit(ShuffledSceneDesign design) : base(design) { }

    public ShuffledGame Controller { get; private set; } = null!;
    public IReadOnlyList<SceneObject> Positions { get; private set; } = [];
    /// <summary>The bubble templates, in the design's order.</summary>
    public IReadOnlyList<SceneObject> Templates { get; private set; } = [];

    public static ShuffledSceneKit Build(ShuffledSceneDesign design) => Built(new ShuffledSceneKit(design));

    public static void Register(SceneRegistry scenes, ShuffledSceneDesign design) => scenes.Register(design.Name, _ => Build(design));

    static readonly Sprite Stand = new(GameSceneBits.SpritePath + "Shuffled/Stand", 220, 70,
        new ShapeArt(Shape.Ellipse, Palette.Shadow, Shadow: false), pixelsPerUnit: 100f);

    protected override void BuildAll()
    {
        ShuffledSceneDesign d = Design;
        d.Look.Stage(d.Name);

        var controllerObject = new SceneObject(ShuffledGame.ObjectName);
        Controller = (ShuffledGame)Activator.CreateInstance(d.Controller)!;
        var (s1, s2, s3) = StarBar.BuildHalves();
        Controller.star1 = s1;
        Controller.star2 = s2;
        Controller.star3 = s3;
        Controller.celebration = GameSceneBits.Celebration(wellDone: d.WellDone);
        if (d.Intro is var (first, _, target)) GameSceneBits.HintBanner(first, target);

        Positions = d.Slots.Select((at, i) =>
        {
            var marker = new SceneObject("pos" + (i + 1));
            marker.Transform.Position = new Vector3(at, 0f);
            SceneBits.SpriteObject("Stand", Stand, new Vector3(0f, -d.BubbleRadius * d.BubbleScale - 0.05f, 0f), sortingOrder: 2, parent: marker.Transform);
            return marker;
        }).ToList();
        Controller.positions = Positions.ToArray();

        SceneObject star = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        star.Name = "star";
        SceneObject pop = GameSceneBits.PopBurst(Palette.SkyLight);
        SceneObject wrongSound = GameSceneBits.SoundTemplate("wrong_sound", GameSceneBits.Synth("WrongTap", "boing", 0.4f), 0.8f);
        SceneObject popSound = GameSceneBits.SoundTemplate("PopSound", GameSceneBits.Synth("Pop", "pop", 0.25f));
        Templates = d.Bubbles.Select(b => Template(b, star, pop, wrongSound, popSound)).ToList();
        Controller.bubbles = Templates.ToArray();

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
        if (bubble is ShuffledBubble b)
        {
            b.bubble_pop = pop;
            b.star = star;
            b.wrong_sound = wrongSound;
        }
        SceneObject voice = look.Voice is { } clip ? GameSceneBits.SoundTemplate(look.Field + "Voice", clip) : popSound;
        Design.Parts(bubble, new BubbleParts(pop, star, wrongSound, voice));
        t.AddComponent(bubble);
        return t;
    }

    /// <summary>The player of the shuffled bubbles scenes: right is "pickable", wrong "notpickable", as a child sees the bubbles.</summary>
    public static ScenePlayerFactory Player(int answersToWin) =>
        PiecePlayer.For(ShuffledGame.ObjectName, o => o.GetComponent<ShuffledBubble>() is { Answered: false }
            ? o.CompareTag(AnswerTags.Pickable) ? PieceKind.Right : o.CompareTag(AnswerTags.NotPickable) ? PieceKind.Wrong : PieceKind.None
            : PieceKind.None, answersToWin);
}
