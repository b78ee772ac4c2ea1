using Quillmoore.Desktop.Art;
using Quillmoore.Desktop.Audio;
using Quillmoore.Desktop.Window;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Runner;

/// <summary>Runs the app in the desktop window, with sound, the mouse or a script as the finger.</summary>
internal static class WindowRunner
{
    public static int Run(RunnerOptions options, RecordingHost host, DesktopHost desktopHost)
    {
        ScriptPlayer? player = null;
        Runtime? runtime = null;
        int exit = 0;
        var settings = new WindowSettings
        {
            ScreenshotPath = options.Screenshot,
            MaxSeconds = options.Seconds,
            MaxFrames = options.Frames,
            BeforeFrame = _ =>
            {
                if (player is null || runtime is null) return;
                try
                {
                    if (!player.PrepareFrame()) runtime.Quit();
                }
                catch (ScriptException e)
                {
                    Console.Error.WriteLine(e.Message);
                    exit = 2;
                    runtime.Quit();
                }
            },
            AfterFrame = frame =>
            {
                if (frame != 0 || runtime is null) return;
                Launcher.LogStartUp(runtime);
                Launcher.CompleteTables(runtime);
            },
        };
        // The sound device on a worker (see RaylibAudio), and the app's runtime on another while the window opens here (the
        // graphics library's calls stay on this thread, and nothing else touches the runtime or the
        // renderer until the worker is done). The runtime keeps the window's renderer and input,
        // which do nothing before the window is open. A plain start registers the scene tables
        // after the first frame, and its worker also opens the splash and draws its pictures.
        if (!DesktopWindow.DisplayAvailable(out string reason))
        {
            Console.Error.WriteLine(reason);
            return 1;
        }
        using var window = new DesktopWindow();
        if (options.ArtCache && window.Renderer.KeepPicturesIn(Path.Combine(options.DataDirectory, "art-cache"), text => Log.Info(text)) is PictureDiskCache pictures)
            _ = Task.Run(pictures.Ready);
        using var audio = new RaylibAudio();
        bool plain = Launcher.TablesCanWait(options);
        Task<(Runtime, RunLogs)> making = Task.Run(() =>
        {
            Runtime made = Launcher.CreateRuntime(options, host, desktopHost, new RuntimeOptions
            {
                DataDirectory = options.DataDirectory,
                Renderer = window.Renderer,
                InputDriver = desktopHost.InputFor(new ChooseInput(() => player, window.Input)),
                Vibration = window.Vibration,
                Audio = audio,
                UrlOpener = new SystemBrowser(),
            }, tablesAfterFirstFrame: plain);
            var madeLogs = new RunLogs(made, host, options);
            if (plain)
            {
                Launcher.StartFirstScene(made, options);
                window.Renderer.PrepareFirstFrame(made);
                StartupTimeline.Mark("first scene drawn ahead");
            }
            return (made, madeLogs);
        });
        RunLogs? logs = null;
        try
        {
            bool opened = window.Open(settings, out reason);
            if (opened && !making.IsCompleted) window.Renderer.WarmUp();
            StartupTimeline.Mark("window");
            (runtime, logs) = making.GetAwaiter().GetResult();
            if (!opened)
            {
                Console.Error.WriteLine(reason);
                return 1;
            }
            if (!Launcher.ValidateStart(runtime, options)) return 2;
            if (options.ScriptFile is string scriptPath)
            {
                if (!File.Exists(scriptPath)) { Console.Error.WriteLine($"no script file '{scriptPath}'"); return 2; }
                player = ScriptPlayer.FromFile(runtime, scriptPath, window.Renderer.SaveScreenshot, Launcher.ScriptLimitSeconds(options));
            }
            if (!plain) Launcher.StartFirstScene(runtime, options);
            window.Run(runtime, settings);
            if (exit == 0 && player is not null)
            {
                try { player.CheckEnded(); }
                catch (ScriptException e)
                {
                    Console.Error.WriteLine(e.Message);
                    exit = 2;
                }
            }
            return exit;
        }
        catch (ScriptException e)
        {
            // A script file refused before it could start (too long, a line of megabytes).
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        finally
        {
            // A window that failed leaves the worker to finish before its runtime goes.
            if (runtime is null && making.Exception is null) (runtime, logs) = making.GetAwaiter().GetResult();
            runtime?.Dispose();
            logs?.Dispose();
        }
    }

    /// <summary>A script's finger while a script runs, else the mouse.</summary>
    sealed class ChooseInput(Func<ScriptPlayer?> script, IInputDriver window) : IInputDriver
    {
        public void Sample(RawInput raw)
        {
            if (script() is { } p) p.Sample(raw);
            else window.Sample(raw);
        }
    }

    /// <summary>Writes the contact sheets of every sprite (the shipped ones and those every scene uses), a page at a time.</summary>
    public static int WriteGallery(string path)
    {
        if (!Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(path))))
        {
            Console.Error.WriteLine($"the gallery '{path}' cannot be written: its folder does not exist");
            return Launcher.EnvironmentError;
        }
        string scratch = Path.Combine(Path.GetTempPath(), "quillmoore-gallery-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = scratch });
            QuillmooreApp.Register(runtime);
            var sprites = new SortedDictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var (name, sprite) in runtime.Resources.Sprites) sprites.TryAdd(sprite.Name, sprite);
            foreach (string scene in runtime.Scenes.Names)
            {
                runtime.Start(scene);
                foreach (SpriteRenderer r in runtime.SpriteRenderers)
                    if (r.Sprite is { } s) sprites.TryAdd(s.Name, s);
            }
            IReadOnlyList<string> pages = Gallery.Write(sprites.Select(kv => (kv.Key, kv.Value)), path);
            Console.Error.WriteLine($"Gallery of {sprites.Count} sprites written to {pages.Count} pages: {string.Join(", ", pages)}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }
}
