namespace Quillmoore.Games;

/// <summary>
/// Which completion flag a won game sets, by the active scene's name: the scene names it compares,
/// in order, each with its stored key. A scene that is none of them sets no flag; a game that sets
/// its flag whatever its scene is called has one entry for any scene.
/// </summary>
public sealed class CompletionFlags
{
    readonly (string? Scene, string Key)[] flags;

    public CompletionFlags(params (string Scene, string Key)[] flags) => this.flags = flags.Select(f => ((string?)f.Scene, f.Key)).ToArray();

    CompletionFlags(string key) => flags = [(null, key)];

    public static CompletionFlags None { get; } = new();

    /// <summary>The flag of a game that sets it in any scene.</summary>
    public static CompletionFlags Always(string key) => new(key);

    /// <summary>The scene names with their keys; a null scene stands for any scene.</summary>
    public IReadOnlyList<(string? Scene, string Key)> All => flags;

    /// <summary>The key of the first scene name that matches, or null.</summary>
    public string? For(string scene)
    {
        foreach (var (s, key) in flags)
            if (s is null || s == scene) return key;
        return null;
    }

    /// <summary>The key for the active scene, or null.</summary>
    public string? ForActiveScene() => For(SceneManager.ActiveScene.Name);
}
