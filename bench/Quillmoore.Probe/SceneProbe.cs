using System.Diagnostics;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Desktop.Runner;
using Quillmoore.Desktop.Window;
using Quillmoore.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quillmoore.Probe;

/// <summary>
/// Opens a scene of each kind in a fresh window (its textures not made yet) and times its first
/// frame, what making its textures cost in it, and its steady frames afterwards, with the bytes a
/// steady frame allocates. Then, in the same window, the quads of its last frame (every sprite,
/// label, picture and text, and each piece of ink as its box) are drawn again for as many frames
/// with plain Raylib calls: the bare program with the same quads, and the app's frame against it.
/// Frames run at a fixed step, as fast as they can.
/// </summary>
internal static class SceneProbe
{
    const int Frames = 240, SteadyFrom = 120, ShelfFrames = 480, BareFrames = 120;

    /// <summary>One kind of scene: what the row says, the scene, a script that brings it to the state measured, and the first steady frame.</summary>
    sealed record Kind(string Label, string Scene, string[]? Script = null, int Frames = Frames, int SteadyFrom = SteadyFrom);

    static readonly Kind[] Kinds =
    [
        new("splash", "sceneOne"),
        new("main scene", "MainScene"),
        new("lesson shelf", "MainScene", ["{\"wait\": 1}", "{\"tap\": \"NurseryButton\"}", "{\"wait\": 0.3}", "{\"tap\": \"Urdu\"}", "{\"wait\": 100}"], ShelfFrames, ShelfFrames - 120),
        new("parent portal", "ParentPortal"),
        new("appreciation", "AppreciationScreen"),
        new("tracing (seen)", "PrimaryUrduSeenW"),
        new("tracing (alif)", "PrimaryUrduAlifW"),
        // Tracing with the finger down: the ink grows every frame.
        new("mid-trace (bay)", "PrimaryUrduBayW", ["{\"wait\": 0.5}", "{\"autotrace\": true, \"seconds\": 3.5}"], Frames, 60),
        new("game (claw, 9)", "PrimaryMath9I", ["{\"wait\": 1}", "{\"autoplay\": true, \"seconds\": 3}"]),
        new("spelling level", "PrimaryUrduImlaAsaan", ["{\"wait\": 1}", "{\"autoplay\": true, \"seconds\": 3}"]),
    ];

    /// <summary>A scene kind's first frame: opened from the splash in a window that has drawn already, and in a new window (seconds).</summary>
    public readonly record struct FirstFrame(string Kind, double Opened, double First);

    public static IReadOnlyList<FirstFrame> Run()
    {
        var firsts = new List<FirstFrame>();
        Measure(new Kind("warm-up", "sceneOne", Frames: 30)); // start-up work (fonts, compiling) is not any one scene's
        Console.WriteLine();
        Console.WriteLine($"A scene's first frame opened from the splash and in a new window, its steady frame (median), and the bare program drawing the same quads (ms; 1280x720)");
        Console.WriteLine($"{"scene",-18} {"opened",7} {"first",7} {"draw",6} {"art",6} {"upload",6} {"mipmap",6} {"made",7} {"steady",7} {"quads",6} {"bare",6} {"ratio",6} {"B/frame",8} {"remade",6}");
        foreach (Kind kind in Kinds)
        {
            Result r = Measure(kind);
            // Opened as a child opens it: in a window that has drawn already (the shelf is reached by taps, so not).
            double opened = kind.Script?.Any(line => line.Contains("\"tap\"", StringComparison.Ordinal)) == true ? double.NaN : Opened(kind.Scene);
            Console.WriteLine($"{kind.Label,-18} {Program.Ms(opened),7} {Program.Ms(r.First),7} {Program.Ms(r.FirstDraw),6} {Program.Ms(r.Stats.ArtSeconds),6} {Program.Ms(r.Stats.UploadSeconds),6} {Program.Ms(r.Stats.MipmapSeconds),6} " +
                $"{$"{r.Stats.Made}/{r.Stats.Mipmapped}",7} {Program.Ms(r.Steady),7} {r.Quads,6} {Program.Ms(r.Bare),6} {r.Steady / r.Bare,5:F2}x {r.SteadyBytes,8:F0} {r.Remade,6}");
            firsts.Add(new FirstFrame(kind.Label, opened, r.First));
        }
        Console.WriteLine("(opened: the scene built and its first frame, in a window that has shown the splash; first: its first frame in a new window;");
        Console.WriteLine(" draw: the new window's first frame's drawing, the rest of it is its update; made: textures made / given mipmaps in the first frame; bare: the last frame's quads drawn again with plain Raylib calls in the same window;");
        Console.WriteLine(" ratio: steady / bare; B/frame: bytes a steady frame allocates on the window's thread; remade: textures made during the steady frames)");
        return firsts;
    }

    sealed class ScriptInput(Func<ScriptPlayer?> player) : IInputDriver
    {
        public void Sample(RawInput raw) => player()?.Sample(raw);
    }

    readonly record struct Result(double First, double FirstDraw, TextureStats Stats, double Steady, double SteadyBytes, int Quads, double Bare, int Remade);

    static Result Measure(Kind kind)
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmoore-probe-" + Guid.NewGuid().ToString("N"));
        var options = new RunnerOptions { Headless = true, DataDirectory = data, Scene = kind.Scene };
        var desktopHost = new DesktopHost(new DictionaryIntent(), Launcher.ContentBaseOf(options), _ => true);
        using var window = new DesktopWindow();
        ScriptPlayer? player = null;
        Runtime runtime = Launcher.CreateRuntime(options, new RecordingHost(desktopHost), desktopHost, new RuntimeOptions
        {
            DataDirectory = data, Renderer = window.Renderer, Vibration = window.Vibration, InputDriver = new ScriptInput(() => player),
        });
        if (kind.Script is not null) player = new ScriptPlayer(runtime, kind.Script, screenshot: null);
        int frames = kind.Frames;
        var seconds = new double[frames];
        var bytes = new long[frames];
        var quads = new List<DrawnQuads.Entry>();
        List<double> bare = [];
        TextureStats firstStats = default;
        double firstDraw = 0;
        int madeBeforeSteady = 0, madeAfter = 0;
        long start = 0, allocated = 0;
        try
        {
            runtime.Start(kind.Scene);
            window.Run(runtime, new WindowSettings
            {
                TargetFps = 0,
                MaxFrames = frames,
                BeforeFrame = i =>
                {
                    player?.PrepareFrame();
                    // The last frame's quads are kept, to be drawn again bare.
                    if (i == frames - 1) DrawnQuads.Keep = quads;
                    allocated = GC.GetAllocatedBytesForCurrentThread();
                    start = Stopwatch.GetTimestamp();
                },
                AfterFrame = i =>
                {
                    seconds[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
                    bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
                    if (i == 0) (firstStats, firstDraw) = (window.Renderer.TextureStats, window.Renderer.LastRenderSeconds);
                    if (i == kind.SteadyFrom) madeBeforeSteady = window.Renderer.TextureStats.Made;
                    madeAfter = window.Renderer.TextureStats.Made;
                    if (i != frames - 1) return;
                    DrawnQuads.Keep = null;
                    bare = Bare(quads);
                },
            });
        }
        finally
        {
            DrawnQuads.Keep = null;
            runtime.Dispose();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        int from = Math.Min(kind.SteadyFrom, frames - 2);
        // The last frame kept its quads: not a steady one.
        return new Result(seconds[0], firstDraw, firstStats, Program.Median(seconds[from..^1]), bytes[from..^1].Average(), quads.Count, Program.Median(bare), madeAfter - madeBeforeSteady);
    }

    /// <summary>
    /// Seconds from asking for the scene to the end of its first frame, in a window that has shown
    /// the splash for a while (its fonts loaded, its code compiled), as when a child opens it.
    /// </summary>
    static double Opened(string scene)
    {
        const int Warm = 30;
        string data = Path.Combine(Path.GetTempPath(), "quillmoore-probe-" + Guid.NewGuid().ToString("N"));
        var options = new RunnerOptions { Headless = true, DataDirectory = data, Scene = "sceneOne" };
        var desktopHost = new DesktopHost(new DictionaryIntent(), Launcher.ContentBaseOf(options), _ => true);
        using var window = new DesktopWindow();
        Runtime runtime = Launcher.CreateRuntime(options, new RecordingHost(desktopHost), desktopHost, new RuntimeOptions
        {
            DataDirectory = data, Renderer = window.Renderer, Vibration = window.Vibration,
        });
        long start = 0;
        double seconds = double.NaN;
        try
        {
            runtime.Start("sceneOne");
            window.Run(runtime, new WindowSettings
            {
                TargetFps = 0,
                MaxFrames = Warm + 2,
                BeforeFrame = i =>
                {
                    if (i != Warm) return;
                    start = Stopwatch.GetTimestamp();
                    runtime.Start(scene);
                },
                AfterFrame = i => { if (i == Warm) seconds = Stopwatch.GetElapsedTime(start).TotalSeconds; },
            });
        }
        finally
        {
            runtime.Dispose();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        return seconds;
    }

    /// <summary>The quads drawn again straight onto the window, each with the same texture, corners and tint, in one premultiplied blend.</summary>
    static List<double> Bare(List<DrawnQuads.Entry> quads)
    {
        var times = new List<double>(BareFrames);
        for (int frame = 0; frame < BareFrames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RColor.SkyBlue);
            Rlgl.DisableBackfaceCulling();
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            foreach (DrawnQuads.Entry q in quads) DrawnQuads.Put(q.Texture == 0 ? Rlgl.GetTextureIdDefault() : q.Texture, q.Quad, q.Tint);
            Raylib.EndBlendMode();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndDrawing();
            times.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        return times;
    }
}
