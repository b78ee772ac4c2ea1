using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Runner;

/// <summary>The runner walks the letter maps to their test menus, plays their tests and comes back, as tests/scripts/letter-map.jsonl does.</summary>
public class LetterMapRunnerTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillmoore-letter-map-runner-" + Guid.NewGuid().ToString("N"));

    public LetterMapRunnerTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    Dictionary<string, JsonElement> Objects(string name) => HeadlessRun.Dumped(dir, name);

    static float X(JsonElement o) => o.GetProperty("position")[0].GetSingle();

    [Fact]
    public void The_script_walks_each_map_plays_a_test_from_its_test_menu_and_comes_back_to_it()
    {
        string[] lines = File.ReadAllLines(Repo.PathOf("tests", "scripts", "letter-map.jsonl"))
            .Select(l => l.Replace("{\"dump\": \"", "{\"dump\": \"" + dir.Replace("\\", "/") + "/")).ToArray();
        var (exit, errors) = HeadlessRun.Script(dir, lines, OlderHomeScene.SceneName);
        Assert.True(exit == 0, errors);

        string[] log = File.ReadAllLines(Path.Combine(dir, "host.jsonl"));
        var scenes = log.Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "scene")
            .Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal(
        [
            "OlderHome", "Urdu_Haroof_A", "testbuttonselector", "PrimaryUrduAlifW", "AppreciationScreen", "testbuttonselector", "Urdu_Haroof_A",
            "OlderHome", "Math_Counting_Screen", "testbuttonselector", "PrimaryMath1I", "testbuttonselector", "PrimaryMath1W", "AppreciationScreen", "testbuttonselector",
            "OlderHome", "English_Satipn", "OlderSubjectMenu",
        ], scenes);

        // The swipe moved the view on from alif's end of the Urdu trail.
        Assert.True(X(Objects("letter-map-urdu.json")["Main Camera"]) < 30f);
        // Wokka stands on bay's stone.
        Dictionary<string, JsonElement> jump = Objects("letter-map-jump.json");
        Assert.InRange(X(jump["wokka"]), X(jump["bay"]) - 1.5f, X(jump["bay"]) + 1.5f);
        // The traced writing tests and the maze walker stored their flags and their buttons came back golden.
        Assert.EndsWith("/Golden", Objects("letter-map-tests-after.json")["WritingButton"].GetProperty("sprite").GetString());
        Dictionary<string, JsonElement> numbers = Objects("letter-map-numbers.json");
        Assert.EndsWith("/Golden", numbers["WritingButton"].GetProperty("sprite").GetString());
        Assert.EndsWith("/Golden", numbers["IdentificationButton"].GetProperty("sprite").GetString());
        Assert.True(numbers["CountingButton"].GetProperty("active").GetBoolean());
        string settings = File.ReadAllText(Path.Combine(dir, "data", "settings.json"));
        Assert.Contains("\"alif_writing_test\": 1", settings);
        Assert.Contains("\"1_writing_test\": 1", settings);
        Assert.Contains("\"1_identification_test\": 1", settings);
        // The English sign opened s's letter screen and told the host.
        Assert.Contains(log, l => l.Contains("\"method\":\"alphabet\",\"args\":[\"s\"]"));
        Assert.True(Objects("letter-map-english.json")["englishMenuCanvas"].GetProperty("active").GetBoolean());
    }
}
