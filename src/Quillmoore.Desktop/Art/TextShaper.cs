using System.Text;
using Quillmoore.Engine;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HB = HarfBuzzSharp;

namespace Quillmoore.Desktop.Art;

/// <summary>Glyphs of one font, placed left to right as they are drawn.</summary>
public sealed record ShapedRun(SKFont Font, ushort[] Glyphs, uint[] Clusters, SKPoint[] Positions, bool RightToLeft);

/// <summary>
/// A line of text shaped by HarfBuzz: glyphs in drawing order (left to right), their clusters
/// (UTF-16 indexes into the text), the pen advance and the ink bounds, with the origin at the
/// left end of the baseline. Right-to-left runs come out with descending clusters.
/// </summary>
public sealed class ShapedText : IDisposable
{
    internal ShapedText(string text, float size, IReadOnlyList<ShapedRun> runs, float advance, SKRect ink, SKTextBlob? blob)
    {
        Text = text;
        Size = size;
        Runs = runs;
        Advance = advance;
        Ink = ink;
        Blob = blob;
    }

    public string Text { get; }
    public float Size { get; }
    public IReadOnlyList<ShapedRun> Runs { get; }
    public float Advance { get; }
    /// <summary>Where the glyphs put paint, relative to the baseline's left end (y down).</summary>
    public SKRect Ink { get; }
    public SKTextBlob? Blob { get; }
    public bool RightToLeft => TextDirection.IsRightToLeft(Text);
    public IEnumerable<uint> Clusters => Runs.SelectMany(r => r.Clusters);
    public IEnumerable<ushort> Glyphs => Runs.SelectMany(r => r.Glyphs);

    public void Dispose()
    {
        Blob?.Dispose();
        foreach (ShapedRun r in Runs) r.Font.Dispose();
    }
}

/// <summary>Shapes text with HarfBuzz in the role's font, splitting it where another font has to supply glyphs; safe on several threads at once.</summary>
public sealed class TextShaper
{
    readonly FontLibrary fonts;

    public TextShaper(FontLibrary fonts) => this.fonts = fonts;

    public FontLibrary Fonts => fonts;

    public ShapedText Shape(string text, FontRole role, float size)
    {
        // Direction runs (a number inside Urdu reads left to right), each split where another font has to take over.
        bool rtlParagraph = TextDirection.IsRightToLeft(text);
        var runs = new List<ShapedRun>();
        var advances = new List<float>();
        var levels = new List<int>();
        foreach (BidiRun direction in Bidi.Runs(text, rtlParagraph))
        {
            foreach (var (face, start, length) in SplitByFont(text, direction.Start, direction.Length, role))
            {
                var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };
                using var buffer = new HB.Buffer();
                buffer.AddUtf16(text, start, length);
                buffer.GuessSegmentProperties();
                buffer.Direction = direction.RightToLeft ? HB.Direction.RightToLeft : HB.Direction.LeftToRight;
                if (role == FontRole.Urdu || buffer.Script == HB.Script.Arabic) buffer.Language = new HB.Language("ur");
                SKShaper shaper = fonts.ShaperFor(face);
                SKShaper.Result result;
                lock (shaper) result = shaper.Shape(buffer, font);
                ushort[] glyphs = result.Codepoints.Select(c => (ushort)c).ToArray();
                runs.Add(new ShapedRun(font, glyphs, result.Clusters, result.Points, direction.RightToLeft));
                advances.Add(result.Width);
                levels.Add(direction.Level);
            }
        }

        // Lay the runs out in the order they stand on the line.
        int[] order = Bidi.VisualOrder(levels);
        var placed = new List<ShapedRun>(runs.Count);
        float pen = 0f;
        SKRect ink = SKRect.Empty;
        bool any = false;
        using var builder = new SKTextBlobBuilder();
        foreach (int i in order)
        {
            ShapedRun run = runs[i];
            SKPoint[] at = run.Positions.Select(p => new SKPoint(p.X + pen, p.Y)).ToArray();
            var bounds = new SKRect[run.Glyphs.Length];
            run.Font.GetGlyphWidths(run.Glyphs, null, bounds);
            for (int g = 0; g < bounds.Length; g++)
            {
                if (bounds[g].IsEmpty) continue;
                SKRect b = bounds[g];
                b.Offset(at[g]);
                ink = any ? SKRect.Union(ink, b) : b;
                any = true;
            }
            if (run.Glyphs.Length > 0) builder.AddPositionedRun(run.Glyphs, run.Font, at);
            placed.Add(run with { Positions = at });
            pen += advances[i];
        }
        return new ShapedText(text, size, placed, pen, ink, any ? builder.Build() : null);
    }

    /// <summary>Consecutive characters of a stretch of the text that one font draws, as (font, start, length) in UTF-16 units.</summary>
    IEnumerable<(SKTypeface Face, int Start, int Length)> SplitByFont(string text, int from, int count, FontRole role)
    {
        SKTypeface? current = null;
        int start = from, i = from;
        foreach (Rune rune in text.Substring(from, count).EnumerateRunes())
        {
            // Spaces, joiners and marks stay with the run they are in.
            bool neutral = Rune.IsWhiteSpace(rune) || Rune.GetUnicodeCategory(rune) is System.Globalization.UnicodeCategory.NonSpacingMark
                or System.Globalization.UnicodeCategory.EnclosingMark or System.Globalization.UnicodeCategory.Format;
            SKTypeface face = neutral && current is not null ? current : fonts.For(rune.Value, role);
            if (current is not null && !ReferenceEquals(face, current))
            {
                yield return (current, start, i - start);
                start = i;
            }
            current = face;
            i += rune.Utf16SequenceLength;
        }
        if (current is not null && i > start) yield return (current, start, i - start);
    }
}
