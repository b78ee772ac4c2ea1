using Quillmoore.App;

namespace Quillmoore.Games.Runner;

/// <summary>
/// One member of the runner game family: where its strip ends, how long it waits, what its
/// result table and start event say, which scenes set which completion flag. The strip scroll,
/// its end, the item tap, the clean-up, the star row, the back key and the jump push are the
/// family's; a member is a row and a few overrides.
/// </summary>
public sealed record RunnerRow
{
    public required CompletionFlags Flags { get; init; }
    /// <summary>The game frame's columns: game type, mechanic word, question count and record class.</summary>
    public GameFrameColumns Frame { get; init; } = new() { Mechanic = "Running" };
    /// <summary>The strip's x below which it has passed.</summary>
    public float StripEndX { get; init; } = -53f;
    /// <summary>Nothing moves while the fixed-step clock (seconds since the app started) is this or less.</summary>
    public float ClockWait { get; init; } = 3f;
    /// <summary>From the strip's end to <c>end_game</c> (the celebration), and from it to <c>finishGame</c>.</summary>
    public float EndGameDelay { get; init; } = 1.5f;
    public float FinishDelay { get; init; } = 2.5f;
    /// <summary>From a right item to <c>update_score</c>.</summary>
    public float ScoringDelay { get; init; } = 1.4f;
    /// <summary>A wrong item whose x falls below this goes.</summary>
    public float CleanUpX { get; init; } = -16.6f;
    /// <summary>The result by right answers, at the finish and on the back key.</summary>
    public Func<int, GameResult> Result { get; init; } = ResultTable.For;
    /// <summary>Whether a right item counts at once (the star row lights 1.4 s later), or only when the star row lights.</summary>
    public bool CountsOnAnswer { get; init; }
    /// <summary>At the strip's end with fewer right answers than this the scene starts again; null: the strip's end always ends the game.</summary>
    public int? RestartBelow { get; init; }
    /// <summary>Whether the finish first sends the older "setGameAnalytic" end message.</summary>
    public bool OlderEndMessage { get; init; }

    /// <summary>The chay runner, the family's representative.</summary>
    public static RunnerRow Standard { get; } = new() { Flags = CompletionFlags.None, Frame = new() { Mechanic = "Running", QuestionCount = 4 }, Result = RunnerResults.For };
}

/// <summary>
/// The runner result table by right answers: 0 or 1 give 0 stars, 2 give 1, 3 give 2, all "Fail";
/// 4 or more give 3 and "Pass" (no more than four right items stand on a strip of this table).
/// </summary>
public static class RunnerResults
{
    public const int AnswersToPass = 4;

    public static GameResult For(int correct) => correct switch
    {
        >= AnswersToPass => ResultTable.Won,
        3 => new(2, GameFrame.FailStatus),
        2 => new(1, GameFrame.FailStatus),
        _ => new(0, GameFrame.FailStatus),
    };
}
