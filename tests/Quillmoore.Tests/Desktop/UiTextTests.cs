/*
 * Checks that text is wrapped, placed, coloured and cached by the widths and pixels it is really
 * drawn with. The first tests go straight to the art factory: its measurer gives the expected
 * widths, and the drawn bitmap is read back and compared with them. The scaling and texture tests
 * go through a Rig, which runs a small scene with a canvas; a test adds one label, changes it,
 * then asks for the style the draw list yields. Style() needs exactly one text in the scene, so
 * Label comes first and is called once.
 */
using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Kit;
using SkiaSharp;
using Color = Quillmoore.Engine.Color;


namespace Quillmoore.Tests.Desktop;

public sealed class UiTextTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// factory and Dispose releases it afterwards.
    /// </summary>
    readonly ArtFactory art = new();

    public void Dispose() => art.Dispose();

    [Theory]
    [InlineData("Tap the big red apple, then find the letter that starts its name.", FontRole.Latin, 30f, 340f)]
    [InlineData("Tap the big red apple, then find the letter that starts its name.", FontRole.Latin, 44f, 200f)]
    [InlineData("سیب پر ٹیپ کریں، پھر وہ حرف تلاش کریں جس سے اس کا نام شروع ہوتا ہے۔", FontRole.Urdu, 30f, 340f)]
    [InlineData("ایک دو تین چار پانچ چھ سات آٹھ نو دس", FontRole.Urdu, 36f, 150f)]
    public void Lines_are_as_full_as_the_box_allows_by_the_drawn_widths(string text, FontRole font, float size, float width)
    {
        TextBlockLayout layout = TextBlockLayout.Lay(text, font, size, width, true, 1f, TextAlign.Left, art.Measurer);

        Assert.True(layout.Lines.Count > 1);
        // Joining the lines with single spaces must give back the whole text, so wrapping may drop
        // only the space at a break, never a word or a letter.
        Assert.Equal(text, string.Join(" ", layout.Lines.Select(l => l.Text)));
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            TextBlockLine line = layout.Lines[i];
            Assert.True(line.Width <= width, $"'{line.Text}' is {line.Width} wide in a box of {width}");
            if (i + 1 < layout.Lines.Count)
            {
                // Adding the next line's first word must overflow the box. If a line reads "Tap
                // the big" and the next begins with "red", then "Tap the big red" has to measure
                // wider than the box, or the break came too early.
                string longer = line.Text + " " + layout.Lines[i + 1].Text.Split(' ')[0];
                Assert.True(art.Measurer.MeasureWidth(longer, font, size) > width, $"'{longer}' would have fit");
            }
        }
    }

    [Theory]
    [InlineData("Hello there", FontRole.Latin, TextAlign.Left)]
    [InlineData("Hello there", FontRole.Latin, TextAlign.Center)]
    [InlineData("Hello there", FontRole.Latin, TextAlign.Right)]
    [InlineData("الف سے انار", FontRole.Urdu, TextAlign.Left)]
    [InlineData("الف سے انار", FontRole.Urdu, TextAlign.Right)]
    [InlineData("سبق ۱۲", FontRole.Urdu, TextAlign.Center)]
    public void The_letters_are_drawn_where_the_layout_measured_them(string text, FontRole font, TextAlign align)
    {
        const float box = 500f, size = 40f;
        float width = art.Measurer.MeasureWidth(text, font, size);
        // Where the line should begin, from its measured width: a text 200 wide in the box of 500
        // starts at 0, 150 or 300 for left, centre and right.
        float start = align switch { TextAlign.Left => 0f, TextAlign.Center => (box - width) / 2f, _ => box - width };

        using TextBlockImage image = art.DrawTextBlock(new TextBlockStyle(text, font, size, box, false, 1f, align, Color.Black));

        var (inkLeft, inkRight) = PaintedColumns(image.Bitmap);
        // The offset moves bitmap columns into box coordinates. The last inked column is an index,
        // so its right edge lies one further.
        float left = image.Offset.X + inkLeft, right = image.Offset.X + inkRight + 1;
        // Side bearings (wide on Urdu digits) and Nastaliq's overhangs allow a little slack, never a misplaced line.
        float slack = 0.2f * size;
        Assert.InRange(left, start - slack, start + slack);
        Assert.InRange(right, start + width - slack, start + width + slack);
        Assert.Equal(size * TextLayout.LineHeightFactor, image.Height, 0.01f);
    }

    [Fact]
    public void Outline_and_glow_are_drawn_around_the_letters_in_their_colours()
    {
        var style = new TextBlockStyle("Stars", FontRole.Latin, 48f, 300f, false, 1f, TextAlign.Center, Palette.Ink,
            Outline: Palette.Yellow, OutlineWidth: 4f, Glow: Palette.Pink, GlowSize: 8f);

        using TextBlockImage plain = art.DrawTextBlock(style with { Outline = null, Glow = null });
        using TextBlockImage fancy = art.DrawTextBlock(style);

        // The plain text must hold no yellow at all, otherwise the yellow counted in the decorated
        // one would not prove an outline.
        Assert.Equal(0, Pixels.CountNear(plain.Bitmap, Palette.Yellow, 8));
        Assert.True(Pixels.CountNear(fancy.Bitmap, Palette.Yellow, 8) > 200);
        Assert.True(Pixels.CountNear(fancy.Bitmap, Palette.Ink, 8) > 200);
        // The two bitmaps can differ in size, so coverage is multiplied by the pixel count of each
        // before the painted amounts are compared.
        Assert.True(Pixels.Coverage(fancy.Bitmap) * fancy.Bitmap.Width * fancy.Bitmap.Height > 1.5 * Pixels.Coverage(plain.Bitmap) * plain.Bitmap.Width * plain.Bitmap.Height);
    }

    /// <summary>
    /// A text being scaled (the pulsing help button: white letters in a dark green outline) is
    /// painted at each size of the pulse into one bitmap kept for it: the same pixels, in the same
    /// place, as the text drawn at that size (within 2/255), the rest of the bitmap clear; painting
    /// it again at the pulse's sizes makes no garbage.
    /// </summary>
    [Theory]
    [InlineData("مدد", FontRole.Urdu)]
    [InlineData("Play again", FontRole.Latin)]
    public void A_text_being_scaled_is_painted_at_each_size_as_drawn_at_that_size_and_without_garbage(string value, FontRole font)
    {
        using var rig = new Rig();
        Text text = rig.Label(value);
        text.Font = font;
        text.Material = new TextMaterial(Color.White, Palette.Green.Darker(0.3f), 2.5f);
        float[] scales = [1f, 1.007f, 1.013f, 1.02f, 1.027f, 1.033f, 1.04f, 1.021f];
        // ToList runs the lambda once per scale, right here. Left lazy, each later pass over the
        // styles would set the label's scale and build the draw list again.
        var styles = scales.Select(k =>
        {
            text.Transform.LocalScale = new Vector3(k, k, 1f);
            return rig.Style();
        }).ToList();
        // Each scale has to reach the style as a font size of its own; if two fell together, the
        // loop below would test fewer sizes than it seems to.
        Assert.Equal(scales.Length, styles.Select(s => s.FontSize).Distinct().Count());
        // One painter, made from the first style, serves all the sizes, and the bitmap and canvas
        // are shared as well. That reuse is what the allocation count is about.
        using var painter = new TextBlockPainter(art, styles[0]);
        using var bitmap = new SKBitmap(new SKImageInfo(480, 160, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);

        long garbage = 0;
        // The first round warms up; the second is counted.
        for (int round = 0; round < 2; round++)
        {
            foreach (TextBlockStyle style in styles)
            {
                // Only clearing, placing, painting and flushing lie between the two readings. The
                // reference drawing and the comparison below allocate memory of their own and must
                // stay outside.
                long before = GC.GetAllocatedBytesForCurrentThread();
                canvas.Clear(SKColors.Transparent);
                TextBlockPlace place = painter.Place(style);
                painter.Paint(canvas, place);
                canvas.Flush();
                if (round == 1) garbage += GC.GetAllocatedBytesForCurrentThread() - before;

                using TextBlockImage drawn = art.DrawTextBlock(style);
                // The place must agree with a fresh drawing in offset, block height and pixel
                // size, so the kept bitmap can stand in for it without the text shifting.
                Assert.Equal((drawn.Offset, drawn.Height, drawn.Bitmap.Width, drawn.Bitmap.Height), (place.Offset, place.BlockHeight, place.Width, place.Height));
                // Premultiplied bytes, as the texture gets them.
                ReadOnlySpan<byte> got = bitmap.GetPixelSpan(), want = drawn.Bitmap.GetPixelSpan();
                int apart = 0;
                for (int y = 0; y < bitmap.Height; y++)
                    for (int x = 0; x < bitmap.Width * 4; x++)
                    {
                        // Here x counts bytes, four to a pixel, and rows are found by RowBytes
                        // because the two bitmaps have different widths. Beyond the drawn bitmap
                        // the expected byte is 0, so remains of a larger size painted earlier show
                        // up as a difference.
                        int w = x < drawn.Bitmap.Width * 4 && y < drawn.Bitmap.Height ? want[y * drawn.Bitmap.RowBytes + x] : 0;
                        apart = Math.Max(apart, Math.Abs(got[y * bitmap.RowBytes + x] - w));
                    }
                Assert.True(apart <= 2, $"at font size {style.FontSize}: up to {apart}/255 from the text drawn at that size");
            }
        }
        Assert.Equal(0, garbage);
    }

    /// <summary>
    /// The texture key: a text that moves, fades, or whose box only grows taller keeps its
    /// texture; anything that changes its pixels gets a new one.
    /// </summary>
    [Theory]
    [InlineData("move", true)]
    [InlineData("fade group", true)]
    [InlineData("fade colour", true)]
    [InlineData("taller box", true)]
    [InlineData("wider box", false)]
    [InlineData("bigger font", false)]
    [InlineData("new colour", false)]
    [InlineData("new words", false)]
    [InlineData("outline", false)]
    [InlineData("scaled", false)]
    public void A_text_keeps_its_texture_unless_its_pixels_change(string change, bool same)
    {
        using var rig = new Rig();
        Text text = rig.Label("Well done!");
        TextBlockStyle before = rig.Style();

        RectTransform r = text.RectTransform;
        switch (change)
        {
            case "move": r.AnchoredPosition += new Vector2(120f, -40f); break;
            // The group's alpha must stay out of the style, since this case expects an equal one.
            case "fade group": text.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.4f }); break;
            case "fade colour": text.Color = text.Color.WithAlpha(0.5f); break;
            case "taller box": r.SizeDelta += new Vector2(0f, 50f); break;
            case "wider box": r.SizeDelta += new Vector2(50f, 0f); break;
            case "bigger font": text.FontSize += 2f; break;
            case "new colour": text.Color = Palette.Red; break;
            case "new words": text.Value = "Well done!!"; break;
            case "outline": text.Material = new TextMaterial(Color.White, Palette.Yellow, 3f); break;
            // The scale changes the font size in the style, as in the test above, so a scaled text
            // needs new pixels.
            case "scaled": r.LocalScale = new Vector3(1.5f); break;
        }

        // Style() builds a new draw list, so the comparison is between two separately made styles
        // and has to go by their values.
        Assert.Equal(same, before == rig.Style());
    }

    [Fact]
    public void A_runtime_the_window_does_not_draw_keeps_the_estimated_text_widths()
    {
        using var rig = new Rig();
        rig.Label("Hello");
        using var renderer = new RaylibRenderer();

        renderer.Render(rig.Runtime);

        // The measurer is read after Render, so a renderer that put its own in place would fail
        // here.
        Assert.IsType<EstimatedTextMeasurer>(UiSystem.For(rig.Runtime).TextMeasurer);
    }

    /// <summary>
    /// Finds the first and last column, both inclusive, with a pixel of alpha above 64; fainter
    /// edge pixels are ignored. Ink in columns 3 to 7 gives (3, 7). One such pixel settles a
    /// column, hence the break.
    /// </summary>
    static (int Left, int Right) PaintedColumns(SKBitmap bitmap)
    {
        int left = -1, right = -1;
        for (int x = 0; x < bitmap.Width; x++)
            for (int y = 0; y < bitmap.Height; y++)
                if (bitmap.GetPixel(x, y).Alpha > 64)
                {
                    if (left < 0) left = x;
                    right = x;
                    break;
                }
        Assert.True(left >= 0, "nothing was painted");
        return (left, right);
    }

    /// <summary>A runtime with one canvas, for the draw list.</summary>
    sealed class Rig : IDisposable
    {
        readonly string folder = Directory.CreateTempSubdirectory("quillmoore-ui-text").FullName;

        public Rig()
        {
            Runtime = new Runtime(new RuntimeOptions { DataDirectory = folder });
            Runtime.Scenes.Register("s", _ => { });
            Runtime.Start("s");
            var o = new SceneObject("Canvas");
            o.AddComponent<RectTransform>();
            Canvas = o.AddComponent<Canvas>();
        }

        public Runtime Runtime { get; }
        public Canvas Canvas { get; }

        public Text Label(string value)
        {
            var o = new SceneObject("Label", Canvas.Transform);
            RectTransform r = o.AddComponent<RectTransform>();
            r.SetAnchors(Vector2.Zero, Vector2.Zero);
            r.SizeDelta = new Vector2(300f, 80f);
            r.AnchoredPosition = new Vector2(400f, 300f);
            return o.AddComponent(new Text { Value = value, FontSize = 36f, Color = Palette.Ink });
        }

        /// <summary>
        /// Builds the draw list anew on each call, so it sees changes made to the label since the
        /// last one. Single throws if there is no text item or more than one.
        /// </summary>
        public TextBlockStyle Style() => UiPainter.StyleOf(UiDrawList.Build(Runtime).Items.OfType<UiTextItem>().Single());

        public void Dispose()
        {
            Runtime.Dispose();
            // The runtime is disposed first because the folder is its data directory. A folder
            // that cannot be deleted does not fail the test.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
