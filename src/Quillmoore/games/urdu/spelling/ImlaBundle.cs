using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// The spelling lesson's scenes in the open bundle. The lesson shelf fills
/// <see cref="SubjectContentScript.GameScenes"/>, the older menus fill
/// <see cref="SelectionState.OlderBundleScenes"/>: the game reads the older menus' list and the
/// spelling menu the shelf's, each falling back to the other when its own is empty, so the
/// lesson works from either. With no bundle open at all the main scene opens, with a log line.
/// </summary>
public static class ImlaBundle
{
    /// <summary>Where a level goes when it ends or on the back key: the first scene of the list.</summary>
    public const int LevelEndIndex = 0;

    /// <summary>The list the spelling game reads.</summary>
    public static string[]? GameList => NonEmpty(SelectionState.OlderBundleScenes) ?? NonEmpty(SubjectContentScript.GameScenes);

    /// <summary>The list the spelling menu reads.</summary>
    public static string[]? MenuList => NonEmpty(SubjectContentScript.GameScenes) ?? NonEmpty(SelectionState.OlderBundleScenes);

    static string[]? NonEmpty(string[]? list) => list is { Length: > 0 } ? list : null;

    /// <summary>Loads the scene at that place of the list; with no list, or too short a one, the main scene.</summary>
    public static void Open(string[]? list, int index, string who)
    {
        if (list is null)
        {
            Log.Warning($"{who}: no spelling bundle is open; back to the main scene");
            SceneManager.LoadScene(AppScenes.MainScene);
            return;
        }
        if (index < 0 || index >= list.Length)
        {
            Log.Warning($"{who}: the open bundle lists {list.Length} scenes, none at {index}; back to the main scene");
            SceneManager.LoadScene(AppScenes.MainScene);
            return;
        }
        SceneManager.LoadScene(SceneBundle.SceneNameOf(list[index]));
    }
}
