using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Kit;
using SkiaSharp;

namespace Quillmoore.Tests.Shelf;

/// <summary>
/// The lesson shelf on a small stage of its own: "Main Camera", "Screens", "Canvas" with the side
/// menu's and the back button, and "ScriptHandler" that the shelf script is put on. Catalogues can
/// be given as text (they stand in for the shipped resource), bundle files and lesson images put
/// into app storage, and presses made on the cards' buttons.
/// </summary>
sealed class ShelfRig : IDisposable
{
    public const string StageName = "ShelfStage";
    readonly AppFixture fx;

    public ShelfRig()
    {
        SceneBundle.UnloadAll(true);
        fx = new AppFixture();
        AppConfig.Current = new AppConfig();
        fx.Runtime.Scenes.Register(StageName, _ => BuildStage());
    }

    public Runtime Runtime => fx.Runtime;
    public RecordingHost Host => fx.Host;
    public StoredSettingsStore Settings => fx.Runtime.Settings;
    public AppStorage Storage => fx.Runtime.Storage;
    public SubjectContentScript? Shelf { get; private set; }

    static void BuildStage()
    {
        SceneBits.MainCamera();
        new SceneObject(ShellScene.ScreensName);
        new SceneObject(ShellScene.ScriptHandlerName);
        Canvas canvas = ShellUi.NewCanvas(ShellScene.CanvasName, 10);
        ShellUi.Button(canvas.Transform, ShellScene.HamburgerMenuButtonName, null, ShellUi.TopLeft, new(76f, -70f), new(104f, 104f));
        ShellUi.Button(canvas.Transform, ShellScene.BackButtonName, null, ShellUi.TopLeft, new(76f, -70f), new(104f, 104f)).SceneObject.SetActive(false);
    }

    /// <summary>Stands in for the shipped catalogue of a grade-and-subject name (or "Library", "Quran").</summary>
    public ShelfRig Catalogue(string name, params object[] entries)
    {
        string json = JsonSerializer.Serialize(new { data = entries });
        fx.Runtime.Resources.RegisterText(Catalogues.ResourcePath(name), json);
        return this;
    }

    /// <summary>A catalogue entry as the file writes it.</summary>
    public static object Entry(string name, int kind, int games = 0, bool[]? available = null, bool bundle = true, string uid = "U1") => new
    {
        ContentName = name,
        UnderstandableNames = name,
        ContentType = kind,
        GameNumber = games,
        GameAvailable = available ?? [],
        AssetBundleAvailable = bundle,
        UID = uid,
    };

    /// <summary>Shows the shelf of a grade and subject and builds its cards (the catalogue comes a frame after the shelf).</summary>
    public ShelfRig Open(string grade, string subject)
    {
        Settings.SetString(StoredKeys.GradeSelected, grade);
        Settings.SetString(StoredKeys.SubjectSelected, subject);
        if (fx.Runtime.ActiveScene.Name != StageName) fx.Runtime.Start(StageName);
        Shelf = SceneObject.Find(ShellScene.ScriptHandlerName)!.AddComponent<SubjectContentScript>();
        Frames(3);
        return this;
    }

    /// <summary>Takes the shelf away and shows it again, as a return from a game does.</summary>
    public ShelfRig Reopen()
    {
        Component.Destroy(Shelf);
        Frames(1);
        return Open(Settings.GetString(StoredKeys.GradeSelected), Settings.GetString(StoredKeys.SubjectSelected));
    }

    public void Frames(int n = 1) => fx.Runtime.RunFrames(n);
    public void Seconds(float s) => fx.Runtime.RunSeconds(s);

    /// <summary>Puts a bundle file into app storage with these scenes.</summary>
    public void BundleFile(string file, params string[] scenes) => Storage.WriteBytes(file, SceneBundle.Write(file, scenes));

    /// <summary>Every bundle file of a list from the app's table.</summary>
    public void BundleFiles(IEnumerable<string> files)
    {
        foreach (string f in files)
            if (GameBundles.All.TryGetValue(f, out List<string>? scenes)) BundleFile(f, [.. scenes]);
            else Storage.WriteBytes(f, [1, 2, 3]);
    }

    public Transform Container => Shelf!.CardContainer()!;
    public IReadOnlyList<string> CardNames => Container.Children.Where(c => !c.SceneObject.IsDestroyed).Select(c => c.Name).ToList();
    public SceneObject Card(string name) => Shelf!.FindCard(name) ?? throw new Xunit.Sdk.XunitException($"no card '{name}' on the shelf");
    public Button Button(string card, int child) => Card(card).Transform.GetChild(child).SceneObject.GetComponent<Button>()!;
    public Sprite? Image(string card, int child) => ((Image)Button(card, child).TargetGraphic!).Sprite;
    public SceneObject? Overlay(string card) => Card(card).Transform.Find(ShelfTemplates.DownloadName)?.SceneObject is { IsDestroyed: false } o ? o : null;
    public float Fill(string card) => Overlay(card)!.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.FillAmount;
    public bool HasComingSoon(string card, int child) => Card(card).Transform.GetChild(child).Find(ShelfTemplates.ComingSoonName) is { SceneObject.IsDestroyed: false };

    /// <summary>Clicks a card's button as a tap would, then lets a frame run.</summary>
    public void Press(string card, int child)
    {
        Button(card, child).Click();
        Frames(1);
    }

    /// <summary>Runs frames until the loading screen has opened the chosen scene (or nothing happens).</summary>
    public void Settle() => Seconds(LoadingScreenScript.MinimumSeconds + 0.1f);

    public bool LoadingScreenUp => fx.Runtime.AllObjects().Any(o => o.Name == "LoadingScreen(Clone)" && !o.IsDestroyed);
    public string Scene => fx.Runtime.ActiveScene.Name;
    public List<HostValue[]> Calls(string method) => fx.Calls(method);
    public bool Logged(string part) => fx.Runtime.Log.Contains(part);

    public void Message(string method, string text)
    {
        fx.Runtime.PostHostMessage(ShellScene.ScriptHandlerName, method, text);
        Frames(1);
    }

    /// <summary>A small PNG picture, as the content server sends lesson images.</summary>
    public static byte[] Png(int width = 12, int height = 8)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Gold);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Dispose()
    {
        SceneBundle.UnloadAll(true);
        AppConfig.Current = new AppConfig();
        fx.Dispose();
    }
}
