using Quillmoore.App;

namespace Quillmoore.Games.Floating;

/// <summary>
/// One member of the floating pictures game: the columns in which the members differ. A member is
/// <c>FloatingRow.Standard with { … }</c> (the bay member) and its own classes.
/// </summary>
public sealed record FloatingRow
{
    /// <summary>The scenes compared at the win, each with the completion flag it sets.</summary>
    public CompletionFlags Flags { get; init; } = CompletionFlags.None;
    /// <summary>Whether the member reports to the host (screen, start, answer and end events, the record); the reduced members raise only the analytics events.</summary>
    public bool Reports { get; init; } = true;
    /// <summary>The game frame's columns: game type, mechanic word, question count and record class.</summary>
    public GameFrameColumns Frame { get; init; } = new() { GameType = "Vocabulary", Record = GameRecordKind.Vocabulary };
    /// <summary>Whether the picture count is the count of <c>gObjects</c> (else the field <c>tSize</c>).</summary>
    public bool CountFromObjects { get; init; } = true;
    /// <summary>Whether the picture index of the deal wraps from 5 to 0 (else it runs on and needs a sprite per right slot).</summary>
    public bool IndexWraps { get; init; } = true;
    /// <summary>Whether a tapped picture released over a "Vocab_Bay" collider flies to <c>setPos</c>, grows and fades (else its collider goes off and it goes 1 s later).</summary>
    public bool TapFlight { get; init; } = true;
    /// <summary>From a right tap to the animated star and the fireworks.</summary>
    public float RightFeedbackDelay { get; init; } = 0.5f;
    /// <summary>
    /// Whether the sixth star ends the game (the celebration, then the record and the return
    /// scene, or only the return scene for a member that reports nothing); else the end only
    /// writes "GAME ENDED".
    /// </summary>
    public bool EndsGame { get; init; } = true;
    /// <summary>Whether the end writes the log line "GAME ENDED".</summary>
    public bool LogsGameEnded { get; init; }
    /// <summary>From the celebration copy to <c>finishGame</c>.</summary>
    public float FinishDelay { get; init; } = 2.5f;
    /// <summary>Whether holding the back key sends the result so far.</summary>
    public bool BackKey { get; init; } = true;

    /// <summary>The bay member, the family's representative.</summary>
    public static FloatingRow Standard { get; } = new();
}
