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
    public static void Run(int runs, bool window)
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
        Console.WriteLine();
        Console.WriteLine($"Start-up, median of {runs} runs (ms): process start to first frame | whole one-frame run");
        Console.WriteLine($"{"",-30} {"headless",20} {"window",20}");
        foreach (var (name, file, prefix) in cases)
        {
            var (hFirst, hWhole) = Time(file, prefix, ["--headless", "--frames", "1"], runs);
            var (wFirst, wWhole) = window ? Time(file, prefix, ["--frames", "1"], runs) : (double.NaN, double.NaN);
            Console.WriteLine($"{name,-30} {Program.Ms(hFirst) + " | " + Program.Ms(hWhole),20} {Program.Ms(wFirst) + " | " + Program.Ms(wWhole),20}");
        }
    }

    static (double First, double Whole) Time(string file, string[] prefix, string[] args, int runs)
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
                double seconds = Exec(file, [.. prefix, .. args, "--data-dir", data, "--host-log", log], null, out int code);
                // The first run makes the data folder and warms the disk cache: not counted.
                if (i == 0 || code != 0) continue;
                whole.Add(seconds);
                if (FirstFrame(log) is double f) first.Add(f);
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
        const string Prefix = "First frame ";
        foreach (string line in File.ReadLines(hostLog))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.TryGetProperty("text", out JsonElement t) && t.GetString() is string text && text.StartsWith(Prefix, StringComparison.Ordinal))
            {
                string number = text[Prefix.Length..].Split(' ')[0];
                if (double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double s)) return s;
            }
        }
        return null;
    }

    static double Exec(string file, string[] args, string? workingDirectory, out int exitCode)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        if (workingDirectory is not null) info.WorkingDirectory = workingDirectory;
        var watch = Stopwatch.StartNew();
        using Process p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + file);
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.WaitForExit();
        exitCode = p.ExitCode;
        return watch.Elapsed.TotalSeconds;
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "quillmoore.sh"))) return dir.FullName;
        throw new InvalidOperationException("quillmoore.sh not found above " + AppContext.BaseDirectory);
    }
}
