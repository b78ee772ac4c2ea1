/*
 * Tests an animator and a tween system by stepping a test world frame by frame and reading the
 * state, pose, log or journal that results. Expected frame numbers rest on 60 frames to the
 * second, so a half-second clip takes 30 frames. The default state has already played one frame's
 * time at the end of frame 1, while a state entered by a transition, or a tween begun in Start,
 * gets its first time in the frame after. Helpers build a world with one animated or tweened
 * object; the test then runs frames, changes a parameter or handle between runs, and asserts.
 * Changing the frame step or the order of work within a frame would shift these numbers.
 */
using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

/// <summary>
/// Holds no fields of its own: a test gets its world from a helper or makes one itself, and
/// disposes of it at the end, so nothing carries over from one test to the next.
/// </summary>
public class AnimationTests
{
    /// <summary>Records the animation events it receives, with the frame they came in.</summary>
    sealed class Listener : Script
    {
        /// <summary>
        /// Entries have the form "frame:call", such as "15:Say(hello)", so one comparison checks
        /// the timing, the argument and the order together.
        /// </summary>
        public readonly List<string> Journal = new();

        void Note(string what) => Journal.Add($"{Time.FrameCount}:{what}");
        /// <summary>
        /// This and the three methods below are reached only by the name written in an animation
        /// event, so no direct call shows up in a search. Renaming one means changing the strings
        /// in the event tests too.
        /// </summary>
        void Step() => Note("Step()");
        void Say(string text) => Note($"Say({text})");
        void Count(int n) => Note($"Count({n})");
        /// <summary>
        /// The invariant culture keeps the decimal point: on a machine with a decimal comma, 2.5
        /// would otherwise be noted as "2,5" and the comparison would fail.
        /// </summary>
        void Weigh(float kg) => Note($"Weigh({kg.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
    }

    /// <summary>
    /// The events come last as params, so a caller that passes some must also give the loop flag by
    /// position.
    /// </summary>
    static AnimationClip Clip(string name, float seconds, bool loop = false, params AnimationEvent[] events) =>
        new(name) { Duration = seconds, Loop = loop, Events = events };

    /// <summary>An object with an animator playing <paramref name="controller"/>, in a loaded empty scene.</summary>
    static (TestWorld World, Animator Animator) World(AnimatorController? controller)
    {
        var w = new TestWorld();
        // The scene is loaded before the object is made, because the object's constructor is
        // handed no scene to go into.
        w.LoadEmpty();
        var animator = new SceneObject("Hero").AddComponent<Animator>();
        animator.Controller = controller;
        // The caller owns the world and must dispose of it. A deconstructed tuple cannot be a
        // using declaration, which is why the tests follow the call with a using block.
        return (w, animator);
    }

    /// <summary>Runs frames until the animator is in the state; returns the frame it got there in (or -1).</summary>
    static int FrameOfArrival(TestWorld w, Animator animator, string state, int limit = 400)
    {
        // A frame is run before the state is looked at, so the result is at the earliest the frame
        // after the call, even if the animator is already in the state. The limit keeps a
        // transition that never fires from hanging the test.
        for (int i = 0; i < limit; i++)
        {
            w.Run();
            if (animator.IsInState(state)) return w.Time.FrameCount;
        }
        // No real frame has this number, so a state that was not reached fails the comparison with
        // the expected frame.
        return -1;
    }

    /// <summary>
    /// Counts the log lines of this world that contain the text, whatever their level. Callers
    /// include the quotes, as in 'nowhere', so that only a quoted name matches.
    /// </summary>
    static int Warnings(TestWorld w, string text) => w.Log.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    // ---- transitions ----

    [Fact]
    public void A_trigger_moves_to_its_state_once_and_exit_time_brings_it_back()
    {
        var c = new AnimatorController().AddTrigger("jump");
        AnimatorState idle = c.AddState("Idle", Clip("idle", 1f, loop: true));
        AnimatorState jump = c.AddState("Jump", Clip("jump", 0.5f));
        // With no exit time this transition does not wait for the looping clip: it fires in the
        // first frame that sees the trigger.
        idle.AddTransition(jump).When(AnimatorCondition.If("jump"));
        // With an exit time and no condition, the end of the clip alone brings the animator back.
        jump.AddTransition(idle).AtExitTime(1f);
        var (w, animator) = World(c);
        using (w)
        {
            // Two quiet frames show that the unset trigger holds the animator in Idle, and they
            // make frame 3 the one in which Jump is entered.
            w.Run(2);
            Assert.Equal("Idle", animator.CurrentStateName);

            animator.SetTrigger("jump");
            w.Run();
            Assert.Equal("Jump", animator.CurrentStateName);
            Assert.False(animator.GetBool("jump")); // consumed by the transition it fired

            // Jump was entered in frame 3; its half-second clip ends 30 frames later.
            Assert.Equal(33, FrameOfArrival(w, animator, "Idle"));
            // Sixty more frames are twice the length of the jump clip, so a trigger that was still
            // set would show up as another jump.
            w.Run(60);
            Assert.Equal("Idle", animator.CurrentStateName);
        }
    }

    /// <summary>
    /// The clip lasts one second, so normalised time 0.5 is frame 30 and 1.5 is frame 90. Example:
    /// looping with exit 0.5 and the bool first seen in frame 40, the moment at frame 30 is gone
    /// and the next is 90. With exit 0 the moments are whole loops, so the same bool waits until
    /// frame 60.
    /// </summary>
    [Theory]
    // A state that does not loop can leave at any time from its exit time on.
    [InlineData(false, 0.5f, 10, 30)]
    [InlineData(false, 0.5f, 40, 40)]
    // A looping state leaves only at the moments exit, exit + 1, … of its normalised time.
    [InlineData(true, 0.5f, 10, 30)]
    [InlineData(true, 0.5f, 40, 90)]
    [InlineData(true, 0.5f, 31, 90)] // the frame after the moment: it has passed
    [InlineData(true, 1.5f, 10, 90)]
    [InlineData(true, 0f, 40, 60)]
    public void Exit_time_waits_for_its_moment_of_the_clip(bool loop, float exitTime, int conditionFrame, int expectedFrame)
    {
        var c = new AnimatorController().AddBool("go");
        AnimatorState a = c.AddState("A", Clip("a", 1f, loop));
        AnimatorState b = c.AddState("B");
        // Both parts must hold at once: the bool alone does not leave before the exit moment, and
        // the moment alone does not leave without the bool.
        a.AddTransition(b).When(AnimatorCondition.If("go")).AtExitTime(exitTime);
        var (w, animator) = World(c);
        using (w)
        {
            // Stopping one frame short makes conditionFrame the first frame in which the animator
            // can see the bool.
            w.Run(conditionFrame - 1);
            animator.SetBool("go", true);
            Assert.Equal(expectedFrame, FrameOfArrival(w, animator, "B"));
        }
    }

    /// <summary>
    /// The rows where the value equals the threshold pin both comparisons as strict: 2.5 is not
    /// greater than 2.5, and 0.5 is not less than 0.5.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.Greater, 2.5f, 3f, true)]
    [InlineData(ConditionMode.Greater, 2.5f, 2.5f, false)]
    [InlineData(ConditionMode.Less, 0.5f, 0.25f, true)]
    [InlineData(ConditionMode.Less, 0.5f, 0.5f, false)]
    public void Float_conditions_compare_with_their_threshold(ConditionMode mode, float threshold, float value, bool moves)
    {
        var c = new AnimatorController().AddFloat("speed");
        AnimatorState idle = c.AddState("Idle");
        // The target state is added here, after Idle, so Idle stays the first state added and thus
        // the one the animator starts in.
        idle.AddTransition(c.AddState("Run")).When(new AnimatorCondition("speed", mode, threshold));
        var (w, animator) = World(c);
        using (w)
        {
            animator.SetFloat("speed", value);
            w.Run();
            Assert.Equal(moves ? "Run" : "Idle", animator.CurrentStateName);
        }
    }

    /// <summary>
    /// Besides the equality modes, the last row shows that Less is strict for whole numbers as
    /// well: 3 against 3 stays in Idle.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.Equals, 3, 3, true)]
    [InlineData(ConditionMode.Equals, 3, 4, false)]
    [InlineData(ConditionMode.NotEqual, 3, 4, true)]
    [InlineData(ConditionMode.Greater, 3, 4, true)]
    [InlineData(ConditionMode.Less, 3, 3, false)]
    public void Int_conditions_compare_with_their_threshold(ConditionMode mode, int threshold, int value, bool moves)
    {
        var c = new AnimatorController().AddInt("stars");
        AnimatorState idle = c.AddState("Idle");
        idle.AddTransition(c.AddState("Cheer")).When(new AnimatorCondition("stars", mode, threshold));
        var (w, animator) = World(c);
        using (w)
        {
            animator.SetInteger("stars", value);
            w.Run();
            // Reading the value back after the frame shows that a transition leaves an int
            // parameter as it was, unlike a trigger, which it consumes.
            Assert.Equal(value, animator.GetInteger("stars"));
            Assert.Equal(moves ? "Cheer" : "Idle", animator.CurrentStateName);
        }
    }

    [Fact]
    public void A_bool_transition_from_any_state_enters_once_and_releases_when_false()
    {
        var c = new AnimatorController().AddBool("hurt");
        AnimatorState idle = c.AddState("Idle", Clip("idle", 1f, loop: true));
        c.AddState("Walk", Clip("walk", 1f, loop: true));
        AnimatorState hurt = c.AddState("Hurt", Clip("hurt", 1f));
        // This transition belongs to no single state. The test starts from Walk, which has no
        // transition of its own, so only this one can lead to Hurt.
        c.AddAnyStateTransition(hurt).When(AnimatorCondition.If("hurt"));
        hurt.AddTransition(idle).When(AnimatorCondition.IfNot("hurt"));
        var (w, animator) = World(c);
        using (w)
        {
            // Play moves away from the default Idle, so the later arrival in Idle can only come
            // from the transition out of Hurt.
            animator.Play("Walk");
            w.Run(5);
            animator.SetBool("hurt", true);
            w.Run();
            Assert.Equal("Hurt", animator.CurrentStateName);

            // Still true: the any-state transition does not restart the state it leads to.
            w.Run(30);
            Assert.Equal("Hurt", animator.CurrentStateName);
            // Hurt was entered in frame 6 at time 0, and 30 frames are half of its one-second
            // clip. If the transition fired again while the bool held, the time would keep falling
            // back to 0.
            Assert.Equal(0.5f, animator.NormalizedTime, 3);

            animator.SetBool("hurt", false);
            w.Run();
            Assert.Equal("Idle", animator.CurrentStateName);
        }
    }

    // ---- states ----

    [Fact]
    public void The_current_state_is_the_default_then_what_was_played()
    {
        // A controller with no states still reports a current state, under the fixed name "New
        // State".
        var empty = new AnimatorController();
        var (w, animator) = World(empty);
        using (w)
        {
            Assert.Equal("New State", animator.CurrentStateName);
            Assert.True(animator.IsInState("New State"));

            var c = new AnimatorController();
            c.AddState("Sleep");
            // Sleep was added first and would be the start state; setting the default explicitly
            // overrides that order.
            c.BaseLayer.DefaultState = c.AddState("Wave");
            animator.Controller = c;
            Assert.Equal("Wave", animator.CurrentStateName);

            animator.Play("Sleep");
            // Play takes effect at once, before a frame has run; the frame after it checks that
            // the change lasts.
            Assert.True(animator.IsInState("Sleep"));
            Assert.False(animator.IsInState("Wave"));
            w.Run();
            Assert.Equal("Sleep", animator.CurrentStateName);
        }
    }

    [Fact]
    public void Swapping_the_controller_starts_in_its_default_state_with_its_parameters()
    {
        var first = new AnimatorController().AddBool("open", true);
        first.AddState("Closed");
        first.AddState("Open");
        var second = new AnimatorController().AddInt("level", 3);
        second.AddState("Small", Clip("small", 1f));
        // Big is added second and made the default, so a swap that merely took the first state
        // would end in Small and fail.
        second.BaseLayer.DefaultState = second.AddState("Big", Clip("big", 1f));
        var (w, animator) = World(first);
        using (w)
        {
            animator.Play("Open");
            // Twenty frames in a state other than the default give the old controller a state and
            // a parameter that could leak into the new one.
            w.Run(20);
            animator.Controller = second;
            Assert.Equal("Big", animator.CurrentStateName);
            Assert.Equal(0f, animator.NormalizedTime);
            // The value 3 is the default given with the parameter; nothing in the test sets it, so
            // it must come in with the controller.
            Assert.Equal(3, animator.GetInteger("level"));
            Assert.False(animator.HasParameter("open"));

            w.Run(30);
            Assert.Equal("Big", animator.CurrentStateName);
            Assert.Equal(0.5f, animator.NormalizedTime, 3);
        }
    }

    /// <summary>
    /// Thirty frames are half a second of a one-second clip: at speed 1 the normalised time is 0.5,
    /// at speed 2 it is 1. Speed 0 and a disabled animator both leave it at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 0.5f)]
    [InlineData(2f, true, 1f)]
    [InlineData(0f, true, 0f)]
    [InlineData(1f, false, 0f)]
    public void Time_advances_by_speed_only_while_enabled(float speed, bool enabled, float expected)
    {
        var c = new AnimatorController();
        c.AddState("Spin", Clip("spin", 1f));
        var (w, animator) = World(c);
        using (w)
        {
            animator.Speed = speed;
            animator.Enabled = enabled;
            w.Run(30);
            Assert.Equal(expected, animator.NormalizedTime, 3);
        }
    }

    [Theory]
    [InlineData("SetBool")]
    [InlineData("SetTrigger")]
    [InlineData("SetFloat")]
    [InlineData("GetInteger")]
    [InlineData("Play")]
    public void An_unknown_parameter_or_state_is_logged_once_and_ignored(string call)
    {
        var c = new AnimatorController().AddBool("known");
        c.AddState("Idle");
        var (w, animator) = World(c);
        using (w)
        {
            // Three rounds with a frame between them repeat the same mistake, so the single log
            // line expected below proves that repeats are kept quiet across frames.
            for (int i = 0; i < 3; i++)
            {
                switch (call)
                {
                    case "SetBool": animator.SetBool("nowhere", true); break;
                    case "SetTrigger": animator.SetTrigger("nowhere"); break;
                    case "SetFloat": animator.SetFloat("nowhere", 1f); break;
                    // Reading an unknown int gives 0 instead of throwing.
                    case "GetInteger": Assert.Equal(0, animator.GetInteger("nowhere")); break;
                    case "Play": animator.Play("nowhere"); break;
                }
                w.Run();
            }
            Assert.Equal(1, Warnings(w, "'nowhere'"));
            Assert.Equal("Idle", animator.CurrentStateName);
            Assert.False(animator.HasParameter("nowhere"));
        }
    }

    // ---- events ----

    [Theory]
    [InlineData("Step", null, "Step()")]
    [InlineData("Say", "hello", "Say(hello)")]
    [InlineData("Count", 7, "Count(7)")]
    [InlineData("Weigh", 2.5f, "Weigh(2.5)")]
    // A method taking nothing answers an event with an argument; one taking an argument answers an event without.
    [InlineData("Step", "ignored", "Step()")]
    [InlineData("Count", null, "Count(0)")]
    public void An_event_calls_a_method_by_name_with_its_argument(string method, object? argument, string expected)
    {
        // The argument's runtime type picks the constructor. Null matches none of the type
        // patterns and falls to the last arm, an event without an argument; the listener's Count
        // then receives 0.
        AnimationEvent e = argument switch
        {
            string s => new AnimationEvent(0.25f, method, s),
            int i => new AnimationEvent(0.25f, method, i),
            float f => new AnimationEvent(0.25f, method, f),
            _ => new AnimationEvent(0.25f, method),
        };
        var c = new AnimatorController();
        c.AddState("Play", Clip("play", 1f, false, e));
        var (w, animator) = World(c);
        using (w)
        {
            // The listener goes on the same object as the animator, which is where its events look
            // for a method.
            Listener listener = animator.SceneObject.AddComponent<Listener>();
            w.Run(60);
            // 0.25 s into the clip is frame 15.
            Assert.Equal(new[] { "15:" + expected }, listener.Journal);
        }
    }

    [Fact]
    public void Events_fire_in_order_across_a_loop_wrap()
    {
        // 0.11 s loop: frame 7 runs from 0.1 to 0.1167 s, passing 0.105, the wrap at 0.11 and 0.112.
        var c = new AnimatorController();
        // The events are listed out of time order on purpose of the check below: they must fire by
        // their time, not by their place in the list. Frame 1 covers 0 to 0.0167 s, so it fires
        // the event at 0 and the one at 0.002.
        c.AddState("Loop", Clip("loop", 0.11f, true,
            new AnimationEvent(0.105f, "Count", 7),
            new AnimationEvent(0f, "Step"),
            new AnimationEvent(0.002f, "Say", "wrap")));
        var (w, animator) = World(c);
        using (w)
        {
            Listener listener = animator.SceneObject.AddComponent<Listener>();
            w.Run(7);
            Assert.Equal(new[] { "1:Step()", "1:Say(wrap)", "7:Count(7)", "7:Step()", "7:Say(wrap)" }, listener.Journal);
        }
    }

    [Fact]
    public void An_event_without_a_method_is_logged_once()
    {
        var c = new AnimatorController();
        // The clip loops every 0.1 s, so 60 frames pass the event about ten times; the log must
        // still hold a single line.
        c.AddState("Loop", Clip("loop", 0.1f, true, new AnimationEvent(0.05f, "Missing")));
        var (w, animator) = World(c);
        using (w)
        {
            animator.SceneObject.AddComponent<Listener>();
            w.Run(60);
            Assert.Equal(1, Warnings(w, "'Missing'"));
        }
    }

    // ---- poses ----

    [Fact]
    public void Tracks_act_on_the_object_and_on_children_by_path()
    {
        // At 4 sprites a second, frame f2 is due from 0.5 s and f3 from 0.75 s, which is why f2 is
        // expected half-way and f3 at the end.
        Sprite[] frames = [new("f0", 10, 10), new("f1", 10, 10), new("f2", 10, 10), new("f3", 10, 10)];
        var clip = new AnimationClip("all")
        {
            Duration = 1f,
            Tracks =
            [
                new PositionTrack([new(0f, Vector3.Zero), new(1f, new Vector3(2f, 0f, 0f))]) { Path = "Arm" },
                new RotationTrack([new(0f, 0f), new(1f, 90f)]) { Path = "Arm/Hand" },
                new ScaleTrack([new(0f, Vector3.One), new(1f, new Vector3(3f, 3f, 1f))]),
                new AlphaTrack([new(0f, 1f), new(1f, 0f)]),
                SpriteTrack.FromFrames(frames, 4f),
                new ActiveTrack([new(0f, true), new(0.5f, false)]) { Path = "Flag" },
            ],
        };
        var c = new AnimatorController();
        c.AddState("All", clip);
        using var w = new TestWorld();
        w.LoadEmpty();
        var hero = new SceneObject("Hero");
        SpriteRenderer sprite = hero.AddComponent<SpriteRenderer>();
        // The tracks find these children by name, with a slash between levels: "Arm/Hand" is the
        // child of Arm. A track without a path acts on the animated object itself.
        var arm = new SceneObject("Arm", hero.Transform);
        var hand = new SceneObject("Hand", arm.Transform);
        var flag = new SceneObject("Flag", hero.Transform);
        hero.AddComponent<Animator>().Controller = c;

        w.Run(15);
        // At 0.25 s the flag is still on; its track switches without blending at 0.5 s, the exact
        // moment checked after the next 15 frames.
        Assert.True(flag.ActiveSelf);
        w.Run(15);
        // Half-way through the clip.
        Assert.Equal(1f, arm.Transform.LocalPosition.X, 4);
        Assert.Equal(45f, hand.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(2f, hero.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, sprite.Color.A, 4);
        Assert.Same(frames[2], sprite.Sprite);
        Assert.False(flag.ActiveSelf);
        // The position track is aimed at Arm, so the animated object itself must not have moved.
        Assert.Equal(Vector3.Zero, hero.Transform.LocalPosition);

        // This reaches frame 70, ten frames past the end of the one-second clip.
        w.Run(40);
        // A clip that does not loop holds its last pose.
        Assert.Equal(new Vector3(2f, 0f, 0f), arm.Transform.LocalPosition);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Same(frames[3], sprite.Sprite);
    }

    [Fact]
    public void Relative_clips_move_about_the_rest_pose_and_return_to_it_when_they_stop()
    {
        var c = new AnimatorController();
        c.AddState("Bob", ClipLibrary.Bob(height: 0.5f, period: 1f));
        // A state without a clip: entering it stops the bobbing and animates nothing in its place.
        c.AddState("Still");
        using var w = new TestWorld();
        w.LoadEmpty();
        var star = new SceneObject("Star");
        star.Transform.Position = new Vector3(3f, 2f, 0f);
        star.AddComponent<Animator>().Controller = c;

        float highest = float.MinValue;
        // Fifty frames stop short of the one-second period, so the return to rest checked below
        // comes from leaving the state and not from the clip finishing its round.
        for (int i = 0; i < 50; i++)
        {
            w.Run();
            Assert.Equal(3f, star.Transform.Position.X);
            Assert.InRange(star.Transform.Position.Y, 2f, 2.5f);
            highest = Math.Max(highest, star.Transform.Position.Y);
        }
        // The range check alone would also pass for an object that never moved; the highest point
        // shows that the full 0.5 was reached.
        Assert.Equal(2.5f, highest, 3);

        star.GetComponent<Animator>()!.Play("Still");
        w.Run();
        Assert.Equal(new Vector3(3f, 2f, 0f), star.Transform.Position);
    }

    [Theory]
    [InlineData("PopIn")]
    [InlineData("FadeIn")]
    [InlineData("FadeOut")]
    [InlineData("Shake")]
    [InlineData("FlyAlong")]
    public void Ready_clips_end_where_they_should(string name)
    {
        // Position and scale differ from zero and one, so a clip that ends at a fixed value
        // instead of the object's own rest pose is found out.
        Vector3 rest = new(1f, -1f, 0f);
        Vector3 restScale = new(2f, 2f, 1f);
        Vector3[] path = [new(0f, 0f, 0f), new(3f, 0f, 0f), new(3f, 1f, 0f)];
        AnimationClip clip = name switch
        {
            "PopIn" => ClipLibrary.PopIn(0.5f),
            "FadeIn" => ClipLibrary.FadeIn(0.5f),
            "FadeOut" => ClipLibrary.FadeOut(0.5f),
            "Shake" => ClipLibrary.Shake(0.2f, 0.5f),
            _ => ClipLibrary.FlyAlong(path, 0.5f),
        };
        using var w = new TestWorld();
        w.LoadEmpty();
        var obj = new SceneObject("Thing");
        obj.Transform.Position = rest;
        obj.Transform.LocalScale = restScale;
        SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>();
        // Fading in starts from a transparent sprite and the others from an opaque one, so neither
        // fade can pass by leaving the alpha alone.
        sprite.Color = Color.White.WithAlpha(name == "FadeIn" ? 0f : 1f);
        obj.AddComponent<Animator>().Controller = ClipLibrary.Single(clip);
        // Forty frames are about 0.67 s, past the 0.5 s given to the clips, so what is checked is
        // the pose held after the end.
        w.Run(40);

        switch (name)
        {
            case "PopIn": Assert.Equal(restScale, obj.Transform.LocalScale); break;
            case "FadeIn": Assert.Equal(1f, sprite.Color.A); break;
            case "FadeOut": Assert.Equal(0f, sprite.Color.A); break;
            case "Shake": Assert.Equal(rest, obj.Transform.Position); break;
            // The path holds positions in the scene, not offsets: the object ends at (3, 1, 0)
            // although it started at (1, -1, 0).
            default: Assert.Equal(path[^1], obj.Transform.Position); break;
        }
    }

    [Fact]
    public void Flying_along_a_path_keeps_a_steady_speed()
    {
        // 3 units along x then 1 up: a quarter of the time is one unit, three quarters the corner.
        Vector3[] path = [new(0f, 0f, 0f), new(3f, 0f, 0f), new(3f, 1f, 0f)];
        using var w = new TestWorld();
        w.LoadEmpty();
        var bee = new SceneObject("Bee");
        bee.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.FlyAlong(path, 1f));
        w.Run(15);
        // The path is 4 units long, so 15 of 60 frames cover 1 unit. Sharing the time equally
        // between the two legs would put the bee at x = 1.5 here.
        Assert.Equal(new Vector3(1f, 0f, 0f), bee.Transform.Position, new Vector3Near(1e-3f));
        w.Run(30);
        Assert.Equal(new Vector3(3f, 0f, 0f), bee.Transform.Position, new Vector3Near(1e-3f));
    }

    // ---- tweens ----

    /// <summary>Starts a tween from its Start call and notes the frame its completion callback ran in.</summary>
    sealed class Tweener : Script
    {
        public Func<Tweener, TweenHandle>? Begin;
        public TweenHandle? Handle;
        public readonly List<int> Completed = new();
        /// <summary>
        /// Frames count from 1, so the default of -1 matches none and the object lives on.
        /// </summary>
        public int DestroyInFrame = -1;

        public void Done() => Completed.Add(Time.FrameCount);
        /// <summary>
        /// Begin must be set before the first frame, because Start runs once and is the only place
        /// that reads it.
        /// </summary>
        protected override void Start() => Handle = Begin?.Invoke(this);
        protected override void Update()
        {
            if (Time.FrameCount == DestroyInFrame) Destroy(SceneObject);
        }
    }

    /// <summary>
    /// Sets the time scale before the scene loads, so that it holds from the first frame. The load
    /// callback hands the new component out through the captured variable.
    /// </summary>
    static (TestWorld World, Tweener Tweener) TweenWorld(Func<Tweener, TweenHandle> begin, float timeScale = 1f)
    {
        var w = new TestWorld();
        w.Time.TimeScale = timeScale;
        Tweener? t = null;
        w.Load(_ => t = new SceneObject("Mover").AddComponent(new Tweener { Begin = begin }));
        return (w, t!);
    }

    /// <summary>
    /// The tween begins in frame 1, so the last frame is 1 + 60 × (delay + seconds) / timeScale: a
    /// delay of 0.5 and a second of movement give 91, and half speed gives 121. A tween of no
    /// length completes in the frame it starts in.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 61)]
    [InlineData(1f, 0.5f, 1f, 91)]
    [InlineData(0.25f, 0.25f, 1f, 31)]
    [InlineData(0f, 0f, 1f, 1)]
    [InlineData(1f, 0f, 0.5f, 121)]
    public void A_tween_completes_once_after_its_delay_and_duration_in_game_time(float seconds, float delay, float timeScale, int expectedFrame)
    {
        Vector3 to = new(4f, -2f, 0f);
        // The lambda's own t is the component handed to Begin, not the variable being declared on
        // the left.
        var (w, t) = TweenWorld(t => Tween.Move(t.SceneObject, to, seconds, delay, Ease.OutQuad, t.Done), timeScale);
        using (w)
        {
            // Started in frame 1.
            w.Run(expectedFrame - 1);
            Assert.Empty(t.Completed);
            // In the zero-length case no frame has run yet, so Start has not set the handle and
            // there is nothing to read.
            if (expectedFrame > 1) Assert.True(t.Handle!.IsActive);
            w.Run();
            Assert.Equal(new[] { expectedFrame }, t.Completed);
            Assert.Equal(to, t.Transform.Position);
            w.Run(100);
            Assert.Equal(new[] { expectedFrame }, t.Completed);
            Assert.True(t.Handle!.IsCompleted);
            // A finished tween must also leave the runtime's list, or finished ones would pile up
            // there.
            Assert.Equal(0, w.Runtime.Animations.TweenCount);
        }
    }

    /// <summary>
    /// A one-second tween begun in frame 1 would end in frame 61. The component destroys its object
    /// from Update in the given frame, which covers both the middle and the very last frame of the
    /// tween.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(61)] // destroyed in the frame the tween would end: still no callback
    public void A_tween_of_a_destroyed_object_dies_without_its_callback(int destroyFrame)
    {
        var (w, t) = TweenWorld(t => Tween.Move(t.SceneObject, new Vector3(1f, 0f, 0f), 1f, onComplete: t.Done));
        using (w)
        {
            t.DestroyInFrame = destroyFrame;
            w.Run(120);
            Assert.Empty(t.Completed);
            Assert.False(t.Handle!.IsActive);
            Assert.Equal(0, w.Runtime.Animations.TweenCount);
        }
    }

    [Fact]
    public void A_cancelled_tween_stops_where_it_is_without_its_callback()
    {
        var (w, t) = TweenWorld(t => Tween.MoveLocal(t.SceneObject, new Vector3(6f, 0f, 0f), 1f, onComplete: t.Done));
        using (w)
        {
            // Frame 31 is half a second after the start in frame 1, so the object is half-way to
            // 6, at 3.
            w.Run(31);
            t.Handle!.Cancel();
            float x = t.Transform.LocalPosition.X;
            Assert.Equal(3f, x, 3);
            w.Run(60);
            // Compared without tolerance, because a cancelled tween must not touch the position
            // again.
            Assert.Equal(x, t.Transform.LocalPosition.X);
            Assert.Empty(t.Completed);
            Assert.True(t.Handle.IsCancelled);
        }
    }

    [Fact]
    public void Several_tweens_run_on_one_object_and_each_reaches_its_target()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var label = new SceneObject("Label");
        SpriteRenderer sprite = label.AddComponent<SpriteRenderer>();
        TextRenderer text = label.AddComponent<TextRenderer>();
        var done = new List<string>();
        // The four tweens start in the order move, scale, fade, rotate but last 0.5, 0.25, 0.75
        // and 1 s, so the completion order checked below follows their lengths.
        Tween.Move(label, new Vector3(1f, 2f, 0f), 0.5f, onComplete: () => done.Add("move"));
        Tween.Scale(label, 2f, 0.25f, ease: Ease.OutBack, onComplete: () => done.Add("scale"));
        Tween.Fade(label, 0.25f, 0.75f, ease: Ease.InOutQuad, onComplete: () => done.Add("fade"));
        Tween.Rotate(label, 90f, 1f, ease: Ease.OutBounce, onComplete: () => done.Add("rotate"));
        Assert.True(Tween.IsTweening(label));
        w.Run(61);

        Assert.Equal(new[] { "scale", "move", "fade", "rotate" }, done);
        Assert.Equal(new Vector3(1f, 2f, 0f), label.Transform.Position);
        // A single number scales all three axes, z included.
        Assert.Equal(new Vector3(2f), label.Transform.LocalScale);
        Assert.Equal(0.25f, sprite.Color.A);
        // One fade changes both the sprite and the text on the object.
        Assert.Equal(0.25f, text.Color.A);
        Assert.Equal(90f, label.Transform.LocalEulerAngles.Z, 3);
        Assert.False(Tween.IsTweening(label));
    }

    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_exactly_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress beyond the end is held at 1, so a frame that overshoots the duration does not
        // carry the value past its target.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));

        Vector3 to = new(0.3f, -7.1f, 0f);
        var (w, t) = TweenWorld(t => Tween.Move(t.SceneObject, to, 0.5f, ease: ease));
        using (w)
        {
            w.Run(31);
            // Exact equality is intended: 0.3 and -7.1 have no exact binary form, so a small
            // rounding error at the end would show.
            Assert.Equal(to, t.Transform.Position);
        }
    }

    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Compares by distance rather than by axis, so the tolerance covers the whole offset.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance must share a hash code, and a constant is the simple
        /// way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void A_while_bool_controller_plays_its_clip_only_while_the_bool_holds()
    {
        // The states take their names from the clips, which is why the assertions look for "Idle"
        // and "Leap".
        var (w, animator) = World(ClipLibrary.WhileBool("jump", Clip("Idle", 1f, loop: true), Clip("Leap", 0.5f, loop: true)));
        using (w)
        {
            w.Run();
            Assert.Equal("Idle", animator.CurrentStateName);
            animator.SetBool("jump", true);
            w.Run();
            Assert.Equal("Leap", animator.CurrentStateName);
            // Forty frames pass the end of the half-second clip, so the loop's wrap must not drop
            // the animator out of Leap while the bool holds.
            w.Run(40);
            Assert.Equal("Leap", animator.CurrentStateName);
            animator.SetBool("jump", false);
            w.Run();
            Assert.Equal("Idle", animator.CurrentStateName);
        }
    }
}
