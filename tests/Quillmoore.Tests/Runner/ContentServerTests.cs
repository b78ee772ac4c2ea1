/*
 * Starts a ContentServer on a temporary folder with one small bundle file and sends it real HTTP
 * requests. Each case checks the status of one path, then fetches the good file to show that the
 * server survived. Finally the server is disposed and garbage is collected, so that a failed task
 * nobody awaited would be counted.
 */
using System.Net;
using Quillmoore.Desktop.Runner;

namespace Quillmoore.Tests.Runner;

public sealed class ContentServerTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "qm-serve-" + Guid.NewGuid().ToString("N"));
    readonly ContentServer server;
    static readonly HttpClient Http = new();

    public ContentServerTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "bundles"));
        File.WriteAllText(Path.Combine(folder, "bundles", "urdu_seen3"), "bundle");
        server = new ContentServer(folder, TestPorts.Free());
    }

    public void Dispose()
    {
        server.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }


    /// <summary>
    /// The slashes in the last path are written as %2F because Uri would otherwise collapse the
    /// ".." segments before the request is sent, and the server would not see them.
    /// </summary>
    [Theory]
    [InlineData("/bundles/urdu_seen3", HttpStatusCode.OK)]
    [InlineData("/bundles/%00", HttpStatusCode.BadRequest)]
    [InlineData("/bundles/a%00b", HttpStatusCode.BadRequest)]
    [InlineData("/bundles/nothing", HttpStatusCode.NotFound)]
    [InlineData("/..%2F..%2Fetc%2Fpasswd", HttpStatusCode.Forbidden)]
    public async Task Every_request_gets_a_fitting_answer_and_no_task_fails_unseen(string path, HttpStatusCode expected)
    {
        GC.Collect(); // what earlier tests left unobserved is not counted here
        GC.WaitForPendingFinalizers();
        int unobserved = 0;
        // The event is raised on the finalizer thread, hence the interlocked increment.
        void Count(object? _, UnobservedTaskExceptionEventArgs e) => Interlocked.Increment(ref unobserved);
        TaskScheduler.UnobservedTaskException += Count;
        try
        {
            using HttpResponseMessage resp = await Http.GetAsync(server.BaseUrl + path);
            Assert.Equal(expected, resp.StatusCode);
            using HttpResponseMessage after = await Http.GetAsync(server.BaseUrl + "/bundles/urdu_seen3");
            Assert.Equal("bundle", await after.Content.ReadAsStringAsync());
            // Disposing comes before the collection, since .NET reports an unobserved exception
            // only when the faulted task is finalized. The test class disposes the server again
            // afterwards, so Dispose must tolerate a second call.
            server.Dispose();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Assert.Equal(0, unobserved);
        }
        finally { TaskScheduler.UnobservedTaskException -= Count; }
    }
}
