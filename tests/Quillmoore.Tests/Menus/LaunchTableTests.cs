using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Menus;

/// <summary>The game launch tables: what each id selects and opens, the download of a missing bundle, and the ids that open nothing.</summary>
public class LaunchTableTests : IDisposable
{
    readonly SubjectMenuRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_tables_have_78_english_95_urdu_and_29_maths_rows_each_id_once()
    {
        Assert.Equal(78, LaunchTables.English.Count);
        Assert.Equal(95, LaunchTables.Urdu.Count);
        Assert.Equal(29, LaunchTables.Math.Count);
        Assert.Equal(202, LaunchTables.All.Select(r => r.Id).Distinct().Count());
    }

    public static TheoryData<string, string, string, string, string> Rows() => new()
    {
        // id, selected item, bundle, scene it opens, download panel and buttons
        { "a1", "a", "eng_a2", "PrimaryEnglishAW", "a: aw ai av" },
        { "a2", "a", "eng_a2", "PrimaryEnglishAI", "a: aw ai av" },
        { "a3", "a", "eng_a2", "PrimaryEnglishAV", "a: aw ai av" },
        { "g2", "g", "eng_g3", "PrimaryEnglishGI", "g: gw gi gv" },
        { "s1", "s", "eng_s2", "PrimaryEnglishSW", "" },
        { "say1", "say", "urdu_say2", "PrimaryUrduSayW", "say: sayw sayi sayv" },
        { "dhal3", "dhal", "urdu_dhaal2", "PrimaryUrduDhaalV", "dhal: dhaalw dhaali dhaalv" },
        { "araay2", "araay", "urdu_array2", "PrimaryUrduArrayI", "araay: arrayw arrayi arrayv" },
        { "raay1", "raay", "urdu_ray2", "PrimaryUrduRaayW", "raay: raayw raayi raayv" },
        { "seen1", "seen", "urdu_seen2", "PrimaryUrduSeenW", "seen: seenw seeni seenv" },
        { "zwad2", "zwad", "urdu_zuaad2", "PrimaryUrduZuaadI", "zuaad: zuaadw zuaadi zuaadv" },
        { "hamza1", "hamza", "urdu_hamza1", "PrimaryUrduHamzaW", "hamza: hamzaw hamzai hamzav" },
        { "dochashmihay1", "goldochashmihay", "urdu_gol_dochashmihay2", "PrimaryUrdu2ChashmiHaiW", "goldochashmihay: golhayw dochashmihayw goldochashmihayi goldochashmihayv" },
        { "golhay1", "goldochashmihay", "urdu_gol_dochashmihay2", "PrimaryUrduGolHaiW", "goldochashmihay: golhayw dochashmihayw goldochashmihayi goldochashmihayv" },
        { "goldochashmihay2", "goldochashmihay", "urdu_gol_dochashmihay2", "PrimaryUrduHeyI", "goldochashmihay: golhayw dochashmihayw goldochashmihayi goldochashmihayv" },
        { "bariyay1", "chotibariyay", "urdu_chotibariyay2", "PrimaryUrduBariYayW", "chotibariyay: chotiyayw bariyayw chotibariyayi chotibariyayv" },
        { "chotiyay1", "chotibariyay", "urdu_chotibariyay2", "PrimaryUrduChotiYayW", "chotibariyay: chotiyayw bariyayw chotibariyayi chotibariyayv" },
        { "chotibariyay2", "chotibariyay", "urdu_chotibariyay2", "PrimaryUrduYaayI", "chotibariyay: chotiyayw bariyayw chotibariyayi chotibariyayv" },
        { "alifmada3", "alifmada", "urdu_alifmada1", "PrimaryUrduAlifMadAaV", "" },
        { "imla", "imla", "urdu_imla", "PrimaryUrduImlaMenu", "" },
        { "one1", "1", "math_12", "PrimaryMath1W", "" },
        { "two1", "2", "math_22", "PrimaryMath2W", "two: twow twoi twov" },
        { "eight1", "8", "math_82", "PrimaryMath8W", "eight: eightw eighti" },
        { "nine2", "9", "math_92", "PrimaryMath9I", "nine: ninew ninei" },
        { "add1", "add", "math_addition2", "PrimaryMathAddition", "add: addition" },
        { "singleadd", "add", "math_singledigitaddition2", "PrimaryMathSingleDigitAddition", "singledigitadd: singleaddition" },
    };

    [Theory, MemberData(nameof(Rows))]
    public void A_launch_id_selects_its_item_and_names_its_bundle_scene_and_panel(string id, string item, string bundle, string scene, string panel)
    {
        LaunchRow row = LaunchTables.FindAny(id)!;
        Assert.Equal(item, row.Item);
        Assert.Equal(bundle, row.Bundle);
        Assert.Equal(scene, OlderBuildList.GameScene(id));
        Assert.Equal(panel, row.Panel is null ? "" : row.Panel + ": " + string.Join(" ", row.Buttons));
    }

    [Fact]
    public void Ids_are_exact_and_each_subject_reads_only_its_own_table()
    {
        Assert.Null(LaunchTables.Find(LaunchTables.English, "alif1"));
        Assert.Null(LaunchTables.Find(LaunchTables.Urdu, "Alif1"));
        Assert.Null(LaunchTables.Find(LaunchTables.Math, "one"));
        Assert.Equal(LaunchAction.Nothing, LaunchTables.Find(LaunchTables.Math, "eight3")!.Action);
        Assert.Equal(["writng", "iden", "vocab"], new[] { "t1", "t2", "t3" }.Select(i => LaunchTables.FindAny(i)!.LogLine));
        Assert.All(LaunchTables.All.Where(r => r.Id is not ("t1" or "t2" or "t3")), r => Assert.Null(r.LogLine));
    }

    [Fact]
    public void Every_game_button_of_the_menu_sends_an_id_of_its_subjects_table()
    {
        foreach (string subject in new[] { SubjectMenuItems.English, SubjectMenuItems.Urdu, SubjectMenuItems.Maths })
        {
            IReadOnlyList<LaunchRow> table = subject switch { "English" => LaunchTables.English, "Urdu" => LaunchTables.Urdu, _ => LaunchTables.Math };
            var ids = SubjectMenuItems.CardsOf(subject).SelectMany(c => c.Buttons).Where(b => b.Call == MenuCall.Game).Select(b => b.Argument).ToList();
            Assert.All(ids, id => Assert.NotNull(LaunchTables.Find(table, id)));
            Assert.Equal(table.Count, ids.Count);
        }
    }

    [Fact]
    public void A_present_bundle_opens_the_rows_scene_through_the_loading_screen()
    {
        rig.AllBundles();
        rig.Grade("Nursery").Open();
        rig.Press("UrduSubject");
        rig.Press("seenw");
        Assert.True(rig.LoadingShown);
        Assert.Equal("seen", subjectSelectionScript.selectedAlpha);
        Assert.Equal("urdu_seen2", subjectSelectionScript.gameBundle?.Name);
        Assert.Equal(["Scenes/PrimaryUrduSeenI.scene", "Scenes/PrimaryUrduSeenW.scene"], subjectSelectionScript.gameScenes!);
        Assert.Equal("PrimaryUrduSeenW", rig.RunUntilSceneChanges());
        Assert.True(subjectSelectionScript.openedGame);
        Assert.Equal(0, rig.Asked("urdu_seen2"));
    }

    [Fact]
    public void A_missing_bundle_selects_the_item_covers_it_and_asks_the_host_with_the_name_alone()
    {
        rig.AllBundles();
        rig.Storage.Delete("urdu_zuaad2");
        rig.Grade("Nursery").Open();
        Assert.True(rig.Shown("Download zuaad"));
        rig.Host.Clear();
        // The covered item's buttons take no presses: the launch comes from a test's call, as a button would make it.
        rig.Menu.gameSelectorUrdu("zwad1");
        rig.Frames(1);
        Assert.Equal("zwad", subjectSelectionScript.selectedAlpha);
        Assert.False(rig.LoadingShown);
        Assert.All(["zuaadw", "zuaadi", "zuaadv"], b => Assert.False(rig.Button(b).Interactable));
        HostValue[] ask = Assert.Single(rig.Calls(HostMethods.downloadGameFilesAndroid));
        Assert.Equal(["urdu_zuaad2"], ask.Select(v => v.Text));
        Assert.Equal("urdu_zuaad2", rig.Downloads.key);
        Assert.Equal(SubjectMenuScene.SceneName, rig.RunUntilSceneChanges(0.5f));
    }

    public static TheoryData<string, string> NothingOpens() => new()
    {
        { "English", "alif1" }, { "Maths", "eight3" }, { "Maths", "nine3" }, { "Urdu", "seen3" }, { "English", "" },
    };

    [Theory, MemberData(nameof(NothingOpens))]
    public void An_id_with_no_game_takes_the_loading_screen_away_logs_the_id_and_stays(string subject, string id)
    {
        rig.AllBundles();
        rig.Grade("Nursery").Open();
        subjectSelectionScript.selectedAlpha = "before";
        switch (subject)
        {
            case "English": rig.Menu.gameSelectorEnglish(id); break;
            case "Urdu": rig.Menu.gameSelectorUrdu(id); break;
            default: rig.Menu.gameSelectorMath(id); break;
        }
        Assert.False(rig.LoadingShown);
        Assert.True(rig.Menu.menuTap!.IsPlaying);
        Assert.Equal("before", subjectSelectionScript.selectedAlpha);
        Assert.True(rig.Logged($"'{id}'"));
        Assert.Equal(SubjectMenuScene.SceneName, rig.RunUntilSceneChanges(1f));
    }

    [Fact]
    public void A_corrupt_bundle_is_deleted_the_loading_screen_goes_and_the_next_press_downloads_it()
    {
        rig.AllBundles();
        rig.Storage.WriteBytes("eng_d2", "not a bundle"u8);
        rig.Grade("Nursery").Open();
        rig.Press("EnglishSubject");
        rig.Press("dw");
        Assert.False(rig.Storage.Exists("eng_d2"));
        Assert.False(rig.LoadingShown);
        Assert.Null(subjectSelectionScript.gameBundle);
        Assert.True(rig.Logged("'eng_d2' cannot be opened"));
        Assert.Equal(0, rig.Asked("eng_d2"));
        rig.Press("dw");
        Assert.Equal(1, rig.Asked("eng_d2"));
        Assert.True(rig.Shown("Download d"));
    }

    [Fact]
    public void A_bundle_that_lists_too_few_scenes_opens_nothing_and_the_menu_stays()
    {
        rig.AllBundles();
        rig.BundleFile("eng_k2", "PrimaryEnglishKI");
        rig.Grade("Nursery").Open();
        rig.Menu.gameSelectorEnglish("k1");
        Assert.False(rig.LoadingShown);
        Assert.True(rig.Logged("none at 2"));
        Assert.Equal(SubjectMenuScene.SceneName, rig.RunUntilSceneChanges(1f));
    }

    [Fact]
    public void The_same_bundle_opened_twice_is_the_one_already_open()
    {
        rig.AllBundles();
        rig.Grade("Nursery").Open();
        rig.Menu.gameSelectorMath("three2");
        SceneBundle first = subjectSelectionScript.gameBundle!;
        rig.Menu.gameSelectorMath("three1");
        Assert.Same(first, subjectSelectionScript.gameBundle);
        Assert.True(first.IsLoaded);
        Assert.Equal("PrimaryMath3W", rig.RunUntilSceneChanges());
    }

    [Fact]
    public void Back_from_a_game_the_menu_unloads_its_bundle_and_reopens_the_subject_at_the_item()
    {
        rig.AllBundles();
        rig.Grade("Nursery").Open();
        rig.Press("EnglishSubject");
        rig.Press("dv");
        Assert.Equal("PrimaryEnglishDV", rig.RunUntilSceneChanges());
        SceneBundle open = subjectSelectionScript.gameBundle!;
        // The game ends, or the child leaves it, for the menu it was opened from.
        AppScenes.LoadMenu();
        rig.Frames(2);
        Assert.Equal(SubjectMenuScene.SceneName, rig.Scene);
        Assert.False(open.IsLoaded);
        Assert.Null(subjectSelectionScript.gameBundle);
        Assert.Null(subjectSelectionScript.gameScenes);
        Assert.False(subjectSelectionScript.openedGame);
        Assert.Equal(["englishMenuCanvas"], rig.ShownCanvases());
        Assert.Equal(0.48f, rig.Scroll("englishMenuCanvas"), 3);
    }
}
