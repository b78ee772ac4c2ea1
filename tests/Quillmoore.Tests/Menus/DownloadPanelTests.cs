using System.Globalization;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Menus;

/// <summary>The download panels: what the menu covers and asks for when it opens, and the host's progress, completion and failure reports.</summary>
public class DownloadPanelTests : IDisposable
{
    readonly SubjectMenuRig rig = new();

    public void Dispose() => rig.Dispose();

    SubjectMenuRig OpenWithout(params string[] missing)
    {
        rig.AllBundles();
        foreach (string bundle in missing) rig.Storage.Delete(bundle);
        return rig.Grade("Nursery").Open();
    }

    List<string> ShownPanels() => rig.Downloads.Panels.Where(p => p.Value.SceneObject.ActiveSelf).Select(p => p.Key).Order(StringComparer.Ordinal).ToList();
    List<string> OffButtons() => rig.Downloads.Buttons.Where(b => !b.Value.Interactable).Select(b => b.Key).Order(StringComparer.Ordinal).ToList();
    List<string> Asked() => rig.Calls(HostMethods.downloadGameFilesAndroid).Select(a => string.Join(",", a.Select(v => v.Text))).ToList();
    float Fill(string panel) => downloadGameFiles.Fill(rig.Downloads.Panels[panel])!.FillAmount;

    void Message(string method, string text)
    {
        rig.Runtime.PostHostMessage(SubjectMenuScene.DownloadObject, method, text);
        rig.Frames(1);
    }

    /// <summary>The buttons that start switched off in the scene: the locked vocabulary buttons of items without that game.</summary>
    static readonly string[] LockedInScene =
    [
        "aeinv", "chotibariyayv", "fayv", "gaafv", "ghaeinv", "goldochashmihayv", "hamzav", "kaafv", "laamv", "meemv", "noonv", "qaafv",
        "seenv", "sheenv", "suaadv", "tuoyv", "wowv", "zoeinv", "zuaadv",
    ];

    [Fact]
    public void The_scene_binds_71_panels_and_210_buttons_each_panel_with_its_fill_on_the_first_child()
    {
        OpenWithout();
        Assert.Equal(71, rig.Downloads.Panels.Count);
        Assert.Equal(210, rig.Downloads.Buttons.Count);
        Assert.Equal(DownloadOrder.Panels.Order(StringComparer.Ordinal), rig.Downloads.Panels.Keys.Order(StringComparer.Ordinal));
        Assert.All(rig.Downloads.Panels.Values, p => Assert.Equal(ImageType.Filled, downloadGameFiles.Fill(p)!.Type));
        Assert.Equal(73, DownloadOrder.Rows.Count);
    }

    [Fact]
    public void The_download_order_runs_parent_portal_english_maths_urdu_and_the_stories_last()
    {
        string order =
            "parentportal eng_a2 eng_t2 eng_i2 eng_p2 eng_n2 eng_c2 eng_k2 eng_e2 eng_h2 eng_r2 eng_m3 eng_d2 eng_g3 eng_o3 eng_u2 eng_l2 eng_f2 " +
            "eng_b2 eng_j2 eng_z2 eng_w2 eng_v2 eng_y2 eng_x2 eng_q2 math_22 math_32 math_42 math_52 math_62 math_72 math_82 math_92 " +
            "math_addition2 math_singledigitaddition2 urdu_alif2 urdu_bay3 urdu_pay2 urdu_thay2 urdu_tay2 urdu_say2 urdu_jeem2 urdu_chay2 " +
            "urdu_hay2 urdu_khay2 urdu_daal3 urdu_dhaal2 urdu_zaal2 urdu_ray2 urdu_array2 urdu_zay2 urdu_zhay2 urdu_seen2 urdu_sheen2 " +
            "urdu_suaad2 urdu_zuaad2 urdu_tuoy2 urdu_zoein2 urdu_aein2 urdu_ghaein2 urdu_fay2 urdu_qaaf2 urdu_kaaf2 urdu_gaaf2 urdu_laam2 " +
            "urdu_meem2 urdu_noon2 urdu_wow2 urdu_gol_dochashmihay2 urdu_hamza1 urdu_chotibariyay2 interactive11";
        Assert.Equal(order.Split(' '), DownloadOrder.Rows.Select(r => r.Bundle));
        Assert.Equal(["seenv"], DownloadOrder.RowOf("urdu_seen2")!.NotRestored);
        Assert.Equal(["arrayw", "arrayi", "arrayv"], DownloadOrder.RowOf("urdu_array2")!.Buttons);
        Assert.Empty(DownloadOrder.RowOf("urdu_array2")!.NotRestored);
        Assert.Equal(["eightw", "eighti"], DownloadOrder.RowOf("math_82")!.Restored);
        Assert.Equal(19, DownloadOrder.Rows.Sum(r => r.NotRestored.Count));
        // Every downloaded bundle holds the same games as the shelf's bundle of its lesson, in the same order.
        Assert.Equal(GameBundles.All["urdu_bay4"], GameBundles.All["urdu_bay3"]);
        Assert.Equal(["whoisoutside", "manohouse", "fruitshop", "letsjump"], GameBundles.All["interactive11"]);
    }

    [Fact]
    public void With_every_bundle_present_no_panel_shows_no_button_changes_and_the_host_hears_nothing()
    {
        OpenWithout();
        Assert.Empty(ShownPanels());
        Assert.Equal(LockedInScene, OffButtons());
        Assert.Empty(Asked());
    }

    [Fact]
    public void Only_the_comprehension_bundle_missing_shows_no_panel_and_asks_for_it()
    {
        OpenWithout("interactive11");
        Assert.Empty(ShownPanels());
        Assert.Equal(["interactive11"], Asked());
    }

    [Fact]
    public void A_missing_parent_portal_turns_its_button_off_until_its_completion_report()
    {
        OpenWithout("parentportal");
        Assert.Empty(ShownPanels());
        Assert.False(rig.Button("parentportal").Interactable);
        Assert.Equal(["parentportal"], Asked());
        Message("updateprogress", "0.5");
        Assert.Empty(ShownPanels());
        Message("downloadFailed", "parentportal");
        Assert.False(rig.Button("parentportal").Interactable);
        rig.BundleFile("parentportal");
        Message("downloadComplete", "parentportal");
        Assert.True(rig.Button("parentportal").Interactable);
    }

    [Fact]
    public void The_fill_shows_the_bundle_that_was_asked_for_and_the_next_missing_one_is_asked_when_it_arrives()
    {
        OpenWithout("eng_t2", "urdu_sheen2");
        Assert.Equal(["sheen", "t"], ShownPanels());
        Assert.Equal(["eng_t2"], Asked());
        Message("updateprogress", "0.25");
        Assert.Equal(0.25f, Fill("t"));
        Assert.Equal(0f, Fill("sheen"));
        rig.BundleFile("eng_t2");
        Message("downloadComplete", "eng_t2");
        Assert.Equal(["sheen"], ShownPanels());
        Assert.All(["tw", "ti", "tv"], b => Assert.True(rig.Button(b).Interactable));
        Assert.Equal(["eng_t2", "urdu_sheen2"], Asked());
        Message("updateprogress", "0.75");
        Assert.Equal(0.75f, Fill("sheen"));
        rig.BundleFile("urdu_sheen2");
        Message("downloadComplete", "urdu_sheen2");
        Assert.Empty(ShownPanels());
        Assert.True(rig.Button("sheenw").Interactable);
        Assert.True(rig.Button("sheeni").Interactable);
        Assert.False(rig.Button("sheenv").Interactable);
        Assert.Equal(2, Asked().Count);
    }

    [Fact]
    public void A_tapped_item_is_asked_for_and_its_progress_shows_once_the_bundle_before_it_is_done()
    {
        OpenWithout("eng_b2", "math_52");
        rig.Host.Clear();
        rig.Menu.gameSelectorMath("five2");
        Assert.Equal(["eng_b2", "math_52"], rig.Downloads.Requested);
        Message("updateprogress", "0.5");
        Assert.Equal(0.5f, Fill("b"));
        Assert.Equal(0f, Fill("five"));
        Message("downloadComplete", "math_52");
        Assert.False(rig.Shown("Download five"));
        Assert.Equal("eng_b2", rig.Downloads.key);
        Assert.True(rig.Button("fivew").Interactable);
    }

    [Fact]
    public void The_two_form_letter_and_the_items_without_vocabulary_keep_that_button_off()
    {
        OpenWithout("urdu_chotibariyay2");
        Assert.Equal(["chotibariyay"], ShownPanels());
        Assert.All(["chotiyayw", "bariyayw", "chotibariyayi", "chotibariyayv"], b => Assert.False(rig.Button(b).Interactable));
        rig.BundleFile("urdu_chotibariyay2");
        Message("downloadComplete", "urdu_chotibariyay2");
        Assert.All(["chotiyayw", "bariyayw", "chotibariyayi"], b => Assert.True(rig.Button(b).Interactable));
        Assert.False(rig.Button("chotibariyayv").Interactable);
    }

    [Fact]
    public void A_failure_uncovers_every_covered_item_and_ends_the_request_it_names()
    {
        OpenWithout("eng_a2", "urdu_bay3", "math_82");
        Assert.Equal(["a", "bay", "eight"], ShownPanels());
        Message("downloadFailed", "");
        Assert.Empty(ShownPanels());
        Assert.All(["aw", "ai", "av", "bayw", "bayi", "bayv", "eightw", "eighti"], b => Assert.True(rig.Button(b).Interactable));
        Assert.Null(rig.Downloads.key);
        Assert.Single(Asked());
        // A tap asks again.
        rig.Menu.gameSelectorUrdu("bay1");
        Assert.Equal(["bay"], ShownPanels());
        Assert.Equal("urdu_bay3", rig.Downloads.key);
    }

    public static TheoryData<string, float?> Progress() => new()
    {
        { "0.5", 0.5f }, { "1", 1f }, { "1.5", 1f }, { "-2", 0f }, { "0,5", null }, { "half", null }, { "NaN", null }, { "", null },
    };

    [Theory, MemberData(nameof(Progress))]
    public void Progress_is_a_decimal_fraction_read_the_same_in_every_culture(string text, float? fill)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            OpenWithout("eng_a2");
            Message("updateprogress", "0.1");
            Message("updateprogress", text);
            Assert.Equal(fill ?? 0.1f, Fill("a"));
            if (fill is null) Assert.True(rig.Logged("is not a number"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_completion_for_a_name_outside_the_order_changes_nothing_and_a_bundle_that_arrived_broken_is_deleted()
    {
        OpenWithout("eng_a2");
        Message("downloadComplete", "eng_zz9");
        Assert.Equal(["a"], ShownPanels());
        Assert.Equal("eng_a2", rig.Downloads.key);
        rig.Storage.WriteBytes("eng_a2", "half a bundle"u8);
        Message("downloadComplete", "eng_a2");
        Assert.False(rig.Storage.Exists("eng_a2"));
        Assert.Empty(ShownPanels());
        Assert.True(rig.Logged("'eng_a2' arrived unusable"));
        // Not asked again by itself; a tap asks.
        Assert.Single(Asked());
        Assert.True(rig.Button("aw").Interactable);
    }
}
