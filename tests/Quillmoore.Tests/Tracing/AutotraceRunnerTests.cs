/*
 * Launches the app headless with a scene and a small script of JSON lines, then judges the run by
 * its exit code and the host log it leaves. Run writes the script and blocks until the launcher
 * returns; Log parses what that run wrote, so it must come second. PlaysToTheEndWithExactly joins
 * the two for the theories that compare host calls and stored settings entry by entry. The
 * coverage test launches nothing: it opens the writing scenes in an AppFixture and looks each made
 * one up in ScenePlayers, the same registry that supplies the cases of the last theory.
 */
using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Desktop.Runner;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>The runner's {"autotrace": true} line: a tracing scene played to its end through the script's finger.</summary>
public class AutotraceRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the GUID gives each run its own script, data
    /// and log, and cases running side by side cannot read one another's files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillmoore-autotrace-" + Guid.NewGuid().ToString("N"));

    public AutotraceRunnerTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// SelectionState is static and outlives the instance, so it is reset here before another test
    /// in the process can see what this run selected. A directory that cannot be deleted because a
    /// file is still open is left behind rather than failing the test; exceptions other than
    /// IOException still surface.
    /// </summary>
    public void Dispose()
    {
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Returns the launcher's exit code. The data directory lies inside the instance's own
    /// directory, so the first run of a case finds no settings stored by other cases; a second Run
    /// in the same case would share that data.
    /// </summary>
    int Run(string scene, params string[] lines)
    {
        string script = Path.Combine(dir, "script.jsonl");
        File.WriteAllLines(script, lines);
        return Launcher.Run(new RunnerOptions
        {
            Headless = true,
            DataDirectory = Path.Combine(dir, "data"),
            Scene = scene,
            ScriptFile = script,
            HostLogFile = Path.Combine(dir, "host.jsonl"),
        });
    }

    /// <summary>
    /// One element per log line, in the order written, which the tests rely on when they cut the
    /// log at a scene change. Clone gives each element its own data, independent of the
    /// JsonDocument it was parsed from.
    /// </summary>
    List<JsonElement> Log() =>
        File.ReadAllLines(Path.Combine(dir, "host.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// The kind is tested first because GetProperty throws on a missing property, and entries of
    /// other kinds need not have a method.
    /// </summary>
    static bool IsCall(JsonElement e, string method) => e.GetProperty("kind").GetString() == "call" && e.GetProperty("method").GetString() == method;

    /// <summary>
    /// The cases differ in where the last, unlimited autotrace line takes over: an untouched scene,
    /// one already tapped and then traced for 7 seconds, and one traced in slices of 5.2 + 0.3 +
    /// 0.3 = 5.8 seconds.
    /// </summary>
    [Theory]
    [InlineData("PrimaryUrduSheenW", new[] { "{\"autotrace\": true}" })]
    [InlineData("PrimaryUrduNoonW", new[] { "{\"wait\": 0.5}", "{\"tap\": \"Pointer\"}", "{\"wait\": 1}", "{\"autotrace\": true, \"seconds\": 7}", "{\"autotrace\": true}" })]
    [InlineData("PrimaryUrduAlifW", new[] { "{\"autotrace\": true, \"seconds\": 5.2}", "{\"autotrace\": true, \"seconds\": 0.3}", "{\"autotrace\": true, \"seconds\": 0.3}", "{\"autotrace\": true}" })]
    public void Autotrace_plays_the_open_tracing_scene_to_its_end_from_wherever_it_stands(string scene, string[] lines)
    {
        int exit = Run(scene, [.. lines, "{\"wait\": 5}"]);

        Assert.Equal(0, exit);
        List<JsonElement> log = Log();
        // Single fails on two matches as well as on none, so an end event sent twice is caught
        // here.
        JsonElement end = Assert.Single(log, e => IsCall(e, "setGameEventEnd"));
        Assert.Equal([scene, "3", "3"], end.GetProperty("args").EnumerateArray().Select(a => a.ToString()));
        Assert.Contains(log, e => e.GetProperty("kind").GetString() == "scene" && e.GetProperty("name").GetString() == AppScenes.ReturnSceneName);
        Assert.DoesNotContain(log, e => e.GetProperty("kind").GetString() == "log" && e.GetProperty("text").GetString()!.Contains("Exception"));
    }

    /// <summary>
    /// The lesson name is written out because it cannot be built from the scene name:
    /// PrimaryUrdu2ChashmiHaiW stores its stars under NurseryUrduHeyWriting.
    /// </summary>
    [Theory]
    [InlineData("PrimaryMath1W", "one_writing_completed", "NurseryMath1Writing")]
    [InlineData("PrimaryMath2W", "two_writing_completed", "NurseryMath2Writing")]
    [InlineData("PrimaryMath3W", "three_writing_completed", "NurseryMath3Writing")]
    [InlineData("PrimaryMath4W", "four_writing_completed", "NurseryMath4Writing")]
    [InlineData("PrimaryMath5W", "five_writing_completed", "NurseryMath5Writing")]
    [InlineData("PrimaryMath6W", "six_writing_completed", "NurseryMath6Writing")]
    [InlineData("PrimaryMath7W", "seven_writing_completed", "NurseryMath7Writing")]
    [InlineData("PrimaryUrdu2ChashmiHaiW", "doChashmiHai_writing_completed", "NurseryUrduHeyWriting")]
    [InlineData("PrimaryUrduHamzaW", "hamza_writing_completed", "NurseryUrduHamzaWriting")]
    public void Autotrace_plays_each_number_tracing_scene_to_its_end_with_exactly_the_games_host_calls_and_keys(string scene, string flag, string lesson) =>
        // The stored keys: the completion flag, the stars under the lesson's progress key and the scene's result, and nothing else.
        PlaysToTheEndWithExactly(scene, [flag + "=1", lesson + "=3", scene + "=3"]);

    /// <summary>
    /// Each of the 21 characters becomes one case; f, h, j, q and v are not among them.
    /// </summary>
    public static TheoryData<char> EnglishLetters() => new("abcdegiklmnoprstuwxyz".ToCharArray());

    [Theory]
    [MemberData(nameof(EnglishLetters))]
    public void Autotrace_plays_each_English_letter_to_its_end_with_exactly_the_games_host_calls_and_its_scene_result_key(char letter)
    {
        // For b this gives the scene PrimaryEnglishBW, and the expected settings are
        // PrimaryEnglishBW=1, NurseryEnglishBWriting=3 and PrimaryEnglishBW=3, in that order.
        string name = "PrimaryEnglish" + char.ToUpperInvariant(letter) + "W";
        // The scene result key marked 1 and then given the stars, the lesson's progress key, and no completion flag;
        // s sends its end event before its record, every other letter after it.
        PlaysToTheEndWithExactly(name, [name + "=1", "NurseryEnglish" + char.ToUpperInvariant(letter) + "Writing=3", name + "=3"], endEventFirst: letter == 's');
    }

    /// <summary>Autotraces the scene through the runner to the return scene: its host calls, exactly, and the settings it stored.</summary>
    void PlaysToTheEndWithExactly(string scene, string[] settings, bool endEventFirst = false)
    {
        int exit = Run(scene, "{\"autotrace\": true}", "{\"wait\": 3}");

        Assert.Equal(0, exit);
        List<JsonElement> log = Log();
        // The log is cut where the return scene opens, so calls and settings made by that scene do
        // not count against the exact lists below.
        int left = log.FindIndex(e => e.GetProperty("kind").GetString() == "scene" && e.GetProperty("name").GetString() == AppScenes.ReturnSceneName);
        // FindIndex gives -1 when the scene never opened, which this check turns into a readable
        // failure before Take is used.
        Assert.True(left > 0, "the return scene never opened");
        List<JsonElement> calls = log.Take(left).Where(e => e.GetProperty("kind").GetString() == "call").ToList();
        // ToString makes numbers and strings comparable as text, and turns a JSON true into
        // "True", the form expected in the start event.
        string[][] args = calls.Select(c => c.GetProperty("args").EnumerateArray().Select(a => a.ToString()).ToArray()).ToArray();
        string[] finish = endEventFirst ? ["setGameEventEnd", "writingGameData"] : ["writingGameData", "setGameEventEnd"];
        Assert.Equal(["setCurrentScreenAnalytics", "setGameEventStart", .. finish], calls.Select(c => c.GetProperty("method").GetString()));
        Assert.Equal([scene, "game"], args[0]);
        Assert.Equal([scene, "Writing", "no", "", "", "1", "3", "True", "3", "", "-1", "-1", scene], args[1]);
        // The last two calls swap places with endEventFirst, so the record is at index 2 and the
        // end event at 3, or the other way round for s.
        string[] record = args[endEventFirst ? 3 : 2], end = args[endEventFirst ? 2 : 3];
        // Items 0 and 2 of the record are the start and completion times, which differ from run to
        // run, so they are left out: the slices keep the stars, the scene, the type and the
        // status.
        Assert.Equal(["3", scene, "Writing", "Pass"], record[1..2].Concat(record[3..]));
        Assert.Equal(6, record.Length);
        Assert.Equal([scene, "3", "3"], end);
        // Settings are kept as key=value in the order written, so a key stored twice appears
        // twice, as the English result key does with 1 and then 3.
        string[] stored = log.Take(left).Where(e => e.GetProperty("kind").GetString() == "setting")
            .Select(e => e.GetProperty("key").GetString() + "=" + e.GetProperty("value")).ToArray();
        Assert.Equal(settings, stored);
        // This looks at the whole log, the return scene's part included, and rejects warnings and
        // errors as well as exception texts.
        Assert.DoesNotContain(log, e => e.GetProperty("kind").GetString() == "log"
            && (e.GetProperty("text").GetString()!.Contains("Exception") || e.GetProperty("level").GetString() is "warning" or "error"));
    }

    [Fact]
    public void Autotrace_on_a_scene_that_is_not_a_tracing_scene_fails_the_run_with_exit_code_2()
    {
        // The wait line runs the frame check scene for a moment first, so the failure comes from
        // the autotrace line meeting a scene it cannot play.
        Assert.Equal(2, Run(GameFrameCheck.SceneName, "{\"wait\": 0.2}", "{\"autotrace\": true}"));
    }

    /// <summary>A writing scene's name: "Primary…W" (with a number for a second form) or an older "…_writing…" scene.</summary>
    static bool IsWritingName(string scene) => System.Text.RegularExpressions.Regex.IsMatch(scene, "^Primary[A-Za-z0-9]+W[0-9]?$|_writing");

    [Fact]
    public void Every_writing_scene_that_is_made_has_an_autotrace_player()
    {
        using var fx = new AppFixture();
        var made = new List<string>();
        // The name pattern takes PrimaryMath1W for its closing W, but not a name such as
        // PrimaryMath1.
        foreach (string scene in fx.Runtime.Scenes.Names.Where(IsWritingName))
        {
            fx.Runtime.Start(scene);
            // A scene holding a ComingSoonScript counts as not made yet and needs no player.
            if (fx.Runtime.AllObjects().SelectMany(o => o.Components).Any(c => c.GetType().Name == "ComingSoonScript")) continue;
            made.Add(scene);
        }
        // These two checks keep the last one from passing on an empty or shrunken list, for
        // instance after a change to the name pattern.
        Assert.Contains(AlifBoatScene.SceneName, made);
        Assert.True(made.Count >= 32, $"only {made.Count} writing scenes are made");
        Assert.DoesNotContain(made, s => !ScenePlayers.Has(PlayLine.Autotrace, s));
    }

    public static TheoryData<string> WritingScenes()
    {
        // The fixture is created and disposed just for what its set-up does, before the registry
        // is read. Ordinal sorting keeps the case order independent of culture.
        using (new AppFixture()) { }
        return new TheoryData<string>(ScenePlayers.Scenes(PlayLine.Autotrace).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(WritingScenes))]
    public void Autotrace_alone_plays_every_writing_scene_to_its_end_and_out(string scene)
    {
        int exit = Run(scene, "{\"autotrace\": true}");

        Assert.Equal(0, exit);
        List<JsonElement> log = Log();
        // Any other scene counts as leaving, not just the usual return scene.
        int left = log.FindIndex(e => e.GetProperty("kind").GetString() == "scene" && e.GetProperty("name").GetString() != scene);
        Assert.True(left > 0, $"{scene} was never left");
        List<JsonElement> inScene = log.Take(left).ToList();
        Assert.DoesNotContain(inScene, e => e.GetProperty("kind").GetString() == "log" && e.GetProperty("text").GetString()!.Contains("Exception"));
        // A scene that reports sends its end event once, with three stars, before it goes.
        if (inScene.Any(e => IsCall(e, "setGameEventStart")))
        {
            // The check hangs on the start event: a scene that sends none, such as
            // PrimaryUrduJeemW, is judged by its exit code, its leaving and its log alone.
            JsonElement end = Assert.Single(inScene, e => IsCall(e, "setGameEventEnd"));
            Assert.Equal([scene, "3", "3"], end.GetProperty("args").EnumerateArray().Select(a => a.ToString()));
        }
    }
}
