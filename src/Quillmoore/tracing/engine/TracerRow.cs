
namespace Quillmoore.Tracing;

/// <summary>
/// A tracing controller as a row of the engine's variant columns: its scenes and completion
/// flags, strokes, dots, drag, help hand, start pops and particles, end sequence, last-pass
/// resume, reporting, and the handful of switches that say where it departs from the reference
/// controller. Members cite a preset and change only what differs.
/// </summary>
public sealed record TracerRow
{
    // ---- 1. class and scenes ----

    /// <summary>Completion flags by scene, tested in order; a null scene matches any scene.</summary>
    public IReadOnlyList<SceneFlag> CompletionFlags { get; init; } = [];

    // ---- 2. strokes ----

    public StrokeTable Strokes { get; init; } = StrokeTable.OneStroke;

    // ---- 3. dots ----

    public DotGate Dots { get; init; } = DotGate.None;

    // ---- 4. drag and stray ----

    /// <summary>Written to the controller's speed in every frame of a traced drag.</summary>
    public float DragSpeed { get; init; }
    /// <summary>The drag speed of pass 3 where it differs from pass 2's.</summary>
    public float? LastPassDragSpeed { get; init; }
    /// <summary>A finger farther than this from the pointer in x, or else in y, restarts the stroke.</summary>
    public float StrayLimit { get; init; }

    // ---- 5. help hand ----

    /// <summary>Units per second of the help hand; null: the controller's speed at the time.</summary>
    public float? HelpSpeed { get; init; }
    public int IdleShowCount { get; init; } = 400;
    public int IdleHideCount { get; init; } = 700;

    // ---- 6. start pops and particles ----

    public PopSchedule FirstFramePops { get; init; } = PopSchedule.Standard;
    public PopSchedule RearmPops { get; init; } = PopSchedule.Standard;
    /// <summary>Seconds the copy of the tap particles lives.</summary>
    public float ParticleLife { get; init; }
    /// <summary>The copy goes to the pointer; otherwise it stays where the template stands.</summary>
    public bool ParticlesAtPointer { get; init; }

    // ---- 7. end sequence ----

    public EndSequence End { get; init; } = EndSequence.Reference;

    // ---- 8. last-pass resume ----

    /// <summary>A lift or stray in pass 3 leaves the pointer, its index and the ink where they are.</summary>
    public bool LastPassResume { get; init; }

    // ---- 9. host calls and reporting ----

    public Reporting Reports { get; init; } = Reporting.Full;

    // ---- where the controller departs from the reference one ----

    public Departures Departures { get; init; } = Departures.Reference;

    /// <summary>How a two-stroke controller shows its strokes and passes (the two-stroke tracer's own column).</summary>
    public TwoStrokeLook? Look { get; init; }

    /// <summary>The completion flag the active scene sets, or null.</summary>
    public string? CompletionFlagFor(string scene)
    {
        foreach (SceneFlag f in CompletionFlags)
            if (f.Scene is null || f.Scene == scene) return f.Key;
        return null;
    }
}

/// <summary>A scene name (null: any scene) and the stored int it sets to 1 when passed.</summary>
public sealed record SceneFlag(string? Scene, string Key);

/// <summary>
/// The strokes of a row: the values of the next-stroke fields, the breaks in path order, the
/// collider windows of the first frame and the pass end, the resume map of a tap at a break, and
/// whether the home reset of the frame runs.
/// </summary>
public sealed record StrokeTable
{
    /// <summary>Values of `next_col1`, `next_col2`, … set on the first frame.</summary>
    public IReadOnlyList<int> NextColumns { get; init; } = [];
    public IReadOnlyList<StrokeBreak> Breaks { get; init; } = [];
    /// <summary>Collider switches of the first frame, in order.</summary>
    public IReadOnlyList<ColliderSwitch> FirstFrame { get; init; } = [];
    /// <summary>Collider switches of a pass end, in order (stroke 1's window again).</summary>
    public IReadOnlyList<ColliderSwitch> PassEnd { get; init; } = [];
    /// <summary>A tap at one of these indexes moves `current` on and stops that circle's blink.</summary>
    public IReadOnlyList<Resume> ResumeMap { get; init; } = [];
    /// <summary>Every frame with no drag, no later stroke and `step` not 1 puts the pointer home with index 0.</summary>
    public bool HomeReset { get; init; }

    public int Count => Breaks.Count + 1;

    /// <summary>One stroke: no breaks, no windows, no resume map, no home reset; colliders stay as the scene sets them.</summary>
    public static StrokeTable OneStroke { get; } = new();

    /// <summary>
    /// Two strokes: stroke 1's colliders are 0 to <paramref name="next"/> − 1, stroke 2's from
    /// <paramref name="next"/> on; a traced pass ends stroke 1 at <paramref name="traceBreak"/>, the
    /// demonstration waits at <paramref name="demoBreak"/> (also where a restart on stroke 2 goes);
    /// a tap at a break moves on by one.
    /// </summary>
    public static StrokeTable TwoStrokes(int next, int traceBreak, int demoBreak, Mark circle)
    {
        ColliderSwitch[] stroke1 = [new(next, ColliderSwitch.Last, false), new(0, next - 1, true)];
        var resume = new List<Resume> { new(traceBreak, traceBreak + 1, circle) };
        if (demoBreak != traceBreak) resume.Add(new Resume(demoBreak, demoBreak + 1, circle));
        return new StrokeTable
        {
            NextColumns = [next],
            Breaks =
            [
                new StrokeBreak(traceBreak, demoBreak, circle, StrokeFlag.Second, demoBreak, Mark.Step123Back)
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
}

/// <summary>
/// One stroke break: the index at which a traced pass ends the stroke, the index at which the
/// demonstration holds the pointer, the next stroke's start circle, its stroke flag, the index a
/// restart on that stroke returns to, the backdrop shown from the break to the pass end (none: null), the
/// collider switches that open the next stroke's window, and the trail's clearing.
/// </summary>
public sealed record StrokeBreak(int TraceIndex, int DemoIndex, Mark Circle, StrokeFlag Flag, int RestartIndex, Mark? Backdrop)
{
    public IReadOnlyList<ColliderSwitch> Windows { get; init; } = [];
    /// <summary>The demonstration clears the trail when it reaches this break.</summary>
    public bool DemoClearsTrail { get; init; }
    /// <summary>A traced break clears the trail in any pass state, not only in passes 2 and 3.</summary>
    public bool TraceClearsTrailAlways { get; init; }
}

/// <summary>`colliders_switch`(From, To, On); −1 stands for the last index.</summary>
public readonly record struct ColliderSwitch(int From, int To, bool On)
{
    public const int Last = -1;
}

/// <summary>A tap on the pointer while `current` is <paramref name="From"/> sets it to <paramref name="To"/> and stops <paramref name="Circle"/> blinking.</summary>
public sealed record Resume(int From, int To, Mark Circle);

/// <summary>
/// The dots of a row: the tap dot objects (cleared at each advance), the letter name that opens
/// the gate without dots, and which dots each scene needs (all of them where no rule names the scene).
/// </summary>
public sealed record DotGate(IReadOnlyList<Mark> Dots, string? OpenForLetter = null, IReadOnlyList<SceneDots>? ByScene = null)
{
    public static DotGate None { get; } = new([]);

    /// <summary>The dots the active scene needs tapped.</summary>
    public IReadOnlyList<Mark> RequiredIn(string scene)
    {
        if (ByScene is not null)
            foreach (SceneDots rule in ByScene)
                if (rule.Scene == scene) return rule.Dots;
        return Dots;
    }
}

/// <summary>The tap dots a scene needs; an empty list keeps the gate open.</summary>
public sealed record SceneDots(string Scene, IReadOnlyList<Mark> Dots);

/// <summary>Start pops: <see cref="AtOnce"/> plays `start_pop` straight away; each delay schedules `play_pop`.</summary>
public sealed record PopSchedule(bool AtOnce, IReadOnlyList<float> Delays)
{
    public static PopSchedule Standard { get; } = new(false, [0.8f, 0.3f]);
    public static PopSchedule Fine { get; } = new(true, [0.7f, 0.5f]);

    public int Count => Delays.Count + (AtOnce ? 1 : 0);
}

/// <summary>
/// The end sequence: the final animation's life (none when null); the delay of `celebration`
/// after `end_game` (null: `end_game` schedules `finishGame` itself); which of the two makes the
/// celebration copy; the delay of `finishGame`.
/// </summary>
public sealed record EndSequence(float? FinalAnimLife, float? CelebrationDelay, bool CelebrationCopiesCeleb, float FinishDelay)
{
    /// <summary>A copy of the celebration `celeb` is made at all (a controller without one ends without it).</summary>
    public bool Celebrates { get; init; } = true;

    public static EndSequence Reference { get; } = new(1.9f, 2.0f, true, 2.2f);

    /// <summary>No final animation; `end_game` makes the celebration copy and schedules `finishGame`.</summary>
    public static EndSequence CelebrateAtOnce(float finishDelay) => new(null, null, false, finishDelay);

    /// <summary>The final animation for 1.9 s and `finishGame` after <paramref name="finishDelay"/>: no celebration.</summary>
    public static EndSequence WithoutCelebration(float finishDelay) => new(1.9f, null, false, finishDelay) { Celebrates = false };

    public float SecondsToReturn => (CelebrationDelay ?? 0f) + FinishDelay;
}

/// <summary>Which reports of the game event protocol a row sends, and the older analytics calls beside them.</summary>
public sealed record Reporting
{
    /// <summary>Wake: "setCurrentScreenAnalytics" (scene name, "game").</summary>
    public bool ScreenEvent { get; init; } = true;
    /// <summary>Wake: the host bridge is kept in `jc` and `jo`; otherwise the host is reached afresh for each call.</summary>
    public bool KeepsHost { get; init; } = true;
    /// <summary>Wake: the older "setGameAnalytic" (scene name, "start").</summary>
    public bool OlderStart { get; init; }
    /// <summary>First frame: "setGameEventStart" with 13 values.</summary>
    public bool StartEvent { get; init; } = true;
    /// <summary>The back key sends the record (and the end event when <see cref="EndEvent"/>).</summary>
    public bool BackKey { get; init; } = true;
    /// <summary>"setGameEventEnd" after each record.</summary>
    public bool EndEvent { get; init; } = true;
    /// <summary>The older "setGameAnalytic" (scene name, "end") at the top of `finishGame`, to a host reached afresh.</summary>
    public bool OlderEnd { get; init; }
    /// <summary>The finish sends the end event before the record rather than after it.</summary>
    public bool EndEventBeforeRecord { get; init; }
    /// <summary>Quitting the app sends the engine analytics event "App Closed".</summary>
    public bool AppClosed { get; init; } = true;

    public static Reporting Full { get; } = new();
}

/// <summary>
/// The places where a controller's logic departs from the reference one and no column covers
/// it. The reference values are the defaults; the one-stroke members share one set.
/// </summary>
public sealed record Departures
{
    /// <summary>The traced drag runs in every state from 2 on (2.5 and 4 too), not only in 2 and 3.</summary>
    public bool DragInEveryLaterState { get; init; } = true;
    /// <summary>The traced drag starts the scratch loop in each frame it is not playing.</summary>
    public bool DragStartsScratch { get; init; } = true;
    /// <summary>The demonstration's end stops the voice, hides the break backdrops, clears the trail and shows `final_bay`.</summary>
    public bool DemoEndTidies { get; init; } = true;
    /// <summary>The final branch clears the dots.</summary>
    public bool FinalBranchClearsDots { get; init; } = true;
    /// <summary>How `final_bay` is shown and hidden.</summary>
    public FinishedLetter FinishedLetter { get; init; } = FinishedLetter.ShownAtPassEnds;
    /// <summary>The circle whose "click" `circleanim_start` sets (stroke 1's start circle).</summary>
    public Mark BlinkStart { get; init; } = Mark.Circle;
    /// <summary>Circles whose "click" `stopanim_start` clears.</summary>
    public IReadOnlyList<Mark> BlinkStops { get; init; } = [Mark.Circle];
    /// <summary>Circles re-armed between passes ("reset" on, then off), in order.</summary>
    public IReadOnlyList<Mark> RearmCircles { get; init; } = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3, Mark.Circle4, Mark.Circle5, Mark.Circle6];
    /// <summary>Circles whose "click" the re-arm clears as it resets them.</summary>
    public IReadOnlyList<Mark> RearmStopsBlink { get; init; } = [Mark.Circle1];
    /// <summary>Circles that take `step2_circle` in pass 2.</summary>
    public IReadOnlyList<Mark> Pass2Skins { get; init; } = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3];
    /// <summary>Circles that take `step3_circle` in pass 3.</summary>
    public IReadOnlyList<Mark> Pass3Skins { get; init; } = [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3];
    /// <summary>Circles that take `step2_circle` again in pass 3.</summary>
    public IReadOnlyList<Mark> Pass3KeepsPass2Skin { get; init; } = [];
    /// <summary>Dot pictures hidden at each re-arm.</summary>
    public IReadOnlyList<Mark> DotPictures { get; init; } = [Mark.Dot1, Mark.Dot2, Mark.Dot3];
    /// <summary>The ink is switched off (not cleared) at the demonstration's end and at each traced pass end.</summary>
    public bool InkOffAtPassEnds { get; init; }
    /// <summary>The pointer hand is two pictures, the hand's own and its first child's, shown and hidden together.</summary>
    public bool TwoPartHand { get; init; }
    /// <summary>The demonstration never stops its voice: not while it waits at a break, not at its end.</summary>
    public bool DemoKeepsVoice { get; init; }
    /// <summary>While the demonstration pointer runs (not while it waits at a break), the voice starts again whenever it has ended.</summary>
    public bool DemoRepeatsVoice { get; init; }
    /// <summary>A stroke break of a traced pass shows the paint spray (false: it stays hidden until the next tap).</summary>
    public bool SprayAtTraceBreak { get; init; } = true;
    /// <summary>Every `move_pointer` call logs this line with the index the pointer heads for, before anything else.</summary>
    public string? StepLog { get; init; }

    public static Departures Reference { get; } = new();

    /// <summary>The one-stroke members of thay, sheen, pay and qaaf.</summary>
    public static Departures OneStroke(FinishedLetter finished, bool threeDots) => new()
    {
        DragInEveryLaterState = false,
        DragStartsScratch = false,
        DemoEndTidies = false,
        FinalBranchClearsDots = false,
        FinishedLetter = finished,
        BlinkStops = [Mark.Circle, Mark.Circle3],
        RearmStopsBlink = [],
        RearmCircles = threeDots ? [Mark.Circle, Mark.Circle2, Mark.Circle3, Mark.Circle4, Mark.Circle5] : [Mark.Circle, Mark.Circle2, Mark.Circle3, Mark.Circle4],
        Pass2Skins = [Mark.Circle, Mark.Circle2, Mark.Circle3],
        Pass3Skins = [Mark.Circle, Mark.Circle2],
        Pass3KeepsPass2Skin = [Mark.Circle3],
        DotPictures = threeDots ? [Mark.Dot1, Mark.Dot2, Mark.Dot3] : [Mark.Dot1, Mark.Dot2],
    };

    /// <summary>The two-stroke members: a drag only in passes 2 and 3, no dots cleared by the final branch, the circles re-armed and re-pictured as listed.</summary>
    public static Departures TwoStroke(Mark start, Mark[] rearm, Mark stopBlink, Mark[] skins, Mark[] dotPictures) => new()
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
}

/// <summary>How a controller uses its finished-letter picture `final_bay`.</summary>
public enum FinishedLetter
{
    /// <summary>The object is shown at each pass end and hidden by `update_progress` before pass 3 is over; the final branch enables its sprite.</summary>
    ShownAtPassEnds,
    /// <summary>The object is shown at each pass advance and by the final branch, and hidden by `reset_circle`.</summary>
    ShownAtAdvances,
    /// <summary>Only the final branch touches it, enabling its sprite.</summary>
    SpriteAtEnd,
    /// <summary>Its sprite is enabled at the demonstration's end, at each pass end and by the final branch, and disabled by `reset_circle`.</summary>
    SpriteAtPassEnds,
}

/// <summary>The two parameter presets most rows cite (drag, stray, pops, particles, help hand).</summary>
public static class TracerPresets
{
    /// <summary>Drag 20, stray 1.5, three start pops, particles 0.4 s, the help hand at the controller's speed.</summary>
    public static TracerRow Fine { get; } = new()
    {
        DragSpeed = 20f,
        StrayLimit = 1.5f,
        HelpSpeed = null,
        FirstFramePops = PopSchedule.Fine,
        RearmPops = PopSchedule.Fine,
        ParticleLife = 0.4f,
    };

    /// <summary>Drag 30, stray 2.0, two start pops, particles 0.8 s; the help hand's speed comes from the row (10 in most).</summary>
    public static TracerRow Standard { get; } = new()
    {
        DragSpeed = 30f,
        StrayLimit = 2.0f,
        HelpSpeed = 10f,
        FirstFramePops = PopSchedule.Standard,
        RearmPops = PopSchedule.Standard,
        ParticleLife = 0.8f,
    };
}
