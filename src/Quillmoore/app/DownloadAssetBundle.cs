namespace Quillmoore.App;

/// <summary>One row of the bundle table: a lesson's content name and the file name of its game bundle.</summary>
public readonly record struct DownloadGamesObject(string ContentName, string AssetBundleName);

/// <summary>
/// The bundle table and the background pre-download. The table maps a lesson's content name to
/// its bundle's file name (in app storage and on the host's download service); lookups return the
/// first matching row. On its first frame the component asks the host to fetch, in the background,
/// the first missing bundle of each of its English, Math and Urdu lists.
/// </summary>
public class DownloadAssetBundle : Script
{
    /// <summary>The table rows' content names, in table order.</summary>
    public static readonly IReadOnlyList<string> TableOrder =
    [
        "Grade1Voiceovers", "Grade2Voiceovers", "BuzzWords1", "BuzzWords2", "BuzzWords3", "BuzzWords4", "parentportal", "Imla",
        "S", "A", "T", "I", "P", "N", "C", "K", "E", "H", "R", "M", "D", "G", "O", "U", "L", "F", "B", "J", "Z", "W", "V", "Y", "X", "Q",
        "1", "2", "3", "4", "5", "6", "7", "8", "9", "Addition", "AdditionLevel1",
        "AlifMadAa", "Alif", "Bay", "Pay", "Thay", "Tay", "Say", "Jeem", "Chay", "Hay", "Khay", "Daal", "Dhal", "Zaal", "Raay", "Array",
        "Zay", "Zhay", "Seen", "Sheen", "Suaad", "Zuaad", "Tuoy", "Zuoy", "Aein", "Ghaein", "Fay", "Qaaf", "Kaaf", "Gaaf", "Laam",
        "Meem", "Noon", "Wow", "Hey", "Hamza", "Yaay",
    ];

    /// <summary>The English letters in the order they are taught (and pre-downloaded).</summary>
    public static readonly IReadOnlyList<string> EnglishLetters =
        ["S", "A", "T", "I", "P", "N", "C", "K", "E", "H", "R", "M", "D", "G", "O", "U", "L", "F", "B", "J", "Z", "W", "V", "Y", "X", "Q"];

    public static readonly IReadOnlyList<string> EnglishOrder =
        ["parentportal", "Grade1Voiceovers", "Grade2Voiceovers", "BuzzWords1", "BuzzWords2", "BuzzWords3", "BuzzWords4", .. EnglishLetters];

    public static readonly IReadOnlyList<string> MathOrder = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "Addition", "AdditionLevel1"];

    public static readonly IReadOnlyList<string> UrduOrder =
    [
        "Imla", "AlifMadAa", "Alif", "Bay", "Pay", "Thay", "Tay", "Say", "Jeem", "Chay", "Hay", "Khay", "Daal", "Dhal", "Zaal", "Raay",
        "Array", "Zay", "Zhay", "Seen", "Sheen", "Suaad", "Zuaad", "Tuoy", "Zuoy", "Aein", "Ghaein", "Fay", "Qaaf", "Kaaf", "Gaaf",
        "Laam", "Meem", "Noon", "Wow", "Hey", "Hamza", "Yaay",
    ];

    /// <summary>File names that do not follow the usual pattern, by content name.</summary>
    static readonly IReadOnlyDictionary<string, string> NamedFiles = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["M"] = "eng_m4", ["G"] = "eng_g4", ["O"] = "eng_o4",
        ["Bay"] = "urdu_bay4", ["Daal"] = "urdu_daal4", ["Sheen"] = "urdu_sheen4", ["Suaad"] = "urdu_suaad4", ["Tuoy"] = "urdu_tuoy4",
        ["Dhal"] = "urdu_dhaal3", ["Raay"] = "urdu_ray3", ["Zuoy"] = "urdu_zoein3",
        ["AlifMadAa"] = "urdu_alifmada2", ["Hamza"] = "urdu_hamza2", ["Imla"] = "urdu_imla",
        ["BuzzWords1"] = "eng_wordbuilder1", ["BuzzWords2"] = "eng_wordbuilder1", ["BuzzWords3"] = "eng_wordbuilder1", ["BuzzWords4"] = "eng_wordbuilder1",
        ["Addition"] = "math_singledigitaddition3", ["AdditionLevel1"] = "math_addition3",
        ["Grade1Voiceovers"] = "Grade1Voiceovers1.zip", ["Grade2Voiceovers"] = "Grade2Voiceovers1.zip",
        ["parentportal"] = "parentportal",
    };

    /// <summary>The bundle file name of a row: English letters "eng_" + letter + "3", digits "math_" + digit + "3", Urdu letters "urdu_" + name + "3", unless named otherwise.</summary>
    public static string FileNameOf(string contentName)
    {
        if (NamedFiles.TryGetValue(contentName, out string? named)) return named;
        if (contentName.Length == 1 && char.IsAsciiLetterUpper(contentName[0])) return "eng_" + contentName.ToLowerInvariant() + "3";
        if (contentName.Length == 1 && char.IsAsciiDigit(contentName[0])) return "math_" + contentName + "3";
        return "urdu_" + contentName.ToLowerInvariant() + "3";
    }

    static List<DownloadGamesObject> Rows(IEnumerable<string> names) => names.Select(n => new DownloadGamesObject(n, FileNameOf(n))).ToList();

    /// <summary>The bundle table, shared by every user; built again when a component wakes.</summary>
    public static List<DownloadGamesObject> DownloadData = Rows(TableOrder);

    public List<DownloadGamesObject> DownloadDataEnglish = Rows(EnglishOrder);
    public List<DownloadGamesObject> DownloadDataMath = Rows(MathOrder);
    public List<DownloadGamesObject> DownloadDataUrdu = Rows(UrduOrder);

    /// <summary>The host activity, obtained on the first frame.</summary>
    public HostActivityBridge? jo;

    protected override void Awake()
    {
        DownloadData = Rows(TableOrder);
        DownloadDataEnglish = Rows(EnglishOrder);
        DownloadDataMath = Rows(MathOrder);
        DownloadDataUrdu = Rows(UrduOrder);
    }

    protected override void Start()
    {
        jo = HostActivityBridge.GetCurrentActivity();
        CheckDownloadsAll();
    }

    /// <summary>The bundle file name of the first row with this content name, or null.</summary>
    public static string? GetAssetBundleName(string? ObjectName)
    {
        foreach (DownloadGamesObject row in DownloadData)
            if (row.ContentName == ObjectName) return row.AssetBundleName;
        return null;
    }

    /// <summary>The content name of the first row with this bundle file name, or null ("eng_wordbuilder1" gives "BuzzWords1").</summary>
    public static string? GetObjectName(string? AssetBundleName)
    {
        foreach (DownloadGamesObject row in DownloadData)
            if (row.AssetBundleName == AssetBundleName) return row.ContentName;
        return null;
    }

    /// <summary>Every content name whose lessons this bundle file serves, in table order (the four buzz-word lessons share one).</summary>
    public static IReadOnlyList<string> GetObjectNames(string? AssetBundleName) =>
        DownloadData.Where(r => r.AssetBundleName == AssetBundleName).Select(r => r.ContentName).ToList();

    /// <summary>Asks the host to download a bundle the child asked for.</summary>
    public static void DownloadSingleGameFile(string assetbundle) =>
        HostActivityBridge.GetCurrentActivity().Call(HostMethods.downloadGameFilesAndroid, assetbundle, false);

    /// <summary>
    /// The background pre-download: for the English, Math and Urdu lists in turn, asks the host for
    /// the first row whose file is missing from app storage. Rows whose file the content server does
    /// not hold as a game bundle (the grade voice-over archives) are passed over, so they never hold
    /// up the rest of their list.
    /// </summary>
    public void CheckDownloadsAll()
    {
        jo ??= HostActivityBridge.GetCurrentActivity();
        foreach (List<DownloadGamesObject> list in new[] { DownloadDataEnglish, DownloadDataMath, DownloadDataUrdu })
        {
            foreach (DownloadGamesObject row in list)
            {
                if (!GameBundles.IsKnown(row.AssetBundleName)) continue;
                if (Runtime.Current.Storage.Exists(row.AssetBundleName)) continue;
                jo.Call(HostMethods.downloadGameFilesAndroid, row.AssetBundleName, true);
                break;
            }
        }
    }
}
