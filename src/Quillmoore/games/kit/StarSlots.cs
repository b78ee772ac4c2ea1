namespace Quillmoore.Games;

/// <summary>
/// The star row of the six-answer games: three slot objects (<c>star1</c>, <c>star2</c>,
/// <c>star3</c>), each with two hidden child images, child 1 the half star and child 0 the full
/// star. The k-th right answer (from 0) lights one piece: child 1 of slot k / 2 for even k, child 0
/// for odd k; answers past the sixth light the last piece again.
/// </summary>
public static class StarSlots
{
    /// <summary>How many pieces the row has (two per star).</summary>
    public const int Pieces = 6;

    /// <summary>The slot and the child that the k-th right answer lights.</summary>
    public static (int Slot, int Child) PieceOf(int k)
    {
        int p = Math.Clamp(k, 0, Pieces - 1);
        return (p / 2, p % 2 == 0 ? 1 : 0);
    }

    /// <summary>Enables the sprite of the piece that the k-th right answer lights.</summary>
    public static void Light(int k, SceneObject? star1, SceneObject? star2, SceneObject? star3)
    {
        var (slot, child) = PieceOf(k);
        SceneObject? s = slot switch { 0 => star1, 1 => star2, _ => star3 };
        if (s is null || child >= s.Transform.ChildCount) return;
        if (s.Transform.GetChild(child).SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Enabled = true;
    }

    /// <summary>Enables both pieces of slot <paramref name="slot"/> (0 to 2), child 1 and then child 0: a whole star.</summary>
    public static void LightWhole(int slot, SceneObject? star1, SceneObject? star2, SceneObject? star3)
    {
        if (slot is < 0 or > 2) return;
        Light(2 * slot, star1, star2, star3);
        Light(2 * slot + 1, star1, star2, star3);
    }

    /// <summary>Enables the first <paramref name="count"/> pieces in answer order (all six from six on).</summary>
    public static void LightFirst(int count, SceneObject? star1, SceneObject? star2, SceneObject? star3)
    {
        for (int k = 0; k < Math.Min(count, Pieces); k++) Light(k, star1, star2, star3);
    }

    /// <summary>How many pieces are lit, for whoever watches the row (a player, a test).</summary>
    public static int LitCount(SceneObject? star1, SceneObject? star2, SceneObject? star3)
    {
        int lit = 0;
        foreach (SceneObject? s in (SceneObject?[])[star1, star2, star3])
        {
            if (s is null) continue;
            for (int c = 0; c < s.Transform.ChildCount; c++)
                if (s.Transform.GetChild(c).SceneObject.GetComponent<SpriteRenderer>() is { Enabled: true }) lit++;
        }
        return lit;
    }
}
