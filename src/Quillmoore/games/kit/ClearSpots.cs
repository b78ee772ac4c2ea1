using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Games;

/// <summary>
/// Where a game leaves a piece's place open (a random spawn point), the new piece keeps clear of
/// the pieces already in play: the place is drawn again, a few times at most, while it lies within
/// a piece's reach of another; when no draw is clear, the one farthest from its nearest piece is taken.
/// </summary>
public static class ClearSpots
{
    public const int Tries = 6;

    /// <summary>A drawn place at least <paramref name="apart"/> from every live piece of <paramref name="pieces"/> (the dead ones are dropped from it).</summary>
    public static Vector3 Pick(Func<Vector3> draw, float apart, List<SceneObject> pieces)
    {
        pieces.RemoveAll(p => p.IsDestroyed || !p.ActiveInHierarchy);
        Vector3 best = draw();
        if (pieces.Count == 0) return best;
        float bestGap = Nearest(best, pieces);
        for (int i = 1; i < Tries && bestGap < apart; i++)
        {
            Vector3 p = draw();
            float gap = Nearest(p, pieces);
            if (gap > bestGap) (best, bestGap) = (p, gap);
        }
        return best;
    }

    static float Nearest(Vector3 p, List<SceneObject> pieces)
    {
        float nearest = float.MaxValue;
        foreach (SceneObject o in pieces) nearest = MathF.Min(nearest, Vector2.Distance(p.XY(), o.Transform.Position.XY()));
        return nearest;
    }

    /// <summary>How wide a piece's picture is drawn (its own and its parts' largest), in world units.</summary>
    public static float Width(SceneObject piece)
    {
        float w = 0f;
        if (piece.GetComponent<SpriteRenderer>() is { Sprite: not null } r) w = r.WorldSize.X;
        foreach (Transform c in piece.Transform.Children)
            if (c.SceneObject.GetComponent<SpriteRenderer>() is { Sprite: not null } cr) w = MathF.Max(w, cr.WorldSize.X);
        return w;
    }
}
