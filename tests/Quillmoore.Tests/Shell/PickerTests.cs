/*
 * Drives the grade and subject pickers of the main scene the way a finger would: a fresh ShellRig
 * per test, stored settings written first, then Start, one frame, and taps on named widgets. The
 * settings come before Start because the scene's objects wake there and the stored grade decides
 * which subjects are offered. Results are read back from the recorded host calls, the stored
 * settings, static script fields and which objects can still be found. The last two tests tap
 * nothing: one inspects the screen templates as loaded, the other the canvas as it stands right
 * after Start.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Shell;

public class PickerTests
{
    /// <summary>The subject picker's screen, under the main scene's "Screens".</summary>
    const string Screen = ShellScene.ScreensName + "/" + MainScript.SubjectScreenName;

    /// <summary>
    /// With no grade stored the main scene opens on the grade picker, so the buttons can be tapped
    /// by their bare names. Button and stored value differ: GradeOneButton must store "Grade1", not
    /// "GradeOne".
    /// </summary>
    [Theory]
    [InlineData("NurseryButton", "Nursery")]
    [InlineData("GradeOneButton", "Grade1")]
    [InlineData("GradeTwoButton", "Grade2")]
    [InlineData("GradeThreeButton", "Grade3")]
    [InlineData("GradeFourButton", "Grade4")]
    [InlineData("GradeFiveButton", "Grade5")]
    public void A_grade_button_stores_both_grade_keys_before_telling_the_host_and_opens_the_subject_picker(string button, string grade)
    {
        using var rig = new ShellRig();
        rig.Start();
        rig.Frames(1);
        rig.ClearCalls();
        var keysAtFirstCall = new List<string?>();
        // The handler runs during each host call and notes both keys as they stand at that moment.
        // For GradeOneButton the first entry must be "Grade1/Grade1"; had the host been told
        // first, a "none" would show in it.
        rig.Host.Called += (_, _) => keysAtFirstCall.Add(rig.Settings.GetString(StoredKeys.selected_grade, "none") + "/" + rig.Settings.GetString(StoredKeys.GradeSelected, "none"));
        rig.Tap(button);
        // The exact sequence counts here, and ClearCalls above has dropped whatever the scene
        // start sent.
        Assert.Equal([HostMethods.SetSelectedGradeAnalytics, HostMethods.SetIntitalGradeAnalytics], rig.Methods());
        Assert.All(rig.Host.Calls, c => Assert.Equal([grade], c.Args.Select(v => v.Text)));
        Assert.Equal(grade + "/" + grade, keysAtFirstCall[0]);
        Assert.False(rig.Exists(MainScript.GradeScreenName));
        Assert.True(rig.Exists(MainScript.SubjectScreenName));
        Assert.Equal(["MainScript", "SubjectSelectionScript"], rig.HandlerScripts());
        Assert.True(ShellScene.FindHamburgerMenuButton()!.ActiveSelf);
    }

    /// <summary>
    /// Nursery differs from the other grades twice, with Tarbiyat as fourth subject and a picture
    /// folder of its own. Grade5 has Science where Grade1 and Grade3 have GeneralKnowledge. The
    /// last two rows are grades the picker does not know, which must give an empty panel and a log
    /// line rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("Nursery", "English,Math,Urdu,Tarbiyat", "Sprites/SubjectSelection/NurserySubjects/")]
    [InlineData("Grade1", "English,Math,Urdu,GeneralKnowledge", "Sprites/SubjectSelection/")]
    [InlineData("Grade3", "English,Math,Urdu,GeneralKnowledge", "Sprites/SubjectSelection/")]
    [InlineData("Grade5", "English,Math,Urdu,Science", "Sprites/SubjectSelection/")]
    [InlineData("Grade9", "", "")]
    [InlineData("GradeOne", "", "")]
    public void The_subject_picker_offers_the_stored_grades_subjects_with_their_pictures(string grade, string subjects, string spriteFolder)
    {
        using var rig = new ShellRig();
        rig.Settings.SetString(StoredKeys.GradeSelected, grade);
        rig.Start();
        rig.Frames(1);
        Transform panel = rig.Find(MainScript.SubjectScreenName).Transform.Find(SubjectSelectionScript.PanelName)!;
        List<string> names = panel.Children.Select(c => c.Name).ToList();
        // The empty case is kept apart because splitting "" yields one empty string, not an empty
        // list. The comparison also fixes the order of the buttons in the panel.
        Assert.Equal(subjects.Length == 0 ? [] : subjects.Split(','), names);
        foreach (Transform b in panel.Children)
        {
            Image image = b.SceneObject.GetComponent<Image>()!;
            Assert.Equal(spriteFolder + b.Name, image.Sprite!.Name);
            // The button has to tint the very picture it shows, so this compares the object itself
            // and not just its sprite.
            Assert.Same(image, b.SceneObject.GetComponent<Button>()!.TargetGraphic);
        }
        Assert.Equal(subjects.Length == 0, rig.Logged("Subject picker: no subjects for the stored grade"));
        // The two library buttons do not depend on the grade, so they are expected for the unknown
        // grades as well.
        Assert.True(rig.Exists(Screen + "/Library/Button"));
        Assert.True(rig.Exists(Screen + "/Library/Button1"));
        Assert.True(ShellScene.FindHamburgerMenuButton()!.ActiveSelf);
    }

    /// <summary>
    /// The two library buttons carry general names, so the subject they stand for cannot be read
    /// from the button: Button means Library and Button1 means Quran.
    /// </summary>
    [Theory]
    [InlineData("Urdu", "Urdu")]
    [InlineData("Library/Button", "Library")]
    [InlineData("Library/Button1", "Quran")]
    public void Choosing_a_subject_remembers_it_everywhere_and_opens_the_shelf(string button, string subject)
    {
        using var rig = new ShellRig();
        rig.Settings.SetString(StoredKeys.GradeSelected, "Grade2");
        rig.Settings.SetInt(StoredKeys.FirstTimeLogin, 1);
        rig.Start();
        rig.Frames(1);
        rig.ClearCalls();
        // A value with a slash is a path below the subject screen and needs that screen's path in
        // front; a subject button is found by its name alone.
        rig.Tap(button.Contains('/') ? Screen + "/" + button : button);
        // Single fails on a second report as well as on a missing one.
        Assert.Equal([subject], rig.Calls(HostMethods.SetSelectedSubjectAnalytics).Single().Select(v => v.Text));
        Assert.Equal(subject, MainScript.SubjectSelected);
        // This is a different type from SubjectSelectionScript, told apart only by the case of its
        // first letter, and its static field must agree with the one in MainScript.
        Assert.Equal(subject, subjectSelectionScript.selectedSubject);
        Assert.Equal(subject, rig.Settings.GetString(StoredKeys.SubjectSelected));
        Assert.Contains(subject, rig.Runtime.Log.Lines);
        Assert.False(rig.Exists(MainScript.SubjectScreenName));
        Assert.True(rig.Exists(MainScript.ShelfScreenName));
        Assert.Equal(["MainScript", "SubjectContentScript"], rig.HandlerScripts());
        Assert.False(ShellScene.FindHamburgerMenuButton()!.ActiveSelf);
    }

    /// <summary>
    /// StartOnShelf loads the main scene with a subject chosen, which sends it once. The second
    /// Start loads the scene again while MainScript.SubjectSelected still holds Science, which
    /// makes two.
    /// </summary>
    [Fact]
    public void Every_return_from_a_game_sends_the_subject_again()
    {
        using var rig = new ShellRig().StartOnShelf("Grade4", "Science");
        rig.Start();
        rig.Frames(1);
        Assert.Equal(2, rig.Calls(HostMethods.SetSelectedSubjectAnalytics).Count);
    }

    /// <summary>
    /// Grade and subject both have to match: Nursery with Math and Grade1 with English each miss on
    /// one side and leave the counter at 0.
    /// </summary>
    [Theory]
    [InlineData("Nursery", "English", true)]
    [InlineData("Nursery", "Math", false)]
    [InlineData("Grade1", "English", false)]
    public void The_satpin_panel_shows_once_when_a_nursery_child_first_opens_english(string grade, string subject, bool shows)
    {
        using var rig = new ShellRig();
        rig.Settings.SetString(StoredKeys.GradeSelected, grade);
        rig.Start();
        rig.Frames(1);
        // The panel starts inactive, and Find sees active objects only, so it is picked from all
        // objects and the reference kept for the later checks.
        SceneObject panel = rig.Runtime.AllObjects().Single(o => o.Name == "SatpinPanel");
        rig.Tap(subject);
        Assert.Equal(shows, panel.ActiveSelf);
        Assert.Equal(shows ? 1 : 0, rig.Settings.GetInt(StoredKeys.Again));
        if (!shows) return;
        rig.Tap("Canvas/SatpinPanel/Card/GoButton");
        Assert.False(panel.ActiveSelf);
        // Going back and choosing English again repeats the trigger with the counter now at 1, so
        // the panel has to stay hidden.
        rig.Tap(ShellScene.BackButtonName);
        rig.Tap(subject);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Without_a_live_satpin_manager_the_panel_is_not_counted_as_shown()
    {
        using var rig = new ShellRig();
        rig.Settings.SetString(StoredKeys.GradeSelected, "Nursery");
        rig.Start();
        rig.Frames(1);
        // Cleared after the scene has started, so that an instance set while it woke is gone by
        // the time English is tapped. The counter must then stay at 0, or the child would count as
        // having seen a panel that never appeared.
        SatPinManager.Instance = null;
        rig.Tap("English");
        Assert.Equal(0, rig.Settings.GetInt(StoredKeys.Again));
        Assert.True(rig.Logged("SATPIN panel: no live SATPIN manager"));
    }

    /// <summary>
    /// Checks positions as well as names, since the grade rows are reached by child index and the
    /// library buttons by path. Moving or renaming an object in a template breaks such lookups
    /// without any compile error.
    /// </summary>
    [Fact]
    public void The_screen_templates_hold_the_buttons_where_the_pickers_look_for_them()
    {
        using var rig = new ShellRig();
        SceneObject grades = rig.Runtime.Resources.LoadTemplate(GradeSelectionScript.TemplatePath)!;
        Transform rows = grades.Transform.GetChild(0);
        Assert.Equal(["NurseryButton", "GradeOneButton", "GradeTwoButton"], rows.GetChild(0).Children.Select(c => c.Name));
        Assert.Equal(["GradeThreeButton", "GradeFourButton", "GradeFiveButton"], rows.GetChild(1).Children.Select(c => c.Name));
        Assert.All(rows.Children.SelectMany(r => r.Children), b => Assert.NotNull(b.SceneObject.GetComponent<Button>()));
        SceneObject subjects = rig.Runtime.Resources.LoadTemplate(SubjectSelectionScript.TemplatePath)!;
        Assert.NotNull(subjects.Transform.Find("Library/Button")!.SceneObject.GetComponent<Button>());
        Assert.NotNull(subjects.Transform.Find("Library/Button1")!.SceneObject.GetComponent<Button>());
        Assert.NotNull(subjects.Transform.Find(SubjectSelectionScript.PanelName)!.SceneObject.GetComponent<HorizontalLayoutGroup>());
    }

    [Fact]
    public void The_picker_screens_render_through_the_main_camera()
    {
        using var rig = new ShellRig();
        rig.Start();
        Canvas canvas = rig.Find(MainScript.GradeScreenName).GetComponent<Canvas>()!;
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, canvas.RenderMode);
        Assert.Same(rig.Runtime.MainCamera, canvas.WorldCamera);
    }
}
