
namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// One level of the spelling game: its scene, the resource folder of its word templates, its
/// words in order, the score that ends it (two points a word) and the level key its words store.
/// </summary>
public sealed record ImlaLevel(string Scene, string Folder, IReadOnlyList<string> Words, int EndScore, string LevelKey);

/// <summary>The spelling game's four levels, chosen by the level scene's name.</summary>
public static class ImlaLevels
{
    public const string AsaanScene = "PrimaryUrduImlaAsaan";
    public const string MushkilScene = "PrimaryUrduImlaMushkil";
    public const string TezTalwaarScene = "PrimaryUrduImlaTezTalwaar";
    public const string DemoScene = "PrimaryUrduImlaDemo";

    public const string AsaanKey = "NurseryUrduImlaAsaan";
    public const string MushkilKey = "NurseryUrduImlaMushkil";
    public const string TezTalwaarKey = "NurseryUrduImlaTezTalwaar";

    public static readonly ImlaLevel Asaan = new(AsaanScene, "Level1",
    [
        "Aadat", "Aag", "Aam", "Aari", "Ab", "Badal", "Bagh", "Baja", "Chaand", "Chaar", "Chae", "Das", "Ddaak", "Ddar",
        "Ddol", "Dil", "Din", "Do", "Fajar", "Farz", "Fatah", "Gaajar", "Gaaon", "Gae", "Haal", "Hadd", "Hain", "Harf",
        "Hawa", "Hay", "Hum", "Ibadat", "Is", "Jaadu", "Jaal", "Jab", "Ka", "Kai", "Khaas", "Kharch", "Khat", "Ki",
        "Leemu", "Maal", "Maali", "Mahal", "Naan", "Namak", "Nazar", "Paan", "Paani", "Qabal", "Qabar", "Qaid", "Raani",
        "Rass", "Rat", "Saaf", "Saat", "Saal", "Sab", "Sabar", "Saib", "Sana", "Sehet", "Shaakh", "Shajar", "Shokh",
        "Taalib", "Tail", "Tarf", "Tota", "Umer", "Us", "Waba", "Waqt", "Watan", "Wo", "Ya", "Yaad", "Yakh", "Zalim",
        "Zara", "Zarb", "Zard", "Zarurat", "Zeher", "Zillat", "Zoq", "Zor", "Zulm",
    ], 182, AsaanKey);

    public static readonly ImlaLevel Mushkil = new(MushkilScene, "Level2",
    [
        "Aabad", "Aadha", "Aarzu", "Aba", "Abhi", "Ami", "Baat", "Baja", "Badal", "Chadar", "Choonti", "Chot", "Daagh",
        "Daal", "Daant", "Ddaaku", "Ddoriyaan", "Haasil", "Haq", "Hazir", "Jahaz", "Jhanda", "Jhoot", "Khoob", "Khud",
        "Khush", "Pal", "Phal", "Phool", "Raani", "Rass", "Rat", "Zaiqa", "Zakham", "Zang", "Ziada", "Zuban",
    ], 74, MushkilKey);

    // 36 words, two points each: the level ends when all of them are spelt.
    public static readonly ImlaLevel TezTalwaar = new(TezTalwaarScene, "Level3",
    [
        "Aabshar", "Aagah", "Aagay", "Aamadni", "Aankh", "Aasan", "Askool", "Audaas", "Austad", "Bab", "Badam",
        "Badshah", "Chawal", "Cheeni", "Chotti", "Dhoop", "Dimagh", "Haazri", "Hadood", "Hasad", "Jagna", "Jama",
        "Jamni", "Khabar", "Khabrain", "Khatra", "Patang", "Pathar", "Rang", "RangBarang", "Rooh", "Zaheen", "Zameen",
        "Zariya", "Zewar", "Zindagi",
    ], 72, TezTalwaarKey);

    // Twelve easy words; the demonstration ends after seven of them.
    public static readonly ImlaLevel Demo = new(DemoScene, "Level1",
        ["Aag", "Aam", "Aari", "Ab", "Bagh", "Chaar", "Ddaak", "Ddar", "Ddol", "Dil", "Din", "Do"], 14, TezTalwaarKey);

    /// <summary>The four levels in the order the scene name is tested.</summary>
    public static readonly IReadOnlyList<ImlaLevel> All = [Asaan, Mushkil, TezTalwaar, Demo];

    /// <summary>The level of a scene, or null when the scene is none of the four.</summary>
    public static ImlaLevel? ForScene(string scene) => All.FirstOrDefault(l => l.Scene == scene);

    /// <summary>The level key a scene's words store: Asaan's and Mushkil's own, the third key in every other scene.</summary>
    public static string LevelKeyOf(string scene) => scene switch
    {
        AsaanScene => AsaanKey,
        MushkilScene => MushkilKey,
        _ => TezTalwaarKey,
    };

    /// <summary>The level folders, each with its words (a word in two lists has a template in each folder).</summary>
    public static IEnumerable<(string Folder, string Word)> Templates() =>
        All.SelectMany(l => l.Words.Select(w => (l.Folder, w))).Distinct();
}
