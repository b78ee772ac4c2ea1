using Quillmoore.Engine;

namespace Quillmoore.Games;

/// <summary>
/// Which completion flag a won game sets, by the active scene's name: the scene names it compares,
/// in order, each with its stored key. A scene that is none of them sets no flag.
/// </summary>
public sealed class CompletionFlags
{
    readonly (string Scene, string Key)[] flags;

    public CompletionFlags(params (string Scene, string Key)[] flags) => this.flags = flags;

    public static CompletionFlags None { get; } = new();

    public IReadOnlyList<(string Scene, string Key)> All => flags;

    /// <summary>The key of the first scene name that matches, or null.</summary>
    public string? For(string scene)
    {
        foreach (var (s, key) in flags)
            if (s == scene) return key;
        return null;
    }

    /// <summary>The key for the active scene, or null.</summary>
    public string? ForActiveScene() => For(SceneManager.ActiveScene.Name);
}
