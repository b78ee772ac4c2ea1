using Quillmoore.App;

namespace Quillmoore.Tracing;

/// <summary>
/// The tracing engine: the logic every tracing controller runs, written once. The fields the scenes
/// set and the state lives in are the engine's own, shared by every member; a member class adds
/// what it alone has, names its row of variant columns, and overrides the little that no column covers.
/// <para>
/// The child works through three passes. In the demonstration pass the pointer, once tapped, runs
/// along the waypoint path by itself, stopping at the start circle of each later stroke until it
/// is tapped there. In the two traced passes the child drags the pointer: it only advances while
/// the finger covers the colliders of the current stroke and stays near it. Each pass fills a star
/// once the letter's tap dots are tapped; after the third the end sequence runs and the result is
/// reported. The pass state `step` is exactly 1, 1.5, 2, 2.5, 3 or 4.
/// </para>
/// <para>
/// The pointer object carries the controller, an ink trail, a box collider (its tap target) and,
/// as child 0, the pointer hand. A tap on the pointer is delivered before the same frame's
/// every-frame call, so the press that taps the pointer is seen by that frame's drag as the touch
/// going down. Delayed calls go by method name and are never cancelled.
/// </para>
/// </summary>
public abstract partial class TracingEngine : Script
{
    const float Arrived = 1e-10f;

    readonly GameFrame frame = GameFrame.Tracing();

    TracerRow? row;

    /// <summary>This controller's row of the variant columns, found by its class in its subject's row table.</summary>
    public TracerRow Row => row ??= TracingSubjects.RowOf(GetType());

    // ---- what the player, the guides and the tests read ----

    public float StepValue => step;
    public int CurrentIndex => current;
    public bool IsClicked => click;
    public bool HasEnded => end;
    public Transform[] Waypoints => path;

    protected SceneObject? Obj(Mark? m) => m is Mark k ? this[k] : null;

    /// <summary>The paint spray of the members that have one: shown while the child paints, it follows the pointer.</summary>
    protected SceneObject? Spray => spray;
    protected int Last => path.Length - 1;
    static string SceneName => SceneManager.ActiveScene.Name;

    // ---- engine callbacks ----

    protected override void Awake()
    {
        Reporting r = Row.Reports;
        frame.OnWake(GameOpening.Standard with { ScreenEvent = r.ScreenEvent, OlderStart = r.OlderStart });
        if (r.KeepsHost)
        {
            jc = typeof(HostActivityBridge);
            jo = frame.Host;
        }
        startTime = frame.StartTime;
    }

    protected override void Start()
    {
        StrokeTable strokes = Row.Strokes;
        for (int i = 0; i < strokes.NextColumns.Count; i++) SetNextColumn(i, strokes.NextColumns[i]);
        Switch(strokes.FirstFrame);
        foreach (StrokeBreak b in strokes.Breaks) this[b.Flag] = false;
        help = false;
        end = false;
        check = 0;
        current = 0;
        current1 = 0;
        step = 1f;
        original_pos = Transform.Position;
        Pops(Row.FirstFramePops);
        if (Row.Reports.StartEvent) frame.OnFirstFrame();
    }

    protected override void Update()
    {
        if (Input.GetKey(Key.Back)) BackKeyResult();

        if (Row.Strokes.HomeReset && !isMousedown && !OnLaterStroke && step != 1f && !KeepsPlaceOnRestart)
        {
            current = 0;
            Transform.Position = original_pos;
        }

        if (help) writing_help();

        if (click)
        {
            if (step == 1f) DemonstrationFrame();
            else if (Row.Departures.DragInEveryLaterState ? step >= 2f : step == 2f || step == 3f) TracedDragFrame();
        }

        bool open = DotGateOpen();
        if (check == 1 && open && !end) FinalBranch();
        else if (open && step == 1.5f) AdvanceToPass2();
        else if (open && step == 2.5f) AdvanceToPass3();

        if (step >= 2f && !end) IdleCounter();
        OnFrameEnd();
    }

    protected override void OnPointerDown()
    {
        Resume? resume = null;
        foreach (Resume r in Row.Strokes.ResumeMap)
            if (r.From == current) { resume = r; break; }
        if (resume is not null)
        {
            current = resume.To;
            Anim(resume.Circle)?.SetBool("click", false);
            SetHand(true);
        }
        else ClearStrokeFlags();
        SetHand(true);
        count = 1;
        if (step == 1f) writing_sound.Play();
        click_sound.Play();
        click = true;
        circleanim_start();
        ParticleSystem template = particles;
        SceneObject copy = Row.ParticlesAtPointer
            ? Instantiate(template.SceneObject, Transform.Position, Quaternion.Identity)
            : Instantiate(template.SceneObject);
        Destroy(copy, Row.ParticleLife);
        Spray?.SetActive(true);
    }

    protected override void OnApplicationQuit()
    {
        if (Row.Reports.AppClosed) frame.OnQuit();
    }

    /// <summary>Runs at the end of every frame, whatever the pass state: the spray goes to the pointer.</summary>
    protected virtual void OnFrameEnd()
    {
        if (Spray is { } spray) spray.Transform.Position = Transform.Position;
    }

    // ---- the pointer ----

    /// <summary>One frame of the demonstration pass: the pointer runs on, waits at each later stroke's circle, and ends the pass.</summary>
    protected virtual void DemonstrationFrame()
    {
        Departures d = Row.Departures;
        StepTowardTarget(scratch: false);
        bool waiting = false;
        for (int i = Row.Strokes.Breaks.Count - 1; i >= 0; i--)
        {
            StrokeBreak b = Row.Strokes.Breaks[i];
            if (current != b.DemoIndex) continue;
            waiting = true;
            if (!d.DemoKeepsVoice) writing_sound.Stop();
            if (b.DemoClearsTrail) Trail.Clear();
            Obj(b.Backdrop)?.SetActive(true);
            Spray?.SetActive(false);
            PlaceOn(b.Circle);
            Anim(b.Circle)?.SetBool("click", true);
            SetHand(false);
            break;
        }
        if (!waiting) RepeatVoice();
        if (current == Last)
        {
            OnDemonstrationEnd();
            if (d.DemoEndTidies)
            {
                if (!d.DemoKeepsVoice) writing_sound.Stop();
                HideBreakBackdrops();
                Trail.Clear();
                final_bay?.SetActive(true);
            }
            PassEndPicture();
            step = 1.5f;
            PointerCollider.Enabled = false;
            Spray?.SetActive(false);
            SetHand(false);
        }
    }

    /// <summary>For the rows whose voice repeats through the demonstration: the voice again, once it has ended.</summary>
    protected void RepeatVoice()
    {
        AudioSource voice = writing_sound;
        if (Row.Departures.DemoRepeatsVoice && !voice.IsPlaying) voice.Play();
    }

    /// <summary>The demonstration has reached the letter's end, before the pass is marked done (o releases its bugs here).</summary>
    protected virtual void OnDemonstrationEnd() { }

    /// <summary>At the demonstration's end and each traced pass end, for the rows that say so: the finished letter's sprite on, the ink off.</summary>
    void PassEndPicture()
    {
        if (Row.Departures.FinishedLetter == FinishedLetter.SpriteAtPassEnds) SetSprite(final_bay, true);
        if (Row.Departures.InkOffAtPassEnds) Trail.Enabled = false;
    }

    /// <summary>One frame of a traced drag: the finger down, the stray test, the waypoint scan, the lift.</summary>
    protected virtual void TracedDragFrame()
    {
        AudioSource scratch = writing_sound1;
        if (Row.Departures.DragStartsScratch && !scratch.IsPlaying) scratch.Play();
        speed = step == 3f && Row.LastPassDragSpeed is float last ? last : Row.DragSpeed;
        if (Input.GetMouseButtonDown(0))
        {
            isMousedown = true;
            Trail.Enabled = true;
        }
        if (isMousedown)
        {
            count = 1;
            Vector2 finger = Finger();
            Vector3 at = Transform.Position;
            if (MathF.Abs(finger.X - at.X) > Row.StrayLimit || MathF.Abs(finger.Y - at.Y) > Row.StrayLimit) StrokeRestart();
            for (int i = current; i < path.Length; i++)
            {
                Collider2D? c = path[i].SceneObject.GetComponent<Collider2D>();
                if (c is not null && c.IsActiveAndEnabled && c.OverlapPoint(finger)) move_pointer();
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            // A lift the last-pass resume keeps in place leaves the pointer hand shown too.
            if (!Row.Departures.DragStartsScratch && !KeepsPlaceOnRestart) SetHand(false);
            StrokeRestart();
        }
    }

    /// <summary>A stray or a lift: the child taps the pointer again to go on, on this stroke's circle or at home.</summary>
    protected virtual void StrokeRestart()
    {
        isMousedown = false;
        click = false;
        AudioSource scratch = writing_sound1;
        Spray?.SetActive(false);
        if (KeepsPlaceOnRestart)
        {
            scratch.Stop();
            writing_sound2.Play();
            stopanim_start();
            return;
        }
        StrokeBreak? on = null;
        foreach (StrokeBreak b in Row.Strokes.Breaks)
            if (this[b.Flag]) { on = b; break; }
        if (on is not null)
        {
            Anim(on.Circle)?.SetBool("click", true);
            current = on.RestartIndex;
            PlaceOn(on.Circle);
        }
        else
        {
            stopanim_start();
            current = 0;
            Transform.Position = original_pos;
        }
        Trail.Enabled = false;
        Trail.Clear();
        writing_sound2.Play();
        scratch.Stop();
        SetHand(false);
    }

    /// <summary>A stray or a lift now leaves the pointer, its index, its hand and the ink where they are (the last-pass resume in pass 3).</summary>
    protected bool KeepsPlaceOnRestart => Row.LastPassResume && step == 3f;

    /// <summary>One step of the traced pointer: a stroke break, or a move toward its target; then the pass end.</summary>
    public virtual void move_pointer()
    {
        LogStep();
        StrokeBreak? at = null;
        for (int i = Row.Strokes.Breaks.Count - 1; i >= 0; i--)
            if (current == Row.Strokes.Breaks[i].TraceIndex) { at = Row.Strokes.Breaks[i]; break; }
        if (at is not null)
        {
            Switch(at.Windows);
            writing_sound1.Stop();
            Obj(at.Backdrop)?.SetActive(true);
            ClearStrokeFlags();
            this[at.Flag] = true;
            Spray?.SetActive(Row.Departures.SprayAtTraceBreak);
            SetHand(false);
            click = false;
            if (step == 3f || step == 2f)
            {
                if (!at.TraceClearsTrailAlways) Trail.Clear();
                PlaceOn(at.Circle);
                Animator? a = Anim(at.Circle);
                a?.SetBool("click", true);
                a?.SetBool("reset", false);
            }
            if (at.TraceClearsTrailAlways) Trail.Clear();
        }
        else StepTowardTarget(scratch: true);

        if (current == Last)
        {
            Switch(Row.Strokes.PassEnd);
            writing_sound1.Stop();
            if (Row.Departures.FinishedLetter == FinishedLetter.ShownAtPassEnds) final_bay?.SetActive(true);
            PassEndPicture();
            HideBreakBackdrops();
            ClearStrokeFlags();
            click = false;
            TracedPassEnds();
        }
    }

    /// <summary>
    /// A traced pass reaches the letter's end: after pass 3 the final branch may come, after pass 2
    /// the pass waits for its dots with the guide line and the spray hidden.
    /// </summary>
    protected void TracedPassEnds()
    {
        if (step == 3f)
        {
            SetHand(false);
            check += 1;
            step += 1f;
        }
        else if (step == 2f)
        {
            SetHand(false);
            step = 2.5f;
            Spray?.SetActive(false);
            SetSprite(doted_line, false);
        }
    }

    /// <summary>The step log line of the rows that write one: the index the pointer heads for.</summary>
    protected void LogStep()
    {
        if (Row.Departures.StepLog is string line) Log.Info(line + current);
    }

    /// <summary>Moves the pointer toward waypoint `current` by at most speed times the frame time; when it is there, the target moves on.</summary>
    protected void StepTowardTarget(bool scratch)
    {
        Vector3 target = path[current].Position;
        Vector3 at = Transform.Position;
        if ((at - target).LengthSquared() >= Arrived)
            Transform.Position = MathUtil.MoveTowards(at, target, speed * Time.DeltaTime);
        else
        {
            current = (current + 1) % path.Length;
            if (scratch && !writing_sound1.IsPlaying) writing_sound1.Play();
        }
    }

    /// <summary>Sets the colliders of waypoints x to y (both included) on or off; nothing when y is below x.</summary>
    public void colliders_switch(int x, int y, bool check)
    {
        for (int i = x; i <= y; i++)
        {
            Collider2D? c = path[i].SceneObject.GetComponent<Collider2D>();
            if (c is not null) c.Enabled = check;
        }
    }

    protected void Switch(IReadOnlyList<ColliderSwitch> switches)
    {
        foreach (ColliderSwitch s in switches)
            colliders_switch(s.From == ColliderSwitch.Last ? Last : s.From, s.To == ColliderSwitch.Last ? Last : s.To, s.On);
    }

    // ---- dots, passes and stars ----

    bool DotGateOpen()
    {
        DotGate gate = Row.Dots;
        if (gate.OpenForLetter is string letter && harf == letter) return true;
        foreach (Mark dot in gate.RequiredIn(SceneName))
            if (Obj(dot)?.GetComponent<U_writing_dot>() is not { check: true }) return false;
        return true;
    }

    protected void ClearDots()
    {
        foreach (Mark dot in Row.Dots.Dots)
            if (Obj(dot)?.GetComponent<U_writing_dot>() is { } d) d.check = false;
    }

    /// <summary>After the third pass, with the gate open: the last star, the finished letter and the end sequence.</summary>
    protected virtual void FinalBranch()
    {
        if (Row.Departures.FinalBranchClearsDots) ClearDots();
        SetSprite(step3_back, false);
        PassStar();
        if (Row.Departures.FinishedLetter == FinishedLetter.ShownAtAdvances) final_bay?.SetActive(true);
        else SetSprite(final_bay, true);
        end = true;
        StopHelp();
        end_game();
        step = 4f;
    }

    protected virtual void AdvanceToPass2()
    {
        if (Row.Departures.FinishedLetter == FinishedLetter.ShownAtAdvances) final_bay?.SetActive(true);
        ClearDots();
        click = false;
        step = 2f;
        current = 0;
        if (!second_step) Transform.Position = original_pos;
        writing_sound2.Play();
        stopanim_start();
        PassStar();
        Invoke(nameof(reset_circle), 1f);
    }

    protected virtual void AdvanceToPass3()
    {
        ClearDots();
        step = 3f;
        if (Row.Departures.FinishedLetter == FinishedLetter.ShownAtAdvances) final_bay?.SetActive(true);
        PassStar();
        current = 0;
        if (!second_step) Transform.Position = original_pos;
        stopanim_start();
        Invoke(nameof(reset_circle), 1f);
    }

    void PassStar()
    {
        SceneObject copy = Instantiate(star);
        if (copy.GetComponent<SpriteRenderer>() is { } sr) sr.SortingOrder = 7;
        Destroy(copy, 1.3f);
        Invoke(nameof(update_progress), 1.3f);
        star_sound.Play();
    }

    /// <summary>Fills the next star of the star bar; after the first two the help hand shows the path once.</summary>
    public virtual void update_progress()
    {
        if (Row.Departures.FinishedLetter == FinishedLetter.ShownAtPassEnds && step < 3.5f) final_bay?.SetActive(false);
        string name;
        if (step == 2f)
        {
            help = true;
            direction?.SetActive(true);
            name = "empty_star1";
        }
        else if (step == 3f)
        {
            help = true;
            direction?.SetActive(true);
            name = "empty_star2";
        }
        else name = "empty_star3";
        StarBar.Fill(name);
    }

    /// <summary>First half of the circle re-arm between passes.</summary>
    public virtual void reset_circle()
    {
        Departures d = Row.Departures;
        foreach (Mark c in d.RearmCircles)
        {
            Animator? a = Anim(c);
            a?.SetBool("reset", true);
            if (d.RearmStopsBlink.Contains(c)) a?.SetBool("click", false);
        }
        if (d.FinishedLetter == FinishedLetter.ShownAtAdvances) final_bay?.SetActive(false);
        if (d.FinishedLetter == FinishedLetter.SpriteAtPassEnds) SetSprite(final_bay, false);
        foreach (Mark dot in d.DotPictures) SetSprite(Obj(dot), false);
        Invoke(nameof(circle_anim), 0.3f);
        Pops(Row.RearmPops);
    }

    /// <summary>Second half of the re-arm: the pointer can be tapped again and the circles take the new pass's look.</summary>
    public virtual void circle_anim()
    {
        Trail.Clear();
        PointerCollider.Enabled = true;
        Departures d = Row.Departures;
        foreach (Mark c in d.RearmCircles) Anim(c)?.SetBool("reset", false);
        if (step == 2f)
        {
            foreach (Mark c in d.Pass2Skins) Skin(c, step2_circle);
        }
        else if (step == 3f)
        {
            foreach (Mark c in d.Pass3Skins) Skin(c, step3_circle);
            foreach (Mark c in d.Pass3KeepsPass2Skin) Skin(c, step2_circle);
            SetSprite(step3_back, true);
        }
    }

    public void play_pop() => start_pop.Play();

    /// <summary>A tapped prop plays its "hit" animation; a member with an `anim` field keeps the animator there.</summary>
    protected void HitProp(SceneObject prop)
    {
        Animator? a = prop.GetComponent<Animator>();
        anim = a;
        a?.SetTrigger("hit");
    }

    void Pops(PopSchedule pops)
    {
        if (pops.AtOnce) play_pop();
        foreach (float delay in pops.Delays) Invoke(nameof(play_pop), delay);
    }

    public void stopanim_start()
    {
        foreach (Mark c in Row.Departures.BlinkStops) Anim(c)?.SetBool("click", false);
    }

    public void circleanim_start() => Anim(Row.Departures.BlinkStart)?.SetBool("click", true);

    // ---- guidance ----

    /// <summary>One frame of the help hand: it runs over the whole path once, across the breaks.</summary>
    public virtual void writing_help()
    {
        SceneObject? hand = direction;
        if (hand is null) return;
        Vector3 target = path[current1].Position;
        Vector3 at = hand.Transform.Position;
        if ((at - target).LengthSquared() >= Arrived)
            hand.Transform.Position = MathUtil.MoveTowards(at, target, (Row.HelpSpeed ?? speed) * Time.DeltaTime);
        else current1 = (current1 + 1) % path.Length;
        if (current1 == Last)
        {
            current1 = 0;
            help = false;
            hand.SetActive(false);
            hand.Transform.Position = original_pos;
        }
    }

    /// <summary>The letter is done: the help hand goes home hidden and the guide line goes, so nothing covers the finished letter.</summary>
    void StopHelp()
    {
        help = false;
        current1 = 0;
        if (direction is { } hand)
        {
            hand.SetActive(false);
            hand.Transform.Position = original_pos;
        }
        SetSprite(doted_line, false);
        doted_line?.GetComponent<Animator>()?.SetBool("line", false);
    }

    void IdleCounter()
    {
        if (count % Row.IdleShowCount == 0)
        {
            help = true;
            direction?.SetActive(true);
            SetSprite(doted_line, true);
            doted_line?.GetComponent<Animator>()?.SetBool("line", true);
        }
        else if (count % Row.IdleHideCount == 0)
        {
            SetSprite(doted_line, false);
            doted_line?.GetComponent<Animator>()?.SetBool("line", false);
            count = 0;
        }
        count += 1;
    }

    // ---- the end ----

    public virtual void end_game()
    {
        EndSequence e = Row.End;
        if (e.FinalAnimLife is float life) Destroy(Instantiate(final_anim), life);
        if (e.CelebrationDelay is float delay) Invoke(nameof(celebration), delay);
        else
        {
            if (e.Celebrates) Instantiate(celeb);
            Invoke(nameof(finishGame), e.FinishDelay);
        }
    }

    public virtual void celebration()
    {
        if (Row.End.Celebrates && Row.End.CelebrationCopiesCeleb) Instantiate(celeb);
        Invoke(nameof(finishGame), Row.End.FinishDelay);
    }

    /// <summary>The letter is done: three stars and "Pass", the completion flag, the record, the end event and the return scene.</summary>
    public virtual void finishGame()
    {
        Reporting r = Row.Reports;
        if (r.OlderEnd) frame.SendGameAnalytic("end");
        completionTime = GameFrame.Now();
        starsCollected = GameFrame.FullStars;
        gameStatus = GameFrame.PassStatus;
        GameEnding won = GameEnding.Won(startTime, GameFrame.FullStars, completionTime, Row.CompletionFlagFor(SceneName));
        frame.Finish(r.EndEventBeforeRecord ? won with { EndEventFirst = true } : won with { EndEvent = r.EndEvent });
    }

    /// <summary>
    /// The back key, in every frame it is held: the result so far, and the game goes on. A pass
    /// that waits for its dots counts as done: the stars of the passes behind it.
    /// </summary>
    void BackKeyResult()
    {
        if (!Row.Reports.BackKey) return;
        completionTime = GameFrame.Now();
        int? stars = step switch
        {
            1f => 0,
            1.5f or 2f => 1,
            2.5f or 3f => 2,
            4f => 3,
            _ => null,
        };
        if (stars is int done)
        {
            starsCollected = done;
            gameStatus = GameFrame.StatusOf(done);
        }
        frame.Send(new GameEnding(startTime, starsCollected, completionTime, gameStatus) { EndEvent = Row.Reports.EndEvent });
    }

    // ---- small pieces ----

    bool OnLaterStroke
    {
        get
        {
            foreach (StrokeBreak b in Row.Strokes.Breaks)
                if (this[b.Flag]) return true;
            return false;
        }
    }

    void ClearStrokeFlags()
    {
        foreach (StrokeBreak b in Row.Strokes.Breaks) this[b.Flag] = false;
    }

    void HideBreakBackdrops()
    {
        foreach (StrokeBreak b in Row.Strokes.Breaks) Obj(b.Backdrop)?.SetActive(false);
    }

    protected void PlaceOn(Mark circle)
    {
        if (Obj(circle) is { } c) Transform.Position = c.Transform.Position;
    }

    protected Animator? Anim(Mark m) => this[m]?.GetComponent<Animator>();

    void Skin(Mark name, Sprite sprite)
    {
        if (Obj(name)?.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = sprite;
    }

    protected static void SetSprite(SceneObject? o, bool on)
    {
        if (o?.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = on;
    }

    protected void SetHand(bool on)
    {
        if (Transform.ChildCount == 0) return;
        Transform hand = Transform.GetChild(0);
        if (hand.SceneObject.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = on;
        if (Row.Departures.TwoPartHand && hand.ChildCount > 0 && hand.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } part) part.Enabled = on;
    }

    protected TrailRenderer Trail => GetComponent<TrailRenderer>()!;
    protected BoxCollider2D PointerCollider => GetComponent<BoxCollider2D>()!;

    static Vector2 Finger()
    {
        Camera cam = Camera.Main!;
        Vector3 w = cam.ScreenToWorldPoint(Input.MousePosition);
        return new Vector2(w.X, w.Y);
    }
}
