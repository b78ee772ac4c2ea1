using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoore.Engine;

namespace Quillmoore.Bench;

/// <summary>A small script: drifts its object a little every frame, back and forth.</summary>
public sealed class Drifter : Script
{
    public float Speed = 0.3f;
    int frames;

    protected override void Update()
    {
        Transform.Position += new Vector3(Speed * Time.DeltaTime, 0f, 0f);
        if (++frames % 120 == 0) Speed = -Speed;
    }
}

/// <summary>
/// A headless scene of N scripted objects (sprite renderer, box collider, drifting script) on a grid,
/// run in deterministic mode without a renderer.
/// </summary>
public abstract class SceneBenchmarkBase
{
    protected Runtime runtime = null!;
    protected Vector2 hitPoint, missPoint;
    string dataDirectory = "";

    [Params(100, 1_000, 10_000)]
    public int Objects { get; set; }

    /// <summary>A grid of 1×1 cells, 100 to a row.</summary>
    public static Vector2 CellCentre(int i) => new(i % 100 * 1.5f, i / 100 * 1.5f);

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "quillmoore-bench", Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, Deterministic = true });
        var sprite = new Sprite("cell", 100f, 100f);
        int n = Objects;
        runtime.Scenes.Register("Bench", _ =>
        {
            new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            for (int i = 0; i < n; i++)
            {
                var obj = new SceneObject("Item" + i);
                obj.Transform.Position = new Vector3(CellCentre(i), 0f);
                obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = i % 7 });
                obj.AddComponent<BoxCollider2D>();
                obj.AddComponent(new Drifter { Speed = 0.2f + i % 5 * 0.05f });
            }
        });
        runtime.Start("Bench");
        runtime.RunFrames(10); // first-frame calls done
        hitPoint = CellCentre(n / 2);
        missPoint = new Vector2(-50f, -50f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        try { Directory.Delete(dataDirectory, recursive: true); } catch (IOException) { }
    }
}

[MemoryDiagnoser]
public class FrameBenchmarks : SceneBenchmarkBase
{
    /// <summary>One whole headless frame: input, fixed steps, every-frame calls, delayed calls, routines, late calls.</summary>
    [Benchmark]
    public void Frame() => runtime.Frame(1f / 60f);
}

[MemoryDiagnoser]
public class HitTestBenchmarks : SceneBenchmarkBase
{
    /// <summary>The pointer's hit test over a point on one of the objects.</summary>
    [Benchmark]
    public Collider2D? FrontColliderAtHit() => runtime.FrontColliderAt(hitPoint);

    /// <summary>The pointer's hit test over empty space.</summary>
    [Benchmark]
    public Collider2D? FrontColliderAtMiss() => runtime.FrontColliderAt(missPoint);
}
