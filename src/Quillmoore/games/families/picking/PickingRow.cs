using Quillmoore.App;

namespace Quillmoore.Games.Picking;

/// <summary>
/// One member of the picking games: the columns in which the members differ. Every member keeps
/// its score in the star objects <c>star1</c> to <c>star3</c> (two hidden halves each), copies
/// its right and wrong effects and its celebration, and ends with three stars and "Pass". A member
/// is <c>PickingRow.Standard with { … }</c> (the conveyor game) and its own classes.
/// </summary>
public sealed record PickingRow
{
    /// <summary>The scenes compared at the win, each with the completion flag it sets.</summary>
    public CompletionFlags Flags { get; init; } = CompletionFlags.None;
    /// <summary>The game frame's columns: game type, mechanic word, question count and record class.</summary>
    public GameFrameColumns Frame { get; init; } = new();
    /// <summary>
    /// Whether the member follows the whole protocol (screen, start, answer and end events);
    /// else it sends the older "start" and "end" analytics calls and its records only.
    /// </summary>
    public bool Reports { get; init; } = true;
    /// <summary>The result the back key reports by the member's count.</summary>
    public Func<int, GameResult> BackKeyResult { get; init; } = ResultTable.For;

    /// <summary>The conveyor game, the representative.</summary>
    public static PickingRow Standard { get; } = new();

    /// <summary>The three-answer result: that many stars, "Fail", below three; three and "Pass" from three on.</summary>
    public static GameResult ThreeAnswers(int rightAnswers) =>
        rightAnswers >= 3 ? ResultTable.Won : new(Math.Max(0, rightAnswers), GameFrame.FailStatus);
}
