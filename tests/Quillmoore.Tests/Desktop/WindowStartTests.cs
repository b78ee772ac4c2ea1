/*
 * Runs the built desktop app as a child process and judges it by its exit code, its error output
 * and the files it writes. Some tests give it no usable display and expect a clear message; others
 * give it a working virtual one and compare two runs. VirtualDisplay starts an Xvfb server,
 * RunAppWith passes its name to the app through DISPLAY, and both are finished before the test's
 * data folder is deleted. On systems other than Linux the tests return at once and count as
 * passed.
 */
using System.Diagnostics;

namespace Quillmoore.Tests.Desktop;

/// <summary>The app started as its own process, on displays where no window can be made.</summary>
public sealed class WindowStartTests : IDisposable
{
    /// <summary>
    /// Only a path at first; tests that write into the folder themselves create it.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "qm-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so that case passes quietly too.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>The app on a display (or with none) for a second.</summary>
    (int Exit, string Errors) RunApp(string? display) => RunAppWith(display ?? "", "--data-dir", data, "--seconds", "1");

    static int FreeDisplay()
    {
        // Counting starts above 7299, the number another test relies on having no server. A number
        // is taken only if it has neither a socket nor a lock file.
        for (int n = 7301; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
    }

    [Fact]
    public void On_a_display_without_OpenGL_the_app_says_so_and_exits_1_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A display that takes the connection but cannot make an OpenGL window: the window's creation fails after the display check passed.
        using var display = new VirtualDisplay("640x480x24 -extension GLX");
        var (exit, errors) = RunApp(display.Name);
        Assert.Equal(1, exit);
        Assert.Contains("could not open a window", errors);
        Assert.Contains("GLX", errors);
    }

    /// <summary>
    /// The null case removes DISPLAY altogether; ":7299" names a display that nothing here starts,
    /// so the app gets further and fails at opening the window.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":7299", "could not open a window")]
    public void With_no_display_the_app_says_so_and_exits_1(string? display, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        var (exit, errors) = RunApp(display);
        Assert.Equal(1, exit);
        Assert.Contains(message, errors);
    }
    /// <summary>Runs the app with the arguments on the display ("": none at all; null: as the tests have it, for headless runs) and waits for it.</summary>
    static (int Exit, string Errors) RunAppWith(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillmoore.Desktop.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        if (display == "") start.Environment.Remove("DISPLAY");
        else if (display is not null) start.Environment["DISPLAY"] = display;
        // Without this, a Wayland session on the developer's machine could still offer the app a
        // display.
        start.Environment.Remove("WAYLAND_DISPLAY");
        using Process app = Process.Start(start)!;
        // Both streams are read while the app runs. If one were left unread, its pipe could fill
        // up, the app would block on writing and the wait below would run out.
        Task<string> errors = app.StandardError.ReadToEndAsync();
        Task<string> output = app.StandardOutput.ReadToEndAsync();
        Assert.True(app.WaitForExit(120_000), "the app did not exit");
        output.Wait();
        return (app.ExitCode, errors.Result);
    }

    [Fact]
    public void A_plain_start_draws_the_splash_ahead_while_the_window_opens_and_shows_the_same_first_frame_as_the_splash_opened_by_name()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var display = new VirtualDisplay("1280x720x24");
        Directory.CreateDirectory(data);
        var shots = new List<byte[]>();
        foreach (string[] start in new[] { Array.Empty<string>(), ["--scene", "sceneOne"] })
        {
            // The count of shots so far numbers the files: first-0.png with data folder d0, then
            // first-1.png with d1. Separate folders keep the first run's saved data from affecting
            // the second.
            string shot = Path.Combine(data, $"first-{shots.Count}.png");
            var (exit, errors) = RunAppWith(display.Name, [.. start, "--data-dir", Path.Combine(data, $"d{shots.Count}"), "--frames", "1", "--screenshot", shot, "--verbose"]);
            Assert.True(exit == 0, errors);
            // Only the plain start opens the splash and draws its pictures before the window is there.
            Assert.Equal(start.Length == 0, errors.Contains("first scene drawn ahead"));
            using SkiaSharp.SKBitmap bitmap = SkiaSharp.SKBitmap.Decode(shot);
            shots.Add(bitmap.Bytes);
        }
        // Compares decoded pixels, so differences in how the PNG files were packed would not
        // matter.
        Assert.True(shots[0].AsSpan().SequenceEqual(shots[1]), "the first frames differ");
    }

    [Fact]
    public void A_script_in_the_window_lands_at_the_same_game_time_as_headless()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var display = new VirtualDisplay("1280x720x24");
        Directory.CreateDirectory(data);
        var times = new Dictionary<string, List<(long Frame, double Time)>>();
        foreach (string run in new[] { "window", "headless" })
        {
            string folder = Path.Combine(data, run);
            string script = Path.Combine(data, run + ".jsonl");
            // One JSON command per line: dumps after 1 second, after 5 more, and after another 30
            // frames. The dump files lie beside the run's data folder, for example window-6.json.
            File.WriteAllLines(script, [
                "{\"wait\": 1}", $"{{\"dump\": \"{folder}-1.json\"}}",
                "{\"wait\": 5}", $"{{\"dump\": \"{folder}-6.json\"}}",
                "{\"frames\": 30}", $"{{\"dump\": \"{folder}-end.json\"}}"]);
            string[] args = ["--data-dir", folder, "--scene", "GameFrameCheck", "--script", script];
            // The headless run gets null, which leaves DISPLAY as the tests have it.
            var (exit, errors) = run == "window" ? RunAppWith(display.Name, args) : RunAppWith(null, ["--headless", .. args]);
            Assert.True(exit == 0, $"{run}: exit {exit}: {errors}");
            times[run] = new[] { "-1", "-6", "-end" }.Select(s =>
            {
                using var d = System.Text.Json.JsonDocument.Parse(File.ReadAllText(folder + s + ".json"));
                return (d.RootElement.GetProperty("frame").GetInt64(), d.RootElement.GetProperty("time").GetDouble());
            }).ToList();
        }
        // Frame numbers and times must match exactly at all three dumps. The next check ties them
        // to the script: 1 + 5 seconds is 6.0.
        Assert.Equal(times["headless"], times["window"]);
        Assert.Equal(6.0, times["window"][1].Time, 2);
    }

    /// <summary>An Xvfb display of its own for a test (its screen and extension options given), gone when disposed.</summary>
    sealed class VirtualDisplay : IDisposable
    {
        readonly Process xvfb;
        public string Name { get; }

        public VirtualDisplay(string screen)
        {
            int n = FreeDisplay();
            Name = $":{n}";
            // The screen text goes unquoted into the command line, which is how a caller can
            // append options such as "-extension GLX" to the size.
            xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{Name} -screen 0 {screen} -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // Xvfb needs a moment before it accepts connections, so this looks for its socket
            // every 20 ms, for at most 10 seconds.
            var ready = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && DateTime.UtcNow < ready) Thread.Sleep(20);
        }

        public void Dispose()
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
            xvfb.Dispose();
        }
    }
}
