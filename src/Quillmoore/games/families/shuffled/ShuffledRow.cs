using Quillmoore.App;

namespace Quillmoore.Games.Shuffled;

/// <summary>
/// One member of the shuffled bubbles game: the columns in which the members differ. A member is
/// <c>ShuffledRow.Standard with { … }</c> and its own classes.
/// </summary>
public sealed record ShuffledRow
{
    /// <summary>The scenes compared at the win, in order, each with the completion flag it sets.</summary>
    public CompletionFlags Flags { get; init; } = CompletionFlags.None;
    /// <summary>The game frame's columns: game type, mechanic word, question count and record class.</summary>
    public GameFrameColumns Frame { get; init; } = new() { GameType = "Vocabulary", Record = GameRecordKind.Vocabulary, QuestionCount = 3 };
    /// <summary>The slots, and so the bubbles of a turn and the entries of <c>nums</c>.</summary>
    public int Slots { get; init; } = 5;
    public int AnswersToWin { get; init; } = 3;
    /// <summary>Whether a right answer lights a whole star (else half of one, as the six-answer games do).</summary>
    public bool WholeStars { get; init; } = true;
    /// <summary>From a right tap to its score, and to the reset that pops the turn.</summary>
    public float ScoringDelay { get; init; } = 1.2f;
    public float ResetDelay { get; init; } = 2.5f;
    /// <summary>From the winning score to <c>end_game</c>, and from there to <c>finishGame</c>.</summary>
    public float EndGameDelay { get; init; } = 1f;
    public float FinishDelay { get; init; } = 2.5f;

    /// <summary>The result so far by the member's table (the back key).</summary>
    public GameResult ResultFor(int rightAnswers) => WholeStars ? ResultTable.ForWholeStars(rightAnswers) : ResultTable.For(rightAnswers);

    /// <summary>The vocabulary member of five slots, the family's representative.</summary>
    public static ShuffledRow Standard { get; } = new();
}
