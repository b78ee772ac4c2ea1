using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Quillmoore.Probe;

/// <summary>
/// Starts the app as a user does and reads how long it took to its first frame (the app logs it)
/// and to the end of a one-frame run: through the launcher, the launcher's ahead-of-time compiled
/// build run directly, and a plain build compiled at start-up.
/// </summary>
internal static class StartupProbe
{
    /// <summary>The splash scene's first frame after the process started, through the launcher (seconds; NaN when not timed).</summary>
    public readonly record struct Figures(double Headless, double Window, double BareHeadless, double BareWindow);

    public static Figures Run(int runs, bool window)
    {
        string root = RepositoryRoot();
        string launcher = Path.Combine(root, "quillmoore.sh");
        // The launcher builds its app when it is missing or out of date; that first build is not timed.
        Exec("bash", [launcher, "--list-scenes"], null, out _);
        var cases = new (string Name, string File, string[] Prefix)[]
        {
            ("./quillmoore.sh (built)", "bash", [launcher]),
            ("app, ahead-of-time compiled", "dotnet", [Path.Combine(root, "artifacts", "launcher", "app", "Quillmoore.Desktop.dll")]),
            ("app, compiled at start-up", "dotnet", [Path.Combine(AppContext.BaseDirectory, "Quillmoore.Desktop.dll")]),
        };
        string self = Path.Combine(AppContext.BaseDirectory, "Quillmoore.Probe.dll");
        Console.WriteLine();
        Console.WriteLine($"Start-up, median of {runs} runs (ms): process start to first frame | whole one-frame run; x: first frame against the bare program's");
        Console.WriteLine($"{"",-30} {"headless",20} {"",6} {"window",20} {"",6}");
        var (bhFirst, bhWhole) = Time("dotnet", [self, BareStart], [], runs, fromOutput: true);
        var (bwFirst, bwWhole) = window ? Time("dotnet", [self, BareStart, "--window"], [], runs, fromOutput: true) : (double.NaN, double.NaN);
        Console.WriteLine($"{"bare .NET / Raylib window",-30} {Program.Ms(bhFirst) + " | " + Program.Ms(bhWhole),20} {"",6} {Program.Ms(bwFirst) + " | " + Program.Ms(bwWhole),20} {"",6}");
        var launched = new Figures(double.NaN, double.NaN, bhFirst, bwFirst);
        foreach (var (name, file, prefix) in cases)
        {
            var (hFirst, hWhole) = Time(file, prefix, ["--headless", "--frames", "1"], runs);
            var (wFirst, wWhole) = window ? Time(file, prefix, ["--frames", "1"], runs) : (double.NaN, double.NaN);
            Console.WriteLine($"{name,-30} {Program.Ms(hFirst) + " | " + Program.Ms(hWhole),20} {hFirst / bhFirst,5:F1}x {Program.Ms(wFirst) + " | " + Program.Ms(wWhole),20} {wFirst / bwFirst,5:F1}x");
            if (file == "bash") launched = launched with { Headless = hFirst, Window = wFirst };
        }
        Console.WriteLine("(bare: this program started again, printing its time since the process started at once, or after one frame of a plain Raylib window)");
        return launched;
    }

    /// <summary>The first argument that starts this program as the bare yardstick.</summary>
    public const string BareStart = "bare-start";

    /// <summary>
    /// The yardstick: a .NET program that, at once or after one cleared frame of a plain Raylib
    /// window, prints "First frame N s after the process started" as the app logs it.
    /// </summary>
    public static int RunBare(bool window)
    {
        if (window)
        {
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            Raylib_cs.Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.VSyncHint);
            Raylib_cs.Raylib.InitWindow(1280, 720, "bare");
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib_cs.Raylib.EndDrawing();
        }
        double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame {seconds:F3} s after the process started"));
        if (window) Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    static (double First, double Whole) Time(string file, string[] prefix, string[] args, int runs, bool fromOutput = false)
    {
        var first = new List<double>();
        var whole = new List<double>();
        string data = Path.Combine(Path.GetTempPath(), "quillmoore-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (int i = 0; i <= runs; i++)
            {
                string log = Path.Combine(data, "host.jsonl");
                Directory.CreateDirectory(data);
                string[] all = fromOutput ? [.. prefix, .. args] : [.. prefix, .. args, "--data-dir", data, "--host-log", log];
                double seconds = Exec(file, all, null, out int code, out string output);
                // The first run makes the data folder and warms the disk cache: not counted.
                if (i == 0 || code != 0) continue;
                whole.Add(seconds);
                if ((fromOutput ? FirstFrameIn(output) : FirstFrame(log)) is double f) first.Add(f);
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        return (Program.Median(first), Program.Median(whole));
    }

    /// <summary>The app's own "First frame N s after the process started" log line.</summary>
    static double? FirstFrame(string hostLog)
    {
        if (!File.Exists(hostLog)) return null;
        foreach (string line in File.ReadLines(hostLog))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.TryGetProperty("text", out JsonElement t) && t.GetString() is string text && FirstFrameIn(text) is double s) return s;
        }
        return null;
    }

    const string FirstFramePrefix = "First frame ";

    /// <summary>The seconds of a "First frame N s after the process started" line in some text.</summary>
    static double? FirstFrameIn(string text)
    {
        int at = text.IndexOf(FirstFramePrefix, StringComparison.Ordinal);
        if (at < 0) return null;
        string number = text[(at + FirstFramePrefix.Length)..].Split(' ')[0];
        return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : null;
    }

    static double Exec(string file, string[] args, string? workingDirectory, out int exitCode) => Exec(file, args, workingDirectory, out exitCode, out _);

    static double Exec(string file, string[] args, string? workingDirectory, out int exitCode, out string output)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        if (workingDirectory is not null) info.WorkingDirectory = workingDirectory;
        var watch = Stopwatch.StartNew();
        using Process p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + file);
        var lines = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) => { lock (lines) lines.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.WaitForExit();
        exitCode = p.ExitCode;
        lock (lines) output = lines.ToString();
        return watch.Elapsed.TotalSeconds;
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "quillmoore.sh"))) return dir.FullName;
        throw new InvalidOperationException("quillmoore.sh not found above " + AppContext.BaseDirectory);
    }
}
