using System.Globalization;
using System.Text;

namespace Quillmoore.Desktop.Art;

/// <summary>A stretch of text drawn in one direction: UTF-16 start and length, and its embedding level (odd reads right to left).</summary>
internal readonly record struct BidiRun(int Start, int Length, int Level)
{
    public bool RightToLeft => (Level & 1) == 1;
}

/// <summary>
/// The parts of the Unicode bidirectional algorithm that mixed Urdu and English lines need,
/// without explicit embeddings: Urdu letters read right to left, Latin letters and numbers
/// (Western or Urdu digits) left to right, spaces and punctuation go with the letters on both
/// sides when those agree and with the paragraph otherwise. So "سبق ۱۲" shows its number the
/// right way round, and "Both / دونوں" keeps its slash between the words.
/// </summary>
internal static class Bidi
{
    enum Kind : byte { L, R, Number, Neutral }

    /// <summary>The text's direction runs in reading (logical) order.</summary>
    public static List<BidiRun> Runs(string text, bool rightToLeftParagraph)
    {
        var runs = new List<BidiRun>();
        if (text.Length == 0) return runs;
        int[] levels = Levels(text, rightToLeftParagraph);
        int start = 0;
        for (int i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && levels[i] == levels[start]) continue;
            runs.Add(new BidiRun(start, i - start, levels[start]));
            start = i;
        }
        return runs;
    }

    /// <summary>An embedding level for every UTF-16 unit of the text.</summary>
    public static int[] Levels(string text, bool rightToLeftParagraph)
    {
        // One kind per rune; marks and joiners take the kind of what they follow.
        var kinds = new List<(int Start, int Length, Kind Kind)>();
        foreach (Rune rune in text.EnumerateRunes())
        {
            int start = kinds.Count == 0 ? 0 : kinds[^1].Start + kinds[^1].Length;
            Kind? k = Classify(rune);
            kinds.Add((start, rune.Utf16SequenceLength, k ?? (kinds.Count > 0 ? kinds[^1].Kind : Kind.Neutral)));
        }

        Kind paragraph = rightToLeftParagraph ? Kind.R : Kind.L;
        // A number after Latin letters (or at the start of a left-to-right paragraph) is part of the Latin.
        Kind strong = paragraph;
        for (int i = 0; i < kinds.Count; i++)
        {
            Kind k = kinds[i].Kind;
            if (k is Kind.L or Kind.R) strong = k;
            else if (k == Kind.Number && strong == Kind.L) kinds[i] = kinds[i] with { Kind = Kind.L };
        }

        // Spaces and punctuation: the direction of the letters on both sides when they agree (numbers count as right to left), else the paragraph's.
        for (int i = 0; i < kinds.Count;)
        {
            if (kinds[i].Kind != Kind.Neutral) { i++; continue; }
            int end = i;
            while (end < kinds.Count && kinds[end].Kind == Kind.Neutral) end++;
            Kind before = i == 0 ? paragraph : Strong(kinds[i - 1].Kind);
            Kind after = end == kinds.Count ? paragraph : Strong(kinds[end].Kind);
            Kind resolved = before == after ? before : paragraph;
            for (int j = i; j < end; j++) kinds[j] = kinds[j] with { Kind = resolved };
            i = end;
        }

        var levels = new int[text.Length];
        foreach (var (start, length, kind) in kinds)
        {
            int level = (rightToLeftParagraph, kind) switch
            {
                (_, Kind.Number) => 2,
                (true, Kind.L) => 2,
                (true, _) => 1,
                (false, Kind.R) => 1,
                _ => 0,
            };
            Array.Fill(levels, level, start, length);
        }
        return levels;
    }

    static Kind Strong(Kind k) => k == Kind.Number ? Kind.R : k;

    /// <summary>The kind of a rune; null for marks and joiners, which follow the rune before them.</summary>
    static Kind? Classify(Rune rune)
    {
        int v = rune.Value;
        if (v is >= '0' and <= '9' or >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9) return Kind.Number;
        if (v == 0x200E) return Kind.L;
        if (v == 0x200F) return Kind.R;
        UnicodeCategory cat = Rune.GetUnicodeCategory(rune);
        if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format) return null;
        if (v is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF)
            return Kind.R;
        if (Rune.IsLetter(rune) || cat is UnicodeCategory.SpacingCombiningMark) return Kind.L;
        return Kind.Neutral;
    }

    /// <summary>
    /// The order items are drawn in, left to right, from their levels in reading order: from the
    /// highest level down to the lowest odd one, each stretch at that level or above is reversed.
    /// </summary>
    public static int[] VisualOrder(IReadOnlyList<int> levels)
    {
        int[] order = Enumerable.Range(0, levels.Count).ToArray();
        if (levels.Count == 0) return order;
        int max = levels.Max(), min = levels.Min();
        int lowestOdd = (min & 1) == 1 ? min : min + 1;
        for (int level = max; level >= lowestOdd; level--)
        {
            for (int i = 0; i < order.Length;)
            {
                if (levels[order[i]] < level) { i++; continue; }
                int end = i;
                while (end < order.Length && levels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }

    /// <summary>The text's characters as they stand on the line, left to right (right-to-left runs reversed).</summary>
    public static string Visual(string text, bool rightToLeftParagraph)
    {
        List<BidiRun> runs = Runs(text, rightToLeftParagraph);
        var sb = new StringBuilder(text.Length);
        foreach (int i in VisualOrder(runs.ConvertAll(r => r.Level)))
        {
            BidiRun run = runs[i];
            Rune[] runes = text.Substring(run.Start, run.Length).EnumerateRunes().ToArray();
            if (run.RightToLeft) Array.Reverse(runes);
            foreach (Rune r in runes) sb.Append(r.ToString());
        }
        return sb.ToString();
    }
}
