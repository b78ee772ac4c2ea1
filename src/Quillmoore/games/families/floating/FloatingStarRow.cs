namespace Quillmoore.Games.Floating;

/// <summary>
/// The star row of the floating pictures game, which other games fill their stars through too:
/// children 0 to 2 are the three stars. The i-th right answer (from 0) changes star i / 2: an
/// even i gives it the half star, an odd i the full star at the local scale 0.6. A member's star
/// row class derives from it.
/// </summary>
public abstract class FloatingStarRow : Script
{
    /// <summary>The local scale of a full star.</summary>
    public const float FullScale = 0.6f;

    public Sprite? starSprite;
    public Sprite? halfStarSprite;

    /// <summary>Answers 0 to 5 half-fill, then fill, stars 0, 1 and 2 in turn; the row has no star for a later answer.</summary>
    public void setNextStar(int i)
    {
        int child = i / 2;
        if (i < 0 || child >= Transform.ChildCount)
        {
            Log.Info($"{GetType().Name}: no star for answer {i}; the row has {Transform.ChildCount}");
            return;
        }
        Transform star = Transform.GetChild(child);
        if (star.SceneObject.GetComponent<SpriteRenderer>() is not { } r) return;
        if (i % 2 == 0) r.Sprite = halfStarSprite;
        else
        {
            r.Sprite = starSprite;
            star.LocalScale = new Vector3(FullScale, FullScale, 0f);
        }
    }

    /// <summary>How many answers the row shows (a half star one, a full star two), for whoever watches it.</summary>
    public int Shown()
    {
        int n = 0;
        for (int c = 0; c < Transform.ChildCount; c++)
        {
            Sprite? s = Transform.GetChild(c).SceneObject.GetComponent<SpriteRenderer>()?.Sprite;
            if (s is not null && s == starSprite) n += 2;
            else if (s is not null && s == halfStarSprite) n += 1;
        }
        return n;
    }

    /// <summary>
    /// Builds a star row of the given class in the top-left corner: the card, three empty stars as
    /// its children, the half star and the full star (drawn for the scale 0.6).
    /// </summary>
    public static T Build<T>(string name = "Stars") where T : FloatingStarRow, new() => (T)Build(typeof(T), name);

    /// <inheritdoc cref="Build{T}(string)"/>
    public static FloatingStarRow Build(Type rowClass, string name = "Stars")
    {
        var stars = (FloatingStarRow)Activator.CreateInstance(rowClass)!;
        stars.starSprite = StarBar.FullAtScale(FullScale);
        stars.halfStarSprite = StarBar.Half;
        StarBar.BuildRow(name).AddComponent(stars);
        return stars;
    }
}
