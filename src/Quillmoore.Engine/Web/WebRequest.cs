using System.Net;

namespace Quillmoore.Engine;

public enum WebResult { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }

/// <summary>
/// A GET of a web address (http, https, file, or a packaged asset "jar:file://…!/assets/NAME"),
/// to text, bytes or a file of app storage. Yield it from a routine to wait for it. It finishes
/// on the main thread: <see cref="IsDone"/> and the results change only between frames.
/// <para>
/// At most <see cref="MaxConcurrent"/> requests run at once; the others wait their turn in the
/// order they were sent (their time-out starts when they run). A body larger than the request's
/// <see cref="SizeLimit"/> fails, whether or not the server announced its length; a download to
/// a file is streamed to a temp file beside it and never held in memory.
/// </para>
/// </summary>
public sealed class WebRequest : IWait, IDisposable
{
    /// <summary>Bodies larger than this fail unless the request sets its own limit (bytes): enough for a catalogue or a picture.</summary>
    public const long DefaultSizeLimit = 16L * 1024 * 1024;
    /// <summary>How many requests run at once, process-wide.</summary>
    public const int MaxConcurrent = 4;
    /// <summary>How many redirects a request follows.</summary>
    public const int MaxRedirects = 5;
    // Redirects are followed here, not by the handler, so one that leads away from the web is refused in plain words.
    static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    static readonly object PoolGate = new();
    static readonly Queue<Action> Waiting = new();
    static int running;

    readonly CancellationTokenSource cancel = new();
    readonly string? saveAs;
    volatile bool finished;
    long received, expected = -1;
    byte[]? body;
    string? errorText;
    WebResult outcome;
    long status;

    WebRequest(string url, string? saveAs)
    {
        Url = url;
        this.saveAs = saveAs;
    }

    public string Url { get; }
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);
    public long SizeLimit { get; set; } = DefaultSizeLimit;

    public bool IsDone { get; private set; }
    public WebResult Result { get; private set; } = WebResult.InProgress;
    public long ResponseCode { get; private set; }
    public string? Error { get; private set; }
    /// <summary>The body of a request to bytes or text; null for a download to a file (it is in the file).</summary>
    public byte[]? Bytes { get; private set; }
    public string? Text => Bytes is null ? null : System.Text.Encoding.UTF8.GetString(Bytes);
    /// <summary>0 to 1 while downloading (0 while the size is unknown).</summary>
    public float Progress => IsDone ? 1f : expected > 0 ? Math.Clamp((float)Interlocked.Read(ref received) / expected, 0f, 1f) : 0f;

    /// <summary>Raised on the main thread when the request is done.</summary>
    public event Action<WebRequest>? Completed;

    public bool KeepWaiting => !IsDone;

    public static WebRequest Get(string url) => new(url, null);

    /// <summary>A GET whose body is written to app storage under <paramref name="appStorageName"/> (a temp file, renamed when complete).</summary>
    public static WebRequest GetFile(string url, string appStorageName) => new(url, appStorageName);

    /// <summary>Starts the request, or queues it behind the ones running; returns itself to yield.</summary>
    public WebRequest Send()
    {
        Runtime rt = Runtime.Current;
        string? packageRoot = rt.Options.PackageAssetsDirectory;
        AppStorage? storage = saveAs is null ? null : rt.Storage;
        rt.TrackWeb(this);
        void Start() => _ = Task.Run(() => RunAsync(packageRoot, storage));
        lock (PoolGate)
        {
            if (running >= MaxConcurrent)
            {
                Waiting.Enqueue(Start);
                return this;
            }
            running++;
        }
        Start();
        return this;
    }

    /// <summary>Hands the finished request's place in the pool to the longest waiting one.</summary>
    static void StartNext()
    {
        Action? next;
        lock (PoolGate)
        {
            if (!Waiting.TryDequeue(out next))
            {
                running--;
                return;
            }
        }
        next();
    }

    async Task RunAsync(string? packageRoot, AppStorage? storage)
    {
        string? target = null, temp = null;
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
            timeout.CancelAfter(Timeout);
            if (saveAs is not null)
            {
                target = storage?.Resolve(saveAs);
                if (target is null) { Fail(WebResult.DataProcessingError, 0, $"could not write '{saveAs}'"); return; }
                temp = target + ".tmp";
            }
            Uri uri = MapUrl(Url, packageRoot);
            Stream source;
            HttpResponseMessage? resp = null;
            if (uri.IsFile)
            {
                if (!File.Exists(uri.LocalPath)) { Fail(WebResult.ConnectionError, 404, "file not found: " + uri.LocalPath); return; }
                source = new FileStream(uri.LocalPath, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, useAsync: true);
                expected = source.Length;
                status = 200;
            }
            else if (uri.Scheme is "http" or "https")
            {
                resp = await GetFollowingRedirects(uri, timeout.Token).ConfigureAwait(false);
                if (resp is null) return;
                status = (long)resp.StatusCode;
                if (!resp.IsSuccessStatusCode)
                {
                    Fail(WebResult.ProtocolError, status, $"HTTP {(int)resp.StatusCode} {resp.ReasonPhrase}");
                    resp.Dispose();
                    return;
                }
                expected = resp.Content.Headers.ContentLength ?? -1;
                source = await resp.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            }
            else
            {
                Fail(WebResult.DataProcessingError, 0, $"unsupported address '{Url}'");
                return;
            }
            using (resp)
            await using (source)
            {
                if (expected > SizeLimit) { Fail(WebResult.DataProcessingError, status, $"body of {expected} bytes is over the limit of {SizeLimit}"); return; }
                if (temp is null)
                {
                    using var memory = new MemoryStream();
                    if (!await CopyAsync(source, memory, timeout.Token).ConfigureAwait(false)) return;
                    body = memory.ToArray();
                }
                else
                {
                    Directory.CreateDirectory(System.IO.Path.GetDirectoryName(temp)!);
                    await using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024, useAsync: true))
                    {
                        if (!await CopyAsync(source, file, timeout.Token).ConfigureAwait(false)) return;
                        await file.FlushAsync(timeout.Token).ConfigureAwait(false);
                        file.Flush(flushToDisk: true);
                    }
                    File.Move(temp, target!, overwrite: true);
                    temp = null;
                }
            }
            outcome = WebResult.Success;
        }
        catch (OperationCanceledException)
        {
            Fail(WebResult.ConnectionError, 0, cancel.IsCancellationRequested ? "cancelled" : $"timed out after {Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UriFormatException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Fail(e is UnauthorizedAccessException ? WebResult.DataProcessingError : WebResult.ConnectionError, status, e.Message);
        }
        finally
        {
            if (temp is not null) TryDelete(temp);
            finished = true;
            StartNext();
        }
    }

    /// <summary>The response at the end of the redirects; null (failed) for a redirect that is refused or one too many.</summary>
    async Task<HttpResponseMessage?> GetFollowingRedirects(Uri uri, CancellationToken token)
    {
        for (int hop = 0; ; hop++)
        {
            HttpResponseMessage resp = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int code = (int)resp.StatusCode;
            if (code is not (301 or 302 or 303 or 307 or 308) || resp.Headers.Location is not Uri location) return resp;
            resp.Dispose();
            Uri next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            string refusal =
                next.Scheme is not ("http" or "https") ? "only http and https addresses are followed"
                : uri.Scheme == "https" && next.Scheme == "http" ? "it leads from https to plain http"
                : hop >= MaxRedirects ? $"more than {MaxRedirects} redirects"
                : "";
            if (refusal.Length > 0)
            {
                Fail(WebResult.ProtocolError, code, $"redirect to '{next.OriginalString}' refused: {refusal}");
                return null;
            }
            uri = next;
        }
    }

    /// <summary>Copies the body, counting it against the limit; false (failed) when it is over the limit or cut off.</summary>
    async Task<bool> CopyAsync(Stream source, Stream sink, CancellationToken token)
    {
        byte[] buffer = new byte[64 * 1024];
        long total = 0;
        int n;
        while ((n = await source.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            total += n;
            if (total > SizeLimit) { Fail(WebResult.DataProcessingError, status, $"body is over the limit of {SizeLimit} bytes"); return false; }
            await sink.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
            Interlocked.Add(ref received, n);
        }
        if (expected >= 0 && total != expected) { Fail(WebResult.ConnectionError, status, $"cut off after {total} of {expected} bytes"); return false; }
        return true;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void Fail(WebResult result, long code, string message)
    {
        outcome = result;
        status = code;
        errorText = message;
    }

    /// <summary>Packaged assets ("jar:file://…!/assets/NAME") are read from the shipped assets folder.</summary>
    static Uri MapUrl(string url, string? packageRoot)
    {
        const string marker = "!/assets/";
        if (url.StartsWith("jar:", StringComparison.OrdinalIgnoreCase))
        {
            int i = url.IndexOf(marker, StringComparison.Ordinal);
            if (i < 0 || packageRoot is null) throw new UriFormatException($"no packaged assets for '{url}'");
            string rel = Uri.UnescapeDataString(url[(i + marker.Length)..]);
            string root = System.IO.Path.GetFullPath(packageRoot);
            string full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, rel));
            if (!full.StartsWith(root.TrimEnd(System.IO.Path.DirectorySeparatorChar) + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
                throw new UriFormatException($"'{url}' leads outside the packaged assets");
            return new Uri(full);
        }
        if (System.IO.Path.IsPathRooted(url) && !url.Contains("://", StringComparison.Ordinal)) return new Uri(System.IO.Path.GetFullPath(url));
        return new Uri(url);
    }

    /// <summary>Publishes the outcome on the main thread; true when it just finished.</summary>
    internal bool Poll()
    {
        if (IsDone || !finished) return false;
        Result = outcome;
        ResponseCode = status;
        Error = errorText;
        Bytes = body;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception e) { Runtime.CurrentOrNull?.ReportException(null, "web request completed", e); }
        return true;
    }

    public void Abort() => cancel.Cancel();

    /// <summary>Cancels the request if it is still running (its token source is left to the collector: a queued start may still read it).</summary>
    public void Dispose() => cancel.Cancel();

    public override string ToString() => $"GET {Url} ({Result})";
}
