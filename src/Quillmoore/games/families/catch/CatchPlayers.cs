using Quillmoore.App;

namespace Quillmoore.Games.Catch;

/// <summary>What a catch player tells apart: the right pieces and the wrong ones, by what a child sees (their tags).</summary>
public sealed record CatchPieces(Func<SceneObject, bool> IsRight, Func<SceneObject, bool> IsWrong)
{
    public static CatchPieces ByTags(IReadOnlyCollection<string> right, string wrong) =>
        new(o => right.Contains(o.Tag), o => o.Tag == wrong);

    public PieceKind KindOf(SceneObject o) => IsRight(o) ? PieceKind.Right : IsWrong(o) ? PieceKind.Wrong : PieceKind.None;
}

/// <summary>
/// The sliding catch game's autoplay strategy: it rests a finger on the left or the right arrow
/// control to bring the catcher under the lowest right piece still falling, as a child would,
/// and lifts it when the catcher stands below. Playing "mistakes", it first brings the catcher
/// under wrong pieces until two have landed on it. It reads where the pieces, the catcher and
/// the controls are and which stars show, never the game's counts.
/// </summary>
public sealed class SlideCatchPlayer(Runtime runtime, PlayStyle style, CatchPieces pieces, string catcher, string leftControl, string rightControl)
    : GamePlayer(runtime, style)
{
    const int Mistakes = 2;
    /// <summary>Close enough below a piece to wait for it.</summary>
    const float UnderIt = 0.3f;

    SceneObject? basket, left, right;
    SceneObject? aimedWrong;

    public override PieceKind Sees(SceneObject piece) => pieces.KindOf(piece);
    int wrongCaught;
    bool lastLeft, lastRight;

    public static ScenePlayerFactory For(CatchPieces pieces, string catcher, string leftControl, string rightControl) =>
        (runtime, style) => new SlideCatchPlayer(runtime, style, pieces, catcher, leftControl, rightControl);

    protected override bool FindGame()
    {
        basket = runtime.FindObject(catcher);
        left = runtime.FindObject(leftControl);
        right = runtime.FindObject(rightControl);
        return basket is not null && left is not null && right is not null;
    }

    protected override Vector2? Decide() => null;

    protected override Steering? Steer()
    {
        if (basket is null || basket.IsDestroyed || left is null || right is null) return new Steering(null);
        Vector2 at = basket.Transform.Position.XY();
        CountWrongLanded(at);
        bool wantWrong = WantsMistakes && wrongCaught < Mistakes && !CatchStarsAllShown();
        SceneObject? target;
        if (!wantWrong) target = Lowest(pieces.IsRight, at.Y);
        else target = aimedWrong ??= Lowest(pieces.IsWrong, at.Y);
        float dx = target is null ? 0f : target.Transform.Position.X - at.X;
        bool goLeft = dx < -UnderIt, goRight = dx > UnderIt;
        // A finger that changes side is lifted for a frame first, as a child's would be.
        if ((goLeft && lastRight) || (goRight && lastLeft))
        {
            lastLeft = lastRight = false;
            return new Steering(null);
        }
        lastLeft = goLeft;
        lastRight = goRight;
        if (goLeft) return new Steering(left.Transform.Position.XY());
        if (goRight) return new Steering(right.Transform.Position.XY());
        return new Steering(null);
    }

    /// <summary>The lowest piece of a kind still above the catcher.</summary>
    SceneObject? Lowest(Func<SceneObject, bool> kind, float catcherY)
    {
        SceneObject? best = null;
        foreach (SceneObject o in runtime.AllObjects())
        {
            if (!o.ActiveInHierarchy || o.GetComponent<Rigidbody2D>() is null || !kind(o)) continue;
            float y = o.Transform.Position.Y;
            if (y < catcherY + 0.2f || y > 5.5f) continue;
            if (best is null || y < best.Transform.Position.Y) best = o;
        }
        return best;
    }

    /// <summary>A wrong piece aimed at that has passed the catcher close by has landed on it; one that fell past it is given up.</summary>
    void CountWrongLanded(Vector2 at)
    {
        if (aimedWrong is null) return;
        if (aimedWrong.IsDestroyed) { aimedWrong = null; return; }
        Vector2 p = aimedWrong.Transform.Position.XY();
        if (p.Y >= at.Y - 0.3f) return;
        if (MathF.Abs(p.X - at.X) < 0.8f) wrongCaught++;
        aimedWrong = null;
    }

    bool CatchStarsAllShown() => CatchScenePlay.StarsLit(runtime) >= CatchStars.Count;
}

/// <summary>
/// The tapping catch game's autoplay strategy: the piece player's, judging the pictures by their
/// tags, six right taps to win ("mistakes": two wrong taps first); a short opening scene that
/// hands over to its game is followed.
/// </summary>
public sealed class TapCatchPlayer(Runtime runtime, PlayStyle style, CatchPieces pieces, string? gameScene)
    : PiecePlayer(runtime, style,
        r => r.ActiveScene.Name != gameScene || r.FindObject(CatchScenePlay.StarHolder) is not null,
        pieces.KindOf,
        CatchStars.Count)
{
    public static ScenePlayerFactory For(CatchPieces pieces, string? gameScene = null) =>
        (runtime, style) => new TapCatchPlayer(runtime, style, pieces, gameScene);

    protected override bool IsNextScene(Scene loaded) => loaded.Name == gameScene;
}

/// <summary>What the catch players read of a catch scene: the six stars under their holder.</summary>
public static class CatchScenePlay
{
    public const string StarHolder = "Stars";

    public static int StarsLit(Runtime runtime)
    {
        if (runtime.FindObject(StarHolder) is not { } holder) return 0;
        int lit = 0;
        foreach (Transform t in holder.Transform.Children)
            if (t.SceneObject.ActiveSelf) lit++;
        return lit;
    }
}
