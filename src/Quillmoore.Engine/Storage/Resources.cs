namespace Quillmoore.Engine;

/// <summary>
/// What ships with the app, by path: templates (object builders), sprites, text files and audio
/// clips. Loading a missing path returns null and logs it once.
/// </summary>
public sealed class ResourceRegistry
{
    readonly LogBook log;
    readonly Dictionary<string, Action<SceneObject>> templateBuilders = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<string?>> texts = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public ResourceRegistry(LogBook log) => this.log = log;

    /// <summary>A template: the builder fills a fresh root object (named after the last path part) once, on first load.</summary>
    public void RegisterTemplate(string path, Action<SceneObject> build)
    {
        templateBuilders[path] = build;
        templates.Remove(path);
    }

    public void RegisterSprite(string path, Sprite sprite) => sprites[path] = sprite;
    public void RegisterText(string path, Func<string?> read) => texts[path] = read;
    public void RegisterText(string path, string content) => texts[path] = () => content;
    public void RegisterAudio(string path, AudioClip clip) => clips[path] = clip;

    public SceneObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out SceneObject? t)) return t;
        if (!templateBuilders.TryGetValue(path, out var build)) return Missing<SceneObject>("template", path);
        string name = path[(path.LastIndexOf('/') + 1)..];
        SceneObject root = SceneObject.CreateTemplate(name);
        build(root);
        templates[path] = root;
        return root;
    }

    public Sprite? LoadSprite(string path) => sprites.TryGetValue(path, out Sprite? s) ? s : Missing<Sprite>("sprite", path);

    /// <summary>Every sprite in a folder ("Sprites/Letters/…"), in path order.</summary>
    public IReadOnlyList<Sprite> LoadAllSprites(string folder)
    {
        string prefix = folder.EndsWith('/') ? folder : folder + "/";
        return sprites.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Value).ToList();
    }

    public string? LoadText(string path)
    {
        if (!texts.TryGetValue(path, out var read)) return Missing<string>("text", path);
        string? text = read();
        if (text is null) Missing<string>("text", path);
        return text;
    }

    public AudioClip? LoadAudio(string path) => clips.TryGetValue(path, out AudioClip? c) ? c : Missing<AudioClip>("audio clip", path);

    public bool HasTemplate(string path) => templateBuilders.ContainsKey(path);
    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;
    public IEnumerable<string> TemplatePaths => templateBuilders.Keys;
    public IEnumerable<string> TextPaths => texts.Keys;
    public IReadOnlyDictionary<string, AudioClip> AudioClips => clips;

    T? Missing<T>(string kind, string path) where T : class
    {
        if (reportedMissing.Add(kind + ":" + path)) log.Warning($"Resources: no {kind} at '{path}'");
        return null;
    }
}

/// <summary>Shipped resources for scripts.</summary>
public static class Resources
{
    static ResourceRegistry R => Runtime.Current.Resources;
    public static SceneObject? LoadTemplate(string path) => R.LoadTemplate(path);
    public static Sprite? LoadSprite(string path) => R.LoadSprite(path);
    public static IReadOnlyList<Sprite> LoadAllSprites(string folder) => R.LoadAllSprites(folder);
    public static string? LoadText(string path) => R.LoadText(path);
    public static AudioClip? LoadAudio(string path) => R.LoadAudio(path);
}
