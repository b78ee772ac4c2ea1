/*
 * Checks when delayed calls run, in what order, and what cancels them. World puts Caller scripts
 * that share one journal into a new TestWorld, and each Caller schedules its Plan from Start. The
 * methods it calls write "frame:object.method" entries. Tests advance 60 frames to the game
 * second, so due times can be read as frame numbers: a 0.5 s delay asked for in Start, in frame 1,
 * runs in frame 31. The test that asked for the world disposes it.
 */
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class DelayedCallTests
{
    /// <summary>Schedules from Start what <see cref="Plan"/> says and records each call with its frame.</summary>
    sealed class Caller : Script
    {
        public List<string> Journal = new();
        public Action<Caller>? Plan;
        public Action<Caller>? OnUpdate;
        public Action<Caller>? OnLate;
        public int Ticks;
        public int CancelAfterTicks = int.MaxValue;

        void Note(string what) => Journal.Add($"{Time.FrameCount}:{Name}.{what}");
        protected override void Start() => Plan?.Invoke(this);
        protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
        protected override void LateUpdate() { Note("LateUpdate"); OnLate?.Invoke(this); }
        /// <summary>
        /// These methods are reached by name, often from string literals in the tests, so renaming
        /// one breaks those calls with no compile error.
        /// </summary>
        void A() => Note("A");
        void B() => Note("B");
        void C() => Note("C");
        void Chain() { Note("Chain"); Invoke(nameof(A), 0f); }
        void Tick()
        {
            Ticks++;
            Note("Tick");
            if (Ticks >= CancelAfterTicks) CancelInvoke(nameof(Tick));
        }
        public Caller? Target;
        void CancelTargetB() => Target!.CancelInvoke(nameof(B));
    }

    static (TestWorld World, List<string> Journal) World(params Caller[] callers)
    {
        var w = new TestWorld();
        var journal = new List<string>();
        w.Load(_ =>
        {
            for (int i = 0; i < callers.Length; i++)
            {
                // Set before AddComponent, so that no callback can write to the Caller's own list
                // instead of the shared one.
                callers[i].Journal = journal;
                new SceneObject("c" + i).AddComponent(callers[i]);
            }
        });
        return (w, journal);
    }

    /// <summary>
    /// Drops both Update and LateUpdate entries, since the second name contains the first.
    /// </summary>
    static IEnumerable<string> Calls(List<string> journal) => journal.Where(e => !e.Contains("Update"));

    [Fact]
    public void Calls_due_at_the_same_moment_run_in_the_order_they_were_scheduled()
    {
        var first = new Caller { Plan = c => { c.Invoke("C", 0.5f); c.Invoke("A", 0.5f); } };
        var second = new Caller { Plan = c => { c.Invoke("B", 0.5f); c.Invoke("A", 0.5f); } };
        var (w, journal) = World(first, second);
        using (w)
        {
            first.OnUpdate = c => { if (Time.FrameCount == 1) c.Invoke("B", 0.5f); };
            w.Run(40);
        }
        // B was scheduled in the first every-frame call, after every Start: same due moment, later in order.
        Assert.Equal(new[] { "31:c0.C", "31:c0.A", "31:c1.B", "31:c1.A", "31:c0.B" }, Calls(journal));
    }

    /// <summary>
    /// Even a due time before the start of the game, as with -1000, acts like a delay of 0: the
    /// call waits for the delayed-call step instead of running inside Invoke.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(-1000f)]
    public void A_zero_or_negative_delay_runs_at_the_next_opportunity(float delay)
    {
        var caller = new Caller();
        caller.OnUpdate = c => { if (Time.FrameCount == 2) c.Invoke("A", delay); };
        caller.OnLate = c => { if (Time.FrameCount == 2) c.Invoke("B", delay); };
        var (w, journal) = World(caller);
        using (w) w.Run(3);
        // Scheduled in the every-frame call: the same frame's delayed-call step, before the late call.
        // Scheduled in the late call: the next frame's delayed-call step.
        Assert.Equal(new[] { "2:c0.Update", "2:c0.A", "2:c0.LateUpdate", "3:c0.Update", "3:c0.B", "3:c0.LateUpdate" },
            journal.Where(e => !e.StartsWith("1:")));
    }

    [Fact]
    public void A_call_scheduled_by_a_running_call_waits_for_the_next_frame()
    {
        // Chain runs in frame 1 and asks for A with no delay, yet A comes in frame 2. Were it
        // taken up in the same step, a call that keeps rescheduling itself with delay 0 would
        // never let the frame end.
        var caller = new Caller { Plan = c => c.Invoke("Chain", 0f) };
        var (w, journal) = World(caller);
        using (w) w.Run(3);
        Assert.Equal(new[] { "1:c0.Chain", "2:c0.A" }, Calls(journal));
    }

    [Fact]
    public void InvokeRepeating_calls_first_after_the_delay_then_every_period_without_drift()
    {
        var caller = new Caller { Plan = c => c.InvokeRepeating("Tick", 0.5f, 0.25f) };
        var (w, journal) = World(caller);
        using (w)
        {
            w.Run(120);
            Assert.True(caller.IsInvoking("Tick"));
            // Started at frame 1; 0.5 s is 30 frames, 0.25 s is 15.
            Assert.Equal(new[] { "31:c0.Tick", "46:c0.Tick", "61:c0.Tick", "76:c0.Tick", "91:c0.Tick", "106:c0.Tick" }, Calls(journal));

            w.Run(6000 - 120); // 100 s: still on the 15-frame grid
            // Ticks fall on frames 31 + 15k. In whole numbers 5969 / 15 is 397, plus the first
            // makes 398, and the last lands on 31 + 397 × 15 = 5986.
            Assert.Equal((6000 - 31) / 15 + 1, caller.Ticks);
            Assert.EndsWith(":c0.Tick", journal.Last(e => e.EndsWith("Tick")));
            Assert.StartsWith("5986:", journal.Last(e => e.EndsWith("Tick")));
        }
    }

    [Fact]
    public void A_repeating_call_that_cancels_itself_stops()
    {
        // Ticks come in frames 7, 13 and 19. The third cancels from inside its own run, so the
        // repeat must not be queued again afterwards.
        var caller = new Caller { CancelAfterTicks = 3, Plan = c => c.InvokeRepeating("Tick", 0.1f, 0.1f) };
        var (w, _) = World(caller);
        using (w)
        {
            w.Run(120);
            Assert.Equal(3, caller.Ticks);
            Assert.False(caller.IsInvoking("Tick"));
        }
    }

    [Fact]
    public void A_call_cancelled_by_an_earlier_call_due_the_same_moment_does_not_run()
    {
        var victim = new Caller();
        var canceller = new Caller { Target = victim };
        var (w, journal) = World(canceller, victim);
        using (w)
        {
            // Scheduled before the victim's call, so it runs first when both come due. The
            // victim's call is already due by then and must still be dropped.
            canceller.Invoke("CancelTargetB", 0.5f);
            victim.Invoke("B", 0.5f);
            Assert.True(victim.IsInvoking("B"));
            w.Run(40);
            Assert.False(victim.IsInvoking("B"));
        }
        Assert.DoesNotContain(journal, e => e.EndsWith(".B"));
    }

    [Fact]
    public void Calls_are_dropped_when_their_object_is_destroyed()
    {
        var once = new Caller { Plan = c => c.Invoke("A", 0.5f) };
        var repeating = new Caller { Plan = c => c.InvokeRepeating("Tick", 0.1f, 0.1f) };
        var survivor = new Caller { Plan = c => c.Invoke("C", 0.5f) };
        var (w, journal) = World(once, repeating, survivor);
        using (w)
        {
            // By frame 10 the repeating call has run once, in frame 7, and A, due in frame 31, is
            // still waiting.
            w.Run(10);
            SceneObject.Destroy(once.SceneObject);
            SceneObject.Destroy(repeating.SceneObject);
            w.Run(60);
            // The survivor's call has run by now, so a count above zero would mean a call left
            // behind by a destroyed object.
            Assert.Equal(0, w.Runtime.DelayedCalls.PendingCount);
        }
        Assert.DoesNotContain(journal, e => e.EndsWith(".A"));
        Assert.Equal(new[] { "7:c1.Tick" }, journal.Where(e => e.EndsWith("Tick")));
        Assert.Contains("31:c2.C", journal);
    }

    [Fact]
    public void CancelInvoke_by_name_leaves_the_other_calls()
    {
        var caller = new Caller { Plan = c => { c.Invoke("A", 0.2f); c.Invoke("B", 0.2f); c.Invoke("A", 0.3f); } };
        var (w, journal) = World(caller);
        using (w)
        {
            // Lets Start schedule the calls first. The cancel then removes both pending A calls,
            // due in frames 13 and 19.
            w.Run(2);
            caller.CancelInvoke("A");
            Assert.False(caller.IsInvoking("A"));
            Assert.True(caller.IsInvoking("B"));
            w.Run(30);
        }
        Assert.Equal(new[] { "13:c0.B" }, Calls(journal));
    }

    [Fact]
    public void Invoking_a_method_that_does_not_exist_is_logged()
    {
        var caller = new Caller { Plan = c => c.Invoke("Missing", 0.1f) };
        var (w, _) = World(caller);
        using (w)
        {
            w.Run(20);
            Assert.True(w.Log.Contains("no parameterless method 'Missing'"));
            Assert.Equal(0, w.Runtime.DelayedCalls.PendingCount);
        }
    }
}
