namespace Quillmoore.Games.Submarine;

/// <summary>The submarine games' pictures, drawn: the child's submarine (and after one, two, three hits), the enemy's, a torpedo.</summary>
public static class SubmarineFaces
{
    const string Path = GameSceneBits.SpritePath + "Submarine/";

    /// <summary>A submarine facing right: hull, tower, periscope and portholes; more hits darken it and crack it.</summary>
    public static Sprite Boat(string name, Color hull, int hits = 0)
    {
        Color body = hits == 0 ? hull : hull.Darker(0.12f * hits);
        var layers = new List<ArtLayer>
        {
            new(new ShapeArt(Shape.Rectangle, Palette.Ink, Shadow: false), 0.52f, 0.02f, 0.04f, 0.22f),
            new(new ShapeArt(Shape.RoundedRectangle, body, Outline: Palette.Ink, OutlineWidth: 0.03f, CornerRadius: 0.35f), 0.4f, 0.16f, 0.28f, 0.3f),
            new(new ShapeArt(Shape.Ellipse, body, Fill2: body.Darker(0.15f), Outline: Palette.Ink, OutlineWidth: 0.03f), 0.02f, 0.36f, 0.96f, 0.56f),
            new(new ShapeArt(Shape.Triangle, body.Darker(0.2f), Shadow: false), 0.0f, 0.5f, 0.12f, 0.28f),
        };
        for (int i = 0; i < 3; i++)
            layers.Add(new(new ShapeArt(Shape.Circle, Palette.SkyLight, Outline: Palette.Ink, OutlineWidth: 0.2f, Shadow: false), 0.3f + 0.18f * i, 0.5f, 0.12f, 0.22f));
        for (int i = 0; i < hits; i++)
            layers.Add(new(new PictureArt("💥", "hit"), 0.15f + 0.25f * i, 0.42f, 0.2f, 0.3f));
        return new Sprite(Path + name + (hits > 0 ? "/Hit" + hits : ""), 300, 180, new LayeredArt(layers), pixelsPerUnit: 300f / 2.6f);
    }

    /// <summary>A torpedo: a grey body with a red nose, pointing left.</summary>
    public static Sprite Torpedo { get; } = new(Path + "Torpedo", 160, 60, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Ellipse, Palette.Guide, Fill2: Palette.InkSoft, Outline: Palette.Ink, OutlineWidth: 0.06f), 0.08f, 0.1f, 0.84f, 0.8f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Red, Shadow: false), 0.02f, 0.25f, 0.22f, 0.5f),
        new ArtLayer(new ShapeArt(Shape.Triangle, Palette.InkSoft, Shadow: false), 0.84f, 0.05f, 0.16f, 0.9f),
    ]), pixelsPerUnit: 160f / 1.1f);
}
