using Quillmoore.App;
using Quillmoore.Engine;

namespace Quillmoore.Tests;

/// <summary>A runtime over a fresh data folder with a recording host and the app's scenes registered.</summary>
public sealed class AppFixture : IDisposable
{
    public AppFixture(DictionaryIntent? intent = null, bool registerApp = true, string? packageAssets = null, Func<DateTime>? clock = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "quillmoore-tests-" + Guid.NewGuid().ToString("N"));
        Host = new RecordingHost(intent: intent);
        SelectionState.ResetToDefaults();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDir, Host = Host, Deterministic = true, PackageAssetsDirectory = packageAssets, LocalClock = clock });
        if (registerApp) QuillmooreApp.Register(Runtime);
    }

    public string DataDir { get; }
    public RecordingHost Host { get; }
    public Runtime Runtime { get; }

    public void Frames(int n = 1) => Runtime.RunFrames(n);

    /// <summary>Runs frames until the condition holds, for work that finishes off the main thread (a file or web read): up to 10 s of real time, however busy the machine.</summary>
    public void FramesUntil(Func<bool> done)
    {
        DateTime until = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < until)
        {
            Runtime.RunFrames(1);
            Thread.Sleep(1);
        }
    }

    public List<HostValue[]> Calls(string method) => Host.CallsOf(method).ToList();

    public void Dispose()
    {
        Runtime.Dispose();
        SelectionState.ResetToDefaults();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
