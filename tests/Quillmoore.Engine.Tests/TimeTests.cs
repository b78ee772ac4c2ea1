/*
 * Checks the engine's clock and its random numbers. The clock tests run a TestWorld for a set
 * number of frames and compare its step count and times with values worked out by arithmetic,
 * mostly for exact equality, with a FixedProbe script noting what game code sees inside a fixed
 * step. The random tests compare generators built from equal and different seeds and check the
 * bounds of the ranges. The last test calls Runtime.Frame itself with its own frame lengths, where
 * the other clock tests use the world's fixed frame step.
 */
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class TimeTests
{
    /// <summary>
    /// Copies the static Time values at the moment of each fixed step, since after the frame they
    /// read differently: the frame step is back by the time a test can look.
    /// </summary>
    sealed class FixedProbe : Script
    {
        public int FixedUpdates;
        public readonly List<float> DeltaInFixed = new();
        public readonly List<float> TimeInFixed = new();
        protected override void FixedUpdate()
        {
            FixedUpdates++;
            DeltaInFixed.Add(Time.DeltaTime);
            TimeInFixed.Add(Time.GameTime);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(61)]
    [InlineData(299)]
    [InlineData(300)]
    [InlineData(301)]
    [InlineData(1200)]
    [InlineData(4321)]
    [InlineData(60 * 60 * 10)]
    public void The_fixed_step_clock_is_the_step_count_times_the_step_exactly(int frames)
    {
        using var w = new TestWorld();
        FixedProbe? probe = null;
        w.Load(_ => probe = new SceneObject("Probe").AddComponent<FixedProbe>());
        w.Run(frames);

        // Integer division drops the unfinished step: 61 frames give 3050 / 60 = 50 steps, 299
        // give 249 and 300 give 250. A single frame gives 0.
        long steps = frames * 50L / 60; // whole 0.02 s steps in frames/60 s
        Assert.Equal(steps, w.Time.FixedStepCount);
        // The product is exact in decimal and is rounded to float once, so the clock must match to
        // the last bit. A clock that added 0.02f at each step would drift away from this.
        Assert.Equal((float)(steps * 0.02m), w.Time.FixedTime);
        // The probe started in frame 1, which had no step (1/60 s < 0.02 s), so it saw every step.
        Assert.Equal(steps, probe!.FixedUpdates);
    }

    [Theory]
    [InlineData(300, 5.0f)]
    [InlineData(1200, 20.0f)]
    [InlineData(60 * 60, 60.0f)]
    public void The_fixed_step_clock_lands_on_whole_seconds(int frames, float seconds)
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        w.Run(frames);
        // 300 frames hold 250 steps, and 250 × 0.02 is 5 seconds, compared without a tolerance.
        Assert.Equal(seconds, w.Time.FixedTime);
    }

    [Fact]
    public void Inside_fixed_steps_delta_time_is_the_step_and_game_time_is_the_fixed_clock()
    {
        using var w = new TestWorld();
        FixedProbe? probe = null;
        w.Load(_ => probe = new SceneObject("Probe").AddComponent<FixedProbe>());
        w.Run(120);
        Assert.All(probe!.DeltaInFixed, d => Assert.Equal(0.02f, d));
        // 120 frames hold 100 steps. Step i sees i / 50 s, the time at which it begins, so the
        // first one reads 0 and the last 1.98.
        Assert.Equal(Enumerable.Range(0, probe.FixedUpdates).Select(i => i / 50f), probe.TimeInFixed);
        Assert.Equal(Runtime.FrameStep, Time.DeltaTime); // outside, the frame step again
    }

    [Fact]
    public void A_time_scale_of_zero_stops_game_time_and_fixed_steps_but_not_real_time()
    {
        using var w = new TestWorld();
        FixedProbe? probe = null;
        w.Load(_ => probe = new SceneObject("Probe").AddComponent<FixedProbe>());
        w.Run(30);
        // 30 frames have already run 25 steps, so the later comparison shows a clock that stopped
        // and not one that had yet to start.
        int before = probe!.FixedUpdates;
        float gameTime = w.Time.Time;
        Time.TimeScale = 0f;
        w.Run(60);
        Assert.Equal(before, probe.FixedUpdates);
        Assert.Equal(gameTime, w.Time.Time);
        Assert.Equal(0f, w.Time.DeltaTime);
        // Real time counts the 30 frames before the stop and the 60 after it, 1.5 s in all.
        Assert.Equal(90 * (double)Runtime.FrameStep, w.Time.RealtimeSinceStartup, 4);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        var c = new Rng(43);
        // Each element draws an int and then a float, so the two kinds are compared interleaved.
        // ToList fixes the draws here: seqA is read by two asserts, and a lazy query would draw
        // new numbers for the second.
        var seqA = Enumerable.Range(0, 100).Select(_ => (a.Range(0, 1000), a.Range(-1f, 1f))).ToList();
        var seqB = Enumerable.Range(0, 100).Select(_ => (b.Range(0, 1000), b.Range(-1f, 1f))).ToList();
        var seqC = Enumerable.Range(0, 100).Select(_ => (c.Range(0, 1000), c.Range(-1f, 1f))).ToList();
        Assert.Equal(seqA, seqB);
        Assert.NotEqual(seqA, seqC);

        a.Reseed(7);
        b.Reseed(7);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Value), Enumerable.Range(0, 20).Select(_ => b.Value));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    public void Int_range_excludes_the_top_bound_and_reaches_every_other_value(int min, int max)
    {
        var rng = new Rng(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // With the range check above, the count proves that each value came up: -3 to 3 allows the
        // six values -3..2, so six different ones must have been seen.
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// Equal bounds and bounds the wrong way round both count as no room: (5, 2) gives 5 and does
    /// not throw or swap them.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Int_range_with_no_room_returns_the_bottom_bound(int min, int max) =>
        Assert.Equal(min, new Rng(1).Range(min, max));

    [Fact]
    public void Float_range_stays_within_both_bounds()
    {
        var rng = new Rng(3);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = rng.Range(-2f, 3f);
            Assert.InRange(v, -2f, 3f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // The last 0.01 at either end is 1/500 of the width of 5, so about 40 of 20000 even draws
        // should fall there.
        Assert.True(lo < -1.99f && hi > 2.99f, $"spread {lo}..{hi}");
        Assert.Equal(4f, rng.Range(4f, 4f));
        for (int i = 0; i < 1000; i++)
            Assert.True(rng.InsideUnitCircle.LengthSquared() <= 1f);
    }

    [Fact]
    public void Scripts_draw_from_the_runtime_seed()
    {
        // Builds a runtime of its own for each call and draws through the static RandomValues. The
        // list is filled before the using disposes the runtime, and that happens on leaving the
        // try block, ahead of the folder's removal in finally.
        List<int> Draw(int seed)
        {
            string dir = TestWorld.NewTempFolder();
            try
            {
                using var rt = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = seed });
                return Enumerable.Range(0, 10).Select(_ => RandomValues.Range(0, 100)).ToList();
            }
            finally { TestWorld.DeleteFolder(dir); } // after the runtime's last save
        }
        Assert.Equal(Draw(9), Draw(9));
    }

    [Fact]
    public void Outside_the_deterministic_mode_a_frame_lasts_what_the_caller_says_up_to_a_tenth_of_a_second()
    {
        string dir = TestWorld.NewTempFolder();
        var rt = new Runtime(new RuntimeOptions { DataDirectory = dir, Deterministic = false });
        try
        {
            rt.Scenes.Register("S", _ => { });
            rt.Start("S");
            // 0.05 s holds two whole steps of 0.02 s and carries 0.01 s over to the next frame.
            rt.Frame(0.05f);
            Assert.Equal(0.05f, rt.Time.DeltaTime);
            Assert.Equal(2, rt.Time.FixedStepCount);
            rt.Frame(3f); // a stall: clamped
            Assert.Equal(TimeState.MaxFrameStep, rt.Time.DeltaTime);
            // The clamped 0.1 s brings the total to 0.15 s, which holds 7 whole steps. Unclamped,
            // 3 s would have run about 150.
            Assert.Equal(7, rt.Time.FixedStepCount);
            rt.Frame(-1f);
            // A negative length counts as zero, so time does not run backwards.
            Assert.Equal(0f, rt.Time.DeltaTime);
        }
        finally
        {
            rt.Dispose();
            TestWorld.DeleteFolder(dir);
        }
    }
}
