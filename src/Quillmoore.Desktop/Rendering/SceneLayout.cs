using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Rendering;

/// <summary>
/// One thing to draw this frame, with what orders it: a <see cref="SpriteRenderer"/>, a
/// <see cref="TextRenderer"/>, a <see cref="ParticleSystem"/>'s particles or a <see cref="TrailRenderer"/>'s line.
/// </summary>
internal readonly record struct DrawItem(int Order, float Z, int Index, Component Source);

/// <summary>A texture's four corners in design pixels (y down) and the texture coordinates at the left/right and top/bottom.</summary>
internal readonly record struct Quad(Vector2 TopLeft, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, float U0, float U1, float V0, float V1)
{
    public bool IsOffScreen
    {
        get
        {
            Vector2 min = Vector2.Min(Vector2.Min(TopLeft, BottomLeft), Vector2.Min(BottomRight, TopRight));
            Vector2 max = Vector2.Max(Vector2.Max(TopLeft, BottomLeft), Vector2.Max(BottomRight, TopRight));
            return max.X < 0f || max.Y < 0f || min.X > Screen.Width || min.Y > Screen.Height;
        }
    }

    /// <summary>How big a texture of this many pixels is shown on the quad, as a part of its size: the more shrunk side's.</summary>
    public float ShownPart(int width, int height) =>
        MathF.Min(Vector2.Distance(TopLeft, TopRight) / Math.Max(1, width), Vector2.Distance(TopLeft, BottomLeft) / Math.Max(1, height));
}

/// <summary>World to design pixels (origin top-left, y down) through an orthographic camera.</summary>
internal readonly struct View(Vector3 eye, float orthographicSize)
{
    public View(Camera camera) : this(camera.Transform.Position, camera.OrthographicSize) { }

    public float PixelsPerUnit { get; } = Screen.Height / (2f * MathF.Max(1e-4f, orthographicSize));

    public Vector2 ToScreen(Vector3 world) => new(
        (world.X - eye.X) * PixelsPerUnit + Screen.Width / 2f,
        Screen.Height - ((world.Y - eye.Y) * PixelsPerUnit + Screen.Height / 2f));
}

/// <summary>What the renderer draws, in what order and where; no graphics calls, so it can be checked without a window.</summary>
internal static class SceneLayout
{
    /// <summary>
    /// What is visible, back to front: by sorting order, then farther (larger z) first, then
    /// sprites, labels, particles and trails, each in the order they were added. Particle
    /// systems and trails sort by their own sorting order and their object's depth, as sprites do.
    /// </summary>
    public static void Collect(Runtime runtime, List<DrawItem> items)
    {
        items.Clear();
        // Index loops: the lists come as read-only interfaces, whose enumerators would be made anew each frame.
        IReadOnlyList<SpriteRenderer> sprites = runtime.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
            if (sprites[i] is { Sprite: not null, IsActiveAndEnabled: true } r && r.Color.A > 0f)
                items.Add(Item(r.SortingOrder, r, items.Count));
        IReadOnlyList<TextRenderer> labels = runtime.TextRenderers;
        for (int i = 0; i < labels.Count; i++)
            if (labels[i] is { IsActiveAndEnabled: true } t && !string.IsNullOrEmpty(t.Text) && t.Color.A > 0f)
                items.Add(Item(t.SortingOrder, t, items.Count));
        IReadOnlyList<ParticleSystem> systems = runtime.Animations.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is { ParticleCount: > 0, IsActiveAndEnabled: true } p)
                items.Add(Item(p.SortingOrder, p, items.Count));
        IReadOnlyList<TrailRenderer> trails = runtime.Animations.Trails;
        for (int i = 0; i < trails.Count; i++)
            if (trails[i] is { IsVisible: true } t)
                items.Add(Item(t.SortingOrder, t, items.Count));
        items.Sort(BackToFront);
    }

    static DrawItem Item(int order, Component c, int index) => new(order, c.Transform.Position.Z, index, c);

    /// <summary>
    /// Whether a sprite's picture is to be had ready though the frame doesn't draw it: one switched
    /// off, see-through, on an object switched off, off the screen (a stone further up the climb)
    /// or not <paramref name="inPlay"/> (a template's), not one drawn this frame or without area; its pixel size, and how
    /// big it is shown where it stands now as a part of that (mipmaps when small; shown smaller
    /// later, it gets them then; one scaled to nothing as at its own size).
    /// </summary>
    public static bool KeptAhead(SpriteRenderer r, View view, bool inPlay, out int w, out int h, out float shown)
    {
        Sprite sprite = r.Sprite!;
        (w, h, shown) = (0, 0, 0f);
        var (lo, hi) = SpriteRect(sprite, r.Size);
        if (lo.X == hi.X || lo.Y == hi.Y) return false;
        Quad quad = Place(r.Transform, view, lo, hi, r.FlipX, r.FlipY);
        if (inPlay && r.IsActiveAndEnabled && r.Color.A > 0f && !quad.IsOffScreen) return false;
        (w, h) = TexturePixels(sprite, r.Size);
        shown = quad.ShownPart(w, h);
        if (shown <= 0f) shown = 1f;
        return true;
    }

    /// <summary>Lower sorting orders first; within one, farther (larger z) first; then in the order collected.</summary>
    public static int BackToFront(DrawItem a, DrawItem b)
    {
        int c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Z.CompareTo(a.Z);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    /// <summary>
    /// A particle's quad on the screen: centred on its position, turned by its rotation (degrees,
    /// anticlockwise), its longer side <paramref name="size"/> world units and its shorter side
    /// following the picture's shape (<paramref name="aspect"/> = width / height).
    /// </summary>
    public static Quad ParticleQuad(Vector3 position, float size, float rotation, float aspect, View view)
    {
        float halfW = size / 2f, halfH = size / 2f;
        if (aspect > 1f) halfH /= aspect;
        else if (aspect > 0f && aspect < 1f) halfW *= aspect;
        float radians = rotation * MathUtil.Deg2Rad;
        Vector2 right = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * halfW;
        Vector2 up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * halfH;
        Vector2 c = new(position.X, position.Y);
        Vector2 At(Vector2 p) => view.ToScreen(new Vector3(p, position.Z));
        return new Quad(At(c - right + up), At(c - right - up), At(c + right - up), At(c + right + up), 0f, 1f, 0f, 1f);
    }

    /// <summary>A sprite's rectangle in its object's local space (world units, y up), around its pivot.</summary>
    public static (Vector2 Lo, Vector2 Hi) SpriteRect(Sprite sprite, Vector2? size)
    {
        Vector2 s = size ?? sprite.Size;
        Vector2 lo = new(-sprite.Pivot.X * s.X, -sprite.Pivot.Y * s.Y);
        return (lo, lo + s);
    }

    /// <summary>The sprite's own pixels, or, when a renderer stretches it, its pixel density over the stretched size (so corners stay round).</summary>
    public static (int W, int H) TexturePixels(Sprite sprite, Vector2? stretched)
    {
        var own = ArtFactory.PixelSize(sprite);
        if (stretched is not Vector2 s || s == sprite.Size) return own;
        static int Step(float v) => Math.Clamp((int)MathF.Round(v / 8f) * 8, 8, 4096);
        return (Step(MathF.Abs(s.X) * sprite.PixelsPerUnit), Step(MathF.Abs(s.Y) * sprite.PixelsPerUnit));
    }

    /// <summary>The pixel line height a label is drawn at: its on-screen size, in steps of two pixels; 0 when too small to see.</summary>
    public static int LabelLineHeight(float fontSize, float scaleY, float pixelsPerUnit)
    {
        float ideal = fontSize * MathF.Abs(scaleY) * pixelsPerUnit;
        return ideal < 2f ? 0 : Math.Clamp((int)MathF.Round(ideal / 2f) * 2, 2, 512);
    }

    /// <summary>
    /// The line height a label is drawn at to keep within its widest (<see cref="TextRenderer.MaxWidth"/>,
    /// local units; 0 for none), from its advance in pixels at the line height it would have; a
    /// pixel stays the same size in the world, so the smaller bitmap is a smaller line.
    /// </summary>
    public static int FittedLineHeight(int lineHeight, float advance, float fontSize, float maxWidth)
    {
        float width = advance * fontSize / lineHeight;
        return maxWidth > 0f && width > maxWidth ? Math.Max(2, (int)(lineHeight * maxWidth / width)) : lineHeight;
    }

    /// <summary>
    /// A label bitmap's rectangle in local space: the pen line's left end, middle or right end
    /// (by alignment) sits on the object's position, the line's middle on its height.
    /// </summary>
    public static (Vector2 Lo, Vector2 Hi) LabelRect(TextAlign align, float originX, float originY, float advance, int width, int height, float unitsPerPixel)
    {
        float anchorX = originX + align switch
        {
            TextAlign.Left => 0f,
            TextAlign.Right => advance,
            _ => advance / 2f,
        };
        return (new Vector2(-anchorX * unitsPerPixel, -(height - originY) * unitsPerPixel),
                new Vector2((width - anchorX) * unitsPerPixel, originY * unitsPerPixel));
    }

    /// <summary>
    /// The local rectangle lo..hi of a transform on the screen. Flipping mirrors the picture
    /// about the pivot, as a negative scale does.
    /// </summary>
    public static Quad Place(Transform transform, View view, Vector2 lo, Vector2 hi, bool flipX, bool flipY)
    {
        if (flipX) (lo.X, hi.X) = (-hi.X, -lo.X);
        if (flipY) (lo.Y, hi.Y) = (-hi.Y, -lo.Y);
        float u0 = flipX ? 1f : 0f, v0 = flipY ? 1f : 0f;
        return new Quad(
            view.ToScreen(transform.TransformPoint(new Vector3(lo.X, hi.Y, 0f))),
            view.ToScreen(transform.TransformPoint(new Vector3(lo.X, lo.Y, 0f))),
            view.ToScreen(transform.TransformPoint(new Vector3(hi.X, lo.Y, 0f))),
            view.ToScreen(transform.TransformPoint(new Vector3(hi.X, hi.Y, 0f))),
            u0, 1f - u0, v0, 1f - v0);
    }
}
