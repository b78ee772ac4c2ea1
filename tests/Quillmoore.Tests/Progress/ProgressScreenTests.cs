/*
 * Checks the progress screen, which turns catalogues and stored keys into bars, percentage texts
 * and colours for each grade and subject. Fixture registers a small catalogue per member, stores
 * the keys of a named state and opens the portal last, because the tallies are computed when the
 * screen opens. Widgets and Expected then give, in the same order, the names and the numbers to
 * compare. Other tests build their own rig to try one rule, such as what counts as done or how a
 * broken catalogue shows.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Progress;

namespace Quillmoore.Tests.Progress;

public class ProgressScreenTests
{
    // Every nursery member reads the same small catalogue: two letters (kind 1), a video (2), a
    // buzz-word list (4), a two-form letter (5) and two video-and-test lessons (6), the first of
    // them the addition lesson (game number 1).
    static readonly object[] NurseryCatalogue =
    [
        PortalRig.Entry("A", 1, 3), PortalRig.Entry("B", 1, 3), PortalRig.Entry("C", 2), PortalRig.Entry("BuzzWords1", 4, 1),
        PortalRig.Entry("E", 5, 4), PortalRig.Entry("F", 6, 1), PortalRig.Entry("G", 6, 2),
    ];

    // Every grade member: one video-only lesson and four video-and-test lessons.
    static readonly object[] GradeCatalogue =
    [
        PortalRig.Entry("P", 2), PortalRig.Entry("Q", 6, 1, "q1"), PortalRig.Entry("R", 6, 1, "r1"), PortalRig.Entry("S", 6, 1, "s1"), PortalRig.Entry("T", 6, 1, "t1"),
    ];

    /// <summary>
    /// Each name is both the catalogue's name and the start of its stored keys, so Fixture uses it
    /// for the two.
    /// </summary>
    static readonly string[] NurseryNames = ["NurseryEnglish", "NurseryUrdu", "NurseryMath", "NurseryTarbiyat"];

    /// <summary>
    /// The fourth subject is GeneralKnowledge in grades 1 to 3 and Science in grades 4 and 5.
    /// </summary>
    static readonly string[] GradeNames =
    [
        "Grade1English", "Grade1Urdu", "Grade1Math", "Grade1GeneralKnowledge", "Grade2English", "Grade2Urdu", "Grade2Math", "Grade2GeneralKnowledge",
        "Grade3English", "Grade3Urdu", "Grade3Math", "Grade3GeneralKnowledge", "Grade4English", "Grade4Urdu", "Grade4Math", "Grade4Science",
        "Grade5English", "Grade5Urdu", "Grade5Math", "Grade5Science",
    ];

    /// <summary>The bars of a member as (bar image, percentage text), the main bar first.</summary>
    static (string Bar, string Text)[] Widgets(string member) => member switch
    {
        "NurseryEnglish" => [("MainFill", "MainText"), ("VideoFill", "VideoText"), ("WritingFill", "WritingText"), ("VocabularyFill", "VocabularyText"), ("IdentificationFill", "IdentificationText"), ("BuzzWordFill", "BuzzWordText")],
        "NurseryUrdu" => [("MainFillU", "MainTextU"), ("VideoFillU", "VideoTextU"), ("WritingFillU", "WritingTextU"), ("VocabularyFillU", "VocabularyTextU"), ("IdentificationFillU", "IdentificationTextU"), ("ImlaFillU", "ImlaTextU")],
        "NurseryMath" => [("MainFillM", "MainTextM"), ("VideoFillM", "VideoTextM"), ("WritingFillM", "WritingTextM"), ("VocabularyFillM", "VocabularyTextM"), ("IdentificationFillM", "IdentificationTextM"), ("ConceptsFillM", "ConceptsTextM")],
        "NurseryTarbiyat" => [("MainFillT", "MainTextT"), ("VideoFillT", "VideoTextT")],
        _ => GradeWidgets(member),
    };

    /// <summary>A grade member's suffix is its grade digit and E, U, M or S; its test percentage is in "WritingText".</summary>
    static (string, string)[] GradeWidgets(string member)
    {
        // Index 5 is the digit after "Grade", and adding a string to that char joins them as text.
        // GeneralKnowledge and Science both fall through to S, so Grade4Science gives 4S.
        string s = member[5] + (member.EndsWith("English") ? "E" : member.EndsWith("Urdu") ? "U" : member.EndsWith("Math") ? "M" : "S");
        return [("MainFill" + s, "MainText" + s), ("VideoFill" + s, "VideoText" + s), ("TestFill" + s, "WritingText" + s)];
    }

    /// <summary>The whole percentages each member shows, main first, in each fixture state.</summary>
    static int[] Expected(string member, string state) => (member, state) switch
    {
        (_, "empty") when member.StartsWith("Nursery") && member != "NurseryTarbiyat" => [0, 0, 0, 0, 0, 0],
        ("NurseryTarbiyat", "empty") => [0, 0],
        (_, "empty") => [0, 0, 0],
        // A, C and F done (and the first spelling stage):
        ("NurseryEnglish", "partly") => [40, 50, 50, 50, 50, 0],
        ("NurseryUrdu", "partly") => [33, 33, 33, 33, 33, 33],
        ("NurseryMath", "partly") => [62, 60, 50, 50, 50, 100],
        ("NurseryTarbiyat", "partly") => [100, 100],
        // Q, R and S watched, T's test taken:
        (_, "partly") => [50, 75, 25],
        ("NurseryTarbiyat", "all") => [100, 100],
        (_, "all") when member.StartsWith("Nursery") => [100, 100, 100, 100, 100, 100],
        _ => [100, 100, 100],
    };

    /// <summary>
    /// Pairs 24 members with three states, 72 cases, each of which opens a screen of its own.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string member in NurseryNames.Concat(GradeNames))
            foreach (string state in new[] { "empty", "partly", "all" }) data.Add(member, state);
        return data;
    }

    /// <summary>
    /// Takes "empty", "partly" or "all"; any other text stores no keys and so acts as "empty". All
    /// catalogues and keys must be in place before Open at the end, as later keys do not reach the
    /// bars by themselves.
    /// </summary>
    static PortalRig Fixture(string state)
    {
        var rig = new PortalRig();
        foreach (string n in NurseryNames) rig.Catalogue(n, NurseryCatalogue);
        foreach (string g in GradeNames) rig.Catalogue(g, GradeCatalogue);
        // Every suffix is written for every chosen nursery lesson, even where the lesson lacks
        // that activity. C is only a video, so its Writing key must change nothing, and writing
        // stays at A out of A and B, 50%.
        string[] suffixes = ["Video", "Writing", "Vocabulary", "Identification", "Attempted", "Game"];
        if (state == "partly")
        {
            foreach (string n in NurseryNames)
                foreach (string lesson in new[] { "A", "C", "F" })
                    foreach (string s in suffixes) rig.Set(n + lesson + s, 1);
            // Spelling stages are not catalogue lessons and have their own keys. One of three
            // gives the Urdu spelling bar its 33.
            rig.Set("NurseryUrduImlaAsaan", 1);
            foreach (string g in GradeNames)
            {
                // P is left unwatched and is not part of the video bar, which counts the four
                // video-and-test lessons: 3 of 4 is 75.
                foreach (string lesson in new[] { "Q", "R", "S" }) rig.Set(g + lesson + "Video", 1);
                // The key uses the UID t1, not the name T. The value 2 shows that a test need not
                // be stored as exactly 1 to count: 1 of 4 is 25.
                rig.Set(g + "t1GameAttempted", 2);
            }
        }
        if (state == "all")
        {
            foreach (string n in NurseryNames)
                foreach (string lesson in new[] { "A", "B", "C", "BuzzWords1", "E", "F", "G" })
                    foreach (string s in suffixes) rig.Set(n + lesson + s, 1);
            foreach (string key in new[] { "NurseryUrduImlaAsaan", "NurseryUrduImlaMushkil", "NurseryUrduImlaTezTalwaar" }) rig.Set(key, 1);
            foreach (string g in GradeNames)
                foreach (string lesson in new[] { "P", "Q", "R", "S", "T" })
                {
                    rig.Set(g + lesson + "Video", 1);
                    // Lower case plus 1 rebuilds the UIDs in GradeCatalogue, so Q gives q1. For P
                    // it makes a key that matches no entry and is ignored.
                    rig.Set(g + lesson.ToLowerInvariant() + "1GameAttempted", 1);
                }
        }
        return rig.Open();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_member_shows_its_bars_and_percentages_from_its_catalogue_and_the_stored_keys(string member, string state)
    {
        using PortalRig rig = Fixture(state);
        (string Bar, string Text)[] widgets = Widgets(member);
        // The main figure is the mean of the other bars, not a share of all lessons. NurseryMath
        // partly done is (60 + 50 + 50 + 50 + 100) / 5 = 62, and a grade is (75 + 25) / 2 = 50.
        int[] expected = Expected(member, state);
        // Keeps the two hand-written tables in step, so that a bar added to only one fails here
        // and not inside the loop.
        Assert.Equal(expected.Length, widgets.Length);
        for (int i = 0; i < widgets.Length; i++)
        {
            Assert.Equal(expected[i] + "% complete", rig.TextOf(widgets[i].Text));
            // The text is cut to a whole percentage but the fill keeps its fraction, so it may lie
            // up to 0.01 higher: one third shows 33 with a fill of 0.333.
            Assert.InRange(rig.ImageOf(widgets[i].Bar).FillAmount, expected[i] / 100f, expected[i] / 100f + 0.01f);
        }
    }

    /// <summary>
    /// The indexer takes a field name as text. For one activity the names ending in T, A and P hold
    /// total, attempted and their quotient, as fractions and not percentages: 2 of 4 gives 0.5.
    /// </summary>
    [Fact]
    public void The_tallies_are_readable_by_their_field_names()
    {
        using PortalRig rig = Fixture("partly");
        FillerScript f = rig.Filler;
        Assert.Equal((4f, 2f, 0.5f), (f["NEVT"], f["NEVA"], f["NEVP"]));
        Assert.Equal((1f, 0f, 0f), (f["NEBT"], f["NEBA"], f["NEBP"]));
        Assert.Equal((3f, 1f), (f["NUImT"], f["NUImA"]));
        Assert.Equal(1f, f["NMCT"]);
        Assert.Equal((4f, 1f), (f["N1ETT"], f["N1ETA"]));
        Assert.Equal(0.75f, f["N4SVP"]);
        Assert.Equal(0.5f, f["N5S"]);
        Assert.Equal(0.4f, f["NE"]);
    }

    [Fact]
    public void Contents_holds_the_catalogue_loaded_last_that_of_grade_5_science()
    {
        using PortalRig rig = Fixture("empty");
        // Registered after the screen has opened, so Last can only appear if Grade5S reads the
        // catalogue again. contents is shared by the member methods and holds one catalogue at a
        // time.
        rig.Catalogue("Grade5Science", PortalRig.Entry("Last", 6, 1));
        rig.Filler.Grade5S();
        Assert.Equal(["Last"], rig.Filler.contents.Select(e => e.ContentName));
    }

    /// <summary>
    /// The video of A is stored as 2 and is not counted, giving 0 of 2. Writing is stored as -1 and
    /// 2 and both count, giving 2 of 2.
    /// </summary>
    [Fact]
    public void A_video_counts_only_at_1_while_any_other_activity_counts_unless_0()
    {
        using PortalRig rig = new PortalRig().Catalogue("NurseryEnglish", PortalRig.Entry("A", 1), PortalRig.Entry("B", 1))
            .Set("NurseryEnglishAVideo", 2).Set("NurseryEnglishAWriting", -1).Set("NurseryEnglishBWriting", 2).Open();
        Assert.Equal("0% complete", rig.TextOf("VideoText"));
        Assert.Equal("100% complete", rig.TextOf("WritingText"));
    }

    [Theory]
    [InlineData(new[] { "NurseryUrduImlaMushkil" }, "33% complete")]
    [InlineData(new[] { "NurseryUrduImlaAsaan", "NurseryUrduImlaTezTalwaar" }, "66% complete")]
    [InlineData(new[] { "NurseryUrduImlaAsaan", "NurseryUrduImlaMushkil", "NurseryUrduImlaTezTalwaar" }, "100% complete")]
    public void The_imla_bar_counts_each_spelling_stage_the_game_marks(string[] stages, string text)
    {
        // Mushkil starts at 2, which must not count. In the second case it keeps that value and
        // the bar shows 2 of 3, 66%; the other cases overwrite it with 1.
        var rig = new PortalRig().Set("NurseryUrduImlaMushkil", 2);
        foreach (string key in stages) rig.Set(key, 1);
        using PortalRig open = rig.Open();
        Assert.Equal(text, open.TextOf("ImlaTextU"));
    }

    /// <summary>
    /// Four full bars and a spelling bar at one third average (4 + 0.333) / 5 = 0.8667, which is
    /// cut to 86.
    /// </summary>
    [Fact]
    public void Nursery_urdu_complete_but_for_one_spelling_stage_shows_86()
    {
        var rig = new PortalRig().Catalogue("NurseryUrdu", PortalRig.Entry("Alif", 1), PortalRig.Entry("Hey", 5)).Set("NurseryUrduImlaAsaan", 1);
        foreach (string lesson in new[] { "Alif", "Hey" })
            foreach (string s in new[] { "Video", "Writing", "Vocabulary", "Identification" }) rig.Set("NurseryUrdu" + lesson + s, 1);
        using PortalRig open = rig.Open();
        Assert.Equal("86% complete", open.TextOf("MainTextU"));
    }

    /// <summary>
    /// Covers four ways to end up with a total of 0: no entries, no lesson that counts, text that
    /// is not JSON, and no text at all. Dividing 0 by 0 as floats would give NaN, so the screen has
    /// to give 0 instead.
    /// </summary>
    [Fact]
    public void A_catalogue_that_is_empty_missing_or_not_a_catalogue_shows_its_bars_at_0_never_nan()
    {
        var rig = new PortalRig().Catalogue("Grade2Math").Catalogue("Grade3Math", PortalRig.Entry("OnlyVideo", 2));
        rig.Runtime.Resources.RegisterText(Catalogues.ResourcePath("Grade4Math"), "{ not json");
        rig.Runtime.Resources.RegisterText(Catalogues.ResourcePath("Grade5Math"), () => null);
        using PortalRig open = rig.Open();
        foreach (string s in new[] { "2M", "3M", "4M", "5M" })
            foreach (string text in new[] { "MainText", "VideoText", "WritingText" })
                Assert.Equal("0% complete", open.TextOf(text + s));
        // The raw tally is checked too, since the text alone would not show how the fraction is
        // stored.
        Assert.Equal(0f, open.Filler["N4MTP"]);
        Assert.True(open.Logged("Progress: the shipped catalogue 'Grade4Math' is not a catalogue"));
    }

    [Fact]
    public void The_screen_reads_the_shipped_catalogue_never_a_downloaded_copy()
    {
        var rig = new PortalRig().Catalogue("NurseryTarbiyat", PortalRig.Entry("Story", 2));
        // The copy in storage lists two videos and the registered catalogue one, so a total of 1
        // shows which of them was read.
        rig.Runtime.Storage.WriteText("NurseryTarbiyat.json", "{\"data\": [{\"ContentName\": \"X\", \"ContentType\": 2}, {\"ContentName\": \"Y\", \"ContentType\": 2}]}");
        using PortalRig open = rig.Open();
        Assert.Equal(1f, open.Filler["NTVT"]);
    }

    /// <summary>
    /// No catalogue is registered, so the real one is read. 1 / 37 is 2.7%, which is cut to 2.
    /// </summary>
    [Fact]
    public void With_the_shipped_catalogues_one_watched_urdu_video_is_2_percent_of_37()
    {
        using PortalRig rig = new PortalRig().Set("NurseryUrduBayVideo", 1).Open();
        Assert.Equal(37f, rig.Filler["NUVT"]);
        Assert.Equal("2% complete", rig.TextOf("VideoTextU"));
    }

    /// <summary>
    /// Both limits belong to the lower colour: 0.3 is still red and 0.7 still blue. The values just
    /// above them catch a comparison that leaves the limit out.
    /// </summary>
    [Theory]
    [InlineData(0f, "red")]
    [InlineData(0.3f, "red")]
    [InlineData(0.30001f, "blue")]
    [InlineData(0.7f, "blue")]
    [InlineData(0.70001f, "green")]
    [InlineData(1f, "green")]
    public void A_bar_is_red_up_to_0_3_blue_up_to_0_7_and_green_above(float fill, string colour)
    {
        // ColourFor needs only a holder with three colours, so no scene is opened. Pure colours
        // make the three results easy to tell apart.
        var holder = new ParentPortalScript { LightRed = Color.FromHex("#FF0000"), LightBlue = Color.FromHex("#0000FF"), LightGreen = Color.FromHex("#00FF00") };
        Color expected = colour switch { "red" => holder.LightRed, "blue" => holder.LightBlue, _ => holder.LightGreen };
        Assert.Equal(expected, ProgressFiller.ColourFor(fill, holder));
    }

    [Fact]
    public void Every_bar_follows_its_fill_with_the_holders_colours_from_the_first_frame()
    {
        using PortalRig rig = Fixture("partly");
        // Instance is static and set by the opened scene, so it is read only after Fixture has
        // run. The check below makes sure it is this rig's holder.
        ParentPortalScript holder = ParentPortalScript.Instance!;
        Assert.Same(rig.Widget(ParentPortalScene.HolderName).GetComponent<ParentPortalScript>(), holder);
        // In this state the fills are 0.4, 0 and 1, one for each colour band.
        Assert.Equal(holder.LightBlue, rig.ImageOf("MainFill").Color);
        Assert.Equal(holder.LightRed, rig.ImageOf("BuzzWordFill").Color);
        Assert.Equal(holder.LightGreen, rig.ImageOf("ConceptsFillM").Color);
        // The fill is changed from outside and no tally runs again, so the new colour shows that
        // bars are recoloured from their fill as frames run.
        rig.ImageOf("BuzzWordFill").FillAmount = 0.9f;
        rig.Frames(1);
        Assert.Equal(holder.LightGreen, rig.ImageOf("BuzzWordFill").Color);
        Assert.Same(rig.ImageOf("MainFillU"), holder.Urdu_Nursery_ProgressBar);
    }

    [Fact]
    public void The_screen_computes_once_and_shows_new_keys_when_a_member_runs_again()
    {
        using PortalRig rig = Fixture("empty");
        // Stored after the screen was computed. Further frames leave the text at 0, and only a new
        // call of the member's method reads the key.
        rig.Set("NurseryTarbiyatCVideo", 1);
        rig.Frames(2);
        Assert.Equal("0% complete", rig.TextOf("VideoTextT"));
        rig.Filler.NurseryTarbiyat();
        Assert.Equal("100% complete", rig.TextOf("VideoTextT"));
    }

    [Fact]
    public void The_grade_tabs_open_on_the_stored_grade_and_show_one_page_at_a_time()
    {
        var rig = new PortalRig();
        rig.Settings.SetString(StoredKeys.GradeSelected, "Grade3");
        using PortalRig open = rig.Open();
        Assert.True(open.Widget("Grade3Progress").ActiveSelf);
        Assert.False(open.Widget("NurseryProgress").ActiveSelf);
        // Widget finds the tab whether it is shown or not, and the click is made on the component
        // without running a frame, so the pages must switch within the click itself.
        open.Widget("Grade5Tab").GetComponent<Engine.UI.Button>()!.Click();
        Assert.True(open.Widget("Grade5Progress").ActiveSelf);
        Assert.False(open.Widget("Grade3Progress").ActiveSelf);
    }
}
