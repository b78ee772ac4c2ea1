/*
 * Checks how the columns of a tracer row change the engine's behaviour, using a made-up two-stroke
 * controller and several real scenes. ProbeScene registers the probe's row and scene design, after
 * which the tests play it like any other letter and compare the waypoint index with the row's
 * numbers. The remaining tests cover a renamed copy of a scene, the place and life of the tap
 * burst, and the timing of the start pops. They measure in scene time and frames, not wall-clock
 * time.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>A two-stroke controller whose demonstration waits one waypoint later than a traced pass breaks.</summary>
public class Probe_two_stroke_writing : TracingEngine
{
    /// <summary>
    /// Columns not set here keep the values of the Standard preset. A traced pass breaks at 10 and
    /// the demonstration at 11, a gap that shows which of the two indices the engine used.
    /// ResumeMap covers both waits: a tap at 10 goes on to 11, and one at 11 goes on to 12.
    /// </summary>
    public static readonly TracerRow ProbeRow = TracerPresets.Standard with
    {
        Strokes = new StrokeTable
        {
            NextColumns = [12],
            Breaks =
            [
                new StrokeBreak(10, 11, Mark.Circle1, StrokeFlag.Second, 11, Mark.Step123Back)
                {
                    // At the break the colliders from 12 to the last go on and the earlier ones go
                    // off. FirstFrame and PassEnd hold the reverse, so a new pass opens with
                    // stroke 1 alone; the three lists have to be changed together.
                    Windows = [new(12, ColliderSwitch.Last, true), new(0, 11, false)],
                    TraceClearsTrailAlways = true,
                },
            ],
            FirstFrame = [new(12, ColliderSwitch.Last, false), new(0, 11, true)],
            PassEnd = [new(12, ColliderSwitch.Last, false), new(0, 11, true)],
            ResumeMap = [new(10, 11, Mark.Circle1), new(11, 12, Mark.Circle1)],
            HomeReset = true,
        },
        Reports = Reporting.Full with { KeepsHost = false },
        Departures = Departures.Reference with
        {
            RearmCircles = [Mark.Circle, Mark.Circle1, Mark.Circle2],
            Pass2Skins = [Mark.Circle, Mark.Circle1, Mark.Circle2],
            Pass3Skins = [Mark.Circle, Mark.Circle1, Mark.Circle2],
            DotPictures = [],
        },
    };
}

/// <summary>What the variant columns do to the engine: breaks, scenes and flags, start pops.</summary>
public class VariantColumnTests
{
    const string Probe = "ProbeTwoStroke";

    /// <summary>
    /// Builds the scene under test. The scene factory runs later than this callback's own lines, so
    /// the row is in place before the controller needs it. The row is added again for each
    /// ProbeScene, so AddRow has to accept the same type more than once in a process.
    /// </summary>
    static TracingScene ProbeScene() => new(Probe, scenes =>
    {
        LetterShape seen = UrduLetters.Seen;
        // Joins the second and third strokes of the source letter into one, which leaves two
        // strokes to match the row's single break.
        var letter = new LetterShape("probe", "س", seen.Aspect, [seen.Strokes[0], seen.Strokes[1].Then(seen.Strokes[2])], []);
        var design = new TracingSceneDesign(Probe, typeof(Probe_two_stroke_writing), letter, new PathPlan([10, null], [2]), 6.8f, TracingTheme.Meadow);
        TracingSubjects.AddRow(typeof(Probe_two_stroke_writing), Probe_two_stroke_writing.ProbeRow);
        scenes.Register(Probe, _ => TracingSceneKit.Build(design));
    });

    [Fact]
    public void A_demonstration_break_later_than_the_tracing_break_holds_the_demonstration_there_and_breaks_the_trace_at_the_first()
    {
        using var s = ProbeScene();
        Collider2D Col(int i) => s.Path[i].SceneObject.GetComponent<Collider2D>()!;
        s.Frames();
        s.TapPointer();
        while (s.Current < 10) s.Frames();
        // At the tracing break the demonstration runs on toward waypoint 10 …
        Assert.NotEqual(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        while (s.Current < 11) s.Frames();
        // … and waits at the demonstration break, on the next stroke's circle.
        s.Frames(60);
        // Sixty frames after arriving the index is still 11, which shows a real wait and not a
        // passing value.
        Assert.Equal(11, s.Current);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.True(s.Blinking("circle1"));
        s.TapPointer();
        Assert.Equal(12, s.Current);

        // All three conditions are needed: the step changes before the pointer can be tapped
        // again, and a press must not meet a drag that is still going.
        s.PlayWithTracer(until: () => s.Step == 2f && s.PointerTappable && !s.Controller.IsClicked);
        s.PressPointer();
        // No path reaches this index, so the drag goes on until the engine stops it; ending at 10
        // therefore proves the trace break.
        s.DragUntil(int.MaxValue);
        Assert.Equal(10, s.Current);
        Assert.True(s.Field<bool>("second_step"));
        Assert.True(Col(12).Enabled);
        Assert.False(Col(11).Enabled);
        Assert.False(Col(5).Enabled);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);

        s.Lift();
        s.Frames();
        s.PressPointer();
        // One past the trace break, as the resume map says for 10.
        Assert.Equal(11, s.Current);
        // Waypoint 15 lies on stroke 2, so the lift tests a restart of that stroke and not the
        // wait at the break.
        s.DragUntil(15);
        s.Lift();
        s.Frames();
        // A restart on stroke 2 goes back to the index the row names, the demonstration break.
        Assert.Equal(11, s.Current);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        s.PressPointer();
        // The resume now starts from 11, so it gives 12 where the first one gave 11.
        Assert.Equal(12, s.Current);
    }

    [Fact]
    public void The_probe_plays_to_its_end_as_any_member_does()
    {
        using var s = ProbeScene();
        s.PlayWithTracer();
        s.UntilLeft();
        Assert.Equal(AppScenes.ReturnSceneName, s.Runtime.ActiveScene.Name);
        Assert.Single(s.Calls("setGameEventEnd"));
    }

    [Theory]
    [InlineData("PrimaryUrduSeenW")]
    [InlineData("PrimaryUrduPayW")]
    [InlineData("PrimaryUrduThayW")]
    public void A_scene_the_row_does_not_name_plays_and_reports_but_sets_no_completion_flag(string original)
    {
        string name = original + "Copy";
        // Only the name differs from the real scene, so a missing completion flag can be put down
        // to the name.
        TracingSceneDesign design = TracingSubjects.Find(original)! with { Name = name };
        using var s = new TracingScene(name, scenes => scenes.Register(name, _ => TracingSceneKit.Build(design)));
        s.PlayWithTracer();
        s.UntilLeft();
        Assert.Equal(AppScenes.ReturnSceneName, s.Runtime.ActiveScene.Name);
        // The default of -1 tells a missing entry from a stored number; the value is kept under
        // the scene's own name.
        Assert.Equal(3, s.Runtime.Settings.GetInt(name, -1));
        Assert.Single(s.Calls("writingGameData"));
        Assert.Equal([(HostValue)name, 3, 3], Assert.Single(s.Calls("setGameEventEnd")));
        // Looks through all settings by suffix, so a flag written under the source scene's key
        // would fail as well.
        Assert.DoesNotContain(s.Runtime.Settings.All(), kv => kv.Key.EndsWith("_completed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PrimaryUrduSeenW", true, 0.8f)]
    [InlineData("PrimaryUrduSheenW1", false, 0.4f)]
    [InlineData("PrimaryUrduQaafW", false, 0.4f)]
    public void A_tap_on_the_pointer_bursts_at_the_pointer_or_where_the_template_stands_for_the_rows_life(string scene, bool atPointer, float life)
    {
        using var s = new TracingScene(scene);
        s.Frames();
        s.TapPointer();
        // Lets the demonstration carry the pointer away from the template; the assert below makes
        // sure the two places differ, or the case could not tell them apart.
        s.Frames(58);
        Vector3 template = s.Field<ParticleSystem>("particles").Transform.Position;
        Assert.NotEqual(template, s.Pointer.Position);
        // Read before the tap, so the burst's whole life is counted.
        float tapped = s.Time;
        s.TapPointer();
        SceneObject burst = Assert.Single(s.Runtime.AllObjects(), o => o.Name == "TapSparkles(Clone)");
        Assert.True(Vector3.Distance(atPointer ? s.Pointer.Position : template, burst.Transform.Position) < 0.2f);
        while (!burst.IsDestroyed && s.Time - tapped < 2f) s.Frames();
        // The loop above gives up after two seconds, so a burst that is never destroyed measures
        // about 2 and fails. With a life of 0.4, results from 0.35 to 0.45 pass.
        Assert.Equal(life, s.Time - tapped, 0.05f);
    }

    [Theory]
    [InlineData("PrimaryUrduThayW", 3)]
    [InlineData("PrimaryUrduPayW", 3)]
    [InlineData("PrimaryUrduSeenW", 2)]
    public void The_start_pops_of_the_preset_come_on_the_first_frame_and_again_with_every_re_arm(string scene, int pops)
    {
        using var s = new TracingScene(scene);
        s.Seconds(1f);
        Assert.Equal(pops, s.Audio.Count("StartPop"));
        s.PlayWithTracer(until: () => s.Step == 2f);
        // Taken as pass 2 begins, so pops from the first frame and the demonstration don't count
        // towards the re-arm.
        int before = s.Audio.Count("StartPop");
        s.Seconds(0.95f);
        Assert.Equal(before, s.Audio.Count("StartPop"));
        // The first wait ends at 0.95 seconds, before the re-arm, and this one at 1.95, after it;
        // exactly one more set of pops must fall between them.
        s.Seconds(1.0f);
        Assert.Equal(before + pops, s.Audio.Count("StartPop"));
    }
}
