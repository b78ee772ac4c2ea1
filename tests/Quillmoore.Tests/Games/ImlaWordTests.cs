/*
 * Checks the Urdu spelling game's data against itself and against its assets. The level lists say
 * which words are asked, and the word table gives each one its spelling, tiles, optional emoji and
 * sound file, so most tests walk one and look up the other. The tests share no state beyond these
 * tables. Adding or removing a word therefore touches several places at once: the level's count,
 * the table's total, the tiles and a voice recording.
 */
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Quillmoore.Games.Urdu.Spelling;

namespace Quillmoore.Tests.Games;

/// <summary>Every word of the spelling game has its Urdu spelling, its tiles, its picture and its voice.</summary>
public sealed class ImlaWordTests
{
    /// <summary>The letters of the Urdu alphabet as a tile shows them (isolated), with the hamza seats the words use.</summary>
    static readonly HashSet<string> UrduLetters =
    [
        "ا", "آ", "ب", "پ", "ت", "ٹ", "ث", "ج", "چ", "ح", "خ", "د", "ڈ", "ذ", "ر", "ڑ", "ز", "ژ", "س", "ش", "ص",
        "ض", "ط", "ظ", "ع", "غ", "ف", "ق", "ک", "گ", "ل", "م", "ن", "ں", "و", "ؤ", "ہ", "ھ", "ء", "ئ", "ی", "ے",
    ];

    /// <summary>
    /// The sizes add up to 176 while the table holds 159 rows, so some words serve more than one
    /// level. A word added to two levels raises two counts here but the table's total only once.
    /// </summary>
    public static TheoryData<string, int> LevelSizes => new()
    {
        { ImlaLevels.AsaanScene, 91 },
        { ImlaLevels.MushkilScene, 37 },
        { ImlaLevels.TezTalwaarScene, 36 },
        { ImlaLevels.DemoScene, 12 },
    };

    [Fact]
    public void A_words_card_shows_its_picture_or_the_ear_never_the_word_it_asks_for()
    {
        // A word without an emoji falls back to the ear, and only then must the card not carry the
        // Urdu word, since that would give the answer away.
        foreach (ImlaLevel level in ImlaLevels.All)
            foreach (string name in level.Words)
            {
                ImlaWord word = ImlaWords.Find(name)!;
                var art = Assert.IsType<PictureArt>(ImlaArt.Picture(word).Art);
                Assert.Equal(word.Emoji ?? ImlaArt.Ear, art.Emoji);
                if (word.Emoji is null) Assert.NotEqual(word.Urdu, art.Word);
            }
        // The loop compares with the ImlaArt.Ear constant, so this pins the actual glyph, using a
        // word that has no emoji.
        Assert.Equal("👂", ImlaArt.Picture(ImlaWords.Find("Ab")!).Art is PictureArt { Emoji: var e } ? e : null);
    }

    [Theory]
    [MemberData(nameof(LevelSizes))]
    public void Every_word_of_a_level_has_its_row(string scene, int count)
    {
        ImlaLevel level = ImlaLevels.ForScene(scene)!;

        Assert.Equal(count, level.Words.Count);
        // The count alone would still pass if one word were listed twice and another dropped.
        Assert.Equal(count, level.Words.Distinct().Count());
        Assert.All(level.Words, w => Assert.True(ImlaWords.Find(w) is not null, $"no row for '{w}' of {scene}"));
    }

    [Fact]
    public void The_table_holds_exactly_the_words_the_levels_ask_for()
    {
        // Comparing both sets of names catches a row no level uses as well as a word with no row.
        // Both sides are sorted because neither a set nor a dictionary promises an order.
        var asked = ImlaLevels.All.SelectMany(l => l.Words).ToHashSet();

        Assert.Equal(159, ImlaWords.All.Count);
        Assert.Equal(asked.Order(), ImlaWords.All.Keys.Order());
    }

    [Fact]
    public void The_tiles_are_isolated_urdu_letters_that_join_back_into_the_word()
    {
        Assert.All(ImlaWords.All.Values, w =>
        {
            // Spaces get no tile: رنگ برنگ has seven tiles. The tiles must hold the same code
            // points as the word, because joined shapes only appear when the text is drawn.
            Assert.Equal(w.Urdu.Replace(" ", ""), string.Concat(w.Letters));
            Assert.All(w.Letters, l => Assert.True(UrduLetters.Contains(l), $"'{l}' of {w.Name} is not an Urdu letter"));
            // Arabic look-alikes that are not Urdu's own letters: yeh, kaf, heh, alef maksura.
            Assert.DoesNotContain(w.Urdu, c => c is '\u064A' or '\u0643' or '\u0647' or '\u0649');
        });
    }

    /// <summary>
    /// Each row gives the name, the joined spelling and the tiles separated by single spaces, which
    /// the test splits on.
    /// </summary>
    public static TheoryData<string, string, string> Spellings => new()
    {
        { "Chae", "چائے", "چ ا ئ ے" },
        { "Gaaon", "گاؤں", "گ ا ؤ ں" },
        { "Aadha", "آدھا", "آ د ھ ا" },
        { "Hawa", "ہوا", "ہ و ا" },
        { "Hay", "ہے", "ہ ے" },
        { "Choonti", "چیونٹی", "چ ی و ن ٹ ی" },
        { "Ddoriyaan", "ڈوریاں", "ڈ و ر ی ا ں" },
        { "Zaiqa", "ذائقہ", "ذ ا ئ ق ہ" },
        { "Sehet", "صحت", "ص ح ت" },
        { "Tota", "طوطا", "ط و ط ا" },
        { "Zillat", "ذلت", "ذ ل ت" },
        { "Aankh", "آنکھ", "آ ن ک ھ" },
        { "Jama", "جمع", "ج م ع" },
        { "Zariya", "ذریعہ", "ذ ر ی ع ہ" },
        { "RangBarang", "رنگ برنگ", "ر ن گ ب ر ن گ" },
    };

    [Theory]
    [MemberData(nameof(Spellings))]
    public void Words_with_the_tricky_letters_are_spelt_right(string name, string urdu, string tiles)
    {
        ImlaWord word = ImlaWords.Find(name)!;

        Assert.Equal(urdu, word.Urdu);
        Assert.Equal(tiles.Split(' '), word.Letters);
    }

    [Fact]
    public void Distractors_are_look_alike_letters_never_the_words_own()
    {
        ImlaWord saaf = ImlaWords.Find("Saaf")!; // ص ا ف

        // The order counts here: these are the first three offered for ص ا ف. The loop below asks
        // only for three different letters that are not in the word.
        Assert.Equal(["س", "ش", "ث"], ImlaWords.Distractors(saaf, 3));
        Assert.All(ImlaWords.All.Values, w =>
        {
            IReadOnlyList<string> extra = ImlaWords.Distractors(w, 3);
            Assert.Equal(3, extra.Count);
            Assert.Equal(3, extra.Distinct().Count());
            Assert.DoesNotContain(extra, w.Letters.Contains);
        });
    }

    [Fact]
    public void A_broken_row_is_left_out_and_the_rest_read()
    {
        // The rows are, in order: a comment, a good one, one with a single column, one with an
        // empty name, a repeat of Aag with another spelling, and one that stops after its tiles.
        // The first Aag wins, and Aam is kept with a null emoji.
        IReadOnlyDictionary<string, ImlaWord> words = ImlaWords.ReadWords(
            "# header\nAag\tآگ\tآ گ\t🔥\t-\nBroken\n\tاب\tا ب\nAag\tاگ\tا گ\t-\t-\nAam\tآم\tآ م\r\n");

        Assert.Equal(["Aag", "Aam"], words.Keys.Order());
        Assert.Equal("آگ", words["Aag"].Urdu);
        Assert.Null(words["Aam"].Emoji);
        Assert.Empty(ImlaWords.ReadWords(null));
    }

    [Fact]
    public void Every_word_and_line_has_a_voice_file_of_a_sane_length()
    {
        Assert.All(ImlaWords.All.Keys, name =>
        {
            string file = ImlaWords.WordSoundFile(name);
            // Existence is tested first because reading the length of a missing file throws.
            Assert.True(File.Exists(file) && new FileInfo(file).Length > 1000, $"no voice for {name} at {file}");
            float? seconds = AudioFiles.LengthOf(file);
            // A null length fails the range pattern too, so an unreadable file is reported here.
            Assert.True(seconds is > 0.25f and < 2.5f, $"{name} lasts {seconds} s");
        });
        Assert.Equal(13, ImlaWords.Lines.Count);
        Assert.All(ImlaWords.Lines.Keys, key =>
        {
            float? seconds = AudioFiles.LengthOf(ImlaWords.LineSoundFile(key));
            Assert.True(seconds is > 0.5f and < 10f, $"line {key} lasts {seconds} s");
        });
    }

    [Fact]
    public void The_easy_words_have_pictures_that_the_emoji_font_draws_as_one_glyph()
    {
        using var fonts = new FontLibrary();
        var shaper = new TextShaper(fonts);
        IEnumerable<ImlaWord> easy = ImlaLevels.Asaan.Words.Concat(ImlaLevels.Demo.Words).Select(n => ImlaWords.Find(n)!);
        Assert.True(easy.Count(w => w.Emoji is not null) >= 60, "most easy words have an emoji");
        if (fonts.Emoji is null) return; // no emoji font here: every picture is drawn as a card with its word
        Assert.All(easy.Where(w => w.Emoji is not null), w =>
        {
            using ShapedText shaped = shaper.Shape(w.Emoji!, FontRole.Emoji, 100f);
            ushort[] glyphs = shaped.Glyphs.ToArray();
            // Glyph 0 is the font's missing-glyph mark. An emoji built from several code points
            // must still combine into one glyph, or it would be drawn as separate pictures.
            Assert.True(glyphs.Length == 1 && glyphs[0] != 0, $"{w.Name}'s {w.Emoji} shapes to {glyphs.Length} glyphs");
            Assert.True(fonts.ForEmoji(w.Emoji!) is not null);
        });
    }

    [Fact]
    public void The_urdu_font_has_every_letter_of_every_word()
    {
        using var fonts = new FontLibrary();
        var shaper = new TextShaper(fonts);
        Assert.All(ImlaWords.All.Values, w =>
        {
            using ShapedText shaped = shaper.Shape(w.Urdu, FontRole.Urdu, 100f);
            // Whole words are shaped rather than single tiles, so the joined forms of the letters
            // are covered as well.
            Assert.DoesNotContain((ushort)0, shaped.Glyphs);
        });
    }
}
