namespace Quillmoore.App;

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
    }

    /// <summary>Whether the app knows a game bundle of this name (only those are ever downloaded).</summary>
    public static bool IsKnown(string name) => Contents.ContainsKey(name);

    /// <summary>The bundles whose lists hold a scene.</summary>
    public static IReadOnlyList<string> Listing(string scene) =>
        Contents.Where(kv => kv.Value.Contains(scene)).Select(kv => kv.Key).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Why a bundle file cannot be opened as the bundle it is named after, or null when it can: it
    /// must be a whole bundle file of that very name that lists only scenes of its own lesson (the
    /// scenes this table gives the bundle).
    /// </summary>
    public static string? Problem(string fileName, byte[]? bytes)
    {
        if (bytes is null) return "there is no such file";
        if (!SceneBundle.TryParse(bytes, out string? name, out List<string>? scenes, out string problem)) return problem;
        if (name != fileName) return $"it holds the bundle '{name}'";
        if (!Contents.TryGetValue(fileName, out List<string>? own)) return "it is not a bundle of the app";
        foreach (string path in scenes!)
            if (!own.Contains(SceneBundle.SceneNameOf(path))) return $"it lists '{path}', which is not a scene of its lesson";
        return null;
    }

    /// <summary>
    /// The registered scene at a place of an open bundle's scene list, or null with why not: the
    /// list has no such place, or it names a scene the app does not have.
    /// </summary>
    public static string? SceneAt(string[]? scenes, int? index, out string problem)
    {
        scenes ??= [];
        if (index is not int i || i < 0 || i >= scenes.Length)
        {
            problem = $"it lists {scenes.Length} scenes, none at {(index is int at ? at.ToString(System.Globalization.CultureInfo.InvariantCulture) : "that place")}";
            return null;
        }
        string scene = SceneBundle.SceneNameOf(scenes[i]);
        if (!Runtime.Current.Scenes.Contains(scene))
        {
            problem = $"it lists the scene '{scene}', which the app does not have";
            return null;
        }
        problem = "";
        return scene;
    }

    /// <summary>Writes every bundle file into a folder (the content folder's "bundles").</summary>
    public static int WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, scenes) in Contents)
            File.WriteAllBytes(Path.Combine(folder, name), SceneBundle.Write(name, scenes));
        return Contents.Count;
    }
}
