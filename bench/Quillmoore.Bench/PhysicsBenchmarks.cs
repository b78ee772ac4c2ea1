/*
 * Two benchmarks, each with a deterministic runtime set up once and then reused by its timed
 * method. The first lets balls fall into a walled box, and its timed steps go on from wherever the
 * last one left the heap. The second lays waypoint circles on a ring and tests one finger point
 * against them per call. Both build their scene in a registered callback, so nothing in it may be
 * used before Start, and both delete their own temporary folder at the end.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoore.Engine;

namespace Quillmoore.Bench;

/// <summary>One physics step of 200 dynamic balls tumbling in a walled box.</summary>
public class PhysicsStepBenchmark
{
    Runtime runtime = null!;
    string dataDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "quillmoore-bench", Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, Deterministic = true });
        runtime.Scenes.Register("Balls", _ =>
        {
            Wall(new Vector2(0, -6), new Vector2(30, 1));
            Wall(new Vector2(-15, 5), new Vector2(1, 24));
            Wall(new Vector2(15, 5), new Vector2(1, 24));
            for (int i = 0; i < 200; i++)
            {
                var ball = new SceneObject("Ball" + i);
                // Twenty balls to a row, ten rows: x runs from -13 to 11.7 and y from -4 to 7.7.
                // The 1.3 spacing exceeds the 1.0 diameter, so no two balls overlap at the start.
                ball.Transform.Position = new Vector3(-13f + i % 20 * 1.3f, -4f + i / 20 * 1.3f, 0f);
                ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
                ball.AddComponent<Rigidbody2D>();
            }
        });
        runtime.Start("Balls");
        runtime.RunSeconds(2f); // settled into a heap that still shifts
    }

    static void Wall(Vector2 at, Vector2 size)
    {
        var w = new SceneObject("Wall");
        w.Transform.Position = new Vector3(at, 0f);
        w.AddComponent<BoxCollider2D>().Size = size;
    }

    [Benchmark(Description = "physics step, 200 dynamic bodies")]
    public void Step() => runtime.Physics!.Step(TimeState.FixedStep);

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        try { Directory.Delete(dataDirectory, recursive: true); } catch (IOException) { }
    }
}

/// <summary>The tracing scan's cost: 60 point tests against a path of 60 waypoint circles, once a frame.</summary>
public class WaypointScanBenchmark
{
    Runtime runtime = null!;
    CircleCollider2D[] path = [];
    Vector2[] fingers = [];
    string dataDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "quillmoore-bench", Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, Deterministic = true });
        var list = new List<CircleCollider2D>();
        runtime.Scenes.Register("Path", _ =>
        {
            var letter = new SceneObject("Letter");
            for (int i = 0; i < 60; i++)
            {
                float a = i / 60f * MathF.Tau;
                var wp = new SceneObject("wp" + i, letter.Transform);
                wp.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 3f, MathF.Sin(a) * 3f, 0f);
                CircleCollider2D c = wp.AddComponent<CircleCollider2D>();
                c.Radius = 0.28f;
                list.Add(c);
            }
        });
        runtime.Start("Path");
        // The scene callback fills list, so the copy must wait for Start.
        path = list.ToArray();
        fingers = Enumerable.Range(0, 60).Select(i => new Vector2(MathF.Cos(i * 0.1f) * 3f, MathF.Sin(i * 0.1f) * 3f)).ToArray();
    }

    int frame;

    [Benchmark(Description = "waypoint scan, 60 points over 60 waypoints")]
    public int Scan()
    {
        // Successive calls walk the 60 finger points and wrap round. Waypoints lie about 0.31
        // apart with radius 0.28, so finger 0 at (3, 0) hits only wp0, while finger 30 falls
        // between wp28 and wp29 and hits both.
        Vector2 finger = fingers[frame++ % fingers.Length];
        int hits = 0;
        for (int i = 0; i < path.Length; i++)
            if (path[i].Enabled && path[i].OverlapPoint(finger)) hits++;
        // Returning the count keeps the tests from being optimised away.
        return hits;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        try { Directory.Delete(dataDirectory, recursive: true); } catch (IOException) { }
    }
}
