/*
 * Plays the scenes Urdu_chay_writing and Urdu_chay_writing2 through a TracingScene and checks the
 * break at waypoint 11, the pictures and sounds around a pass, and how the scenes are left. A run
 * starts with a tap that sets off the demonstration, which halts at 11 until a second tap; the
 * traced passes follow from Step 2. The two tracers differ at the break, in their pops and in what
 * they store, so several tests take the scene as a parameter or state the contrast in a pair. The
 * last tests check the public fields of the tracing classes and the test menu the letter leads to.
 */
using System.Numerics;
using System.Reflection;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Menus;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>The two older چ tracers: their break at 11, the spray, and their end in the older navigation.</summary>
public class OlderChayTracerTests
{
    const string Chay = "Urdu_chay_writing", Chay2 = "Urdu_chay_writing2";

    /// <summary>
    /// Opens the scene as it stands, or registers a copy of its design that differs only in Name
    /// and opens that. The second form separates what hangs on the scene's name from what hangs on
    /// its design.
    /// </summary>
    static TracingScene Open(string scene, string? asName = null)
    {
        if (asName is null) return new TracingScene(scene);
        TracingSceneDesign design = TracingSubjects.Find(scene)! with { Name = asName };
        return new TracingScene(asName, scenes => scenes.Register(asName, _ => TracingSceneKit.Build(design)));
    }

    /// <summary>
    /// The row that starts the test flag at 2 shows that a value already there is kept. The renamed
    /// row still raises the test flag but gets no completion flag, so that flag hangs on the
    /// scene's name. The second tracer works on the bay flag and sets no completion flag under its
    /// own name either.
    /// </summary>
    public static TheoryData<string, string?, bool, int, string, string?> Endings() => new()
    {
        // scene, played under another name, random game, test flag before, test flag key, completion flag
        { Chay, null, false, 0, "chay_writing_test", "chay_writing_completed" },
        { Chay, null, false, 2, "chay_writing_test", "chay_writing_completed" },
        { Chay, null, true, 0, "chay_writing_test", "chay_writing_completed" },
        { Chay, "Urdu_chay_writing_other", false, 0, "chay_writing_test", null },
        { Chay2, null, false, 0, "bay_writing_test", null },
        { Chay2, null, true, 0, "bay_writing_test", null },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_child_plays_to_the_end_and_goes_to_the_test_menu_with_the_test_flag_or_in_random_mode_to_the_return_scene(
        string scene, string? asName, bool random, int flagBefore, string testFlag, string? completion)
    {
        using TracingScene s = Open(scene, asName);
        // The switch is static and outlives a scene, so every row writes it, false included, and
        // no row depends on what an earlier one left.
        button_selection_script.sandboxCheck = random;
        if (flagBefore != 0) s.Runtime.Settings.SetInt(testFlag, flagBefore);
        s.PlayWithTracer();
        Assert.True(s.Controller.HasEnded);
        // Time is noted at the end of play, so the later difference is only the wait before the
        // scene is left: 4 seconds for the first tracer and 6 for the second, within 0.02.
        float ended = s.Time;
        s.UntilLeft();
        Assert.Equal(scene == Chay ? 4.0f : 6.0f, s.Time - ended, 0.02f);

        Assert.Equal(random ? AppScenes.ReturnSceneName : LetterTestMenu.SceneName, s.Runtime.ActiveScene.Name);
        // Outside random mode the flag goes from 0 to 1 and any other value stays, so 2 remains 2.
        // In random mode it is left alone. A missing key reads as 0 here.
        Assert.Equal(random ? flagBefore : flagBefore == 0 ? 1 : flagBefore, s.Runtime.Settings.GetInt(testFlag, 0));
        Assert.DoesNotContain(s.Runtime.Settings.All(), kv => kv.Key == "d_writing_test");
        // Collects every completion key in the settings, not just the expected one, so a flag set
        // for another letter fails the row as well. A null completion expects an empty list.
        string[] flags = s.Runtime.Settings.All().Select(kv => kv.Key).Where(k => k.EndsWith("_completed", StringComparison.Ordinal)).ToArray();
        Assert.Equal(completion is null ? [] : [completion], flags);
        // The older tracers report nothing: no host call, no record, no scene result.
        Assert.Equal(0, s.CallsBeforeLeaving);
        Assert.Empty(s.Records);
        // The default of -1 tells a missing key from a stored 0: nothing may be saved under the
        // name the scene was played with.
        Assert.Equal(-1, s.Runtime.Settings.GetInt(asName ?? scene, -1));
    }

    /// <summary>
    /// One drag carries the finger from home past 11 to 16. The break sets second_step but leaves
    /// IsClicked true, where the first tracer ends the drag. From then on a stray falls back to 11
    /// rather than to the start, so stroke 1 need not be traced again.
    /// </summary>
    [Fact]
    public void The_second_tracer_runs_through_the_break_in_a_traced_pass_and_a_stray_on_stroke_2_waits_on_circle1_at_11()
    {
        using var s = new TracingScene(Chay2);
        s.ToPass2();
        s.Seconds(1.4f);
        s.PressPointer();
        s.DragUntil(16);
        Assert.Equal(16, s.Current);
        Assert.True(s.Field<bool>("second_step"));
        Assert.True(s.Controller.IsClicked);

        // A jump of 1.6 units to the right of the pointer counts as a stray, with the finger still
        // down. That is why the test lifts before it presses again.
        s.FingerAt(s.Pointer.Position + new Vector3(1.6f, 0f, 0f));
        s.Frames();
        Assert.Equal(11, s.Current);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.Empty(s.Ink.Points);
        s.Lift();
        s.Frames();
        s.PressPointer();
        Assert.Equal(12, s.Current);
        Assert.False(s.Blinking("circle1"));
        s.DragUntil(20);
        Assert.Equal(20, s.Current);
    }

    /// <summary>
    /// Both tracers halt here with the pointer on circle1 and the hand hidden, and three more
    /// seconds change nothing. Only the second one blinks circle1 while it waits.
    /// </summary>
    [Theory]
    [InlineData(Chay, false)]
    [InlineData(Chay2, true)]
    public void The_demonstration_waits_on_circle1_at_11_until_a_tap_and_its_voice_starts_again_away_from_the_break(string scene, bool blinks)
    {
        using var s = new TracingScene(scene);
        s.Frames();
        s.TapPointer();
        while (s.Current != 11) s.Frames();
        s.Seconds(3f);
        Assert.Equal(11, s.Current);
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.Equal(blinks, s.Blinking("circle1"));
        Assert.False(s.HandShown);
        // Counted before the tap that resumes. The check below wants at least two more starts
        // within 4 seconds, for example 5 after 3, so a single start on the resume is not enough.
        int voices = s.Audio.Count("Voice");
        s.TapPointer();
        Assert.Equal(12, s.Current);
        s.Seconds(4f);
        Assert.True(s.Audio.Count("Voice") > voices + 1);
    }

    [Fact]
    public void The_first_tracer_stops_at_the_break_in_a_traced_pass_a_lift_there_does_nothing_and_a_tap_resumes_at_12()
    {
        using var s = new TracingScene(Chay);
        s.ToPass2();
        s.Seconds(1.4f);
        s.PressPointer();
        // Asks for 20 but gets only to 11: the break clears IsClicked, so the drag has no more
        // effect although the finger stays down.
        s.DragUntil(20);
        Assert.Equal(11, s.Current);
        Assert.False(s.Controller.IsClicked);
        Assert.True(s.Field<bool>("second_step"));
        Assert.Equal(s.Obj("circle1").Transform.Position, s.Pointer.Position);
        Assert.True(s.Obj("spray").ActiveSelf);
        // The finger still rests on the screen from the drag. Its lift must neither play the lift
        // sound nor move the pointer, because the tracer is already waiting at the break.
        int lifts = s.Audio.Count("Lift");
        s.Lift();
        s.Frames(3);
        Assert.Equal(lifts, s.Audio.Count("Lift"));
        Assert.Equal(11, s.Current);
        s.PressPointer();
        Assert.Equal(12, s.Current);
        // The blink goes on after the resume, unlike in the second tracer, where circle1 is still
        // at 12. It takes the lift below to stop it.
        Assert.True(s.Blinking("circle1"));
        // A lift on stroke 2 goes back to circle1 at 11 and stops its blink; the spray hides.
        s.Lift();
        s.Frames();
        Assert.Equal(11, s.Current);
        Assert.False(s.Blinking("circle1"));
        Assert.False(s.Obj("spray").ActiveSelf);
    }

    /// <summary>
    /// Position and visibility are checked apart: the spray sits on the pointer even in the frames
    /// where it is hidden, as the last line shows.
    /// </summary>
    [Fact]
    public void The_spray_follows_the_pointer_in_every_frame_and_shows_from_a_tap_until_the_demonstration_break()
    {
        using var s = new TracingScene(Chay);
        SceneObject spray = s.Obj("spray");
        s.Frames();
        Assert.False(spray.ActiveSelf);
        s.TapPointer();
        Assert.True(spray.ActiveSelf);
        for (int i = 0; i < 30; i++)
        {
            s.Frames();
            Assert.Equal(s.Pointer.Position, spray.Transform.Position);
        }
        while (s.Current != 11) s.Frames();
        // One more frame runs after 11 is reached, and the hidden state is read only then.
        s.Frames();
        Assert.False(spray.ActiveSelf);
        Assert.Equal(s.Pointer.Position, spray.Transform.Position);
    }

    [Fact]
    public void The_pass_backdrop_shows_from_each_pass_end_until_the_next_re_arm()
    {
        using var s = new TracingScene(Chay);
        SpriteRenderer back = s.Obj("step111_back").GetComponent<SpriteRenderer>()!;
        s.PlayWithTracer(until: () => s.Step == 1.5f);
        Assert.True(back.Enabled);
        s.PlayWithTracer(until: () => s.Step == 2f);
        // Brackets the re-arm: 0.9 seconds after Step turns 2 the backdrop is still on, and at 1.1
        // it must be off.
        s.Seconds(0.9f);
        Assert.True(back.Enabled);
        s.Seconds(0.2f);
        Assert.False(back.Enabled);
    }

    [Theory]
    [InlineData(Chay, 2)]
    [InlineData(Chay2, 3)]
    public void The_first_tracer_pops_twice_and_the_second_three_times_after_each_re_arm(string scene, int pops)
    {
        using var s = new TracingScene(scene);
        s.PlayWithTracer(until: () => s.Step == 2f);
        // Taken as Step turns 2, so pops from the demonstration are left out and only those of the
        // next 2.2 seconds count.
        int before = s.Audio.Count("StartPop");
        s.Seconds(2.2f);
        Assert.Equal(pops, s.Audio.Count("StartPop") - before);
    }

    [Fact]
    public void The_back_key_reports_nothing()
    {
        using var s = new TracingScene(Chay);
        s.PlayWithTracer(until: () => s.Step == 2f);
        s.HoldBack(3);
        // Both lists are checked whole rather than against a count taken before the key, so
        // anything recorded there earlier in the run fails the test too.
        Assert.Empty(s.Host.Calls);
        Assert.Empty(s.Records);
    }

    /// <summary>
    /// Each row gives the field names as one string separated by spaces. The first tracer's list is
    /// the second's plus final_anim, step111_back and spray.
    /// </summary>
    [Theory]
    [InlineData(typeof(Urdu_chay_writing_pointer),
        "final_anim direction step2_circle step3_circle doted_line circle circle1 circle2 circle3 circle4 circle5 star star_sound step3_back particles " +
        "dot1 dot2 dot3 final_bay writing_sound writing_sound1 writing_sound2 start_pop click_sound speed path celeb current current1 step isMousedown " +
        "click original_pos check end count help next_col1 second_step step111_back spray")]
    [InlineData(typeof(Urdu_chay_writing_pointer2),
        "direction step2_circle step3_circle doted_line circle circle1 circle2 circle3 circle4 circle5 star star_sound step3_back particles " +
        "dot1 dot2 dot3 final_bay writing_sound writing_sound1 writing_sound2 start_pop click_sound speed path celeb current current1 step isMousedown " +
        "click original_pos check end count help next_col1 second_step")]
    [InlineData(typeof(object_path),
        "direction step2_circle step3_circle doted_line circle circle2 circle3 star star_sound step3_back particles dot final_bay writing_sound " +
        "writing_sound1 writing_sound2 start_pop click_sound speed path celeb current current1 step isMousedown click original_pos check end count help " +
        "startTime completionTime starsCollected gameStatus jc jo")]
    [InlineData(typeof(Urdu_fay_writing),
        "direction step2_circle step3_circle doted_line circle circle2 circle3 star star_sound step3_back particles dot final_bay writing_sound " +
        "writing_sound1 writing_sound2 start_pop click_sound rocket robot spaceship alien speed path celeb current current1 step isMousedown click " +
        "original_pos check end count help anim startTime completionTime starsCollected gameStatus jc jo")]
    public void The_class_has_its_fields(Type type, string fields)
    {
        MemberFields.AssertHas(type, fields);
        // DeclaredOnly leaves out inherited fields, so this fails as soon as OlderChayTracer
        // itself declares a public instance field.
        Assert.Empty(typeof(OlderChayTracer).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly));
    }

    [Fact]
    public void The_test_menu_at_its_build_index_opens_for_the_letter_of_the_map_and_chay_has_no_test_buttons()
    {
        using var s = new TracingScene(Chay);
        // The letter is chosen before the menu loads, and the log line checked below must name it.
        Menu_selector.alpha = "chay";
        SceneManager.LoadScene(LetterTestMenu.BuildIndex);
        s.Frames(2);
        Assert.Equal(LetterTestMenu.SceneName, s.Runtime.ActiveScene.Name);
        Assert.Contains("test menu item: chay", s.Runtime.Log.Lines);
        foreach (string button in new[] { "WritingButton", "IdentificationButton", "VocabularyButton" })
            Assert.False(SceneObject.Find(button)!.GetComponent<Quillmoore.Engine.UI.Button>()!.Interactable, button);
        // The lists are compared in order, and the two older scenes sit in a different bundle from
        // the PrimaryUrduChay ones.
        Assert.Equal([Chay, Chay2], GameBundles.All[UrduTracingScenes.ChayBundle]);
        Assert.Equal(["PrimaryUrduChayI", "PrimaryUrduChayV", "PrimaryUrduChayW"], GameBundles.All["urdu_chay3"]);
    }
}
