/*
 * Renders a list of named sprites to numbered PNG contact sheets, off screen. The shorter Write
 * makes an ArtFactory of its own and hands over to the longer one, which splits the list into
 * pages, has WritePage paint and save each in turn, then removes leftover numbered sheets. Within
 * a page the order is backdrop, title, sample cards, then the grid, since later drawing covers
 * earlier. All pages share one factory, cleared between them.
 */
using Quillmoore.Engine;
using Quillmoore.Kit;
using SkiaSharp;

namespace Quillmoore.Desktop.Art;

/// <summary>Contact sheets of sprites, each with its name under it, and a row of shaped sample text, a page at a time. No window needed.</summary>
public static class Gallery
{
    public static IReadOnlyList<(string Text, FontRole Font)> Samples { get; } =
    [
        ("الف ب پ ت", FontRole.Urdu), ("Aa Bb", FontRole.Latin), ("ایک دو تین", FontRole.Urdu), ("1 2 3", FontRole.Latin),
    ];

    const int Columns = 6;
    const int Cell = 200;
    const int Thumb = 176;
    const int NameHeight = 34;
    const int Margin = 24;
    const int HeaderHeight = 76;
    const int SampleHeight = 130;

    /// <summary>Rows of sprites on one page: each page stays a size that common image tools open.</summary>
    const int RowsPerPage = 8;
    /// <summary>
    /// Six columns by eight rows make 48 sprites, so a full page comes to 1248 by 2150 pixels.
    /// </summary>
    public const int PerPage = Columns * RowsPerPage;

    /// <summary>Writes the sheets and returns their paths: "NAME-01.png", "NAME-02.png" … beside <paramref name="pngPath"/>.</summary>
    public static IReadOnlyList<string> Write(IEnumerable<(string Name, Sprite Sprite)> sprites, string pngPath)
    {
        // The factory can be disposed on return, because the other overload has written its pages
        // by then and hands back only paths.
        using var art = new ArtFactory();
        return Write(sprites, pngPath, art);
    }

    /// <summary>
    /// Draws the sheets with the given factory (its fonts and cache), <see cref="PerPage"/> sprites a
    /// page, and writes them as PNGs numbered from 01; pages of an earlier, longer gallery of the
    /// same name are deleted.
    /// </summary>
    public static IReadOnlyList<string> Write(IEnumerable<(string Name, Sprite Sprite)> sprites, string pngPath, ArtFactory art)
    {
        // Copied once, since the count is needed before the first page is drawn and a lazy
        // sequence would otherwise run again for each page.
        var list = sprites.ToList();
        // A bare file name has no folder part until it is made absolute, and the clean-up below
        // compares full paths as text.
        string full = Path.GetFullPath(pngPath);
        string dir = Path.GetDirectoryName(full)!;
        string stem = Path.GetFileNameWithoutExtension(full);
        if (!Directory.Exists(dir)) throw new DirectoryNotFoundException($"the gallery '{pngPath}' cannot be written: its folder does not exist");
        // Rounds up: 48 sprites give 1 page, 49 give (49 + 47) / 48 = 2. An empty list still gets
        // one page, with the title and samples alone.
        int pageCount = Math.Max(1, (list.Count + PerPage - 1) / PerPage);
        var pages = new List<string>();
        for (int page = 0; page < pageCount; page++)
        {
            string path = Path.Combine(dir, PageName(stem, page + 1));
            WritePage(list.Skip(page * PerPage).Take(PerPage).ToList(), page + 1, pageCount, list.Count, path, art);
            pages.Add(path);
            // A page's pictures are drawn for that page alone: memory stays that of one page.
            art.Clear();
        }
        // Runs after the new pages are written, so a failure while drawing deletes nothing. The
        // wildcard also matches names such as cats-old.png, which IsPageName keeps from deletion.
        foreach (string old in Directory.GetFiles(dir, stem + "-*.png"))
            if (!pages.Contains(old) && IsPageName(Path.GetFileName(old), stem)) File.Delete(old);
        return pages;
    }

    static string PageName(string stem, int page) => stem + "-" + page.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// The wildcard search has already matched the stem, so only the tail is checked: a dash, at
    /// least one digit, and .png. For the stem cats, cats-03.png leaves 03 and passes. The length
    /// test comes first so that the index and slice stay in range.
    /// </summary>
    static bool IsPageName(string file, string stem) =>
        file.Length > stem.Length + 5 && file.EndsWith(".png", StringComparison.Ordinal) && file[stem.Length] == '-' && file[(stem.Length + 1)..^4].All(char.IsAsciiDigit);

    static void WritePage(List<(string Name, Sprite Sprite)> list, int page, int pageCount, int total, string pngPath, ArtFactory art)
    {
        // Only rows in use add to the height, so the last page can be shorter: 7 sprites take 2
        // rows.
        int rows = Math.Max(1, (list.Count + Columns - 1) / Columns);
        int width = Margin * 2 + Columns * Cell;
        int top = Margin + HeaderHeight + SampleHeight + Margin;
        int height = top + rows * (Cell + NameHeight) + Margin;

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("could not make a drawing surface for the gallery");
        SKCanvas canvas = surface.Canvas;
        art.Draw(canvas, new BackdropArt(Palette.Cream, Palette.Panel), "gallery", SKRect.Create(0, 0, width, height));

        art.DrawFitted(canvas, $"Quillmoore art · {total} sprites · page {page} of {pageCount}", FontRole.Latin, Palette.Ink, null, 0f,
            SKRect.Create(Margin, Margin, width - 2 * Margin, HeaderHeight - 16));

        // Shaped text samples, one card each.
        float sampleWidth = (width - 2f * Margin - (Samples.Count - 1) * 16f) / Samples.Count;
        for (int i = 0; i < Samples.Count; i++)
        {
            // Four samples make cards 288 wide, starting at x = 24, 328, 632 and 936; the last
            // ends at 1224, one margin short of the page edge.
            var cardRect = SKRect.Create(Margin + i * (sampleWidth + 16f), Margin + HeaderHeight, sampleWidth, SampleHeight);
            var (text, font) = Samples[i];
            art.Draw(canvas, new TextArt(text, font, Palette.Ink, Background: new ShapeArt(Shape.Panel, Palette.Card, CornerRadius: 0.2f)), text, cardRect);
        }

        using var tile = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(170) };
        using var checker = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 14) };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int i = 0; i < list.Count; i++)
        {
            var (name, sprite) = list[i];
            // Index 7 falls in column 1 of row 1, so x = 24 + 200 = 224 and y = 254 + 234 = 488.
            float x = Margin + (i % Columns) * Cell, y = top + (i / Columns) * (Cell + NameHeight);
            var frame = SKRect.Create(x + (Cell - Thumb) / 2f, y + (Cell - Thumb) / 2f, Thumb, Thumb);
            canvas.DrawRoundRect(frame, 18, 18, tile);
            DrawChecks(canvas, frame, checker);

            SKBitmap bitmap = art.Get(sprite);
            // Fits the picture in a 164-pixel square, keeping its proportions, and enlarges it at
            // most twofold. A 328 by 100 picture is halved to 164 by 50; a 40 by 40 one could grow
            // 4.1 times but stops at 80 by 80.
            float scale = MathF.Min(2f, MathF.Min((Thumb - 12f) / bitmap.Width, (Thumb - 12f) / bitmap.Height));
            float w = bitmap.Width * scale, h = bitmap.Height * scale;
            using SKImage image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, SKRect.Create(frame.MidX - w / 2f, frame.MidY - h / 2f, w, h), sampling);

            art.DrawFitted(canvas, name, TextDirection.IsRightToLeft(name) ? FontRole.Urdu : FontRole.Latin, Palette.Ink, null, 0f,
                SKRect.Create(x + 6, y + Cell - 6, Cell - 12, NameHeight));
        }

        using SKImage snapshot = surface.Snapshot();
        using SKData png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(pngPath);
        png.SaveTo(file);
    }

    /// <summary>Faint checks behind a thumbnail, so see-through art shows as see-through.</summary>
    static void DrawChecks(SKCanvas canvas, SKRect frame, SKPaint paint)
    {
        // Undoes the clip on leaving; otherwise the picture and name drawn next would be cut to
        // this frame.
        using (new SKAutoCanvasRestore(canvas))
        {
            using var clip = new SKRoundRect(frame, 18, 18);
            canvas.ClipRoundRect(clip, antialias: true);
            const float size = 16f;
            // Odd rows start one check further right, which staggers the pattern. The 176-pixel
            // frame holds exactly 11 checks a side, so the clip only rounds the corners.
            for (float yy = frame.Top; yy < frame.Bottom; yy += size)
                for (float xx = frame.Left + ((int)((yy - frame.Top) / size) % 2) * size; xx < frame.Right; xx += size * 2)
                    canvas.DrawRect(xx, yy, size, size, paint);
        }
    }
}
