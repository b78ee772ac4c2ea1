
namespace Quillmoore.Desktop.Window;

/// <summary>How a window run goes: its size, when it stops and what it leaves behind.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Quillmoore";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public int TargetFps { get; init; } = 60;
    /// <summary>Where to write the last frame (the 1280×720 design frame) as a PNG before the window closes.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Close after this many seconds of game time (unscaled): a script's fixed steps, else the real clock.</summary>
    public double? MaxSeconds { get; init; }
    /// <summary>Close after this many frames.</summary>
    public int? MaxFrames { get; init; }
    /// <summary>Called before each frame with its number (0 first): scripted input, timed screenshots.</summary>
    public Action<int>? BeforeFrame { get; init; }
    /// <summary>Called after each frame is on the screen, with its number (0 first).</summary>
    public Action<int>? AfterFrame { get; init; }
}
