/*
 * Exercises the engine's web requests, database stores, scene bundles, JSON records and crash log
 * against real files and a real loopback server instead of mocks. xUnit builds a new instance for
 * each test, so the constructor and Dispose bracket a test with its own folder, server and started
 * runtime. A test that needs a restart disposes the shared runtime and builds another over the
 * same folder, so that what is found afterwards came from disk. Web requests are sent first and
 * then followed by running frames until they finish, while REST database writes are followed by
 * awaiting their task or by disposing the runtime.
 */
using System.Text;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class WebAndDataTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests and parallel runs apart. Several tests count or list files here,
    /// so a shared folder would upset their assertions.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "qm-web-" + Guid.NewGuid().ToString("N"));
    readonly LoopbackServer server = new();
    /// <summary>
    /// Not readonly, because restart tests swap in a new runtime. Dispose cleans up whichever one
    /// is held last.
    /// </summary>
    Runtime rt;

    public WebAndDataTests()
    {
        Directory.CreateDirectory(dir);
        rt = NewRuntime();
    }

    /// <summary>
    /// Reuses the same data folder on each call, which is what turns dispose-then-create into a
    /// restart. The empty scene exists only so that the runtime has something to start. Without a
    /// store argument, writes can be read back through an EmbeddedDatabaseStore over the same
    /// storage.
    /// </summary>
    Runtime NewRuntime(IDatabaseStore? store = null)
    {
        var r = new Runtime(new RuntimeOptions { DataDirectory = dir, PackageAssetsDirectory = Path.Combine(dir, "assets"), DatabaseStore = store });
        r.Scenes.Register("s", _ => { });
        r.Start("s");
        return r;
    }

    /// <summary>
    /// The order matters: disposing the runtime can wait for database writes that still need the
    /// server, so the server goes second and the folder last. Some tests end with the runtime
    /// already disposed, so Runtime.Dispose must accept a second call. Bundles are unloaded because
    /// they are reached through static calls and could otherwise outlive the test.
    /// </summary>
    public void Dispose()
    {
        rt.Dispose();
        server.Dispose();
        SceneBundle.UnloadAll(false);
        // A file still held open must not turn a passing test into a failure, so the folder may be
        // left behind.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>Runs frames until the request is done (real time passes for the network).</summary>
    WebRequest Wait(WebRequest r)
    {
        // The limit is on real time, not frames, so a stuck request fails the assertion below
        // after 15 seconds instead of hanging the run.
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!r.IsDone && DateTime.UtcNow < deadline)
        {
            rt.RunFrames(1);
            // Gives the network real time to make progress; without the pause the loop would spin
            // through frames while the reply is on its way.
            Thread.Sleep(2);
        }
        Assert.True(r.IsDone, "request did not finish");
        return r;
    }

    [Fact]
    public void Get_over_loopback_http_gives_text_and_status_and_finishes_between_frames()
    {
        server.Serve("/JsonFiles/NurseryUrdu5.json", Encoding.UTF8.GetBytes("{\"a\":1}"));
        WebRequest r = WebRequest.Get(server.BaseUrl + "/JsonFiles/NurseryUrdu5.json").Send();
        Assert.False(r.IsDone); // never finishes inside the call that started it
        Wait(r);
        Assert.Equal(WebResult.Success, r.Result);
        Assert.Equal(200, r.ResponseCode);
        Assert.Equal("{\"a\":1}", r.Text);
    }

    [Fact]
    public void Failures_are_reported_not_thrown()
    {
        server.ServeSlow("/slow", TimeSpan.FromSeconds(3));
        server.Serve("/big", new byte[5000]);
        WebRequest missing = WebRequest.Get(server.BaseUrl + "/nothing").Send();
        WebRequest slow = WebRequest.Get(server.BaseUrl + "/slow");
        // Far shorter than the server's 3 second delay, so the timeout must end this request
        // before any answer can.
        slow.Timeout = TimeSpan.FromMilliseconds(300);
        slow.Send();
        WebRequest big = WebRequest.Get(server.BaseUrl + "/big");
        // The body is 5000 bytes, five times this limit.
        big.SizeLimit = 1000;
        big.Send();
        // Relies on nothing listening on port 1 of this machine, so the connection itself fails
        // and no status code is involved.
        WebRequest refused = WebRequest.Get("http://127.0.0.1:1/x").Send();

        // Tuple parts are evaluated left to right, so Wait has finished the request before its
        // ResponseCode is read.
        Assert.Equal((WebResult.ProtocolError, 404L), (Wait(missing).Result, missing.ResponseCode));
        Assert.Equal(WebResult.ConnectionError, Wait(slow).Result);
        Assert.Contains("timed out", slow.Error);
        Assert.Equal(WebResult.DataProcessingError, Wait(big).Result);
        Assert.Equal(WebResult.ConnectionError, Wait(refused).Result);
        Assert.All([missing, slow, big, refused], r => Assert.Null(r.Bytes));
    }

    [Fact]
    public void File_addresses_and_packaged_assets_read_from_disk_but_not_outside_the_assets()
    {
        Directory.CreateDirectory(Path.Combine(dir, "assets"));
        File.WriteAllText(Path.Combine(dir, "assets", "menu_bay"), "bundle");
        // Really exists one level above the assets folder, exactly where "../secret.txt" leads, so
        // a missing file cannot be the reason the last request fails.
        File.WriteAllText(Path.Combine(dir, "secret.txt"), "no");
        WebRequest file = WebRequest.Get(new Uri(Path.Combine(dir, "assets", "menu_bay")).AbsoluteUri).Send();
        // The part after "!/assets/" is looked up in PackageAssetsDirectory. The test creates no
        // such apk, so the text can only come from the assets folder.
        WebRequest jar = WebRequest.Get("jar:file:///data/app/base.apk!/assets/menu_bay").Send();
        WebRequest escape = WebRequest.Get("jar:file:///data/app/base.apk!/assets/../secret.txt").Send();
        Assert.Equal("bundle", Wait(file).Text);
        Assert.Equal("bundle", Wait(jar).Text);
        Assert.NotEqual(WebResult.Success, Wait(escape).Result);
    }

    [Fact]
    public void A_download_to_a_file_leaves_it_only_when_complete()
    {
        server.Serve("/bundles/urdu_bay3", new byte[20000]);
        // Promises 20000 bytes but stops after 5000, so the shortfall shows only against the
        // announced length.
        server.ServeCutOff("/bundles/urdu_tay3", announced: 20000, sent: 5000);
        WebRequest ok = WebRequest.GetFile(server.BaseUrl + "/bundles/urdu_bay3", "urdu_bay3").Send();
        WebRequest cut = WebRequest.GetFile(server.BaseUrl + "/bundles/urdu_tay3", "urdu_tay3").Send();
        Assert.Equal(WebResult.Success, Wait(ok).Result);
        Assert.Equal(20000, rt.Storage.ReadBytes("urdu_bay3")!.Length);
        Assert.NotEqual(WebResult.Success, Wait(cut).Result);
        Assert.False(rt.Storage.Exists("urdu_tay3"));
        // Checked after both downloads have ended, so neither success nor failure may leave a
        // partial file behind.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    /// <summary>
    /// The jar form is accepted when a caller asks for it directly, as the packaged asset test
    /// shows, but not when a server redirects to it.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("jar:file:///data/app/base.apk!/assets/menu_bay")]
    public void A_redirect_away_from_the_web_is_refused_and_said_so(string location)
    {
        server.ServeRedirect("/JsonFiles/NurseryUrdu5.json", location);
        WebRequest r = Wait(WebRequest.Get(server.BaseUrl + "/JsonFiles/NurseryUrdu5.json").Send());
        Assert.NotEqual(WebResult.Success, r.Result);
        Assert.Null(r.Bytes);
        Assert.Contains("redirect", r.Error);
        Assert.Contains("refused", r.Error);
        // The error must state the refusal, not pass on the message of a failed address parse.
        Assert.DoesNotContain("Invalid URI", r.Error);
    }

    [Fact]
    public void A_redirect_to_another_web_address_is_followed()
    {
        server.Serve("/new/NurseryUrdu5.json", Encoding.UTF8.GetBytes("{\"a\":2}"));
        server.ServeRedirect("/JsonFiles/NurseryUrdu5.json", server.BaseUrl + "/new/NurseryUrdu5.json");
        WebRequest r = Wait(WebRequest.Get(server.BaseUrl + "/JsonFiles/NurseryUrdu5.json").Send());
        Assert.Equal(WebResult.Success, r.Result);
        Assert.Equal("{\"a\":2}", r.Text);
    }

    [Fact]
    public void Requests_beyond_the_pool_wait_their_turn_in_the_order_they_were_sent()
    {
        // The delay keeps requests overlapping so that the pool fills up. The number in the path
        // is parsed back from the server's arrival list below.
        for (int i = 0; i < 12; i++) server.ServeSlow("/img" + i, TimeSpan.FromMilliseconds(150));
        WebRequest[] all = Enumerable.Range(0, 12).Select(i => WebRequest.Get(server.BaseUrl + "/img" + i).Send()).ToArray();
        foreach (WebRequest r in all) Wait(r);
        Assert.All(all, r => Assert.Equal(WebResult.Success, r.Result));
        Assert.InRange(server.MaxInFlight, 1, WebRequest.MaxConcurrent);
        // Only the requests already running may overtake one another.
        List<int> order = server.Arrivals.Select(p => int.Parse(p[4..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Request n can start only once n - MaxConcurrent + 1 earlier ones have finished, and
        // those have already arrived. If the limit were 4, the first arrival could be request 0 to
        // 3 but not 4, and the second could be at most 4.
        for (int at = 0; at < order.Count; at++) Assert.True(order[at] < at + WebRequest.MaxConcurrent, $"request {order[at]} arrived {at}th: {string.Join(",", order)}");
    }

    [Fact]
    public void A_body_with_no_length_stops_at_the_requests_own_limit_and_a_file_download_is_never_held_in_memory()
    {
        server.ServeChunked("/endless", new byte[3 * 1024 * 1024]);
        server.ServeChunked("/bundles/urdu_seen3", new byte[300_000]);
        WebRequest capped = WebRequest.GetFile(server.BaseUrl + "/endless", "endless");
        // A third of the 3 MiB body. A chunked reply announces no length, so the limit can only be
        // applied by counting bytes as they come in.
        capped.SizeLimit = 1024 * 1024;
        capped.Send();
        WebRequest file = WebRequest.GetFile(server.BaseUrl + "/bundles/urdu_seen3", "urdu_seen3").Send();
        Assert.Equal(WebResult.DataProcessingError, Wait(capped).Result);
        Assert.Contains("over the limit", capped.Error);
        Assert.False(rt.Storage.Exists("endless"));
        Assert.Equal(WebResult.Success, Wait(file).Result);
        // Null even on success: the content of a file download is found in storage, not on the
        // request.
        Assert.Null(file.Bytes);
        Assert.Equal(300_000, rt.Storage.ReadBytes("urdu_seen3")!.Length);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void Embedded_database_keeps_the_tree_across_runs_and_refuses_bad_paths()
    {
        var writes = new List<string>();
        rt.Database.Written += (p, _) => writes.Add(p);
        DatabaseReference users = rt.Database.RootReference.Child("Users");
        // The tasks are dropped and the results checked without waiting, so the embedded store
        // must finish or refuse a write before the call returns.
        _ = users.Child("uid-1").Child("app_prob").SetRawJsonValueAsync("{\"problem\":\"sound\"}");
        _ = users.Child("uid-1").Child("app_rating").SetRawJsonValueAsync("{\"stars\":5}");
        // Three writes to refuse, matching the count of log lines below: a key with "..", a key
        // with a dot, and a value that is not JSON.
        _ = users.Child("../evil").Child("x").SetRawJsonValueAsync("{}");
        _ = users.Child("a.b").SetRawJsonValueAsync("{}");
        _ = users.Child("uid-2").SetRawJsonValueAsync("not json");
        Assert.Equal(["Users/uid-1/app_prob", "Users/uid-1/app_rating"], writes);
        Assert.Equal(3, rt.Log.Lines.Count(l => l.StartsWith("Database: refused", StringComparison.Ordinal)));

        rt.Dispose();
        rt = NewRuntime();
        // A second store over the same storage has to load the file itself, so these reads prove
        // what was saved.
        var store = new EmbeddedDatabaseStore(rt.Storage, rt.Log);
        Assert.Equal("{\"problem\":\"sound\"}", store.Read("Users", "uid-1", "app_prob"));
        Assert.Equal("{\"stars\":5}", store.Read("Users", "uid-1", "app_rating"));
        Assert.Null(store.Read("Users", "uid-2"));
    }

    /// <summary>
    /// The first three are valid JSON whose root is not an object; the last is an object cut off
    /// midway.
    /// </summary>
    [Theory]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just text\"")]
    [InlineData("null")]
    [InlineData("{\"Users\": {\"u1\": ")]
    public void A_database_file_that_is_not_an_object_is_kept_aside_and_never_written_over(string content)
    {
        // The file is read when a runtime starts, so it must be replaced while none is running.
        rt.Dispose();
        File.WriteAllText(Path.Combine(dir, EmbeddedDatabaseStore.FileName), content);
        rt = NewRuntime();
        Assert.Contains(rt.Log.Lines, l => l.StartsWith("Database: ", StringComparison.Ordinal) && l.Contains(".corrupt-"));
        // This save would destroy the bad content if it had not been moved aside first.
        _ = rt.Database.RootReference.Child("Users/u1/app_rating").SetRawJsonValueAsync("{\"app_rate\":4}");

        // A second bad file later gets a copy of its own; the first stays as it was.
        rt.Dispose();
        File.WriteAllText(Path.Combine(dir, EmbeddedDatabaseStore.FileName), "[\"second\"]");
        rt = NewRuntime();
        string[] kept = Directory.GetFiles(dir, EmbeddedDatabaseStore.FileName + ".corrupt-*");
        // Directory listings promise no order, so both sides are sorted the same way before
        // comparing.
        Assert.Equal(new[] { content, "[\"second\"]" }.Order(StringComparer.Ordinal), kept.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_database_file_with_a_byte_order_mark_reads_whole()
    {
        rt.Dispose();
        // Written as raw bytes so that the three mark bytes stand exactly at the start of the
        // file.
        File.WriteAllBytes(Path.Combine(dir, EmbeddedDatabaseStore.FileName), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"Users\":{\"u1\":{\"app_rating\":{\"app_rate\":5}}}}")]);
        rt = NewRuntime();
        var store = new EmbeddedDatabaseStore(rt.Storage, rt.Log);
        Assert.Equal("{\"app_rate\":5}", store.Read("Users", "u1", "app_rating"));
        // No copy set aside means the mark was accepted, not treated as damage.
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    [Fact]
    public async Task Rest_database_puts_json_to_the_path_with_the_token()
    {
        rt.Dispose();
        // The space in the token shows that it is escaped: it must arrive as "tok%20en" in the
        // query.
        rt = NewRuntime(new RestDatabaseStore(server.BaseUrl, "tok en", QueueFolder));
        Task t = rt.Database.RootReference.Child("Users/u9/app_improvement").SetRawJsonValueAsync("{\"text\":\"more games\"}");
        await t.WaitAsync(TimeSpan.FromSeconds(10));
        var put = Assert.Single(server.Puts);
        Assert.Equal("/Users/u9/app_improvement.json?auth=tok%20en", put.Path);
        Assert.Equal("{\"text\":\"more games\"}", put.Body);
    }

    /// <summary>
    /// Lies inside the test folder, so queued writes survive a restart of the runtime.
    /// </summary>
    string QueueFolder => Path.Combine(dir, RestDatabaseStore.QueueFolderName);

    /// <summary>
    /// The folder may not exist before something has been queued, and GetFiles would throw then.
    /// </summary>
    string[] Queued() => Directory.Exists(QueueFolder) ? Directory.GetFiles(QueueFolder) : [];

    [Fact]
    public void A_write_the_server_refuses_is_logged_kept_and_sent_again_at_the_next_start()
    {
        server.PutStatus = 500;
        rt.Dispose();
        rt = NewRuntime(new RestDatabaseStore(server.BaseUrl, null, QueueFolder));
        _ = rt.Database.RootReference.Child("Users/u1/app_rating").SetRawJsonValueAsync("{\"app_rate\":2}");
        Assert.Single(Queued()); // on disk before the request goes out
        // Disposing waits for the pending write, so its failure is in the log by the next line.
        // The log stays readable afterwards.
        rt.Dispose();
        Assert.Contains(rt.Log.Lines, l => l.Contains("Database: write to 'Users/u1/app_rating' failed") && l.Contains("HTTP 500") && l.Contains("next start"));
        Assert.Single(Queued());

        server.PutStatus = 200;
        rt = NewRuntime(new RestDatabaseStore(server.BaseUrl, null, QueueFolder));
        rt.Dispose(); // waits for the resend
        // The server records refused writes too: the first entry got the 500, the second is the
        // resend. With a null token the path carries no auth query.
        Assert.Equal(2, server.Puts.Count);
        Assert.Equal(("/Users/u1/app_rating.json", "{\"app_rate\":2}"), server.Puts[1]);
        Assert.Empty(Queued());
        Assert.Contains(rt.Log.Lines, l => l.Contains("sent again"));
    }

    [Fact]
    public async Task A_write_made_just_before_quitting_is_awaited_and_a_slow_one_is_logged_and_kept()
    {
        server.PutDelay = TimeSpan.FromMilliseconds(400);
        rt.Dispose();
        rt = NewRuntime(new RestDatabaseStore(server.BaseUrl, null, QueueFolder));
        _ = rt.Database.RootReference.Child("Users/u1/app_prob").SetRawJsonValueAsync("{\"acrashes\":true}");
        rt.Dispose(); // the app quits at once: the write still lands
        Assert.Single(server.Puts);
        Assert.Empty(Queued());

        server.PutDelay = TimeSpan.FromSeconds(3);
        rt = NewRuntime(new RestDatabaseStore(server.BaseUrl, null, QueueFolder) { Timeout = TimeSpan.FromMilliseconds(300) });
        Task slow = rt.Database.RootReference.Child("Users/u1/app_improvement").SetRawJsonValueAsync("{\"improvesound\":true}");
        // A failed write still completes its task normally; if it threw, this await would end the
        // test. The failure is seen only in the log and the queue.
        await slow.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Contains(rt.Log.Lines, l => l.Contains("Database: write to 'Users/u1/app_improvement' failed") && l.Contains("timed out"));
        Assert.Single(Queued());

        server.PutDelay = TimeSpan.FromSeconds(3);
        rt.Dispose();
        rt = NewRuntime(new RestDatabaseStore(server.BaseUrl, null, QueueFolder));
        // Much shorter than the 3 second reply, so disposing gives up on the resend that the start
        // set off. Its outcome is unknown then, so the queued file must stay.
        rt.Database.ExitWait = TimeSpan.FromMilliseconds(200);
        rt.Dispose(); // the resend is still under way when the app quits
        Assert.Contains(rt.Log.Lines, l => l.Contains("still under way") && l.Contains("next start"));
        Assert.Single(Queued());
    }

    [Fact]
    public void A_newer_write_to_the_same_place_replaces_the_queued_one()
    {
        server.PutStatus = 503;
        rt.Dispose();
        rt = NewRuntime(new RestDatabaseStore(server.BaseUrl, null, QueueFolder));
        _ = rt.Database.RootReference.Child("Users/u1/app_rating").SetRawJsonValueAsync("{\"app_rate\":1}");
        _ = rt.Database.RootReference.Child("Users/u1/app_rating").SetRawJsonValueAsync("{\"app_rate\":5}");
        _ = rt.Database.RootReference.Child("Users/u2/app_rating").SetRawJsonValueAsync("{\"app_rate\":3}");
        rt.Dispose();
        // Three writes to two places leave two files, because the queue keeps one entry per path.
        Assert.Equal(2, Queued().Length);
        server.PutStatus = 200;
        // Drops the refused attempts so that only the resends are compared below.
        server.Puts.Clear();
        rt = NewRuntime(new RestDatabaseStore(server.BaseUrl, null, QueueFolder));
        rt.Dispose();
        // The value 1 is gone because 5 replaced it. Sorting keeps the test independent of the
        // order of resending.
        Assert.Equal(["{\"app_rate\":3}", "{\"app_rate\":5}"], server.Puts.Select(p => p.Body).Order());
    }

    [Fact]
    public void Bundles_load_list_reopen_and_unload_and_bad_files_give_none()
    {
        rt.Storage.WriteBytes("urdu_bay3", SceneBundle.Write("urdu_bay3", ["PrimaryUrduBayW", "PrimaryUrduBayI", "PrimaryUrduBayV"]));
        SceneBundle b = SceneBundle.LoadFromFile("urdu_bay3")!;
        Assert.Equal(["Scenes/PrimaryUrduBayW.scene", "Scenes/PrimaryUrduBayI.scene", "Scenes/PrimaryUrduBayV.scene"], b.GetAllScenePaths());
        Assert.Equal("PrimaryUrduBayI", SceneBundle.SceneNameOf(b.ScenePaths[1]));
        // While a bundle is loaded, the same name gives the same object; after Unload it is read
        // afresh.
        Assert.Same(b, SceneBundle.LoadFromFile("urdu_bay3"));
        b.Unload(true);
        Assert.False(b.IsLoaded);
        Assert.NotSame(b, SceneBundle.LoadFromFile("urdu_bay3"));

        byte[] good = SceneBundle.Write("eng_n2", ["PrimaryEnglishNI"]);
        rt.Storage.WriteBytes("cut", good[..(good.Length / 2)]);
        rt.Storage.WriteBytes("foreign", Encoding.UTF8.GetBytes("PK\u0003\u0004 zip"));
        // Both names have 16 characters, so the length stays the same and only a check of the
        // content can notice the change.
        byte[] tampered = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("PrimaryEnglishNI", "PrimaryEnglishXX"));
        rt.Storage.WriteBytes("tampered", tampered);
        Assert.Null(SceneBundle.LoadFromFile("missing"));
        Assert.Null(SceneBundle.LoadFromFile("cut"));
        Assert.Null(SceneBundle.LoadFromFile("foreign"));
        Assert.Null(SceneBundle.LoadFromFile("tampered"));
        // One line for each of the four failed loads, the missing file included; the successful
        // loads above must add none.
        Assert.Equal(4, rt.Log.Lines.Count(l => l.StartsWith("Bundle:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The declaration order of these fields is the order in which they are written, so moving one
    /// breaks the expected text in the JSON test. The non-null defaults are why absent lists come
    /// out as [] there.
    /// </summary>
    public sealed class Lesson
    {
        public string ContentName = "";
        public int UID;
        public bool IsVideo;
        public float Score;
        public string[] Kinds = [];
        public List<Lesson> Children = new();
    }

    [Fact]
    public void Json_records_read_fields_by_exact_name_ignore_unknown_keys_and_write_in_field_order()
    {
        // The keys are in a different order from the fields. The last one differs only in case, so
        // a reader that ignored case would replace "Alif" with "ignored".
        Lesson? l = JsonRecords.FromJson<Lesson>("{\"UID\":7,\"ContentName\":\"Alif\",\"unknown\":[1,2],\"IsVideo\":true,\"Score\":1.5,\"Kinds\":[\"Video\",\"Writing\"],\"Children\":[{\"ContentName\":\"Bay\"}],\"contentname\":\"ignored\"}");
        Assert.NotNull(l);
        Assert.Equal(("Alif", 7, true, 1.5f), (l!.ContentName, l.UID, l.IsVideo, l.Score));
        Assert.Equal(["Video", "Writing"], l.Kinds);
        Assert.Equal("Bay", l.Children.Single().ContentName);
        // The child was given only a name, yet its other fields are written with their defaults:
        // 0, false and [].
        Assert.Equal("{\"ContentName\":\"Alif\",\"UID\":7,\"IsVideo\":true,\"Score\":1.5,\"Kinds\":[\"Video\",\"Writing\"],\"Children\":[{\"ContentName\":\"Bay\",\"UID\":0,\"IsVideo\":false,\"Score\":0,\"Kinds\":[],\"Children\":[]}]}",
            JsonRecords.ToJson(l));
        Assert.Null(JsonRecords.FromJson<Lesson>("{broken"));
    }

    [Fact]
    public void Crash_log_records_script_exceptions_with_scene_and_script_without_the_token()
    {
        CrashReporter.Start("0123456789abcdef0123456789abcdef01234567");
        rt.Scenes.Register("Crashy", _ => new SceneObject("Bomb").AddComponent<Thrower>());
        rt.Start("Crashy");
        // Returns normally although the script throws, so the engine must catch the exception and
        // record it while the runtime is still running.
        rt.RunFrames(2);
        string log = File.ReadAllText(Path.Combine(dir, CrashReporter.LogFile));
        Assert.Contains("scene 'Crashy'", log);
        Assert.Contains("'Bomb' Thrower.Update", log);
        // Looks for the first 16 characters only, so a shortened token would be found as well.
        Assert.DoesNotContain("0123456789abcdef", log);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Contains("0123456789abcdef"));
    }

    /// <summary>
    /// The log assertion names this class and its method, so renaming either one breaks it.
    /// </summary>
    sealed class Thrower : Script
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
