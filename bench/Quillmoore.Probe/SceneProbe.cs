using System.Diagnostics;
using Quillmoore.Desktop.Art;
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
/// steady frame allocates. After each steady frame the quads it drew (every sprite, label,
/// picture and text, each piece of ink drawn as its box and each layer of ink laid over the
/// frame) are drawn again in the same window with plain Raylib calls: the bare program with the
/// same quads, timed in turns with the app so a busy moment of the machine falls on both alike;
/// the ratio is the median of the frames' ratios. Frames run at a fixed step, as fast as they can.
/// </summary>
internal static class SceneProbe
{
    const int Frames = 240, SteadyFrom = 120, ShelfFrames = 480;

    /// <summary>One kind of scene: what the row says, the scene, a script that brings it to the state measured, and the first steady frame.</summary>
    sealed record Kind(string Label, string Scene, string[]? Script = null, int Frames = Frames, int SteadyFrom = SteadyFrom);

    static readonly Kind[] Kinds =
    [
        new("splash", "sceneOne"),
        new("main scene", "MainScene"),
        new("lesson shelf", "MainScene", ["{\"wait\": 1}", "{\"tap\": \"NurseryButton\"}", "{\"wait\": 0.3}", "{\"tap\": \"Urdu\"}", "{\"wait\": 100}"], ShelfFrames, ShelfFrames - 120),
        new("parent portal", "ParentPortal"),
        // The return scene hands over to the menu after two seconds: its steady frames are before that.
        new("appreciation", "AppreciationScreen", Frames: 115, SteadyFrom: 40),
        new("tracing (seen)", "PrimaryUrduSeenW"),
        new("tracing (alif)", "PrimaryUrduAlifW"),
        // Tracing with the finger down: the ink grows every frame.
        new("mid-trace (bay)", "PrimaryUrduBayW", ["{\"wait\": 0.5}", "{\"autotrace\": true, \"seconds\": 3.5}"], Frames, 60),
        new("game (claw, 9)", "PrimaryMath9I", ["{\"wait\": 1}", "{\"autoplay\": true, \"seconds\": 3}"]),
        new("spelling level", "PrimaryUrduImlaAsaan", ["{\"wait\": 1}", "{\"autoplay\": true, \"seconds\": 3}"]),
        // Physics games: the jeem climber's stones and the maze walker among the hedges.
        new("physics (jeem)", "PrimaryUrduJeem1I", ["{\"wait\": 1}", "{\"autoplay\": true, \"seconds\": 3}"]),
        new("physics (maze)", "PrimaryMath1I", ["{\"wait\": 1}", "{\"autoplay\": true, \"seconds\": 3}"]),
    ];

    /// <summary>A scene kind's first frame: opened from the splash in a window that has drawn already, and in a new window (seconds).</summary>
    public readonly record struct FirstFrame(string Kind, double Opened, double First);

    /// <summary>
    /// The folder the windows of this run keep their big pictures in across windows, as the app
    /// does across launches (null: every picture drawn each time). A kind's new window fills it,
    /// so its opening from the splash after that reads them back, as a child's second opening does.
    /// </summary>
    public static string? ArtCache { get; set; }

    /// <summary>The kinds whose label contains one of these words (all when none is given).</summary>
    public static IReadOnlyList<string> Only { get; set; } = [];

    public static IReadOnlyList<FirstFrame> Run()
    {
        var firsts = new List<FirstFrame>();
        Measure(new Kind("warm-up", "sceneOne", Frames: 30)); // start-up work (fonts, compiling) is not any one scene's
        Console.WriteLine();
        Console.WriteLine($"A scene's first frame opened from the splash and in a new window, its steady frame (median), and the bare program drawing the same quads (ms; 1280x720)");
        Console.WriteLine($"{"scene",-18} {"opened",7} {"first",7} {"draw",6} {"art",6} {"upload",6} {"mipmap",6} {"made",7} {"steady",7} {"quads",6} {"Mpx",5} {"bare",6} {"ratio",6} {"B/frame",8} {"remade",6}");
        var results = new Dictionary<string, Result>();
        var openings = new List<(string Label, OpenedSplit Split)>();
        foreach (Kind kind in Kinds)
        {
            if (Only.Count > 0 && !Only.Any(w => kind.Label.Contains(w, StringComparison.OrdinalIgnoreCase))) continue;
            Result r = Measure(kind);
            results[kind.Label] = r;
            // Opened as a child opens it: in a window that has drawn already (the shelf is reached by taps, so not).
            OpenedSplit? split = kind.Script?.Any(line => line.Contains("\"tap\"", StringComparison.Ordinal)) == true ? null : Opened(kind.Scene);
            // A scene reached by taps is judged by the slowest frame on the way, the one it opens in.
            double opened = split?.Seconds ?? r.SlowestBeforeSteady;
            if (split is OpenedSplit s) openings.Add((kind.Label, s));
            Console.WriteLine($"{kind.Label,-18} {Program.Ms(opened),7} {Program.Ms(r.First),7} {Program.Ms(r.FirstDraw),6} {Program.Ms(r.Stats.ArtSeconds),6} {Program.Ms(r.Stats.UploadSeconds),6} {Program.Ms(r.Stats.MipmapSeconds),6} " +
                $"{$"{r.Stats.Made}/{r.Stats.Mipmapped}",7} {Program.Ms(r.Steady),7} {r.Quads,6} {r.Megapixels,5:F2} {Program.Ms(r.Bare),6} {r.Ratio,5:F2}x {r.SteadyBytes,8:F0} {r.Remade,6}");
            firsts.Add(new FirstFrame(kind.Label, opened, r.First));
        }
        Console.WriteLine(ArtCache is null ? "(no art cache: every picture drawn each time;" : "(art cache on: first is with the cache as the kinds before left it, opened after the new window filled it;");
        Console.WriteLine(" opened: the scene built and its first frame, in a window that has shown the splash; first: its first frame in a new window;");
        Console.WriteLine(" draw: the new window's first frame's drawing, the rest of it is its update; made: textures made / given mipmaps in the first frame;");
        Console.WriteLine(" quads: drawn in the last steady frame, Mpx: the pixels they cover (millions, overlaps counted each time); bare: each steady frame's quads drawn again with plain Raylib calls in the same window, in turns with the app;");
        Console.WriteLine(" ratio: median of steady / bare frame by frame; B/frame: bytes a steady frame allocates on the window's thread; remade: textures made during the steady frames)");
        Console.WriteLine();
        Console.WriteLine("Where a scene's opening from the splash goes (ms)");
        Console.WriteLine($"{"scene",-18} {"opened",7} {"build",6} {"update",6} {"draw",6} {"art",6} {"upload",6} {"mipmap",6} {"made",7} {"read",4} {"then",6}");
        foreach (var (label, o) in openings)
            Console.WriteLine($"{label,-18} {Program.Ms(o.Seconds),7} {Program.Ms(o.Build),6} {Program.Ms(o.Seconds - o.Build - o.Draw),6} {Program.Ms(o.Draw),6} {Program.Ms(o.Stats.ArtSeconds),6} " +
                $"{Program.Ms(o.Stats.UploadSeconds),6} {Program.Ms(o.Stats.MipmapSeconds),6} {$"{o.Stats.Made}/{o.Stats.Mipmapped}",7} {o.Read,4} {Program.Ms(o.SlowestAfter),6}");
        Console.WriteLine("(build: the scene made; update: its first update and the frame's end; draw: its drawing, of which art: pictures drawn or read, upload: copied to the GPU,");
        Console.WriteLine(" mipmap: mipmaps made; made: textures made / given mipmaps; read: pictures read from the art cache; then: the slowest of the 20 frames after it)");
        Targets(results);
        return firsts;
    }

    /// <summary>The figures the frame targets are judged by, each against its bound.</summary>
    static void Targets(Dictionary<string, Result> results)
    {
        Console.WriteLine();
        Console.WriteLine("Steady frames against their targets");
        void Row(string what, string value, string bound, bool met) => Console.WriteLine($"  {what,-46} {value,10}  {bound,-10} {(met ? "met" : "NOT MET")}");
        foreach (var (label, r) in results)
        {
            if (label.Contains("trac", StringComparison.Ordinal))
            {
                Row($"{label}: bytes a frame", $"{r.SteadyBytes:F0}", "< 1024", r.SteadyBytes < 1024);
                Row($"{label}: frame / bare", $"{r.Ratio:F2}x", "<= 1.20x", r.Ratio <= 1.2);
            }
            else if (label.StartsWith("physics", StringComparison.Ordinal)) Row($"{label}: bytes a frame", $"{r.SteadyBytes:F0}", "< 1024", r.SteadyBytes < 1024);
            else if (label.Contains("spelling", StringComparison.Ordinal) || label.Contains("appreciation", StringComparison.Ordinal))
            {
                Row($"{label}: bytes a frame", $"{r.SteadyBytes:F0}", "< 1024", r.SteadyBytes < 1024);
                Row($"{label}: textures remade in {r.SteadyFrames} frames", $"{r.Remade}", "0", r.Remade == 0);
            }
        }
        if (results.TryGetValue("lesson shelf", out Result shelf) && results.TryGetValue("main scene", out Result main))
        {
            Console.WriteLine($"  lesson shelf / main scene: steady frame {shelf.Steady / main.Steady:F2}x, pixels drawn {shelf.Megapixels / main.Megapixels:F2}x, bare frame of the same quads {shelf.Bare / main.Bare:F2}x");
            Row("lesson shelf / main scene, each against its bare", $"{shelf.Ratio / main.Ratio:F2}x", "<= 1.10x", shelf.Ratio / main.Ratio <= 1.1);
        }
    }

    sealed class ScriptInput(Func<ScriptPlayer?> player) : IInputDriver
    {
        public void Sample(RawInput raw) => player()?.Sample(raw);
    }

    readonly record struct Result(double First, double FirstDraw, TextureStats Stats, double Steady, double SteadyBytes, int Quads, double Megapixels, double Bare, double Ratio, int Remade, int SteadyFrames, double SlowestBeforeSteady);

    /// <summary>The pixels of the frame the quads cover (each quad's box cut to the frame), overlaps counted each time, in millions.</summary>
    static double Megapixels(List<DrawnQuads.Entry> quads)
    {
        double sum = 0;
        foreach (DrawnQuads.Entry e in quads)
        {
            Quad q = e.Quad;
            System.Numerics.Vector2 lo = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(q.TopLeft, q.BottomLeft), System.Numerics.Vector2.Min(q.BottomRight, q.TopRight));
            System.Numerics.Vector2 hi = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(q.TopLeft, q.BottomLeft), System.Numerics.Vector2.Max(q.BottomRight, q.TopRight));
            double w = Math.Clamp(hi.X, 0, Screen.Width) - Math.Clamp(lo.X, 0, Screen.Width), h = Math.Clamp(hi.Y, 0, Screen.Height) - Math.Clamp(lo.Y, 0, Screen.Height);
            sum += Math.Max(0, w) * Math.Max(0, h);
        }
        return sum / 1e6;
    }

    static Result Measure(Kind kind)
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmoore-probe-" + Guid.NewGuid().ToString("N"));
        var options = new RunnerOptions { Headless = true, DataDirectory = data, Scene = kind.Scene };
        var desktopHost = new DesktopHost(new DictionaryIntent(), Launcher.ContentBaseOf(options), _ => true);
        using var window = new DesktopWindow();
        if (ArtCache is string folder) window.Renderer.KeepPicturesIn(folder, Console.WriteLine);
        ScriptPlayer? player = null;
        Runtime runtime = Launcher.CreateRuntime(options, new RecordingHost(desktopHost), desktopHost, new RuntimeOptions
        {
            DataDirectory = data, Renderer = window.Renderer, Vibration = window.Vibration, InputDriver = new ScriptInput(() => player),
        });
        if (kind.Script is not null) player = new ScriptPlayer(runtime, kind.Script, screenshot: null);
        int frames = kind.Frames;
        var seconds = new double[frames];
        var bytes = new long[frames];
        // Room for a frame's quads, so noting them allocates nothing.
        var quads = new List<DrawnQuads.Entry>(16384);
        var bare = new double[frames];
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
                    // A steady frame's quads are kept, to be drawn again bare after it.
                    quads.Clear();
                    DrawnQuads.Keep = i >= kind.SteadyFrom ? quads : null;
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
                    DrawnQuads.Keep = null;
                    if (i >= kind.SteadyFrom) bare[i] = Bare(quads);
                },
            });
        }
        finally
        {
            DrawnQuads.Keep = null;
            runtime.Dispose();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        int from = Math.Min(kind.SteadyFrom, frames - 1);
        var ratios = Enumerable.Range(from, frames - from).Select(i => seconds[i] / bare[i]).ToList();
        return new Result(seconds[0], firstDraw, firstStats, Program.Median(seconds[from..]), bytes[from..].Average(), quads.Count, Megapixels(quads), Program.Median(bare[from..]),
            Program.Median(ratios), madeAfter - madeBeforeSteady, frames - from, seconds[1..from].DefaultIfEmpty(double.NaN).Max());
    }

    /// <summary>A scene opened from the splash: the whole first frame, building the scene, drawing the frame, what making its textures cost in it, and the pictures read from the art cache (seconds).</summary>
    readonly record struct OpenedSplit(double Seconds, double Build, double Draw, TextureStats Stats, int Read, double SlowestAfter);

    /// <summary>
    /// From asking for the scene to the end of its first frame, in a window that has shown the
    /// splash for a while (its fonts loaded, its code compiled), as when a child opens it.
    /// </summary>
    static OpenedSplit Opened(string scene)
    {
        const int Warm = 30, After = 20;
        string data = Path.Combine(Path.GetTempPath(), "quillmoore-probe-" + Guid.NewGuid().ToString("N"));
        var options = new RunnerOptions { Headless = true, DataDirectory = data, Scene = "sceneOne" };
        var desktopHost = new DesktopHost(new DictionaryIntent(), Launcher.ContentBaseOf(options), _ => true);
        using var window = new DesktopWindow();
        PictureDiskCache? pictures = ArtCache is string folder ? window.Renderer.KeepPicturesIn(folder, Console.WriteLine) : null;
        Runtime runtime = Launcher.CreateRuntime(options, new RecordingHost(desktopHost), desktopHost, new RuntimeOptions
        {
            DataDirectory = data, Renderer = window.Renderer, Vibration = window.Vibration,
        });
        long start = 0;
        double seconds = double.NaN, build = 0, draw = 0, slowestAfter = 0;
        long frameStart = 0;
        TextureStats before = default, made = default;
        int read = 0;
        try
        {
            runtime.Start("sceneOne");
            window.Run(runtime, new WindowSettings
            {
                TargetFps = 0,
                MaxFrames = Warm + 1 + After,
                BeforeFrame = i =>
                {
                    frameStart = Stopwatch.GetTimestamp();
                    if (i != Warm) return;
                    (before, read) = (window.Renderer.TextureStats, pictures?.Hits ?? 0);
                    start = Stopwatch.GetTimestamp();
                    runtime.Start(scene);
                    build = Stopwatch.GetElapsedTime(start).TotalSeconds;
                },
                AfterFrame = i =>
                {
                    if (i > Warm) slowestAfter = Math.Max(slowestAfter, Stopwatch.GetElapsedTime(frameStart).TotalSeconds);
                    if (i != Warm) return;
                    seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
                    draw = window.Renderer.LastRenderSeconds;
                    TextureStats now = window.Renderer.TextureStats;
                    made = new TextureStats(now.Made - before.Made, now.Mipmapped - before.Mipmapped, now.ArtSeconds - before.ArtSeconds,
                        now.UploadSeconds - before.UploadSeconds, now.MipmapSeconds - before.MipmapSeconds);
                    read = (pictures?.Hits ?? 0) - read;
                },
            });
        }
        finally
        {
            runtime.Dispose();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        return new OpenedSplit(seconds, build, draw, made, read, slowestAfter);
    }

    /// <summary>A frame of the quads drawn again straight onto the window, each with the same texture, corners and tint, in one premultiplied blend; its seconds.</summary>
    static double Bare(List<DrawnQuads.Entry> quads)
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
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
