using Quillmoore.Engine;

namespace Quillmoore;

/// <summary>
/// Which scenes each game bundle holds, in bundle order: the one table from which every bundle
/// file of the content folder is written. Scenes register themselves into their letter's bundle.
/// </summary>
public static class GameBundles
{
    static readonly Dictionary<string, List<string>> Contents = new(StringComparer.Ordinal);

    /// <summary>Every bundle and its scene names, in name order.</summary>
    public static IReadOnlyDictionary<string, List<string>> All => Contents;

    /// <summary>Puts a scene into a bundle at the given place in its list (index 0 first).</summary>
    public static void Add(string bundle, string scene, int index)
    {
        if (!Contents.TryGetValue(bundle, out List<string>? scenes)) Contents[bundle] = scenes = new List<string>();
        while (scenes.Count <= index) scenes.Add("");
        scenes[index] = scene;
        QuillmooreApp.BundleNames.Add(bundle);
    }

    /// <summary>The bundles whose lists hold a scene.</summary>
    public static IReadOnlyList<string> Listing(string scene) =>
        Contents.Where(kv => kv.Value.Contains(scene)).Select(kv => kv.Key).Order(StringComparer.Ordinal).ToList();

    /// <summary>Writes every bundle file into a folder (the content folder's "bundles").</summary>
    public static int WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, scenes) in Contents)
            File.WriteAllBytes(Path.Combine(folder, name), SceneBundle.Write(name, scenes));
        return Contents.Count;
    }
}
