namespace Quillmoore.Games.Catch;

/// <summary>
/// One catch scene: its name, its look, the instruction its help pop-up shows (Urdu, English and
/// the letter), the names and script of the help pop-up, and the member's own layout, built once
/// the shared pieces are in place.
/// </summary>
public sealed record CatchSceneDesign(string Name, GameLook Look, string Urdu, string English, Sprite Target, Action<CatchSceneKit> Layout)
{
    /// <summary>The help button's script (the plain one, or a member's that finds its pop-up by name).</summary>
    public Type OptionsScript { get; init; } = typeof(Options);
    public string PopUpName { get; init; } = "popUp";
    public string BackgroundName { get; init; } = "temp";
    /// <summary>What the celebration's badge says.</summary>
    public string WellDone { get; init; } = "شاباش!";
}

/// <summary>
/// Builds a catch scene from its design: the camera and backdrop, the row of six stars (each
/// hidden until it lights, with its chime), the help button with its pop-up (shown at start) and
/// the celebration template; then the member lays out its pictures, characters and controls with
/// the pieces below.
/// </summary>
public sealed class CatchSceneKit : SceneKit<CatchSceneDesign>
{
    CatchSceneKit(CatchSceneDesign design) : base(design) { }

    /// <summary>The holder of the six stars: its children 0 to 5, star 0 lit first.</summary>
    public SceneObject StarHolder { get; private set; } = null!;
    public IReadOnlyList<SceneObject> Stars { get; private set; } = [];
    public SceneObject Celebration { get; private set; } = null!;
    public SceneObject HelpButton { get; private set; } = null!;

    public static void Register(SceneRegistry scenes, CatchSceneDesign design) => scenes.Register(design.Name, _ => Build(design));

    public static CatchSceneKit Build(CatchSceneDesign design) => Built(new CatchSceneKit(design));

    protected override void BuildAll()
    {
        Design.Look.Stage(Design.Name);
        BuildStars();
        BuildHelp();
        Celebration = GameSceneBits.Celebration(wellDone: Design.WellDone);
        Design.Layout(this);
    }

    static readonly Sprite StarCard = new(GameSceneBits.SpritePath + "Catch/StarCard", 620, 120,
        new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.75f), Outline: Palette.StarEdge.WithAlpha(0.6f), OutlineWidth: 0.04f, CornerRadius: 0.5f), pixelsPerUnit: 100f);

    void BuildStars()
    {
        // The card starts where the three-star bars of the other games start, in from the edge.
        const float y = 4.2f, first = -7.7f, step = 0.98f;
        SceneBits.SpriteObject("StarCard", StarCard, new Vector3(first + step * 2.5f, y, 0f), sortingOrder: 40);
        for (int i = 0; i < CatchStars.Count; i++)
            SceneBits.SpriteObject("StarSlot" + (i + 1), StarBar.Empty, new Vector3(first + step * i, y, 0f), sortingOrder: 41).Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        StarHolder = new SceneObject(CatchScenePlay.StarHolder);
        var stars = new List<SceneObject>();
        for (int i = 0; i < CatchStars.Count; i++)
        {
            SpriteRenderer star = SceneBits.SpriteObject("star" + (i + 1), StarBar.Full, new Vector3(first + step * i, y, 0f), sortingOrder: 42, parent: StarHolder.Transform);
            star.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
            star.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.4f, 1.35f));
            star.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("StarLit", "star", 0.7f), Volume = 0.7f });
            star.SceneObject.AddComponent<PlayWhenShown>();
            star.SceneObject.SetActive(false);
            stars.Add(star.SceneObject);
        }
        Stars = stars;
    }

    static readonly Sprite HelpFace = new(GameSceneBits.SpritePath + "Catch/Help", 140, 140, new TextArt("?", FontRole.Latin, Color.White,
        Background: new ShapeArt(Shape.Circle, Palette.Purple, Outline: Color.White, OutlineWidth: 0.07f)), pixelsPerUnit: 140f);
    static readonly Sprite Dim = new(GameSceneBits.SpritePath + "Catch/Dim", 64, 64, new ShapeArt(Shape.Rectangle, Palette.Ink.WithAlpha(0.35f), Shadow: false), pixelsPerUnit: 3.5f);

    void BuildHelp()
    {
        SpriteRenderer dim = SceneBits.SpriteObject(Design.BackgroundName, Dim, new Vector3(0f, 0f, 0f), sortingOrder: 58);
        SceneObject popUp = GameSceneBits.IntroOverlay(Design.Urdu, Design.English, Design.Target);
        popUp.Name = Design.PopUpName;
        SpriteRenderer button = SceneBits.SpriteObject("Help", HelpFace, Corners.HelpButton, sortingOrder: 45);
        button.SceneObject.Tag = Options.ButtonTag;
        button.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        button.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("HelpClick", "click", 0.1f) });
        button.SceneObject.AddComponent<SoundOnPress>();
        var options = (Options)Activator.CreateInstance(Design.OptionsScript)!;
        if (Design.OptionsScript == typeof(Options))
        {
            options.popUp = popUp;
            options.temp = dim.SceneObject;
        }
        button.SceneObject.AddComponent(options);
        HelpButton = button.SceneObject;
    }

    // ---- pieces for the members' layouts ----

    const float CardSide = 220f;

    /// <summary>A picture of a word on a round card: its emoji (or a drawing) with the word beneath.</summary>
    public static Sprite Card(string name, GameWord word, Color rim, Art? drawing = null) =>
        new(GameSceneBits.SpritePath + "Catch/Cards/" + name, CardSide, CardSide, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.Circle, Color.White, Outline: rim, OutlineWidth: 0.06f), 0f, 0f, 1f, 1f),
            new ArtLayer(drawing ?? new PictureArt(word.Emoji ?? "", word.Text), 0.22f, 0.1f, 0.56f, 0.52f),
            new ArtLayer(new TextArt(word.Text, word.Font, Palette.Ink, Outline: Color.White, OutlineWidth: 0.05f), 0.14f, 0.6f, 0.72f, 0.28f),
        ]), pixelsPerUnit: CardSide / 1.7f);

    /// <summary>A word's voice as a sound template (a copy plays as it wakes), or a soft pop where the word has none.</summary>
    public static SceneObject Voice(GameWord word) =>
        GameSceneBits.SoundTemplate(word.Key + "Voice", word.Clip ?? GameSceneBits.Synth("Pop", "pop", 0.25f));

    /// <summary>
    /// A character that a script moves about: its picture on the object itself, with an animator
    /// that breathes at rest and plays each move's clip; the clips turn and scale it but never
    /// place it, so the script's moves stand.
    /// </summary>
    public static (SceneObject Figure, Animator Animator) MovingCharacter(string name, Sprite picture, Vector2 at, float scale, bool flip, params CharacterMove[] moves)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, picture, new Vector3(at, 0f), sortingOrder: 20);
        r.Transform.LocalScale = new Vector3(scale, scale, 1f);
        r.FlipX = flip;
        var c = new AnimatorController(name);
        AnimatorState rest = c.AddState("Rest", ClipLibrary.Pulse(1.03f, 2f));
        foreach (CharacterMove m in moves)
        {
            if (!c.Parameters.Any(p => p.Name == m.Parameter)) c.Add(new AnimatorParameter(m.Parameter, m.Kind));
            AnimatorState play = c.AddState(m.Parameter, m.Clip);
            if (m.Kind == AnimatorParameterType.Trigger)
            {
                c.AddAnyStateTransition(play).When(AnimatorCondition.If(m.Parameter));
                play.AddTransition(rest).AtExitTime(1f);
            }
            else
            {
                rest.AddTransition(play).When(AnimatorCondition.If(m.Parameter));
                play.AddTransition(rest).When(AnimatorCondition.IfNot(m.Parameter));
            }
        }
        Animator animator = r.SceneObject.AddComponent<Animator>();
        animator.Controller = c;
        return (r.SceneObject, animator);
    }

    /// <summary>A run: a quick rock to and fro, looping while its bool holds.</summary>
    public static AnimationClip Run(float degrees = 7f, float period = 0.3f) => new("Run")
    {
        Duration = period,
        Loop = true,
        Tracks = [new RotationTrack([new(0f, -degrees), new(period / 2f, degrees), new(period, -degrees)]) { Relative = true, Ease = Ease.InOutSine }],
    };
}
