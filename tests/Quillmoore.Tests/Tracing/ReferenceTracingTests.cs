/*
 * Checks the tracing controller on two three-stroke letters, one without dots and one with three,
 * by moving a finger and stepping frames in a TracingScene. Whole Step values are the
 * demonstration (1) and the traced passes (2 and 3); 1.5, 2.5 and 4 are waits for dots after each
 * of them. Strokes break at waypoints 10 and 25, where the pointer waits for a tap. Current is the
 * index of the waypoint being headed for, so tests read it together with the pointer's position.
 * Later tests cover the dot gates, idle help, star bar and back-key reports.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>The reference controller on the seen and sheen scenes: the drag, strokes, passes, dots, stars and reports.</summary>
public class ReferenceTracingTests
{
    const string Seen = "PrimaryUrduSeenW";
    const string Sheen = "PrimaryUrduSheenW";

    /// <summary>A finger exactly the given offset from the pointer as the engine reads them: the pointer is put at the finger's point minus the offset.</summary>
    static void FingerOffsetFromPointer(TracingScene s, Vector2 offset)
    {
        // Step the finger a pixel at a time until the float subtraction the engine makes gives the offset back exactly.
        Vector2 screen = s.Runtime.MainCamera!.WorldToScreenPoint(s.Pointer.Position + new Vector3(offset, 0f));
        // Subtracting the offset and then subtracting the result again can round, so an intended
        // 2.0 might come back slightly above 2 and count as a stray. Up to 200 screen points are
        // tried along the diagonal until both axes come back exact.
        for (int i = 0; i < 200; i++, screen += Vector2.One)
        {
            Vector2 f = s.Runtime.MainCamera.ScreenToWorldPoint(screen).XY();
            Vector2 p = f - offset;
            if (f.X - p.X == offset.X && f.Y - p.Y == offset.Y)
            {
                // Finger and pointer are both placed without stepping a frame, so the caller's
                // next frame is the first to see the pair.
                s.Runtime.Input.Raw.Fingers[0] = screen;
                s.Pointer.Position = new Vector3(p, 0f);
                return;
            }
        }
        // An inexact offset would make the limit cases meaningless, so the test stops here instead
        // of going on with one.
        Assert.Fail("no screen point gives the offset exactly");
    }

    /// <summary>
    /// The limit itself is still allowed and sign does not matter: 2.0 and -2.0 keep the drag, 2.01
    /// and -2.01 end it.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 0f, false)]
    [InlineData(0f, -2.0f, false)]
    [InlineData(2.0f, 2.0f, false)] // about 2.8 away, but neither axis is over
    [InlineData(2.01f, 0f, true)]
    [InlineData(-2.01f, 0f, true)]
    [InlineData(0f, 2.01f, true)]
    public void A_drag_strays_only_when_one_axis_is_more_than_the_limit_away(float dx, float dy, bool strays)
    {
        using var s = new TracingScene(Seen);
        s.ToPass2();
        s.PressPointer();
        // Makes sure a drag is running first; otherwise the stray cases would pass without any
        // stray.
        Assert.True(s.Field<bool>("isMousedown"));

        FingerOffsetFromPointer(s, new Vector2(dx, dy));
        s.Frames();

        Assert.Equal(!strays, s.Field<bool>("isMousedown"));
        Assert.Equal(!strays, s.Controller.IsClicked);
        if (strays)
        {
            Assert.Equal(0, s.Current);
            Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);
        }
    }

    /// <summary>
    /// A lift goes back to the start of the current stroke, not of the letter. Lifting at 15
    /// returns the index to 10, the break before stroke 2, so stroke 1 need not be traced again.
    /// </summary>
    [Fact]
    public void A_lift_on_stroke_2_returns_to_its_circle_at_the_break_and_the_next_tap_resumes_after_it()
    {
        using var s = new TracingScene(Seen);
        s.ToPass2();
        s.PressPointer();
        s.DragUntil(int.MaxValue);
        // The first break: the pointer waits on circle1 with stroke 2's window open.
        Assert.Equal(10, s.Current);
        Assert.True(s.Field<bool>("second_step"));
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.True(s.Blinking("circle1"));
        // One waypoint is sampled on each side of the break: 11 lies in the open stroke and can be
        // hit, 3 lies in the finished one and can't.
        Assert.True(s.Path[11].SceneObject.GetComponent<Collider2D>()!.Enabled);
        Assert.False(s.Path[3].SceneObject.GetComponent<Collider2D>()!.Enabled);

        s.Lift();
        s.Frames();
        s.PressPointer();
        // Waypoint 10 is the break where the pointer already stands, so the tap moves the target
        // on to 11.
        Assert.Equal(11, s.Current);
        Assert.False(s.Blinking("circle1"));
        s.DragUntil(15);
        s.Lift();
        s.Frames();

        Assert.Equal(10, s.Current);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.True(s.Blinking("circle1"));
        Assert.True(s.Field<bool>("second_step"));
        Assert.False(s.Ink.Enabled);
        Assert.Empty(s.Ink.Points);

        s.PressPointer();
        Assert.Equal(11, s.Current);
        Assert.True(s.Controller.IsClicked);
    }

    [Fact]
    public void A_lift_on_stroke_1_sends_the_pointer_home_where_it_stays_until_tapped()
    {
        using var s = new TracingScene(Seen);
        s.ToPass2();
        s.PressPointer();
        s.DragUntil(6);
        s.Lift();
        // Thirty frames instead of one show that the pointer stays home and does not set off by
        // itself.
        s.Frames(30);
        Assert.Equal(0, s.Current);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);
        Assert.False(s.Blinking("circle"));
        Assert.False(s.Controller.IsClicked);
    }

    [Fact]
    public void Every_covered_collider_moves_the_pointer_one_step_so_a_frame_can_take_several()
    {
        using var s = new TracingScene(Seen);
        s.ToPass2();
        s.PressPointer();
        s.DragUntil(2);
        // A finger held still on waypoint 3 pulls the pointer on until it covers no collider ahead of it.
        s.FingerAt(s.Path[3].Position);
        s.Frames(10);
        // The index is one ahead of the position: the pointer rests on waypoint 4 and heads for 5.
        Assert.Equal(5, s.Current);
        Assert.Equal(s.Path[4].Position, s.Pointer.Position);

        // On waypoint 6 the finger covers the colliders of 5, 6 and 7: three steps in one frame,
        // onto waypoint 5, on to the next target, onto waypoint 6.
        Vector2 finger = s.Path[6].Position.XY();
        // Guards the layout the step count depends on. Of waypoints 5 to 10 the finger must cover
        // exactly 5, 6 and 7; if the letter's layout changes, the test fails here and not at a
        // puzzling index.
        Assert.Equal([5, 6, 7], Enumerable.Range(5, 6).Where(i => s.Path[i].SceneObject.GetComponent<Collider2D>()!.OverlapPoint(finger)));
        s.FingerAt(finger);
        s.Frames();

        // The third step moves the pointer without advancing the index, so this time index and
        // position both stand at 6.
        Assert.Equal(6, s.Current);
        Assert.True(Vector3.Distance(s.Path[6].Position, s.Pointer.Position) < 1e-4f);
    }

    [Fact]
    public void A_finger_far_along_the_stroke_pulls_the_pointer_toward_its_next_waypoint_only()
    {
        using var s = new TracingScene(Seen);
        s.ToPass2();
        s.PressPointer();
        s.DragUntil(3);
        int target = s.Current;
        // Three waypoints beyond the target, so a pointer heading straight for the finger would
        // cut across the path.
        Vector2 ahead = s.Path[target + 3].Position.XY();
        for (int i = 0; i < 3; i++)
        {
            s.FingerAt(ahead);
            s.Frames();
        }
        // However many colliders the finger covers, the pointer walks from waypoint to waypoint and skips none.
        for (int i = 0; i < 20; i++)
        {
            int c = s.Current;
            Vector2 p = s.Pointer.Position.XY(), a = s.Path[c - 1].Position.XY(), b = s.Path[c].Position.XY();
            // Measured against the segment from the previous waypoint to the current target, with
            // a small allowance for float error.
            Assert.True(Geometry.DistanceToSegment(p, a, b) < 1e-3f, $"the pointer left the segment to waypoint {c}");
            s.Frames();
        }
        // Shows that the pointer really travelled to the finger; standing still would also have
        // passed the segment checks.
        Assert.True(Vector2.Distance(ahead, s.Pointer.Position.XY()) < 0.6f);
    }

    [Fact]
    public void While_the_pointer_waits_at_a_break_a_lift_does_nothing_and_only_a_tap_on_it_goes_on()
    {
        using var s = new TracingScene(Seen);
        s.ToPass2();
        s.PressPointer();
        s.DragUntil(int.MaxValue);
        Assert.Equal(10, s.Current);
        Vector3 waiting = s.Pointer.Position;
        int lifts = s.Audio.Count("Lift");

        s.Lift();
        s.Frames(20);
        // A press elsewhere on the letter is not a tap on the pointer.
        s.Tap(s.Path[14].Position);
        s.Frames(20);

        Assert.Equal(10, s.Current);
        Assert.Equal(waiting, s.Pointer.Position);
        Assert.True(s.Field<bool>("second_step"));
        // No new lift sound means the release was not handled as the end of a drag, since the drag
        // had already stopped at the break.
        Assert.Equal(lifts, s.Audio.Count("Lift"));
        s.PressPointer();
        Assert.Equal(11, s.Current);
    }

    /// <summary>
    /// The tests for clearing allow one point, as the line may already hold the pointer's present
    /// position. Each tap on the pointer carries the demonstration over a break.
    /// </summary>
    [Fact]
    public void The_demonstration_keeps_its_ink_at_the_first_break_and_clears_it_at_the_second_and_at_the_end()
    {
        using var s = new TracingScene(Seen);
        s.Frames();
        s.TapPointer();
        while (s.Current < 10) s.Frames();
        int inked = s.Ink.Points.Count;
        Assert.True(inked > 10);
        // Holding for 60 frames shows that the ink also survives the wait at the first break, not
        // just the arrival.
        s.Frames(60);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.True(s.Ink.Points.Count >= inked);

        s.TapPointer();
        while (s.Current < 25) s.Frames();
        Assert.True(s.Ink.Points.Count <= 1);
        s.Frames(30);
        Assert.True(s.Ink.Points.Count <= 1);
        Assert.Equal(s.Obj("circle2").Transform.Position, s.Pointer.Position);

        s.TapPointer();
        Assert.True(s.Ink.Points.Count > 1);
        while (s.Step == 1f) s.Frames();
        Assert.True(s.Ink.Points.Count <= 1);
    }

    [Fact]
    public void A_tap_on_the_running_demonstration_starts_its_voice_again()
    {
        using var s = new TracingScene(Seen);
        s.Frames();
        s.TapPointer();
        s.Frames(20);
        int target = s.Current;
        Assert.Equal(1, s.Audio.Count("Voice"));
        s.TapPointer();
        Assert.Equal(2, s.Audio.Count("Voice"));
        // The demonstration may move on by up to two waypoints during the tap, but an index below
        // the earlier target would mean that it had started over along with its voice.
        Assert.InRange(s.Current, target, target + 2);
        Assert.Equal(1f, s.Step);
    }

    [Fact]
    public void Seen_needs_no_dots_so_the_demonstration_ends_straight_into_pass_2()
    {
        using var s = new TracingScene(Seen);
        // Stops at the first change of Step, so a wait at 1.5 would be caught by the next assert.
        s.PlayWithTracer(until: () => s.Step != 1f);
        Assert.Equal(2f, s.Step);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);
        Assert.Empty(s.Records);
    }

    [Fact]
    public void Sheen_holds_the_finished_demonstration_home_until_all_three_dots_are_tapped()
    {
        using var s = new TracingScene(Sheen);
        s.Frames();
        s.TapPointer();
        // Carries the demonstration over its two breaks, at 10 and 25. The wait also ends if Step
        // leaves 1, and then no tap is sent.
        for (int i = 0; i < 2; i++)
        {
            while (s.Current != 10 && s.Current != 25 && s.Step == 1f) s.Frames();
            if (s.Step == 1f) s.TapPointer();
        }
        while (s.Step == 1f) s.Frames();
        Assert.Equal(1.5f, s.Step);

        s.Seconds(3f);
        Assert.Equal(1.5f, s.Step);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);
        Assert.False(s.PointerTappable);
        int clicks = s.Audio.Count("Click");
        s.TapPointer();
        // The tap made no click sound, so the pointer ignored it while the dots were missing.
        Assert.Equal(clicks, s.Audio.Count("Click"));

        s.TapDot("circle4");
        s.TapDot("circle6");
        // Two of three dots, even after a second, must not open the gate.
        s.Seconds(1f);
        Assert.Equal(1.5f, s.Step);
        // The last dot is pressed directly and given a single frame, so the gate has to open in
        // that frame.
        s.FingerAt(s.Obj("circle5").Transform.Position);
        s.Frames();
        Assert.Equal(2f, s.Step);
        Assert.False(s.Obj("circle4").GetComponent<U_writing_dot>()!.check);
    }

    [Fact]
    public void Dots_tapped_while_a_pass_is_traced_open_the_gate_the_moment_it_ends_and_each_pass_needs_them_again()
    {
        using var s = new TracingScene(Sheen);
        s.ToPass2();
        foreach (string dot in (string[])["circle4", "circle5", "circle6"]) s.TapDot(dot);
        // Stops at any change from 2. Because the dots were tapped beforehand, Step must go
        // straight to 3; a stop at 2.5 would fail the next assert.
        s.PlayWithTracer(until: () => s.Step != 2f);
        Assert.Equal(3f, s.Step);
        Assert.All((string[])["circle4", "circle5", "circle6"], d => Assert.False(s.Obj(d).GetComponent<U_writing_dot>()!.check));

        // Pass 3 without dots: state 4 waits with the help hand and guide line cycling, then the dots end it.
        s.Seconds(1.6f);
        s.PressPointer();
        s.DragUntil(int.MaxValue);
        // Each drag ends at a stroke break, so the loop lifts and presses again until the last
        // stroke takes Step out of 3.
        while (s.Step == 3f)
        {
            s.Lift();
            s.Frames();
            s.PressPointer();
            s.DragUntil(int.MaxValue);
        }
        Assert.Equal(4f, s.Step);
        Assert.Equal(1, s.Field<int>("check"));
        Assert.False(s.Controller.HasEnded);
        s.Lift();
        bool helped = false, lineHidden = false;
        // Help comes after about 400 idle frames, so 800 leave room for it. The hand and the line
        // come and go, hence the flags remember whether each state was seen in any frame.
        for (int i = 0; i < 800; i++)
        {
            s.Frames();
            helped |= s.Field<bool>("help");
            lineHidden |= s.Field<int>("count") == 1 && !s.Obj("doted_line").GetComponent<SpriteRenderer>()!.Enabled;
        }
        Assert.True(helped);
        Assert.True(lineHidden);
        Assert.False(s.Controller.HasEnded);
        foreach (string dot in (string[])["circle4", "circle5", "circle6"]) s.TapDot(dot);
        Assert.True(s.Controller.HasEnded);
    }

    [Fact]
    public void A_pass_waiting_for_dots_shows_the_help_hand_after_400_idle_frames()
    {
        using var s = new TracingScene(Sheen);
        s.ToPass2();
        s.PlayWithTracer(until: () => s.Step == 2.5f);
        Assert.Equal(2.5f, s.Step);
        s.Lift();
        // The drag that ended the pass left the finger "down": no home reset, the pointer stays on the last traced waypoint.
        Assert.Equal(s.Path[^2].Position, s.Pointer.Position);
        s.Seconds(1f);
        Assert.Equal(s.Path[^2].Position, s.Pointer.Position);
        // The idle counter may already be running after the second's wait, so its present value is
        // kept and not taken as zero.
        int frames = 0, from = s.Field<int>("count");
        while (!s.Field<bool>("help") && frames < 1000) { s.Frames(); frames++; }
        // The counter stood at 400 in the frame the help hand came (and moved on to 401 in it).
        Assert.Equal(400, from + frames - 1);
        Assert.True(s.Field<bool>("help"));
        Assert.True(s.Obj("direction").ActiveSelf);
        Assert.True(s.Obj("doted_line").GetComponent<Animator>()!.GetBool("line"));
    }

    [Fact]
    public void The_star_bar_fills_one_star_per_pass_and_the_third_leaves_the_finished_letter_shown()
    {
        using var s = new TracingScene(Seen);
        // A star counts as filled when the renderers of both its children are on.
        bool Filled(int i) => s.Runtime.FindObject("empty_star" + i)!.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Enabled
            && s.Runtime.FindObject("empty_star" + i)!.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Enabled;
        s.PlayWithTracer(until: () => s.Step == 2f);
        // Step changes before the star fills: at the moment pass 2 begins, the first star is still
        // empty and the finished letter is on show. The star is filled and the letter hidden by
        // 1.35 s later.
        Assert.False(Filled(1));
        Assert.True(s.Obj("final_bay").ActiveSelf);
        s.Seconds(1.35f);
        Assert.True(Filled(1));
        Assert.False(s.Obj("final_bay").ActiveSelf);
        Assert.True(s.Field<bool>("help"));
        s.PlayWithTracer();
        Assert.True(Filled(2));
        Assert.False(Filled(3));
        s.Seconds(1.35f);
        Assert.True(Filled(3));
        // After the last pass the letter stays, unlike the 1.35 s check after the demonstration,
        // where it was hidden.
        Assert.True(s.Obj("final_bay").ActiveSelf);
        Assert.True(s.Obj("final_bay").GetComponent<SpriteRenderer>()!.Enabled);
    }

    /// <summary>
    /// A star is earned when a pass is played through, even if its dots are still missing: 1.5 and
    /// 2 give one, 2.5 and 3 give two. State 4 has all three and is the one case here that reports
    /// Pass.
    /// </summary>
    [Theory]
    [InlineData(Seen, 1f, 0, "Fail")]
    [InlineData(Sheen, 1.5f, 1, "Fail")]
    [InlineData(Seen, 2f, 1, "Fail")]
    [InlineData(Sheen, 2.5f, 2, "Fail")]
    [InlineData(Seen, 3f, 2, "Fail")]
    [InlineData(Sheen, 4f, 3, "Pass")]
    public void The_back_key_sends_one_result_a_frame_with_the_passes_done_so_far(string scene, float state, int stars, string status)
    {
        using var s = new TracingScene(scene);
        s.Frames();
        // State 1 needs no play. For the others, play stops with finger 0 up and, except at 1.5,
        // with IsClicked false, so the back key is tested between drags.
        if (state > 1f)
            s.PlayWithTracer(until: () => s.Step == state && !s.Runtime.Input.Raw.Fingers.ContainsKey(0) && (state == 1.5f || !s.Controller.IsClicked));
        Assert.Equal(state, s.Step);
        s.Lift();
        // Playing up to the state may have sent records of its own, so the four held frames are
        // counted from here.
        int before = s.Records.Count();

        s.HoldBack(4);

        Assert.Equal(state, s.Step);
        Assert.Equal(scene, s.Runtime.ActiveScene.Name);
        Assert.Equal(4, s.Records.Count() - before);
        Assert.All(s.Records.Skip(before), r => Assert.Contains($"stars:{stars}completeTime:", r));
        Assert.All(s.Records.Skip(before), r => Assert.EndsWith($"gameName:{scene}gameType:Writingstatus:{status}", r));
        List<HostValue[]> ends = s.Calls("setGameEventEnd");
        // Counted from the scene's start, so this also shows that no end event was sent before the
        // back key.
        Assert.Equal(4, ends.Count);
        Assert.All(ends, e => Assert.Equal([(HostValue)scene, 3, stars], e));
        Assert.All(s.Calls("writingGameData"), w => Assert.Equal(status, w[5].Text));
        // The default of -1 tells a missing entry from a stored result of zero stars.
        Assert.Equal(stars, s.Runtime.Settings.GetInt(scene, -1));
        Assert.Equal(stars, s.Field<int>("starsCollected"));
        // Even three stars and Pass leave the completion flags unset, as the scene has not been
        // played to its end.
        Assert.False(s.Runtime.Settings.HasKey("seen_writing_completed") || s.Runtime.Settings.HasKey("sheen_writing_completed"));
    }
}
