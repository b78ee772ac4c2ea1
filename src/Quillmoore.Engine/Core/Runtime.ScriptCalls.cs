/*
 * Walks the shared scripts list and calls each script's callbacks, one pass per kind of call.
 * Frame runs the passes in order: fixed steps, first-frame calls, every-frame calls, late calls,
 * then the view check. The frame passes need Started, which RunStarts sets, so a new script gets
 * no fixed step before its first-frame call. An exception is reported against its script and the
 * pass goes on.
 */
using System.Numerics;

namespace Quillmoore.Engine;

// The frame's calls into scripts: fixed steps, first-frame, every-frame and late calls, and the app-wide calls.
public sealed partial class Runtime
{
    void RunFixedSteps()
    {
        // The total is worked out from game time, not added up per frame, so rounding does not
        // build up. The small addend lets 4.9999999 count as 5 steps instead of 4.
        long dueSteps = (long)Math.Floor(Time.TimeExact * TimeState.FixedStepsPerSecond + 1e-6);
        while (Time.FixedSteps < dueSteps)
        {
            Time.InFixedStep = true;
            try
            {
                // Read once per step: a script appended during the calls waits for a later pass.
                int count = scripts.Count;
                for (int i = 0; i < count; i++)
                {
                    Script? s = scripts[i];
                    if (s is null || !s.Started || !ScriptTypeInfo.Of(s).FixedUpdate || !s.IsActiveAndEnabled) continue;
                    try { s.CallFixedUpdate(); } catch (Exception e) { ReportException(s, "FixedUpdate", e); }
                }
                Time.FixedSteps++;
                Physics?.Step(TimeState.FixedStep);
            }
            finally { Time.InFixedStep = false; }
        }
    }

    void RunStarts()
    {
        int count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            Script? s = scripts[i];
            if (s is null || s.Started || !s.Awoken || !s.IsActiveAndEnabled) continue;
            // Set before the call, so a Start that throws is not repeated and the script still
            // gets its updates.
            s.Started = true;
            try { s.CallStart(); } catch (Exception e) { ReportException(s, "Start", e); }
        }
    }

    void RunUpdates()
    {
        int count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            Script? s = scripts[i];
            if (s is null || !s.Started || !ScriptTypeInfo.Of(s).Update || !s.IsActiveAndEnabled) continue;
            try { s.CallUpdate(); } catch (Exception e) { ReportException(s, "Update", e); }
        }
    }

    void RunLateUpdates()
    {
        int count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            Script? s = scripts[i];
            if (s is null || !s.Started || !ScriptTypeInfo.Of(s).LateUpdate || !s.IsActiveAndEnabled) continue;
            try { s.CallLateUpdate(); } catch (Exception e) { ReportException(s, "LateUpdate", e); }
        }
    }

    /// <summary>
    /// The scripts whose object's sprite the main camera's view held and holds no more hear
    /// <c>OnBecameInvisible</c>, once as it leaves; a sprite that was never seen has not left.
    /// </summary>
    void ReportBecameInvisible()
    {
        Camera? cam = MainCamera;
        if (cam is null) return;
        Vector2 centre = cam.Transform.Position.XY();
        Vector2 half = new(cam.HalfWidth, cam.OrthographicSize);
        int count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            Script? s = scripts[i];
            if (s is null || !s.Started || !ScriptTypeInfo.Of(s).BecameInvisible || !s.IsActiveAndEnabled) continue;
            if (s.SceneObject.GetComponent<SpriteRenderer>() is not { } r) continue;
            // The first script to ask works out the sprite's visibility for this frame; others on
            // the same object reuse LeftView, since a second comparison would find IsVisible
            // already updated.
            if (r.VisibilityFrame != Time.FrameCount)
            {
                r.VisibilityFrame = Time.FrameCount;
                var (min, max) = r.Bounds;
                // Touching the view's edge counts as inside; a disabled renderer or missing sprite
                // counts as outside.
                bool inView = r.IsActiveAndEnabled && r.Sprite is not null
                    && max.X >= centre.X - half.X && min.X <= centre.X + half.X && max.Y >= centre.Y - half.Y && min.Y <= centre.Y + half.Y;
                r.LeftView = r.IsVisible && !inView;
                r.IsVisible = inView;
            }
            if (!r.LeftView) continue;
            try { s.CallOnBecameInvisible(); } catch (Exception e) { ReportException(s, "OnBecameInvisible", e); }
        }
    }

    void ForEachScript(Action<Script> call, string name)
    {
        // Iterates over a copy, so callbacks may change the list. Inactive scripts are called too,
        // provided they have woken.
        foreach (Script? s in scripts.ToArray())
        {
            if (s is null || !s.Awoken || s.IsDestroyed) continue;
            try { call(s); } catch (Exception e) { ReportException(s, name, e); }
        }
    }
}
