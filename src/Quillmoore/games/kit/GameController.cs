using Quillmoore.App;

namespace Quillmoore.Games;

/// <summary>
/// What every six-answer game controller shares, written once: the result fields the records are
/// made from (<c>startTime</c>, <c>completionTime</c>, <c>starsCollected</c>, <c>gameStatus</c>),
/// the host activity handle (<c>jc</c>, <c>jo</c>), and the steps through the game frame: waking
/// (screen event, "Scene Opened", start time), the start event, the result so far by the result
/// table (the back key, a lost attempt), the won game, and "App Closed" when the app quits. The
/// frame itself sends every record and end event. A controller's ending runs once: the latch
/// turns a second end call into a log line.
/// </summary>
public abstract class GameController : Script
{
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = "";
    public HostActivityBridge? jc;
    public HostActivityBridge? jo;

    GameFrame? frame;
    GameFrameColumns? columns;
    bool ended;

    /// <summary>The game's frame, built once from its columns.</summary>
    protected GameFrame Frame => frame ??= Columns.Make(SceneManager.ActiveScene.Name);

    GameFrameColumns Columns => columns ??= FrameColumns;

    /// <summary>The game's frame columns: its row's, or the member's own.</summary>
    protected abstract GameFrameColumns FrameColumns { get; }

    /// <summary>Whether an ending (a win or a lost attempt) has begun.</summary>
    public bool HasEnded => ended;

    /// <summary>What the game sends when it wakes, as its frame's columns say.</summary>
    protected GameOpening Opening => Columns.Opening;

    /// <summary>
    /// Obtains the host activity, sends the screen event and "Scene Opened" as the frame's columns
    /// say, and takes the start time.
    /// </summary>
    protected void WakeGame() => WakeGame(Opening);

    /// <summary>Wakes with another opening (an older start call, no screen event): <c>Opening with { … }</c>.</summary>
    protected void WakeGame(GameOpening opening)
    {
        Frame.OnWake(opening);
        jc = jo = Frame.Host;
        startTime = Frame.StartTime;
    }

    /// <summary>The start event with the frame's values and the start type of the active scene by the columns.</summary>
    protected void SendStart() => Frame.OnFirstFrame(Columns.StartTypeIn(SceneManager.ActiveScene.Name));

    /// <summary>The answer event.</summary>
    protected void SendAnswer(bool correct) => Frame.Answer(correct);

    /// <summary>
    /// The ending of a result of the game's own table, now: the start time, the time of the call,
    /// the result's stars and status, kept in the result fields; the end event after the record.
    /// </summary>
    protected GameEnding EndingOf(GameResult r)
    {
        completionTime = GameFrame.Now();
        starsCollected = r.Stars;
        gameStatus = r.Status;
        return new GameEnding(startTime, r.Stars, completionTime, r.Status);
    }

    /// <summary>The ending of the result so far by the result table.</summary>
    protected GameEnding SoFar(int rightAnswers) => EndingOf(ResultTable.For(rightAnswers));

    /// <summary>
    /// The won game's ending, now: three stars and "Pass", the completion flag (none for null),
    /// kept in the result fields.
    /// </summary>
    protected GameEnding WonEnding(string? completionKey)
    {
        completionTime = GameFrame.Now();
        starsCollected = GameFrame.FullStars;
        gameStatus = GameFrame.PassStatus;
        return GameEnding.Won(startTime, starsCollected, completionTime, completionKey);
    }

    /// <summary>The won game's ending with the completion flag of the active scene (when it has one).</summary>
    protected GameEnding WonEnding(CompletionFlags flags) => WonEnding(flags.ForActiveScene());

    /// <summary>
    /// The result so far by the result table: the record (which stores the stars under the scene's
    /// name) and the end event. The scene stays.
    /// </summary>
    protected GameResult ReportSoFar(int rightAnswers) => Report(ResultTable.For(rightAnswers));

    /// <summary>A result of the game's own table: the record and the end event. The scene stays.</summary>
    protected GameResult Report(GameResult r)
    {
        Report(EndingOf(r));
        return r;
    }

    /// <summary>An ending reported as the game's result so far (<c>SoFar(n) with { EndEvent = false }</c>): the scene stays.</summary>
    protected void Report(GameEnding ending) => Frame.Send(ending);

    /// <summary>
    /// The won game: three stars and "Pass", the completion flag of the active scene (when it has
    /// one), the record, the end event, then the return scene.
    /// </summary>
    protected void FinishWon(CompletionFlags flags) => Finish(WonEnding(flags));

    /// <summary>The won game of a controller that sets its completion flag in whatever scene it runs (none for null).</summary>
    protected void FinishWon(string? completionKey) => Finish(WonEnding(completionKey));

    /// <summary>A won game's ending of another shape (<c>WonEnding(flags) with { … }</c>), then the return scene.</summary>
    protected void Finish(GameEnding ending) => Frame.Finish(ending);

    /// <summary>
    /// The game's end with the result of its own table: a passed result as a won game (the
    /// completion flag of the active scene when it has one, the lesson's progress), a failed one
    /// only reported; the record, the end event, then the return scene.
    /// </summary>
    protected void FinishWith(GameResult r, CompletionFlags flags)
    {
        GameEnding ending = EndingOf(r);
        if (r.Status == GameFrame.PassStatus)
        {
            Frame.Finish(ending with { CompletionKey = flags.ForActiveScene() });
            return;
        }
        Frame.Send(ending);
        GameFrame.ToReturnScene();
    }

    /// <summary>
    /// Enters the controller's ending once: true the first time; every later call is logged with
    /// what asked for it and answers false, so an end sequence cannot run twice.
    /// </summary>
    protected bool BeginEnding(string what)
    {
        if (ended)
        {
            Log.Info($"{GetType().Name}: {what} ignored, the game has already ended");
            return false;
        }
        ended = true;
        return true;
    }

    protected override void OnApplicationQuit() => Frame.OnQuit();
}
