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

    /// <summary>
    /// Eases apart the pieces in play that have drifted over each other: each pair closer than
    /// <paramref name="apart"/> gets a push away from the other, the stronger the more they
    /// overlap (a piece without a body is moved instead). Called every physics step.
    /// </summary>
    public static void EaseApart(List<SceneObject> pieces, float apart, float push)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            SceneObject a = pieces[i];
            if (a.IsDestroyed || !a.ActiveInHierarchy) continue;
            for (int j = i + 1; j < pieces.Count; j++)
            {
                SceneObject b = pieces[j];
                if (b.IsDestroyed || !b.ActiveInHierarchy) continue;
                Vector2 d = b.Transform.Position.XY() - a.Transform.Position.XY();
                float gap = d.Length();
                if (gap >= apart) continue;
                // Two at one spot part sideways.
                Vector2 away = gap > 1e-3f ? d / gap : Vector2.UnitX;
                Vector2 f = away * (push * (apart - gap) / apart);
                Push(a, -f);
                Push(b, f);
            }
        }
    }

    /// <summary>
    /// Keeps the pieces' centres between the heights <paramref name="low"/> and <paramref name="high"/>:
    /// a piece moving out past either turns back at half its speed up or down (its speed across kept).
    /// Called every physics step.
    /// </summary>
    public static void KeepInBand(List<SceneObject> pieces, float low, float high)
    {
        foreach (SceneObject o in pieces)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.GetComponent<Rigidbody2D>() is not { } body) continue;
            float y = o.Transform.Position.Y;
            Vector2 v = body.Velocity;
            if ((y > high && v.Y > 0f) || (y < low && v.Y < 0f)) body.Velocity = new Vector2(v.X, -v.Y * 0.5f);
        }
    }

    static void Push(SceneObject o, Vector2 f)
    {
        if (o.GetComponent<Rigidbody2D>() is { } body) body.AddForce(f);
        else o.Transform.Position += new Vector3(f * 0.002f, 0f);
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
