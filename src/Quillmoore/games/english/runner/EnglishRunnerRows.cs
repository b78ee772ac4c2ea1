using Quillmoore.Games.Runner;
using Quillmoore.Games.Submarine;

namespace Quillmoore.Games.English.Runner;

/// <summary>The English members of the runner game family, each a row of <see cref="RunnerRow"/>.</summary>
public static class EnglishRunnerRows
{
    /// <summary>
    /// The c truck runner: six right objects to pass (the six-answer table), counted at the touch,
    /// a 2 s wait on the fixed-step clock, the road's end at x −108 with a restart below three
    /// right objects, wrong objects gone past x −6.6; its flag set in whatever scene it runs.
    /// </summary>
    public static RunnerRow C { get; } = RunnerRow.Standard with
    {
        Flags = CompletionFlags.Always("c_iden_completed"),
        Frame = RunnerRow.Standard.Frame with { QuestionCount = 6 },
        Result = ResultTable.For,
        StripEndX = -108f,
        ClockWait = 2f,
        CleanUpX = -6.6f,
        CountsOnAnswer = true,
        RestartBelow = 3,
    };

    /// <summary>The d truck runner: a shorter road, and the older end message before the result.</summary>
    public static RunnerRow D { get; } = C with { Flags = CompletionFlags.Always("d_iden_completed"), StripEndX = -71.4f, OlderEndMessage = true };

    /// <summary>The u truck runner: a longer road and the celebration 0.2 s after its end.</summary>
    public static RunnerRow U { get; } = C with { Flags = CompletionFlags.Always("u_iden_completed"), StripEndX = -110f, EndGameDelay = 0.2f };

    /// <summary>The h jumping runner: objects tapped, a 3 s wait, the landscape's end at x −89, which always ends the game.</summary>
    public static RunnerRow H { get; } = RunnerRow.Standard with
    {
        Flags = CompletionFlags.Always("h_iden_completed"),
        Frame = RunnerRow.Standard.Frame with { QuestionCount = 6 },
        Result = ResultTable.For,
        StripEndX = -89f,
        CountsOnAnswer = true,
    };

    /// <summary>The t submarine: the sea still until 3 s, then 0.05 a frame with no ramp, its hint gone at 2.5 s, its end at x −157.4.</summary>
    public static SubmarineRow TSubmarine { get; } = SubmarineRow.Standard with
    {
        Flags = eng_t_endgame.Flags,
        StripEndX = -157.4f,
        HintFor = 2.5f,
        SpeedAt = 3f,
        RampEvery = null,
    };
}
