/*
 * Pins how the gaaf scene traces its three strokes, by driving a TracingScene with a simulated
 * finger and reading the controller's fields and scene objects. A traced stroke ends at a break
 * index, 23 or 35, where the press is dropped and the pointer is set on the next start circle;
 * only a fresh lift and press carries the index past the break. Pass2At brings the tests of breaks
 * and resumes to that state, while the spray and re-arm tests play the scene from its start. The
 * last test hands the whole scene to the scripted play shared with other scenes.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>The gaaf member: three strokes breaking at 23 and 35, the resume map's skip at 36, the spray.</summary>
public class GaafMemberTests
{
    const string Gaaf = "PrimaryUrduGaafW";

    /// <summary>Into pass 2, its re-arm done, and the pointer dragged to waypoint <paramref name="index"/> or its break.</summary>
    static TracingScene Pass2At(int index)
    {
        // The scene is handed over undisposed, so each caller holds it in a using. An index beyond
        // the next break is never reached: asking for 30 ends at 23, where the break lets go of
        // the pointer.
        var s = new TracingScene(Gaaf);
        s.ToPass2();
        s.Seconds(1.4f);
        s.PressPointer();
        s.DragUntil(index);
        return s;
    }

    [Fact]
    public void The_layout_has_the_rows_waypoint_counts_23_and_35_and_more_than_36_waypoints()
    {
        // Indices 0 to 22 are stroke 1, 23 is its break, 24 to 34 are stroke 2, 35 is its break
        // and stroke 3 starts at 36. More than 37 waypoints are needed so that index 37, where the
        // skip lands, exists.
        TracingLayout layout = TracingSubjects.Find(Gaaf)!.Layout();
        Assert.Equal([23, 35], layout.Breaks);
        Assert.Equal([0, 24, 36], layout.FirstTraced);
        Assert.Equal([22, 34], layout.LastTraced.Take(2));
        Assert.True(layout.Waypoints.Count > 37);
    }

    [Fact]
    public void Each_traced_stroke_stops_on_its_circle_and_a_stray_on_stroke_2_waits_there_at_23_until_a_tap_resumes_at_24()
    {
        using TracingScene s = Pass2At(30);
        Assert.Equal(23, s.Current);
        Assert.False(s.Controller.IsClicked);
        Assert.True(s.Field<bool>("second_step"));
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.True(s.Obj("step123_back").ActiveSelf);
        Assert.False(s.Obj("spray").ActiveSelf);
        s.Lift();
        s.Frames();
        s.PressPointer();
        Assert.Equal(24, s.Current);
        Assert.True(s.Obj("spray").ActiveSelf);
        s.DragUntil(28);
        // The finger jumps 2.1 units above the pointer while it is held, which counts as a stray
        // and undoes stroke 2 back to its break at 23, not to 0.
        s.FingerAt(s.Pointer.Position + new Vector3(0f, 2.1f, 0f));
        s.Frames();
        Assert.Equal(23, s.Current);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.True(s.Blinking("circle1"));
        Assert.False(s.Obj("spray").ActiveSelf);
        // While the pointer waits on a start circle the ink is cleared in every frame.
        s.Ink.Enabled = true;
        // The pointer is pushed along by hand with the ink switched on, which would leave a
        // growing line if the ink were not cleared; at most the newest point may remain.
        for (int i = 0; i < 5; i++)
        {
            s.Pointer.Position += new Vector3(0.05f, 0f, 0f);
            s.Frames();
            Assert.True(s.Ink.Points.Count <= 1);
        }
        s.Lift();
        s.Frames();
        s.PressPointer();
        Assert.Equal(24, s.Current);
    }

    [Fact]
    public void A_tap_while_the_index_is_36_moves_it_to_37_skipping_waypoint_36()
    {
        using TracingScene s = Pass2At(int.MaxValue);
        s.Lift();
        s.Frames();
        s.PressPointer();
        // The first drag ended at break 23, so this second one runs through stroke 2 and ends at
        // break 35.
        s.DragUntil(int.MaxValue);
        Assert.Equal(35, s.Current);
        Assert.True(s.Field<bool>("third_step"));
        Assert.Equal(s.Obj("circle2").Transform.Position, s.Pointer.Position);
        s.Lift();
        s.Frames();
        s.PressPointer();
        Assert.Equal(36, s.Current);
        s.Lift();
        s.Frames();
        // A lift on stroke 3 goes back to 35; press twice on the pointer's stroke 3 circle: 35 → 36, then a fresh press at 36 → 37.
        Assert.Equal(35, s.Current);
        // The lift has put the index back to 35, so the state under test, an unpressed pointer at
        // 36, is set by writing the field directly.
        s.Controller.GetType().GetField("current")!.SetValue(s.Controller, 36);
        s.PressPointer();
        Assert.Equal(37, s.Current);
    }

    [Fact]
    public void The_spray_follows_the_pointer_and_stays_shown_after_pass_3_until_the_scene_closes()
    {
        using var s = new TracingScene(Gaaf);
        SceneObject spray = s.Obj("spray");
        s.PlayWithTracer();
        Assert.True(s.Controller.HasEnded);
        Assert.True(spray.ActiveSelf);
        for (int i = 0; i < 20; i++)
        {
            s.Frames();
            Assert.Equal(s.Pointer.Position, spray.Transform.Position);
        }
        Assert.True(spray.ActiveSelf);
    }

    [Fact]
    public void The_re_arm_resets_and_re_pictures_all_six_circles()
    {
        using var s = new TracingScene(Gaaf);
        s.PlayWithTracer(until: () => s.Step == 2f);
        // The reset flag is read at 1.05 s, while it is up, and again at 1.35 s, when it has
        // dropped and the pictures are changed.
        s.Seconds(1.05f);
        string[] six = ["circle", "circle1", "circle2", "circle3", "circle4", "circle5"];
        Assert.All(six, c => Assert.True(s.Obj(c).GetComponent<Animator>()!.GetBool("reset")));
        s.Seconds(0.3f);
        Assert.All(six, c => Assert.False(s.Obj(c).GetComponent<Animator>()!.GetBool("reset")));
        Assert.All(six, c => Assert.Same(s.Field<Sprite>("step2_circle"), s.Obj(c).GetComponent<SpriteRenderer>()!.Sprite));
    }

    [Fact]
    public void A_child_plays_the_scene_to_its_end_with_the_full_game_protocol() =>
        new ScriptedPlayTests().A_child_plays_the_scene_to_the_return_scene_and_the_host_hears_exactly_the_game(Gaaf, "gaf_writing_completed", 4.2f, ScriptedPlayTests.Reports.Full);
}
