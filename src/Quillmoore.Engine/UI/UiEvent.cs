namespace Quillmoore.Engine.UI;

/// <summary>
/// Listeners of a widget event (a click). Bind arguments with a lambda: <c>button.OnClick.AddListener(() => Pick(3))</c>.
/// Listeners run in the order they were added; one that throws is logged and the rest still run.
/// A copied widget starts with no listeners.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (Action a in listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) when (Runtime.CurrentOrNull is not null) { Runtime.CurrentOrNull.ReportException(null, "UI listener", e); }
        }
    }
}

/// <summary>Listeners of a widget event with a value (a toggle's state, a scroll position, a text).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (Action<T> a in listeners.ToArray())
        {
            try { a(value); }
            catch (Exception e) when (Runtime.CurrentOrNull is not null) { Runtime.CurrentOrNull.ReportException(null, "UI listener", e); }
        }
    }
}
