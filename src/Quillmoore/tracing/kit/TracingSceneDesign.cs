namespace Quillmoore.Tracing;

/// <summary>A backdrop look: sky and ground colours and the painter's theme.</summary>
public sealed record TracingTheme(string Name, Color Top, Color Bottom, string Backdrop)
{
    public static TracingTheme Meadow { get; } = new("Meadow", Palette.Sky, Palette.Grass, "meadow");
    public static TracingTheme Sea { get; } = new("Sea", Palette.SkyLight, Palette.Sea, "sea");
    public static TracingTheme Night { get; } = new("Night", Palette.Night, Palette.NightLow, "night");
    public static TracingTheme Paper { get; } = new("Paper", Palette.Cream, Palette.Sand, "paper");
}

/// <summary>
/// One tracing scene: its name, its controller class, the letter and how it is laid out, its
/// look, the demonstration speed, and any props of its own.
/// </summary>
public sealed record TracingSceneDesign(string Name, Type Controller, LetterShape Letter, PathPlan Plan, float LetterHeight, TracingTheme Theme)
{
    /// <summary>The controller's letter name, for the classes that have one.</summary>
    public string Harf { get; init; } = "";
    /// <summary>The demonstration pass's speed in world units per second.</summary>
    public float DemoSpeed { get; init; } = 3.5f;
    /// <summary>Adds the scene's own props once the controller is in place.</summary>
    public Action<TracingSceneKit>? Props { get; init; }
    /// <summary>The voice of the demonstration pass (a tune for the synthesiser).</summary>
    public string Voice { get; init; } = "tune:C5 E5 G5 E5 C5 D5 E5 C5";
    /// <summary>Lays out the start circles and marks in place of the kit's own (start circle per stroke, one at the letter's end).</summary>
    public Action<TracingSceneKit>? Circles { get; init; }
    public Vector2 LetterCenter { get; init; } = new(0.2f, -0.45f);
    /// <summary>The word of praise on the end animation's badge.</summary>
    public string Praise { get; init; } = "شاباش!";
    /// <summary>Makes the script on each tap dot, where a controller's dots carry a script of their own kind.</summary>
    public Func<U_writing_dot>? DotScript { get; init; }
    public float MaxLetterWidth { get; init; } = 10.5f;
    /// <summary>The circles a design's own circle layout places: start circles, tap dots and the further circles it marks the strokes' ends with.</summary>
    public IReadOnlyList<Mark> CircleNames { get; init; } = [];

    public LetterFrame Frame => LetterFrame.Fit(Letter, LetterCenter, LetterHeight, MaxLetterWidth);

    public TracingLayout Layout() => TracingLayout.Build(Letter, Frame, Plan);

    /// <summary>The controller's row, found by its class.</summary>
    public TracerRow Row => TracingSubjects.RowOf(Controller);
}
