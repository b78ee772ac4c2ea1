using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Desktop.Rendering;

/// <summary>A scissor rectangle in the design frame's pixels, origin top-left, y down.</summary>
internal readonly record struct ScissorRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}

/// <summary>A corner of a triangle in the design frame (pixels, y down) and its texture coordinate (v down).</summary>
internal readonly record struct TargetVertex(Vector2 Position, Vector2 TexCoord);

/// <summary>
/// The UI draw list's screen data (origin bottom-left, y up) turned into what the frame is drawn
/// with (origin top-left, y down). No graphics calls, so it can be checked without a window.
/// </summary>
internal static class UiGeometry
{
    const int MaxSide = 4096;

    public static Vector2 ToTarget(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    /// <summary>A clip rectangle as a scissor, to whole pixels and cut to the frame; null for no clip.</summary>
    public static ScissorRect? Scissor(Rect? clip)
    {
        if (clip is not Rect c) return null;
        static int X(float v) => Math.Clamp((int)MathF.Round(v), 0, Screen.Width);
        static int Y(float v) => Math.Clamp((int)MathF.Round(Screen.Height - v), 0, Screen.Height);
        int x0 = X(c.XMin), x1 = X(c.XMax), y0 = Y(c.YMax), y1 = Y(c.YMin);
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>A triangle fan (centre first) as separate triangles, three corners each, in frame coordinates.</summary>
    public static void FanTriangles(IReadOnlyList<UiVertex> fan, List<TargetVertex> into)
    {
        into.Clear();
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            into.Add(Target(fan[0]));
            into.Add(Target(fan[i]));
            into.Add(Target(fan[i + 1]));
        }
    }

    static TargetVertex Target(UiVertex v) => new(ToTarget(v.Position), new Vector2(v.Uv.X, 1f - v.Uv.Y));

    /// <summary>A whole picture over a screen quad.</summary>
    public static Quad PictureQuad(ScreenQuad q) =>
        new(ToTarget(q.TopLeft), ToTarget(q.BottomLeft), ToTarget(q.BottomRight), ToTarget(q.TopRight), 0f, 1f, 0f, 1f);

    /// <summary>The pixel size a sprite is drawn at to fill a quad: the quad's sides, rounded up to steps of 4.</summary>
    public static (int W, int H) SpritePixels(ScreenQuad q)
    {
        static int Step(float v) => Math.Clamp((int)MathF.Ceiling(v / 4f - 1e-3f) * 4, 4, MaxSide);
        Vector2 size = q.Size;
        return (Step(size.X), Step(size.Y));
    }

    /// <summary>
    /// Where a text bitmap goes: its top-left corner <paramref name="offset"/> pixels along the box's
    /// sides from the block's top-left corner, which is <paramref name="blockTop"/> below the box's
    /// top-left corner; turned with the box. An unturned bitmap lands on whole pixels, so it stays sharp.
    /// </summary>
    public static Quad TextQuad(ScreenQuad box, float blockTop, Vector2 offset, float width, float height)
    {
        Vector2 right = Direction(box.BottomRight - box.BottomLeft, Vector2.UnitX);
        Vector2 down = Direction(box.BottomLeft - box.TopLeft, -Vector2.UnitY);
        Vector2 origin = box.TopLeft + down * (blockTop + offset.Y) + right * offset.X;
        if (right == Vector2.UnitX && down == -Vector2.UnitY) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        Vector2 w = right * width, h = down * height;
        return new Quad(ToTarget(origin), ToTarget(origin + h), ToTarget(origin + w + h), ToTarget(origin + w), 0f, 1f, 0f, 1f);
    }

    /// <summary>A line <paramref name="width"/> pixels thick from one screen point to another, as a quad.</summary>
    public static Quad LineQuad(Vector2 bottom, Vector2 top, float width)
    {
        Vector2 along = Direction(top - bottom, Vector2.UnitY);
        Vector2 side = new Vector2(along.Y, -along.X) * (width / 2f);
        return new Quad(ToTarget(top - side), ToTarget(bottom - side), ToTarget(bottom + side), ToTarget(top + side), 0f, 1f, 0f, 1f);
    }

    static Vector2 Direction(Vector2 v, Vector2 fallback)
    {
        float length = v.Length();
        if (length < 1e-6f) return fallback;
        Vector2 d = v / length;
        // Snap near-axis directions, so an unturned quad is recognised as such.
        if (MathF.Abs(d.X) < 1e-5f) d = new Vector2(0f, MathF.Sign(d.Y));
        else if (MathF.Abs(d.Y) < 1e-5f) d = new Vector2(MathF.Sign(d.X), 0f);
        return d;
    }
}
