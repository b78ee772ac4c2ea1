
namespace Quillmoore.Progress;

/// <summary>What a completed button gets besides its golden sprite.</summary>
public enum GoldenDecoration
{
    /// <summary>The golden play image, then a glow with the video glow controller.</summary>
    Video,
    /// <summary>A glow with the writing glow controller.</summary>
    Writing,
    /// <summary>A glow with the identification glow controller.</summary>
    Identification,
    /// <summary>A glow with the identification glow controller (there is no vocabulary controller).</summary>
    Vocabulary,
    /// <summary>Nothing: the number menu's vocabulary buttons and the addition games.</summary>
    None,
}

/// <summary>One golden button: the completion flag that turns it golden, the button's name and its decoration. Its golden sprite is named after it with "Img".</summary>
public sealed record GoldenButtonRow(string Key, string Button, GoldenDecoration Kind)
{
    public string Sprite => Button + "Img";
}

/// <summary>The row tables of the four subject menus, in the order each pass walks them.</summary>
public static class GoldenButtonRows
{
    static GoldenButtonRow Video(string key, string field) => new(key + "_video_completed", field + "video", GoldenDecoration.Video);
    static GoldenButtonRow Writing(string key, string field) => new(key + "_writing_completed", field + "w", GoldenDecoration.Writing);
    static GoldenButtonRow Iden(string key, string field) => new(key + "_iden_completed", field + "i", GoldenDecoration.Identification);
    static GoldenButtonRow Vocab(string key, string field, GoldenDecoration kind = GoldenDecoration.Vocabulary) => new(key + "_vocab_completed", field + "v", kind);

    static IEnumerable<GoldenButtonRow> AllFour(string key, string? field = null) =>
        [Video(key, field ?? key), Writing(key, field ?? key), Iden(key, field ?? key), Vocab(key, field ?? key)];

    static readonly string[] EnglishLetters = ["s", "a", "t", "i", "p", "n", "c", "k", "e", "h", "r", "m", "d", "g", "o", "u", "l", "f", "b", "j", "z", "w", "v", "y", "x", "q"];

    /// <summary>Urdu letters with all four activities: the key word, and the field word where it differs.</summary>
    static readonly (string Key, string? Field)[] UrduFour =
    [
        ("alif", null), ("bay", null), ("pay", null), ("thay", null), ("tay", null), ("say", null), ("jeem", null), ("chay", null), ("hay", null),
        ("khay", null), ("daal", null), ("dhal", "dhaal"), ("zaal", null), ("raay", null), ("araay", "array"), ("zay", null), ("zhay", null),
    ];

    /// <summary>Urdu letters with a video and a writing button; hamza has its writing button only.</summary>
    static readonly string[] UrduTwo = ["seen", "sheen", "swad", "zwad", "toay", "zoay", "ain", "ghain", "fay", "qaf", "kaf", "gaf", "lam", "meem", "noon", "wow"];

    static readonly string[] NumbersFour = ["one", "two", "three", "four", "five", "six", "seven"];

    public static readonly IReadOnlyList<GoldenButtonRow> English = EnglishLetters.SelectMany(l => AllFour(l)).ToList();

    public static readonly IReadOnlyList<GoldenButtonRow> Urdu =
    [
        .. UrduFour.SelectMany(u => AllFour(u.Key, u.Field)),
        .. UrduTwo.SelectMany(l => new[] { Video(l, l), Writing(l, l) }),
        Writing("hamza", "hamza"),
        new("goldochashmihay_video_completed", "goldochashmihayvideo", GoldenDecoration.Video),
        new("doChashmiHai_writing_completed", "dochashmihayw", GoldenDecoration.Writing),
        new("golHai_writing_completed", "golhayw", GoldenDecoration.Writing),
        new("chotibariyay_video_completed", "chotibariyayvideo", GoldenDecoration.Video),
        new("bariYay_writing_completed", "bariyayw", GoldenDecoration.Writing),
        new("chotiYay_writing_completed", "chotiyayw", GoldenDecoration.Writing),
    ];

    public static readonly IReadOnlyList<GoldenButtonRow> Math =
    [
        .. NumbersFour.SelectMany(n => new[] { Video(n, n), Writing(n, n), Iden(n, n), Vocab(n, n, GoldenDecoration.None) }),
        .. new[] { "eight", "nine" }.SelectMany(n => new[] { Video(n, n), Writing(n, n), Iden(n, n) }),
        .. new[] { "zero", "tensunit", "ten", "eleventwelve", "add" }.Select(n => Video(n, n)),
        new("add_completed", "addition", GoldenDecoration.None),
        new("single_add_completed", "singleaddition", GoldenDecoration.None),
    ];

    public static readonly IReadOnlyList<GoldenButtonRow> Tarbiat =
        new[] { "safainisfeman", "lalachkisaza", "darakhtonkfawaid", "panikibachat", "bijlikipedawar", "chorikarnaburiadat", "gharoorkasarnecha", "aikaoraikgyara", "sachachiadat" }
            .Select(s => new GoldenButtonRow(s + "_video_completed", s + "Video", GoldenDecoration.Video)).ToList();
}
