/*
 * Opens English tracing scenes, drives them with taps, drags and stepped time, and checks sound
 * counts, animator flags and states, colliders and object lifetimes. Props are looked up by name
 * with Find and tapped through TapObject, while the tracing pointer is moved with the scene
 * helper's own calls, such as TapPointer, PressPointer, DragUntil and Lift. A test that follows an
 * object to its end takes its reference beforehand, because Find skips destroyed objects. Loops
 * that wait for a step or a waypoint are capped at a number of frames, so a pointer that gets
 * stuck ends in a failed assertion and not in a hang.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// The tap props of the English tracing scenes and the letters' own extras: the one-shot props,
/// the locked and the repeating ones, o's bugs, the ends of n, y, w, g and u, k's circles, l's lava.
/// None of them touches the trace.
/// </summary>
public class EnglishPropTests
{
    /// <summary>
    /// Destroyed objects are filtered out, but an inactive one such as Caterpillars is still found.
    /// First throws when no live object has the name.
    /// </summary>
    static SceneObject Find(TracingScene s, string name) => s.Runtime.AllObjects().First(o => o.Name == name && !o.IsDestroyed);

    /// <summary>
    /// Aims at the middle of the collider's bounds and not at the transform's position, so the tap
    /// still lands when the collider is offset from its object. Bounds from (1, 2) to (3, 6) give a
    /// tap at (2, 4, 0). The object must have a Collider2D, though whether it is enabled is not
    /// looked at here.
    /// </summary>
    static void TapObject(TracingScene s, string name)
    {
        SceneObject o = Find(s, name);
        Collider2D c = o.GetComponent<Collider2D>()!;
        s.Tap(new Vector3((c.Bounds.Min + c.Bounds.Max) / 2f, 0f));
    }

    static bool Flag(SceneObject o, string name) => o.GetComponent<Animator>()!.GetBool(name);

    [Fact]
    public void The_bulb_breaks_once_and_mimo_is_locked_while_he_jumps()
    {
        using var s = new TracingScene("PrimaryEnglishPW");
        s.Frames();
        SceneObject bulb = Find(s, "Bulb");
        // The lit sprite is kept from before the tap, because NotSame below compares references to
        // show that breaking the bulb swapped it.
        Sprite lit = bulb.GetComponent<SpriteRenderer>()!.Sprite!;
        TapObject(s, "Bulb");
        Assert.Equal(1, s.Audio.Count("Break"));
        Assert.False(bulb.GetComponent<Collider2D>()!.Enabled);
        Assert.DoesNotContain(s.Runtime.AllObjects(), x => x.Name is "Glow" or "Flies" && !x.IsDestroyed);
        Assert.NotSame(lit, bulb.GetComponent<SpriteRenderer>()!.Sprite);
        // This tap follows the collider being switched off, so the Break count has to stay at 1.
        s.Tap(bulb.Transform.Position);
        Assert.Equal(1, s.Audio.Count("Break"));

        SceneObject mimo = Find(s, "Mimo");
        TapObject(s, "Mimo");
        Assert.Equal(1, s.Audio.Count("Jump"));
        Assert.True(Flag(mimo, "click"));
        Assert.False(mimo.GetComponent<Collider2D>()!.Enabled);
        s.Tap(mimo.Transform.Position);
        Assert.Equal(1, s.Audio.Count("Jump"));
        // After 0.6 s the jump is over: Land has played once, the collider is on again and click
        // is cleared, so the next tap counts as a second Jump.
        s.Seconds(0.6f);
        Assert.Equal(1, s.Audio.Count("Land"));
        Assert.True(mimo.GetComponent<Collider2D>()!.Enabled);
        Assert.False(Flag(mimo, "click"));
        TapObject(s, "Mimo");
        Assert.Equal(2, s.Audio.Count("Jump"));
        // A step still at 1 and an unclicked controller show that the prop taps did not start the
        // demonstration.
        Assert.Equal(1f, s.Step);
        Assert.False(s.Controller.IsClicked);
    }

    [Fact]
    public void The_drill_man_drills_on_every_tap_and_the_dust_settles_after_the_earliest_pending_tap()
    {
        using var s = new TracingScene("PrimaryEnglishXW");
        s.Frames();
        SceneObject drill = Find(s, "DrillMan"), dust = Find(s, "Dust");
        TapObject(s, "DrillMan");
        Assert.Equal("Play", drill.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(dust.ActiveSelf);
        // The taps are 1 s apart and the dust is checked 0.8 s after the second, which is 1.8 s
        // after the first. Dust that is gone by then was hidden by the first tap's delay, which
        // the second tap did not push back.
        s.Seconds(1f);
        TapObject(s, "DrillMan");
        Assert.Equal(2, s.Audio.Count("Drill"));
        s.Seconds(0.8f);
        Assert.False(dust.ActiveSelf);
        // Without a sound he still drills and shows the dust.
        drill.GetComponent<Eng_writing_drillguy>()!.sound = null;
        TapObject(s, "DrillMan");
        Assert.True(dust.ActiveSelf);
        Assert.Equal(2, s.Audio.Count("Drill"));
    }

    [Fact]
    public void The_rooster_is_not_restarted_while_it_crows_and_dakori_restarts_both_sounds_on_every_tap()
    {
        using (var s = new TracingScene("PrimaryEnglishNW"))
        {
            s.Frames();
            SceneObject rooster = Find(s, "Rooster");
            TapObject(s, "Rooster");
            // No time is asked for between the two taps, so the second arrives during the crowing
            // and Crow stays at 1.
            TapObject(s, "Rooster");
            Assert.Equal(1, s.Audio.Count("Crow"));
            Assert.True(Flag(rooster, "click"));
            s.Seconds(1.05f);
            Assert.False(Flag(rooster, "click"));
        }
        using (var s = new TracingScene("PrimaryEnglishRW"))
        {
            s.Frames();
            SceneObject frog = Find(s, "Dakori");
            TapObject(s, "Dakori");
            // The same double tap makes both of Dakori's sounds count 2, so a tap during the
            // animation is not ignored here as it is for the rooster.
            TapObject(s, "Dakori");
            Assert.Equal(2, s.Audio.Count("Croak"));
            Assert.Equal(2, s.Audio.Count("Hop"));
            Assert.True(Flag(frog, "click"));
            s.Seconds(2.05f);
            Assert.False(Flag(frog, "click"));
        }
    }

    [Fact]
    public void The_k_monsters_dance_from_the_first_tap_to_the_end_and_the_m_leaves_show_their_bugs_once()
    {
        using (var s = new TracingScene("PrimaryEnglishKW"))
        {
            s.Frames();
            SceneObject monster = Find(s, "Monster1");
            TapObject(s, "Monster1");
            Assert.False(monster.GetComponent<BoxCollider2D>()!.Enabled);
            // Ten seconds later click is still set, so nothing has timed the dance out.
            s.Seconds(10f);
            Assert.True(Flag(monster, "click"));
        }
        using (var s = new TracingScene("PrimaryEnglishMW"))
        {
            s.Frames();
            // Both references are taken now, since the checks at the end need the objects after
            // they are destroyed.
            SceneObject leaves = Find(s, "Leaves"), bugs = Find(s, "Caterpillars");
            Assert.False(bugs.ActiveSelf);
            TapObject(s, "Leaves");
            Assert.Equal(1, s.Audio.Count("Rustle"));
            Assert.True(bugs.ActiveSelf);
            Assert.False(leaves.GetComponent<Collider2D>()!.Enabled);
            // The first three children of Leaves have an animator each, and the single tap must
            // have moved all three to Away.
            Assert.All(Enumerable.Range(0, 3), i => Assert.Equal("Away", leaves.Transform.GetChild(i).SceneObject.GetComponent<Animator>()!.CurrentStateName));
            // The three waits end at 49.9 s, 50.05 s and 50.15 s after the tap. The bugs must go
            // between the first two and the leaves between the last two, which fixes both the
            // delay of about 50 s and the order.
            s.Seconds(49.9f);
            Assert.False(bugs.IsDestroyed);
            s.Seconds(0.15f);
            Assert.True(bugs.IsDestroyed);
            Assert.False(leaves.IsDestroyed);
            s.Seconds(0.1f);
            Assert.True(leaves.IsDestroyed);
        }
    }

    /// <summary>
    /// A null sound or state means that the row makes no claim about it. Each prop is tapped twice,
    /// 1 s apart, and the sound count must equal the tap number, so a prop that locked itself after
    /// the first tap would fail at the second.
    /// </summary>
    [Theory]
    [InlineData("PrimaryEnglishAW", "House1Light", null, null)]
    [InlineData("PrimaryEnglishCW", "Monster", "Roar", null)]
    [InlineData("PrimaryEnglishDW", "Ladybird1", null, "Play")]
    [InlineData("PrimaryEnglishSW", "Cat", "Miaow", "Play")]
    [InlineData("PrimaryEnglishSW", "Popcorn", "Pop", "Play")]
    [InlineData("PrimaryEnglishTW", "Tiger", "Growl", null)]
    public void A_tap_on_a_prop_plays_its_sound_or_animation_on_every_tap(string scene, string prop, string? sound, string? state)
    {
        using var s = new TracingScene(scene);
        s.Frames();
        SceneObject o = Find(s, prop);
        for (int tap = 1; tap <= 2; tap++)
        {
            TapObject(s, prop);
            if (sound is not null) Assert.Equal(tap, s.Audio.Count(sound));
            if (state is not null) Assert.Equal(state, o.GetComponent<Animator>()!.CurrentStateName);
            s.Seconds(1f);
        }
        // The light is checked after the second tap, so a tap that toggled it back off would fail
        // here.
        if (scene == "PrimaryEnglishAW") Assert.True(o.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(1f, s.Step);
        Assert.False(s.Controller.IsClicked);
        // The t cat with no sound does nothing at all.
        if (o.GetComponent<Eng_t_writing_cat>() is { } cat)
        {
            // The loop left the count at 2, so a tap that still played would make it 3. This
            // branch needs a row that names a sound, because the name is passed on without a null
            // check.
            cat.sound = null;
            TapObject(s, prop);
            Assert.Equal(2, s.Audio.Count(sound!));
        }
    }

    [Fact]
    public void O_releases_three_bugs_at_each_pass_end_and_keeps_at_most_two_sets()
    {
        using var s = new TracingScene("PrimaryEnglishOW");
        // Counts bugs that are alive and active in the hierarchy, so inactive ones do not add to
        // the total.
        List<SceneObject> Bugs() => s.Runtime.AllObjects().Where(o => o.GetComponent<Eng_o_writing_bug>() is not null && !o.IsDestroyed && o.ActiveInHierarchy).ToList();
        s.Frames();
        s.TapPointer();
        float demoEnded = 0f;
        for (int i = 0; i < 3000 && s.Step == 1f; i++) s.Frames();
        demoEnded = s.Time;
        List<SceneObject> first = Bugs();
        Assert.Equal(3, first.Count);
        // The bugs may already have moved a little, so their x positions are sorted and rounded
        // before being compared with -4, 0 and 4.
        Assert.Equal([-4f, 0f, 4f], first.Select(b => b.Transform.Position.X).Order().Select(x => MathF.Round(x)));
        Assert.All(first, b => Assert.InRange(b.Transform.Position.Y, -6.1f, -5.9f));

        var o = (Eng_o_writing_pointer)s.Controller;
        // Four more releases on top of the first set make five sets, or 15 bugs. The oldest have
        // to make room: MaxBugs remain, and none of the first three is among them.
        for (int i = 0; i < 4; i++) o.deploy_bugs();
        s.Frames();
        Assert.Equal(Eng_o_writing_pointer.MaxBugs, Bugs().Count);
        Assert.All(first, b => Assert.True(b.IsDestroyed));

        // A bug walks up and to the left; squashed, it stops, goes flat and is gone two seconds later.
        SceneObject bug = Bugs()[0];
        Vector3 start = bug.Transform.Position;
        s.Seconds(1f);
        Vector3 moved = bug.Transform.Position - start;
        Assert.True(moved.X < 0f && moved.Y > 0f, $"moved {moved} speed {bug.GetComponent<Eng_o_writing_bug>()!.speed} at {bug.Transform.Position}");
        // Equal and opposite x and y distances mean that the bug walks at 45 degrees, whatever its
        // speed.
        Assert.Equal(-moved.X, moved.Y, 0.01f);
        var script = bug.GetComponent<Eng_o_writing_bug>()!;
        s.Tap(bug.Transform.Position);
        Assert.Equal(0f, script.speed);
        Assert.False(bug.GetComponent<Collider2D>()!.Enabled);
        Assert.Same(script.sp1, bug.GetComponent<SpriteRenderer>()!.Sprite);
        s.Seconds(2.05f);
        Assert.True(bug.IsDestroyed);
        // Unsquashed, the others are gone 20 s after they came.
        s.Seconds(17.5f);
        // The waits of 1 s, 2.05 s and 17.5 s add up to 20.55 s since the last releases, just past
        // the bugs' 20 s life.
        Assert.Empty(Bugs());
        Assert.True(s.Time - demoEnded < 24f);
    }

    [Fact]
    public void The_ends_of_n_y_w_g_and_u_show_what_each_letter_adds()
    {
        using (var s = new TracingScene("PrimaryEnglishNW"))
        {
            s.PlayWithTracer();
            // The sunset flag has to reach three animators, the one on back_anim itself and those
            // on its first two children.
            SceneObject back = s.Obj("back_anim");
            Assert.True(Flag(back, "sunset"));
            Assert.True(Flag(back.Transform.GetChild(0).SceneObject, "sunset"));
            Assert.True(Flag(back.Transform.GetChild(1).SceneObject, "sunset"));
            Assert.Equal(1, s.Audio.Count("Night"));
        }
        foreach (string scene in (string[])["PrimaryEnglishYW", "PrimaryEnglishWW"])
        {
            using var s = new TracingScene(scene);
            // Checked before playing as well, so an object that was active from the start could
            // not pass for one shown by the ending.
            Assert.False(s.Obj("final_anim2").ActiveSelf);
            s.PlayWithTracer();
            Assert.True(s.Obj("final_anim2").ActiveSelf);
        }
        // The flag beside each scene says whether a celebration object is expected: u makes one,
        // while g and b must not.
        foreach (var (scene, celebrates) in new[] { ("PrimaryEnglishGW", false), ("PrimaryEnglishUW", true), ("PrimaryEnglishBW", false) })
        {
            using var s = new TracingScene(scene);
            bool copied = false;
            s.Runtime.SceneLoaded += _ => { };
            s.PlayWithTracer();
            // Looks frame by frame until the scene is left or 600 frames have passed. The result
            // is latched in copied, so a celebration that has gone again by the end still counts,
            // and objects of the return scene are not looked at.
            for (int i = 0; i < 600 && s.Runtime.ActiveScene.Name == scene; i++)
            {
                copied |= s.Runtime.AllObjects().Any(o => o.Name.StartsWith("Celebration", StringComparison.Ordinal) && !o.IsDestroyed);
                s.Frames();
            }
            Assert.Equal(celebrates, copied);
        }
    }

    [Fact]
    public void Ks_circles_show_from_the_end_of_the_stick_to_the_end_of_each_pass_and_ls_lava_while_the_child_draws()
    {
        using (var s = new TracingScene("PrimaryEnglishKW"))
        {
            s.Frames();
            string[] circles = ["circle1", "circle3", "circle4"];
            Assert.All(circles, c => Assert.False(s.Obj(c).ActiveSelf));
            s.TapPointer();
            // Waypoint 19 is the demonstration's first wait, at the end of the stick, and the
            // circles must be showing by then. The taps here and at 29 send the demonstration on
            // to its next stroke.
            for (int i = 0; i < 3000 && s.Current != 19; i++) s.Frames();
            Assert.All(circles, c => Assert.True(s.Obj(c).ActiveSelf));
            s.TapPointer();
            for (int i = 0; i < 3000 && s.Current != 29; i++) s.Frames();
            s.TapPointer();
            for (int i = 0; i < 3000 && s.Step == 1f; i++) s.Frames();
            Assert.All(circles, c => Assert.False(s.Obj(c).ActiveSelf));
        }
        using (var s = new TracingScene("PrimaryEnglishLW"))
        {
            SceneObject lava = s.Obj("lava");
            s.Frames();
            Assert.False(lava.ActiveSelf);
            s.TapPointer();
            Assert.True(lava.ActiveSelf);
            for (int i = 0; i < 3000 && s.Step == 1f; i++) s.Frames();
            Assert.False(lava.ActiveSelf);
            // In the second pass the lava follows the finger: it shows on the press and is hidden
            // a frame after the lift, even though the stroke was left at waypoint 4.
            s.ToPass2();
            s.PressPointer();
            Assert.True(lava.ActiveSelf);
            s.DragUntil(4);
            s.Lift();
            s.Frames();
            Assert.False(lava.ActiveSelf);
        }
    }

    [Fact]
    public void M_goes_back_to_stroke_3s_circle_one_past_the_break_and_its_tap_moves_on_again()
    {
        using var s = new TracingScene("PrimaryEnglishMW");
        s.ToPass2();
        s.PressPointer();
        s.DragUntil(10);
        // The finger is put exactly on the break waypoint and a frame is run, so the stroke is
        // finished before the lift and the lift is not taken for a broken-off trace.
        s.FingerAt(s.Path[10].Position);
        s.Frames();
        s.Lift();
        s.Frames();
        s.PressPointer();
        s.DragUntil(31);
        s.FingerAt(s.Path[31].Position);
        s.Frames();
        // Reaching waypoint 31 starts the third stroke, which sets third_step and places the
        // pointer on circle2.
        Assert.True(s.Field<bool>("third_step"));
        Assert.Equal(s.Obj("circle2").Transform.Position, s.Pointer.Position);
        s.Lift();
        s.Frames();
        s.PressPointer();
        // Lifting at 36 breaks off the third stroke. Current falls back to 32, one past the break
        // at 31, while the pointer returns to circle2, which blinks.
        s.DragUntil(36);
        s.Lift();
        s.Frames();
        Assert.Equal(32, s.Current);
        Assert.Equal(s.Obj("circle2").Transform.Position, s.Pointer.Position);
        Assert.True(s.Blinking("circle2"));
        s.PressPointer();
        // The press itself moves Current on from 32, and the range accepts one or two waypoints of
        // progress.
        Assert.InRange(s.Current, 33, 34);
    }
}
