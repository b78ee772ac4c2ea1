/*
 * Checks how a lesson game's scene name is turned into the progress key, and when a game's stars
 * are stored under it. GameFrame is not handed a scene name, so the lesson's scene must be started
 * first for its result to land under the right keys.
 */
using Quillmoore.App;
using Quillmoore.Progress;

namespace Quillmoore.Tests.Progress;

public class LessonProgressTests
{
    /// <summary>
    /// The last letter picks the activity: W is Writing, I Identification, V Vocabulary. Some
    /// letter names are respelled on the way, such as Dhaal to Dhal. Scenes that are no such lesson
    /// give null.
    /// </summary>
    [Theory]
    [InlineData("PrimaryUrduBayW", "NurseryUrduBayWriting")]
    [InlineData("PrimaryUrduALifI", "NurseryUrduAlifIdentification")]
    [InlineData("PrimaryUrduDhaalV", "NurseryUrduDhalVocabulary")]
    [InlineData("PrimaryUrdu2ChashmiHaiW", "NurseryUrduHeyWriting")]
    [InlineData("PrimaryUrduYaayI", "NurseryUrduYaayIdentification")]
    [InlineData("PrimaryEnglishQV", "NurseryEnglishQVocabulary")]
    [InlineData("PrimaryMath8W", "NurseryMath8Writing")]
    [InlineData("PrimaryUrduImlaAsaan", null)]
    [InlineData("PrimaryMathSingleDigitAddition", null)]
    [InlineData("PrimaryEnglishWordBuilder", null)]
    [InlineData("GameFrameCheck", null)]
    public void A_lesson_game_scene_names_the_progress_key_the_report_reads(string scene, string? key) =>
        Assert.Equal(key, LessonProgress.KeyOf(scene));

    [Fact]
    public void A_won_tracing_game_leaves_its_stars_for_the_progress_screens()
    {
        using var fx = new AppFixture();
        fx.Runtime.Start("PrimaryUrduSheenW");
        new GameFrame("Writing", "", 3, GameRecordKind.Writing).Pass(3, "sheen_writing_completed");
        // A pass stores the stars twice, under the progress key and under the scene's own name.
        Assert.Equal(3, fx.Runtime.Settings.GetInt("NurseryUrduSheenWriting"));
        Assert.Equal(3, fx.Runtime.Settings.GetInt("PrimaryUrduSheenW"));
    }

    [Fact]
    public void A_lost_game_or_the_back_key_leaves_the_progress_key_as_it_was()
    {
        using var fx = new AppFixture();
        fx.Runtime.Start("PrimaryUrduSheenW");
        new GameFrame("Writing", "", 3, GameRecordKind.Writing).Report(1);
        // Report stores its one star under the scene name only.
        Assert.Equal(0, fx.Runtime.Settings.GetInt("NurseryUrduSheenWriting"));
        Assert.Equal(1, fx.Runtime.Settings.GetInt("PrimaryUrduSheenW"));
    }
}
