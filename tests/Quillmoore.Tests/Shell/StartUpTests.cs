/*
 * Drives the shell's start-up and its host messages through ShellRig, then checks stored settings,
 * host calls, log lines and visible screens. A typical test seeds settings or an intent, calls
 * Start to load the scene, and runs one frame so that the first-frame work happens before it looks
 * at the result. Messages posted through the runtime need a further frame before their effect is
 * checked. Settings survive a second Start on the same rig, which is how later starts and reloads
 * are played, and ClearCalls limits a comparison to the host calls made after it.
 */
using Quillmoore.App;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Shell;

public class StartUpTests
{
    [Fact]
    public void First_install_shows_the_grade_picker_marks_the_first_login_and_asks_the_host_in_order()
    {
        using var rig = new ShellRig();
        rig.Start();
        Assert.True(rig.Exists(MainScript.GradeScreenName)); // built when the controller woke
        // Checked before any frame has run: the picker's script is attached during loading, not on
        // the first frame.
        Assert.Equal(["MainScript", "GradeSelectionScript"], rig.HandlerScripts());
        rig.Frames(1);
        Assert.Equal(1, rig.Settings.GetInt(StoredKeys.FirstTimeLogin));
        Assert.Equal([HostMethods.Firebaseissignin, HostMethods.GetUserUid], rig.Methods());
        Assert.False(ShellScene.FindHamburgerMenuButton()!.ActiveSelf);
        // With nothing stored, this start counts as number 1, and 2 is stored for the next one.
        Assert.Equal(2, rig.Settings.GetInt(StoredKeys.RepeatTime));
    }

    /// <summary>
    /// A missing grade is sent as the text "null". A lesson opened in the meantime suppresses the
    /// report whatever the grade.
    /// </summary>
    [Theory]
    [InlineData(null, false, "null")]
    [InlineData("Grade3", false, "Grade3")]
    [InlineData("Nursery", true, null)]
    public void Twenty_six_seconds_after_the_first_start_the_host_hears_when_no_lesson_was_opened(string? grade, bool activityDone, string? sent)
    {
        using var rig = new ShellRig();
        if (grade is not null) rig.Settings.SetString(StoredKeys.GradeSelected, grade);
        rig.Start();
        rig.Frames(1);
        // Set after the first frame, so the third case shows that the flag is read when the time
        // is up and not when the wait begins.
        MainScript.IsAnyActivityDone = activityDone;
        // Brackets the limit: 25.9 seconds is still silent, and 0.2 more makes 26.1, just past 26.
        rig.Seconds(25.9f);
        Assert.Empty(rig.Calls(HostMethods.NoActivityPerformed));
        rig.Seconds(0.2f);
        List<HostValue[]> calls = rig.Calls(HostMethods.NoActivityPerformed);
        if (sent is null) Assert.Empty(calls);
        else Assert.Equal([sent], calls.Single().Select(v => v.Text));
    }

    [Fact]
    public void Later_starts_run_no_first_activity_check_and_ask_no_user_id_once_it_is_known()
    {
        using var rig = new ShellRig();
        // The stored mark makes this a later start, so the wait for a first activity is not begun.
        rig.Settings.SetInt(StoredKeys.FirstTimeLogin, 1);
        rig.Start();
        rig.Frames(1);
        rig.Runtime.PostHostMessage(ShellScene.ScriptHandlerName, nameof(MainScript.SetUserUid), "u-42");
        rig.Frames(1);
        Assert.Equal("u-42", MainScript.UserUid);
        // Drops the calls of the first Start. The second one finds the user id still held in the
        // static UserUid, which leaves the sign-in question as its only call.
        rig.ClearCalls();
        rig.Start();
        // 30 seconds goes well past the 26 at which a first start would report.
        rig.Seconds(30f);
        Assert.Equal([HostMethods.Firebaseissignin], rig.Methods());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_user_id_is_logged_and_asked_for_again(string uid)
    {
        using var rig = new ShellRig();
        rig.Start();
        rig.Frames(1);
        // Called directly instead of posted, so the effect can be checked without another frame.
        // Blanks alone count as empty.
        rig.Main.SetUserUid(uid);
        Assert.Null(MainScript.UserUid);
        Assert.True(rig.Logged("SetUserUid: the host sent an empty user id"));
    }

    /// <summary>
    /// Letters in both cases, digits, underscore and hyphen pass; a slash, a dot or a line break
    /// anywhere in the id refuses the whole id, and nothing is kept of it.
    /// </summary>
    [Theory]
    [InlineData("desktop-0123456789ab", true)]
    [InlineData("aB3_-x", true)]
    [InlineData("u/1", false)]
    [InlineData("u.1", false)]
    [InlineData("u\n1", false)]
    [InlineData("LONG", false)]
    public void A_user_id_the_feedback_database_could_not_hold_is_refused(string uid, bool kept)
    {
        // Attribute arguments must be constants, so "LONG" stands for 200 characters. The letter u
        // is allowed in an id, so this case is refused for its length alone.
        if (uid == "LONG") uid = new string('u', 200);
        using var rig = new ShellRig();
        rig.Start();
        rig.Frames(1);
        rig.Runtime.PostHostMessage(ShellScene.ScriptHandlerName, nameof(MainScript.SetUserUid), uid);
        rig.Frames(1);
        Assert.Equal(kept ? uid : null, MainScript.UserUid);
        if (!kept) Assert.True(rig.Logged("SetUserUid: refused"));
    }

    [Fact]
    public void A_return_from_a_game_reopens_the_shelf_without_showing_the_picker()
    {
        using var rig = new ShellRig();
        var screens = new List<string>();
        rig.Settings.SetString(StoredKeys.GradeSelected, "Nursery");
        // A stored grade together with a subject in the static field is the state in which the
        // shelf is reopened directly.
        MainScript.SubjectSelected = "Urdu";
        rig.Start();
        // The names are gathered before the first frame, so a subject picker that was built and
        // removed again at once would still be noticed.
        foreach (SceneObject o in rig.Runtime.AllObjects()) screens.Add(o.Name);
        rig.Frames(2);
        Assert.DoesNotContain(MainScript.SubjectScreenName, screens);
        Assert.True(rig.Exists(MainScript.ShelfScreenName));
        Assert.Equal(["MainScript", "SubjectContentScript"], rig.HandlerScripts());
        Assert.Equal(["Urdu"], rig.Calls(HostMethods.SetSelectedSubjectAnalytics).Single().Select(v => v.Text));
        Assert.True(ShellScene.FindCanvasChild(ShellScene.BackButtonName)!.ActiveSelf);
    }

    /// <summary>
    /// The stored number is the start about to happen, from 1 to 6. For example, 5 becomes 6
    /// without a popup, while 6 shows it and wraps to 1. Values outside the range, here 0 and 17,
    /// are treated as 1 and so leave 2 behind.
    /// </summary>
    [Theory]
    [InlineData(null, 2, false)]
    [InlineData(1, 2, false)]
    [InlineData(5, 6, false)]
    [InlineData(6, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(17, 2, false)]
    public void Every_sixth_start_shows_the_referral_popup(int? stored, int after, bool shown)
    {
        using var rig = new ShellRig();
        if (stored is int s) rig.Settings.SetInt(StoredKeys.RepeatTime, s);
        rig.Start();
        rig.Frames(1);
        Assert.Equal(after, rig.Settings.GetInt(StoredKeys.RepeatTime));
        Assert.Equal(shown, rig.Main.ReferralPopup!.ActiveSelf);
        Assert.Equal(shown ? 1 : 0, rig.Calls(HostMethods.ShowReferralPopupAnalytics).Count);
        // Only an out-of-range value is logged; a missing one is the normal first start and passes
        // silently.
        Assert.Equal(stored is 0 or 17, rig.Logged("RepeatTime"));
    }

    /// <summary>
    /// Traces the counter over one rig: starts 1 to 5 store 2, 3, 4, 5 and 6, and the sixth finds 6
    /// and shows the popup. Each Start reloads the scene on the same settings, so reloads count
    /// like starts.
    /// </summary>
    [Fact]
    public void The_referral_popup_comes_on_the_sixth_start_counting_reloads_and_closes_with_its_button()
    {
        using var rig = new ShellRig();
        for (int start = 1; start <= 6; start++)
        {
            rig.Start();
            rig.Frames(1);
            Assert.Equal(start == 6, rig.Main.ReferralPopup!.ActiveSelf);
        }
        rig.Tap("Canvas/ReferralPopup/Card/CloseButton");
        Assert.False(rig.Main.ReferralPopup!.ActiveSelf);
        Assert.Single(rig.Calls(HostMethods.HideReferralPopupAnalytics));
    }

    static DictionaryIntent Intent(params (string Key, object Value)[] extras)
    {
        var intent = new DictionaryIntent();
        foreach (var (k, v) in extras) intent.Put(k, v);
        return intent;
    }

    /// <summary>
    /// The counter stands at 6, so the popup is due on its own account. Its analytics call is made
    /// and the counter wraps to 1 even though the portal scene takes over in the same frame.
    /// </summary>
    [Fact]
    public void A_parent_portal_notification_opens_scene_3_and_still_advances_the_referral_counter()
    {
        DictionaryIntent intent = Intent(("Notification", true), ("ParentPortal", true), ("ReferralNotification", true));
        using var rig = new ShellRig(intent);
        rig.Settings.SetInt(StoredKeys.RepeatTime, 6);
        rig.Start();
        rig.Frames(1);
        Assert.Equal(AppScenes.ParentPortalName, rig.Scene);
        Assert.Equal(1, rig.Settings.GetInt(StoredKeys.RepeatTime));
        Assert.Equal([HostMethods.Firebaseissignin, HostMethods.GetUserUid, HostMethods.SetParentPortalAnalytcs, HostMethods.ShowReferralPopupAnalytics], rig.Methods());
        Assert.True(rig.Logged("QORVI HasExtra True"));
        Assert.True(rig.Logged("QORVI parentPortal True"));
        // The referral extra is left in the intent, which shows that the popup call came from the
        // counter and not from the notification.
        Assert.Equal(["ReferralNotification"], intent.Extras.Keys);
    }

    /// <summary>
    /// Nothing is stored, so the counter alone would not show the popup on this start. The two
    /// notification extras are removed once used, and the unrelated "Alpha" stays.
    /// </summary>
    [Fact]
    public void A_referral_notification_shows_the_popup_and_is_consumed()
    {
        DictionaryIntent intent = Intent(("Notification", true), ("ReferralNotification", true), ("Alpha", "bay"));
        using var rig = new ShellRig(intent);
        rig.Start();
        rig.Frames(1);
        Assert.True(rig.Main.ReferralPopup!.ActiveSelf);
        Assert.True(rig.Logged("QORVI parentPortal False"));
        Assert.Equal(["Alpha"], intent.Extras.Keys);
        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
    }

    [Fact]
    public void A_lesson_notification_goes_to_the_launcher_and_keeps_its_lesson_extras()
    {
        DictionaryIntent intent = Intent(("Notification", true), ("Alpha", "bay"), ("GameType", "Identification"));
        using var rig = new ShellRig(intent);
        rig.Start();
        rig.Frames(1);
        Assert.True(rig.Logged("Lesson launch from a notification: 'bay' (Identification)"));
        // Only "Notification" is taken out; the extras that describe the lesson must still be
        // there for the launcher to read. They are sorted because the order of the keys is not
        // part of the rule.
        Assert.Equal(["Alpha", "GameType"], intent.Extras.Keys.Order());
    }

    /// <summary>
    /// ParentPortal is not acted on when Notification is false, and neither extra is removed. The
    /// parked link also stays parked, whereas a start without these extras takes it up on its first
    /// frame.
    /// </summary>
    [Fact]
    public void A_notification_extra_that_is_false_does_nothing_and_leaves_a_parked_deep_link()
    {
        DictionaryIntent intent = Intent(("Notification", false), ("ParentPortal", true));
        using var rig = new ShellRig(intent);
        rig.Settings.SetInt(StoredKeys.deeplinkStatus, 1);
        rig.Settings.SetString(StoredKeys.deeplinkGame, "Imla");
        rig.Start();
        rig.Frames(1);
        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
        Assert.Equal(1, rig.Settings.GetInt(StoredKeys.deeplinkStatus));
        Assert.Equal(["Notification", "ParentPortal"], intent.Extras.Keys.Order());
    }

    /// <summary>
    /// The comparison is exact: another case, a trailing blank or an empty reply counts as not
    /// signed in, so the button stays visible.
    /// </summary>
    [Theory]
    [InlineData("yes", false)]
    [InlineData("Yes", true)]
    [InlineData("YES", true)]
    [InlineData("no", true)]
    [InlineData("", true)]
    [InlineData("yes ", true)]
    public void Only_the_exact_reply_yes_hides_the_sign_in_button(string reply, bool shown)
    {
        using var rig = new ShellRig();
        rig.Start();
        rig.Frames(1);
        rig.Runtime.PostHostMessage(ShellScene.ScriptHandlerName, nameof(MainScript.AndtounIsSignedIn), reply);
        rig.Frames(1);
        Assert.Equal(shown, rig.Main.SignInButton!.ActiveSelf);
    }

    [Fact]
    public void Sign_in_and_out_buttons_call_the_host()
    {
        using var rig = new ShellRig();
        rig.Start();
        rig.Frames(1);
        rig.ClearCalls();
        rig.Tap("SignInButton");
        rig.Main.SignOut();
        Assert.Equal([HostMethods.Firebasesignin, HostMethods.Firebasesignout], rig.Methods());
    }

    /// <summary>
    /// The link cannot open during the splash, so it is kept in two settings, a status of 1 and the
    /// lesson's name. The main scene opens it and removes both keys, so the next start does not
    /// open it again.
    /// </summary>
    [Fact]
    public void A_deep_link_during_the_splash_is_parked_and_opened_on_the_main_scenes_first_frame()
    {
        using var rig = new ShellRig();
        rig.Start(AppScenes.SplashName);
        rig.Runtime.PostHostMessage(ShellScene.CameraName, nameof(mainCameraScript.PlayDeeplinkGame), "BuzzWords2");
        rig.Frames(1);
        Assert.Equal(1, rig.Settings.GetInt(StoredKeys.deeplinkStatus));
        Assert.Equal("BuzzWords2", rig.Settings.GetString(StoredKeys.deeplinkGame));
        Assert.False(rig.Logged("Lesson launch from a deep link"));
        rig.Seconds(0.6f); // the splash hands over after half a second
        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
        Assert.True(rig.Logged("Lesson launch from a deep link: 'BuzzWords2'"));
        Assert.False(rig.Settings.HasKey(StoredKeys.deeplinkStatus));
        Assert.False(rig.Settings.HasKey(StoredKeys.deeplinkGame));
    }

    /// <summary>
    /// Refusal happens when the message arrives, before anything is stored, so a bad name never
    /// reaches the main scene. The three cases are a path, a name with a null character, and one of
    /// 3000 characters.
    /// </summary>
    [Theory]
    [InlineData("../../settings")]
    [InlineData("Imla\u0000")]
    [InlineData("LONG")]
    public void A_deep_link_that_names_no_lesson_is_neither_parked_nor_opened(string name)
    {
        if (name == "LONG") name = new string('I', 3000);
        using var rig = new ShellRig();
        rig.Start(AppScenes.SplashName);
        rig.Runtime.PostHostMessage(ShellScene.CameraName, nameof(mainCameraScript.PlayDeeplinkGame), name);
        rig.Frames(1);
        Assert.False(rig.Settings.HasKey(StoredKeys.deeplinkStatus));
        Assert.False(rig.Settings.HasKey(StoredKeys.deeplinkGame));
        Assert.True(rig.Logged("Deep link refused"));
    }

    [Fact]
    public void A_deep_link_after_the_splash_opens_at_once_and_parks_nothing()
    {
        using var rig = new ShellRig();
        rig.Start();
        rig.Frames(1);
        // The same message as during the splash, but with the main scene running the lesson is
        // launched when the message is delivered, without passing through the settings.
        rig.Runtime.PostHostMessage(ShellScene.CameraName, nameof(mainCameraScript.PlayDeeplinkGame), "Imla");
        rig.Frames(1);
        Assert.True(rig.Logged("Lesson launch from a deep link: 'Imla'"));
        Assert.False(rig.Settings.HasKey(StoredKeys.deeplinkStatus));
    }

    /// <summary>
    /// The text "null" stands for no lesson. The keys are still removed, otherwise the same entry
    /// would be met again on each start.
    /// </summary>
    [Fact]
    public void A_parked_deep_link_named_null_is_dropped()
    {
        using var rig = new ShellRig();
        rig.Settings.SetInt(StoredKeys.deeplinkStatus, 1);
        rig.Settings.SetString(StoredKeys.deeplinkGame, "null");
        rig.Start();
        rig.Frames(1);
        Assert.False(rig.Logged("Lesson launch from a deep link"));
        Assert.False(rig.Settings.HasKey(StoredKeys.deeplinkStatus));
    }

    /// <summary>
    /// The key acts on each frame it is held, not once per press. The first frame closes the shelf
    /// and puts up the subject picker; the following held frames reach the picker, which answers
    /// with the exit dialog.
    /// </summary>
    [Fact]
    public void The_back_key_on_the_shelf_swaps_in_the_picker_then_a_longer_press_shows_the_exit_dialog()
    {
        using var rig = new ShellRig().StartOnShelf("Nursery", "Urdu");
        // Any position other than -1 will do; it makes the reset to -1 visible below.
        MainScript.ScrollPosition = 0.4f;
        rig.ClearCalls();
        rig.Runtime.Input.Raw.Keys.Add(Key.Back);
        rig.Frames(1);
        Assert.Null(MainScript.SubjectSelected);
        Assert.Equal(-1f, MainScript.ScrollPosition);
        Assert.False(rig.Exists(MainScript.ShelfScreenName));
        Assert.True(rig.Exists(MainScript.SubjectScreenName));
        Assert.False(rig.Main.ExitObject!.ActiveSelf);
        rig.Frames(2);
        rig.Runtime.Input.Raw.Keys.Remove(Key.Back);
        rig.Frames(1);
        Assert.True(rig.Main.ExitObject!.ActiveSelf);
        // One call for each held frame, 1 + 2 = 3. The frame after the release adds none.
        Assert.Equal(3, rig.Calls(HostMethods.setGameAnalytic).Count);
        Assert.All(rig.Calls(HostMethods.setGameAnalytic), c => Assert.Equal([AppScenes.MainSceneName, "back"], c.Select(v => v.Text)));
    }

    /// <summary>
    /// No closes the dialog and leaves the app running, and the key can raise it again afterwards.
    /// Only Yes requests the quit.
    /// </summary>
    [Fact]
    public void The_back_key_on_the_grade_picker_asks_before_leaving_and_the_dialog_answers()
    {
        using var rig = new ShellRig();
        rig.Start();
        rig.HoldBack(1);
        Assert.True(rig.Main.ExitObject!.ActiveSelf);
        rig.Tap("Canvas/ExitObject/Card/NoButton");
        Assert.False(rig.Main.ExitObject!.ActiveSelf);
        Assert.False(rig.Runtime.QuitRequested);
        rig.HoldBack(1);
        rig.Tap("Canvas/ExitObject/Card/YesButton");
        Assert.True(rig.Runtime.QuitRequested);
    }

    [Fact]
    public void The_back_key_belongs_to_a_text_field_while_it_is_typed_in()
    {
        using var rig = new ShellRig();
        rig.Start();
        rig.Frames(1);
        // Submitting a rating of 2 leads to the review page, whose text field then takes the focus
        // from the tap.
        rig.Main.showRatingsPopup();
        rig.Main.SelectRating(2);
        rig.Main.SubmitRating();
        rig.Tap("Canvas/RatingPopup/ReviewPage/InputField");
        rig.ClearCalls();
        // While the field has the focus, the shell neither opens its dialog nor reports the key,
        // even over two held frames.
        rig.HoldBack(2);
        Assert.False(rig.Main.ExitObject!.ActiveSelf);
        Assert.Empty(rig.Calls(HostMethods.setGameAnalytic));
    }

    [Fact]
    public void Resuming_asks_the_host_to_check_the_sign_up_and_pausing_does_nothing()
    {
        using var rig = new ShellRig();
        rig.Start();
        rig.Frames(1);
        rig.ClearCalls();
        rig.Runtime.Pause(true);
        // Checked between the two calls, so that a host call made on pausing could not be mistaken
        // for the one made on resuming.
        Assert.Empty(rig.Methods());
        rig.Runtime.Pause(false);
        Assert.Equal([HostMethods.checkForceSignup], rig.Methods());
        Assert.True(rig.Logged("QORVI pause status: False"));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("", false)]
    public void Restart_reloads_the_main_scene_only_for_True(string status, bool reloads)
    {
        using var rig = new ShellRig();
        rig.Start();
        rig.Frames(1);
        // The scene has the same name before and after a reload, so only a different controller
        // instance tells the two outcomes apart.
        MainScript first = rig.Main;
        rig.Runtime.PostHostMessage(ShellScene.ScriptHandlerName, nameof(MainScript.RestartQorvi), status);
        rig.Frames(1);
        Assert.Equal(reloads, !ReferenceEquals(first, MainScript.Instance));
        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
        Assert.Equal(!reloads, rig.Logged("RestartQorvi: '" + status + "' is not"));
    }

    /// <summary>
    /// The picker's script and its screen go together, and the menu button, hidden while the grade
    /// picker is up, comes back.
    /// </summary>
    [Fact]
    public void Removing_the_active_scripts_keeps_only_the_controller()
    {
        using var rig = new ShellRig();
        rig.Start();
        rig.Frames(1);
        rig.Main.RemoveActiveScripts();
        rig.Frames(1);
        Assert.Equal(["MainScript"], rig.HandlerScripts());
        Assert.False(rig.Exists(MainScript.GradeScreenName));
        Assert.True(ShellScene.FindHamburgerMenuButton()!.ActiveSelf);
    }

    [Fact]
    public void The_crash_reporting_starts_on_the_splash_cameras_first_frame()
    {
        using var rig = new ShellRig();
        // The reporter is static and may still be running from an earlier test; without this the
        // check before the first frame could fail.
        CrashReporter.Stop();
        rig.Start(AppScenes.SplashName);
        Assert.False(CrashReporter.IsStarted);
        rig.Frames(1);
        Assert.True(CrashReporter.IsStarted);
        // The accepted token has 40 hexadecimal digits in mixed case; the refused one has the
        // right kind of digits but only 16 of them.
        Assert.True(mainCameraScript.IsReportingToken("0123456789abcdef0123456789ABCDEF01234567"));
        Assert.False(mainCameraScript.IsReportingToken("0123456789abcdef"));
    }
}
