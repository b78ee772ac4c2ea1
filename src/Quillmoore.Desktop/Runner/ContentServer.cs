using System.Net;

namespace Quillmoore.Desktop.Runner;

/// <summary>A small static file server for the content folder, on 127.0.0.1 only.</summary>
public sealed class ContentServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly string root;
    readonly Task loop;

    public ContentServer(string folder, int port)
    {
        root = Path.GetFullPath(folder);
        Port = port;
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        loop = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    async Task Answer(HttpListenerContext ctx)
    {
        HttpListenerResponse resp = ctx.Response;
        try
        {
            string rel = Uri.UnescapeDataString(ctx.Request.Url!.AbsolutePath.TrimStart('/'));
            string full = Path.GetFullPath(Path.Combine(root, rel));
            bool inside = full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
            if (ctx.Request.HttpMethod != "GET" || !inside || !File.Exists(full))
            {
                resp.StatusCode = inside ? 404 : 403;
                return;
            }
            byte[] bytes = await File.ReadAllBytesAsync(full).ConfigureAwait(false);
            resp.ContentLength64 = bytes.Length;
            await resp.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or HttpListenerException or UnauthorizedAccessException) { }
        finally
        {
            try { resp.Close(); } catch (ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }
}
