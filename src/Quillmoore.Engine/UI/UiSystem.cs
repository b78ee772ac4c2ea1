using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillmoore.Engine.UI;

/// <summary>The press the UI is following: where it went down, where it is, and whether it became a drag.</summary>
public sealed class PointerEventData
{
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The topmost raycast-target graphic under the press.</summary>
    public Graphic? PressGraphic { get; internal set; }
    /// <summary>The object the runtime sends the press's callbacks to.</summary>
    public SceneObject? PressTarget { get; internal set; }
    public bool IsDown { get; internal set; }
    /// <summary>The press moved past the drag threshold and a drag handler took it.</summary>
    public bool Dragging { get; internal set; }
    /// <summary>Still a tap: false once a drag took the press.</summary>
    public bool EligibleForClick { get; internal set; } = true;
    public IDragHandler? DragHandler { get; internal set; }
    public int PressFrame { get; internal set; }
    public int ReleaseFrame { get; internal set; } = -1;
}

/// <summary>
/// A widget that can be dragged (a scroll view). When a press moves past
/// <see cref="UiSystem.DragThreshold"/>, the nearest enabled drag handler at or above the pressed
/// graphic takes it, and the press no longer counts as a tap on what was under it.
/// </summary>
public interface IDragHandler
{
    /// <summary>A press went down on or inside the handler (it may become a drag).</summary>
    void OnInitializePotentialDrag(PointerEventData pointer) { }
    void OnBeginDrag(PointerEventData pointer);
    void OnDrag(PointerEventData pointer);
    void OnEndDrag(PointerEventData pointer);
}

/// <summary>
/// The UI of one runtime: its canvases, the pointer router that finds the widget under a press, the
/// press-and-drag tracking, focus of text fields, and layout. It is created with the first canvas
/// and stays for the runtime's life.
/// <para>
/// How a press reaches widgets. The runtime asks <see cref="HitTest"/> (an <see cref="IPointerRouter"/>)
/// before the colliders: the topmost raycast-target graphic under the point wins — canvases by
/// sorting order, then hierarchy order; in a canvas the last drawn first — skipping inactive objects,
/// disabled graphics, canvas groups that let presses through, and points outside the masks around the
/// graphic. The press goes to the nearest object at or above that graphic with a script that handles
/// pointer callbacks (so a tap on a button's label presses the button), else to the graphic's own object;
/// either way the scene's colliders under the widget do not get it. The runtime then sends
/// OnPointerDown/Drag/Up/Click to the scripts on that object; the widgets (buttons, toggles, text
/// fields, drop-downs) are scripts and act on those callbacks.
/// </para>
/// <para>
/// Drags are followed here, in the runtime's service step (before the pointer callbacks of the
/// frame): once a press moves past <see cref="DragThreshold"/>, the nearest <see cref="IDragHandler"/>
/// at or above the pressed graphic (a scroll view) takes it. From then on, until the end of the frame
/// the pointer is released in, hit tests answer with the drag handler's object, so the press does not
/// become a click on the button it started on.
/// </para>
/// </summary>
public sealed class UiSystem : IPointerRouter
{
    static readonly ConditionalWeakTable<Runtime, UiSystem> Systems = new();

    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<UiNode> nodes = new();
    readonly List<Canvas> hitLayers = new();
    // Kept from frame to frame, so sorting the layers makes no garbage.
    readonly List<(Canvas Canvas, List<int> Path)> sorting = new();
    readonly List<List<int>> paths = new();
    PointerEventData? pointer;

    UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.AddPointerRouter(this);
        runtime.AddService(Tick);
    }

    /// <summary>The UI of a runtime (made on first use).</summary>
    public static UiSystem For(Runtime runtime) => Systems.GetValue(runtime, rt => new UiSystem(rt));

    public Runtime Runtime => runtime;
    /// <summary>How far (design pixels) a press moves before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;
    /// <summary>Every canvas of the live scenes, in the order they were added.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;
    /// <summary>The current press, or the one released this frame; null otherwise.</summary>
    public PointerEventData? Pointer => pointer;
    /// <summary>What the pointer is over this frame (held or hovering), as <see cref="HitTest"/> answers.</summary>
    public SceneObject? PointerOver { get; private set; }
    /// <summary>The text field that takes typed text.</summary>
    public InputField? FocusedInput { get; internal set; }

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    // ---- the frame ----

    void Tick()
    {
        UpdateLayout();
        int frame = runtime.Time.FrameCount;
        if (pointer is { IsDown: false } && pointer.ReleaseFrame < frame) pointer = null;
        if (runtime.Input.TryGetPointer(out Touch touch))
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began: BeginPress(touch.Position, frame); break;
                case TouchPhase.Moved or TouchPhase.Stationary: MovePress(touch.Position); break;
                default: EndPress(touch.Position, frame); break;
            }
        }
        PointerOver = canvases.Count == 0 ? null : HitTest(runtime.Input.MousePosition);
        if (FocusedInput is { } f && !f.IsActiveAndEnabled)
        {
            f.DeactivateInputField();
            FocusedInput = null;
        }
    }

    void BeginPress(Vector2 position, int frame)
    {
        if (pointer is { IsDown: true }) EndPress(pointer.Position, frame);
        Graphic? g = Raycast(position);
        pointer = new PointerEventData
        {
            PressPosition = position,
            Position = position,
            PressGraphic = g,
            PressTarget = g is null ? null : HandlerOf(g.SceneObject),
            IsDown = true,
            PressFrame = frame,
        };
        if (g is not null && DragHandlerAbove(g.SceneObject) is { } handler)
        {
            pointer.DragHandler = handler;
            Safe(() => handler.OnInitializePotentialDrag(pointer), "OnInitializePotentialDrag");
        }
        if (FocusedInput is { } f && !IsAtOrBelow(pointer.PressTarget, f.SceneObject)) f.DeactivateInputField();
    }

    void MovePress(Vector2 position)
    {
        if (pointer is not { IsDown: true } p) return;
        p.Delta = position - p.Position;
        p.Position = position;
        if (p.DragHandler is not { } handler) return;
        if (!IsLive(handler))
        {
            p.DragHandler = null;
            p.Dragging = false;
            return;
        }
        if (!p.Dragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            p.Dragging = true;
            p.EligibleForClick = false;
            Safe(() => handler.OnBeginDrag(p), "OnBeginDrag");
        }
        if (p.Dragging) Safe(() => handler.OnDrag(p), "OnDrag");
    }

    void EndPress(Vector2 position, int frame)
    {
        if (pointer is not { IsDown: true } p) return;
        p.Delta = position - p.Position;
        p.Position = position;
        p.IsDown = false;
        p.ReleaseFrame = frame;
        if (p.Dragging && p.DragHandler is { } handler && IsLive(handler)) Safe(() => handler.OnEndDrag(p), "OnEndDrag");
    }

    /// <summary>Ends a drag the handler can no longer follow (it was switched off).</summary>
    internal void CancelDrag(IDragHandler handler)
    {
        if (pointer is { } p && ReferenceEquals(p.DragHandler, handler))
        {
            p.DragHandler = null;
            p.Dragging = false;
        }
    }

    void Safe(Action call, string what)
    {
        try { call(); } catch (Exception e) { runtime.ReportException(null, "UI " + what, e); }
    }

    static bool IsLive(IDragHandler h) => h is not Component c || c.IsActiveAndEnabled;

    static bool IsAtOrBelow(SceneObject? obj, SceneObject ancestor)
    {
        for (Transform? t = obj?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }

    // ---- hit tests ----

    /// <summary>
    /// The object a press at this screen point goes to (see the class comment), or null when no widget is there.
    /// While a drag holds the pointer, the drag handler's object.
    /// </summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        if (pointer is { Dragging: true, DragHandler: Component dragged } && (pointer.IsDown || pointer.ReleaseFrame == runtime.Time.FrameCount))
            return dragged.SceneObject;
        Graphic? g = Raycast(screenPoint);
        return g is null ? null : HandlerOf(g.SceneObject);
    }

    /// <summary>The topmost raycast-target graphic under a screen point.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        List<Canvas> layers = hitLayers;
        SortedLayers(layers);
        for (int l = layers.Count - 1; l >= 0; l--)
        {
            nodes.Clear();
            Collect(layers[l], nodes);
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                UiNode n = nodes[i];
                if (!n.Graphic.RaycastTarget || !n.BlocksRaycasts) continue;
                if (n.Clip is Rect clip && !clip.Contains(screenPoint)) continue;
                if (n.Rect.Contains(screenPoint)) return n.Graphic;
            }
        }
        return null;
    }

    /// <summary>Every raycast-target graphic under a screen point, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        List<Canvas> layers = SortedLayers();
        for (int l = layers.Count - 1; l >= 0; l--)
        {
            var list = new List<UiNode>();
            Collect(layers[l], list);
            for (int i = list.Count - 1; i >= 0; i--)
            {
                UiNode n = list[i];
                if (n.Graphic.RaycastTarget && n.BlocksRaycasts && (n.Clip is not Rect clip || clip.Contains(screenPoint)) && n.Rect.Contains(screenPoint))
                    hits.Add(n.Graphic);
            }
        }
        return hits;
    }

    /// <summary>The nearest object at or above <paramref name="obj"/> (up to its root canvas) with a script that handles pointer callbacks; else the object itself.</summary>
    static SceneObject HandlerOf(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            SceneObject o = t.SceneObject;
            foreach (Component c in o.ComponentList)
                if (c is Script s && s.IsActiveAndEnabled && PointerCallbacks.Handles(s.GetType())) return o;
            if (o.GetComponent<Canvas>() is { IsRootCanvas: true }) break;
        }
        return obj;
    }

    static IDragHandler? DragHandlerAbove(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            foreach (Component c in t.SceneObject.ComponentList)
                if (c is IDragHandler h && c.IsActiveAndEnabled) return h;
            if (t.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true }) break;
        }
        return null;
    }

    // ---- walking the canvases ----

    /// <summary>The canvases drawn as layers of their own, back to front: by sorting order, then hierarchy order.</summary>
    internal List<Canvas> SortedLayers()
    {
        var layers = new List<Canvas>();
        SortedLayers(layers);
        return layers;
    }

    /// <summary><see cref="SortedLayers()"/> into a list of the caller's (cleared first), making no garbage.</summary>
    internal void SortedLayers(List<Canvas> into)
    {
        into.Clear();
        sorting.Clear();
        foreach (Canvas c in canvases)
        {
            if (!c.IsActiveAndEnabled || !c.IsSortingLayer || c.SceneObject.Scene?.Runtime != runtime) continue;
            bool shown = true;
            for (Canvas? p = c.ParentCanvas; p is not null && shown; p = p.ParentCanvas) shown = p.Enabled;
            if (!shown) continue;
            if (sorting.Count == paths.Count) paths.Add(new List<int>());
            List<int> path = paths[sorting.Count];
            HierarchyPath(c.SceneObject, path);
            sorting.Add((c, path));
        }
        sorting.Sort(ByOrderThenHierarchy);
        foreach (var (canvas, _) in sorting) into.Add(canvas);
        sorting.Clear();
    }

    static readonly Comparison<(Canvas Canvas, List<int> Path)> ByOrderThenHierarchy = (a, b) =>
    {
        int k = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
        return k != 0 ? k : ComparePaths(a.Path, b.Path);
    };

    void HierarchyPath(SceneObject obj, List<int> path)
    {
        path.Clear();
        Transform t = obj.Transform;
        for (; t.Parent is not null; t = t.Parent) path.Add(t.GetSiblingIndex());
        Scene? scene = t.SceneObject.Scene;
        path.Add(scene is null ? int.MaxValue : IndexIn(scene.Roots, t.SceneObject));
        path.Add(scene == runtime.ActiveScene ? 0 : 1);
        path.Reverse();
    }

    static int IndexIn(IReadOnlyList<SceneObject> list, SceneObject o)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], o)) return i;
        return int.MaxValue;
    }

    static int ComparePaths(List<int> a, List<int> b)
    {
        for (int i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Count.CompareTo(b.Count);
    }

    /// <summary>
    /// The widgets placed by walks of the canvases so far, a running count (the draw list tells
    /// those of one build): those inside a mask whose whole subtree lies outside it are passed by,
    /// so a scroll view costs what it shows rather than what it holds.
    /// </summary>
    public long Placed { get; private set; }

    /// <summary>The graphics of one layer in drawing order, each with its clip rectangle and canvas-group state.</summary>
    internal void Collect(Canvas layer, List<UiNode> into)
    {
        SceneObject start = layer.SceneObject;
        if (!start.ActiveInHierarchy) return;
        RectTransform rect = start.GetOrAddRect();
        rect.Sync();
        // A nested layer keeps the clipping and groups of what is above it.
        Rect? clip = null;
        for (Transform? t = start.Transform.Parent; t is not null; t = t.Parent)
            if (MaskRect(t.SceneObject) is Rect m) clip = clip is Rect c ? Rect.Intersect(c, m) : m;
        var (alpha, _, blocks) = start.Transform.Parent is { } parent ? CanvasGroup.Effective(parent.SceneObject) : (1f, true, true);
        Walk(start, layer, rect, clip, alpha, blocks, into);
    }

    void Walk(SceneObject obj, Canvas layer, RectTransform rect, Rect? clip, float alpha, bool blocks, List<UiNode> into)
    {
        Placed++;
        bool ignoreParents = false;
        float ownAlpha = 1f;
        bool ownBlocks = true;
        foreach (Component c in obj.ComponentList)
        {
            if (c is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
            ownAlpha *= g.Alpha;
            ownBlocks &= g.BlocksRaycasts;
            ignoreParents |= g.IgnoreParentGroups;
        }
        if (ignoreParents) { alpha = ownAlpha; blocks = ownBlocks; }
        else { alpha *= ownAlpha; blocks &= ownBlocks; }

        Mask? mask = obj.GetComponent<Mask>();
        bool hideGraphic = mask is { Enabled: true, ShowMaskGraphic: false };
        foreach (Component c in obj.ComponentList)
            if (c is Graphic gr && gr.Enabled && !gr.IsDestroyed)
                into.Add(new UiNode(gr, rect, layer, clip, alpha, blocks, !hideGraphic));

        if (MaskRect(obj) is Rect own) clip = clip is Rect cl ? Rect.Intersect(cl, own) : own;
        Rect local = rect.RawRect;
        Transform parentTransform = obj.Transform;
        for (int i = 0; i < parentTransform.ChildCount; i++)
        {
            SceneObject co = parentTransform.GetChild(i).SceneObject;
            if (!co.ActiveInHierarchy || co.IsDestroyed) continue;
            if (co.GetComponent<Canvas>() is { } nested && (!nested.Enabled || nested.OverrideSorting)) continue;
            RectTransform? cr = co.GetComponent<RectTransform>();
            if (cr is null)
            {
                if (co.GetComponent<Graphic>() is null && co.GetComponent<Selectable>() is null) { WalkPlain(co, layer, clip, alpha, blocks, into); continue; }
                cr = co.AddComponent<RectTransform>();
            }
            cr.SyncFrom(local);
            // Inside a mask (a scroll view's viewport), a subtree wholly outside it is passed by unplaced:
            // nothing of it could be drawn or pressed.
            if (clip is Rect outside && co.Transform.ChildCount > 0 && cr.IsWhollyOutside(outside)) continue;
            Walk(co, layer, cr, clip, alpha, blocks, into);
        }
    }

    /// <summary>An object without a rectangle inside a canvas: its children still belong to the canvas.</summary>
    void WalkPlain(SceneObject obj, Canvas layer, Rect? clip, float alpha, bool blocks, List<UiNode> into)
    {
        Transform parentTransform = obj.Transform;
        for (int i = 0; i < parentTransform.ChildCount; i++)
        {
            SceneObject co = parentTransform.GetChild(i).SceneObject;
            if (!co.ActiveInHierarchy || co.IsDestroyed) continue;
            if (co.GetComponent<Canvas>() is { } nested && (!nested.Enabled || nested.OverrideSorting)) continue;
            if (co.GetComponent<RectTransform>() is { } cr)
            {
                cr.SyncFrom(default);
                Walk(co, layer, cr, clip, alpha, blocks, into);
            }
            else WalkPlain(co, layer, clip, alpha, blocks, into);
        }
    }

    /// <summary>The screen rectangle an enabled mask on the object clips its children to.</summary>
    static Rect? MaskRect(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return null;
        bool masks = false;
        foreach (Component c in obj.ComponentList)
            if ((c is Mask or RectMask2D) && c.Enabled && !c.IsDestroyed) masks = true;
        if (!masks || obj.GetComponent<RectTransform>() is not { } r) return null;
        Rect bounds = r.ScreenRect;
        if (obj.GetComponent<RectMask2D>() is { Enabled: true } rm && rm.Padding != default)
        {
            RectOffset p = rm.Padding;
            bounds = Rect.FromMinMax(bounds.Min + new Vector2(p.Left, p.Bottom), Vector2.Max(bounds.Min + new Vector2(p.Left, p.Bottom), bounds.Max - new Vector2(p.Right, p.Top)));
        }
        return bounds;
    }

    /// <summary>The clip rectangle the masks above an object put on it (null when none).</summary>
    public static Rect? ClipOf(SceneObject obj)
    {
        Rect? clip = null;
        for (Transform? t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (MaskRect(t.SceneObject) is Rect m) clip = clip is Rect c ? Rect.Intersect(c, m) : m;
        return clip;
    }

    // ---- layout ----

    /// <summary>Lays out every layout group and content-size fitter of the live canvases, parents before children.
    /// Runs each frame before the pointer callbacks, and when the draw list is built.</summary>
    public void UpdateLayout()
    {
        // By index, without a copy: laying out moves and sizes things, it adds or removes none.
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.IsRootCanvas && c.IsActiveAndEnabled && c.SceneObject.Scene?.Runtime == runtime) LayoutTree(c.SceneObject);
        }
    }

    internal static void LayoutTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter) fitter.Apply();
        if (obj.GetComponent<LayoutGroup>() is { Enabled: true } group) group.Arrange();
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) LayoutTree(t.GetChild(i).SceneObject);
    }
}

/// <summary>A graphic as a canvas walk finds it.</summary>
internal readonly record struct UiNode(Graphic Graphic, RectTransform Rect, Canvas Layer, Rect? Clip, float Alpha, bool BlocksRaycasts, bool Visible);

/// <summary>Which script types override a pointer callback.</summary>
internal static class PointerCallbacks
{
    static readonly Dictionary<Type, bool> Cache = new();
    static readonly string[] Names = ["OnPointerDown", "OnPointerUp", "OnPointerClick", "OnPointerDrag"];

    public static bool Handles(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out bool h)) return h;
            h = Names.Any(n => t.GetMethod(n, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Script));
            Cache[t] = h;
            return h;
        }
    }
}
