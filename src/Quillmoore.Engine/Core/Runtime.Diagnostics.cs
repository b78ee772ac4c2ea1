namespace Quillmoore.Engine;

// Diagnostics: exceptions from callbacks, and the engine analytics events.
public sealed partial class Runtime
{
    /// <summary>Raised for each engine analytics event (name, data).</summary>
    public event Action<string, IReadOnlyDictionary<string, object>>? AnalyticsSent;

    public void ReportException(Script? s, string phase, Exception e)
    {
        string where = s is null ? "engine" : $"'{s.SceneObjectOrNull?.Name}' {s.GetType().Name}";
        Log.Error($"Exception in {where}.{phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        CrashReporter.Report(where + "." + phase, e);
    }

    /// <summary>The engine's own analytics event, named after the active scene by the callers.</summary>
    public void SendAnalytics(string name, IReadOnlyDictionary<string, object> data)
    {
        Log.Info($"Analytics {name}: {string.Join(", ", data.Select(kv => kv.Key + "=" + kv.Value))}");
        AnalyticsSent?.Invoke(name, data);
    }
}
