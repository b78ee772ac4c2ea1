/*
 * Plays the repository's older-menu script through a headless run and checks the whole journey
 * afterwards. The script's dump lines are first pointed at this test's own folder;
 * HeadlessRun.Script then plays it from the older home scene. The evidence is read from two
 * sources once the run is over: the host log, for the order of scenes and the calls made, and the
 * dumps, for the state of the menus at chosen moments. The dump names used here must match those
 * in the script.
 */
using System.Text.Json;
using Quillmoore.App;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Runner;

/// <summary>The runner walks the older menus to their games and back, as tests/scripts/older-menu.jsonl does.</summary>
public class OlderMenuRunnerTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quillmoore-older-menu-runner-" + Guid.NewGuid().ToString("N"));

    public OlderMenuRunnerTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // The selection is static state that outlives a test, so it is put back before the next
        // one runs.
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    Dictionary<string, JsonElement> Objects(string name) => HeadlessRun.Dumped(dir, name);

    [Fact]
    public void The_script_reaches_a_downloaded_game_the_built_in_spelling_lesson_and_a_story_and_comes_back_each_time()
    {
        // A line starting {"dump": "x.json" becomes {"dump": "<dir>/x.json". Backslashes in the
        // folder turn into slashes because a backslash would start an escape inside the JSON text.
        // The match is literal, down to the single space after the colon.
        string[] lines = File.ReadAllLines(Repo.PathOf("tests", "scripts", "older-menu.jsonl"))
            .Select(l => l.Replace("{\"dump\": \"", "{\"dump\": \"" + dir.Replace("\\", "/") + "/")).ToArray();
        var (exit, errors) = HeadlessRun.Script(dir, lines, OlderHomeScene.SceneName);
        Assert.True(exit == 0, errors);

        var scenes = File.ReadAllLines(Path.Combine(dir, "host.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "scene")
            .Select(e => e.GetProperty("name").GetString()).ToList();
        // The full list is compared in order, so one extra, missing or repeated scene load fails
        // the test.
        Assert.Equal(
        [
            "OlderHome", "OlderSubjectMenu", "PrimaryUrduBayW", "AppreciationScreen", "OlderSubjectMenu",
            "PrimaryUrduImlaMenu", "PrimaryUrduImlaAsaan", "PrimaryUrduImlaCelebration", "PrimaryUrduImlaMenu", "OlderSubjectMenu",
            "fruitshop", "OlderSubjectMenu",
        ], scenes);

        Dictionary<string, JsonElement> urdu = Objects("older-menu-urdu.json");
        Assert.False(urdu["Download bay"].GetProperty("active").GetBoolean());
        Assert.True(urdu["bayw"].GetProperty("interactable").GetBoolean());
        Assert.False(urdu["seenv"].GetProperty("interactable").GetBoolean());

        Dictionary<string, JsonElement> back = Objects("older-menu-back.json");
        Assert.True(back["urduMenuCanvas"].GetProperty("active").GetBoolean());
        Assert.True(back["HomeButton"].GetProperty("active").GetBoolean());

        Dictionary<string, JsonElement> end = Objects("older-menu-end.json");
        Assert.True(end["gradeOneEnglishCanvas"].GetProperty("active").GetBoolean());
        string host = File.ReadAllText(Path.Combine(dir, "host.jsonl"));
        Assert.Contains("\"method\":\"comprehensionVideo\",\"args\":[\"fruitshop\",\"English\"]", host);
        Assert.Contains("\"method\":\"alphabet\",\"args\":[\"bay\",1,\"null\",\"Urdu\"]", host);
        // Back from the spelling lesson the Urdu menu shows again, with bay's traced letter and watched video golden.
        Dictionary<string, JsonElement> imla = Objects("older-menu-imla.json");
        Assert.True(imla["urduMenuCanvas"].GetProperty("active").GetBoolean());
        Assert.EndsWith("/Golden", imla["bayvideo"].GetProperty("sprite").GetString());
        Assert.EndsWith("/Golden", imla["bayw"].GetProperty("sprite").GetString());
        // The counterpart to the two golden buttons: bayi must not turn golden along with bay's
        // others.
        Assert.DoesNotContain("Golden", imla["bayi"].GetProperty("sprite").GetString());
    }
}
