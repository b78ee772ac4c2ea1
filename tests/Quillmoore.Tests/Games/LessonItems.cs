using System.Text.RegularExpressions;

namespace Quillmoore.Tests.Games;

/// <summary>
/// What a lesson item teaches, as a child reads it on a game's pieces: its letters (or letter
/// groups), the words of its pictures, its number. A word that begins with one of its letters is
/// its word too; <see cref="Words"/> lists its pictures' words, those that hold the letter
/// further on among them.
/// </summary>
public sealed record LessonItem(string[] Letters, string[] Words, int? Number = null)
{
    /// <summary>Whether a text drawn on a piece is this item's: one of its letters, one of its words, or its number.</summary>
    public bool Holds(string text) =>
        Letters.Contains(text) || Words.Contains(text)
        || Letters.Any(l => text.StartsWith(l, StringComparison.OrdinalIgnoreCase))
        || (Number is int n && text == n.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>
/// The lesson items of the letter and number games, written here apart from the scene designs, so
/// that a scene marking another item's pieces right shows up against them; and which lesson item
/// each game scene belongs to, by its name (<c>Primary&lt;Subject&gt;&lt;Item&gt;&lt;I|V&gt;</c>).
/// A new game whose right pieces show words that do not begin with the item's letter adds them to its item here.
/// </summary>
public static class LessonItems
{
    static LessonItem Urdu(string letter, params string[] words) => new([letter], words);
    static LessonItem English(string letter, params string[] words) => new([letter], words);
    static LessonItem Math(int n) => new([], [], n);

    public static readonly IReadOnlyDictionary<string, LessonItem> Items = new Dictionary<string, LessonItem>
    {
        ["Urdu alif"] = Urdu("ا", "انڈا", "انگور", "اونٹ"),
        ["Urdu bay"] = Urdu("ب", "بطخ", "بلی", "بکری", "بندر", "بادل", "بس"),
        ["Urdu pay"] = Urdu("پ", "پتنگ", "پنسل", "پھول"),
        ["Urdu thay"] = Urdu("ت", "تالا", "تاج", "تربوز"),
        ["Urdu tay"] = Urdu("ٹ", "ٹوپی", "ٹماٹر", "ٹرین", "ٹرک", "ٹیلی فون", "ٹافی"),
        ["Urdu say"] = Urdu("ث", "ثمر", "ثانیہ"),
        ["Urdu jeem"] = Urdu("ج", "جہاز", "جوتا", "جوس", "جراب", "جزیرہ", "جیکٹ"),
        ["Urdu chay"] = Urdu("چ", "چاند", "چڑیا", "چابی", "چھتری", "چائے"),
        ["Urdu hay"] = Urdu("ح"),
        ["Urdu khay"] = Urdu("خ", "خرگوش", "خربوزہ", "خط", "خیمہ"),
        ["Urdu daal"] = Urdu("د", "دروازہ", "دل", "دودھ", "دانت", "درخت", "دوربین"),
        ["Urdu dhaal"] = Urdu("ڈ", "ڈبہ", "ڈھول", "ڈولفن"),
        ["Urdu zaal"] = Urdu("ذ", "ذائقہ", "ذہن", "ذرہ"),
        ["Urdu raay"] = Urdu("ر", "ریل", "رسی", "ریچھ"),
        ["Urdu array"] = Urdu("ڑ", "گھوڑا", "پہاڑ", "گاڑی", "مکڑی", "جھاڑو", "ہتھوڑا"),
        ["Urdu zay"] = Urdu("ز", "زرافہ", "زیبرا", "زمین", "زنجیر"),
        ["Urdu zhay"] = Urdu("ژ", "ژالہ", "اژدہا", "ٹیلی وژن"),
        ["Urdu sheen"] = Urdu("ش", "شیر", "شہد", "شلجم"),
        ["Urdu suaad"] = Urdu("ص", "صحافی", "صراحی", "صوفہ", "صابن"),
        ["Urdu zuaad"] = Urdu("ض"),
        ["Urdu tuoy"] = Urdu("ط", "طوطا", "طبلہ", "طیارہ", "طاؤس"),
        ["Urdu ghaein"] = Urdu("غ"),
        ["Urdu hamza"] = Urdu("ء"),
        ["English a"] = English("a", "ant", "alligator", "anchor", "axe", "apple"),
        ["English b"] = English("b", "bus", "bear", "ball"),
        ["English c"] = English("c", "cat", "castle"),
        ["English d"] = English("d", "dog", "duck", "drum", "door"),
        ["English e"] = English("e", "egg", "elephant"),
        ["English f"] = English("f", "fish", "frog", "flower", "fox"),
        ["English g"] = English("g"),
        ["English h"] = English("h", "hat", "horse", "house", "hen", "helicopter", "hammer", "honey"),
        ["English i"] = English("i"),
        ["English j"] = English("j", "juice", "jeans", "jacket", "jeep"),
        // The k lesson teaches the three spellings of its sound.
        ["English k"] = new(["k", "c", "ck"], ["king", "castle", "sock", "duck"]),
        ["English l"] = English("l", "lion", "lemon", "leaf", "lollipop", "ladybird", "lock"),
        ["English m"] = English("m", "moon"),
        ["English n"] = English("n", "nest", "nose", "nut", "net"),
        ["English o"] = English("o"),
        ["English p"] = English("p", "Pakistan", "panda", "park", "pen", "pig", "pan", "pear"),
        ["English q"] = English("q", "queen", "question", "quiet", "quill", "quiz", "quack"),
        ["English r"] = English("r"),
        ["English s"] = English("s", "soap", "sun", "sandcastle", "sock", "star", "snake", "snail", "strawberry"),
        ["English t"] = English("t", "tiger", "tomato", "train", "turtle", "tent", "teddy", "tractor"),
        ["English u"] = English("u", "umbrella", "unicorn", "UFO", "up", "ukulele", "upside down"),
        ["English v"] = English("v", "van", "violin", "volcano"),
        ["English w"] = English("w", "watch", "whale", "watermelon"),
        // x ends its words.
        ["English x"] = English("x", "box", "fox", "ox"),
        ["English y"] = English("y", "yo-yo", "yarn", "yacht"),
        ["English z"] = English("z", "zebra", "zero", "zip", "zoo"),
        ["Math 1"] = Math(1), ["Math 2"] = Math(2), ["Math 3"] = Math(3), ["Math 4"] = Math(4), ["Math 5"] = Math(5),
        ["Math 6"] = Math(6), ["Math 7"] = Math(7), ["Math 8"] = Math(8), ["Math 9"] = Math(9),
    };

    /// <summary>Game scenes that teach no one lesson item's letter or number, and why.</summary>
    public static readonly IReadOnlyDictionary<string, string> NoItem = new Dictionary<string, string>
    {
        ["PrimaryUrduImlaMenu"] = "the spelling lesson: its tiles spell many words",
        ["PrimaryUrduImlaAsaan"] = "the spelling lesson: its tiles spell many words",
        ["PrimaryUrduImlaMushkil"] = "the spelling lesson: its tiles spell many words",
        ["PrimaryUrduImlaTezTalwaar"] = "the spelling lesson: its tiles spell many words",
        ["PrimaryUrduImlaDemo"] = "the spelling lesson: its tiles spell many words",
        ["PrimaryEnglishWordBuilder"] = "the word builder: its letters build many words",
        ["PrimaryMathAddition"] = "an addition game: sums of many numbers",
        ["PrimaryMathSingleDigitAddition"] = "an addition game: sums of many numbers",
        ["fruitshop"] = "a story's picture: its people and things",
        ["letsjump"] = "a story's picture: its people and things",
        ["manohouse"] = "a story's picture: its people and things",
        ["whoisoutside"] = "a story's picture: its people and things",
    };

    /// <summary>Scenes whose name does not say their item.</summary>
    static readonly Dictionary<string, string> ByName = new()
    {
        // The suaad tapping game, opened by its opening card.
        ["SampleScene"] = "Urdu suaad",
        // y's vocabulary game.
        ["PrimaryEnglishNYV"] = "English y",
        // The tipping-leaf variant of the s leaf jumping game.
        ["PrimaryEnglishS3I"] = "English s",
    };

    static readonly Regex SceneName = new(@"^Primary(?<subject>Urdu|English|Math)(?<item>[A-Za-z]+?|\d+)(?:[12])?[IV]$");

    /// <summary>The key of the lesson item a game scene belongs to ("Urdu dhaal", "English k", "Math 5"), or null when its name says none.</summary>
    public static string? KeyOf(string scene)
    {
        if (ByName.TryGetValue(scene, out string? key)) return key;
        Match m = SceneName.Match(scene);
        if (!m.Success) return null;
        string subject = m.Groups["subject"].Value, item = m.Groups["item"].Value;
        return subject + " " + item.ToLowerInvariant();
    }
}
