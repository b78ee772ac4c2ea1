namespace Quillmoore.App;

// The launcher: a press on a lesson card's button becomes the activity. Videos and grade tests go
// to the host; every other activity is a scene of the lesson's bundle, opened from app storage,
// or, while the bundle is missing, a download the host makes. The same selection opens the game a
// notification or a deep link names.
public partial class SubjectContentScript
{
    /// <summary>The grades whose tests the host runs itself.</summary>
    public static readonly IReadOnlyList<string> TestGrades = ["Grade1", "Grade2", "Grade3", "Grade4", "Grade5"];

    /// <summary>Button kinds the shelf game selector opens, and the place of their scene in the bundle ("Writing" depends on the bundle's size).</summary>
    public static readonly IReadOnlyDictionary<string, int> ShelfSceneIndex = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Identification"] = 0,
        ["Vocabulary"] = 1,
        ["Imla"] = 2,
        ["Test"] = 0,
        ["Addition"] = 0,
        ["AdditionLevel1"] = 0,
        ["BuzzWords1"] = 0, ["BuzzWords2"] = 0, ["BuzzWords3"] = 0, ["BuzzWords4"] = 0,
    };

    /// <summary>The kind-5 selector's scenes: the two writings of a two-form letter, then its identification.</summary>
    public static readonly IReadOnlyDictionary<string, int> Type5SceneIndex = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Writing1"] = 0,
        ["Writing2"] = 1,
        ["Identification"] = 2,
    };

    /// <summary>The lessons a deep link can open, and their scene.</summary>
    public static readonly IReadOnlyDictionary<string, int> DeepLinkSceneIndex = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Imla"] = 2,
        ["BuzzWords1"] = 0, ["BuzzWords2"] = 0, ["BuzzWords3"] = 0, ["BuzzWords4"] = 0,
    };

    /// <summary>The button kinds a shelf card's press sends to the shelf game selector.</summary>
    static readonly HashSet<string> ShelfGames = new(StringComparer.Ordinal) { "Writing", "Identification", "Vocabulary", "Imla", "Addition", "AdditionLevel1" };

    /// <summary>The loading screen this launcher put up, until the scene change takes it away.</summary>
    public SceneObject? LoadingScreen;

    /// <summary>The scene of the shelf game selector (and the notification selector) for a button kind: "Writing" is 2 in a bundle of three scenes and 1 in one of two.</summary>
    public static int? SceneIndexFor(string? Type, int sceneCount)
    {
        if (Type == "Writing") return sceneCount switch { 3 => 2, 2 => 1, _ => null };
        return Type is not null && ShelfSceneIndex.TryGetValue(Type, out int i) ? i : null;
    }

    /// <summary>The digit of a word-builder lesson ("BuzzWords3" gives 3), or null for another name.</summary>
    public static int? BuzzWordOf(string? name) =>
        name is { Length: 10 } && name.StartsWith("BuzzWords", StringComparison.Ordinal) && name[9] is >= '1' and <= '4' ? name[9] - '0' : null;

    // ---- card presses ----

    /// <summary>A press on a button of a card of kind 1, 2, 3, 4 or 6, or of the library and Quran shelves.</summary>
    public void ButtonListener(string Type, string Name, string Grade, string Subject, string uid)
    {
        NotePress();
        string? bundle = DownloadAssetBundle.GetAssetBundleName(Name);
        if (Type == "Video")
        {
            CallVideo(Grade, Subject, Name);
            return;
        }
        if (Type == "Test")
        {
            if (TestGrades.Contains(Grade))
            {
                Host.Call(HostMethods.Test, Grade, Subject, Name, uid);
                return;
            }
            GameSelector(bundle, Name, Type);
            return;
        }
        if (BuzzWordOf(Type) is int digit)
        {
            StoredSettings.SetInt(StoredKeys.BuzzWord, digit);
            GameSelector(bundle, Name, Type);
            return;
        }
        if (ShelfGames.Contains(Type)) GameSelector(bundle, Name, Type);
        else Log.Info($"Lesson '{Name}': no activity of the kind '{Type}'");
    }

    /// <summary>A press on one of the five buttons of a kind-5 card.</summary>
    public void ButtonListenerType5(string Type, string Name, string Grade, string Subject)
    {
        NotePress();
        string? bundle = DownloadAssetBundle.GetAssetBundleName(Name);
        switch (Type)
        {
            case "Video": CallVideo(Grade, Subject, Name); break;
            case "Writing1" or "Writing2" or "Identification": GameSelectorType5(bundle, Type); break;
        }
    }

    void NotePress()
    {
        MainScript.IsAnyActivityDone = true;
        if (ScrollView() is { } scroll) MainScript.ScrollPosition = scroll.HorizontalNormalizedPosition;
    }

    void CallVideo(string Grade, string Subject, string Name) => Host.Call(HostMethods.VideoActivity, Grade, Subject, Name, false, 0, 0);

    // ---- the selectors ----

    /// <summary>The shelf game selector: opens the lesson's scene for the button kind, or has the host download the missing bundle.</summary>
    public void GameSelector(string? AssetBundleName, string Name, string Type)
    {
        MainScript.IsAnyActivityDone = true;
        if (string.IsNullOrEmpty(AssetBundleName))
        {
            Log.Warning($"Lesson '{Name}' has no game bundle in the bundle table; nothing to open or download");
            return;
        }
        if (!CheckAssetBundleDownloaded(AssetBundleName))
        {
            StartDownload(AssetBundleName);
            return;
        }
        if (!OpenBundle(AssetBundleName)) return;
        LoadSceneAt(SceneIndexFor(Type, GameScenes!.Length), Type);
    }

    /// <summary>The kind-5 selector: the writings and the identification of a two-form letter.</summary>
    public void GameSelectorType5(string? AssetBundleName, string Type)
    {
        MainScript.IsAnyActivityDone = true;
        if (string.IsNullOrEmpty(AssetBundleName))
        {
            Log.Warning($"A two-form letter's '{Type}' has no game bundle in the bundle table; nothing to open or download");
            return;
        }
        if (!CheckAssetBundleDownloaded(AssetBundleName))
        {
            // As on the other cards: the press starts the download the overlay then shows.
            StartDownload(AssetBundleName);
            return;
        }
        if (!OpenBundle(AssetBundleName)) return;
        LoadSceneAt(Type5SceneIndex.TryGetValue(Type, out int i) ? i : null, Type);
    }

    /// <summary>Opens the game a notification names (content name and button kind). A missing bundle is not downloaded from here.</summary>
    public void GameSelectorFromNotification(string? Name, string? Type)
    {
        Log.Info($"Lesson launch from a notification: '{Name}' ({Type})");
        string? bundle = DownloadAssetBundle.GetAssetBundleName(Name);
        UnloadOpenBundle();
        if (!CheckAssetBundleDownloaded(bundle))
        {
            Log.Info($"Notification game '{Name}' ({Type}): its bundle is not in app storage; nothing opens");
            return;
        }
        if (!OpenBundle(bundle!, downloadAgain: false)) return;
        if (BuzzWordOf(Type) is int digit) StoredSettings.SetInt(StoredKeys.BuzzWord, digit);
        LoadSceneAt(SceneIndexFor(Type, GameScenes!.Length), Type ?? "");
    }

    /// <summary>Opens the game of a deep link: the spelling lesson or a word-builder lesson.</summary>
    public void GameSelectorFromDeepLink(string? Name)
    {
        Log.Info($"Lesson launch from a deep link: '{Name}'");
        string? bundle = DownloadAssetBundle.GetAssetBundleName(Name);
        UnloadOpenBundle();
        if (!CheckAssetBundleDownloaded(bundle))
        {
            Log.Info($"Deep-linked game '{Name}': its bundle is not in app storage; nothing opens");
            return;
        }
        if (!OpenBundle(bundle!, downloadAgain: false)) return;
        if (BuzzWordOf(Name) is int digit) StoredSettings.SetInt(StoredKeys.BuzzWord, digit);
        LoadSceneAt(Name is not null && DeepLinkSceneIndex.TryGetValue(Name, out int i) ? i : null, Name ?? "");
    }

    // ---- opening a bundle ----

    /// <summary>Shows the download overlay of every card the bundle serves and asks the host for it.</summary>
    void StartDownload(string assetBundleName)
    {
        foreach (string lesson in DownloadAssetBundle.GetObjectNames(assetBundleName))
            if (FindCard(lesson)?.Transform.Find(ShelfTemplates.DownloadName) is { } overlay) overlay.SceneObject.SetActive(true);
        DownloadAssetBundle.DownloadSingleGameFile(assetBundleName);
    }

    /// <summary>
    /// Puts up the loading screen and opens the bundle file into <see cref="GameBundle"/> and
    /// <see cref="GameScenes"/>. A file that is not that bundle, or lists anything but its own
    /// lesson's scenes, is deleted, the loading screen goes again, and (from a card) the bundle is
    /// asked for again.
    /// </summary>
    bool OpenBundle(string assetBundleName, bool downloadAgain = true)
    {
        if (Resources.LoadTemplate(ShelfTemplates.LoadingScreenPath) is { } template) LoadingScreen = Instantiate(template);
        SceneBundle? bundle = null;
        if (GameBundles.Problem(assetBundleName, Runtime.Current.Storage.ReadBytes(assetBundleName)) is string problem)
            Log.Error($"Bundle file '{assetBundleName}' cannot be opened: {problem}");
        else bundle = SceneBundle.LoadFromFile(assetBundleName);
        if (bundle is null)
        {
            RemoveLoadingScreen();
            Runtime.Current.Storage.Delete(assetBundleName);
            Log.Warning($"Bundle '{assetBundleName}' could not be opened; the file was deleted" + (downloadAgain ? " and is downloaded again" : ""));
            if (downloadAgain) StartDownload(assetBundleName);
            return false;
        }
        GameBundle = bundle;
        GameScenes = bundle.GetAllScenePaths();
        SelectionState.OpenedFromOlderMenus = false;
        return true;
    }

    /// <summary>Loads the scene at that place of the open bundle; without one (a kind it has no scene for) the loading screen goes again.</summary>
    void LoadSceneAt(int? index, string Type)
    {
        if (GameBundles.SceneAt(GameScenes, index, out string problem) is not string scene)
        {
            Log.Warning($"Bundle '{GameBundle?.Name}' has no scene for '{Type}' ({problem}); nothing opens");
            RemoveLoadingScreen();
            return;
        }
        if (LoadingScreen?.GetComponent<LoadingScreenScript>() is { } loading) loading.SceneName = scene;
        else SceneManager.LoadScene(scene);
    }

    void RemoveLoadingScreen()
    {
        Destroy(LoadingScreen);
        LoadingScreen = null;
    }
}
