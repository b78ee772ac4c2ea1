/*
 * Works the digit 4 scene with taps, drags and lifts, and checks the target waypoint, the enabled
 * colliders, the blinking circles and the ink after each step. Each test opens its own
 * TracingScene, so no state passes between them. The step value tells the passes apart: 1 is the
 * demonstration, which moves on by taps, and 2 and 3 follow it. Tests of traced strokes therefore
 * call ToPass2 before they press the pointer.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// The tracer of the digit 4: two breaks (17 and 31), strokes 1 and 2 sharing the colliders 0 to
/// 31 and stroke 3 those from 32, the demonstration's two waits, and where a lift or stray puts
/// the pointer on each stroke.
/// </summary>
public class ThreeStrokeNumberTracerTests
{
    const string Four = "PrimaryMath4W";

    /// <summary>
    /// Steps one frame at a time so that the caller sees the first frame where the condition holds.
    /// The limit of 3000 frames turns a condition that is never met into a failure instead of an
    /// endless loop.
    /// </summary>
    static void RunUntil(TracingScene s, Func<bool> done)
    {
        for (int i = 0; i < 3000 && !done(); i++) s.Frames();
        Assert.True(done());
    }

    static bool Enabled(TracingScene s, int waypoint) => s.Path[waypoint].SceneObject.GetComponent<Collider2D>()!.Enabled;

    /// <summary>Which colliders are on: 0 to 31, and 32 to the second-to-last.</summary>
    static (bool Strokes12, bool Stroke3) Windows(TracingScene s) =>
        (Enumerable.Range(0, 32).All(i => Enabled(s, i)), Enumerable.Range(32, s.Path.Length - 33).All(i => Enabled(s, i)));

    static Vector3 At(TracingScene s, string circle) => s.Obj(circle).Transform.Position;

    [Fact]
    public void The_path_has_the_two_breaks_and_room_for_stroke_3_and_the_first_frame_opens_strokes_1_and_2()
    {
        using var s = new TracingScene(Four);
        s.Frames();
        // With 35 waypoints, Windows checks 32 and 33 for stroke 3 and leaves out 34, the end
        // marker, whose collider stays off.
        Assert.True(s.Path.Length >= 35);
        Assert.Equal(32, s.Field<int>("next_col1"));
        Assert.Equal((true, false), Windows(s));
        TracingLayout layout = TracingSubjects.Find(Four)!.Layout();
        Assert.Equal([17, 31], layout.Breaks);
        // Each later stroke is traced from the waypoint after its break: 17 + 1 = 18 and 31 + 1 =
        // 32, the same 32 that next_col1 holds.
        Assert.Equal([0, 18, 32], layout.FirstTraced);
        // Stroke 2 starts where stroke 1 ends; stroke 3's break waits where stroke 2 ends, for the finger that reaches it.
        Assert.Equal(layout.Strokes[1].End, s.Path[31].Position.XY());
    }

    [Fact]
    public void The_demonstration_waits_on_circle1_at_17_with_its_ink_and_on_circle2_at_31_without_it()
    {
        using var s = new TracingScene(Four);
        s.Frames();
        s.TapPointer();
        RunUntil(s, () => s.Current == 16);
        // A tap while it heads for 16 skips to the wait on circle1.
        s.TapPointer();
        // The extra frames show a real wait: the index must still be 17 after them, with no
        // further tap.
        s.Frames(20);
        Assert.Equal(17, s.Current);
        Assert.Equal(At(s, "circle1"), s.Pointer.Position);
        Assert.True(s.Blinking("circle1"));
        Assert.True(s.Obj("step123_back").ActiveSelf);
        Assert.False(s.Obj("step1234_back").ActiveSelf);
        Assert.True(s.Ink.Points.Count > 5, "the ink of stroke 1 is cleared at the first wait");
        Assert.False(s.Obj("spray").ActiveSelf);
        Assert.False(s.HandShown);

        s.TapPointer();
        Assert.Equal(18, s.Current);
        Assert.False(s.Blinking("circle1"));
        RunUntil(s, () => s.Current == 31);
        s.Frames(20);
        Assert.Equal(At(s, "circle2"), s.Pointer.Position);
        Assert.True(s.Blinking("circle2"));
        Assert.True(s.Obj("step1234_back").ActiveSelf);
        // Here the trail has been emptied, unlike at the first wait, where more than five points
        // must remain.
        Assert.True(s.Ink.Points.Count <= 1);

        s.TapPointer();
        Assert.Equal(32, s.Current);
        Assert.False(s.Blinking("circle2"));
        // Waiting for any change from 1, then checking for 2, catches a jump to a wrong pass at
        // once.
        RunUntil(s, () => s.Step != 1f);
        Assert.Equal(2f, s.Step);
        Assert.False(s.Obj("step123_back").ActiveSelf || s.Obj("step1234_back").ActiveSelf);
        Assert.True(s.Obj("final_bay").ActiveSelf);
        Assert.True(s.Ink.Points.Count <= 1);
        // Pass 2 has begun but the pointer cannot be pressed yet, which is why ToPass2 waits for
        // PointerTappable as well as the step.
        Assert.False(s.PointerTappable);
    }

    [Fact]
    public void A_traced_pass_breaks_at_17_and_31_switching_to_stroke_3s_colliders_only_at_31_and_back_at_the_pass_end()
    {
        using var s = new TracingScene(Four);
        s.ToPass2();
        s.PressPointer();
        // DragOnto brings the target to 17 and then covers that waypoint. Reaching the break sets
        // second_step but leaves the index at 17 until the next press.
        s.DragOnto(17);
        Assert.Equal(17, s.Current);
        Assert.True(s.Field<bool>("second_step") && !s.Field<bool>("third_step"));
        Assert.Equal(At(s, "circle1"), s.Pointer.Position);
        Assert.True(s.Blinking("circle1"));
        Assert.True(s.Obj("spray").ActiveSelf);
        // Strokes 1 and 2 share one collider window, so the first break must not switch it.
        Assert.Equal((true, false), Windows(s));

        s.Lift();
        s.Frames();
        s.PressPointer();
        // The press resumes at 18, and the same frame may already carry the target on to 19.
        Assert.InRange(s.Current, 18, 19);
        // On stroke 2 a finger back on stroke 1 (near enough not to stray) moves nothing: the scan starts at the target.
        Vector3 on2 = s.Pointer.Position;
        int target = s.Current;
        // Waypoint 13 lies in the window that is still on, so its collider being off cannot be
        // what keeps the pointer still.
        s.FingerAt(s.Path[13].Position);
        s.Frames(3);
        Assert.Equal((target, on2), (s.Current, s.Pointer.Position));
        // Still being clicked shows that the finger's move did not count as a stray and restart
        // the stroke.
        Assert.True(s.Controller.IsClicked);
    }

    [Fact]
    public void A_lift_on_stroke_2_goes_back_to_17_on_circle1_and_on_stroke_3_to_32_on_circle2_each_blinking()
    {
        using var s = new TracingScene(Four);
        s.ToPass2();
        s.PressPointer();
        s.DragOnto(17);
        s.Lift();
        s.Frames();
        s.PressPointer();
        s.DragUntil(24);
        // Earlier lifts have already played this sound, so only the increase is checked.
        int lifts = s.Audio.Count("Lift");
        s.Lift();
        s.Frames(5);
        // A lift at 24 loses stroke 2 only: the target falls back to 17, not to 0.
        Assert.Equal(17, s.Current);
        Assert.Equal(At(s, "circle1"), s.Pointer.Position);
        Assert.True(s.Blinking("circle1"));
        Assert.Equal(lifts + 1, s.Audio.Count("Lift"));
        Assert.Empty(s.Ink.Points);
        Assert.False(s.Obj("spray").ActiveSelf);
        s.PressPointer();
        Assert.InRange(s.Current, 18, 19);
        Assert.False(s.Blinking("circle1"));

        s.DragOnto(31);
        Assert.Equal(31, s.Current);
        Assert.True(s.Field<bool>("third_step") && !s.Field<bool>("second_step"));
        Assert.Equal(At(s, "circle2"), s.Pointer.Position);
        // The windows swap at 31, so the colliders of strokes 1 and 2 can no longer catch the
        // finger during stroke 3.
        Assert.Equal((false, true), Windows(s));
        Assert.True(s.Obj("step1234_back").ActiveSelf);
        s.Lift();
        s.Frames();
        s.PressPointer();
        Assert.InRange(s.Current, 32, 33);
        s.DragUntil(36);
        s.Lift();
        s.Frames(5);
        // The return on stroke 3 goes to 32, its first traced waypoint, whereas stroke 2 returns
        // to its break at 17. The pointer still stands on circle2.
        Assert.Equal(32, s.Current);
        Assert.Equal(At(s, "circle2"), s.Pointer.Position);
        Assert.True(s.Blinking("circle2"));
        // After a return on stroke 3 the tap resumes one waypoint later than after the break: toward 33.
        s.PressPointer();
        Assert.InRange(s.Current, 33, 34);
        Assert.False(s.Blinking("circle2"));

        // The tracer takes over in the middle of stroke 3 and stops as soon as the step changes,
        // so the checks below see the state right at the pass end.
        s.PlayWithTracer(until: () => s.Step != 2f);
        Assert.Equal(3f, s.Step);
        // The next pass starts again at stroke 1, so the first window must be open and both step
        // flags cleared.
        Assert.Equal((true, false), Windows(s));
        Assert.False(s.Obj("step123_back").ActiveSelf || s.Obj("step1234_back").ActiveSelf);
        Assert.False(s.Field<bool>("second_step") || s.Field<bool>("third_step"));
    }

    [Fact]
    public void The_re_arm_resets_all_five_markers_and_gives_them_the_pass_look()
    {
        using var s = new TracingScene(Four);
        s.ToPass2();
        Sprite pass2 = s.Field<Sprite>("step2_circle");
        foreach (string c in (string[])["circle", "circle1", "circle2", "circle3", "circle4"])
        {
            // Compares the sprite object itself with the one in the controller's step2_circle
            // field, so another sprite that merely looks alike would fail.
            Assert.Same(pass2, s.Obj(c).GetComponent<SpriteRenderer>()!.Sprite);
            Assert.False(s.Obj(c).GetComponent<Animator>()!.GetBool("reset"));
        }
    }
}
