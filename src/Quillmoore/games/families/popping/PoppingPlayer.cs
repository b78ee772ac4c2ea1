using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Games.Popping;

/// <summary>A tappable answer piece of a popping-family game: whether it has been answered yet.</summary>
public interface IAnswerPiece
{
    bool Answered { get; }
}

/// <summary>
/// The popping family's autoplay strategy: it looks at the pieces on the screen as a child does
/// (a piece is right when it carries the tag "Popable") and taps right ones until the game's
/// answers to win are in, then waits for the game to end. Playing "mistakes", it first taps a
/// few wrong pieces. It reads the tags, where the pieces are and whether a tapped piece took
/// the tap, never the controller's counts.
/// </summary>
public class PoppingPlayer(Runtime runtime, PlayStyle style, int answersToWin = ResultTable.AnswersToWin, int mistakes = 2)
    : GamePlayer(runtime, style)
{
    int rightTaps, wrongTaps;
    (IAnswerPiece Piece, bool Right)? last;

    /// <summary>Right pieces tapped so far that took the tap.</summary>
    protected int RightTaps => rightTaps;

    /// <summary>A player for a scene with a popping-family game.</summary>
    public static ScenePlayerFactory For(int answersToWin = ResultTable.AnswersToWin, int mistakes = 2) =>
        (runtime, style) => new PoppingPlayer(runtime, style, answersToWin, mistakes);

    protected override bool FindGame() => runtime.FindObject(PoppingGame.ObjectName) is not null;

    /// <summary>The scene came back (a lost attempt): the answers start again; the mistakes, once made, are not made again.</summary>
    protected override void OnRestart()
    {
        rightTaps = 0;
        last = null;
    }

    protected override Vector2? Decide()
    {
        // A tap that a piece did not take (it moved away, another came in front) does not count.
        if (last is var (tapped, wasRight) && !tapped.Answered)
        {
            if (wasRight) rightTaps--;
            else wrongTaps--;
        }
        last = null;
        if (rightTaps >= answersToWin) return null;
        bool wantWrong = WantsMistakes && wrongTaps < mistakes;
        foreach (var (piece, at) in Tappable(o => PieceOf(o) is { Answered: false }))
        {
            bool right = piece.CompareTag(AnswerTags.Popable);
            if (right == wantWrong) continue;
            if (right) rightTaps++;
            else wrongTaps++;
            last = (PieceOf(piece)!, right);
            return at;
        }
        return null;
    }

    static IAnswerPiece? PieceOf(SceneObject o) => o.GetComponent<IAnswerPiece>();
}
