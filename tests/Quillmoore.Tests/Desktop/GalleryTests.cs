using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Palette = Quillmoore.Desktop.Art.Palette;
using SkiaSharp;

namespace Quillmoore.Tests.Desktop;

public sealed class GalleryTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("gallery").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static (string, Sprite) Square(string name, Engine.Color colour) =>
        (name, new Sprite(name, 120, 120, new ShapeArt(Shape.Rectangle, colour, Shadow: false)));

    [Fact]
    public void The_sheet_is_a_readable_png_showing_every_sprite()
    {
        string path = Path.Combine(dir, "sheet", "gallery.png");
        var sprites = new[] { Square("red", Palette.Red), Square("green", Palette.Green), ("nothing", new Sprite("nothing", 100, 100)) };

        Gallery.Write(sprites, path);

        using SKBitmap? png = SKBitmap.Decode(path);
        Assert.NotNull(png);
        Assert.True(Pixels.CountNear(png, Palette.Red, 3) > 5000);
        Assert.True(Pixels.CountNear(png, Palette.Green, 3) > 5000);
    }

    [Fact]
    public void More_sprites_make_a_taller_sheet_of_the_same_width()
    {
        string few = Path.Combine(dir, "few.png"), many = Path.Combine(dir, "many.png");
        Gallery.Write(Enumerable.Range(0, 3).Select(i => Square("s" + i, Palette.Blue)), few);
        Gallery.Write(Enumerable.Range(0, 20).Select(i => Square("s" + i, Palette.Blue)), many);

        using SKBitmap a = SKBitmap.Decode(few), b = SKBitmap.Decode(many);
        Assert.Equal(a.Width, b.Width);
        Assert.True(b.Height > a.Height);
    }
}
