using System.Globalization;
using System.Text;

namespace Quillmoore.Engine.UI;

/// <summary>
/// Measures text for layout (preferred sizes, line breaks, where a caret goes). Headless runs use
/// <see cref="EstimatedTextMeasurer"/>; the window may install one backed by its real fonts on
/// <see cref="UiSystem.TextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of one line, in pixels, at a line height of <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(string line, FontRole font, float fontSize);
}

/// <summary>Widths from typical glyph proportions of a rounded sans-serif face: close enough for layout without fonts.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static EstimatedTextMeasurer Instance { get; } = new();

    public float MeasureWidth(string line, FontRole font, float fontSize)
    {
        float em = 0f;
        var e = StringInfo.GetTextElementEnumerator(line);
        while (e.MoveNext())
        {
            string g = (string)e.Current;
            em += Advance(g);
        }
        return em * fontSize;
    }

    static float Advance(string grapheme)
    {
        char c = grapheme[0];
        if (char.IsHighSurrogate(c)) return 1.1f; // emoji and other astral symbols
        UnicodeCategory cat = CharUnicodeInfo.GetUnicodeCategory(c);
        if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format or UnicodeCategory.Control) return 0f;
        if (c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\uFB50' and <= '\uFEFF') return 0.42f;
        if (c == ' ') return 0.28f;
        if ("il.,:;'!|I".Contains(c)) return 0.26f;
        if ("mwMW".Contains(c)) return 0.82f;
        if (char.IsDigit(c)) return 0.56f;
        if (char.IsUpper(c)) return 0.66f;
        return 0.52f;
    }
}

/// <summary>Line breaking and preferred sizes with a measurer.</summary>
public static class TextLayout
{
    /// <summary>How much taller than the font size one line is.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>The text's lines: split at line breaks and, when <paramref name="width"/> is finite, wrapped at spaces (a word longer than the line is broken between letters).</summary>
    public static List<string> Lines(string text, FontRole font, float fontSize, float width, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsInfinity(width) || measurer.MeasureWidth(paragraph, font, fontSize) <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (measurer.MeasureWidth(candidate, font, fontSize) <= width)
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0) { lines.Add(line.ToString()); line.Clear(); }
                // A word wider than the line: break it between letters.
                string rest = word;
                while (rest.Length > 1 && measurer.MeasureWidth(rest, font, fontSize) > width)
                {
                    int n = rest.Length - 1;
                    while (n > 1 && measurer.MeasureWidth(rest[..n], font, fontSize) > width) n--;
                    lines.Add(rest[..n]);
                    rest = rest[n..];
                }
                line.Append(rest);
            }
            lines.Add(line.ToString());
        }
        return lines;
    }

    public static float PreferredWidth(string text, FontRole font, float fontSize, float lineSpacing, ITextMeasurer measurer)
    {
        float w = 0f;
        foreach (string line in text.Replace("\r\n", "\n").Split('\n'))
            w = MathF.Max(w, measurer.MeasureWidth(line, font, fontSize));
        return w;
    }

    public static float PreferredHeight(string text, FontRole font, float fontSize, float lineSpacing, float width, ITextMeasurer measurer)
    {
        if (text.Length == 0) return 0f;
        int n = Lines(text, font, fontSize, width, measurer).Count;
        return fontSize * LineHeightFactor * (1f + (n - 1) * lineSpacing);
    }
}
