namespace Quillmoore.Tracing;

/// <summary>The rows of the fay, gaaf, bay/tay and older chay controllers in the engine's variant columns.</summary>
public static class MoreUrduTracerRows
{
    /// <summary>The one-stroke departures of a controller with a single tap dot on `circle3` and its picture `dot`.</summary>
    static Departures OneDot { get; } = Departures.OneStroke(FinishedLetter.SpriteAtEnd, threeDots: false) with
    {
        RearmCircles = ["circle", "circle2", "circle3"],
        DotPictures = ["dot"],
    };

    /// <summary>`Urdu_fay_writing`: one stroke, one tap dot, particles at the pointer, the celebration at once and the finish 2 s later.</summary>
    public static TracerRow Fay { get; } = TracerPresets.Fine with
    {
        CompletionFlags = [new(null, "fay_writing_completed")],
        Dots = new DotGate(["circle3"]),
        ParticlesAtPointer = true,
        End = EndSequence.CelebrateAtOnce(2.0f),
        Departures = OneDot,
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

    /// <summary>The two strokes of the older چ tracers: stroke 1 to waypoint 11, stroke 2 from 12; a tap at 11 resumes at 12.</summary>
    static StrokeTable ChayStrokes { get; } = new()
    {
        NextColumns = [12],
        Breaks =
        [
            new StrokeBreak(11, 11, "circle1", "second_step", 11, "step123_back")
            {
                Windows = [new(12, ColliderSwitch.Last, true), new(0, 11, false)],
            },
        ],
        FirstFrame = [new(12, ColliderSwitch.Last, false), new(0, 11, true)],
        PassEnd = [new(12, ColliderSwitch.Last, false), new(0, 11, true)],
        ResumeMap = [new(11, 12, "circle1")],
        HomeReset = true,
    };

    static readonly DotGate ChayDots = new(["circle3", "circle4", "circle5"]);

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
            RearmCircles = ["circle", "circle1", "circle2"],
            Pass2Skins = ["circle", "circle1", "circle2"],
            Pass3Skins = ["circle", "circle1", "circle2"],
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

    static readonly string[] GaafCircles = ["circle", "circle1", "circle2", "circle3", "circle4", "circle5"];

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
                new StrokeBreak(23, 23, "circle1", "second_step", 23, "step123_back")
                {
                    Windows = [new(24, 36, true), new(0, 23, false)],
                    DemoClearsTrail = true,
                },
                new StrokeBreak(35, 35, "circle2", "third_step", 35, "step2_back")
                {
                    Windows = [new(35, ColliderSwitch.Last, true), new(0, 35, false)],
                    DemoClearsTrail = true,
                    TraceClearsTrailAlways = true,
                },
            ],
            FirstFrame = [new(24, ColliderSwitch.Last, false), new(0, 23, true)],
            PassEnd = [new(24, ColliderSwitch.Last, false), new(0, 23, true)],
            ResumeMap = [new(23, 24, "circle1"), new(35, 36, "circle2"), new(36, 37, "circle2")],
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
}
