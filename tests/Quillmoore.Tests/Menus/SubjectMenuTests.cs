/*
 * Drives the older subject menu through its real scene and checks which canvas shows, which screen
 * names reach the host and what is written to the stored settings. Each test prepares settings,
 * static selections or bundle files on the rig first and opens the scene after that, because the
 * menu takes its starting state from them. Presses and direct menu calls then move it between
 * canvases, with frames or game seconds run in between where a change comes late. xUnit builds a
 * new instance of the class for each test case, so every case has its own rig and app runtime.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Menus;

/// <summary>The older subject menu's canvases: what opens first, the grade and subject choice, back, home, info and exit, the rating prompt and the tour.</summary>
public class SubjectMenuTests : IDisposable
{
    readonly SubjectMenuRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Nothing is stored before the scene opens, so the menu has no grade to go by and must ask.
    /// The Nursery and grade-one buttons then each write the value that this menu recognises on its
    /// next opening.
    /// </summary>
    [Fact]
    public void With_no_grade_the_grade_picker_opens_and_a_choice_stores_the_menus_grade()
    {
        rig.Open();
        Assert.Equal(["gradeSelectionMenuCanvas"], rig.ShownCanvases());
        Assert.Equal(["gradeSelection"], rig.Screens());
        rig.Press("NurseryButton");
        Assert.Equal("Nursery", rig.Settings.GetString(StoredKeys.selected_grade));
        Assert.Equal(["subjectCanvas"], rig.ShownCanvases());
        rig.Press("InfoButton");
        Assert.Equal(["gradeSelectionMenuCanvas"], rig.ShownCanvases());
        rig.Press("GradeOneButton");
        Assert.Equal("GradeOne", rig.Settings.GetString(StoredKeys.selected_grade));
        Assert.Equal(["gradeOneMenuCanvas"], rig.ShownCanvases());
        // The picker was in sight twice but is reported once: coming back to it through InfoButton
        // adds no screen name.
        Assert.Equal(["gradeSelection", "primarySubjectSelection", "grade1SubjectSelection"], rig.Screens());
    }

    /// <summary>
    /// The first column only labels the case for the reader; the test discards it. Grade1 and
    /// GradeOne lead to the same list, while a value outside those this menu knows, such as Grade3,
    /// falls back to the picker.
    /// </summary>
    public static TheoryData<string, string, string> StoredGrades() => new()
    {
        // stored by, value, canvas that opens
        { "this menu", "Nursery", "subjectCanvas" },
        { "this menu", "GradeOne", "gradeOneMenuCanvas" },
        { "the main scene", "Grade1", "gradeOneMenuCanvas" },
        { "the main scene", "Grade3", "gradeSelectionMenuCanvas" },
        { "nobody", "grade one", "gradeSelectionMenuCanvas" },
    };

    [Theory, MemberData(nameof(StoredGrades))]
    public void A_stored_grade_opens_its_subject_list_and_one_this_menu_does_not_have_opens_the_grade_picker(string _, string grade, string canvas)
    {
        rig.Grade(grade).Open();
        Assert.Equal([canvas], rig.ShownCanvases());
        Assert.False(rig.HomeShown);
        // Opening must not rewrite the setting. A stored Grade1 stays Grade1 although the menu's
        // own button writes GradeOne, and an unknown value survives the fallback to the picker.
        Assert.Equal(grade, rig.Settings.GetString(StoredKeys.selected_grade));
        if (grade is "Grade3" or "grade one") Assert.True(rig.Logged($"the stored grade '{grade}' is not one of this menu's"));
    }

    /// <summary>
    /// The item decides the horizontal scroll position, from 0 at one end of the list to 1 at the
    /// other: in Maths, item 0 gives 0.693 and item 12 gives 0. A null position leaves the scroll
    /// unchecked. General knowledge is the row that reopens without the home button.
    /// </summary>
    public static TheoryData<string, string, string, string, bool, float?> Reopened() => new()
    {
        // selected subject, item, canvas, screen, home button shown, scroll position (null: the list's own start)
        { "English", "m", "englishMenuCanvas", "primaryEnglish", true, 0.44f },
        { "English", "q", "englishMenuCanvas", "primaryEnglish", true, 1f },
        { "Maths", "0", "mathsMenuCanvas", "primaryMaths", true, 0.693f },
        { "Maths", "12", "mathsMenuCanvas", "primaryMaths", true, 0f },
        { "Urdu", "alif", "urduMenuCanvas", "primaryUrdu", true, 0.945f },
        { "Urdu", "chotibariyay", "urduMenuCanvas", "primaryUrdu", true, 0f },
        { "Urdu", "alifmada", "urduMenuCanvas", "primaryUrdu", true, 1f },
        { "GeneralKnowledge", "seasons", "gkMenuCanvas", "primaryTarbiat", false, 0f },
        { "Grade1English", "", "gradeOneEnglishCanvas", "grade1English", true, null },
        { "Grade1Maths", "", "gradeOneMathsCanvas", "grade1Maths", true, null },
    };

    [Theory, MemberData(nameof(Reopened))]
    public void Opened_again_the_menu_reopens_the_selected_subject_at_the_item_launched_last(string subject, string item, string canvas, string screen, bool home, float? position)
    {
        // Both statics are set before the scene opens, since the menu reads them while it starts.
        // The selected subject wins over the stored grade: with Nursery stored, Grade1Maths still
        // opens gradeOneMathsCanvas.
        subjectSelectionScript.selectedSubject = subject;
        subjectSelectionScript.selectedAlpha = item;
        rig.Grade("Nursery").Open();
        Assert.Equal([canvas], rig.ShownCanvases());
        Assert.Equal([screen], rig.Screens());
        Assert.Equal(home, rig.HomeShown);
        // Compared to three decimals, so float rounding in the scroll calculation does not fail
        // the case.
        if (position is float p) Assert.Equal(p, rig.Scroll(canvas), 3);
    }

    [Fact]
    public void A_subject_that_is_not_this_menus_opens_the_subject_list_with_no_subject_selected()
    {
        // The menu's own name is Maths, so Math matches no subject. The menu then clears the
        // selection as well as showing the list.
        subjectSelectionScript.selectedSubject = "Math";
        rig.Grade("Nursery").Open();
        Assert.Equal(["subjectCanvas"], rig.ShownCanvases());
        Assert.Equal("", subjectSelectionScript.selectedSubject);
    }

    public static TheoryData<string, string, string, string> Subjects() => new()
    {
        { "EnglishSubject", "English", "englishMenuCanvas", "NurseryEnglish" },
        { "MathsSubject", "Maths", "mathsMenuCanvas", "NurseryMaths" },
        { "UrduSubject", "Urdu", "urduMenuCanvas", "NurseryUrdu" },
        { "GeneralKnowledgeSubject", "GeneralKnowledge", "gkMenuCanvas", "NurseryTarbiat" },
    };

    /// <summary>
    /// The same canvases report other screen names here than on reopening: a press on
    /// EnglishSubject gives NurseryEnglish, a reopened menu gives primaryEnglish. General knowledge
    /// also shows the home button on this path.
    /// </summary>
    [Theory, MemberData(nameof(Subjects))]
    public void A_subject_button_opens_its_menu_and_the_home_button_goes_back_after_a_moment(string button, string subject, string canvas, string screen)
    {
        rig.Grade("Nursery").Open();
        rig.Press(button);
        Assert.Equal(subject, subjectSelectionScript.selectedSubject);
        Assert.Equal([canvas], rig.ShownCanvases());
        Assert.True(rig.HomeShown);
        Assert.Equal(screen, rig.Screens()[^1]);
        rig.Press(SubjectMenuScene.HomeButtonName);
        // Going home has two steps. The subject menu, the selection and the home button go at
        // once, and the list follows within a quarter of a second, so for a moment no canvas is
        // shown.
        Assert.Empty(rig.ShownCanvases());
        Assert.Equal("", subjectSelectionScript.selectedSubject);
        Assert.False(rig.HomeShown);
        rig.Seconds(0.25f);
        Assert.Equal(["subjectCanvas"], rig.ShownCanvases());
    }

    [Fact]
    public void Grade_one_subjects_open_their_menus_and_load_home_goes_back_at_once()
    {
        rig.Grade("GradeOne").Open();
        rig.Press("GradeOneMaths");
        Assert.Equal("Grade1Maths", subjectSelectionScript.selectedSubject);
        Assert.Equal(["gradeOneMathsCanvas"], rig.ShownCanvases());
        // No frame runs between this call and the check, so load_home must bring the list back
        // within the call itself, unlike the home button with its delay.
        rig.Menu.load_home("home");
        Assert.Equal(["gradeOneMenuCanvas"], rig.ShownCanvases());
        Assert.Equal("", subjectSelectionScript.selectedSubject);
        rig.Press("GradeOneEnglish");
        Assert.Equal(["gradeOneEnglishCanvas"], rig.ShownCanvases());
        Assert.Equal(["grade1SubjectSelection", "grade1Maths", "grade1English"], rig.Screens());
    }

    [Fact]
    public void A_subject_outside_the_table_plays_the_tap_and_shows_the_home_button_and_nothing_else()
    {
        rig.Grade("Nursery").Open();
        // Called directly with a name the menu has no canvas for. The tap sound and the home
        // button come regardless of the name, while the selection and the canvas stay as they
        // were.
        rig.Menu.subjectSelector("Science");
        Assert.True(rig.Menu.menuTap!.IsPlaying);
        Assert.True(rig.HomeShown);
        Assert.Equal(["subjectCanvas"], rig.ShownCanvases());
        Assert.Equal("", subjectSelectionScript.selectedSubject);
        // Going home with no subject selected must also be harmless: after the usual delay the
        // same list is still the one canvas shown.
        rig.Menu.homeButton();
        rig.Seconds(0.3f);
        Assert.Equal(["subjectCanvas"], rig.ShownCanvases());
    }

    [Fact]
    public void The_back_key_held_on_a_subject_menu_closes_it_once_and_then_opens_the_exit_dialog()
    {
        rig.Grade("Nursery").Open();
        rig.Press("EnglishSubject");
        // The key stays down over 1 + 10 + 4 = 15 frames. The first frame closes the English menu,
        // the next ten show nothing while the list is on its way, and within the last four the
        // list is back and the held key opens the exit dialog.
        rig.KeyDown(true);
        rig.Frames(1);
        Assert.Empty(rig.ShownCanvases());
        rig.Frames(10);
        Assert.Empty(rig.ShownCanvases());
        // One report after eleven held frames shows that the key is not handled again while the
        // list is awaited.
        Assert.Single(rig.Calls(HostMethods.setMenuAnalytics));
        Assert.Equal(["English", "back"], rig.Calls(HostMethods.setMenuAnalytics)[0].Select(v => v.Text));
        rig.Frames(4);
        Assert.Equal([SubjectMenuScene.ExitDialogName], rig.ShownCanvases());
        // The key is released before the No button is pressed, because Press runs a frame in which
        // a held key would still be seen.
        rig.KeyDown(false);
        rig.Press("NoButton");
        Assert.Equal(["subjectCanvas"], rig.ShownCanvases());
    }

    [Fact]
    public void Back_on_the_grade_picker_asks_to_leave_and_no_returns_to_it()
    {
        rig.Open();
        rig.HoldBack(1);
        Assert.Equal([SubjectMenuScene.ExitDialogName], rig.ShownCanvases());
        rig.Press("NoButton");
        Assert.Equal(["gradeSelectionMenuCanvas"], rig.ShownCanvases());
        rig.HoldBack(1);
        rig.Press("YesButton");
        Assert.Equal(["Main", "back"], rig.Calls(HostMethods.setMenuAnalytics)[^1].Select(v => v.Text));
        Assert.True(rig.Runtime.QuitRequested);
    }

    /// <summary>
    /// Columns are the stored counter, whether the prompt shows, and the counter afterwards.
    /// Showing at 3 moves the counter to 4, which is why a later opening stays quiet; 2 and 4 are
    /// left unchanged.
    /// </summary>
    public static TheoryData<int, bool, int> Ratings() => new() { { 2, false, 2 }, { 3, true, 4 }, { 4, false, 4 } };

    [Theory, MemberData(nameof(Ratings))]
    public void The_rating_prompt_shows_once_when_its_counter_is_three(int counter, bool shown, int after)
    {
        rig.Settings.SetInt(subjectSelectionScript.ShowRatingKey, counter);
        rig.Grade("Nursery").Open();
        Assert.Equal(shown, rig.Shown(subjectSelectionScript.RatingPromptName));
        Assert.Equal(after, rig.Settings.GetInt(subjectSelectionScript.ShowRatingKey));
    }

    /// <summary>
    /// The tour keeps its progress in the first-open setting, read here as 1 once the subject guide
    /// shows, 2 after English is chosen and 4 after the demo video. At each step the buttons
    /// checked outside the guided path cannot be pressed. The extra 0.1 second after each delay
    /// puts the check safely past it.
    /// </summary>
    [Fact]
    public void The_first_run_tour_points_at_english_then_the_video_of_s_then_a_game_of_a()
    {
        rig.AllBundles();
        rig.Grade("Nursery", tourDone: false).Open();
        rig.Seconds(FirstRunTour.StartDelay + 0.1f);
        Assert.Equal(1, rig.Settings.GetInt(subjectSelectionScript.FirstOpenKey));
        Assert.True(rig.Shown("subjectGuide"));
        Assert.False(rig.Button("MathsSubject").Interactable);
        Assert.False(rig.Button("UrduSubject").Interactable);
        Assert.True(rig.Button("EnglishSubject").Interactable);

        rig.Press("EnglishSubject");
        rig.Frames(2);
        Assert.Equal(2, rig.Settings.GetInt(subjectSelectionScript.FirstOpenKey));
        Assert.False(rig.Shown("subjectGuide"));
        Assert.True(rig.Shown("videoGuide"));
        Assert.False(rig.HomeShown);
        // The list is locked along with its other buttons, so svideo cannot be scrolled away from
        // its guide.
        Assert.False(rig.Menu.englishScroll!.Enabled);
        Assert.All(["sw", "si", "sv", "avideo", "ai"], b => Assert.False(rig.Button(b).Interactable));

        rig.Press("svideo");
        rig.Seconds(FirstRunTour.DemoDelay + 0.1f);
        Assert.Equal(4, rig.Settings.GetInt(subjectSelectionScript.FirstOpenKey));
        Assert.True(rig.Shown("gameGuide"));
        Assert.False(rig.Button("svideo").Interactable);
        Assert.True(rig.Button("aw").Interactable);
    }

    /// <summary>
    /// Neither a second on the grade picker nor a second on the grade-one list may start the tour,
    /// so the setting stays 0, the value read when nothing is stored.
    /// </summary>
    [Fact]
    public void The_tour_waits_for_the_nursery_list_and_never_runs_again()
    {
        rig.Open();
        rig.Seconds(1f);
        Assert.Equal(0, rig.Settings.GetInt(subjectSelectionScript.FirstOpenKey));
        rig.Press("GradeOneButton");
        rig.Seconds(1f);
        Assert.Equal(0, rig.Settings.GetInt(subjectSelectionScript.FirstOpenKey));
        Assert.False(rig.Shown("subjectGuide"));
    }

    [Fact]
    public void Completed_activities_turn_their_buttons_golden_when_their_menu_shows()
    {
        rig.Settings.SetInt("a_writing_completed", 1);
        rig.Settings.SetInt("swad_writing_completed", 1);
        rig.Settings.SetInt("one_video_completed", 1);
        rig.Grade("Nursery").Open();
        // Read while the English canvas is still hidden, which works because the rig looks up
        // inactive objects too. The colouring happens when the menu shows, so this is the sprite
        // before the change.
        Sprite plain = ((Engine.UI.Image)rig.Button("aw").TargetGraphic!).Sprite!;
        rig.Press("EnglishSubject");
        Sprite golden = ((Engine.UI.Image)rig.Button("aw").TargetGraphic!).Sprite!;
        Assert.NotEqual(plain.Name, golden.Name);
        Assert.EndsWith(LessonArt.Golden, golden.Name);
        Assert.DoesNotContain(LessonArt.Golden, ((Engine.UI.Image)rig.Button("ai").TargetGraphic!).Sprite!.Name);
        rig.Menu.homeButton();
        rig.Seconds(0.3f);
        // Keys and button names can be spelled differently: swad_writing_completed colours the
        // button suaadw. The 0.3 second before the press lets the subject list return from the
        // previous menu.
        rig.Press("UrduSubject");
        Assert.EndsWith(LessonArt.Golden, ((Engine.UI.Image)rig.Button("suaadw").TargetGraphic!).Sprite!.Name);
        rig.Menu.homeButton();
        rig.Seconds(0.3f);
        rig.Press("MathsSubject");
        Assert.EndsWith(LessonArt.Golden, ((Engine.UI.Image)rig.Button("onevideo").TargetGraphic!).Sprite!.Name);
    }
}
