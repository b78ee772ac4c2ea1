using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Quillmoore.Engine;

/// <summary>
/// A bundle of scenes loaded from a file in app storage: its name and the paths of the scenes it
/// makes available, in bundle order. The scenes themselves are registered scene builders; the file
/// is a small manifest. A bundle stays loaded (and is returned again when opened again) until it
/// is unloaded.
/// <para>
/// File format: the line "QUILLMOORE-BUNDLE 1", then one JSON object
/// {"name": …, "scenes": ["Scenes/X.scene", …], "checksum": sha-256 hex of the name and scene lines}.
/// </para>
/// </summary>
public sealed class SceneBundle
{
    public const string Magic = "QUILLMOORE-BUNDLE";
    public const int FormatVersion = 1;
    static readonly Dictionary<string, SceneBundle> Open = new(StringComparer.Ordinal);

    public SceneBundle(string name, IReadOnlyList<string> scenePaths)
    {
        Name = name;
        ScenePaths = scenePaths;
    }

    public string Name { get; }
    public IReadOnlyList<string> ScenePaths { get; }
    public bool IsLoaded { get; private set; } = true;
    /// <summary>True when the last unload asked for the objects loaded from it to go too.</summary>
    public bool UnloadedObjects { get; private set; }

    public string[] GetAllScenePaths() => ScenePaths.ToArray();

    /// <summary>The scene name of a path: its file name without folders and extension.</summary>
    public static string SceneNameOf(string path) => System.IO.Path.GetFileNameWithoutExtension(path);

    public static string PathOf(string sceneName) => "Scenes/" + sceneName + ".scene";

    /// <summary>Whether a listed path is "Scenes/NAME.scene" with a plain name (letters, digits, underscores): nothing else is ever opened.</summary>
    public static bool IsScenePath(string? path) =>
        path is not null && path.StartsWith("Scenes/", StringComparison.Ordinal) && path.EndsWith(".scene", StringComparison.Ordinal)
        && path.Length > "Scenes/.scene".Length
        && path["Scenes/".Length..^".scene".Length].All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    public void Unload(bool unloadAllLoadedObjects)
    {
        IsLoaded = false;
        UnloadedObjects = unloadAllLoadedObjects;
        lock (Open) if (Open.TryGetValue(Name, out SceneBundle? b) && ReferenceEquals(b, this)) Open.Remove(Name);
    }

    /// <summary>Bundles open now, by name.</summary>
    public static IReadOnlyCollection<SceneBundle> AllOpen { get { lock (Open) return Open.Values.ToList(); } }

    /// <summary>Unloads every open bundle (a fresh process has none).</summary>
    public static void UnloadAll(bool unloadAllLoadedObjects)
    {
        foreach (SceneBundle b in AllOpen) b.Unload(unloadAllLoadedObjects);
    }

    /// <summary>Opens a bundle file of app storage; null (logged) when it is missing, cut off or not a bundle.</summary>
    public static SceneBundle? LoadFromFile(string name)
    {
        Runtime rt = Runtime.Current;
        byte[]? bytes = rt.Storage.ReadBytes(name);
        if (bytes is null)
        {
            rt.Log.Error($"Bundle: no file '{name}' in app storage");
            return null;
        }
        return LoadFromMemory(bytes, name);
    }

    /// <summary>Opens a bundle from its bytes; an already open bundle of the same name is returned as it is.</summary>
    public static SceneBundle? LoadFromMemory(byte[] bytes, string origin)
    {
        if (!TryParse(bytes, out string? bundleName, out List<string>? scenes, out string problem))
        {
            Log.Error($"Bundle: '{origin}' is not a usable bundle: {problem}");
            return null;
        }
        lock (Open)
        {
            if (Open.TryGetValue(bundleName!, out SceneBundle? open)) return open;
            var b = new SceneBundle(bundleName!, scenes!);
            Open[bundleName!] = b;
            return b;
        }
    }

    /// <summary>The bytes of a bundle file for these scenes.</summary>
    public static byte[] Write(string bundleName, IEnumerable<string> sceneNames)
    {
        var paths = sceneNames.Select(PathOf).ToList();
        var body = new BundleManifest { name = bundleName, scenes = paths, checksum = Checksum(bundleName, paths) };
        string text = Magic + " " + FormatVersion + "\n" + JsonSerializer.Serialize(body, BundleJson.Default.BundleManifest) + "\n";
        return Encoding.UTF8.GetBytes(text);
    }

    /// <summary>Reads a bundle file without opening it; false with the reason when it is not valid.</summary>
    public static bool TryParse(byte[] bytes, out string? bundleName, out List<string>? scenes, out string problem)
    {
        bundleName = null;
        scenes = null;
        string text;
        try { text = new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { problem = "not text"; return false; }
        int nl = text.IndexOf('\n');
        if (nl < 0) { problem = "no header line"; return false; }
        string[] header = text[..nl].Trim().Split(' ');
        if (header.Length != 2 || header[0] != Magic) { problem = "not a bundle file"; return false; }
        if (header[1] != FormatVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)) { problem = $"format version {header[1]} is not {FormatVersion}"; return false; }
        BundleManifest? m;
        try { m = JsonSerializer.Deserialize(text[(nl + 1)..], BundleJson.Default.BundleManifest); }
        catch (JsonException e) { problem = "manifest is cut off or broken (" + e.Message + ")"; return false; }
        if (m?.name is not { Length: > 0 } || m.scenes is null || m.checksum is null) { problem = "manifest lacks name, scenes or checksum"; return false; }
        if (!string.Equals(m.checksum, Checksum(m.name, m.scenes), StringComparison.OrdinalIgnoreCase)) { problem = "checksum does not match"; return false; }
        if (m.scenes.FirstOrDefault(p => !IsScenePath(p)) is string odd) { problem = $"'{odd}' is not a scene path (Scenes/NAME.scene)"; return false; }
        bundleName = m.name;
        scenes = m.scenes;
        problem = "";
        return true;
    }

    static string Checksum(string name, IEnumerable<string> paths) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name + "\n" + string.Join("\n", paths))));

    public override string ToString() => Name;
}

internal sealed class BundleManifest
{
    public string? name { get; set; }
    public List<string>? scenes { get; set; }
    public string? checksum { get; set; }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(BundleManifest))]
internal sealed partial class BundleJson : System.Text.Json.Serialization.JsonSerializerContext { }
