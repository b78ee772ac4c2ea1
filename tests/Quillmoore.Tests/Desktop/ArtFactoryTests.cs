/*
 * Draws sprites, labels and text blocks through ArtFactory and judges the resulting pixels instead
 * of comparing them with stored pictures. Most tests ask Get for a sprite's bitmap, which the
 * factory keeps and disposes; those that call Draw, DrawLabel or DrawTextBlock dispose the result
 * themselves. The checks look at size, share of painted pixels, and colours at chosen points. One
 * test compares a parallel run with a sequential one byte by byte.
 */
using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Quillmoore.Kit;
using SkiaSharp;
using Color = Quillmoore.Engine.Color;

namespace Quillmoore.Tests.Desktop;

public sealed class ArtFactoryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each starts with an empty
    /// factory. Bitmaps returned by Get must not be used after Dispose.
    /// </summary>
    readonly ArtFactory factory = new();

    public void Dispose() => factory.Dispose();

    /// <summary>
    /// Reads the values from the enum, so a newly added shape is tested without touching this list.
    /// </summary>
    public static TheoryData<Shape> Shapes() => new(Enum.GetValues<Shape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_fills_its_sprite_in_its_own_colour(Shape shape)
    {
        Color fill = Palette.Purple;
        // Width and height differ, so swapped dimensions would fail the size check.
        var sprite = new Sprite("shape", 180, 120, new ShapeArt(shape, fill));

        SKBitmap bitmap = factory.Get(sprite);

        Assert.Equal((180, 120), (bitmap.Width, bitmap.Height));
        Assert.InRange(Pixels.Coverage(bitmap), 0.04, 1.0);
        if (shape != Shape.Bubble) // see-through by design
            Assert.True(Pixels.CountNear(bitmap, fill, 14) > 50, $"{shape} shows no {fill} pixels");
    }

    /// <summary>
    /// Name, art, width, height and the least share of pixels that must be painted. Thin strokes
    /// need only 0.02 to 0.04, and art on a tile or card 0.5. The null row requires that a sprite
    /// without art still gets something visible. The threading test reuses these rows but ignores
    /// the last column.
    /// </summary>
    public static TheoryData<string, Art?, int, int, double> OtherKinds() => new()
    {
        { "latin letter", new TextArt("A", FontRole.Latin, Palette.Ink), 160, 160, 0.05 },
        { "latin word with outline", new TextArt("Apple", FontRole.Latin, Color.White, Palette.Ink, 4f), 300, 120, 0.1 },
        { "urdu letter on a tile", new TextArt("ب", FontRole.Urdu, Palette.Ink, Background: new ShapeArt(Shape.RoundedRectangle, Palette.Yellow)), 200, 200, 0.5 },
        { "urdu word", new TextArt("سیب", FontRole.Urdu, Palette.Ink), 300, 150, 0.05 },
        { "picture", new PictureArt("🍎", "apple"), 160, 160, 0.1 },
        { "picture on a card", new PictureArt("🐱", "cat", new ShapeArt(Shape.RoundedRectangle, Palette.Cream)), 160, 160, 0.5 },
        { "layers", new LayeredArt([new ArtLayer(new ShapeArt(Shape.Circle, Palette.Green), 0, 0, 1, 1), new ArtLayer(new TextArt("ت", FontRole.Urdu, Color.White), 0.2f, 0.2f, 0.6f, 0.6f)]), 200, 200, 0.5 },
        { "stroke", new StrokeArt([new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f)], Palette.Blue, 12f), 200, 200, 0.04 },
        { "dotted closed stroke", new StrokeArt([new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.2f), new Vector2(0.5f, 0.8f)], Palette.Blue, 0.05f, Dotted: true, Closed: true), 200, 200, 0.02 },
        { "no art", null, 140, 100, 0.5 },
    };

    [Fact]
    public void Pictures_and_texts_drawn_side_by_side_on_several_threads_come_out_as_drawn_one_by_one()
    {
        // Every kind, with text of each script and a font's letter, drawn twice over by factories
        // that start cold, so their fonts, fallbacks and shapers are first found while racing.
        var arts = OtherKinds().Select(row => ((string)row[0], (Art?)row[1], (int)row[2], (int)row[3]))
            .Append(("letter", new GlyphArt("س", FontRole.Urdu, "Noto Nastaliq Urdu", Palette.Ink, Palette.Blue, 6f), 300, 260))
            .Append(("backdrop", new BackdropArt(Palette.Sky, Palette.Grass, "meadow"), 640, 360))
            .Append(("mixed", new TextArt("A ب 1 🍎", FontRole.Latin, Palette.Ink, Palette.Yellow, 3f), 320, 120))
            .ToList();
        // Doubles the list, so the parallel run also draws the same art twice, possibly at the
        // same moment.
        arts = [.. arts, .. arts];
        // Labels too, in either script.
        (string Text, FontRole Font)[] texts = [("Quillmoore", FontRole.Latin), ("حروف اور گنتی", FontRole.Urdu), ("Grade 1 پہلی جماعت", FontRole.Latin), ("١٢ 12", FontRole.Urdu)];
        // And UI texts wrapped in their boxes, whose line widths the measurer works out while racing.
        TextBlockStyle[] blocks =
        [
            new("What shall we learn today? Letters, numbers and words", FontRole.Latin, 40f, 300f, true, 1f, TextAlign.Center, Palette.Ink, Color.White, 3f),
            new("آج کیا سیکھیں؟ حروف اور گنتی، الفاظ اور کہانیاں", FontRole.Urdu, 36f, 260f, true, 1.1f, TextAlign.Right, Palette.Blue),
            new("Which class are you in?", FontRole.Latin, 56f, 700f, false, 1f, TextAlign.Left, Palette.Ink, null, 0f, Palette.Yellow, 6f),
        ];
        // One index range covers three kinds of work: arts first, then labels, then the text
        // blocks twice. With 13 arts doubled to 26, labels take 26 to 29 and blocks 30 to 35,
        // giving a count of 36.
        int labelsFrom = arts.Count, blocksFrom = arts.Count + texts.Length, count = blocksFrom + 2 * blocks.Length;
        byte[][] Drawn(ArtFactory f, bool parallel)
        {
            // Each index writes only its own slot, so the threads need no lock and the results
            // keep their order.
            var bytes = new byte[count][];
            void One(int i)
            {
                // The highest range is tested first, because a block's index is also at or above
                // labelsFrom.
                if (i >= blocksFrom)
                {
                    using TextBlockImage block = f.DrawTextBlock(blocks[(i - blocksFrom) % blocks.Length]);
                    // The remainder maps the second round onto the same blocks: with three blocks,
                    // index 33 gives (33 - 30) % 3 = 0. The pixels are taken out as an array
                    // before the image is disposed.
                    bytes[i] = block.Bitmap.Bytes;
                    return;
                }
                if (i >= labelsFrom)
                {
                    var (text, font) = texts[i - arts.Count];
                    using LabelImage? label = f.DrawLabel(text, font, 64, Palette.Ink, Color.White);
                    bytes[i] = label!.Bitmap.Bytes;
                    return;
                }
                using SKBitmap b = f.Draw(arts[i].Item2, arts[i].Item1, arts[i].Item3, arts[i].Item4);
                bytes[i] = b.Bytes;
            }
            // Up to eight draws overlap; the other branch runs the same function in index order on
            // the calling thread.
            if (parallel) Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, One);
            else for (int i = 0; i < count; i++) One(i);
            return bytes;
        }
        using var oneByOne = new ArtFactory();
        using var sideBySide = new ArtFactory();
        // The sequential run finishes before the parallel one starts. Each has its own factory, so
        // the second cannot lean on anything the first factory instance has already loaded.
        byte[][] expected = Drawn(oneByOne, parallel: false), got = Drawn(sideBySide, parallel: true);
        for (int i = 0; i < count; i++)
            Assert.True(expected[i].AsSpan().SequenceEqual(got[i]), i < labelsFrom ? arts[i].Item1 : i < blocksFrom ? texts[i - labelsFrom].Text : blocks[(i - blocksFrom) % blocks.Length].Text);
    }

    [Theory]
    [MemberData(nameof(OtherKinds))]
    public void Every_art_kind_draws_something_at_the_sprite_size(string what, Art? art, int width, int height, double minCoverage)
    {
        SKBitmap bitmap = factory.Get(new Sprite(what, width, height, art));

        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        Assert.True(Pixels.Coverage(bitmap) >= minCoverage, $"{what}: only {Pixels.Coverage(bitmap):P1} painted");
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("meadow")]
    [InlineData("sea")]
    [InlineData("night")]
    [InlineData("paper")]
    [InlineData("no such theme")]
    public void Backdrops_cover_every_pixel(string theme)
    {
        // The unknown theme must fill the picture like the named ones, so a mistyped theme leaves
        // no see-through gaps.
        SKBitmap bitmap = factory.Get(new Sprite("bg-" + theme, 320, 180, new BackdropArt(Palette.Sky, Palette.Grass, theme)));

        Assert.True(Pixels.AllOpaque(bitmap));
    }

    [Theory]
    // a number on a round badge in a box taller than wide (a barrel's, a sack's), wider than tall, and square
    [InlineData(132, 162)]
    [InlineData(162, 110)]
    [InlineData(120, 120)]
    public void Text_on_a_round_badge_keeps_inside_its_circle_whatever_the_box(int width, int height)
    {
        var badge = new TextArt("4", FontRole.Print, new Color(1f, 0f, 0f), Background: new ShapeArt(Shape.Circle, Color.White, Outline: new Color(0f, 0f, 1f), OutlineWidth: 0.09f));

        using SKBitmap b = factory.Draw(badge, "badge", width, height);

        // The circle is limited by the shorter side: a 132 × 162 box gives a radius of 66, and the
        // number must stay within 0.92 of that, about 60.7 pixels from the centre.
        float radius = Math.Min(width, height) / 2f;
        int ink = 0, outside = 0;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                SKColor c = b.GetPixel(x, y);
                // Counts only solid red pixels as the number. The white badge, its blue outline
                // and the pale blends at the digit's edges are passed over.
                if (c.Alpha < 200 || c.Red < 180 || c.Green > 90 || c.Blue > 90) continue;
                ink++;
                // Half a pixel is added to measure from the pixel's centre, not its corner.
                if (MathF.Sqrt(MathF.Pow(x + 0.5f - width / 2f, 2) + MathF.Pow(y + 0.5f - height / 2f, 2)) > radius * 0.92f) outside++;
            }
        // Without this, a badge with no number at all would pass the zero check below.
        Assert.True(ink > 100, $"only {ink} pixels of the number");
        Assert.Equal(0, outside);
    }

    [Fact]
    public void A_second_fill_makes_a_top_to_bottom_gradient()
    {
        var art = new ShapeArt(Shape.Rectangle, Palette.Yellow, Fill2: Palette.Blue, Shadow: false);
        SKBitmap bitmap = factory.Get(new Sprite("gradient", 100, 100, art));

        // Samples one row in from each end, where the mix is still almost pure; the tolerance
        // absorbs the small share of the other colour.
        Assert.True(Pixels.Near(bitmap.GetPixel(50, 1), Palette.Yellow.ToSk(), 12));
        Assert.True(Pixels.Near(bitmap.GetPixel(50, 98), Palette.Blue.ToSk(), 12));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shadow_falls_below_the_shape_only_when_asked(bool shadow)
    {
        SKBitmap bitmap = factory.Get(new Sprite("card" + shadow, 200, 200, new ShapeArt(Shape.Rectangle, Palette.Red, Shadow: shadow)));

        // The shape's own rows end above the bottom edge when a shadow needs the room.
        SKColor belowMiddle = bitmap.GetPixel(100, 188);
        if (shadow)
        {
            // The lower bound proves that something is drawn there, and the upper one that it is
            // translucent, unlike the solid card.
            Assert.InRange(belowMiddle.Alpha, 8, 200);
            Assert.True(belowMiddle.Red < 120, "a shadow is dark, not the fill colour");
        }
        else Assert.True(Pixels.Near(belowMiddle, Palette.Red.ToSk(), 8));
    }

    [Fact]
    public void Bitmaps_are_kept_per_name_and_size_and_redrawn_when_the_art_changes()
    {
        var red = new Sprite("tile", 64, 64, new ShapeArt(Shape.Rectangle, Palette.Red, Shadow: false));
        var blue = new Sprite("tile", 64, 64, new ShapeArt(Shape.Rectangle, Palette.Blue, Shadow: false));

        SKBitmap first = factory.Get(red);
        Assert.Same(first, factory.Get(red));
        // Asking for another size returns a bitmap of that size instead of the kept 64 × 64 one.
        Assert.Equal((128, 32), (factory.Get(red, 128, 32).Width, factory.Get(red, 128, 32).Height));
        // Name and size equal those of the red sprite, so a lookup by these alone would hand back
        // the red bitmap.
        SKBitmap redrawn = factory.Get(blue);
        Assert.True(Pixels.Near(redrawn.GetPixel(32, 32), Palette.Blue.ToSk(), 4));
    }
}
