/*
 * Runs short headless scripts against the check scene to see how a play line drives the scene
 * player registered for it. A test that needs a player puts a factory into the static ScenePlayers
 * registry, then Run plays the script in the test's own folder and returns the exit code and error
 * text. Results are read from those two values, from the host calls in host.jsonl and from the
 * input MovesPlayer noted. The last test starts the app's real scenes instead and compares the
 * registry with the scenes that hold a tracing engine.
 */
using System.Numerics;
using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Desktop.Runner;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Runner;

/// <summary>The runner's play lines ({"autotrace": …}, {"autoplay": …}) and the registry of scene players they ask.</summary>
public class ScenePlayerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives every case its own folder
    /// and host.jsonl.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillmoore-players-" + Guid.NewGuid().ToString("N"));

    public ScenePlayerTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // The registry is static and outlives this instance. A factory left in it would answer for
        // the check scene in the Failures rows that expect no player.
        ScenePlayers.Remove(PlayLine.Autoplay, GameFrameCheck.SceneName);
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    (int Exit, string Errors) Run(params string[] lines) => HeadlessRun.Script(dir, lines, GameFrameCheck.SceneName);

    /// <summary>
    /// Reads one JSON object a line and keeps the methods of the "call" entries in file order. Run
    /// has to come first: without host.jsonl the read throws.
    /// </summary>
    List<string?> HostCalls() =>
        File.ReadAllLines(Path.Combine(dir, "host.jsonl")).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "call").Select(e => e.GetProperty("method").GetString()).ToList();

    /// <summary>Plays a fixed list of moves, then says done; notes the input each frame saw.</summary>
    sealed class MovesPlayer(Runtime runtime, IEnumerable<PlayerMove> moves, bool reachesEnd) : IScenePlayer
    {
        readonly IEnumerator<PlayerMove> next = moves.GetEnumerator();
        bool first = true;
        public readonly List<(Vector2? Finger, Key[] Keys, Vector3 Tilt)> Seen = new();

        /// <summary>
        /// Notes the input left by the move before, then hands out the next move. The first call
        /// has no earlier move to note, so three moves need four calls: calls two to four note
        /// them, and the fourth also returns Done.
        /// </summary>
        public PlayerMove Next()
        {
            if (!first)
            {
                RawInput raw = runtime.Input.Raw;
                // Finger 0 is noted as null when it is not down. The keys are copied and sorted,
                // so the comparison depends neither on their order in the live input nor on later
                // changes to it.
                Seen.Add((raw.Fingers.TryGetValue(0, out Vector2 f) ? f : null, raw.Keys.Order().ToArray(), raw.Tilt));
            }
            first = false;
            return next.MoveNext() ? next.Current : new PlayerMove(null, Done: true);
        }

        public bool ReachedEnd => reachesEnd;
    }

    /// <summary>
    /// Both fields are filled by the factory in RegisterMoves, so they stay null until a play line
    /// asks for the player.
    /// </summary>
    MovesPlayer? player;
    PlayStyle? styleAsked;

    /// <summary>
    /// The player is made inside the factory because it needs the runtime, which exists only once
    /// the script runs.
    /// </summary>
    void RegisterMoves(IEnumerable<PlayerMove> moves, bool reachesEnd = true) =>
        ScenePlayers.Add(PlayLine.Autoplay, GameFrameCheck.SceneName, (runtime, style) =>
        {
            styleAsked = style;
            return player = new MovesPlayer(runtime, moves, reachesEnd);
        });

    [Theory]
    [InlineData("true", PlayStyle.Right)]
    [InlineData("\"mistakes\"", PlayStyle.Mistakes)]
    public void Autoplay_feeds_the_players_finger_keys_and_tilt_frame_by_frame_then_runs_the_next_line(string value, PlayStyle style)
    {
        RegisterMoves(
        [
            new PlayerMove(new Vector2(100, 200)),
            new PlayerMove(null) { Keys = [Key.Left, Key.Space], Tilt = new Vector3(0.3f, 0f, -1f) },
            new PlayerMove(new Vector2(5, 6)),
        ]);

        (int exit, string errors) = Run("{\"wait\": 0.1}", $"{{\"autoplay\": {value}}}", "{\"back\": 1}", "{\"frames\": 1}");

        Assert.True(exit == 0, errors);
        Assert.Equal(style, styleAsked);
        // A move states the finger and keys afresh but not the tilt: the third move names no keys
        // and sees none, yet still sees the 0.3 tilt of the second.
        Assert.Equal(
            [
                ((Vector2?)new Vector2(100, 200), Array.Empty<Key>(), new Vector3(0f, 0f, -1f)),
                (null, [Key.Left, Key.Space], new Vector3(0.3f, 0f, -1f)),
                (new Vector2(5, 6), [], new Vector3(0.3f, 0f, -1f)),
            ],
            player!.Seen.Select(s => (s.Finger, s.Keys, s.Tilt)));
        // The line after it ran: the back key reported the check game's result.
        Assert.Contains("writingGameData", HostCalls());
    }

    [Fact]
    public void Autoplay_with_seconds_stops_the_player_after_that_much_game_time()
    {
        // Far more moves than half a second can use, so the time limit ends the play and not the
        // end of the list.
        RegisterMoves(Enumerable.Repeat(new PlayerMove(new Vector2(1, 1)), 10_000));

        (int exit, string errors) = Run("{\"autoplay\": true, \"seconds\": 0.5}", "{\"frames\": 1}");

        Assert.True(exit == 0, errors);
        // Half a second is 30 frames at 60 a second. Thirty calls of Next leave 29 notes, as the
        // first call notes nothing.
        Assert.Equal(29, player!.Seen.Count);
    }

    [Fact]
    public void A_player_that_taps_through_the_finger_plays_the_check_game_to_its_end()
    {
        ScenePlayers.Add(PlayLine.Autoplay, GameFrameCheck.SceneName, (runtime, _) => new StarTapper(runtime));

        (int exit, string errors) = Run("{\"autoplay\": true}", "{\"wait\": 0.2}");

        Assert.True(exit == 0, errors);
        // Only the first five calls are compared, in order; later ones are left open.
        Assert.Equal(["setCurrentScreenAnalytics", "setGameEventStart", "setAnswerEvent", "writingGameData", "setGameEventEnd"], HostCalls().Take(5));
    }

    /// <summary>Presses on the star and lifts; done once the game has handed over to the return scene.</summary>
    sealed class StarTapper(Runtime runtime) : IScenePlayer
    {
        int frame;
        public bool ReachedEnd => runtime.ActiveScene.Name == AppScenes.ReturnSceneName;

        public PlayerMove Next()
        {
            // Checked before anything else, so the star is not looked up once the return scene is
            // open.
            if (ReachedEnd) return new PlayerMove(null, Done: true);
            // Calls 1 to 120 may pass; the 121st gives a failure, which keeps a game that hangs
            // from running the script for ever.
            if (++frame > 120) return new PlayerMove(null, Failure: "the check game did not end");
            // The first call leaves the finger up, the second presses on the star, and the third
            // lifts it again.
            if (frame != 2) return new PlayerMove(null);
            Camera cam = runtime.MainCamera!;
            return new PlayerMove(cam.WorldToScreenPoint(runtime.FindObject("Star")!.Transform.Position));
        }
    }

    public static TheoryData<string, string?, string> Failures => new()
    {
        { "{\"autoplay\": true}", null, "script line 2: autoplay: the open scene 'GameFrameCheck' is not a game scene" },
        { "{\"autotrace\": true}", null, "script line 2: autotrace: the open scene 'GameFrameCheck' is not a tracing scene" },
        { "{\"autoplay\": \"sometimes\"}", null, "script line 2: autoplay takes true or \"mistakes\"" },
        { "{\"autoplay\": true}", "stops short", "script line 2: autoplay: 'GameFrameCheck' stopped before its end" },
        { "{\"autoplay\": \"mistakes\"}", "fails", "script line 2: autoplay: no star to tap" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_play_line_that_cannot_play_the_open_scene_to_its_end_fails_the_run_with_exit_code_2(string line, string? player, string message)
    {
        // One move and then Done, with ReachedEnd false: a player that says it is done still fails
        // the run if the scene's end was not reached.
        if (player == "stops short") RegisterMoves([new PlayerMove(null)], reachesEnd: false);
        if (player == "fails") RegisterMoves([new PlayerMove(null), new PlayerMove(null, Failure: "no star to tap")]);

        (int exit, string errors) = Run("{\"wait\": 0.1}", line, "{\"wait\": 1}");

        Assert.Equal(2, exit);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void Every_scene_with_a_tracing_engine_has_the_scripted_tracer_for_autotrace_and_the_alif_boat_its_own_player()
    {
        using var fx = new AppFixture();
        var tracing = new List<string>();
        // The expected list comes from starting every scene and looking for a TracingEngine, so a
        // new tracing scene without a registered tracer fails here.
        foreach (string name in fx.Runtime.Scenes.Names)
        {
            fx.Runtime.Start(name);
            if (fx.Runtime.AllObjects().Any(o => o.GetComponent<TracingEngine>() is not null)) tracing.Add(name);
        }

        // Guards the use of tracing[0] below, and keeps an empty search from passing as a result.
        Assert.NotEmpty(tracing);
        // The alif boat is appended because it is played without being found by the engine search;
        // if it had a TracingEngine its name would stand twice and the lists would differ.
        Assert.Equal(tracing.Append(AlifBoatScene.SceneName).Order(StringComparer.Ordinal), ScenePlayers.Scenes(PlayLine.Autotrace).Order(StringComparer.Ordinal));
        fx.Runtime.Start(tracing[0]);
        Assert.IsType<ScriptedTracer>(ScenePlayers.ForOpenScene(PlayLine.Autotrace, fx.Runtime));
        fx.Runtime.Start(AlifBoatScene.SceneName);
        Assert.IsType<AlifBoatPlayer>(ScenePlayers.ForOpenScene(PlayLine.Autotrace, fx.Runtime));
    }
}
