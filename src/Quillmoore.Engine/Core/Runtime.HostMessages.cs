namespace Quillmoore.Engine;

// Messages from the host activity, delivered to host-callable methods by object name at the start of a frame.
public sealed partial class Runtime
{
    readonly Queue<HostMessage> hostMessages = new();

    /// <summary>
    /// Queues a message from the host activity; it is delivered at the start of the next frame. A
    /// message whose text or names are longer than any the app takes is dropped here, with a log line.
    /// </summary>
    public void PostHostMessage(string objectName, string method, string text)
    {
        objectName ??= "";
        method ??= "";
        text ??= "";
        string? tooLong =
            text.Length > HostMessages.MaxTextLength ? $"its text is longer than {HostMessages.MaxTextLength} characters ({text.Length})"
            : method.Length > HostMessages.MaxNameLength ? $"its method name is longer than {HostMessages.MaxNameLength} characters ({method.Length})"
            : objectName.Length > HostMessages.MaxNameLength ? $"its object name is longer than {HostMessages.MaxNameLength} characters ({objectName.Length})"
            : null;
        if (tooLong is not null)
        {
            Log.Warning($"Host message dropped: {tooLong}, for '{HostMessages.Shorten(method)}' on '{HostMessages.Shorten(objectName)}'");
            return;
        }
        hostMessages.Enqueue(new HostMessage(objectName, method, text));
    }

    void DeliverHostMessages()
    {
        int n = hostMessages.Count;
        for (int i = 0; i < n; i++)
        {
            HostMessage m = hostMessages.Dequeue();
            SceneObject? target = FindObject(m.ObjectName);
            bool delivered = false;
            if (target is not null)
            {
                foreach (Component c in target.Components.ToArray())
                {
                    if (c is not Script s) continue;
                    Action<Script, string>? method = HostCallableMethods.Resolve(s.GetType(), m.Method);
                    if (method is null) continue;
                    delivered = true;
                    try { method(s, m.Text); } catch (Exception e) { ReportException(s, m.Method, e); }
                }
            }
            if (!delivered)
                Log.Warning($"Host message dropped: no host-callable '{m.Method}' on an object named '{m.ObjectName}'");
        }
    }

    readonly record struct HostMessage(string ObjectName, string Method, string Text);
}

/// <summary>The bounds of a message from the host: no text or name the app takes is longer.</summary>
public static class HostMessages
{
    /// <summary>The longest text a host message may carry (a catalogue update, a deep link, a test result, a user id are far shorter).</summary>
    public const int MaxTextLength = 4096;
    /// <summary>The longest object or method name.</summary>
    public const int MaxNameLength = 128;

    /// <summary>A name or text cut short for a log line.</summary>
    public static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
