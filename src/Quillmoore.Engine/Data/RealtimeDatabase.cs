using System.Text;
using System.Text.Json.Nodes;

namespace Quillmoore.Engine;

/// <summary>Where realtime-database writes go.</summary>
public interface IDatabaseStore
{
    Task WriteAsync(IReadOnlyList<string> path, string json);
}

/// <summary>
/// The realtime database client: a root reference, child paths and writes of raw JSON that
/// callers start and never await. Every path segment is checked, so an id from outside cannot
/// move a write elsewhere in the tree; a refused write is logged and goes nowhere.
/// </summary>
public sealed class RealtimeDatabase
{
    readonly IDatabaseStore store;
    readonly LogBook log;

    public RealtimeDatabase(IDatabaseStore store, LogBook log)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>The database of the current runtime.</summary>
    public static RealtimeDatabase DefaultInstance => Runtime.Current.Database;

    public DatabaseReference RootReference => new(this, []);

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
        Task t = store.WriteAsync(path, json);
        return t.ContinueWith(done =>
        {
            if (done.Exception is { } ex) log.Error($"Database: write to '{string.Join("/", path)}' failed: {ex.GetBaseException().Message}");
        }, TaskScheduler.Default);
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

/// <summary>A realtime-database server over its REST protocol: PUT of the JSON to "&lt;base&gt;/&lt;path&gt;.json".</summary>
public sealed class RestDatabaseStore(string baseUrl, string? authToken) : IDatabaseStore
{
    static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(20) };

    public async Task WriteAsync(IReadOnlyList<string> path, string json)
    {
        string url = baseUrl.TrimEnd('/') + "/" + string.Join("/", path.Select(Uri.EscapeDataString)) + ".json";
        if (!string.IsNullOrEmpty(authToken)) url += "?auth=" + Uri.EscapeDataString(authToken);
        using var content = new StringContent(json, Encoding.UTF8, "application/json");
        using HttpResponseMessage resp = await Http.PutAsync(url, content).ConfigureAwait(false);
        if (!resp.IsSuccessStatusCode) throw new HttpRequestException($"HTTP {(int)resp.StatusCode}");
    }
}
