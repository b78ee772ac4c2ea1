using System.Numerics;

namespace Quillmoore.Engine.UI;

/// <summary>An axis-aligned rectangle: its bottom-left corner and its size (y up, like the screen).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>Inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public bool Overlaps(Rect other) => other.XMin < XMax && other.XMax > XMin && other.YMin < YMax && other.YMax > YMin;

    /// <summary>The common part of two rectangles; an empty rectangle (zero size) when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        Vector2 min = Vector2.Max(a.Min, b.Min), max = Vector2.Min(a.Max, b.Max);
        return FromMinMax(min, Vector2.Max(min, max));
    }

    /// <summary>The rectangle in 0..1 coordinates: (0,0) is the bottom-left corner, (1,1) the top-right.</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + Width * normalized.X, Y + Height * normalized.Y);

    public override string ToString() => FormattableString.Invariant($"(x {X:0.##}, y {Y:0.##}, w {Width:0.##}, h {Height:0.##})");
}

/// <summary>
/// Four corners on the screen (design pixels, origin bottom-left, y up) of a widget's rectangle, which
/// may be turned and scaled: a parallelogram in general.
/// </summary>
public readonly record struct ScreenQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public static ScreenQuad FromRect(Rect r) => new(r.Min, new Vector2(r.XMin, r.YMax), r.Max, new Vector2(r.XMax, r.YMin));

    /// <summary>The point at (u, v) of the quad, both in 0..1 from the bottom-left corner.</summary>
    public Vector2 PointAt(float u, float v) => BottomLeft + (BottomRight - BottomLeft) * u + (TopLeft - BottomLeft) * v;

    public Vector2 Center => PointAt(0.5f, 0.5f);
    /// <summary>Length of the bottom edge and of the left edge.</summary>
    public Vector2 Size => new((BottomRight - BottomLeft).Length(), (TopLeft - BottomLeft).Length());
    /// <summary>Turn of the bottom edge from the x axis, degrees counter-clockwise.</summary>
    public float RotationDegrees
    {
        get
        {
            Vector2 e = BottomRight - BottomLeft;
            return e == Vector2.Zero ? 0f : MathF.Atan2(e.Y, e.X) * MathUtil.Rad2Deg;
        }
    }

    /// <summary>The smallest axis-aligned rectangle around the four corners.</summary>
    public Rect Bounds
    {
        get
        {
            Vector2 min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            Vector2 max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Where a screen point falls in the quad's (u, v) coordinates; false when the quad has no area.</summary>
    public bool TryGetUv(Vector2 point, out Vector2 uv)
    {
        Vector2 a = BottomRight - BottomLeft, b = TopLeft - BottomLeft, d = point - BottomLeft;
        float det = a.X * b.Y - a.Y * b.X;
        if (MathF.Abs(det) < 1e-9f) { uv = default; return false; }
        uv = new Vector2((d.X * b.Y - d.Y * b.X) / det, (a.X * d.Y - a.Y * d.X) / det);
        return true;
    }

    /// <summary>Inside or on the edge (a small tolerance keeps shared edges hit).</summary>
    public bool Contains(Vector2 point)
    {
        const float eps = 1e-4f;
        return TryGetUv(point, out Vector2 uv) && uv.X >= -eps && uv.X <= 1f + eps && uv.Y >= -eps && uv.Y <= 1f + eps;
    }
}

/// <summary>Insets from the four edges of a rectangle, in pixels (a layout group's padding).</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public static RectOffset All(float inset) => new(inset, inset, inset, inset);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Where something sits in a rectangle: one of three rows times one of three columns.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum VerticalAlign { Top, Middle, Bottom }

public static class TextAnchorExtensions
{
    public static TextAlign Horizontal(this TextAnchor a) => ((int)a % 3) switch { 0 => TextAlign.Left, 1 => TextAlign.Center, _ => TextAlign.Right };
    public static VerticalAlign Vertical(this TextAnchor a) => ((int)a / 3) switch { 0 => VerticalAlign.Top, 1 => VerticalAlign.Middle, _ => VerticalAlign.Bottom };
    public static TextAnchor Combine(TextAlign horizontal, VerticalAlign vertical) => (TextAnchor)((int)vertical * 3 + (int)horizontal);

    /// <summary>The anchor as a fraction of free space: x 0 left .. 1 right, y 0 bottom .. 1 top.</summary>
    public static Vector2 Fraction(this TextAnchor a) => new(((int)a % 3) / 2f, 1f - ((int)a / 3) / 2f);
}
