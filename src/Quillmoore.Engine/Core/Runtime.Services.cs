namespace Quillmoore.Engine;

// Platform services ticked every frame, web requests in flight, and the device vibration.
public sealed partial class Runtime
{
    readonly List<WebRequest> webRequests = new();
    readonly List<Action> services = new();

    /// <summary>A platform service ticked once a frame in step (2), outside every scene (the desktop host's downloads).</summary>
    public void AddService(Action tick) => services.Add(tick);

    void TickServices()
    {
        for (int i = 0; i < services.Count; i++)
        {
            try { services[i](); } catch (Exception e) { ReportException(null, "service", e); }
        }
    }

    internal void TrackWeb(WebRequest request) { lock (webRequests) webRequests.Add(request); }

    /// <summary>
    /// The installed app package's path as a packaged-asset address names it ("jar:file://" + this +
    /// "!/assets/NAME"): the folder holding the package's assets folder; empty without one.
    /// </summary>
    public string PackageDataPath =>
        Options.PackageAssetsDirectory is string assets && assets.Length > 0
            ? System.IO.Path.GetDirectoryName(System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(assets))) ?? ""
            : "";

    /// <summary>Web requests still running.</summary>
    public int PendingWebRequests { get { lock (webRequests) return webRequests.Count; } }

    /// <summary>Stops every request still running (the runtime is going away).</summary>
    void AbortWebRequests()
    {
        WebRequest[] pending;
        lock (webRequests) pending = webRequests.ToArray();
        foreach (WebRequest r in pending) r.Abort();
    }

    void PollWebRequests()
    {
        WebRequest[] pending;
        lock (webRequests)
        {
            if (webRequests.Count == 0) return;
            pending = webRequests.ToArray();
        }
        foreach (WebRequest r in pending)
            if (r.Poll()) lock (webRequests) webRequests.Remove(r);
    }

    public void Vibrate()
    {
        Log.Info("Vibrate");
        Vibration?.Vibrate();
    }
}
