/*
 * Plays the PrimaryEnglishE1I word quiz in a GameRig: the tests tap options, let game time pass
 * and read sprites, colliders, sounds and the log. The first test checks the settings row alone,
 * and the others open the scene and rely on the behaviour that row asks for. Questions come in an
 * order held by usedImages, whose entries index the pictures, whole words and gapped words, so the
 * expected sprites are looked up through it. Time matters throughout: answer clips are swapped for
 * ones of known length before the first tap, so that each wait can be placed before or after a
 * question changes.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games.English.WordQuiz;
using Quillmoore.Games.WordQuiz;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The word quiz that reports nothing (PrimaryEnglishE1I): its row, its wrong words said, the gap
/// that comes back only in the question it was taken from, and its end: the winning sound once,
/// the celebration and the return scene, with nothing sent to the host.
/// </summary>
public class WordQuizWithoutReportsTests
{
    const string Scene = "PrimaryEnglishE1I";

    static GameRig Open() => new(Scene, WordQuizSceneKit.ManagerObject);

    static WordQuizButton Right(WordQuizGame m) => m.Buttons.First(b => b.gameButton);

    /// <summary>
    /// A wrong pick disables its option's collider, so the collider check leaves out options
    /// already used up. First throws if no wrong option is left.
    /// </summary>
    static WordQuizButton Wrong(WordQuizGame m) => m.Buttons.First(b => !b.gameButton && b.GetComponent<Collider2D>()!.Enabled);

    /// <summary>
    /// Gives null when the object, its renderer or its sprite is missing, so a comparison with a
    /// real sprite fails as an assertion and not as an exception.
    /// </summary>
    static Sprite? SpriteOf(SceneObject? o) => o?.GetComponent<SpriteRenderer>()?.Sprite;

    [Fact]
    public void Its_row_asks_three_questions_reports_nothing_says_the_wrong_words_and_ends_with_the_celebration()
    {
        WordQuizRow r = EnglishWordQuizRows.E1;
        Assert.Equal(3, r.Questions);
        // The five switches are joined with "or", so one that is on fails the check.
        Assert.False(r.Reports || r.SceneAnalytics || r.ErrorScreen || r.HalvesLastStar || r.RightLocksAll);
        Assert.True(r.WrongSaysWord && r.RightShowsGlowSprite && r.EndsGame);
        Assert.Equal((2f, 0f, QuizAnimatorsOff.WithTapAreas), (r.WrongWordAtLeast, r.CelebrationDelay, r.AnimatorsOff));
        Assert.Null(r.Flags.For(Scene));
    }

    [Fact]
    public void A_wrong_pick_shows_and_says_its_word_for_two_seconds_and_locks_its_option()
    {
        using GameRig rig = Open();
        var m = rig.Controller<gameManager>();
        // The question's picture index has to be read before the tap. It picks which of the three
        // sound lists and three word lists belongs to this question, while the option's own index
        // k picks the entry inside them.
        int p = m.usedImages[0];
        WordQuizButton wrong = Wrong(m);
        int k = wrong.upButtonSpriteIndex;
        rig.Tap(wrong.SceneObject);
        List<AudioClip?> sounds = p switch { 0 => m.GameObjectSounds0, 1 => m.GameObjectSounds1, _ => m.GameObjectSounds2 };
        AudioSource player = m.GetComponent<AudioSource>()!;
        // Without this check, a missing clip in the list would match a player that has no clip
        // either.
        Assert.NotNull(sounds[k]);
        Assert.Same(sounds[k], player.Clip);
        Assert.True(player.IsPlaying);
        List<Sprite?> words = p switch { 0 => m.mistakeObject0, 1 => m.mistakeObject1, _ => m.mistakeObject2 };
        Assert.Same(words[k], SpriteOf(m.TextPlace));
        Assert.Same(m.rDownButtons[k], SpriteOf(wrong.SceneObject));
        Assert.False(wrong.GetComponent<Collider2D>()!.Enabled);
        // The word stays for two seconds or for the length of its clip, whichever is longer: a 1.2
        // second clip gives 2 seconds, a 2.6 second clip gives 2.6. The extra 0.05 steps just past
        // that end.
        rig.Seconds(MathF.Max(2f, sounds[k]!.Length) + 0.05f);
        Assert.Same(m._blankTexts[p], SpriteOf(m.TextPlace));
    }

    [Fact]
    public void The_gap_comes_back_only_in_the_question_it_was_taken_from()
    {
        using GameRig rig = Open();
        var m = rig.Controller<gameManager>();
        // Three-second answer clips keep the answered question on screen longer than the wrong
        // word's two-second wait, so that wait runs out while the first picture is still shown.
        for (int i = 0; i < m.ObjectCorrectlyClicked.Count; i++) m.ObjectCorrectlyClicked[i] = new AudioClip("Answer", 3f, Synth: "chime");
        int p = m.usedImages[0];
        rig.Tap(Wrong(m).SceneObject);
        rig.Tap(Right(m).SceneObject);
        Assert.Same(m.Texts[p], SpriteOf(m.TextPlace));
        // The wrong word's wait ends while the answered picture is still shown: the whole word stays.
        rig.Seconds(2.2f);
        Assert.Same(m.Texts[p], SpriteOf(m.TextPlace));
        Assert.Same(m.displayObjects[p], SpriteOf(m.displayScreen));
        // This brings the time since the right answer to about 3.2 seconds, past the 3 second
        // clip, so the second question is up with its own gapped word.
        rig.Seconds(1f);
        Assert.Same(m._blankTexts[m.usedImages[1]], SpriteOf(m.TextPlace));
        Assert.Same(m.displayObjects[m.usedImages[1]], SpriteOf(m.displayScreen));
    }

    [Fact]
    public void After_the_third_right_answer_the_winning_sound_plays_once_then_the_celebration_and_the_return_scene_with_nothing_sent()
    {
        using GameRig rig = Open();
        var m = rig.Controller<gameManager>();
        for (int i = 0; i < m.ObjectCorrectlyClicked.Count; i++) m.ObjectCorrectlyClicked[i] = new AudioClip("Answer", 1f, Synth: "chime");
        for (int i = 0; i < 2; i++)
        {
            rig.Tap(Right(m).SceneObject);
            // Waits out the 1 second answer clip and the change of question, so the next tap lands
            // on the new question's right option.
            rig.Seconds(1.6f);
        }
        rig.Tap(Right(m).SceneObject);
        Assert.All(m.Buttons, b => Assert.False(b.GetComponent<Collider2D>()!.Enabled));
        // Just past the last 1 second answer clip. The row's celebration delay is 0, so the
        // winning sound and the celebration object are expected already.
        rig.Seconds(1.1f);
        Assert.Single(rig.Log, l => l == "GAME ENDED");
        Assert.Same(m.winningClip, m.GetComponent<AudioSource>()!.Clip);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        Assert.Empty(rig.Fx.Host.Calls);
        rig.Seconds(2.5f);
        // Counted again after the wait, because a second ending could come late, while the
        // celebration runs.
        Assert.Single(rig.Log, l => l == "GAME ENDED");
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(-1, rig.Setting(Scene));
        Assert.DoesNotContain(rig.Log, l => l.Contains("Scene Opened") || l.StartsWith("startTime:", StringComparison.Ordinal));
    }
}
