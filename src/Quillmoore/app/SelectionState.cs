namespace Quillmoore.App;

/// <summary>
/// The process-wide selection: the selected subject, the older menus' last launch, the random-game
/// flag, the open lesson bundle, the user id and the main scene's memory. It outlives every scene.
/// The values the games and the shell share live here (the older menus keep their own names for
/// them); the rest live as statics of their owner classes. <see cref="ResetToDefaults"/> puts them
/// all back to their start-of-process defaults.
/// </summary>
public static class SelectionState
{
    /// <summary>The selected subject; every game sends it as start-event value 4.</summary>
    public static string SelectedSubject = "";
    /// <summary>The item of the older menus' last launch.</summary>
    public static string LaunchedItem = "";
    /// <summary>The lesson bundle the older menus opened last, and its scene paths.</summary>
    public static SceneBundle? OlderBundle;
    public static string[]? OlderBundleScenes;
    /// <summary>True from the moment the older menus open a scene until the menu (or the shelf) opens one again: a game then goes back there.</summary>
    public static bool OpenedFromOlderMenus;
    /// <summary>The random-game flag: true while a game was opened by the older home's "Games" mascot.</summary>
    public static bool IsRandomGame;

    public static SceneBundle? OpenBundle => SubjectContentScript.GameBundle;
    public static string? UserUid => MainScript.UserUid;

    /// <summary>
    /// Raised by <see cref="ResetToDefaults"/> for the memory the menus above keep of their own. An
    /// owner subscribes in its static constructor, so whatever has been set since the process
    /// started is put back, and what was never touched still holds its default.
    /// </summary>
    public static event Action? Resetting;

    /// <summary>Back to the values a new process starts with.</summary>
    public static void ResetToDefaults()
    {
        SelectedSubject = "";
        LaunchedItem = "";
        OlderBundle = null;
        OlderBundleScenes = null;
        OpenedFromOlderMenus = false;
        IsRandomGame = false;
        SubjectContentScript.GameBundle = null;
        SubjectContentScript.GameScenes = null;
        MainScript.Instance = null;
        MainScript.SubjectSelected = null;
        MainScript.ScrollPosition = -1f;
        MainScript.UserUid = null;
        MainScript.IsAnyActivityDone = false;
        Resetting?.Invoke();
    }
}
