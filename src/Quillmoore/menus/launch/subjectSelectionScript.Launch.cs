using Quillmoore.App;

namespace Quillmoore.Menus;

// The activity buttons: a launch id becomes a scene of its item's lesson bundle, a download of the
// missing bundle, or the built-in games routine.
public partial class subjectSelectionScript
{
    public void gameSelectorEnglish(string gameId) => Launch(LaunchTables.English, gameId, "English");

    public void gameSelectorUrdu(string gameId) => Launch(LaunchTables.Urdu, gameId, "Urdu");

    public void gameSelectorMath(string gameId) => Launch(LaunchTables.Math, gameId, "Maths");

    void Launch(IReadOnlyList<LaunchRow> table, string gameId, string subject)
    {
        Show(loadingScreen2);
        menuTap?.Play();
        LaunchRow? row = LaunchTables.Find(table, gameId);
        if (row is null)
        {
            Log.Warning($"{subject} menu: no game has the launch id '{HostMessages.Shorten(gameId ?? "")}'; the menu stays");
            LaunchFailed();
            return;
        }
        if (row.Action == LaunchAction.Nothing)
        {
            Log.Info($"{subject} menu: '{gameId}' has no game yet; the menu stays");
            LaunchFailed();
            return;
        }
        selectedAlpha = row.Item;
        if (row.LogLine is string line) Log.Info(line);
        if (row.Action == LaunchAction.BuiltIn)
        {
            StartRoutine(callOfflinegames(gameId));
            return;
        }
        if (!Runtime.Current.Storage.Exists(row.Bundle))
        {
            Hide(loadingScreen2);
            if (row.Download is { } download && downloadGameFilesref is { } downloads) downloads.RequestDownload(download);
            else Host.Call(HostMethods.downloadGameFilesAndroid, row.Bundle);
            return;
        }
        if (!OpenBundle(row.Bundle, gameId)) return;
        OpenSceneAt(row.Index, gameId);
    }

    /// <summary>
    /// Opens a bundle file of app storage into <see cref="gameBundle"/> and <see cref="gameScenes"/>,
    /// reusing the bundle when it is open already. A file that is not that bundle is deleted (the
    /// next press downloads it again) and the loading screen goes; false then.
    /// </summary>
    bool OpenBundle(string bundleName, string who)
    {
        if (gameBundle is { IsLoaded: true } open && open.Name == bundleName)
        {
            gameScenes = open.GetAllScenePaths();
            return true;
        }
        byte[]? bytes = Runtime.Current.Storage.ReadBytes(bundleName);
        SceneBundle? bundle = null;
        if (GameBundles.Problem(bundleName, bytes) is string problem)
            Log.Error($"'{who}': the bundle file '{bundleName}' cannot be opened ({problem}); it is deleted, and the next press downloads it again");
        else bundle = SceneBundle.LoadFromMemory(bytes!, bundleName);
        gameBundle = bundle;
        if (bundle is null)
        {
            Runtime.Current.Storage.Delete(bundleName);
            LaunchFailed();
            return false;
        }
        gameScenes = bundle.GetAllScenePaths();
        return true;
    }

    /// <summary>Loads the scene at that place of <see cref="gameScenes"/> through the loading screen; without one, the loading screen goes.</summary>
    void OpenSceneAt(int index, string who)
    {
        if (GameBundles.SceneAt(gameScenes, index, out string problem) is not string scene)
        {
            Log.Error($"'{who}': the bundle '{gameBundle?.Name}' opens nothing: {problem}");
            LaunchFailed();
            return;
        }
        openedGame = true;
        Show(loadingScreen2);
        if (loadingScreen2?.GetComponent<LoadingScreenScript>() is { IsDestroyed: false } loading) loading.SceneName = scene;
        else SceneManager.LoadScene(scene);
    }

    /// <summary>Nothing opens: the loading screen goes and the menu stays as it was.</summary>
    void LaunchFailed() => Hide(loadingScreen2);
}
