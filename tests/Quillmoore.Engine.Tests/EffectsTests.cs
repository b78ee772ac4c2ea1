/*
 * Checks particle systems and trail renderers frame by frame, at 60 frames to the game second.
 * Burst sets up a one-shot particle system, Pen a world with a trail on an object, and Stroke
 * moves that object one step per frame. A system first emits in frame 1 and its particles age from
 * the next frame on, so half a second of life shows after 31 frames, not 30. Tests configure the
 * components before running frames, then read the particles and trail points directly.
 */
using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class EffectsTests
{
    /// <summary>A one-shot system: a single burst at the start of a short cycle, no stream.</summary>
    static ParticleSystem Burst(SceneObject obj, int count, float lifetime, int max = 1000)
    {
        ParticleSystem ps = obj.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        ps.Bursts = [new ParticleBurst(0f, count)];
        ps.StartLifetime = lifetime;
        ps.MaxParticles = max;
        return ps;
    }

    // ---- particles ----

    [Theory]
    [InlineData(5, 1f, 1000, 5, ParticleStopAction.None)]
    [InlineData(20, 0.5f, 1000, 20, ParticleStopAction.Destroy)]
    [InlineData(50, 0.5f, 10, 10, ParticleStopAction.Disable)]
    public void A_burst_lives_for_its_lifetime_then_the_system_is_done(int count, float lifetime, int max, int expected, ParticleStopAction stop)
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        var obj = new SceneObject("Sparkle");
        ParticleSystem ps = Burst(obj, count, lifetime, max);
        ps.StopAction = stop;

        // Plays on its first frame; its particles die the frame their age reaches the lifetime.
        int frames = (int)MathF.Round(lifetime * 60f);
        // For a lifetime of 0.5 s this is 30 frames, which leaves the particles 29/60 s old. One
        // more frame brings them to 0.5 s and removes them. The rounding keeps the cast to int
        // from cutting a product that falls just under a whole number.
        w.Run(frames);
        Assert.Equal(expected, ps.ParticleCount);
        Assert.True(ps.IsAlive);
        // Playing outlasts emitting: the 0.1 s cycle is over, but living particles keep the system
        // playing.
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);

        w.Run();
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        Assert.False(ps.IsPlaying);
        // The stop action takes effect in the frame the last particles die. Destroying leaves
        // ActiveSelf true; only Disable clears it.
        Assert.Equal(stop == ParticleStopAction.Destroy, obj.IsDestroyed);
        Assert.Equal(stop != ParticleStopAction.Disable, obj.ActiveSelf);
    }

    [Fact]
    public void A_copy_of_a_template_plays_where_it_is_placed()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        SceneObject template = SceneObject.CreateTemplate("Confetti");
        ParticleSystem original = Burst(template, 3, 1f);
        // Without speed the particles stay where they were emitted, so their positions can be
        // compared exactly with the copy's.
        original.StartSpeed = 0f;
        w.Run(5);
        Assert.Equal(0, original.ParticleCount);

        SceneObject left = SceneObject.Instantiate(template, new Vector3(-4f, 1f, 0f), Quaternion.Identity);
        SceneObject right = SceneObject.Instantiate(template, new Vector3(4f, -1f, 0f), Quaternion.Identity);
        w.Run();

        foreach (var (copy, at) in new[] { (left, new Vector3(-4f, 1f, 0f)), (right, new Vector3(4f, -1f, 0f)) })
        {
            ParticleSystem ps = copy.GetComponent<ParticleSystem>()!;
            Assert.Equal(3, ps.ParticleCount);
            foreach (Particle p in ps.Particles) Assert.Equal(at, p.Position);
        }
        Assert.Equal(0, original.ParticleCount);
        Assert.False(original.IsPlaying);
    }

    [Theory]
    // Straight along the direction at the start speed.
    [InlineData(1f, 0f, 2f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 4f, 0f, 0f, -2f)]
    // Dropped from rest: g t² / 2 in half a second, a little more as the speed is stepped per frame.
    [InlineData(1f, 0f, 0f, 1f, 0f, -1.27f)]
    public void Particles_move_along_their_direction_and_fall_with_gravity(float dx, float dy, float speed, float gravity, float x, float y)
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        ParticleSystem ps = Burst(new SceneObject("Spray"), 1, 5f);
        ps.Direction = new Vector2(dx, dy);
        ps.SpreadAngle = 0f;
        ps.StartSpeed = speed;
        ps.GravityModifier = gravity;
        w.Run(31); // emitted in frame 1, then half a second
        // Thirty moves follow the emitting frame. In a fall from rest the speed is raised before
        // each move, so the drop is 9.81 / 3600 × (1 + 2 + ... + 30) = 9.81 × 465 / 3600 ≈ 1.27,
        // where the exact formula gives 1.23.
        Particle p = ps.Particles[0];
        Assert.Equal(x, p.Position.X, 2);
        Assert.Equal(y, p.Position.Y, 1);
    }

    [Fact]
    public void Colour_and_size_blend_over_a_particles_life()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        ParticleSystem ps = Burst(new SceneObject("Glow"), 1, 1f);
        ps.StartColor = Color.Red;
        ps.EndColor = Color.Blue.WithAlpha(0f);
        ps.StartSize = 0.4f;
        ps.EndSizeMultiplier = 0f;
        w.Run(31);
        // Halfway through its life the particle is midway on each scale: red has fallen to 0.5,
        // blue has risen to 0.5, alpha has fallen to 0.5, and size has gone from 0.4 to 0.2.
        Particle p = ps.Particles[0];
        Assert.Equal(0.5f, p.Age, 3);
        Assert.Equal(0.5f, p.Color.R, 3);
        Assert.Equal(0.5f, p.Color.B, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
        Assert.Equal(0.2f, p.Size, 3);
    }

    [Fact]
    public void A_stream_emits_its_rate_each_second_until_stopped()
    {
        using var w = new TestWorld();
        w.LoadEmpty();
        ParticleSystem ps = new SceneObject("Fountain").AddComponent<ParticleSystem>();
        ps.RateOverTime = 30f;
        // Longer than the whole test, so no particle dies and the count equals the number emitted.
        ps.StartLifetime = 10f;
        w.Run(61); // starts in frame 1, then one second
        Assert.Equal(30, ps.ParticleCount);

        ps.Stop();
        // Unlike a one-shot whose emission has run out, a stopped system is not playing even while
        // its particles live.
        Assert.False(ps.IsPlaying);
        w.Run(60);
        Assert.Equal(30, ps.ParticleCount);
        Assert.True(ps.IsAlive); // the particles in the air live on

        ps.Stop(clear: true);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        static Vector3[] Run()
        {
            // Each run gets its own world, so equal results need the random sequence to start over
            // with it.
            using var w = new TestWorld();
            w.LoadEmpty();
            ParticleSystem ps = new SceneObject("Fireworks").AddComponent<ParticleSystem>();
            ps.RateOverTime = 50f;
            ps.SpreadAngle = 360f;
            ps.StartSpeed = new FloatRange(1f, 3f);
            ps.ShapeRadius = 0.5f;
            ps.GravityModifier = 0.3f;
            w.Run(45);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Vector3[] first = Run(), second = Run();
        // Frame 1 only starts the stream. The 44 steps after it give 50 × 44 / 60 ≈ 36.7, which
        // makes 36 whole particles.
        Assert.Equal(36, first.Length);
        Assert.Equal(first, second);
        // Guards against a hollow match, such as all particles sitting in one spot.
        Assert.True(first.Distinct().Count() > 30);
    }

    // ---- trails ----

    static (TestWorld World, SceneObject Pen, TrailRenderer Trail) Pen()
    {
        // No frame has run on return, so the trail has no points yet. The caller disposes the
        // world.
        var w = new TestWorld();
        w.LoadEmpty();
        var pen = new SceneObject("Pen");
        TrailRenderer trail = pen.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.05f;
        return (w, pen, trail);
    }

    static void Stroke(TestWorld w, SceneObject pen, int frames, Vector3 step)
    {
        for (int i = 0; i < frames; i++)
        {
            pen.Transform.Position += step;
            w.Run();
        }
    }

    [Fact]
    public void A_trail_adds_a_point_when_its_object_has_moved_far_enough_while_emitting()
    {
        var (w, pen, trail) = Pen();
        using (w)
        {
            w.Run();
            Assert.Equal(new[] { Vector3.Zero }, trail.Points.Select(p => p.Position));

            Stroke(w, pen, 10, new Vector3(0.1f, 0f, 0f));
            Assert.Equal(11, trail.Points.Count);
            Assert.Equal(pen.Transform.Position, trail.Points[^1].Position);

            // Small moves do not add points until they add up past the distance.
            Stroke(w, pen, 4, new Vector3(0f, 0.02f, 0f));
            // At 0.02 a step, the third move brings the distance from the last point to 0.06, past
            // 0.05, and adds one point. The fourth is only 0.02 from that one.
            Assert.Equal(12, trail.Points.Count);

            trail.Emitting = false;
            Stroke(w, pen, 10, new Vector3(0.1f, 0f, 0f));
            Assert.Equal(12, trail.Points.Count);

            // A jump just adds the new point.
            trail.Emitting = true;
            pen.Transform.Position = new Vector3(-5f, 5f, 0f);
            w.Run();
            Assert.Equal(13, trail.Points.Count);
            Assert.Equal(new Vector3(-5f, 5f, 0f), trail.Points[^1].Position);
        }
    }

    [Fact]
    public void A_jump_past_the_break_distance_starts_a_new_line_and_a_shorter_one_goes_on_with_it()
    {
        var (w, pen, trail) = Pen();
        using (w)
        {
            trail.BreakDistance = 2f;
            Stroke(w, pen, 5, new Vector3(0.1f, 0f, 0f));
            pen.Transform.Position += new Vector3(1.9f, 0f, 0f);
            w.Run();
            pen.Transform.Position = new Vector3(-5f, 5f, 0f);
            w.Run();
            Stroke(w, pen, 3, new Vector3(0.1f, 0f, 0f));

            // The first five strokes make points 0 to 4. The 1.9 move stays below 2 and adds an
            // ordinary point 5, the jump to (-5,5) marks point 6, and three more strokes carry on
            // its line.
            Assert.Equal([false, false, false, false, false, false, true, false, false, false], trail.Points.Select(p => p.StartsLine));
            // The mark survives the points' ageing.
            w.Run();
            Assert.True(trail.Points[6].StartsLine);
        }
    }

    [Fact]
    public void A_disabled_trail_keeps_its_points_and_shows_the_same_ink_when_enabled_again()
    {
        var (w, pen, trail) = Pen();
        using (w)
        {
            Stroke(w, pen, 10, new Vector3(0.1f, 0f, 0f));
            // Takes a snapshot, so the checks below do not compare the trail's list with itself.
            TrailPoint[] ink = trail.Points.ToArray();
            Assert.True(trail.IsVisible);

            trail.Enabled = false;
            Assert.False(trail.IsVisible);
            Stroke(w, pen, 10, new Vector3(0f, 0.1f, 0f));
            Assert.Equal(ink, trail.Points);

            trail.Enabled = true;
            Assert.True(trail.IsVisible);
            Assert.Equal(ink, trail.Points);
            w.Run();
            // A running trail ages its points, so only positions are compared now. The one extra
            // point is where the pen went while the trail was off.
            Assert.Equal(ink.Select(p => p.Position), trail.Points.Take(ink.Length).Select(p => p.Position));
            Assert.Equal(ink.Length + 1, trail.Points.Count);
        }
    }

    [Fact]
    public void A_cleared_trail_starts_afresh_at_its_object()
    {
        var (w, pen, trail) = Pen();
        using (w)
        {
            Stroke(w, pen, 10, new Vector3(0.1f, 0f, 0f));
            trail.Clear();
            Assert.Empty(trail.Points);
            Assert.False(trail.IsVisible);
            // The pen has not moved, yet a point appears: with no earlier point there is no
            // distance to reach.
            w.Run();
            Assert.Equal(new[] { pen.Transform.Position }, trail.Points.Select(p => p.Position));
        }
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.25f, 15)]
    [InlineData(float.PositiveInfinity, 61)]
    public void Points_older_than_the_trail_time_drop_off_the_tail(float time, int expected)
    {
        var (w, pen, trail) = Pen();
        using (w)
        {
            trail.Time = time;
            w.Run();
            Stroke(w, pen, 60, new Vector3(0.1f, 0f, 0f));
            // A point drops off once its age reaches the limit: at 0.5 s the ages 0/60 to 29/60
            // remain, which is 30 points. With no limit, the first frame's point and the 60 from
            // the strokes make 61.
            Assert.Equal(expected, trail.Points.Count);
            Assert.All(trail.Points, p => Assert.True(p.Age < time));
            Assert.Equal(pen.Transform.Position, trail.Points[^1].Position);
        }
    }
}
