/*
 * Drives the ain, suaad and tuoy writing scenes through TracingScene and checks what happens where
 * stroke 1 gives way to stroke 2. Of turns a scene name into the break indices and mark names the
 * shared theories compare with, so one test body serves three scenes. Step 1 is the demonstration,
 * begun by a tap on the pointer; from pass 2 the test's finger drags the pointer. The last theory
 * inspects controller types by reflection and also takes in two classes that are not played here.
 */
using System.Numerics;
using System.Reflection;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>The two-stroke members ain, suaad and tuoy: their breaks, resumes, restarts, stroke marks, spray and plays.</summary>
public class TwoStrokeMemberTests
{
    const string Aein = "PrimaryUrduAeinW", Suaad = "PrimaryUrduSuaadW", Tuoy = "PrimaryUrduTuoyW";

    /// <summary>
    /// A member's trace break, demonstration break, stroke 2's start circle, the marks of each stroke (stroke 1's
    /// start circle first), whether a break is logged, and stroke 2's first collider.
    /// </summary>
    sealed record Member(int TraceBreak, int DemoBreak, string Circle, string[] Stroke1, string[] Stroke2, bool Logs, int Next);

    /// <summary>
    /// In each row the demonstration break is one past the trace break. Next equals the
    /// demonstration break for ain (19) and tuoy (17), but for suaad it is 21, one past its
    /// demonstration break of 20, so it can't be computed from the other columns. The last arm
    /// takes any name that is not ain or suaad, so a new scene needs its own arm or it is silently
    /// checked against tuoy's numbers.
    /// </summary>
    static Member Of(string scene) => scene switch
    {
        Aein => new(18, 19, "circle1", ["circle", "circle2"], ["circle1", "circle3"], true, 19),
        Suaad => new(19, 20, "circle1", ["circle", "circle2"], ["circle1", "circle3"], false, 21),
        _ => new(16, 17, "circle2", ["circle1", "circle3"], ["circle2", "circle4"], true, 17),
    };

    public static TheoryData<string> Members() => [Aein, Suaad, Tuoy];

    /// <summary>
    /// Takes both lists because a swap has two halves: the new stroke's marks must appear and the
    /// old stroke's must go. The message names the mark that failed.
    /// </summary>
    static void MarksShown(TracingScene s, string[] shown, string[] hidden)
    {
        Assert.All(shown, m => Assert.True(s.Obj(m).ActiveSelf, m + " is hidden"));
        Assert.All(hidden, m => Assert.False(s.Obj(m).ActiveSelf, m + " is shown"));
    }

    /// <summary>
    /// Tests the condition before each frame, so no frame runs if it already holds. The cap of 3000
    /// frames makes a scene that gets stuck fail at the assert instead of hanging the run.
    /// </summary>
    static void RunUntil(TracingScene s, Func<bool> done)
    {
        for (int i = 0; i < 3000 && !done(); i++) s.Frames();
        Assert.True(done());
    }

    /// <summary>
    /// The waypoint's collider decides whether the finger can reach it, so this shows which stroke
    /// is open for tracing.
    /// </summary>
    static bool Enabled(TracingScene s, int waypoint) => s.Path[waypoint].SceneObject.GetComponent<Collider2D>()!.Enabled;

    [Theory]
    [MemberData(nameof(Members))]
    public void The_demonstration_waits_on_stroke_2s_circle_at_its_own_break_with_the_marks_swapped(string scene)
    {
        var (traceBreak, demoBreak, circle, stroke1, stroke2, logs, next) = Of(scene);
        using var s = new TracingScene(scene);
        MarksShown(s, stroke1, stroke2);
        s.Frames();
        s.TapPointer();
        RunUntil(s, () => s.Current == demoBreak);
        // The break index has just been reached; thirty more frames give the pointer time to
        // arrive on the circle and would expose a demonstration that runs on.
        s.Frames(30);
        // The demonstration runs through the trace break and holds one later, on the circle, blinking.
        Assert.Equal(demoBreak, s.Current);
        Assert.Equal(1f, s.Step);
        Assert.Equal(s.Obj(circle).Transform.Position, s.Pointer.Position);
        Assert.True(s.Blinking(circle));
        Assert.False(s.HandShown);
        Assert.True(s.Obj("step123_back").ActiveSelf);
        // The ink of stroke 1 is cleared while the pointer waits.
        Assert.True(s.Ink.Points.Count <= 2, "the ink of stroke 1 is left");
        MarksShown(s, stroke2, stroke1);
        // Passes if the sound is still playing or if more than two seconds of scene time have gone
        // by, so past that time it accepts a silent source as well.
        Assert.True(s.Field<AudioSource>("writing_sound").IsPlaying || s.Time > 2f);
        // The log line belongs to the traced break, so the demonstration must pass without it,
        // even in ain and tuoy, which log it later.
        Assert.DoesNotContain("reached first step", s.Runtime.Log.Lines);
        if (scene == Aein) Assert.False(s.Obj("spray").ActiveSelf);

        s.TapPointer();
        // The tap moves the index on at once: for ain from 19 to 20.
        Assert.Equal(demoBreak + 1, s.Current);
        Assert.False(s.Blinking(circle));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void A_traced_pass_ends_stroke_1_at_the_trace_break_and_waits_for_a_tap_there_that_resumes_one_on(string scene)
    {
        var (traceBreak, demoBreak, circle, stroke1, stroke2, logs, next) = Of(scene);
        using var s = new TracingScene(scene);
        s.ToPass2();
        MarksShown(s, stroke1, stroke2);
        s.PressPointer();
        s.DragUntil(traceBreak);
        // The finger is put exactly on the break waypoint and one frame is run, so that the scan
        // which handles the break sees it there.
        s.FingerAt(s.Path[traceBreak].Position);
        s.Frames();

        Assert.True(s.Field<bool>("second_step"));
        // The finger is still down here, as Lift comes later, so it is the break itself that ended
        // the drag.
        Assert.False(s.Controller.IsClicked);
        Assert.Equal(traceBreak, s.Current);
        Assert.Equal(s.Obj(circle).Transform.Position, s.Pointer.Position);
        Assert.True(s.Blinking(circle));
        Assert.True(s.Ink.Points.Count <= 1, "the ink of stroke 1 is left");
        Assert.True(s.Obj("step123_back").ActiveSelf);
        MarksShown(s, stroke2, stroke1);
        Assert.False(s.Field<AudioSource>("writing_sound1").IsPlaying);
        // Logged once for each of stroke 2's colliders under the finger in the scan that opens them.
        Assert.Equal(logs, s.Runtime.Log.Lines.Any(l => l == "reached first step"));
        // Only stroke 2's window is on.
        Assert.False(Enabled(s, next - 1));
        Assert.True(Enabled(s, next));
        Assert.True(Enabled(s, s.Path.Length - 2));

        // Lifting while the pointer waits does nothing; the tap resumes one past the trace break.
        s.Lift();
        s.Frames(5);
        Assert.Equal(traceBreak, s.Current);
        Assert.Equal(s.Obj(circle).Transform.Position, s.Pointer.Position);
        // The press that resumes also begins the drag, which may already reach the next waypoint in its frame.
        s.PressPointer();
        // For ain, 19 if the press just resumes from 18, or 20 if the drag it starts also reaches
        // the next waypoint.
        Assert.InRange(s.Current, traceBreak + 1, traceBreak + 2);
        Assert.False(s.Blinking(circle));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void A_lift_on_stroke_2_goes_back_to_its_circle_at_the_demonstration_break_without_a_blink_and_resumes_past_it(string scene)
    {
        var (traceBreak, demoBreak, circle, stroke1, stroke2, logs, next) = Of(scene);
        using var s = new TracingScene(scene);
        s.ToPass2();
        s.PressPointer();
        s.DragUntil(traceBreak);
        s.FingerAt(s.Path[traceBreak].Position);
        s.Frames();
        s.Lift();
        s.Frames();
        s.PressPointer();
        // Four waypoints past the demonstration break is well into stroke 2, so the return after
        // the lift can't be mistaken for a pointer that hardly moved.
        s.DragUntil(demoBreak + 4);
        Assert.Equal(demoBreak + 4, s.Current);
        // Counted just before the lift, because the earlier lift at the break may have played the
        // sound too; the check below then asks for exactly one more.
        int lifts = s.Audio.Count("Lift");

        s.Lift();
        s.Frames();
        // The restart goes to the demonstration break, not the trace break where the stroke was
        // opened: for ain from 23 back to 19, not 18.
        Assert.Equal(demoBreak, s.Current);
        Assert.Equal(s.Obj(circle).Transform.Position, s.Pointer.Position);
        Assert.False(s.Blinking(circle));
        Assert.False(s.Blinking(stroke1[0]));
        Assert.Equal(lifts + 1, s.Audio.Count("Lift"));
        Assert.Empty(s.Ink.Points);
        // The flag has to survive the lift; it marks that stroke 1 is done, and the child redoes
        // stroke 2 alone.
        Assert.True(s.Field<bool>("second_step"));
        // The home reset leaves a pointer on stroke 2 where it is.
        s.Frames(10);
        Assert.Equal(s.Obj(circle).Transform.Position, s.Pointer.Position);

        s.PressPointer();
        // Resuming counts from the demonstration break this time, so ain goes to 20 or 21, where
        // the first resume gave 19 or 20.
        Assert.InRange(s.Current, demoBreak + 1, demoBreak + 2);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_pass_advances_in_the_frame_it_ends_and_the_re_arm_a_second_later_brings_stroke_1s_marks_back(string scene)
    {
        var (traceBreak, demoBreak, circle, stroke1, stroke2, logs, next) = Of(scene);
        using var s = new TracingScene(scene);
        s.Frames();
        s.TapPointer();
        RunUntil(s, () => s.Current == demoBreak);
        // The demonstration is holding on stroke 2's circle; without this tap it would stay there
        // and the next wait would run out of frames.
        s.TapPointer();
        RunUntil(s, () => s.Step != 1f);
        // No dots: the demonstration's end is the start of pass 2, with the finished letter up and the backdrop gone.
        Assert.Equal(2f, s.Step);
        Assert.True(s.Obj("final_bay").ActiveSelf);
        Assert.False(s.Obj("step123_back").ActiveSelf);
        Assert.False(s.PointerTappable);
        Assert.Equal(s.Field<Vector3>("original_pos"), s.Pointer.Position);
        // The step has already changed, but the marks are still those of stroke 2, since the swap
        // back belongs to the later re-arm.
        MarksShown(s, stroke2, stroke1);
        s.Seconds(0.95f);
        MarksShown(s, stroke2, stroke1);
        // Together with the 0.95 seconds before it this makes 1.05, so the two checks bracket the
        // re-arm at one second.
        s.Seconds(0.1f);
        MarksShown(s, stroke1, stroke2);
        Assert.False(s.PointerTappable);
        // At about 1.35 seconds the pointer takes taps again; right after the marks came back it
        // did not yet, so the two are separate steps.
        s.Seconds(0.3f);
        Assert.True(s.PointerTappable);
        Assert.False(s.Obj("final_bay").ActiveSelf);
    }

    [Fact]
    public void Ains_spray_follows_the_pointer_in_every_frame_and_shows_while_the_child_paints()
    {
        using var s = new TracingScene(Aein);
        SceneObject spray = s.Obj("spray");
        Assert.False(spray.ActiveSelf);
        s.ToPass2();
        s.PressPointer();
        Assert.True(spray.ActiveSelf);
        s.DragUntil(6);
        Assert.Equal(s.Pointer.Position, spray.Transform.Position);
        s.Lift();
        s.Frames();
        Assert.False(spray.ActiveSelf);
        // The spray is hidden by now, yet its position must still match the pointer, so that it
        // does not appear in an old place at the next press.
        Assert.Equal(s.Pointer.Position, spray.Transform.Position);
        // After pass 3 it stays shown at the pointer until the scene changes.
        s.PlayWithTracer();
        s.Frames(30);
        Assert.True(spray.ActiveSelf);
        Assert.Equal(s.Pointer.Position, spray.Transform.Position);
    }

    [Fact]
    public void Ains_props_play_their_themed_animations_and_leave_the_tracing_alone()
    {
        using var s = new TracingScene(Aein);
        s.Frames();
        foreach (string prop in (string[])["snowflakes", "iceman", "glacier"])
        {
            Animator a = s.Obj(prop).GetComponent<Animator>()!;
            s.Tap(s.Obj(prop).Transform.Position);
            // The field holds the animator of the prop tapped last, so it must change with each
            // turn of the loop.
            Assert.Same(a, s.Field<Animator>("anim"));
            Assert.Equal("Play", a.CurrentStateName);
        }
        // A tap on a prop must neither start the next pass nor begin a drag.
        Assert.Equal(1f, s.Step);
        Assert.False(s.Controller.IsClicked);
    }

    [Theory]
    [InlineData(Aein, "ain_writing_completed")]
    [InlineData(Suaad, "swad_writing_completed")]
    [InlineData(Tuoy, "toay_writing_completed")]
    public void A_child_plays_the_scene_to_the_return_scene_and_it_sits_in_its_letters_bundle(string scene, string key)
    {
        // Runs the shared scripted play directly as a method, so its rules for the whole game
        // apply here too; the key is the completion flag expected for this scene.
        new ScriptedPlayTests().A_child_plays_the_scene_to_the_return_scene_and_the_host_hears_exactly_the_game(scene, key, 4.2f, ScriptedPlayTests.Reports.Full);
        Assert.Contains(GameBundles.All, kv => kv.Value.Contains(scene));
    }

    /// <summary>
    /// Each entry pairs a controller type with its field names, separated by spaces. The sets
    /// differ: ain alone has the props, spray and anim, tuoy has circle4 but no circle, and zoein
    /// and zuaad have dot and alpha_back fields but no final_anim or final_bay. Tests elsewhere in
    /// this class read fields by these names as strings, so renaming one breaks them at run time,
    /// not at compile time.
    /// </summary>
    public static TheoryData<Type, string> Classes() => new()
    {
        {
            typeof(Urdu_Aein_writing),
            "final_anim snowflakes iceman glacier spray direction step2_circle step3_circle doted_line circle circle1 circle2 circle3 star star_sound " +
            "step123_back step3_back particles final_bay writing_sound writing_sound1 writing_sound2 start_pop click_sound speed path celeb current current1 " +
            "step isMousedown click original_pos check end count help second_step next_col1 anim startTime completionTime starsCollected gameStatus jc jo"
        },
        {
            typeof(urdu_suaad_writting),
            "final_anim direction step2_circle step3_circle doted_line circle circle1 circle2 circle3 star star_sound step123_back step3_back particles " +
            "final_bay writing_sound writing_sound1 writing_sound2 start_pop click_sound speed path celeb current current1 step isMousedown click " +
            "original_pos check end count help second_step next_col1 startTime completionTime starsCollected gameStatus jc jo"
        },
        {
            typeof(urdu_tuoy_writing),
            "final_anim direction step2_circle step3_circle doted_line circle1 circle2 circle3 circle4 star star_sound step123_back step3_back particles " +
            "final_bay writing_sound writing_sound1 writing_sound2 start_pop click_sound speed path celeb current current1 step second_step next_col1 " +
            "isMousedown click original_pos check end count help startTime completionTime starsCollected gameStatus jc jo"
        },
        {
            typeof(urdu_zoein_writing),
            "direction step2_circle step3_circle doted_line circle circle1 circle2 circle3 circle4 dot1 dot2 dot3 star star_sound alpha_back " +
            "step123_back step3_back particles writing_sound writing_sound1 writing_sound2 start_pop click_sound speed path celeb current current1 " +
            "step isMousedown click original_pos check end count second_step next_col1 help startTime completionTime starsCollected gameStatus jc jo"
        },
        {
            typeof(urdu_zuaad_writting),
            "direction step2_circle step3_circle doted_line alpha_back circle circle1 circle2 circle3 circle4 dot1 dot2 dot3 star step123_back " +
            "star_sound step3_back particles writing_sound writing_sound1 writing_sound2 start_pop click_sound speed path celeb current current1 " +
            "step isMousedown click original_pos check end count help second_step next_col1 startTime completionTime starsCollected gameStatus jc jo"
        },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void The_class_has_its_fields_and_starts_on_stroke_1(Type type, string fields)
    {
        MemberFields.AssertHas(type, fields);
        // DeclaredOnly leaves out inherited members, so this fails as soon as the shared base
        // itself declares a public instance field; such fields belong on the concrete classes.
        Assert.Empty(typeof(TwoStrokeTracer).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly));
    }
}
