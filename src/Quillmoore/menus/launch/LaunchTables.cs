
namespace Quillmoore.Menus;

/// <summary>What an activity button's launch id does.</summary>
public enum LaunchAction
{
    /// <summary>Opens a scene of a lesson bundle in app storage, or has the host download the bundle.</summary>
    OpenBundle,
    /// <summary>Opens a scene of a bundle shipped inside the app package.</summary>
    BuiltIn,
    /// <summary>A button with no game behind it.</summary>
    Nothing,
}

/// <summary>
/// One launch row: the launch id an activity button sends, the item it selects, what it does, the
/// bundle and the place of the scene in the bundle's list, and for three English rows a log line.
/// The download panel and buttons of a bundle row are its bundle's in the download order.
/// </summary>
public sealed record LaunchRow(string Id, string Item, LaunchAction Action, string Bundle = "", int Index = 0, string? LogLine = null)
{
    public DownloadRow? Download => Action == LaunchAction.OpenBundle ? DownloadOrder.RowOf(Bundle) : null;
    public string? Panel => Download?.Panel;
    public IReadOnlyList<string> Buttons => Download?.Buttons ?? [];
}

/// <summary>
/// The game launch tables of the older subject menu, one per subject: 78 English rows, 95 Urdu and
/// 29 Maths. In a lesson bundle an item with three games holds identification 0, vocabulary 1 and
/// writing 2; one with two games identification 0 and writing 1; so an id ending in 1 (writing)
/// opens 2 or 1, 2 (identification) 0 and 3 (vocabulary) 1.
/// </summary>
public static class LaunchTables
{
    public const int IdentificationIndex = 0, VocabularyIndex = 1, WritingIndex = 2, TwoGamesWritingIndex = 1;

    /// <summary>The three rows of an item with three games: writing, identification, vocabulary.</summary>
    static IEnumerable<LaunchRow> Three(string stem, string item, string bundle, LaunchAction action = LaunchAction.OpenBundle) =>
    [
        new(stem + "1", item, action, bundle, WritingIndex),
        new(stem + "2", item, action, bundle, IdentificationIndex),
        new(stem + "3", item, action, bundle, VocabularyIndex),
    ];

    static IEnumerable<LaunchRow> Two(string stem, string item, string bundle) =>
    [
        new(stem + "1", item, LaunchAction.OpenBundle, bundle, TwoGamesWritingIndex),
        new(stem + "2", item, LaunchAction.OpenBundle, bundle, IdentificationIndex),
    ];

    /// <summary>English letters in the menu's order, with their bundles (s is built in).</summary>
    static readonly (string Letter, string Bundle)[] EnglishBundles =
    [
        ("a", "eng_a2"), ("t", "eng_t2"), ("i", "eng_i2"), ("p", "eng_p2"), ("n", "eng_n2"), ("c", "eng_c2"), ("k", "eng_k2"), ("e", "eng_e2"),
        ("h", "eng_h2"), ("r", "eng_r2"), ("m", "eng_m3"), ("d", "eng_d2"), ("g", "eng_g3"), ("o", "eng_o3"), ("u", "eng_u2"), ("l", "eng_l2"),
        ("f", "eng_f2"), ("b", "eng_b2"), ("j", "eng_j2"), ("z", "eng_z2"), ("w", "eng_w2"), ("v", "eng_v2"), ("y", "eng_y2"), ("x", "eng_x2"),
        ("q", "eng_q2"),
    ];

    /// <summary>The log lines of the t rows.</summary>
    static readonly IReadOnlyDictionary<string, string> EnglishLogLines = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["t1"] = "writng", ["t2"] = "iden", ["t3"] = "vocab",
    };

    public static readonly IReadOnlyList<LaunchRow> English =
    [
        .. Three("s", "s", BuiltInGames.EnglishS, LaunchAction.BuiltIn),
        .. EnglishBundles.SelectMany(l => Three(l.Letter, l.Letter, l.Bundle))
            .Select(r => EnglishLogLines.TryGetValue(r.Id, out string? line) ? r with { LogLine = line } : r),
    ];

    static readonly (string Item, string Bundle)[] UrduThree =
    [
        ("alif", "urdu_alif2"), ("bay", "urdu_bay3"), ("pay", "urdu_pay2"), ("tay", "urdu_tay2"), ("thay", "urdu_thay2"), ("say", "urdu_say2"),
        ("jeem", "urdu_jeem2"), ("chay", "urdu_chay2"), ("hay", "urdu_hay2"), ("khay", "urdu_khay2"), ("daal", "urdu_daal3"), ("dhal", "urdu_dhaal2"),
        ("zaal", "urdu_zaal2"), ("raay", "urdu_ray2"), ("araay", "urdu_array2"), ("zay", "urdu_zay2"), ("zhay", "urdu_zhay2"),
    ];

    static readonly (string Item, string Bundle)[] UrduTwo =
    [
        ("seen", "urdu_seen2"), ("sheen", "urdu_sheen2"), ("swad", "urdu_suaad2"), ("zwad", "urdu_zuaad2"), ("toay", "urdu_tuoy2"), ("zoay", "urdu_zoein2"),
        ("ain", "urdu_aein2"), ("ghain", "urdu_ghaein2"), ("fay", "urdu_fay2"), ("qaf", "urdu_qaaf2"), ("kaf", "urdu_kaaf2"), ("gaf", "urdu_gaaf2"),
        ("lam", "urdu_laam2"), ("meem", "urdu_meem2"), ("noon", "urdu_noon2"), ("wow", "urdu_wow2"), ("hamza", "urdu_hamza1"),
    ];

    public const string GolDoChashmiHayBundle = "urdu_gol_dochashmihay2", ChotiBariYayBundle = "urdu_chotibariyay2";

    public static readonly IReadOnlyList<LaunchRow> Urdu =
    [
        .. UrduThree.SelectMany(u => Three(u.Item, u.Item, u.Bundle)),
        .. UrduTwo.SelectMany(u => Two(u.Item, u.Item, u.Bundle)),
        // The letters with two written forms: the two writings 0 and 1, identification 2.
        new("dochashmihay1", "goldochashmihay", LaunchAction.OpenBundle, GolDoChashmiHayBundle, 0),
        new("golhay1", "goldochashmihay", LaunchAction.OpenBundle, GolDoChashmiHayBundle, 1),
        new("goldochashmihay2", "goldochashmihay", LaunchAction.OpenBundle, GolDoChashmiHayBundle, 2),
        new("bariyay1", "chotibariyay", LaunchAction.OpenBundle, ChotiBariYayBundle, 0),
        new("chotiyay1", "chotibariyay", LaunchAction.OpenBundle, ChotiBariYayBundle, 1),
        new("chotibariyay2", "chotibariyay", LaunchAction.OpenBundle, ChotiBariYayBundle, 2),
        .. Three("alifmada", "alifmada", BuiltInGames.AlifMadda, LaunchAction.BuiltIn),
        new("imla", "imla", LaunchAction.BuiltIn, BuiltInGames.Imla, BuiltInGames.ImlaMenuIndex),
    ];

    static readonly (string Stem, string Item, string Bundle)[] NumbersThree =
        [("two", "2", "math_22"), ("three", "3", "math_32"), ("four", "4", "math_42"), ("five", "5", "math_52"), ("six", "6", "math_62"), ("seven", "7", "math_72")];

    public static readonly IReadOnlyList<LaunchRow> Math =
    [
        .. Three("one", "1", BuiltInGames.NumberOne, LaunchAction.BuiltIn),
        .. NumbersThree.SelectMany(n => Three(n.Stem, n.Item, n.Bundle)),
        .. Two("eight", "8", "math_82"),
        .. Two("nine", "9", "math_92"),
        new("add1", "add", LaunchAction.OpenBundle, "math_addition2", 0),
        new("singleadd", "add", LaunchAction.OpenBundle, "math_singledigitaddition2", 0),
        // Eight and nine have a vocabulary button with no game behind it.
        new("eight3", "", LaunchAction.Nothing),
        new("nine3", "", LaunchAction.Nothing),
    ];

    /// <summary>The row of an id in one table (exact text), or null.</summary>
    public static LaunchRow? Find(IReadOnlyList<LaunchRow> table, string? id)
    {
        foreach (LaunchRow row in table) if (row.Id == id) return row;
        return null;
    }

    /// <summary>The row of an id in any of the three tables, or null.</summary>
    public static LaunchRow? FindAny(string? id) => Find(English, id) ?? Find(Urdu, id) ?? Find(Math, id);

    /// <summary>Every row of the three tables.</summary>
    public static IEnumerable<LaunchRow> All => English.Concat(Urdu).Concat(Math);
}
