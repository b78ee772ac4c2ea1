using System.Numerics;

namespace Quillmoore.Engine.UI;

/// <summary>
/// Places the active children of its object. Layout runs for every canvas once a frame before the
/// pointer callbacks and again when the draw list is built, so adding, removing, showing or hiding
/// children re-lays them out; <see cref="SetLayoutNow"/> does it at once. A laid-out child is anchored at
/// the group's top-left corner and given its place and size; a child with a <see cref="LayoutElement"/>
/// that ignores layout is left alone.
/// <para>
/// Sizes: along an axis the group controls, a child gets its preferred size (its
/// <see cref="LayoutElement"/>'s, else what its own layout group or text needs, else its image's
/// sprite size, else nothing) plus its share of spare room when the group expands children; along
/// other axes it keeps its current size (or the size its <see cref="ContentSizeFitter"/> gives it).
/// </para>
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => SceneObject.GetOrAddRect();

    /// <summary>Lays out this group and everything below it now.</summary>
    public void SetLayoutNow() => UiSystem.LayoutTree(SceneObject);

    /// <summary>The size the group needs for its children along an axis, padding included.</summary>
    public abstract float GetPreferredSize(RectAxis axis);

    internal abstract void Arrange();

    // Kept from call to call, so laying out makes no garbage: one list for arranging, one for
    // measuring (arranging asks the children's own groups for their sizes, never this one's).
    readonly List<RectTransform> arranging = new(), measuring = new();

    /// <summary>The children that take part, for <see cref="Arrange"/>: active, with a rectangle, not ignoring layout (valid until the next call).</summary>
    private protected List<RectTransform> ChildrenToArrange() => LayoutChildren(arranging);

    /// <summary>The children that take part, for <see cref="GetPreferredSize"/> (valid until the next call).</summary>
    private protected List<RectTransform> ChildrenToMeasure() => LayoutChildren(measuring);

    List<RectTransform> LayoutChildren(List<RectTransform> list)
    {
        list.Clear();
        Transform parent = Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            SceneObject o = parent.GetChild(i).SceneObject;
            if (o.IsDestroyed || !o.ActiveSelf) continue;
            if (o.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            if (o.GetComponent<RectTransform>() is { } r) list.Add(r);
        }
        return list;
    }

    /// <summary>Puts a child at (x, y) from the group's top-left corner (y downwards) with size (w, h).</summary>
    protected void Place(RectTransform child, float x, float y, float w, float h)
    {
        Vector2 pivot = child.Pivot;
        child.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(w, h), new Vector2(x + pivot.X * w, -(y + (1f - pivot.Y) * h)));
    }

    /// <summary>The fraction of free space before the children along an axis (0 = start at the left or top).</summary>
    protected float AlignmentOn(RectAxis axis) => axis == RectAxis.Horizontal ? ChildAlignment.Fraction().X : 1f - ChildAlignment.Fraction().Y;

    protected static float Along(Vector2 v, RectAxis axis) => axis == RectAxis.Horizontal ? v.X : v.Y;
    protected float PaddingSum(RectAxis axis) => axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
    protected float PaddingStart(RectAxis axis) => axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;
}

/// <summary>Children in a row or a column with <see cref="Spacing"/> between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>The group sets the children's widths (else it only places them).</summary>
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    /// <summary>Spare width is shared out among the children's places (and sizes, when controlled).</summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }
    /// <summary>Lays the children out last to first.</summary>
    public bool ReverseArrangement { get; set; }

    protected abstract RectAxis MainAxis { get; }

    bool Controls(RectAxis a) => a == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;
    bool Expands(RectAxis a) => a == RectAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;

    float BaseSize(RectTransform child, RectAxis a) => Controls(a) ? LayoutUtility.GetPreferredSize(child, a) : LayoutUtility.GetLayoutSize(child, a);

    public override float GetPreferredSize(RectAxis axis)
    {
        List<RectTransform> children = ChildrenToMeasure();
        float size = PaddingSum(axis);
        if (axis == MainAxis)
        {
            foreach (RectTransform c in children) size += BaseSize(c, axis);
            if (children.Count > 1) size += Spacing * (children.Count - 1);
        }
        else
        {
            float max = 0f;
            foreach (RectTransform c in children) max = MathF.Max(max, BaseSize(c, axis));
            size += max;
        }
        return size;
    }

    internal override void Arrange()
    {
        List<RectTransform> children = ChildrenToArrange();
        if (children.Count == 0) return;
        if (ReverseArrangement) children.Reverse();
        RectAxis main = MainAxis, cross = main == RectAxis.Horizontal ? RectAxis.Vertical : RectAxis.Horizontal;
        Vector2 size = RectTransform.Rect.Size;
        float innerMain = Along(size, main) - PaddingSum(main), innerCross = Along(size, cross) - PaddingSum(cross);

        Span<float> baseSizes = children.Count <= 128 ? stackalloc float[children.Count] : new float[children.Count];
        double sum = 0;
        for (int i = 0; i < children.Count; i++) sum += baseSizes[i] = BaseSize(children[i], main);
        float total = (float)sum + Spacing * (children.Count - 1);
        float share = Expands(main) ? MathF.Max(0f, innerMain - total) / children.Count : 0f;
        float pos = PaddingStart(main) + (Expands(main) && share > 0f ? 0f : (innerMain - total) * AlignmentOn(main));

        for (int i = 0; i < children.Count; i++)
        {
            RectTransform c = children[i];
            float slot = baseSizes[i] + share;
            float mainSize = Controls(main) ? slot : baseSizes[i];
            float mainPos = pos + (slot - mainSize) * AlignmentOn(main);
            float crossSize = Controls(cross) ? (Expands(cross) ? innerCross : LayoutUtility.GetPreferredSize(c, cross)) : LayoutUtility.GetLayoutSize(c, cross);
            float crossPos = PaddingStart(cross) + (innerCross - crossSize) * AlignmentOn(cross);
            if (main == RectAxis.Horizontal) Place(c, mainPos, crossPos, mainSize, crossSize);
            else Place(c, crossPos, mainPos, crossSize, mainSize);
            pos += slot + Spacing;
        }
    }
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override RectAxis MainAxis => RectAxis.Horizontal;
}

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override RectAxis MainAxis => RectAxis.Vertical;
}

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in a grid of equal cells, filled row by row (or column by column) from <see cref="StartCorner"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    /// <summary>Horizontal fills a row before starting the next one; vertical fills columns.</summary>
    public RectAxis StartAxis { get; set; } = RectAxis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get => constraintCount; set => constraintCount = Math.Max(1, value); }

    (int Columns, int Rows) CellCounts(int n, Vector2 size)
    {
        int fitX = Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        int fitY = Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => (constraintCount, Math.Max(1, (n + constraintCount - 1) / constraintCount)),
            GridConstraint.FixedRowCount => (Math.Max(1, (n + constraintCount - 1) / constraintCount), constraintCount),
            _ => (fitX, fitY),
        };
    }

    public override float GetPreferredSize(RectAxis axis)
    {
        int n = ChildrenToMeasure().Count;
        if (axis == RectAxis.Horizontal)
        {
            int columns = Constraint switch
            {
                GridConstraint.FixedColumnCount => constraintCount,
                GridConstraint.FixedRowCount => (n + constraintCount - 1) / constraintCount,
                _ => (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            return Padding.Horizontal + (columns > 0 ? (CellSize.X + Spacing.X) * columns - Spacing.X : 0f);
        }
        int rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => (n + constraintCount - 1) / constraintCount,
            GridConstraint.FixedRowCount => constraintCount,
            _ => n == 0 ? 0 : (n + CellCounts(n, RectTransform.Rect.Size).Columns - 1) / CellCounts(n, RectTransform.Rect.Size).Columns,
        };
        return Padding.Vertical + (rows > 0 ? (CellSize.Y + Spacing.Y) * rows - Spacing.Y : 0f);
    }

    internal override void Arrange()
    {
        List<RectTransform> children = ChildrenToArrange();
        int n = children.Count;
        if (n == 0) return;
        Vector2 size = RectTransform.Rect.Size;
        var (countX, countY) = CellCounts(n, size);
        int perLine, actualX, actualY;
        if (StartAxis == RectAxis.Horizontal)
        {
            perLine = countX;
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, (n + perLine - 1) / perLine);
        }
        else
        {
            perLine = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, (n + perLine - 1) / perLine);
        }
        Vector2 required = new(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        float startX = Padding.Left + (size.X - Padding.Horizontal - required.X) * AlignmentOn(RectAxis.Horizontal);
        float startY = Padding.Top + (size.Y - Padding.Vertical - required.Y) * AlignmentOn(RectAxis.Vertical);
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x = StartAxis == RectAxis.Horizontal ? i % perLine : i / perLine;
            int y = StartAxis == RectAxis.Horizontal ? i / perLine : i % perLine;
            if (fromRight) x = actualX - 1 - x;
            if (fromBottom) y = actualY - 1 - y;
            Place(children[i], startX + (CellSize.X + Spacing.X) * x, startY + (CellSize.Y + Spacing.Y) * y, CellSize.X, CellSize.Y);
        }
    }
}

/// <summary>A child's own wishes in a layout group.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    /// <summary>Preferred width in pixels; negative for none.</summary>
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
}

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its object to its content's preferred size: a layout group's children, or a text.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal bool Fits(RectAxis a) => (a == RectAxis.Horizontal ? HorizontalFit : VerticalFit) == FitMode.PreferredSize;

    internal void Apply()
    {
        RectTransform r = SceneObject.GetOrAddRect();
        if (HorizontalFit == FitMode.PreferredSize) r.SetSizeIfChanged(RectAxis.Horizontal, LayoutUtility.GetPreferredSize(r, RectAxis.Horizontal));
        if (VerticalFit == FitMode.PreferredSize) r.SetSizeIfChanged(RectAxis.Vertical, LayoutUtility.GetPreferredSize(r, RectAxis.Vertical));
    }
}

/// <summary>Preferred and layout sizes of widgets.</summary>
public static class LayoutUtility
{
    /// <summary>The size a widget would like along an axis (see <see cref="LayoutGroup"/>); 0 for a widget with nothing to show.</summary>
    public static float GetPreferredSize(RectTransform r, RectAxis axis)
    {
        SceneObject o = r.SceneObject;
        if (o.GetComponent<LayoutElement>() is { Enabled: true } e)
        {
            float p = axis == RectAxis.Horizontal ? e.PreferredWidth : e.PreferredHeight;
            if (p >= 0f) return p;
        }
        if (o.GetComponent<LayoutGroup>() is { Enabled: true } g) return g.GetPreferredSize(axis);
        if (o.GetComponent<Text>() is { Enabled: true } t) return axis == RectAxis.Horizontal ? t.PreferredWidth : t.PreferredHeight;
        if (o.GetComponent<Image>() is { Enabled: true, Sprite: { } sprite }) return axis == RectAxis.Horizontal ? sprite.Width : sprite.Height;
        return 0f;
    }

    /// <summary>The size a widget has for layout: its preferred size along an axis its content-size fitter fits, else its current size.</summary>
    public static float GetLayoutSize(RectTransform r, RectAxis axis)
    {
        if (r.SceneObject.GetComponent<ContentSizeFitter>() is { Enabled: true } f && f.Fits(axis)) return GetPreferredSize(r, axis);
        Vector2 s = r.Rect.Size;
        return axis == RectAxis.Horizontal ? s.X : s.Y;
    }
}
