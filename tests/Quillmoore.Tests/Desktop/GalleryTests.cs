/*
 * Checks how a set of sprites is written out as numbered PNG contact sheets. Each test gives
 * Gallery.Write a path in a temporary folder of its own, then decodes the pages it returns and
 * judges them by size and by counting pixels of a known colour. The path only supplies the folder
 * and the stem of the names: gallery.png comes out as gallery-01.png and so on, even when there is
 * one page.
 */
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Quillmoore.Kit;
using SkiaSharp;

namespace Quillmoore.Tests.Desktop;

public sealed class GalleryTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("gallery").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static (string, Sprite) Square(string name, Engine.Color colour) =>
        (name, new Sprite(name, 120, 120, new ShapeArt(Shape.Rectangle, colour, Shadow: false)));

    [Fact]
    public void A_gallery_into_a_folder_that_does_not_exist_is_refused_and_no_folder_is_made()
    {
        string missing = Path.Combine(dir, "no", "such");
        Assert.Throws<DirectoryNotFoundException>(() => Gallery.Write([Square("red", Palette.Red)], Path.Combine(missing, "g.png")));
        // Looks for the upper of the two missing folders, so a half-made path would be caught as
        // well.
        Assert.False(Directory.Exists(Path.Combine(dir, "no")));
    }

    [Fact]
    public void The_sheet_is_a_readable_png_showing_every_sprite()
    {
        string path = Path.Combine(Directory.CreateDirectory(Path.Combine(dir, "sheet")).FullName, "gallery.png");
        // The third sprite has no art, which must not stop the sheet from being written.
        var sprites = new[] { Square("red", Palette.Red), Square("green", Palette.Green), ("nothing", new Sprite("nothing", 100, 100)) };

        IReadOnlyList<string> pages = Gallery.Write(sprites, path);

        Assert.Equal([Path.Combine(dir, "sheet", "gallery-01.png")], pages);
        using SKBitmap? png = SKBitmap.Decode(pages[0]);
        Assert.NotNull(png);
        Assert.True(Pixels.CountNear(png, Palette.Red, 3) > 5000);
        Assert.True(Pixels.CountNear(png, Palette.Green, 3) > 5000);
    }

    [Fact]
    public void More_sprites_make_a_taller_sheet_of_the_same_width()
    {
        string few = Gallery.Write(Enumerable.Range(0, 3).Select(i => Square("s" + i, Palette.Blue)), Path.Combine(dir, "few.png")).Single();
        string many = Gallery.Write(Enumerable.Range(0, 20).Select(i => Square("s" + i, Palette.Blue)), Path.Combine(dir, "many.png")).Single();

        using SKBitmap a = SKBitmap.Decode(few), b = SKBitmap.Decode(many);
        Assert.Equal(a.Width, b.Width);
        Assert.True(b.Height > a.Height);
    }

    [Fact]
    public void Many_sprites_fill_numbered_pages_of_a_size_image_tools_open_and_old_pages_go()
    {
        string path = Path.Combine(dir, "gallery.png");
        // A leftover page with a number beyond the three written below; the listing of the folder
        // must no longer show it.
        File.WriteAllText(Path.Combine(dir, "gallery-09.png"), "a page of an earlier, longer gallery");
        // Two full pages and one sprite over make three pages, and only that last sprite is red,
        // so the red shows which page it landed on.
        var sprites = Enumerable.Range(0, 2 * Gallery.PerPage + 1).Select(i => Square("s" + i.ToString("000"), i == 2 * Gallery.PerPage ? Palette.Red : Palette.Blue));

        IReadOnlyList<string> pages = Gallery.Write(sprites, path);

        Assert.Equal(["gallery-01.png", "gallery-02.png", "gallery-03.png"], pages.Select(Path.GetFileName));
        // The listing is sorted because GetFiles promises no order.
        Assert.Equal(["gallery-01.png", "gallery-02.png", "gallery-03.png"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
        using SKBitmap first = SKBitmap.Decode(pages[0]), last = SKBitmap.Decode(pages[2]);
        Assert.Equal(first.Width, last.Width);
        Assert.InRange(first.Height, 1, 4096);
        Assert.InRange(first.Width, 1, 4096);
        Assert.True(Pixels.CountNear(last, Palette.Red, 3) > 5000); // the last sprite is on the last page
        // Far less red than one square would give is allowed here, rather than none.
        Assert.True(Pixels.CountNear(first, Palette.Red, 3) < 5000);
    }
}
