
namespace Quillmoore.Tracing;

/// <summary>
/// The rows of the English tracing controllers in the engine's variant columns, one table: the
/// frame's row and each letter's departures from it, found by class through <see cref="ByMember"/>.
/// Every English tracer reports with the game event protocol and marks only its scene result key
/// at the finish (1, before the record stores the stars there): no completion flag.
/// </summary>
public static class EnglishTracerRows
{
    // ---- the frame: two strokes ----

    static readonly Mark[] FrameCircles = [Mark.Circle, Mark.Circle1, Mark.Circle2];
    static readonly Mark[] MarkCircles = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3];

    /// <summary>
    /// The English tracer frame: two strokes, stroke 2 from <paramref name="next"/>; the standard
    /// preset with the help hand at 10; particles at the pointer; the end animation 1.9 s, the
    /// celebration call 4 s after the last pass and the finish <paramref name="finishDelay"/>
    /// after it; the stroke-2 background switched through its sprite.
    /// </summary>
    static TracerRow Frame(char letter, int next, int traceBreak, int demoBreak, float finishDelay) => TracerPresets.Standard with
    {
        CompletionFlags = ResultKey(letter),
        Strokes = StrokeTable.TwoStrokes(next, traceBreak, demoBreak, Mark.Circle1),
        ParticlesAtPointer = true,
        End = new EndSequence(1.9f, 4f, false, finishDelay),
        Departures = Departures.TwoStroke(Mark.Circle, FrameCircles, Mark.Circle1, FrameCircles, []),
        Look = new TwoStrokeLook(),
    };

    /// <summary>The scene result key of a letter's scene, which the finish sets to 1.</summary>
    static IReadOnlyList<SceneFlag> ResultKey(char letter) => [new(null, EnglishTracingScenes.SceneName(letter))];

    /// <summary>The frame's voice cut at the demonstration's break and end, and the scratch loop at the trace break and each pass end (n and r).</summary>
    static TracerRow CutsSounds(TracerRow row) => row with { Look = row.Look! with { DemoStopsVoice = true, BreakStopsScratch = true } };

    /// <summary>The voice repeats while the demonstration pointer runs (g, y, u).</summary>
    static TracerRow RepeatsVoice(TracerRow row) => row with { Departures = row.Departures with { DemoRepeatsVoice = true } };

    const string StepLog = "reached first step with Current = ";

    static StrokeTable WithBackdrop(StrokeTable strokes, Mark backdrop) =>
        strokes with { Breaks = [strokes.Breaks[0] with { Backdrop = backdrop }] };

    /// <summary>b: the stick (0 to 16), the bowl from 17.</summary>
    public static TracerRow B { get; } = Frame('b', 17, 16, 16, 1f);

    /// <summary>d: the bowl (0 to 27), the stick from 28; the finish 2 s after the celebration call.</summary>
    public static TracerRow D { get; } = Frame('d', 28, 27, 27, 2f);

    /// <summary>a: d's breaks, the last-pass resume, the help hand after 200 idle frames, the voice stopped at a traced stroke switch.</summary>
    public static TracerRow A { get; } = Frame('a', 28, 27, 27, 1f) with
    {
        IdleShowCount = 200,
        IdleHideCount = 500,
        LastPassResume = true,
        Look = new TwoStrokeLook { BreakStopsVoice = true },
    };

    /// <summary>p and x: the trace break at 18, the demonstration's at 19, stroke 2 from 19; the marker pairs, the step log lines, the background as an object.</summary>
    static TracerRow MarkerPairs(char letter) => Frame(letter, 19, 18, 19, 1f) with
    {
        Departures = Departures.TwoStroke(Mark.Circle, MarkCircles, Mark.Circle1, MarkCircles, []) with { StepLog = StepLog },
        Look = TwoStrokeLook.Swapping([Mark.Circle, Mark.Circle2], [Mark.Circle1, Mark.Circle3], "reached first step"),
    };

    public static TracerRow P { get; } = MarkerPairs('p');
    public static TracerRow X { get; } = MarkerPairs('x');

    /// <summary>g: the breaks at 23, the voice repeated, the finish 2 s after the last pass with no celebration.</summary>
    public static TracerRow G { get; } = RepeatsVoice(Frame('g', 24, 23, 23, 2f)) with { End = EndSequence.WithoutCelebration(2f) };

    /// <summary>n: the breaks at 11, the sounds cut; its class brings the night at the end.</summary>
    public static TracerRow N { get; } = CutsSounds(Frame('n', 12, 11, 11, 2f));

    /// <summary>y: g's breaks, the voice repeated, no quit event.</summary>
    public static TracerRow Y { get; } = RepeatsVoice(Frame('y', 24, 23, 23, 1f)) with
    {
        Reports = Reporting.Full with { AppClosed = false },
    };

    /// <summary>r: n's breaks and cut sounds; the end animation 5 s and the celebration call 4.9 s after the last pass.</summary>
    public static TracerRow R { get; } = CutsSounds(Frame('r', 12, 11, 11, 1f)) with
    {
        End = new EndSequence(5f, 4.9f, false, 1f),
    };

    /// <summary>
    /// t: the trace break at 33, the demonstration's at 34, stroke 2 from 34; the first frame turns
    /// only stroke 2's colliders off; the ink cleared at the demonstration's break and end, the
    /// finished letter after the demonstration, the background as an object, the step log lines.
    /// </summary>
    public static TracerRow T { get; } = Frame('t', 34, 33, 34, 1f) with
    {
        Strokes = StrokeTable.TwoStrokes(34, 33, 34, Mark.Circle1) with { FirstFrame = [new(34, ColliderSwitch.Last, false)] },
        End = new EndSequence(2.9f, 4f, false, 1f),
        Departures = Departures.TwoStroke(Mark.Circle, MarkCircles, Mark.Circle1, MarkCircles, []) with { StepLog = StepLog },
        Look = new TwoStrokeLook { BackdropAsObject = true, DemoBreakClearsTrail = true, DemoEndShowsLetter = true, DemoEndClearsInk = true, BreakLog = "reached first step" },
    };

    /// <summary>u: the breaks at 32, stroke 2 from 33, its background `step132_back`; the voice repeated; the celebration copy at the call 4 s after the last pass.</summary>
    public static TracerRow U { get; } = RepeatsVoice(Frame('u', 33, 32, 32, 2f)) with
    {
        Strokes = WithBackdrop(StrokeTable.TwoStrokes(33, 32, 32, Mark.Circle1), Mark.Step132Back),
        End = new EndSequence(1.9f, 4f, true, 2f),
    };

    // ---- one stroke: c, e, s, o ----

    /// <summary>
    /// c: one stroke and no collider groups; the standard preset with the help hand at the
    /// controller's speed; no return home while idle; the finished letter's sprite at the end;
    /// the circles `circle` and `circle2` re-armed.
    /// </summary>
    public static TracerRow C { get; } = TracerPresets.Standard with
    {
        CompletionFlags = ResultKey('c'),
        HelpSpeed = null,
        ParticlesAtPointer = true,
        End = new EndSequence(1.9f, 4f, false, 1f),
        Departures = Departures.OneStroke(FinishedLetter.SpriteAtEnd, threeDots: false) with
        {
            DragStartsScratch = true,
            BlinkStops = [Mark.Circle],
            RearmCircles = [Mark.Circle, Mark.Circle2],
            Pass2Skins = [Mark.Circle, Mark.Circle2],
            Pass3Skins = [Mark.Circle, Mark.Circle2],
            Pass3KeepsPass2Skin = [],
            DotPictures = [],
        },
    };

    /// <summary>e: c's row, the finish 2 s after the celebration call.</summary>
    public static TracerRow E { get; } = C with { CompletionFlags = ResultKey('e'), End = new EndSequence(1.9f, 4f, false, 2f) };

    /// <summary>s: c's row with the last-pass resume, the end animation and the celebration call at 3.2 s, the end event before the record.</summary>
    public static TracerRow S { get; } = C with
    {
        CompletionFlags = ResultKey('s'),
        LastPassResume = true,
        End = new EndSequence(3.2f, 3.2f, false, 1f),
        Reports = Reporting.Full with { EndEventBeforeRecord = true },
    };

    /// <summary>o: one stroke with the help hand at 10, the finished letter shown at each pass end, the voice repeated; its class releases the bugs.</summary>
    public static TracerRow O { get; } = C with
    {
        CompletionFlags = ResultKey('o'),
        HelpSpeed = 10f,
        End = new EndSequence(1.9f, 4f, false, 2f),
        Departures = C.Departures with
        {
            FinishedLetter = FinishedLetter.ShownAtPassEnds,
            DemoRepeatsVoice = true,
            RearmCircles = [Mark.Circle],
            Pass2Skins = [Mark.Circle],
            Pass3Skins = [Mark.Circle],
        },
    };

    // ---- the fine preset: i and l ----

    /// <summary>
    /// l: one stroke, no collider switching, the fine preset (drag 20, stray 1.5, a pop at once
    /// and two more, particles 0.4 s at the pointer, the help hand at the controller's speed), no
    /// final animation, the celebration 0.2 s after the last pass and the finish 2.5 s later.
    /// </summary>
    public static TracerRow L { get; } = TracerPresets.Fine with
    {
        CompletionFlags = ResultKey('l'),
        ParticlesAtPointer = true,
        End = new EndSequence(null, 0.2f, true, 2.5f),
        Departures = Departures.OneStroke(FinishedLetter.SpriteAtEnd, threeDots: false) with
        {
            BlinkStops = [Mark.Circle],
            RearmCircles = [Mark.Circle, Mark.Circle2],
            Pass2Skins = [Mark.Circle, Mark.Circle2],
            Pass3Skins = [Mark.Circle, Mark.Circle2],
            Pass3KeepsPass2Skin = [],
            DotPictures = [Mark.Dot],
        },
    };

    /// <summary>i: l's row with the dot gate on `circle3`, every waypoint collider off on the first frame and at each pass end, the celebration 2 s after the gate opens and the finish 2.2 s later.</summary>
    public static TracerRow I { get; } = L with
    {
        CompletionFlags = ResultKey('i'),
        Strokes = StrokeTable.OneStroke with
        {
            FirstFrame = [new(0, ColliderSwitch.Last, false)],
            PassEnd = [new(0, ColliderSwitch.Last, false)],
        },
        Dots = new DotGate([Mark.Circle3]),
        End = new EndSequence(null, 2f, true, 2.2f),
        Departures = L.Departures with
        {
            BlinkStops = [Mark.Circle, Mark.Circle3],
            RearmCircles = [Mark.Circle, Mark.Circle2, Mark.Circle3],
            Pass2Skins = [Mark.Circle, Mark.Circle2, Mark.Circle3],
            Pass3Skins = [Mark.Circle, Mark.Circle2, Mark.Circle3],
        },
    };

    // ---- three and four strokes: m, z, k, w ----

    /// <summary>
    /// m: stroke 1 to 10, stroke 2 from 11 to 31, stroke 3 from 31; a restart on stroke 3 goes to
    /// 32 and its tap on to 33; drag 31 in every later state; the spray off at the breaks; the
    /// celebration copy 4 s after the last pass and the finish 2 s later.
    /// </summary>
    public static TracerRow M { get; } = TracerPresets.Standard with
    {
        CompletionFlags = ResultKey('m'),
        Strokes = new StrokeTable
        {
            NextColumns = [11, 31],
            Breaks =
            [
                new StrokeBreak(10, 10, Mark.Circle1, StrokeFlag.Second, 10, Mark.Step123Back)
                {
                    Windows = [new(11, 31, true), new(0, 10, false)],
                },
                new StrokeBreak(31, 31, Mark.Circle2, StrokeFlag.Third, 32, Mark.Step2Back)
                {
                    Windows = [new(30, ColliderSwitch.Last, true), new(0, 30, false)],
                    DemoClearsTrail = true,
                },
            ],
            FirstFrame = [new(11, ColliderSwitch.Last, false), new(0, 10, true)],
            PassEnd = [new(11, ColliderSwitch.Last, false), new(0, 10, true)],
            ResumeMap = [new(10, 11, Mark.Circle1), new(31, 32, Mark.Circle2), new(32, 33, Mark.Circle2)],
            HomeReset = true,
        },
        DragSpeed = 31f,
        ParticlesAtPointer = true,
        End = new EndSequence(1.9f, 4f, true, 2f),
        Departures = Departures.Reference with
        {
            SprayAtTraceBreak = false,
            RearmCircles = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3],
            Pass2Skins = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3],
            Pass3Skins = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3],
            DotPictures = [],
        },
    };

    /// <summary>z: m's row, the finish 1 s after the celebration call with no celebration copy.</summary>
    public static TracerRow Z { get; } = M with { CompletionFlags = ResultKey('z'), End = new EndSequence(1.9f, 4f, false, 1f) };

    static readonly Mark[] FiveCircles = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3, Mark.Circle4];

    /// <summary>
    /// k: the stick to 18, stroke 2 from 19 to 28, stroke 3 from 29; both later strokes start on
    /// `circle1`; the demonstration waits one waypoint after each trace break and never stops its
    /// voice; a restart goes to 19 on stroke 2 and 28 on stroke 3; the step log lines.
    /// </summary>
    public static TracerRow K { get; } = TracerPresets.Standard with
    {
        CompletionFlags = ResultKey('k'),
        Strokes = new StrokeTable
        {
            NextColumns = [19, 29],
            Breaks =
            [
                new StrokeBreak(18, 19, Mark.Circle1, StrokeFlag.Second, 19, Mark.Step123Back)
                {
                    Windows = [new(19, 28, true), new(0, 18, false)],
                    DemoClearsTrail = true,
                },
                new StrokeBreak(28, 29, Mark.Circle1, StrokeFlag.Third, 28, Mark.Step123Back0)
                {
                    Windows = [new(29, ColliderSwitch.Last, true), new(19, 28, false)],
                    DemoClearsTrail = true,
                },
            ],
            FirstFrame = [new(19, ColliderSwitch.Last, false), new(0, 18, true)],
            PassEnd = [new(19, ColliderSwitch.Last, false), new(0, 18, true)],
            ResumeMap = [new(18, 19, Mark.Circle1), new(19, 20, Mark.Circle1), new(28, 29, Mark.Circle1), new(29, 30, Mark.Circle1)],
            HomeReset = true,
        },
        ParticlesAtPointer = true,
        End = new EndSequence(1.9f, 4f, false, 2f),
        Departures = Departures.Reference with
        {
            DragInEveryLaterState = false,
            DemoKeepsVoice = true,
            StepLog = StepLog,
            RearmCircles = FiveCircles,
            RearmStopsBlink = [Mark.Circle, Mark.Circle1],
            Pass2Skins = FiveCircles,
            Pass3Skins = FiveCircles,
            DotPictures = [],
        },
    };

    /// <summary>
    /// w: four strokes from 13, 25 and 38, breaking at 12, 24 and 37; a restart goes to 12, 25
    /// and 38, whose taps move on by one; drag 30 in pass 2 and 31 in pass 3; the spray off at the
    /// breaks; the finish 1 s after the celebration call.
    /// </summary>
    public static TracerRow W { get; } = TracerPresets.Standard with
    {
        CompletionFlags = ResultKey('w'),
        Strokes = new StrokeTable
        {
            NextColumns = [13, 25, 38],
            Breaks =
            [
                new StrokeBreak(12, 12, Mark.Circle1, StrokeFlag.Second, 12, Mark.Step123Back)
                {
                    Windows = [new(13, 25, true), new(0, 12, false)],
                },
                new StrokeBreak(24, 24, Mark.Circle2, StrokeFlag.Third, 25, Mark.Step2Back)
                {
                    Windows = [new(25, 38, true), new(0, 24, false)],
                    DemoClearsTrail = true,
                },
                new StrokeBreak(37, 37, Mark.Circle3, StrokeFlag.Fourth, 38, Mark.Step4Back)
                {
                    Windows = [new(37, ColliderSwitch.Last, true), new(0, 37, false)],
                    DemoClearsTrail = true,
                },
            ],
            FirstFrame = [new(13, ColliderSwitch.Last, false), new(0, 12, true)],
            PassEnd = [new(13, ColliderSwitch.Last, false), new(0, 12, true)],
            ResumeMap =
            [
                new(12, 13, Mark.Circle1), new(24, 25, Mark.Circle2), new(25, 26, Mark.Circle2), new(37, 38, Mark.Circle3), new(38, 39, Mark.Circle3),
            ],
            HomeReset = true,
        },
        LastPassDragSpeed = 31f,
        ParticlesAtPointer = true,
        End = new EndSequence(1.9f, 4f, false, 1f),
        Departures = Departures.Reference with
        {
            DragInEveryLaterState = false,
            SprayAtTraceBreak = false,
            RearmCircles = FiveCircles,
            Pass2Skins = FiveCircles,
            Pass3Skins = FiveCircles,
            DotPictures = [],
        },
    };

    /// <summary>Each member class's row.</summary>
    public static IReadOnlyDictionary<Type, TracerRow> ByMember { get; } = new Dictionary<Type, TracerRow>
    {
        [typeof(Eng_a_writing_pointer)] = A,
        [typeof(Eng_b_writing_pointer)] = B,
        [typeof(Eng_c_writing_pointer)] = C,
        [typeof(Eng_d_writing_pointer)] = D,
        [typeof(Eng_e_writing_pointer)] = E,
        [typeof(Eng_g_writing_pointer)] = G,
        [typeof(Eng_i_writing_pointer)] = I,
        [typeof(Eng_k_writing_pointer)] = K,
        [typeof(Eng_l_writing_pointer)] = L,
        [typeof(Eng_m_writing_pointer)] = M,
        [typeof(Eng_n_writing_pointer)] = N,
        [typeof(Eng_o_writing_pointer)] = O,
        [typeof(Eng_p_writing_pointer)] = P,
        [typeof(Eng_r_writing_pointer)] = R,
        [typeof(Eng_s_writing_objectpath)] = S,
        [typeof(Eng_t_writing_pointer)] = T,
        [typeof(Eng_u_writing_pointer)] = U,
        [typeof(Eng_w_writing_pointer)] = W,
        [typeof(Eng_x_writing_pointer)] = X,
        [typeof(Eng_y_writing_pointer)] = Y,
        [typeof(Eng_z_writing_pointer)] = Z,
    };
}
