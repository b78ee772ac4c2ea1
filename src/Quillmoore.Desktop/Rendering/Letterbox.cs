using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Rendering;

/// <summary>
/// Where the 1280×720 design frame sits in a window of any size: scaled to fit, centred, with
/// black bars on the sides that don't match.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(Math.Max(1, windowWidth) / (float)Screen.Width, Math.Max(1, windowHeight) / (float)Screen.Height);
        return new Letterbox(scale, (windowWidth - Screen.Width * scale) / 2f, (windowHeight - Screen.Height * scale) / 2f);
    }

    public float Width => Screen.Width * Scale;
    public float Height => Screen.Height * Scale;

    /// <summary>A window point (pixels, origin top-left) in design pixels with the origin bottom-left; points on the bars clamp to the frame's edge.</summary>
    public Vector2 WindowToDesign(Vector2 window)
    {
        float x = (window.X - OffsetX) / Scale;
        float y = (window.Y - OffsetY) / Scale;
        return new Vector2(Math.Clamp(x, 0f, Screen.Width), Screen.Height - Math.Clamp(y, 0f, Screen.Height));
    }
}
