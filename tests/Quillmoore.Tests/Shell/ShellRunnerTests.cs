/*
 * Plays whole scripted sessions through the launcher in headless mode and judges them by the host
 * log they leave behind. Run writes the script to a file, starts the runner on a data directory
 * inside the test's own temporary folder, and returns the log entries, which Calls and Scenes then
 * filter by their kind. Calling Run twice in one test stands for two starts of the app: the data
 * directory is kept, while the selection state is reset in between.
 */
using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Desktop.Runner;

namespace Quillmoore.Tests.Shell;

/// <summary>Flows across scenes, played by the headless runner against the desktop host.</summary>
public class ShellRunnerTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillmoore-shell-runner-" + Guid.NewGuid().ToString("N"));

    public ShellRunnerTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Needed even though Run resets too: a failed exit-code assertion leaves Run before it
        // gets to its own reset.
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The intent strings have the form key=value, such as "Notification=true". Script and log keep
    /// the same paths from call to call, so read what you need from one returned list before
    /// relying on the files.
    /// </summary>
    List<JsonElement> Run(string[] script, params string[] intent)
    {
        string scriptPath = Path.Combine(dir, "script.jsonl");
        File.WriteAllLines(scriptPath, script);
        string logPath = Path.Combine(dir, "host.jsonl");
        int exit = Launcher.Run(new RunnerOptions
        {
            Headless = true,
            DataDirectory = Path.Combine(dir, "data"),
            ScriptFile = scriptPath,
            HostLogFile = logPath,
            Intent = intent,
        });
        Assert.Equal(0, exit);
        SelectionState.ResetToDefaults(); // a new process next time
        // Clone gives each entry its own copy of the data, so it does not depend on the
        // JsonDocument it was parsed from.
        return File.ReadAllLines(logPath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>The host methods called, leaving out the lesson shelf's background bundle downloads.</summary>
    static List<string> Calls(List<JsonElement> log) =>
        log.Where(e => e.GetProperty("kind").GetString() == "call").Select(e => e.GetProperty("method").GetString()!)
            .Where(m => m != HostMethods.downloadGameFilesAndroid).ToList();

    static List<string> Scenes(List<JsonElement> log) =>
        log.Where(e => e.GetProperty("kind").GetString() == "scene").Select(e => e.GetProperty("name").GetString()!).ToList();

    /// <summary>
    /// The order matters: the second test slices off the first two steps to pick a grade without
    /// picking a subject.
    /// </summary>
    static readonly string[] FirstStart =
    [
        "{\"wait\": 1}",
        "{\"tap\": \"NurseryButton\"}",
        "{\"wait\": 0.3}",
        "{\"tap\": \"Urdu\"}",
        "{\"wait\": 0.3}",
    ];

    [Fact]
    public void A_first_start_goes_from_the_splash_to_the_shelf_with_the_host_calls_in_order()
    {
        // The waits add up to 1 + 0.3 + 0.3 + 27 = 28.6, past the 26 seconds after which a first
        // start without a lesson is reported.
        List<JsonElement> log = Run([.. FirstStart, "{\"wait\": 27}"]);
        Assert.Equal([AppScenes.SplashName, AppScenes.MainSceneName], Scenes(log));
        Assert.Equal([
            "Firebaseissignin", "GetUserUid",
            "SetSelectedGradeAnalytics", "SetIntitalGradeAnalytics",
            "SetSelectedSubjectAnalytics",
            "NoActivityPerformed",
        ], Calls(log));
        // TryGetProperty is used because scene and log entries need not have a method; Single also
        // proves that the report is sent once.
        JsonElement noActivity = log.Single(e => e.TryGetProperty("method", out var m) && m.GetString() == "NoActivityPerformed");
        Assert.Equal("Nursery", noActivity.GetProperty("args")[0].GetString());
        Assert.Contains(log, e => e.GetProperty("kind").GetString() == "log" && e.GetProperty("text").GetString() == "Urdu");
    }

    [Fact]
    public void The_next_start_remembers_the_grade_and_the_signed_in_state()
    {
        // This start stops after the grade. The next one taps a subject straight away, which works
        // only if the grade was stored, and so no grade analytics appear among its calls.
        Run(FirstStart[..2]);
        List<JsonElement> log = Run(["{\"wait\": 1}", "{\"tap\": \"Math\"}", "{\"wait\": 0.2}"]);
        Assert.Equal(["Firebaseissignin", "GetUserUid", "SetSelectedSubjectAnalytics"], Calls(log));
    }

    [Fact]
    public void A_referral_notification_from_the_command_line_shows_the_popup_on_the_first_start()
    {
        // A first start is too early for the counted popup, so here it can only come from the two
        // extras.
        List<JsonElement> log = Run(["{\"wait\": 1}", "{\"tap\": \"Canvas/ReferralPopup/Card/ShareButton\"}", "{\"tap\": \"Canvas/ReferralPopup/Card/CloseButton\"}"],
            "Notification=true", "ReferralNotification=true");
        Assert.Equal(["Firebaseissignin", "GetUserUid", "ShowReferralPopupAnalytics", "ShareQuillmooreOnWhatsApp", "HideReferralPopupAnalytics"], Calls(log));
    }
}
