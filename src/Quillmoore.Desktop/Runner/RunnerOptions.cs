
namespace Quillmoore.Desktop.Runner;

/// <summary>What the command line asked for.</summary>
public sealed record RunnerOptions
{
    public bool Headless { get; init; }
    public string DataDirectory { get; init; } = DefaultDataDirectory();
    public string? Content { get; init; }
    public int Seed { get; init; } = 1;
    public IReadOnlyList<string> Intent { get; init; } = [];
    public string? Scene { get; init; }
    public int? BuildIndex { get; init; }
    public float? Seconds { get; init; }
    public int? Frames { get; init; }
    public string? ScriptFile { get; init; }
    public string? HostLogFile { get; init; }
    public string? Screenshot { get; init; }
    public string? Gallery { get; init; }
    public bool ListScenes { get; init; }
    /// <summary>The scene listing shows the development scenes too.</summary>
    public bool ListAllScenes { get; init; }
    public string? Database { get; init; }
    public int? ServeContentPort { get; init; }
    public string? WriteBundles { get; init; }
    /// <summary>Windowed: big pictures are kept in the data folder's "art-cache" across launches and read back instead of drawn.</summary>
    public bool ArtCache { get; init; } = true;
    /// <summary>Every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>What was logged before the runtime existed (reading app-config.json); the runtime's log takes it over.</summary>
    public Engine.LogBook? StartupLog { get; init; }

    /// <summary>The content folder shipped next to the app.</summary>
    public static string ShippedContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The user's local data folder, under "Quillmoore".</summary>
    public static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Quillmoore");
}
