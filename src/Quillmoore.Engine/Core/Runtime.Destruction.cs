/*
 * Takes objects and components out of the running game in two stages. The Destroy overloads only
 * mark and queue, so callers can go on using the target until ProcessDestroyQueue does the
 * teardown. Teardown stops a script's routines after its OnDisable, calls OnDestroy, and only then
 * sets IsDestroyed and takes the component off the registries. DestroyNow does this for a whole
 * subtree and is also called directly when a scene unloads.
 */
namespace Quillmoore.Engine;

// Destruction: destroyed objects and components go at the end of the frame, with their OnDestroy calls.
public sealed partial class Runtime
{
    readonly List<SceneObject> pendingDestroy = new();
    readonly List<Component> pendingComponentDestroy = new();

    internal void Destroy(SceneObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyPending) return;
        // DestroyPending stays unset during the delay, so an immediate Destroy can still get in
        // first; the delayed call then stops at the guard above.
        if (delay > 0f) { DelayedCalls.ScheduleAction(() => Destroy(obj, 0f), delay, "Destroy"); return; }
        obj.DestroyPending = true;
        pendingDestroy.Add(obj);
    }

    internal void Destroy(Component? c, float delay)
    {
        if (c is null || c.IsDestroyed || c.DestroyPending) return;
        if (delay > 0f) { DelayedCalls.ScheduleAction(() => Destroy(c, 0f), delay, "Destroy"); return; }
        c.DestroyPending = true;
        pendingComponentDestroy.Add(c);
    }

    /// <summary>Destroys at once what was destroyed during the frame.</summary>
    internal void ProcessDestroyQueue()
    {
        // Callbacks run here may queue more destruction, so each queue is copied and cleared
        // before its items are handled, and the loop repeats until both are empty.
        while (pendingComponentDestroy.Count > 0 || pendingDestroy.Count > 0)
        {
            Component[] comps = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (Component c in comps) DestroyComponentNow(c);
            SceneObject[] objs = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (SceneObject o in objs) DestroyNow(o);
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed || c.SceneObjectOrNull is null) return;
        if (c is Script s)
        {
            DisableCall(s);
            Routines.StopAll(s);
            // A script that never woke gets no OnDestroy.
            if (s.Awoken) { try { s.CallOnDestroy(); } catch (Exception e) { ReportException(s, "OnDestroy", e); } }
        }
        c.IsDestroyed = true;
        if (c.SceneObject.Scene?.Runtime == this) OnComponentRemoved(c);
        c.SceneObject.RemoveComponentNow(c);
    }

    void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (ReferenceEquals(pressedObject, obj)) pressedObject = null;
        var all = new List<SceneObject>();
        obj.ForEachInSubtree(all.Add);
        // The whole subtree is disabled before the first OnDestroy, so no OnDestroy here runs
        // while a script further down still awaits its OnDisable.
        foreach (SceneObject o in all)
            foreach (Component c in o.Components)
                if (c is Script s) { DisableCall(s); Routines.StopAll(s); }
        foreach (SceneObject o in all)
            foreach (Component c in o.Components.ToArray())
            {
                if (c is Script s && s.Awoken && !s.IsDestroyed)
                {
                    try { s.CallOnDestroy(); } catch (Exception e) { ReportException(s, "OnDestroy", e); }
                }
            }
        foreach (SceneObject o in all)
        {
            foreach (Component c in o.Components)
            {
                if (c.IsDestroyed) continue;
                c.IsDestroyed = true;
                if (o.Scene?.Runtime == this) OnComponentRemoved(c);
            }
            o.IsDestroyed = true;
        }
        // Only the top object is unlinked; its descendants go with it.
        Transform? parent = obj.Transform.Parent;
        if (parent is not null) parent.DetachChildForDestroy(obj.Transform);
        obj.Scene?.RemoveRoot(obj);
    }
}
