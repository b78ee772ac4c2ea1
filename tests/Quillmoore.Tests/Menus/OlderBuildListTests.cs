using Quillmoore.Menus;

namespace Quillmoore.Tests.Menus;

/// <summary>The older menus' build list: every index loads a registered scene, the game indices follow the launch tables.</summary>
public class OlderBuildListTests : IDisposable
{
    readonly SubjectMenuRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Every_index_from_1_to_76_resolves_to_a_registered_scene()
    {
        Assert.Equal(Enumerable.Range(1, 76), OlderBuildList.Scenes.Select(s => s.Index));
        Assert.All(OlderBuildList.Scenes, s =>
        {
            Assert.NotNull(s.SceneName);
            Assert.True(rig.Runtime.Scenes.Contains(s.SceneName!), $"index {s.Index} names '{s.SceneName}', which is not registered");
        });
    }

    public static TheoryData<int, string> Indices() => new()
    {
        { 1, "OlderHome" }, { 2, "English_Satipn" }, { 3, "Urdu_Haroof_A" }, { 4, "Math_Counting_Screen" },
        { 5, "PrimaryEnglishSI" }, { 6, "PrimaryEnglishSV" }, { 10, "OlderSubjectMenu" }, { 12, "PrimaryUrduBayI" },
        { 16, "PrimaryUrduAlifW" }, { 18, "OlderSubjectMenu" }, { 19, "PrimaryUrduALifI" }, { 20, "PrimaryMath1I" },
        { 21, "testbuttonselector" }, { 22, "PrimaryEnglishSW" }, { 43, "PrimaryUrduALifV" }, { 61, "PrimaryUrduTayI" },
        { 69, "PrimaryEnglishHV" }, { 76, "PrimaryEnglishPV" },
    };

    [Theory, MemberData(nameof(Indices))]
    public void An_index_names_its_scene(int index, string scene) => Assert.Equal(scene, OlderBuildList.SceneAt(index));

    [Fact]
    public void An_index_outside_the_list_loads_nothing_and_says_so()
    {
        rig.Open();
        Assert.False(OlderBuildList.Load(77));
        Assert.False(OlderBuildList.Load(0));
        Assert.True(rig.Logged("build index 77 holds no scene"));
        Assert.Equal(SubjectMenuScene.SceneName, rig.RunUntilSceneChanges(0.2f));
    }

    public static TheoryData<string, string, string, string, float> LetterScreens() => new()
    {
        // item code, subject, item key, canvas, scroll position
        { "s", "English", "s", "englishMenuCanvas", 0f },
        { "m", "English", "m", "englishMenuCanvas", 0.44f },
        { "bay", "Urdu", "bay", "urduMenuCanvas", 0.918f },
        { "7", "Maths", "7", "mathsMenuCanvas", 0.462f },
        { "12", "Maths", "1112", "mathsMenuCanvas", 0.867f },
    };

    [Theory, MemberData(nameof(LetterScreens))]
    public void The_letter_screen_is_the_subject_menu_open_at_the_item(string code, string subject, string key, string canvas, float position)
    {
        rig.Grade("Nursery").Open();
        Assert.True(OlderBuildList.OpenLetterScreen(code));
        Assert.Equal(subject, subjectSelectionScript.selectedSubject);
        Assert.Equal(key, subjectSelectionScript.selectedAlpha);
        rig.Frames(2);
        rig.Frames(1);
        Assert.Equal([canvas], rig.ShownCanvases());
        Assert.Equal(position, rig.Scroll(canvas), 3);
    }

    [Fact]
    public void A_code_that_is_not_a_letter_map_item_opens_no_letter_screen()
    {
        rig.Open();
        Assert.False(OlderBuildList.OpenLetterScreen("13"));
        Assert.False(OlderBuildList.OpenLetterScreen("imla"));
        Assert.False(OlderBuildList.OpenLetterScreen("07"));
        Assert.Equal(("GeneralKnowledge", ""), OlderBuildList.MenuItemOf("gk1"));
        Assert.Equal(("English", "ck"), OlderBuildList.MenuItemOf("ck"));
    }

    [Fact]
    public void The_older_home_opens_the_letter_screens_and_the_subject_list()
    {
        rig.Grade("Nursery");
        rig.Runtime.Start(OlderHomeScene.SceneName);
        rig.Frames(1);
        rig.Tap("wokka");
        rig.Seconds(button_selection_script.LongDelay + 0.1f);
        Assert.Equal(SubjectMenuScene.SceneName, rig.Scene);
        Assert.Equal(["urduMenuCanvas"], rig.ShownCanvases());
        Assert.Equal(0.945f, rig.Scroll("urduMenuCanvas"), 3);
        rig.Runtime.Start(OlderHomeScene.SceneName);
        rig.Frames(1);
        rig.Tap("AllSubjects");
        rig.Frames(2);
        Assert.Equal(["subjectCanvas"], rig.ShownCanvases());
    }
}
