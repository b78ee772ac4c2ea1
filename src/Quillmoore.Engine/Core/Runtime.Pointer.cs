using System.Numerics;

namespace Quillmoore.Engine;

// Pointer routing: a press goes to a widget first, else to the front-most collider, and that object gets the drag, release and click.
public sealed partial class Runtime
{
    readonly List<IPointerRouter> pointerRouters = new();
    SceneObject? pressedObject;

    /// <summary>Adds something that can claim a pointer press before the colliders do (the UI layer).</summary>
    public void AddPointerRouter(IPointerRouter router) => pointerRouters.Add(router);
    public void RemovePointerRouter(IPointerRouter router) => pointerRouters.Remove(router);

    void RoutePointer()
    {
        if (!Input.TryGetPointer(out Touch touch)) return;
        if (touch.Phase == TouchPhase.Began)
        {
            pressedObject = PointerTargetAt(touch.Position);
            if (pressedObject is not null) SendPointer(pressedObject, PointerEvent.Down);
        }
        else if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            if (pressedObject is not null && !pressedObject.IsDestroyed) SendPointer(pressedObject, PointerEvent.Drag);
        }
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            SceneObject? pressed = pressedObject;
            pressedObject = null;
            if (pressed is null || pressed.IsDestroyed) return;
            SendPointer(pressed, PointerEvent.Up);
            if (touch.Phase == TouchPhase.Ended && ReferenceEquals(PointerTargetAt(touch.Position), pressed))
                SendPointer(pressed, PointerEvent.Click);
        }
    }

    /// <summary>The object a press at this screen point goes to: a widget first, else the front-most collider.</summary>
    public SceneObject? PointerTargetAt(Vector2 screenPoint)
    {
        for (int i = pointerRouters.Count - 1; i >= 0; i--)
        {
            SceneObject? hit = pointerRouters[i].HitTest(screenPoint);
            if (hit is not null) return hit;
        }
        Camera? cam = MainCamera;
        if (cam is null) return null;
        return FrontColliderAt(cam.ScreenToWorldPoint(screenPoint).XY())?.SceneObject;
    }

    /// <summary>The front-most enabled collider under a world point: highest sorting order, then nearest depth.</summary>
    public Collider2D? FrontColliderAt(Vector2 world)
    {
        Collider2D? best = null;
        int bestOrder = int.MinValue;
        float bestZ = float.MaxValue;
        foreach (Collider2D c in colliders)
        {
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(world)) continue;
            int order = c.SortingOrder;
            float z = c.Transform.Position.Z;
            if (best is null || order > bestOrder || (order == bestOrder && z < bestZ))
            {
                best = c;
                bestOrder = order;
                bestZ = z;
            }
        }
        return best;
    }

    enum PointerEvent { Down, Drag, Up, Click }

    void SendPointer(SceneObject target, PointerEvent ev)
    {
        foreach (Component c in target.Components.ToArray())
        {
            if (c is not Script s || !s.IsActiveAndEnabled) continue;
            try
            {
                switch (ev)
                {
                    case PointerEvent.Down: s.CallOnPointerDown(); break;
                    case PointerEvent.Drag: s.CallOnPointerDrag(); break;
                    case PointerEvent.Up: s.CallOnPointerUp(); break;
                    case PointerEvent.Click: s.CallOnPointerClick(); break;
                }
            }
            catch (Exception e) { ReportException(s, "OnPointer" + ev, e); }
        }
    }
}

/// <summary>Claims pointer presses at a screen point, before the colliders (the UI layer is one).</summary>
public interface IPointerRouter
{
    SceneObject? HitTest(Vector2 screenPoint);
}
