/*
 * Lets the spelling autoplay drive whole scenes and judges each run by its traces: scenes opened,
 * result records, stored settings and sounds. ImlaRig or ShelfRig opens a scene, the player moves
 * the finger until it reports the end, and a further frame lets the requested scene load before it
 * is checked. One test goes through the launcher with a script file instead, and there the exit
 * code and the host log are the evidence.
 */
using Quillmoore.App;
using Quillmoore.Desktop.Runner;
using Quillmoore.Engine;
using Quillmoore.Games.Urdu.Spelling;
using Quillmoore.Menus;
using Quillmoore.Tests.Shelf;

namespace Quillmoore.Tests.Games;

/// <summary>The spelling autoplay: from the menu through each level to its end, dragging the right tiles through the finger.</summary>
public sealed class ImlaAutoplayTests
{
    [Fact]
    public void From_the_menu_each_level_in_turn_plays_to_its_end_and_reaches_the_celebration()
    {
        using var rig = new ImlaRig(ImlaMenuScene.SceneName);
        (string Scene, int Words, string Key)[] levels =
        [
            ("PrimaryUrduImlaAsaan", 91, "NurseryUrduImlaAsaan"),
            ("PrimaryUrduImlaMushkil", 37, "NurseryUrduImlaMushkil"),
            ("PrimaryUrduImlaTezTalwaar", 36, "NurseryUrduImlaTezTalwaar"),
        ];
        foreach (var (scene, words, key) in levels)
        {
            // One rig serves the three levels in turn, so the opened scenes are cleared and the
            // records so far counted; the checks below then see this level's run alone.
            rig.Opened.Clear();
            int records = rig.Records.Count();
            ImlaAutoplay player = rig.Autoplay();
            rig.Frames();

            Assert.True(player.ReachedEnd);
            Assert.Equal([scene, ImlaCelebrationScene.SceneName], rig.Opened);
            string record = rig.Records.Skip(records).Single();
            Assert.Contains("stars:3", record);
            Assert.EndsWith($"gameName:{scene}gameType:Identificationstatus:Pass", record);
            // Three results under three keys: the words spelt, the level key set to 1, and the
            // stars under the scene's own name.
            Assert.Equal(words, rig.Stored("UserImlaScore" + scene));
            Assert.Equal(1, rig.Stored(key));
            Assert.Equal(3, rig.Stored(scene));

            rig.TapWidget(ImlaCelebrationScene.NextButton);
            rig.Frames();
            Assert.Equal(ImlaMenuScene.SceneName, rig.Scene);
        }
        Assert.Equal(0, rig.Audio.Count("BadJob"));
    }

    [Fact]
    public void The_demo_played_with_mistakes_drops_a_wrong_tile_at_every_word_and_still_ends()
    {
        using var rig = new ImlaRig(ImlaLevels.DemoScene);
        ImlaAutoplay player = rig.Autoplay(PlayStyle.Mistakes);
        rig.Frames();

        Assert.True(player.ReachedEnd);
        Assert.Equal(ImlaCelebrationScene.SceneName, rig.Scene);
        // The demo ends after seven words of two stages each, so one wrong drop a word gives 7 and
        // one a stage gives 14.
        Assert.InRange(rig.Audio.Count("BadJob"), 7, 14);
        Assert.Equal(7, rig.Stored("UserImlaScorePrimaryUrduImlaDemo"));
        Assert.Equal(1, rig.Stored("NurseryUrduImlaTezTalwaar"));
    }

    [Fact]
    public void From_the_shelf_the_lesson_opens_its_menu_a_level_plays_to_its_end_and_the_way_back_leads_home()
    {
        using var rig = new ShelfRig();
        rig.BundleFiles(["urdu_imla"]);
        rig.Open("Nursery", "Urdu");
        // Two words from the end of the easy level.
        rig.Settings.SetInt("UserImlaScorePrimaryUrduImlaAsaan", 89);
        rig.Press("Imla", 0);
        rig.Settle();
        Assert.Equal(ImlaMenuScene.SceneName, rig.Scene);
        // The older menus' list is not set on this path, so the game has to find its scenes
        // through the shelf's list.
        Assert.Null(subjectSelectionScript.gameScenes);

        // ShelfRig owns the runtime here, so the static forms of ImlaRig's helpers are used on it.
        ImlaRig.PlayToEnd(rig.Runtime);
        rig.Frames();
        Assert.Equal(ImlaCelebrationScene.SceneName, rig.Scene);
        Assert.True(rig.Logged("gameName:PrimaryUrduImlaAsaangameType:Identificationstatus:Pass"));

        ImlaRig.TapWidget(rig.Runtime, ImlaCelebrationScene.NextButton);
        rig.Frames();
        Assert.Equal(ImlaMenuScene.SceneName, rig.Scene);
        ImlaRig.TapWidget(rig.Runtime, ImlaMenuScene.CloseButton);
        rig.Frames();
        Assert.Equal(AppScenes.MainSceneName, rig.Scene);
    }

    [Fact]
    public void In_a_menu_with_no_bundle_open_the_autoplay_says_why_it_cannot_play()
    {
        using var rig = new ImlaRig(ImlaMenuScene.SceneName, noBundle: true);
        PlayerMove move = new ImlaAutoplay(rig.Runtime, PlayStyle.Right).Next();

        Assert.Contains("no spelling bundle open", move.Failure);
    }

    [Theory]
    [InlineData("true", 0)]
    [InlineData("\"mistakes\"", 0)]
    public void The_runners_autoplay_line_plays_the_demo_to_its_end(string value, int exit)
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmoore-imla-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The value is spliced in as raw JSON, which is why the mistakes case brings its own
            // quotes.
            File.WriteAllText(Path.Combine(dir, "play.jsonl"), "{\"autoplay\": " + value + "}\n");
            int code = Launcher.Run(new RunnerOptions
            {
                Headless = true,
                DataDirectory = Path.Combine(dir, "data"),
                Scene = ImlaLevels.DemoScene,
                ScriptFile = Path.Combine(dir, "play.jsonl"),
                HostLogFile = Path.Combine(dir, "host.jsonl"),
            });
            Assert.Equal(exit, code);
            string log = File.ReadAllText(Path.Combine(dir, "host.jsonl"));
            Assert.Contains("gameName:PrimaryUrduImlaDemogameType:Identificationstatus:Pass", log);
        }
        finally
        {
            // The launcher ran in this process, so the static selection state is put back for
            // later tests, even when a check has failed.
            SelectionState.ResetToDefaults();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_autoplay_is_registered_for_the_menu_and_every_level()
    {
        // The scene name doubles as the failure message, so a missing registration is named.
        Assert.All(["PrimaryUrduImlaMenu", .. ImlaLevels.All.Select(l => l.Scene)], s => Assert.True(ScenePlayers.Has(PlayLine.Autoplay, s), s));
    }
}
