/*
 * Drives GameFrame from small probe scripts and checks what then reaches the host, the settings,
 * the log and the analytics. A test registers a scene under a real game's name, starts it, which
 * runs Awake, and then runs frames, which bring Start and Update; what may have been sent at each
 * assertion depends on that order. The scene name matters throughout, as it is the key the stars
 * are stored under and an argument of the screen, start and end events.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Menus;

namespace Quillmoore.Tests.App;

public class GameFrameTests
{
    /// <summary>
    /// Passes the script's life cycle on to a GameFrame: Awake to OnWake, and Start, which runs
    /// once, to OnFirstFrame. Update reports on each frame in which Back is down, not just on the
    /// one where it was pressed.
    /// </summary>
    sealed class ProbeGame : Script
    {
        public readonly GameFrame Game = new("Identification", "Popping", 6, GameRecordKind.Identification);
        protected override void Awake() => Game.OnWake();
        protected override void Start() => Game.OnFirstFrame();
        protected override void Update()
        {
            if (Input.GetKey(Key.Back)) Game.Report(1);
        }
    }

    /// <summary>
    /// Returns with the scene started but no frame run, so Awake has happened and Start has not.
    /// The probe is handed out as a function over the local variable, because a lambda cannot
    /// capture an out parameter. The caller has to dispose the fixture.
    /// </summary>
    static AppFixture WithProbeScene(string sceneName, out Func<ProbeGame> probe)
    {
        var fx = new AppFixture();
        ProbeGame? made = null;
        fx.Runtime.Scenes.Register(sceneName, _ => made = new SceneObject("Controller").AddComponent<ProbeGame>());
        fx.Runtime.Start(sceneName);
        probe = () => made!;
        return fx;
    }

    [Fact]
    public void Wake_sends_screen_event_and_scene_opened_then_first_frame_sends_thirteen_typed_values()
    {
        using var fx = WithProbeScene("PrimaryUrduBayI", out _);
        Assert.Equal([(HostValue)"PrimaryUrduBayI", "game"], fx.Calls("setCurrentScreenAnalytics").Single());
        Assert.Contains("Analytics PrimaryUrduBayI: PrimaryUrduBayI=Scene Opened", fx.Runtime.Log.Lines);
        // Only Awake has run by now, so the start event must still be missing.
        Assert.Empty(fx.Calls("setGameEventStart"));

        fx.Frames(1);
        HostValue[] start = fx.Calls("setGameEventStart").Single();
        // The scene name stands both first and last, while "Identification", "Popping" and 6 come
        // from the probe's constructor. "no" is in the place where the next test finds its stored
        // grade, and the empty text after it is in the place of the selected subject.
        HostValue[] expected = ["PrimaryUrduBayI", "Identification", "no", "", "Popping", 1, 3, true, 6, "", -1, -1, "PrimaryUrduBayI"];
        Assert.Equal(expected, start);
        Assert.Equal(
            [HostValueKind.Text, HostValueKind.Text, HostValueKind.Text, HostValueKind.Text, HostValueKind.Text, HostValueKind.Int, HostValueKind.Int,
             HostValueKind.Bool, HostValueKind.Int, HostValueKind.Text, HostValueKind.Int, HostValueKind.Int, HostValueKind.Text],
            start.Select(v => v.Kind));
        // More frames must not send the start event again.
        fx.Frames(3);
        Assert.Single(fx.Calls("setGameEventStart"));
    }

    [Fact]
    public void Start_event_carries_the_stored_grade_and_the_selected_subject()
    {
        using var fx = new AppFixture();
        // Grade and subject are set before the scene starts, because the event that carries them
        // goes out in its first frame.
        fx.Runtime.Settings.SetString("selected_grade", "Grade2");
        subjectSelectionScript.selectedSubject = "Urdu";
        fx.Runtime.Scenes.Register("PrimaryMath3I", _ => new SceneObject("C").AddComponent<ProbeGame>());
        fx.Runtime.Start("PrimaryMath3I");
        fx.Frames(1);
        HostValue[] start = fx.Calls("setGameEventStart").Single();
        Assert.Equal("Grade2", start[2].Text);
        Assert.Equal("Urdu", start[3].Text);
    }

    [Fact]
    public void Holding_back_sends_one_record_and_one_end_event_per_frame_and_stays_in_the_scene()
    {
        using var fx = WithProbeScene("PrimaryEnglishYI", out _);
        fx.Frames(1);
        TestInput.WithoutSharedBack(fx.Runtime);
        // A key stays down until it is removed from this set: three frames with it give three
        // reports, and the two frames after its removal add none.
        fx.Runtime.Input.Raw.Keys.Add(Key.Back);
        fx.Frames(3);
        fx.Runtime.Input.Raw.Keys.Remove(Key.Back);
        fx.Frames(2);
        List<HostValue[]> ends = fx.Calls("setGameEventEnd");
        Assert.Equal(3, ends.Count);
        Assert.All(ends, e => Assert.Equal([(HostValue)"PrimaryEnglishYI", 3, 1], e));
        Assert.Equal(3, fx.Runtime.Log.Lines.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal)));
        Assert.Equal("PrimaryEnglishYI", fx.Runtime.ActiveScene.Name);
        // The default of -1 tells a missing entry from a stored number.
        Assert.Equal(1, fx.Runtime.Settings.GetInt("PrimaryEnglishYI", -1));
        // The probe's record is of the identification kind, which is stored and logged but not
        // sent to the host.
        Assert.Empty(fx.Calls("writingGameData"));
    }

    [Fact]
    public void Pass_sets_the_completion_flag_before_the_record_and_end_event()
    {
        using var fx = WithProbeScene("PrimaryUrduSeenI", out var probe);
        var order = new List<string>();
        // Both handlers write to one list, so the order between settings and host calls can be
        // checked. They are attached after the scene has started, which keeps the screen event out
        // of the list; the start event is in it because the first frame runs later.
        fx.Runtime.Settings.Changed += (key, _) => order.Add("setting " + key);
        fx.Host.Called += (method, _) => order.Add("call " + method);
        fx.Frames(1);
        probe().Game.Answer(false);
        probe().Game.Answer(true);
        probe().Game.Pass(3, "seen_iden_completed");
        // Pass stores the completion flag, then a second setting the test does not name, then the
        // stars under the scene name. The end event comes last, so a host that reacts to it finds
        // all three in place.
        Assert.Equal(["call setGameEventStart", "call setAnswerEvent", "call setAnswerEvent",
                      "setting seen_iden_completed", "setting NurseryUrduSeenIdentification", "setting PrimaryUrduSeenI", "call setGameEventEnd"], order);
        Assert.Equal([false, true], fx.Calls("setAnswerEvent").Select(a => a[3].Bool));
        Assert.Equal([(HostValue)(-1), "", "", true], fx.Calls("setAnswerEvent")[1]);
        Assert.Equal(1, fx.Runtime.Settings.GetInt("seen_iden_completed"));
        Assert.Equal(3, fx.Runtime.Settings.GetInt("PrimaryUrduSeenI"));
    }

    [Fact]
    public void Quitting_sends_app_closed_with_the_scene_name()
    {
        using var fx = WithProbeScene("PrimaryUrduAlifW", out var probe);
        var events = new List<(string Name, IReadOnlyDictionary<string, object> Data)>();
        // Subscribing after the scene has started leaves out whatever the opening sent, so
        // Assert.Single sees just the event from OnQuit.
        fx.Runtime.AnalyticsSent += (n, d) => events.Add((n, d));
        probe().Game.OnQuit();
        var e = Assert.Single(events);
        Assert.Equal("PrimaryUrduAlifW", e.Name);
        Assert.Equal("App Closed", e.Data["PrimaryUrduAlifW"]);
    }

    sealed class WakeProbe : Script
    {
        /// <summary>
        /// AddComponent creates the script itself and leaves no way to pass arguments, so the
        /// options travel in static fields. They outlive a test, so set both before starting the
        /// scene.
        /// </summary>
        public static bool ScreenEvent, OlderStart;
        public readonly GameFrame Game = GameFrame.Tracing();
        protected override void Awake() => Game.OnWake(GameOpening.Standard with { ScreenEvent = ScreenEvent, OlderStart = OlderStart });
    }

    [Theory]
    [InlineData(true, false, "setCurrentScreenAnalytics")]
    [InlineData(true, true, "setGameAnalytic setCurrentScreenAnalytics")]
    [InlineData(false, true, "setGameAnalytic")]
    [InlineData(false, false, "")]
    public void An_older_game_sends_its_start_analytic_before_the_screen_event_or_in_its_place(bool screen, bool older, string calls)
    {
        using var fx = new AppFixture();
        (WakeProbe.ScreenEvent, WakeProbe.OlderStart) = (screen, older);
        fx.Runtime.Scenes.Register("PrimaryUrduSheenW1", _ => new SceneObject("C").AddComponent<WakeProbe>());
        fx.Runtime.Start("PrimaryUrduSheenW1");
        // Compares the whole list of host calls in order, so an extra call fails too. For the last
        // case the split has to drop empty entries, or "" would give one method with an empty
        // name.
        Assert.Equal(calls.Split(' ', StringSplitOptions.RemoveEmptyEntries), fx.Host.Calls.Select(c => c.Method));
        if (older) Assert.Equal([(HostValue)"PrimaryUrduSheenW1", "start"], fx.Calls("setGameAnalytic").Single());
        // This analytics line is expected in all four cases, whichever host calls are switched on.
        Assert.Contains("Analytics PrimaryUrduSheenW1: PrimaryUrduSheenW1=Scene Opened", fx.Runtime.Log.Lines);
    }

    [Fact]
    public void Finish_sends_the_writing_record_to_the_host_and_opens_the_return_scene()
    {
        using var fx = new AppFixture();
        WakeProbe? probe = null;
        (WakeProbe.ScreenEvent, WakeProbe.OlderStart) = (true, false);
        fx.Runtime.Scenes.Register("PrimaryUrduJeemW", _ => probe = new SceneObject("C").AddComponent<WakeProbe>());
        fx.Runtime.Start("PrimaryUrduJeemW");
        // EndEvent is turned off to show that the writing record and the completion flag do not
        // depend on the end event. The frame that follows lets the change of scene take effect
        // before the checks.
        probe!.Game.Finish(GameEnding.Won("at wake", 3, "at end", "jeem_writing_completed") with { EndEvent = false });
        fx.Frames(1);
        Assert.Equal([(HostValue)"at wake", 3, "at end", "PrimaryUrduJeemW", "Writing", "Pass"], fx.Calls("writingGameData").Single());
        Assert.Empty(fx.Calls("setGameEventEnd"));
        Assert.Equal(1, fx.Runtime.Settings.GetInt("jeem_writing_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, fx.Runtime.ActiveScene.Name);
    }

    /// <summary>
    /// The boundary lies between 2 and 3: two stars still give "Fail", and three are needed for
    /// "Pass".
    /// </summary>
    [Theory]
    [InlineData(0, "Fail")]
    [InlineData(2, "Fail")]
    [InlineData(3, "Pass")]
    public void A_result_below_three_stars_is_a_fail(int stars, string status) => Assert.Equal(status, GameFrame.StatusOf(stars));
}
