/*
 * Pins down the order of work inside a frame: pointer callbacks, Start, Update and LateUpdate,
 * along with frame timing, input edges and what happens when a callback throws. The tests build a
 * small scene in TestWorld, advance it with Run, and compare what the nested scripts recorded with
 * an exact expectation. FrameJournal scripts write into a list shared by several objects, so the
 * order across objects shows up as one sequence. Frame numbers start at 1 in a fresh world, so an
 * expected "5:" depends on how many frames the test has already run. Input set by a test is seen
 * by the frame run after it.
 */
using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class FrameOrderTests
{
    sealed class FrameJournal : Script
    {
        /// <summary>
        /// Replaced through the object initializer with the test's own list, so entries from
        /// several scripts land in one sequence and their relative order can be compared.
        /// </summary>
        public List<string> Journal = new();
        public string Label = "";
        void Note(string what) => Journal.Add($"{Time.FrameCount}:{Label}.{what}");
        protected override void Start() => Note("Start");
        /// <summary>
        /// The suffix records whether the button edge was visible at the moment of the call, so an
        /// entry shows input timing as well as order.
        /// </summary>
        protected override void Update() => Note(Input.GetMouseButtonDown(0) ? "Update(down)" : "Update");
        protected override void LateUpdate() => Note("LateUpdate");
        protected override void OnPointerDown() => Note(Input.GetMouseButtonDown(0) ? "PointerDown(down)" : "PointerDown");
        protected override void OnPointerUp() => Note("PointerUp");
        protected override void OnPointerClick() => Note("PointerClick");
    }

    [Fact]
    public void A_press_reaches_the_collider_before_any_update_of_that_frame_and_reads_as_down_there()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        w.Load(_ =>
        {
            TestWorld.MakeCamera();
            // Made first, so its every-frame call comes before the pressed object's in script order.
            new SceneObject("Watcher").AddComponent(new FrameJournal { Journal = journal, Label = "watcher" });
            var button = new SceneObject("Button");
            button.Transform.Position = new Vector3(2f, 1f, 0f);
            button.AddComponent<BoxCollider2D>();
            button.AddComponent(new FrameJournal { Journal = journal, Label = "button" });
        });
        w.Run(2);
        // Drops the entries of frames 1 and 2, both Start calls included, so that frame 3 can be
        // compared as a whole.
        journal.Clear();

        // The button sits at (2, 1), so this point is 0.2 and 0.1 off its centre and still has to
        // hit the collider at its default size.
        w.PressAt(new Vector2(2.2f, 0.9f));
        w.Run();
        Assert.Equal(new[]
        {
            "3:button.PointerDown(down)",
            "3:watcher.Update(down)",
            "3:button.Update(down)",
            "3:watcher.LateUpdate",
            "3:button.LateUpdate",
        }, journal);

        journal.Clear();
        w.Run(); // still held: no longer "down"
        Assert.DoesNotContain(journal, e => e.Contains("(down)"));

        journal.Clear();
        w.Release();
        w.Run();
        // Up comes before click, both in frame 5: two frames of set-up, one pressed, one held, one
        // released.
        Assert.Equal(new[] { "5:button.PointerUp", "5:button.PointerClick" }, journal.Where(e => e.Contains("Pointer")));
    }

    [Fact]
    public void A_press_that_is_released_elsewhere_gets_up_but_no_click_and_a_miss_goes_nowhere()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        w.Load(_ =>
        {
            TestWorld.MakeCamera();
            // AddComponent returns the new component, and its SceneObject leads back to the
            // button, so the journal sits on the same object as the collider. The object stays at
            // the origin, which is why Vector2.Zero hits it later while (3, 3) and (3, 0) do not.
            new SceneObject("Button").AddComponent<BoxCollider2D>().SceneObject.AddComponent(new FrameJournal { Journal = journal, Label = "b" });
        });
        w.Run();

        w.PressAt(new Vector2(3f, 3f)); // misses
        w.Run();
        w.Release();
        w.Run();
        Assert.DoesNotContain(journal, e => e.Contains("Pointer"));

        // Frame 4 presses, frame 5 moves the held pointer away and frame 6 releases it. The up
        // still goes to the object where the press began, although the pointer is now at (3, 0);
        // the click is withheld because the release happened elsewhere.
        w.PressAt(Vector2.Zero);
        w.Run();
        w.PressAt(new Vector2(3f, 0f)); // dragged off
        w.Run();
        w.Release();
        w.Run();
        Assert.Equal(new[] { "4:b.PointerDown(down)", "6:b.PointerUp" }, journal.Where(e => e.Contains("Pointer")));
    }

    sealed class Spawner : Script
    {
        public List<string> Journal = new();
        public int SpawnAtFrame = 2;
        protected override void Update()
        {
            // The equality holds in a single frame, so one object is spawned. The spawner writes
            // nothing to the journal itself and just hands the list on.
            if (Time.FrameCount == SpawnAtFrame)
                new SceneObject("Spawned").AddComponent(new FrameJournal { Journal = Journal, Label = "spawned" });
        }
    }

    [Fact]
    public void Start_comes_before_the_first_update_and_a_script_added_during_update_starts_next_frame()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        w.Load(_ =>
        {
            new SceneObject("First").AddComponent(new FrameJournal { Journal = journal, Label = "first" });
            new SceneObject("Spawner").AddComponent(new Spawner { Journal = journal });
        });
        w.Run(3);
        // Frame 2 has no "spawned" entry although the object was made in that frame's Update. Its
        // Start opens frame 3, ahead of the older script's Update, so waiting Starts run before
        // the updates rather than just before their own script's first one.
        Assert.Equal(new[]
        {
            "1:first.Start", "1:first.Update", "1:first.LateUpdate",
            "2:first.Update", "2:first.LateUpdate",
            "3:spawned.Start", "3:first.Update", "3:spawned.Update", "3:first.LateUpdate", "3:spawned.LateUpdate",
        }, journal);
    }

    sealed class Thrower : Script
    {
        public int Updates;
        protected override void Update()
        {
            // Counts before throwing, so the number tells how often the callback was entered. A
            // script switched off after its first exception would stop at 1 instead of reaching 3.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    sealed class Counter : Script
    {
        public int Updates, LateUpdates;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => LateUpdates++;
    }

    sealed class ThrowsInStart : Script
    {
        protected override void Start() => throw new ArgumentException("bad start");
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_object_and_script_and_the_frame_goes_on()
    {
        using var w = new TestWorld();
        Thrower? thrower = null;
        Counter? counter = null;
        w.Load(_ =>
        {
            thrower = new SceneObject("Bomb").AddComponent<Thrower>();
            new SceneObject("BadStart").AddComponent<ThrowsInStart>();
            // Made after both faulty scripts, so an exception that escaped the frame loop would
            // cut off its calls and leave its counters short of 3.
            counter = new SceneObject("Survivor").AddComponent<Counter>();
        });
        w.Run(3);

        Assert.Equal(3, thrower!.Updates);
        Assert.Equal(3, counter!.Updates);
        Assert.Equal(3, counter.LateUpdates);
        Assert.Equal(3, w.Log.Lines.Count(l => l.Contains("'Bomb' Thrower.Update") && l.Contains("boom")));
        // One line over three frames: a Start that threw is not tried again, whereas the failing
        // Update is called and logged in each of the three.
        Assert.Single(w.Log.Lines, l => l.Contains("'BadStart' ThrowsInStart.Start") && l.Contains("bad start"));
    }

    [Fact]
    public void Deterministic_frames_are_exactly_one_sixtieth_whatever_the_caller_passes()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        w.Runtime.Frame(0.5f);
        // An elapsed time of zero still makes a full frame, just as half a second does not make a
        // longer one: two calls give frame count 2 and a clock at twice FrameStep.
        w.Runtime.Frame(0f);
        Assert.Equal(Runtime.FrameStep, w.Time.DeltaTime);
        Assert.Equal(2, w.Time.FrameCount);
        Assert.Equal(2 * (double)Runtime.FrameStep, w.Time.TimeExact, 12);
    }

    sealed class InputProbe : Script
    {
        public List<string> Seen = new();
        /// <summary>
        /// Gives down, held and up for button 0, a space, then the same for the Space key. "DH-
        /// dh-" means both went down in this frame and therefore also read as held.
        /// </summary>
        protected override void Update() => Seen.Add(string.Concat(
            Input.GetMouseButtonDown(0) ? "D" : "-", Input.GetMouseButton(0) ? "H" : "-", Input.GetMouseButtonUp(0) ? "U" : "-",
            " ",
            Input.GetKeyDown(Key.Space) ? "d" : "-", Input.GetKey(Key.Space) ? "h" : "-", Input.GetKeyUp(Key.Space) ? "u" : "-"));
    }

    [Fact]
    public void Pointer_and_key_states_read_down_held_and_up_on_the_right_frames()
    {
        using var w = new TestWorld();
        InputProbe? probe = null;
        w.Load(_ => probe = new SceneObject("Probe").AddComponent<InputProbe>());
        RawInput raw = w.Runtime.Input.Raw;

        w.Run();                                                      // nothing
        // Finger 0 is read as mouse button 0. Raw holds the current state, and the edges follow
        // from how it changes between frames: absent, present, present, absent reads as nothing,
        // down and held, held, up.
        raw.Fingers[0] = new(100f, 100f); raw.Keys.Add(Key.Space);
        w.Run();                                                      // pressed
        raw.Fingers[0] = new(120f, 100f);
        w.Run();                                                      // held, moved
        raw.Fingers.Remove(0); raw.Keys.Remove(Key.Space);
        w.Run();                                                      // released
        w.Run();                                                      // nothing

        Assert.Equal(new[] { "--- ---", "DH- dh-", "-H- -h-", "--U --u", "--- ---" }, probe!.Seen);
        raw.Hover = new(5f, 6f); // with nothing down the position is where the mouse hovers
        // Runs after Seen has been compared, because this sixth frame adds another entry to it.
        w.Run();
        Assert.Equal(new System.Numerics.Vector3(5f, 6f, 0f), Input.MousePosition);
    }

    sealed class ThrowsIn : Script
    {
        /// <summary>
        /// Set in the object initializer, before AddComponent receives the script, so that Awake
        /// and OnEnable can already read it.
        /// </summary>
        public string Phase = "";
        void Fail(string phase) { if (Phase == phase) throw new InvalidOperationException("failed in " + phase); }
        protected override void Awake() => Fail("Awake");
        protected override void OnEnable() => Fail("OnEnable");
        /// <summary>
        /// Fail comes first, so in the "Start" case the Invoke is not reached. A delay of 0.05
        /// seconds is three frames of one sixtieth, which makes Later due within the five frames
        /// run before the press.
        /// </summary>
        protected override void Start() { Fail("Start"); Invoke(nameof(Later), 0.05f); }
        protected override void FixedUpdate() => Fail("FixedUpdate");
        protected override void LateUpdate() => Fail("LateUpdate");
        protected override void OnPointerDown() => Fail("OnPointerDown");
        protected override void OnDestroy() => Fail("OnDestroy");
        void Later() => Fail("Later");
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("LateUpdate")]
    [InlineData("Later")]
    [InlineData("OnPointerDown")]
    [InlineData("OnDestroy")]
    public void An_exception_in_any_callback_is_logged_and_the_other_scripts_go_on(string phase)
    {
        using var w = new TestWorld();
        Counter? before = null, after = null;
        SceneObject? faulty = null;
        w.Load(_ =>
        {
            TestWorld.MakeCamera();
            // This counter and "After" are made on either side of the faulty object, so a failure
            // may harm neither the scripts ahead of it nor those behind it.
            before = new SceneObject("Before").AddComponent<Counter>();
            faulty = new SceneObject("Faulty");
            faulty.AddComponent<BoxCollider2D>();
            faulty.AddComponent(new ThrowsIn { Phase = phase });
            after = new SceneObject("After").AddComponent<Counter>();
        });
        w.Run(5);
        // The press triggers OnPointerDown and the Destroy below triggers OnDestroy. Both steps
        // run whatever the phase, so the expected total stays 5 + 1 + 2 = 8 frames.
        w.PressAt(Vector2.Zero);
        w.Run(1);
        SceneObject.Destroy(faulty!);
        w.Run(2);

        Assert.Equal((8, 8), (before!.Updates, after!.Updates));
        Assert.Equal((8, 8), (before.LateUpdates, after.LateUpdates));
        Assert.Contains(w.Log.Lines, l => l.Contains($"'Faulty' ThrowsIn.{phase}") && l.Contains("failed in " + phase));
    }
}
