using Quillmoore.App;

namespace Quillmoore.Games;

/// <summary>A tappable answer piece: whether it has taken its answer yet (a piece answers once).</summary>
public interface IAnswerPiece
{
    bool Answered { get; }
}

/// <summary>What a child sees an object to be: a right piece to tap, a wrong one, or no piece at all.</summary>
public enum PieceKind { None, Right, Wrong }

/// <summary>
/// The autoplay strategy of the games a child plays by tapping pieces: it looks at the tappable
/// pieces on the screen, nearest the centre first, judges each as a child would (by what it
/// shows: its tag, its picture), and taps right ones until the game's answers to win are in, then
/// waits for the game to end. Playing "mistakes", it first taps a few wrong pieces. A tap that an
/// answer piece did not take (it moved away, another came in front) does not count. The family
/// gives how it finds its game and how it judges a piece. Where a game can deal no right piece
/// at all, the player (as a child would) taps a wrong one when there is nothing else to tap.
/// </summary>
public class PiecePlayer(Runtime runtime, PlayStyle style, Func<Runtime, bool> findGame, Func<SceneObject, PieceKind> judge,
    int answersToWin = int.MaxValue, int mistakes = 2, bool wrongWhenNoRight = false) : GamePlayer(runtime, style)
{
    int rightTaps, wrongTaps;
    (IAnswerPiece Piece, bool Right)? last;

    /// <summary>A player for the scenes whose game sits on the named controller object.</summary>
    public static ScenePlayerFactory For(string controllerObject, Func<SceneObject, PieceKind> judge, int answersToWin = int.MaxValue, int mistakes = 2,
        bool wrongWhenNoRight = false) =>
        (runtime, style) => new PiecePlayer(runtime, style, r => r.FindObject(controllerObject) is not null, judge, answersToWin, mistakes, wrongWhenNoRight);

    /// <summary>Right pieces tapped so far that took the tap.</summary>
    protected int RightTaps => rightTaps;

    protected override bool FindGame() => findGame(runtime);

    public override PieceKind Sees(SceneObject piece) => judge(piece);

    /// <summary>The scene came back (a lost attempt): the answers start again; the mistakes, once made, are not made again.</summary>
    protected override void OnRestart()
    {
        rightTaps = 0;
        last = null;
    }

    /// <summary>A child looks at a new screen a moment before the first tap.</summary>
    const double FirstLook = 0.5;

    protected override Vector2? Decide()
    {
        if (Elapsed < FirstLook) return null;
        if (last is var (tapped, wasRight) && !tapped.Answered)
        {
            if (wasRight) rightTaps--;
            else wrongTaps--;
        }
        last = null;
        if (rightTaps >= answersToWin) return null;
        bool wantWrong = WantsMistakes && wrongTaps < mistakes;
        PieceKind wanted = wantWrong ? PieceKind.Wrong : PieceKind.Right;
        List<(SceneObject Piece, Vector2 At)> pieces = Tappable(o => judge(o) != PieceKind.None).ToList();
        foreach (var (piece, at) in pieces)
        {
            if (judge(piece) != wanted) continue;
            if (wanted == PieceKind.Right) rightTaps++;
            else wrongTaps++;
            if (piece.GetComponent<IAnswerPiece>() is { } answer) last = (answer, wanted == PieceKind.Right);
            return at;
        }
        // Nothing right to tap (a deal without one): a wrong tap moves the game on; it is no mistake of the style's.
        if (wrongWhenNoRight && wanted == PieceKind.Right && pieces.Count > 0) return pieces[0].At;
        return null;
    }
}
