using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>
/// A picture by name: its size in pixels, how many pixels make one world unit, its pivot and a
/// description of how to draw it. The window's art factory draws it from <see cref="Art"/>;
/// headless runs never need the pixels.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height, Art? art = null, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Art = art;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public float Width { get; }
    public float Height { get; }
    public float PixelsPerUnit { get; }
    /// <summary>The point the sprite is placed by, in 0..1 of its size from bottom-left.</summary>
    public Vector2 Pivot { get; }
    public Art? Art { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}

/// <summary>How a sprite looks, as plain data for the art factory.</summary>
public abstract record Art;

public enum Shape
{
    Rectangle, RoundedRectangle, Circle, Ellipse, Ring, Star, Heart, Triangle, Diamond,
    Bubble, Balloon, Cloud, Hand, Arrow, Dot, DottedLine, Panel, Button,
}

/// <summary>A drawn shape: fill (a vertical gradient when <paramref name="Fill2"/> is set), outline, soft shadow.</summary>
/// <param name="OutlineWidth">
/// The outline's thickness: below 1 a fraction of the sprite's smaller side (0.05 on a 200×100
/// sprite is 5 pixels), 1 and above pixels; 0 draws none.
/// </param>
public sealed record ShapeArt(Shape Shape, Color Fill, Color? Fill2 = null, Color? Outline = null, float OutlineWidth = 0f,
    float CornerRadius = 0.25f, bool Shadow = true) : Art;

/// <summary>
/// Which kind of font a text is drawn in: Latin (captions and words), Urdu (Nastaliq), Emoji,
/// and Print, the school-print face that English letters and numbers are taught in (a
/// single-storey a and g); Print falls back to Latin where it is not installed.
/// </summary>
public enum FontRole { Latin, Urdu, Emoji, Print }

/// <summary>Text drawn as a picture: a letter, a word, a number. Urdu is shaped right to left.</summary>
public sealed record TextArt(string Text, FontRole Font, Color Color, Color? Outline = null, float OutlineWidth = 0f,
    ShapeArt? Background = null) : Art
{
    /// <summary>
    /// Sized to its script's line (from the top of tall letters to the bottom of deep ones) rather
    /// than to its own ink, so captions of one size of picture come out the same size on one
    /// line, whatever their letters; a text too wide for the picture still shrinks to fit.
    /// </summary>
    public bool LineSized { get; init; }
}

/// <summary>A rectangle of a picture as shares of its size, from its top-left corner.</summary>
public readonly record struct ArtRect(float X, float Y, float W, float H)
{
    public bool Contains(float x, float y) => x >= X && y >= Y && x <= X + W && y <= Y + H;
}

/// <summary>
/// Text as a font draws it, its ink fitted to the picture: the tight box round the ink fills the
/// rectangle exactly, so drawings made in the same box (a letter's strokes measured on the font)
/// line up with it. It is drawn only when the role's font is the family named, and
/// <see cref="Otherwise"/> is drawn in its place when it is not (another font's letter would not
/// fit those drawings).
/// </summary>
/// <param name="OutlineWidth">The outline's thickness round the ink, as <see cref="ShapeArt.OutlineWidth"/>.</param>
public sealed record GlyphArt(string Text, FontRole Font, string Family, Color Color, Color? Outline = null, float OutlineWidth = 0f) : Art
{
    /// <summary>
    /// Separate shapes of the ink that are left out: each one that lies wholly within these
    /// rectangles (shares of the ink box), such as a letter's dots.
    /// </summary>
    public IReadOnlyList<ArtRect> Leave { get; init; } = [];
    /// <summary>Only the ink within this rectangle (a share of the ink box) is drawn, still placed as in the whole box.</summary>
    public ArtRect? Clip { get; init; }
    /// <summary>Drawn instead when the font is not installed.</summary>
    public Art? Otherwise { get; init; }
    /// <summary>
    /// The ink turned so its highest and lowest points stand one above the other (a slanting
    /// stroke such as alif stood upright) before it is fitted to the picture.
    /// </summary>
    public bool Upright { get; init; }
}

/// <summary>A picture from an emoji glyph, or a drawn card with the word when no emoji font is installed.</summary>
public sealed record PictureArt(string Emoji, string Word, ShapeArt? Background = null) : Art;

/// <summary>A picture decoded from encoded image bytes (a PNG file kept in app storage); a picture that does not decode draws a placeholder.</summary>
public sealed record EncodedPictureArt(byte[] Data) : Art;

/// <summary>A full-size backdrop: sky-to-ground gradient with optional decorations drawn by the factory.</summary>
public sealed record BackdropArt(Color Top, Color Bottom, string Theme = "plain") : Art
{
    /// <summary>
    /// Where the scene shows something in front (shares of the picture): the theme's scenery (sun,
    /// moon, clouds) takes the first of its places that touches none of these nor another piece of
    /// scenery, and is left out where none is free.
    /// </summary>
    public IReadOnlyList<ArtRect> Clear { get; init; } = [];

    public bool Equals(BackdropArt? other) =>
        other is not null && Top == other.Top && Bottom == other.Bottom && Theme == other.Theme && Clear.SequenceEqual(other.Clear);

    public override int GetHashCode() => HashCode.Combine(Top, Bottom, Theme, Clear.Count);
}

/// <summary>Layers drawn in order; each is placed in a 0..1 rectangle of the sprite (x, y from top-left, w, h).</summary>
/// <summary>Pictures laid one over another. Two are the same art when their layers are, so sprites of one name built apart share their texture.</summary>
public sealed record LayeredArt(IReadOnlyList<ArtLayer> Layers) : Art
{
    public bool Equals(LayeredArt? other)
    {
        if (other is null) return false;
        if (ReferenceEquals(this, other) || ReferenceEquals(Layers, other.Layers)) return true;
        if (Layers.Count != other.Layers.Count) return false;
        for (int i = 0; i < Layers.Count; i++)
            if (!Equals(Layers[i], other.Layers[i])) return false;
        return true;
    }

    public override int GetHashCode()
    {
        var hash = new HashCode();
        for (int i = 0; i < Layers.Count; i++) hash.Add(Layers[i]);
        return hash.ToHashCode();
    }
}

public sealed record ArtLayer(Art Art, float X, float Y, float W, float H);

/// <summary>A polyline stroke (a letter's guide path, a dotted line): points in 0..1 from top-left.</summary>
/// <param name="Width">
/// The line's thickness: below 1 a fraction of the sprite's smaller side (0.1 on a 300×200 sprite
/// is 20 pixels), 1 and above pixels.
/// </param>
public sealed record StrokeArt(IReadOnlyList<Vector2> Points, Color Color, float Width, bool Dotted = false, bool Closed = false) : Art;
