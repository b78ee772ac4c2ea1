/*
 * Drives the number scenes through their passes and pins what each tracer does at breaks, lifts,
 * strays and pass ends. Step 1 is the demonstration, started by a tap; steps 2 and 3 are traced by
 * a finger, and step 4 is the finished digit. Between passes a re-arm of about 1.3 s keeps the
 * pointer from being tapped, so tests wait it out before pressing. Shared rules run as theories
 * over scene names, with the differences between two-stroke members held in the TwoStroke table,
 * while the one-stroke digits, the back key and the class fields have tests of their own.
 */
using System.Numerics;
using System.Reflection;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// The number tracers of the digits 1 to 7 (and the Urdu ھ and ء on the digit 2's tracer): their
/// breaks and the circles they wait on, the drag, the lift and stray rules of each pass, the
/// spray, the finished digit, the end without a celebration, and the back key.
/// </summary>
public class NumberTracerTests
{
    /// <summary>
    /// A two-stroke member's scene: its break B, the circle the pointer waits on for stroke 2 and
    /// whether that circle blinks there, the drag speed, and whether the demonstration's end clears
    /// its ink at once.
    /// </summary>
    sealed record TwoStroke(int Break, string WaitCircle, bool WaitBlinks, float Drag, bool DemoEndClearsInk);

    /// <summary>
    /// A name without an arm of its own gets the digit 2's values, so a new two-stroke scene that
    /// breaks elsewhere than 30 needs its own arm here as well as a row in TwoStrokeScenes.
    /// </summary>
    static TwoStroke Of(string scene) => scene switch
    {
        "PrimaryMath3W" => new(16, "circle1", true, 30f, false),
        "PrimaryMath5W" => new(31, "circle", false, 30f, false),
        "PrimaryMath7W" => new(13, "circle1", true, 13f, true),
        // The digit 2 and the two Urdu letters on its tracer.
        _ => new(30, "circle1", true, 30f, true),
    };

    /// <summary>
    /// The digit 5 is the odd one out: it waits for stroke 2 on its first circle, without a blink,
    /// where the others wait on circle1 and blink.
    /// </summary>
    public static TheoryData<string> TwoStrokeScenes() =>
        ["PrimaryMath2W", "PrimaryMath3W", "PrimaryMath5W", "PrimaryMath7W", "PrimaryUrdu2ChashmiHaiW", "PrimaryUrduHamzaW"];

    /// <summary>
    /// Covers 1, 4 and 6 too, which are not in the two-stroke table, so a test over this list may
    /// rely only on rules that hold for any number of strokes.
    /// </summary>
    public static TheoryData<string> Digits() =>
        ["PrimaryMath1W", "PrimaryMath2W", "PrimaryMath3W", "PrimaryMath4W", "PrimaryMath5W", "PrimaryMath6W", "PrimaryMath7W"];

    /// <summary>
    /// The condition is looked at before each frame, so one that already holds runs no frame at
    /// all. One that does not come true within the limit fails the final assertion instead of
    /// looping for ever.
    /// </summary>
    static void RunUntil(TracingScene s, Func<bool> done, int frames = 3000)
    {
        for (int i = 0; i < frames && !done(); i++) s.Frames();
        Assert.True(done());
    }

    /// <summary>
    /// A waypoint's collider tells which stroke is open to the pointer: stroke 2's are off until
    /// the break is reached, and stroke 1's go off from then on.
    /// </summary>
    static bool Enabled(TracingScene s, int waypoint) => s.Path[waypoint].SceneObject.GetComponent<Collider2D>()!.Enabled;
    /// <summary>
    /// Reads the renderer, not the object. The two are separate here: an object can be active while
    /// its picture is switched off, as the finished digit is at the start of a one-stroke scene.
    /// </summary>
    static bool SpriteOn(TracingScene s, string field) => s.Obj(field).GetComponent<SpriteRenderer>()!.Enabled;
    static Vector3 Home(TracingScene s) => s.Field<Vector3>("original_pos");

    /// <summary>Plays on to pass 3 and lets its re-arm pass, with the finger up.</summary>
    static void ToPass3(TracingScene s)
    {
        // The play stops as soon as step 3 begins, perhaps with the finger still down, so it is
        // lifted before the wait. The 1.5 s outlast the re-arm, and the next press then counts.
        s.PlayWithTracer(until: () => s.Step == 3f);
        s.Lift();
        s.Seconds(1.5f);
    }

    // ---- the two-stroke members ----

    [Theory]
    [MemberData(nameof(TwoStrokeScenes))]
    public void The_demonstration_waits_at_the_break_on_stroke_2s_circle_until_a_tap_and_ends_straight_into_pass_2(string scene)
    {
        var m = Of(scene);
        using var s = new TracingScene(scene);
        AudioSource voice = s.Field<AudioSource>("writing_sound");
        s.Frames();
        s.TapPointer();
        // Stopping one waypoint short of the break, 15 for the digit 3, leaves the demonstration
        // running for the extra tap that follows.
        RunUntil(s, () => s.Current == m.Break - 1);
        // A tap on the way starts the voice again and leaves the target alone; the wait stops it.
        s.TapPointer();
        Assert.True(voice.IsPlaying);
        // The tap takes frames in which the demonstration moves on, so the index may already have
        // come to the break.
        Assert.InRange(s.Current, m.Break - 1, m.Break);
        RunUntil(s, () => s.Current == m.Break);
        // Forty frames without a tap show that the wait does not end by itself.
        s.Frames(40);
        Assert.Equal((m.Break, 1f), (s.Current, s.Step));
        Assert.Equal(s.Obj(m.WaitCircle).Transform.Position, s.Pointer.Position);
        Assert.Equal(m.WaitBlinks, s.Blinking(m.WaitCircle));
        Assert.False(voice.IsPlaying);
        Assert.True(s.Ink.Points.Count <= 1, "the ink of stroke 1 is left at the wait");
        Assert.False(s.Obj("spray").ActiveSelf);
        Assert.False(s.HandShown);
        Assert.True(SpriteOn(s, "step123_back"));

        s.TapPointer();
        // The tap moves the index past the break at once, from 16 to 17 on the digit 3, and the
        // demonstration then runs on to its end without another tap.
        Assert.Equal(m.Break + 1, s.Current);
        Assert.False(s.Blinking("circle1"));
        Assert.True(s.Obj("spray").ActiveSelf);
        RunUntil(s, () => s.Step != 1f);
        // No dots: the pass changes in the frame the demonstration ends.
        Assert.Equal(2f, s.Step);
        Assert.Equal(Home(s), s.Pointer.Position);
        Assert.True(s.Obj("final_bay").ActiveSelf);
        Assert.False(SpriteOn(s, "step123_back"));
        Assert.False(s.Obj("spray").ActiveSelf);
        Assert.False(voice.IsPlaying);
        // The pointer stays closed to taps from here through the re-arm: still closed at 1.2 s,
        // open by 1.35 s.
        Assert.False(s.PointerTappable);
        // The digits 2 and 7 clear the demonstration's ink at its end; 3 and 5 leave it for the re-arm.
        Assert.Equal(m.DemoEndClearsInk, s.Ink.Points.Count <= 1);
        s.Seconds(1.2f);
        Assert.False(s.PointerTappable);
        s.Seconds(0.15f);
        Assert.True(s.PointerTappable);
        Assert.True(s.Ink.Points.Count <= 1);
        Assert.False(s.Obj("final_bay").ActiveSelf);
        Assert.True(s.Field<bool>("help"));
    }

    [Theory]
    [MemberData(nameof(TwoStrokeScenes))]
    public void A_traced_pass_breaks_at_B_onto_the_circle_and_a_lift_on_stroke_2_goes_back_there_without_tracing_stroke_1_again(string scene)
    {
        var m = Of(scene);
        using var s = new TracingScene(scene);
        s.ToPass2();
        // At the start of the pass only the colliders up to the break are on, so stroke 2 cannot
        // be hit before stroke 1 is finished.
        Assert.True(Enabled(s, m.Break) && !Enabled(s, m.Break + 1));
        s.PressPointer();
        Assert.Equal(m.Drag, s.Field<float>("speed"));
        Assert.True(s.Obj("spray").ActiveSelf);
        s.DragOnto(m.Break);
        Assert.Equal(m.Break, s.Current);
        Assert.True(s.Field<bool>("second_step"));
        Assert.False(s.Controller.IsClicked);
        Assert.Equal(s.Obj(m.WaitCircle).Transform.Position, s.Pointer.Position);
        Assert.Equal(m.WaitBlinks, s.Blinking(m.WaitCircle));
        // Unlike the wait in the demonstration, a traced break leaves the spray on; it goes only
        // with the lift on stroke 2 below.
        Assert.True(s.Obj("spray").ActiveSelf);
        Assert.True(SpriteOn(s, "step123_back"));
        Assert.True(s.Ink.Points.Count <= 1, "the ink of stroke 1 is left at the break");
        // The colliders have changed over: the break's own is off and stroke 2's are on, from the
        // one after the break to the last but one on the path.
        Assert.False(Enabled(s, m.Break));
        Assert.True(Enabled(s, m.Break + 1) && Enabled(s, s.Path.Length - 2));

        // A finger held on across the break moves nothing, and letting it go is no lift.
        int lifts = s.Audio.Count("Lift");
        Vector3 waiting = s.Pointer.Position;
        // The finger is put on stroke 2 without being raised. The break has dropped the press, so
        // the pointer must not follow until there is a new one.
        s.FingerAt(s.Path[m.Break + 2].Position);
        s.Frames(5);
        Assert.Equal(waiting, s.Pointer.Position);
        s.Lift();
        s.Frames();
        Assert.Equal(lifts, s.Audio.Count("Lift"));

        s.PressPointer();
        // The press may already reach the next waypoint in the same frames, so either of the first
        // two indices of stroke 2 will do.
        Assert.InRange(s.Current, m.Break + 1, m.Break + 2);
        // Four waypoints past the break is well into stroke 2, so the lift that follows falls
        // under stroke 2's rule and not stroke 1's.
        s.DragUntil(m.Break + 4);
        s.Lift();
        s.Frames();
        // Back on the circle at B; the tap that resumed stopped its blink, and the lift leaves it so.
        Assert.Equal(m.Break, s.Current);
        Assert.Equal(s.Obj(m.WaitCircle).Transform.Position, s.Pointer.Position);
        Assert.False(s.Blinking(m.WaitCircle));
        Assert.Equal(lifts + 1, s.Audio.Count("Lift"));
        Assert.Empty(s.Ink.Points);
        Assert.False(s.Obj("spray").ActiveSelf);
        Assert.False(s.Blinking("circle"));
        // Nothing pulls a pointer on stroke 2 home; the next tap goes on with stroke 2.
        s.Frames(10);
        Assert.Equal(s.Obj(m.WaitCircle).Transform.Position, s.Pointer.Position);
        s.PressPointer();
        Assert.InRange(s.Current, m.Break + 1, m.Break + 2);
        // Stroke 2 is open again and the first waypoint of stroke 1 stays off, which is what keeps
        // the child from having to trace stroke 1 again.
        Assert.True(Enabled(s, m.Break + 1));
        Assert.False(Enabled(s, 0));
    }

    [Theory]
    [MemberData(nameof(TwoStrokeScenes))]
    public void A_lift_on_stroke_1_sends_the_pointer_home_and_the_pass_end_turns_stroke_1s_colliders_back_on(string scene)
    {
        var m = Of(scene);
        using var s = new TracingScene(scene);
        s.ToPass2();
        s.PressPointer();
        // Waypoint 5 lies on stroke 1 in all these scenes, as the earliest break is 13, so the
        // lift sends the index back to 0 and not to the break.
        s.DragUntil(5);
        s.Lift();
        s.Frames(3);
        Assert.Equal(0, s.Current);
        Assert.Equal(Home(s), s.Pointer.Position);
        Assert.False(s.Blinking("circle"));

        s.PlayWithTracer(until: () => s.Step == 3f);
        // The break had turned stroke 1 off and stroke 2 on. The end of the pass must undo both,
        // or pass 3 could not be traced from its first waypoint.
        Assert.True(Enabled(s, 0) && Enabled(s, m.Break));
        Assert.False(Enabled(s, m.Break + 1));
        Assert.True(s.Obj("final_bay").ActiveSelf);
        Assert.False(SpriteOn(s, "step123_back"));
        Assert.False(SpriteOn(s, "doted_line"));
        Assert.False(s.Obj("spray").ActiveSelf);
    }

    // ---- every digit ----

    public static TheoryData<string, bool> Pass3Lifts() => new()
    {
        { "PrimaryMath1W", true },
        { "PrimaryMath2W", true },
        { "PrimaryUrduHamzaW", true },
        { "PrimaryMath3W", false },
        { "PrimaryMath4W", false },
        { "PrimaryMath5W", false },
        { "PrimaryMath6W", false },
        { "PrimaryMath7W", false },
    };

    /// <summary>
    /// The lift itself is the same for both kinds: one sound, the press dropped, spray and voice
    /// off. Only what happens to the index, the pointer and the ink differs, and that is checked in
    /// the two branches.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pass3Lifts))]
    public void In_pass_3_a_lift_leaves_the_pointer_in_place_on_the_digits_that_resume_and_sends_it_home_on_the_others(string scene, bool resumes)
    {
        using var s = new TracingScene(scene);
        ToPass3(s);
        s.PressPointer();
        s.DragUntil(6);
        Assert.Equal(6, s.Current);
        int lifts = s.Audio.Count("Lift");
        s.Lift();
        s.Frames();
        // Position and ink are noted one frame after the lift and compared 20 frames later, so a
        // slow pull towards home would be caught as well as a jump.
        Vector3 at = s.Pointer.Position;
        int ink = s.Ink.Points.Count;
        s.Frames(20);
        Assert.Equal(lifts + 1, s.Audio.Count("Lift"));
        Assert.False(s.Controller.IsClicked);
        Assert.False(s.Obj("spray").ActiveSelf);
        Assert.False(s.Field<AudioSource>("writing_sound1").IsPlaying);
        if (resumes)
        {
            Assert.Equal((6, at), (s.Current, s.Pointer.Position));
            Assert.Equal(ink, s.Ink.Points.Count);
            Assert.True(s.HandShown);
            // A tap on the pointer where it stands and a drag carry the trace on to the end.
            s.PlayWithTracer();
            Assert.True(s.Controller.HasEnded);
            Assert.Equal(lifts + 1, s.Audio.Count("Lift"));
        }
        else
        {
            Assert.Equal((0, Home(s)), (s.Current, s.Pointer.Position));
            Assert.Empty(s.Ink.Points);
            Assert.False(s.HandShown);
        }
    }

    /// <summary>
    /// The limit is taken on each axis by itself and not as a distance: (1.98, 1.98) is about 2.8
    /// units away and still does not stray, while (2.5, 0) does.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, true)]
    [InlineData(0f, 2.5f, true)]
    [InlineData(1.98f, 1.98f, false)]
    [InlineData(-1.98f, -1.98f, false)]
    public void A_finger_beyond_2_units_of_the_pointer_on_either_axis_strays_and_sends_it_home(float dx, float dy, bool strays)
    {
        using var s = new TracingScene("PrimaryMath1W");
        s.ToPass2();
        s.PressPointer();
        s.DragUntil(8);
        s.Frames();
        Vector3 at = s.Pointer.Position;
        int current = s.Current;
        s.FingerAt(at + new Vector3(dx, dy, 0f));
        s.Frames();
        if (strays)
        {
            Assert.Equal((0, Home(s)), (s.Current, s.Pointer.Position));
            Assert.False(s.Controller.IsClicked);
        }
        else
        {
            // Within the limit the press is kept, and the pointer and index are unchanged by the
            // finger's jump.
            Assert.Equal((current, at), (s.Current, s.Pointer.Position));
            Assert.True(s.Controller.IsClicked);
        }
    }

    [Theory]
    [MemberData(nameof(Digits))]
    public void The_end_shows_the_final_animation_for_1_9_s_the_third_star_at_1_3_s_and_no_celebration(string scene)
    {
        using var s = new TracingScene(scene);
        s.PlayWithTracer();
        Assert.Equal(4f, s.Step);
        Assert.True(s.Obj("final_bay").ActiveSelf && SpriteOn(s, "final_bay"));
        Assert.False(SpriteOn(s, "step3_back"));
        // Gives null when no live copy is left and throws if there are two, so the checks below
        // also prove that the animation is made only once.
        SceneObject FinalCopy() => s.Runtime.AllObjects().SingleOrDefault(o => o.Name == "FinalAnimation(Clone)" && !o.IsDestroyed)!;
        bool StarFilled() => s.Runtime.FindObject("empty_star3")!.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Enabled;
        Assert.NotNull(FinalCopy());
        Assert.False(StarFilled());
        // Now 1.35 s after the end: the star, due at 1.3 s, is filled and the animation is still
        // there. A further 0.6 s makes 1.95 s, just past the 1.9 s for which it is shown.
        s.Seconds(1.35f);
        Assert.True(StarFilled());
        Assert.NotNull(FinalCopy());
        s.Seconds(0.6f);
        Assert.Null(FinalCopy());
        Assert.DoesNotContain(s.Runtime.AllObjects(), o => o.Name.StartsWith("Celebration", StringComparison.Ordinal));
        // The last pass leaves the spray on at the pointer.
        Assert.True(s.Obj("spray").ActiveSelf);
        Assert.Equal(s.Pointer.Position, s.Obj("spray").Transform.Position);
    }

    /// <summary>
    /// Each frame with the key held sends one record and one end event, so three frames give three
    /// of each. The score in them is the number of passes done so far: 0 at first, 1 after the
    /// demonstration and 3 at the end.
    /// </summary>
    [Fact]
    public void Holding_the_back_key_reports_the_result_so_far_in_every_frame_and_the_game_goes_on()
    {
        using var s = new TracingScene("PrimaryMath7W");
        s.Frames();
        s.HoldBack(3);
        string start = s.Field<string>("startTime");
        List<HostValue[]> records = s.Calls("writingGameData");
        Assert.Equal(3, records.Count);
        // The third value is compared with itself and so left open; the other five must match,
        // with the same start time in each record.
        Assert.All(records, r => Assert.Equal([start, 0, r[2], "PrimaryMath7W", "Writing", "Fail"], r));
        Assert.All(s.Calls("setGameEventEnd"), e => Assert.Equal(["PrimaryMath7W", 3, 0], e));
        Assert.Equal(3, s.Calls("setGameEventEnd").Count);
        // The fallback of -1 would show if nothing had been stored, so reading 0 proves that the
        // back key saved the score.
        Assert.Equal(0, s.Runtime.Settings.GetInt("PrimaryMath7W", -1));
        Assert.Equal("PrimaryMath7W", s.Runtime.ActiveScene.Name);

        s.ToPass2();
        s.HoldBack(1);
        Assert.Equal([start, 1, s.Calls("writingGameData")[^1][2], "PrimaryMath7W", "Writing", "Fail"], s.Calls("writingGameData")[^1]);

        s.PlayWithTracer();
        s.HoldBack(2);
        // Four records were sent before this, three and then one, so the two skipped to here
        // belong to the finished game.
        Assert.All(s.Calls("writingGameData").Skip(4), r => Assert.Equal((HostValue)3, r[1]));
        Assert.Equal(6, s.Calls("writingGameData").Count);
        Assert.Equal("Pass", s.Field<string>("gameStatus"));
        // The back key reports a finished game but does not set the completion flag; that comes
        // only with the game's own ending below, which adds the seventh record.
        Assert.Equal(0, s.Runtime.Settings.GetInt("seven_writing_completed", 0));
        // finishGame's own report follows, with the flag, and the return scene.
        s.UntilLeft();
        Assert.Equal(7, s.Calls("writingGameData").Count);
        Assert.Equal(7, s.Calls("setGameEventEnd").Count);
        Assert.Equal(1, s.Runtime.Settings.GetInt("seven_writing_completed", 0));
        Assert.Equal(AppScenes.ReturnSceneName, s.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_digit_2s_tracer_in_a_scene_outside_its_table_reports_and_returns_but_sets_no_flag()
    {
        const string Probe = "ProbeNumberTwo";
        TracingSceneDesign two = TracingSubjects.Find("PrimaryMath2W")!;
        // The digit 2's design is copied under a new name and registered as a scene, so the
        // controller is the same and only the scene's name is unknown to its table of flags.
        using var s = new TracingScene(Probe, scenes => scenes.Register(Probe, _ => TracingSceneKit.Build(two with { Name = Probe })));
        s.PlayWithTracer();
        s.UntilLeft();
        Assert.Equal([Probe, 3, 3], Assert.Single(s.Calls("setGameEventEnd")));
        Assert.Equal(3, s.Runtime.Settings.GetInt(Probe, -1));
        // Looks through all stored keys by their ending, so a flag set under another digit's name
        // would be found too.
        Assert.DoesNotContain(s.Runtime.Settings.All(), kv => kv.Key.EndsWith("_completed", StringComparison.Ordinal));
        Assert.Equal(AppScenes.ReturnSceneName, s.Runtime.ActiveScene.Name);
    }

    // ---- the one-stroke members ----

    [Theory]
    [InlineData("PrimaryMath1W")]
    [InlineData("PrimaryMath6W")]
    public void Each_pass_end_switches_the_ink_off_and_the_finished_digit_on_by_its_sprite_until_the_re_arm(string scene)
    {
        using var s = new TracingScene(scene);
        SceneObject digit = s.Obj("final_bay");
        // The digit's object is active from the start with its picture off. These scenes show and
        // hide it by the renderer alone, where the two-stroke ones switch the object.
        Assert.True(digit.ActiveSelf);
        Assert.False(SpriteOn(s, "final_bay"));
        s.Frames();
        s.TapPointer();
        RunUntil(s, () => s.Step != 1f);
        Assert.Equal(2f, s.Step);
        Assert.False(s.Ink.Enabled);
        Assert.True(SpriteOn(s, "final_bay"));
        Assert.False(s.Field<AudioSource>("writing_sound").IsPlaying);
        Assert.False(s.Obj("spray").ActiveSelf);
        // The re-arm goes in steps: the finished digit is hidden by about 1 s, and the ink points
        // are gone by 1.32 s.
        s.Seconds(1.02f);
        Assert.False(SpriteOn(s, "final_bay"));
        s.Seconds(0.3f);
        Assert.Empty(s.Ink.Points);

        s.Lift();
        s.Frames();
        s.PressPointer();
        Assert.True(s.Ink.Enabled);
        s.PlayWithTracer(until: () => s.Step == 3f);
        // Switching the ink off at the end of the pass leaves its points in place; they are
        // cleared later, by the re-arm.
        Assert.False(s.Ink.Enabled);
        Assert.NotEmpty(s.Ink.Points);
        Assert.True(SpriteOn(s, "final_bay"));
        s.Lift();
        s.Seconds(1.02f);
        Assert.False(SpriteOn(s, "final_bay"));
        Assert.True(digit.ActiveSelf);
    }

    [Fact]
    public void The_one_stroke_hand_is_two_pictures_shown_together_and_the_help_hand_runs_at_the_pointers_speed()
    {
        using var s = new TracingScene("PrimaryMath6W");
        // The second picture hangs two levels below the pointer, under the first one, and has a
        // renderer of its own, so each change to the hand must be made to both.
        SpriteRenderer glow = s.Pointer.GetChild(0).GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        s.Frames();
        s.TapPointer();
        Assert.True(s.HandShown && glow.Enabled);
        RunUntil(s, () => s.Step != 1f);
        Assert.False(s.HandShown || glow.Enabled);

        // Pass 2 opens with the help hand at the demonstration's speed; once the pointer is live, at the drag speed.
        s.Seconds(1.35f);
        Transform hand = s.Obj("direction").Transform;
        Assert.True(s.Field<bool>("help"));
        Vector3 from = hand.Position;
        s.Frames(30);
        // Thirty frames count as half a second, so the distance doubled is the speed in units a
        // second. The small margin above DemoSpeed allows for rounding.
        float slow = Vector3.Distance(from, hand.Position) * 2f;
        Assert.InRange(slow, 1.5f, TracingSubjects.Find("PrimaryMath6W")!.DemoSpeed + 0.01f);
        s.PressPointer();
        Assert.True(s.HandShown && glow.Enabled);
        // While the help hand runs the pointer's hand gives way, both its pictures alike.
        Assert.Equal(0f, glow.Color.A);
        Assert.Equal(s.Pointer.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Color, glow.Color);
        from = hand.Position;
        s.Frames(30);
        // The same hand is measured again after the press; more than 8 units a second can only be
        // the drag speed if the first reading kept to the demonstration's limit.
        Assert.True(Vector3.Distance(from, hand.Position) * 2f > 8f, "the help hand kept its slow speed");
        s.Lift();
        s.Frames();
        Assert.False(s.HandShown || glow.Enabled);
    }

    [Fact]
    public void After_a_pass_3_lift_on_the_digit_1_nothing_pulls_the_idle_pointer_home_and_the_idle_count_may_start_the_help_hand()
    {
        using var s = new TracingScene("PrimaryMath1W");
        ToPass3(s);
        s.PressPointer();
        s.DragUntil(8);
        s.Lift();
        Vector3 at = s.Pointer.Position;
        // Seven seconds without a finger is long enough for the idle count to bring up the help
        // hand and the dotted line, while the pointer must still stand where it was left.
        s.Seconds(7f);
        Assert.Equal(at, s.Pointer.Position);
        Assert.True(s.Obj("direction").ActiveSelf);
        Assert.True(SpriteOn(s, "doted_line"));
    }

    // ---- the classes ----

    const string TwoStrokeFields =
        "final_anim spray direction step2_circle step3_circle doted_line circle circle1 circle2 star star_sound step123_back step3_back " +
        "particles final_bay writing_sound writing_sound1 writing_sound2 start_pop click_sound speed path current current1 step isMousedown " +
        "click original_pos check end count help second_step next_col1 startTime completionTime starsCollected gameStatus jc jo";
    /// <summary>
    /// The two-stroke list without circle1, step123_back, second_step and next_col1, which serve
    /// only a wait between strokes. The order matters: the fields a class declares itself are
    /// compared with it in sequence, and names are split at single spaces, so each joined piece
    /// must end in one.
    /// </summary>
    const string OneStrokeFields =
        "final_anim spray direction step2_circle step3_circle doted_line circle circle2 star star_sound step3_back particles final_bay " +
        "writing_sound writing_sound1 writing_sound2 start_pop click_sound speed path current current1 step isMousedown click original_pos " +
        "check end count help startTime completionTime starsCollected gameStatus jc jo";
    /// <summary>
    /// The two-stroke list with circle3, circle4, step1234_back and third_step added, each in its
    /// place in the declared order.
    /// </summary>
    const string FourFields =
        "final_anim spray direction step2_circle step3_circle doted_line circle circle1 circle2 circle3 circle4 star star_sound step123_back " +
        "step1234_back step3_back particles final_bay writing_sound writing_sound1 writing_sound2 start_pop click_sound speed path current " +
        "current1 step isMousedown click original_pos check end count help second_step third_step next_col1 startTime completionTime " +
        "starsCollected gameStatus jc jo";

    /// <summary>
    /// A new number tracer needs a row here with the list of its kind; the two lists with four
    /// names between them are not interchangeable, since a field missing from the list fails as
    /// surely as one missing from the class.
    /// </summary>
    public static TheoryData<Type, string> Classes() => new()
    {
        { typeof(Math_1_writing_pointer), OneStrokeFields },
        { typeof(Math_6_writing_pointer), OneStrokeFields },
        { typeof(Math_2_writing_pointer), TwoStrokeFields },
        { typeof(Math_3_writing_pointer), TwoStrokeFields },
        { typeof(Math_5_writing_pointer), TwoStrokeFields },
        { typeof(Math_7_writing_pointer), TwoStrokeFields },
        { typeof(Math_4_writing), FourFields },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void Each_member_is_a_class_of_its_own_with_the_fields_of_its_kind_in_order(Type type, string fields)
    {
        MemberFields.AssertHas(type, fields);
        Assert.False(type.IsAbstract);
        // Exactly one number scene may use each class. The name filter is needed because the digit
        // 2's tracer also serves Urdu scenes, which would otherwise be counted with it.
        Assert.Single(TracingSubjects.Scenes, d => d.Controller == type && d.Name.StartsWith("PrimaryMath", StringComparison.Ordinal));
    }
}
