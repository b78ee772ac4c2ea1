namespace Quillmoore.Engine;

// Messages from the host activity, delivered to host-callable methods by object name at the start of a frame.
public sealed partial class Runtime
{
    readonly Queue<HostMessage> hostMessages = new();

    /// <summary>Queues a message from the host activity; it is delivered at the start of the next frame.</summary>
    public void PostHostMessage(string objectName, string method, string text) =>
        hostMessages.Enqueue(new HostMessage(objectName, method, text));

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
