/*
 * Drives an open shelf with the text messages the host sends about downloads, test results and
 * watched videos. ShelfRig opens a grade and subject, and each message goes to a
 * SubjectContentScript method by name. Download progress takes two messages in order: the first
 * names the bundle and thereby picks the card, the second carries the fraction that fills that
 * card's overlay. Results and videos end up as settings whose keys are built from grade, subject
 * and lesson, so unusable text must store nothing.
 */
using Quillmoore.App;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Shelf;

public class HostMessageTests
{
    /// <summary>
    /// The expected 0.25 is the fill set just before the tested text, so it means the text was
    /// ignored. Numbers out of range are clamped instead: 1.7 gives 1 and -3 gives 0.
    /// </summary>
    [Theory]
    [InlineData("0.5", 0.5f)]
    [InlineData("1", 1f)]
    [InlineData("1e-1", 0.1f)]
    [InlineData("1.7", 1f)]
    [InlineData("-3", 0f)]
    [InlineData("0,5", 0.25f)]
    [InlineData("half", 0.25f)]
    [InlineData("NaN", 0.25f)]
    [InlineData("Infinity", 0.25f)]
    [InlineData("", 0.25f)]
    public void Progress_is_read_in_the_invariant_culture_and_kept_between_0_and_1(string text, float fill)
    {
        // Kept for the finally block, because later tests on this thread would otherwise inherit
        // the comma culture.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // A culture that writes a half as "0,5": the host's text is read the same way all the same.
        var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        // With the point as group separator, a culture-bound parse would read "0.5" as 5, which
        // clamps to 1 and fails the first row.
        comma.NumberFormat.NumberGroupSeparator = ".";
        System.Globalization.CultureInfo.CurrentCulture = comma;
        try
        {
            // Created after the culture is switched, so the shelf is also built and opened under
            // it.
            using var rig = new ShelfRig();
            rig.Open("Nursery", "Urdu");
            rig.Message(nameof(SubjectContentScript.UpdateDownloadProgressAssetBundleName), "urdu_bay4");
            rig.Message(nameof(SubjectContentScript.UpdateDownloadProgress), "0.25");
            rig.Message(nameof(SubjectContentScript.UpdateDownloadProgress), text);
            Assert.Equal(fill, rig.Fill("Bay"), 4);
            // Another card on the same shelf must not move with Bay.
            Assert.Equal(0f, rig.Fill("Pay"));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Progress_without_a_known_bundle_name_changes_nothing()
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", "Urdu");
        // No bundle has been named yet, so this fraction has no card to go to.
        rig.Message(nameof(SubjectContentScript.UpdateDownloadProgress), "0.5");
        // Bay's bundle is urdu_bay4. This near miss matches no card, so the name stays null and
        // the following 0.7 is dropped as well.
        rig.Message(nameof(SubjectContentScript.UpdateDownloadProgressAssetBundleName), "urdu_bay3");
        rig.Message(nameof(SubjectContentScript.UpdateDownloadProgress), "0.7");
        Assert.Null(rig.Shelf!.DownloadingAssetBundleObjectName);
        Assert.All(rig.CardNames.Where(n => rig.Overlay(n) is not null), n => Assert.Equal(0f, rig.Fill(n)));
    }

    [Fact]
    public void The_word_builder_download_fills_and_then_clears_every_buzz_word_card()
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", "English");
        rig.Message(nameof(SubjectContentScript.UpdateDownloadProgressAssetBundleName), "eng_wordbuilder1");
        // Four cards share this one bundle. The stored name is that of the first card, yet
        // progress and completion must reach all four.
        Assert.Equal("BuzzWords1", rig.Shelf!.DownloadingAssetBundleObjectName);
        rig.Message(nameof(SubjectContentScript.UpdateDownloadProgress), "0.4");
        string[] buzz = ["BuzzWords1", "BuzzWords2", "BuzzWords3", "BuzzWords4"];
        Assert.All(buzz, n => Assert.Equal(0.4f, rig.Fill(n), 4));
        rig.Message(nameof(SubjectContentScript.OnCompleteDownload), "eng_wordbuilder1");
        Assert.All(buzz, n => Assert.Null(rig.Overlay(n)));
        // The overlay of a card with a different bundle has to survive the completion.
        Assert.NotNull(rig.Overlay("S"));
    }

    [Fact]
    public void A_completed_download_lets_the_next_press_open_the_lesson()
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", "Urdu");
        rig.Press("Bay", 2);
        // The file is put in storage before the completion message, because completion checks the
        // bundle and deletes one that is unusable.
        rig.BundleFiles(["urdu_bay4"]);
        rig.Message(nameof(SubjectContentScript.OnCompleteDownload), "urdu_bay4");
        Assert.Null(rig.Overlay("Bay"));
        rig.Press("Bay", 2);
        rig.Settle();
        Assert.Equal("PrimaryUrduBayI", rig.Scene);
    }

    [Fact]
    public void Messages_about_cards_that_are_not_there_or_have_no_overlay_change_nothing()
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", "Urdu");
        // Leaves Bay on the shelf without its overlay. The frame that follows lets the removal
        // take effect before the messages arrive.
        Component.Destroy(rig.Overlay("Bay"));
        rig.Frames(1);
        rig.Message(nameof(SubjectContentScript.UpdateDownloadProgressAssetBundleName), "urdu_bay4");
        rig.Message(nameof(SubjectContentScript.UpdateDownloadProgress), "0.5");
        rig.Message(nameof(SubjectContentScript.OnCompleteDownload), "urdu_bay4");
        // A bundle belonging to the English shelf, which has no card on this one; the next message
        // names no bundle at all.
        rig.Message(nameof(SubjectContentScript.OnCompleteDownload), "eng_a3");
        rig.Message(nameof(SubjectContentScript.OnCompleteDownload), "no-such-file");
        Assert.DoesNotContain(rig.Runtime.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.NotNull(rig.Overlay("Pay"));
    }

    [Fact]
    public void A_test_result_stores_its_three_counts_and_raises_the_leader_board()
    {
        using var rig = new ShelfRig();
        rig.Open("Grade3", "Math");
        rig.Settings.SetInt(StoredKeys.LeaderBoardRanking, 5);
        // The parts are lesson, attempted, correct and wrong, split at the dollar sign. The
        // ranking rises by the correct answers: 5 + 7 = 12.
        rig.Message(nameof(SubjectContentScript.SetGameCompletePrefs), "U17$10$7$3");
        Assert.Equal(10, rig.Settings.GetInt("Grade3MathU17GameAttempted"));
        Assert.Equal(7, rig.Settings.GetInt("Grade3MathU17GameCorrect"));
        Assert.Equal(3, rig.Settings.GetInt("Grade3MathU17GameWrong"));
        Assert.Equal(12, rig.Settings.GetInt(StoredKeys.LeaderBoardRanking));
    }

    /// <summary>
    /// Exactly four parts are needed, with a lesson name and three plain non-negative whole numbers
    /// that fit an int. The rows break this by too few or too many parts, a word, a sign, a
    /// fraction, a space, an empty name and an overflow.
    /// </summary>
    [Theory]
    [InlineData("U17$10$7")]
    [InlineData("U17$10$7$3$1")]
    [InlineData("U17$ten$7$3")]
    [InlineData("U17$10$-7$3")]
    [InlineData("U17$10$7.5$3")]
    [InlineData("U17$10$ 7$3")]
    [InlineData("$10$7$3")]
    [InlineData("U17$10$99999999999$3")]
    public void A_malformed_test_result_is_logged_and_stores_nothing(string result)
    {
        using var rig = new ShelfRig();
        rig.Open("Grade3", "Math");
        // Opening the shelf may store settings of its own, so the count is taken after it and
        // compared with the count after the message.
        int before = rig.Settings.All().Count();
        rig.Message(nameof(SubjectContentScript.SetGameCompletePrefs), result);
        Assert.True(rig.Logged($"Test result '{result}'"));
        Assert.Equal(before, rig.Settings.All().Count());
    }

    /// <summary>
    /// The key joins grade, subject, lesson and Video. Without a stored grade, or with the literal
    /// text "null" as lesson, there is no key to set.
    /// </summary>
    [Theory]
    [InlineData("Nursery", "Urdu", "Bay", "NurseryUrduBayVideo")]
    [InlineData(null, "Urdu", "Bay", null)]
    [InlineData("Nursery", "Urdu", "null", null)]
    public void A_watched_video_sets_its_lessons_video_key_when_a_grade_and_subject_are_stored(string? grade, string subject, string lesson, string? key)
    {
        using var rig = new ShelfRig();
        rig.Open("Nursery", subject);
        // Removed only after the shelf has opened with its grade, so the message alone meets the
        // missing value.
        if (grade is null) rig.Settings.DeleteKey(StoredKeys.GradeSelected);
        int before = rig.Settings.All().Count();
        rig.Message(nameof(SubjectContentScript.SetVideoCompletePrefs), lesson);
        if (key is null) Assert.Equal(before, rig.Settings.All().Count());
        else Assert.Equal(1, rig.Settings.GetInt(key));
    }

    public static TheoryData<string, string> HostileKeys => new()
    {
        { nameof(SubjectContentScript.SetVideoCompletePrefs), "../settings" },
        { nameof(SubjectContentScript.SetVideoCompletePrefs), "Bay/Video" },
        { nameof(SubjectContentScript.SetVideoCompletePrefs), "Bay\0" },
        { nameof(SubjectContentScript.SetVideoCompletePrefs), "Bay Video" },
        { nameof(SubjectContentScript.SetVideoCompletePrefs), new string('A', 100) },
        { nameof(SubjectContentScript.SetGameCompletePrefs), "../x$1$1$0" },
        { nameof(SubjectContentScript.SetGameCompletePrefs), "U/17$1$1$0" },
        { nameof(SubjectContentScript.SetGameCompletePrefs), "U\u000017$1$1$0" },
        { nameof(SubjectContentScript.SetGameCompletePrefs), new string('U', 3000) + "$1$1$0" },
    };

    [Theory]
    [MemberData(nameof(HostileKeys))]
    public void A_progress_message_naming_a_key_the_app_could_not_make_stores_nothing(string method, string text)
    {
        using var rig = new ShelfRig();
        rig.Open("Grade3", "Math");
        int before = rig.Settings.All().Count();
        rig.Message(method, text);
        Assert.Equal(before, rig.Settings.All().Count());
        Assert.True(rig.Logged("nothing stored"));
    }
}
