using Quillmoore.App;

namespace Quillmoore.Games.Counting;

/// <summary>
/// One member of the counting game family: the columns in which the members differ. Every member
/// shares the three levels (stands on level 0, things tapped one by one on levels 1 and 2, then
/// Done), the test that the count equals the member's number, the star of a right answer, the hint
/// hands, the Done button's 1.5 s lock, the back key's report (the level as stars, "Fail") and the
/// finish. A member is <c>CountingRow.Standard with { … }</c> (the number-three member) and its own
/// classes, which override the reactions that differ.
/// </summary>
public sealed record CountingRow
{
    /// <summary>The number to gather: the controller's <c>gameCount</c>.</summary>
    public int Count { get; init; } = 3;
    /// <summary>The scene compared at the finish, with the completion flag it sets.</summary>
    public CompletionFlags Flags { get; init; } = CompletionFlags.None;
    /// <summary>The holders of levels 1 and 2 (children 0 to Holders − 1); child Holders of stage 1 is the second hint hand.</summary>
    public int Holders { get; init; } = 7;
    /// <summary>Seconds from a right answer to the next level.</summary>
    public float NextLevelDelay { get; init; } = 3f;
    /// <summary>Seconds from a wrong answer until the tap blocker goes; null for a member whose judging uses no tap blocker.</summary>
    public float? UnblockDelay { get; init; } = 2f;
    /// <summary>Seconds from a wrong answer to the reset of level 0, and of levels 1 and 2 (0: at once).</summary>
    public float ResetDelayLevel0 { get; init; } = 1f;
    public float ResetDelayLevels { get; init; }
    /// <summary>Seconds from the end of the last level to <c>end_game</c> (the celebration); null for a member without that step, whose end places the celebration at once.</summary>
    public float? EndGameDelay { get; init; } = 1.2f;
    /// <summary>Seconds from <c>end_game</c> (or, without it, from the end of the last level) to the finish.</summary>
    public float FinishDelay { get; init; } = 2.5f;
    /// <summary>Seconds the help screen stays each time it is shown.</summary>
    public float HelpSeconds { get; init; } = 1.5f;
    /// <summary>The name the log lines give the count.</summary>
    public string CounterName { get; init; } = "bottelsOpened";

    /// <summary>The game frame's columns: game type, mechanic word, question count and record class. (the question count: the three levels).</summary>
    public GameFrameColumns Frame { get; init; } = new() { GameType = "Vocabulary", QuestionCount = 3, Record = GameRecordKind.Vocabulary };

    /// <summary>The number-three member, the family's representative.</summary>
    public static CountingRow Standard { get; } = new() { Flags = new(("PrimaryMath3V", "three_vocab_completed")) };
}
