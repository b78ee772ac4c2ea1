/*
 * Checks how the spelling menu turns a button into a scene, and how the celebration's balloons
 * live and burst. The scene lists are static state that ImlaRig fills before it opens a scene: a
 * button picks its target by place in the list, so the tests vary the list and watch which scene
 * opens or what is logged. The balloon tests run the clock and count the children of the
 * Celebration object.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games.Urdu.Spelling;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Games;

/// <summary>The spelling menu, its reading of the two bundle lists, and the celebration's balloons.</summary>
public sealed class ImlaMenuTests
{
    public static TheoryData<string, string> Buttons => new()
    {
        { "AsaanButton", "PrimaryUrduImlaAsaan" },
        { "MushkilButton", "PrimaryUrduImlaMushkil" },
        { "TezTalwaarButton", "PrimaryUrduImlaTezTalwaar" },
        { "CloseButton", "MainScene" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_menu_button_opens_its_level_and_close_goes_to_the_main_scene(string button, string scene)
    {
        using var rig = new ImlaRig(ImlaMenuScene.SceneName);
        rig.Frames(2);
        rig.TapWidget(button);
        rig.Frames();

        Assert.Equal(scene, rig.Scene);
    }

    [Fact]
    public void The_menu_reads_the_shelfs_list_and_falls_back_to_the_older_menus_list()
    {
        // This list has the demo in second place, where the bundle's own list has the easy level.
        // The easy button opening the demo shows that the button goes by position and not by scene
        // name.
        string[] older = ["Scenes/PrimaryUrduImlaCelebration.scene", "Scenes/PrimaryUrduImlaDemo.scene", "Scenes/PrimaryUrduImlaMenu.scene",
            "Scenes/PrimaryUrduImlaMushkil.scene", "Scenes/PrimaryUrduImlaTezTalwaar.scene"];
        using var rig = new ImlaRig(ImlaMenuScene.SceneName, older: older);
        rig.Frames(2);
        rig.TapWidget("AsaanButton");
        rig.Frames();

        Assert.Equal(ImlaLevels.DemoScene, rig.Scene);
    }

    /// <summary>
    /// The third row has both lists set and tells the two readers apart: the game takes the older
    /// one, the menu the shelf's. An empty shelf list counts as none, so the fourth row falls back
    /// to B for both.
    /// </summary>
    public static TheoryData<string[]?, string[]?, string?> Lists => new()
    {
        // shelf's list, older menus' list: what the game reads, what the menu reads (first entries)
        { ["Scenes/A.scene"], null, "A|A" },
        { null, ["Scenes/B.scene"], "B|B" },
        { ["Scenes/A.scene"], ["Scenes/B.scene"], "B|A" },
        { [], ["Scenes/B.scene"], "B|B" },
        { null, null, null },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_game_reads_the_older_list_and_the_menu_the_shelfs_each_falling_back_to_the_other(string[]? shelf, string[]? older, string? expected)
    {
        using var fx = new AppFixture();
        SubjectContentScript.GameScenes = shelf;
        subjectSelectionScript.gameScenes = older;

        // A null on either side makes the whole result null, so the last row expects no list for
        // the game or the menu.
        string? seen = ImlaBundle.GameList is { } game && ImlaBundle.MenuList is { } menu
            ? SceneBundle.SceneNameOf(game[0]) + "|" + SceneBundle.SceneNameOf(menu[0])
            : null;
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void With_no_bundle_open_a_level_button_goes_to_the_main_scene_and_a_short_list_opens_nothing()
    {
        // The block disposes this rig before the next one opens; its disposal resets the static
        // lists, which would otherwise wipe those of the second rig.
        using (var none = new ImlaRig(ImlaMenuScene.SceneName, noBundle: true))
        {
            none.Frames(2);
            none.TapWidget("MushkilButton");
            none.Frames();
            Assert.Equal(AppScenes.MainSceneName, none.Scene);
            Assert.Contains(none.Runtime.Log.Lines, l => l.Contains("no spelling bundle is open"));
        }

        // Four entries stop just short of the fifth, where the third level stands. The menu has to
        // stay open and log the shortage instead of reading past the end.
        using var shortList = new ImlaRig(ImlaMenuScene.SceneName, shelf: ImlaRig.BundleScenes[..4]);
        shortList.Frames(2);
        shortList.TapWidget("TezTalwaarButton");
        shortList.Frames(3);
        Assert.Equal(ImlaMenuScene.SceneName, shortList.Scene);
        Assert.Contains(shortList.Runtime.Log.Lines, l => l.Contains("lists 4 scenes, fewer than the 5"));
    }

    static int Balloons(ImlaRig rig) => rig.Find("Celebration")!.Transform.ChildCount;

    [Fact]
    public void The_celebration_sends_six_balloons_a_second_from_the_first_second_on_and_removes_them_above_the_view()
    {
        using var rig = new ImlaRig(ImlaCelebrationScene.SceneName);
        rig.Seconds(0.95f);
        Assert.Equal(0, Balloons(rig));
        rig.Seconds(0.1f);
        Assert.Equal(6, Balloons(rig));
        // Where the table puts them, risen a little since.
        Assert.All(rig.Find("Celebration")!.Transform.Children.Zip(ImlaCelebrationMainScript.WavePositions), p =>
        {
            // Balloons rise straight up, so X is compared exactly while Y may have grown a little.
            Assert.Equal(p.Second.X, p.First.Position.X);
            Assert.InRange(p.First.Position.Y - p.Second.Y, 0f, 0.2f);
        });
        rig.Seconds(1f);
        Assert.Equal(12, Balloons(rig));

        rig.Seconds(30f);
        // Some 32 waves of six, about 192 balloons, have been sent by now; a count of 60 or less
        // shows that those above the view are removed.
        Assert.InRange(Balloons(rig), 24, 60);
    }

    [Fact]
    public void A_tapped_balloon_bursts_and_a_second_tap_pops_again_and_it_stays_burst()
    {
        using var rig = new ImlaRig(ImlaCelebrationScene.SceneName);
        rig.Seconds(1.05f);
        Transform balloon = rig.Find("Celebration")!.Transform.GetChild(0);

        rig.TapWorld(balloon.Position);
        // Child 0 is the whole balloon and child 1 the burst one; a tap swaps which of them is
        // active.
        Assert.False(balloon.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(balloon.GetChild(1).SceneObject.ActiveSelf);
        // The position is read again because the balloon may have risen since the first tap.
        rig.TapWorld(balloon.Position);
        Assert.Equal(2, rig.Audio.Count("BalloonPop"));
        Assert.False(balloon.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_celebration_goes_on_to_the_spelling_menu()
    {
        using var rig = new ImlaRig(ImlaCelebrationScene.SceneName);
        rig.Seconds(2f);
        rig.TapWidget(ImlaCelebrationScene.NextButton);
        rig.Frames();

        Assert.Equal(ImlaMenuScene.SceneName, rig.Scene);
    }
}
