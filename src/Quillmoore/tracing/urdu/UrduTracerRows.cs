
namespace Quillmoore.Tracing;

/// <summary>
/// The rows of the Urdu tracing controllers in the engine's variant columns, one table: each
/// member class's row, found by its class through <see cref="ByMember"/>.
/// </summary>
public static class UrduTracerRows
{
    // ---- seen, thay, sheen, the pay family and qaaf ----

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
                new StrokeBreak(10, 10, Mark.Circle1, StrokeFlag.Second, 10, Mark.Step123Back)
                {
                    Windows = [new(11, 25, true), new(0, 10, false)],
                    TraceClearsTrailAlways = true,
                },
                new StrokeBreak(25, 25, Mark.Circle2, StrokeFlag.Third, 25, Mark.Step2Back)
                {
                    Windows = [new(24, ColliderSwitch.Last, true), new(0, 24, false)],
                    DemoClearsTrail = true,
                },
            ],
            FirstFrame = [new(11, ColliderSwitch.Last, false), new(0, 10, true)],
            PassEnd = [new(11, ColliderSwitch.Last, false), new(0, 10, true)],
            ResumeMap = [new(25, 26, Mark.Circle2), new(10, 11, Mark.Circle1)],
            HomeReset = true,
        },
        Dots = new DotGate([Mark.Circle4, Mark.Circle5, Mark.Circle6], OpenForLetter: "seen"),
        DragSpeed = 25f,
        HelpSpeed = null,
        ParticlesAtPointer = true,
        End = EndSequence.Reference,
    };

    /// <summary>`Urdu_thay_writing_pointer`: one stroke, two dots, the celebration a second after the last star.</summary>
    public static TracerRow Thay { get; } = TracerPresets.Fine with
    {
        CompletionFlags = [new("PrimaryUrduThayW", "thay_writing_completed")],
        Dots = new DotGate([Mark.Circle3, Mark.Circle4]),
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
        Dots = new DotGate([Mark.Circle3, Mark.Circle4, Mark.Circle5]),
        End = EndSequence.CelebrateAtOnce(2.0f),
        Reports = new Reporting { ScreenEvent = false, KeepsHost = false, OlderStart = true, StartEvent = false, EndEvent = false, OlderEnd = true },
        Departures = Departures.OneStroke(FinishedLetter.SpriteAtEnd, threeDots: true),
    };

    /// <summary>The ten letters `Urdu_pay_writing_pointer` serves: scene, the dots it needs, its completion flag.</summary>
    static readonly (string Scene, Mark[] Dots, string Key)[] PayScenes =
    [
        ("PrimaryUrduPayW", [Mark.Circle3, Mark.Circle4, Mark.Circle5], "pay_writing_completed"),
        ("PrimaryUrduSayW", [Mark.Circle3, Mark.Circle4, Mark.Circle5], "say_writing_completed"),
        ("PrimaryUrduDaalW", [], "daal_writing_completed"),
        ("PrimaryUrduDhaalW", [Mark.Circle3], "dhal_writing_completed"),
        ("PrimaryUrduZaalW", [Mark.Circle3], "zaal_writing_completed"),
        ("PrimaryUrduRaayW", [], "raay_writing_completed"),
        ("PrimaryUrduArrayW", [Mark.Circle3], "araay_writing_completed"),
        ("PrimaryUrduZayW", [Mark.Circle3], "zay_writing_completed"),
        ("PrimaryUrduZhayW", [Mark.Circle3, Mark.Circle4, Mark.Circle5], "zhay_writing_completed"),
        ("PrimaryUrduNoonW", [Mark.Circle3], "noon_writing_completed"),
    ];

    /// <summary>`Urdu_pay_writing_pointer`: one stroke; the dot gate and the completion flag by scene name; any other scene needs all three dots and sets no flag.</summary>
    public static TracerRow Pay { get; } = TracerPresets.Fine with
    {
        CompletionFlags = PayScenes.Select(s => new SceneFlag(s.Scene, s.Key)).ToList(),
        Dots = new DotGate([Mark.Circle3, Mark.Circle4, Mark.Circle5], ByScene: PayScenes.Select(s => new SceneDots(s.Scene, s.Dots)).ToList()),
        End = EndSequence.CelebrateAtOnce(2.2f),
        Departures = Departures.OneStroke(FinishedLetter.SpriteAtEnd, threeDots: true),
    };

    /// <summary>`Urdu_qaaf_script`: one stroke, two dots, full reporting.</summary>
    public static TracerRow Qaaf { get; } = TracerPresets.Fine with
    {
        CompletionFlags = [new(null, "qaf_writing_completed")],
        Dots = new DotGate([Mark.Circle3, Mark.Circle4]),
        End = EndSequence.CelebrateAtOnce(2.0f),
        Departures = Departures.OneStroke(FinishedLetter.ShownAtAdvances, threeDots: false),
    };

    // ---- fay, the bay/tay path follow, the older chay tracers and gaaf ----

    /// <summary>The one-stroke departures of a controller with a single tap dot on `circle3` and its picture `dot`.</summary>
    static Departures OneDotOneStroke { get; } = Departures.OneStroke(FinishedLetter.SpriteAtEnd, threeDots: false) with
    {
        RearmCircles = [Mark.Circle, Mark.Circle2, Mark.Circle3],
        DotPictures = [Mark.Dot],
    };

    /// <summary>`Urdu_fay_writing`: one stroke, one tap dot, particles at the pointer, the celebration at once and the finish 2 s later.</summary>
    public static TracerRow Fay { get; } = TracerPresets.Fine with
    {
        CompletionFlags = [new(null, "fay_writing_completed")],
        Dots = new DotGate([Mark.Circle3]),
        ParticlesAtPointer = true,
        End = EndSequence.CelebrateAtOnce(2.0f),
        Departures = OneDotOneStroke,
    };

    /// <summary>
    /// `object_path` (ب and ٹ): fay's one stroke and dot, with the last-pass resume; the
    /// celebration 4 s after the last star and the finish 2.2 s later; the flag by scene name.
    /// </summary>
    public static TracerRow ObjectPath { get; } = Fay with
    {
        CompletionFlags = [new("PrimaryUrduBayW", "bay_writing_completed"), new("PrimaryUrduTayW", "tay_writing_completed")],
        End = new EndSequence(null, 4.0f, true, 2.2f),
        LastPassResume = true,
    };

    /// <summary>The two strokes of the older چ tracers: stroke 1 to waypoint 11, stroke 2 from 12; a tap at 11 resumes at 12; no break backdrop.</summary>
    static StrokeTable ChayStrokes { get; } = new()
    {
        NextColumns = [12],
        Breaks =
        [
            new StrokeBreak(11, 11, Mark.Circle1, StrokeFlag.Second, 11, null)
            {
                Windows = [new(12, ColliderSwitch.Last, true), new(0, 11, false)],
            },
        ],
        FirstFrame = [new(12, ColliderSwitch.Last, false), new(0, 11, true)],
        PassEnd = [new(12, ColliderSwitch.Last, false), new(0, 11, true)],
        ResumeMap = [new(11, 12, Mark.Circle1)],
        HomeReset = true,
    };

    static readonly DotGate ChayDots = new([Mark.Circle3, Mark.Circle4, Mark.Circle5]);

    /// <summary>Nothing to the host, no back key, no record: the older navigation's games.</summary>
    static readonly Reporting None = new()
    {
        ScreenEvent = false,
        KeepsHost = false,
        StartEvent = false,
        BackKey = false,
        EndEvent = false,
    };

    /// <summary>
    /// `Urdu_chay_writing_pointer`: two strokes breaking at 11 in every pass, three dots, the
    /// standard preset with the help hand at 10, particles at the pointer, the celebration 2 s
    /// after the last star and the finish 2 s later; the flag only in "Urdu_chay_writing".
    /// </summary>
    public static TracerRow Chay { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new("Urdu_chay_writing", "chay_writing_completed")],
        Strokes = ChayStrokes,
        Dots = ChayDots,
        ParticlesAtPointer = true,
        End = new EndSequence(null, 2.0f, true, 2.0f),
        Reports = None,
        Departures = Departures.Reference with
        {
            DragInEveryLaterState = false,
            FinalBranchClearsDots = false,
            RearmCircles = [Mark.Circle, Mark.Circle1, Mark.Circle2],
            Pass2Skins = [Mark.Circle, Mark.Circle1, Mark.Circle2],
            Pass3Skins = [Mark.Circle, Mark.Circle1, Mark.Circle2],
        },
    };

    /// <summary>
    /// `Urdu_chay_writing_pointer2`: two strokes, the break at 11 in the demonstration only, three
    /// dots, the fine preset with the particles left where the template stands, the celebration
    /// 4 s after the last star and the finish 2 s later; no completion flag.
    /// </summary>
    public static TracerRow Chay2 { get; } = TracerPresets.Fine with
    {
        Strokes = ChayStrokes,
        Dots = ChayDots,
        End = new EndSequence(null, 4.0f, true, 2.0f),
        Reports = None,
        Departures = Departures.OneStroke(FinishedLetter.SpriteAtEnd, threeDots: true),
    };

    static readonly Mark[] GaafCircles = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3, Mark.Circle4, Mark.Circle5];

    /// <summary>
    /// `Urdu_gaaf_writingpointer`: three strokes breaking at 23 and 35 (a tap at 36 also moves
    /// on, to 37), no dots, the standard preset with drag 10 and the help hand at 10, the
    /// reference end sequence, full reporting; "gaf_writing_completed" in any scene.
    /// </summary>
    public static TracerRow Gaaf { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new(null, "gaf_writing_completed")],
        Strokes = new StrokeTable
        {
            NextColumns = [24, 36],
            Breaks =
            [
                new StrokeBreak(23, 23, Mark.Circle1, StrokeFlag.Second, 23, Mark.Step123Back)
                {
                    Windows = [new(24, 36, true), new(0, 23, false)],
                    DemoClearsTrail = true,
                },
                new StrokeBreak(35, 35, Mark.Circle2, StrokeFlag.Third, 35, Mark.Step2Back)
                {
                    Windows = [new(35, ColliderSwitch.Last, true), new(0, 35, false)],
                    DemoClearsTrail = true,
                    TraceClearsTrailAlways = true,
                },
            ],
            FirstFrame = [new(24, ColliderSwitch.Last, false), new(0, 23, true)],
            PassEnd = [new(24, ColliderSwitch.Last, false), new(0, 23, true)],
            ResumeMap = [new(23, 24, Mark.Circle1), new(35, 36, Mark.Circle2), new(36, 37, Mark.Circle2)],
            HomeReset = true,
        },
        DragSpeed = 10f,
        ParticlesAtPointer = true,
        End = EndSequence.Reference,
        Departures = Departures.Reference with
        {
            RearmCircles = GaafCircles,
            Pass2Skins = GaafCircles,
            Pass3Skins = GaafCircles,
            DotPictures = [],
        },
    };

    // ---- the two-stroke letters: ain, suaad, tuoy, zoein, zuaad, the chay family, ghaein ----

    static readonly Mark[] FourMarks = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3];

    /// <summary>`Urdu_Aein_writing`: two strokes breaking at 18 in a traced pass and waiting at 19 in the demonstration, no dots, a spray.</summary>
    public static TracerRow Aein { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new(null, "ain_writing_completed")],
        Strokes = StrokeTable.TwoStrokes(19, 18, 19, Mark.Circle1),
        ParticlesAtPointer = true,
        End = EndSequence.Reference,
        Departures = Departures.TwoStroke(Mark.Circle, FourMarks, Mark.Circle1, FourMarks, []),
        Look = TwoStrokeLook.Swapping([Mark.Circle, Mark.Circle2], [Mark.Circle1, Mark.Circle3], "reached first step"),
    };

    /// <summary>`urdu_suaad_writting`: breaks 19 (traced) and 20 (demonstration), stroke 2 from 21; no dots.</summary>
    public static TracerRow Suaad { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new(null, "swad_writing_completed")],
        Strokes = StrokeTable.TwoStrokes(21, 19, 20, Mark.Circle1),
        ParticlesAtPointer = true,
        End = EndSequence.Reference,
        Departures = Departures.TwoStroke(Mark.Circle, FourMarks, Mark.Circle1, FourMarks, []),
        Look = TwoStrokeLook.Swapping([Mark.Circle, Mark.Circle2], [Mark.Circle1, Mark.Circle3], null),
    };

    static readonly Mark[] TuoyMarks = [Mark.Circle1, Mark.Circle2, Mark.Circle3, Mark.Circle4];

    /// <summary>`urdu_tuoy_writing`: breaks 16 and 17, stroke 2 from 17 starting at `circle2`; stroke 1 starts at `circle1`.</summary>
    public static TracerRow Tuoy { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new(null, "toay_writing_completed")],
        Strokes = StrokeTable.TwoStrokes(17, 16, 17, Mark.Circle2),
        ParticlesAtPointer = true,
        End = EndSequence.Reference,
        Departures = Departures.TwoStroke(Mark.Circle1, TuoyMarks, Mark.Circle2, TuoyMarks, []),
        Look = TwoStrokeLook.Swapping([Mark.Circle1, Mark.Circle3], [Mark.Circle2, Mark.Circle4], "reached first step"),
    };

    static readonly Mark[] OneDotCircles = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3, Mark.Circle4];
    static readonly Mark[] ThreeSkins = [Mark.Circle, Mark.Circle1, Mark.Circle2];
    static readonly Mark[] DotPictures = [Mark.Dot1, Mark.Dot2, Mark.Dot3];

    /// <summary>One tap dot on `circle4`; the hay scene opens the gate without it.</summary>
    static readonly DotGate OneDotOnCircle4 = new([Mark.Circle4], ByScene: [new SceneDots("PrimaryUrduHayW", [])]);

    /// <summary>Zoein and zuaad: the backdrop's sprite follows the pass, `alpha_back` marks a finished pass, no final animation.</summary>
    static readonly TwoStrokeLook OneDotLook = new()
    {
        DemoEndShowsBackdrop = true,
        BackdropFollowsPass = true,
        AlphaBackForLetter = true,
    };

    /// <summary>`urdu_zoein_writing`: both breaks 13, stroke 2 from 14, one tap dot.</summary>
    public static TracerRow Zoein { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new(null, "zoay_writing_completed")],
        Strokes = StrokeTable.TwoStrokes(14, 13, 13, Mark.Circle1),
        Dots = OneDotOnCircle4,
        ParticlesAtPointer = true,
        End = EndSequence.CelebrateAtOnce(2.2f),
        Departures = Departures.TwoStroke(Mark.Circle, OneDotCircles, Mark.Circle1, ThreeSkins, DotPictures),
        Look = OneDotLook,
    };

    /// <summary>`urdu_zuaad_writting`: both breaks 22, stroke 2 from 23, one tap dot.</summary>
    public static TracerRow Zuaad { get; } = Zoein with
    {
        CompletionFlags = [new(null, "zwad_writing_completed")],
        Strokes = StrokeTable.TwoStrokes(23, 22, 22, Mark.Circle1),
    };

    static readonly Mark[] ThreeDots = [Mark.Circle3, Mark.Circle4, Mark.Circle5];
    static readonly Mark[] ThreeDotCircles = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3, Mark.Circle4, Mark.Circle5];

    /// <summary>The four letters `Urdu_chay_writing_pointer1` serves: scene, the dots its gate needs, its completion flag.</summary>
    static readonly (string Scene, Mark[] Dots, string Key)[] Chay1Scenes =
    [
        ("PrimaryUrduChayW", ThreeDots, "chay_writing_completed"),
        ("PrimaryUrduJeemW", [Mark.Circle3], "jeem_writing_completed"),
        ("PrimaryUrduHayW", [], "hay_writing_completed"),
        ("PrimaryUrduKhayW", [Mark.Circle3], "khay_writing_completed"),
    ];

    /// <summary>`Urdu_chay_writing_pointer1`: both breaks 17, stroke 2 from 18; dots and flag by scene; no start event, no celebration.</summary>
    public static TracerRow Chay1 { get; } = TracerPresets.Standard with
    {
        CompletionFlags = Chay1Scenes.Select(s => new SceneFlag(s.Scene, s.Key)).ToList(),
        Strokes = StrokeTable.TwoStrokes(18, 17, 17, Mark.Circle1),
        Dots = new DotGate(ThreeDots, ByScene: Chay1Scenes.Select(s => new SceneDots(s.Scene, s.Dots)).ToList()),
        ParticlesAtPointer = true,
        End = EndSequence.WithoutCelebration(2.0f),
        Reports = Reporting.Full with { StartEvent = false },
        Departures = Departures.TwoStroke(Mark.Circle, ThreeDotCircles, Mark.Circle1, ThreeSkins, DotPictures),
        Look = new TwoStrokeLook { DemoBreakClearsTrail = true, FirstAdvanceLog = "HERE" },
    };

    /// <summary>`Urdu_ghaein_script`: chay1's strokes; its own scene and those of jeem and khay need `circle3`, hay none, others all three.</summary>
    public static TracerRow Ghaein { get; } = Chay1 with
    {
        CompletionFlags = [new(null, "ghain_writing_completed")],
        Dots = new DotGate(ThreeDots, ByScene:
        [
            new SceneDots("PrimaryUrduHayW", []),
            new SceneDots("PrimaryUrduJeemW", [Mark.Circle3]),
            new SceneDots("PrimaryUrduKhayW", [Mark.Circle3]),
            new SceneDots("PrimaryUrduGhaeinW", [Mark.Circle3]),
        ]),
        End = EndSequence.Reference,
        Reports = Reporting.Full,
        Look = new TwoStrokeLook { DemoEndShowsBackdrop = true, BackdropFollowsPass = true, Pass2RestartBlinks = true },
    };

    /// <summary>Each member class's row.</summary>
    public static IReadOnlyDictionary<Type, TracerRow> ByMember { get; } = new Dictionary<Type, TracerRow>
    {
        [typeof(Urdu_seen_writing)] = Seen,
        [typeof(Urdu_thay_writing_pointer)] = Thay,
        [typeof(urdu_sheen_writting)] = Sheen,
        [typeof(Urdu_pay_writing_pointer)] = Pay,
        [typeof(Urdu_qaaf_script)] = Qaaf,
        [typeof(Urdu_fay_writing)] = Fay,
        [typeof(object_path)] = ObjectPath,
        [typeof(Urdu_chay_writing_pointer)] = Chay,
        [typeof(Urdu_chay_writing_pointer2)] = Chay2,
        [typeof(Urdu_gaaf_writingpointer)] = Gaaf,
        [typeof(Urdu_Aein_writing)] = Aein,
        [typeof(urdu_suaad_writting)] = Suaad,
        [typeof(urdu_tuoy_writing)] = Tuoy,
        [typeof(urdu_zoein_writing)] = Zoein,
        [typeof(urdu_zuaad_writting)] = Zuaad,
        [typeof(Urdu_chay_writing_pointer1)] = Chay1,
        [typeof(Urdu_ghaein_script)] = Ghaein,
    };
}
