using System.Numerics;

namespace Quillmoore.Engine.UI;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// The rectangle of a widget, placed inside its parent's rectangle by anchors, a pivot, an anchored
/// position and a size delta (all in the parent's pixels).
/// <para>
/// How it stays consistent with the object's <see cref="Transform"/>: the rectangle drives the
/// transform's local x and y — the local position is the pivot's place relative to the parent's pivot,
/// so it is the anchor reference point plus <see cref="AnchoredPosition"/>. When other code moves
/// the transform (<c>Transform.Position = …</c>, a tween, reparenting with the world position kept),
/// the rectangle notices the next time it is read and adopts the new place: the anchored position
/// is derived from it. Rotation and scale are the transform's own (<see cref="LocalRotation"/> and
/// <see cref="LocalScale"/> forward to it) and are applied to the screen rectangle.
/// </para>
/// In a screen-space canvas one rectangle unit is one design pixel (1280×720, origin bottom-left).
/// </summary>
public sealed class RectTransform : Component, IScreenTarget
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), anchoredPosition, sizeDelta = new(100f, 100f);
    Rect rect = new(-50f, -50f, 100f, 100f);
    Vector2 written;
    bool hasWritten;

    // ---- placement in the parent ----

    /// <summary>The lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    /// <summary>The upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }
    /// <summary>The point the rectangle is placed and turned by, as a fraction of its own size from the bottom-left.</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }
    /// <summary>The size beyond the anchors' span: the size itself when both anchors are the same point.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            Vector2 d = value - OffsetMin;
            Sync();
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
            Sync();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Vector2 d = value - OffsetMax;
            Sync();
            sizeDelta += d;
            anchoredPosition += d * pivot;
            Sync();
        }
    }

    /// <summary>The rectangle in its own local space, around the pivot.</summary>
    public Rect Rect { get { Sync(); return rect; } }
    /// <summary>The rectangle as last brought up to date (a walk down the hierarchy has just done so).</summary>
    internal Rect RawRect => rect;
    public Vector2 Size => Rect.Size;
    public float Width => Rect.Width;
    public float Height => Rect.Height;

    public Vector3 LocalPosition { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }
    public Vector3 Position { get { Sync(); return Transform.Position; } set => Transform.Position = value; }
    public Quaternion LocalRotation { get => Transform.LocalRotation; set => Transform.LocalRotation = value; }
    public Vector3 LocalEulerAngles { get => Transform.LocalEulerAngles; set => Transform.LocalEulerAngles = value; }
    public Vector3 LocalScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    /// <summary>Sets both anchors, keeping the anchored position and size delta.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        anchorMin = min;
        anchorMax = max;
        Sync();
    }

    /// <summary>Makes the rectangle fill its parent, inset by <paramref name="inset"/> pixels on every side.</summary>
    public void FillParent(float inset = 0f)
    {
        Sync();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2f * inset);
        anchoredPosition = new Vector2(inset) * (Vector2.One - 2f * pivot);
        Sync();
    }

    /// <summary>Sets the width or height to <paramref name="size"/> pixels whatever the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Sync();
        Vector2 parent = ParentRectSize();
        if (axis == RectAxis.Horizontal) sizeDelta.X = size - parent.X * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = size - parent.Y * (anchorMax.Y - anchorMin.Y);
        Sync();
    }

    /// <summary>Sets the whole placement at once (a layout group's doing); nothing changes when it is already so.</summary>
    internal void SetLayout(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newSizeDelta, Vector2 newAnchoredPosition)
    {
        Sync();
        if (anchorMin == newAnchorMin && anchorMax == newAnchorMax && sizeDelta == newSizeDelta && anchoredPosition == newAnchoredPosition) return;
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        sizeDelta = newSizeDelta;
        anchoredPosition = newAnchoredPosition;
        Sync();
    }

    internal void SetSizeIfChanged(RectAxis axis, float size)
    {
        Sync();
        float now = axis == RectAxis.Horizontal ? rect.Width : rect.Height;
        if (MathF.Abs(now - size) > 1e-4f) SetSizeWithCurrentAnchors(axis, size);
    }

    // ---- on the screen ----

    /// <summary>The four corners on the screen, with the rotation and scale of the transforms above.</summary>
    public ScreenQuad ScreenQuad
    {
        get
        {
            Sync();
            Mapping m = MappingToScreen();
            return new ScreenQuad(m.Map(rect.Min), m.Map(new Vector2(rect.XMin, rect.YMax)), m.Map(rect.Max), m.Map(new Vector2(rect.XMax, rect.YMin)));
        }
    }

    /// <summary>The axis-aligned screen rectangle around the widget (its exact rectangle when nothing is turned).</summary>
    public Rect ScreenRect => ScreenQuad.Bounds;

    /// <summary>The centre of the rectangle on the screen: where a runner's tap by name presses.</summary>
    public Vector2 ScreenCenter => ScreenQuad.Center;

    /// <summary>Whether a screen point lies on the (possibly turned) rectangle.</summary>
    public bool Contains(Vector2 screenPoint) => ScreenQuad.Contains(screenPoint);

    /// <summary>A point of the local space (pixels around the pivot) on the screen.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Sync();
        return MappingToScreen().Map(local);
    }

    /// <summary>A screen point in the local space (pixels around the pivot); false when the widget is flattened to nothing.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        Sync();
        return MappingToScreen().TryUnmap(screen, out local);
    }

    /// <summary>The nearest canvas at or above this widget.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The bounds of this rectangle in another widget's local space, for comparing rectangles (a scroll view's content and viewport).</summary>
    public Rect BoundsIn(RectTransform other)
    {
        ScreenQuad q = ScreenQuad;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 c in (ReadOnlySpan<Vector2>)[q.BottomLeft, q.TopLeft, q.TopRight, q.BottomRight])
        {
            other.ScreenToLocal(c, out Vector2 l);
            min = Vector2.Min(min, l);
            max = Vector2.Max(max, l);
        }
        return Rect.FromMinMax(min, max);
    }

    // ---- passing by what lies outside a clip ----

    // The box this widget and everything beneath it cover in its own space, and the count of
    // changes beneath it that box was worked out at (see Transform.SubtreeChanges).
    Box? extent;
    int extentAt = -1;
    bool extentKnown;

    /// <summary>
    /// Whether this widget and every widget beneath it (active or not) lie wholly outside a screen
    /// rectangle, more than a pixel away, so a walk clipped to it can pass the whole subtree by:
    /// nothing of it could be drawn or pressed inside. False whenever that is not certain: in a
    /// world-space canvas, or with a picture beneath on an object that has no rectangle yet.
    /// The rectangle must be up to date (a walk down the hierarchy has just placed it).
    /// </summary>
    internal bool IsWhollyOutside(Rect clip)
    {
        Canvas? root = null;
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c) root = c;
        if (root is null || root.RenderMode == CanvasRenderMode.WorldSpace) return false;
        if (!extentKnown || extentAt != Transform.SubtreeChanges)
        {
            extent = Extent();
            // Read after: working it out brings rectangles beneath up to date, which counts as change.
            extentAt = Transform.SubtreeChanges;
            extentKnown = true;
        }
        if (extent is not Box box) return false;
        // The screen mapping of this space is affine (screen-space canvases): the box's corners bound all.
        const float span = 1024f, margin = 1f;
        Vector2 o = ToScreen(root, Vector3.Zero);
        Vector2 ax = (ToScreen(root, new Vector3(span, 0f, 0f)) - o) / span;
        Vector2 ay = (ToScreen(root, new Vector3(0f, span, 0f)) - o) / span;
        Vector2 az = (ToScreen(root, new Vector3(0f, 0f, span)) - o) / span;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            Vector3 p = new((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            Vector2 q = o + ax * p.X + ay * p.Y + az * p.Z;
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        // Any NaN makes every comparison false: not outside.
        return max.X < clip.XMin - margin || min.X > clip.XMax + margin || max.Y < clip.YMin - margin || min.Y > clip.YMax + margin;
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        extentKnown = false; // a copy's subtree counts its changes afresh
    }

    /// <summary>The box around this rectangle and the rectangles of everything beneath it, in this widget's space; null when that cannot be told.</summary>
    Box? Extent()
    {
        var box = Box.Empty;
        box.AddRect(Placement.Identity, rect);
        return AddBeneath(Transform, Placement.Identity, rect, ref box) ? box : null;
    }

    /// <summary>Adds the rectangles beneath a transform (placed in the box's space by <paramref name="place"/>), bringing them up to date as a walk would.</summary>
    static bool AddBeneath(Transform parent, Placement place, Rect parentRect, ref Box box)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            SceneObject co = child.SceneObject;
            if (co.IsDestroyed) continue;
            RectTransform? cr = co.GetComponent<RectTransform>();
            // A walk gives such an object a rectangle of its own, wherever it is: no telling where it will be drawn.
            if (cr is null && (co.GetComponent<Graphic>() is not null || co.GetComponent<Selectable>() is not null)) return false;
            Rect childRect = cr?.SyncFrom(parentRect) ?? default;
            Placement p = place.Then(child);
            if (cr is not null) box.AddRect(p, childRect);
            if (!AddBeneath(child, p, childRect, ref box)) return false;
        }
        return true;
    }

    /// <summary>An affine map of a child's space into an ancestor's: origin and axes.</summary>
    readonly record struct Placement(Vector3 Origin, Vector3 X, Vector3 Y, Vector3 Z)
    {
        public static Placement Identity => new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);

        public Vector3 Map(Vector3 p) => Origin + Linear(p);
        Vector3 Linear(Vector3 v) => X * v.X + Y * v.Y + Z * v.Z;

        /// <summary>This map after a child's own position, turn and scale.</summary>
        public Placement Then(Transform child)
        {
            Vector3 s = child.LocalScale;
            Quaternion r = child.LocalRotation;
            return new Placement(Map(child.LocalPosition),
                Linear(Vector3.Transform(Vector3.UnitX, r) * s.X),
                Linear(Vector3.Transform(Vector3.UnitY, r) * s.Y),
                Linear(Vector3.Transform(Vector3.UnitZ, r) * s.Z));
        }
    }

    struct Box
    {
        public Vector3 Min, Max;
        public static Box Empty => new() { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };

        public void AddRect(Placement place, Rect r)
        {
            foreach (Vector2 c in (ReadOnlySpan<Vector2>)[r.Min, r.Max, new(r.XMin, r.YMax), new(r.XMax, r.YMin)])
            {
                Vector3 p = place.Map(new Vector3(c, 0f));
                Min = Vector3.Min(Min, p);
                Max = Vector3.Max(Max, p);
            }
        }
    }

    // ---- keeping the rectangle and the transform together ----

    void Change(ref Vector2 field, Vector2 value)
    {
        Sync();
        field = value;
        Sync();
    }

    Vector2 ParentRectSize()
    {
        RectTransform? p = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        return p?.Rect.Size ?? Vector2.Zero;
    }

    /// <summary>Brings the rectangle and the transform up to date, the parents first.</summary>
    internal void Sync()
    {
        Rect parentRect = default;
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            RectTransform? p = t.SceneObject.GetComponent<RectTransform>();
            if (p is null) continue;
            p.Sync();
            if (t == Transform.Parent) parentRect = p.rect;
            break;
        }
        SyncFrom(parentRect);
    }

    /// <summary>Brings this rectangle up to date when the parent's is known to be (a walk down the hierarchy).</summary>
    internal Rect SyncFrom(Rect parentRect)
    {
        if (SceneObjectOrNull?.GetComponent<Canvas>() is { IsRootCanvas: true } canvas && canvas.RenderMode != CanvasRenderMode.WorldSpace)
        {
            DriveAsScreenCanvas(canvas);
            return rect;
        }
        Vector2 size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        Rect was = rect;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (rect != was || !hasWritten) Transform.NoteChange();
        Vector2 reference = parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
        Vector3 local = Transform.LocalPosition;
        Vector2 current = new(local.X, local.Y);
        if (!hasWritten || current != written)
        {
            anchoredPosition = current - reference; // moved by other code: adopt the new place
        }
        else
        {
            Vector2 want = reference + anchoredPosition;
            if (want != current) Transform.LocalPosition = new Vector3(want, local.Z);
            current = want;
        }
        written = current;
        hasWritten = true;
        return rect;
    }

    /// <summary>A root canvas in screen space covers the screen: its pivot is the screen's centre.</summary>
    void DriveAsScreenCanvas(Canvas canvas)
    {
        anchorMin = anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f);
        sizeDelta = new Vector2(Screen.Width, Screen.Height);
        rect = new Rect(-Screen.Width / 2f, -Screen.Height / 2f, Screen.Width, Screen.Height);
        Camera? cam = canvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? canvas.Camera : null;
        Vector3 position;
        Vector3 scale;
        if (cam is not null)
        {
            // Placed on a plane in front of the camera, one design pixel per pixel of the view.
            Vector3 eye = cam.Transform.Position;
            position = new Vector3(eye.X, eye.Y, eye.Z + canvas.PlaneDistance);
            scale = new Vector3(2f * cam.OrthographicSize / Screen.Height);
        }
        else
        {
            position = new Vector3(Screen.Width / 2f, Screen.Height / 2f, Transform.Position.Z);
            scale = Vector3.One;
        }
        if (Transform.Position != position) Transform.Position = position;
        if (Transform.Parent is null)
        {
            if (Transform.LocalScale != scale) Transform.LocalScale = scale;
            if (Transform.LocalRotation != Quaternion.Identity) Transform.LocalRotation = Quaternion.Identity;
        }
        Vector3 local = Transform.LocalPosition;
        written = new Vector2(local.X, local.Y);
        anchoredPosition = written;
        hasWritten = true;
    }

    /// <summary>How this widget's local points reach the screen: an affine map (origin and two axes).</summary>
    internal Mapping MappingToScreen()
    {
        Canvas? root = null;
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c) root = c;
        // Axes measured over a long span, so they stay precise when the canvas is scaled down a lot.
        const float span = 1024f;
        Vector2 o = ToScreen(root, Vector3.Zero), x = ToScreen(root, new Vector3(span, 0f, 0f)), y = ToScreen(root, new Vector3(0f, span, 0f));
        return new Mapping(o, (x - o) / span, (y - o) / span);
    }

    Vector2 ToScreen(Canvas? root, Vector3 local)
    {
        if (root is null) return Transform.TransformPoint(local).XY();
        if (root.RenderMode == CanvasRenderMode.WorldSpace)
        {
            Vector3 world = Transform.TransformPoint(local);
            return root.Camera?.WorldToScreenPoint(world) ?? world.XY();
        }
        // Screen space: through the transforms below the root canvas, whose pivot is the screen's centre.
        Vector3 p = local;
        Transform rootTransform = root.Transform;
        for (Transform? t = Transform; t is not null && t != rootTransform; t = t.Parent)
            p = t.LocalPosition + Vector3.Transform(p * t.LocalScale, t.LocalRotation);
        return new Vector2(p.X + Screen.Width / 2f, p.Y + Screen.Height / 2f);
    }

    internal readonly record struct Mapping(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
    {
        public Vector2 Map(Vector2 p) => Origin + AxisX * p.X + AxisY * p.Y;

        public bool TryUnmap(Vector2 screen, out Vector2 local)
        {
            float det = AxisX.X * AxisY.Y - AxisX.Y * AxisY.X;
            if (MathF.Abs(det) < 1e-12f) { local = default; return false; }
            Vector2 d = screen - Origin;
            local = new Vector2((d.X * AxisY.Y - d.Y * AxisY.X) / det, (AxisX.X * d.Y - AxisX.Y * d.X) / det);
            return true;
        }
    }
}
