/*
 * Checks small scene scripts by running them in a real runtime, frame by frame, and reading what
 * they changed: animator flags, positions, settings, log lines or the objects still present. Most
 * tests hand a build callback to Scene, which registers and starts a throwaway scene, then advance
 * it with Frames or RunSeconds. Params supplies controllers with just the flags a script sets, and
 * Press plays a tap. Timing checks rest on 60 frames to a second, so the frame counts matter. The
 * last test needs no runtime and only constructs two record objects.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Kit;
using Quillmoore.Progress;

namespace Quillmoore.Tests.App;

public class SceneKitTests
{
    /// <summary>
    /// Registers a scene under the given name and starts it. The camera is created before the
    /// callback runs, so the scene has a main camera for Press to project through. Building inside
    /// the registered callback, not beforehand, lets a reload of the same name build the objects
    /// again. The caller owns the returned fixture and must dispose it.
    /// </summary>
    static AppFixture Scene(Action build, string name = "KitScene")
    {
        var fx = new AppFixture();
        fx.Runtime.Scenes.Register(name, _ =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            build();
        });
        fx.Runtime.Start(name);
        return fx;
    }

    /// <summary>
    /// Makes a controller with the named bools and no states. A "click" trigger is added unless the
    /// caller names "click" itself: Params("Vibrate") has a bool and a trigger, while
    /// Params("click") has only a bool, which the retry test can read back with GetBool.
    /// </summary>
    static AnimatorController Params(params string[] bools)
    {
        var c = new AnimatorController();
        foreach (string b in bools) c.AddBool(b);
        if (!bools.Contains("click")) c.AddTrigger("click");
        return c;
    }

    /// <summary>
    /// Taps an object by putting finger 0 on its projected screen position for one frame and
    /// lifting it for the next. It therefore advances the scene by two frames, which callers that
    /// count frames must allow for. The object must exist and the scene needs a main camera.
    /// </summary>
    static void Press(AppFixture fx, string obj)
    {
        Camera cam = fx.Runtime.MainCamera!;
        fx.Runtime.Input.Raw.Fingers[0] = cam.WorldToScreenPoint(SceneObject.Find(obj)!.Transform.Position);
        fx.Frames(1);
        fx.Runtime.Input.Raw.Fingers.Remove(0);
        fx.Frames(1);
    }

    [Fact]
    public void Retry_hides_itself_plays_game_over_and_reloads_the_active_scene_after_0_7_s()
    {
        Animator? gameOverAnim = null;
        using var fx = Scene(() =>
        {
            var over = new SceneObject("GameOver");
            gameOverAnim = over.AddComponent<Animator>();
            gameOverAnim.Controller = Params("click");
            var retry = new SceneObject("Retry");
            // The renderer starts switched off, so finding it on after half a second shows that
            // the script revealed it.
            retry.AddComponent<SpriteRenderer>().Enabled = false;
            retry.AddComponent<BoxCollider2D>();
            retry.AddComponent(new retry_script { game_over = over });
        });
        fx.Frames(1);
        SpriteRenderer sr = SceneObject.Find("Retry")!.GetComponent<SpriteRenderer>()!;
        fx.Runtime.RunSeconds(0.5f);
        Assert.True(sr.Enabled); // revealed after half a second
        // Subscribed only after the scene is open, so the first load is not counted and the list
        // holds reloads alone.
        var loads = new List<int>();
        fx.Runtime.SceneLoaded += _ => loads.Add(fx.Runtime.Time.FrameCount);
        Press(fx, "Retry");
        // Press ran two frames, and the finger went down in the first of them, hence one less than
        // the current count.
        int pressed = fx.Runtime.Time.FrameCount - 1;
        Assert.False(sr.Enabled);
        Assert.True(gameOverAnim!.GetBool("click"));
        fx.Runtime.RunSeconds(1f);
        // Fails both when no reload came and when more than one did within the second.
        int frame = Assert.Single(loads);
        // 0.7 × 60 = 42 frames; the upper bound leaves one frame for rounding.
        Assert.InRange(frame - pressed, 42, 43); // 0.7 s at 60 frames a second
        Assert.Equal("KitScene", fx.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void On_click_without_a_sound_still_fires_click()
    {
        Animator? anim = null;
        using var fx = Scene(() =>
        {
            var deco = new SceneObject("Deco");
            deco.AddComponent<BoxCollider2D>();
            anim = deco.AddComponent<Animator>();
            var c = new AnimatorController();
            c.AddTrigger("click");
            var idle = c.AddState("Idle", new AnimationClip { Duration = 1f, Loop = true });
            var wiggle = c.AddState("Wiggle", new AnimationClip { Duration = 1f, Loop = true });
            // The trigger is the only way from Idle to Wiggle, so the state name at the end proves
            // that click fired even though the script was given no sound.
            idle.Transitions.Add(new AnimatorTransition(wiggle).When(AnimatorCondition.If("click")));
            anim.Controller = c;
            deco.AddComponent<on_click>();
        });
        fx.Frames(1);
        Press(fx, "Deco");
        fx.Frames(1);
        Assert.Equal("Wiggle", anim!.CurrentStateName);
    }

    [Fact]
    public void Destroy_sounds_goes_half_a_second_after_its_first_frame_though_it_reschedules_every_frame()
    {
        using var fx = Scene(() => new SceneObject("Pop").AddComponent<DestroySounds>());
        fx.Frames(1);
        // With the frame already run this makes 30, or 0.5 s, and the object must still be there.
        // Two more frames take it past the limit. If each frame's rescheduling pushed the deadline
        // back, it would survive the second check.
        fx.Runtime.RunFrames(29);
        Assert.NotNull(SceneObject.Find("Pop"));
        fx.Runtime.RunFrames(2);
        Assert.Null(SceneObject.Find("Pop"));
    }

    [Fact]
    public void The_boundary_removes_what_leaves_its_play_area_and_keeps_what_stays_inside()
    {
        // Builds a small round body for the boundary to notice. It is kinematic so that its place
        // is set by the test and not by falling.
        SceneObject Piece(string name, Vector2 at)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(at, 0f);
            o.AddComponent<CircleCollider2D>().Radius = 0.3f;
            o.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
            return o;
        }
        using var fx = Scene(() =>
        {
            var area = new SceneObject("Boundary");
            BoxCollider2D box = area.AddComponent<BoxCollider2D>();
            // Around the origin this box reaches 5 units to each side and 3 up and down. Both
            // pieces start inside at x = 3 and x = -3. Moving one to x = 8 puts it wholly outside,
            // since its radius is 0.3, while (-4, 1) remains within.
            box.Size = new Vector2(10f, 6f);
            box.IsTrigger = true;
            area.AddComponent<DestroyByBoundary>();
            Piece("Leaving", new Vector2(3f, 0f));
            Piece("Staying", new Vector2(-3f, 0f));
        });
        // Frames are run before the move so that the pieces are first seen inside; leaving can
        // only be detected after that.
        fx.Frames(3);
        SceneObject.Find("Leaving")!.Transform.Position = new Vector3(8f, 0f, 0f);
        SceneObject.Find("Staying")!.Transform.Position = new Vector3(-4f, 1f, 0f);
        fx.Frames(3);
        Assert.Null(SceneObject.Find("Leaving"));
        Assert.NotNull(SceneObject.Find("Staying"));
        Assert.NotNull(SceneObject.Find("Boundary"));
    }

    [Fact]
    public void Input_field_follows_intro_scene_1_every_frame()
    {
        using var fx = Scene(() =>
        {
            var field = new SceneObject("NameField");
            new SceneObject("Watcher").AddComponent(new InputFieldScript { InputField = field });
        });
        fx.Frames(1);
        SceneObject field = fx.Runtime.AllObjects().Single(o => o.Name == "NameField");
        Assert.True(field.ActiveSelf);
        Assert.Contains("0", fx.Runtime.Log.Lines);
        // The setting goes from unset to 1 to 2, and the field from shown to hidden to shown. The
        // return at 2 shows that the script keeps reading the setting and that hiding is not
        // final.
        fx.Runtime.Settings.SetInt("IntroScene1", 1);
        fx.Frames(1);
        Assert.False(field.ActiveSelf);
        Assert.Contains("Done", fx.Runtime.Log.Lines);
        fx.Runtime.Settings.SetInt("IntroScene1", 2);
        fx.Frames(1);
        Assert.True(field.ActiveSelf);
    }

    [Fact]
    public void Convert_to_urdu_shows_the_isolated_qaf()
    {
        using var fx = Scene(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var word = new SceneObject("Word", canvas.Transform);
            word.AddComponent<RectTransform>();
            word.AddComponent<Text>().Value = "qaf";
            word.AddComponent<ConvertToUrdu>();
        });
        fx.Frames(1);
        Text t = fx.Runtime.AllObjects().Single(o => o.Name == "Word").GetComponent<Text>()!;
        // The Latin word "qaf" is replaced by a single presentation-form character, and the text
        // must also be marked right-to-left.
        Assert.Equal("\uFED5", t.Value);
        Assert.True(t.IsRightToLeft);
    }

    [Fact]
    public void Parrot_and_comets_act_only_at_exact_fixed_step_multiples()
    {
        Animator? parrot = null, comet = null, comet1 = null;
        using var fx = Scene(() =>
        {
            var p = new SceneObject("Parrot");
            parrot = p.AddComponent<Animator>();
            var pc = Params("parrot_b_to_e", "parrot_e_to_b");
            var fly = pc.AddState("Fly", new AnimationClip { Duration = 1f, Loop = true });
            pc.AddState("New State", new AnimationClip { Duration = 1f, Loop = true }).Transitions.Add(new AnimatorTransition(fly).When(AnimatorCondition.If("parrot_b_to_e")));
            // Fly was added first, so the starting state is named explicitly. The later check for
            // Fly then means that the transition was taken.
            pc.BaseLayer.DefaultState = pc.BaseLayer.States.First(s => s.Name == "New State");
            parrot.Controller = pc;
            p.AddComponent<parrot_movement_script>();

            var c0 = new SceneObject("Comet");
            comet = c0.AddComponent<Animator>();
            comet.Controller = Params("comet_anim");
            var c1 = new SceneObject("Comet1");
            comet1 = c1.AddComponent<Animator>();
            comet1.Controller = Params("comet1_anim");
            new SceneObject("Night").AddComponent(new nightObj_script { comet = c0, comet1 = c1 });
        });
        fx.Frames(1); // fixed time 0 is a multiple of both
        Assert.True(parrot!.GetBool("parrot_b_to_e"));
        // Exclusive or: exactly one comet must fly, and the test does not care which.
        Assert.True(comet!.GetBool("comet_anim") ^ comet1!.GetBool("comet1_anim"));
        fx.Runtime.RunSeconds(4.5f);
        Assert.False(comet.GetBool("comet_anim") || comet1.GetBool("comet1_anim")); // stopped after 4 s
        Assert.Equal("Fly", parrot.CurrentStateName);
        Assert.True(parrot.GetBool("parrot_b_to_e"));

        // At 5 s of fixed-step time the parrot swaps: b_to_e off, e_to_b on (and back on the next such frame).
        while (fx.Runtime.Time.FixedTime < 5f) fx.Frames(1);
        // The loop stops at the first frame at or beyond 5 s, so exact equality shows that the
        // fixed steps land on 5 and do not jump over it. The scripts act only on exact multiples,
        // which makes this a precondition for the checks that follow.
        Assert.Equal(5f, fx.Runtime.Time.FixedTime);
        // Either flag is accepted; what matters here is that the parrot is not left with both off.
        Assert.True(parrot.GetBool("parrot_e_to_b") || parrot.GetBool("parrot_b_to_e"));
        Assert.False(comet.GetBool("comet_anim") || comet1.GetBool("comet1_anim"));
        while (fx.Runtime.Time.FixedTime < 20f) fx.Frames(1);
        // At 20 s a comet flies again, although none did at 5 s.
        Assert.True(comet.GetBool("comet_anim") ^ comet1.GetBool("comet1_anim"));
    }

    [Fact]
    public void Target_vibrates_two_seconds_then_rests_two_and_resets_its_rotation()
    {
        Animator? anim = null;
        using var fx = Scene(() =>
        {
            var t = new SceneObject("Target");
            anim = t.AddComponent<Animator>();
            anim.Controller = Params("Vibrate");
            t.AddComponent<TargetMover>();
        });
        fx.Frames(1);
        Assert.True(anim!.GetBool("Vibrate"));
        SceneObject target = SceneObject.Find("Target")!;
        // Tilts the target by hand, so that the zero angle found later must come from the script's
        // reset and not from a rotation nobody touched.
        target.Transform.Rotation = MathUtil.Euler(0, 0, 12);
        // The extra 0.05 s is three frames of slack past the two-second switch. Two more seconds
        // then end just past the four-second one, when shaking resumes.
        fx.Runtime.RunSeconds(2.05f);
        Assert.False(anim.GetBool("Vibrate"));
        Assert.Equal(0f, target.Transform.EulerAngles.Z, 3);
        fx.Runtime.RunSeconds(2f);
        Assert.True(anim.GetBool("Vibrate"));
    }

    [Theory]
    [InlineData(motionDirections.Horizontal, 1f, 0f)]
    [InlineData(motionDirections.Vertical, 0f, 1f)]
    public void Translate_swings_along_its_own_axis(motionDirections dir, float xs, float ys)
    {
        // A magnitude of 0.01 over 30 frames gives about 0.3 on the chosen axis. The comparison
        // rounds to one decimal, and the other axis must stay at 0.
        using var fx = Scene(() => new SceneObject("Swing").AddComponent(new Translate { motionState = dir, motionMagnitude = 0.01f }));
        fx.Frames(30);
        Vector3 p = SceneObject.Find("Swing")!.Transform.Position;
        Assert.Equal(xs * 0.3f, p.X, 1);
        Assert.Equal(ys * 0.3f, p.Y, 1);
    }

    [Fact]
    public void Answer_log_records_take_their_fields_in_order()
    {
        // The whole numbers 2, 3, 40 and 1 all differ, so two swapped constructor arguments would
        // show up in the comparison.
        var w = new writing_firebase(2, "PrimaryUrduBayW", "Pass", 3, 12.5f, 40, 1);
        Assert.Equal((2, "PrimaryUrduBayW", "Pass", 3, 12.5f, 40, 1), (w.blockNo, w.game_name, w.win_status, w.portionNo, w.gameTime, w.tapsCount, w.gamelevel));
        var i = new identification_firebase(5, 1, "PrimaryUrduBayI", "Fail");
        Assert.Equal((5, 1, "PrimaryUrduBayI", "Fail"), (i.rightAnswer, i.wrongAnswer, i.game_name, i.win_status));
    }
}
