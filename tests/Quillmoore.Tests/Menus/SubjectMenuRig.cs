using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Menus;

/// <summary>
/// The older subject menu in an app runtime whose package assets are the repository's: stored
/// settings written before the scene opens, taps on widgets where they are drawn, the back key
/// held, bundle files put into app storage, and short looks at canvases, buttons and panels.
/// </summary>
sealed class SubjectMenuRig : IDisposable
{
    readonly AppFixture fx;

    public SubjectMenuRig()
    {
        SceneBundle.UnloadAll(true);
        fx = new AppFixture(packageAssets: Repo.PathOf("content", "assets"));
        AppConfig.Current = new AppConfig();
    }

    public void Dispose()
    {
        SceneBundle.UnloadAll(true);
        fx.Dispose();
    }

    public Runtime Runtime => fx.Runtime;
    public RecordingHost Host => fx.Host;
    public StoredSettingsStore Settings => fx.Runtime.Settings;
    public AppStorage Storage => fx.Runtime.Storage;

    /// <summary>A stored grade and the tour already taken, as most tests want.</summary>
    public SubjectMenuRig Grade(string grade, bool tourDone = true)
    {
        Settings.SetString(StoredKeys.selected_grade, grade);
        if (tourDone) Settings.SetInt(subjectSelectionScript.FirstOpenKey, 4);
        return this;
    }

    /// <summary>Opens the menu's scene and runs its first frame.</summary>
    public SubjectMenuRig Open()
    {
        fx.Runtime.Start(SubjectMenuScene.SceneName);
        Frames(1);
        return this;
    }

    public void Frames(int n = 1) => fx.Runtime.RunFrames(n);
    public void FramesUntil(Func<bool> done) => fx.FramesUntil(done);
    public void Seconds(float s) => fx.Runtime.RunSeconds(s);

    public subjectSelectionScript Menu => Find(SubjectMenuScene.MenuObject).GetComponent<subjectSelectionScript>()!;
    public downloadGameFiles Downloads => Find(SubjectMenuScene.DownloadObject).GetComponent<downloadGameFiles>()!;

    public SceneObject Find(string nameOrPath) =>
        fx.Runtime.FindObject(nameOrPath) ?? throw new Xunit.Sdk.XunitException($"no active object '{nameOrPath}'");

    /// <summary>Any object of the scene by name, shown or not.</summary>
    public SceneObject Any(string name) =>
        fx.Runtime.AllObjects().FirstOrDefault(o => o.Name == name && !o.IsDestroyed) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    public bool Shown(string name) => Any(name).ActiveSelf;

    /// <summary>The canvases shown now, by name, in a fixed order.</summary>
    public List<string> ShownCanvases() =>
        new[]
        {
            SubjectMenuScene.GradeCanvas, SubjectMenuScene.NurseryCanvas, SubjectMenuScene.GradeOneCanvas,
            "englishMenuCanvas", "mathsMenuCanvas", "urduMenuCanvas", "gkMenuCanvas", "gradeOneEnglishCanvas", "gradeOneMathsCanvas",
            SubjectMenuScene.ExitDialogName,
        }.Where(Shown).ToList();

    public bool HomeShown => Shown(SubjectMenuScene.HomeButtonName);

    public Button Button(string name) => Any(name).GetComponent<Button>()!;

    /// <summary>Presses and releases on a widget's centre.</summary>
    public void Tap(string name) => TestInput.Tap(fx.Runtime, () => Find(name));

    /// <summary>Clicks a button as a tap would (wherever its list has scrolled), then runs a frame.</summary>
    public void Press(string name)
    {
        Button(name).Click();
        Frames(1);
    }

    public void HoldBack(int frames) => TestInput.HoldBack(fx.Runtime, frames);

    public void KeyDown(bool down)
    {
        if (down) fx.Runtime.Input.Raw.Keys.Add(Key.Back);
        else fx.Runtime.Input.Raw.Keys.Remove(Key.Back);
    }

    /// <summary>Puts a bundle file into app storage with the app's scenes of that bundle (or the scenes given).</summary>
    public void BundleFile(string bundle, params string[] scenes) =>
        Storage.WriteBytes(bundle, SceneBundle.Write(bundle, scenes.Length > 0 ? scenes : GameBundles.All[bundle]));

    /// <summary>Every bundle of the download order in app storage.</summary>
    public void AllBundles()
    {
        foreach (DownloadRow row in DownloadOrder.Rows) BundleFile(row.Bundle);
    }

    public float Scroll(string subjectCanvas) => Any(subjectCanvas).GetComponentInChildren<ScrollRect>(includeInactive: true)!.HorizontalNormalizedPosition;

    public bool LoadingShown => Menu.loadingScreen2!.ActiveSelf;

    public string Scene => fx.Runtime.ActiveScene.Name;

    /// <summary>
    /// Frames until the scene changes (or the game time is up); the scene's name then. While a web
    /// request runs (a read of the package) the frames wait for it a little in real time, up to 10 s.
    /// </summary>
    public string RunUntilSceneChanges(float seconds = 3f)
    {
        string start = Scene;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < (int)(seconds * 60) && Scene == start; i++)
        {
            while (fx.Runtime.PendingWebRequests > 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(2);
                Frames(1);
                if (Scene != start) return Scene;
            }
            Frames(1);
        }
        return Scene;
    }

    public List<HostValue[]> Calls(string method) => fx.Calls(method);

    /// <summary>How often the host was asked to download a bundle.</summary>
    public int Asked(string bundle) => Calls(HostMethods.downloadGameFilesAndroid).Count(a => a[0].Text == bundle);

    /// <summary>The screen names the menu reported, in order.</summary>
    public List<string> Screens() => Calls(HostMethods.setCurrentScreenAnalytics).Where(a => a[0].Text == "MainMenu").Select(a => a[1].Text!).ToList();

    public bool Logged(string part) => fx.Runtime.Log.Contains(part);
}
