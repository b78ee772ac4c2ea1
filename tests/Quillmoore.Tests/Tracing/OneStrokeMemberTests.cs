/*
 * Plays the one-stroke scenes through a TracingScene and checks when a pass ends, what a lift or a
 * stray undoes, which pictures show and what the host hears. Step is 1 in the demonstration, 2 and
 * 3 in the traced passes and 4 after the last; 1.5 and 2.5 mean that a pass is done but the gate
 * still waits for tap dots. An advance clears the dots and sends the pointer home, and about a
 * second later the scene re-arms, which is why tests wait 1.4 or 1.6 seconds before the next
 * press. The helpers Demonstrate and TracePass bring a scene to the end of a pass, where the
 * checks begin.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>The one-stroke members thay, sheen, pay (ten scenes) and qaaf.</summary>
public class OneStrokeMemberTests
{
    const string Thay = "PrimaryUrduThayW", Sheen = "PrimaryUrduSheenW1", Qaaf = "PrimaryUrduQaafW", Pay = "PrimaryUrduPayW", Noon = "PrimaryUrduNoonW";
    /// <summary>
    /// The order counts: the dots found live are filtered from this array and compared in sequence
    /// with a row of PayTable, so the rows list theirs in the same order.
    /// </summary>
    static readonly string[] ThreeDots = ["circle3", "circle4", "circle5"];

    static U_writing_dot Dot(TracingScene s, string name) => s.Obj(name).GetComponent<U_writing_dot>()!;

    /// <summary>Taps the pointer and lets the demonstration run to its end.</summary>
    static void Demonstrate(TracingScene s)
    {
        // Returns at the first frame in which Step is no longer 1: that is 1.5 when the gate waits
        // for dots and 2 when the letter has none.
        s.Frames();
        s.TapPointer();
        while (s.Step == 1f) s.Frames();
    }

    /// <summary>Drags one whole traced pass from home, the finger staying down at its end.</summary>
    static void TracePass(TracingScene s)
    {
        s.PressPointer();
        // No path has a waypoint of this number, so the drag is ended by the pass and not by its
        // target. Callers lift the finger before they press again.
        s.DragUntil(int.MaxValue);
    }

    /// <summary>Each pay scene, the tap dots its letter has and its gate waits for, and the completion flag it sets.</summary>
    public static TheoryData<string, string[], string> PayTable() => new()
    {
        { "PrimaryUrduPayW", ["circle3", "circle4", "circle5"], "pay_writing_completed" },
        { "PrimaryUrduSayW", ["circle3", "circle4", "circle5"], "say_writing_completed" },
        { "PrimaryUrduDaalW", [], "daal_writing_completed" },
        { "PrimaryUrduDhaalW", ["circle3"], "dhal_writing_completed" },
        { "PrimaryUrduZaalW", ["circle3"], "zaal_writing_completed" },
        { "PrimaryUrduRaayW", [], "raay_writing_completed" },
        { "PrimaryUrduArrayW", ["circle3"], "araay_writing_completed" },
        { "PrimaryUrduZayW", ["circle3"], "zay_writing_completed" },
        { "PrimaryUrduZhayW", ["circle3", "circle4", "circle5"], "zhay_writing_completed" },
        { "PrimaryUrduNoonW", ["circle3"], "noon_writing_completed" },
    };

    [Theory]
    [MemberData(nameof(PayTable))]
    public void Each_pay_scene_has_its_letters_dots_waits_for_exactly_those_and_sets_its_own_flag(string scene, string[] dots, string key)
    {
        using var s = new TracingScene(scene);
        // The letter's marks are the scene's live tap dots; the others are out of play.
        Assert.Equal(dots, ThreeDots.Where(d => s.Obj(d).ActiveInHierarchy));
        Demonstrate(s);
        if (dots.Length == 0)
        {
            // No dots: pass 2 starts in the frame the demonstration ends.
            Assert.Equal(2f, s.Step);
        }
        else
        {
            Assert.Equal(1.5f, s.Step);
            // Taps all the dots but the last, and the gate must stay shut for another second. For
            // pay that is circle3 and circle4, then circle5 opens it. With a single dot the loop
            // taps nothing, and the wait shows that the gate does not open by itself.
            foreach (string d in dots.SkipLast(1)) s.TapDot(d);
            s.Seconds(1f);
            Assert.Equal(1.5f, s.Step);
            s.TapDot(dots[^1]);
            Assert.Equal(2f, s.Step);
        }
        // Plays on from pass 2 to the end. The flag is read once the scene has been left.
        s.PlayWithTracer();
        s.UntilLeft();
        Assert.Equal(1, s.Runtime.Settings.GetInt(key, 0));
    }

    [Fact]
    public void Without_dots_each_pass_starts_in_the_frame_the_last_one_ends()
    {
        using var s = new TracingScene("PrimaryUrduRaayW");
        s.ToPass2();
        s.Seconds(0.5f);
        // Step is already 3 when the drag returns, with no stop at 2.5, although the finger is
        // still down. Pass 3 goes the same way to 4, and with no dot to wait for, the game ends at
        // once.
        TracePass(s);
        Assert.Equal(3f, s.Step);
        s.Lift();
        s.Seconds(1.6f);
        TracePass(s);
        Assert.Equal(4f, s.Step);
        Assert.True(s.Controller.HasEnded);
    }

    [Fact]
    public void Noon_needs_only_its_one_dot_but_every_advance_clears_all_three()
    {
        using var s = new TracingScene(Noon);
        Demonstrate(s);
        // These two dots are out of play in noon, so they are marked by hand. That shows they do
        // not open the gate, and gives the advance something to clear: without it, the last check
        // would hold for them from the start.
        Dot(s, "circle4").check = true;
        Dot(s, "circle5").check = true;
        Assert.Equal(1.5f, s.Step);
        s.TapDot("circle3");
        Assert.Equal(2f, s.Step);
        Assert.All(ThreeDots, d => Assert.False(Dot(s, d).check));
    }

    /// <summary>
    /// Plays pay's design under a name that begins like noon's, whose gate needs circle3 alone. If
    /// the gate matched only the beginning of the name, the first tap would open it; instead two
    /// dots leave Step at 1.5 and the third moves it to 2.
    /// </summary>
    [Fact]
    public void A_pay_scene_of_another_name_needs_all_three_dots()
    {
        const string name = "PrimaryUrduNoonWOther";
        TracingSceneDesign design = TracingSubjects.Find(Pay)! with { Name = name };
        using var s = new TracingScene(name, scenes => scenes.Register(name, _ => TracingSceneKit.Build(design)));
        Demonstrate(s);
        s.TapDot("circle3");
        s.TapDot("circle4");
        Assert.Equal(1.5f, s.Step);
        s.TapDot("circle5");
        Assert.Equal(2f, s.Step);
    }

    [Fact]
    public void Dots_tapped_during_a_pass_open_its_end_and_each_advance_wants_them_again()
    {
        using var s = new TracingScene(Thay);
        Demonstrate(s);
        s.TapDot("circle3");
        s.TapDot("circle4");
        s.Seconds(1.4f);
        // The advance to pass 2 cleared the first two taps, so both dots are tapped again, this
        // time before the pass is traced.
        s.TapDot("circle3");
        s.TapDot("circle4");
        TracePass(s);
        // Tapped while pass 2 was traced: pass 3 starts in the frame pass 2 ends.
        Assert.Equal(3f, s.Step);
        s.Lift();
        s.Seconds(1.6f);
        TracePass(s);
        Assert.Equal(4f, s.Step);
        Assert.False(s.Controller.HasEnded);
        // In pass 3 no dot was tapped in advance, so Step is 4 while HasEnded stays false. One dot
        // is not enough, and the order is free: circle4 comes before circle3 here.
        s.TapDot("circle4");
        Assert.False(s.Controller.HasEnded);
        s.TapDot("circle3");
        Assert.True(s.Controller.HasEnded);
    }

    [Fact]
    public void A_finished_pass_leaves_the_pointer_where_it_ended_until_the_gate_opens_then_sends_it_home()
    {
        using var s = new TracingScene(Pay);
        Demonstrate(s);
        // The pointer comes to rest on the last but one entry of the path, not on the final one,
        // so that is the place to compare with.
        Vector3 last = s.Path[^2].Position;
        Assert.Equal(last, s.Pointer.Position);
        s.Seconds(2f);
        Assert.Equal(last, s.Pointer.Position);
        foreach (string d in ThreeDots) s.TapDot(d);
        Assert.Equal(2f, s.Step);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);

        s.Seconds(1.4f);
        TracePass(s);
        Assert.Equal(2.5f, s.Step);
        s.Lift();
        s.Seconds(2f);
        Assert.Equal(last, s.Pointer.Position);
        // A drag in state 2.5 moves nothing: the one-stroke drag runs in passes 2 and 3 only.
        s.TapPointer();
        s.PressPointer();
        // The finger goes to a waypoint next to the resting pointer, a place where a live drag
        // could take hold, so a pointer that stays put shows that the drag is off.
        s.FingerAt(s.Path[^3].Position);
        s.Frames(5);
        Assert.Equal(last, s.Pointer.Position);
        s.Lift();
        foreach (string d in ThreeDots) s.TapDot(d);
        Assert.Equal(3f, s.Step);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);
    }

    /// <summary>
    /// Uses daal, which has no dots, so pass 2 runs straight into pass 3. Progress within a stroke
    /// is not kept over a lift: on a path of 12 entries, say, Current drops from 10 to 0 and the
    /// ink is cleared, while Step stays 3 and the finished passes still count.
    /// </summary>
    [Fact]
    public void A_lift_in_pass_3_one_waypoint_from_the_end_sends_the_pointer_home_to_trace_the_whole_stroke_again()
    {
        using var s = new TracingScene("PrimaryUrduDaalW");
        s.ToPass2();
        TracePass(s);
        s.Lift();
        s.Seconds(1.6f);
        Assert.Equal(3f, s.Step);
        s.PressPointer();
        s.DragUntil(s.Path.Length - 2);
        Assert.Equal(s.Path.Length - 2, s.Current);
        s.Lift();
        s.Frames();
        Assert.Equal(0, s.Current);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);
        Assert.Empty(s.Ink.Points);
        Assert.False(s.Blinking("circle"));
        Assert.Equal(3f, s.Step);
    }

    /// <summary>
    /// The limit itself is still allowed: 1.5 units keeps the drag and 1.52 breaks it, which clears
    /// isMousedown and sets Current back to 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(1.52f, true)]
    public void The_fine_stray_limit_is_one_and_a_half_units_per_axis(float dx, bool strays)
    {
        using var s = new TracingScene(Qaaf);
        s.ToPass2();
        s.PressPointer();
        s.DragUntil(4);
        // Put the finger dx to the right of the pointer as the engine reads both.
        Vector2 screen = s.Runtime.MainCamera!.WorldToScreenPoint(s.Pointer.Position + new Vector3(dx, 0f, 0f));
        Vector2 f = s.Runtime.MainCamera.ScreenToWorldPoint(screen).XY();
        s.Pointer.Position = new Vector3(f.X - dx, f.Y, 0f);
        // Guards the setup: the difference must be exactly dx as a float, or the rows would not
        // test the limit.
        Assert.Equal(dx, f.X - s.Pointer.Position.X);
        // Writes the raw finger directly, so the engine reads the very screen point used in the
        // sum above.
        s.Runtime.Input.Raw.Fingers[0] = screen;
        s.Frames();
        Assert.Equal(!strays, s.Field<bool>("isMousedown"));
        if (strays) Assert.Equal(0, s.Current);
    }

    [Fact]
    public void The_one_stroke_demonstration_ends_with_its_voice_and_ink_left_and_no_finished_letter()
    {
        using var s = new TracingScene(Pay);
        s.Frames();
        s.TapPointer();
        int frames = 0;
        while (s.Step == 1f) { s.Frames(); frames++; }
        Assert.Equal(1.5f, s.Step);
        Assert.True(s.Ink.Points.Count > 10);
        Assert.False(s.HandShown);
        Assert.False(s.PointerTappable);
        Assert.False(s.Obj("final_bay").GetComponent<SpriteRenderer>()!.Enabled);
        // The end of the demonstration must not cut the voice off. It is either still playing, or
        // the frames counted add up to more than the length of the clip, so that it ran out by
        // itself.
        Assert.True(s.Field<AudioSource>("writing_sound").IsPlaying || frames * Runtime.FrameStep > s.Field<AudioSource>("writing_sound").Clip!.Length);
    }

    [Theory]
    [InlineData(Thay, true)]
    [InlineData(Qaaf, true)]
    [InlineData(Sheen, false)]
    [InlineData(Pay, false)]
    public void The_finished_letter_shows_between_passes_in_thay_and_qaaf_and_only_at_the_end_in_sheen_and_pay(string scene, bool betweenPasses)
    {
        using var s = new TracingScene(scene);
        SceneObject final = s.Obj("final_bay");
        s.PlayWithTracer(until: () => s.Step == 2f);
        // The letter counts as shown only when its object is active and its renderer is on, so a
        // scene may hide it either way.
        Assert.Equal(betweenPasses, final.ActiveSelf && final.GetComponent<SpriteRenderer>()!.Enabled);
        // Just short of the re-arm; the next 0.1 brings the time since the advance to 1.05
        // seconds, just past it.
        s.Seconds(0.95f);
        Assert.Equal(betweenPasses, final.ActiveInHierarchy && final.GetComponent<SpriteRenderer>()!.Enabled);
        s.Seconds(0.1f);
        // The re-arm a second after the advance hides it again.
        Assert.False(final.ActiveInHierarchy && final.GetComponent<SpriteRenderer>()!.Enabled);
        s.PlayWithTracer();
        Assert.True(final.ActiveInHierarchy && final.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void In_pass_3_the_first_tap_dot_keeps_the_pass_2_circle_while_the_circles_take_the_pass_3_one()
    {
        using var s = new TracingScene(Thay);
        Sprite SpriteOf(string name) => s.Obj(name).GetComponent<SpriteRenderer>()!.Sprite!;
        s.PlayWithTracer(until: () => s.Step == 2f);
        // Waits out the re-arm, then compares the circles with the controller's own sprite fields
        // by reference, so an equal-looking copy would not pass.
        s.Seconds(1.4f);
        Sprite pass2 = s.Field<Sprite>("step2_circle"), pass3 = s.Field<Sprite>("step3_circle");
        Assert.All((string[])["circle", "circle2", "circle3"], c => Assert.Same(pass2, SpriteOf(c)));
        s.PlayWithTracer(until: () => s.Step == 3f);
        s.Seconds(1.4f);
        Assert.Same(pass3, SpriteOf("circle"));
        Assert.Same(pass3, SpriteOf("circle2"));
        Assert.Same(pass2, SpriteOf("circle3"));
        Assert.True(s.Obj("step3_back").GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void Sheen_calls_the_older_analytics_and_its_back_key_sends_the_record_alone()
    {
        using var s = new TracingScene(Sheen);
        s.Frames(2);
        // The start is reported once, through setGameAnalytic alone; the two newer-style calls
        // below stay empty and jo is never filled.
        Assert.Equal([(HostValue)Sheen, "start"], Assert.Single(s.Calls("setGameAnalytic")));
        Assert.Empty(s.Calls("setCurrentScreenAnalytics"));
        Assert.Empty(s.Calls("setGameEventStart"));
        Assert.Null(s.Controller.jo);

        // A hold of 3 gives three writingGameData calls and three records, one for each step of
        // the hold, and no end event beside them.
        s.HoldBack(3);
        Assert.Equal(3, s.Calls("writingGameData").Count);
        Assert.Equal(3, s.Records.Count());
        Assert.Empty(s.Calls("setGameEventEnd"));
    }

    [Fact]
    public void The_props_play_their_themed_animations_and_leave_the_tracing_alone()
    {
        using var s = new TracingScene(Sheen);
        s.Frames();
        foreach (string prop in (string[])["boat", "cannonBall"])
        {
            Animator a = s.Obj(prop).GetComponent<Animator>()!;
            s.Tap(s.Obj(prop).Transform.Position);
            Assert.Equal("Play", a.CurrentStateName);
        }
        // A tap on a prop must not count as the tap that starts the demonstration, so nothing is
        // clicked and Step has not moved.
        Assert.Equal(1f, s.Step);
        Assert.False(s.Controller.IsClicked);

        using var q = new TracingScene(Qaaf);
        q.Frames();
        foreach (string prop in (string[])["needle", "iron", "machine", "clothes", "scissor"])
        {
            Animator a = q.Obj(prop).GetComponent<Animator>()!;
            q.Tap(q.Obj(prop).Transform.Position);
            // Qaaf's controller keeps the animator of the prop tapped last in anim, so the field
            // is checked after each tap, before the next one replaces it.
            Assert.Same(a, q.Field<Animator>("anim"));
            Assert.Equal("Play", a.CurrentStateName);
        }
        Assert.Equal(1f, q.Step);
        Assert.Equal(0, q.Current);
    }

    [Fact]
    public void A_second_tap_on_a_dot_shows_it_again_and_keeps_it_done()
    {
        using var s = new TracingScene(Pay);
        s.Frames();
        s.TapDot("circle4");
        SpriteRenderer picture = s.Obj("dot2").GetComponent<SpriteRenderer>()!;
        Assert.True(picture.Enabled);
        Assert.True(Dot(s, "circle4").check);
        // The second tap is no toggle: the dot stays done, yet the chime plays once more. Step is
        // still 1 at the end, since no dot tap starts the demonstration.
        int chimes = s.Audio.Count("DotTap");
        s.TapDot("circle4");
        Assert.True(Dot(s, "circle4").check);
        Assert.Equal(chimes + 1, s.Audio.Count("DotTap"));
        Assert.Equal(1f, s.Step);
    }
}
