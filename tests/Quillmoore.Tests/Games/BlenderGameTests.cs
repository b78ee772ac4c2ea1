/*
 * Plays the blender game of one through BlenderRig, which finds stages, shelves, apples and
 * buttons by their child positions and so depends on the order the scene builds them in. Stage 0
 * is answered by tapping a shelf, which is judged half a second later; stages 1 and 2 by tapping
 * apples and then the button, which judges at once. Either way the result lands in GameManagerS,
 * whose level, apple counts and signs the tests read beside the answers sent to the host. Tests
 * that tap call Open first, then PassStage0 and Blend with a wait to reach the later stages.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games.Counting;
using Quillmoore.Games.Numbers.Counting;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The blender game of one: the stages as the controller reads them, a shelf judged half a second
/// after its tap and once however many shelves are tapped, single apples and the blender button,
/// the stage locked once it is answered right, the next stage opened once and never past the last,
/// an empty blender and a full stage at every change, nothing pending carried over, the back key,
/// the win and its flag.
/// </summary>
public class BlenderGameTests
{
    const string Scene = NumberCountingScenes.BlenderSceneName;

    /// <summary>
    /// The register argument lets a test add a scene of its own, for instance the same blender
    /// under another name.
    /// </summary>
    sealed class BlenderRig(string scene = Scene, Action<SceneRegistry>? register = null) : GameRig(scene, GameManagerS.ObjectName, register)
    {
        public GameManagerS Game => Controller<GameManagerS>();
        public SceneObject Stage(int s) => Game.Stages!.Transform.GetChild(s).SceneObject;
        /// <summary>
        /// Shelves are looked up on stage 0 whatever the current level is.
        /// </summary>
        public SceneObject Shelf(int i) => Stage(0).Transform.GetChild(GameManagerS.Stands).GetChild(i).SceneObject;
        /// <summary>
        /// Looks a shelf up by its size because they do not stand in order: positions 0, 1 and 2
        /// hold 3, 1 and 2 apples. A hidden shelf is found too.
        /// </summary>
        public SceneObject ShelfOf(int apples) => Enumerable.Range(0, 3).Select(Shelf).First(s => s.GetComponent<shelfScript>()!.shelfSize == apples);
        /// <summary>
        /// Nine apples in three groups of three: n = 5 is group 5 / 3 = 1, place 5 % 3 = 2.
        /// </summary>
        public SceneObject Apple(int s, int n) => Stage(s).Transform.GetChild(GameManagerS.AppleGroups).GetChild(n / 3).GetChild(n % 3).SceneObject;
        public SceneObject Button(int s) => Stage(s).Transform.GetChild(GameManagerS.Button).SceneObject;
        public IEnumerable<SceneObject> Apples(int s) => Enumerable.Range(0, 9).Select(n => Apple(s, n));
        /// <summary>The apple copies a child sees in the blender.</summary>
        public int InBlender => Runtime.AllObjects().Count(o => o.Name == "PreFabApple(Clone)" && o.ActiveInHierarchy);
        public bool RightShowing => Game.SceneObject.Transform.GetChild(0).SceneObject.ActiveSelf;
        /// <summary>
        /// Counts the first three children whose picture is the filled star, so it shows what is
        /// drawn and not the score the game keeps.
        /// </summary>
        public int StarsFilled => Enumerable.Range(0, 3).Count(i => Game.EmptyStar!.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.Sprite == Game.Star);

        /// <summary>Past the opening (the shelves take taps from 3 s).</summary>
        public BlenderRig Open()
        {
            // A little over 3 s, so the shelves are surely on.
            Seconds(3.1f);
            return this;
        }

        /// <summary>The one-apple shelf, then the next stage.</summary>
        public void PassStage0()
        {
            // Half a second until the judgement, about 3 s more until the next stage opens, and a
            // small margin.
            Tap(ShelfOf(1));
            Seconds(3.6f);
        }

        /// <summary><paramref name="apples"/> apples of the open stage, then its button.</summary>
        public void Blend(int apples)
        {
            // Uses apples 0 to apples - 1, so they must still be on the stage. The button judges
            // in the same tap and needs no wait before the answer is read; the next stage needs
            // about 3 s.
            for (int n = 0; n < apples; n++) Tap(Apple(Game.level, n));
            Tap(Button(Game.level));
        }
    }

    [Fact]
    public void The_scene_lays_out_three_stages_as_the_controller_reads_them_and_starts_a_vocabulary_game_of_three()
    {
        using var rig = new BlenderRig();
        GameManagerS g = rig.Game;
        Assert.Equal<HostValue>([Scene, "Vocabulary", "no", "", "Popping", 1, 3, true, 3, "", -1, -1, Scene], Assert.Single(rig.Calls("setGameEventStart")));
        Assert.Equal((0, 0, 9), (g.level, g.currentApples, g.instanceApple.Length));
        Assert.Equal([3, 1, 2], Enumerable.Range(0, 3).Select(i => rig.Shelf(i).GetComponent<shelfScript>()!.shelfSize));
        // Each shelf shows as many apples as its shelfSize says, so what the child counts is what
        // is judged.
        Assert.Equal([3, 1, 2], Enumerable.Range(0, 3).Select(i => rig.Shelf(i).Transform.ChildCount));
        for (int s = 0; s < 3; s++)
        {
            Assert.NotNull(rig.Stage(s).Transform.GetChild(GameManagerS.Blender).SceneObject.GetComponent<Animator>());
            Assert.NotNull(rig.Button(s).GetComponent<blenderButton>());
            Assert.Equal(s == 0, rig.Stage(s).ActiveSelf);
        }
        Assert.All(new[] { 1, 2 }, s => Assert.All(rig.Apples(s), a => Assert.NotNull(a.GetComponent<AppleScript>())));
        // The controller holds one animator at a time, that of the open stage, and has to change
        // it with the stage.
        Assert.Same(rig.Stage(0).Transform.GetChild(GameManagerS.Blender).SceneObject.GetComponent<Animator>(), g.blenderAnimator);
        Assert.True(g.showH!.Showing);
        Assert.Equal(10, g.countSounds.Count);
        // The shelves wait 3 s, and the hint with them; the help picture goes at 2 s.
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(rig.Shelf(i).GetComponent<Collider2D>()!.Enabled));
        // The checks at about 2 s and 3 s show the order: the help picture goes first, and only
        // then do the hint and the shelves come on.
        rig.Seconds(2.05f);
        Assert.False(g.showH.Showing);
        Assert.False(g.HintFinger!.ActiveSelf);
        rig.Seconds(1f);
        Assert.True(g.HintFinger.ActiveSelf);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(rig.Shelf(i).GetComponent<Collider2D>()!.Enabled));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void A_shelf_drops_its_apples_and_is_judged_half_a_second_later(int apples, bool right)
    {
        using var rig = new BlenderRig().Open();
        rig.Tap(rig.ShelfOf(apples));
        Assert.False(rig.ShelfOf(apples).ActiveSelf);
        Assert.Equal(apples, rig.InBlender);
        // The apples are already in the blender but nothing is judged yet, which is the gap a
        // second tap could fall into.
        Assert.Empty(rig.Answers());
        rig.Seconds(0.5f);
        Assert.Equal([right], rig.Answers());
        // Right or wrong, the blender is emptied; a wrong drop gives the shelves back at once and the hint stays.
        Assert.Equal(0, rig.InBlender);
        Assert.Equal(right, rig.RightShowing);
        Assert.Equal(!right, rig.Game.WrongAnswer!.ActiveSelf);
        Assert.Equal(!right, rig.Game.HintFinger!.ActiveSelf);
        Assert.Equal(!right, rig.ShelfOf(apples).ActiveSelf);
        // Now 2.1 s after the tap: the wrong sign has gone, or the star for a right answer has
        // been filled.
        rig.Seconds(1.6f);
        Assert.False(rig.Game.WrongAnswer.ActiveSelf);
        Assert.Equal(right ? 1 : 0, rig.StarsFilled);
        rig.Seconds(1.5f);
        // At 3.6 s a right answer has opened stage 1; a wrong one leaves the child on stage 0.
        Assert.Equal(right ? 1 : 0, rig.Game.level);
        Assert.Equal(right, rig.Stage(1).ActiveSelf);
    }

    [Fact]
    public void Two_shelves_tapped_within_half_a_second_are_judged_once_the_second_tap_waits_for_the_judgement()
    {
        using var rig = new BlenderRig().Open();
        rig.Tap(rig.ShelfOf(2));
        rig.Tap(rig.ShelfOf(1));
        // The second tap was ignored: its shelf still stands and the blender holds 2 apples, not
        // 3.
        Assert.True(rig.ShelfOf(1).ActiveSelf);
        Assert.Equal(2, rig.InBlender);
        // Long enough for a second judgement to show, had the ignored tap started one.
        rig.Seconds(1f);
        Assert.Equal([false], rig.Answers());
        // Once judged, the shelves are back and the one apple is right.
        rig.Tap(rig.ShelfOf(1));
        rig.Seconds(0.6f);
        Assert.Equal([false, true], rig.Answers());
    }

    [Fact]
    public void After_a_right_answer_the_stage_is_locked_and_opens_the_next_stage_once()
    {
        using var rig = new BlenderRig().Open();
        rig.Tap(rig.ShelfOf(1));
        rig.Seconds(0.6f);
        Assert.False(rig.Game.TakesTaps);
        rig.Tap(rig.ShelfOf(2));
        rig.Tap(rig.ShelfOf(3));
        // Longer than the half second before a judgement, so a tap let through by mistake would
        // have added an answer by now.
        rig.Seconds(0.6f);
        Assert.Equal([true], rig.Answers());
        Assert.True(rig.ShelfOf(2).ActiveSelf);
        rig.Seconds(2.5f);
        Assert.Equal(1, rig.Game.level);
        rig.Blend(1);
        Assert.Equal([true, true], rig.Answers());
        // A locked stage 1: more apples and presses count for nothing, and the stage changes once.
        Assert.False(rig.Button(1).GetComponent<Collider2D>()!.Enabled);
        rig.Tap(rig.Apple(1, 5));
        // Called directly because the button's collider is off and a tap would not reach it; this
        // checks the controller's own lock.
        rig.Game.BlenderButtonClicked();
        Assert.True(rig.Apple(1, 5).ActiveSelf);
        // The count of the right answer is kept until the stage changes, though the apples
        // themselves have left the blender.
        Assert.Equal(1, rig.Game.currentApples);
        rig.Seconds(3.1f);
        Assert.Equal(2, rig.Game.level);
        // Level 2 is the last stage, so a further call must leave it there and not look for a
        // fourth.
        rig.Game.NextStage();
        Assert.Equal(2, rig.Game.level);
        Assert.Equal([true, true], rig.Answers());
    }

    [Fact]
    public void A_new_stage_starts_with_an_empty_blender_all_its_apples_and_nothing_pending_from_the_last()
    {
        using var rig = new BlenderRig().Open();
        rig.Tap(rig.ShelfOf(1));
        // Still on stage 0, which changes about 3.5 s after the tap.
        rig.Seconds(2.7f);
        // Apples that fall in just before the change (as a scene's animation may drop them) are not carried over, nor their judgement.
        rig.Game.dropAppleInBlender(2);
        Assert.Equal(2, rig.InBlender);
        // A judgement half a second after the drop would fall within this wait, yet the answers
        // below still hold the single true from the shelf.
        rig.Seconds(0.9f);
        Assert.Equal(1, rig.Game.level);
        // Both counters and the copies on screen are checked, as a copy left behind would make the
        // next count wrong.
        Assert.Equal((0, 0, 0), (rig.Game.currentApples, rig.Game.presentApples, rig.InBlender));
        Assert.Equal([true], rig.Answers());
        Assert.All(rig.Apples(1), a => Assert.True(a.ActiveSelf));
        Assert.True(rig.Button(1).GetComponent<Collider2D>()!.Enabled);
        Assert.Same(rig.Stage(1).Transform.GetChild(GameManagerS.Blender).SceneObject.GetComponent<Animator>(), rig.Game.blenderAnimator);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void On_stage_1_the_button_judges_what_the_blender_holds_and_the_hint_points_at_it_while_it_holds_one(int apples, bool right)
    {
        using var rig = new BlenderRig().Open();
        rig.PassStage0();
        for (int n = 0; n < apples; n++)
        {
            rig.Tap(rig.Apple(1, n));
            Assert.False(rig.Apple(1, n).ActiveSelf);
            // The hint shows at a count of exactly one: the first apple turns it on, the second
            // turns it off.
            Assert.Equal(n == 0, rig.Game.HintFinderBlender!.ActiveSelf);
        }
        Assert.Equal(apples, rig.InBlender);
        rig.Tap(rig.Button(1));
        Assert.False(rig.Game.HintFinderBlender!.ActiveSelf);
        // The first true comes from stage 0. The second answer is there right after the tap, with
        // no half second of waiting as on the shelves.
        Assert.Equal([true, right], rig.Answers());
        Assert.Equal(0, rig.InBlender);
        // A wrong answer gives every apple back at once, with the button still on.
        Assert.Equal(!right, rig.Apples(1).All(a => a.ActiveSelf));
        Assert.Equal(!right, rig.Button(1).GetComponent<Collider2D>()!.Enabled);
        // A wrong answer sets the count to 0 for the next try, while a right one keeps its 1 until
        // the stage changes.
        Assert.Equal(right ? 1 : 0, rig.Game.currentApples);
        rig.Seconds(3.1f);
        Assert.Equal(right ? 2 : 1, rig.Game.level);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_back_key_reports_the_stages_passed_as_stars_on_every_frame_it_is_held_and_the_game_goes_on(int passed, int stars)
    {
        using var rig = new BlenderRig().Open();
        if (passed >= 1) rig.PassStage0();
        if (passed >= 2)
        {
            rig.Blend(1);
            rig.Seconds(3.1f);
        }
        rig.HoldBack(3);
        // One report for each frame held, each with one star for every stage passed.
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal<HostValue>([Scene, 3, stars], e));
        Assert.Equal(3, rig.Log.Count(l => l.Contains($"stars:{stars}") && l.Contains("gameType:Vocabulary") && l.Contains("status:Fail")));
        // The back key only reports: the scene stays open, and the flag below stays unset at -1.
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
        Assert.Equal(-1, rig.Setting("one_vocab_completed"));
    }

    [Fact]
    public void The_third_right_answer_celebrates_at_1_2_s_and_finishes_at_3_7_s_with_three_stars_and_the_flag()
    {
        using var rig = new BlenderRig().Open();
        rig.PassStage0();
        rig.Blend(1);
        rig.Seconds(3.1f);
        rig.Blend(1);
        Assert.Equal([true, true, true], rig.Answers());
        Assert.Contains("Game Ending", rig.Log);
        rig.Seconds(1.1f);
        // Read at 1.1 s, just before the celebration is due.
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        rig.HoldBack(1);
        // The third answer is already out, but its star is not counted until the celebration, so
        // leaving now still reports 2.
        Assert.Equal<HostValue>([Scene, 3, 2], rig.Calls("setGameEventEnd")[^1]);
        rig.Seconds(0.2f);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        rig.Seconds(0.3f);
        Assert.Equal(3, rig.StarsFilled);
        // No stage follows the last one, so the level stays at 2 until the scene ends.
        Assert.Equal(2, rig.Game.level);
        // Brings the time since the last answer to about 3.5 s; the next wait takes it past 3.7 s.
        rig.Seconds(1.9f);
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.2f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        // The last report is taken because the back key has already sent one with 2 stars.
        Assert.Equal<HostValue>([Scene, 3, 3], rig.Calls("setGameEventEnd")[^1]);
        Assert.Equal(1, rig.Setting("one_vocab_completed"));
        // Besides the completion flag, the stars are stored under the scene's own name.
        Assert.Equal(3, rig.Setting(Scene));
    }

    [Fact]
    public void Played_under_another_scene_name_a_win_reports_but_sets_no_completion_flag()
    {
        // The same scene built under another name, so that only the name can decide about the
        // flag.
        using var rig = new BlenderRig("BlenderElsewhere", scenes => scenes.Register("BlenderElsewhere", _ => NumberCountingScenes.BuildBlender()));
        rig.Open();
        rig.PassStage0();
        rig.Blend(1);
        rig.Seconds(3.1f);
        rig.Blend(1);
        // Past the 3.7 s from the last right answer to the finish.
        rig.Seconds(4f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal<HostValue>(["BlenderElsewhere", 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(-1, rig.Setting("one_vocab_completed"));
    }

    [Fact]
    public void The_help_picture_and_the_toy_answer_taps()
    {
        using var rig = new BlenderRig().Open();
        SceneObject help = rig.Runtime.FindObject("Help")!;
        rig.Tap(help);
        // The picture had gone 2 s into the opening; the tap brings it back, and it goes again
        // after another 2 s.
        Assert.True(rig.Game.showH!.Showing);
        Assert.Contains("showHelpClicked", rig.Log);
        rig.Seconds(2.05f);
        Assert.False(rig.Game.showH.Showing);
        SceneObject snake = rig.Runtime.FindObject("Snake")!;
        rig.Tap(snake);
        Assert.True(snake.GetComponent<AudioSource>()!.IsPlaying);
    }
}
