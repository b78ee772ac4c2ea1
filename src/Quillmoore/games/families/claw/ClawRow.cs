using Quillmoore.App;

namespace Quillmoore.Games.Claw;

/// <summary>
/// One member of the claw machine game: the columns in which the members differ. Every member
/// shares the layout, the claw's steps (0.1 and 0.08 units a frame), the carried object's place
/// 1.65 below the claw, the routines' waits and the count of three stars; a claw target beyond
/// the slots is refused by all of them. A member is <c>ClawRow.Standard with { … }</c> (the alif
/// member) and its own classes.
/// </summary>
public sealed record ClawRow
{
    /// <summary>The scenes compared at the finish, each with the completion flag it sets.</summary>
    public CompletionFlags Flags { get; init; } = CompletionFlags.None;
    /// <summary>Whether the member reports to the host (screen, start, answer and end events, the records, the back key); else it raises only the analytics events.</summary>
    public bool Reports { get; init; } = true;
    /// <summary>Whether the third star ends the game (celebration, result, return scene); else it only writes "GAME ENDED".</summary>
    public bool ThirdStarEnds { get; init; } = true;
    /// <summary>The game frame's columns: game type, mechanic word, question count and record class.</summary>
    public GameFrameColumns Frame { get; init; } = new() { GameType = "Vocabulary", Mechanic = "Picking", QuestionCount = 3, Record = GameRecordKind.Vocabulary };

    /// <summary>The alif member, the family's representative.</summary>
    public static ClawRow Standard { get; } = new();
}
