using System.Text;
using System.Text.Json.Nodes;

namespace Quillmoore.Engine;

/// <summary>Where realtime-database writes go.</summary>
public interface IDatabaseStore
{
    Task WriteAsync(IReadOnlyList<string> path, string json);

    /// <summary>Writes an earlier run could not deliver, sent again now: each with its path.</summary>
    IReadOnlyList<(string Path, Task Sent)> ResendPending() => [];

    /// <summary>Whether a write that does not arrive is kept for the next start.</summary>
    bool KeepsUnsent => false;
}

/// <summary>
/// The realtime database client: a root reference, child paths and writes of raw JSON that
/// callers start and never await. Every path segment is checked, so an id from outside cannot
/// move a write elsewhere in the tree; a refused write is logged and goes nowhere. Every write
/// that fails or times out is logged; the app's exit waits a little for writes under way.
/// </summary>
public sealed class RealtimeDatabase
{
    readonly IDatabaseStore store;
    readonly LogBook log;
    readonly List<Task> underWay = new();

    public RealtimeDatabase(IDatabaseStore store, LogBook log)
    {
        this.store = store;
        this.log = log;
        foreach (var (path, sent) in store.ResendPending()) Track(path, sent, resent: true);
    }

    /// <summary>The database of the current runtime.</summary>
    public static RealtimeDatabase DefaultInstance => Runtime.Current.Database;

    public DatabaseReference RootReference => new(this, []);

    /// <summary>How long the app's exit waits for writes still under way.</summary>
    public TimeSpan ExitWait { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>Raised for every accepted write: the path ("a/b/c") and the JSON.</summary>
    public event Action<string, string>? Written;

    internal Task Write(IReadOnlyList<string> path, string json)
    {
        if (path.Count == 0) { log.Error("Database: refused a write to the root"); return Task.CompletedTask; }
        try { JsonNode.Parse(json); }
        catch (System.Text.Json.JsonException e)
        {
            log.Error($"Database: refused a write to '{string.Join("/", path)}': not JSON ({e.Message})");
            return Task.CompletedTask;
        }
        Written?.Invoke(string.Join("/", path), json);
        Task sent;
        try { sent = store.WriteAsync(path, json); }
        catch (Exception e) { sent = Task.FromException(e); }
        return Track(string.Join("/", path), sent, resent: false);
    }

    /// <summary>Logs how a write ends, and keeps it among the writes under way until then.</summary>
    Task Track(string path, Task sent, bool resent)
    {
        Task logged = sent.ContinueWith(done =>
        {
            if (done.Exception is { } ex) log.Error($"Database: write to '{path}' failed: {ex.GetBaseException().Message}");
            else if (resent) log.Info($"Database: the write to '{path}' an earlier run could not deliver was sent again");
        }, TaskScheduler.Default);
        lock (underWay)
        {
            underWay.RemoveAll(t => t.IsCompleted);
            underWay.Add(logged);
        }
        return logged;
    }

    /// <summary>Waits up to <paramref name="timeout"/> for the writes under way; false (logged) when some are still going.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        Task[] open;
        lock (underWay) open = underWay.Where(t => !t.IsCompleted).ToArray();
        if (open.Length == 0 || Task.WaitAll(open, timeout)) return true;
        int left = open.Count(t => !t.IsCompleted);
        log.Warning($"Database: {left} write{(left == 1 ? " is" : "s are")} still under way as the app quits"
            + (store.KeepsUnsent ? "; kept to be sent again at the next start" : "; they may not arrive"));
        return false;
    }

    internal void Refuse(string why) => log.Error("Database: refused a path: " + why);

    /// <summary>Whether a single path segment is allowed: not empty, none of . $ # [ ] / and no control characters.</summary>
    public static bool IsValidSegment(string segment) =>
        segment.Length > 0 && segment.IndexOfAny(['.', '$', '#', '[', ']', '/']) < 0 && !segment.Any(char.IsControl);
}

/// <summary>A place in the database tree.</summary>
public sealed class DatabaseReference
{
    readonly RealtimeDatabase db;
    readonly string[] path;
    readonly bool refused;

    internal DatabaseReference(RealtimeDatabase db, string[] path, bool refused = false)
    {
        this.db = db;
        this.path = path;
        this.refused = refused;
    }

    public string Path => string.Join("/", path);

    /// <summary>A child by name, or a path of names split by '/'.</summary>
    public DatabaseReference Child(string? pathString)
    {
        if (refused) return this;
        string[] parts = (pathString ?? "").Split('/');
        foreach (string p in parts)
        {
            if (!RealtimeDatabase.IsValidSegment(p))
            {
                db.Refuse($"'{pathString}' under '{Path}'");
                return new DatabaseReference(db, path, refused: true);
            }
        }
        return new DatabaseReference(db, [.. path, .. parts]);
    }

    /// <summary>Writes the JSON at this place, replacing what was there. Callers do not wait for it.</summary>
    public Task SetRawJsonValueAsync(string json) => refused ? Task.CompletedTask : db.Write(path, json);
}

/// <summary>The embedded store: one JSON tree in the data folder, written atomically after each write.</summary>
public sealed class EmbeddedDatabaseStore : IDatabaseStore
{
    public const string FileName = "realtime-database.json";
    readonly AppStorage storage;
    readonly LogBook log;
    readonly object gate = new();
    JsonObject tree;
    bool writeBlocked;

    public EmbeddedDatabaseStore(AppStorage storage, LogBook log)
    {
        this.storage = storage;
        this.log = log;
        tree = Load();
    }

    JsonObject Load()
    {
        byte[]? bytes = storage.ReadBytes(FileName);
        if (bytes is null) return new JsonObject();
        string problem;
        try
        {
            JsonNode? root = JsonNode.Parse(DataFiles.DecodeText(bytes));
            if (root is JsonObject tree) return tree;
            problem = $"holds {root?.GetValueKind().ToString() ?? "null"}, not an object";
        }
        catch (System.Text.Json.JsonException e) { problem = $"is unreadable ({e.Message})"; }
        // Kept as it is before anything is written over it, with a time in the name so a later bad file never replaces it.
        string? path = storage.Resolve(FileName);
        try
        {
            string backup = DataFiles.KeepAside(path!);
            log.Error($"Database: {FileName} {problem}; kept it as {System.IO.Path.GetFileName(backup)} and started empty");
            return new JsonObject();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeBlocked = true;
            log.Error($"Database: {FileName} {problem} and cannot be kept aside ({e.Message}); feedback is not written to it this run");
            return new JsonObject();
        }
    }

    public Task WriteAsync(IReadOnlyList<string> path, string json)
    {
        lock (gate)
        {
            JsonObject node = tree;
            for (int i = 0; i < path.Count - 1; i++)
            {
                if (node[path[i]] is not JsonObject next)
                {
                    next = new JsonObject();
                    node[path[i]] = next;
                }
                node = next;
            }
            node[path[^1]] = JsonNode.Parse(json);
            if (writeBlocked) return Task.FromException(new IOException($"{FileName} is left untouched: it could not be kept aside"));
            storage.WriteText(FileName, tree.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        }
        return Task.CompletedTask;
    }

    /// <summary>The value at a path as JSON text, or null.</summary>
    public string? Read(params string[] path)
    {
        lock (gate)
        {
            JsonNode? node = tree;
            foreach (string p in path) node = node is JsonObject o ? o[p] : null;
            return node?.ToJsonString();
        }
    }
}

/// <summary>
/// A realtime-database server over its REST protocol: PUT of the JSON to "&lt;base&gt;/&lt;path&gt;.json".
/// Every write is first put in a small queue in the data folder (one file per path: a newer write
/// to the same place replaces the older), and taken out when the server answers 2xx; what is left
/// is sent again at the next start. Writes to one path go out one after the other, in order.
/// </summary>
public sealed class RestDatabaseStore : IDatabaseStore
{
    public const string QueueFolderName = "database-queue";
    /// <summary>At most this many places wait in the queue; a write beyond it is still sent, but not kept.</summary>
    public const int MaxQueued = 200;
    static readonly HttpClient Http = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    readonly string baseUrl;
    readonly string? authToken;
    readonly string queueFolder;
    readonly object gate = new();
    readonly Dictionary<string, Task> lastByPath = new(StringComparer.Ordinal);

    public RestDatabaseStore(string baseUrl, string? authToken, string queueFolder)
    {
        this.baseUrl = baseUrl;
        this.authToken = authToken;
        this.queueFolder = queueFolder;
    }

    /// <summary>How long one write may take before it counts as failed.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);

    public bool KeepsUnsent => true;

    public Task WriteAsync(IReadOnlyList<string> path, string json)
    {
        var entry = new QueuedWrite { id = Guid.NewGuid().ToString("N"), path = path.ToArray(), json = json };
        string? notKept = Enqueue(entry);
        return InOrder(entry, notKept);
    }

    public IReadOnlyList<(string Path, Task Sent)> ResendPending()
    {
        var sends = new List<(string, Task)>();
        if (!Directory.Exists(queueFolder)) return sends;
        foreach (FileInfo file in new DirectoryInfo(queueFolder).GetFiles("*.json").OrderBy(f => f.LastWriteTimeUtc))
        {
            QueuedWrite? entry = null;
            try { entry = System.Text.Json.JsonSerializer.Deserialize(DataFiles.DecodeText(File.ReadAllBytes(file.FullName)), QueueJson.Default.QueuedWrite); }
            catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException) { }
            if (entry is not { id: not null, path.Length: > 0, json: not null } || !entry.path.All(RealtimeDatabase.IsValidSegment))
            {
                TryDelete(file.FullName);
                sends.Add((file.Name, Task.FromException(new IOException($"the queued write '{file.Name}' is unreadable; dropped"))));
                continue;
            }
            sends.Add((string.Join("/", entry.path), InOrder(entry, null)));
        }
        return sends;
    }

    Task InOrder(QueuedWrite entry, string? notKept)
    {
        string key = string.Join("/", entry.path!);
        lock (gate)
        {
            Task before = lastByPath.TryGetValue(key, out Task? b) ? b : Task.CompletedTask;
            Task send = before.ContinueWith(_ => SendAsync(entry, notKept), TaskScheduler.Default).Unwrap();
            lastByPath[key] = send;
            return send;
        }
    }

    async Task SendAsync(QueuedWrite entry, string? notKept)
    {
        string url = baseUrl.TrimEnd('/') + "/" + string.Join("/", entry.path!.Select(Uri.EscapeDataString)) + ".json";
        if (!string.IsNullOrEmpty(authToken)) url += "?auth=" + Uri.EscapeDataString(authToken);
        string problem;
        try
        {
            using var timeout = new CancellationTokenSource(Timeout);
            using var content = new StringContent(entry.json!, Encoding.UTF8, "application/json");
            using HttpResponseMessage resp = await Http.PutAsync(url, content, timeout.Token).ConfigureAwait(false);
            if (resp.IsSuccessStatusCode)
            {
                Dequeue(entry);
                return;
            }
            problem = $"HTTP {(int)resp.StatusCode}";
        }
        catch (OperationCanceledException) { problem = $"timed out after {Timeout.TotalSeconds:0.#} s"; }
        catch (HttpRequestException e) { problem = e.Message; }
        throw new IOException(problem + (notKept is null ? "; kept to be sent again at the next start" : $"; not kept for a retry ({notKept})"));
    }

    string FileOf(QueuedWrite entry) =>
        System.IO.Path.Combine(queueFolder, Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("/", entry.path!))))[..24] + ".json");

    /// <summary>Puts the write on disk before it is sent; the reason when it could not be kept.</summary>
    string? Enqueue(QueuedWrite entry)
    {
        string file = FileOf(entry);
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(queueFolder);
                if (!File.Exists(file) && Directory.GetFiles(queueFolder, "*.json").Length >= MaxQueued) return $"the queue already holds {MaxQueued} writes";
                string temp = file + ".tmp";
                File.WriteAllBytes(temp, System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(entry, QueueJson.Default.QueuedWrite));
                File.Move(temp, file, overwrite: true);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "the queue cannot be written: " + e.Message; }
        }
    }

    /// <summary>Takes a delivered write out of the queue, unless a newer write to the same place took its file.</summary>
    void Dequeue(QueuedWrite entry)
    {
        string file = FileOf(entry);
        lock (gate)
        {
            try
            {
                if (!File.Exists(file)) return;
                QueuedWrite? onDisk = System.Text.Json.JsonSerializer.Deserialize(File.ReadAllBytes(file), QueueJson.Default.QueuedWrite);
                if (onDisk?.id == entry.id) File.Delete(file);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException) { TryDelete(file); }
        }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

internal sealed class QueuedWrite
{
    public string? id { get; set; }
    public string[]? path { get; set; }
    public string? json { get; set; }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(QueuedWrite))]
internal sealed partial class QueueJson : System.Text.Json.Serialization.JsonSerializerContext { }
