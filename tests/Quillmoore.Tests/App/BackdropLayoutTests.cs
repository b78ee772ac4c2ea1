using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Kit;

namespace Quillmoore.Tests.App;

/// <summary>The scene kit's backdrop counts what the scene shows in front of it on its first frame, and what it does not.</summary>
public sealed class BackdropLayoutTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillmoore-backdrop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    static readonly Sprite Square = new("Sprites/Test/Square", 100, 100, new ShapeArt(Shape.Rectangle, Color.White), pixelsPerUnit: 100f);

    [Fact]
    public void Pictures_labels_and_clear_areas_in_front_are_kept_clear_but_hidden_and_covering_pictures_are_not()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir });
        SpriteRenderer? backdrop = null;
        runtime.Scenes.Register("Layout", _ =>
        {
            SceneBits.MainCamera();
            backdrop = SceneBits.Backdrop("Layout", Palette.Sky, Palette.Grass);
            // A unit square at the top right; a hidden one; a panel over nearly all the view.
            SceneBits.SpriteObject("Star", Square, new Vector3(6f, 3f, 0f), sortingOrder: 1);
            SceneBits.SpriteObject("Hidden", Square, new Vector3(-6f, 3f, 0f), sortingOrder: 1).Enabled = false;
            SceneBits.SpriteObject("Panel", Square, Vector3.Zero, sortingOrder: 1).Transform.LocalScale = new Vector3(16f, 9f, 1f);
            SceneBits.Label("Title", "Letter tests", new Vector3(0f, 2f, 0f), 1f, Color.White);
            new SceneObject("Letter").AddComponent(new ClearArea { Rects = [(new Vector2(-1f, -1f), new Vector2(1f, 1f))] });
        });
        runtime.Start("Layout");
        runtime.RunFrames(1);

        var clear = ((BackdropArt)backdrop!.Sprite!.Art!).Clear;
        // The backdrop is 1280 × 720 pixels at 72 a unit: 17.78 × 10 units round the middle.
        float w = 1280f / 72f;
        Assert.Contains(clear, r => Near(r.X, (5.5f + w / 2f) / w) && Near(r.Y, (5f - 3.5f) / 10f) && Near(r.W, 1f / w) && Near(r.H, 0.1f));
        Assert.Contains(clear, r => Near(r.X, (w / 2f - 1f) / w) && Near(r.Y, 0.4f) && Near(r.W, 2f / w) && Near(r.H, 0.2f));
        Assert.Contains(clear, r => r.Y < 0.35f && r.Y + r.H > 0.25f && r.X < 0.45f && r.X + r.W > 0.55f);
        Assert.DoesNotContain(clear, r => r.X < 0.25f && r.Y < 0.3f);
        Assert.DoesNotContain(clear, r => r.W > 0.8f);
    }

    static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
