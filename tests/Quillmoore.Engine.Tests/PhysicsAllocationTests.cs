using System.Numerics;

namespace Quillmoore.Engine.Tests;

/// <summary>A steady physics step makes next to no garbage: a heap of bodies that still shifts, with solid contacts and a trigger zone, steps on reused buffers.</summary>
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
}
