namespace Quillmoore.App;

/// <summary>The older menus' screens the shell and the games hand over to.</summary>
public enum OlderMenu
{
    /// <summary>The older menu the last game was opened from (the subject menu, the test menu or the older home).</summary>
    GameMenu,
    /// <summary>The older home with its mascots.</summary>
    Home,
    /// <summary>The per-letter test menu.</summary>
    TestMenu,
}

/// <summary>The app's own scenes by build index.</summary>
public static class AppScenes
{
    public const int Splash = 0;
    public const int ReturnScene = 1;
    public const int MainScene = 2;
    public const int ParentPortal = 3;

    public const string SplashName = "sceneOne";
    public const string ReturnSceneName = "AppreciationScreen";
    public const string MainSceneName = "MainScene";
    /// <summary>Another name of the main scene; the parent report's home button loads it.</summary>
    public const string NewMainSceneName = "NewMainScene";
    public const string ParentPortalName = "ParentPortal";

    /// <summary>
    /// Opens one of the older menus and says whether a scene loads. The older menus set it when
    /// they register; until then no older menu opens.
    /// </summary>
    public static Func<OlderMenu, bool> OpenOlderMenu = _ => false;

    /// <summary>
    /// Loads the menu the last game was opened from: when the older menus opened it, the older
    /// menu that did (the subject menu reopens its subject and item; the test menu its item; the
    /// older home its mascots), else the main scene and its shelf.
    /// </summary>
    public static void LoadMenu()
    {
        if (SelectionState.OpenedFromOlderMenus && OpenOlderMenu(OlderMenu.GameMenu)) return;
        SceneManager.LoadScene(MainScene);
    }

    /// <summary>
    /// Scenes for the runner's own checks and CI, not for children: opened by name, left out of
    /// the scene listing unless it asks for every scene.
    /// </summary>
    public static readonly (string Name, SceneBuilder Build)[] DevelopmentScenes =
    [
        (GameFrameCheck.SceneName, GameFrameCheck.Build),
        (EngineCheck.SceneName, EngineCheck.Build),
    ];

    public static bool IsDevelopmentScene(string name) => DevelopmentScenes.Any(d => d.Name == name);
}
