using System.Diagnostics;
using Quillmoore.App;
using Quillmoore.Desktop.Art;
using Quillmoore.Desktop.Audio;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Engine;
using Raylib_cs;

namespace Quillmoore.Desktop.Window;

/// <summary>
/// The app's window. Make one, hand its <see cref="Renderer"/>, <see cref="Input"/> and
/// <see cref="Vibration"/> to the runtime's options, then <see cref="Run"/>. Nothing touches the
/// screen until Run opens the window.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public DesktopWindow(ArtFactory? art = null)
    {
        Renderer = new RaylibRenderer(art);
        Input = new WindowInputDriver();
        Vibration = new WindowVibration();
        Renderer.Shake = Vibration.Offset;
    }

    public RaylibRenderer Renderer { get; }
    public WindowInputDriver Input { get; }
    public WindowVibration Vibration { get; }
    /// <summary>Frames drawn by the last <see cref="Run"/>.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>True between a successful <see cref="Open"/> and the end of <see cref="Run"/>.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Whether there is a display to open the window on: false with the reason when there is none.</summary>
    public static bool DisplayAvailable(out string reason)
    {
        if (DisplayCheck.CanOpenWindow(out reason)) return true;
        reason = "could not open a window: " + reason;
        return false;
    }

    /// <summary>
    /// Opens the window, before anything is drawn or the app has started: false with the reason
    /// when there is no display. When the display is there but the window cannot be made on it
    /// (no OpenGL, or the display went away meanwhile), the graphics library would crash the
    /// process; <see cref="WindowGuard"/> ends it first, with the message and exit code 1.
    /// </summary>
    public bool Open(WindowSettings settings, out string reason)
    {
        if (IsOpen) { reason = ""; return true; }
        if (!DisplayAvailable(out reason)) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowGuard.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        WindowGuard.Opening = true;
        try { Raylib.InitWindow(Math.Max(320, settings.Width), Math.Max(180, settings.Height), settings.Title); }
        finally
        {
            WindowGuard.Opening = false;
            DisplayCheck.Release();
        }
        if (!Raylib.IsWindowReady())
        {
            reason = "could not open a window (no OpenGL? install libgl1-mesa-dri)";
            return false;
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(settings.TargetFps);
        if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        IsOpen = true;
        return true;
    }

    /// <summary>
    /// Runs the app a frame per refresh until the window is closed, the app quits or a limit in
    /// the settings is reached; then writes the screenshot, if asked, tells the runtime to quit
    /// and closes the window. Opens the window first if <see cref="Open"/> was not called; throws
    /// <see cref="InvalidOperationException"/> when no window can be opened (no display).
    /// </summary>
    public void Run(Runtime runtime, WindowSettings? settings = null)
    {
        settings ??= new WindowSettings();
        if (!Open(settings, out string reason)) throw new InvalidOperationException(reason);
        try
        {
            Loop(runtime, settings);
            if (settings.ScreenshotPath is string path)
            {
                if (Renderer.SaveScreenshot(path)) runtime.Log.Info($"Screenshot written to {path}");
                else runtime.Log.Warning($"No frame was drawn, so no screenshot at {path}");
            }
            if (!runtime.QuitRequested) runtime.Quit();
        }
        finally
        {
            Renderer.ReleaseTextures();
            Raylib.CloseWindow();
            IsOpen = false;
        }
    }

    void Loop(Runtime runtime, WindowSettings settings)
    {
        bool drawnByRuntime = ReferenceEquals(runtime.Options.Renderer, Renderer);
        FramesDrawn = 0;
        while (!runtime.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            if (settings.MaxFrames is int frames && FramesDrawn >= frames) break;
            // Game time (unscaled), as headless: with a script that is 1/60 s a frame, else the real clock.
            if (settings.MaxSeconds is double seconds && runtime.Time.RealtimeSinceStartup >= seconds - Runtime.FrameStep / 2) break;
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

            settings.BeforeFrame?.Invoke(FramesDrawn);
            Raylib.BeginDrawing();
            runtime.Frame(Raylib.GetFrameTime());
            if (!drawnByRuntime) Renderer.Render(runtime);
            Raylib.EndDrawing();
            if (runtime.Audio is RaylibAudio audio) audio.Update();
            settings.AfterFrame?.Invoke(FramesDrawn);
            FramesDrawn++;
        }
    }

    public void Dispose()
    {
        Renderer.Dispose();
        if (IsOpen)
        {
            Raylib.CloseWindow();
            IsOpen = false;
        }
    }
}
