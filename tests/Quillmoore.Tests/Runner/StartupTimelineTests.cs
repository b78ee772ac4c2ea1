/*
 * Starts the desktop app as a separate headless process for one frame and checks the start-up
 * steps it logs; a second test compares, in this process, registering all tables at once with
 * registering them late. Run builds the command line, insists on exit code 0 and returns the
 * standard output and errors joined, which the first test parses with a regular expression. The
 * process and the in-process runtimes use the same data folder, which Dispose deletes.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Quillmoore.App;
using Quillmoore.Engine;

namespace Quillmoore.Tests.Runner;

/// <summary>The start-up's steps written to the log after the first frame.</summary>
public sealed class StartupTimelineTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "qm-startup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    string Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Quillmoore.Desktop.dll"), "--headless", "--frames", "1", "--data-dir", data }.Concat(args))
            start.ArgumentList.Add(a);
        using Process app = Process.Start(start)!;
        // Errors are read in the background while the output is read to its end. Read one after
        // the other, a full error pipe could block the app and this test would wait on it for
        // ever.
        Task<string> errors = app.StandardError.ReadToEndAsync();
        string output = app.StandardOutput.ReadToEnd();
        Assert.True(app.WaitForExit(60_000), "the app did not exit");
        Assert.Equal(0, app.ExitCode);
        return output + errors.Result;
    }

    /// <summary>
    /// The second value is the name expected for the fifth step, which depends on whether a scene
    /// is named on the command line.
    /// </summary>
    public static TheoryData<string[], string> Starts => new()
    {
        // A plain start registers the splash alone before its first frame, the rest after it.
        { [], "splash table" },
        { ["--scene", "MainScene"], "scene tables" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void With_verbose_the_console_shows_each_start_up_step_in_order_with_its_time_and_the_log_file_always_has_it(string[] start, string tables)
    {
        string console = Run(["--verbose", .. start]);
        string line = Assert.Single(console.Split('\n'), l => l.Contains("Start-up ("));
        string[] steps = ["main", "command line", "data folder and settings", "runtime", tables, "first scene built", "first frame"];
        // For example " runtime 80 (+15, 40 methods compiled in 6)" gives the step "runtime", At
        // 80 and Own 15. The part about compiled methods may be missing and is not kept.
        var found = Regex.Matches(line, @" ([a-z ]+) (\d+) \(\+(\d+)(, \d+ methods compiled in \d+)?\)").Select(m => (Step: m.Groups[1].Value, At: int.Parse(m.Groups[2].Value), Own: int.Parse(m.Groups[3].Value))).ToList();
        Assert.Equal(steps, found.Select(f => f.Step));
        for (int i = 1; i < found.Count; i++)
        {
            Assert.True(found[i].At >= found[i - 1].At, line);
            // A step's own time must equal the gap to the step before. One unit either way is
            // allowed for rounding to whole numbers: 65 then 80 accepts an own time of 14 to 16.
            Assert.InRange(found[i].At - found[i - 1].At - found[i].Own, -1, 1);
        }
        Assert.Contains("Start-up (", File.ReadAllText(Path.Combine(data, "quillmoore.log")));
        // Checked both ways: a plain start must report the late tables, and a start with a named
        // scene must not.
        Assert.Equal(start.Length == 0, console.Contains("Scene tables registered after the first frame in "));

        // Without --verbose the console keeps to warnings and errors.
        Assert.DoesNotContain("Start-up (", Run(start));
    }

    [Fact]
    public void The_tables_registered_after_the_splash_are_the_whole_app_in_the_same_order()
    {
        string[] Listed(Action<Runtime> register)
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data });
            register(runtime);
            // Scene names keep their registration order, since scenes are also found by index;
            // sprites and templates are sorted, so only their presence counts.
            return [.. runtime.Scenes.Names, .. runtime.Resources.Sprites.Keys.Order(StringComparer.Ordinal), .. runtime.Resources.TemplatePaths.Order(StringComparer.Ordinal)];
        }
        string[] whole = Listed(QuillmooreApp.Register);
        string[] later = Listed(r =>
        {
            QuillmooreApp.RegisterStart(r);
            r.DeferRegistration(() => QuillmooreApp.RegisterTables(r));
            // Asking for the splash by its index must not set off the deferred registration, which
            // the next check shows is still waiting. Listed then reads the full lists with no
            // explicit call to run it.
            Assert.Equal(AppScenes.SplashName, r.Scenes.NameAt(AppScenes.Splash));
            Assert.True(r.RegistrationDeferred);
        });
        Assert.Equal(whole, later);
    }
}
