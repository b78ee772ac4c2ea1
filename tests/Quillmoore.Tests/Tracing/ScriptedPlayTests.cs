/*
 * Plays each listed tracing scene from opening to return scene and checks what reached the host,
 * the log and the saved settings. Plays gives one row per scene, and the theory turns that row
 * into the expected calls. The start and completion times are read back from the controller, so
 * the expected text needs no fixed clock. Order matters: the end time is taken after
 * PlayWithTracer and before UntilLeft, and the scene must have been left before its host calls can
 * be cut off at CallsBeforeLeaving.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>Every tracing scene played to its end by the scripted tracer: the host calls, the record, the flag, the return.</summary>
public class ScriptedPlayTests
{
    /// <summary>
    /// Picks the expected host calls: Full has the screen, event start, record and event end;
    /// OlderEnd adds an "end" call before the record; OlderOnly has a start and an end call, then
    /// the record, with no event calls.
    /// </summary>
    public enum Reports { Full, OlderEnd, OlderOnly }

    /// <summary>
    /// The flag is listed because the scene name does not give it: PrimaryUrduQaafW sets
    /// qaf_writing_completed, and both Sheen scenes set the same flag.
    /// </summary>
    public static TheoryData<string, string?, float, Reports> Plays() => new()
    {
        { "PrimaryUrduSeenW", "seen_writing_completed", 4.2f, Reports.Full },
        { "PrimaryUrduSheenW", "sheen_writing_completed", 4.2f, Reports.Full },
        { "PrimaryUrduSheenW1", "sheen_writing_completed", 2.0f, Reports.OlderOnly },
        { "PrimaryUrduThayW", "thay_writing_completed", 3.2f, Reports.OlderEnd },
        { "PrimaryUrduQaafW", "qaf_writing_completed", 2.0f, Reports.Full },
        { "PrimaryUrduPayW", "pay_writing_completed", 2.2f, Reports.Full },
        { "PrimaryUrduSayW", "say_writing_completed", 2.2f, Reports.Full },
        { "PrimaryUrduDaalW", "daal_writing_completed", 2.2f, Reports.Full },
        { "PrimaryUrduDhaalW", "dhal_writing_completed", 2.2f, Reports.Full },
        { "PrimaryUrduZaalW", "zaal_writing_completed", 2.2f, Reports.Full },
        { "PrimaryUrduRaayW", "raay_writing_completed", 2.2f, Reports.Full },
        { "PrimaryUrduArrayW", "araay_writing_completed", 2.2f, Reports.Full },
        { "PrimaryUrduZayW", "zay_writing_completed", 2.2f, Reports.Full },
        { "PrimaryUrduZhayW", "zhay_writing_completed", 2.2f, Reports.Full },
        { "PrimaryUrduNoonW", "noon_writing_completed", 2.2f, Reports.Full },
        { "PrimaryMath1W", "one_writing_completed", 2.0f, Reports.Full },
        { "PrimaryMath2W", "two_writing_completed", 2.0f, Reports.Full },
        { "PrimaryMath3W", "three_writing_completed", 2.2f, Reports.Full },
        { "PrimaryMath4W", "four_writing_completed", 2.2f, Reports.Full },
        { "PrimaryMath5W", "five_writing_completed", 2.1f, Reports.Full },
        { "PrimaryMath6W", "six_writing_completed", 2.2f, Reports.Full },
        { "PrimaryMath7W", "seven_writing_completed", 2.2f, Reports.Full },
        { "PrimaryUrdu2ChashmiHaiW", "doChashmiHai_writing_completed", 2.0f, Reports.Full },
        { "PrimaryUrduHamzaW", "hamza_writing_completed", 2.0f, Reports.Full },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_child_plays_the_scene_to_the_return_scene_and_the_host_hears_exactly_the_game(string scene, string? key, float secondsToReturn, Reports reports)
    {
        using var s = new TracingScene(scene);
        s.PlayWithTracer();
        // PlayWithTracer also returns when the tracer reports itself done, so the ended state
        // needs its own check.
        Assert.True(s.Controller.HasEnded);
        Assert.Equal(4f, s.Step);
        // A clean play: the lift sound came once, with the advance into pass 2, and never for a restart.
        Assert.Equal(1, s.Audio.Count("Lift"));
        float ended = s.Time;
        s.UntilLeft();
        Assert.Equal(AppScenes.ReturnSceneName, s.Runtime.ActiveScene.Name);
        // UntilLeft moves in whole frames, 600 for ten seconds, so 0.02 s allows a little over one
        // frame.
        Assert.Equal(secondsToReturn, s.Time - ended, 0.02f);

        string start = s.Field<string>("startTime"), done = s.Field<string>("completionTime");
        HostValue[] record = [start, 3, done, scene, "Writing", "Pass"];
        HostValue[] startEvent = [scene, "Writing", "no", "", "", 1, 3, true, 3, "", -1, -1, scene];
        var expected = reports switch
        {
            Reports.Full => new (string, HostValue[])[]
            {
                ("setCurrentScreenAnalytics", [scene, "game"]), ("setGameEventStart", startEvent),
                ("writingGameData", record), ("setGameEventEnd", [scene, 3, 3]),
            },
            Reports.OlderEnd => [
                ("setCurrentScreenAnalytics", [scene, "game"]), ("setGameEventStart", startEvent),
                ("setGameAnalytic", [scene, "end"]), ("writingGameData", record), ("setGameEventEnd", [scene, 3, 3])],
            _ => [("setGameAnalytic", [scene, "start"]), ("setGameAnalytic", [scene, "end"]), ("writingGameData", record)],
        };
        // Calls made once another scene has loaded are left out, as they are not part of this
        // game.
        var made = s.Host.Calls.Take(s.CallsBeforeLeaving!.Value).ToList();
        // Comparing the names first also settles the count, so the loop below cannot index past
        // the calls made.
        Assert.Equal(expected.Select(e => e.Item1), made.Select(c => c.Method));
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i].Item2, made[i].Args);

        string line = Assert.Single(s.Records);
        Assert.Equal($"startTime:{start}stars:3completeTime:{done}gameName:{scene}gameType:Writingstatus:Pass", line);
        // The default of -1 makes a missing star count fail.
        Assert.Equal(3, s.Runtime.Settings.GetInt(scene, -1));
        Assert.Equal("Pass", s.Field<string>("gameStatus"));
        Assert.Equal(3, s.Field<int>("starsCollected"));
        if (key is not null) Assert.Equal(1, s.Runtime.Settings.GetInt(key, 0));
        string[] flags = s.Runtime.Settings.All().Select(kv => kv.Key).Where(k => k.EndsWith("_completed", StringComparison.Ordinal)).ToArray();
        // The whole list is compared, so a flag belonging to another scene fails the test too.
        Assert.Equal(key is null ? [] : [key], flags);
        Assert.Contains($"Analytics {scene}: {scene}=Scene Opened", s.Runtime.Log.Lines);
    }
}
