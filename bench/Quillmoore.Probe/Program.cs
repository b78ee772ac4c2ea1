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
        // Parts are the words that are neither an option nor the value after --runs.
        var parts = new HashSet<string>(args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (i == 0 || args[i - 1] != "--runs")), StringComparer.OrdinalIgnoreCase);
        int runs = 5;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--runs" && int.TryParse(args[i + 1], out int n) && n > 0) runs = n;
        bool all = parts.Count == 0;
        string[] known = ["startup", "scenes", "quads"];
        if (parts.FirstOrDefault(p => !known.Contains(p, StringComparer.OrdinalIgnoreCase)) is string unknown)
        {
            Console.Error.WriteLine($"unknown part '{unknown}': give any of {string.Join(", ", known)} (none: all), and --runs N");
            return 2;
        }
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!window) Console.WriteLine("(no DISPLAY: only the headless start-up is timed; run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
        if (all || parts.Contains("startup")) StartupProbe.Run(runs, window);
        if (window && (all || parts.Contains("scenes"))) SceneProbe.Run();
        if (window && (all || parts.Contains("quads"))) QuadsProbe.Run();
        return 0;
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
