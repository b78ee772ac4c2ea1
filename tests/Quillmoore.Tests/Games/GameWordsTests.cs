/*
 * Holds the games' word table to its rules from two sides. The loaded table is walked row by row
 * against its voice files, script and font, and a few entries are looked up by key; the parser is
 * then fed a small text with faulty rows, and both its result and the log are checked.
 */
using Quillmoore.Engine;
using Quillmoore.Games;

namespace Quillmoore.Tests.Games;

/// <summary>The games' letters and words: every one is whole, spoken and shown in its script.</summary>
public class GameWordsTests
{
    [Fact]
    public void Every_letter_and_word_has_its_voice_file_and_shows_in_its_own_script()
    {
        // Without this an empty table would pass, since the loop would check nothing.
        Assert.NotEmpty(GameWords.All);
        foreach (GameWord w in GameWords.All.Values)
        {
            float? seconds = AudioFiles.LengthOf(w.SoundFile);
            Assert.True(seconds is > 0.1f and < 3f, $"no voice for {w.Key} at {w.SoundFile}");
            // The voice decides script and font together: an "ur" row must read right to left in
            // the Urdu font, and a row with another voice must do neither.
            bool urdu = w.Voice == "ur";
            Assert.Equal(urdu, TextDirection.IsRightToLeft(w.Text));
            Assert.Equal(urdu ? FontRole.Urdu : FontRole.Print, w.Font);
            if (w.Key.StartsWith("letter_", StringComparison.Ordinal)) Assert.Single(w.Text);
        }
    }

    [Theory]
    [InlineData("letter_dhaal", "ڈال", "ڈ", null)]
    [InlineData("letter_zhay", "ژے", "ژ", null)]
    [InlineData("word_khargosh", "خرگوش", "خرگوش", "🐇")]
    [InlineData("word_television", "ٹیلی وژن", "ٹیلی وژن", "📺")]
    [InlineData("letter_en_b", "b", "b", null)]
    public void A_letter_says_its_name_and_shows_itself_and_a_word_shows_its_picture(string key, string spoken, string shown, string? emoji)
    {
        GameWord w = GameWords.Get(key);
        Assert.Equal((spoken, shown, emoji), (w.Spoken, w.Text, w.Emoji));
    }

    [Fact]
    public void A_row_that_is_not_whole_is_left_out_with_a_log_line_and_a_repeated_key_keeps_the_first()
    {
        using var fx = new AppFixture();
        var words = GameWords.Read("# a comment\nword_a\tur\tآم\t-\t🥭\nbroken\tur\nword_a\tur\tسیب\t-\t🍎\n\nletter_x\ten-gb\tx\n");
        Assert.Equal(["letter_x", "word_a"], words.Keys.Order());
        Assert.Equal(("آم", "🥭"), (words["word_a"].Text, words["word_a"].Emoji));
        Assert.Equal(("x", null), (words["letter_x"].Text, words["letter_x"].Emoji));
        Assert.Contains(fx.Runtime.Log.Lines, l => l.Contains("line 3 is not a word row"));
        Assert.Contains(fx.Runtime.Log.Lines, l => l.Contains("line 4 repeats the key 'word_a'"));
    }
}
