/*
 * Keeps the app's files under one root folder, addressed by names relative to it. Operations pass
 * their names through Resolve first and stop when it gives null, so the check on where a path
 * leads sits in one place. Reads, writes, moves and deletes log an IOException and answer null or
 * false, which callers must check. The text methods are UTF-8 wrappers over the byte ones.
 */
namespace Quillmoore.Engine;

/// <summary>
/// Files in the app's persistent data folder. Every name is resolved inside the folder; a name
/// that would lead outside it is refused and logged.
/// </summary>
public sealed class AppStorage
{
    readonly LogBook log;

    public AppStorage(string root, LogBook log)
    {
        // Made absolute once, so Resolve compares two normalised paths and a later change of
        // working directory has no effect.
        Root = System.IO.Path.GetFullPath(root);
        this.log = log;
    }

    public string Root { get; }

    /// <summary>The full path of a name inside the folder, or null (logged) when it escapes.</summary>
    public string? Resolve(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\0'))
        {
            log.Error($"App storage: refused an empty or invalid file name");
            return null;
        }
        // Combine drops Root when the name is itself an absolute path, and GetFullPath folds "..",
        // so only the result can be checked: under /data, "a/../b" becomes /data/b and passes,
        // while "../x" becomes /x and is refused.
        string full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Root, name));
        // Without the closing separator, /data-old/x would count as inside /data.
        string rootWithSep = Root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Root : Root + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
        {
            log.Error($"App storage: refused '{name}': it leads outside the data folder");
            return null;
        }
        return full;
    }

    public bool Exists(string name) => Resolve(name) is string p && File.Exists(p);

    public byte[]? ReadBytes(string name)
    {
        string? p = Resolve(name);
        // A missing file gives null with no log line; an empty file gives an empty array.
        if (p is null || !File.Exists(p)) return null;
        try { return File.ReadAllBytes(p); }
        catch (IOException e) { log.Error($"App storage: reading '{name}' failed: {e.Message}"); return null; }
    }

    public string? ReadText(string name)
    {
        byte[]? b = ReadBytes(name);
        return b is null ? null : System.Text.Encoding.UTF8.GetString(b);
    }

    public bool WriteBytes(string name, ReadOnlySpan<byte> data)
    {
        string? p = Resolve(name);
        if (p is null) return false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(p)!);
            // The data goes to a neighbouring file and replaces the target only once complete, so
            // a write that fails midway leaves the earlier content in place.
            string temp = p + ".tmp";
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(data);
                // Pushed to disk before the rename, and the stream is closed by then, so the new
                // name never points at half-written data.
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, p, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"App storage: writing '{name}' failed: {e.Message}");
            return false;
        }
    }

    public bool WriteText(string name, string text) => WriteBytes(name, System.Text.Encoding.UTF8.GetBytes(text));

    public bool Delete(string name)
    {
        string? p = Resolve(name);
        if (p is null || !File.Exists(p)) return false;
        try { File.Delete(p); return true; }
        catch (IOException e) { log.Error($"App storage: deleting '{name}' failed: {e.Message}"); return false; }
    }

    /// <summary>Renames a file inside the folder, replacing what was at the new name.</summary>
    public bool Move(string from, string to)
    {
        string? source = Resolve(from), target = Resolve(to);
        // Both names are resolved before this test, so each refused one is logged.
        if (source is null || target is null || !File.Exists(source)) return false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Move(source, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"App storage: moving '{from}' to '{to}' failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes a subfolder and everything in it; false when there is none.</summary>
    public bool DeleteFolder(string folder)
    {
        string? p = Resolve(folder);
        if (p is null || !Directory.Exists(p)) return false;
        try { Directory.Delete(p, recursive: true); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Error($"App storage: deleting the folder '{folder}' failed: {e.Message}"); return false; }
    }

    /// <summary>Names of the files in the folder (or a subfolder), relative to the folder.</summary>
    public IReadOnlyList<string> List(string folder = "")
    {
        // Resolve refuses an empty name, so the root is taken directly.
        string? dir = folder.Length == 0 ? Root : Resolve(folder);
        if (dir is null || !Directory.Exists(dir)) return [];
        // Subfolders are not searched. Names stay relative to Root, so List("saves") gives
        // "saves/a.json", ready for ReadBytes; sorting makes the order independent of the file
        // system.
        return Directory.GetFiles(dir).Select(f => System.IO.Path.GetRelativePath(Root, f)).Order(StringComparer.Ordinal).ToList();
    }
}
