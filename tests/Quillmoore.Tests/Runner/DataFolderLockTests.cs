/*
 * Checks the lock that Launcher takes on a data folder, first within one process and then against
 * a separate process that is killed. RunHeadless makes a two-frame start and returns its exit code
 * and error text: 1 while the folder is held, 0 once it is free. The tests use the same Data
 * folder for the holder and the newcomer, as the lock is per folder.
 */
using System.Diagnostics;
using Quillmoore.App;
using Quillmoore.Desktop.Runner;

namespace Quillmoore.Tests.Runner;

/// <summary>One copy of the app at a time on a data folder, so a child's progress is never split between two.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "qm-lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    string Data => Path.Combine(dir, "data");

    (int Exit, string Errors) RunHeadless()
    {
        var err = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(err);
        // Run completes before the error text is read, and the finally block then puts the real
        // error stream back.
        try { return (Launcher.Run(new RunnerOptions { Headless = true, DataDirectory = Data, Frames = 2 }), err.ToString()); }
        finally { Console.SetError(old); }
    }

    [Fact]
    public void A_second_start_on_a_folder_in_use_says_so_in_one_line_and_exits_1_and_starts_once_it_is_free()
    {
        Directory.CreateDirectory(Data);
        // The lock lasts as long as the returned stream is open, so the end of this block is what
        // frees the folder for the next start.
        using (Launcher.TakeDataFolder(Data, out bool held))
        {
            Assert.False(held);
            var (exit, errors) = RunHeadless();
            Assert.Equal(1, exit);
            // Comparing the whole trimmed text, not a part of it, also proves that nothing else
            // was printed to the error stream.
            Assert.Equal($"Quillmoore is already open with the data folder '{Data}'; close it first (one copy at a time keeps the child's progress whole)", errors.Trim());
        }
        Assert.Equal(0, RunHeadless().Exit);
        // The run let go of the folder when it ended.
        using FileStream? again = Launcher.TakeDataFolder(Data, out bool stillHeld);
        Assert.False(stillHeld);
        Assert.NotNull(again);
    }

    static string ReadShared(string path)
    {
        // The other process may be writing the log at this moment, so the file is opened with full
        // sharing. A failed read counts as empty text, and the caller simply polls again.
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(f).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    [Fact]
    public void A_killed_app_leaves_the_folder_free_for_the_next_start()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The 600 seconds of play outlast the wait of at most 60 below, so the child process ends
        // by being killed and not by finishing.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Quillmoore.Desktop.dll"), "--headless", "--data-dir", Data, "--seconds", "600" })
            start.ArgumentList.Add(a);
        using Process app = Process.Start(start)!;
        try
        {
            // Wait until the other copy plays (its log has its first frame), without touching its lock.
            string log = Path.Combine(Data, "quillmoore.log");
            var until = DateTime.UtcNow.AddSeconds(60);
            while (DateTime.UtcNow < until && !(File.Exists(log) && ReadShared(log).Contains("First frame"))) Thread.Sleep(50);
            Assert.Equal(1, RunHeadless().Exit);
        }
        finally
        {
            // Killing in the finally block keeps a failed assertion from leaving the process
            // behind. The wait matters too: the system releases the lock when the process is gone,
            // and the start below needs it free.
            app.Kill(entireProcessTree: true);
            app.WaitForExit(10_000);
        }
        Assert.Equal(0, RunHeadless().Exit);
    }
}
