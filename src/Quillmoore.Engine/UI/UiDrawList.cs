using System.Numerics;

namespace Quillmoore.Engine.UI;

/// <summary>
/// One thing the window draws for the UI. All positions are screen design pixels, 1280×720, origin at the
/// bottom-left, y up (flip y for a top-left renderer: <c>Screen.Height - y</c>). <see cref="Clip"/> is
/// the screen rectangle the item is cut to (the masks above it), null for none. A list's items are
/// reused when it is built again: read them before the next <see cref="UiDrawList.Rebuild"/>.
/// </summary>
public abstract class UiDrawItem
{
    private protected UiDrawItem(Canvas canvas, int sortingOrder, Rect? clip) => SetPlace(canvas, sortingOrder, clip);

    public Canvas Canvas { get; private set; } = null!;
    public int SortingOrder { get; private set; }
    public Rect? Clip { get; private set; }

    private protected void SetPlace(Canvas canvas, int sortingOrder, Rect? clip)
    {
        Canvas = canvas;
        SortingOrder = sortingOrder;
        Clip = clip;
    }
}

/// <summary>A corner of a fill shape: where it is on the screen and the sprite coordinate there (0..1, from the sprite's bottom-left).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);

/// <summary>
/// A picture: <see cref="Sprite"/> (a plain rectangle of <see cref="Color"/> when null) stretched over
/// <see cref="Quad"/> and tinted by <see cref="Color"/> (straight alpha, canvas groups included).
/// Filled images show part of themselves; <see cref="FillFan"/> gives the visible shape.
/// </summary>
public sealed class UiImageItem : UiDrawItem
{
    public UiImageItem(Canvas canvas, int sortingOrder, Rect? clip,
        Image source, ScreenQuad quad, Sprite? sprite, Color color, ImageType type,
        FillMethod fillMethod, float fillAmount, int fillOrigin, bool fillClockwise) : base(canvas, sortingOrder, clip) =>
        Set(canvas, sortingOrder, clip, source, quad, sprite, color, type, fillMethod, fillAmount, fillOrigin, fillClockwise);

    public Image Source { get; private set; } = null!;
    public ScreenQuad Quad { get; private set; }
    public Sprite? Sprite { get; private set; }
    public Color Color { get; private set; }
    public ImageType Type { get; private set; }
    public FillMethod FillMethod { get; private set; }
    public float FillAmount { get; private set; }
    public int FillOrigin { get; private set; }
    public bool FillClockwise { get; private set; }

    internal UiImageItem Set(Canvas canvas, int sortingOrder, Rect? clip,
        Image source, ScreenQuad quad, Sprite? sprite, Color color, ImageType type,
        FillMethod fillMethod, float fillAmount, int fillOrigin, bool fillClockwise)
    {
        SetPlace(canvas, sortingOrder, clip);
        (Source, Quad, Sprite, Color, Type) = (source, quad, sprite, color, type);
        (FillMethod, FillAmount, FillOrigin, FillClockwise) = (fillMethod, fillAmount, fillOrigin, fillClockwise);
        return this;
    }

    /// <summary>Only part of the picture shows.</summary>
    public bool IsPartial => Type == ImageType.Filled && FillAmount < 1f;

    /// <summary>
    /// The visible shape as a triangle fan: vertex 0 is the fan's centre and each following pair of
    /// neighbours makes a triangle with it (0, i, i+1). The whole quad when the image is not partial.
    /// </summary>
    public IReadOnlyList<UiVertex> FillFan()
    {
        List<Vector2> uv = IsPartial ? FillShape.Fan(FillMethod, FillAmount, FillOrigin, FillClockwise) : [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];
        var result = new List<UiVertex>(uv.Count);
        foreach (Vector2 p in uv) result.Add(new UiVertex(Quad.PointAt(p.X, p.Y), p));
        return result;
    }
}

/// <summary>
/// A text run laid out in <see cref="Quad"/>: <see cref="FontSize"/> is the line height in screen pixels,
/// <see cref="Alignment"/> places the lines in the quad, <see cref="Wrap"/> breaks them at its width,
/// <see cref="RightToLeft"/> marks Urdu text to shape and lay out from the right. Outline and glow are
/// absent when null; their sizes are screen pixels.
/// </summary>
public sealed class UiTextItem : UiDrawItem
{
    public UiTextItem(Canvas canvas, int sortingOrder, Rect? clip,
        Text source, ScreenQuad quad, string value, float fontSize, Color color, TextAnchor alignment, bool wrap,
        float lineSpacing, FontRole font, bool rightToLeft,
        Color? outline, float outlineWidth, Color? glow, float glowSize) : base(canvas, sortingOrder, clip) =>
        Set(canvas, sortingOrder, clip, source, quad, value, fontSize, color, alignment, wrap, lineSpacing, font, rightToLeft, outline, outlineWidth, glow, glowSize);

    public Text Source { get; private set; } = null!;
    public ScreenQuad Quad { get; private set; }
    public string Value { get; private set; } = "";
    public float FontSize { get; private set; }
    public Color Color { get; private set; }
    public TextAnchor Alignment { get; private set; }
    public bool Wrap { get; private set; }
    public float LineSpacing { get; private set; }
    public FontRole Font { get; private set; }
    public bool RightToLeft { get; private set; }
    public Color? Outline { get; private set; }
    public float OutlineWidth { get; private set; }
    public Color? Glow { get; private set; }
    public float GlowSize { get; private set; }

    internal UiTextItem Set(Canvas canvas, int sortingOrder, Rect? clip,
        Text source, ScreenQuad quad, string value, float fontSize, Color color, TextAnchor alignment, bool wrap,
        float lineSpacing, FontRole font, bool rightToLeft,
        Color? outline, float outlineWidth, Color? glow, float glowSize)
    {
        SetPlace(canvas, sortingOrder, clip);
        (Source, Quad, Value, FontSize, Color, Alignment, Wrap) = (source, quad, value, fontSize, color, alignment, wrap);
        (LineSpacing, Font, RightToLeft) = (lineSpacing, font, rightToLeft);
        (Outline, OutlineWidth, Glow, GlowSize) = (outline, outlineWidth, glow, glowSize);
        return this;
    }

    public TextAlign HorizontalAlignment => Alignment.Horizontal();
    public VerticalAlign VerticalAlignment => Alignment.Vertical();
}

/// <summary>
/// A text field's caret: a line from <see cref="Bottom"/> to <see cref="Top"/>, <see cref="Width"/> pixels wide,
/// placed with the engine's text measurer. <see cref="CaretIndex"/> (characters before the caret) and
/// <see cref="Text"/> let a renderer with real font metrics place it itself.
/// </summary>
public sealed class UiCaretItem : UiDrawItem
{
    public UiCaretItem(Canvas canvas, int sortingOrder, Rect? clip,
        InputField source, Text text, int caretIndex, Vector2 bottom, Vector2 top, float width, Color color) : base(canvas, sortingOrder, clip) =>
        Set(canvas, sortingOrder, clip, source, text, caretIndex, bottom, top, width, color);

    public InputField Source { get; private set; } = null!;
    public Text Text { get; private set; } = null!;
    public int CaretIndex { get; private set; }
    public Vector2 Bottom { get; private set; }
    public Vector2 Top { get; private set; }
    public float Width { get; private set; }
    public Color Color { get; private set; }

    internal UiCaretItem Set(Canvas canvas, int sortingOrder, Rect? clip,
        InputField source, Text text, int caretIndex, Vector2 bottom, Vector2 top, float width, Color color)
    {
        SetPlace(canvas, sortingOrder, clip);
        (Source, Text, CaretIndex, Bottom, Top, Width, Color) = (source, text, caretIndex, bottom, top, width, color);
        return this;
    }
}

/// <summary>
/// What the UI looks like this frame, back to front: the canvases in sorting order (then hierarchy
/// order), and within each the graphics in hierarchy order (a parent before its children, siblings in
/// order), a focused text field's caret right after its text. Pure data for the window's renderer;
/// building it also brings layout up to date. Invisible things are left out: inactive objects,
/// disabled graphics, fully transparent colours, empty texts, empty fills, and items clipped away
/// entirely. Building it again reuses its storage and its items, so a frame's list makes no garbage.
/// </summary>
public sealed class UiDrawList
{
    readonly List<UiDrawItem> items = new();
    readonly List<UiNode> nodes = new();
    readonly List<Canvas> layers = new();
    // Items made so far, reused in order when the list is built again.
    readonly List<UiImageItem> images = new();
    readonly List<UiTextItem> texts = new();
    readonly List<UiCaretItem> carets = new();
    int imagesUsed, textsUsed, caretsUsed;

    public IReadOnlyList<UiDrawItem> Items => items;
    /// <summary>How many widgets the last build placed (walked to and brought up to date), drawn or not.</summary>
    public int Placed { get; private set; }

    public static UiDrawList Build(Runtime runtime)
    {
        var list = new UiDrawList();
        list.Rebuild(runtime);
        return list;
    }

    /// <summary>Builds the list again in place (keeps the list's storage and items from frame to frame).</summary>
    public void Rebuild(Runtime runtime)
    {
        items.Clear();
        imagesUsed = textsUsed = caretsUsed = 0;
        UiSystem ui = UiSystem.For(runtime);
        ui.UpdateLayout();
        InputField? focused = ui.FocusedInput is { CaretVisible: true } f ? f : null;
        ui.SortedLayers(layers);
        long placedBefore = ui.Placed;
        foreach (Canvas layer in layers)
        {
            nodes.Clear();
            ui.Collect(layer, nodes);
            int order = layer.SortingOrder;
            foreach (UiNode n in nodes)
            {
                if (n.Visible && Make(n, order) is { } item) items.Add(item);
                if (focused is not null && ReferenceEquals(focused.TextComponent, n.Graphic) && Caret(focused, n, order) is { } caret) items.Add(caret);
            }
        }
        Placed = (int)(ui.Placed - placedBefore);
        nodes.Clear();
        layers.Clear();
    }

    UiDrawItem? Make(UiNode n, int order)
    {
        Color color = Graphic.Multiply(n.Graphic.DrawColor, new Color(1f, 1f, 1f, n.Alpha));
        if (color.A <= 0f) return null;
        switch (n.Graphic)
        {
            case Image img:
            {
                if (img.Type == ImageType.Filled && img.FillAmount <= 0f) return null;
                ScreenQuad quad = img.QuadIn(n.Rect);
                if (IsClippedAway(quad, n.Clip)) return null;
                return NextImage().Set(n.Layer, order, n.Clip, img, quad, img.Sprite, color, img.Type, img.FillMethod, img.FillAmount, img.FillOrigin, img.FillClockwise);
            }
            case Text text:
            {
                if (text.Value.Length == 0) return null;
                ScreenQuad quad = n.Rect.ScreenQuad;
                if (IsClippedAway(quad, n.Clip)) return null;
                float scale = n.Rect.MappingToScreen().AxisY.Length();
                TextMaterial? m = text.Material;
                if (m is not null) color = Graphic.Multiply(color, m.Face);
                return NextText().Set(n.Layer, order, n.Clip, text, quad, text.Value, text.FontSize * scale, color, text.Alignment, text.Wrap,
                    text.LineSpacing, text.ResolvedFont, text.IsRightToLeft,
                    m?.Outline, (m?.OutlineWidth ?? 0f) * scale, m?.Glow, (m?.GlowSize ?? 0f) * scale);
            }
            default:
                return null;
        }
    }

    UiCaretItem? Caret(InputField field, UiNode n, int order)
    {
        if (field.CaretLine() is not var (bottom, top)) return null;
        RectTransform r = n.Rect;
        Vector2 b = r.LocalToScreen(bottom), t = r.LocalToScreen(top);
        float scale = r.MappingToScreen().AxisX.Length();
        Color c = Graphic.Multiply(field.CaretColor, new Color(1f, 1f, 1f, n.Alpha));
        return NextCaret().Set(n.Layer, order, n.Clip, field, (Text)n.Graphic, field.CaretPosition, b, t, field.CaretWidth * scale, c);
    }

    // The next spare item of a kind, made when there are not enough yet (its fields are all set by the caller).
    UiImageItem NextImage() => imagesUsed < images.Count ? images[imagesUsed++] : Keep(images, new UiImageItem(null!, 0, null, null!, default, null, default, default, default, 0f, 0, false), ref imagesUsed);
    UiTextItem NextText() => textsUsed < texts.Count ? texts[textsUsed++] : Keep(texts, new UiTextItem(null!, 0, null, null!, default, "", 0f, default, default, false, 0f, default, false, null, 0f, null, 0f), ref textsUsed);
    UiCaretItem NextCaret() => caretsUsed < carets.Count ? carets[caretsUsed++] : Keep(carets, new UiCaretItem(null!, 0, null, null!, null!, 0, default, default, 0f, default), ref caretsUsed);

    static T Keep<T>(List<T> pool, T item, ref int used)
    {
        pool.Add(item);
        used++;
        return item;
    }

    static bool IsClippedAway(ScreenQuad quad, Rect? clip) =>
        clip is Rect c && (c.IsEmpty || !c.Overlaps(quad.Bounds));
}

/// <summary>The visible part of a filled image in its own 0..1 square.</summary>
public static class FillShape
{
    /// <summary>A triangle fan (centre first) of the part of the unit square an image fill shows.</summary>
    public static List<Vector2> Fan(FillMethod method, float amount, int origin, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float a = origin == (int)OriginHorizontal.Right ? 1f - amount : 0f, b = a + amount;
                return [new(a, 0f), new(a, 1f), new(b, 1f), new(b, 0f)];
            }
            case FillMethod.Vertical:
            {
                float a = origin == (int)OriginVertical.Top ? 1f - amount : 0f, b = a + amount;
                return [new(0f, a), new(0f, b), new(1f, b), new(1f, a)];
            }
        }
        // Radial: the part of the square swept by a hand turning from a start angle about a centre.
        Vector2 centre;
        float start, sweep;
        switch (method)
        {
            case FillMethod.Radial90:
            {
                int k = Math.Clamp(origin, 0, 3);
                centre = k switch { 0 => new(0f, 0f), 1 => new(0f, 1f), 2 => new(1f, 1f), _ => new(1f, 0f) };
                float diagonal = 45f - 90f * k;
                start = clockwise ? diagonal + 45f : diagonal - 45f;
                sweep = 90f * amount;
                break;
            }
            case FillMethod.Radial180:
            {
                int k = Math.Clamp(origin, 0, 3);
                centre = k switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                float inward = k switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                start = clockwise ? inward + 90f : inward - 90f;
                sweep = 180f * amount;
                break;
            }
            default:
            {
                int k = Math.Clamp(origin, 0, 3);
                centre = new Vector2(0.5f);
                start = k switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                sweep = 360f * amount;
                break;
            }
        }
        float dir = clockwise ? -1f : 1f;
        var fan = new List<Vector2> { centre, EdgeHit(centre, start) };
        var corners = new List<(float S, Vector2 P)>();
        foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)])
        {
            if (Vector2.DistanceSquared(corner, centre) < 1e-8f) continue;
            float angle = MathF.Atan2(corner.Y - centre.Y, corner.X - centre.X) * MathUtil.Rad2Deg;
            float s = ((angle - start) * dir % 360f + 360f) % 360f;
            if (s > 1e-3f && s < sweep - 1e-3f) corners.Add((s, corner));
        }
        corners.Sort((a, b) => a.S.CompareTo(b.S));
        foreach (var (_, p) in corners) fan.Add(p);
        fan.Add(EdgeHit(centre, start + dir * sweep));
        return fan;
    }

    /// <summary>Where a ray from a point of the unit square at an angle (degrees) leaves it.</summary>
    static Vector2 EdgeHit(Vector2 from, float degrees)
    {
        float r = degrees * MathUtil.Deg2Rad;
        Vector2 d = new(MathF.Cos(r), MathF.Sin(r));
        if (MathF.Abs(d.X) < 1e-6f) d.X = 0f;
        if (MathF.Abs(d.Y) < 1e-6f) d.Y = 0f;
        float t = float.PositiveInfinity;
        if (d.X > 0f) t = MathF.Min(t, (1f - from.X) / d.X);
        else if (d.X < 0f) t = MathF.Min(t, -from.X / d.X);
        if (d.Y > 0f) t = MathF.Min(t, (1f - from.Y) / d.Y);
        else if (d.Y < 0f) t = MathF.Min(t, -from.Y / d.Y);
        if (float.IsInfinity(t)) t = 0f;
        Vector2 p = Vector2.Clamp(from + d * t, Vector2.Zero, Vector2.One);
        return new Vector2(p.X + 0f, p.Y + 0f); // no negative zeros
    }
}
