using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>Draws a sprite at its object's transform. Higher sorting orders are drawn on top.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>Overrides the sprite's size in world units (a stretched panel, a bar).</summary>
    public Vector2? Size { get; set; }
    /// <summary>
    /// Whether the main camera's view held the sprite at the last look (made each frame for the
    /// objects with a script that hears <c>OnBecameInvisible</c>); false until it has been seen.
    /// </summary>
    public bool IsVisible { get; internal set; }
    internal int VisibilityFrame = -1;
    internal bool LeftView;

    public Vector2 WorldSize
    {
        get
        {
            Vector2 s = Size ?? Sprite?.Size ?? Vector2.Zero;
            Vector3 scale = Transform.LossyScale;
            return new Vector2(MathF.Abs(s.X * scale.X), MathF.Abs(s.Y * scale.Y));
        }
    }

    /// <summary>The axis-aligned world bounds of the drawn sprite (a flip mirrors it about its pivot, as it is drawn).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            Vector2 size = Size ?? Sprite?.Size ?? Vector2.Zero;
            Vector2 pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            Vector2 lo = new(-pivot.X * size.X, -pivot.Y * size.Y), hi = lo + size;
            if (FlipX) (lo.X, hi.X) = (-hi.X, -lo.X);
            if (FlipY) (lo.Y, hi.Y) = (-hi.Y, -lo.Y);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (Vector2 c in (ReadOnlySpan<Vector2>)[lo, hi, new(lo.X, hi.Y), new(hi.X, lo.Y)])
            {
                Vector2 w = Transform.TransformPoint(new Vector3(c, 0f)).XY();
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            return (min, max);
        }
    }
}

public enum TextAlign { Left, Center, Right }

/// <summary>Text in the world: a label, a counter. Right-to-left scripts are laid out right to left.</summary>
public sealed class TextRenderer : Component
{
    public string Text { get; set; } = "";
    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.Black;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public FontRole Font { get; set; } = FontRole.Latin;
    public int SortingOrder { get; set; }
    public Color? Outline { get; set; }
    /// <summary>The widest the line may be drawn, in world units before the object's scale (0: no limit); a longer line is drawn smaller to fit.</summary>
    public float MaxWidth { get; set; }
    /// <summary>True when the text holds Arabic-script letters (Urdu).</summary>
    public bool IsRightToLeft => TextDirection.IsRightToLeft(Text);
}

public static class TextDirection
{
    public static bool IsRightToLeft(string text)
    {
        foreach (char c in text)
            if (c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
                return true;
        return false;
    }
}

/// <summary>An orthographic camera: <see cref="OrthographicSize"/> is half the view's height in world units.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.53f, 0.81f, 0.98f);
    /// <summary>Vertical field of view (degrees) for 3D rays cast through a screen point.</summary>
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; } = true;

    public static Camera? Main => Runtime.Current.MainCamera;

    public float HalfWidth => OrthographicSize * Screen.Width / Screen.Height;

    /// <summary>Screen pixels (origin bottom-left) to a world point at the camera's depth plane z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        Vector3 p = Transform.Position;
        float unitsPerPixel = 2f * OrthographicSize / Screen.Height;
        return new Vector3(p.X + (screen.X - Screen.Width / 2f) * unitsPerPixel, p.Y + (screen.Y - Screen.Height / 2f) * unitsPerPixel, 0f);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen.XY());

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        Vector3 p = Transform.Position;
        float pixelsPerUnit = Screen.Height / (2f * OrthographicSize);
        return new Vector2((world.X - p.X) * pixelsPerUnit + Screen.Width / 2f, (world.Y - p.Y) * pixelsPerUnit + Screen.Height / 2f);
    }

    /// <summary>A ray from the camera through a screen point (perspective when <see cref="Orthographic"/> is off).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            Vector3 w = ScreenToWorldPoint(screen);
            return new Ray(new Vector3(w.X, w.Y, Transform.Position.Z), Transform.Forward);
        }
        float tanHalf = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float nx = (screen.X / Screen.Width * 2f - 1f) * tanHalf * Screen.Width / Screen.Height;
        float ny = (screen.Y / Screen.Height * 2f - 1f) * tanHalf;
        Vector3 dir = Vector3.Normalize(Vector3.Transform(new Vector3(nx, ny, 1f), Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>Draws the live scenes once a frame (the window); headless runs have none.</summary>
public interface IRenderer
{
    void Render(Runtime runtime);
}
