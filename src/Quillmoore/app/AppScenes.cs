using Quillmoore.Engine;

namespace Quillmoore;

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
    /// Loads the menu the last game was opened from: when the older menus opened it, the older
    /// menu that did (the subject menu reopens its subject and item; the test menu its item; the
    /// older home its mascots), else the main scene and its shelf.
    /// </summary>
    public static void LoadMenu()
    {
        if (subjectSelectionScript.openedGame && OlderBuildList.Load(OlderBuildList.GameMenu)) return;
        SceneManager.LoadScene(MainScene);
    }
}
