namespace Quillmoore.Kit;

/// <summary>
/// The star bar of a game played in passes: three star slots "empty_star1" to "empty_star3" on a
/// card in the top-left corner, each with two hidden pictures (the fill and its shine) that a
/// finished pass shows; and the big star that pops up over the game as a pass ends.
/// </summary>
public static class StarBar
{
    public static readonly Sprite Empty = new("Sprites/Kit/StarEmpty", 140, 140,
        new ShapeArt(Shape.Star, Color.White.WithAlpha(0.6f), Outline: Palette.StarEdge, OutlineWidth: 0.05f), pixelsPerUnit: 140f);
    public static readonly Sprite Full = new("Sprites/Kit/StarFull", 140, 140,
        new ShapeArt(Shape.Star, Palette.Star, Outline: Palette.StarEdge, OutlineWidth: 0.05f, Shadow: false), pixelsPerUnit: 140f);
    static readonly Sprite Shine = new("Sprites/Kit/StarShine", 140, 140,
        new ShapeArt(Shape.Star, Color.White.WithAlpha(0.7f), Shadow: false), pixelsPerUnit: 420f);
    static readonly Sprite Card = new("Sprites/Kit/StarBar", 380, 120,
        new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.72f), Outline: Palette.StarEdge.WithAlpha(0.6f), OutlineWidth: 0.04f, CornerRadius: 0.5f), pixelsPerUnit: 100f);

    /// <summary>The slot object of pass <paramref name="pass"/> (1 to 3).</summary>
    public static string SlotName(int pass) => "empty_star" + pass;

    /// <summary>
    /// Builds the bar for a view 10 units high (a 16:9 camera of size 5) times <paramref name="scale"/>:
    /// the card, then the three slots with their hidden fill and shine.
    /// </summary>
    public static void Build(float scale = 1f)
    {
        Vector3 At(float x, float y) => new(x * scale, y * scale, 0f);
        SpriteRenderer card = SceneBits.SpriteObject("StarBar", Card, At(-6.45f, 4.2f), sortingOrder: 14);
        card.Transform.LocalScale = new Vector3(scale, scale, 1f);
        for (int i = 0; i < 3; i++)
        {
            SpriteRenderer slot = SceneBits.SpriteObject(SlotName(i + 1), Empty, At(-7.6f + 1.15f * i, 4.2f), sortingOrder: 15);
            slot.Transform.LocalScale = new Vector3(scale, scale, 1f);
            SceneBits.SpriteObject("Fill", Full, Vector3.Zero, sortingOrder: 16, parent: slot.Transform).Enabled = false;
            SceneBits.SpriteObject("Shine", Shine, new Vector3(-0.15f, 0.15f, 0f), sortingOrder: 17, parent: slot.Transform).Enabled = false;
        }
    }

    public static readonly Sprite Half = new("Sprites/Kit/StarHalf", 140, 140, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Star, Palette.Star.WithAlpha(0.5f), Outline: Palette.StarEdge, OutlineWidth: 0.05f, Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Star, Palette.Star, Shadow: false), 0.22f, 0.22f, 0.56f, 0.56f),
    ]), pixelsPerUnit: 140f);

    /// <summary>
    /// The star row of a six-answer game: the same card with three slots "star1" to "star3", each
    /// with two hidden pictures, child 0 the full star and child 1 the half star, that the answers light.
    /// </summary>
    public static (SceneObject Star1, SceneObject Star2, SceneObject Star3) BuildHalves()
    {
        SceneBits.SpriteObject("StarBar", Card, new Vector3(-6.45f, 4.2f, 0f), sortingOrder: 40);
        var slots = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            SpriteRenderer slot = SceneBits.SpriteObject("star" + (i + 1), Empty, new Vector3(-7.6f + 1.15f * i, 4.2f, 0f), sortingOrder: 41);
            SceneBits.SpriteObject("full", Full, Vector3.Zero, sortingOrder: 43, parent: slot.Transform).Enabled = false;
            SceneBits.SpriteObject("half", Half, Vector3.Zero, sortingOrder: 42, parent: slot.Transform).Enabled = false;
            slots[i] = slot.SceneObject;
        }
        return (slots[0], slots[1], slots[2]);
    }

    /// <summary>
    /// The full star drawn so that at the local scale <paramref name="scale"/> it is as big as the
    /// empty and the half star at scale 1 (star rows that shrink a star as they fill it).
    /// </summary>
    public static Sprite FullAtScale(float scale) => new($"Sprites/Kit/StarFull@{scale:0.###}", 140, 140,
        new ShapeArt(Shape.Star, Palette.Star, Outline: Palette.StarEdge, OutlineWidth: 0.05f, Shadow: false), pixelsPerUnit: 140f * scale);

    /// <summary>
    /// The star row of a game that changes each star's picture as it fills it: the card, and one
    /// row object whose children 0 to <paramref name="count"/> - 1 are the stars, each showing
    /// <paramref name="empty"/> (the empty star unless given) until the game changes it.
    /// </summary>
    public static SceneObject BuildRow(string name, int count = 3, Sprite? empty = null, int sortingOrder = 41)
    {
        var at = new Vector3(-6.45f, 4.2f, 0f);
        SceneBits.SpriteObject("StarBar", Card, at, sortingOrder: sortingOrder - 1);
        var row = new SceneObject(name);
        row.Transform.Position = at;
        float step = 1.15f * 3f / count;
        for (int i = 0; i < count; i++)
            SceneBits.SpriteObject("star" + (i + 1), empty ?? Empty, new Vector3(step * (i - (count - 1) / 2f), 0f, 0f), sortingOrder: sortingOrder, parent: row.Transform);
        return row;
    }

    /// <summary>Shows the fill and the shine of a slot; nothing when the scene has no such slot.</summary>
    public static void Fill(string slotName)
    {
        SceneObject? slot = SceneObject.Find(slotName);
        if (slot is null) return;
        for (int i = 0; i < 2 && i < slot.Transform.ChildCount; i++)
            if (slot.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
    }

    /// <summary>The template of the star that pops up at a pass end, <paramref name="size"/> units wide.</summary>
    public static SceneObject PassStar(Vector3 at, float size, int sortingOrder = 0)
    {
        SceneObject star = SceneObject.CreateTemplate("PassStar");
        star.Transform.Position = at;
        star.Transform.LocalScale = new Vector3(size, size, 1f);
        SpriteRenderer r = star.AddComponent<SpriteRenderer>();
        r.Sprite = Full;
        r.SortingOrder = sortingOrder;
        star.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.45f, 1.25f));
        return star;
    }
}
