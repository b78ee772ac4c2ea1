namespace Quillmoore.Tracing;

/// <summary>
/// Where a two-stroke controller (ain, ghain, the chay family, suaad, tuoy, zoein, zuaad) shows
/// and hides what marks its strokes and passes; the rest of its behaviour is its row.
/// </summary>
public sealed record TwoStrokeLook
{
    /// <summary>The stroke-2 backdrop `step123_back` is switched as an object; otherwise through its sprite.</summary>
    public bool BackdropAsObject { get; init; }
    /// <summary>The circle marks of each stroke, swapped when stroke 2 begins and back at each re-arm (none: no swap).</summary>
    public IReadOnlyList<Mark> Stroke1Marks { get; init; } = [];
    public IReadOnlyList<Mark> Stroke2Marks { get; init; } = [];
    /// <summary>The demonstration clears the trail when it waits at the break.</summary>
    public bool DemoBreakClearsTrail { get; init; }
    /// <summary>The demonstration's voice stops when it waits at the break and when it ends.</summary>
    public bool DemoStopsVoice { get; init; }
    /// <summary>The demonstration's end shows the finished letter.</summary>
    public bool DemoEndShowsLetter { get; init; }
    /// <summary>The demonstration's end clears the trail (otherwise its ink stays until the re-arm).</summary>
    public bool DemoEndClearsInk { get; init; }
    /// <summary>At a break the next stroke's circle blinks ("click" true); otherwise its blink is stopped there.</summary>
    public bool BreakCircleBlinks { get; init; } = true;
    /// <summary>The demonstration's end shows the stroke-2 backdrop's sprite.</summary>
    public bool DemoEndShowsBackdrop { get; init; }
    /// <summary>The trace break and each pass end stop the scratch loop.</summary>
    public bool BreakStopsScratch { get; init; }
    /// <summary>The line logged at each trace break of a traced pass, if any.</summary>
    public string? BreakLog { get; init; }
    /// <summary>The line logged at the advance into pass 2, if any.</summary>
    public string? FirstAdvanceLog { get; init; }
    /// <summary>Every frame the backdrop's sprite follows the pass: shown in 2.5, with stroke 2 in pass 3, and in 4.</summary>
    public bool BackdropFollowsPass { get; init; }
    /// <summary>A restart on stroke 2 in pass 2 makes stroke 2's circle blink and leaves stroke 1's blinking.</summary>
    public bool Pass2RestartBlinks { get; init; }
    /// <summary>The trace break stops the demonstration's voice, should it still be playing.</summary>
    public bool BreakStopsVoice { get; init; }
    /// <summary>The member has no finished letter of its own: `alpha_back` marks a finished pass, and the scene's finished letter stays out of the controller's reach.</summary>
    public bool AlphaBackForLetter { get; init; }

    /// <summary>Stroke marks that swap, the backdrop as an object, the finished letter shown at each pass end.</summary>
    public static TwoStrokeLook Swapping(Mark[] stroke1, Mark[] stroke2, string? breakLog) => new()
    {
        BackdropAsObject = true,
        Stroke1Marks = stroke1,
        Stroke2Marks = stroke2,
        DemoBreakClearsTrail = true,
        DemoEndShowsLetter = true,
        DemoEndClearsInk = true,
        BreakStopsScratch = true,
        BreakLog = breakLog,
    };
}

/// <summary>
/// The tracing engine for letters traced in two strokes, written once for all of them: the
/// demonstration waits on stroke 2's start circle at its own break, a traced pass ends stroke 1 at
/// the trace break, a restart on stroke 2 goes back to that circle without a blink (in pass 3 the
/// last-pass resume leaves the pointer where it is), a drag moves the pointer only in passes 2
/// and 3, and a paint spray (where the scene has one) follows the pointer. The rest differs by
/// the row's <see cref="TracerRow.Look"/>.
/// </summary>
public abstract class TwoStrokeTracer : TracingEngine
{
    /// <summary>How this controller shows its strokes and passes: the look column of its row.</summary>
    TwoStrokeLook Look => Row.Look ?? throw new InvalidOperationException($"the row of {GetType().Name} has no two-stroke look");

    StrokeBreak Break => Row.Strokes.Breaks[0];

    float Pass { get => step; set => step = value; }
    int Target { get => current; set => current = value; }
    bool OnStroke2 { get => this[Break.Flag]; set => this[Break.Flag] = value; }
    /// <summary>The picture of a finished pass: `final_bay`, or `alpha_back` where the member has no finished letter.</summary>
    SceneObject? PassPicture => Look.AlphaBackForLetter ? alpha_back : final_bay;

    /// <summary>The picture shown from a pass end to the next pass, where the member has one (ghain's fill).</summary>
    protected virtual SceneObject? PassFill => null;

    void Backdrop(bool on)
    {
        SceneObject? back = Obj(Break.Backdrop);
        if (Look.BackdropAsObject) back?.SetActive(on);
        else SetSprite(back, on);
    }

    void Marks(bool stroke2)
    {
        foreach (Mark m in Look.Stroke2Marks) Obj(m)?.SetActive(stroke2);
        foreach (Mark m in Look.Stroke1Marks) Obj(m)?.SetActive(!stroke2);
    }

    /// <summary>
    /// A tap on the pointer. Where the last-pass resume has kept the pointer at the trace break
    /// with stroke 1 still active (the finger left after reaching the waypoint before the break,
    /// before covering the break's own), the stroke switch runs first, so the tap resumes on stroke
    /// 2 with its colliders on, as a tap at the break does after the switch.
    /// </summary>
    protected override void OnPointerDown()
    {
        if (KeepsPlaceOnRestart && Target == Break.TraceIndex && !OnStroke2) StrokeSwitch();
        base.OnPointerDown();
    }

    protected override void DemonstrationFrame()
    {
        StepTowardTarget(scratch: false);
        if (Target != Break.DemoIndex) RepeatVoice();
        if (Target == Break.DemoIndex)
        {
            if (Look.DemoBreakClearsTrail) Trail.Clear();
            if (Look.DemoStopsVoice) writing_sound.Stop();
            Backdrop(true);
            Spray?.SetActive(false);
            PlaceOn(Break.Circle);
            Anim(Break.Circle)?.SetBool("click", Look.BreakCircleBlinks);
            SetHand(false);
            Marks(stroke2: true);
        }
        if (Target == Last)
        {
            if (Look.DemoStopsVoice) writing_sound.Stop();
            if (Look.DemoEndClearsInk) Trail.Clear();
            if (Look.DemoEndShowsLetter) final_bay?.SetActive(true);
            PassFill?.SetActive(true);
            if (Look.DemoEndShowsBackdrop) Backdrop(true);
            Pass = 1.5f;
            PointerCollider.Enabled = false;
            Spray?.SetActive(false);
            SetHand(false);
        }
    }

    protected override void StrokeRestart()
    {
        if (KeepsPlaceOnRestart)
        {
            base.StrokeRestart();
            return;
        }
        isMousedown = false;
        click = false;
        bool blinks = Look.Pass2RestartBlinks && Pass == 2f;
        if (OnStroke2)
        {
            Target = Break.RestartIndex;
            PlaceOn(Break.Circle);
            if (blinks)
            {
                Animator? a = Anim(Break.Circle);
                a?.SetBool("click", true);
                a?.SetBool("reset", false);
            }
        }
        else
        {
            Target = 0;
            Transform.Position = original_pos;
        }
        Trail.Enabled = false;
        Trail.Clear();
        writing_sound2.Play();
        if (!blinks) stopanim_start();
        writing_sound1.Stop();
        Spray?.SetActive(false);
        SetHand(false);
    }

    public override void move_pointer()
    {
        LogStep();
        AudioSource scratch = writing_sound1;
        if (Target == Break.TraceIndex) StrokeSwitch();
        else StepTowardTarget(scratch: true);

        if (Target == Last)
        {
            if (Look.BreakStopsScratch && scratch.IsPlaying) scratch.Stop();
            Switch(Row.Strokes.PassEnd);
            PassPicture?.SetActive(true);
            PassFill?.SetActive(true);
            Backdrop(false);
            click = false;
            OnStroke2 = false;
            TracedPassEnds();
        }
    }

    /// <summary>The trace break: stroke 2's colliders on and stroke 1's off, its backdrop shown, the pointer put on its start circle to wait for a tap.</summary>
    void StrokeSwitch()
    {
        AudioSource scratch = writing_sound1;
        if (Look.BreakStopsScratch && scratch.IsPlaying) scratch.Stop();
        Switch(Break.Windows);
        Marks(stroke2: true);
        if (Look.BreakLog is string line) Log.Info(line);
        Backdrop(true);
        OnStroke2 = true;
        Spray?.SetActive(Row.Departures.SprayAtTraceBreak);
        if (Look.BreakStopsVoice && writing_sound.IsPlaying) writing_sound.Stop();
        SetHand(false);
        click = false;
        Trail.Clear();
        PlaceOn(Break.Circle);
        Animator? a = Anim(Break.Circle);
        a?.SetBool("click", Look.BreakCircleBlinks);
        a?.SetBool("reset", false);
    }

    protected override void AdvanceToPass2()
    {
        if (Look.FirstAdvanceLog is string line) Log.Info(line);
        Backdrop(false);
        base.AdvanceToPass2();
    }

    public override void update_progress()
    {
        base.update_progress();
        if (Pass < 3.5f) alpha_back?.SetActive(false);
        if (Pass == 2f || Pass == 3f) PassFill?.SetActive(false);
    }

    public override void reset_circle()
    {
        base.reset_circle();
        Marks(stroke2: false);
    }

    protected override void OnFrameEnd()
    {
        if (Look.BackdropFollowsPass && !(Pass < 2.5f))
            Backdrop(Pass != 3f || OnStroke2);
        base.OnFrameEnd();
    }
}
