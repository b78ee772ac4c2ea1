
namespace Quillmoore.Tracing;

/// <summary>
/// The rows of the number tracers in the engine's variant columns, one table: each member
/// class's row, found by its class through <see cref="ByMember"/>. All seven share the standard
/// preset (stray 2.0, two start pops, tap particles 0.8 s at the pointer), no tap dots, a paint
/// spray, and an end with the final animation and no celebration.
/// </summary>
public static class NumberTracerRows
{
    // ---- the two-stroke members: 2, 3, 5 and 7 ----

    static readonly Mark[] ThreeCircles = [Mark.Circle, Mark.Circle1, Mark.Circle2];

    /// <summary>
    /// A two-stroke member: the demonstration and a traced pass both break at <paramref name="b"/>,
    /// stroke 2's colliders from B + 1, the help hand at 10, the final animation and `finishGame`
    /// after <paramref name="finishDelay"/>. The demonstration stops its voice at the break and at
    /// its end, where it clears its ink and shows the finished digit.
    /// </summary>
    static TracerRow TwoStroke(int b, float finishDelay, IReadOnlyList<SceneFlag> flags) => TracerPresets.Standard with
    {
        CompletionFlags = flags,
        Strokes = StrokeTable.TwoStrokes(b + 1, b, b, Mark.Circle1),
        ParticlesAtPointer = true,
        End = EndSequence.WithoutCelebration(finishDelay),
        Departures = Departures.TwoStroke(Mark.Circle, ThreeCircles, Mark.Circle1, ThreeCircles, []),
        Look = new TwoStrokeLook
        {
            DemoBreakClearsTrail = true,
            DemoStopsVoice = true,
            DemoEndShowsLetter = true,
            DemoEndClearsInk = true,
            BreakStopsScratch = true,
        },
    };

    /// <summary>The members whose demonstration leaves its ink until the re-arm and whose pointer hand is two pictures (3 and 5).</summary>
    static TracerRow KeepsDemoInk(TracerRow row) => row with
    {
        Look = row.Look! with { DemoEndClearsInk = false },
        Departures = row.Departures with { TwoPartHand = true },
    };

    /// <summary>
    /// `Math_2_writing_pointer`: break 30, finish after 2.0 s, and the last-pass resume; it serves
    /// the digit and the Urdu letters ھ and ء, each scene with its own completion flag.
    /// </summary>
    public static TracerRow Two { get; } = TwoStroke(30, 2.0f,
    [
        new("PrimaryMath2W", "two_writing_completed"),
        new("PrimaryUrdu2ChashmiHaiW", "doChashmiHai_writing_completed"),
        new("PrimaryUrduHamzaW", "hamza_writing_completed"),
    ]) with { LastPassResume = true };

    /// <summary>`Math_3_writing_pointer`: break 16, finish after 2.2 s.</summary>
    public static TracerRow Three { get; } = KeepsDemoInk(TwoStroke(16, 2.2f, [new("PrimaryMath3W", "three_writing_completed")]));

    /// <summary>
    /// `Math_5_writing_pointer`: break 31, finish after 2.1 s; stroke 2 starts on `circle`, where
    /// stroke 1 starts: the pointer waits there at the break with the circle's blink stopped, and
    /// the tap that resumes stops `circle1`'s.
    /// </summary>
    public static TracerRow Five { get; } = Stroke2OnFirstCircle(KeepsDemoInk(TwoStroke(31, 2.1f, [new("PrimaryMath5W", "five_writing_completed")])));

    static TracerRow Stroke2OnFirstCircle(TracerRow row) => row with
    {
        Strokes = StrokeTable.TwoStrokes(32, 31, 31, Mark.Circle) with { ResumeMap = [new(31, 32, Mark.Circle1)] },
        Look = row.Look! with { BreakCircleBlinks = false },
    };

    /// <summary>`Math_7_writing_pointer`: break 13, traced at 13 units a second, finish after 2.2 s.</summary>
    public static TracerRow Seven { get; } = TwoStroke(13, 2.2f, [new("PrimaryMath7W", "seven_writing_completed")]) with { DragSpeed = 13f };

    // ---- the three-stroke member: 4 ----

    static readonly Mark[] FiveMarkers = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3, Mark.Circle4];

    /// <summary>
    /// `Math_4_writing`: breaks 17 and 31. Strokes 1 and 2 share the colliders 0 to 31, stroke 3
    /// has those from 32; a lift on stroke 2 goes back to 17 on `circle1`, on stroke 3 to 32 on
    /// `circle2` (the next tap heads for 33), each circle blinking; the backdrops switch as
    /// objects; finish after 2.2 s.
    /// </summary>
    public static TracerRow Four { get; } = TracerPresets.Standard with
    {
        CompletionFlags = [new("PrimaryMath4W", "four_writing_completed")],
        Strokes = new StrokeTable
        {
            NextColumns = [32],
            Breaks =
            [
                new StrokeBreak(17, 17, Mark.Circle1, StrokeFlag.Second, 17, Mark.Step123Back),
                new StrokeBreak(31, 31, Mark.Circle2, StrokeFlag.Third, 32, Mark.Step1234Back)
                {
                    Windows = [new(32, ColliderSwitch.Last, true), new(0, 31, false)],
                    DemoClearsTrail = true,
                },
            ],
            FirstFrame = [new(32, ColliderSwitch.Last, false), new(0, 31, true)],
            PassEnd = [new(32, ColliderSwitch.Last, false), new(0, 31, true)],
            ResumeMap = [new(16, 17, Mark.Circle1), new(17, 18, Mark.Circle1), new(31, 32, Mark.Circle2), new(32, 33, Mark.Circle2)],
            HomeReset = true,
        },
        ParticlesAtPointer = true,
        End = EndSequence.WithoutCelebration(2.2f),
        Departures = Departures.Reference with
        {
            DragInEveryLaterState = false,
            FinalBranchClearsDots = false,
            RearmCircles = FiveMarkers,
            RearmStopsBlink = [Mark.Circle1],
            Pass2Skins = FiveMarkers,
            Pass3Skins = FiveMarkers,
            DotPictures = [],
        },
    };

    // ---- the one-stroke members: 1 and 6 ----

    static readonly Mark[] TwoMarkers = [Mark.Circle, Mark.Circle2];

    /// <summary>
    /// A one-stroke member: no breaks, no home return, the help hand at the controller's speed;
    /// the finished digit switched by its sprite (on at each pass end, off at the re-arm), the
    /// ink switched off at each pass end, a two-part pointer hand.
    /// </summary>
    static TracerRow OneStroke(string scene, string key, float finishDelay) => TracerPresets.Standard with
    {
        CompletionFlags = [new(scene, key)],
        HelpSpeed = null,
        ParticlesAtPointer = true,
        End = EndSequence.WithoutCelebration(finishDelay),
        Departures = Departures.Reference with
        {
            DragInEveryLaterState = false,
            FinalBranchClearsDots = false,
            FinishedLetter = FinishedLetter.SpriteAtPassEnds,
            InkOffAtPassEnds = true,
            TwoPartHand = true,
            RearmCircles = TwoMarkers,
            RearmStopsBlink = [],
            Pass2Skins = TwoMarkers,
            Pass3Skins = TwoMarkers,
            DotPictures = [],
        },
    };

    /// <summary>`Math_1_writing_pointer`: finish after 2.0 s, and the last-pass resume.</summary>
    public static TracerRow One { get; } = OneStroke("PrimaryMath1W", "one_writing_completed", 2.0f) with { LastPassResume = true };

    /// <summary>`Math_6_writing_pointer`: finish after 2.2 s; a lift in pass 3 sends the pointer home as in pass 2.</summary>
    public static TracerRow Six { get; } = OneStroke("PrimaryMath6W", "six_writing_completed", 2.2f);

    /// <summary>Each member class's row.</summary>
    public static IReadOnlyDictionary<Type, TracerRow> ByMember { get; } = new Dictionary<Type, TracerRow>
    {
        [typeof(Math_1_writing_pointer)] = One,
        [typeof(Math_2_writing_pointer)] = Two,
        [typeof(Math_3_writing_pointer)] = Three,
        [typeof(Math_4_writing)] = Four,
        [typeof(Math_5_writing_pointer)] = Five,
        [typeof(Math_6_writing_pointer)] = Six,
        [typeof(Math_7_writing_pointer)] = Seven,
    };
}
