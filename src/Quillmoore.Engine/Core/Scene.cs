namespace Quillmoore.Engine;

/// <summary>A loaded scene: its name, its build index (-1 when it has none), its root objects and the templates made for it.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    readonly List<SceneObject> templates = new();
    // Which objects are roots, by reference: keeps adding a root from scanning the whole list.
    readonly HashSet<SceneObject> rootSet = new(ReferenceEqualityComparer.Instance);

    internal Scene(Runtime? runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>
    /// The templates made while it was built or played, in the order made: what its scripts copy
    /// into it later (a burst of stars, the hearts), so the window can have their pictures ready
    /// before they show.
    /// </summary>
    public IReadOnlyList<SceneObject> Templates => templates;

    internal Runtime? Runtime { get; set; }

    internal void AddTemplate(SceneObject template) => templates.Add(template);

    internal void AddRoot(SceneObject o)
    {
        if (rootSet.Add(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o)
    {
        if (!rootSet.Remove(o)) return;
        for (int i = 0; i < roots.Count; i++)
            if (ReferenceEquals(roots[i], o)) { roots.RemoveAt(i); return; }
    }

    public override string ToString() => BuildIndex >= 0 ? $"{Name} (#{BuildIndex})" : Name;
}

/// <summary>Builds the objects of a scene. It runs with the new scene active; objects it makes join it.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>
/// The scenes the app knows: builders by name, and the build list by index. Registrations may be
/// put off (<see cref="Runtime.DeferRegistration"/>): a lookup that finds nothing, a listing or a
/// new registration makes them first, so every answer is the one the whole table gives.
/// </summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    readonly Dictionary<int, string> byIndex = new();
    readonly List<string> order = new();
    readonly Dictionary<string, string> aliases = new(StringComparer.Ordinal);

    /// <summary>Makes the registrations put off, if any: set by the runtime while some are waiting.</summary>
    internal Action? CompletePending;

    public void Register(string name, SceneBuilder builder, int? buildIndex = null)
    {
        CompletePending?.Invoke();
        if (!builders.ContainsKey(name)) order.Add(name);
        builders[name] = builder;
        if (buildIndex is int i) byIndex[i] = name;
    }

    /// <summary>Another name that loads a registered scene: the scene opens under its own name and build index. It is not listed in <see cref="Names"/>.</summary>
    public void RegisterAlias(string alias, string name)
    {
        CompletePending?.Invoke();
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}' to give the name '{alias}'");
        aliases[alias] = name;
    }

    /// <summary>The scene a name loads: the name itself, or the scene an alias stands for.</summary>
    public string Resolve(string name)
    {
        if (!builders.ContainsKey(name) && !aliases.ContainsKey(name)) CompletePending?.Invoke();
        return aliases.TryGetValue(name, out string? real) && !builders.ContainsKey(name) ? real : name;
    }

    public bool Contains(string name) => builders.ContainsKey(Resolve(name));
    public string? NameAt(int buildIndex)
    {
        if (!byIndex.ContainsKey(buildIndex)) CompletePending?.Invoke();
        return byIndex.TryGetValue(buildIndex, out string? n) ? n : null;
    }
    public int IndexOf(string name)
    {
        foreach (var (i, n) in byIndex) if (n == name) return i;
        if (CompletePending is null) return -1;
        CompletePending();
        foreach (var (i, n) in byIndex) if (n == name) return i;
        return -1;
    }
    internal SceneBuilder? BuilderOf(string name)
    {
        if (!builders.ContainsKey(name)) CompletePending?.Invoke();
        return builders.TryGetValue(name, out var b) ? b : null;
    }
    public IReadOnlyList<string> Names
    {
        get
        {
            CompletePending?.Invoke();
            return order;
        }
    }
}

/// <summary>Scene loading for scripts. A load takes effect at the end of the current frame.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => Runtime.Current.ActiveScene;
    public static void LoadScene(string name) => Runtime.Current.RequestScene(name);
    public static void LoadScene(int buildIndex) => Runtime.Current.RequestScene(buildIndex);
    public static void ReloadScene() => Runtime.Current.RequestScene(Runtime.Current.ActiveScene.Name);
    public static int SceneCountInBuildSettings => Runtime.Current.Scenes.Names.Count(n => Runtime.Current.Scenes.IndexOf(n) >= 0);
}
