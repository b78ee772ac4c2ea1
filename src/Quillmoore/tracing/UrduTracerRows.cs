namespace Quillmoore.Tracing;

/// <summary>The rows of the Urdu tracing controllers in the engine's variant columns.</summary>
public static class UrduTracerRows
{
    /// <summary>
    /// `Urdu_seen_writing`, the reference row: three strokes breaking at waypoints 10 and 25, three
    /// tap dots (the letter "seen" needs none), drag 25 with stray 2.0, the help hand at the
    /// controller's speed, the final animation, celebration and full reporting.
    /// </summary>
    public static TracerRow Seen { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new("PrimaryUrduSeenW", "seen_writing_completed"), new("PrimaryUrduSheenW", "sheen_writing_completed")],
        Strokes = new StrokeTable
        {
            NextColumns = [11, 25],
            Breaks =
            [
                new StrokeBreak(10, 10, "circle1", "second_step", 10, "step123_back")
                {
                    Windows = [new(11, 25, true), new(0, 10, false)],
                    TraceClearsTrailAlways = true,
                },
                new StrokeBreak(25, 25, "circle2", "third_step", 25, "step2_back")
                {
                    Windows = [new(24, ColliderSwitch.Last, true), new(0, 24, false)],
                    DemoClearsTrail = true,
                },
            ],
            FirstFrame = [new(11, ColliderSwitch.Last, false), new(0, 10, true)],
            PassEnd = [new(11, ColliderSwitch.Last, false), new(0, 10, true)],
            ResumeMap = [new(25, 26, "circle2"), new(10, 11, "circle1")],
            HomeReset = true,
        },
        Dots = new DotGate(["circle4", "circle5", "circle6"], OpenForLetter: "seen"),
        DragSpeed = 25f,
        HelpSpeed = null,
        ParticlesAtPointer = true,
        End = EndSequence.Reference,
    };

    /// <summary>`Urdu_thay_writing_pointer`: one stroke, two dots, the celebration a second after the last star.</summary>
    public static TracerRow Thay { get; } = TracerPresets.Fine with
    {
        CompletionFlags = [new("PrimaryUrduThayW", "thay_writing_completed")],
        Dots = new DotGate(["circle3", "circle4"]),
        End = new EndSequence(null, 1.0f, true, 2.2f),
        Reports = Reporting.Full with { OlderEnd = true },
        Departures = Departures.OneStroke(FinishedLetter.ShownAtAdvances, threeDots: false),
    };

    /// <summary>
    /// `urdu_sheen_writting`: one stroke, three dots; the older analytics call in place of the
    /// screen, start and end events, the record at the end and for the back key.
    /// </summary>
    public static TracerRow Sheen { get; } = TracerPresets.Fine with
    {
        CompletionFlags = [new(null, "sheen_writing_completed")],
        Dots = new DotGate(["circle3", "circle4", "circle5"]),
        End = EndSequence.CelebrateAtOnce(2.0f),
        Reports = new Reporting { ScreenEvent = false, KeepsHost = false, OlderStart = true, StartEvent = false, EndEvent = false, OlderEnd = true },
        Departures = Departures.OneStroke(FinishedLetter.SpriteAtEnd, threeDots: true),
    };

    /// <summary>The ten letters `Urdu_pay_writing_pointer` serves: scene, the dots it needs, its completion flag.</summary>
    public static IReadOnlyList<(string Scene, string[] Dots, string Key)> PayScenes { get; } =
    [
        ("PrimaryUrduPayW", ["circle3", "circle4", "circle5"], "pay_writing_completed"),
        ("PrimaryUrduSayW", ["circle3", "circle4", "circle5"], "say_writing_completed"),
        ("PrimaryUrduDaalW", [], "daal_writing_completed"),
        ("PrimaryUrduDhaalW", ["circle3"], "dhal_writing_completed"),
        ("PrimaryUrduZaalW", ["circle3"], "zaal_writing_completed"),
        ("PrimaryUrduRaayW", [], "raay_writing_completed"),
        ("PrimaryUrduArrayW", ["circle3"], "araay_writing_completed"),
        ("PrimaryUrduZayW", ["circle3"], "zay_writing_completed"),
        ("PrimaryUrduZhayW", ["circle3", "circle4", "circle5"], "zhay_writing_completed"),
        ("PrimaryUrduNoonW", ["circle3"], "noon_writing_completed"),
    ];

    /// <summary>`Urdu_pay_writing_pointer`: one stroke; the dot gate and the completion flag by scene name; any other scene needs all three dots and sets no flag.</summary>
    public static TracerRow Pay { get; } = TracerPresets.Fine with
    {
        CompletionFlags = PayScenes.Select(s => new SceneFlag(s.Scene, s.Key)).ToList(),
        Dots = new DotGate(["circle3", "circle4", "circle5"], ByScene: PayScenes.Select(s => new SceneDots(s.Scene, s.Dots)).ToList()),
        End = EndSequence.CelebrateAtOnce(2.2f),
        Departures = Departures.OneStroke(FinishedLetter.SpriteAtEnd, threeDots: true),
    };

    /// <summary>`Urdu_qaaf_script`: one stroke, two dots, full reporting.</summary>
    public static TracerRow Qaaf { get; } = TracerPresets.Fine with
    {
        CompletionFlags = [new(null, "qaf_writing_completed")],
        Dots = new DotGate(["circle3", "circle4"]),
        End = EndSequence.CelebrateAtOnce(2.0f),
        Departures = Departures.OneStroke(FinishedLetter.ShownAtAdvances, threeDots: false),
    };
}
