/*
 * Plays scripts against the parent portal and checks what the runner can see and type there. Run
 * starts on the portal scene unless another is named and returns the exit code with the error
 * text; Dump writes a path into a script line, and Objects reads that dump back by object name.
 * The first tests cover widget fields, typing and bad typing lines, while the last plays games
 * first and then compares the portal's bars, rows and counts with them. The host log in the same
 * folder shows what the portal sent.
 */
using System.Text.Json;
using Quillmoore.App;

namespace Quillmoore.Tests.Runner;

/// <summary>The runner sees what a parent sees: the dump's widget fields, the typing line, and a whole play-then-report flow.</summary>
public class PortalRunnerTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillmoore-portal-runner-" + Guid.NewGuid().ToString("N"));

    public PortalRunnerTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    (int Exit, string Errors) Run(IEnumerable<string> lines, string? scene = AppScenes.ParentPortalName) => HeadlessRun.Script(dir, lines, scene);

    /// <summary>
    /// Serializing gives a quoted and escaped JSON text, so the result goes into a script line
    /// without quotes of its own.
    /// </summary>
    string Dump(string name) => JsonSerializer.Serialize(Path.Combine(dir, name));

    Dictionary<string, JsonElement> Objects(string name) => HeadlessRun.Dumped(dir, name);

    [Fact]
    public void The_dump_has_what_each_widget_shows()
    {
        var (exit, errors) = Run([
            "{\"wait\": 0.2}",
            "{\"tap\": \"ReportTab\"}",
            "{\"type\": \"7\", \"into\": \"ChildAge\"}",
            "{\"frames\": 1}",
            $"{{\"dump\": {Dump("form.json")}}}",
        ]);
        Assert.True(exit == 0, errors);
        Dictionary<string, JsonElement> o = Objects("form.json");
        Assert.Equal("0% complete", o["VideoTextU"].GetProperty("text").GetString());
        Assert.Equal(0f, o["VideoFillU"].GetProperty("fill").GetSingle());
        Assert.Matches("^#[0-9A-F]{8}$", o["VideoFillU"].GetProperty("color").GetString());
        Assert.Equal("Sprites/Progress/BarFill", o["VideoFillU"].GetProperty("sprite").GetString());
        Assert.True(o["ReportTab"].GetProperty("interactable").GetBoolean());
        Assert.Equal("7", o["ChildAge"].GetProperty("input").GetString());
        JsonElement grades = o["GradeDropdown"].GetProperty("dropdown");
        Assert.Equal(0, grades.GetProperty("value").GetInt32());
        Assert.Equal(["Nursery", "Grade 1", "Grade 2", "Grade 3", "Grade 4", "Grade 5"], grades.GetProperty("options").EnumerateArray().Select(e => e.GetString()));
        // The dropdown's options are listed in its own dump field, but the objects for its items
        // exist only while the list is open.
        Assert.False(o.ContainsKey("Item 0: Nursery"));
    }

    [Fact]
    public void Typing_goes_to_the_focused_field_deletes_with_backspace_and_an_open_list_shows_its_switches()
    {
        // The doubled backslash leaves \b in the script, which JSON reads as a backspace, so
        // "Green Valleyy" loses its last y. That line has no "into" and relies on the tap on
        // SchoolName for the focus, while the next one names ChildAge and needs no tap. The send
        // comes before the dropdown is opened, so the dump shows the open list.
        var (exit, errors) = Run([
            "{\"wait\": 0.2}",
            "{\"tap\": \"ReportTab\"}",
            "{\"tap\": \"SchoolName\"}",
            "{\"type\": \"Green Valleyy\\b\"}",
            "{\"type\": \"5\", \"into\": \"ChildAge\"}",
            "{\"tap\": \"SendButton\"}",
            "{\"wait\": 0.2}",
            "{\"tap\": \"GradeDropdown\"}",
            "{\"frames\": 1}",
            $"{{\"dump\": {Dump("grades.json")}}}",
        ]);
        Assert.True(exit == 0, errors);
        Dictionary<string, JsonElement> o = Objects("grades.json");
        Assert.Equal("Green Valley", o["SchoolName"].GetProperty("input").GetString());
        Assert.True(o["Item 0: Nursery"].GetProperty("isOn").GetBoolean());
        Assert.False(o["Item 3: Grade 3"].GetProperty("isOn").GetBoolean());
        string host = File.ReadAllText(Path.Combine(dir, "host.jsonl"));
        Assert.Contains("\"method\":\"SetParentPortalDetails\",\"args\":[\"5\",\"Green Valley\"]", host);
    }

    [Theory]
    [InlineData("{\"type\": 5}", "\"type\" takes a text (the letters to type), got 5")]
    [InlineData("{\"type\": \"x\", \"into\": 3}", "\"into\" takes a text (a text field's name), got 3")]
    [InlineData("{\"type\": \"x\", \"into\": \"Nowhere\"}", "no active object named 'Nowhere'")]
    [InlineData("{\"type\": \"x\", \"into\": \"ReportTab\"}", "'ReportTab' is not a text field")]
    [InlineData("{\"type\": \"x\"}", "no text field has the focus")]
    [InlineData("{\"into\": \"ChildAge\"}", "the line has no command")]
    public void A_bad_typing_line_stops_the_run_with_its_line_number(string line, string message)
    {
        var (exit, errors) = Run(["{\"wait\": 0.2}", "{\"tap\": \"ReportTab\"}", line, "{\"wait\": 1}"]);
        Assert.Equal(2, exit);
        Assert.Contains("script line 3: " + message, errors);
    }

    [Fact]
    public void After_the_spelling_demo_two_tracing_games_and_a_video_the_portal_shows_them_in_its_bars_and_rows()
    {
        // The repository's script, with its dumps written here.
        string[] lines = File.ReadAllLines(Repo.PathOf("tests", "scripts", "parent-portal.jsonl"))
            .Select(l => l.Replace("{\"dump\": \"", "{\"dump\": \"" + dir.Replace("\\", "/") + "/")).ToArray();
        var (exit, errors) = Run(lines, scene: "PrimaryUrduImlaDemo");
        Assert.True(exit == 0, errors);

        Dictionary<string, JsonElement> progress = Objects("portal-progress.json");
        Assert.Equal("2% complete", progress["VideoTextU"].GetProperty("text").GetString());
        Assert.Equal("5% complete", progress["WritingTextU"].GetProperty("text").GetString());
        Assert.Equal("33% complete", progress["ImlaTextU"].GetProperty("text").GetString());
        Assert.Equal("8% complete", progress["MainTextU"].GetProperty("text").GetString());
        // Two letters written out of 37 give 2 / 37 = 0.05405, which the text shows as 5% while
        // the fill keeps the fraction. The spelling bar is 1 of 3 stages, shown as 33%.
        Assert.InRange(progress["WritingFillU"].GetProperty("fill").GetSingle(), 0.054f, 0.055f);
        Assert.Equal("0% complete", progress["WritingText"].GetProperty("text").GetString());

        using JsonDocument report = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "portal-report.json")));
        // The raw list is used here because Objects keeps just the first object of each name, and
        // the stars share the name "Full". Its elements stay readable only while report is
        // undisposed, which the using holds off to the end of the method.
        var objects = report.RootElement.GetProperty("objects").EnumerateArray().ToList();
        // The slashes around the row match a whole path segment, so a row whose name merely begins
        // the same is not counted. Only active stars count as earned.
        int FullStars(string row) => objects.Count(o => o.GetProperty("path").GetString()!.Contains("/" + row + "/Stars/") && o.GetProperty("name").GetString() == "Full" && o.GetProperty("active").GetBoolean());
        Assert.Equal(3, FullStars("Row Bay"));
        Assert.Equal(3, FullStars("Row Pay"));
        Assert.Equal(0, FullStars("Row Alif"));
        Assert.Contains(objects, o => o.GetProperty("name").GetString() == "CountingText" && o.GetProperty("text").GetString() == "Writing Attempted: 2 / 37");

        Dictionary<string, JsonElement> imla = Objects("portal-imla.json");
        Assert.Equal("Imla Stages Attempted: 1 / 3", imla["CountingText"].GetProperty("text").GetString());
    }
}
