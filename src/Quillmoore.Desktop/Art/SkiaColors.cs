using Quillmoore.Engine;
using SkiaSharp;

namespace Quillmoore.Desktop.Art;

/// <summary>The app's colours as SkiaSharp paints them.</summary>
public static class SkiaColors
{
    public static SKColor ToSk(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
