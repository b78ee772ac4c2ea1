namespace Quillmoore.Tracing;

/// <summary>
/// The rows of the two-stroke Urdu controllers (ain, the chay family, ghain, suaad, tuoy, zoein,
/// zuaad) in the engine's variant columns, and how each shows its strokes and passes.
/// </summary>
public static class TwoStrokeTracerRows
{
    /// <summary>
    /// Two strokes: stroke 1's colliders are 0 to <paramref name="next"/> − 1, stroke 2's from
    /// <paramref name="next"/> on; a traced pass ends stroke 1 at <paramref name="traceBreak"/>, the
    /// demonstration waits at <paramref name="demoBreak"/> (also where a restart on stroke 2 goes);
    /// a tap at a break moves on by one.
    /// </summary>
    static StrokeTable Strokes(int next, int traceBreak, int demoBreak, string circle)
    {
        ColliderSwitch[] stroke1 = [new(next, ColliderSwitch.Last, false), new(0, next - 1, true)];
        var resume = new List<Resume> { new(traceBreak, traceBreak + 1, circle) };
        if (demoBreak != traceBreak) resume.Add(new Resume(demoBreak, demoBreak + 1, circle));
        return new StrokeTable
        {
            NextColumns = [next],
            Breaks =
            [
                new StrokeBreak(traceBreak, demoBreak, circle, "second_step", demoBreak, "step123_back")
                {
                    Windows = [new(next, ColliderSwitch.Last, true), new(0, next - 1, false)],
                },
            ],
            FirstFrame = stroke1,
            PassEnd = stroke1,
            ResumeMap = resume,
            HomeReset = true,
        };
    }

    /// <summary>The shared departures: a drag only in passes 2 and 3, no dots cleared by the final branch, the circles re-armed and re-pictured as listed.</summary>
    static Departures Shared(string start, string[] rearm, string stopBlink, string[] skins, string[] dotPictures) => new()
    {
        DragInEveryLaterState = false,
        DragStartsScratch = true,
        DemoEndTidies = false,
        FinalBranchClearsDots = false,
        FinishedLetter = FinishedLetter.ShownAtPassEnds,
        BlinkStart = start,
        BlinkStops = [start],
        RearmCircles = rearm,
        RearmStopsBlink = [stopBlink],
        Pass2Skins = skins,
        Pass3Skins = skins,
        Pass3KeepsPass2Skin = [],
        DotPictures = dotPictures,
    };

    static readonly string[] FourMarks = ["circle", "circle1", "circle2", "circle3"];

    /// <summary>`Urdu_Aein_writing`: two strokes breaking at 18 in a traced pass and waiting at 19 in the demonstration, no dots, a spray.</summary>
    public static TracerRow Aein { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new(null, "ain_writing_completed")],
        Strokes = Strokes(19, 18, 19, "circle1"),
        ParticlesAtPointer = true,
        End = EndSequence.Reference,
        Departures = Shared("circle", FourMarks, "circle1", FourMarks, []),
    };

    /// <summary>Ain, suaad and tuoy: the stroke marks swap, the backdrop is an object, the finished letter shows at each pass end.</summary>
    static TwoStrokeLook Swapping(string[] stroke1, string[] stroke2, string? breakLog) => new()
    {
        BackdropAsObject = true,
        Stroke1Marks = stroke1,
        Stroke2Marks = stroke2,
        DemoBreakClearsTrail = true,
        DemoEndShowsLetter = true,
        BreakStopsScratch = true,
        BreakLog = breakLog,
    };

    public static TwoStrokeLook AeinLook { get; } = Swapping(["circle", "circle2"], ["circle1", "circle3"], "reached first step");

    /// <summary>`urdu_suaad_writting`: breaks 19 (traced) and 20 (demonstration), stroke 2 from 21; no dots.</summary>
    public static TracerRow Suaad { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new(null, "swad_writing_completed")],
        Strokes = Strokes(21, 19, 20, "circle1"),
        ParticlesAtPointer = true,
        End = EndSequence.Reference,
        Departures = Shared("circle", FourMarks, "circle1", FourMarks, []),
    };

    public static TwoStrokeLook SuaadLook { get; } = Swapping(["circle", "circle2"], ["circle1", "circle3"], null);

    static readonly string[] TuoyMarks = ["circle1", "circle2", "circle3", "circle4"];

    /// <summary>`urdu_tuoy_writing`: breaks 16 and 17, stroke 2 from 17 starting at `circle2`; stroke 1 starts at `circle1`.</summary>
    public static TracerRow Tuoy { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new(null, "toay_writing_completed")],
        Strokes = Strokes(17, 16, 17, "circle2"),
        ParticlesAtPointer = true,
        End = EndSequence.Reference,
        Departures = Shared("circle1", TuoyMarks, "circle2", TuoyMarks, []),
    };

    public static TwoStrokeLook TuoyLook { get; } = Swapping(["circle1", "circle3"], ["circle2", "circle4"], "reached first step");

    static readonly string[] OneDotCircles = ["circle", "circle1", "circle2", "circle3", "circle4"];
    static readonly string[] ThreeSkins = ["circle", "circle1", "circle2"];
    static readonly string[] DotPictures = ["dot1", "dot2", "dot3"];

    /// <summary>One tap dot on `circle4`; the hay scene opens the gate without it.</summary>
    static readonly DotGate OneDot = new(["circle4"], ByScene: [new SceneDots("PrimaryUrduHayW", [])]);

    /// <summary>Zoein and zuaad: the backdrop's sprite follows the pass, `alpha_back` marks a finished pass, no final animation.</summary>
    public static TwoStrokeLook OneDotLook { get; } = new()
    {
        DemoEndShowsBackdrop = true,
        BackdropFollowsPass = true,
    };

    /// <summary>`urdu_zoein_writing`: both breaks 13, stroke 2 from 14, one tap dot.</summary>
    public static TracerRow Zoein { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new(null, "zoay_writing_completed")],
        Strokes = Strokes(14, 13, 13, "circle1"),
        Dots = OneDot,
        ParticlesAtPointer = true,
        End = EndSequence.CelebrateAtOnce(2.2f),
        Departures = Shared("circle", OneDotCircles, "circle1", ThreeSkins, DotPictures),
    };

    /// <summary>`urdu_zuaad_writting`: both breaks 22, stroke 2 from 23, one tap dot.</summary>
    public static TracerRow Zuaad { get; } = Zoein with
    {
        CompletionFlags = [new(null, "zwad_writing_completed")],
        Strokes = Strokes(23, 22, 22, "circle1"),
    };

    static readonly string[] ThreeDots = ["circle3", "circle4", "circle5"];
    static readonly string[] ThreeDotCircles = ["circle", "circle1", "circle2", "circle3", "circle4", "circle5"];

    /// <summary>The four letters `Urdu_chay_writing_pointer1` serves: scene, the dots its gate needs, its completion flag.</summary>
    public static IReadOnlyList<(string Scene, string[] Dots, string Key)> Chay1Scenes { get; } =
    [
        ("PrimaryUrduChayW", ThreeDots, "chay_writing_completed"),
        ("PrimaryUrduJeemW", ["circle3"], "jeem_writing_completed"),
        ("PrimaryUrduHayW", [], "hay_writing_completed"),
        ("PrimaryUrduKhayW", ["circle3"], "khay_writing_completed"),
    ];

    /// <summary>`Urdu_chay_writing_pointer1`: both breaks 17, stroke 2 from 18; dots and flag by scene; no start event, no celebration.</summary>
    public static TracerRow Chay1 { get; } = TracerPresets.Standard with
    {
        CompletionFlags = Chay1Scenes.Select(s => new SceneFlag(s.Scene, s.Key)).ToList(),
        Strokes = Strokes(18, 17, 17, "circle1"),
        Dots = new DotGate(ThreeDots, ByScene: Chay1Scenes.Select(s => new SceneDots(s.Scene, s.Dots)).ToList()),
        ParticlesAtPointer = true,
        End = new EndSequence(1.9f, null, false, 2.0f),
        Reports = Reporting.Full with { StartEvent = false },
        Departures = Shared("circle", ThreeDotCircles, "circle1", ThreeSkins, DotPictures),
    };

    public static TwoStrokeLook Chay1Look { get; } = new()
    {
        DemoBreakClearsTrail = true,
        FirstAdvanceLog = "HERE",
    };

    /// <summary>`Urdu_ghaein_script`: chay1's strokes; its own scene and those of jeem and khay need `circle3`, hay none, others all three.</summary>
    public static TracerRow Ghaein { get; } = Chay1 with
    {
        CompletionFlags = [new(null, "ghain_writing_completed")],
        Dots = new DotGate(ThreeDots, ByScene:
        [
            new SceneDots("PrimaryUrduHayW", []),
            new SceneDots("PrimaryUrduJeemW", ["circle3"]),
            new SceneDots("PrimaryUrduKhayW", ["circle3"]),
            new SceneDots("PrimaryUrduGhaeinW", ["circle3"]),
        ]),
        End = EndSequence.Reference,
        Reports = Reporting.Full,
    };

    public static TwoStrokeLook GhaeinLook { get; } = new()
    {
        DemoEndShowsBackdrop = true,
        BackdropFollowsPass = true,
        Pass2RestartBlinks = true,
    };
}
