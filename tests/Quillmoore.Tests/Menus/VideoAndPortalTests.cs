/*
 * Checks what passes between the menu and the host around videos, and the scenes that open from
 * bundle files. Button presses must produce the right host calls, and messages posted back as the
 * host would send them must store a flag or open a story's picture. Bundle files are put into app
 * storage before the scene opens, and a test removes or spoils one to see it requested again. Host
 * calls are cleared after opening where a test counts requests, so that those made during start-up
 * do not add to the number.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Menus;

/// <summary>The item videos, the grade-one comprehension videos and pictures, and the parent portal entry.</summary>
public class VideoAndPortalTests : IDisposable
{
    readonly SubjectMenuRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Posts the message under the menu object's name, as the host does, then runs one frame so
    /// that it is handled before the caller checks anything.
    /// </summary>
    void MenuMessage(string method, string text)
    {
        rig.Runtime.PostHostMessage(SubjectMenuScene.MenuObject, method, text);
        rig.Frames(1);
    }

    [Fact]
    public void A_video_button_plays_the_tap_and_asks_the_host_with_four_values()
    {
        rig.AllBundles();
        subjectSelectionScript.selectedSubject = "English";
        rig.Open();
        rig.Press("kvideo");
        HostValue[] call = Assert.Single(rig.Calls(HostMethods.alphabet));
        // The third value is the text null, not a missing value, and the fourth repeats the
        // selected subject. Of the second only the kind is checked.
        Assert.Equal(["k", "null", "English"], new[] { call[0], call[2], call[3] }.Select(v => v.Text));
        Assert.Equal(HostValueKind.Int, call[1].Kind);
        Assert.True(rig.Menu.menuTap!.IsPlaying);
    }

    public static TheoryData<string, string?> Watched() => new()
    {
        { "alif", "alif_video_completed" }, { "dhal", "dhal_video_completed" }, { "tensunit", "tensunit_video_completed" },
        { "safainisfeman", "safainisfeman_video_completed" }, { "mybody", "mybody_video_completed" },
        { "Alif", null }, { "alif_writing", null }, { "../settings", null }, { "", null },
    };

    /// <summary>
    /// Ids must match exactly: alif is stored, Alif and alif_writing are not. The message is sent
    /// twice to show that the setting is a flag that stays 1 and not a count.
    /// </summary>
    [Theory, MemberData(nameof(Watched))]
    public void A_watched_video_is_stored_only_for_the_menus_own_video_ids(string alpha, string? key)
    {
        rig.AllBundles();
        rig.Open();
        // Counted after opening, so settings written during start-up are not mistaken for the
        // effect of a refused id.
        int before = rig.Settings.All().Count();
        MenuMessage("updateVideoCompletePrefs", alpha);
        MenuMessage("updateVideoCompletePrefs", alpha);
        if (key is null)
        {
            Assert.Equal(before, rig.Settings.All().Count());
            Assert.True(rig.Logged("is not a video of this menu"));
        }
        else Assert.Equal(1, rig.Settings.GetInt(key));
    }

    [Fact]
    public void A_comprehension_button_names_the_story_and_the_english_menu_asks_for_english()
    {
        rig.AllBundles();
        rig.Grade("GradeOne").Open();
        rig.Press("GradeOneEnglish");
        rig.Press("english_manohouse");
        rig.Menu.homeButton();
        rig.Seconds(0.3f);
        rig.Press("GradeOneMaths");
        rig.Press("maths_letsjump");
        // The English menu sends its subject as the second value, while the maths menu sends one
        // without text, which leaves the trailing comma.
        Assert.Equal(["manohouse,English", "letsjump,"], rig.Calls(HostMethods.comprehensionVideo).Select(a => string.Join(",", a.Select(v => v.Text))));
    }

    public static TheoryData<string, string?> Stories() => new()
    {
        { "whoisoutside", "whoisoutside" }, { "fruitshop", "fruitshop" }, { "letsjump", "letsjump" }, { "FruitShop", null }, { "fruit", null },
    };

    [Theory, MemberData(nameof(Stories))]
    public void After_its_video_a_story_opens_its_picture_from_the_comprehension_bundle(string videoId, string? scene)
    {
        rig.AllBundles();
        rig.Open();
        MenuMessage("comprehensionReturn", videoId);
        // For an unknown id, such as FruitShop with its capitals, the menu scene must still be
        // active when the second is up.
        Assert.Equal(scene ?? SubjectMenuScene.SceneName, rig.RunUntilSceneChanges(1f));
        if (scene is not null) Assert.Equal("interactive11", subjectSelectionScript.gameBundle?.Name);
    }

    [Fact]
    public void Without_the_comprehension_bundle_the_story_asks_the_host_for_it()
    {
        rig.AllBundles();
        rig.Storage.Delete("interactive11");
        rig.Open();
        rig.Host.Clear();
        MenuMessage("comprehensionReturn", "manohouse");
        Assert.Equal(1, rig.Asked("interactive11"));
        Assert.Equal(SubjectMenuScene.SceneName, rig.RunUntilSceneChanges(1f));
        // The bundle's scene names go under interactive, but the file in storage is interactive11,
        // and the file name is what the host is asked for.
        Assert.Contains("interactive", ComprehensionScenes.BundleNames);
        Assert.Equal("interactive11", ComprehensionScenes.BundleFile);
    }

    [Fact]
    public void A_story_picture_is_found_thing_by_thing_and_goes_back_to_the_menu()
    {
        rig.AllBundles();
        rig.Open();
        MenuMessage("comprehensionReturn", "fruitshop");
        Assert.Equal("fruitshop", rig.RunUntilSceneChanges(1f));
        rig.Frames(1);
        ComprehensionScript story = rig.Find("StoryHandler").GetComponent<ComprehensionScript>()!;
        Assert.Equal(5, story.things.Count);
        story.thingFound(0);
        // Finding the same thing again must not count. The loop then adds the other four, so only
        // five different things finish the story.
        story.thingFound(0);
        Assert.Equal(1, story.FoundCount);
        for (int i = 1; i < 5; i++) story.thingFound(i);
        Assert.True(story.Finished);
        Assert.Equal(SubjectMenuScene.SceneName, rig.RunUntilSceneChanges(ComprehensionScenes.LeaveSeconds + 0.5f));
    }

    [Fact]
    public void The_parent_portal_opens_from_its_bundle_and_a_missing_or_broken_file_is_asked_for_again()
    {
        rig.AllBundles();
        rig.Storage.Delete("parentportal");
        rig.Open();
        rig.Host.Clear();
        rig.Menu.parentportal();
        Assert.Equal(1, rig.Asked("parentportal"));
        Assert.True(rig.Logged("Parent portal: its bundle 'parentportal' is not in app storage"));
        // A file that cannot be read as a bundle is deleted and requested again, which brings the
        // count to two. Once a valid file is in place, the same call opens the portal.
        rig.Storage.WriteBytes("parentportal", "garbage"u8);
        rig.Menu.parentportal();
        Assert.False(rig.Storage.Exists("parentportal"));
        Assert.Equal(2, rig.Asked("parentportal"));
        Assert.Equal(SubjectMenuScene.SceneName, rig.RunUntilSceneChanges(1f));
        rig.BundleFile("parentportal");
        rig.Menu.parentportal();
        Assert.Equal(AppScenes.ParentPortalName, rig.RunUntilSceneChanges());
    }
}
