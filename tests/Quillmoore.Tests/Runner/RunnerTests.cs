/*
 * Runs the launcher inside the test process on small scripts and checks its exit code, error text,
 * host log, log files and dumps. Most tests write a script with Script, wrap it with Headless and
 * hand it to Launcher.Run; exit code 0 means the run went through and 2 that it was refused or cut
 * short. Two tests drive ScriptPlayer directly to count frames and follow the finger, and others
 * cover the log file, the scene list and the desktop host. Console streams and the selection are
 * static, so whatever a test changes there must be put back.
 */
using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Desktop.Runner;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Runner;

public class RunnerTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillmoore-runner-" + Guid.NewGuid().ToString("N"));

    public RunnerTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Runs change the static selection, which would otherwise carry over into the next test.
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    string Script(params string[] lines)
    {
        // The GUID lets one test write several scripts into its folder without one replacing
        // another.
        string path = Path.Combine(dir, "script-" + Guid.NewGuid().ToString("N") + ".jsonl");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// The data folder and host log are the same for each call within a test, so a second run finds
    /// what the first one stored. A null script means a run without one, and tests adjust the
    /// remaining options using "with".
    /// </summary>
    RunnerOptions Headless(string? script, string? scene = GameFrameCheck.SceneName) => new()
    {
        Headless = true,
        DataDirectory = Path.Combine(dir, "data"),
        Scene = scene,
        ScriptFile = script,
        HostLogFile = Path.Combine(dir, "host.jsonl"),
    };

    /// <summary>
    /// Reads one JSON object per line, in the order logged. It needs a finished run that was given
    /// the default HostLogFile.
    /// </summary>
    List<JsonElement> HostLog() =>
        File.ReadAllLines(Path.Combine(dir, "host.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Fact]
    public void A_scripted_tap_plays_the_check_game_to_the_return_scene_and_the_host_log_keeps_types()
    {
        string dump = Path.Combine(dir, "dump.json");
        // The dump has to come before the tap: tapping Star ends the check game, and the return
        // scene would replace the objects the dump is meant to show. The last wait leaves time for
        // that scene to load.
        int exit = Launcher.Run(Headless(Script("{\"wait\": 0.2}", $"{{\"dump\": \"{dump}\"}}", "{\"tap\": \"Star\"}", "{\"wait\": 0.1}")));
        Assert.Equal(0, exit);

        List<JsonElement> log = HostLog();
        var calls = log.Where(e => e.GetProperty("kind").GetString() == "call").Select(e => e.GetProperty("method").GetString()).ToList();
        // Exact order matters here, from the screen report through the start and the answer to the
        // end event.
        Assert.Equal(["setCurrentScreenAnalytics", "setGameEventStart", "setAnswerEvent", "writingGameData", "setGameEventEnd"], calls);
        JsonElement start = log.First(e => e.TryGetProperty("method", out var m) && m.GetString() == "setGameEventStart").GetProperty("args");
        // The log has to keep a number as a number and a bool as a bool; written as text, both
        // arguments would have the String kind and fail.
        Assert.Equal(JsonValueKind.Number, start[5].ValueKind);
        Assert.Equal(JsonValueKind.True, start[7].ValueKind);
        Assert.Contains(log, e => e.GetProperty("kind").GetString() == "setting" && e.GetProperty("key").GetString() == GameFrameCheck.CompletionKey);
        var scenes = log.Where(e => e.GetProperty("kind").GetString() == "scene").Select(e => (e.GetProperty("name").GetString(), e.GetProperty("index").GetInt32())).ToList();
        // The check scene has no build index and is logged as -1, while the return scene has index
        // 1.
        Assert.Equal([(GameFrameCheck.SceneName, -1), (AppScenes.ReturnSceneName, 1)], scenes);
        Assert.All(log, e => Assert.True(e.GetProperty("frame").GetInt32() >= 0));

        using JsonDocument d = JsonDocument.Parse(File.ReadAllText(dump));
        // Single also fails when the dump holds two objects named Star, not only when it holds
        // none.
        JsonElement star = d.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Star");
        Assert.Equal("circle", star.GetProperty("collider").GetProperty("kind").GetString());
        Assert.Equal(["GameFrameCheckScript"], star.GetProperty("scripts").EnumerateArray().Select(s => s.GetString()));
    }

    [Theory]
    [InlineData("{\"fly\": 1}", 2, "unknown command 'fly'")]
    [InlineData("{\"tap\": \"NoSuchThing\"}", 2, "no active object named 'NoSuchThing'")]
    [InlineData("not json", 2, "not a JSON object")]
    [InlineData("{\"down\": [1]}", 2, "expected [n, n]")]
    // numbers out of bounds: huge, negative, not finite, not whole
    [InlineData("{\"wait\": 1e7}", 2, "\"wait\" is 10000000 s, more than the run's limit of 3600 s")]
    [InlineData("{\"frames\": 1e10}", 2, "\"frames\" is 10000000000, more than the run's limit of 216000 frames")]
    [InlineData("{\"back\": 1e12}", 2, "\"back\" is 1000000000000, more than the run's limit of 216000 frames")]
    [InlineData("{\"key\": \"Left\", \"seconds\": 1e30}", 2, "\"seconds\" is 1E+30 s, more than the run's limit")]
    [InlineData("{\"drag\": [[0, 0], [1, 1]], \"seconds\": 1e30}", 2, "\"seconds\" is 1E+30 s, more than the run's limit")]
    [InlineData("{\"wait\": -1}", 2, "\"wait\" is negative")]
    [InlineData("{\"frames\": -5}", 2, "\"frames\" is negative")]
    [InlineData("{\"frames\": 2.5}", 2, "\"frames\" must be a whole number")]
    [InlineData("{\"down\": [1e39, 0]}", 2, "1e39 is not a number of a sane size")]
    [InlineData("{\"tilt\": [0, 1e300, 0]}", 2, "1e300 is not a number of a sane size")]
    // values of the wrong type
    [InlineData("{\"tap\": 5}", 2, "\"tap\" takes a text (an object's name or path), got 5")]
    [InlineData("{\"host\": {\"object\": \"ScriptHandler\", \"method\": \"SetUserUid\", \"text\": 5}}", 2, "\"text\" takes a text, got 5")]
    [InlineData("{\"screenshot\": 5}", 2, "\"screenshot\" takes a text (a file name), got 5")]
    [InlineData("{\"dump\": 5}", 2, "\"dump\" takes a text (a file name), got 5")]
    [InlineData("{\"key\": 7}", 2, "\"key\" takes a text (Left, Right, Up, Down, Space, Enter, Back), got 7")]
    [InlineData("{\"space\": 5, \"down\": [1, 1]}", 2, "\"space\" takes a text (\"screen\" or \"world\"), got 5")]
    [InlineData("{\"space\": \"scren\", \"down\": [1, 1]}", 2, "\"space\" takes \"screen\" or \"world\", got \"scren\"")]
    [InlineData("{\"dump\": \"/no-such-folder-of-quillmoore/objects.json\"}", 2, "dump '/no-such-folder-of-quillmoore/objects.json' could not be written")]
    // text that is not valid Unicode, in a value or a key
    [InlineData("{\"tap\": \"\\ud800\"}", 2, "holds text that is not valid Unicode")]
    [InlineData("{\"dump\": \"\\ud800.json\"}", 2, "holds text that is not valid Unicode")]
    [InlineData("{\"\\ud800\": 1}", 2, "holds text that is not valid Unicode")]
    [InlineData("{\"host\": {\"object\": \"ScriptHandler\", \"method\": \"SetUserUid\", \"text\": \"\\udc00\"}}", 2, "holds text that is not valid Unicode")]
    // lines that say nothing, or two things, or a value a command does not take
    [InlineData("{}", 2, "the line has no command")]
    [InlineData("{\"space\": \"screen\"}", 2, "the line has no command")]
    [InlineData("{\"seconds\": 2}", 2, "the line has no command")]
    [InlineData("{\"wait\": 1, \"frames\": 1}", 2, "one command a line: this one has \"wait\" and \"frames\"")]
    [InlineData("{\"wait\": 1, \"tap\": \"Star\"}", 2, "one command a line: this one has \"wait\" and \"tap\"")]
    [InlineData("{\"wait\": 1, \"seconds\": 1}", 2, "\"seconds\" goes with \"drag\", \"key\", \"autotrace\", \"autoplay\", not \"wait\"")]
    [InlineData("{\"tap\": \"Star\", \"space\": \"screen\"}", 2, "\"space\" goes with \"down\", \"move\", \"drag\", not \"tap\"")]
    [InlineData("{\"up\": 5}", 2, "\"up\" takes true, got 5")]
    [InlineData("{\"up\": \"x\"}", 2, "\"up\" takes true, got \"x\"")]
    [InlineData("{\"up\": false}", 2, "\"up\" takes true, got false")]
    // the whole script within the run's limit, not only each line
    [InlineData("{\"wait\": 3599}", 3, "the script's lines take 3600.03 s up to here, more than the run's limit of 3600 s")]
    public void A_bad_line_stops_the_run_with_its_line_number_and_exit_code_2(string badLine, int line, string message)
    {
        // Console.Error belongs to the whole process, so it is swapped for a writer during the run
        // and restored in a finally, even when an assertion throws.
        var err = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(err);
        try
        {
            // A good line stands before the bad one, so a correct line number cannot come from a
            // constant 1, and one after it, which the total-time case needs.
            int exit = Launcher.Run(Headless(Script("{\"frames\": 2}", badLine, "{\"wait\": 1}")));
            Assert.Equal(2, exit);
        }
        finally { Console.SetError(old); }
        Assert.Contains($"script line {line}: {message}", err.ToString());
    }

    [Fact]
    public void A_huge_value_is_quoted_by_a_short_prefix_only()
    {
        // Half a million letters stay below the 1 MB limit for a line, so the script gets as far
        // as looking up the name and fails there.
        string name = new('x', 500_000);
        var err = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, Launcher.Run(Headless(Script("{\"tap\": \"" + name + "\"}")))); }
        finally { Console.SetError(old); }
        Assert.Contains("script line 1: no active object named 'xxxx", err.ToString());
        // The bound covers the whole error output, so the name cannot slip in through a second
        // message either.
        Assert.True(err.ToString().Length < 300, $"{err.ToString().Length} characters of error");
    }

    /// <summary>
    /// The first case is an endless file without a line break, which can only be refused by a
    /// reader that stops at its limit; reading it whole would never finish. The second has short
    /// lines but too many of them, so the limit on the file's size applies instead.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "script line 1: the line is longer than 1 MB")]
    [InlineData("LONG", "the script is longer than 8 MB")]
    public void A_script_file_beyond_its_limits_is_refused_without_reading_it_all(string file, string message)
    {
        // Where the system has no /dev/zero, the case passes without checking anything.
        if (file == "/dev/zero" && !File.Exists(file)) return;
        if (file == "LONG")
        {
            file = Path.Combine(dir, "long.jsonl");
            // The writer's scope ends with this block, so the file is flushed and closed before
            // the launcher opens it.
            using var w = new StreamWriter(file);
            // Each line is 13 characters and a line break, so 700,000 of them make at least 9.8
            // million bytes, beyond 8 MB. Zero frames a line keeps the run's time limit out of the
            // matter.
            for (int i = 0; i < 700_000; i++) w.WriteLine("{\"frames\": 0}");
        }
        var err = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, Launcher.Run(Headless(file))); }
        finally { Console.SetError(old); }
        Assert.Contains(message, err.ToString());
        // Stack trace lines start this way, so the refusal must arrive as a plain message and not
        // as an unhandled exception.
        Assert.DoesNotContain("   at ", err.ToString());
    }

    [Fact]
    public void A_tap_takes_a_path_from_a_root_or_the_tail_of_one_that_names_a_single_object_and_names_the_matches_of_one_that_does_not()
    {
        // The English shelf: its intro's button is Canvas/SatpinPanel/Card/GoButton; every card has a Download/Progress.
        string[] toShelf = ["{\"wait\": 0.5}", "{\"tap\": \"NurseryButton\"}", "{\"wait\": 0.5}", "{\"tap\": \"English\"}", "{\"wait\": 1}"];
        // Each run in a data folder of its own, so each starts on the grade picker.
        string Fresh() => Directory.CreateDirectory(Path.Combine(dir, Guid.NewGuid().ToString("N"))).FullName;
        (int exit, string errors) = HeadlessRun.Script(Fresh(), [.. toShelf, "{\"tap\": \"Canvas/SatpinPanel/Card/GoButton\"}", "{\"wait\": 0.3}"], scene: AppScenes.MainSceneName);
        Assert.True(exit == 0, errors);
        (exit, errors) = HeadlessRun.Script(Fresh(), [.. toShelf, "{\"tap\": \"Card/GoButton\"}", "{\"wait\": 0.3}", "{\"tap\": \"Card/GoButton\"}"], scene: AppScenes.MainSceneName);
        // The tail found the one button, and its tap closed the intro, so the third time there is none.
        Assert.Equal(2, exit);
        Assert.Contains("script line 8: no active object named 'Card/GoButton'", errors);

        (exit, errors) = HeadlessRun.Script(Fresh(), [.. toShelf, "{\"tap\": \"Download/Progress\"}"], scene: AppScenes.MainSceneName);
        Assert.Equal(2, exit);
        // An ambiguous tail is refused instead of going to the first match. The pattern asks for a
        // count and a full path from its root, followed by a comma, so at least two matches are
        // listed.
        Assert.Matches(@"script line 6: 'Download/Progress' names \d+ active objects: Screens/[^,]+/Download/Progress, ", errors);
    }

    [Fact]
    public void A_run_that_stops_while_a_scene_is_still_being_played_to_its_end_fails_with_exit_code_2()
    {
        var err = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(err);
        int cut, limited;
        try
        {
            // Without "seconds", autotrace promises to play the scene to its end. The 8 s limit
            // stops the run before that, so it counts as a failure although no line was wrong.
            cut = Launcher.Run(Headless(Script("{\"autotrace\": true}"), "PrimaryUrduBayW") with { Seconds = 8f });
            // A play line with seconds of its own may stop where it likes.
            limited = Launcher.Run(Headless(Script("{\"autotrace\": true, \"seconds\": 3}"), "PrimaryUrduBayW") with { Seconds = 8f });
        }
        finally { Console.SetError(old); }
        Assert.Equal(2, cut);
        Assert.Equal(0, limited);
        // Both runs write to the same err, but only the first has an unfinished scene to report.
        Assert.Contains("script line 1: autotrace: 'PrimaryUrduBayW' had not ended when the run stopped", err.ToString());
    }

    [Fact]
    public void A_long_wait_is_a_countdown_not_a_frame_by_frame_queue()
    {
        using var fx = new AppFixture();
        fx.Runtime.Start(GameFrameCheck.SceneName);
        // The script lasts 3000 + 1667 + 3000 s, about 7667 s, so the player is given a limit of
        // 10,000 s; the 3600 s of a normal run would refuse it.
        var player = new ScriptPlayer(fx.Runtime, ["{\"wait\": 3000}", "{\"back\": 100000}", "{\"key\": \"Left\", \"seconds\": 3000}"], null, limitSeconds: 10_000);
        // The count is kept per thread, so tests running on other threads do not disturb the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(player.PrepareFrame()); // takes in the first line and plays its first frame
        // The wait covers 180,000 frames. Queuing an entry for each would go beyond 200,000 bytes,
        // which leaves little more than one byte a frame, whereas a counter stays well below.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 200_000);
        int frames = 1;
        while (player.PrepareFrame()) frames++;
        // The wait takes 3000 x 60 = 180,000 frames. The two held keys take 100,000 and 3000 x 60
        // = 180,000, plus one further frame each. Counting starts at 1 because the first frame was
        // already prepared above.
        Assert.Equal(180_000 + 100_001 + 180_001, frames);
    }

    [Fact]
    public void Drag_moves_through_the_points_evenly_and_releases_at_the_end()
    {
        using var fx = new AppFixture();
        fx.Runtime.Start(GameFrameCheck.SceneName);
        // The points are in world units, as "space" is left out, while the second line gives its
        // position in screen pixels. At 60 frames a second, 0.1 s makes 6 steps of movement.
        var player = new ScriptPlayer(fx.Runtime, ["{\"drag\": [[0, 0], [2, 0], [2, 2]], \"seconds\": 0.1}", "{\"space\": \"screen\", \"down\": [10, 20]}"], null);
        var seen = new List<(bool Down, System.Numerics.Vector2 Pos)>();
        var raw = new RawInput();
        while (player.PrepareFrame())
        {
            // Sample reads the input for the frame just prepared, so it follows PrepareFrame each
            // time round. An absent finger 0 gives Down = false and a zero position.
            player.Sample(raw);
            seen.Add((raw.Fingers.TryGetValue(0, out var p), p));
        }
        Camera cam = fx.Runtime.MainCamera!;
        System.Numerics.Vector2 World(int i) => cam.ScreenToWorldPoint(seen[i].Pos).XY();
        // down at the first point, 6 frames of movement, then up, then the screen-space press
        Assert.Equal(9, seen.Count);
        Assert.Equal(new System.Numerics.Vector2(0, 0), World(0));
        // The path is 2 + 2 = 4 units long, so each of the 6 steps covers 0.667. Three steps make
        // 2 units, which puts sample 3 on the corner (2, 0). Even speed along the whole path is
        // what this proves.
        Assert.Equal(2f, World(3).X, 3);
        Assert.Equal(0f, World(3).Y, 3);
        Assert.Equal(new System.Numerics.Vector2(2, 2), World(6));
        Assert.False(seen[7].Down);
        Assert.Equal(new System.Numerics.Vector2(10, 20), seen[8].Pos);
    }

    [Fact]
    public void Host_messages_from_a_script_reach_only_host_callable_methods()
    {
        // The object exists and the message names a click handler, so the refusal comes from the
        // method not being host-callable and not from a missing target.
        int exit = Launcher.Run(Headless(Script(
            "{\"host\": {\"object\": \"Star\", \"method\": \"OnPointerClick\", \"text\": \"x\"}}",
            "{\"frames\": 2}")));
        // A dropped message is logged and the script carries on; unlike a bad line, it does not
        // change the exit code.
        Assert.Equal(0, exit);
        List<JsonElement> log = HostLog();
        Assert.Contains(log, e => e.GetProperty("kind").GetString() == "log"
            && e.GetProperty("text").GetString()!.Contains("Host message dropped: no host-callable 'OnPointerClick' on an object named 'Star'"));
        // This call ends the check game after a real tap on Star, so its absence shows that the
        // click was not carried out.
        Assert.DoesNotContain(log, e => e.TryGetProperty("method", out var m) && m.GetString() == "setGameEventEnd");
    }

    [Fact]
    public void Start_up_problems_with_the_data_folders_files_reach_the_host_log()
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // The four files go wrong in different ways: two do not parse, one is sound JSON with a
        // null value, and one holds an array. They must be in place before the launch, since they
        // are read at start-up.
        File.WriteAllText(Path.Combine(data, StoredSettingsStore.FileName), "{ broken");
        File.WriteAllText(Path.Combine(data, AppConfig.FileName), "{\"CrashToken\": null}");
        File.WriteAllText(Path.Combine(data, EmbeddedDatabaseStore.FileName), "[1]");
        File.WriteAllText(Path.Combine(data, "desktop-host.json"), "{ broken");
        try
        {
            // Bad files must not stop the run, only leave a line in the log. The finally puts a
            // default configuration back because AppConfig.Current is static and would outlast
            // this test.
            Assert.Equal(0, Launcher.Run(Headless(Script("{\"frames\": 2}"))));
        }
        finally { AppConfig.Current = new AppConfig(); }
        var logged = HostLog().Where(e => e.GetProperty("kind").GetString() == "log").Select(e => e.GetProperty("text").GetString()!).ToList();
        Assert.Contains(logged, l => l.StartsWith("Stored settings file", StringComparison.Ordinal) && l.Contains("unreadable"));
        Assert.Contains(logged, l => l.Contains(AppConfig.FileName) && l.Contains("CrashToken is null"));
        Assert.Contains(logged, l => l.StartsWith("Database: " + EmbeddedDatabaseStore.FileName, StringComparison.Ordinal));
        Assert.Contains(logged, l => l.StartsWith("Desktop host: desktop-host.json is unreadable", StringComparison.Ordinal));
    }

    /// <summary>Runs the app with the console caught: what it wrote to standard output and to standard error.</summary>
    static (int Exit, string Out, string Err) Caught(Func<int> run)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        TextWriter oldOut = Console.Out, oldErr = Console.Error;
        Console.SetOut(output);
        Console.SetError(errors);
        // The parts of a tuple are evaluated from left to right, so run() has finished before the
        // two writers are read. With another order the texts would be empty.
        try { return (run(), output.ToString(), errors.ToString()); }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_warnings_and_errors_unless_verbose_and_the_log_file_keeps_every_line(bool verbose)
    {
        // A message to an object that does not exist gives a sure warning, while the scene's own
        // "player pref is" line serves as the sample below that level.
        string script = Script("{\"host\": {\"object\": \"Nobody\", \"method\": \"Hello\", \"text\": \"x\"}}", "{\"frames\": 3}");
        var (exit, output, errors) = Caught(() => Launcher.Run(Headless(script, AppScenes.MainSceneName) with { HostLogFile = null, Verbose = verbose }));
        Assert.Equal(0, exit);
        // Log lines go to standard error even when verbose, so standard output stays empty in both
        // cases.
        Assert.Equal("", output);
        Assert.Contains("Host message dropped: no host-callable 'Hello'", errors);
        if (verbose) Assert.Contains("player pref is:0", errors);
        else Assert.DoesNotContain("player pref is", errors);

        // Verbose affects the console only: the file in the data folder holds both lines in either
        // case, with the level in brackets.
        string file = File.ReadAllText(Path.Combine(dir, "data", LogFile.FileName));
        Assert.Contains("player pref is:0", file);
        Assert.Contains("[warning] Host message dropped", file);
    }

    [Fact]
    public void The_log_file_is_rotated_at_its_size()
    {
        // The "rotate" folder is not made here, so LogFile has to create it.
        string path = Path.Combine(dir, "rotate", LogFile.FileName);
        // 200 lines of at least 69 characters come to 13,800 or more, over three times maxBytes,
        // so the log rotates more than once. The using closes the file before its length is read.
        using (var log = new LogFile(path, maxBytes: 4000))
            for (int i = 0; i < 200; i++) log.Write(LogLevel.Info, $"line {i:000} " + new string('x', 60));
        Assert.InRange(new FileInfo(path).Length, 1, 4000);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 4000);
        // One older file is kept: each rotation replaces ".1", so the oldest lines are lost and
        // the newest remain in the main file.
        Assert.Equal([LogFile.FileName, LogFile.FileName + ".1"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
        Assert.Contains("line 199", File.ReadAllText(path));
    }

    [Fact]
    public void Without_a_script_or_limit_a_headless_run_stops_after_sixty_seconds_of_game_time()
    {
        int exit = Launcher.Run(Headless(script: null, scene: AppScenes.MainSceneName));
        Assert.Equal(0, exit);
        // This is the frame of the latest log entry, which may lie well before the last frame
        // played. The check is therefore an upper bound: 60 s x 60 = 3600 frames.
        int lastFrame = HostLog().Max(e => e.GetProperty("frame").GetInt32());
        Assert.True(lastFrame <= 3600, $"last frame {lastFrame}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Listing_scenes_names_build_indexes_and_scripts_and_shows_the_development_scenes_only_with_all(bool all)
    {
        var output = new StringWriter();
        Assert.Equal(0, Launcher.ListScenes(output, all));
        string[] rows = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A row is tab-separated, with the name first, then the build index, then the scripts. A
        // scene without a build index shows "-" there.
        Assert.Contains(rows, r => r.StartsWith("sceneOne\t0\t", StringComparison.Ordinal) && r.Contains("firstSceneScript"));
        Assert.Contains(rows, r => r.StartsWith("PrimaryUrduSeenW\t", StringComparison.Ordinal));
        // Comparing with all checks both directions at once: the development scenes must be listed
        // with it and absent without it.
        Assert.Equal(all, rows.Any(r => r.StartsWith(GameFrameCheck.SceneName + "\t-\t", StringComparison.Ordinal) && r.Contains("GameFrameCheckScript")));
        Assert.Equal(all, rows.Any(r => r.StartsWith(EngineCheck.SceneName + "\t", StringComparison.Ordinal)));
    }

    [Fact]
    public void Desktop_host_answers_sign_in_and_keeps_a_stable_user_id()
    {
        string data = Path.Combine(dir, "hostdata");
        // Each call builds a new host and runtime over the same data folder and disposes the
        // runtime on return, so the second call acts as a restart. Only what was stored in the
        // folder can link the two.
        string FirstUid()
        {
            var intent = new DictionaryIntent();
            // Both extras arrive as "key=value" texts; "true" must become a bool that
            // GetBooleanExtra can read, while "bay" stays a string.
            intent.PutParsed("Notification=true");
            intent.PutParsed("Alpha=bay");
            var desktop = new DesktopHost(intent);
            using var rt = new Runtime(new RuntimeOptions { DataDirectory = data, Host = desktop });
            desktop.Attach(rt);
            var got = new List<(string, string)>();
            rt.Scenes.Register("S", _ => new SceneObject(DesktopHost.ShellObject).AddComponent(new Listener(got)));
            rt.Start("S");
            desktop.Call("Firebasesignin", []);
            desktop.Call("GetUserUid", []);
            // The host's answers are read only after a frame has run. They arrive in the order of
            // the calls, so got[0] is the sign-in and got[1] the user id.
            rt.RunFrames(1);
            Assert.Equal(("AndtounIsSignedIn", "yes"), got[0]);
            Assert.True(desktop.GetIntent().GetBooleanExtra("Notification", false));
            Assert.Equal("bay", desktop.GetIntent().GetStringExtra("Alpha"));
            return got[1].Item2;
        }
        string a = FirstUid(), b = FirstUid();
        Assert.StartsWith("desktop-", a);
        Assert.Equal(a, b);
    }

    sealed class Listener(List<(string, string)> got) : Script
    {
        /// <summary>
        /// The method names are the ones the host sends its answers to, so they have to keep this
        /// spelling, and the attribute is what lets a host message reach them.
        /// </summary>
        [HostCallable] public void AndtounIsSignedIn(string text) => got.Add(("AndtounIsSignedIn", text));
        [HostCallable] public void SetUserUid(string text) => got.Add(("SetUserUid", text));
    }
}
