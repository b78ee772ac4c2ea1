using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>Which method of the menu an item button calls.</summary>
public enum MenuCall
{
    /// <summary><c>videoSelector</c>, with the button's video id.</summary>
    Video,
    /// <summary><c>comprehensionSelector</c>, with the button's video id.</summary>
    Comprehension,
    /// <summary><c>gameSelectorEnglish</c>, <c>gameSelectorUrdu</c> or <c>gameSelectorMath</c> (the menu's own), with the launch id.</summary>
    Game,
    /// <summary>No call: a button of a game not made for this item, shown locked.</summary>
    None,
}

/// <summary>
/// One button of an item card: its object name (the name the download panels and the golden
/// buttons know it by; <see cref="Aliases"/> are the golden buttons' other names for it), the
/// look of its activity (a kind of <see cref="LessonArt.Activities"/>), what it calls with which
/// text, a caption where the activity's own does not say enough, and a picture (an emoji) in
/// place of the activity's.
/// </summary>
public sealed record MenuButton(string Name, string Kind, MenuCall Call, string Argument = "", string? Caption = null, IReadOnlyList<string>? Aliases = null,
    string? Picture = null)
{
    public bool Locked => Call == MenuCall.None;
}

/// <summary>
/// One item card of a subject menu: its key (the item the launch tables select, and the scroll
/// key), its picture (a letter or number as text, or an emoji), its name beneath, and its buttons.
/// </summary>
public sealed record MenuItemCard(string Key, string Picture, string Name, IReadOnlyList<MenuButton> Buttons)
{
    public bool PictureIsText => Picture.All(c => c < 128) || TextDirection.IsRightToLeft(Picture);
}

/// <summary>
/// The item cards of the older subject menu, subject by subject, in the order each list runs from
/// its left end: the English letters in teaching order, the numbers, the Urdu letters from the end
/// of the alphabet (so alif and the spelling lesson sit at the right end, where an Urdu reader
/// starts), the general-knowledge topics and stories, and the grade-one comprehension stories.
/// </summary>
public static class SubjectMenuItems
{
    public const string English = "English", Maths = "Maths", Urdu = "Urdu", GeneralKnowledge = "GeneralKnowledge",
        Grade1English = "Grade1English", Grade1Maths = "Grade1Maths";

    static MenuButton Video(string name, string videoId, string? caption = null, string? picture = null) =>
        new(name, "Video", MenuCall.Video, videoId, caption, Picture: picture);
    static MenuButton Game(string name, string kind, string launchId, string? caption = null, string? alias = null) =>
        new(name, kind, MenuCall.Game, launchId, caption, alias is null || alias == name ? null : [alias]);
    static MenuButton Locked(string name, string kind) => new(name, kind, MenuCall.None);

    /// <summary>Video, writing, identification and vocabulary of an item with three games.</summary>
    static IReadOnlyList<MenuButton> FourButtons(string videoName, string videoId, string stem, string idStem, string? goldenStem = null) =>
    [
        Video(videoName, videoId),
        Game(stem + "w", "Writing", idStem + "1", alias: goldenStem is null ? null : goldenStem + "w"),
        Game(stem + "i", "Identification", idStem + "2", alias: goldenStem is null ? null : goldenStem + "i"),
        Game(stem + "v", "Vocabulary", idStem + "3", alias: goldenStem is null ? null : goldenStem + "v"),
    ];

    // ---- English ----

    public static readonly IReadOnlyList<string> EnglishOrder =
        ["s", "a", "t", "i", "p", "n", "c", "k", "e", "h", "r", "m", "d", "g", "o", "u", "l", "f", "b", "j", "z", "w", "v", "y", "x", "q"];

    public static readonly IReadOnlyList<MenuItemCard> EnglishCards =
        EnglishOrder.Select(l => new MenuItemCard(l, l.ToUpperInvariant() + l, "Letter " + l.ToUpperInvariant(), FourButtons(l + "video", l, l, l))).ToList();

    // ---- Maths ----

    static readonly (string Key, string Stem)[] NumbersThree =
        [("1", "one"), ("2", "two"), ("3", "three"), ("4", "four"), ("5", "five"), ("6", "six"), ("7", "seven")];

    public static readonly IReadOnlyList<MenuItemCard> MathsCards =
    [
        .. NumbersThree.Select(n => new MenuItemCard(n.Key, n.Key, "Number " + n.Key, FourButtons(n.Stem + "video", n.Stem, n.Stem, n.Stem))),
        .. new[] { ("8", "eight"), ("9", "nine") }.Select(n => new MenuItemCard(n.Item1, n.Item1, "Number " + n.Item1,
        [
            Video(n.Item2 + "video", n.Item2),
            Game(n.Item2 + "w", "Writing", n.Item2 + "1"),
            Game(n.Item2 + "i", "Identification", n.Item2 + "2"),
            // A vocabulary button with no game behind its launch id yet.
            Game(n.Item2 + "v", "Vocabulary", n.Item2 + "3"),
        ])),
        new("0", "0", "Zero", [Video("zerovideo", "zero")]),
        new("tensunit", "T U", "Tens and units", [Video("tensunitvideo", "tensunit")]),
        new("10", "10", "Ten", [Video("tenvideo", "ten")]),
        new("1112", "11 12", "Eleven, twelve", [Video("eleventwelvevideo", "eleventwelve")]),
        new("add", "1+2", "Adding up",
        [
            Video("addvideo", "add"),
            Game("addition", "Addition", "add1", "Add"),
            Game("singleaddition", "Addition", "singleadd", "1 + 1"),
        ]),
    ];

    // ---- Urdu ----

    /// <summary>An Urdu letter: key, letter, its name, and the stems of its panel, download buttons and golden buttons.</summary>
    sealed record UrduLetter(string Key, string Letter, string Name, string? Panel = null, string? Stem = null);

    static readonly UrduLetter[] UrduThree =
    [
        new("alif", "ا", "الف"), new("bay", "ب", "بے"), new("pay", "پ", "پے"), new("thay", "ت", "تے"), new("tay", "ٹ", "ٹے"), new("say", "ث", "ثے"),
        new("jeem", "ج", "جیم"), new("chay", "چ", "چے"), new("hay", "ح", "حے"), new("khay", "خ", "خے"), new("daal", "د", "دال"),
        new("dhal", "ڈ", "ڈال", Stem: "dhaal"), new("zaal", "ذ", "ذال"), new("raay", "ر", "رے"), new("araay", "ڑ", "ڑے", Stem: "array"),
        new("zay", "ز", "زے"), new("zhay", "ژ", "ژے"),
    ];

    static readonly UrduLetter[] UrduTwo =
    [
        new("seen", "س", "سین"), new("sheen", "ش", "شین"), new("swad", "ص", "صاد", Panel: "suaad"), new("zwad", "ض", "ضاد", Panel: "zuaad"),
        new("toay", "ط", "طوئے", Panel: "tuoy"), new("zoay", "ظ", "ظوئے", Panel: "zoein"), new("ain", "ع", "عین", Panel: "aein"),
        new("ghain", "غ", "غین", Panel: "ghaein"), new("fay", "ف", "فے"), new("qaf", "ق", "قاف", Panel: "qaaf"), new("kaf", "ک", "کاف", Panel: "kaaf"),
        new("gaf", "گ", "گاف", Panel: "gaaf"), new("lam", "ل", "لام", Panel: "laam"), new("meem", "م", "میم"), new("noon", "ن", "نون"),
        new("wow", "و", "واؤ"), new("hamza", "ء", "ہمزہ"),
    ];

    static MenuItemCard UrduThreeCard(UrduLetter u)
    {
        string stem = u.Stem ?? u.Key;
        return new(u.Key, u.Letter, u.Name, FourButtons(stem + "video", u.Key, stem, u.Key));
    }

    /// <summary>A letter with two games: the buttons carry the panel's name, the golden buttons know the writing by the letter's key; the vocabulary button is locked. Hamza has no video.</summary>
    static MenuItemCard UrduTwoCard(UrduLetter u)
    {
        string panel = u.Panel ?? u.Key;
        var buttons = new List<MenuButton>();
        if (u.Key != "hamza") buttons.Add(Video(u.Key + "video", u.Key));
        buttons.Add(Game(panel + "w", "Writing", u.Key + "1", alias: u.Key + "w"));
        buttons.Add(Game(panel + "i", "Identification", u.Key + "2"));
        buttons.Add(Locked(panel + "v", "Vocabulary"));
        return new(u.Key, u.Letter, u.Name, buttons);
    }

    static readonly MenuItemCard GolDoChashmiHay = new("goldochashmihay", "ہ ھ", "گول ہے اور دو چشمی ھے",
    [
        Video("goldochashmihayvideo", "goldochashmihay"),
        Game("dochashmihayw", "Writing1", "dochashmihay1", "ھ"),
        Game("golhayw", "Writing2", "golhay1", "ہ"),
        Game("goldochashmihayi", "Identification", "goldochashmihay2"),
        Locked("goldochashmihayv", "Vocabulary"),
    ]);

    static readonly MenuItemCard ChotiBariYay = new("chotibariyay", "ی ے", "چھوٹی ی اور بڑی ے",
    [
        Video("chotibariyayvideo", "chotibariyay"),
        Game("bariyayw", "Writing1", "bariyay1", "ے"),
        Game("chotiyayw", "Writing2", "chotiyay1", "ی"),
        Game("chotibariyayi", "Identification", "chotibariyay2"),
        Locked("chotibariyayv", "Vocabulary"),
    ]);

    static readonly MenuItemCard AlifMadda = new("alifmada", "آ", "الف مد آ",
    [
        Video("alifmadavideo", "alifmada"),
        Game("alifmadaw", "Writing", "alifmada1"),
        Game("alifmadai", "Identification", "alifmada2"),
        Game("alifmadav", "Vocabulary", "alifmada3"),
    ]);

    static readonly MenuItemCard Imla = new("imla", "املا", "املا", [Game("imla", "Lesson", "imla", "کھیلیں")]);

    /// <summary>The Urdu cards from the left end: the alphabet backwards to alif, then alif madda and the spelling lesson at the right end.</summary>
    public static readonly IReadOnlyList<MenuItemCard> UrduCards = BuildUrdu();

    static List<MenuItemCard> BuildUrdu()
    {
        var alphabet = new List<MenuItemCard>();
        alphabet.AddRange(UrduThree.Select(UrduThreeCard));
        alphabet.AddRange(UrduTwo.Where(u => u.Key != "hamza").Select(UrduTwoCard));
        alphabet.Add(GolDoChashmiHay);
        alphabet.Add(UrduTwoCard(UrduTwo.Single(u => u.Key == "hamza")));
        alphabet.Add(ChotiBariYay);
        alphabet.Reverse();
        alphabet.Add(AlifMadda);
        alphabet.Add(Imla);
        return alphabet;
    }

    // ---- General knowledge: five topics, each with its video and the good-habit stories that go with it ----

    static MenuButton Story(string id, string emoji, string caption) => Video(id + "Video", id, caption, emoji);

    public static readonly IReadOnlyList<MenuItemCard> GeneralKnowledgeCards =
    [
        new("mybody", "🧒", "My body", [Video("mybodyvideo", "mybody"), Story("safainisfeman", "🧼", "Clean")]),
        new("myfamily", "🏡", "My family",
        [
            Video("myfamilyvideo", "myfamily"), Story("sachachiadat", "🗣️", "Truth"), Story("aikaoraikgyara", "🤝", "Together"),
            Story("gharoorkasarnecha", "🦚", "Pride"),
        ]),
        new("plantsanimals", "🌳", "Plants and animals", [Video("plantsanimalsvideo", "plantsanimals"), Story("darakhtonkfawaid", "🌲", "Trees"), Story("lalachkisaza", "🐕", "Greedy")]),
        new("professions", "👩‍⚕️", "Jobs people do", [Video("professionsvideo", "professions"), Story("bijlikipedawar", "⚡", "Power"), Story("chorikarnaburiadat", "🎒", "Honest")]),
        new("seasons", "☀️", "Seasons", [Video("seasonsvideo", "seasons"), Story("panikibachat", "💧", "Water")]),
    ];

    // ---- Grade one: the comprehension stories ----

    static IReadOnlyList<MenuItemCard> ComprehensionCards(string prefix) =>
        ComprehensionScenes.Stories.Select(s => new MenuItemCard(s.VideoId, s.Emoji, s.Title,
            [new MenuButton(prefix + s.VideoId, "Video", MenuCall.Comprehension, s.VideoId, "Watch")])).ToList();

    public static readonly IReadOnlyList<MenuItemCard> Grade1EnglishCards = ComprehensionCards("english_");
    public static readonly IReadOnlyList<MenuItemCard> Grade1MathsCards = ComprehensionCards("maths_");

    /// <summary>The cards of a subject menu.</summary>
    public static IReadOnlyList<MenuItemCard> CardsOf(string subject) => subject switch
    {
        English => EnglishCards,
        Maths => MathsCards,
        Urdu => UrduCards,
        GeneralKnowledge => GeneralKnowledgeCards,
        Grade1English => Grade1EnglishCards,
        Grade1Maths => Grade1MathsCards,
        _ => [],
    };

    public static IEnumerable<MenuItemCard> AllCards =>
        EnglishCards.Concat(MathsCards).Concat(UrduCards).Concat(GeneralKnowledgeCards).Concat(Grade1EnglishCards).Concat(Grade1MathsCards);

    /// <summary>Every item video id of the menu: the only keys whose watched video it stores.</summary>
    public static readonly IReadOnlySet<string> VideoIds =
        AllCards.SelectMany(c => c.Buttons).Where(b => b.Call == MenuCall.Video).Select(b => b.Argument).ToHashSet(StringComparer.Ordinal);
}

/// <summary>
/// Where each subject's list scrolls for an item key (the horizontal position, 0 the left end, 1
/// the right): the item the launch tables stored last is brought back into view.
/// </summary>
public static class SubjectMenuScroll
{
    static Dictionary<string, float> Spaced(IEnumerable<string> keys, float step) =>
        keys.Select((k, i) => (k, i * step)).ToDictionary(p => p.k, p => p.Item2, StringComparer.Ordinal);

    public static readonly IReadOnlyDictionary<string, float> English = Spaced(SubjectMenuItems.EnglishOrder, 0.04f);

    public static readonly IReadOnlyDictionary<string, float> Maths = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        ["1"] = 0f, ["2"] = 0.077f, ["3"] = 0.154f, ["4"] = 0.231f, ["5"] = 0.308f, ["6"] = 0.385f, ["7"] = 0.462f, ["8"] = 0.539f,
        ["9"] = 0.616f, ["0"] = 0.693f, ["10"] = 0.79f, ["1112"] = 0.867f, ["add"] = 0.96f,
    };

    static readonly string[] UrduKeys =
    [
        "chotibariyay", "hamza", "goldochashmihay", "wow", "noon", "meem", "lam", "gaf", "kaf", "qaf", "fay", "ghain", "ain", "zoay", "toay", "zwad",
        "swad", "sheen", "seen", "zhay", "zay", "araay", "raay", "zaal", "dhal", "daal", "khay", "hay", "chay", "jeem", "say", "tay", "thay", "pay",
        "bay", "alif",
    ];

    public static readonly IReadOnlyDictionary<string, float> Urdu = new Dictionary<string, float>(Spaced(UrduKeys, 0.027f), StringComparer.Ordinal) { ["imla"] = 1f };

    public static readonly IReadOnlyDictionary<string, float> GeneralKnowledge = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        ["mybody"] = 0f, ["myfamily"] = 0.25f, ["plantsanimals"] = 0.5f, ["professions"] = 0.75f, ["seasons"] = 1f,
    };
}
