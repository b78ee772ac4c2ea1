using Quillmoore.App;
using Quillmoore.Engine;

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

    /// <summary>
    /// Obtains the host activity, sends the older "start" analytics call (when asked), the screen
    /// event and "Scene Opened" (as the frame's columns say, unless told otherwise), and takes the start time.
    /// </summary>
    protected void WakeGame(bool? screenEvent = null, bool? sceneOpened = null, bool olderStart = false)
    {
        Frame.OnWake(screenEvent ?? Columns.ScreenEvent, olderStart, sceneOpened ?? Columns.SceneOpened);
        jc = jo = Frame.Host;
        startTime = Frame.StartTime;
    }

    /// <summary>The start event with the frame's values and the start type of the active scene by the columns.</summary>
    protected void SendStart() => Frame.OnFirstFrame(Columns.StartTypeIn(SceneManager.ActiveScene.Name));

    /// <summary>The answer event.</summary>
    protected void SendAnswer(bool correct) => Frame.Answer(correct);

    /// <summary>
    /// The result so far by the result table: the record (which stores the stars under the scene's
    /// name) and, unless told not to, the end event. The scene stays.
    /// </summary>
    protected GameResult ReportSoFar(int rightAnswers, bool endEvent = true) => Report(ResultTable.For(rightAnswers), endEvent);

    /// <summary>
    /// A result of the game's own table: the record and, unless told not to, the end event, whose
    /// third value is the stars unless the game sends another (a count of right answers). The scene stays.
    /// </summary>
    protected GameResult Report(GameResult r, bool endEvent = true, int? endValue = null)
    {
        completionTime = GameFrame.Now();
        starsCollected = r.Stars;
        gameStatus = r.Status;
        Frame.Send(startTime, r.Stars, completionTime, r.Status, endEvent, endValue);
        return r;
    }

    /// <summary>
    /// The won game: three stars and "Pass", the completion flag of the active scene (when it has
    /// one), the record, the end event (unless told not to; its third value the stars unless the
    /// game sends another), then the return scene.
    /// </summary>
    protected void FinishWon(CompletionFlags flags, bool endEvent = true, int? endValue = null) =>
        FinishWon(flags.ForActiveScene(), endEvent, endValue);

    /// <summary>The won game of a controller that sets its completion flag in whatever scene it runs (none for null).</summary>
    protected void FinishWon(string? completionKey, bool endEvent = true, int? endValue = null)
    {
        completionTime = GameFrame.Now();
        starsCollected = GameFrame.FullStars;
        gameStatus = GameFrame.PassStatus;
        Frame.Finish(startTime, starsCollected, completionTime, completionKey, endEvent, endValue);
    }

    /// <summary>
    /// The game's end with the result of its own table: a passed result as a won game (the
    /// completion flag of the active scene when it has one, the lesson's progress), a failed one
    /// only reported; the record, the end event, then the return scene.
    /// </summary>
    protected void FinishWith(GameResult r, CompletionFlags flags, int? endValue = null)
    {
        completionTime = GameFrame.Now();
        starsCollected = r.Stars;
        gameStatus = r.Status;
        if (r.Status == GameFrame.PassStatus)
        {
            Frame.Finish(startTime, r.Stars, completionTime, flags.ForActiveScene(), endValue: endValue);
            return;
        }
        Frame.Send(startTime, r.Stars, completionTime, r.Status, endValue: endValue);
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
