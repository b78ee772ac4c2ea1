using System.Numerics;

namespace Quillmoore.Engine.Tests;

/// <summary>A steady physics step makes next to no garbage and sorts out pairs cheaply: a heap of bodies that still shifts, with solid contacts and a trigger zone, steps on reused buffers.</summary>
public sealed class PhysicsAllocationTests : IDisposable
{
    readonly TestWorld w = new();

    public void Dispose() { w.Dispose(); TestWorld.DeleteFolder(w.DataDirectory); }

    static void Wall(Vector2 at, Vector2 size)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(at, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    [Fact]
    public void Two_hundred_bodies_in_a_heap_with_a_trigger_step_without_allocating()
    {
        w.Load(_ =>
        {
            Wall(new Vector2(0, -6), new Vector2(30, 1));
            Wall(new Vector2(-15, 5), new Vector2(1, 24));
            Wall(new Vector2(15, 5), new Vector2(1, 24));
            var zone = new SceneObject("Zone");
            zone.Transform.Position = new Vector3(0f, -4f, 0f);
            BoxCollider2D z = zone.AddComponent<BoxCollider2D>();
            z.Size = new Vector2(10f, 3f);
            z.IsTrigger = true;
            for (int i = 0; i < 200; i++)
            {
                var ball = new SceneObject("Ball" + i);
                ball.Transform.Position = new Vector3(-13f + i % 20 * 1.3f, -4f + i / 20 * 1.3f, 0f);
                ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
                ball.AddComponent<Rigidbody2D>();
            }
        });
        w.Runtime.RunSeconds(2f);
        IPhysicsWorld physics = w.Runtime.Physics!;
        for (int i = 0; i < 20; i++) physics.Step(TimeState.FixedStep);
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int steps = 50;
        for (int i = 0; i < steps; i++) physics.Step(TimeState.FixedStep);
        long perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / steps;
        // What remains (under 2 KB) is the physics library's own time-of-impact work; the step around it allocates nothing.
        Assert.True(perStep < 3000, $"{perStep} bytes allocated a step");
    }
    sealed class Touches : Script
    {
        public readonly List<string> Events = new();
        protected override void OnTriggerEnter(Collider2D other) => Events.Add("enter " + other.Name);
        protected override void OnTriggerExit(Collider2D other) => Events.Add("exit " + other.Name);
    }

    [Fact]
    public void A_pulsing_trigger_circle_steps_without_allocating_and_touches_at_the_size_it_has()
    {
        SceneObject coin = null!;
        Touches touches = null!;
        w.Load(_ =>
        {
            coin = new SceneObject("Coin");
            CircleCollider2D c = coin.AddComponent<CircleCollider2D>();
            c.Radius = 0.5f;
            c.IsTrigger = true;
            touches = coin.AddComponent<Touches>();
            // A resting body whose edge is 0.6 from the coin's centre: inside the coin only while it is scaled past 1.2.
            var pebble = new SceneObject("Pebble");
            pebble.Transform.Position = new Vector3(0.7f, 0f, 0f);
            pebble.AddComponent<CircleCollider2D>().Radius = 0.1f;
            pebble.AddComponent<Rigidbody2D>().GravityScale = 0f;
        });
        IPhysicsWorld physics = w.Runtime.Physics!;
        void Pulse(int step) => coin.Transform.LocalScale = new Vector3(1f + 0.01f * (step % 30), 1f + 0.01f * (step % 30), 1f);
        for (int i = 0; i < 60; i++) { Pulse(i); physics.Step(TimeState.FixedStep); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int steps = 120;
        for (int i = 0; i < steps; i++) { Pulse(i); physics.Step(TimeState.FixedStep); }
        long perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / steps;

        Assert.True(perStep < 32, $"{perStep} bytes allocated a step");
        // It grows past the pebble and shrinks back every 30 steps.
        Assert.True(touches.Events.Count(e => e == "enter Pebble") >= 4, string.Join(", ", touches.Events));
        Assert.True(touches.Events.Count(e => e == "exit Pebble") >= 4, string.Join(", ", touches.Events));
    }

    sealed class Bumps : Script
    {
        public readonly List<string> Events = new();
        protected override void OnCollisionEnter(Collision2D collision) => Events.Add($"{Time.FrameCount} enter {collision.Collider.Name}");
        protected override void OnCollisionExit(Collision2D collision) => Events.Add($"{Time.FrameCount} exit {collision.Collider.Name}");
    }

    /// <summary>
    /// A box on a rigid body falling on to the ground aslant and a ball resting on a bubble of its own
    /// static body, the box and the bubble growing and shrinking every step (a scale animation);
    /// <paramref name="listening"/>: the box and the ball have a script that hears their contacts.
    /// </summary>
    static (SceneObject Crate, SceneObject Bubble, SceneObject Ball) Pulsing(TestWorld world, bool listening)
    {
        SceneObject crate = null!, bubble = null!, ball = null!;
        world.Load(_ =>
        {
            Wall(new Vector2(0, -1), new Vector2(30, 1));
            crate = new SceneObject("Crate");
            crate.Transform.Position = new Vector3(-4f, 1f, 0f);
            crate.Transform.Rotation = MathUtil.Euler(0f, 0f, 25f);
            crate.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            crate.AddComponent<Rigidbody2D>();
            bubble = new SceneObject("Bubble");
            bubble.Transform.Position = new Vector3(4f, 1f, 0f);
            bubble.AddComponent<CircleCollider2D>().Radius = 0.5f;
            ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(4.1f, 2.2f, 0f);
            ball.AddComponent<CircleCollider2D>().Radius = 0.3f;
            ball.AddComponent<Rigidbody2D>();
            if (listening) { crate.AddComponent<Bumps>(); ball.AddComponent<Bumps>(); }
        });
        return (crate, bubble, ball);
    }

    static void Pulse(SceneObject crate, SceneObject bubble, int step)
    {
        float k = 1f + 0.01f * (step % 20);
        crate.Transform.LocalScale = new Vector3(k, 2f - k, 1f);
        bubble.Transform.LocalScale = new Vector3(k, k, 1f);
    }

    [Fact]
    public void Bodies_growing_and_shrinking_in_contact_step_without_allocating()
    {
        var (crate, bubble, _) = Pulsing(w, listening: false);
        IPhysicsWorld physics = w.Runtime.Physics!;
        for (int i = 0; i < 120; i++) { Pulse(crate, bubble, i); physics.Step(TimeState.FixedStep); }
        const int steps = 120;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) { Pulse(crate, bubble, i); physics.Step(TimeState.FixedStep); }
        long pulsing = (GC.GetAllocatedBytesForCurrentThread() - before) / steps;
        // The same world standing still: what the physics library's own step takes (its time-of-impact work).
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) physics.Step(TimeState.FixedStep);
        long still = (GC.GetAllocatedBytesForCurrentThread() - before) / steps;

        // What is left beyond standing still is the library beginning the contacts again.
        Assert.True(pulsing < still + 160, $"{pulsing} bytes allocated a step growing and shrinking, {still} standing still");
    }

    /// <summary>
    /// Rewriting the fixtures of a collider that changed size where they are gives the very
    /// simulation that new fixtures give: the same poses step by step (to the bit) and the same
    /// contacts begun and ended (the fixtures' contacts end and begin again as they are taken off
    /// and put back, as with new ones).
    /// </summary>
    [Fact]
    public void Fixtures_rewritten_in_place_simulate_as_new_ones_do()
    {
        static (List<(Vector3, Quaternion, Vector3)> Poses, List<string> Crate, List<string> Ball) Simulate(bool inPlace)
        {
            using var world = new TestWorld();
            try
            {
                var (crate, bubble, ball) = Pulsing(world, listening: true);
                ((PhysicsWorld2D)world.Runtime.Physics!).ReshapeInPlace = inPlace;
                var poses = new List<(Vector3, Quaternion, Vector3)>();
                for (int frame = 0; frame < 240; frame++)
                {
                    Pulse(crate, bubble, frame);
                    world.Run();
                    poses.Add((crate.Transform.Position, crate.Transform.Rotation, ball.Transform.Position));
                }
                return (poses, crate.GetComponent<Bumps>()!.Events, ball.GetComponent<Bumps>()!.Events);
            }
            finally { TestWorld.DeleteFolder(world.DataDirectory); }
        }
        var rewritten = Simulate(inPlace: true);
        var made = Simulate(inPlace: false);

        Assert.Equal(made.Poses, rewritten.Poses);
        Assert.Equal(made.Crate, rewritten.Crate);
        Assert.Equal(made.Ball, rewritten.Ball);
        Assert.Contains(rewritten.Crate, e => e.EndsWith("enter Wall", StringComparison.Ordinal));
        Assert.Contains(rewritten.Ball, e => e.EndsWith("enter Bubble", StringComparison.Ordinal));
    }

    /// <summary>Colliders under chains of turned, unevenly scaled parents: the cheap square the pair sort uses always holds the exact bounds.</summary>
    public static TheoryData<string, float, float, float> Chains => new()
    {
        { "circle", 0f, 1f, 1f },
        { "circle", 30f, 2f, 0.5f },
        { "box", 45f, 3f, 1f },
        { "box", 70f, 0.2f, 4f },
        { "capsule", 15f, 1f, 2.5f },
        { "polygon", 60f, 1.5f, 0.7f },
        { "edge", 80f, 2f, 2f },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_square_the_pair_sort_uses_holds_the_colliders_bounds(string kind, float turn, float sx, float sy)
    {
        w.LoadEmpty();
        var root = new SceneObject("Root");
        root.Transform.Position = new Vector3(3f, -2f, 0f);
        root.Transform.LocalScale = new Vector3(sx, sy, 1f);
        var mid = new SceneObject("Mid", root.Transform);
        mid.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        mid.Transform.LocalRotation = MathUtil.Euler(0f, 0f, turn);
        mid.Transform.LocalScale = new Vector3(sy, sx, 1f);
        var o = new SceneObject("Shape", mid.Transform);
        o.Transform.LocalRotation = MathUtil.Euler(0f, 0f, -turn / 2f);
        Collider2D c = kind switch
        {
            "circle" => o.AddComponent<CircleCollider2D>(),
            "box" => o.AddComponent<BoxCollider2D>(),
            "capsule" => o.AddComponent<CapsuleCollider2D>(),
            "polygon" => o.AddComponent<PolygonCollider2D>(),
            _ => o.AddComponent<EdgeCollider2D>(),
        };
        c.Offset = new Vector2(0.4f, -0.3f);
        var (min, max) = c.Bounds;
        var (rmin, rmax) = c.ReachBounds;
        Assert.True(rmin.X <= min.X && rmin.Y <= min.Y && rmax.X >= max.X && rmax.Y >= max.Y, $"{kind}: bounds {min}–{max} outside the square {rmin}–{rmax}");
    }
}
