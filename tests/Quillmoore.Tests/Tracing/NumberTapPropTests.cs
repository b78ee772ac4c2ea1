/*
 * Taps the side props of the number scenes and checks their animators, sprites, sounds and timed
 * returns to rest. Each test finds its prop by name, lets a frame pass before the first tap, and
 * closes with TraceUntouched, which proves that the taps started no pass, moved no pointer and
 * sent no result. Timed steps are counted from the moment just before the first tap, since the
 * taps themselves may take up scene time.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>The tap props of the number scenes: the lamp of 4, the sparks of 5 and the tyre of 7, and that none of them touches the trace.</summary>
public class NumberTapPropTests
{
    /// <summary>
    /// A missing prop fails here with its name, instead of as a null reference later in the test.
    /// </summary>
    static SceneObject Prop(TracingScene s, string name) => s.Runtime.FindObject(name) ?? throw new Xunit.Sdk.XunitException($"no prop '{name}'");

    static void TraceUntouched(TracingScene s)
    {
        // This is the state of a scene whose demonstration has not been started, so it holds only
        // in tests that never tap the pointer.
        Assert.Equal((1f, 0), (s.Step, s.Current));
        Assert.False(s.Controller.IsClicked);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);
        Assert.Empty(s.Calls("writingGameData"));
    }

    [Fact]
    public void A_tap_lights_the_lamp_for_good_and_every_tap_plays_its_bulb()
    {
        using var s = new TracingScene("PrimaryMath4W");
        SceneObject lamp = Prop(s, "lamp");
        var prop = lamp.GetComponent<Math_4_writing_lamp>()!;
        Animator animator = lamp.GetComponent<Animator>()!;
        s.Frames();
        Assert.False(animator.GetBool("on"));
        Assert.False(lamp.Transform.Find("Glow")!.SceneObject.ActiveSelf);
        s.Tap(lamp.Transform.Position);
        Assert.True(animator.GetBool("on"));
        Assert.Equal("On", animator.CurrentStateName);
        Assert.True(lamp.Transform.Find("Glow")!.SceneObject.ActiveSelf);
        s.Seconds(3f);
        s.Tap(lamp.Transform.Position);
        Assert.True(animator.GetBool("on"));
        // The lamp's state is the same after both taps, so the count of 2 is what shows that the
        // second tap did something.
        Assert.Equal(2, s.Audio.Count(prop.bulb.Clip!.Name));
        TraceUntouched(s);
    }

    [Fact]
    public void A_second_tap_on_the_firecracker_does_not_hold_off_the_first_taps_return_to_rest_nor_restart_a_playing_sound()
    {
        using var s = new TracingScene("PrimaryMath5W");
        SceneObject cracker = Prop(s, "firecracker");
        var prop = cracker.GetComponent<Math_5_writing_mimospark>()!;
        SpriteRenderer fuse = prop.switch1.GetComponent<SpriteRenderer>()!;
        s.Frames();
        Assert.Same(prop.sp1, fuse.Sprite);
        // The waits below are written as a target time minus the current time, so frames spent
        // inside Tap do not push the checks late.
        float first = s.Time;
        s.Tap(cracker.Transform.Position);
        Assert.Same(prop.sp2, fuse.Sprite);
        Assert.Equal("Play", cracker.GetComponent<Animator>()!.CurrentStateName);
        s.Seconds(first + 0.5f - s.Time);
        s.Tap(cracker.Transform.Position);
        Assert.Same(prop.sp2, fuse.Sprite);
        // The second tap comes half a second in, while the clip is still playing, and so adds no
        // second play.
        Assert.Equal(1, s.Audio.Count(prop.spark_sound.Clip!.Name));
        // Back at rest a second after the first tap, though the second is only half a second old.
        s.Seconds(first + 1.05f - s.Time);
        Assert.Same(prop.sp1, fuse.Sprite);
        // Now 1.65 s after the first tap and 1.15 s after the second, so a return still pending
        // from the second tap has also passed and must leave the fuse at rest.
        s.Seconds(0.6f);
        Assert.Same(prop.sp1, fuse.Sprite);
        s.Tap(cracker.Transform.Position);
        Assert.Equal(2, s.Audio.Count(prop.spark_sound.Clip!.Name));
        TraceUntouched(s);
    }

    [Fact]
    public void The_sparkler_s_sparks_go_off_a_second_after_the_first_of_several_quick_taps()
    {
        using var s = new TracingScene("PrimaryMath5W");
        SceneObject sparkler = Prop(s, "sparkler");
        var prop = sparkler.GetComponent<Math_5_writing_sparks>()!;
        s.Frames();
        Assert.False(prop.sparks.ActiveSelf);
        float first = s.Time;
        s.Tap(sparkler.Transform.Position);
        Assert.True(prop.sparks.ActiveSelf);
        Assert.Equal("Play", sparkler.GetComponent<Animator>()!.CurrentStateName);
        s.Tap(sparkler.Transform.Position);
        s.Tap(sparkler.Transform.Position);
        // The sparks are still on at 0.95 s and off at 1.05 s after the first tap. Had the later
        // taps restarted the wait, they would still be on at the second check.
        s.Seconds(first + 0.95f - s.Time);
        Assert.True(prop.sparks.ActiveSelf);
        s.Seconds(0.1f);
        Assert.False(prop.sparks.ActiveSelf);
        Assert.Equal(1, s.Audio.Count(prop.spark_sound.Clip!.Name));
        TraceUntouched(s);
    }

    [Fact]
    public void Every_tap_on_the_sky_leaves_a_firework_where_the_finger_touched()
    {
        using var s = new TracingScene("PrimaryMath5W");
        SceneObject sky = Prop(s, "sky");
        s.Frames();
        // The middle of the sky and two points off it on both axes, so a firework placed at the
        // prop's own position would fail on the last two.
        Vector2[] touches = [sky.Transform.Position.XY(), sky.Transform.Position.XY() + new Vector2(-0.6f, 0.5f), sky.Transform.Position.XY() + new Vector2(0.5f, -0.6f)];
        foreach (Vector2 t in touches) s.Tap(new Vector3(t, 0f));
        List<SceneObject> fireworks = s.Runtime.AllObjects().Where(o => o.Name == "Firework(Clone)" && !o.IsDestroyed).ToList();
        Assert.Equal(touches.Length, fireworks.Count);
        // Touches and fireworks are paired by index, which relies on AllObjects listing the copies
        // in the order they were made.
        for (int i = 0; i < touches.Length; i++)
        {
            Assert.True(Vector2.Distance(touches[i], fireworks[i].Transform.Position.XY()) < 0.02f, $"firework {i} is not where the finger touched");
            Assert.Equal(0f, fireworks[i].Transform.Position.Z);
        }
        // The copies end as the spark effect does; the prop removes none.
        s.Seconds(2f);
        Assert.DoesNotContain(s.Runtime.AllObjects(), o => o.Name == "Firework(Clone)" && !o.IsDestroyed);
        TraceUntouched(s);
    }

    [Fact]
    public void The_tyre_rolls_on_a_tap_with_its_sound_and_without_one()
    {
        using var s = new TracingScene("PrimaryMath7W");
        SceneObject tyre = Prop(s, "tyre");
        var prop = tyre.GetComponent<Math_7_writing_tyre>()!;
        Animator animator = tyre.GetComponent<Animator>()!;
        // The clip's name is kept now because the sound is taken away from the prop below, and the
        // count is still read afterwards.
        string clip = prop.sound!.Clip!.Name;
        s.Frames();
        s.Tap(tyre.Transform.Position);
        Assert.Equal("Play", animator.CurrentStateName);
        Assert.Equal(1, s.Audio.Count(clip));
        s.Seconds(1.5f);
        Assert.Equal("Rest", animator.CurrentStateName);
        // With no sound set, a tap must still start the roll; the count staying at 1 shows that
        // nothing was played for it.
        prop.sound = null;
        s.Tap(tyre.Transform.Position);
        Assert.Equal("Play", animator.CurrentStateName);
        Assert.Equal(1, s.Audio.Count(clip));
        TraceUntouched(s);
    }
}
