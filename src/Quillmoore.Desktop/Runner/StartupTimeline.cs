using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Runner;

/// <summary>
/// Where the time from the process's start to its first frame goes: the runner marks each step
/// of the start-up as it finishes, and after the first frame the steps are written to the log as
/// one line ("Start-up: …", shown on the console with --verbose), each with the seconds since the
/// process started and what the step itself took, with how many methods were compiled in it and
/// for how long (code the ahead-of-time build did not hold).
/// </summary>
public static class StartupTimeline
{
    static readonly List<(string Step, long At, long Compiled, TimeSpan Compiling)> marks = new();
    static long processStart;

    /// <summary>The process's start on the stopwatch's clock.</summary>
    static long ProcessStart
    {
        get
        {
            if (processStart == 0)
            {
                double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                processStart = Stopwatch.GetTimestamp() - (long)(sinceStart * Stopwatch.Frequency);
            }
            return processStart;
        }
    }

    /// <summary>Notes that a step of the start-up has just finished.</summary>
    public static void Mark(string step)
    {
        _ = ProcessStart;
        lock (marks) marks.Add((step, Stopwatch.GetTimestamp(), System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime()));
    }

    /// <summary>Seconds from the process's start to now.</summary>
    public static double SinceProcessStart() => (Stopwatch.GetTimestamp() - ProcessStart) / (double)Stopwatch.Frequency;

    /// <summary>The steps so far as one line: each step's end since the process started and its own length, in milliseconds.</summary>
    public static string Describe()
    {
        var line = new StringBuilder("Start-up (ms since the process started, and the step's own):");
        long before = ProcessStart, compiledBefore = 0;
        TimeSpan compilingBefore = TimeSpan.Zero;
        lock (marks)
        {
            foreach (var (step, at, compiled, compiling) in marks)
            {
                line.Append(CultureInfo.InvariantCulture, $" {step} {Ms(at - ProcessStart)} (+{Ms(at - before)}");
                if (compiled > compiledBefore)
                    line.Append(CultureInfo.InvariantCulture, $", {compiled - compiledBefore} methods compiled in {(compiling - compilingBefore).TotalMilliseconds:F0}");
                line.Append(");");
                (before, compiledBefore, compilingBefore) = (at, compiled, compiling);
            }
        }
        return line.ToString().TrimEnd(';');
    }

    /// <summary>Writes the steps to the run's log and starts a new list (a second runtime in the same process has its own).</summary>
    public static void Log(Runtime runtime)
    {
        runtime.Log.Info(Describe());
        lock (marks) marks.Clear();
    }

    static string Ms(long ticks) => (ticks * 1000.0 / Stopwatch.Frequency).ToString("F0", CultureInfo.InvariantCulture);
}
