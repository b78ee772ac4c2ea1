namespace Quillmoore.Games.Runner;

/// <summary>
/// A runner game's controller: the runner strip (the scenery <c>background</c> and the holder of
/// its items <c>pickabes</c>) slides left by <c>speed</c> a frame, once the fixed-step clock has
/// passed the row's wait, until the scenery's x falls below the row's end; then, once, the
/// celebration after the row's delay and the result 2.5 s later (or, with too few right answers
/// where the row says so, the scene starts again). A right item counts at its answer or 1.4 s
/// after it, as the row says, and 1.4 s after it the star row's halves light up to the count.
/// While the back key is held it reports the result so far every frame, before the strip moves.
/// </summary>
public abstract class RunnerController : GameController
{
    public SceneObject? celebration;
    public SceneObject? star1, star2, star3;
    public SceneObject? background, pickabes;
    public AudioSource? right_sound;
    public float speed;
    public int correct;
    public bool end;

    /// <summary>The member's parameters.</summary>
    public abstract RunnerRow Row { get; }

    protected override GameFrameColumns FrameColumns => Row.Frame;

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        end = false;
        correct = 0;
        SendStart();
    }

    protected override void Update()
    {
        if (BackKey.Held) Report(Row.Result(correct));
        Scroll();
    }

    /// <summary>The strip scroll and, once it has passed, its end.</summary>
    protected virtual void Scroll()
    {
        if (Time.FixedTime <= Row.ClockWait || background is null) return;
        float x = background.Transform.Position.X;
        if (x >= Row.StripEndX) Slide(x);
        else StripEnd();
    }

    /// <summary>One frame of the strip's slide: the scenery and the items move left by <c>speed</c>.</summary>
    protected virtual void Slide(float x)
    {
        Step(background);
        Step(pickabes);
    }

    /// <summary>
    /// The strip has passed: once, the celebration after the row's delay; with fewer right
    /// answers than a row that restarts asks for, the scene starts again instead.
    /// </summary>
    protected void StripEnd()
    {
        if (end) return;
        if (Row.RestartBelow is int least && correct < least)
        {
            SceneManager.LoadScene(SceneManager.ActiveScene.Name);
            return;
        }
        end = true;
        Invoke(nameof(end_game), Row.EndGameDelay);
    }

    /// <summary>Moves an object left by <c>speed</c>.</summary>
    protected void Step(SceneObject? o)
    {
        if (o is null) return;
        var p = o.Transform.Position;
        o.Transform.Position = new System.Numerics.Vector3(p.X - speed, p.Y, p.Z);
    }

    /// <summary>A right item: counted now where the row says so, its sound, and the star row after the row's delay.</summary>
    public virtual void correct_answer()
    {
        if (Row.CountsOnAnswer) correct++;
        right_sound?.Play();
        Invoke(nameof(update_score), Row.ScoringDelay);
    }

    /// <summary>The star row's halves up to the count of right answers (counted first where the row counts here).</summary>
    public void update_score()
    {
        if (!Row.CountsOnAnswer)
        {
            correct++;
            Log.Info(correct.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        StarSlots.LightFirst(correct, star1, star2, star3);
    }

    public void end_game()
    {
        if (!BeginEnding("end_game")) return;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), Row.FinishDelay);
    }

    /// <summary>The result by the row's table, the completion flag when it passes, then the return scene.</summary>
    public void finishGame()
    {
        if (Row.OlderEndMessage) Frame.SendGameAnalytic("end");
        FinishWith(Row.Result(correct), Row.Flags);
    }
}
