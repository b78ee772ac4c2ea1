using Quillmoore.App;

namespace Quillmoore.Progress;

/// <summary>
/// Which stored key a won lesson game leaves for the progress screens. A game scene of a nursery
/// lesson ("PrimaryUrduBayW", "PrimaryMath3I", "PrimaryEnglishAV") stores its stars under its
/// lesson's progress key: grade, subject, lesson and "Writing", "Identification" or "Vocabulary"
/// ("NurseryUrduBayWriting"), the key the progress screen and the report read. Other scenes
/// (the spelling levels, the word builder, the addition games) keep keys of their own.
/// </summary>
public static class LessonProgress
{
    static Dictionary<string, string>? keys;

    /// <summary>The lesson progress key a game scene's win is stored under, or null for a scene that is no lesson's game.</summary>
    public static string? KeyOf(string sceneName)
    {
        keys ??= Build();
        return keys.TryGetValue(sceneName, out string? key) ? key : null;
    }

    /// <summary>A won game: its stars go under its lesson's progress key, if it has one.</summary>
    public static void StorePassed(string sceneName, int stars)
    {
        if (KeyOf(sceneName) is string key) StoredSettings.SetInt(key, stars);
    }

    /// <summary>Listens to the game frame's wins (once, however often the app registers).</summary>
    public static void ListenToWins()
    {
        GameFrame.Passed -= OnPassed;
        GameFrame.Passed += OnPassed;
    }

    static void OnPassed(GamePassed won) => StorePassed(won.Scene, won.Stars);

    static Dictionary<string, string> Build()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string lesson in DownloadAssetBundle.TableOrder)
            foreach (string scene in LessonBundles.ScenesOf(lesson))
                if (SubjectOf(scene) is string subject && KindOf(scene) is string kind)
                    map[scene] = LessonKeys.Progress("Nursery", subject, lesson, kind);
        return map;
    }

    static string? SubjectOf(string scene) =>
        scene.StartsWith("PrimaryUrdu", StringComparison.Ordinal) ? "Urdu"
        : scene.StartsWith("PrimaryEnglish", StringComparison.Ordinal) ? "English"
        : scene.StartsWith("PrimaryMath", StringComparison.Ordinal) ? "Math"
        : null;

    static string? KindOf(string scene) => scene[^1] switch
    {
        'W' => "Writing",
        'I' => "Identification",
        'V' => "Vocabulary",
        _ => null,
    };
}
