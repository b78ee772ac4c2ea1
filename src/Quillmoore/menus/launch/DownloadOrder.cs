
namespace Quillmoore.Menus;

/// <summary>
/// One row of the older menu's download order: a lesson bundle, the download panel that covers its
/// item on the subject menu (none for the parent portal and the comprehension bundle), the item's
/// activity buttons in the order they are switched off, and those that no download switches on
/// again (the vocabulary buttons of items without a vocabulary game). <see cref="Lesson"/> names
/// the shelf lesson whose games the bundle holds, in the same order.
/// </summary>
public sealed record DownloadRow(string Bundle, string? Panel, IReadOnlyList<string> Buttons, IReadOnlyList<string> NotRestored, string Lesson)
{
    /// <summary>The buttons a finished or failed download makes interactable again.</summary>
    public IEnumerable<string> Restored => Buttons.Where(b => !NotRestored.Contains(b));
}

/// <summary>
/// The older menu's download order: every downloadable bundle of its items, in the order the
/// menu asks the host for the first missing one, and the panels and buttons each bundle's item has.
/// </summary>
public static class DownloadOrder
{
    /// <summary>The parent portal's bundle and its button on the menu (it has no panel).</summary>
    public const string ParentPortalBundle = "parentportal";
    public const string ParentPortalButton = "parentportal";

    /// <summary>The comprehension scenes' bundle: the last of the order, with neither panel nor button.</summary>
    public const string ComprehensionBundle = "interactive11";

    static DownloadRow Item(string bundle, string panel, string lesson, string? buttonStem = null) =>
        new(bundle, panel, [(buttonStem ?? panel) + "w", (buttonStem ?? panel) + "i", (buttonStem ?? panel) + "v"], [], lesson);

    /// <summary>An item without a vocabulary game: its vocabulary button goes off with the others and stays off.</summary>
    static DownloadRow NoVocabulary(string bundle, string panel, string lesson) =>
        new(bundle, panel, [panel + "w", panel + "i", panel + "v"], [panel + "v"], lesson);

    static readonly (string Letter, string Bundle)[] EnglishLetters =
    [
        ("a", "eng_a2"), ("t", "eng_t2"), ("i", "eng_i2"), ("p", "eng_p2"), ("n", "eng_n2"), ("c", "eng_c2"), ("k", "eng_k2"), ("e", "eng_e2"),
        ("h", "eng_h2"), ("r", "eng_r2"), ("m", "eng_m3"), ("d", "eng_d2"), ("g", "eng_g3"), ("o", "eng_o3"), ("u", "eng_u2"), ("l", "eng_l2"),
        ("f", "eng_f2"), ("b", "eng_b2"), ("j", "eng_j2"), ("z", "eng_z2"), ("w", "eng_w2"), ("v", "eng_v2"), ("y", "eng_y2"), ("x", "eng_x2"),
        ("q", "eng_q2"),
    ];

    static readonly (string Panel, string Digit)[] Numbers =
        [("two", "2"), ("three", "3"), ("four", "4"), ("five", "5"), ("six", "6"), ("seven", "7")];

    /// <summary>The Urdu items with three games: bundle, panel, the shelf lesson, and the button stem where it differs from the panel.</summary>
    static readonly (string Bundle, string Panel, string Lesson, string? Stem)[] UrduThree =
    [
        ("urdu_alif2", "alif", "Alif", null), ("urdu_bay3", "bay", "Bay", null), ("urdu_pay2", "pay", "Pay", null), ("urdu_thay2", "thay", "Thay", null),
        ("urdu_tay2", "tay", "Tay", null), ("urdu_say2", "say", "Say", null), ("urdu_jeem2", "jeem", "Jeem", null), ("urdu_chay2", "chay", "Chay", null),
        ("urdu_hay2", "hay", "Hay", null), ("urdu_khay2", "khay", "Khay", null), ("urdu_daal3", "daal", "Daal", null), ("urdu_dhaal2", "dhal", "Dhal", "dhaal"),
        ("urdu_zaal2", "zaal", "Zaal", null), ("urdu_ray2", "raay", "Raay", null), ("urdu_array2", "araay", "Array", "array"), ("urdu_zay2", "zay", "Zay", null),
        ("urdu_zhay2", "zhay", "Zhay", null),
    ];

    static readonly (string Bundle, string Panel, string Lesson)[] UrduTwo =
    [
        ("urdu_seen2", "seen", "Seen"), ("urdu_sheen2", "sheen", "Sheen"), ("urdu_suaad2", "suaad", "Suaad"), ("urdu_zuaad2", "zuaad", "Zuaad"),
        ("urdu_tuoy2", "tuoy", "Tuoy"), ("urdu_zoein2", "zoein", "Zuoy"), ("urdu_aein2", "aein", "Aein"), ("urdu_ghaein2", "ghaein", "Ghaein"),
        ("urdu_fay2", "fay", "Fay"), ("urdu_qaaf2", "qaaf", "Qaaf"), ("urdu_kaaf2", "kaaf", "Kaaf"), ("urdu_gaaf2", "gaaf", "Gaaf"),
        ("urdu_laam2", "laam", "Laam"), ("urdu_meem2", "meem", "Meem"), ("urdu_noon2", "noon", "Noon"), ("urdu_wow2", "wow", "Wow"),
    ];

    /// <summary>The 73 rows, in download order.</summary>
    public static readonly IReadOnlyList<DownloadRow> Rows =
    [
        new(ParentPortalBundle, null, [ParentPortalButton], [], "parentportal"),
        .. EnglishLetters.Select(l => Item(l.Bundle, l.Letter, l.Letter.ToUpperInvariant())),
        .. Numbers.Select(n => Item("math_" + n.Digit + "2", n.Panel, n.Digit)),
        new("math_82", "eight", ["eightw", "eighti"], [], "8"),
        new("math_92", "nine", ["ninew", "ninei"], [], "9"),
        new("math_addition2", "add", ["addition"], [], "AdditionLevel1"),
        new("math_singledigitaddition2", "singledigitadd", ["singleaddition"], [], "Addition"),
        .. UrduThree.Select(u => Item(u.Bundle, u.Panel, u.Lesson, u.Stem)),
        .. UrduTwo.Select(u => NoVocabulary(u.Bundle, u.Panel, u.Lesson)),
        new("urdu_gol_dochashmihay2", "goldochashmihay", ["golhayw", "dochashmihayw", "goldochashmihayi", "goldochashmihayv"], ["goldochashmihayv"], "Hey"),
        NoVocabulary("urdu_hamza1", "hamza", "Hamza"),
        new("urdu_chotibariyay2", "chotibariyay", ["chotiyayw", "bariyayw", "chotibariyayi", "chotibariyayv"], ["chotibariyayv"], "Yaay"),
        new(ComprehensionBundle, null, [], [], ComprehensionScenes.Lesson),
    ];

    static readonly Dictionary<string, DownloadRow> ByBundle = Rows.ToDictionary(r => r.Bundle, StringComparer.Ordinal);

    /// <summary>The row of a bundle name (exact text), or null.</summary>
    public static DownloadRow? RowOf(string? bundle) => bundle is not null && ByBundle.TryGetValue(bundle, out DownloadRow? row) ? row : null;

    /// <summary>The place of a bundle in the order (0 first), or -1.</summary>
    public static int IndexOf(string? bundle)
    {
        for (int i = 0; i < Rows.Count; i++) if (Rows[i].Bundle == bundle) return i;
        return -1;
    }

    /// <summary>Every download panel, in row order (71).</summary>
    public static IEnumerable<string> Panels => Rows.Where(r => r.Panel is not null).Select(r => r.Panel!);

    /// <summary>Every activity button of the rows, in row order (210, the parent portal's button last but first in the order).</summary>
    public static IEnumerable<string> Buttons => Rows.SelectMany(r => r.Buttons);
}
