/*
 * Checks the disk cache that keeps drawn pictures and their mipmaps between runs. KeyOf turns the
 * art, name, size, mipmap levels and build fingerprint into a key, Write stores the pixels under
 * it, and TryRead gives them back, or null when the picture has to be drawn again. The tests cover
 * the round trip, damaged entries, what must change a key, art that cannot be keyed, and trimming
 * to a size bound. The caches made in one test share a folder and a log list, so a second cache
 * sees what the first one wrote.
 */
using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Engine;
using SkiaSharp;
using Color = Quillmoore.Engine.Color;

namespace Quillmoore.Tests.Desktop;

public sealed class PictureDiskCacheTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: the folder is not created here, and some tests never write to it.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "qm-art-cache-" + Guid.NewGuid().ToString("N"));
    readonly List<string> logged = new();
    static readonly byte[] Build = [1, 2, 3];

    public void Dispose()
    {
        // A test that stored nothing leaves no folder to delete, which is not a failure.
        try { Directory.Delete(dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    /// <summary>
    /// Each call makes a new cache over the same folder, so reading through a second one shows that
    /// the data came from the disk. With no build given, the shared Build bytes serve as the
    /// fingerprint.
    /// </summary>
    PictureDiskCache Cache(long limit = PictureDiskCache.DefaultLimit, byte[]? build = null) =>
        new(Path.Combine(dir, "art-cache"), () => build ?? Build, limit, logged.Add);

    static readonly Art Letter = new GlyphArt("س", FontRole.Urdu, "Noto Nastaliq Urdu", new Color(0.2f, 0.3f, 0.9f), Outline: Color.White, OutlineWidth: 0.03f)
    {
        Leave = [new ArtRect(0, 0, 1, 0.3f)],
        Otherwise = new TextArt("س", FontRole.Urdu, Color.Black),
    };

    /// <summary>
    /// Noise of the length that the size and level count call for; the same seed gives the same
    /// bytes, so a test can compare them later. Inside this class the name hides the Pixels helper
    /// class.
    /// </summary>
    static byte[] Pixels(int w, int h, int levels, int seed)
    {
        var bytes = new byte[PictureDiskCache.PixelBytes(w, h, levels)];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void A_drawn_picture_and_its_mipmaps_come_back_as_they_were_written()
    {
        using var factory = new ArtFactory();
        using SKBitmap bitmap = factory.Draw(new ShapeArt(Shape.Star, new Color(1f, 0.6f, 0.1f), Outline: Color.Black, OutlineWidth: 0.05f), "star", 300, 260);
        int levels = TextureCache.MipmapLevels(300, 260);
        byte[] chain = TextureCache.MipmapChain(bitmap, levels);
        PictureDiskCache cache = Cache();
        // The key is taken from a second, equal ShapeArt rather than the one drawn, since a later
        // run would also build its art anew.
        byte[] key = cache.KeyOf(new ShapeArt(Shape.Star, new Color(1f, 0.6f, 0.1f), Outline: Color.Black, OutlineWidth: 0.05f), "star", 300, 260, levels)!;

        Assert.Null(cache.TryRead(key, 300, 260, levels));
        cache.Write(key, 300, 260, levels, chain);
        // Read through a fresh cache, so nothing the writing cache holds in memory can answer.
        byte[]? read = Cache().TryRead(key, 300, 260, levels);

        Assert.Equal(chain, read);
        Assert.Empty(logged); // a missing entry is no fault
        Assert.Single(Directory.GetFiles(cache.Folder)); // no temporary file left behind
    }

    /// <summary>
    /// Pairs each kind of damage with words the log line must contain, so an entry has to be
    /// refused for the right reason and not merely refused.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "a pixel changed", "checksum" },
        { "cut short", "bytes where" },
        { "only a header", "bytes where" },
        { "empty", "bytes where" },
        { "another file", "not a picture cache entry" },
        { "another version", "another version" },
        { "another picture's entry", "another picture's key" },
        { "another size in the header", "another size" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_entry_is_passed_over_with_a_log_line_and_written_again(string damage, string said)
    {
        PictureDiskCache cache = Cache();
        byte[] key = cache.KeyOf(Letter, "seen", 64, 32, 1)!;
        // A valid key for a picture one pixel taller, put into the header later to pose as another
        // picture's entry.
        byte[] other = cache.KeyOf(Letter, "seen", 64, 33, 1)!;
        byte[] pixels = Pixels(64, 32, 1, 7);
        cache.Write(key, 64, 32, 1, pixels);
        string path = Directory.GetFiles(cache.Folder).Single();
        byte[] entry = File.ReadAllBytes(path);
        // The cases rely on the entry's layout: the version at byte 4, the key from byte 8 and the
        // size at byte 40, with the pixels after the header. Whoever moves a header field must
        // move these offsets too.
        switch (damage)
        {
            // Flipping one bit keeps the length and the header as they were, so only the checksum
            // can tell.
            case "a pixel changed": entry[^100] ^= 0x10; break;
            case "cut short": entry = entry[..^1]; break;
            case "only a header": entry = entry[..PictureDiskCache.HeaderBytes]; break;
            case "empty": entry = []; break;
            // Swaps the first five bytes for five others, so the length stays right. Byte 4, the
            // version, is overwritten as well, yet the message expected is the one for a foreign
            // file.
            case "another file": entry = [.. "PNG\r\n"u8, .. entry[5..]]; break;
            case "another version": entry[4]++; break;
            case "another picture's entry": other.CopyTo(entry, 8); break;
            case "another size in the header": entry[40]++; break;
        }
        File.WriteAllBytes(path, entry);

        Assert.Null(cache.TryRead(key, 64, 32, 1));
        string line = Assert.Single(logged);
        Assert.Contains(said, line);
        Assert.Contains("drawn again", line);

        // A refused entry must not block its place: writing the same key again makes it readable,
        // and the log stays at its one line.
        cache.Write(key, 64, 32, 1, pixels);
        Assert.Equal(pixels, cache.TryRead(key, 64, 32, 1));
        Assert.Single(logged);
    }

    /// <summary>
    /// Each row differs from the base of Letter, "seen", 200 by 100 and 8 levels in one respect. A
    /// null build means the usual one. Eight levels are the full chain for a side of 200: 200, 100,
    /// 50, 25, 12, 6, 3, 1.
    /// </summary>
    public static TheoryData<string, byte[]?, Art?, string, int, int, int> KeyChanges()
    {
        var data = new TheoryData<string, byte[]?, Art?, string, int, int, int>
        {
            { "another build", [9], Letter, "seen", 200, 100, 8 },
            { "another name", null, Letter, "seen2", 200, 100, 8 },
            { "another width", null, Letter, "seen", 201, 100, 8 },
            { "another height", null, Letter, "seen", 200, 101, 8 },
            { "no mipmaps", null, Letter, "seen", 200, 100, 1 },
            { "no art", null, null, "seen", 200, 100, 8 },
            { "another colour", null, ((GlyphArt)Letter) with { Color = new Color(0.2f, 0.3f, 0.91f) }, "seen", 200, 100, 8 },
            { "another outline", null, ((GlyphArt)Letter) with { Outline = Color.Black }, "seen", 200, 100, 8 },
            { "another outline width", null, ((GlyphArt)Letter) with { OutlineWidth = 0.04f }, "seen", 200, 100, 8 },
            { "another text", null, ((GlyphArt)Letter) with { Text = "ش" }, "seen", 200, 100, 8 },
            { "another font role", null, ((GlyphArt)Letter) with { Font = FontRole.Latin }, "seen", 200, 100, 8 },
            { "another family", null, ((GlyphArt)Letter) with { Family = "Noto Naskh Arabic" }, "seen", 200, 100, 8 },
            { "another part left out", null, ((GlyphArt)Letter) with { Leave = [new ArtRect(0, 0, 1, 0.31f)] }, "seen", 200, 100, 8 },
            { "a clip", null, ((GlyphArt)Letter) with { Clip = new ArtRect(0, 0, 0.5f, 1) }, "seen", 200, 100, 8 },
            { "upright", null, ((GlyphArt)Letter) with { Upright = true }, "seen", 200, 100, 8 },
            { "another stand-in", null, ((GlyphArt)Letter) with { Otherwise = new TextArt("س", FontRole.Urdu, Color.White) }, "seen", 200, 100, 8 },
            { "text art instead", null, new TextArt("س", FontRole.Urdu, new Color(0.2f, 0.3f, 0.9f)), "seen", 200, 100, 8 },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(KeyChanges))]
    public void A_change_of_any_part_of_the_key_misses(string change, byte[]? build, Art? art, string name, int w, int h, int levels)
    {
        PictureDiskCache cache = Cache();
        byte[] key = cache.KeyOf(Letter, "seen", 200, 100, 8)!;
        cache.Write(key, 200, 100, 8, Pixels(200, 100, 8, 1));

        // Works on the folder that already holds the base entry, so a key that failed to change
        // would find it.
        PictureDiskCache changed = Cache(build: build);
        byte[]? other = changed.KeyOf(art, name, w, h, levels);

        Assert.NotNull(other);
        Assert.False(key.AsSpan().SequenceEqual(other), change);
        Assert.Null(changed.TryRead(other, w, h, levels));
        // An empty log shows a plain miss: no entry was opened and turned down.
        Assert.Empty(logged);
    }

    [Fact]
    public void The_same_picture_built_apart_has_the_same_key_and_layers_and_strokes_are_keyed_item_by_item()
    {
        PictureDiskCache cache = Cache();
        // Builds new arrays on every call. Records compare arrays by reference, so equal keys here
        // mean that the key is taken from the items and not from the objects.
        static Art Track(float y, bool dotted) => new LayeredArt([
            new ArtLayer(new StrokeArt([new Vector2(0.1f, 0.2f), new Vector2(0.5f, y)], Color.White, 0.1f, Dotted: dotted), 0, 0, 1, 1),
            new ArtLayer(new BackdropArt(Color.White, Color.Black, "meadow") { Clear = [new ArtRect(0.1f, 0.1f, 0.2f, 0.2f)] }, 0, 0, 1, 1),
        ]);
        byte[] key = cache.KeyOf(Track(0.6f, false), "track", 300, 300, 1)!;

        Assert.Equal(key, cache.KeyOf(Track(0.6f, false), "track", 300, 300, 1));
        // One coordinate moves by 0.01 inside a point, in a stroke, in a layer, so the key has to
        // reach down through all of them.
        Assert.NotEqual(key, cache.KeyOf(Track(0.61f, false), "track", 300, 300, 1));
        Assert.NotEqual(key, cache.KeyOf(Track(0.6f, true), "track", 300, 300, 1));
        Assert.NotEqual(cache.KeyOf(new EncodedPictureArt([1, 2, 3]), "png", 300, 300, 1), cache.KeyOf(new EncodedPictureArt([1, 2, 4]), "png", 300, 300, 1));
    }

    /// <summary>
    /// Its counter is a plain private field that no constructor parameter or property shows, and it
    /// can change between draws, so no key could stand for the picture.
    /// </summary>
    sealed record ArtWithState : Art
    {
        int drawn;
        public int Next() => ++drawn;
    }

    [Fact]
    public void Art_with_state_of_its_own_is_not_cached()
    {
        Assert.Null(Cache().KeyOf(new ArtWithState(), "odd", 300, 300, 1));
        // One such layer is enough to make the whole layered picture uncacheable.
        Assert.Null(Cache().KeyOf(new LayeredArt([new ArtLayer(new ArtWithState(), 0, 0, 1, 1)]), "odd", 300, 300, 1));
    }

    [Fact]
    public void The_build_fingerprint_changes_with_the_fonts_asked_for_and_the_font_files()
    {
        string fonts = Path.Combine(dir, "fonts");
        Directory.CreateDirectory(Path.Combine(fonts, "noto"));
        string file = Path.Combine(fonts, "noto", "Face.ttf");
        File.WriteAllBytes(file, [1, 2, 3]);
        // The write time is set by hand, so the later change of time does not depend on the clock
        // or on the file system's precision.
        File.SetLastWriteTimeUtc(file, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        byte[] Print(FontChoices choices) => PictureDiskCache.BuildFingerprint(choices, [fonts]);
        byte[] first = Print(new FontChoices());

        Assert.Equal(first, Print(new FontChoices()));
        Assert.NotEqual(first, Print(new FontChoices { UseEmojiFont = false }));
        Assert.NotEqual(first, Print(new FontChoices { Urdu = ["Noto Naskh Arabic"] }));
        File.SetLastWriteTimeUtc(file, new DateTime(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc));
        byte[] touched = Print(new FontChoices());
        // The file's bytes are unchanged and it lies in a subfolder, so the fingerprint takes in
        // write times and looks below the top folder.
        Assert.NotEqual(first, touched);
        File.WriteAllBytes(Path.Combine(fonts, "Another.ttf"), [1]);
        // Compared with the touched fingerprint, not the first, so the added file alone accounts
        // for the difference.
        Assert.NotEqual(touched, Print(new FontChoices()));
    }

    [Fact]
    public void The_folder_is_kept_under_its_bound_the_least_lately_used_going_first()
    {
        // An entry's size on disk is its header plus its pixels, which lets the bound be set to
        // exactly three entries.
        long entry = PictureDiskCache.HeaderBytes + PictureDiskCache.PixelBytes(64, 64, 1);
        PictureDiskCache cache = Cache(limit: 3 * entry);
        var keys = Enumerable.Range(0, 4).Select(i => cache.KeyOf(Letter, "p" + i, 64, 64, 1)!).ToArray();
        var when = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < 3; i++)
        {
            cache.Write(keys[i], 64, 64, 1, Pixels(64, 64, 1, i));
            // The file's write time stands for its last use, so the times are set a minute apart
            // to give a certain order. The file name is the key in lower-case hex.
            File.SetLastWriteTimeUtc(Path.Combine(cache.Folder, Convert.ToHexString(keys[i]).ToLowerInvariant() + ".pic"), when.AddMinutes(i));
        }
        // Reading the oldest makes it the latest used; the second written is now the oldest.
        Assert.NotNull(cache.TryRead(keys[0], 64, 64, 1));

        // The fourth entry takes the folder over its bound, and p1 has to go.
        cache.Write(keys[3], 64, 64, 1, Pixels(64, 64, 1, 3));

        Assert.Equal(3, Directory.GetFiles(cache.Folder).Length);
        Assert.NotNull(cache.TryRead(keys[0], 64, 64, 1));
        Assert.Null(cache.TryRead(keys[1], 64, 64, 1));
        Assert.NotNull(cache.TryRead(keys[2], 64, 64, 1));
        Assert.NotNull(cache.TryRead(keys[3], 64, 64, 1));
        // Trim returns the bytes left: with room for two entries it drops one of three, and what
        // remains plus one entry makes three again.
        Assert.Equal(3 * entry, Cache(limit: 2 * entry).Trim() + entry);
        Assert.Equal(2, Directory.GetFiles(cache.Folder).Length);
        Assert.Empty(logged);
    }

    [Fact]
    public void When_what_the_pictures_depend_on_cannot_be_worked_out_nothing_is_cached()
    {
        // The fingerprint function throws. The failure must not escape from KeyOf, and asking
        // twice must log it once.
        var cache = new PictureDiskCache(Path.Combine(dir, "art-cache"), () => throw new IOException("no font folder"), log: logged.Add);

        Assert.Null(cache.KeyOf(Letter, "seen", 300, 300, 1));
        Assert.Null(cache.KeyOf(Letter, "seen", 300, 300, 1));
        Assert.Contains("no font folder", Assert.Single(logged));
    }
}
