/*
 * Pins down the selection state that menus and progress screens share through static fields: its
 * starting values, its survival across a scene change, the form of completion keys and one stored
 * intro flag. Because statics outlive a single test, they are reset first, either directly or by
 * creating an AppFixture.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Menus;
using Quillmoore.Progress;

namespace Quillmoore.Tests.App;

public class SelectionStateTests
{
    [Fact]
    public void Defaults_are_those_of_a_new_process()
    {
        // Clears whatever earlier tests in this process left in the static fields.
        SelectionState.ResetToDefaults();
        Assert.Equal("", subjectSelectionScript.selectedSubject);
        Assert.Equal("", subjectSelectionScript.selectedAlpha);
        Assert.Null(subjectSelectionScript.gameBundle);
        Assert.Null(subjectSelectionScript.gameScenes);
        Assert.Null(SubjectContentScript.GameBundle);
        Assert.Null(SubjectContentScript.GameScenes);
        Assert.Null(MainScript.Instance);
        Assert.Null(MainScript.SubjectSelected);
        Assert.Equal(-1f, MainScript.ScrollPosition);
        Assert.Null(MainScript.UserUid);
        Assert.False(MainScript.IsAnyActivityDone);
        Assert.False(button_selection_script.sandboxCheck);
    }

    [Fact]
    public void Selection_survives_scene_changes()
    {
        using var fx = new AppFixture();
        fx.Runtime.Start(AppScenes.SplashName);
        // Written through one class and read back below through SelectionState, so this also
        // checks that both reach the same value.
        subjectSelectionScript.selectedSubject = "English";
        MainScript.ScrollPosition = 0.4f;
        // 40 frames are about 0.67 s, enough to pass the handover.
        fx.Frames(40); // the splash hands over to the main scene after half a second
        Assert.Equal(AppScenes.MainSceneName, fx.Runtime.ActiveScene.Name);
        Assert.Equal("English", SelectionState.SelectedSubject);
        Assert.Equal(0.4f, MainScript.ScrollPosition);
    }

    [Theory]
    [InlineData("seen", "writing", "seen_writing_completed")]
    [InlineData("dhal", "iden", "dhal_iden_completed")]
    public void Completion_flags_join_item_activity_and_completed(string item, string activity, string key) =>
        Assert.Equal(key, StoredKeys.CompletionFlag(item, activity));

    [Fact]
    public void Parent_report_entering_grades_remembers_the_intro()
    {
        using var fx = new AppFixture();
        fx.Runtime.Scenes.Register("R", _ => new SceneObject("Report").AddComponent<ScrollViewManager>());
        fx.Runtime.Start("R");
        // Calls the handler directly, without running a frame, so the setting must be written at
        // once.
        SceneObject.Find("Report")!.GetComponent<ScrollViewManager>()!.EnterGradesState();
        Assert.Equal(1, fx.Runtime.Settings.GetInt("IntroScene1"));
    }
}
