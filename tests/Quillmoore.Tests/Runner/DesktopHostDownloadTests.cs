/*
 * Drives DesktopHost's bundle downloads from a local ContentServer into a runtime's storage and
 * records the messages the host sends back. The constructor must build these in order: files,
 * server, host with the server's address, runtime with the host, then Attach and the scene with
 * its two listeners. Tests request downloads through host.Call, run frames until an expected
 * message arrives, and then check messages, stored files and the log. A request with two arguments
 * reports to the shell object, one with a single argument to the older menu's object.
 */
using Quillmoore.Desktop.Runner;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Runner;

public class DesktopHostDownloadTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qm-dl-" + Guid.NewGuid().ToString("N"));
    readonly ContentServer server;
    readonly DesktopHost host;
    readonly Runtime rt;
    /// <summary>
    /// Both listeners append to this one list, so it keeps the order of messages across the two
    /// objects.
    /// </summary>
    readonly List<(string Object, string Method, string Text)> messages = new();

    public DesktopHostDownloadTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "content", "bundles"));
        File.WriteAllBytes(Path.Combine(dir, "content", "bundles", "urdu_bay3"), SceneBundle.Write("urdu_bay3", ["PrimaryUrduBayW"]));
        // These zero bytes are no real bundle. They download successfully as long as no
        // CheckBundle is set, and their size gives the transfer some length.
        File.WriteAllBytes(Path.Combine(dir, "content", "bundles", "eng_n2"), new byte[300_000]);
        server = new ContentServer(Path.Combine(dir, "content"), TestPorts.Free());
        // The last argument tells which names the host may fetch. It accepts math_42 although the
        // server has no such file, which gives a request that is allowed and then fails.
        host = new DesktopHost(new DictionaryIntent(), server.BaseUrl, name => name is "urdu_bay3" or "eng_n2" or "math_42");
        rt = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(dir, "data"), Host = host });
        host.Attach(rt);
        rt.Scenes.Register("S", _ =>
        {
            new SceneObject(DesktopHost.ShellObject).AddComponent(new Listener(DesktopHost.ShellObject, messages));
            new SceneObject(DesktopHost.OlderMenuDownloadObject).AddComponent(new Listener(DesktopHost.OlderMenuDownloadObject, messages));
        });
        rt.Start("S");
    }

    public void Dispose()
    {
        rt.Dispose();
        server.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }


    /// <summary>
    /// The method names, odd casing included, are those the host sends its messages to, and nameof
    /// records them; renaming one breaks the delivery or the assertions.
    /// </summary>
    sealed class Listener(string obj, List<(string, string, string)> got) : Script
    {
        [HostCallable] public void UpdateDownloadProgressAssetBundleName(string t) => got.Add((obj, nameof(UpdateDownloadProgressAssetBundleName), t));
        [HostCallable] public void UpdateDownloadProgress(string t) => got.Add((obj, nameof(UpdateDownloadProgress), t));
        [HostCallable] public void OnCompleteDownload(string t) => got.Add((obj, nameof(OnCompleteDownload), t));
        [HostCallable] public void updateprogress(string t) => got.Add((obj, nameof(updateprogress), t));
        [HostCallable] public void downloadComplete(string t) => got.Add((obj, nameof(downloadComplete), t));
        [HostCallable] public void downloadFailed(string t) => got.Add((obj, nameof(downloadFailed), t));
    }

    /// <summary>
    /// Runs frames until the condition holds or 15 seconds have passed. A timeout is not reported
    /// here; the caller's assertions fail instead.
    /// </summary>
    void RunUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < deadline)
        {
            rt.RunFrames(1);
            Thread.Sleep(2);
        }
        // Two extra frames give a surplus message, such as a repeated completion, the chance to
        // arrive before the caller checks the list.
        rt.RunFrames(2);
    }

    [Fact]
    public void Shell_downloads_run_in_request_order_with_progress_and_leave_complete_files()
    {
        host.Call("downloadGameFilesAndroid", ["eng_n2", false]);
        host.Call("downloadGameFilesAndroid", ["urdu_bay3", true]);
        host.Call("downloadGameFilesAndroid", ["eng_n2", false]); // already queued: asked once
        RunUntil(() => messages.Count(m => m.Method == "OnCompleteDownload") == 2);

        var shell = messages.Where(m => m.Object == DesktopHost.ShellObject).ToList();
        Assert.Equal(("UpdateDownloadProgressAssetBundleName", "eng_n2"), (shell[0].Method, shell[0].Text));
        // Everything up to this index belongs to eng_n2, and the next message must announce
        // urdu_bay3, which shows that the downloads don't overlap.
        int firstDone = shell.FindIndex(m => m.Method == "OnCompleteDownload");
        Assert.Equal("eng_n2", shell[firstDone].Text);
        Assert.Equal("1", shell[firstDone - 1].Text); // full progress just before completion
        Assert.All(shell.Where(m => m.Method == "UpdateDownloadProgress"), m => Assert.InRange(float.Parse(m.Text, System.Globalization.CultureInfo.InvariantCulture), 0f, 1f));
        Assert.Equal(("UpdateDownloadProgressAssetBundleName", "urdu_bay3"), (shell[firstDone + 1].Method, shell[firstDone + 1].Text));
        // The list ending with this completion shows that the repeated eng_n2 request started no
        // third download.
        Assert.Equal(("OnCompleteDownload", "urdu_bay3"), (shell[^1].Method, shell[^1].Text));
        Assert.Equal(300_000, rt.Storage.ReadBytes("eng_n2")!.Length);
        SceneBundle? opened = SceneBundle.LoadFromFile("urdu_bay3");
        Assert.NotNull(opened);
        // Open bundles outlive the test (they are process-wide): a later test opening urdu_bay3 must not get this one-scene copy.
        opened.Unload(true);
    }

    [Fact]
    public void Older_menu_downloads_report_to_their_own_object_and_a_failure_says_so()
    {
        host.Call("downloadGameFilesAndroid", ["math_42"]); // known but not on the server
        RunUntil(() => messages.Any(m => m.Method == "downloadFailed"));
        // Progress messages are left out because their number is not fixed; the single failure
        // must be all that remains.
        Assert.Equal([(DesktopHost.OlderMenuDownloadObject, "downloadFailed", "math_42")], messages.Where(m => m.Method != "updateprogress"));
        Assert.False(rt.Storage.Exists("math_42"));
    }

    [Fact]
    public void A_downloaded_bundle_that_fails_the_apps_check_is_deleted_at_once_and_counts_as_failed()
    {
        // The check returns null to accept a bundle or a text with the reason to reject it. The
        // length of 300,000 singles out eng_n2.
        host.CheckBundle = (name, bytes) => bytes.Length == 300_000 ? "not a bundle file" : null;
        host.Call("downloadGameFilesAndroid", ["eng_n2", false]);
        host.Call("downloadGameFilesAndroid", ["urdu_bay3", true]);
        // Downloads run in request order, so once urdu_bay3 completes, the rejected eng_n2 before
        // it has been dealt with. This also shows that a failure doesn't stop the queue.
        RunUntil(() => messages.Any(m => m.Method == "OnCompleteDownload"));
        Assert.False(rt.Storage.Exists("eng_n2"));
        Assert.True(rt.Storage.Exists("urdu_bay3"));
        Assert.Equal(["urdu_bay3"], messages.Where(m => m.Method == "OnCompleteDownload").Select(m => m.Text));
        Assert.Contains(rt.Log.Lines, l => l.Contains("download of bundle 'eng_n2' failed") && l.Contains("not a bundle file"));
    }

    /// <summary>
    /// The whole name must be known: "urdu_bay3/../../x" is refused although it begins with a known
    /// one.
    /// </summary>
    [Theory]
    [InlineData("../settings.json")]
    [InlineData("urdu_bay3/../../x")]
    [InlineData("not_in_the_table")]
    [InlineData("")]
    public void Names_the_app_does_not_know_are_never_fetched(string name)
    {
        host.Call("downloadGameFilesAndroid", [name, false]);
        rt.RunFrames(5);
        // A refusal sends no message at all, not even downloadFailed; it shows only in the log.
        Assert.Empty(messages);
        Assert.Contains(rt.Log.Lines, l => l.StartsWith("Host: refused to download", StringComparison.Ordinal));
    }
}
