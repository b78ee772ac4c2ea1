using System.Collections;
using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>
/// The four lesson bundles shipped inside the app package (its "assets" folder) instead of being
/// downloaded: English s, Urdu alif madda, the spelling lesson and the number one. Their launch
/// rows read the bundle through a packaged-asset address and open the row's scene of it.
/// </summary>
public static class BuiltInGames
{
    public const string EnglishS = "eng_s2", AlifMadda = "urdu_alifmada1", Imla = "urdu_imla", NumberOne = "math_12";
    /// <summary>The spelling lesson opens its menu, the third scene of its bundle.</summary>
    public const int ImlaMenuIndex = 2;

    /// <summary>The built-in bundles and the shelf lessons whose games they hold, in the same order.</summary>
    public static readonly IReadOnlyList<(string Bundle, string Lesson)> Bundles =
        [(EnglishS, "S"), (AlifMadda, "AlifMadAa"), (Imla, "Imla"), (NumberOne, "1")];

    /// <summary>What follows the package's path in a bundle's address: the entry inside its assets folder.</summary>
    public static string Suffix(string bundle) => "!/assets/" + bundle;

    /// <summary>The address of a built-in bundle in the installed package.</summary>
    public static string Address(string bundle) => "jar:file://" + Runtime.Current.PackageDataPath + Suffix(bundle);

    /// <summary>The built-in launch row of an id, or null (any id of the tables but the ten built-in ones).</summary>
    public static LaunchRow? RowOf(string? gameId) => LaunchTables.FindAny(gameId) is { Action: LaunchAction.BuiltIn } row ? row : null;
}

// The built-in games routine: a read of the package entry, one wait, then the scene.
public partial class subjectSelectionScript
{
    /// <summary>The built-in games routine's request: set when one starts, kept after it is released.</summary>
    public static WebRequest? www;

    static subjectSelectionScript() => SelectionState.Resetting += () => www = null;

    /// <summary>Creates (does not start) the routine that reads a built-in bundle and opens the launch id's scene of it.</summary>
    public IEnumerator callOfflinegames(string gameId) => OfflineGame(gameId);

    IEnumerator OfflineGame(string gameId)
    {
        if (BuiltInGames.RowOf(gameId) is not LaunchRow row) yield break;
        WebRequest request = WebRequest.Get(BuiltInGames.Address(row.Bundle));
        www = request;
        request.Send();
        try
        {
            yield return request;
            if (request.Result != WebResult.Success || request.Bytes is not byte[] bytes)
            {
                gameBundle = null;
                Log.Error($"Built-in game '{gameId}': the package entry '{BuiltInGames.Suffix(row.Bundle)}' could not be read ({request.Error})");
                LaunchFailed();
                yield break;
            }
            if (GameBundles.Problem(row.Bundle, bytes) is string problem)
            {
                gameBundle = null;
                Log.Error($"Built-in game '{gameId}': the package entry '{row.Bundle}' is not its bundle: {problem}");
                LaunchFailed();
                yield break;
            }
            SceneBundle? bundle = SceneBundle.LoadFromMemory(bytes, request.Url);
            gameBundle = bundle;
            gameScenes = bundle?.GetAllScenePaths();
            OpenSceneAt(row.Index, gameId);
        }
        finally
        {
            request.Dispose();
        }
    }
}
