namespace Quillmoore.Probe;

/// <summary>
/// Times what a user feels: process start to the first frame (headless and in the window), each
/// scene's first frame (drawing its art, uploading its textures) against its steady frames, and a
/// steady window frame of a fixed set of quads drawn by the app against a bare Raylib program
/// drawing the same quads. Run it under a display (xvfb-run); see README.md.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The start-up probe starts this program again as the bare yardstick.
        if (args is [StartupProbe.BareStart, ..]) return StartupProbe.RunBare(window: args is [_, "--window"]);
        // Parts are the words that are neither an option nor the value after --runs or --only.
        var parts = new HashSet<string>(args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || args[i - 1] is not ("--runs" or "--only"))), StringComparer.OrdinalIgnoreCase);
        int runs = 5;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--runs" && int.TryParse(args[i + 1], out int n) && n > 0) runs = n;
            if (args[i] == "--only") SceneProbe.Only = args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        bool all = parts.Count == 0;
        string[] known = ["startup", "scenes", "quads"];
        if (parts.FirstOrDefault(p => !known.Contains(p, StringComparer.OrdinalIgnoreCase)) is string unknown)
        {
            Console.Error.WriteLine($"unknown part '{unknown}': give any of {string.Join(", ", known)} (none: all), --runs N, --only WORD,WORD (the scene kinds whose name holds a word) and --no-art-cache (every picture drawn each time)");
            return 2;
        }
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!window) Console.WriteLine("(no DISPLAY: only the headless start-up is timed; run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
        StartupProbe.Figures? startup = all || parts.Contains("startup") ? StartupProbe.Run(runs, window) : null;
        // The scenes' windows keep their big pictures in a folder of this run, as the app does in its data folder (--no-art-cache: not).
        string artCache = Path.Combine(Path.GetTempPath(), "quillmoore-probe-art-" + Guid.NewGuid().ToString("N"));
        SceneProbe.ArtCache = args.Contains("--no-art-cache") ? null : artCache;
        IReadOnlyList<SceneProbe.FirstFrame>? scenes;
        try { scenes = window && (all || parts.Contains("scenes")) ? SceneProbe.Run() : null; }
        finally { try { if (Directory.Exists(artCache)) Directory.Delete(artCache, recursive: true); } catch (IOException) { } }
        if (window && (all || parts.Contains("quads"))) QuadsProbe.Run();
        Targets(startup, scenes);
        return 0;
    }

    /// <summary>Start-up: the splash scene's first frame this long after the process started, through the launcher (seconds).</summary>
    public const double HeadlessStartTarget = 0.25, WindowStartTarget = 0.4;
    /// <summary>A scene's first frame, opened from the splash in a window that has drawn already (seconds).</summary>
    public const double SceneFirstFrameTarget = 0.05;

    /// <summary>The figures of this run against their targets, one line each.</summary>
    static void Targets(StartupProbe.Figures? startup, IReadOnlyList<SceneProbe.FirstFrame>? scenes)
    {
        if (startup is null && scenes is null) return;
        Console.WriteLine();
        Console.WriteLine("Targets (ms; on a busy machine the times grow, the bare program's with them)");
        static string Verdict(double value, double target) => double.IsNaN(value) ? "not timed" : value <= target ? "met" : "not met";
        if (startup is StartupProbe.Figures s)
        {
            Console.WriteLine($"{"start-up, headless",-32} {Ms(s.Headless),8} target {Ms(HeadlessStartTarget),6}  {Verdict(s.Headless, HeadlessStartTarget),-9} (bare .NET {Ms(s.BareHeadless)})");
            Console.WriteLine($"{"start-up, window",-32} {Ms(s.Window),8} target {Ms(WindowStartTarget),6}  {Verdict(s.Window, WindowStartTarget),-9} (bare Raylib window {Ms(s.BareWindow)})");
        }
        foreach (SceneProbe.FirstFrame f in scenes ?? [])
            Console.WriteLine($"{"first frame, " + f.Kind,-32} {Ms(f.Opened),8} target {Ms(SceneFirstFrameTarget),6}  {Verdict(f.Opened, SceneFirstFrameTarget),-9} (in a new window {Ms(f.First)})");
        Console.WriteLine("(start-up: ./quillmoore.sh to the splash scene's first frame; a scene's first frame: opened from the splash in a window that has drawn already;");
        Console.WriteLine(" the lesson shelf, reached by taps, by the slowest frame on the way to it)");
    }

    /// <summary>The median of some timings.</summary>
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    public static string Ms(double seconds) => double.IsNaN(seconds) ? "-" : (seconds * 1000).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
}
