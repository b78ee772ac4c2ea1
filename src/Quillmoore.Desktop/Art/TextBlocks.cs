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
        float pitch = PitchOf(fontSize, lineSpacing);
        List<string> lines = TextLayout.Lines(text, font, fontSize, wrap ? MathF.Max(0f, width) : float.PositiveInfinity, measurer);
        var placed = new List<TextBlockLine>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            float w = measurer.MeasureWidth(lines[i], font, fontSize);
            placed.Add(new TextBlockLine(lines[i], Across(width, w, align), w, MiddleOf(i, pitch)));
        }
        return new TextBlockLayout(placed, pitch);
    }

    /// <summary>How far apart the lines of a text are.</summary>
    public static float PitchOf(float fontSize, float lineSpacing) => fontSize * TextLayout.LineHeightFactor * lineSpacing;

    /// <summary>Where a line this wide starts across a box this wide, by the alignment.</summary>
    public static float Across(float boxWidth, float lineWidth, TextAlign align) =>
        (boxWidth - lineWidth) * (align switch { TextAlign.Left => 0f, TextAlign.Center => 0.5f, _ => 1f });

    /// <summary>The vertical middle of the line at this index below the block's top.</summary>
    public static float MiddleOf(int line, float pitch) => (line + 0.5f) * pitch;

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
    /// letters (see <see cref="TextBlockPainter"/>).
    /// </summary>
    public TextBlockImage DrawTextBlock(TextBlockStyle style)
    {
        using var painter = new TextBlockPainter(this, style);
        TextBlockPlace place = painter.Place(style);
        var bitmap = new SKBitmap(new SKImageInfo(place.Width, place.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            painter.Paint(canvas, place);
            canvas.Flush();
        }
        return new TextBlockImage(bitmap, place.Offset, place.BlockHeight);
    }
}

/// <summary>Where a painted UI text goes: its bitmap's top-left corner from the block's top-left corner, the bitmap's size, the block's height, and the scale its letters are drawn at from their shaped size.</summary>
public readonly record struct TextBlockPlace(SKPoint Offset, int Width, int Height, float BlockHeight, float Scale, float Outline, float Glow);

/// <summary>
/// A UI text laid out in its box and its lines shaped once (at <see cref="ShapedTextMeasurer.ShapeSize"/>),
/// painted at the size of the style it was made for or at another size of the same look (the text
/// scaled: its font size, box width, outline and glow by one factor, its lines as they were broken):
/// letters are shaped at one size and scaled, so a text painted at a size is that text drawn at
/// that size. Placing and painting it again make no garbage, so a text being scaled from frame to
/// frame (a pulsing button) is painted at its size each frame into a bitmap kept for it. Use on one thread.
/// </summary>
public sealed class TextBlockPainter : IDisposable
{
    readonly ArtFactory art;
    readonly string[] lines;
    readonly ShapedText?[] shaped;
    // Each line's pen start and baseline as last placed (NaN: not drawn).
    readonly float[] xs, baselines;
    readonly SKPaint fill;
    readonly SKPaint? stroke;
    readonly SKPaint? glow;
    SKMaskFilter? blur;
    float blurSigma = float.NaN;

    public TextBlockPainter(ArtFactory art, TextBlockStyle style)
    {
        this.art = art;
        TextBlockLayout layout = TextBlockLayout.Lay(style.Text, style.Font, style.FontSize, style.Width, style.Wrap, style.LineSpacing, style.Align, art.Measurer);
        lines = new string[layout.Lines.Count];
        shaped = new ShapedText?[lines.Length];
        (xs, baselines) = (new float[lines.Length], new float[lines.Length]);
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = layout.Lines[i].Text;
            if (!string.IsNullOrWhiteSpace(lines[i])) shaped[i] = art.Shaper.Shape(lines[i], style.Font, ShapedTextMeasurer.ShapeSize);
        }
        fill = new SKPaint { IsAntialias = true, Color = style.Color.ToSk() };
        if (style.Outline is Color o) stroke = ArtFactory.OutlinePaint(o, 0f);
        if (style.Glow is Color g)
            glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, Color = g.ToSk() };
    }

    /// <summary>
    /// Lays the text out at a style of its look, as <see cref="TextBlockLayout.Lay"/> places its
    /// lines at that size, and where its ink lies: the bitmap that holds it with room for its
    /// outline and glow. Latin lines share a baseline a fixed way below their middle (so "a" and
    /// "A" sit on one line); Nastaliq words differ so much in height that each Urdu line is centred on its own ink.
    /// </summary>
    public TextBlockPlace Place(TextBlockStyle style)
    {
        ShapedTextMeasurer m = art.Measurer;
        float scale = m.EmSize(style.Font, style.FontSize) / ShapedTextMeasurer.ShapeSize;
        float outline = style.Outline is null ? 0f : MathF.Max(0f, style.OutlineWidth);
        float glowSize = style.Glow is null ? 0f : MathF.Max(0f, style.GlowSize);
        float latinMiddle = art.ReferenceInk(FontRole.Latin).MidY;
        float pitch = TextBlockLayout.PitchOf(style.FontSize, style.LineSpacing);
        SKRect ink = SKRect.Empty;
        for (int i = 0; i < lines.Length; i++)
        {
            xs[i] = float.NaN;
            if (shaped[i] is not ShapedText s || scale <= 0f) continue;
            float x = TextBlockLayout.Across(style.Width, m.MeasureWidth(lines[i], style.Font, style.FontSize), style.Align);
            float middle = style.Font == FontRole.Urdu && !s.Ink.IsEmpty ? s.Ink.MidY : latinMiddle;
            float baseline = TextBlockLayout.MiddleOf(i, pitch) - middle * scale;
            (xs[i], baselines[i]) = (x, baseline);
            if (s.Ink.IsEmpty) continue;
            var r = new SKRect(x + s.Ink.Left * scale, baseline + s.Ink.Top * scale, x + s.Ink.Right * scale, baseline + s.Ink.Bottom * scale);
            ink = ink.IsEmpty ? r : SKRect.Union(ink, r);
        }
        if (ink.IsEmpty) ink = new SKRect(0f, 0f, 1f, 1f);
        float pad = MathF.Ceiling(outline + 2f * glowSize + 2f);
        float left = MathF.Floor(ink.Left - pad), top = MathF.Floor(ink.Top - pad);
        int w = Math.Clamp((int)MathF.Ceiling(ink.Right + pad - left), 1, ArtFactory.MaxSide);
        int h = Math.Clamp((int)MathF.Ceiling(ink.Bottom + pad - top), 1, ArtFactory.MaxSide);
        return new TextBlockPlace(new SKPoint(left, top), w, h, pitch * lines.Length, scale, outline, glowSize);
    }

    /// <summary>Paints the text as last placed (<paramref name="place"/>) onto a clear canvas, its bitmap's top-left at the canvas's origin: glow under outline under the letters.</summary>
    public void Paint(SKCanvas canvas, TextBlockPlace place)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            if (float.IsNaN(xs[i]) || shaped[i]?.Blob is not SKTextBlob blob) continue;
            int saved = canvas.Save();
            canvas.Translate(xs[i] - place.Offset.X, baselines[i] - place.Offset.Y);
            canvas.Scale(place.Scale);
            if (glow is not null && place.Glow > 0f)
            {
                // A soft halo: the letters thickened and blurred.
                float spread = (place.Outline + place.Glow / 2f) / place.Scale, sigma = MathF.Max(0.1f, place.Glow / 2f / place.Scale);
                // The blur is made again only when its size changes by more than a rounding (a text being scaled keeps its own).
                if (blur is null || MathF.Abs(sigma - blurSigma) > 1e-4f * sigma)
                {
                    blur?.Dispose();
                    (blur, blurSigma) = (SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma), sigma);
                    glow.MaskFilter = blur;
                }
                glow.StrokeWidth = spread * 2f;
                canvas.DrawText(blob, 0, 0, glow);
            }
            float outlineWidth = place.Outline / place.Scale;
            if (stroke is not null && outlineWidth > 0f)
            {
                stroke.StrokeWidth = outlineWidth * 2f;
                canvas.DrawText(blob, 0, 0, stroke);
            }
            canvas.DrawText(blob, 0, 0, fill);
            canvas.RestoreToCount(saved);
        }
    }

    public void Dispose()
    {
        foreach (ShapedText? s in shaped) s?.Dispose();
        fill.Dispose();
        stroke?.Dispose();
        glow?.Dispose();
        blur?.Dispose();
    }
}
