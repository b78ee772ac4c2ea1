/*
 * Drives the parent report as a user would: its intro form, the steps from grades to subject to
 * detail and back, and the list built for an activity type. Rig hands out an unopened rig so that
 * a test can store settings or catalogues before OpenReport, since the report picks its first
 * state from what is stored when it opens. Navigation tests click widgets by name, while list
 * tests go through ListOf, which sets grade, subject and type on the manager and loads the list
 * directly. A rig starts on a fresh data folder, so stored keys do not pass between tests.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Progress;
using States = Quillmoore.Progress.ScrollViewManager.States;

namespace Quillmoore.Tests.Progress;

public class ParentReportTests
{
    /// <summary>
    /// Returns the rig before its scene is opened, so the caller can still store keys the report
    /// reads on opening. OpenReport returns this same instance, so disposing its result disposes
    /// the rig made here. With introDone false the marker stays unset and the report starts on the
    /// form.
    /// </summary>
    static PortalRig Rig(bool introDone = true)
    {
        var rig = new PortalRig();
        if (introDone) rig.Set(StoredKeys.IntroScene1, 1);
        return rig;
    }

    // ---- the intro form ----

    [Fact]
    public void The_report_opens_on_its_intro_form_until_the_form_was_sent_whatever_IntroScene_says()
    {
        var rig = Rig(introDone: false);
        // IntroScene is a separate key from the IntroScene1 marker, so a value of Done here must
        // not make the report skip the form.
        rig.Settings.SetString("IntroScene", "Done");
        using PortalRig open = rig.OpenReport();
        Assert.Equal(States.Main, open.Report.State);
        Assert.True(open.Shown("MainPanel"));
        Assert.False(open.Shown("GradeDropdown"));
        Assert.False(open.Shown("SubjectDropdown"));
    }

    /// <summary>
    /// One empty field is enough to refuse the form: the host is asked for the toast once, gets no
    /// details, and the state does not move.
    /// </summary>
    [Theory]
    [InlineData("", "Green Valley")]
    [InlineData("5", "")]
    [InlineData("", "")]
    public void An_empty_field_asks_the_host_to_say_so_and_the_form_stays(string age, string school)
    {
        using PortalRig rig = Rig(introDone: false).OpenReport();
        rig.Report.ChildAge!.Text = age;
        rig.Report.SchoolName!.Text = school;
        rig.Click("SendButton");
        Assert.Single(rig.Calls(HostMethods.ParentPortalCompleteDetailsToast));
        Assert.Empty(rig.Calls(HostMethods.SetParentPortalDetails));
        Assert.Equal(States.Main, rig.Report.State);
        // GetInt gives 0 for the unwritten marker, so a refused form will be shown again on the
        // next visit.
        Assert.Equal(0, rig.Settings.GetInt(StoredKeys.IntroScene1));
    }

    [Fact]
    public void Both_fields_filled_go_to_the_host_the_marker_is_stored_and_the_next_visit_opens_on_the_grades()
    {
        using (PortalRig rig = Rig(introDone: false).OpenReport())
        {
            // A single space counts as filled, because the form refuses empty text only. Setting
            // Text from code also lets a value in that is not a digit, and the host receives it
            // untrimmed.
            rig.Report.ChildAge!.Text = " ";
            rig.Report.SchoolName!.Text = "Green Valley";
            rig.Click("SendButton");
            HostValue[] details = Assert.Single(rig.Calls(HostMethods.SetParentPortalDetails));
            Assert.Equal([" ", "Green Valley"], details.Select(v => v.Text));
            Assert.Equal(1, rig.Settings.GetInt(StoredKeys.IntroScene1));
            Assert.Equal(States.Grades, rig.Report.State);
            Assert.False(rig.Shown("MainPanel"));
            Assert.True(rig.Shown("GradeDropdown"));
            // The logged text has two blanks before the school: the first is the age itself, the
            // second stands between age and school.
            Assert.True(rig.Logged("  Green Valley"));
        }
        using PortalRig again = Rig().OpenReport();
        // This is a new rig whose marker was written by Rig, not the folder used above. The first
        // half proves that sending stores 1, this half that a stored 1 opens the report on the
        // grades.
        Assert.Equal(States.Grades, again.Report.State);
    }

    [Fact]
    public void The_age_field_takes_digits_only()
    {
        using PortalRig rig = Rig(introDone: false).OpenReport();
        // The rule sits in the field's settings, integer content and at most two characters, and
        // is checked there rather than by typing.
        InputField age = rig.Report.ChildAge!;
        Assert.Equal(InputContentType.IntegerNumber, age.ContentType);
        Assert.Equal(2, age.CharacterLimit);
    }

    // ---- grades, subjects and types ----

    [Theory]
    [InlineData("Grade4", 4, "Grade4Subjects")]
    [InlineData("Nursery", 0, "NurserySubjects")]
    [InlineData("null", 0, "NurserySubjects")]
    [InlineData("Grade9", 0, "NurserySubjects")]
    public void The_stored_grade_picks_the_grade_drop_down_and_its_panel(string stored, int value, string panel)
    {
        // The drop-down index and the Grades enum share their numbering, so one expected number
        // checks both: Grade4 gives index 4 and (Grades)4. Text that names no known grade, such as
        // "null" or "Grade9", falls back to 0, the nursery.
        var rig = Rig();
        rig.Settings.SetString(StoredKeys.GradeSelected, stored);
        using PortalRig open = rig.OpenReport();
        Assert.Equal(value, open.Report.GradeDropdown!.Value);
        Assert.Equal((ScrollViewManager.Grades)value, open.Report.Grade);
        // Collecting the names of all active panels, instead of testing one, also fails if a
        // second grade's panel is left showing.
        Assert.Equal([panel], open.Report.GradesMain.Where(p => p.ActiveSelf).Select(p => p.Name));
        Assert.True(open.Logged(stored));
    }

    /// <summary>
    /// Walks down from grades to detail and back up again, checking at each step what is hidden as
    /// well as what is shown. No catalogue is registered, so the row counts come from the shipped
    /// nursery Urdu one.
    /// </summary>
    [Fact]
    public void Grades_subject_detail_and_back_step_by_step_then_home()
    {
        using PortalRig rig = Rig().OpenReport();
        ScrollViewManager m = rig.Report;
        Assert.False(rig.Shown("BackButton"));

        rig.Click("UrduButton");
        Assert.Equal((States.Subject, ScrollViewManager.Subjects.Urdu), (m.State, m.Subject));
        // The option texts are display names and differ from the enum: the fourth reads Tarbeyat,
        // while the enum member and the catalogue name use Tarbiyat.
        Assert.Equal(["English", "Urdu", "Math", "Tarbeyat"], m.SubjectDropdown!.Options.Select(o => o.Text));
        Assert.Equal(1, m.SubjectDropdown.Value);
        Assert.True(rig.Shown("NurseryUrduTypes"));
        Assert.False(rig.Shown("NurserySubjects"));
        Assert.True(rig.Shown("BackButton"));
        Assert.True(rig.Shown("SubjectDropdown"));
        Assert.False(rig.Shown("GradeDropdown"));

        // Click finds shown objects only, so this works because the Urdu types panel is now open.
        rig.Click("writing");
        Assert.Equal((States.Detail, ScrollViewManager.Types.Writing), (m.State, m.Type));
        Assert.True(rig.Shown(ReportLayout.ListName));
        Assert.False(rig.Shown("NurseryUrduTypes"));
        Assert.Equal(37, rig.Rows.Count);

        rig.Click("BackButton");
        Assert.Equal(States.Subject, m.State);
        Assert.False(rig.Shown(ReportLayout.ListName));
        Assert.True(rig.Shown("NurseryUrduTypes"));
        // Stepping back hides the list but keeps its rows. Rows leaves out destroyed objects, so
        // 37 here means that none was destroyed.
        Assert.Equal(37, rig.Rows.Count);

        rig.Click("BackButton");
        Assert.Equal(States.Grades, m.State);
        Assert.True(rig.Shown("NurserySubjects"));
        Assert.False(rig.Shown("BackButton"));

        // Home is pressed from inside a subject, which shows that it leaves the portal at once
        // instead of stepping back through the grades first.
        rig.Click("UrduButton");
        rig.Click(ParentPortalScene.HomeButtonName);
        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
    }

    [Fact]
    public void Back_in_the_grades_leaves_as_home_does_and_back_in_the_intro_does_nothing()
    {
        using (PortalRig rig = Rig().OpenReport())
        {
            // Back is called directly because the back button is hidden in the grades state, and
            // Click would throw for a hidden button.
            rig.Report.Back();
            rig.Frames(1);
            Assert.Equal(AppScenes.MainSceneName, rig.Scene);
            Assert.Equal(2, rig.Runtime.ActiveScene.BuildIndex);
        }
        using PortalRig intro = Rig(introDone: false).OpenReport();
        // With the form open, Back changes neither the state nor the scene, so the form cannot be
        // left this way.
        intro.Report.Back();
        intro.Frames(1);
        Assert.Equal((States.Main, AppScenes.ParentPortalName), (intro.Report.State, intro.Scene));
    }

    [Fact]
    public void The_back_key_steps_back_in_the_report_and_otherwise_goes_home()
    {
        using PortalRig rig = Rig().OpenReport();
        rig.Click("MathButton");
        rig.Click("video");
        // The key is down for one frame and up for the next, so it acts as a single press: the
        // report goes from detail to subject and no further. Releasing it also makes the later Add
        // a new press.
        rig.Runtime.Input.Raw.Keys.Add(Key.Back);
        rig.Frames(1);
        rig.Runtime.Input.Raw.Keys.Remove(Key.Back);
        rig.Frames(1);
        Assert.Equal(States.Subject, rig.Report.State);
        // On the progress tab the same key leaves for the main scene, although the report behind
        // it is still in its subject state.
        rig.Click(ParentPortalScene.ProgressTabName);
        rig.Runtime.Input.Raw.Keys.Add(Key.Back);
        rig.Frames(2);
        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
    }

    /// <summary>
    /// Picking a subject from the drop-down in the detail state must drop back to that subject's
    /// types, since the type chosen before belonged to the old subject.
    /// </summary>
    [Fact]
    public void Changing_the_subject_while_a_list_is_shown_hides_it_and_builds_none()
    {
        using PortalRig rig = Rig().OpenReport();
        rig.Click("EnglishButton");
        rig.Click("video");
        // Rows returns a new list on each read, so this copy can be compared later. Equal lists at
        // the end mean that no old row was destroyed and no new one was made.
        List<SceneObject> rows = rig.Rows;
        rig.Report.SubjectDropdown!.Value = 2;
        rig.Frames(1);
        Assert.Equal((States.Subject, ScrollViewManager.Subjects.Math), (rig.Report.State, rig.Report.Subject));
        Assert.False(rig.Shown(ReportLayout.ListName));
        Assert.True(rig.Shown("NurseryMathTypes"));
        Assert.Equal(rows, rig.Rows);
    }

    /// <summary>
    /// Index 3 has no fixed meaning: it is Tarbiyat for the nursery, General Knowledge for Grade2
    /// and Science for Grade4. The option text and the enum member must change together.
    /// </summary>
    [Theory]
    [InlineData("Grade4", "Science", ScrollViewManager.Subjects.Science)]
    [InlineData("Grade2", "General Knowledge", ScrollViewManager.Subjects.GeneralKnowledge)]
    [InlineData("Nursery", "Tarbeyat", ScrollViewManager.Subjects.Tarbiyat)]
    public void The_fourth_subject_follows_the_grade(string grade, string option, ScrollViewManager.Subjects subject)
    {
        var rig = Rig();
        rig.Settings.SetString(StoredKeys.GradeSelected, grade);
        using PortalRig open = rig.OpenReport();
        open.Report.SelectSubject(3);
        Assert.Equal(option, open.Report.SubjectDropdown!.Options[3].Text);
        Assert.Equal(subject, open.Report.Subject);
    }

    /// <summary>
    /// The match is case-sensitive and everything unrecognised becomes Test, so "Video" with a
    /// capital gives Test just as "anything" does. A renamed button would therefore open the test
    /// list without an error.
    /// </summary>
    [Theory]
    [InlineData("imla", ScrollViewManager.Types.Imla)]
    [InlineData("addition", ScrollViewManager.Types.Addition)]
    [InlineData("video", ScrollViewManager.Types.Video)]
    [InlineData("vocabulary", ScrollViewManager.Types.Vocabulary)]
    [InlineData("buzzwords", ScrollViewManager.Types.BuzzWords)]
    [InlineData("test", ScrollViewManager.Types.Test)]
    [InlineData("Video", ScrollViewManager.Types.Test)]
    [InlineData("anything", ScrollViewManager.Types.Test)]
    public void A_type_button_is_known_by_its_exact_name(string name, ScrollViewManager.Types type) =>
        Assert.Equal(type, ScrollViewManager.TypeOfButton(name));

    [Fact]
    public void An_open_drop_down_shows_its_chosen_option_in_yellow()
    {
        using PortalRig rig = Rig().OpenReport();
        Dropdown d = rig.Report.GradeDropdown!;
        // The value is set before the list is shown, and the frame after Show gives the colouring
        // time to run on the open items. Item 1 is checked too, so that colouring all of them
        // would fail.
        d.Value = 2;
        d.Show();
        rig.Frames(1);
        Assert.Equal(ScrollViewManager.OpenOptionColour, d.OpenListItems[2].Label.Color);
        Assert.NotEqual(ScrollViewManager.OpenOptionColour, d.OpenListItems[1].Label.Color);
        // Setting the value also runs the grade change, so the panel follows without a click on an
        // option.
        Assert.True(rig.Shown("Grade2Subjects"));
    }

    // ---- the list ----

    static readonly object[] Mixed =
    [
        PortalRig.Entry("Alif", 1, title: "الف"), PortalRig.Entry("Hey", 5, title: "ہ"), PortalRig.Entry("Story", 2),
        PortalRig.Entry("Quiz", 6, 1, "U9"), PortalRig.Entry("Quiz2", 6, 2, "U10"), PortalRig.Entry("BuzzWords1", 4),
    ];

    /// <summary>
    /// Stores the catalogue and keys first, then opens the report and sets the three choices on the
    /// manager in place of clicks. Grade, subject and type must be enum member names, as Enum.Parse
    /// throws on others. An empty catalogue argument means Mixed, so a test for a subject without
    /// matching lessons has to pass at least one entry. The caller disposes the returned rig.
    /// </summary>
    static PortalRig ListOf(string grade, string subject, string type, Action<PortalRig>? keys = null, params object[] catalogue)
    {
        // Grade and subject joined, as in NurseryUrdu, name the catalogue and also begin the
        // stored keys of its lessons.
        var rig = Rig().Catalogue(grade + subject, catalogue.Length > 0 ? catalogue : Mixed);
        keys?.Invoke(rig);
        rig.OpenReport();
        ScrollViewManager m = rig.Report;
        m.Grade = Enum.Parse<ScrollViewManager.Grades>(grade);
        m.Subject = Enum.Parse<ScrollViewManager.Subjects>(subject);
        m.Type = Enum.Parse<ScrollViewManager.Types>(type);
        // LoadScrollView is called without the detail step that normally reveals the list, so the
        // list object is switched on by hand.
        m.ExpandableScrollView!.SetActive(true);
        m.LoadScrollView();
        rig.Frames(1);
        return rig;
    }

    /// <summary>
    /// Serves the lists with a single counting line; the test list hides that text and fills three
    /// labels of its own.
    /// </summary>
    static string Footer(PortalRig rig) => rig.Report.CountingText!.Value;

    /// <summary>
    /// Kinds 1, 2 and 6 have a video row in both subjects, kind 5 (Hey) in Urdu only, and the
    /// buzz-word list of kind 4 in neither. That makes five rows in Urdu and four in English. The
    /// stored 2 reads as Completed, whereas the progress screen counts a video only at 1.
    /// </summary>
    [Theory]
    [InlineData("Urdu", "Row Alif Row Hey Row Story Row Quiz Row Quiz2")]
    [InlineData("English", "Row Alif Row Story Row Quiz Row Quiz2")]
    public void The_video_list_has_a_row_per_video_lesson_and_two_form_letters_only_in_urdu(string subject, string rows)
    {
        using PortalRig rig = ListOf("Nursery", subject, "Video", r => r.Set("Nursery" + subject + "StoryVideo", 2));
        Assert.Equal(rows, string.Join(" ", rig.Rows.Select(r => r.Name)));
        SceneObject story = rig.Rows.Single(r => r.Name == "Row Story");
        Assert.Equal(("Story", "Completed"), (PortalRig.Cell(story, "Name"), PortalRig.Cell(story, "Status")));
        Assert.Equal("Not Completed", PortalRig.Cell(rig.Rows[0], "Status"));
        Assert.False(PortalRig.CellShown(story, "Stars"));
        Assert.Equal($"Videos Watched: 1 / {rig.Rows.Count}", Footer(rig));
        Assert.True(rig.Report.CountingObjects[1].ActiveSelf);
        Assert.Equal(("Lesson", "Status"), (PortalRig.Cell(rig.Report.ListHeader!.SceneObject, "Name"), PortalRig.Cell(rig.Report.ListHeader.SceneObject, "Status")));
    }

    /// <summary>
    /// Only the letter kinds, 1 and 5, have a writing row. The row object is named after
    /// ContentName, but its Name cell shows the title. The stored number is the count of full
    /// stars: 2 gives Full Full Empty.
    /// </summary>
    [Fact]
    public void A_game_list_shows_each_lessons_stars_from_its_key()
    {
        using PortalRig rig = ListOf("Nursery", "Urdu", "Writing", r => r.Set("NurseryUrduAlifWriting", 2));
        Assert.Equal(["Row Alif", "Row Hey"], rig.Rows.Select(r => r.Name));
        SceneObject alif = rig.Rows[0];
        Assert.Equal("الف", PortalRig.Cell(alif, "Name"));
        Assert.False(PortalRig.CellShown(alif, "Status"));
        Assert.Equal("Full Full Empty", ShownStars(alif));
        Assert.Equal("Empty Empty Empty", ShownStars(rig.Rows[1]));
        Assert.Equal("Writing Attempted: 1 / 2", Footer(rig));
    }

    /// <summary>
    /// Every star holds alternative pictures of which one is active. Single throws if none or
    /// several are, so this also checks that rule.
    /// </summary>
    static string ShownStars(SceneObject row) =>
        string.Join(" ", Enumerable.Range(1, 3).Select(i => row.Transform.Find("Stars/Star" + i)!.Children.Single(c => c.SceneObject.ActiveSelf).Name));

    /// <summary>
    /// The Correct cell is reused for the size of the list and Wrong is hidden. Without stored keys
    /// both numbers are 0, not the built-in list size. The footer counts lists, not words: 5 of 42
    /// words done still adds 1.
    /// </summary>
    [Fact]
    public void A_buzz_word_row_shows_the_words_done_and_the_lists_size()
    {
        using (PortalRig never = ListOf("Nursery", "English", "BuzzWords"))
        {
            SceneObject row = Assert.Single(never.Rows);
            Assert.Equal(("0", "0"), (PortalRig.Cell(row, "Status"), PortalRig.Cell(row, "Correct")));
            Assert.True(PortalRig.CellShown(row, "Correct"));
            Assert.False(PortalRig.CellShown(row, "Wrong"));
            Assert.Equal("Buzzword Attempted: 0 / 1", Footer(never));
        }
        using PortalRig rig = ListOf("Nursery", "English", "BuzzWords", r => r.Set("NurseryEnglishBuzzWords1Attempted", 5).Set("NurseryEnglishBuzzWords1Total", 42));
        Assert.Equal(("5", "42"), (PortalRig.Cell(rig.Rows[0], "Status"), PortalRig.Cell(rig.Rows[0], "Correct")));
        Assert.Equal("Buzzword Attempted: 1 / 1", Footer(rig));
    }

    /// <summary>
    /// Test keys carry the lesson's UID, so U9 feeds the Quiz row and the key built from the name
    /// Quiz is ignored. An Attempted of -1 does not count as taken, which leaves 1 of 2 tests, 50%
    /// and grade D.
    /// </summary>
    [Fact]
    public void The_test_list_has_a_row_per_lesson_with_a_test_keyed_by_its_id()
    {
        using PortalRig rig = ListOf("Grade2", "Urdu", "Test", r => r.Set("Grade2UrduU9GameAttempted", 4).Set("Grade2UrduU9GameCorrect", 3).Set("Grade2UrduU9GameWrong", 1)
            .Set("Grade2UrduU10GameAttempted", -1).Set("Grade2UrduQuizGameAttempted", 7));
        Assert.Equal(["Row Quiz", "Row Quiz2"], rig.Rows.Select(r => r.Name));
        SceneObject quiz = rig.Rows[0];
        Assert.Equal(("4", "3", "1"), (PortalRig.Cell(quiz, "Status"), PortalRig.Cell(quiz, "Correct"), PortalRig.Cell(quiz, "Wrong")));
        Assert.True(PortalRig.CellShown(quiz, "Wrong") && PortalRig.CellShown(quiz, "Correct") && !PortalRig.CellShown(quiz, "Stars"));
        Assert.Equal("Tests Take: 1 / 2", rig.Report.TestAttempted!.Value);
        Assert.Equal(("Percentage: 50%", "Grade: D"), (rig.Report.TestPercentage!.Value, rig.Report.TestGrade!.Value));
        Assert.True(rig.Report.TestLabels!.ActiveSelf);
        Assert.False(rig.Report.CountingText!.SceneObject.ActiveSelf);
        Assert.True(rig.Report.CountingObjects[3].ActiveSelf);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 3 of 7 is 42.86 and shows 42. The cases pin 90 as A++,
    /// 89 as A, and 70, 60 and 50 as still B, C and D. With no tests the division is avoided and
    /// the grade is a dash.
    /// </summary>
    [Theory]
    [InlineData(3, 7, "Percentage: 42%", "Grade: F")]
    [InlineData(7, 7, "Percentage: 100%", "Grade: A++")]
    [InlineData(9, 10, "Percentage: 90%", "Grade: A++")]
    [InlineData(89, 100, "Percentage: 89%", "Grade: A")]
    [InlineData(7, 10, "Percentage: 70%", "Grade: B")]
    [InlineData(6, 10, "Percentage: 60%", "Grade: C")]
    [InlineData(5, 10, "Percentage: 50%", "Grade: D")]
    [InlineData(0, 7, "Percentage: 0%", "Grade: F")]
    [InlineData(0, 0, "Percentage: 0%", "Grade: -")]
    public void The_test_footer_gives_the_percentage_cut_off_and_its_grade_and_no_tests_give_0_percent(int taken, int lessons, string percentage, string grade)
    {
        // VideoOnly keeps the catalogue from being empty. Without it, 0 lessons would make ListOf
        // use Mixed, which has two tests. It also shows that a video lesson is not counted as a
        // test.
        object[] catalogue = [.. Enumerable.Range(0, lessons).Select(i => PortalRig.Entry("L" + i, 6, 1, "T" + i)), PortalRig.Entry("VideoOnly", 2)];
        using PortalRig rig = ListOf("Grade5", "Math", "Test", r =>
        {
            for (int i = 0; i < taken; i++) r.Set("Grade5MathT" + i + "GameAttempted", 1);
        }, catalogue);
        Assert.Equal($"Tests Take: {taken} / {lessons}", rig.Report.TestAttempted!.Value);
        Assert.Equal((percentage, grade), (rig.Report.TestPercentage!.Value, rig.Report.TestGrade!.Value));
        Assert.Equal(lessons == 0, rig.Report.EmptyText!.ActiveSelf);
    }

    /// <summary>
    /// The stages come from fixed NurseryUrduImla keys, not from the Grade3 Math catalogue. Only a
    /// stored 1 completes a stage, so Asaan at 2 stays Not Completed and the footer reads 1 / 3.
    /// </summary>
    [Fact]
    public void The_spelling_list_has_its_three_stages_whatever_grade_and_subject()
    {
        using PortalRig rig = ListOf("Grade3", "Math", "Imla", r => r.Set("NurseryUrduImlaMushkil", 1).Set("NurseryUrduImlaAsaan", 2));
        Assert.Equal(["Asaan", "Mushkil", "Tez Talwaar"], rig.Rows.Select(r => PortalRig.Cell(r, "Name")));
        Assert.Equal(["Not Completed", "Completed", "Not Completed"], rig.Rows.Select(r => PortalRig.Cell(r, "Status")));
        Assert.Equal("Imla Stages Attempted: 1 / 3", Footer(rig));
        Assert.Equal([false, false, false, false, false, true], rig.Report.CountingObjects.Select(o => o.ActiveSelf));
    }

    /// <summary>
    /// An addition lesson is kind 6 with game number 1, so Quiz is listed and Quiz2, with game
    /// number 2, is not. Its key is built from the lesson name and not from the UID that test keys
    /// use.
    /// </summary>
    [Fact]
    public void The_addition_list_has_the_addition_lessons_only()
    {
        using PortalRig rig = ListOf("Nursery", "Math", "Addition", r => r.Set("NurseryMathQuizGame", 1));
        SceneObject row = Assert.Single(rig.Rows);
        Assert.Equal(("Quiz", "Completed"), (PortalRig.Cell(row, "Name"), PortalRig.Cell(row, "Status")));
        Assert.Equal("Concepts Attempted: 1 / 1", Footer(rig));
    }

    [Fact]
    public void A_second_type_replaces_the_first_lists_rows_and_footer()
    {
        using PortalRig rig = ListOf("Nursery", "Urdu", "Video");
        // Taken before the reload, because Rows filters destroyed objects and would no longer
        // return these.
        List<SceneObject> first = rig.Rows;
        rig.Report.Type = ScrollViewManager.Types.Imla;
        rig.Report.LoadScrollView();
        rig.Frames(1);
        Assert.All(first, r => Assert.True(r.IsDestroyed));
        Assert.Equal(3, rig.Rows.Count);
        Assert.False(rig.Report.CountingObjects[1].ActiveSelf);
        Assert.Same(rig.Report.Parent!.Transform, rig.Rows[0].Transform.Parent);
    }

    /// <summary>
    /// The null fills the keys parameter so that the entry lands in the catalogue. Its one video
    /// lesson is no addition lesson, so the list is empty although the catalogue is not.
    /// </summary>
    [Fact]
    public void A_subject_with_no_lessons_of_a_kind_says_so()
    {
        using PortalRig rig = ListOf("Nursery", "Tarbiyat", "Addition", null, PortalRig.Entry("Story", 2));
        Assert.Empty(rig.Rows);
        Assert.True(rig.Report.EmptyText!.ActiveSelf);
        Assert.Equal("Concepts Attempted: 0 / 0", Footer(rig));
    }
}
