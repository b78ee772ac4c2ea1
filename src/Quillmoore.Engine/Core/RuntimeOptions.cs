namespace Quillmoore.Engine;

/// <summary>What a runtime is started with.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Exactly 1/60 s a frame whatever the caller passes (tests and the headless runner).</summary>
    public bool Deterministic { get; init; } = true;
    /// <summary>The persistent data folder: stored settings and app storage live here.</summary>
    public required string DataDirectory { get; init; }
    public int Seed { get; init; } = 1;
    public IHostActivity? Host { get; init; }
    public IRenderer? Renderer { get; init; }
    public IInputDriver? InputDriver { get; init; }
    public IAudioOutput? Audio { get; init; }
    public IVibration? Vibration { get; init; }
    /// <summary>The folder that stands in for the app package's assets ("jar:file://…!/assets/…").</summary>
    public string? PackageAssetsDirectory { get; init; }
    /// <summary>Where realtime-database writes go; null for the embedded tree in the data folder.</summary>
    public IDatabaseStore? DatabaseStore { get; init; }
    /// <summary>Opens web addresses (the window's system browser); null only logs them.</summary>
    public IUrlOpener? UrlOpener { get; init; }
    /// <summary>Echo log lines to the console (standard error), those of <see cref="EchoFrom"/> and up.</summary>
    public bool EchoLog { get; init; }
    public LogLevel EchoFrom { get; init; } = LogLevel.Info;
    /// <summary>The device's local date and time; null for the machine's clock.</summary>
    public Func<DateTime>? LocalClock { get; init; }
}
