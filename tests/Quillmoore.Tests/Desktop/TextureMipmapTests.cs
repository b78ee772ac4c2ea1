/*
 * Checks the two halves of showing a texture smaller than it is: Quad.ShownPart, which tells how
 * far it is shrunk on the screen, and TextureCache, which counts the mipmap levels and builds
 * them. MipmapChain takes its level count from MipmapLevels and returns the levels in one byte
 * array, largest first, four bytes a pixel. The expected offsets and lengths below follow from
 * that layout.
 */
using System.Numerics;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Engine;
using SkiaSharp;

namespace Quillmoore.Tests.Desktop;

public sealed class TextureMipmapTests
{
    // An orthographic camera at the origin showing 10 units of height: 72 pixels a unit.
    static readonly View View = new(new Vector3(0, 0, -10), 5f);

    /// <summary>
    /// A 100 pixel sprite is one unit, or 72 screen pixels, so a 100 pixel texture is shown at
    /// 0.72. With unequal scales the smaller ratio counts: scale 3 by 1 gives 2.16 and 0.72, hence
    /// 0.72. Mirroring and turning change nothing, as only the lengths of the sides matter.
    /// </summary>
    [Theory]
    // texture pixels, the object's scale x/y and z rotation -> the part of its size the texture is shown at
    [InlineData(100, 100, 1f, 1f, 0f, 0.72f)]
    [InlineData(72, 72, 1f, 1f, 0f, 1f)]
    [InlineData(100, 100, 0.5f, 0.5f, 0f, 0.36f)]
    [InlineData(100, 100, 1f, 1f, 90f, 0.72f)]
    [InlineData(100, 100, 1f, 1f, 30f, 0.72f)]
    [InlineData(100, 100, 3f, 1f, 0f, 0.72f)]
    [InlineData(100, 100, -1f, 2f, 0f, 0.72f)]
    [InlineData(50, 100, 0.5f, 1f, 0f, 0.72f)]
    public void A_quad_tells_how_small_its_texture_is_shown(int w, int h, float scaleX, float scaleY, float rotation, float shown)
    {
        // One unit square (100 pixels a unit) on the object.
        SceneObject o = SceneObject.CreateTemplate("thing");
        o.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
        var (lo, hi) = SceneLayout.SpriteRect(new Sprite("unit", 100, 100), null);

        Quad quad = SceneLayout.Place(o.Transform, View, lo, hi, false, false);

        Assert.Equal(shown, quad.ShownPart(w, h), 0.001f);
    }

    /// <summary>
    /// The longer side decides: 915 halves nine times before it reaches 1, which makes ten levels
    /// with the full size.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(64, 64, 7)]
    [InlineData(915, 820, 10)]
    [InlineData(1280, 720, 11)]
    public void A_mipmap_chain_goes_down_to_one_pixel(int w, int h, int levels) =>
        Assert.Equal(levels, TextureCache.MipmapLevels(w, h));

    [Fact]
    public void Each_mipmap_level_is_the_mean_of_the_four_pixels_below_it()
    {
        // 4×2: a black and red striped left half, an orange right half (premultiplied, opaque).
        using var bitmap = new SKBitmap(new SKImageInfo(4, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int y = 0; y < 2; y++)
        {
            bitmap.SetPixel(0, y, new SKColor(0, 0, 0));
            bitmap.SetPixel(1, y, new SKColor(100, 0, 0));
            bitmap.SetPixel(2, y, new SKColor(200, 40, 0));
            bitmap.SetPixel(3, y, new SKColor(200, 40, 0));
        }

        byte[] chain = TextureCache.MipmapChain(bitmap, TextureCache.MipmapLevels(4, 2));

        Assert.Equal(4 * 2 * 4 + 2 * 1 * 4 + 1 * 1 * 4, chain.Length);
        Assert.Equal(new byte[] { 0, 0, 0, 255, 100, 0, 0, 255 }, chain[..8]);
        // Level 1 starts after the 32 bytes of the full size. Its left pixel averages two blacks
        // and two reds of 100, giving 50.
        AssertNear([50, 0, 0, 255, 200, 40, 0, 255], chain[32..40]);
        // A 2×1 level has a single row, so the last pixel is the mean of two: (50 + 200) / 2 = 125
        // and (0 + 40) / 2 = 20.
        AssertNear([125, 20, 0, 255], chain[40..44]);
    }

    [Fact]
    public void Odd_sides_halve_rounding_down_and_stop_at_one()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(5, 3, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(10, 20, 30));

        byte[] chain = TextureCache.MipmapChain(bitmap, TextureCache.MipmapLevels(5, 3));

        // 5×3, then 2×1, then 1×1; a flat colour stays itself at every level.
        Assert.Equal((5 * 3 + 2 * 1 + 1 * 1) * 4, chain.Length);
        for (int i = 0; i < chain.Length; i += 4) AssertNear([10, 20, 30, 255], chain[i..(i + 4)]);
    }

    /// <summary>
    /// Allows a difference of one for rounding in the averages.
    /// </summary>
    static void AssertNear(byte[] expected, byte[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Math.Abs(expected[i] - actual[i]) <= 1, $"byte {i}: {actual[i]}, expected {expected[i]} (all: {string.Join(",", actual)})");
    }
}
