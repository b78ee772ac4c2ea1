namespace Quillmoore.Games.Picking;

/// <summary>
/// One picking scene: its name, its controller class, its look, what the child looks for (the
/// letter or a picture, and the instruction, the child's language first), the controller fields
/// of the opening hint and the celebration, what the celebration says, and the scene's own things.
/// </summary>
public sealed record PickingSceneDesign(string Name, Type Controller, GameLook Look)
{
    public Sprite? Target { get; init; }
    public (string First, string Second) Instruction { get; init; } = ("", "");
    /// <summary>Puts the opening hint in its controller field (the game removes it a moment after the start), or null for none.</summary>
    public Action<PickingGame, SceneObject>? Intro { get; init; }
    /// <summary>Where the banner that keeps saying what to look for stands.</summary>
    public Vector2 BannerAt { get; init; } = new(1.4f, 4.3f);
    /// <summary>The celebration template's name.</summary>
    public string CelebrationName { get; init; } = "celeb";
    /// <summary>Puts the celebration in its controller field, or null where the design's extras set it (from <see cref="PickingSceneKit.Celebration"/>).</summary>
    public Action<PickingGame, SceneObject>? Celebrate { get; init; }
    public string WellDone { get; init; } = "Well done!";
    /// <summary>Whether the kit paints the screen's backdrop (a scene that scrolls its own leaves it out).</summary>
    public bool Backdrop { get; init; } = true;
    /// <summary>Builds the scene's own objects once the controller is in place.</summary>
    public Action<PickingSceneKit>? Extras { get; init; }

    /// <summary>A set-up of a field of the member's own controller class.</summary>
    public static Action<PickingGame, SceneObject> Field<TGame>(Action<TGame, SceneObject> set) where TGame : PickingGame => (game, o) => set((TGame)game, o);
}

/// <summary>
/// Builds a picking scene from its design: the camera and backdrop, the star row of two halves a
/// star, the opening hint and the banner, the celebration, and the controller on
/// "game_controller"; the design's extras add the pieces, wired to the controller, and may use the
/// kit's right and wrong effects.
/// </summary>
public sealed class PickingSceneKit : SceneKit<PickingSceneDesign>
{
    public const string ControllerObject = "game_controller";

    PickingSceneKit(PickingSceneDesign design) : base(design) { }

    public PickingGame Controller { get; private set; } = null!;
    /// <summary>The celebration template the kit made.</summary>
    public SceneObject Celebration { get; private set; } = null!;

    public static PickingSceneKit Build(PickingSceneDesign design) => Built(new PickingSceneKit(design));

    public static void Register(SceneRegistry scenes, PickingSceneDesign design) => scenes.Register(design.Name, _ => Build(design));

    protected override void BuildAll()
    {
        PickingSceneDesign d = Design;
        SceneBits.MainCamera(d.Look.Top);
        if (d.Backdrop) SceneBits.Backdrop(d.Name, d.Look.Top, d.Look.Bottom, d.Look.Backdrop);

        var controllerObject = new SceneObject(ControllerObject);
        Controller = (PickingGame)Activator.CreateInstance(d.Controller)!;
        var (s1, s2, s3) = StarBar.BuildHalves();
        Controller.star1 = s1;
        Controller.star2 = s2;
        Controller.star3 = s3;
        Celebration = GameSceneBits.Celebration(d.CelebrationName, d.WellDone);
        d.Celebrate?.Invoke(Controller, Celebration);
        if (d.Target is { } target)
        {
            d.Intro?.Invoke(Controller, GameSceneBits.IntroOverlay(d.Instruction.First, d.Instruction.Second, target));
            GameSceneBits.HintBanner(d.Instruction.First, target).Transform.Position = new Vector3(d.BannerAt, 0f);
        }
        d.Extras?.Invoke(this);
        controllerObject.AddComponent(Controller);
    }

    /// <summary>The effect of a right tap: a star that pops up where the template stands, with a sparkle and the star sound.</summary>
    public static SceneObject RightEffect(string name, Vector2 at)
    {
        SceneObject t = GameSceneBits.StarCollected(at);
        t.Name = name;
        return t;
    }

    /// <summary>The effect of a wrong tap: the red cross with its sound.</summary>
    public static SceneObject WrongEffect(string name, Vector2 at) => GameSceneBits.WrongMark(name, at);
}
