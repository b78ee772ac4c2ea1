using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Menus;

namespace Quillmoore.Desktop.Runner;

/// <summary>Builds the runtime with the app's scenes and runs it headless or in the window.</summary>
public static class Launcher
{
    /// <summary>Headless runs with no script and no limit stop after this much game time.</summary>
    public const float DefaultHeadlessSeconds = 60f;

    /// <summary>The exit code of a mistake on the command line (a bad script line too).</summary>
    public const int UsageError = 2;
    /// <summary>The exit code when the machine refuses what was asked (a file, a folder, a port, the display).</summary>
    public const int EnvironmentError = 1;

    /// <summary>Runs what the command line asks; a mistake or a refusal ends in one clear line on standard error and its exit code.</summary>
    public static int Run(RunnerOptions options)
    {
        if (Mistake(options) is string mistake)
        {
            Console.Error.WriteLine(mistake);
            return UsageError;
        }
        try { return RunChecked(options); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Net.HttpListenerException or System.Net.Sockets.SocketException)
        {
            Console.Error.WriteLine("quillmoore: " + e.Message);
            return EnvironmentError;
        }
    }

    /// <summary>What is wrong with the values of the command line themselves, or null.</summary>
    static string? Mistake(RunnerOptions o) => o switch
    {
        { ServeContentPort: int port and (< 1 or > 65535) } => $"--serve-content takes a port from 1 to 65535, not {port}",
        { Frames: int f and < 0 } => $"--frames takes a whole number from 0 up, not {f}",
        { Seconds: float s } when !float.IsFinite(s) || s < 0 => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"--seconds takes a number of seconds from 0 up, not {s}"),
        { ListAllScenes: true, ListScenes: false } => "--all goes with --list-scenes",
        { Scene: not null, BuildIndex: not null } => "--scene and --build-index both say where to start: give one of them",
        _ => null,
    };

    /// <summary>Why the machine refuses the data folder or the host log, before anything starts, or null.</summary>
    static string? Refusal(RunnerOptions o)
    {
        try { Directory.CreateDirectory(o.DataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"the data folder '{o.DataDirectory}' cannot be used: {(File.Exists(o.DataDirectory) ? "it is a file" : e.Message)}";
        }
        if (o.HostLogFile is string hostLog)
        {
            try { using (new FileStream(hostLog, FileMode.Create, FileAccess.Write)) { } }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return $"the host log '{hostLog}' cannot be written: {(e is DirectoryNotFoundException ? "its folder does not exist" : e.Message)}";
            }
        }
        return null;
    }

    /// <summary>The lock file that one running copy of the app holds in its data folder.</summary>
    public const string InstanceLockName = "quillmoore.lock";

    /// <summary>
    /// Takes the data folder for this run: the lock file held open and unshared for as long as the
    /// app runs, or null when another copy holds it. The operating system lets go of it when the
    /// process ends however it ends, so a killed app never blocks the next start. A folder the app
    /// may not write in gets no lock (it runs, saving nothing, as it always has there).
    /// </summary>
    public static FileStream? TakeDataFolder(string dataDirectory, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try { return new FileStream(Path.Combine(dataDirectory, InstanceLockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        catch (UnauthorizedAccessException) { return null; }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            heldElsewhere = true;
            return null;
        }
    }

    static int RunChecked(RunnerOptions options)
    {
        if (options.ListScenes) return ListScenes(Console.Out, options.ListAllScenes);
        if (options.Gallery is string galleryPath) return WindowRunner.WriteGallery(galleryPath);
        if (options.WriteBundles is string bundleFolder) return WriteBundles(bundleFolder);

        var intent = new DictionaryIntent();
        foreach (string extra in options.Intent)
        {
            try { intent.PutParsed(extra); }
            catch (FormatException e) { Console.Error.WriteLine(e.Message); return UsageError; }
        }
        if (Refusal(options) is string refusal)
        {
            Console.Error.WriteLine(refusal);
            return EnvironmentError;
        }
        using FileStream? instance = TakeDataFolder(options.DataDirectory, out bool heldElsewhere);
        if (heldElsewhere)
        {
            Console.Error.WriteLine($"Quillmoore is already open with the data folder '{options.DataDirectory}'; close it first (one copy at a time keeps the child's progress whole)");
            return EnvironmentError;
        }
        var startupLog = new LogBook(echo: false);
        AppConfig.Current = AppConfig.Load(new AppStorage(options.DataDirectory, startupLog), startupLog);
        options = options with { StartupLog = startupLog };
        StartupTimeline.Mark("data folder and settings");
        ContentServer? server = null;
        try
        {
            if (options.ServeContentPort is int port)
            {
                try { server = new ContentServer(RunnerOptions.ShippedContentFolder, port); }
                catch (System.Net.HttpListenerException e)
                {
                    Console.Error.WriteLine($"cannot serve the content folder on port {port}: {e.Message}");
                    return EnvironmentError;
                }
                Console.Error.WriteLine($"Serving the content folder at {server.BaseUrl}");
                options = options with { Content = server.BaseUrl };
            }
            // The app's own fetches (catalogue updates, lesson images) use the same content base as the host's bundle downloads.
            AppConfig.Current.ContentBase = ContentBaseOf(options);
            var desktopHost = new DesktopHost(intent, AppConfig.Current.ContentBase, QuillmooreApp.IsKnownBundleName) { CheckBundle = GameBundles.Problem };
            var host = new RecordingHost(desktopHost);
            if (options.Headless) return RunHeadless(options, host, desktopHost);
            return WindowRunner.Run(options, host, desktopHost);
        }
        finally { server?.Dispose(); }
    }

    /// <summary>The content base in force: the command line, else the configuration, else the shipped folder.</summary>
    public static string ContentBaseOf(RunnerOptions options) =>
        options.Content is { Length: > 0 } c ? c
        : AppConfig.Current.ContentBase is { Length: > 0 } b ? b
        : new Uri(RunnerOptions.ShippedContentFolder + Path.DirectorySeparatorChar).AbsoluteUri;

    /// <summary>
    /// Makes a runtime with the app registered. With <paramref name="tablesAfterFirstFrame"/> only
    /// what the splash needs is registered now and the rest is put off until needed (the runner
    /// completes it after the first frame; see <see cref="TablesCanWait"/>).
    /// </summary>
    public static Runtime CreateRuntime(RunnerOptions options, RecordingHost host, DesktopHost desktopHost, RuntimeOptions? extra = null, bool tablesAfterFirstFrame = false)
    {
        var runtime = new Runtime((extra ?? new RuntimeOptions { DataDirectory = options.DataDirectory }) with
        {
            DataDirectory = options.DataDirectory,
            Seed = options.Seed,
            Host = host,
            // A script steps the game by the same 1/60 s in the window as headless, so its waits and
            // screenshots land at the same game time; the window without a script keeps the real clock.
            Deterministic = options.Headless || options.ScriptFile is not null,
            EchoLog = true,
            EchoFrom = options.Verbose ? LogLevel.Info : LogLevel.Warning,
            PackageAssetsDirectory = Path.Combine(RunnerOptions.ShippedContentFolder, "assets"),
            DatabaseStore = (options.Database ?? AppConfig.Current.DatabaseUrl) is { Length: > 0 } url
                ? new RestDatabaseStore(url, AppConfig.Current.DatabaseAuthToken, Path.Combine(options.DataDirectory, RestDatabaseStore.QueueFolderName))
                : null,
        });
        foreach (var (level, text) in options.StartupLog?.Entries ?? []) runtime.Log.Write(level, text);
        desktopHost.Attach(runtime);
        StartupTimeline.Mark("runtime");
        if (tablesAfterFirstFrame)
        {
            QuillmooreApp.RegisterStart(runtime);
            runtime.DeferRegistration(() => QuillmooreApp.RegisterTables(runtime));
            StartupTimeline.Mark("splash table");
        }
        else
        {
            QuillmooreApp.Register(runtime);
            StartupTimeline.Mark("scene tables");
        }
        return runtime;
    }

    /// <summary>
    /// Whether the scene tables can wait until after the first frame: a plain start on the splash
    /// (no scene named, no script), whose first frame needs none of them. A lookup before then
    /// makes them at once anyway.
    /// </summary>
    public static bool TablesCanWait(RunnerOptions options) =>
        options.Scene is null && (options.BuildIndex is null or AppScenes.Splash) && options.ScriptFile is null;

    /// <summary>Registers the tables put off for the first frame, logging how long they took.</summary>
    internal static void CompleteTables(Runtime runtime)
    {
        if (!runtime.RegistrationDeferred) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        runtime.CompleteRegistration();
        runtime.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Scene tables registered after the first frame in {clock.Elapsed.TotalMilliseconds:F0} ms"));
    }

    public static void StartFirstScene(Runtime runtime, RunnerOptions options)
    {
        if (options.Scene is string name) runtime.Start(name);
        else runtime.Start(options.BuildIndex ?? AppScenes.Splash);
        StartupTimeline.Mark("first scene built");
    }

    static int RunHeadless(RunnerOptions options, RecordingHost host, DesktopHost desktopHost)
    {
        ScriptPlayer? player = null;
        Runtime? runtime = null;
        RunLogs? logs = null;
        try
        {
            runtime = CreateRuntime(options, host, desktopHost, new RuntimeOptions
            {
                DataDirectory = options.DataDirectory,
                InputDriver = desktopHost.InputFor(new DeferredInput(() => player)),
            }, tablesAfterFirstFrame: TablesCanWait(options));
            logs = new RunLogs(runtime, host, options);
            if (!ValidateStart(runtime, options)) return 2;
            if (options.ScriptFile is string scriptPath)
            {
                if (!File.Exists(scriptPath)) { Console.Error.WriteLine($"no script file '{scriptPath}'"); return 2; }
                player = ScriptPlayer.FromFile(runtime, scriptPath, screenshot: null, Launcher.ScriptLimitSeconds(options));
            }
            StartFirstScene(runtime, options);

            long maxFrames = options.Frames ?? (options.Seconds is float s ? (long)MathF.Round(s / Runtime.FrameStep)
                : (long)((player is null ? DefaultHeadlessSeconds : ScriptPlayer.DefaultLimitSeconds) / Runtime.FrameStep));
            for (long frame = 0; frame < maxFrames && !runtime.QuitRequested; frame++)
            {
                if (player is not null && !player.PrepareFrame()) break;
                runtime.Frame(Runtime.FrameStep);
                if (frame == 0)
                {
                    LogStartUp(runtime);
                    CompleteTables(runtime);
                }
                LetRequestsCatchUp(runtime);
            }
            player?.CheckEnded();
            runtime.Quit();
            return 0;
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        finally
        {
            runtime?.Dispose();
            logs?.Dispose();
        }
    }

    /// <summary>The longest a headless frame waits for web requests still running.</summary>
    public const int HeadlessRequestWaitMilliseconds = 20;

    /// <summary>
    /// Headless frames follow each other as fast as the machine goes, while downloads and package
    /// reads run on their own clock: a frame waits a little for requests still running, so a
    /// script's waits give a download from the content folder the same game time on a busy machine
    /// as on an idle one.
    /// </summary>
    static void LetRequestsCatchUp(Runtime runtime)
    {
        if (runtime.PendingWebRequests == 0) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (runtime.PendingWebRequests > 0 && clock.ElapsedMilliseconds < HeadlessRequestWaitMilliseconds) Thread.Sleep(1);
    }

    /// <summary>Logs how long the process took to its first frame (for the start-up probe and the curious).</summary>
    internal static void LogStartUp(Runtime runtime)
    {
        StartupTimeline.Mark("first frame");
        double seconds = StartupTimeline.SinceProcessStart();
        StartupTimeline.Log(runtime);
        runtime.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame {seconds:F3} s after the process started"));
    }

    /// <summary>The run's own time limit, which no script line may exceed: --frames, else --seconds, else an hour.</summary>
    public static float ScriptLimitSeconds(RunnerOptions options) =>
        options.Frames is int f ? f * Runtime.FrameStep : options.Seconds ?? ScriptPlayer.DefaultLimitSeconds;

    internal static bool ValidateStart(Runtime runtime, RunnerOptions options)
    {
        if (options.Scene is string name && !runtime.Scenes.Contains(name))
        {
            Console.Error.WriteLine($"no scene named '{name}' (see --list-scenes)");
            return false;
        }
        if (options.Scene is null && options.BuildIndex is int i && runtime.Scenes.NameAt(i) is null)
        {
            Console.Error.WriteLine($"no scene has build index {i} (see --list-scenes)");
            return false;
        }
        return true;
    }

    /// <summary>Writes every bundle file of the app's bundle table into a folder, and the bundles built into the app package into the "assets" folder beside it.</summary>
    public static int WriteBundles(string folder)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "quillmoore-bundles-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = scratch });
            QuillmooreApp.Register(runtime);
            int n = GameBundles.WriteAll(folder);
            Console.Error.WriteLine($"{n} bundle files written to {folder}");
            string assets = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar)) ?? ".", "assets");
            int built = OlderMenus.WritePackageAssets(assets);
            Console.Error.WriteLine($"{built} built-in bundle files written to {assets}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Prints every registered scene: name, build index, the bundles that list it, its player
    /// (autoplay for a game scene, autotrace for a tracing scene, "-" for neither), the scripts on
    /// its objects; the development scenes only when <paramref name="all"/> is set.
    /// </summary>
    public static int ListScenes(TextWriter output, bool all = false)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "quillmoore-list-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = scratch });
            QuillmooreApp.Register(runtime);
            output.WriteLine("scene\tbuild index\tbundles\tplayer\tscripts");
            foreach (string name in runtime.Scenes.Names)
            {
                if (!all && QuillmooreApp.IsDevelopmentScene(name)) continue;
                runtime.Start(name);
                var scripts = runtime.AllObjects().SelectMany(o => o.Components).OfType<Script>()
                    .Select(s => s.GetType().Name).Distinct().Order(StringComparer.Ordinal);
                int index = runtime.Scenes.IndexOf(name);
                string bundles = string.Join(",", QuillmooreApp.BundlesListing(name));
                string player = ScenePlayers.Has(PlayLine.Autoplay, name) ? "autoplay" : ScenePlayers.Has(PlayLine.Autotrace, name) ? "autotrace" : "-";
                output.WriteLine($"{name}\t{(index >= 0 ? index.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")}\t{(bundles.Length > 0 ? bundles : "-")}\t{player}\t{string.Join(",", scripts)}");
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Feeds the frame's input from whatever drives it now (a script, or nothing).</summary>
    sealed class DeferredInput(Func<IInputDriver?> current) : IInputDriver
    {
        public void Sample(RawInput raw) => current()?.Sample(raw);
    }
}
