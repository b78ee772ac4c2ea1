using System.Globalization;

namespace Quillmoore.Progress;

// The progress records: plain records of the child's progress in the four nursery subjects and in
// grade 1 English, each filled from stored settings by Populate. The portal holder keeps the two
// roots; nothing in the app fills them, so they keep the values the scene gives them.

/// <summary>One item of a leaf record: its field name, the stored key it is read from, and whether it counts in <c>Attempted</c>.</summary>
public sealed record ProgressItem(string Field, string Key, bool Counted = true);

/// <summary>
/// A leaf record: <see cref="Total"/>, <see cref="Attempted"/>, then one stored int per item in
/// item order, readable by the item's field name (<c>record["A"]</c>, <c>record["Hey1"]</c>).
/// </summary>
public abstract class ProgressLeaf
{
    public int Total;
    public int Attempted;
    public int[] Values;

    readonly int fixedTotal;
    readonly IReadOnlyList<ProgressItem> items;

    protected ProgressLeaf(int total, IReadOnlyList<ProgressItem> items)
    {
        fixedTotal = total;
        this.items = items;
        Values = new int[items.Count];
    }

    public IReadOnlyList<ProgressItem> Items => items;

    public int this[string field] => Values[IndexOf(field)];

    int IndexOf(string field)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].Field == field) return i;
        throw new KeyNotFoundException($"{GetType().Name} has no item '{field}'");
    }

    /// <summary>Reads every item (0 when never written) and counts the counted items that are not 0.</summary>
    public virtual void Populate()
    {
        Total = fixedTotal;
        Attempted = 0;
        for (int i = 0; i < items.Count; i++)
        {
            Values[i] = StoredSettings.GetInt(items[i].Key, 0);
            if (items[i].Counted && Values[i] != 0) Attempted++;
        }
    }
}

/// <summary>The item lists the leaf records are made of.</summary>
public static class ProgressItems
{
    public static readonly IReadOnlyList<string> EnglishLetters = Enumerable.Range('A', 26).Select(c => ((char)c).ToString()).ToList();

    public static readonly IReadOnlyList<string> UrduLetters =
    [
        "AlifMadAa", "Alif", "Bay", "Pay", "Thay", "Tay", "Say", "Jeem", "Chay", "Hay", "Khay", "Daal", "Dhal", "Zaal", "Raay", "Array",
        "Zay", "Zhay", "Seen", "Sheen", "Suaad", "Zuaad", "Tuoy", "Zuoy", "Aein", "Ghaein", "Fay", "Qaaf", "Kaaf", "Gaaf", "Laam", "Meem",
        "Noon", "Wow", "Hey", "Hamza", "Yaay",
    ];

    /// <summary>The number videos: the field and the name part of its key.</summary>
    public static readonly IReadOnlyList<(string Field, string Name)> NumberVideos =
        [.. Enumerable.Range(0, 11).Select(n => ("M" + n, n.ToString(CultureInfo.InvariantCulture))), ("M1112", "1112"), ("Addition", "Addition"), ("TensUnits", "TensUnits")];

    public static readonly IReadOnlyList<(string Field, string Name)> NumberGames =
        Enumerable.Range(1, 9).Select(n => ("M" + n, n.ToString(CultureInfo.InvariantCulture))).ToList();

    public static readonly IReadOnlyList<string> Stories =
    [
        "SafaiNisfEman", "LalachKiSaza", "DarakhtonKayFawaid", "PaniKiBachat", "BijliKiPedawar", "ChoriKarnaBuriAdatHay", "GharoorKaSarNecha",
        "CharDinKiChandniPhirAndheriRaat", "DarKayAgayJeet", "InsanKoKirdarSayPehchano", "JahanChahWahRah", "JaisaKaroGayWaisaBharoGay",
        "SachBolnaAchiAdatHay", "SafaiKayFawaid",
    ];

    public static readonly IReadOnlyList<string> Grade1EnglishLessons =
    [
        "ActionWordsActionWords", "BasicSentencesBasicSentences", "ComprehensionWhoIsOutside", "ComprehensionManosHouse", "ComprehensionTheFruitShop",
        "ComprehensionLetsJump", "ComprehensionInTheJungle", "ComprehensionHomeAlone", "NounsNouns", "PluralsPlurals", "PrepositionsPrepositions",
        "ThWordsThWords", "TrickyWordsTrickyWords2", "TrickyWordsTrickyWords3", "VowelsShortAndLongVowels", "WordFamiliesAtwords", "WordFamiliesAnwords",
        "WordFamiliesApwords", "WordFamiliesEnwords", "WordFamiliesInwords", "WordFamiliesOtwords", "PersonalPronounsImeyou",
        "PersonalPronounsWeustheythem", "PersonalPronounsHesheithimher", "TwoandThreeLetterSoundIntroduction",
        "TwoandThreeLetterSoundsaiwordsoawordsiewords", "TwoandThreeLetterSoundsshwordschwordsphwords",
        "TwoandThreeLetterSoundsouwordsoiwordsuewords", "TwoandThreeLetterSoundserwordsarwords", "AdjectivesAdjectives",
        "AlphabetsRevisionGroupOne", "AlphabetsRevisionGroupTwo", "AlphabetsRevisionGroupThree", "AlphabetsRevisionGroupFour",
    ];

    /// <summary>Items whose field is also the name part of the key: prefix + name + suffix.</summary>
    public static IReadOnlyList<ProgressItem> Keyed(IEnumerable<string> names, string prefix, string suffix) =>
        names.Select(n => new ProgressItem(n, prefix + n + suffix)).ToList();

    public static IReadOnlyList<ProgressItem> Keyed(IEnumerable<(string Field, string Name)> names, string prefix, string suffix) =>
        names.Select(n => new ProgressItem(n.Field, prefix + n.Name + suffix)).ToList();

    /// <summary>The Urdu writing items: the letters with the two forms of hey and of yaay counted apart ("NurseryUrduHeyWriting1").</summary>
    public static IReadOnlyList<ProgressItem> UrduWriting() =>
        UrduLetters.SelectMany(n => n is "Hey" or "Yaay"
            ? new[] { new ProgressItem(n + "1", "NurseryUrdu" + n + "Writing1"), new ProgressItem(n + "2", "NurseryUrdu" + n + "Writing2") }
            : [new ProgressItem(n, "NurseryUrdu" + n + "Writing")]).ToList();

    /// <summary>The grade 1 English test items: every lesson's Attempted, then Correct, then Wrong; only Attempted is counted.</summary>
    public static IReadOnlyList<ProgressItem> Grade1EnglishTest() =>
        new[] { "Attempted", "Correct", "Wrong" }.SelectMany(part => Grade1EnglishLessons.Select(l =>
            new ProgressItem(l + part, "Grade1English" + l + "Game" + part, Counted: part == "Attempted"))).ToList();
}

public sealed class EnglishNurseryWriting() : ProgressLeaf(26, ProgressItems.Keyed(ProgressItems.EnglishLetters, "NurseryEnglish", "Writing"));
public sealed class EnglishNurseryIdentification() : ProgressLeaf(26, ProgressItems.Keyed(ProgressItems.EnglishLetters, "NurseryEnglish", "Identification"));
public sealed class EnglishNurseryVocabulary() : ProgressLeaf(26, ProgressItems.Keyed(ProgressItems.EnglishLetters, "NurseryEnglish", "Vocabulary"));
public sealed class UrduNurseryVideo() : ProgressLeaf(37, ProgressItems.Keyed(ProgressItems.UrduLetters, "NurseryUrdu", "Video"));
public sealed class UrduNurseryIdentification() : ProgressLeaf(37, ProgressItems.Keyed(ProgressItems.UrduLetters, "NurseryUrdu", "Identification"));
public sealed class UrduNurseryVocabulary() : ProgressLeaf(37, ProgressItems.Keyed(ProgressItems.UrduLetters, "NurseryUrdu", "Vocabulary"));
public sealed class UrduNurseryWriting() : ProgressLeaf(39, ProgressItems.UrduWriting());
public sealed class MathNurseryVideo() : ProgressLeaf(14, ProgressItems.Keyed(ProgressItems.NumberVideos, "NurseryMath", "Video"));
public sealed class MathNurseryIdentification() : ProgressLeaf(9, ProgressItems.Keyed(ProgressItems.NumberGames, "NurseryMath", "Identification"));
public sealed class MathNurseryVocabulary() : ProgressLeaf(9, ProgressItems.Keyed(ProgressItems.NumberGames, "NurseryMath", "Vocabulary"));
public sealed class MathNurseryWriting() : ProgressLeaf(9, ProgressItems.Keyed(ProgressItems.NumberGames, "NurseryMath", "Writing"));
public sealed class TarbiyatNurseryVideo() : ProgressLeaf(14, ProgressItems.Keyed(ProgressItems.Stories, "NurseryTarbiyat", "Video"));
public sealed class Grade1EnglishVideo() : ProgressLeaf(34, ProgressItems.Keyed(ProgressItems.Grade1EnglishLessons, "Grade1English", "Video"));
public sealed class Grade1EnglishTest() : ProgressLeaf(34, ProgressItems.Grade1EnglishTest());

/// <summary>
/// The English video record: its rows come from the scene. <see cref="Total"/> is the number of
/// video lessons in the shipped English nursery catalogue.
/// </summary>
public sealed class EnglishNurseryVideo
{
    public List<SceneObject> Texts = new();
    public List<string> Strings = new();
    public int[] Values = [];
    public int Total;
    public int Attempted;
    public Engine.UI.Text? Attempted_Total;

    public const string StatusName = "VideoStatus";

    public void Populate()
    {
        Total = ProgressKeys.ShippedCatalogue("NurseryEnglish").data!.Count(ProgressMembers.NurseryEnglish.Activities[0].Belongs);
        Attempted = 0;
        Values = new int[Strings.Count];
        for (int i = 0; i < Strings.Count; i++)
        {
            Values[i] = StoredSettings.GetInt("NurseryEnglish" + Strings[i] + "Video", 0);
            string status = Values[i] != 0 ? "Completed" : "Not Completed";
            // A row the scene does not have is skipped; its value still counts.
            if (i < Texts.Count && Texts[i] is { IsDestroyed: false } row)
                foreach (Engine.UI.Text t in row.GetComponentsInChildren<Engine.UI.Text>())
                    if (t.SceneObject.Name == StatusName) t.Value = status;
            if (Values[i] != 0) Attempted++;
        }
        if (Attempted_Total is { IsDestroyed: false } summary)
            summary.Value = "Videos Watched: " + Attempted.ToString(CultureInfo.InvariantCulture) + "/" + Total.ToString(CultureInfo.InvariantCulture);
    }

    public void Set() { }
}

/// <summary>The word builder's four lists: their totals (with the lists' own sizes when never written) and attempted counts.</summary>
public sealed class EnglishNurseryBuzzWords
{
    public int Total, Attempted;
    public int BuzzWord_1_Total, BuzzWord_2_Total, BuzzWord_3_Total, BuzzWord_4_Total;
    public int BuzzWord_1_Attempted, BuzzWord_2_Attempted, BuzzWord_3_Attempted, BuzzWord_4_Attempted;

    public static readonly IReadOnlyList<int> DefaultTotals = [42, 226, 275, 75];

    public void Populate()
    {
        Total = 4;
        int T(int n) => StoredSettings.GetInt(ProgressKeys.BuzzWords(n, "Total"), DefaultTotals[n - 1]);
        int A(int n) => StoredSettings.GetInt(ProgressKeys.BuzzWords(n, "Attempted"), 0);
        (BuzzWord_1_Total, BuzzWord_2_Total, BuzzWord_3_Total, BuzzWord_4_Total) = (T(1), T(2), T(3), T(4));
        (BuzzWord_1_Attempted, BuzzWord_2_Attempted, BuzzWord_3_Attempted, BuzzWord_4_Attempted) = (A(1), A(2), A(3), A(4));
        Attempted = new[] { BuzzWord_1_Attempted, BuzzWord_2_Attempted, BuzzWord_3_Attempted, BuzzWord_4_Attempted }.Count(a => a != 0);
    }
}

public sealed class EnglishNursery
{
    public EnglishNurseryVideo English_Nursery_Video = new();
    public EnglishNurseryWriting English_Nursery_Writing = new();
    public EnglishNurseryIdentification English_Nursery_Identification = new();
    public EnglishNurseryVocabulary English_Nursery_Vocabulary = new();
    public EnglishNurseryBuzzWords English_Nursery_Buzz_Words = new();

    public void Populate()
    {
        English_Nursery_Video.Populate();
        English_Nursery_Identification.Populate();
        English_Nursery_Vocabulary.Populate();
        English_Nursery_Writing.Populate();
        English_Nursery_Buzz_Words.Populate();
    }
}

public sealed class UrduNursery
{
    public UrduNurseryVideo Urdu_Nursery_Video = new();
    public UrduNurseryWriting Urdu_Nursery_Writing = new();
    public UrduNurseryIdentification Urdu_Nursery_Identification = new();
    public UrduNurseryVocabulary Urdu_Nursery_Vocabulary = new();

    public void Populate()
    {
        Urdu_Nursery_Video.Populate();
        Urdu_Nursery_Identification.Populate();
        Urdu_Nursery_Vocabulary.Populate();
        Urdu_Nursery_Writing.Populate();
    }
}

public sealed class MathNursery
{
    public MathNurseryVideo Math_Nursery_Video = new();
    public MathNurseryWriting Math_Nursery_Writing = new();
    public MathNurseryIdentification Math_Nursery_Identification = new();
    public MathNurseryVocabulary Math_Nursery_Vocabulary = new();

    public void Populate()
    {
        Math_Nursery_Video.Populate();
        Math_Nursery_Identification.Populate();
        Math_Nursery_Vocabulary.Populate();
        Math_Nursery_Writing.Populate();
    }
}

public sealed class Nursery
{
    public EnglishNursery English_Nursery = new();
    public UrduNursery Urdu_Nursery = new();
    public MathNursery Math_Nursery = new();
    public TarbiyatNurseryVideo Tarbiyat_Nursery_Video = new();

    public void Populate()
    {
        English_Nursery.Populate();
        Math_Nursery.Populate();
        Urdu_Nursery.Populate();
        Tarbiyat_Nursery_Video.Populate();
    }
}

public sealed class Grade1English
{
    public Grade1EnglishVideo Grade_1_English_Video = new();
    public Grade1EnglishTest Grade_1_English_Test = new();

    public void Populate()
    {
        Grade_1_English_Video.Populate();
        Grade_1_English_Test.Populate();
    }
}
