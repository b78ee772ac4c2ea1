/*
 * Times rebuilding one UiDrawList from a scene that setup has already built and run for a few
 * frames. The same list and runtime serve each timed call, so the figure is that of a repeated
 * rebuild, not of a first one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Bench;

/// <summary>
/// Building the UI draw list of a shelf-like screen: a masked, scrolled column of 30 cards (a
/// picture, a title and a button each, laid out by a layout group) under a title bar. A steady
/// frame rebuilds it in place and should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiDrawListBenchmark
{
    Runtime runtime = null!;
    readonly UiDrawList list = new();
    string dataDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "quillmoore-bench", Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDirectory, Deterministic = true });
        runtime.Scenes.Register("Shelf", _ =>
        {
            var root = new SceneObject("Canvas");
            root.AddComponent<RectTransform>();
            root.AddComponent(new Canvas());
            Box(root, "Title", 640f, 680f, 1280f, 80f).SceneObject.AddComponent(new Text { Value = "Urdu", FontSize = 40f });
            RectTransform view = Box(root, "View", 640f, 320f, 1200f, 560f);
            view.SceneObject.AddComponent<RectMask2D>();
            // Tall enough for the cards: 30 of 90 plus 29 gaps of 10 make 2990. The view is only
            // 560 high, so most of the column falls outside the mask.
            RectTransform column = Box(view.SceneObject, "Column", 600f, 280f, 1200f, 3000f);
            column.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 10f, ChildControlHeight = false });
            for (int i = 0; i < 30; i++)
            {
                // The position is left at zero because the layout group places the cards; with
                // ChildControlHeight off they keep their height of 90.
                RectTransform card = Box(column.SceneObject, "Card" + i, 0f, 0f, 1100f, 90f);
                card.SceneObject.AddComponent<Image>();
                Box(card.SceneObject, "Picture", 60f, 45f, 80f, 80f).SceneObject.AddComponent<Image>();
                Box(card.SceneObject, "Name", 400f, 45f, 500f, 60f).SceneObject.AddComponent(new Text { Value = "Lesson " + i, FontSize = 32f });
                Box(card.SceneObject, "Play", 1000f, 45f, 120f, 70f).SceneObject.AddComponent<Image>();
            }
        });
        runtime.Start("Shelf");
        runtime.RunFrames(3);
        // The first build happens here, so growing the list is not part of the timing.
        list.Rebuild(runtime);
    }

    /// <summary>
    /// Both anchors sit on the parent's zero corner, so x and y give the box's centre from there:
    /// the title at y 680, 80 high, spans 640 to 720.
    /// </summary>
    static RectTransform Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent.Transform);
        RectTransform r = o.AddComponent<RectTransform>();
        r.SetAnchors(Vector2.Zero, Vector2.Zero);
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, y);
        return r;
    }

    [Benchmark(Description = "UI draw list rebuilt in place, 30 masked cards")]
    public int Rebuild()
    {
        list.Rebuild(runtime);
        return list.Items.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        try { Directory.Delete(dataDirectory, recursive: true); } catch (IOException) { }
    }
}
