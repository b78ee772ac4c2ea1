namespace Quillmoore.Progress;

/// <summary>
/// The pictures of the progress screens and the golden buttons: the bars' track and fill, the
/// report's stars, the golden play image, the glow and its animation. Calm colours for parents.
/// </summary>
public static class ProgressArt
{
    public static readonly Color Page = Palette.ParentPage;
    public static readonly Color Line = Palette.ParentLine;
    public static readonly Color Heading = Palette.Ink;
    public static readonly Color Muted = Palette.InkSoft;
    public static readonly Color Accent = Palette.ParentAccent;

    /// <summary>The empty part of a bar.</summary>
    public static readonly Sprite BarTrack = new("Sprites/Progress/BarTrack", 400, 40,
        new ShapeArt(Shape.RoundedRectangle, Palette.ParentTrack, Outline: Line, OutlineWidth: 2f, CornerRadius: 0.5f, Shadow: false));

    /// <summary>The filled part of a bar: white, so the bar colouring's tint is its colour.</summary>
    public static readonly Sprite BarFill = new("Sprites/Progress/BarFill", 400, 40,
        new ShapeArt(Shape.RoundedRectangle, Color.White, CornerRadius: 0.5f, Shadow: false));

    /// <summary>A white card with a faint edge, drawn at the size it is shown.</summary>
    public static Sprite Card(string name, float width, float height, Color? fill = null) =>
        new("Sprites/Progress/Card/" + name, width, height,
            new ShapeArt(Shape.RoundedRectangle, fill ?? Color.White, Outline: Line, OutlineWidth: 2f, CornerRadius: 16f / MathF.Min(width, height), Shadow: false));

    /// <summary>A quiet rounded button face.</summary>
    public static Sprite Tab(string name, Color fill, Color? outline = null) =>
        new("Sprites/Progress/Tab/" + name, 240, 72, new ShapeArt(Shape.RoundedRectangle, fill, Outline: outline, OutlineWidth: outline is null ? 0f : 2f, CornerRadius: 0.4f, Shadow: false));

    public static readonly Sprite StarFull = new("Sprites/Progress/StarFull", 96, 96, new ShapeArt(Shape.Star, Palette.Star, Outline: Palette.StarEdge, OutlineWidth: 5f, Shadow: false));
    public static readonly Sprite StarEmpty = new("Sprites/Progress/StarEmpty", 96, 96, new ShapeArt(Shape.Star, Palette.StarDim, Outline: Palette.StarDimEdge, OutlineWidth: 5f, Shadow: false));

    /// <summary>The golden play image of a completed video button.</summary>
    public static readonly Sprite GoldenPlay = new("Sprites/Progress/GoldenPlay", 96, 96, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Star, Outline: Color.White, OutlineWidth: 6f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Triangle, Color.White, Shadow: false), 0.34f, 0.28f, 0.4f, 0.44f),
    ]));

    /// <summary>The soft glow behind a completed button.</summary>
    public static readonly Sprite Shine = new("Sprites/Progress/Shine", 160, 160,
        new ShapeArt(Shape.Ring, Palette.Highlight.WithAlpha(0.8f), Shadow: false));

    /// <summary>The glow's animation: a slow swell.</summary>
    public static AnimatorController Glow() => ClipLibrary.Single(ClipLibrary.Pulse(1.08f, 1.4f));
}
