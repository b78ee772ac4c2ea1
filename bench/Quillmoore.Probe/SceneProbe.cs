using System.Diagnostics;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Desktop.Runner;
using Quillmoore.Desktop.Window;
using Quillmoore.Engine;

namespace Quillmoore.Probe;

/// <summary>
/// Opens each of a few scenes in a fresh window (its textures not made yet) and times its first
/// frame, what making its textures cost in it, and its steady frames afterwards, with the bytes
/// a steady frame allocates. Frames run at a fixed step, as fast as they can.
/// </summary>
internal static class SceneProbe
{
    static readonly string[] Scenes = ["sceneOne", "MainScene", "ParentPortal", "AppreciationScreen", "PrimaryUrduSeenW", "PrimaryUrduAlifW"];
    const int Frames = 240, SteadyFrom = 120, ShelfFrames = 480;

    public static void Run()
    {
        Measure("sceneOne", 30); // start-up work (fonts, compiling) is not any one scene's
        Console.WriteLine();
        Console.WriteLine($"A scene's first frame in a new window, and its steady frame (median of frames {SteadyFrom}-{Frames}) (ms; 1280x720)");
        Console.WriteLine($"{"scene",-20} {"first",8} {"art",8} {"upload",8} {"mipmaps",8} {"textures",9} {"steady",8} {"B/frame",9}");
        foreach (string scene in Scenes)
        {
            Result r = Measure(scene, Frames);
            Console.WriteLine($"{scene,-20} {Program.Ms(r.First),8} {Program.Ms(r.Stats.ArtSeconds),8} {Program.Ms(r.Stats.UploadSeconds),8} {Program.Ms(r.Stats.MipmapSeconds),8} " +
                $"{$"{r.Stats.Made}/{r.Stats.Mipmapped}",9} {Program.Ms(r.Steady),8} {r.SteadyBytes,9:F0}");
        }
        // The lesson shelf: the grade and the subject chosen, then its steady frames.
        Result shelf = Measure("MainScene", ShelfFrames, ["{\"wait\": 1}", "{\"tap\": \"NurseryButton\"}", "{\"wait\": 0.3}", "{\"tap\": \"Urdu\"}", "{\"wait\": 100}"], ShelfFrames - 120);
        Console.WriteLine($"{"lesson shelf",-20} {"",8} {"",8} {"",8} {"",8} {"",9} {Program.Ms(shelf.Steady),8} {shelf.SteadyBytes,9:F0}");
        // Tracing with the finger down: the ink grows every frame.
        Result tracing = Measure("PrimaryUrduBayW", Frames, ["{\"wait\": 0.5}", "{\"autotrace\": true, \"seconds\": 3.5}"], 60);
        Console.WriteLine($"{"mid-trace",-20} {"",8} {"",8} {"",8} {"",8} {"",9} {Program.Ms(tracing.Steady),8} {tracing.SteadyBytes,9:F0}");
        Console.WriteLine("(textures: made / given mipmaps in the first frame; B/frame: bytes a steady frame allocates on the window's thread)");
    }

    sealed class ScriptInput(Func<ScriptPlayer?> player) : IInputDriver
    {
        public void Sample(RawInput raw) => player()?.Sample(raw);
    }

    readonly record struct Result(double First, TextureStats Stats, double Steady, double SteadyBytes);

    static Result Measure(string scene, int frames, string[]? script = null, int steadyFrom = SteadyFrom)
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmoore-probe-" + Guid.NewGuid().ToString("N"));
        var options = new RunnerOptions { Headless = true, DataDirectory = data, Scene = scene };
        var desktopHost = new DesktopHost(new DictionaryIntent(), Launcher.ContentBaseOf(options), _ => true);
        using var window = new DesktopWindow();
        ScriptPlayer? player = null;
        Runtime runtime = Launcher.CreateRuntime(options, new RecordingHost(desktopHost), desktopHost, new RuntimeOptions
        {
            DataDirectory = data, Renderer = window.Renderer, Vibration = window.Vibration, InputDriver = new ScriptInput(() => player),
        });
        if (script is not null) player = new ScriptPlayer(runtime, script, screenshot: null);
        var seconds = new double[frames];
        var bytes = new long[frames];
        TextureStats firstStats = default;
        long start = 0, allocated = 0;
        try
        {
            runtime.Start(scene);
            window.Run(runtime, new WindowSettings
            {
                TargetFps = 0,
                MaxFrames = frames,
                BeforeFrame = _ =>
                {
                    player?.PrepareFrame();
                    allocated = GC.GetAllocatedBytesForCurrentThread();
                    start = Stopwatch.GetTimestamp();
                },
                AfterFrame = i =>
                {
                    seconds[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
                    bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
                    if (i == 0) firstStats = window.Renderer.TextureStats;
                },
            });
        }
        finally
        {
            runtime.Dispose();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        int from = Math.Min(steadyFrom, frames - 1);
        return new Result(seconds[0], firstStats, Program.Median(seconds[from..]), bytes[from..].Average());
    }
}
