using System.Buffers.Binary;
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Quillmoore.Desktop.Art;

/// <summary>
/// Drawn pictures kept on disk across launches (in the data folder), so a scene opened again
/// reads its big pictures' pixels, mipmaps and all, instead of drawing them. An entry is found by
/// a key over everything its pixels come from: this build of the app and of the drawing
/// libraries, the fonts that can be drawn with (which families are asked for and the installed
/// font files and font configuration), and the picture itself (its art, every parameter of it,
/// its name, pixel size and mipmap levels). An entry is a small header (magic, version, key,
/// size, levels, a checksum of the pixels) and the raw RGBA levels; one that is missing,
/// short, corrupt or of another key is passed over with a log line, and the picture is drawn
/// and written again. Entries are written to a temporary file and renamed into place, so a crash
/// leaves no half entry; the folder is kept under a size, the entries least lately used going
/// first. Safe on several threads at once.
/// </summary>
public sealed class PictureDiskCache
{
    public const long DefaultLimit = 256L << 20;
    const uint Magic = 0x50435551; // "QUCP"
    const int Version = 1;
    const int KeyBytes = 32;
    internal const int HeaderBytes = 64;
    const string Suffix = ".pic";

    readonly Lazy<byte[]?> build;
    readonly Action<string> log;
    readonly object sizeLock = new();
    long total = -1;

    /// <param name="folder">Where the entries are kept (made when first written).</param>
    /// <param name="build">What the pixels depend on beyond the picture itself (see <see cref="BuildFingerprint"/>); made on first use.</param>
    /// <param name="limit">The most bytes the entries take; the least lately used go past it.</param>
    public PictureDiskCache(string folder, Func<byte[]> build, long limit = DefaultLimit, Action<string>? log = null)
    {
        Folder = folder;
        Limit = limit;
        this.log = log ?? (_ => { });
        this.build = new Lazy<byte[]?>(() =>
        {
            try { return build(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                this.log($"Picture cache: off, what the pictures depend on could not be worked out ({e.Message})");
                return null;
            }
        });
    }

    /// <summary>The cache of a factory's pictures in <paramref name="folder"/>, keyed by this build and the factory's fonts.</summary>
    public static PictureDiskCache For(string folder, FontChoices fonts, long limit = DefaultLimit, Action<string>? log = null) =>
        new(folder, () => BuildFingerprint(fonts), limit, log);

    public string Folder { get; }

    /// <summary>Works out what the pictures depend on now (it looks through the font folders), so the first picture needing it does not wait; then trims the folder.</summary>
    public void Ready()
    {
        _ = build.Value;
        Trim();
    }
    public long Limit { get; }

    /// <summary>Pictures read from the cache and written to it so far.</summary>
    public int Hits => hits;
    public int Writes => writes;
    int hits, writes;

    /// <summary>
    /// The key of a picture: null when its art holds something that cannot be described exactly
    /// (such a picture is always drawn).
    /// </summary>
    public byte[]? KeyOf(Engine.Art? art, string name, int width, int height, int levels)
    {
        if (build.Value is not byte[] fingerprint) return null;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(fingerprint);
            w.Write(name);
            w.Write(width);
            w.Write(height);
            w.Write(levels);
            if (!ArtDescription.TryWrite(w, art)) return null;
        }
        hash.AppendData(bytes.GetBuffer(), 0, (int)bytes.Length);
        return hash.GetHashAndReset();
    }

    /// <summary>The bytes of a picture's levels, largest first, each half the last one's sides (rounded down, at least 1).</summary>
    public static long PixelBytes(int width, int height, int levels)
    {
        long sum = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            sum += (long)w * h * 4;
        return sum;
    }

    string PathOf(byte[] key) => Path.Combine(Folder, Convert.ToHexString(key).ToLowerInvariant() + Suffix);

    /// <summary>The stored pixels of the picture of this key, or null (a missing entry quietly, a bad one with a log line).</summary>
    public byte[]? TryRead(byte[] key, int width, int height, int levels)
    {
        string path = PathOf(key);
        long expected = PixelBytes(width, height, levels);
        byte[] pixels;
        string? fault;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.Length != HeaderBytes + expected || file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes)
                fault = $"{file.Length} bytes where {HeaderBytes + expected} were expected";
            else if ((fault = HeaderFault(header, key, width, height, levels)) is null)
            {
                pixels = GC.AllocateUninitializedArray<byte>((int)expected);
                if (file.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) < pixels.Length) fault = "cut short";
                else if (Checksum(pixels) != BinaryPrimitives.ReadUInt32LittleEndian(header[52..])) fault = "its pixels do not match their checksum";
                else
                {
                    Touch(path);
                    Interlocked.Increment(ref hits);
                    return pixels;
                }
            }
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { fault = e.Message; }
        log($"Picture cache: {Path.GetFileName(path)} passed over ({fault}); the picture is drawn again");
        return null;
    }

    static string? HeaderFault(ReadOnlySpan<byte> header, byte[] key, int width, int height, int levels)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic) return "not a picture cache entry";
        if (BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Version) return "another version";
        if (!header.Slice(8, KeyBytes).SequenceEqual(key)) return "another picture's key";
        if (BinaryPrimitives.ReadInt32LittleEndian(header[40..]) != width || BinaryPrimitives.ReadInt32LittleEndian(header[44..]) != height
            || BinaryPrimitives.ReadInt32LittleEndian(header[48..]) != levels)
            return "another size";
        return null;
    }

    /// <summary>An entry was used: it is the last to go when the folder is trimmed.</summary>
    static void Touch(string path)
    {
        try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Stores a picture's pixels (its levels, as <see cref="PixelBytes"/> counts them) under its key; a failure to write is logged and forgotten.</summary>
    public void Write(byte[] key, int width, int height, int levels, ReadOnlySpan<byte> pixels)
    {
        if (key.Length != KeyBytes || pixels.Length != PixelBytes(width, height, levels))
            throw new ArgumentException("the pixels are not of the size given", nameof(pixels));
        if (HeaderBytes + pixels.Length > Limit) return;
        string path = PathOf(key);
        string temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        Span<byte> header = stackalloc byte[HeaderBytes];
        header.Clear();
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], Version);
        key.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[44..], height);
        BinaryPrimitives.WriteInt32LittleEndian(header[48..], levels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[52..], Checksum(pixels));
        try
        {
            Directory.CreateDirectory(Folder);
            long before = File.Exists(path) ? new FileInfo(path).Length : 0;
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                file.Write(header);
                file.Write(pixels);
            }
            File.Move(temp, path, overwrite: true);
            Interlocked.Increment(ref writes);
            Grew(HeaderBytes + pixels.Length - before);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Picture cache: could not keep a picture ({e.Message})");
            try { File.Delete(temp); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    void Grew(long bytes)
    {
        lock (sizeLock)
        {
            if (total < 0) total = Trim();
            else total += bytes;
            if (total > Limit) total = Trim();
        }
    }

    /// <summary>
    /// Removes the entries least lately used until the rest fit in the limit, and any temporary
    /// file a crash left; the bytes kept.
    /// </summary>
    public long Trim()
    {
        lock (sizeLock)
        {
            var entries = new List<(FileInfo File, long Length, DateTime Used)>();
            try
            {
                var dir = new DirectoryInfo(Folder);
                if (!dir.Exists) return total = 0;
                foreach (FileInfo f in dir.EnumerateFiles())
                {
                    if (f.Name.EndsWith(Suffix, StringComparison.Ordinal)) entries.Add((f, f.Length, f.LastWriteTimeUtc));
                    else if (f.Name.EndsWith(".tmp", StringComparison.Ordinal) && DateTime.UtcNow - f.LastWriteTimeUtc > TimeSpan.FromMinutes(10)) Delete(f);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"Picture cache: could not look through {Folder} ({e.Message})");
                return total = 0;
            }
            long sum = entries.Sum(e => e.Length);
            foreach (var (file, length, _) in entries.OrderBy(e => e.Used).ThenBy(e => e.File.Name, StringComparer.Ordinal))
            {
                if (sum <= Limit) break;
                if (Delete(file)) sum -= length;
            }
            return total = sum;
        }
    }

    bool Delete(FileInfo f)
    {
        try
        {
            f.Delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Picture cache: could not remove {f.Name} ({e.Message})");
            return false;
        }
    }

    /// <summary>A CRC-32C of the pixels (the processor's instruction where it has one).</summary>
    internal static uint Checksum(ReadOnlySpan<byte> data)
    {
        uint crc = ~0u;
        // Four lanes over the four quarters hide the instruction's latency; their sums are folded in one after another.
        int n = data.Length / 32;
        if (n > 0)
        {
            ReadOnlySpan<ulong> a = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(data[..(32 * n)]);
            uint c0 = crc, c1 = ~0u, c2 = ~0u, c3 = ~0u;
            for (int i = 0; i < n; i++)
            {
                c0 = BitOperations.Crc32C(c0, a[i]);
                c1 = BitOperations.Crc32C(c1, a[n + i]);
                c2 = BitOperations.Crc32C(c2, a[2 * n + i]);
                c3 = BitOperations.Crc32C(c3, a[3 * n + i]);
            }
            crc = BitOperations.Crc32C(BitOperations.Crc32C(BitOperations.Crc32C(c0, c1), c2), c3);
            data = data[(32 * n)..];
        }
        foreach (byte b in data) crc = BitOperations.Crc32C(crc, b);
        return ~crc;
    }

    // ---- what the pixels depend on beyond the picture ----

    /// <summary>
    /// This build (the app's, the engine's, the drawing libraries' and the .NET runtime's
    /// assemblies, by their module ids, and the native drawing library's version), the font families asked for, and every
    /// installed font file and font configuration file (path, size, last write), so a new build,
    /// an installed or updated font or a changed font set-up draws the pictures anew.
    /// </summary>
    public static byte[] BuildFingerprint(FontChoices fonts) => BuildFingerprint(fonts, FontFolders());

    /// <summary>The fingerprint with the fonts and font configuration looked for in these folders.</summary>
    internal static byte[] BuildFingerprint(FontChoices fonts, IEnumerable<string> fontFolders)
    {
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Version);
            foreach (Assembly a in (Assembly[])[typeof(Engine.Art).Assembly, typeof(Kit.Palette).Assembly, typeof(PictureDiskCache).Assembly,
                typeof(SkiaSharp.SKCanvas).Assembly, typeof(HarfBuzzSharp.Buffer).Assembly, typeof(SkiaSharp.HarfBuzz.SKShaper).Assembly])
            {
                w.Write(a.GetName().Name ?? "");
                w.Write(a.ManifestModule.ModuleVersionId.ToByteArray());
            }
            w.Write(SkiaSharp.SkiaSharpVersion.Native.ToString());
            // The runtime's own code draws too (seeded random scenery, text direction).
            w.Write(System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription);
            w.Write(typeof(object).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
            if (!ArtDescription.TryWrite(w, fonts)) throw new ArgumentException("font choices that cannot be described", nameof(fonts));
            foreach (string variable in (string[])["FONTCONFIG_FILE", "FONTCONFIG_PATH", "FONTCONFIG_SYSROOT", "XDG_DATA_HOME", "XDG_DATA_DIRS"])
                w.Write(Environment.GetEnvironmentVariable(variable) ?? "");
            foreach (string dir in fontFolders)
                foreach (var (path, length, written) in FilesUnder(dir))
                {
                    w.Write(path);
                    w.Write(length);
                    w.Write(written);
                }
        }
        return SHA256.HashData(bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
    }

    /// <summary>Where fonts and the font configuration are found.</summary>
    static IEnumerable<string> FontFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } d ? d : Path.Combine(home, ".local", "share");
        var dataDirs = (Environment.GetEnvironmentVariable("XDG_DATA_DIRS") is { Length: > 0 } dirs ? dirs : "/usr/local/share:/usr/share")
            .Split(':', StringSplitOptions.RemoveEmptyEntries);
        var folders = new List<string> { "/etc/fonts", Path.Combine(home, ".fonts"), Path.Combine(dataHome, "fonts"), Path.Combine(home, ".config", "fontconfig") };
        foreach (string dir in dataDirs.Append("/usr/share").Append("/usr/local/share"))
        {
            folders.Add(Path.Combine(dir, "fonts"));
            folders.Add(Path.Combine(dir, "fontconfig"));
        }
        if (Environment.GetEnvironmentVariable("FONTCONFIG_PATH") is { Length: > 0 } config) folders.AddRange(config.Split(':', StringSplitOptions.RemoveEmptyEntries));
        return folders.Select(Path.GetFullPath).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal);
    }

    static IEnumerable<(string Path, long Length, long Written)> FilesUnder(string dir)
    {
        if (!Directory.Exists(dir)) return [];
        var files = new List<(string, long, long)>();
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };
        foreach (string path in Directory.EnumerateFiles(dir, "*", options))
        {
            // A link (fontconfig's conf.d) is followed to what it points at.
            try
            {
                var info = new FileInfo(path);
                FileSystemInfo target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
                files.Add((path, target.Exists && target is FileInfo t ? t.Length : -1, target.Exists ? target.LastWriteTimeUtc.Ticks : -1));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A link that leads nowhere (or round in a circle) is noted as such.
                files.Add((path, -2, -2));
            }
        }
        files.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return files;
    }
}

/// <summary>
/// Writes a picture's description exactly: its type and, in order, every public property and
/// field of it, lists item by item, down to numbers and texts. Only plain data of the app's own
/// types and a few value types can be described; anything else (an object with hidden state)
/// cannot, and such a picture is not cached.
/// </summary>
internal static class ArtDescription
{
    static readonly Dictionary<Type, MemberInfo[]?> members = new();

    public static bool TryWrite(BinaryWriter w, object? value)
    {
        switch (value)
        {
            case null: w.Write((byte)0); return true;
            case string s: w.Write((byte)1); w.Write(s); return true;
            case byte[] b: w.Write((byte)2); w.Write(b.Length); w.Write(b); return true;
            case float f: w.Write((byte)3); w.Write(f); return true;
            case double d: w.Write((byte)4); w.Write(d); return true;
            case int i: w.Write((byte)5); w.Write(i); return true;
            case long l: w.Write((byte)6); w.Write(l); return true;
            case bool b: w.Write((byte)7); w.Write(b); return true;
            case byte b: w.Write((byte)8); w.Write(b); return true;
            case Enum e: w.Write((byte)9); w.Write(e.GetType().FullName ?? ""); w.Write(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); return true;
            case Vector2 v: w.Write((byte)10); w.Write(v.X); w.Write(v.Y); return true;
            case IEnumerable list:
            {
                w.Write((byte)11);
                var items = list.Cast<object?>().ToList();
                w.Write(items.Count);
                foreach (object? item in items)
                    if (!TryWrite(w, item)) return false;
                w.Write((byte)12);
                return true;
            }
        }
        Type type = value.GetType();
        if (type.Namespace is not { } ns || !(ns == "Quillmoore" || ns.StartsWith("Quillmoore.", StringComparison.Ordinal))) return false;
        if (MembersOf(type) is not MemberInfo[] described) return false;
        w.Write((byte)13);
        w.Write(type.FullName ?? type.Name);
        foreach (MemberInfo m in described)
        {
            w.Write(m.Name);
            object? v = m is PropertyInfo p ? p.GetValue(value) : ((FieldInfo)m).GetValue(value);
            if (!TryWrite(w, v)) return false;
        }
        w.Write((byte)12);
        return true;
    }

    /// <summary>A type's public properties and fields by name; null when it keeps state of its own beyond them.</summary>
    static MemberInfo[]? MembersOf(Type type)
    {
        lock (members)
        {
            if (!members.TryGetValue(type, out MemberInfo[]? found))
            {
                const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                var props = type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanRead && p.GetIndexParameters().Length == 0).ToList();
                var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
                var shown = props.Select(p => $"<{p.Name}>k__BackingField").ToHashSet(StringComparer.Ordinal);
                bool hidden = false;
                for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
                    hidden |= t.GetFields(Instance | BindingFlags.DeclaredOnly).Any(f => !f.IsPublic && !shown.Contains(f.Name));
                members[type] = found = hidden ? null : props.Cast<MemberInfo>().Concat(fields).OrderBy(m => m.Name, StringComparer.Ordinal).ToArray();
            }
            return found;
        }
    }
}
