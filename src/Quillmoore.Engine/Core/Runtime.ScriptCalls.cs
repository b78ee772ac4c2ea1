namespace Quillmoore.Engine;

// The frame's calls into scripts: fixed steps, first-frame, every-frame and late calls, and the app-wide calls.
public sealed partial class Runtime
{
    void RunFixedSteps()
    {
        long dueSteps = (long)Math.Floor(Time.TimeExact * TimeState.FixedStepsPerSecond + 1e-6);
        while (Time.FixedSteps < dueSteps)
        {
            Time.InFixedStep = true;
            try
            {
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

    void ForEachScript(Action<Script> call, string name)
    {
        foreach (Script? s in scripts.ToArray())
        {
            if (s is null || !s.Awoken || s.IsDestroyed) continue;
            try { call(s); } catch (Exception e) { ReportException(s, name, e); }
        }
    }
}
