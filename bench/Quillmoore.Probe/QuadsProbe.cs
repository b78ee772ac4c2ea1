/*
 * Compares the cost of drawing one fixed list of quads in three ways, each in a window of its own.
 * Run builds the list once and passes it to Bare, straight and through a texture, and to App,
 * round after round. Each returns its frame times in seconds without the warm-up frames, and Run
 * pools them by way before taking medians and ratios. For a fair comparison, App and Bare must
 * keep the same pictures, sizes, positions and drawing order.
 */
using System.Diagnostics;
using System.Numerics;
using Quillmoore.Desktop.Art;
using Quillmoore.Desktop.Window;
using Quillmoore.Engine;
using Raylib_cs;
using SkiaSharp;
using Color = Quillmoore.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Quillmoore.Probe;

/// <summary>
/// A steady window frame of one fixed set of quads, like a menu screen's (a backdrop, buttons with
/// their words, clouds, a sun, flowers), each picture drawn at its on-screen size: drawn by the app
/// (sprites in a scene, through its renderer) and by a bare Raylib program with the same textures,
/// once straight to the window and once through a 1280×720 render texture scaled into it.
/// </summary>
internal static class QuadsProbe
{
    // Each way is timed in turns with the others, so a busy moment of the machine falls on all alike.
    const int Warmup = 60, Frames = 200, Rounds = 3;
    /// <summary>
    /// Shared by the backdrop picture, the app's camera and the bare clear, so all of them start
    /// from the same colour.
    /// </summary>
    static readonly Color Sky = new(0.53f, 0.81f, 0.98f);

    /// <summary>One quad: its picture, pixel size and centre in design pixels (origin top-left).</summary>
    sealed record QuadSpec(string Name, Art Art, int Width, int Height, float X, float Y);

    /// <summary>
    /// List order is drawing order, back to front: the backdrop comes first and each word follows
    /// its button. There are 33 quads: 1 backdrop, 3 clouds, 1 sun, 6 buttons with 6 words, and 16
    /// flowers.
    /// </summary>
    static List<QuadSpec> Quads()
    {
        var quads = new List<QuadSpec> { new("Backdrop", new BackdropArt(Sky, new Color(0.45f, 0.78f, 0.35f)), 1280, 720, 640, 360) };
        for (int i = 0; i < 3; i++) quads.Add(new($"Cloud{i}", new ShapeArt(Shape.Cloud, Color.White), 240, 140, 200 + i * 380, 90 + i % 2 * 40));
        quads.Add(new("Sun", new ShapeArt(Shape.Circle, new Color(1f, 0.85f, 0.2f)), 200, 200, 1150, 110));
        string[] words = ["Nursery", "Grade 1", "Grade 2", "Grade 3", "Grade 4", "Grade 5"];
        for (int i = 0; i < 6; i++)
        {
            // Three buttons to a row: i = 4 gives x = 330 + 1 * 310 = 640 and y = 330 + 1 * 170 =
            // 500. The word shares its button's centre.
            float x = 330 + i % 3 * 310, y = 330 + i / 3 * 170;
            quads.Add(new($"Button{i}", new ShapeArt(Shape.Button, new Color(0.3f + i * 0.1f, 0.5f, 0.9f - i * 0.1f)), 300, 110, x, y));
            quads.Add(new($"Word{i}", new TextArt(words[i], FontRole.Latin, Color.White), 200, 60, x, y));
        }
        for (int i = 0; i < 16; i++) quads.Add(new($"Flower{i}", new ShapeArt(Shape.Star, new Color(1f, 0.6f, 0.75f)), 40, 40, 60 + i * 75, 660 - i % 3 * 20));
        return quads;
    }

    public static void Run()
    {
        var quads = Quads();
        List<double> bareDirectTimes = [], bareTextureTimes = [], appTimes = [];
        for (int round = 0; round < Rounds; round++)
        {
            bareDirectTimes.AddRange(Bare(quads, throughTexture: false));
            bareTextureTimes.AddRange(Bare(quads, throughTexture: true));
            appTimes.AddRange(App(quads));
        }
        // Each median is over the pooled frames of all rounds, 3 * 200 = 600 times, not a median
        // of the rounds' medians.
        double bareDirect = Program.Median(bareDirectTimes), bareTexture = Program.Median(bareTextureTimes), app = Program.Median(appTimes);
        Console.WriteLine();
        Console.WriteLine($"A steady window frame of the same {quads.Count} quads, median of {Rounds}x{Frames} frames (ms; 1280x720)");
        Console.WriteLine($"{"bare Raylib, straight to the window",-48} {Program.Ms(bareDirect),8}");
        Console.WriteLine($"{"bare Raylib, through a render texture",-48} {Program.Ms(bareTexture),8}");
        Console.WriteLine($"{"the app",-48} {Program.Ms(app),8}");
        Console.WriteLine($"app / bare straight: {app / bareDirect:F2}x   app / bare through a render texture: {app / bareTexture:F2}x");
    }

    /// <summary>
    /// The runtime draws through the window's renderer, so the window is declared first: using
    /// declarations are disposed in reverse order, the runtime before the window.
    /// </summary>
    static List<double> App(List<QuadSpec> quads)
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmoore-probe-" + Guid.NewGuid().ToString("N"));
        using var window = new DesktopWindow();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data, Deterministic = true, Renderer = window.Renderer });
        runtime.Scenes.Register("Quads", _ =>
        {
            // 100 pixels a unit on the screen, as each sprite has.
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            // Half the view's height in units: 720 / 200 = 3.6, so 7.2 units cover 720 pixels.
            camera.OrthographicSize = Screen.Height / 200f;
            camera.BackgroundColor = Sky;
            for (int i = 0; i < quads.Count; i++)
            {
                QuadSpec q = quads[i];
                var obj = new SceneObject(q.Name);
                // Moves the origin from the top-left to the screen's centre, turns y upwards and
                // divides by 100 pixels a unit: Cloud0 at (200, 90) lands at (-4.4, 2.7).
                obj.Transform.Position = new Vector3((q.X - Screen.Width / 2f) / 100f, (Screen.Height / 2f - q.Y) / 100f, 0f);
                // The list index as sorting order keeps the overlaps the same as in the bare loop.
                obj.AddComponent(new SpriteRenderer { Sprite = new Sprite(q.Name, q.Width, q.Height, q.Art), SortingOrder = i });
            }
        });
        runtime.Start("Quads");
        var times = new List<double>();
        long start = 0;
        try
        {
            // Runs 260 frames with no frame rate target. The two callbacks share start, and only
            // frames from index 60 on are noted.
            window.Run(runtime, new WindowSettings
            {
                TargetFps = 0,
                MaxFrames = Warmup + Frames,
                BeforeFrame = _ => start = Stopwatch.GetTimestamp(),
                AfterFrame = i => { if (i >= Warmup) times.Add(Stopwatch.GetElapsedTime(start).TotalSeconds); },
            });
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        return times;
    }

    /// <summary>The same quads drawn with Raylib's own calls: one textured rectangle each.</summary>
    static unsafe List<double> Bare(List<QuadSpec> quads, bool throughTexture)
    {
        using var art = new ArtFactory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow, which in turn must come before any texture is loaded.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Screen.Width, Screen.Height, "bare quads");
        var textures = new List<Texture2D>();
        foreach (QuadSpec q in quads)
        {
            using SKBitmap bitmap = art.Draw(q.Art, q.Name, q.Width, q.Height);
            // The image only points at the bitmap's pixels. They are copied to the GPU by
            // LoadTextureFromImage while the bitmap is still alive, and the bitmap frees them at
            // the end of each pass, so the image must not be unloaded as well.
            var image = new Image { Data = (void*)bitmap.GetPixels(), Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D t = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            textures.Add(t);
        }
        RenderTexture2D target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var sky = new RColor((byte)(Sky.R * 255), (byte)(Sky.G * 255), (byte)(Sky.B * 255), (byte)255);
        var times = new List<double>();
        for (int frame = 0; frame < Warmup + Frames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            if (throughTexture) Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(sky);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            for (int i = 0; i < quads.Count; i++)
            {
                QuadSpec q = quads[i];
                Texture2D t = textures[i];
                // Raylib places a rectangle by its top-left corner, so half the size is taken off
                // the centre: Cloud0, 240x140 at (200, 90), starts at (80, 20).
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height),
                    new Rectangle(q.X - q.Width / 2f, q.Y - q.Height / 2f, q.Width, q.Height), Vector2.Zero, 0f, RColor.White);
            }
            Raylib.EndBlendMode();
            if (throughTexture)
            {
                // Drawing goes back to the window here; the texture can be drawn into it only
                // after this.
                Raylib.EndTextureMode();
                Raylib.ClearBackground(RColor.Black);
                // A render texture is stored bottom row first, so the negative source height turns
                // it upright. The target uses the window's current size, which may differ from the
                // design size.
                Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Screen.Width, -Screen.Height),
                    new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, RColor.White);
            }
            Raylib.EndDrawing();
            // Taken after EndDrawing, so the time includes handing the frame to the window.
            if (frame >= Warmup) times.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        // GPU objects are released while the window's graphics context still exists, so
        // CloseWindow comes last.
        Raylib.UnloadRenderTexture(target);
        foreach (Texture2D t in textures) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        return times;
    }
}
