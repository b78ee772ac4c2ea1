using System.Net;

namespace Quillmoore.Engine;

public enum WebResult { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }

/// <summary>
/// A GET of a web address (http, https, file, or a packaged asset "jar:file://…!/assets/NAME"),
/// to text, bytes or a file of app storage. Yield it from a routine to wait for it. It finishes
/// on the main thread: <see cref="IsDone"/> and the results change only between frames.
/// </summary>
public sealed class WebRequest : IWait, IDisposable
{
    /// <summary>Bodies larger than this fail (bytes).</summary>
    public const long DefaultSizeLimit = 256L * 1024 * 1024;
    static readonly HttpClient Http = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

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

    /// <summary>Starts the request; returns itself to yield.</summary>
    public WebRequest Send()
    {
        Runtime rt = Runtime.Current;
        string? packageRoot = rt.Options.PackageAssetsDirectory;
        rt.TrackWeb(this);
        _ = Task.Run(() => RunAsync(packageRoot, saveAs is null ? null : rt.Storage));
        return this;
    }

    async Task RunAsync(string? packageRoot, AppStorage? storage)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
        timeout.CancelAfter(Timeout);
        try
        {
            Uri uri = MapUrl(Url, packageRoot);
            byte[] data;
            if (uri.IsFile)
            {
                if (!File.Exists(uri.LocalPath)) { Fail(WebResult.ConnectionError, 404, "file not found: " + uri.LocalPath); return; }
                long size = new FileInfo(uri.LocalPath).Length;
                if (size > SizeLimit) { Fail(WebResult.DataProcessingError, 200, $"body of {size} bytes is over the limit of {SizeLimit}"); return; }
                expected = size;
                data = await File.ReadAllBytesAsync(uri.LocalPath, timeout.Token).ConfigureAwait(false);
                Interlocked.Exchange(ref received, data.Length);
                status = 200;
            }
            else if (uri.Scheme is "http" or "https")
            {
                using HttpResponseMessage resp = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                status = (long)resp.StatusCode;
                if (!resp.IsSuccessStatusCode) { Fail(WebResult.ProtocolError, status, $"HTTP {(int)resp.StatusCode} {resp.ReasonPhrase}"); return; }
                expected = resp.Content.Headers.ContentLength ?? -1;
                if (expected > SizeLimit) { Fail(WebResult.DataProcessingError, status, $"body of {expected} bytes is over the limit of {SizeLimit}"); return; }
                await using Stream stream = await resp.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
                using var ms = new MemoryStream();
                byte[] buffer = new byte[64 * 1024];
                int n;
                while ((n = await stream.ReadAsync(buffer, timeout.Token).ConfigureAwait(false)) > 0)
                {
                    if (ms.Length + n > SizeLimit) { Fail(WebResult.DataProcessingError, status, $"body is over the limit of {SizeLimit} bytes"); return; }
                    ms.Write(buffer, 0, n);
                    Interlocked.Add(ref received, n);
                }
                if (expected >= 0 && ms.Length != expected) { Fail(WebResult.ConnectionError, status, $"cut off after {ms.Length} of {expected} bytes"); return; }
                data = ms.ToArray();
            }
            else
            {
                Fail(WebResult.DataProcessingError, 0, $"unsupported address '{Url}'");
                return;
            }
            if (saveAs is not null && storage is not null && !storage.WriteBytes(saveAs, data))
            {
                Fail(WebResult.DataProcessingError, status, $"could not write '{saveAs}'");
                return;
            }
            body = data;
            outcome = WebResult.Success;
        }
        catch (OperationCanceledException)
        {
            Fail(WebResult.ConnectionError, 0, cancel.IsCancellationRequested ? "cancelled" : $"timed out after {Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UriFormatException or UnauthorizedAccessException or InvalidOperationException)
        {
            Fail(WebResult.ConnectionError, status, e.Message);
        }
        finally
        {
            finished = true;
        }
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

    public void Dispose()
    {
        cancel.Cancel();
        cancel.Dispose();
    }

    public override string ToString() => $"GET {Url} ({Result})";
}
