using System.Globalization;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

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
