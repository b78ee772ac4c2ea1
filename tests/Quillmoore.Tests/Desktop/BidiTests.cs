/*
 * Checks that lines mixing Urdu and Latin come out in reading order, first as plain strings, then
 * as shaped glyphs. The first test compares the characters Bidi.Visual returns; the second shapes
 * the text in the Urdu font and reads the glyphs' positions, so the order of digits is checked
 * after shaping too.
 */
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Desktop;

public sealed class BidiTests : IDisposable
{
    readonly FontLibrary fonts = new();

    public void Dispose() => fonts.Dispose();

    [Theory]
    // text, right-to-left paragraph -> the characters as they stand on the line, left to right
    [InlineData("abc", false, "abc")]
    [InlineData("ابج", true, "جبا")]
    [InlineData("۱۲۳", true, "۱۲۳")]
    [InlineData("سبق ۱۲", true, "۱۲ قبس")]
    [InlineData("سبق 12 تین", true, "نیت 12 قبس")]
    [InlineData("الف A", true, "A فلا")]
    [InlineData("Both / دونوں", true, "ںونود / Both")]
    [InlineData("A 12 ب", true, "ب A 12")]
    [InlineData("ab جد ef", false, "ab دج ef")]
    [InlineData("جد 12 ef", false, "12 دج ef")]
    public void Mixed_lines_are_put_in_reading_order_for_each_script(string text, bool rightToLeft, string visual)
    {
        Assert.Equal(visual, Bidi.Visual(text, rightToLeft));
    }

    [Theory]
    [InlineData("۱۲۳")]
    [InlineData("سبق ۱۲")]
    [InlineData("گنتی 345")]
    public void Numbers_inside_Urdu_are_drawn_with_their_first_digit_leftmost(string text)
    {
        var shaper = new TextShaper(fonts);
        using ShapedText shaped = shaper.Shape(text, FontRole.Urdu, 64f);

        // A glyph's cluster is used as an index into the text, so sorting by it puts the digits in
        // typed order, whatever order the runs hold them in.
        var digits = shaped.Runs
            .SelectMany(r => r.Clusters.Zip(r.Positions, (c, p) => (Cluster: (int)c, p.X)))
            .Where(g => char.IsDigit(text[g.Cluster]))
            .OrderBy(g => g.Cluster)
            .ToList();
        // With fewer than two digits the loop below would compare nothing and pass.
        Assert.True(digits.Count >= 2);
        for (int i = 1; i < digits.Count; i++) Assert.True(digits[i].X > digits[i - 1].X, $"digit {i} of '{text}' is not right of the one before");
        Assert.True(shaped.RightToLeft);
    }
}
