/*
 * Plays each English letter through its demonstration and traced passes and compares what happens
 * with a table of expected numbers. Rows holds one entry per scene, Scenes feeds the scene names
 * to the theories, and Of turns a name back into its row. The main theory samples the controller
 * during play to collect waits, stroke switches and speeds, then waits for the return scene and
 * checks timing, host calls, the record and the stored result. The other tests match the table
 * against the registered scenes and check the analytics event sent on quitting.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// The 21 English tracers, one row each, played by a child from the first tap to the return
/// scene: where the demonstration waits and a traced pass switches strokes, the path's length,
/// the drag speeds, the time from the last pass to the return scene, and the host calls.
/// </summary>
public class EnglishRowTests
{
    /// <summary>
    /// A row as the letter's description gives it: the next-stroke fields, the trace breaks (where a
    /// traced pass puts the pointer on the next circle), the demonstration breaks (where it waits),
    /// the shortest path, the drag speeds of passes 2 and 3, the stray limit, the seconds from the
    /// end of pass 3 to the return scene, and the order of the finish's two reports.
    /// </summary>
    public sealed record Row(string Scene, Type Class, int[] Next, int[] TraceBreaks, int[] DemoBreaks, int MinPath, float Drag2, float Drag3, float Stray,
        float ToReturn, bool EndEventFirst = false);

    /// <summary>
    /// The three arrays of a row run in parallel, one entry per stroke change, and are empty for
    /// letters without one. The entries need not be equal. For k, next columns 19 and 29 go with
    /// traced switches at 18 and 28, while the demonstration waits at 19 and 29. For m, the second
    /// change is at 31 in all three. A new entry therefore needs each array worked out for itself.
    /// </summary>
    static readonly Row[] Rows =
    [
        new("PrimaryEnglishAW", typeof(Eng_a_writing_pointer), [28], [27], [27], 30, 30, 30, 2f, 5f),
        new("PrimaryEnglishBW", typeof(Eng_b_writing_pointer), [17], [16], [16], 19, 30, 30, 2f, 5f),
        new("PrimaryEnglishCW", typeof(Eng_c_writing_pointer), [], [], [], 3, 30, 30, 2f, 5f),
        new("PrimaryEnglishDW", typeof(Eng_d_writing_pointer), [28], [27], [27], 30, 30, 30, 2f, 6f),
        new("PrimaryEnglishEW", typeof(Eng_e_writing_pointer), [], [], [], 3, 30, 30, 2f, 6f),
        new("PrimaryEnglishGW", typeof(Eng_g_writing_pointer), [24], [23], [23], 25, 30, 30, 2f, 2f),
        new("PrimaryEnglishIW", typeof(Eng_i_writing_pointer), [], [], [], 3, 20, 20, 1.5f, 4.2f),
        new("PrimaryEnglishKW", typeof(Eng_k_writing_pointer), [19, 29], [18, 28], [19, 29], 31, 30, 30, 2f, 6f),
        new("PrimaryEnglishLW", typeof(Eng_l_writing_pointer), [], [], [], 3, 20, 20, 1.5f, 2.7f),
        new("PrimaryEnglishMW", typeof(Eng_m_writing_pointer), [11, 31], [10, 31], [10, 31], 34, 31, 31, 2f, 6f),
        new("PrimaryEnglishNW", typeof(Eng_n_writing_pointer), [12], [11], [11], 13, 30, 30, 2f, 6f),
        new("PrimaryEnglishOW", typeof(Eng_o_writing_pointer), [], [], [], 3, 30, 30, 2f, 6f),
        new("PrimaryEnglishPW", typeof(Eng_p_writing_pointer), [19], [18], [19], 21, 30, 30, 2f, 5f),
        new("PrimaryEnglishRW", typeof(Eng_r_writing_pointer), [12], [11], [11], 14, 30, 30, 2f, 5.9f),
        new("PrimaryEnglishSW", typeof(Eng_s_writing_objectpath), [], [], [], 3, 30, 30, 2f, 4.2f, EndEventFirst: true),
        new("PrimaryEnglishTW", typeof(Eng_t_writing_pointer), [34], [33], [34], 36, 30, 30, 2f, 5f),
        new("PrimaryEnglishUW", typeof(Eng_u_writing_pointer), [33], [32], [32], 35, 30, 30, 2f, 6f),
        new("PrimaryEnglishWW", typeof(Eng_w_writing_pointer), [13, 25, 38], [12, 24, 37], [12, 24, 37], 40, 30, 31, 2f, 5f),
        new("PrimaryEnglishXW", typeof(Eng_x_writing_pointer), [19], [18], [19], 21, 30, 30, 2f, 5f),
        new("PrimaryEnglishYW", typeof(Eng_y_writing_pointer), [24], [23], [23], 25, 30, 30, 2f, 5f),
        new("PrimaryEnglishZW", typeof(Eng_z_writing_pointer), [11, 31], [10, 31], [10, 31], 34, 31, 31, 2f, 5f),
    ];

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (Row r in Rows) data.Add(r.Scene);
        return data;
    }

    /// <summary>
    /// Single throws when a scene is missing or listed twice, so scene names must stay unique in
    /// Rows.
    /// </summary>
    static Row Of(string scene) => Rows.Single(r => r.Scene == scene);

    [Fact]
    public void Every_English_letter_with_a_tracer_has_its_scene_and_f_h_j_q_and_v_keep_their_stand_ins()
    {
        // Both lists are sorted, so the order of the table does not matter. A scene registered
        // without a row fails the comparison, and so does a row without a scene.
        string[] scenes = TracingSubjects.Scenes.Select(d => d.Name).Where(n => n.StartsWith("PrimaryEnglish", StringComparison.Ordinal)).Order().ToArray();
        Assert.Equal(Rows.Select(r => r.Scene).Order(), scenes);
        foreach (Row r in Rows) Assert.Equal(r.Class, TracingSubjects.Find(r.Scene)!.Controller);
        foreach (char letter in "FHJQV") Assert.Null(TracingSubjects.Find("PrimaryEnglish" + letter + "W"));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_child_traces_the_letter_stroke_by_stroke_and_the_host_hears_exactly_the_game(string scene)
    {
        Row row = Of(scene);
        using var s = new TracingScene(scene);
        s.Frames();
        // The fields count from 1, so Next[0] is compared with next_col1.
        for (int i = 0; i < row.Next.Length; i++) Assert.Equal(row.Next[i], s.Field<int>("next_col" + (i + 1)));
        Assert.True(s.Path.Length >= row.MinPath, $"{scene}'s path has {s.Path.Length} waypoints");
        Assert.Equal(row.Stray, s.Controller.Row.StrayLimit);

        // The circle positions are read before play starts. The sampler below compares them
        // exactly with the pointer, which works because a break puts the pointer right on its
        // circle.
        Vector3[] circles = s.Controller.Row.Strokes.Breaks.Select(b => s.Obj(b.Circle).Transform.Position).ToArray();
        var demoWaits = new List<int>();
        var traceSwitches = new List<int>();
        var speeds = new Dictionary<float, HashSet<float>> { [2f] = [], [3f] = [] };
        (float Step, bool Click) before = (1f, false);
        float? ended = null;
        // The callback returns false throughout, so it observes the play and does not cut it
        // short.
        s.PlayWithTracer(until: () =>
        {
            float step = s.Step;
            bool onCircle = circles.Any(c => c == s.Pointer.Position);
            // A wait can last many samples, so a waypoint equal to the last one recorded is
            // skipped. For k this gives 19, 29 and not a long run of repeats.
            if (step == 1f && s.Controller.IsClicked && onCircle && (demoWaits.Count == 0 || demoWaits[^1] != s.Current)) demoWaits.Add(s.Current);
            // A switch is the moment a click ends with the pointer on a circle. Requiring step 2
            // in the previous sample too keeps out the change from the demonstration to pass 2.
            if (step == 2f && before.Step == 2f && before.Click && !s.Controller.IsClicked && onCircle) traceSwitches.Add(s.Current);
            // Speeds are sampled while the finger is down and go into a set per pass, so the
            // checks below demand one single speed for the whole pass.
            if ((step == 2f || step == 3f) && s.Controller.IsClicked && s.Field<bool>("isMousedown")) speeds[step].Add(s.Field<float>("speed"));
            before = (step, s.Controller.IsClicked);
            return false;
        });
        // The return delay is measured from here, with 0.03 s allowed either way.
        ended = s.Time;
        Assert.True(s.Controller.HasEnded);
        Assert.Equal(row.DemoBreaks, demoWaits);
        Assert.Equal(row.TraceBreaks, traceSwitches);
        Assert.Equal([row.Drag2], speeds[2f]);
        Assert.Equal([row.Drag3], speeds[3f]);

        s.UntilLeft();
        Assert.Equal(AppScenes.ReturnSceneName, s.Runtime.ActiveScene.Name);
        Assert.Equal(row.ToReturn, s.Time - ended.Value, 0.03f);

        // Both times come from the run itself, so the expected record and text line need no fixed
        // clock.
        string start = s.Field<string>("startTime"), done = s.Field<string>("completionTime");
        HostValue[] record = [start, 3, done, scene, "Writing", "Pass"];
        HostValue[] startEvent = [scene, "Writing", "no", "", "", 1, 3, true, 3, "", -1, -1, scene];
        (string, HostValue[])[] finish = row.EndEventFirst
            ? [("setGameEventEnd", [scene, 3, 3]), ("writingGameData", record)]
            : [("writingGameData", record), ("setGameEventEnd", [scene, 3, 3])];
        (string, HostValue[])[] expected = [("setCurrentScreenAnalytics", [scene, "game"]), ("setGameEventStart", startEvent), .. finish];
        // CallsBeforeLeaving sets where the list is cut, and calls past that count are not
        // compared.
        var made = s.Host.Calls.Take(s.CallsBeforeLeaving!.Value).ToList();
        Assert.Equal(expected.Select(e => e.Item1), made.Select(c => c.Method));
        // The method names were compared as whole sequences just before, so both lists have the
        // same length and the index stays in range.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i].Item2, made[i].Args);

        Assert.Equal($"startTime:{start}stars:3completeTime:{done}gameName:{scene}gameType:Writingstatus:Pass", Assert.Single(s.Records));
        // The scene result key is the only mark: 3 after the finish, no completion flag.
        Assert.Equal(3, s.Runtime.Settings.GetInt(scene, -1));
        Assert.DoesNotContain(s.Runtime.Settings.All(), kv => kv.Key.EndsWith("_completed", StringComparison.Ordinal));
        Assert.Contains($"Analytics {scene}: {scene}=Scene Opened", s.Runtime.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Quitting_the_app_sends_app_closed_except_from_y(string scene)
    {
        using var s = new TracingScene(scene);
        var events = new List<(string Name, IReadOnlyDictionary<string, object> Data)>();
        // The handler is attached after the scene is built, so events sent during construction are
        // not collected. From here on exactly one is allowed, or none for y.
        s.Runtime.AnalyticsSent += (n, d) => events.Add((n, d));
        s.Frames(3);
        s.Runtime.Quit();
        if (scene == "PrimaryEnglishYW") Assert.Empty(events);
        else Assert.Equal("App Closed", Assert.Single(events).Data[scene]);
    }
}
