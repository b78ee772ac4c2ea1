using System.Diagnostics;

namespace Quillmoore.Tests.Desktop;

/// <summary>The app started as its own process, on displays where no window can be made.</summary>
public sealed class WindowStartTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "qm-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    (int Exit, string Errors) RunApp(string? display)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Quillmoore.Desktop.dll"), "--data-dir", data, "--seconds", "1" }) start.ArgumentList.Add(a);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        using Process app = Process.Start(start)!;
        Task<string> errors = app.StandardError.ReadToEndAsync();
        Task<string> output = app.StandardOutput.ReadToEndAsync();
        Assert.True(app.WaitForExit(60_000), "the app did not exit");
        output.Wait();
        return (app.ExitCode, errors.Result);
    }

    static int FreeDisplay()
    {
        for (int n = 7301; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
    }

    [Fact]
    public void On_a_display_without_OpenGL_the_app_says_so_and_exits_1_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux()) return;
        int n = FreeDisplay();
        // A display that takes the connection but cannot make an OpenGL window: the window's creation fails after the display check passed.
        using Process xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 640x480x24 -extension GLX -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            var ready = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && DateTime.UtcNow < ready) Thread.Sleep(20);
            var (exit, errors) = RunApp($":{n}");
            Assert.Equal(1, exit);
            Assert.Contains("could not open a window", errors);
            Assert.Contains("GLX", errors);
        }
        finally
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
    }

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
    /// <summary>Runs the app with the arguments on the display (null: headless) and waits for it.</summary>
    static (int Exit, string Errors) RunAppWith(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillmoore.Desktop.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        if (display is not null) start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        using Process app = Process.Start(start)!;
        Task<string> errors = app.StandardError.ReadToEndAsync();
        Task<string> output = app.StandardOutput.ReadToEndAsync();
        Assert.True(app.WaitForExit(120_000), "the app did not exit");
        output.Wait();
        return (app.ExitCode, errors.Result);
    }

    [Fact]
    public void A_script_in_the_window_lands_at_the_same_game_time_as_headless()
    {
        if (!OperatingSystem.IsLinux()) return;
        int n = FreeDisplay();
        using Process xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            var ready = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && DateTime.UtcNow < ready) Thread.Sleep(20);
            Directory.CreateDirectory(data);
            var times = new Dictionary<string, List<(long Frame, double Time)>>();
            foreach (string run in new[] { "window", "headless" })
            {
                string folder = Path.Combine(data, run);
                string script = Path.Combine(data, run + ".jsonl");
                File.WriteAllLines(script, [
                    "{\"wait\": 1}", $"{{\"dump\": \"{folder}-1.json\"}}",
                    "{\"wait\": 5}", $"{{\"dump\": \"{folder}-6.json\"}}",
                    "{\"frames\": 30}", $"{{\"dump\": \"{folder}-end.json\"}}"]);
                string[] args = ["--data-dir", folder, "--scene", "GameFrameCheck", "--script", script];
                var (exit, errors) = run == "window" ? RunAppWith($":{n}", args) : RunAppWith(null, ["--headless", .. args]);
                Assert.True(exit == 0, $"{run}: exit {exit}: {errors}");
                times[run] = new[] { "-1", "-6", "-end" }.Select(s =>
                {
                    using var d = System.Text.Json.JsonDocument.Parse(File.ReadAllText(folder + s + ".json"));
                    return (d.RootElement.GetProperty("frame").GetInt64(), d.RootElement.GetProperty("time").GetDouble());
                }).ToList();
            }
            Assert.Equal(times["headless"], times["window"]);
            Assert.Equal(6.0, times["window"][1].Time, 2);
        }
        finally
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
    }
}
