namespace Quillmoore.Kit;

/// <summary>The pictures many scenes share: an emoji with its word, the big star, a cloud.</summary>
public static class Props
{
    /// <summary>A picture of a thing: its emoji, with the word written beneath where the emoji font lacks it.</summary>
    public static Sprite Picture(string path, string emoji, string word, float side = 220f, float pixelsPerUnit = 100f) =>
        new(path, side, side, new PictureArt(emoji, word), pixelsPerUnit: pixelsPerUnit);

    /// <summary>A big golden star, 256 pixels.</summary>
    public static readonly Sprite Star = new("Sprites/Kit/Star", 256, 256, new ShapeArt(Shape.Star, Palette.Star, Outline: Palette.StarEdge, OutlineWidth: 6f));

    /// <summary>A white cloud for the sky, 240 by 140 pixels.</summary>
    public static readonly Sprite Cloud = new("Sprites/Common/Cloud", 240, 140, new ShapeArt(Shape.Cloud, Color.White));
}
