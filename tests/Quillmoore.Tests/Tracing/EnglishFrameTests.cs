/*
 * Drives the English letter scenes frame by frame and pins down how their controllers handle
 * breaks, lifts, taps, idle time and the back key. A test usually moves a scene to the wanted pass
 * with ToPass2, ToPass3 or a tapped demonstration, then presses, drags to a waypoint index and
 * lifts, and reads the index, pointer, ink, colliders and markers. A finger reaches a break in two
 * moves: DragUntil brings the index there, and FingerAt with one more frame lets the break
 * register. Waypoint numbers belong to each letter's own path, so a changed path means changed
 * numbers here.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// The English tracer frame where it differs from the Urdu members: the trace break and the
/// demonstration break, the resume map of a tap, the stroke switch, a restart on each stroke, the
/// last-pass resume, and the faults mended on the way (a's kept break, c's wake, i's back key).
/// </summary>
public class EnglishFrameTests
{
    /// <summary>
    /// Stroke 1 ends at a different waypoint in each scene: 16 in B, 27 in A, 18 in P and 33 in T.
    /// </summary>
    const string B = "PrimaryEnglishBW", A = "PrimaryEnglishAW", P = "PrimaryEnglishPW", T = "PrimaryEnglishTW";

    /// <summary>
    /// Tests the condition before each frame, so one that already holds runs no frame, and asserts
    /// it at the end, so a timeout fails here and not in some later check.
    /// </summary>
    static void RunUntil(TracingScene s, Func<bool> done, int frames = 3000)
    {
        for (int i = 0; i < frames && !done(); i++) s.Frames();
        Assert.True(done());
    }

    static bool Enabled(TracingScene s, int waypoint) => s.Path[waypoint].SceneObject.GetComponent<Collider2D>()!.Enabled;

    static bool SpriteShown(TracingScene s, string name) => s.Obj(name).GetComponent<SpriteRenderer>()!.Enabled;

    /// <summary>Plays to the start of pass 3, ready for the finger.</summary>
    static void ToPass3(TracingScene s)
    {
        // The step turns 3 before the pointer can be used, so the other conditions wait for it to
        // be tappable and free. The lift afterwards makes the next press a new one.
        s.PlayWithTracer(until: () => s.Step == 3f && s.PointerTappable && !s.Controller.IsClicked && s.Time > 0f);
        s.Lift();
        s.Frames();
    }

    [Fact]
    public void The_stroke_switch_opens_stroke_2s_window_shows_its_background_sprite_and_waits_on_its_circle_for_the_tap_that_resumes()
    {
        using var s = new TracingScene(B);
        s.ToPass2();
        Assert.False(s.Obj("spray").ActiveSelf);
        s.PressPointer();
        Assert.True(s.Obj("spray").ActiveSelf);
        s.DragUntil(16);
        // The finger goes exactly onto the waypoint for one frame, which triggers the switch to
        // stroke 2.
        s.FingerAt(s.Path[16].Position);
        s.Frames();

        Assert.Equal(16, s.Current);
        Assert.True(s.Field<bool>("second_step"));
        // The finger is still down here; the switch itself ended the drag, so holding on does not
        // carry the child into stroke 2.
        Assert.False(s.Controller.IsClicked);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.True(s.Blinking("circle1"));
        // The frame shows the background through its sprite; the object stays.
        Assert.True(s.Obj("step123_back").ActiveSelf);
        Assert.True(SpriteShown(s, "step123_back"));
        Assert.True(s.Obj("spray").ActiveSelf);
        // Waypoints 0 to 16 are off, so the finger can no longer touch stroke 1.
        Assert.True(Enumerable.Range(0, 17).All(i => !Enabled(s, i)));
        // The range runs from 17 to Length - 2, which leaves the last waypoint out of the check.
        Assert.True(Enumerable.Range(17, s.Path.Length - 18).All(i => Enabled(s, i)));
        // Unlike the Urdu engine the scratch loop plays on through the switch.
        Assert.True(s.Field<AudioSource>("writing_sound1").IsPlaying);

        s.Lift();
        s.Frames(5);
        Assert.Equal(16, s.Current);
        s.PressPointer();
        // The frame of the press may already move the pointer on by one, so 17 and 18 are both
        // right.
        Assert.InRange(s.Current, 17, 18);
        Assert.False(s.Blinking("circle1"));
    }

    [Fact]
    public void A_lift_on_stroke_1_sends_the_pointer_home_where_it_stays_and_one_on_stroke_2_puts_it_back_on_the_break_without_a_blink()
    {
        using var s = new TracingScene(B);
        s.ToPass2();
        s.PressPointer();
        // Waypoint 8 is on stroke 1, so the lift takes the index back to 0 and clears the ink.
        s.DragUntil(8);
        s.Lift();
        s.Frames();
        Assert.Equal(0, s.Current);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);
        Assert.Empty(s.Ink.Points);
        Assert.False(s.Obj("spray").ActiveSelf);
        Assert.False(s.Blinking("circle"));
        // Further frames show that the pointer rests there and does not drift after the restart.
        s.Frames(20);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);

        s.PressPointer();
        s.DragUntil(16);
        s.FingerAt(s.Path[16].Position);
        s.Frames();
        s.Lift();
        s.Frames();
        s.PressPointer();
        // Waypoint 22 is on stroke 2, so this lift takes the index back to 16 and keeps
        // second_step: stroke 1 need not be traced again.
        s.DragUntil(22);
        s.Lift();
        s.Frames();
        Assert.Equal(16, s.Current);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.False(s.Blinking("circle1"));
        Assert.True(s.Field<bool>("second_step"));
        s.Frames(20);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        s.PressPointer();
        Assert.InRange(s.Current, 17, 18);
    }

    [Theory]
    [InlineData(P, 18, 19)]
    [InlineData(T, 33, 34)]
    public void The_demonstration_waits_one_waypoint_after_the_trace_break_and_a_restart_on_stroke_2_goes_there(string scene, int traceBreak, int demoBreak)
    {
        using var s = new TracingScene(scene);
        s.Frames();
        s.TapPointer();
        // In P the demonstration halts at 19 although a traced stroke 1 ends at 18; in T the pair
        // is 34 and 33.
        RunUntil(s, () => s.Current == demoBreak);
        s.Frames(20);
        Assert.Equal(demoBreak, s.Current);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.True(s.Obj("step123_back").ActiveSelf);
        Assert.True(s.Ink.Points.Count <= 2, "the ink of stroke 1 is left");
        s.TapPointer();
        // The tap moves the index on at once, to 20 in P, so the demonstration does not halt at
        // the same waypoint again.
        Assert.Equal(demoBreak + 1, s.Current);
        RunUntil(s, () => s.Step != 1f);
        // Both show the finished letter after the demonstration, until the first star fills.
        Assert.True(s.Obj("final_bay").ActiveSelf);

        s.Lift();
        s.ToPass2();
        s.PressPointer();
        // Tracing stops at the lower number, and the index must stay there until the tap.
        s.DragUntil(traceBreak);
        s.FingerAt(s.Path[traceBreak].Position);
        s.Frames();
        Assert.Equal(traceBreak, s.Current);
        Assert.Contains("reached first step", s.Runtime.Log.Lines);
        Assert.Contains($"reached first step with Current = {traceBreak}", s.Runtime.Log.Lines);
        s.Lift();
        s.Frames();
        s.PressPointer();
        // In P this drags to 23 and the lift returns the index to 19, the demonstration's break,
        // not to 18 where the traced stroke stopped. The next press then gives 20 or 21.
        s.DragUntil(demoBreak + 4);
        s.Lift();
        s.Frames();
        Assert.Equal(demoBreak, s.Current);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        s.PressPointer();
        Assert.InRange(s.Current, demoBreak + 1, demoBreak + 2);
    }

    [Fact]
    public void P_shows_each_strokes_pair_of_markers_while_it_is_traced()
    {
        using var s = new TracingScene(P);
        // circle and circle2 mark stroke 1, circle1 and circle3 stroke 2; the pairs swap at the
        // break and swap back when the next pass starts.
        Assert.True(s.Obj("circle").ActiveSelf && s.Obj("circle2").ActiveSelf);
        Assert.False(s.Obj("circle1").ActiveSelf || s.Obj("circle3").ActiveSelf);
        s.Frames();
        s.TapPointer();
        RunUntil(s, () => s.Current == 19);
        Assert.True(s.Obj("circle1").ActiveSelf && s.Obj("circle3").ActiveSelf);
        Assert.False(s.Obj("circle").ActiveSelf || s.Obj("circle2").ActiveSelf);
        s.ToPass2();
        // The markers are given a moment of pass 2 to change back before they are read.
        s.Seconds(0.2f);
        Assert.True(s.Obj("circle").ActiveSelf && s.Obj("circle2").ActiveSelf);
        Assert.False(s.Obj("circle1").ActiveSelf || s.Obj("circle3").ActiveSelf);
    }

    [Fact]
    public void T_turns_only_stroke_2s_colliders_off_on_its_first_frame()
    {
        using var s = new TracingScene(T);
        s.Frames();
        Assert.True(Enumerable.Range(0, 34).All(i => Enabled(s, i)));
        // Counts from 34 to Length - 2, so the last waypoint is not checked. Waypoints 0 to 33
        // stay on because stroke 1 is drawn first.
        Assert.True(Enumerable.Range(34, s.Path.Length - 35).All(i => !Enabled(s, i)));
    }

    [Fact]
    public void A_keeps_the_pointer_its_index_and_the_ink_where_a_lift_leaves_them_in_pass_3_and_the_drag_goes_on_from_there()
    {
        using var s = new TracingScene(A);
        // In pass 3 a lift on stroke 1 is kept, whereas B in pass 2 goes back to its start.
        ToPass3(s);
        s.PressPointer();
        s.DragUntil(12);
        Vector3 at = s.Pointer.Position;
        int ink = s.Ink.Points.Count;
        // Earlier passes have played this sound too, so the test compares with a count taken just
        // before the lift.
        int lifts = s.Audio.Count("Lift");
        s.Lift();
        s.Frames(30);
        Assert.Equal(12, s.Current);
        Assert.Equal(at, s.Pointer.Position);
        Assert.Equal(ink, s.Ink.Points.Count);
        Assert.True(s.HandShown);
        Assert.False(s.Obj("spray").ActiveSelf);
        Assert.Equal(lifts + 1, s.Audio.Count("Lift"));

        s.PressPointer();
        Assert.True(s.Controller.IsClicked);
        s.DragUntil(20);
        Assert.Equal(20, s.Current);
        // More points than before the lift means that the old ink was carried on, not cleared and
        // begun anew.
        Assert.True(s.Ink.Points.Count > ink);
    }

    [Fact]
    public void A_tap_on_a_kept_at_its_break_with_stroke_1_still_active_runs_the_stroke_switch_first_so_the_letter_can_be_finished()
    {
        using var s = new TracingScene(A);
        ToPass3(s);
        s.PressPointer();
        s.DragUntil(26);
        // The finger over waypoint 26 but short of the break's collider: the pointer reaches 26 and
        // heads for the break, and the finger leaves before it covers it.
        Vector2 w26 = s.Path[26].Position.XY(), w27 = s.Path[27].Position.XY();
        // Half a unit back from waypoint 26, against the direction from 25 to 27, so the finger is
        // near the pointer but away from the break.
        Vector2 finger = w26 - Vector2.Normalize(w27 - s.Path[25].Position.XY()) * 0.5f;
        // Checks the set-up itself: with the finger inside the break's collider the ordinary
        // switch would run, and the test would miss the case it is about.
        Assert.True(Vector2.Distance(finger, w27) > s.Path[27].SceneObject.GetComponent<CircleCollider2D>()!.Radius);
        s.FingerAt(finger);
        RunUntil(s, () => s.Current == 27, 120);
        s.Frames(3);
        // The index is already 27 but the switch has not run, so stroke 2's first collider, 28, is
        // still off when the finger leaves.
        Assert.False(s.Field<bool>("second_step"));
        s.Lift();
        s.Frames(5);
        Assert.Equal(27, s.Current);
        Assert.False(Enabled(s, 28));

        // One press does two things in order: it runs the switch, which turns 28 on and 10 off,
        // and then resumes at 28 or 29. Resuming without the switch would head for a collider that
        // is off.
        s.PressPointer();
        Assert.True(s.Field<bool>("second_step"));
        Assert.InRange(s.Current, 28, 29);
        Assert.True(Enabled(s, 28));
        Assert.False(Enabled(s, 10));
        Assert.True(SpriteShown(s, "step123_back"));
        s.PlayWithTracer();
        Assert.True(s.Controller.HasEnded);
        // Step 4 is what follows pass 3, so the letter was finished from the kept position.
        Assert.Equal(4f, s.Step);
    }

    [Fact]
    public void A_shows_the_help_hand_after_200_idle_frames()
    {
        using var s = new TracingScene(A);
        s.ToPass2();
        // The first help run of pass 2 has come and gone; the idle count starts again from a touch.
        s.Seconds(8f);
        s.TapPointer();
        s.Lift();
        SceneObject hand = s.Obj("direction");
        // Counting starts once the hand is hidden; otherwise a hand still showing would end the
        // loop at zero.
        RunUntil(s, () => !hand.ActiveSelf, 1200);
        int frames = 0;
        for (; frames < 450 && !hand.ActiveSelf; frames++) s.Frames();
        // The margin around 200 allows for the frames between the touch and the start of the
        // count; the loop's limit of 450 makes a hand that never comes fail here.
        Assert.InRange(frames, 190, 205);
    }

    [Fact]
    public void C_sends_the_screen_event_when_its_scene_wakes_and_no_end_event_until_it_is_finished()
    {
        using var s = new TracingScene("PrimaryEnglishCW");
        // Two frames with no touch are enough for both events, so neither depends on the child
        // starting to trace.
        s.Frames(2);
        Assert.Equal(["setCurrentScreenAnalytics", "setGameEventStart"], s.Host.Calls.Select(c => c.Method));
        Assert.Equal(["PrimaryEnglishCW", "game"], s.Calls("setCurrentScreenAnalytics").Single());
        Assert.Empty(s.Calls("setGameEventEnd"));
    }

    [Fact]
    public void I_waits_for_its_dot_after_each_pass_and_the_back_key_meanwhile_reports_the_passes_done_as_fail()
    {
        using var s = new TracingScene("PrimaryEnglishIW");
        s.Frames();
        s.TapPointer();
        RunUntil(s, () => s.Step == 1.5f);
        s.Frames(60);
        Assert.Equal(1.5f, s.Step);
        // One pass is done, so the record carries 1 and Fail, and the end event carries 3 and then
        // the 1 pass reached.
        s.HoldBack(1);
        Assert.Equal([(HostValue)s.Field<string>("startTime"), 1, s.Field<string>("completionTime"), "PrimaryEnglishIW", "Writing", "Fail"],
            s.Calls("writingGameData").Last());
        Assert.Equal(["PrimaryEnglishIW", 3, 1], s.Calls("setGameEventEnd").Last());

        s.TapDot("circle3");
        Assert.Equal(2f, s.Step);
        // The mark is cleared when the gate opens, so the dot has to be tapped again after pass 2.
        Assert.False(s.Obj("circle3").GetComponent<Eng_i_writing_dot>()!.check);

        s.PlayWithTracer(until: () => s.Step == 2.5f);
        s.Frames(30);
        Assert.Equal(2.5f, s.Step);
        s.HoldBack(2);
        // Items 1 and 5 of the record are the number of passes done and the status. Holding the
        // key for two frames gives at least two records, and the last two must agree.
        Assert.All(s.Calls("writingGameData").TakeLast(2), r => Assert.Equal([(HostValue)2, "Fail"], [r[1], r[5]]));
        // The back key also stores the passes done under the scene's own name.
        Assert.Equal(2, s.Runtime.Settings.GetInt("PrimaryEnglishIW"));
    }

    [Fact]
    public void C_keeps_at_most_five_things_it_drops_where_the_child_taps()
    {
        using var s = new TracingScene("PrimaryEnglishCW");
        s.Frames();
        SceneObject ground = s.Runtime.FindObject("Ground")!;
        // Nine taps, at offsets from -5 to 3, are more than the limit of five copies, so the
        // oldest must go.
        for (int i = 0; i < 9; i++) s.Tap(ground.Transform.Position + new Vector3(-5f + i, 0f, 0f));
        // The prefix matches the cookie and its copies together, and destroyed objects are left
        // out in case the runtime still lists them.
        var cookies = s.Runtime.AllObjects().Where(o => o.Name.StartsWith("Cookie", StringComparison.Ordinal) && !o.IsDestroyed).ToList();
        // The five newest copies and the cookie itself, which sits at the last tap.
        Assert.Equal(Eng_c_writing_click.MaxCopies + 1, cookies.Count);
        // The last tap has i = 8, so its offset is -5 + 8 = 3.
        Assert.Equal(3f, s.Runtime.FindObject("Cookie")!.Transform.Position.X, 0.05f);
        // Taps on the ground drop cookies but leave the tracing in pass 1.
        Assert.Equal(1f, s.Step);
    }
}
