using Quillmoore.App;

namespace Quillmoore.Games.Popping;

/// <summary>
/// The popping family's autoplay strategy: it looks at the pieces on the screen as a child does
/// (a piece is right when it carries the tag "Popable") and taps right ones until the game's
/// answers to win are in, then waits for the game to end. Playing "mistakes", it first taps a
/// few wrong pieces. It reads the tags, where the pieces are and whether a tapped piece took
/// the tap, never the controller's counts.
/// </summary>
public class PoppingPlayer(Runtime runtime, PlayStyle style, int answersToWin = ResultTable.AnswersToWin, int mistakes = 2)
    : PiecePlayer(runtime, style, r => r.FindObject(PoppingGame.ObjectName) is not null, Judge, answersToWin, mistakes)
{
    /// <summary>A player for a scene with a popping-family game.</summary>
    public static ScenePlayerFactory For(int answersToWin = ResultTable.AnswersToWin, int mistakes = 2) =>
        (runtime, style) => new PoppingPlayer(runtime, style, answersToWin, mistakes);

    /// <summary>A piece not answered yet is right when it carries the tag "Popable".</summary>
    static PieceKind Judge(SceneObject o) => o.GetComponent<IAnswerPiece>() is { Answered: false }
        ? o.CompareTag(AnswerTags.Popable) ? PieceKind.Right : PieceKind.Wrong
        : PieceKind.None;
}
