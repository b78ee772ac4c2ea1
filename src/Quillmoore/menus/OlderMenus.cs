using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>
/// Registers the older menus with a runtime: the older home, the older subject menu, the
/// comprehension pictures, stand-ins for the letter maps not made yet, and the older menus'
/// lesson bundles (the download order's and the four built into the app package), which hold the
/// same games as the shelf's bundles of the same lessons, in the same order.
/// </summary>
public static class OlderMenus
{
    public static void Register(Runtime runtime)
    {
        SceneRegistry scenes = runtime.Scenes;
        scenes.Register(OlderHomeScene.SceneName, OlderHomeScene.Build);
        SubjectMenuScene.Register(scenes);
        ComprehensionScenes.Register(scenes);
        foreach (string map in OlderBuildList.LetterMaps)
            if (!scenes.Contains(map)) scenes.Register(map, LetterMapStandIn);
        foreach ((string bundle, IReadOnlyList<string> games) in Bundles())
            for (int i = 0; i < games.Count; i++) GameBundles.Add(bundle, games[i], i);
    }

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

    /// <summary>A letter map not made yet: the coming-soon owl, then the older home.</summary>
    static void LetterMapStandIn(Scene scene)
    {
        ComingSoonScene.Build(scene);
        if (SceneObject.Find("ComingSoonHandler")?.GetComponent<ComingSoonScript>() is { } soon) soon.Back = () => OlderBuildList.Load(OlderBuildList.Home);
    }
}
