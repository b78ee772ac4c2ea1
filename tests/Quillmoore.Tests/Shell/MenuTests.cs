/*
 * Drives the shell's side menu, popups, switches and back buttons through a ShellRig and checks
 * three things: what is stored, which host methods are called and in what order, and what is on
 * screen afterwards. Many tests start from OnSubjectPicker, which stores a grade, starts the shell
 * and empties the list of recorded calls. Since Methods is compared as a whole list, a test must
 * call ClearCalls after its preparatory steps, or their calls would be counted too. MainScript
 * keeps SubjectSelected and ScrollPosition in static members, so the navigation tests check that
 * these are reset along with the screen.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Shell;

public class MenuTests
{
    const string Content = "Canvas/HamburgerMenu/Expandable Scrollview/Viewport/Content/";

    /// <summary>
    /// A stored grade and a first-login mark of 1 make the shell come up on the subject picker.
    /// Calls made during the start are cleared, so a test sees only its own.
    /// </summary>
    static ShellRig OnSubjectPicker(string grade = "Grade2")
    {
        var rig = new ShellRig();
        rig.Settings.SetString(StoredKeys.GradeSelected, grade);
        rig.Settings.SetInt(StoredKeys.FirstTimeLogin, 1);
        rig.Start();
        rig.Frames(1);
        rig.ClearCalls();
        return rig;
    }

    /// <summary>
    /// Reads what a switch of the settings popup shows: the picture on the button itself and the
    /// word in its status child. Both are looked up under the popup's first child, so that child
    /// must stay the card.
    /// </summary>
    static (Sprite? Sprite, string Status) Switch(ShellRig rig, string button, string status)
    {
        Transform b = rig.Main.SettingsPopup!.Transform.GetChild(0).Find(button)!;
        return (b.SceneObject.GetComponent<Image>()!.Sprite, b.Find(status)!.SceneObject.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The analytics call is named for the state before the press: going from 1 to 0 sends
    /// MusicEnabledAnalytics. A stored 7 counts as off, so the press turns the music on and stores
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, HostMethods.MusicEnabledAnalytics, "Off", ShellArt.MusicOff)]
    [InlineData(0, 1, true, HostMethods.MusicDisabledAnalytics, "On", ShellArt.MusicOn)]
    [InlineData(7, 1, true, HostMethods.MusicDisabledAnalytics, "On", ShellArt.MusicOn)]
    public void The_music_switch_stores_the_opposite_tells_the_host_and_plays_or_pauses(int before, int after, bool nowOn, string analytics, string status, string sprite)
    {
        using ShellRig rig = OnSubjectPicker();
        rig.Settings.SetInt(StoredKeys.MusicEnabled, before);
        rig.Main.UpdateMusic();
        // The odd value must be logged, and the two normal values must not be: the expected result
        // is true only for the row with 7.
        Assert.Equal(before == 7, rig.Logged("MusicEnabled is 7, neither 0 nor 1"));
        rig.ClearCalls();
        rig.Tap("HamburgerMenuButton");
        rig.Tap(Content + "SettingsButton");
        Assert.True(rig.Main.SettingsPopup!.ActiveSelf);
        Assert.False(rig.Main.HamburgerMenu!.ActiveSelf);
        // Opening the menu and the settings makes host calls of its own, so they are dropped
        // before the press under test.
        rig.ClearCalls();
        rig.Tap("Canvas/SettingsPopup/Card/MusicButton");
        Assert.Equal(after, rig.Settings.GetInt(StoredKeys.MusicEnabled));
        Assert.Equal([HostMethods.MusicButton, analytics], rig.Methods());
        // The host must receive a real boolean, not a number or a text, so the kind is checked
        // before the value.
        Assert.Equal(HostValueKind.Bool, rig.Calls(HostMethods.MusicButton).Single()[0].Kind);
        Assert.Equal(nowOn, rig.Calls(HostMethods.MusicButton).Single()[0].Bool);
        Assert.Equal(nowOn, rig.Main.backgroundMusic!.IsPlaying);
        Assert.Equal((sprite, status), (Switch(rig, "MusicButton", "MusicStatus").Sprite?.Name, Switch(rig, "MusicButton", "MusicStatus").Status));
        rig.Tap("Canvas/SettingsPopup/Card/CloseButton");
        Assert.False(rig.Main.SettingsPopup!.ActiveSelf);
    }

    /// <summary>
    /// Same pairing as for the music: the stored value flips, the host gets the new state as a
    /// boolean, and the analytics call carries the name of the old state.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, HostMethods.SoundEnabledAnalytics, "Off", ShellArt.SoundOff)]
    [InlineData(0, 1, true, HostMethods.SoundDisabledAnalytics, "On", ShellArt.SoundOn)]
    public void The_sound_switch_stores_the_opposite_and_tells_the_host(int before, int after, bool nowOn, string analytics, string status, string sprite)
    {
        using ShellRig rig = OnSubjectPicker();
        rig.Settings.SetInt(StoredKeys.SoundEnabled, before);
        rig.Main.ShowSettings();
        // Opening the settings directly makes exactly one host call, which is then cleared so that
        // the press can be checked alone.
        Assert.Equal([HostMethods.SettingsButtonAnalytics], rig.Methods());
        rig.ClearCalls();
        rig.Tap("Canvas/SettingsPopup/Card/SoundButton");
        Assert.Equal(after, rig.Settings.GetInt(StoredKeys.SoundEnabled));
        Assert.Equal([HostMethods.SoundButton, analytics], rig.Methods());
        Assert.Equal(nowOn, rig.Calls(HostMethods.SoundButton).Single()[0].Bool);
        var (shown, text) = Switch(rig, "SoundButton", "SoundStatus");
        Assert.Equal((sprite, status), (shown?.Name, text));
    }

    /// <summary>
    /// The settings are stored before the start, so the first frame must pick them up without any
    /// press. The second start on the same rig, with music at 1, shows that the value is read anew.
    /// </summary>
    [Fact]
    public void The_first_frame_applies_the_music_setting_and_the_switches_start_as_stored()
    {
        using var rig = new ShellRig();
        rig.Settings.SetInt(StoredKeys.MusicEnabled, 0);
        rig.Settings.SetInt(StoredKeys.SoundEnabled, 0);
        rig.Start();
        rig.Frames(1);
        Assert.False(rig.Main.backgroundMusic!.IsPlaying);
        Assert.Equal((ShellArt.MusicOff, "Off"), (Switch(rig, "MusicButton", "MusicStatus").Sprite?.Name, Switch(rig, "MusicButton", "MusicStatus").Status));
        Assert.Equal((ShellArt.SoundOff, "Off"), (Switch(rig, "SoundButton", "SoundStatus").Sprite?.Name, Switch(rig, "SoundButton", "SoundStatus").Status));
        rig.Settings.SetInt(StoredKeys.MusicEnabled, 1);
        rig.Start();
        rig.Frames(1);
        Assert.True(rig.Main.backgroundMusic!.IsPlaying);
        Assert.Equal(AudioChannel.Music, rig.Main.backgroundMusic.Channel);
    }

    [Fact]
    public void The_side_menu_opens_and_closes_and_only_opening_refreshes_the_grade_and_tells_the_host()
    {
        using ShellRig rig = OnSubjectPicker("Grade4");
        rig.Tap("HamburgerMenuButton");
        Assert.True(rig.Main.HamburgerMenu!.ActiveSelf);
        Text grade = rig.Main.HamburgerMenu.Transform.Find(MainScript.SelectedGradePath)!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("Grade4", grade.Value);
        // The grade changes while the menu is open. The next call closes the menu, so the label
        // must still say Grade4; only the opening after that may show Grade5.
        rig.Settings.SetString(StoredKeys.GradeSelected, "Grade5");
        rig.Main.HamburgerMenuButton();
        Assert.False(rig.Main.HamburgerMenu.ActiveSelf);
        Assert.Equal("Grade4", grade.Value);
        // One opening and one closing have happened by now, so a single call proves that closing
        // reports nothing.
        Assert.Single(rig.Calls(HostMethods.HamburgerMenuButtonClickedAnalytics));
        rig.Main.HamburgerMenuButton();
        Assert.Equal("Grade5", grade.Value);
        rig.Tap("Canvas/HamburgerMenu/CloseButton");
        Assert.False(rig.Main.HamburgerMenu.ActiveSelf);
        rig.Main.HamburgerMenuButton();
        rig.Tap("Canvas/HamburgerMenu/Shade");
        Assert.False(rig.Main.HamburgerMenu.ActiveSelf);
    }

    [Fact]
    public void A_grade_from_the_grade_popup_replaces_even_the_shelf_with_that_grades_subjects_and_tells_no_one()
    {
        using var rig = new ShellRig().StartOnShelf("Nursery", "Urdu");
        // A position other than -1 is set first, because otherwise the reset to -1 could not be
        // seen.
        MainScript.ScrollPosition = 0.7f;
        rig.Main.HamburgerMenuButton();
        rig.Tap(Content + "GradePanel/GradeButton");
        Assert.True(rig.Main.GradePopupObject!.ActiveSelf);
        rig.ClearCalls();
        rig.Tap("Canvas/GradePopup/Card/Grades/Grade5");
        Assert.Empty(rig.Methods());
        Assert.Null(MainScript.SubjectSelected);
        Assert.Equal(-1f, MainScript.ScrollPosition);
        Assert.Equal("Grade5", rig.Settings.GetString(StoredKeys.GradeSelected));
        // The grade is kept under two keys, and both must change together.
        Assert.Equal("Grade5", rig.Settings.GetString(StoredKeys.selected_grade));
        Assert.False(rig.Main.GradePopupObject.ActiveSelf);
        Assert.False(rig.Main.HamburgerMenu!.ActiveSelf);
        Assert.False(rig.Exists(MainScript.ShelfScreenName));
        Assert.True(rig.Exists(ShellScene.ScreensName + "/" + MainScript.SubjectScreenName + "/" + SubjectSelectionScript.PanelName + "/Science"));
        // The full list is compared, so a shelf script left behind on the handler would fail, as
        // would a second subject script.
        Assert.Equal(["MainScript", "SubjectSelectionScript"], rig.HandlerScripts());
    }

    /// <summary>
    /// Unlike a choice in the grade popup, which makes no host call, this button reports itself
    /// once. The subject and the scroll position are cleared in the same way.
    /// </summary>
    [Fact]
    public void The_grade_button_of_the_side_menu_brings_back_the_grade_picker()
    {
        using var rig = new ShellRig().StartOnShelf("Grade1", "English");
        MainScript.ScrollPosition = 0.2f;
        rig.ClearCalls();
        rig.Main.GradeButton();
        rig.Frames(1);
        Assert.Equal([HostMethods.SetGradeButtonAnalytics], rig.Methods());
        Assert.Null(MainScript.SubjectSelected);
        Assert.Equal(-1f, MainScript.ScrollPosition);
        Assert.True(rig.Exists(MainScript.GradeScreenName));
        Assert.False(rig.Exists(MainScript.ShelfScreenName));
        Assert.Equal(["MainScript", "GradeSelectionScript"], rig.HandlerScripts());
    }

    [Fact]
    public void The_shelfs_back_button_goes_back_to_the_subject_picker()
    {
        using var rig = new ShellRig().StartOnShelf("Grade1", "English");
        MainScript.ScrollPosition = 0.2f;
        rig.Tap(ShellScene.BackButtonName);
        Assert.Null(MainScript.SubjectSelected);
        Assert.Equal(-1f, MainScript.ScrollPosition);
        Assert.True(rig.Exists(MainScript.SubjectScreenName));
        // The back button and the menu button swap: leaving the shelf hides the first and shows
        // the second.
        Assert.False(ShellScene.FindCanvasChild(ShellScene.BackButtonName)!.ActiveSelf);
        Assert.True(ShellScene.FindHamburgerMenuButton()!.ActiveSelf);
    }

    [Theory]
    [InlineData("Canvas/ContactUsPanel/Card/CallButton", HostMethods.ShowPhoneDialpadWithNumber)]
    [InlineData("Canvas/ContactUsPanel/Card/FAQButton", HostMethods.ShowFAQPage)]
    public void The_contact_panel_calls_the_host(string button, string method)
    {
        using ShellRig rig = OnSubjectPicker();
        // The number is set after the shell has started, so the test passes only if it is read
        // when the panel is opened or its button pressed.
        AppConfig.Current = new AppConfig { SupportPhoneNumber = "+92 42 111 222 333" };
        rig.Main.ShowContactUs();
        rig.Tap(button);
        // The list was last cleared before the panel was opened, so this also proves that opening
        // it makes no host call.
        Assert.Equal([method], rig.Methods());
        if (method == HostMethods.ShowPhoneDialpadWithNumber)
            Assert.Equal(["+92 42 111 222 333"], rig.Calls(method).Single().Select(v => v.Text));
        rig.Tap("Canvas/ContactUsPanel/Card/CloseButton");
        Assert.False(rig.Main.ContactUsPanel!.ActiveSelf);
    }

    /// <summary>Scrolls the side menu until the item is inside its viewport, as a child would.</summary>
    static void ScrollTo(ShellRig rig, string item)
    {
        ScrollRect scroll = rig.Find("Canvas/HamburgerMenu/Expandable Scrollview").GetComponent<ScrollRect>()!;
        // Tries five positions a quarter apart, from 1 down to 0, and stops at the first where the
        // item's centre is inside the viewport. The frame runs between moving the list and reading
        // the item's place. An item that no position shows throws, so a later tap cannot miss
        // unnoticed.
        foreach (float at in new[] { 1f, 0.75f, 0.5f, 0.25f, 0f })
        {
            scroll.VerticalNormalizedPosition = at;
            rig.Frames(1);
            if (scroll.ViewRect.ScreenRect.Contains(rig.Find(Content + item).GetComponent<RectTransform>()!.ScreenCenter)) return;
        }
        throw new Xunit.Sdk.XunitException($"the side menu cannot show '{item}'");
    }

    [Theory]
    [InlineData("ShareButton", new[] { HostMethods.ShareQuillmooreOnWhatsApp })]
    [InlineData("MoreAppsButton", new[] { HostMethods.OpenQuillmooreSecondaryApp, HostMethods.QuillmooreSecondaryAppButtonAnalytics })]
    [InlineData("FAQButton", new[] { HostMethods.ShowFAQPage })]
    [InlineData("ParentsButton", new[] { HostMethods.SetParentPortalAnalytcs })]
    public void The_side_menu_items_call_the_host(string item, string[] methods)
    {
        using ShellRig rig = OnSubjectPicker();
        rig.Main.HamburgerMenuButton();
        // Opening the menu reports itself to the host, and that call must not be counted with the
        // item's own.
        rig.ClearCalls();
        ScrollTo(rig, item);
        rig.Tap(Content + item);
        Assert.Equal(methods, rig.Methods());
    }

    [Fact]
    public void Letters_and_numbers_opens_the_home_of_the_older_menus()
    {
        using ShellRig rig = OnSubjectPicker();
        rig.Main.HamburgerMenuButton();
        ScrollTo(rig, "LettersButton");
        rig.Tap(Content + "LettersButton");
        rig.Frames(1);
        Assert.Equal(OlderHomeScene.SceneName, rig.Runtime.ActiveScene.Name);
    }

    /// <summary>
    /// Only the http and https rows are accepted; a file address, a script address and plain text
    /// are refused. Each row checks both log lines, so an address cannot be opened and refused at
    /// once.
    /// </summary>
    [Theory]
    [InlineData("https://quillmoore.example/faq", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_addresses_from_the_host_are_opened(string url, bool opened)
    {
        using ShellRig rig = OnSubjectPicker();
        rig.Runtime.PostHostMessage(ShellScene.ScriptHandlerName, nameof(MainScript.OpenURL), url);
        rig.Frames(1);
        Assert.Equal(opened, rig.Logged("OpenURL: http"));
        Assert.Equal(!opened, rig.Logged("OpenURL: refused"));
    }

    [Fact]
    public void The_host_can_raise_the_internet_issue_popup_and_the_child_closes_it()
    {
        using ShellRig rig = OnSubjectPicker();
        // A host message carries a text, but the popup does not depend on it, so any word will do.
        // The frame after it lets the message arrive.
        rig.Runtime.PostHostMessage(ShellScene.ScriptHandlerName, nameof(MainScript.ShowInternetIssuePopup), "whatever");
        rig.Frames(1);
        Assert.True(rig.Main.InternetIssuePopup!.ActiveSelf);
        rig.Tap("Canvas/InternetIssuePopup/Card/OkButton");
        Assert.False(rig.Main.InternetIssuePopup.ActiveSelf);
    }

    /// <summary>
    /// The tap is aimed at the Urdu subject while the settings are open. No subject call and a
    /// subject picker still in place show that the press did not get through.
    /// </summary>
    [Fact]
    public void A_popup_keeps_presses_from_the_screen_below()
    {
        using ShellRig rig = OnSubjectPicker();
        rig.Main.ShowSettings();
        rig.ClearCalls();
        rig.Tap("Urdu");
        Assert.Empty(rig.Calls(HostMethods.SetSelectedSubjectAnalytics));
        Assert.True(rig.Exists(MainScript.SubjectScreenName));
    }

    [Fact]
    public void Button_sounds_follow_the_sound_setting()
    {
        using ShellRig rig = OnSubjectPicker();
        SceneObject signIn = rig.Find("SignInButton");
        rig.Settings.SetInt(StoredKeys.SoundEnabled, 0);
        rig.Tap("SignInButton");
        // With sound off, the press does not even add an audio source to the button. With sound
        // on, the same button has one and plays it, so the setting is read at each press.
        Assert.Null(signIn.GetComponent<AudioSource>());
        rig.Settings.SetInt(StoredKeys.SoundEnabled, 1);
        rig.Tap("SignInButton");
        Assert.True(signIn.GetComponent<AudioSource>()!.IsPlaying);
    }

    /// <summary>
    /// The last row differs from the first by one added character, which shows that the scene name
    /// must match in full and not just at its beginning.
    /// </summary>
    [Theory]
    [InlineData("English_Satipn", true)]
    [InlineData("Urdu_Haroof_A", true)]
    [InlineData("Math_Counting_Screen", true)]
    [InlineData("English_Satipn2", false)]
    public void The_letter_maps_back_button_works_only_on_the_three_letter_maps(string scene, bool returns)
    {
        using var rig = new ShellRig();
        topButtonsScript? bar = null;
        // The scene is built only when it starts, and bar is filled at that moment, so Start has
        // to run before bar is used.
        rig.Runtime.Scenes.Register(scene, _ => bar = new SceneObject("TopBar").AddComponent<topButtonsScript>());
        rig.Start(scene);
        bar!.backButton();
        rig.Frames(1);
        Assert.Equal(returns ? AppScenes.ReturnSceneName : scene, rig.Scene);
        // The scene's name is logged in both cases, whether or not the button leads back.
        Assert.Contains(scene, rig.Runtime.Log.Lines);
    }
}
