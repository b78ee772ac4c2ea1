using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using SkiaSharp;

namespace Quillmoore.Tests.Desktop;

/// <summary>Captions sized to their script's line come out at one size whatever their letters, as the shelf's button captions must.</summary>
public sealed class CaptionSizeTests : IDisposable
{
    readonly ArtFactory factory = new();

    public void Dispose() => factory.Dispose();

    /// <summary>The drawn ink's width in pixels over the shaped ink's width: the size the caption was drawn at.</summary>
    double Scale(string text, bool lineSized)
    {
        using SKBitmap b = factory.Draw(new TextArt(text, FontRole.Urdu, Color.Black) { LineSized = lineSized }, text, 300, 80);
        int left = b.Width, right = -1;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
                if (b.GetPixel(x, y).Alpha > 100) { left = Math.Min(left, x); right = Math.Max(right, x); }
        using ShapedText shaped = factory.Shaper.Shape(text, FontRole.Urdu, 100f);
        return (right - left + 1) / (double)shaped.Ink.Width;
    }

    [Fact]
    public void Urdu_captions_sized_by_their_line_share_one_size_and_fitted_ones_do_not()
    {
        string[] captions = ["دیکھیں", "لکھیں", "پہچانیں", "الفاظ"];
        double[] lined = captions.Select(c => Scale(c, true)).ToArray();
        double[] fitted = captions.Select(c => Scale(c, false)).ToArray();

        Assert.True(lined.Max() / lined.Min() < 1.05, $"line-sized captions at scales {string.Join(", ", lined.Select(s => s.ToString("0.000")))}");
        Assert.True(fitted.Max() / fitted.Min() > 1.15, "the captions' own ink differs too little for the test to tell");
    }
}
