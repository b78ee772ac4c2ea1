using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Tests.Shell;

/// <summary>
/// An app runtime for the shell's tests: stored settings written before the first scene, a
/// finger that taps widgets where they are drawn, the back key held for some frames, and short
/// ways to look at host calls, objects and the log.
/// </summary>
sealed class ShellRig : IDisposable
{
    readonly AppFixture fx;

    public ShellRig(DictionaryIntent? intent = null)
    {
        fx = new AppFixture(intent);
        SatPinManager.Instance = null;
        AppConfig.Current = new AppConfig();
    }

    public Runtime Runtime => fx.Runtime;
    public RecordingHost Host => fx.Host;
    public StoredSettingsStore Settings => fx.Runtime.Settings;

    /// <summary>Loads a scene now (its objects wake), without running a frame.</summary>
    public ShellRig Start(string scene = AppScenes.MainSceneName)
    {
        fx.Runtime.Start(scene);
        return this;
    }

    /// <summary>The main scene with a grade and a subject already chosen, as after a return from a game.</summary>
    public ShellRig StartOnShelf(string grade, string subject)
    {
        Settings.SetString(StoredKeys.GradeSelected, grade);
        Settings.SetInt(StoredKeys.FirstTimeLogin, 1);
        MainScript.SubjectSelected = subject;
        Start();
        Frames(1);
        return this;
    }

    public void Frames(int n = 1) => fx.Runtime.RunFrames(n);
    public void Seconds(float s) => fx.Runtime.RunSeconds(s);

    /// <summary>Presses and releases on a widget's centre (an object name, or a path from a root).</summary>
    public void Tap(string nameOrPath)
    {
        TestInput.Tap(fx.Runtime, () => Find(nameOrPath));
    }

    /// <summary>Holds the back key for some frames, then lets it go (one more frame).</summary>
    public void HoldBack(int frames) => TestInput.HoldBack(fx.Runtime, frames);

    public SceneObject Find(string nameOrPath) =>
        fx.Runtime.FindObject(nameOrPath) ?? throw new Xunit.Sdk.XunitException($"no active object '{nameOrPath}'");

    public bool Exists(string nameOrPath) => fx.Runtime.FindObject(nameOrPath) is not null;

    public MainScript Main => Find(ShellScene.ScriptHandlerName).GetComponent<MainScript>()!;

    /// <summary>The script types on "ScriptHandler", in order.</summary>
    public List<string> HandlerScripts() =>
        Find(ShellScene.ScriptHandlerName).Components.OfType<Script>().Where(s => !s.IsDestroyed).Select(s => s.GetType().Name).ToList();

    /// <summary>The host methods called, leaving out the lesson shelf's background bundle downloads.</summary>
    public List<string> Methods() => fx.Host.Calls.Select(c => c.Method).Where(m => m != HostMethods.downloadGameFilesAndroid).ToList();
    public List<HostValue[]> Calls(string method) => fx.Calls(method);
    public void ClearCalls() => fx.Host.Clear();

    public bool Logged(string text) => fx.Runtime.Log.Contains(text);

    public string Scene => fx.Runtime.ActiveScene.Name;

    public void Dispose()
    {
        SatPinManager.Instance = null;
        fx.Dispose();
    }
}
