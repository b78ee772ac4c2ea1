/*
 * Shapes Urdu and Latin strings through TextShaper and ArtFactory, then checks glyph order,
 * joining, font choice, fallback and the drawn pixels. xUnit builds a new instance for each test
 * case, so the FontLibrary held here serves one case. Dispose releases it last, after the using
 * declarations in the test have let go of the shaped text and factories that were made from it.
 */
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Quillmoore.Kit;
using SkiaSharp;

namespace Quillmoore.Tests.Desktop;

public sealed class TextShapingTests : IDisposable
{
    readonly FontLibrary fonts = new();
    readonly TextShaper shaper;

    public TextShapingTests() => shaper = new TextShaper(fonts);

    public void Dispose() => fonts.Dispose();

    [Theory]
    [InlineData("الف ب پ ت", FontRole.Urdu, true)]
    [InlineData("سیب", FontRole.Urdu, true)]
    [InlineData("ایک دو تین", FontRole.Urdu, true)]
    [InlineData("Aa Bb", FontRole.Latin, false)]
    [InlineData("123", FontRole.Latin, false)]
    public void Glyphs_come_out_in_drawing_order_with_clusters_running_the_way_the_script_reads(string text, FontRole role, bool rightToLeft)
    {
        using ShapedText shaped = shaper.Shape(text, role, 64f);

        // A cluster is the index in the text that a glyph came from. Glyphs are listed from left
        // to right, so "123" counts up from 0 while a right-to-left word starts at its last letter
        // and counts down. Equal neighbours are allowed because one letter can yield several
        // glyphs.
        uint[] clusters = shaped.Clusters.ToArray();
        Assert.NotEmpty(clusters);
        for (int i = 1; i < clusters.Length; i++)
            Assert.True(rightToLeft ? clusters[i] <= clusters[i - 1] : clusters[i] >= clusters[i - 1],
                $"cluster {clusters[i]} after {clusters[i - 1]} in '{text}'");
        Assert.Equal(rightToLeft, shaped.RightToLeft);
        // Glyph 0 is what a font gives for a character it lacks.
        Assert.DoesNotContain((ushort)0, shaped.Glyphs); // no missing-glyph boxes
        Assert.True(shaped.Advance > 0f && shaped.Ink.Width > 0f);
    }

    [Fact]
    public void School_print_is_andika_and_without_it_the_latin_font()
    {
        using ShapedText shaped = shaper.Shape("ag", FontRole.Print, 64f);
        Assert.All(shaped.Runs, r => Assert.Equal("Andika", r.Font.Typeface.FamilyName));

        // A family name that cannot be found forces the fallback, which must be the same family
        // the library uses for Latin.
        using var without = new FontLibrary(new FontChoices { Print = ["No Such Font"] });
        Assert.Equal(without.Latin.FamilyName, without.Primary(FontRole.Print).FamilyName);
    }

    [Theory]
    [InlineData("لف", "ل", "ف")]
    [InlineData("بت", "ب", "ت")]
    public void Urdu_letters_join_into_their_connected_forms(string word, string first, string second)
    {
        using ShapedText joined = shaper.Shape(word, FontRole.Urdu, 64f);
        using ShapedText a = shaper.Shape(first, FontRole.Urdu, 64f);
        using ShapedText b = shaper.Shape(second, FontRole.Urdu, 64f);

        // The second letter's glyphs go first to match the drawing order of the joined word.
        // Without joining, the word would be just these isolated glyphs, so any difference shows
        // that connected forms were chosen.
        ushort[] alone = b.Glyphs.Concat(a.Glyphs).ToArray(); // drawn right to left
        Assert.NotEqual(alone, joined.Glyphs.ToArray());
    }

    [Fact]
    public void Latin_inside_Urdu_is_placed_to_the_left_of_the_Urdu_before_it()
    {
        using ShapedText shaped = shaper.Shape("الف A", FontRole.Urdu, 64f);

        // Single also checks the split: the text must give exactly one run in each direction.
        ShapedRun urdu = shaped.Runs.Single(r => r.RightToLeft);
        ShapedRun latin = shaped.Runs.Single(r => !r.RightToLeft);
        Assert.True(latin.Positions.Max(p => p.X) < urdu.Positions.Min(p => p.X));
        Assert.NotEqual(urdu.Font.Typeface.FamilyName, latin.Font.Typeface.FamilyName);
    }

    [Fact]
    public void Missing_font_families_fall_back_to_installed_fonts_that_have_the_letters()
    {
        var missing = new FontChoices { Latin = ["No Such Font Family"], Urdu = ["No Such Font Family"] };
        using var factory = new ArtFactory(missing);

        using ShapedText urdu = factory.Shaper.Shape("الف ب", FontRole.Urdu, 64f);
        using ShapedText latin = factory.Shaper.Shape("Aa", FontRole.Latin, 64f);
        SKBitmap tile = factory.Get(new Sprite("alif", 120, 120, new TextArt("ا", FontRole.Urdu, Palette.Ink)));

        Assert.DoesNotContain((ushort)0, urdu.Glyphs);
        Assert.DoesNotContain((ushort)0, latin.Glyphs);
        // Fallback must keep the right-to-left order too: the first glyph drawn comes from the end
        // of the text.
        Assert.True(urdu.Clusters.First() > urdu.Clusters.Last());
        Assert.True(Pixels.Coverage(tile) > 0.01);
    }

    [Fact]
    public void Urdu_text_art_is_drawn_in_the_given_colour()
    {
        using var factory = new ArtFactory(fonts);
        SKBitmap bitmap = factory.Get(new Sprite("word", 300, 150, new TextArt("الف ب پ ت", FontRole.Urdu, Palette.Blue)));

        // The bitmap has 45,000 pixels, so 500 is a little over 1% of them, low enough for thin
        // strokes.
        Assert.True(Pixels.CountNear(bitmap, Palette.Blue, 6) > 500);
    }

    [Theory]
    [InlineData("Quillmoore", FontRole.Latin)]
    [InlineData("الف سے انار", FontRole.Urdu)]
    public void Labels_are_as_tall_as_their_line_and_centred_on_it(string text, FontRole role)
    {
        using var factory = new ArtFactory(fonts);
        using LabelImage? label = factory.DrawLabel(text, role, 40f, Palette.Ink);

        Assert.NotNull(label);
        Assert.InRange(label.Bitmap.Height, 36, 120);
        Assert.InRange(label.Origin.Y, 0f, label.Bitmap.Height);
        // The text starts at Origin.X and runs for Advance, so both together must fit the bitmap's
        // width, give or take a pixel of rounding.
        Assert.InRange(label.Origin.X, 0f, label.Bitmap.Width - label.Advance + 1f);
        Assert.True(Pixels.Coverage(label.Bitmap) > 0.05);
        Assert.Null(factory.DrawLabel("", role, 40f, Palette.Ink));
    }
}
