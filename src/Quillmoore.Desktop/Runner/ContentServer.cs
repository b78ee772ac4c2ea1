/*
 * Answers HTTP GET requests with files read from one folder. The constructor starts the listener
 * and a background loop, which hands each request to its own task, so a slow one does not hold up
 * the next. Each task sets an error status or writes the whole file, then closes the response.
 * Disposing stops the listener, which ends the loop.
 */
using System.Net;

namespace Quillmoore.Desktop.Runner;

/// <summary>A small static file server for the content folder, on 127.0.0.1 only.</summary>
public sealed class ContentServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly string root;
    readonly Task loop;
    bool disposed;

    public ContentServer(string folder, int port)
    {
        root = Path.GetFullPath(folder);
        Port = port;
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // The listener must already be started: the loop checks IsListening on entry and would end
        // at once.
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
            // Answer never throws, so no task of this server ends with an exception nobody sees.
            _ = Task.Run(() => Answer(ctx));
        }
    }

    async Task Answer(HttpListenerContext ctx)
    {
        HttpListenerResponse resp = ctx.Response;
        try
        {
            if (ctx.Request.HttpMethod != "GET")
            {
                resp.StatusCode = 405;
                return;
            }
            string rel = Uri.UnescapeDataString(ctx.Request.Url!.AbsolutePath.TrimStart('/'));
            if (rel.Any(char.IsControl))
            {
                resp.StatusCode = 400;
                return;
            }
            string full = Path.GetFullPath(Path.Combine(root, rel));
            // The separator after the root matters: with root /srv/content, the path
            // /srv/content-old/a would pass a bare prefix test, but here it gets 403. Trimming
            // first avoids a doubled separator.
            bool inside = full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
            if (!inside || !File.Exists(full))
            {
                resp.StatusCode = inside ? 404 : 403;
                return;
            }
            byte[] bytes = await File.ReadAllBytesAsync(full).ConfigureAwait(false);
            // Set before the write, because the headers go out with the first bytes.
            resp.ContentLength64 = bytes.Length;
            await resp.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // A request the server cannot make sense of, or a client that went away.
            try { resp.StatusCode = e is ArgumentException or UriFormatException or NotSupportedException ? 400 : 500; }
            catch (Exception) { }
        }
        finally
        {
            try { resp.Close(); } catch (Exception) { }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        listener.Stop();
        listener.Close();
        // Stopping makes the pending GetContextAsync throw, so the loop returns; answers still
        // running are not waited for.
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }
}
