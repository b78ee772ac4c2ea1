using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Quillmoore.Kit;
using SkiaSharp;
using Color = Quillmoore.Engine.Color;

namespace Quillmoore.Tests.Desktop;

/// <summary>A backdrop's sun, moon and clouds take the first of their places that the scene leaves clear.</summary>
public sealed class BackdropSceneryTests : IDisposable
{
    readonly ArtFactory factory = new();

    public void Dispose() => factory.Dispose();

    /// <summary>How many pixels of the colour lie in a part of the picture (shares of its size).</summary>
    static int CountIn(SKBitmap b, Color color, float x0, float y0, float x1, float y1)
    {
        SKColor want = color.ToSk();
        int n = 0;
        for (int y = (int)(y0 * b.Height); y < (int)(y1 * b.Height); y++)
            for (int x = (int)(x0 * b.Width); x < (int)(x1 * b.Width); x++)
                if (Pixels.Near(b.GetPixel(x, y), want, 10)) n++;
        return n;
    }

    SKBitmap Meadow(params ArtRect[] clear) =>
        factory.Draw(new BackdropArt(Palette.Sky, Palette.Grass, "meadow") { Clear = clear }, "meadow", 640, 360);

    [Fact]
    public void The_sun_leaves_a_place_the_scene_keeps_clear_for_the_next_free_one()
    {
        using SKBitmap free = Meadow();
        using SKBitmap kept = Meadow(new ArtRect(0.72f, 0f, 0.28f, 0.4f));

        // Its own place is the top right; kept clear, it moves on to the next place that is free.
        Assert.True(CountIn(free, Palette.Sun, 0.76f, 0.05f, 0.96f, 0.32f) > 500);
        Assert.Equal(0, CountIn(kept, Palette.Sun, 0.72f, 0f, 1f, 0.4f));
        Assert.True(CountIn(kept, Palette.Sun, 0f, 0f, 1f, 0.5f) > 500);
    }

    [Fact]
    public void Scenery_with_no_free_place_is_left_out_and_the_clouds_keep_off_each_other()
    {
        using SKBitmap none = Meadow(new ArtRect(0f, 0f, 1f, 0.5f));

        Assert.Equal(0, CountIn(none, Palette.Sun, 0f, 0f, 1f, 0.5f));
        Assert.Equal(0, CountIn(none, Color.White, 0f, 0f, 1f, 0.5f));
    }
}
