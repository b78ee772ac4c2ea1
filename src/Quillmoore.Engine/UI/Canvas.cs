namespace Quillmoore.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Over everything, one unit per design pixel; the canvas covers the 1280×720 screen.</summary>
    ScreenSpaceOverlay,
    /// <summary>Covers the screen like an overlay, but the canvas is placed in the world on a plane
    /// <see cref="Canvas.PlaneDistance"/> in front of the main camera, so widgets' world positions are
    /// where they appear over the scene.</summary>
    ScreenSpaceCamera,
    /// <summary>The canvas rectangle is placed in the world by its transform (world units) and seen through the main camera.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of widgets. Canvases are drawn over the scene in <see cref="SortingOrder"/>
/// (then hierarchy order), and the widgets of one canvas in hierarchy order: a parent before its
/// children, siblings in order. A canvas below another one belongs to it unless it
/// <see cref="OverrideSorting"/>, when it is drawn with its own sorting order.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public int SortingOrder { get; set; }
    /// <summary>For a canvas inside another: drawn and hit-tested by its own sorting order.</summary>
    public bool OverrideSorting { get; set; }
    /// <summary>The camera for camera and world canvases; the main camera when null.</summary>
    public Camera? WorldCamera { get; set; }
    /// <summary>How far in front of the camera a camera canvas lies (world units along z).</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>The camera that places this canvas: <see cref="WorldCamera"/> or the main camera.</summary>
    public Camera? Camera => WorldCamera is { IsDestroyed: false } c ? c : SceneObjectOrNull?.Scene?.Runtime?.MainCamera;

    public RectTransform RectTransform => SceneObject.GetOrAddRect();

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The nearest canvas above this one, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>Drawn as a layer of its own: a root canvas, or a nested one that overrides sorting.</summary>
    public bool IsSortingLayer => OverrideSorting || IsRootCanvas;

    /// <summary>The sorting order the canvas is drawn with (its own, or that of the layer it belongs to).</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            Canvas c = this;
            while (!c.IsSortingLayer && c.ParentCanvas is { } p) c = p;
            return c.SortingOrder;
        }
    }

    internal override void Register(Runtime runtime) => UiSystem.For(runtime).AddCanvas(this);
    internal override void Unregister(Runtime runtime) => UiSystem.For(runtime).RemoveCanvas(this);
}

/// <summary>
/// Fades and switches a whole subtree of widgets: <see cref="Alpha"/> multiplies their colours;
/// <see cref="Interactable"/> off makes buttons and the like ignore presses; <see cref="BlocksRaycasts"/>
/// off lets presses through the subtree. Groups multiply down the tree unless <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of the enabled groups at and above an object.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Effective(SceneObject obj)
    {
        float a = 1f;
        bool interactable = true, blocks = true;
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            foreach (Component c in t.SceneObject.ComponentList)
            {
                if (c is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                a *= g.alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
                stop |= g.IgnoreParentGroups;
            }
            if (stop || t.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true }) break;
        }
        return (a, interactable, blocks);
    }
}

internal static class UiObjectExtensions
{
    /// <summary>The object's rectangle, added (centred, 100×100, at the object's place) when it has none.</summary>
    public static RectTransform GetOrAddRect(this SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
}
