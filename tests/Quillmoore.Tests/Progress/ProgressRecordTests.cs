/*
 * Checks the progress records, which turn stored integer keys into totals and attempted counts. A
 * test writes keys with Set, calls Populate on a record and reads its counts, or an item's raw
 * value through the indexer. Populate is what reads the settings, so it has to run after the keys
 * are written and again after a change. Records are given no runtime, yet they see what Set wrote
 * to the fixture's settings.
 */
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Progress;

namespace Quillmoore.Tests.Progress;

public class ProgressRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own fixture and Dispose ends it afterwards.
    /// </summary>
    readonly AppFixture fx = new();

    public void Dispose() => fx.Dispose();

    void Set(string key, int value) => fx.Runtime.Settings.SetInt(key, value);

    /// <summary>
    /// The test is "not 0", so -1 counts as well. The first and last letters are set to cover both
    /// ends of the 26, and the indexer hands back the stored value, not a yes or no.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_leaf_counts_any_stored_value_but_0_as_attempted(int value)
    {
        Set("NurseryEnglishAWriting", value);
        Set("NurseryEnglishZWriting", value);
        var record = new EnglishNurseryWriting();
        record.Populate();
        Assert.Equal((26, 2), (record.Total, record.Attempted));
        Assert.Equal(value, record["A"]);
        Assert.Equal(0, record["B"]);
    }

    /// <summary>
    /// Pairs an item name with the key it must read, mostly where the two differ. M1112 loses its M
    /// in NurseryMath1112Video, Hey2 moves its digit to the end in NurseryUrduHeyWriting2, and a
    /// test item gains Game before Attempted. The records are built with the data, apart from the
    /// test's own fixture.
    /// </summary>
    public static TheoryData<ProgressLeaf, int, string, string> Leaves() => new()
    {
        { new EnglishNurseryIdentification(), 26, "Q", "NurseryEnglishQIdentification" },
        { new EnglishNurseryVocabulary(), 26, "M", "NurseryEnglishMVocabulary" },
        { new UrduNurseryVideo(), 37, "AlifMadAa", "NurseryUrduAlifMadAaVideo" },
        { new UrduNurseryIdentification(), 37, "Yaay", "NurseryUrduYaayIdentification" },
        { new UrduNurseryVocabulary(), 37, "Dhal", "NurseryUrduDhalVocabulary" },
        { new UrduNurseryWriting(), 39, "Hey2", "NurseryUrduHeyWriting2" },
        { new MathNurseryVideo(), 14, "M1112", "NurseryMath1112Video" },
        { new MathNurseryVideo(), 14, "TensUnits", "NurseryMathTensUnitsVideo" },
        { new MathNurseryIdentification(), 9, "M9", "NurseryMath9Identification" },
        { new MathNurseryVocabulary(), 9, "M1", "NurseryMath1Vocabulary" },
        { new MathNurseryWriting(), 9, "M4", "NurseryMath4Writing" },
        { new TarbiyatNurseryVideo(), 14, "SafaiKayFawaid", "NurseryTarbiyatSafaiKayFawaidVideo" },
        { new Grade1EnglishVideo(), 34, "NounsNouns", "Grade1EnglishNounsNounsVideo" },
        { new Grade1EnglishTest(), 34, "PluralsPluralsAttempted", "Grade1EnglishPluralsPluralsGameAttempted" },
    };

    /// <summary>
    /// Only one key is written, so an Attempted of 1 also proves that no other item of the record
    /// reads that key.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leaves))]
    public void Each_leaf_has_its_total_and_reads_its_items_keys(ProgressLeaf record, int total, string item, string key)
    {
        Set(key, 2);
        record.Populate();
        Assert.Equal(total, record.Total);
        Assert.Equal(2, record[item]);
        Assert.Equal(1, record.Attempted);
    }

    /// <summary>
    /// Urdu writing has 39 items against 37 in the other Urdu leaves, because two letters have a
    /// second form with a key of its own. Items can be listed before Populate, which the loop
    /// relies on to write each key.
    /// </summary>
    [Fact]
    public void The_urdu_writing_record_counts_both_forms_of_hey_and_yaay()
    {
        var record = new UrduNurseryWriting();
        foreach (ProgressItem item in record.Items) Set(item.Key, 1);
        record.Populate();
        Assert.Equal(39, record.Items.Count);
        Assert.Equal(39, record.Attempted);
        Assert.Contains(record.Items, i => i.Key == "NurseryUrduYaayWriting1");
    }

    /// <summary>
    /// Each of the 34 tests has three items, Attempted, Correct and Wrong, hence 102 items but a
    /// Total of 34. Correct and Wrong can be read yet never raise the count. The second Populate
    /// recomputes the tally from the keys.
    /// </summary>
    [Fact]
    public void The_grade_1_test_record_counts_only_attempted_tests()
    {
        Set("Grade1EnglishNounsNounsGameCorrect", 4);
        Set("Grade1EnglishNounsNounsGameWrong", 1);
        var record = new Grade1EnglishTest();
        record.Populate();
        Assert.Equal(102, record.Items.Count);
        Assert.Equal(0, record.Attempted);
        Assert.Equal(4, record["NounsNounsCorrect"]);
        Set("Grade1EnglishNounsNounsGameAttempted", 1);
        record.Populate();
        Assert.Equal(1, record.Attempted);
    }

    /// <summary>
    /// Total and Attempted have different sources. The catalogue gives 2, as the kind 4 list has no
    /// video, while Attempted goes through Strings and counts S and T, though T is not in the
    /// catalogue. Strings may also be longer than Texts: T has a value but no row to mark.
    /// </summary>
    [Fact]
    public void The_english_video_record_counts_the_catalogues_videos_and_marks_its_rows()
    {
        fx.Runtime.Resources.RegisterText("JsonFiles/NurseryEnglish",
            "{\"data\": [{\"ContentName\": \"S\", \"ContentType\": 1}, {\"ContentName\": \"A\", \"ContentType\": 1}, {\"ContentName\": \"BuzzWords1\", \"ContentType\": 4}]}");
        // An empty scene is enough, because the record writes to whatever row and summary objects
        // it is handed.
        fx.Runtime.Scenes.Register("Rows", _ => { });
        fx.Runtime.Start("Rows");
        // The status text has to be the row's first child, since the checks below read it with
        // GetChild(0).
        SceneObject RowWithStatus(string name)
        {
            var row = new SceneObject(name);
            var status = new SceneObject(EnglishNurseryVideo.StatusName, row.Transform);
            status.AddComponent<RectTransform>();
            status.AddComponent<Text>();
            return row;
        }
        var summary = new SceneObject("Summary").AddComponent<Text>();
        var record = new EnglishNurseryVideo { Texts = [RowWithStatus("S"), RowWithStatus("A")], Strings = ["S", "A", "T"], Attempted_Total = summary };
        Set("NurseryEnglishSVideo", 1);
        Set("NurseryEnglishTVideo", 3);
        record.Populate();
        Assert.Equal((2, 2), (record.Total, record.Attempted));
        Assert.Equal([1, 0, 3], record.Values);
        Assert.Equal("Completed", record.Texts[0].Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal("Not Completed", record.Texts[1].Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal("Videos Watched: 2/2", summary.Value);
    }

    /// <summary>
    /// A list size that was never stored falls back to the built-in one, and a stored size replaces
    /// it: 226 becomes 30. Attempted counts lists with progress, so 3 words in list 2 give 1. The
    /// key that starts with EnglishNursery is not read, which leaves list 1 at 0.
    /// </summary>
    [Fact]
    public void The_buzz_word_record_reads_the_word_builders_keys_with_the_lists_sizes_when_never_written()
    {
        var record = new EnglishNurseryBuzzWords();
        record.Populate();
        Assert.Equal((42, 226, 275, 75), (record.BuzzWord_1_Total, record.BuzzWord_2_Total, record.BuzzWord_3_Total, record.BuzzWord_4_Total));
        Assert.Equal((4, 0), (record.Total, record.Attempted));

        Set("NurseryEnglishBuzzWords2Attempted", 3);
        Set("NurseryEnglishBuzzWords2Total", 30);
        Set("EnglishNurseryBuzzWord1Attempted", 9);
        record.Populate();
        Assert.Equal((1, 3, 30, 0), (record.Attempted, record.BuzzWord_2_Attempted, record.BuzzWord_2_Total, record.BuzzWord_1_Attempted));
    }

    /// <summary>
    /// One key is set under each of three branches, so a root that skips a child shows up as 0. The
    /// buzz-word branch has no key and is checked by its fallback size of 75.
    /// </summary>
    [Fact]
    public void The_roots_fill_every_record_below_them()
    {
        Set("NurseryMath3Writing", 1);
        Set("NurseryTarbiyatPaniKiBachatVideo", 1);
        Set("Grade1EnglishAdjectivesAdjectivesVideo", 1);
        var nursery = new Nursery();
        var grade1 = new Grade1English();
        nursery.Populate();
        grade1.Populate();
        Assert.Equal(1, nursery.Math_Nursery.Math_Nursery_Writing.Attempted);
        Assert.Equal(1, nursery.Tarbiyat_Nursery_Video.Attempted);
        Assert.Equal(75, nursery.English_Nursery.English_Nursery_Buzz_Words.BuzzWord_4_Total);
        Assert.Equal(1, grade1.Grade_1_English_Video.Attempted);
    }
}
