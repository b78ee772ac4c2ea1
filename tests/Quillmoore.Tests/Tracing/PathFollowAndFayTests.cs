/*
 * Plays the tracing scenes of three letters through a TracingScene, which steps frames, moves a
 * finger and reads the controller's fields by name. Step tells how far play has come: 1 is the
 * demonstration, 2 and 3 are the traced passes, and 4 is the wait for the dot after pass 3.
 * IntoPass3 brings a scene to a chosen waypoint of pass 3, from where tests interrupt or finish
 * the trace. Bay and tay keep their place when interrupted there, while fay starts the pass again.
 * The remaining tests cover the dot, end timing, reports, help hand and props.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>The path-follow member of ب and ٹ (the last-pass resume) and the fay member with its one dot and four props.</summary>
public class PathFollowAndFayTests
{
    const string Bay = "PrimaryUrduBayW", Tay = "PrimaryUrduTayW", Fay = "PrimaryUrduFayW";

    static U_writing_dot Dot(TracingScene s) => s.Obj("circle3").GetComponent<U_writing_dot>()!;

    /// <summary>Plays to pass 3, waits for its re-arm, and drags it to waypoint <paramref name="index"/>; the finger stays down.</summary>
    static void IntoPass3(TracingScene s, int index)
    {
        // Returns as soon as Step reads 3, when the finger that finished pass 2 may still be down;
        // the lift that follows lets pass 3 begin with a press of its own.
        s.PlayWithTracer(until: () => s.Step == 3f);
        s.Lift();
        s.Seconds(1.6f);
        s.PressPointer();
        s.DragUntil(index);
        Assert.Equal(index, s.Current);
    }

    /// <summary>
    /// Both ways of breaking off a drag must give the same result: the drag flags fall, but index,
    /// position, hand and ink stay. In pass 2 the same lift resets all of them.
    /// </summary>
    [Theory]
    [InlineData(Bay, false)]
    [InlineData(Tay, false)]
    [InlineData(Bay, true)]
    public void A_stray_or_a_lift_in_pass_3_leaves_the_pointer_index_hand_and_ink_and_a_tap_goes_on_from_there(string scene, bool stray)
    {
        using var s = new TracingScene(scene);
        IntoPass3(s, 12);
        Vector3 at = s.Pointer.Position;
        int ink = s.Ink.Points.Count;
        int lifts = s.Audio.Count("Lift");
        // The stray is 1.6 straight up from the pointer with the finger still down, so the drag
        // ends by distance and not by release.
        if (stray) s.FingerAt(at + new Vector3(0f, 1.6f, 0f));
        else s.Lift();
        s.Frames();
        Assert.False(s.Controller.IsClicked);
        Assert.False(s.Field<bool>("isMousedown"));
        Assert.Equal(12, s.Current);
        Assert.Equal(at, s.Pointer.Position);
        Assert.True(s.HandShown);
        Assert.True(s.Ink.Enabled);
        // Compared with at least, so a point added in the interrupting frame is accepted while a
        // cleared line fails.
        Assert.True(s.Ink.Points.Count >= ink);
        Assert.False(s.Blinking("circle"));
        Assert.Equal(lifts + 1, s.Audio.Count("Lift"));
        Assert.False(s.Field<AudioSource>("writing_sound1").IsPlaying);

        // A tap where it stopped, and the trace goes on from there in another drag.
        s.Lift();
        // After a stray the finger was still down until the lift above; a frame with it up makes
        // the next press a new one.
        s.Frames();
        s.PressPointer();
        Assert.True(s.Controller.IsClicked);
        // No waypoint has this index, so the drag runs until the pass itself ends.
        s.DragUntil(int.MaxValue);
        Assert.Equal(4f, s.Step);
        Assert.True(s.Ink.Points.Count > ink);
    }

    [Fact]
    public void A_lift_in_pass_2_still_hides_the_hand_clears_the_ink_and_sends_the_pointer_home()
    {
        using var s = new TracingScene(Bay);
        s.ToPass2();
        s.Seconds(1.4f);
        s.PressPointer();
        s.DragUntil(10);
        s.Lift();
        s.Frames();
        Assert.Equal(0, s.Current);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);
        Assert.False(s.HandShown);
        Assert.Empty(s.Ink.Points);
        Assert.Equal(2f, s.Step);
    }

    [Fact]
    public void Pass_3_finished_in_several_drags_ends_only_with_the_dot_then_celebrates_after_4_s_and_leaves_2_2_s_later()
    {
        using var s = new TracingScene(Tay);
        IntoPass3(s, 6);
        // Each turn lifts, presses again and traces six waypoints further. With a path of 30, for
        // example, the stops would be 12, 18 and 24, which leaves the end of the path to the drag
        // after the loop.
        for (int stop = 12; stop < s.Path.Length - 1; stop += 6)
        {
            s.Lift();
            s.Frames();
            s.PressPointer();
            s.DragUntil(stop);
        }
        s.DragUntil(int.MaxValue);
        Assert.Equal(4f, s.Step);
        Assert.False(s.Controller.HasEnded);
        s.Lift();
        // Two seconds without a dot show that time alone does not end the scene.
        s.Seconds(2f);
        Assert.False(s.Controller.HasEnded);
        s.TapDot("circle3");
        Assert.True(s.Controller.HasEnded);
        // Both delays are measured from the dot tap. The wait below gives up after 5 s, so a
        // missing celebration fails the assert instead of looping forever.
        float ended = s.Time;
        while (s.Runtime.FindObject("Celebration(Clone)") is null && s.Time - ended < 5f) s.Frames();
        Assert.Equal(4f, s.Time - ended, 0.05f);
        s.UntilLeft();
        // 4 s to the celebration plus 2.2 s to the return scene; the tolerance absorbs the
        // rounding to whole frames.
        Assert.Equal(6.2f, s.Time - ended, 0.05f);
        Assert.Equal(AppScenes.ReturnSceneName, s.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Bay_and_tay_scenes_of_another_name_end_and_report_but_set_no_flag()
    {
        const string name = "PrimaryUrduBayWOther";
        // The copy differs from bay in its name alone, so any difference in the outcome comes from
        // the name.
        TracingSceneDesign design = TracingSubjects.Find(Bay)! with { Name = name };
        using var s = new TracingScene(name, scenes => scenes.Register(name, _ => TracingSceneKit.Build(design)));
        s.PlayWithTracer();
        s.UntilLeft();
        Assert.Equal(AppScenes.ReturnSceneName, s.Runtime.ActiveScene.Name);
        Assert.Single(s.Calls("writingGameData"));
        // Matches on the suffix, so a flag stored for a different letter would fail the test too.
        Assert.DoesNotContain(s.Runtime.Settings.All(), kv => kv.Key.EndsWith("_completed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Bay)]
    [InlineData(Fay)]
    public void The_one_dot_is_tapped_once_a_pass_and_a_tap_during_the_demonstration_starts_pass_2_as_it_ends(string scene)
    {
        using var s = new TracingScene(scene);
        s.Frames();
        s.TapPointer();
        s.TapDot("circle3");
        Assert.True(s.Obj("dot").GetComponent<SpriteRenderer>()!.Enabled);
        while (s.Step == 1f) s.Frames();
        Assert.Equal(2f, s.Step);
        // Moving to pass 2 uses up the tap: check is false again, and the new pass needs its own.
        Assert.False(Dot(s).check);
        // The re-arm hides the dot picture again.
        s.Seconds(1.1f);
        Assert.False(s.Obj("dot").GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void Fay_waits_in_state_4_for_its_dot_the_back_key_reporting_3_stars_and_pass_meanwhile()
    {
        using var s = new TracingScene(Fay);
        s.PlayWithTracer(until: () => s.Step == 3f);
        s.Lift();
        s.Seconds(1.6f);
        s.PressPointer();
        s.DragUntil(int.MaxValue);
        s.Lift();
        s.Frames();
        Assert.Equal(4f, s.Step);
        Assert.False(s.Controller.HasEnded);
        s.HoldBack(1);
        // The third star is already reported although HasEnded is still false, because the tracing
        // is complete and just the dot is missing.
        Assert.Equal([(HostValue)Fay, 3, 3], s.Calls("setGameEventEnd").Last());
        Assert.Equal("Pass", s.Field<string>("gameStatus"));
        // The scene still accepts the dot after the back key, so reporting did not end play.
        s.TapDot("circle3");
        Assert.True(s.Controller.HasEnded);
    }

    [Fact]
    public void A_lift_in_fay_pass_3_sends_the_pointer_home_to_start_again()
    {
        using var s = new TracingScene(Fay);
        IntoPass3(s, 15);
        s.Lift();
        s.Frames();
        Assert.Equal(0, s.Current);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);
        Assert.Empty(s.Ink.Points);
    }

    /// <summary>
    /// The speed is sampled before any frame, again in pass 2, and once more after the first traced
    /// frame, when it becomes 20 whatever the scene began with.
    /// </summary>
    [Fact]
    public void Fays_help_hand_runs_at_the_scene_speed_until_the_first_traced_frame_sets_20()
    {
        using var s = new TracingScene(Fay);
        float demo = s.Field<float>("speed");
        s.ToPass2();
        Assert.Equal(demo, s.Field<float>("speed"));
        s.Seconds(1.4f);
        SceneObject hand = s.Obj("direction");
        Assert.True(hand.ActiveSelf);
        Vector3 before = hand.Transform.Position;
        s.Frames();
        // One frame of travel must equal speed times the frame step, so the position is taken
        // right before a single frame.
        Assert.Equal(demo * Runtime.FrameStep, Vector3.Distance(before, hand.Transform.Position), 0.01f);
        s.PressPointer();
        s.Frames();
        Assert.Equal(20f, s.Field<float>("speed"));
    }

    [Fact]
    public void Fays_props_play_their_hit_animations_and_leave_the_tracing_alone()
    {
        using var s = new TracingScene(Fay);
        s.Frames();
        foreach (string prop in (string[])["rocket", "robot", "spaceship", "alien"])
        {
            Animator a = s.Obj(prop).GetComponent<Animator>()!;
            s.Tap(s.Obj(prop).Transform.Position);
            // The anim field is replaced at each tap and must hold this very prop's animator, not
            // just one like it.
            Assert.Same(a, s.Field<Animator>("anim"));
            Assert.Equal("Play", a.CurrentStateName);
        }
        Assert.Equal(1f, s.Step);
        Assert.False(s.Controller.IsClicked);
    }

    /// <summary>
    /// Shares the scripted play test. Bay and tay return after 6.2 s, the 4 s and 2.2 s measured
    /// above, and fay after 2.0 s.
    /// </summary>
    [Theory]
    [InlineData(Bay, "bay_writing_completed", 6.2f)]
    [InlineData(Tay, "tay_writing_completed", 6.2f)]
    [InlineData(Fay, "fay_writing_completed", 2.0f)]
    public void A_child_plays_the_scene_to_its_end_with_the_full_game_protocol(string scene, string key, float secondsToReturn) =>
        new ScriptedPlayTests().A_child_plays_the_scene_to_the_return_scene_and_the_host_hears_exactly_the_game(scene, key, secondsToReturn, ScriptedPlayTests.Reports.Full);

    [Fact]
    public void In_pass_3_the_dot_circle_keeps_the_pass_2_picture()
    {
        using var s = new TracingScene(Fay);
        Sprite SpriteOf(string name) => s.Obj(name).GetComponent<SpriteRenderer>()!.Sprite!;
        s.PlayWithTracer(until: () => s.Step == 3f);
        s.Seconds(1.4f);
        Assert.Same(s.Field<Sprite>("step3_circle"), SpriteOf("circle"));
        Assert.Same(s.Field<Sprite>("step3_circle"), SpriteOf("circle2"));
        // The stroke circles have changed to the step 3 picture by now, while circle3, the dot's
        // circle, still has the one from step 2.
        Assert.Same(s.Field<Sprite>("step2_circle"), SpriteOf("circle3"));
    }
}
