/*
 * Answers HTTP requests on a loopback port so that tests can exercise downloads and uploads
 * without a network. The constructor starts the listener and a background loop, which hands each
 * request to a task of its own. A PUT is recorded and answered with the configured status,
 * whatever its path; other requests run the handler that one of the Serve methods stored for their
 * path, or get a 404. Handlers only fill in the response, and the loop's task closes it. Dispose
 * stops the listener, which in turn ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Quillmoore.Engine.Tests;

/// <summary>A tiny HTTP server on 127.0.0.1 for tests: serves registered paths, records PUT bodies.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    /// <summary>
    /// Keyed by the path without its query; registering a path again replaces its handler.
    /// </summary>
    readonly Dictionary<string, Func<HttpListenerResponse, Task>> routes = new();
    readonly Task loop;

    public LoopbackServer()
    {
        // FreePort lets go of its port before the listener takes it, so another process may get in
        // between. Each retry picks a new port; the first five failures are swallowed and the
        // sixth escapes.
        for (int attempt = 0; ; attempt++)
        {
            Port = FreePort();
            listener.Prefixes.Clear();
            listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try { listener.Start(); break; }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        loop = Task.Run(Serve);
    }

    public int Port { get; private set; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    /// <summary>
    /// Path includes the query string here. Entries are added from request tasks under a lock on
    /// the list itself.
    /// </summary>
    public List<(string Path, string Body)> Puts { get; } = new();
    /// <summary>What a PUT is answered with, and after how long.</summary>
    public int PutStatus { get; set; } = 200;
    public TimeSpan PutDelay { get; set; } = TimeSpan.Zero;

    public void Serve(string path, byte[] body) => routes[path] = async r =>
    {
        r.ContentLength64 = body.Length;
        await r.OutputStream.WriteAsync(body);
    };

    /// <summary>Announces a length, sends part of it, then drops the connection.</summary>
    public void ServeCutOff(string path, int announced, int sent) => routes[path] = async r =>
    {
        r.ContentLength64 = announced;
        await r.OutputStream.WriteAsync(new byte[sent]);
        // Pushes the partial body out before the abort, so that the client receives some bytes and
        // then loses the connection.
        await r.OutputStream.FlushAsync();
        r.Abort();
        // Leaves the request task by its catch block, skipping the normal close of a response that
        // is already aborted.
        throw new OperationCanceledException();
    };

    public void ServeSlow(string path, TimeSpan delay) => routes[path] = async r =>
    {
        // Waits before anything is sent, so the client sees no headers either, and the request
        // counts as in flight all the while.
        await Task.Delay(delay);
        r.ContentLength64 = 2;
        await r.OutputStream.WriteAsync("ok"u8.ToArray());
    };

    public void ServeRedirect(string path, string location) => routes[path] = r =>
    {
        r.StatusCode = 302;
        r.RedirectLocation = location;
        return Task.CompletedTask;
    };

    /// <summary>Sends the body in chunks, announcing no length.</summary>
    public void ServeChunked(string path, byte[] body) => routes[path] = async r =>
    {
        r.SendChunked = true;
        // Writes pieces of at most 64 KB: a body of 150,000 bytes goes out as 65,536, 65,536 and
        // 18,928. An empty body writes nothing.
        for (int at = 0; at < body.Length; at += 64 * 1024)
            await r.OutputStream.WriteAsync(body.AsMemory(at, Math.Min(64 * 1024, body.Length - at)));
    };

    /// <summary>The GET paths in the order they reached the server, and the most that were answered at once.</summary>
    public List<string> Arrivals { get; } = new();
    public int MaxInFlight => maxInFlight;
    /// <summary>
    /// inFlight changes through Interlocked; maxInFlight is compared and raised under the Arrivals
    /// lock, so a lower value cannot overwrite a higher one.
    /// </summary>
    int inFlight, maxInFlight;

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, which is how the loop ends.
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a slow answer does not hold up the next request; without this,
            // requests could never overlap.
            _ = Task.Run(async () =>
            {
                try
                {
                    string path = ctx.Request.Url!.AbsolutePath;
                    if (ctx.Request.HttpMethod == "PUT")
                    {
                        using var reader = new StreamReader(ctx.Request.InputStream);
                        string body = await reader.ReadToEndAsync();
                        if (PutDelay > TimeSpan.Zero) await Task.Delay(PutDelay);
                        // Recorded after the delay and before the answer, so a client that has its
                        // reply can count on the entry being there, even when the status is an
                        // error.
                        lock (Puts) Puts.Add((ctx.Request.Url.PathAndQuery, body));
                        ctx.Response.StatusCode = PutStatus;
                        ctx.Response.Close();
                        return;
                    }
                    lock (Arrivals) Arrivals.Add(path);
                    int now = Interlocked.Increment(ref inFlight);
                    lock (Arrivals) maxInFlight = Math.Max(maxInFlight, now);
                    try
                    {
                        if (routes.TryGetValue(path, out var route)) await route(ctx.Response);
                        else ctx.Response.StatusCode = 404;
                    }
                    finally { Interlocked.Decrement(ref inFlight); }
                    ctx.Response.Close();
                }
                catch (Exception) { }
            });
        }
    }

    static int FreePort()
    {
        // Port 0 asks the system to pick any free port, which is read back before the socket is
        // closed.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        // Waits at most two seconds for the accept loop; request tasks still running are not
        // waited for.
        try { loop.Wait(2000); } catch (AggregateException) { }
    }
}
