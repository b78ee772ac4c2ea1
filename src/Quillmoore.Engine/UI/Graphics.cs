using System.Numerics;

namespace Quillmoore.Engine.UI;

/// <summary>
/// Something a canvas draws in a widget's rectangle (a picture, a text). It is a raycast target
/// unless <see cref="RaycastTarget"/> is off: presses on it go to its object (or the nearest parent
/// that handles presses) and do not reach the scene's colliders.
/// </summary>
public abstract class Graphic : Component
{
    public virtual Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>The tint of a selectable's pressed or disabled look; multiplied into <see cref="Color"/> when drawn.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public RectTransform RectTransform => SceneObject.GetOrAddRect();
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The colour as drawn: <see cref="Color"/> times <see cref="TintColor"/> (canvas groups multiply the alpha further).</summary>
    public Color DrawColor => Multiply(Color, TintColor);

    internal static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    internal override void ResetAfterClone() => TintColor = Color.White;
}

public enum ImageType { Simple, Sliced, Tiled, Filled }

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>Fill origins, as the values of <see cref="Image.FillOrigin"/> for each fill method.</summary>
public enum OriginHorizontal { Left, Right }
public enum OriginVertical { Bottom, Top }
public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
public enum Origin180 { Bottom, Left, Top, Right }
public enum Origin360 { Bottom, Right, Top, Left }

/// <summary>
/// A sprite (or a plain coloured rectangle when there is none) stretched over the widget's rectangle.
/// A <see cref="ImageType.Filled"/> image shows only <see cref="FillAmount"/> of itself: a bar filling
/// from an edge, or a clock-hand sweep from a corner, an edge or the centre.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>0..1, for <see cref="ImageType.Filled"/> images.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/> value, by <see cref="FillMethod"/>.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Draws the sprite at its own aspect ratio, as large as fits, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform r = RectTransform;
        r.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Sprite.Width);
        r.SetSizeWithCurrentAnchors(RectAxis.Vertical, Sprite.Height);
    }

    /// <summary>The part of the rectangle drawn: all of it, or the aspect-kept part when <see cref="PreserveAspect"/>.</summary>
    public ScreenQuad DrawQuad => QuadIn(RectTransform);

    internal ScreenQuad QuadIn(RectTransform rect)
    {
        ScreenQuad q = rect.ScreenQuad;
        if (!PreserveAspect || Sprite is not { Width: > 0f, Height: > 0f } s) return q;
        Rect r = rect.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return q;
        float aspect = s.Width / s.Height;
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        Vector2 p = rect.Pivot;
        float u0 = (r.Width - w) * p.X / r.Width, v0 = (r.Height - h) * p.Y / r.Height;
        float u1 = u0 + w / r.Width, v1 = v0 + h / r.Height;
        return new ScreenQuad(q.PointAt(u0, v0), q.PointAt(u0, v1), q.PointAt(u1, v1), q.PointAt(u1, v0));
    }
}

public enum TextDirectionMode { Auto, LeftToRight, RightToLeft }

/// <summary>A text's look beyond its colour: a face colour (multiplied with the text colour), an outline and a soft glow.</summary>
public sealed record TextMaterial(Color Face, Color? Outline = null, float OutlineWidth = 0f, Color? Glow = null, float GlowSize = 0f)
{
    public static TextMaterial Plain { get; } = new(Color.White);
}

/// <summary>
/// A text in the widget's rectangle. <see cref="FontSize"/> is the line height in pixels of the canvas.
/// The font follows the letters unless <see cref="Font"/> is set: Urdu for Arabic-script text, else Latin;
/// Urdu text reads right to left (lines are laid out from the right edge; the alignment stays as set).
/// </summary>
public sealed class Text : Graphic
{
    string content = "";

    public Text() => Color = Color.Black;

    /// <summary>The string shown.</summary>
    public string Value { get => content; set => content = value ?? ""; }
    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Breaks lines at spaces to fit the width; off lets lines overflow.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Line spacing as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;
    /// <summary>A fixed font; null picks it from the letters.</summary>
    public FontRole? Font { get; set; }
    public TextDirectionMode Direction { get; set; } = TextDirectionMode.Auto;
    /// <summary>Face, outline and glow; null for plain text.</summary>
    public TextMaterial? Material { get; set; }

    public TextAlign HorizontalAlignment
    {
        get => Alignment.Horizontal();
        set => Alignment = TextAnchorExtensions.Combine(value, Alignment.Vertical());
    }

    public VerticalAlign VerticalAlignment
    {
        get => Alignment.Vertical();
        set => Alignment = TextAnchorExtensions.Combine(Alignment.Horizontal(), value);
    }

    public bool IsRightToLeft => Direction switch
    {
        TextDirectionMode.RightToLeft => true,
        TextDirectionMode.LeftToRight => false,
        _ => TextDirection.IsRightToLeft(content),
    };

    public FontRole ResolvedFont => Font ?? (TextDirection.IsRightToLeft(content) ? FontRole.Urdu : FontRole.Latin);

    /// <summary>The width the text takes without wrapping, by the runtime's text measurer.</summary>
    public float PreferredWidth => TextLayout.PreferredWidth(content, ResolvedFont, FontSize, LineSpacing, Measurer);

    /// <summary>The height the text takes at the rectangle's current width.</summary>
    public float PreferredHeight => TextLayout.PreferredHeight(content, ResolvedFont, FontSize, LineSpacing, Wrap ? RectTransform.Rect.Width : float.PositiveInfinity, Measurer);

    internal ITextMeasurer Measurer => SceneObjectOrNull?.Scene?.Runtime is { } rt ? UiSystem.For(rt).TextMeasurer : EstimatedTextMeasurer.Instance;
}
