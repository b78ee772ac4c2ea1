namespace Quillmoore.Engine;

/// <summary>
/// What ships with the app, by path: templates (object builders), sprites, text files and audio
/// clips. Loading a missing path returns null and logs it once. Registrations may be put off
/// (<see cref="Runtime.DeferRegistration"/>): a load that finds nothing, a listing or a new
/// registration makes them first, so every answer is the one the whole registry gives.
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

    /// <summary>Makes the registrations put off, if any: set by the runtime while some are waiting.</summary>
    internal Action? CompletePending;

    /// <summary>A template: the builder fills a fresh root object (named after the last path part) once, on first load.</summary>
    public void RegisterTemplate(string path, Action<SceneObject> build)
    {
        CompletePending?.Invoke();
        templateBuilders[path] = build;
        templates.Remove(path);
    }

    public void RegisterSprite(string path, Sprite sprite) => Registering(sprites)[path] = sprite;
    public void RegisterText(string path, Func<string?> read) => Registering(texts)[path] = read;
    public void RegisterText(string path, string content) => Registering(texts)[path] = () => content;
    public void RegisterAudio(string path, AudioClip clip) => Registering(clips)[path] = clip;

    /// <summary>A table about to take a registration, with what was put off made first (so a later registration still wins).</summary>
    T Registering<T>(T table)
    {
        CompletePending?.Invoke();
        return table;
    }

    /// <summary>A table about to be looked up for a key it may not hold yet: what was put off made first when it does not.</summary>
    Dictionary<string, T> Holding<T>(Dictionary<string, T> table, string key)
    {
        if (CompletePending is not null && !table.ContainsKey(key)) CompletePending();
        return table;
    }

    /// <summary>A table about to be listed whole: what was put off made first.</summary>
    Dictionary<string, T> Whole<T>(Dictionary<string, T> table)
    {
        CompletePending?.Invoke();
        return table;
    }

    public SceneObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out SceneObject? t)) return t;
        if (!Holding(templateBuilders, path).TryGetValue(path, out var build)) return Missing<SceneObject>("template", path);
        string name = path[(path.LastIndexOf('/') + 1)..];
        SceneObject root = SceneObject.CreateTemplate(name);
        build(root);
        templates[path] = root;
        return root;
    }

    public Sprite? LoadSprite(string path) => Holding(sprites, path).TryGetValue(path, out Sprite? s) ? s : Missing<Sprite>("sprite", path);

    /// <summary>Every sprite in a folder ("Sprites/Letters/…"), in path order.</summary>
    public IReadOnlyList<Sprite> LoadAllSprites(string folder)
    {
        string prefix = folder.EndsWith('/') ? folder : folder + "/";
        return Whole(sprites).Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Value).ToList();
    }

    public string? LoadText(string path)
    {
        if (!Holding(texts, path).TryGetValue(path, out var read)) return Missing<string>("text", path);
        string? text = read();
        if (text is null) Missing<string>("text", path);
        return text;
    }

    public AudioClip? LoadAudio(string path) => Holding(clips, path).TryGetValue(path, out AudioClip? c) ? c : Missing<AudioClip>("audio clip", path);

    public bool HasTemplate(string path) => Holding(templateBuilders, path).ContainsKey(path);
    public IReadOnlyDictionary<string, Sprite> Sprites => Whole(sprites);
    public IEnumerable<string> TemplatePaths => Whole(templateBuilders).Keys;
    public IEnumerable<string> TextPaths => Whole(texts).Keys;
    public IReadOnlyDictionary<string, AudioClip> AudioClips => Whole(clips);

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
