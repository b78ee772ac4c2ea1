
namespace Quillmoore.App;

/// <summary>
/// What each lesson bundle of the bundle table holds, in bundle order. The launcher picks a scene
/// by its place in the list: a letter with three games holds identification 0, vocabulary 1 and
/// writing 2; one without a vocabulary game identification 0 and writing 1; the two Urdu letters
/// with two written forms the two writings 0 and 1 and identification 2; the spelling lesson opens
/// its menu at 2; every other bundle holds one game at 0.
/// </summary>
public static class LessonBundles
{
    /// <summary>Urdu letters with identification, vocabulary and writing games.</summary>
    public static readonly IReadOnlyList<string> UrduThreeGames =
        ["AlifMadAa", "Alif", "Bay", "Pay", "Thay", "Tay", "Say", "Jeem", "Chay", "Hay", "Khay", "Daal", "Dhal", "Zaal", "Raay", "Array", "Zay", "Zhay"];

    /// <summary>Urdu letters with identification and writing games only.</summary>
    public static readonly IReadOnlyList<string> UrduTwoGames =
        ["Seen", "Sheen", "Suaad", "Zuaad", "Tuoy", "Zuoy", "Aein", "Ghaein", "Fay", "Qaaf", "Kaaf", "Gaaf", "Laam", "Meem", "Noon", "Wow", "Hamza"];

    /// <summary>Numbers with all three games; eight and nine have no vocabulary game.</summary>
    public static readonly IReadOnlyList<string> NumbersThreeGames = ["1", "2", "3", "4", "5", "6", "7"];
    public static readonly IReadOnlyList<string> NumbersTwoGames = ["8", "9"];

    /// <summary>The spelling lesson's scenes: the level end returns to 0, the shelf opens the menu at 2, the menu's levels are 1, 3 and 4.</summary>
    public static readonly IReadOnlyList<string> ImlaScenes =
    [
        "PrimaryUrduImlaCelebration", "PrimaryUrduImlaAsaan", "PrimaryUrduImlaMenu", "PrimaryUrduImlaMushkil",
        "PrimaryUrduImlaTezTalwaar", "PrimaryUrduImlaDemo", "PrimaryUrduImlaAppreciationScreen",
    ];

    /// <summary>The scene name stem of an Urdu letter where it differs from the content name.</summary>
    static string UrduStem(string contentName) => contentName switch
    {
        "Dhal" => "Dhaal",
        "Zuoy" => "Zoein",
        _ => contentName,
    };

    static string UrduScene(string contentName, char game) => (contentName, game) switch
    {
        // The alif games keep the spelling their scenes were made with.
        ("Alif", 'I' or 'V') => "PrimaryUrduALif" + game,
        _ => "PrimaryUrdu" + UrduStem(contentName) + game,
    };

    /// <summary>The vocabulary scene of an English letter; y's keeps the name its scene was made with.</summary>
    static string EnglishVocabulary(string letter) => letter == "Y" ? "PrimaryEnglishNYV" : "PrimaryEnglish" + letter + "V";

    /// <summary>The scenes of one row's bundle, in bundle order; none for a row whose file is not a game bundle.</summary>
    public static IReadOnlyList<string> ScenesOf(string contentName)
    {
        if (UrduThreeGames.Contains(contentName)) return [UrduScene(contentName, 'I'), UrduScene(contentName, 'V'), UrduScene(contentName, 'W')];
        if (UrduTwoGames.Contains(contentName)) return [UrduScene(contentName, 'I'), UrduScene(contentName, 'W')];
        if (DownloadAssetBundle.EnglishLetters.Contains(contentName))
            return ["PrimaryEnglish" + contentName + "I", EnglishVocabulary(contentName), "PrimaryEnglish" + contentName + "W"];
        if (NumbersThreeGames.Contains(contentName)) return ["PrimaryMath" + contentName + "I", "PrimaryMath" + contentName + "V", "PrimaryMath" + contentName + "W"];
        if (NumbersTwoGames.Contains(contentName)) return ["PrimaryMath" + contentName + "I", "PrimaryMath" + contentName + "W"];
        return contentName switch
        {
            "Hey" => ["PrimaryUrdu2ChashmiHaiW", "PrimaryUrduGolHaiW", "PrimaryUrduHeyI"],
            "Yaay" => ["PrimaryUrduBariYayW", "PrimaryUrduChotiYayW", "PrimaryUrduYaayI"],
            "Imla" => ImlaScenes,
            "Addition" => ["PrimaryMathSingleDigitAddition"],
            "AdditionLevel1" => ["PrimaryMathAddition"],
            "BuzzWords1" or "BuzzWords2" or "BuzzWords3" or "BuzzWords4" => ["PrimaryEnglishWordBuilder"],
            "parentportal" => [AppScenes.ParentPortalName],
            // The grade voice-over archives are sound files for the host, not scenes.
            _ => [],
        };
    }

    /// <summary>Puts every lesson bundle of the bundle table into the app's bundle table.</summary>
    public static void Register()
    {
        foreach (string contentName in DownloadAssetBundle.TableOrder)
        {
            IReadOnlyList<string> scenes = ScenesOf(contentName);
            string file = DownloadAssetBundle.FileNameOf(contentName);
            for (int i = 0; i < scenes.Count; i++) GameBundles.Add(file, scenes[i], i);
        }
    }
}
