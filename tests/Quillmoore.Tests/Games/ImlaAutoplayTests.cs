using Quillmoore.Engine;
using Quillmoore.Games.Urdu.Spelling;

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
            rig.Opened.Clear();
            int records = rig.Records.Count();
            ImlaAutoplay player = rig.Autoplay();
            rig.Frames();

            Assert.True(player.ReachedEnd);
            Assert.Equal([scene, ImlaCelebrationScene.SceneName], rig.Opened);
            string record = rig.Records.Skip(records).Single();
            Assert.Contains("stars:3", record);
            Assert.EndsWith($"gameName:{scene}gameType:Identificationstatus:Pass", record);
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
        Assert.InRange(rig.Audio.Count("BadJob"), 7, 14);
        Assert.Equal(7, rig.Stored("UserImlaScorePrimaryUrduImlaDemo"));
        Assert.Equal(1, rig.Stored("NurseryUrduImlaTezTalwaar"));
    }

    [Fact]
    public void The_autoplay_is_registered_for_the_menu_and_every_level()
    {
        Assert.All(["PrimaryUrduImlaMenu", .. ImlaLevels.All.Select(l => l.Scene)], s => Assert.True(ScenePlayers.Has(PlayLine.Autoplay, s), s));
    }
}
