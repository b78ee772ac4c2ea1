using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using SkiaSharp;

namespace Quillmoore.Desktop.Art;

/// <summary>
/// Line widths from HarfBuzz shaping in the fonts the window draws with, for the UI's layout,
/// wrapping and caret placement. Text is shaped once at a fixed size and scaled (shaping without
/// hinting is linear in size), so a width measured here is exactly the width drawn by
/// <see cref="ArtFactory.DrawTextBlock"/>. Safe on several threads at once (text blocks are drawn side by side).
/// </summary>
public sealed class ShapedTextMeasurer : ITextMeasurer
{
    /// <summary>The em size lines are shaped at; drawing scales from it.</summary>
    internal const float ShapeSize = 100f;
    const int MaxEntries = 8192;
    const float UrduBoost = 1.2f;

    readonly TextShaper shaper;
    readonly Dictionary<(string Line, FontRole Font), float> advances = new();
    float urduScale = -1f;

    public ShapedTextMeasurer(TextShaper shaper) => this.shaper = shaper;

    public float MeasureWidth(string line, FontRole font, float fontSize) =>
        line.Length == 0 || fontSize <= 0f ? 0f : Advance(line, font) * EmSize(font, fontSize) / ShapeSize;

    /// <summary>
    /// The em size a font size is shaped at. Latin text is shaped at the font size. Nastaliq letters
    /// stand far taller for their em than Latin ones, so Urdu is shaped smaller: by as much as makes
    /// a typical pair of Urdu letters as tall as a tall-and-deep Latin pair.
    /// </summary>
    public float EmSize(FontRole font, float fontSize) => font == FontRole.Urdu ? fontSize * UrduScale : fontSize;

    float UrduScale
    {
        get
        {
            if (urduScale > 0f) return urduScale;
            using ShapedText latin = shaper.Shape("Hg", FontRole.Latin, ShapeSize);
            using ShapedText urdu = shaper.Shape("با", FontRole.Urdu, ShapeSize);
            urduScale = urdu.Ink.Height > 0f && latin.Ink.Height > 0f ? Math.Clamp(UrduBoost * latin.Ink.Height / urdu.Ink.Height, 0.5f, 1.2f) : 1f;
            return urduScale;
        }
    }

    /// <summary>The line's advance at <see cref="ShapeSize"/>.</summary>
    float Advance(string line, FontRole font)
    {
        float a;
        lock (advances)
            if (advances.TryGetValue((line, font), out a)) return a;
        using (ShapedText shaped = shaper.Shape(line, font, ShapeSize)) a = shaped.Advance;
        lock (advances)
        {
            if (advances.Count >= MaxEntries) advances.Clear();
            advances[(line, font)] = a;
        }
        return a;
    }
}

/// <summary>A laid-out line: its text, the left end of its pen line from the box's left edge, its width, and its vertical middle below the block's top (pixels).</summary>
public readonly record struct TextBlockLine(string Text, float X, float Width, float Middle);

/// <summary>
/// Lines of a UI text in its box, the way the engine places carets: the lines broken by
/// <see cref="TextLayout.Lines"/> with the measurer, each placed across the box by the horizontal
/// alignment, one below the other <see cref="Pitch"/> apart (the font size times
/// <see cref="TextLayout.LineHeightFactor"/> times the line spacing), each centred in its line.
/// </summary>
public sealed record TextBlockLayout(IReadOnlyList<TextBlockLine> Lines, float Pitch)
{
    public float Height => Pitch * Lines.Count;

    public static TextBlockLayout Lay(string text, FontRole font, float fontSize, float width, bool wrap, float lineSpacing, TextAlign align, ITextMeasurer measurer)
    {
        float pitch = fontSize * TextLayout.LineHeightFactor * lineSpacing;
        float fraction = align switch { TextAlign.Left => 0f, TextAlign.Center => 0.5f, _ => 1f };
        List<string> lines = TextLayout.Lines(text, font, fontSize, wrap ? MathF.Max(0f, width) : float.PositiveInfinity, measurer);
        var placed = new List<TextBlockLine>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            float w = measurer.MeasureWidth(lines[i], font, fontSize);
            placed.Add(new TextBlockLine(lines[i], (width - w) * fraction, w, (i + 0.5f) * pitch));
        }
        return new TextBlockLayout(placed, pitch);
    }

    /// <summary>How far below the box's top a block of this height starts, by the vertical alignment.</summary>
    public static float Top(float boxHeight, float blockHeight, VerticalAlign align) => align switch
    {
        VerticalAlign.Top => 0f,
        VerticalAlign.Middle => (boxHeight - blockHeight) / 2f,
        _ => boxHeight - blockHeight,
    };
}

/// <summary>
/// Everything that decides how a UI text's pixels look (and nothing about where it is drawn): the
/// key its texture is kept under (a value, so looking a texture up each frame makes no garbage).
/// Sizes are pixels; <see cref="Width"/> is the box's width.
/// </summary>
public readonly record struct TextBlockStyle(
    string Text, FontRole Font, float FontSize, float Width, bool Wrap, float LineSpacing, TextAlign Align,
    Color Color, Color? Outline = null, float OutlineWidth = 0f, Color? Glow = null, float GlowSize = 0f);

/// <summary>A drawn UI text and where its bitmap's top-left corner sits from the block's top-left corner (box's left edge, block's top), pixels, y down.</summary>
public sealed record TextBlockImage(SKBitmap Bitmap, SKPoint Offset, float Height) : IDisposable
{
    public void Dispose() => Bitmap.Dispose();
}

public sealed partial class ArtFactory
{
    ShapedTextMeasurer? measurer;

    /// <summary>The text measurer for the UI, from the same shaping this factory draws with.</summary>
    public ShapedTextMeasurer Measurer => measurer ?? FirstMeasurer();

    // Texts drawn side by side may all ask first: one measurer is kept, so its widths are worked out once.
    ShapedTextMeasurer FirstMeasurer()
    {
        Interlocked.CompareExchange(ref measurer, new ShapedTextMeasurer(Shaper), null);
        return measurer;
    }

    /// <summary>
    /// A UI text laid out as <see cref="TextBlockLayout"/> places it: glow under outline under the
    /// letters. Latin lines share a baseline a fixed way below their middle (so "a" and "A" sit on
    /// one line); Nastaliq words differ so much in height that each Urdu line is centred on its own ink.
    /// </summary>
    public TextBlockImage DrawTextBlock(TextBlockStyle style)
    {
        ShapedTextMeasurer m = Measurer;
        TextBlockLayout layout = TextBlockLayout.Lay(style.Text, style.Font, style.FontSize, style.Width, style.Wrap, style.LineSpacing, style.Align, m);
        float scale = m.EmSize(style.Font, style.FontSize) / ShapedTextMeasurer.ShapeSize;
        float outline = style.Outline is null ? 0f : MathF.Max(0f, style.OutlineWidth);
        float glow = style.Glow is null ? 0f : MathF.Max(0f, style.GlowSize);
        float latinMiddle = ReferenceInk(FontRole.Latin).MidY;

        var shapes = new List<(ShapedText Shaped, float X, float Baseline)>();
        try
        {
            SKRect ink = SKRect.Empty;
            foreach (TextBlockLine line in layout.Lines)
            {
                if (string.IsNullOrWhiteSpace(line.Text) || scale <= 0f) continue;
                ShapedText shaped = Shaper.Shape(line.Text, style.Font, ShapedTextMeasurer.ShapeSize);
                float middle = style.Font == FontRole.Urdu && !shaped.Ink.IsEmpty ? shaped.Ink.MidY : latinMiddle;
                float baseline = line.Middle - middle * scale;
                shapes.Add((shaped, line.X, baseline));
                if (shaped.Ink.IsEmpty) continue;
                var r = new SKRect(line.X + shaped.Ink.Left * scale, baseline + shaped.Ink.Top * scale, line.X + shaped.Ink.Right * scale, baseline + shaped.Ink.Bottom * scale);
                ink = ink.IsEmpty ? r : SKRect.Union(ink, r);
            }
            if (ink.IsEmpty) ink = new SKRect(0f, 0f, 1f, 1f);
            float pad = MathF.Ceiling(outline + 2f * glow + 2f);
            float left = MathF.Floor(ink.Left - pad), top = MathF.Floor(ink.Top - pad);
            int w = Math.Clamp((int)MathF.Ceiling(ink.Right + pad - left), 1, MaxSide);
            int h = Math.Clamp((int)MathF.Ceiling(ink.Bottom + pad - top), 1, MaxSide);
            var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                foreach (var (shaped, x, baseline) in shapes)
                {
                    if (shaped.Blob is null) continue;
                    using var restore = new SKAutoCanvasRestore(canvas);
                    canvas.Translate(x - left, baseline - top);
                    canvas.Scale(scale);
                    if (style.Glow is Color g && glow > 0f) DrawGlow(canvas, shaped.Blob, g, (outline + glow / 2f) / scale, glow / 2f / scale);
                    DrawBlob(canvas, shaped.Blob, style.Color, style.Outline, outline / scale);
                }
                canvas.Flush();
            }
            return new TextBlockImage(bitmap, new SKPoint(left, top), layout.Height);
        }
        finally
        {
            foreach (var (shaped, _, _) in shapes) shaped.Dispose();
        }
    }

    /// <summary>A soft halo: the letters thickened and blurred.</summary>
    static void DrawGlow(SKCanvas canvas, SKTextBlob blob, Color color, float spread, float sigma)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.1f, sigma));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = spread * 2f,
            StrokeJoin = SKStrokeJoin.Round,
            Color = color.ToSk(),
            MaskFilter = blur,
        };
        canvas.DrawText(blob, 0, 0, paint);
    }
}
