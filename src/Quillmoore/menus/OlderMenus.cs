using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>
/// Registers the older menus with a runtime: the older home, the older subject menu, the
/// comprehension pictures, the three letter maps, and the older menus'
/// lesson bundles (the download order's and the four built into the app package), which hold the
/// same games as the shelf's bundles of the same lessons, in the same order.
/// </summary>
public static class OlderMenus
{
    public static void Register(Runtime runtime)
    {
        SceneRegistry scenes = runtime.Scenes;
        AppScenes.OpenOlderMenu = Open;
        scenes.Register(OlderHomeScene.SceneName, OlderHomeScene.Build);
        SubjectMenuScene.Register(scenes);
        ComprehensionScenes.Register(scenes);
        LetterMapScenes.Register(scenes);
        foreach ((string bundle, IReadOnlyList<string> games) in Bundles())
            for (int i = 0; i < games.Count; i++) GameBundles.Add(bundle, games[i], i);
    }

    /// <summary>Opens an older menu for the shell and the games (the game menu: the one the last game was opened from).</summary>
    static bool Open(OlderMenu menu) => OlderBuildList.Load(menu switch
    {
        OlderMenu.Home => OlderBuildList.Home,
        OlderMenu.TestMenu => OlderBuildList.TestMenu,
        _ => OlderBuildList.GameMenu,
    });

    /// <summary>Every older-menu bundle with its scenes, in bundle order.</summary>
    public static IEnumerable<(string Bundle, IReadOnlyList<string> Scenes)> Bundles()
    {
        foreach (DownloadRow row in DownloadOrder.Rows)
            yield return (row.Bundle, row.Bundle == ComprehensionScenes.BundleFile ? ComprehensionScenes.SceneNames : LessonBundles.ScenesOf(row.Lesson));
        foreach ((string bundle, string lesson) in BuiltInGames.Bundles) yield return (bundle, LessonBundles.ScenesOf(lesson));
    }

    /// <summary>Writes the bundles built into the app package into its assets folder (the content folder's "assets").</summary>
    public static int WritePackageAssets(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach ((string bundle, _) in BuiltInGames.Bundles)
            File.WriteAllBytes(Path.Combine(folder, bundle), SceneBundle.Write(bundle, GameBundles.All[bundle]));
        return BuiltInGames.Bundles.Count;
    }
}
