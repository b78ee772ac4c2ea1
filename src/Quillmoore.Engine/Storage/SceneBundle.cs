namespace Quillmoore.Engine;

/// <summary>
/// A bundle of scenes loaded from a file in app storage: its name and the paths of the scenes it
/// holds, in bundle order. A bundle stays loaded until it is unloaded.
/// </summary>
public sealed class SceneBundle(string name, IReadOnlyList<string> scenePaths)
{
    public string Name { get; } = name;
    public IReadOnlyList<string> ScenePaths { get; } = scenePaths;
    public bool IsLoaded { get; private set; } = true;

    public string[] GetAllScenePaths() => ScenePaths.ToArray();

    public void Unload(bool unloadAllLoadedObjects = false) => IsLoaded = false;

    public override string ToString() => Name;
}
