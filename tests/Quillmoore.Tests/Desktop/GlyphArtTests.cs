using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Quillmoore.Kit;
using SkiaSharp;
using Color = Quillmoore.Engine.Color;

namespace Quillmoore.Tests.Desktop;

/// <summary>A letter drawn as its font draws it, its ink fitted to the picture, with its dots left out or alone.</summary>
public sealed class GlyphArtTests : IDisposable
{
    const string Nastaliq = "Noto Nastaliq Urdu";
    readonly ArtFactory factory = new();

    public void Dispose() => factory.Dispose();

    SKBitmap Draw(GlyphArt art, int width = 400, int height = 300) => factory.Draw(art, "glyph", width, height);

    /// <summary>
    /// Stops at the first pixel more than half opaque, so the faint fringe of a smoothed edge does
    /// not count as paint.
    /// </summary>
    static bool PaintIn(SKBitmap b, float x0, float y0, float x1, float y1)
    {
        for (int y = (int)(y0 * b.Height); y < (int)(y1 * b.Height); y++)
            for (int x = (int)(x0 * b.Width); x < (int)(x1 * b.Width); x++)
                if (b.GetPixel(x, y).Alpha > 128) return true;
        return false;
    }

    [Fact]
    public void The_ink_of_the_letter_reaches_every_edge_of_the_picture()
    {
        // The regions below are measured on this font's letter shape, so on a machine without it
        // the test fails here with the package to install.
        Assert.True(factory.Fonts.Urdu.FamilyName == Nastaliq, "the letters are drawn in Noto Nastaliq Urdu (apt-get install fonts-noto-core)");
        using SKBitmap b = Draw(new GlyphArt("ب", FontRole.Urdu, Nastaliq, Palette.Ink));

        // ب's ink: the right tip at the top edge, the left tip at the left, the dot at the bottom.
        Assert.True(PaintIn(b, 0f, 0f, 1f, 0.02f), "nothing at the top edge");
        Assert.True(PaintIn(b, 0f, 0.98f, 1f, 1f), "nothing at the bottom edge");
        Assert.True(PaintIn(b, 0f, 0f, 0.02f, 1f), "nothing at the left edge");
        Assert.True(PaintIn(b, 0.98f, 0f, 1f, 1f), "nothing at the right edge");
        // At least a real stroke's worth of ink and at most half of the 120,000 pixels, which
        // rules out both a speck and a filled block.
        Assert.InRange(Pixels.CountNear(b, Palette.Ink, 12), 5000, 400 * 300 / 2);
    }

    [Fact]
    public void The_shapes_inside_the_leave_rectangles_are_left_out_and_the_clip_keeps_only_its_own()
    {
        Assert.True(factory.Fonts.Urdu.FamilyName == Nastaliq, "the letters are drawn in Noto Nastaliq Urdu (apt-get install fonts-noto-core)");
        // ب's dot sits in the bottom middle of its ink box, its body across the top.
        var dot = new ArtRect(0.3f, 0.68f, 0.35f, 0.32f);
        using SKBitmap whole = Draw(new GlyphArt("ب", FontRole.Urdu, Nastaliq, Palette.Ink));
        using SKBitmap body = Draw(new GlyphArt("ب", FontRole.Urdu, Nastaliq, Palette.Ink) { Leave = [dot] });
        using SKBitmap alone = Draw(new GlyphArt("ب", FontRole.Urdu, Nastaliq, Palette.Ink) { Clip = dot });

        Assert.True(PaintIn(whole, 0.35f, 0.8f, 0.6f, 0.95f), "the whole letter has no dot");
        // Searches the whole rectangle left out, x 0.3 to 0.65 and y 0.68 to the bottom, so no
        // scrap of the dot may remain.
        Assert.False(PaintIn(body, 0.3f, 0.68f, 0.65f, 1f), "the dot was not left out");
        Assert.True(PaintIn(body, 0.4f, 0.3f, 0.6f, 0.5f), "the body went with the dot");
        Assert.True(PaintIn(alone, 0.35f, 0.8f, 0.6f, 0.95f), "the clip lost the dot");
        Assert.False(PaintIn(alone, 0f, 0f, 1f, 0.6f), "the clip drew the body");
    }

    [Fact]
    public void Without_the_named_font_its_stand_in_is_drawn()
    {
        Color fill = Palette.Green;
        using SKBitmap b = Draw(new GlyphArt("ب", FontRole.Urdu, "No Such Font Family", Palette.Ink)
        {
            Otherwise = new ShapeArt(Shape.Rectangle, fill, Shadow: false),
        }, 120, 80);

        Assert.Equal(120 * 80, Pixels.CountNear(b, fill, 2));
    }
}
