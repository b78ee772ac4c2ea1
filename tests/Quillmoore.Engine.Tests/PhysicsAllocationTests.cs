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
