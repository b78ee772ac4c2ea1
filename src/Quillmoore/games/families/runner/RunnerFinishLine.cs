using Quillmoore.App;

namespace Quillmoore.Games.Runner;

/// <summary>
/// The finish line of the runner games that end at a line (the say flag, the submarine's finish):
/// it keeps the start time and the host when it wakes (the game's opener sends the screen event
/// and raises "App Closed"); the won game sends the right answers collected as the end event's
/// third value; while the back key is held it reports 0 stars and "Fail" every frame, the scene
/// staying.
/// </summary>
public abstract class RunnerFinishLine : GameController
{
    /// <summary>The right answers collected in this run.</summary>
    protected abstract int Collected { get; }

    protected override GameFrameColumns FrameColumns { get; } = new() { Mechanic = "Running", ScreenEvent = false, SceneOpened = false };

    protected override void Awake() => WakeGame();

    protected override void Update()
    {
        if (BackKey.Held) Report(EndingOf(new GameResult(0, GameFrame.FailStatus)) with { EndValue = Collected });
    }

    /// <summary>Three stars and "Pass", the flag, the end event with the count, then the return scene.</summary>
    protected void Won(CompletionFlags flags) => Finish(WonEnding(flags) with { EndValue = Collected });

    protected override void OnApplicationQuit() { }
}
