/*
 * Checks the ways back to the main scene: the return scene's timer, the celebration script, the
 * back key and back button inside a game, and the parent corner's home button. Small scenes are
 * registered on the runtime where a test needs only one script, and InGame builds the one for the
 * two game tests. Each test then lets time or frames pass and looks at the active scene or the
 * loads recorded.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Kit;

namespace Quillmoore.Tests.Shell;

public class ReturnSceneTests
{
    [Fact]
    public void The_return_scene_hands_over_to_the_main_scene_after_two_seconds_and_the_shelf_comes_back()
    {
        using var rig = new ShellRig();
        rig.Settings.SetString(StoredKeys.GradeSelected, "Nursery");
        // The subject lives in a static field and the grade in the settings; with both present the
        // main scene opens on the shelf.
        MainScript.SubjectSelected = "Math";
        rig.Start(AppScenes.ReturnSceneName);
        // The two steps end at 1.95 and 2.05 seconds, on either side of the two-second mark.
        rig.Seconds(1.95f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Scene);
        rig.Seconds(0.1f);
        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
        rig.Frames(1);
        Assert.True(rig.Exists(MainScript.ShelfScreenName));
    }

    [Fact]
    public void The_celebration_script_hands_over_on_its_first_frame()
    {
        using var rig = new ShellRig();
        rig.Runtime.Scenes.Register("Celebration", _ => new SceneObject("Cheer").AddComponent<Celebration_1>());
        rig.Start("Celebration");
        rig.Frames(1);
        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
    }

    /// <summary>
    /// Starts a bare game scene with a camera and one object, to which the caller adds the script
    /// under test. The scene's name matters, as it is what the script reports.
    /// </summary>
    static ShellRig InGame(Action<SceneObject> addBack)
    {
        var rig = new ShellRig();
        rig.Runtime.Scenes.Register("PrimaryUrduBayW", _ =>
        {
            SceneBits.MainCamera();
            addBack(new SceneObject("Back"));
        });
        rig.Start("PrimaryUrduBayW");
        rig.Frames(1);
        return rig;
    }

    [Fact]
    public void Holding_the_back_key_in_a_game_reports_each_frame_until_the_main_scene_replaces_it()
    {
        using ShellRig rig = InGame(o => o.AddComponent<BackScript>());
        var events = new List<(string Name, object Text)>();
        rig.Runtime.AnalyticsSent += (name, data) => events.Add((name, data.Values.Single()));
        // Subscribed after InGame has loaded the game, so a stop at the return scene would show up
        // as an extra entry.
        var loads = new List<string>();
        rig.Runtime.SceneLoaded += s => loads.Add(s.Name);
        rig.Runtime.Input.Raw.Keys.Add(Key.Back);
        rig.Frames(1);
        Assert.Equal([AppScenes.MainSceneName], loads); // straight to the main scene, not through the return scene
        Assert.Equal([["PrimaryUrduBayW", "back"]], rig.Calls(HostMethods.setGameAnalytic).Select(c => c.Select(v => v.Text).ToArray()));
        Assert.Equal([("PrimaryUrduBayW", (object)" Back Button Pressed")], events);
        rig.Runtime.Input.Raw.Keys.Remove(Key.Back);
    }

    [Fact]
    public void A_game_back_button_reports_and_opens_the_main_scene()
    {
        BackButton? button = null;
        using ShellRig rig = InGame(o => button = o.AddComponent<BackButton>());
        // Nothing is drawn for this button, so its handler is called directly instead of through a
        // tap.
        button!.OnClick();
        rig.Frames(1);
        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
        Assert.Single(rig.Calls(HostMethods.setGameAnalytic));
    }

    [Fact]
    public void The_parent_corner_leads_back_to_learning()
    {
        using var rig = new ShellRig();
        rig.Start(AppScenes.ParentPortalName);
        rig.Tap("HomeButton");
        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
    }
}
