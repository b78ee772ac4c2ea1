/*
 * Checks the arithmetic that turns a scene into things to draw: where sprites and particles land
 * in pixels, what is off the screen, the drawing order, which pictures are prepared ahead, and how
 * large textures and labels are made. The placement tests use SceneLayout's functions directly
 * with one fixed view. The tests of order and of pictures kept ahead start a Runtime with a small
 * registered scene, because they need live renderers.
 */
using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Desktop;

public sealed class SceneLayoutTests
{
    // An orthographic camera at the origin showing 10 units of height: 72 pixels a unit.
    static readonly View View = new(new Vector3(0, 0, -10), 5f);

    /// <summary>
    /// The view's centre is pixel (640, 360) and y grows downwards. In the second row the sprite's
    /// centre goes to 640 + 72 = 712 and 360 - 72 = 288, and half a unit is 36 pixels, which gives
    /// 676, 252 to 748, 324. A flip swaps the texture's sides and mirrors about the pivot, while a
    /// negative scale swaps the corners and leaves the texture coordinate at 0.
    /// </summary>
    [Theory]
    // position, z rotation, x scale, flipX, pivot x/y -> top-left corner, bottom-right corner, left texture coordinate
    [InlineData(0, 0, 0, 1, false, 0.5f, 0.5f, 604, 324, 676, 396, 0)]
    [InlineData(1, 1, 0, 1, false, 0.5f, 0.5f, 676, 252, 748, 324, 0)]
    [InlineData(0, 0, 0, 1, true, 0.5f, 0.5f, 604, 324, 676, 396, 1)]
    [InlineData(0, 0, 0, -1, false, 0.5f, 0.5f, 676, 324, 604, 396, 0)]
    [InlineData(0, 0, 90, 1, false, 0.5f, 0.5f, 604, 396, 676, 324, 0)]
    [InlineData(0, 0, 0, 1, false, 0f, 0f, 640, 288, 712, 360, 0)]
    [InlineData(0, 0, 0, 1, true, 0f, 0f, 568, 288, 640, 360, 1)]
    public void Sprites_land_where_their_transform_puts_them(float x, float y, float rotation, float scaleX, bool flipX,
        float pivotX, float pivotY, float tlx, float tly, float brx, float bry, float u0)
    {
        // A hundred pixels make one unit here, so the sprite covers 72 pixels on the screen.
        var sprite = new Sprite("one-unit", 100, 100, pivot: new Vector2(pivotX, pivotY));
        SceneObject o = SceneObject.CreateTemplate("thing");
        o.Transform.Position = new Vector3(x, y, 0);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        o.Transform.LocalScale = new Vector3(scaleX, 1, 1);

        var (lo, hi) = SceneLayout.SpriteRect(sprite, null);
        Quad quad = SceneLayout.Place(o.Transform, View, lo, hi, flipX, false);

        Assert.Equal(tlx, quad.TopLeft.X, 0.01f);
        Assert.Equal(tly, quad.TopLeft.Y, 0.01f);
        Assert.Equal(brx, quad.BottomRight.X, 0.01f);
        Assert.Equal(bry, quad.BottomRight.Y, 0.01f);
        Assert.Equal(u0, quad.U0);
    }

    /// <summary>
    /// The view reaches 640 / 72, about 8.89 units, to each side and 5 up and down. At x -9.3 the
    /// sprite's right edge is at -8.8, just inside; at -10 it is at -9.5, outside. At y 5.4 the
    /// lower edge is at 4.9, inside; at 6 it is at 5.5, outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(-9.3f, 0f, false)]
    [InlineData(0f, 5.4f, false)]
    [InlineData(-10f, 0f, true)]
    [InlineData(0f, 6f, true)]
    public void Sprites_beyond_the_view_are_skipped(float x, float y, bool skipped)
    {
        SceneObject o = SceneObject.CreateTemplate("thing");
        o.Transform.Position = new Vector3(x, y, 0);
        var (lo, hi) = SceneLayout.SpriteRect(new Sprite("one-unit", 100, 100), null);

        Assert.Equal(skipped, SceneLayout.Place(o.Transform, View, lo, hi, false, false).IsOffScreen);
    }

    [Fact]
    public void Things_are_drawn_by_sorting_order_then_farthest_first()
    {
        string dir = Directory.CreateTempSubdirectory("layout").FullName;
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir });
        runtime.Scenes.Register("s", _ =>
        {
            SpriteRenderer Sprite(string name, int order, float z)
            {
                var o = new SceneObject(name);
                o.Transform.Position = new Vector3(0, 0, z);
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = new Sprite(name, 10, 10);
                r.SortingOrder = order;
                return r;
            }
            ParticleSystem Sparks(string name, int order, float z)
            {
                var o = new SceneObject(name);
                o.Transform.Position = new Vector3(0, 0, z);
                var p = o.AddComponent<ParticleSystem>();
                // Three particles at time 0, so the system has something to draw after the first
                // frame.
                p.Bursts = [new ParticleBurst(0f, 3)];
                p.SortingOrder = order;
                return p;
            }
            TrailRenderer Ink(string name, int order, float z, bool inked = true)
            {
                var o = new SceneObject(name);
                o.Transform.Position = new Vector3(0, 0, z);
                var t = o.AddComponent<TrailRenderer>();
                // The trail does not draw by itself; the one point added by hand decides whether
                // it has any ink.
                t.Emitting = false;
                if (inked) t.AddPosition(Vector3.Zero);
                t.SortingOrder = order;
                return t;
            }
            Sprite("top", 2, 0);
            Sprite("near", 0, -1);
            Sprite("far", 0, 5);
            // The things given order 9 have nothing to show, being switched off, clear or empty.
            // If one were collected by mistake it would stand last in the list and break the
            // comparison.
            Sprite("hidden", 9, 0).Enabled = false;
            Sprite("clear", 9, 0).Color = Engine.Color.Clear;
            var label = new SceneObject("label").AddComponent<TextRenderer>();
            label.Text = "hi";
            label.SortingOrder = 1;
            new SceneObject("empty label").AddComponent<TextRenderer>().SortingOrder = 9;
            Sparks("sparks between", 0, 2);
            Sparks("sparks on top", 3, 0);
            Sparks("sparks off", 9, 0).Enabled = false;
            Sparks("no sparks yet", 9, 0).Bursts = [];
            Ink("ink at the back", -1, 0);
            Ink("ink with the label", 1, 0);
            Ink("ink hidden", 9, 0).Enabled = false;
            Ink("ink not started", 9, 0, inked: false);
        });
        runtime.Start("s");
        // One frame has to run before collecting, so that the bursts due at time 0 can go off.
        runtime.RunFrames(1);

        var items = new List<DrawItem>();
        // Within order 0 the larger z is farther from the camera at z -10: far at 5, sparks
        // between at 2, near at -1. This first call also grows the list, so the measured calls
        // below find it large enough.
        SceneLayout.Collect(runtime, items);

        // Ties in order and depth go sprites, labels, particles, trails.
        Assert.Equal(["ink at the back", "far", "sparks between", "near", "label", "ink with the label", "top", "sparks on top"],
            items.Select(i => i.Source.Name));
        // Collected again every frame into the same list, the items cost no allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++) SceneLayout.Collect(runtime, items);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The sprites whose pictures are had ready though not drawn this frame: those off the screen
    /// (a stone further up the climb, drawn when it comes into view), switched off, see-through or
    /// a template's; with the pixel size and how big each is shown where it stands.
    /// </summary>
    [Theory]
    // x, scale, enabled, alpha, in play, stretched to nothing -> kept ahead, shown
    [InlineData(0f, 1f, true, 1f, true, false, false, 0f)]      // on the screen: drawn anyway
    [InlineData(20f, 2f, true, 1f, true, false, true, 1.44f)]   // off the screen, two units (144 pixels) of a 100-pixel picture
    [InlineData(-20f, 0.5f, true, 1f, true, false, true, 0.36f)]
    [InlineData(0f, 1f, false, 1f, true, false, true, 0.72f)]   // switched off
    [InlineData(0f, 1f, true, 0f, true, false, true, 0.72f)]    // see-through
    [InlineData(0f, 1f, true, 1f, false, false, true, 0.72f)]   // a template's
    [InlineData(20f, 0f, true, 1f, true, false, true, 1f)]      // scaled to nothing: as at its own size
    [InlineData(20f, 1f, true, 1f, true, true, false, 0f)]      // no area
    public void Pictures_not_drawn_this_frame_are_had_ready(float x, float scale, bool enabled, float alpha, bool inPlay, bool nothing, bool kept, float shown)
    {
        string dir = Directory.CreateTempSubdirectory("layout").FullName;
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir });
        // Filled in by the scene's builder, so it may be read only after Start has run.
        SpriteRenderer r = null!;
        runtime.Scenes.Register("s", _ =>
        {
            var o = new SceneObject("stone");
            o.Transform.Position = new Vector3(x, 0, 0);
            o.Transform.LocalScale = new Vector3(scale, scale, 1f);
            r = o.AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite("one-unit", 100, 100);
            r.Enabled = enabled;
            r.Color = Engine.Color.White.WithAlpha(alpha);
            // An explicit size of zero leaves the sprite no area, unlike a scale of zero, which
            // still counts as shown at its own size.
            if (nothing) r.Size = Vector2.Zero;
        });
        runtime.Start("s");

        Assert.Equal(kept, SceneLayout.KeptAhead(r, View, inPlay, out int w, out int h, out float shownPart));
        // The shown part is compared to two decimals, and only for a picture that is kept.
        if (kept) Assert.Equal((100, 100, shown), (w, h, MathF.Round(shownPart, 2)));
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The size is the longer side: at aspect 2 the particle is 72 pixels wide and 36 high, at 0.5
    /// the other way round. In the second row the centre is 640 + 144 = 784 and 360 + 72 = 432,
    /// with 18 pixels to each side. A half turn swaps both corners.
    /// </summary>
    [Theory]
    // position, size, rotation, aspect (width / height) -> top-left corner, bottom-right corner
    [InlineData(0, 0, 1, 0, 1, 604, 324, 676, 396)]
    [InlineData(2, -1, 0.5f, 0, 1, 766, 414, 802, 450)]
    [InlineData(0, 0, 1, 90, 1, 604, 396, 676, 324)]
    [InlineData(0, 0, 1, 0, 2, 604, 342, 676, 378)]
    [InlineData(0, 0, 1, 0, 0.5f, 622, 324, 658, 396)]
    [InlineData(0, 0, 1, 180, 1, 676, 396, 604, 324)]
    public void Particles_are_centred_on_their_position_turned_and_sized(float x, float y, float size, float rotation, float aspect,
        float tlx, float tly, float brx, float bry)
    {
        Quad quad = SceneLayout.ParticleQuad(new Vector3(x, y, 0), size, rotation, aspect, View);

        Assert.Equal(tlx, quad.TopLeft.X, 0.01f);
        Assert.Equal(tly, quad.TopLeft.Y, 0.01f);
        Assert.Equal(brx, quad.BottomRight.X, 0.01f);
        Assert.Equal(bry, quad.BottomRight.Y, 0.01f);
    }

    [Fact]
    public void Stretched_sprites_are_drawn_at_their_stretched_size_in_whole_steps()
    {
        var panel = new Sprite("panel", 100, 100);

        Assert.Equal((100, 100), SceneLayout.TexturePixels(panel, null));
        Assert.Equal((100, 100), SceneLayout.TexturePixels(panel, new Vector2(1, 1)));
        // 4.5 units would be 450 pixels and come down to 448, while 160 is already a whole step.
        // Nearby sizes can so share one texture size.
        Assert.Equal((448, 160), SceneLayout.TexturePixels(panel, new Vector2(4.5f, 1.6f)));
    }

    [Theory]
    // a hint banner's line at 72 pixels a unit, its widest 3.1 units: the long lines come out smaller, the short ones as they are
    [InlineData("ٹ والی چیزوں کے بلبلے پھوڑیں", FontRole.Urdu, true)]
    [InlineData("ذ والے بلبلے پھوڑ کر دیو کو ہرائیں", FontRole.Urdu, true)]
    [InlineData("ب والے بلبلے پھوڑیں", FontRole.Urdu, false)]
    [InlineData("Collect c", FontRole.Print, false)]
    [InlineData("Pop the bubbles of things with the letter b, all of them", FontRole.Print, true)]
    public void A_label_with_a_widest_is_drawn_small_enough_to_keep_within_it(string text, FontRole font, bool shrinks)
    {
        const float size = 0.42f, widest = 3.1f;
        using var art = new ArtFactory();
        // The line height in whole pixels for 0.42 units at 72 pixels a unit, about 30.
        int line = SceneLayout.LabelLineHeight(size, 1f, View.PixelsPerUnit);
        using LabelImage full = art.DrawLabel(text, font, line, Color.Black)!;
        // The label is measured at full size first, and its advance there decides how far the line
        // height has to come down.
        int fitted = SceneLayout.FittedLineHeight(line, full.Advance, size, widest);
        using LabelImage drawn = art.DrawLabel(text, font, fitted, Color.Black)!;

        Assert.Equal(shrinks, fitted < line);
        // A line of pixels stands for size units, so this turns the advance back into units. A
        // shrunk label must also fill at least 0.85 of the 3.1 units, about 2.6, so that it is not
        // made smaller than needed.
        Assert.InRange(drawn.Advance * size / line, shrinks ? 0.85f * widest : 0f, widest);
        // A widest of 0 means no limit, and the line height comes back unchanged.
        Assert.Equal(line, SceneLayout.FittedLineHeight(line, full.Advance, size, 0f));
    }
}
