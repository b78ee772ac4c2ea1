/*
 * Plays counting scenes in a simulated runtime and checks what the player would see and what the
 * host is told at given moments. CountingRig adds to the tap, clock and log helpers of GameRig a
 * set of accessors that find stages, holders and things by child index, so they depend on the
 * order of children in the scene. The tests open a fresh rig, tap, move the clock and compare
 * answers, host calls, log lines and object states. Waits add up within a test, so a moment is the
 * sum of the waits since the tap that began it. CountingMemberTests drives its scenes through the
 * same rig.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games.Counting;
using Quillmoore.Games.Numbers.Counting;
using Quillmoore.Kit;

namespace Quillmoore.Tests.Games;

/// <summary>A counting scene opened in a test runtime, with its stages, stands, things and buttons at hand.</summary>
public sealed class CountingRig(string scene, Action<SceneRegistry>? register = null) : GameRig(scene, CountingSceneKit.ControllerObject, register)
{
    /// <summary>
    /// Asks for the shared controller type, so one rig serves the controllers of different numbers;
    /// a test that needs a member's own fields casts the result.
    /// </summary>
    public CountingGame Game => Controller<CountingGame>();

    /// <summary>
    /// The level number is the child index under the stages object. Going by index also reaches a
    /// stage that is hidden, which the tests need when they check that a level is not yet shown.
    /// </summary>
    public SceneObject Stage(int level) => Game.stages!.Transform.GetChild(level).SceneObject;

    /// <summary>
    /// Valid stands are 0 to 2; child 3 of stage 0 is the hint hand, which holds no count.
    /// </summary>
    public SceneObject Stand(int i) => Stage(0).Transform.GetChild(i).SceneObject;

    /// <summary>Holder <paramref name="i"/> of a stage.</summary>
    public SceneObject Holder(int level, int i) => Stage(level).Transform.GetChild(i).SceneObject;

    /// <summary>The tappable thing of a holder: child 0 unless the member taps the holder itself.</summary>
    public SceneObject Thing(int level, int i) => Holder(level, i).GetComponent<ICountingPiece>() is not null
        ? Holder(level, i)
        : Holder(level, i).Transform.GetChild(0).SceneObject;

    /// <summary>The Done button, shown or hidden.</summary>
    public SceneObject Done => Runtime.AllObjects().First(o => o.Name == "StartButton");

    /// <summary>
    /// The tap blocker is read as the controller's first child, so placing another child ahead of
    /// it would make this report on the wrong object.
    /// </summary>
    public bool Blocked => Game.SceneObject.Transform.GetChild(0).SceneObject.ActiveSelf;

    /// <summary>
    /// Looks up the Help object and takes its child, because the screen itself is switched on and
    /// off while Help stays there to be tapped.
    /// </summary>
    public SceneObject HelpScreen => Runtime.FindObject("Help")!.Transform.GetChild(0).SceneObject;

    /// <summary>The stand that holds <paramref name="count"/> things.</summary>
    public SceneObject StandHolding(int count) => Enumerable.Range(0, 3).Select(Stand).First(s => Holds(s) == count);

    /// <summary>
    /// Takes the first match in child order: with stands of 1, 2 and 3, asking for not 3 gives the
    /// stand of 1.
    /// </summary>
    public SceneObject StandNotHolding(int count) => Enumerable.Range(0, 3).Select(Stand).First(s => Holds(s) != count);

    /// <summary>
    /// Needs the counting piece on the stand object itself, not on one of its children; a holder
    /// without one fails here.
    /// </summary>
    public static int Holds(SceneObject stand) => stand.GetComponent<ICountingPiece>()!.Holds;

    /// <summary>Taps the right stand and waits until the next level takes taps.</summary>
    public void PassLevel0(float next)
    {
        // Needs level 0 showing with the blocker off, since the tap has to be judged for the level
        // to move on.
        Tap(StandHolding(Game.gameCount));
        // The blocker outlasts the change of level, so the extra 0.6 s is what makes the next tap
        // count. For three, the level changes at 3 s and taps work again by 3.6 s.
        Seconds(next + 0.6f);
    }

    /// <summary>Taps the first <paramref name="count"/> things of the current level and Done.</summary>
    public void Gather(int count, bool done = true)
    {
        // Taps different things, from index 0 upwards, because a thing may lock after its first
        // tap; count must not exceed the stage's holders.
        for (int i = 0; i < count; i++) Tap(Thing(Game.gameLevel, i));
        if (done) Tap(Done);
    }

    /// <summary>
    /// Counts over the whole life of the rig, so a test compares totals and not what the last tap
    /// added.
    /// </summary>
    public int VibrateCount => Log.Count(l => l == "Vibrate");

    /// <summary>
    /// Reads the flag from the thing's own Animator, so pass the pot itself and not the holder
    /// around it.
    /// </summary>
    public static bool Opened(SceneObject thing) => thing.GetComponent<Animator>()!.GetBool("bottleOpened");
}

/// <summary>
/// The counting family on its representative, the number three: the opening, the stands of level 0,
/// the things of levels 1 and 2 with their counts and hint, the judgements with their timings,
/// the back key, the end, a scene of another name, the Done lock and the bees.
/// </summary>
public class CountingFamilyTests
{
    const string Three = "PrimaryMath3V";

    /// <summary>
    /// The caller owns the rig and disposes of it, so no progress or saved setting is carried from
    /// one test to the next through it.
    /// </summary>
    static CountingRig Open() => new(Three);

    [Fact]
    public void The_game_opens_on_its_stands_with_the_help_screen_for_one_and_a_half_seconds_and_the_hint_hand_from_one_point_eight()
    {
        using CountingRig rig = Open();
        HostValue[] start = Assert.Single(rig.Calls("setGameEventStart"));
        // The 3 at index 8 is not the number being taught: CountingMemberTests expects the same 3
        // there for the other members too.
        Assert.Equal(("Vocabulary", "Popping", 3), (start[1].Text, start[4].Text, start[8].Int));
        Assert.Equal((0, 3, 0), (rig.Game.gameLevel, rig.Game.gameCount, rig.Game.Count));
        Assert.True(rig.Stage(0).ActiveSelf);
        Assert.False(rig.Stage(1).ActiveSelf || rig.Stage(2).ActiveSelf);
        Assert.Equal([1, 2, 3], Enumerable.Range(0, 3).Select(i => CountingRig.Holds(rig.Stand(i))));
        Assert.True(rig.HelpScreen.ActiveSelf);
        SceneObject hand = rig.Stage(0).Transform.GetChild(3).SceneObject;
        // Checks sit just either side of each moment: shown at 1.45 s, gone at 1.55 s, and the
        // hand out at 1.85 s.
        rig.Seconds(1.45f);
        Assert.True(rig.HelpScreen.ActiveSelf);
        rig.Seconds(0.1f);
        Assert.False(rig.HelpScreen.ActiveSelf);
        Assert.False(hand.ActiveSelf);
        rig.Seconds(0.3f);
        Assert.True(hand.ActiveSelf);
        // A tap on the help object shows the screen again for 1.5 s.
        rig.Tap(rig.Runtime.FindObject("Help")!);
        Assert.True(rig.HelpScreen.ActiveSelf);
        rig.Seconds(1.55f);
        Assert.False(rig.HelpScreen.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_stand_is_judged_as_it_is_tapped_and_only_the_stand_of_three_is_right(int holds, bool right)
    {
        using CountingRig rig = Open();
        // By 2 s the hint hand is out, which gives the later check that a tap hides it something
        // to prove.
        rig.Seconds(2f);
        SceneObject stand = rig.StandHolding(holds);
        rig.Tap(stand);
        Assert.Equal([right], rig.Answers());
        Assert.True(rig.Blocked);
        // A stand is judged by what it holds, without passing through the running count of tapped
        // things.
        Assert.Equal(0, rig.Game.Count);
        // The stand's pots open.
        Assert.All(Enumerable.Range(0, holds), k => Assert.True(CountingRig.Opened(stand.Transform.GetChild(k).SceneObject.Transform.GetChild(0).SceneObject)));
        Assert.False(rig.Stage(0).Transform.GetChild(3).SceneObject.ActiveSelf);
        if (right)
        {
            Assert.True(rig.Game.starAnim!.ActiveSelf);
            rig.Seconds(1.05f);
            Assert.False(rig.Game.starAnim.ActiveSelf);
            Assert.Same(StarBar.Full, rig.Game.setStars!.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
            // 1.05 + 1.9 = 2.95 s, just before the change of level at 3 s; the next 0.1 s crosses
            // it.
            rig.Seconds(1.9f);
            Assert.Equal(0, rig.Game.gameLevel);
            rig.Seconds(0.1f);
            Assert.Equal(1, rig.Game.gameLevel);
            Assert.False(rig.Stage(0).ActiveSelf);
            Assert.True(rig.Stage(1).ActiveSelf);
            Assert.True(rig.Blocked);
            rig.Seconds(0.55f);
            Assert.False(rig.Blocked);
            return;
        }
        Assert.True(rig.Game.errorScreen!.ActiveSelf);
        // The animator is given one frame to enter its angry state before that state is read.
        rig.Frames(1);
        Assert.True(rig.Runtime.FindObject("Monster")!.GetComponent<Animator>()!.IsInState("manAngry1"));
        // The stands close 1 s later, with the hint hand back; the error screen goes at 1.5 s, the blocker at 2 s.
        rig.Seconds(0.95f);
        Assert.True(CountingRig.Opened(stand.Transform.GetChild(0).SceneObject.Transform.GetChild(0).SceneObject));
        rig.Seconds(0.1f);
        Assert.False(CountingRig.Opened(stand.Transform.GetChild(0).SceneObject.Transform.GetChild(0).SceneObject));
        Assert.True(rig.Stage(0).Transform.GetChild(3).SceneObject.ActiveSelf);
        rig.Seconds(0.5f);
        Assert.False(rig.Game.errorScreen.ActiveSelf);
        Assert.True(rig.Blocked);
        rig.Seconds(0.5f);
        Assert.False(rig.Blocked);
        Assert.Equal(0, rig.Game.gameLevel);
    }

    [Fact]
    public void Done_with_nothing_tapped_is_wrong_and_Done_locks_itself_for_one_and_a_half_seconds()
    {
        using CountingRig rig = Open();
        // Done works on level 0 too, where the count is still 0 and so cannot match three.
        rig.Tap(rig.Done);
        Assert.Equal([false], rig.Answers());
        Assert.False(rig.Done.GetComponent<Collider2D>()!.Enabled);
        Assert.Contains("DOnebuttonStartButton", rig.Log);
        rig.Seconds(1.45f);
        Assert.False(rig.Done.GetComponent<Collider2D>()!.Enabled);
        rig.Seconds(0.1f);
        Assert.True(rig.Done.GetComponent<Collider2D>()!.Enabled);
        // The blocker covers Done until it goes at 2 s.
        rig.Tap(rig.Done);
        // The collider is back on by now, yet there is still one answer, so it is the blocker that
        // stops this tap.
        Assert.Single(rig.Answers());
        rig.Seconds(0.5f);
        rig.Tap(rig.Done);
        Assert.Equal([false, false], rig.Answers());
    }

    [Fact]
    public void On_level_one_each_pot_counts_once_aloud_and_the_hint_at_Done_shows_exactly_while_three_are_open()
    {
        using CountingRig rig = Open();
        rig.PassLevel0(3f);
        // Stage 1 has seven holders at 0 to 6, which puts the hint at child 7.
        SceneObject hint = rig.Stage(1).Transform.GetChild(7).SceneObject;
        SceneObject pot = rig.Thing(1, 0);
        Assert.False(pot.GetComponent<Animator>()!.Enabled);
        rig.Tap(pot);
        Assert.True(pot.GetComponent<Animator>()!.Enabled && CountingRig.Opened(pot));
        Assert.False(pot.GetComponent<Collider2D>()!.Enabled);
        // Count sounds start at index 0, so the clip for a count of n is at n - 1.
        Assert.Same(rig.Game.countSounds[0], rig.Game.GetComponent<AudioSource>()!.Clip);
        Assert.Equal(1, rig.Game.Count);
        // The pot's collider went off with the first tap, so this one reaches nothing and the
        // count stays at 1.
        rig.Tap(pot);
        Assert.Equal(1, rig.Game.Count);
        Assert.Contains("bottelsOpened1", rig.Log);
        rig.Tap(rig.Thing(1, 1));
        Assert.False(hint.ActiveSelf);
        rig.Tap(rig.Thing(1, 2));
        Assert.True(hint.ActiveSelf);
        Assert.Same(rig.Game.countSounds[2], rig.Game.GetComponent<AudioSource>()!.Clip);
        rig.Tap(rig.Thing(1, 3));
        Assert.False(hint.ActiveSelf);
        // Four is wrong: every pot closes at once, while the error screen shows.
        rig.Tap(rig.Done);
        // The first answer is the stand that passed level 0; the list runs over the whole game.
        Assert.Equal([true, false], rig.Answers());
        Assert.True(rig.Game.errorScreen!.ActiveSelf);
        for (int i = 0; i < 7; i++)
        {
            Assert.False(CountingRig.Opened(rig.Thing(1, i)));
            Assert.True(rig.Thing(1, i).GetComponent<Collider2D>()!.Enabled);
        }
        Assert.Contains("gameObject6", rig.Log);
        rig.Seconds(2.05f);
        // Taps the same three pots again. This is right only if the wrong answer also set the
        // count back to zero, since 4 + 3 would be judged as seven.
        rig.Gather(3);
        Assert.Equal([true, false, true], rig.Answers());
    }

    [Fact]
    public void The_third_right_answer_ends_the_game_the_back_key_reporting_two_stars_until_the_finish_at_six_point_seven_seconds()
    {
        using CountingRig rig = Open();
        rig.PassLevel0(3f);
        // The back key on level 1 reports one star and "Fail" every frame it is held; the game goes on.
        rig.HoldBack(3);
        List<HostValue[]> ends = rig.Calls("setGameEventEnd");
        Assert.Equal(3, ends.Count);
        Assert.All(ends, e => Assert.Equal<HostValue>([Three, 3, 1], e));
        Assert.Equal(1, rig.Game.gameLevel);
        rig.Gather(3);
        rig.Seconds(3.6f);
        rig.Gather(3);
        Assert.Equal([true, true, true], rig.Answers());
        rig.Seconds(3.05f);
        Assert.Contains("GameEnded", rig.Log);
        rig.HoldBack(1);
        // The third star is not reported until the finish, so leaving here still gives 2 although
        // three answers were right.
        Assert.Equal<HostValue>([Three, 3, 2], rig.Calls("setGameEventEnd")[^1]);
        Assert.Contains(rig.Log, l => l.Contains("stars:2") && l.Contains("status:Fail"));
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        rig.Seconds(1.2f);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        // About 6.65 s after the last answer, just short of the finish; the next 0.1 s passes 6.7
        // s and changes the scene.
        rig.Seconds(2.4f);
        Assert.Equal(Three, rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.1f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal<HostValue>([Three, 3, 3], rig.Calls("setGameEventEnd")[^1]);
        // Three frames of the back key on level 1, one after the last answer, and the finish: 3 +
        // 1 + 1 = 5.
        Assert.Equal(5, rig.Calls("setGameEventEnd").Count);
        Assert.Equal(1, rig.Setting("three_vocab_completed"));
        Assert.Contains(rig.Log, l => l.Contains("stars:3") && l.Contains("gameType:Vocabulary") && l.Contains("status:Pass"));
    }

    [Fact]
    public void Played_under_another_scene_name_a_win_reports_but_sets_no_completion_flag()
    {
        // Copies the design of three and changes its name alone, so a difference in the result
        // comes from the scene name.
        CountingSceneDesign design = NumberCountingScenes.Designs.Single(d => d.Name == Three) with { Name = "CountingElsewhere" };
        using var rig = new CountingRig("CountingElsewhere", scenes => CountingSceneKit.Register(scenes, design));
        rig.PassLevel0(3f);
        rig.Gather(3);
        rig.Seconds(3.6f);
        rig.Gather(3);
        rig.Seconds(7f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal<HostValue>(["CountingElsewhere", 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        // An unset flag reads as -1 here, while the star count is still saved under the scene's
        // own name.
        Assert.Equal(-1, rig.Setting("three_vocab_completed"));
        Assert.Equal(3, rig.Setting("CountingElsewhere"));
    }

    [Fact]
    public void Only_the_first_showing_of_the_error_screen_vibrates()
    {
        using CountingRig rig = Open();
        rig.Tap(rig.StandHolding(1));
        // Past the 2 s blocker, so the second wrong stand is judged and shows the error screen
        // again.
        rig.Seconds(2.1f);
        Assert.Equal(1, rig.VibrateCount);
        rig.Tap(rig.StandHolding(2));
        rig.Seconds(0.1f);
        Assert.True(rig.Game.errorScreen!.ActiveSelf);
        Assert.Equal(1, rig.VibrateCount);
    }

    [Fact]
    public void A_bee_flies_a_fixed_step_a_frame_to_whole_destinations_and_picks_the_next_as_it_arrives()
    {
        using CountingRig rig = Open();
        var bee = rig.Runtime.FindObject("Bee1")!.GetComponent<Math_3_test2_Scripts_Bees>()!;
        var seen = new HashSet<(float, float)>();
        // Position and destination are taken before each frame, so a step can be compared with the
        // target the bee had when it was made.
        for (int f = 0; f < 1500; f++)
        {
            var before = bee.Transform.Position;
            var target = bee.destination;
            rig.Frames(1);
            // The small margin absorbs float rounding in the distance; the last step before a
            // destination may be shorter than the full speed.
            Assert.InRange(System.Numerics.Vector3.Distance(before, bee.Transform.Position), 0f, bee.beeSpeed + 1e-4f);
            // The frame it finds itself there it picks the next destination instead of moving.
            if (before == target) Assert.Equal(before, bee.Transform.Position);
            Assert.Equal(bee.destination.X, MathF.Round(bee.destination.X));
            Assert.InRange(bee.destination.X, -9f, 8f);
            Assert.InRange(bee.destination.Y, -5f, 4f);
            seen.Add((bee.destination.X, bee.destination.Y));
        }
        // The first destination counts as one, so a second one shows that the bee arrived and
        // chose again. Without this a bee that never arrived could pass the checks above.
        Assert.True(seen.Count >= 2, "the bee never arrived anywhere");
    }
}
