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
}
