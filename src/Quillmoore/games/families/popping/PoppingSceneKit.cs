using Quillmoore.App;

namespace Quillmoore.Games.Popping;

/// <summary>How the copies of a template move: their rigid body's gravity scale (negative rises) and drag.</summary>
public sealed record PieceBody(float GravityScale, float Drag)
{
    /// <summary>Rising slowly, as bubbles do: about one unit a second.</summary>
    public static PieceBody Rising { get; } = new(-0.12f, 1.2f);
    /// <summary>Falling slowly, as leaves and fruit in a breeze.</summary>
    public static PieceBody Falling { get; } = new(0.1f, 1.1f);
    /// <summary>Floating where pushed.</summary>
    public static PieceBody Floating { get; } = new(0f, 0.6f);
}

/// <summary>
/// One piece template of a scene: its name (the controller field that takes it), its tag, its face, the sound
/// of its right tap (a spoken letter or word), what a tap turns it into (a fruit, a popped
/// bubble), and its piece class where it is not the scene's.
/// </summary>
public sealed record PieceLook(string Field, string Tag, Sprite Face)
{
    public AudioClip? Voice { get; init; }
    public Sprite? Answered { get; init; }
    public Type? Script { get; init; }
}

/// <summary>A character of a scene: its object's name, its picture, where it stands and how it reacts.</summary>
public sealed record CharacterLook(string Name, Sprite Picture, Vector2 At, float Scale, string? Caption, params CharacterMove[] Moves);

/// <summary>The objects the kit makes for a member, in the design's order: its piece templates and its characters.</summary>
public sealed record PoppingObjects(IReadOnlyList<SceneObject> Pieces, IReadOnlyList<SceneObject> Characters);

/// <summary>
/// One popping scene: its name, its controller and piece classes, its look, its pieces and
/// characters, the values the scene gives the controller, and anything of its own.
/// </summary>
public sealed record PoppingSceneDesign(string Name, Type Controller, Type Piece, GameLook Look)
{
    public IReadOnlyList<PieceLook> Pieces { get; init; } = [];
    /// <summary>Puts the piece templates and the characters in the member's controller fields.</summary>
    public required Action<Script, PoppingObjects> Place { get; init; }
    public IReadOnlyList<CharacterLook> Characters { get; init; } = [];
    public PieceBody Body { get; init; } = PieceBody.Rising;
    /// <summary>A tapped piece that stays in play hops once and then floats on with its body, instead of holding the spot where it was tapped.</summary>
    public bool FloatsOnAfterTap { get; init; }
    /// <summary>The pieces' collider radius in world units.</summary>
    public float PieceRadius { get; init; } = 0.85f;
    /// <summary>The pieces' own values: the step counter's start, the steps and the speed, where the piece class has them.</summary>
    public (float Timer, int NewTarget, float Speed) PieceValues { get; init; } = (0f, 12, 60f);
    /// <summary>A hidden first child of each piece that marks it after a wrong tap (the pigeons'), or null.</summary>
    public Sprite? PieceMark { get; init; }
    public Vector3 SpawnValues { get; init; } = new(0f, -6.3f, 0f);
    public int HazardCount { get; init; } = 2;
    public float SpawnWait { get; init; } = 1.25f;
    public float StartWait { get; init; } = 1.6f;
    /// <summary>The script of the play area's edge, which removes what leaves it.</summary>
    public Type Boundary { get; init; } = typeof(DestroyByBoundary);
    /// <summary>
    /// The instruction (the scene's language first, the other beneath) and what to look for: the
    /// intro overlay, or a banner with the first line that stays where the member has no overlay.
    /// </summary>
    public (string Urdu, string English, Sprite Target)? Intro { get; init; }
    /// <summary>The sound of a wrong tap and the tint of the pop burst.</summary>
    public AudioClip WrongSound { get; init; } = GameSceneBits.Synth("WrongTap", "boing", 0.4f);
    public Color PopColor { get; init; } = Palette.Yellow;
    /// <summary>Where the wrong mark appears.</summary>
    public Vector2 WrongMarkAt { get; init; } = new(0f, 3.2f);
    /// <summary>A script the pop burst carries, when the member has one for it.</summary>
    public Type? PopScript { get; init; }
    /// <summary>What the celebration's badge says.</summary>
    public string WellDone { get; init; } = "شاباش!";
    /// <summary>Builds the scene's own objects once the controller is in place.</summary>
    public Action<PoppingSceneKit>? Extras { get; init; }
    /// <summary>How many wrong pieces the family's player taps first when it plays "mistakes".</summary>
    public int PlayerMistakes { get; init; } = 2;

    /// <summary>The placing of a member's own controller class.</summary>
    public static Action<Script, PoppingObjects> Into<TGame>(Action<TGame, PoppingObjects> place) where TGame : Script => (game, o) => place((TGame)game, o);
}

/// <summary>
/// Builds a popping scene from its design: the backdrop, the play area's edge, the star row, the
/// characters, the intro overlay, the celebration, the effects and sounds, the piece templates
/// with their bodies, colliders and tags, and the controller on "game_controller", each part
/// handed to it and its pieces in typed code.
/// </summary>
public sealed class PoppingSceneKit : SceneKit<PoppingSceneDesign>
{
    PoppingSceneKit(PoppingSceneDesign design) : base(design) { }

    public Script Controller { get; private set; } = null!;
    readonly List<SceneObject> pieceTemplates = [];
    /// <summary>The piece templates, in the design's order.</summary>
    public IReadOnlyList<SceneObject> PieceTemplates => pieceTemplates;

    public static PoppingSceneKit Build(PoppingSceneDesign design) => Built(new PoppingSceneKit(design));

    /// <summary>Registers a design's scene.</summary>
    public static void Register(SceneRegistry scenes, PoppingSceneDesign design) => scenes.Register(design.Name, _ => Build(design));

    /// <summary>Registers each design's scene and the family's player for it.</summary>
    public static void RegisterPlayed(SceneRegistry scenes, IEnumerable<PoppingSceneDesign> designs)
    {
        foreach (PoppingSceneDesign design in designs)
        {
            Register(scenes, design);
            ScenePlayers.Add(PlayLine.Autoplay, design.Name, PoppingPlayer.For(mistakes: design.PlayerMistakes));
        }
    }

    protected override void BuildAll()
    {
        Design.Look.Stage(Design.Name);
        GameSceneBits.Boundary(Design.Boundary);

        var controllerObject = new SceneObject(PoppingGame.ObjectName);
        Controller = (Script)Activator.CreateInstance(Design.Controller)!;

        var parts = (IPoppingParts)Controller;
        // The older spawners score nothing: no star row, no celebration unless they have one.
        if (parts.KeepsStars)
        {
            var (s1, s2, s3) = StarBar.BuildHalves();
            parts.TakeStars(s1, s2, s3);
        }
        parts.TakeCelebration(GameSceneBits.Celebration(wellDone: Design.WellDone));
        List<SceneObject> characters = Design.Characters.Select(c => GameSceneBits.Character(c.Name, c.Picture, c.At, c.Scale, c.Caption, c.Moves)).ToList();
        // What to look for stays in sight on a banner at the top, under the intro overlay while that shows.
        if (Design.Intro is var (urdu, english, target))
        {
            parts.TakeIntro(() => GameSceneBits.IntroOverlay(urdu, english, target));
            GameSceneBits.HintBanner(urdu, target);
        }

        SceneObject star = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        SceneObject pop = GameSceneBits.PopBurst(Design.PopColor);
        if (Design.PopScript is { } popScript) pop.AddComponent((Component)Activator.CreateInstance(popScript)!);
        SceneObject wrongMark = GameSceneBits.WrongMark("wrong_ans", Design.WrongMarkAt);
        SceneObject wrongSound = GameSceneBits.SoundTemplate("sound_wrong", Design.WrongSound, 0.8f);
        SceneObject popSound = GameSceneBits.SoundTemplate("f_sound", GameSceneBits.Synth("Pop", "pop", 0.25f));
        foreach (PieceLook look in Design.Pieces)
        {
            SceneObject template = PieceTemplate(look, star, pop, wrongMark, wrongSound, popSound);
            pieceTemplates.Add(template);
        }
        Design.Place(Controller, new PoppingObjects(pieceTemplates, characters));

        // Members with a spawner of their own take only the waits.
        parts.TakeSpawn(new SpawnSettings(Design.SpawnValues, Design.HazardCount, Design.SpawnWait, Design.StartWait));
        Design.Extras?.Invoke(this);
        controllerObject.AddComponent(Controller);
    }

    SceneObject PieceTemplate(PieceLook look, SceneObject star, SceneObject pop, SceneObject wrongMark, SceneObject wrongSound, SceneObject popSound)
    {
        SceneObject t = SceneObject.CreateTemplate(look.Field);
        t.Tag = look.Tag;
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = look.Face;
        r.SortingOrder = 5;
        CircleCollider2D c = t.AddComponent<CircleCollider2D>();
        c.Radius = Design.PieceRadius;
        c.IsTrigger = true;
        Rigidbody2D body = t.AddComponent<Rigidbody2D>();
        body.GravityScale = Design.Body.GravityScale;
        body.Drag = Design.Body.Drag;
        body.FreezeRotation = true;
        var anim = new AnimatorController(look.Field).AddTrigger("eat").AddTrigger("click");
        AnimatorState rest = anim.AddState("Float", ClipLibrary.Pulse(1.04f, 1.6f));
        AnimatorState eat = anim.AddState("Eat", GameSceneBits.Hop(0.3f, 0.4f));
        rest.AddTransition(eat).When(AnimatorCondition.If("eat"));
        rest.AddTransition(eat).When(AnimatorCondition.If("click"));
        if (Design.FloatsOnAfterTap) eat.AddTransition(rest).AtExitTime();
        t.AddComponent<Animator>().Controller = anim;

        if (Design.PieceMark is { } mark)
            SceneBits.SpriteObject("mark", mark, Vector3.Zero, sortingOrder: 6, parent: t.Transform).SceneObject.SetActive(false);

        var piece = (Script)Activator.CreateInstance(look.Script ?? Design.Piece)!;
        var (timer, steps, speed) = Design.PieceValues;
        SceneObject voice = look.Voice is { } clip ? GameSceneBits.SoundTemplate(look.Field + "Voice", clip) : popSound;
        ((IPoppingPiece)piece).Take(new PieceParts(star, voice, wrongSound, pop, wrongMark, popSound, look.Answered, timer, steps, speed));
        t.AddComponent(piece);
        t.AddComponent<ClearOfTheBars>();
        return t;
    }

    /// <summary>The controller, as the member's own class.</summary>
    public TGame Game<TGame>() where TGame : Script => (TGame)Controller;

    /// <summary>Sets a field of every piece template's piece, as the member's own piece class.</summary>
    public void EveryPiece<TPiece>(Action<TPiece> set) where TPiece : Script
    {
        foreach (SceneObject t in pieceTemplates)
            if (t.GetComponent<Script>() is { } piece) set((TPiece)piece);
    }

}
