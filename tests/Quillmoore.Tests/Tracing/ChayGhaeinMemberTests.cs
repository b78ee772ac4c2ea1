/*
 * Plays the scenes of two tracing controllers frame by frame in a TracingScene and checks their
 * gates, breaks, sounds, stored keys and host calls. Demonstrate comes first: it takes a scene
 * through pass 1, which the controller draws itself, and leaves it at step 1.5, waiting for dots,
 * or at step 2 when there are none. From a traced pass, ToStroke2 carries the finger over the
 * break at waypoint 17, where stroke 1 hands over to stroke 2. Controller state is read by field
 * name, so renaming a field breaks these tests as well as the field lists at the end.
 */
using System.Reflection;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>`Urdu_chay_writing_pointer1` in its four scenes and `Urdu_ghaein_script`: gates, keys, the fill, the backdrop, restarts and plays.</summary>
public class ChayGhaeinMemberTests
{
    const string Ghaein = "PrimaryUrduGhaeinW";
    /// <summary>
    /// The dots a scene may have, in the order the table lists them; the gate test filters this
    /// array and compares the result in sequence.
    /// </summary>
    static readonly string[] ThreeDots = ["circle3", "circle4", "circle5"];

    static U_writing_dot Dot(TracingScene s, string name) => s.Obj(name).GetComponent<U_writing_dot>()!;
    /// <summary>
    /// Reads the renderer's switch, not the object's active state, since a sprite can be hidden
    /// while its object stays active.
    /// </summary>
    static bool BackdropShown(TracingScene s) => s.Obj("step123_back").GetComponent<SpriteRenderer>()!.Enabled;

    /// <summary>
    /// The first tap starts the demonstration, which stops at waypoint 17 until the second tap, and
    /// then draws on until the step leaves 1. Both loops give up silently after 3000 frames, so a
    /// stuck scene shows up in the caller's own assertions.
    /// </summary>
    static void Demonstrate(TracingScene s)
    {
        s.Frames();
        s.TapPointer();
        for (int i = 0; i < 3000 && s.Current != 17; i++) s.Frames();
        s.TapPointer();
        for (int i = 0; i < 3000 && s.Step == 1f; i++) s.Frames();
    }

    /// <summary>Drags stroke 1 to the break and taps on to stroke 2, the finger down on its circle.</summary>
    static void ToStroke2(TracingScene s)
    {
        // Reaching index 17 is not enough: the finger is put right on that waypoint for one frame
        // so that the break registers. The lift and the new press are then the tap that resumes on
        // stroke 2.
        s.PressPointer();
        s.DragUntil(17);
        s.FingerAt(s.Path[17].Position);
        s.Frames();
        s.Lift();
        s.Frames();
        s.PressPointer();
    }

    /// <summary>Each chay1 scene, the tap dots its letter has and its gate waits for, and the completion flag it sets.</summary>
    public static TheoryData<string, string[], string> Chay1Table() => new()
    {
        { "PrimaryUrduChayW", ["circle3", "circle4", "circle5"], "chay_writing_completed" },
        { "PrimaryUrduJeemW", ["circle3"], "jeem_writing_completed" },
        { "PrimaryUrduHayW", [], "hay_writing_completed" },
        { "PrimaryUrduKhayW", ["circle3"], "khay_writing_completed" },
    };

    [Theory]
    [MemberData(nameof(Chay1Table))]
    public void Chay1_waits_for_exactly_its_scenes_dots_and_plays_to_the_return_scene_with_its_key_and_no_start_event(string scene, string[] dots, string key)
    {
        using var s = new TracingScene(scene);
        // A dot the letter does not use still exists in the scene but is inactive, so Obj finds it
        // and the filter drops it.
        Assert.Equal(dots, ThreeDots.Where(d => s.Obj(d).ActiveInHierarchy));
        Demonstrate(s);
        // Without dots there is nothing to wait for, and the step goes from 1 to 2 with no stop at
        // 1.5.
        if (dots.Length == 0) Assert.Equal(2f, s.Step);
        else
        {
            Assert.Equal(1.5f, s.Step);
            // With the last dot untapped, a whole second must not open the gate. For a single dot
            // SkipLast leaves nothing, so the case tests the bare wait.
            foreach (string d in dots.SkipLast(1)) s.TapDot(d);
            s.Seconds(1f);
            Assert.Equal(1.5f, s.Step);
            s.TapDot(dots[^1]);
            Assert.Equal(2f, s.Step);
        }
        // Opening the gate clears the marks, so taps made after pass 1 cannot count for the gate
        // after pass 2.
        Assert.All(ThreeDots, d => Assert.False(Dot(s, d).check));
        Assert.Single(s.Runtime.Log.Lines, l => l == "HERE");

        s.PlayWithTracer();
        float ended = s.Time;
        s.UntilLeft();
        Assert.Equal(AppScenes.ReturnSceneName, s.Runtime.ActiveScene.Name);
        // The scene stays for 2 seconds after its end before it goes, within a tolerance of 0.02.
        Assert.Equal(2.0f, s.Time - ended, 0.02f);
        // The times are read from the controller, so the record must carry the very strings it
        // holds.
        string start = s.Field<string>("startTime"), done = s.Field<string>("completionTime");
        // CallsBeforeLeaving cuts off what the return scene sends to the same host.
        var made = s.Host.Calls.Take(s.CallsBeforeLeaving!.Value).ToList();
        Assert.Equal(["setCurrentScreenAnalytics", "writingGameData", "setGameEventEnd"], made.Select(c => c.Method));
        Assert.Equal([(HostValue)scene, "game"], made[0].Args);
        Assert.Equal([(HostValue)start, 3, done, scene, "Writing", "Pass"], made[1].Args);
        Assert.Equal([(HostValue)scene, 3, 3], made[2].Args);
        Assert.Equal($"startTime:{start}stars:3completeTime:{done}gameName:{scene}gameType:Writingstatus:Pass", Assert.Single(s.Records));
        Assert.Equal(1, s.Runtime.Settings.GetInt(key, 0));
        // The four scenes share one class, so this makes sure a scene sets its own flag and not
        // that of a sibling letter too.
        Assert.Equal([key], s.Runtime.Settings.All().Select(kv => kv.Key).Where(k => k.EndsWith("_completed", StringComparison.Ordinal)));
        Assert.Contains(GameBundles.All, kv => kv.Value.Contains(scene));
    }

    [Fact]
    public void Chay1s_back_key_sends_the_record_and_the_end_event_but_it_never_sends_a_start_event()
    {
        using var s = new TracingScene("PrimaryUrduJeemW");
        s.Frames(2);
        // Two frames of the held key give two records, one for each frame. No pass is done yet,
        // hence the 0 in the end event.
        s.HoldBack(2);
        Assert.Empty(s.Calls("setGameEventStart"));
        Assert.Equal(2, s.Calls("writingGameData").Count);
        Assert.All(s.Calls("setGameEventEnd"), c => Assert.Equal([(HostValue)"PrimaryUrduJeemW", 3, 0], c));
    }

    [Fact]
    public void Chay1s_scratch_loop_plays_on_while_the_pointer_waits_at_the_break_until_a_restart()
    {
        using var s = new TracingScene("PrimaryUrduHayW");
        // Hay has no dots, so the demonstration leads straight into pass 2, with no gate to open
        // before the press.
        Demonstrate(s);
        s.Seconds(1.4f);
        s.PressPointer();
        s.DragUntil(17);
        s.FingerAt(s.Path[17].Position);
        s.Frames();
        Assert.True(s.Field<bool>("second_step"));
        Assert.True(BackdropShown(s));
        Assert.True(s.Obj("spray").ActiveSelf);
        s.Lift();
        // Twenty frames without a finger show that the loop goes on through the whole wait, not
        // just on the frame of the lift.
        s.Frames(20);
        Assert.True(s.Field<AudioSource>("writing_sound1").IsPlaying);
        s.PressPointer();
        // Waypoint 21 lies beyond the break, so the lift restarts stroke 2 and the index falls
        // from 21 to 17, not to 0. That restart is what silences the loop.
        s.DragUntil(21);
        s.Lift();
        s.Frames();
        Assert.Equal(17, s.Current);
        Assert.False(s.Field<AudioSource>("writing_sound1").IsPlaying);
        Assert.False(s.Blinking("circle1"));
        Assert.False(s.Obj("spray").ActiveSelf);
    }

    [Fact]
    public void Ghaein_in_its_own_scene_needs_only_its_one_dot_shows_its_fill_after_each_pass_and_ends_with_a_celebration()
    {
        using var s = new TracingScene(Ghaein);
        SceneObject fill = s.Obj("step_2_fill");
        Assert.False(fill.ActiveSelf);
        // The steps run 1, 1.5, 2, 2.5, 3: each half step is a gate that one tap on circle3 opens.
        Demonstrate(s);
        Assert.Equal(1.5f, s.Step);
        Assert.True(fill.ActiveSelf);
        Assert.True(BackdropShown(s));
        s.TapDot("circle3");
        Assert.Equal(2f, s.Step);
        Assert.False(BackdropShown(s));
        s.Seconds(1.4f);
        Assert.False(fill.ActiveSelf);

        ToStroke2(s);
        // No waypoint has this index, so the drag goes on until the pass itself ends.
        s.DragUntil(int.MaxValue);
        Assert.Equal(2.5f, s.Step);
        Assert.True(fill.ActiveSelf);
        Assert.True(s.Obj("final_bay").ActiveSelf);
        s.Lift();
        s.Frames(10);
        // While the gate waits after pass 2 the backdrop stays shown.
        Assert.True(BackdropShown(s));
        s.TapDot("circle3");
        Assert.Equal(3f, s.Step);
        s.Seconds(1.4f);
        Assert.False(BackdropShown(s));
        s.PlayWithTracer();
        Assert.True(fill.ActiveSelf);
        Assert.True(BackdropShown(s));
        Assert.True(s.Controller.HasEnded);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(3f, false)]
    public void Ghaeins_lift_on_stroke_2_makes_its_circle_blink_in_pass_2_only(float pass, bool blinks)
    {
        using var s = new TracingScene(Ghaein);
        // The step can reach the wanted value before the pointer is ready, so the condition also
        // asks for a tappable pointer that no finger is dragging.
        s.PlayWithTracer(until: () => s.Step == pass && s.PointerTappable && !s.Controller.IsClicked && s.Time > 0.5f);
        s.Lift();
        s.Seconds(1.5f);
        ToStroke2(s);
        s.DragUntil(21);
        s.Lift();
        s.Frames();
        Assert.Equal(17, s.Current);
        // The index returns to 17 in both passes; the blink of the two circles is what separates
        // pass 2 from pass 3.
        Assert.Equal(blinks, s.Blinking("circle1"));
        Assert.Equal(blinks, s.Blinking("circle"));
    }

    [Fact]
    public void Ghaeins_props_play_their_themed_animations_and_leave_the_tracing_alone()
    {
        using var s = new TracingScene(Ghaein);
        s.Frames();
        foreach (string prop in (string[])["balloons", "wheelHeight", "joker"])
        {
            Animator a = s.Obj(prop).GetComponent<Animator>()!;
            s.Tap(s.Obj(prop).Transform.Position);
            // The three props share one anim field, so each tap must replace the animator left
            // there by the prop before.
            Assert.Same(a, s.Field<Animator>("anim"));
            Assert.Equal("Play", a.CurrentStateName);
        }
        Assert.Equal(1f, s.Step);
        Assert.False(s.Controller.IsClicked);
    }

    [Fact]
    public void Ghaein_plays_to_the_return_scene_with_the_full_protocol()
    {
        // Calls the shared play test as a plain method, so a failed assertion inside it fails this
        // test.
        new ScriptedPlayTests().A_child_plays_the_scene_to_the_return_scene_and_the_host_hears_exactly_the_game(Ghaein, "ghain_writing_completed", 4.2f, ScriptedPlayTests.Reports.Full);
    }

    /// <summary>
    /// Names are parted by single spaces, and the first literal ends in one so that dot3 and star
    /// do not run together.
    /// </summary>
    const string Head = "final_anim spray direction step2_circle step3_circle doted_line circle circle1 circle2 circle3 circle4 circle5 dot1 dot2 dot3 " +
        "star star_sound step123_back step3_back particles";
    const string Sounds = "writing_sound writing_sound1 writing_sound2 start_pop click_sound";
    const string State = "current current1 step isMousedown click original_pos check end count help second_step next_col1";
    const string Report = "startTime completionTime starsCollected gameStatus jc jo";

    /// <summary>
    /// The ghaein row differs from the chay row by step_2_fill, the three props, celeb and anim,
    /// which stand at their own places among the shared pieces.
    /// </summary>
    public static TheoryData<Type, string> Classes() => new()
    {
        { typeof(Urdu_chay_writing_pointer1), $"{Head} final_bay {Sounds} speed path {State} {Report}" },
        { typeof(Urdu_ghaein_script), $"{Head} step_2_fill final_bay {Sounds} wheelHeight joker balloons speed path celeb {State} anim {Report}" },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void The_class_has_its_fields(Type type, string fields) => MemberFields.AssertHas(type, fields);
}
