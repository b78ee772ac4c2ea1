using System.Collections;

namespace Quillmoore.Games.Popping;

/// <summary>
/// A popping game's controller, on the scene object "game_controller": it scores each right
/// answer 1.2 s after its tap with half a star, ends the game after the sixth, and reports the
/// result so far while the back key is held. How the pieces come is the subclass's: waves of
/// pieces (<see cref="PoppingController"/>) or a spawner of its own. A member is its row
/// (<see cref="Row"/>) and its own fields, and overrides <see cref="correct_answer"/>,
/// <see cref="wrong_answer"/> and the rest where its Part differs.
/// </summary>
public abstract class PoppingGame : GameController, IPoppingParts
{
    /// <summary>The scene object the pieces find their controller on.</summary>
    public const string ObjectName = "game_controller";

    public SceneObject? star1, star2, star3;
    public SceneObject? celebration;
    public int correct_hit;

    /// <summary>The member's parameters.</summary>
    public abstract PoppingRow Row { get; }

    /// <summary>The intro overlay of members that have one.</summary>
    protected virtual SceneObject? IntroOverlay => null;

    bool IPoppingParts.KeepsStars => true;

    void IPoppingParts.TakeStars(SceneObject s1, SceneObject s2, SceneObject s3) => (star1, star2, star3) = (s1, s2, s3);

    void IPoppingParts.TakeCelebration(SceneObject c) => celebration = c;

    void IPoppingParts.TakeIntro(Func<SceneObject> make) => TakeIntro(make);

    /// <summary>Puts the intro overlay the scene makes in the member's field, for a member that shows one.</summary>
    protected virtual void TakeIntro(Func<SceneObject> make) { }

    public abstract void TakeSpawn(SpawnSettings spawn);

    /// <summary>A member's own counters, set to 0 on the first frame.</summary>
    protected virtual void ResetCounts() { }

    /// <summary>The spawn routine, started on the first frame.</summary>
    public abstract IEnumerator SpawnWaves();

    protected override GameFrameColumns FrameColumns => Row.Frame;

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        if (Row.IntroOverlay && IntroOverlay is { } popup) Destroy(popup, 1.5f);
        correct_hit = 0;
        ResetCounts();
        StartRoutine(SpawnWaves());
        SendStart();
    }

    protected override void Update()
    {
        if (BackKey.Held) ReportSoFar(correct_hit);
    }

    // ---- answers and score ----

    /// <summary>A right answer: scored after the row's delay. Members add their mascot's reaction.</summary>
    public virtual void correct_answer() => Invoke(nameof(update_score), Row.ScoringDelay);

    /// <summary>A wrong answer's reaction in the scene; none unless the member has one.</summary>
    public virtual void wrong_answer() { }

    /// <summary>One more right answer: its half star; the win at exactly the row's answers to win.</summary>
    public virtual void update_score()
    {
        int n = correct_hit;
        correct_hit = n + 1;
        StarSlots.Light(n, star1, star2, star3);
        if (correct_hit == Row.AnswersToWin && BeginEnding("the win")) Won();
    }

    /// <summary>The win begins: the end path.</summary>
    protected virtual void Won() => EndPath();

    /// <summary><c>end_game</c> after the row's delay, or at once where the row has no such step.</summary>
    protected void EndPath()
    {
        if (Row.EndGameStep) Invoke(nameof(end_game), Row.EndGameDelay);
        else end_game();
    }

    public virtual void end_game()
    {
        Copies.Make(celebration);
        Invoke(nameof(finishGame), Row.FinishDelay);
    }

    /// <summary>Three stars and "Pass", the flag of the scene, the record, the end event and the return scene.</summary>
    public virtual void finishGame() => Finish(WonEnding(Row.Flags) with { EndEvent = Row.FinishEndEvent });

    /// <summary>The scene again from the start, when due, unless the game has already ended.</summary>
    protected void RestartWhen(bool due)
    {
        if (due && BeginEnding("restart")) SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    /// <summary>The controller of the open scene, as the pieces find it.</summary>
    public static T? Find<T>() where T : class => SceneObject.Find(ObjectName)?.GetComponent<T>();
}
