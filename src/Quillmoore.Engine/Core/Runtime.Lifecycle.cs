/*
 * Decides when scripts get Awake, OnEnable and OnDisable. Between BeginBatch and EndBatch, scripts
 * to be woken collect in pendingWake, and the outermost EndBatch wakes them, so they don't run
 * against a half-built scene. The Awoken and EnabledCalled flags keep repeated requests from
 * repeating a call.
 */
namespace Quillmoore.Engine;

// The lifecycle of scripts: waking and enabling (held back while a scene or a copy is being built), and disabling.
public sealed partial class Runtime
{
    readonly List<Script> pendingWake = new();
    int batchDepth;

    internal void BeginBatch() => batchDepth++;

    internal void EndBatch()
    {
        // Batches nest; an inner end only lowers the depth.
        if (--batchDepth > 0) return;
        while (pendingWake.Count > 0)
        {
            Script[] wake = pendingWake.ToArray();
            pendingWake.Clear();
            // A script on an inactive object is dropped from the list here; OnBecameActive can
            // wake it later.
            foreach (Script s in wake)
                if (!s.IsDestroyed && s.SceneObjectOrNull is { ActiveInHierarchy: true }) WakeAndEnable(s);
        }
    }

    void WakeAndEnable(Script s)
    {
        if (!s.Awoken)
        {
            s.Awoken = true;
            try { s.CallAwake(); } catch (Exception e) { ReportException(s, "Awake", e); }
        }
        // Awake may have disabled, destroyed or deactivated the script, so its state is read again
        // before OnEnable.
        if (s.Enabled && !s.EnabledCalled && !s.IsDestroyed && s.SceneObject.ActiveInHierarchy)
        {
            s.EnabledCalled = true;
            try { s.CallOnEnable(); } catch (Exception e) { ReportException(s, "OnEnable", e); }
        }
    }

    void DisableCall(Script s)
    {
        // OnDisable runs only to match an earlier OnEnable.
        if (!s.EnabledCalled) return;
        s.EnabledCalled = false;
        try { s.CallOnDisable(); } catch (Exception e) { ReportException(s, "OnDisable", e); }
    }

    internal void OnBecameActive(Component c)
    {
        if (c is not Script s) return;
        if (batchDepth > 0) { if (!pendingWake.Contains(s)) pendingWake.Add(s); return; }
        WakeAndEnable(s);
    }

    internal void OnBecameInactive(Component c)
    {
        if (c is not Script s) return;
        DisableCall(s);
        // Deactivating the object stops the script's routines; merely disabling the script, in
        // OnEnabledChanged, does not.
        Routines.StopAll(s);
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c is not Script s || !s.SceneObject.ActiveInHierarchy) return;
        if (s.Enabled)
        {
            if (batchDepth > 0) { if (!pendingWake.Contains(s)) pendingWake.Add(s); }
            else WakeAndEnable(s);
        }
        else DisableCall(s);
    }
}
