using Quillmoore.Desktop.Art;
using SkiaSharp;
using Color = Quillmoore.Engine.Color;

namespace Quillmoore.Tests.Desktop;

/// <summary>Looking at drawn bitmaps the way a person would: is anything there, and in what colour.</summary>
internal static class Pixels
{
    /// <summary>The share of pixels with some paint on them.</summary>
    public static double Coverage(SKBitmap bitmap)
    {
        int painted = 0;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 16) painted++;
        return painted / (double)(bitmap.Width * bitmap.Height);
    }

    public static bool AllOpaque(SKBitmap bitmap)
    {
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha != 255) return false;
        return true;
    }

    /// <summary>How many opaque pixels are within <paramref name="tolerance"/> (0..255 per channel) of the colour.</summary>
    public static int CountNear(SKBitmap bitmap, Color color, int tolerance = 10)
    {
        SKColor want = color.ToSk();
        int n = 0;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (Near(bitmap.GetPixel(x, y), want, tolerance)) n++;
        return n;
    }

    public static bool Near(SKColor got, SKColor want, int tolerance) =>
        got.Alpha > 240 && Math.Abs(got.Red - want.Red) <= tolerance && Math.Abs(got.Green - want.Green) <= tolerance && Math.Abs(got.Blue - want.Blue) <= tolerance;

    public static bool SameImage(SKBitmap a, SKBitmap b) =>
        a.Width == b.Width && a.Height == b.Height && a.Bytes.AsSpan().SequenceEqual(b.Bytes);
}
