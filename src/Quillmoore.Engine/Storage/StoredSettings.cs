using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmoore.Engine;

/// <summary>
/// The persistent key-value store of ints, floats and texts. It lives in one JSON file in the
/// data folder, written atomically (temp file, flush, rename). It is read leniently: any text
/// encoding, every well-formed key kept, a bad value dropped with a log line. A file with bad
/// values, or one that is not JSON at all, is kept aside as a backup first.
/// </summary>
public sealed class StoredSettingsStore
{
    public const string FileName = "settings.json";
    readonly string path;
    readonly LogBook log;
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, string> strings = new();
    bool dirty;
    bool saveBlocked;
    /// <summary>What this app changed since the last save, by key (the file is merged with it, never replaced by memory).</summary>
    readonly Dictionary<string, Change> changes = new();
    /// <summary>Everything was deleted since the last save: the file's keys go too.</summary>
    bool clearedAll;

    public StoredSettingsStore(string path, LogBook log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    /// <summary>Raised after every write: key and new value (null when deleted).</summary>
    public event Action<string, object?>? Changed;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out float v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out string? v) ? v : defaultValue;
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        strings.Remove(key);
        ints[key] = value;
        changes[key] = new Change(ChangeKind.Int, value, 0f, null);
        Touch(key, value);
    }

    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        strings.Remove(key);
        floats[key] = value;
        changes[key] = new Change(ChangeKind.Float, 0, value, null);
        Touch(key, value);
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings[key] = value ?? "";
        changes[key] = new Change(ChangeKind.String, 0, 0f, value ?? "");
        Touch(key, value);
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key))
        {
            changes[key] = new Change(ChangeKind.Deleted, 0, 0f, null);
            Touch(key, null);
        }
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        changes.Clear();
        clearedAll = true;
        dirty = true;
        Changed?.Invoke("*", null);
    }

    void Touch(string key, object? value)
    {
        dirty = true;
        Changed?.Invoke(key, value);
    }

    public bool IsDirty => dirty;

    /// <summary>Seconds of real time, for the retry delays of a failing save (tests set their own).</summary>
    public Func<double> Clock { get; set; } = () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    /// <summary>True from a save that failed until one succeeds: changes are kept in memory only.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>Raised when saving starts failing (true) and when it works again (false).</summary>
    public event Action<bool>? SaveFailingChanged;

    /// <summary>The longest wait between two tries of a failing save, in seconds.</summary>
    public const double MaxRetryDelay = 60;
    double retryDelay, nextTry;

    /// <summary>The frame's save: at once normally; while saving fails, only when the growing retry delay is over.</summary>
    internal void SaveIfDirty()
    {
        if (!dirty) return;
        if (SaveFailing && Clock() < nextTry) return;
        Save();
    }

    /// <summary>
    /// Writes the file now. Under the file's lock it reads what the file holds and writes that back
    /// with this app's own changes on top, so keys written by anyone else (a second copy of the app
    /// on the same folder, however it came to run) are never lost to what this one happened to read.
    /// </summary>
    public void Save()
    {
        if (saveBlocked) { dirty = false; return; }
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            using (FileStream _ = TakeLock())
            {
                Merge();
                var file = new SettingsFile { Ints = new(ints), Floats = new(floats), Strings = strings.ToDictionary(kv => kv.Key, kv => (string?)kv.Value) };
                byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(file, SettingsJson.Default.SettingsFile);
                using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    fs.Write(bytes);
                    fs.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
            }
            changes.Clear();
            clearedAll = false;
            dirty = false;
            if (SaveFailing)
            {
                SaveFailing = false;
                retryDelay = 0;
                log.Info($"Stored settings saved again to {path}");
                SaveFailingChanged?.Invoke(false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            retryDelay = Math.Clamp(retryDelay * 2, 1, MaxRetryDelay);
            nextTry = Clock() + retryDelay;
            if (SaveFailing) return;
            SaveFailing = true;
            log.Error($"Stored settings could not be saved to {path}: {e.Message}; trying again later, with a growing delay (progress is kept in memory until then)");
            SaveFailingChanged?.Invoke(true);
        }
    }

    /// <summary>How long a save waits for another writer's lock before it counts as failed (and is tried again later).</summary>
    const int LockWaitMilliseconds = 2000;

    /// <summary>The lock beside the file that every writer holds from reading the file to renaming the new one in.</summary>
    FileStream TakeLock()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try { return new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (waited.ElapsedMilliseconds < LockWaitMilliseconds) { Thread.Sleep(5); }
        }
    }

    /// <summary>Memory becomes the file as it is now with this app's changes since the last save on top.</summary>
    void Merge()
    {
        if (clearedAll || !File.Exists(path)) return;
        var onDisk = new StoredSettingsStore(path, log, loadOnly: true);
        if (!onDisk.readable) return;
        // Keys someone else deleted since this app read them.
        foreach (string k in ints.Keys.Concat(floats.Keys).Concat(strings.Keys).ToList())
            if (!changes.ContainsKey(k) && !onDisk.HasKey(k)) { ints.Remove(k); floats.Remove(k); strings.Remove(k); }
        // Keys someone else wrote: theirs, unless this app changed the key itself.
        foreach (var (k, v) in onDisk.ints) if (!changes.ContainsKey(k)) { floats.Remove(k); strings.Remove(k); ints[k] = v; }
        foreach (var (k, v) in onDisk.floats) if (!changes.ContainsKey(k)) { ints.Remove(k); strings.Remove(k); floats[k] = v; }
        foreach (var (k, v) in onDisk.strings) if (!changes.ContainsKey(k)) { ints.Remove(k); floats.Remove(k); strings[k] = v; }
    }

    StoredSettingsStore(string path, LogBook log, bool loadOnly)
    {
        this.path = path;
        this.log = log;
        this.loadOnly = loadOnly;
        Load();
    }

    /// <summary>A store made only to read the file as it stands (for a merge): it never keeps the file aside nor logs its problems twice.</summary>
    readonly bool loadOnly;
    bool readable = true;

    enum ChangeKind { Int, Float, String, Deleted }

    readonly record struct Change(ChangeKind Kind, int Int, float Float, string? Text);

    void Load()
    {
        if (!File.Exists(path)) return;
        List<string> dropped;
        try
        {
            string text = DataFiles.DecodeText(File.ReadAllBytes(path), out bool replaced);
            using JsonDocument doc = LenientJson.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds {doc.RootElement.ValueKind}, not an object");
            dropped = ReadSections(doc.RootElement);
            if (replaced && !loadOnly) LogReplaced();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            readable = false;
            if (!loadOnly) KeepAside($"is unreadable ({e.Message})", "started with defaults", "running on defaults");
            return;
        }
        if (dropped.Count > 0 && !loadOnly)
            KeepAside($"has {dropped.Count} bad value{(dropped.Count == 1 ? "" : "s")} ({string.Join("; ", dropped.Take(5))}{(dropped.Count > 5 ? "; …" : "")})",
                "dropped only those keys and kept the rest", "running on the keys that could be read");
    }

    /// <summary>Bytes that were not UTF-8 were read as U+FFFD: says which keys hold them (the values are kept as read).</summary>
    void LogReplaced()
    {
        var touched = strings.Where(kv => kv.Key.Contains('\uFFFD') || kv.Value.Contains('\uFFFD')).Select(kv => kv.Key)
            .Concat(ints.Keys.Concat(floats.Keys).Where(k => k.Contains('\uFFFD'))).ToList();
        string which = touched.Count == 0 ? "no key could be named" : string.Join(", ", touched.Take(5).Select(k => $"'{Shorten(k)}'")) + (touched.Count > 5 ? ", …" : "");
        log.Warning($"Stored settings file {path} holds bytes that are not UTF-8, read as U+FFFD: {which}");
    }

    /// <summary>Reads every well-formed key of the three sections; returns what was dropped and why.</summary>
    List<string> ReadSections(JsonElement root)
    {
        var dropped = new List<string>();
        foreach (JsonProperty section in root.EnumerateObject())
        {
            if (!LenientJson.TryName(section, out string sectionName))
            {
                dropped.Add($"a section whose name is not valid Unicode ({LenientJson.Shown(section)})");
                continue;
            }
            if (sectionName is not ("Ints" or "Floats" or "Strings")) continue;
            if (section.Value.ValueKind == JsonValueKind.Null) continue;
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                dropped.Add($"section {sectionName} is {section.Value.ValueKind}, not an object");
                continue;
            }
            foreach (JsonProperty entry in section.Value.EnumerateObject())
            {
                if (!LenientJson.TryName(entry, out string key))
                {
                    dropped.Add($"{sectionName}: a key that is not valid Unicode ({LenientJson.Shown(entry)})");
                    continue;
                }
                JsonElement v = entry.Value;
                switch (sectionName)
                {
                    case "Ints" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                        ints[key] = i;
                        break;
                    case "Floats" when ReadFloat(v) is float f:
                        floats[key] = f;
                        break;
                    case "Strings" when LenientJson.TryText(v, out string text):
                        strings[key] = text;
                        break;
                    case "Strings" when v.ValueKind == JsonValueKind.Null:
                        break;
                    case "Strings" when v.ValueKind == JsonValueKind.String:
                        dropped.Add($"{sectionName} '{Shorten(key)}' is not valid Unicode ({LenientJson.Shown(v)})");
                        break;
                    default:
                        dropped.Add($"{sectionName} '{Shorten(key)}' = {LenientJson.Shown(v)}");
                        break;
                }
            }
        }
        return dropped;
    }

    static float? ReadFloat(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number when v.TryGetDouble(out double d) && float.IsFinite((float)d) => (float)d,
        JsonValueKind.String when LenientJson.TryText(v, out string t) => t switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        },
        _ => null,
    };

    static string Shorten(string text) => LenientJson.Cut(text);

    /// <summary>Keeps the file as it is beside itself; when even that fails, the file is never written over.</summary>
    void KeepAside(string problem, string outcome, string running)
    {
        try
        {
            string backup = DataFiles.KeepAside(path);
            log.Error($"Stored settings file {path} {problem}; kept it as {backup} and {outcome}");
        }
        catch (Exception copy) when (copy is IOException or UnauthorizedAccessException)
        {
            // The file could be fine and only out of reach now: never write over what could not be kept.
            saveBlocked = true;
            log.Error($"Stored settings file {path} {problem} and cannot be kept aside ({copy.Message}); {running} and leaving the file untouched");
        }
    }

    /// <summary>Every key with its value, for dumps and tests.</summary>
    public IEnumerable<KeyValuePair<string, object>> All() =>
        ints.Select(kv => new KeyValuePair<string, object>(kv.Key, kv.Value))
            .Concat(floats.Select(kv => new KeyValuePair<string, object>(kv.Key, kv.Value)))
            .Concat(strings.Select(kv => new KeyValuePair<string, object>(kv.Key, kv.Value)));
}

/// <summary>The file's shape when written; it is read key by key, so one bad value costs only its key.</summary>
internal sealed class SettingsFile
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, float>? Floats { get; set; }
    public Dictionary<string, string?>? Strings { get; set; }
}

// Non-finite floats (a stored NaN or infinity) are written as "NaN" / "Infinity" rather than failing the save.
[JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SettingsFile))]
internal sealed partial class SettingsJson : JsonSerializerContext { }

/// <summary>Stored settings for scripts.</summary>
public static class StoredSettings
{
    static StoredSettingsStore S => Runtime.Current.Settings;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}
