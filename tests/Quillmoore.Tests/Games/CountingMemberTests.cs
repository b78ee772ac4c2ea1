/*
 * Plays the scenes of two to seven and checks them against two tables, then against behaviour
 * particular to one member. Rows feeds the layout test and Timings the play-through, both through
 * xUnit's member data and both starting from the scene name. The play-through passes its clock to
 * Around, which turns moments counted from a judgement into waits and keeps the time reached. The
 * tests under a number's heading cast the game to that member's controller to reach its fields.
 * The last test builds a small scene of its own in an AppFixture, since its two scripts run
 * without a counting controller.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games.Counting;
using Quillmoore.Games.Numbers.Counting;
using Quillmoore.Kit;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The counting members of two to seven: each member's row as one table (its number, flag,
/// holders, stands, timings played through), and what each member does differently.
/// </summary>
public class CountingMemberTests
{
    /// <summary>
    /// The stands are listed in child order, and the right one moves about: for two, [1, 3, 2] puts
    /// it at child 2, for three [1, 2, 3] also ends on it, and for four it is again last while 3
    /// and 5 come first. The number must appear once in its list, because StandHolding takes the
    /// first match.
    /// </summary>
    public static TheoryData<string, Type, int, string, int, int[]> Rows() => new()
    {
        // scene, controller, number, completion flag, holders, stands
        { "PrimaryMath2V", typeof(Math_2_test2_Scripts_GameManager), 2, "two_vocab_completed", 5, [1, 3, 2] },
        { "PrimaryMath3V", typeof(Math_3_test2_Scripts_GameManager), 3, "three_vocab_completed", 7, [1, 2, 3] },
        { "PrimaryMath4V", typeof(Math_4_test2_Scripts_GameManager), 4, "four_vocab_completed", 5, [3, 5, 4] },
        { "PrimaryMath5V", typeof(Math_5_test2_Scripts_GameManager), 5, "five_vocab_completed", 7, [4, 6, 5] },
        { "PrimaryMath6V", typeof(Math_6_test2_Scripts_GameManager), 6, "six_vocab_completed", 7, [7, 5, 6] },
        { "PrimaryMath7V", typeof(Math_7_test2_Scripts_GameManager), 7, "seven_vocab_completed", 8, [6, 8, 7] },
    };

    [Theory, MemberData(nameof(Rows))]
    public void Each_member_is_its_row_laid_out_as_the_controller_reads_it(string scene, Type controller, int number, string flag, int holders, int[] stands)
    {
        using var rig = new CountingRig(scene);
        CountingGame g = rig.Game;
        Assert.IsType(controller, g);
        Assert.Equal(number, g.gameCount);
        Assert.Equal(flag, g.Row.Flags.For(scene));
        // A scene name the row does not know yields null and not a default flag; this is the
        // lookup side of a win that sets no completion flag.
        Assert.Null(g.Row.Flags.For("PrimaryMath9V"));
        Assert.Equal(stands, Enumerable.Range(0, 3).Select(i => CountingRig.Holds(rig.Stand(i))));
        // Stage 0: three stands, then the first hint hand; stage 1: the holders, then the second hint hand.
        Assert.Equal("FirstHintHand", rig.Stage(0).Transform.GetChild(3).SceneObject.Name);
        // The one extra child is the hint hand, placed after the holders so that holder indexes
        // start at 0. Stage 2 has no hand, so its child count equals the holders.
        Assert.Equal(holders + 1, rig.Stage(1).Transform.ChildCount);
        Assert.Equal("SecondHintHand", rig.Stage(1).Transform.GetChild(holders).SceneObject.Name);
        Assert.Equal(holders, rig.Stage(2).Transform.ChildCount);
        // Thing settles for each holder whether the holder or its child 0 takes the tap, so this
        // passes for either layout.
        Assert.All(Enumerable.Range(0, holders), i => Assert.NotNull(rig.Thing(1, i).GetComponent<ICountingPiece>()));
        HostValue[] start = Assert.Single(rig.Calls("setGameEventStart"));
        // The arguments are the same for the six members except for the scene name, which comes
        // both first and last.
        Assert.Equal<HostValue>([scene, "Vocabulary", "no", "", "Popping", 1, 3, true, 3, "", -1, -1, scene], start);
    }

    /// <summary>
    /// Times are in seconds from the tap that was judged. A null means the member does not use the
    /// blocker after a wrong Done, which the test then checks at once instead of waiting.
    /// </summary>
    public static TheoryData<string, float, float?, float, string> Timings() => new()
    {
        // scene, right → next level, wrong → tap blocker off (null: none), third right → return scene, the flag it sets
        { "PrimaryMath2V", 1.5f, 2f, 4f, "two_vocab_completed" },
        { "PrimaryMath3V", 3f, 2f, 6.7f, "three_vocab_completed" },
        { "PrimaryMath4V", 3f, 2f, 6.7f, "four_vocab_completed" },
        { "PrimaryMath5V", 3f, 2f, 6.2f, "five_vocab_completed" },
        { "PrimaryMath6V", 7f, 7f, 10.2f, "six_vocab_completed" },
        { "PrimaryMath7V", 4.5f, null, 8.2f, "seven_vocab_completed" },
    };

    /// <summary>Waits until just before and just after a moment after a judgement and checks what changed there.</summary>
    static void Around(CountingRig rig, ref float at, float moment, Func<bool> after)
    {
        // The caller's clock holds the time since the judgement, and the moment must lie at least
        // 0.06 s beyond it. With the clock at 0 and a moment of 3, this waits 2.94 s, checks that
        // nothing has changed, waits 0.12 s more and checks that it has.
        rig.Seconds(moment - at - 0.06f);
        Assert.False(after(), $"already at {moment - 0.06f:0.00} s");
        rig.Seconds(0.12f);
        Assert.True(after(), $"not yet at {moment + 0.06f:0.00} s");
        // Stores the time reached, 3.06 in that example, so that a later wait can be worked out
        // from the same judgement.
        at = moment + 0.06f;
    }

    [Theory, MemberData(nameof(Timings))]
    public void Each_member_keeps_its_own_timings_from_a_judgement_to_the_next_level_the_blocker_and_the_end(string scene, float next, float? unblock, float finish, string flag)
    {
        using var rig = new CountingRig(scene);
        int n = rig.Game.gameCount;
        rig.Seconds(3.1f);
        rig.Tap(rig.StandHolding(n));
        // Restarted at each judgement, because the table's times count from there and not from the
        // start of the scene.
        float t = 0f;
        Around(rig, ref t, next, () => rig.Game.gameLevel == 1);
        // Waits until 8 s after the judgement, which leaves time for the blocker to go after the
        // level has changed. For six, t is 7.06 and 0.94 s remain; the 0.6 s floor would matter
        // only for a row with a later change of level.
        rig.Seconds(Math.Max(0.6f, 8f - t));
        // A wrong Done on level 1, with nothing gathered.
        rig.Tap(rig.Done);
        Assert.Equal([true, false], rig.Answers());
        t = 0f;
        if (unblock is float u) Around(rig, ref t, u, () => !rig.Blocked);
        else Assert.False(rig.Blocked);
        rig.Seconds(Math.Max(0.2f, 8f - t));
        rig.Gather(n);
        // The time to the next level is the same from level 1 as from level 0, so one column
        // serves both.
        rig.Seconds(next + 1f);
        Assert.Equal(2, rig.Game.gameLevel);
        rig.Gather(n);
        Assert.Equal([true, false, true, true], rig.Answers());
        t = 0f;
        Around(rig, ref t, finish, () => rig.Runtime.ActiveScene.Name == AppScenes.ReturnSceneName);
        // Reaching the finish without the back key gives a single end report: scene, 3, and three
        // stars.
        Assert.Equal<HostValue>([scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting(flag));
        // Two settings are saved: the completion flag as 1, and the star count under the scene
        // name.
        Assert.Equal(3, rig.Setting(scene));
    }

    // ---- two ----

    [Fact]
    public void Two_a_cupcake_goes_into_the_mouth_and_Done_makes_the_monster_eat_three_and_be_sick_and_the_five_come_back()
    {
        using var rig = new CountingRig("PrimaryMath2V");
        var g = (Math_2_test2_Scripts_GameManager)rig.Game;
        rig.Seconds(2f);
        rig.PassLevel0(1.5f);
        // One more than the right number, so that Done is judged wrong and the cupcakes have to
        // come back.
        for (int i = 0; i < 3; i++) rig.Tap(rig.Thing(1, i));
        Assert.False(rig.Thing(1, 0).ActiveSelf);
        Assert.Equal(3, g.countInMouth);
        // Held in an array before Done is tapped, because eating destroys the copies and empties
        // their slots in the mouth.
        SceneObject[] copies = g.ccInMouth.Take(3).Select(c => c!).ToArray();
        Assert.All(copies, c =>
        {
            // The place in the mouth may differ between copies, so the check is a range on each
            // axis and not a fixed point.
            Assert.InRange(c.Transform.Position.X, -0.35f, 1.56f);
            Assert.InRange(c.Transform.Position.Y, -0.86f, -0.56f);
        });
        // A copy takes the sprite with the index of the cupcake tapped, so the second cupcake
        // gives sprite 1.
        Assert.Same(g.ccSprites[1], copies[1].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Contains("HideSecondHand", rig.Log);
        rig.Tap(rig.Done);
        Assert.Equal([true, false], rig.Answers());
        Assert.All(copies, c => Assert.True(c.IsDestroyed));
        SceneObject sick = g.Monster!.Transform.GetChild(0).SceneObject;
        Assert.True(sick.ActiveSelf);
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(rig.Thing(1, i).ActiveSelf));
        // The way here has already logged this line, so the checks compare with a count taken now.
        int unblocked = rig.Log.Count(l => l == "Back to clickable");
        rig.Seconds(1.55f);
        Assert.False(sick.ActiveSelf);
        // At 1.55 s the sick face has gone but the blocker has not; it goes by 2.05 s and adds one
        // line.
        Assert.Equal(unblocked, rig.Log.Count(l => l == "Back to clickable"));
        rig.Seconds(0.5f);
        Assert.Equal(unblocked + 1, rig.Log.Count(l => l == "Back to clickable"));
    }

    [Fact]
    public void Two_only_the_plate_of_two_locks_itself_the_others_come_back_after_a_wrong_answer()
    {
        using var rig = new CountingRig("PrimaryMath2V");
        rig.Seconds(2f);
        SceneObject three = rig.StandHolding(3);
        rig.Tap(three);
        Assert.Equal([false], rig.Answers());
        // The plate's copies went into the mouth and were eaten in the same step.
        Assert.All(((Math_2_test2_Scripts_GameManager)rig.Game).ccInMouth, c => Assert.Null(c));
        Assert.True(three.Transform.GetChild(0).SceneObject.ActiveSelf);
        // The wrong plate can be tapped again straight after its judgement, though the blocker
        // still covers it until 2 s.
        Assert.True(three.GetComponent<Collider2D>()!.Enabled);
        rig.Seconds(2.1f);
        SceneObject two = rig.StandHolding(2);
        rig.Tap(two);
        Assert.Equal([false, true], rig.Answers());
        Assert.False(two.GetComponent<Collider2D>()!.Enabled);
    }

    // ---- four ----

    [Fact]
    public void Four_a_crate_is_judged_silently_and_a_fish_splashes_then_bloops_over_the_count()
    {
        using var rig = new CountingRig("PrimaryMath4V");
        var g = (Math_4_test2_Scripts_GameManager)rig.Game;
        // The counting voice is the controller's own source, separate from the monster's, so one
        // can be silent while the other plays.
        AudioSource voice = g.GetComponent<AudioSource>()!;
        rig.Seconds(3.1f);
        SceneObject three = rig.StandHolding(3);
        rig.Tap(three);
        Assert.Equal([false], rig.Answers());
        Assert.False(voice.IsPlaying);
        Assert.True(g.Monster!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(three.GetComponent<Collider2D>()!.Enabled);
        // The reset stops the crates' fish wriggling at once.
        Assert.False(three.Transform.GetChild(0).SceneObject.GetComponent<Animator>()!.Enabled);
        rig.Seconds(2.1f);
        SceneObject four = rig.StandHolding(4);
        rig.Tap(four);
        Assert.False(four.GetComponent<Collider2D>()!.Enabled);
        // 3 s to the next level plus the 0.6 s in which the blocker goes.
        rig.Seconds(3.6f);
        // The holder itself is tapped here, since the collider, the sound source and the script
        // sit on it; its child 0 is what disappears.
        SceneObject fish = rig.Holder(1, 0);
        var b = fish.GetComponent<Math_4_test2_Scripts_Bottle>()!;
        rig.Tap(fish);
        Assert.Same(b.clips[0], fish.GetComponent<AudioSource>()!.Clip);
        // The splash plays on the fish and the number on the controller, so neither cuts the other
        // off.
        Assert.Same(g.countSounds[0], voice.Clip);
        Assert.False(fish.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(fish.GetComponent<Collider2D>()!.Enabled);
        // The second clip follows the end of the first, so the wait is built from the clip's
        // length and holds if that sound is replaced by a longer one.
        rig.Seconds(b.clips[0]!.Length + 0.35f);
        Assert.Same(b.clips[1], fish.GetComponent<AudioSource>()!.Clip);
        Assert.Contains("fishCollected1", rig.Log);
    }

    // ---- five ----

    [Fact]
    public void Five_a_cob_bursts_into_six_popcorn_and_a_right_basket_locks_every_basket_and_brings_the_bucket_out()
    {
        using var rig = new CountingRig("PrimaryMath5V");
        var g = (Math_5_test2_Scripts_GameManager)rig.Game;
        rig.Seconds(2f);
        SceneObject wrong = rig.StandHolding(4);
        rig.Tap(wrong);
        Assert.True(g.wrongSelection!.ActiveSelf);
        // Two things end at different times after a wrong basket: the error screen at 1.5 s and
        // the wrong-selection object at 2 s.
        rig.Seconds(1.55f);
        Assert.False(g.errorScreen!.ActiveSelf);
        Assert.True(g.wrongSelection.ActiveSelf);
        rig.Seconds(0.5f);
        Assert.False(g.wrongSelection.ActiveSelf);
        Assert.True(wrong.GetComponent<Collider2D>()!.Enabled);
        rig.Tap(rig.StandHolding(5));
        // Unlike the plates of two, where the tapped one locks, a right answer here switches off
        // the colliders of the three stands together.
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(rig.Stand(i).GetComponent<Collider2D>()!.Enabled));
        Assert.True(g.Monster!.SceneObject.ActiveSelf && g.correctSelection!.ActiveSelf);
        Assert.DoesNotContain("DOnebuttongameManager", rig.Log);
        // Just past the change of level at 3 s, by which time the bucket has gone; the 0.6 s after
        // it lets the blocker clear.
        rig.Seconds(3.05f);
        Assert.False(g.Monster.SceneObject.ActiveSelf);
        rig.Seconds(0.6f);
        SceneObject cob = rig.Thing(1, 0);
        rig.Tap(cob);
        Assert.Equal(6, Enumerable.Range(0, 6).Count(k => cob.Transform.GetChild(k).SceneObject.ActiveSelf));
        // One cob is not five, so this Done is wrong and the reset hides the popcorn in the same
        // step.
        rig.Tap(rig.Done);
        Assert.Equal(0, Enumerable.Range(0, 6).Count(k => cob.Transform.GetChild(k).SceneObject.ActiveSelf));
        // Index 6 is the last of the seven holders, so the reset ran through to the end of the
        // row.
        Assert.Contains("tableBackTofull:gameObject6", rig.Log);
    }

    // ---- six ----

    [Fact]
    public void Six_a_chicken_counts_on_every_tap_and_a_judgement_hides_Done_for_seven_seconds()
    {
        using var rig = new CountingRig("PrimaryMath6V");
        var g = (Math_6_test2_Scripts_GameManager)rig.Game;
        rig.Seconds(2f);
        rig.PassLevel0(7f);
        Assert.True(rig.Done.ActiveSelf);
        SceneObject chicken = rig.Thing(1, 0);
        // Three taps on each of two chickens make six, which shows that the count follows taps and
        // not the number of chickens touched.
        for (int i = 0; i < 6; i++) rig.Tap(i < 3 ? chicken : rig.Thing(1, 1));
        Assert.Equal(6, g.bottlesOpened);
        Assert.Same(chicken.GetComponent<Math_6_test2_Scripts_Bottle>()!.emptyChicken, chicken.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Tap(rig.Done);
        Assert.Equal([true, true], rig.Answers());
        Assert.False(rig.Done.ActiveSelf);
        // The star comes with the correct screen 6 s later.
        rig.Seconds(5.9f);
        Assert.False(g.starAnim!.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(g.starAnim.ActiveSelf && g.correctSelection!.ActiveSelf);
        // 6.1 + 1.5 = 7.6 s, past the change of level at 7 s, when Done is shown again.
        rig.Seconds(1.5f);
        Assert.Equal(2, g.gameLevel);
        Assert.True(rig.Done.ActiveSelf);
        // Counts past the last voice go on counting and say nothing.
        for (int i = 0; i < 11; i++) rig.Tap(rig.Thing(2, 0));
        Assert.Equal(11, g.bottlesOpened);
        Assert.Contains(rig.Log, l => l.Contains("no count sound for 11"));
        // Eleven is not six, so this takes the wrong path: the chicken gets its full sprite back
        // at 5 s, and Done and taps return at 7 s.
        rig.Tap(rig.Done);
        Assert.False(rig.Done.ActiveSelf);
        rig.Seconds(4.95f);
        Assert.NotSame(g.chickenSprite, rig.Thing(2, 0).GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(0.1f);
        Assert.Same(g.chickenSprite, rig.Thing(2, 0).GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(2f);
        Assert.True(rig.Done.ActiveSelf);
        Assert.False(rig.Blocked);
    }

    [Fact]
    public void Six_the_pepper_sneezes_every_ten_seconds_and_a_tap_sneezes_once_without_starting_another_round()
    {
        using var rig = new CountingRig("PrimaryMath6V");
        SceneObject pepper = rig.Runtime.FindObject("BlackPepper")!;
        // Counts the delayed calls waiting in the whole runtime, so it shows whether a tap
        // scheduled more work and not how often the pepper sneezed.
        int Sneezes() => rig.Runtime.DelayedCalls.PendingCount;
        rig.Seconds(5.1f);
        Assert.True(pepper.GetComponent<Animator>()!.IsInState("Sneeze"));
        rig.Seconds(1f);
        // Taken 1 s after the first sneeze and just before the tap, so that the difference is what
        // the tap itself added.
        int pending = Sneezes();
        rig.Tap(pepper);
        Assert.Contains("donwCLCIKED", rig.Log);
        Assert.Contains("CLCIKED", rig.Log);
        Assert.False(pepper.GetComponent<Collider2D>()!.Enabled);
        Assert.True(pepper.GetComponent<Animator>()!.IsInState("Sneeze"));
        // Only the unlock waits beyond the pepper's own next sneeze.
        Assert.Equal(pending + 1, Sneezes());
        rig.Seconds(4.05f);
        Assert.True(pepper.GetComponent<Collider2D>()!.Enabled);
    }

    // ---- seven ----

    [Fact]
    public void Seven_Done_throws_at_the_pins_picked_and_only_seven_make_a_strike()
    {
        using var rig = new CountingRig("PrimaryMath7V");
        var g = (Math_7_test2_Scripts_GameManager)rig.Game;
        // The throws sit behind the three levels as child 3 of the stages object. There are nine
        // because the index is the number of pins picked, from 0 to 8.
        SceneObject throws = g.stages!.Transform.GetChild(3).SceneObject;
        Assert.Equal(9, throws.Transform.ChildCount);
        rig.Seconds(2f);
        // Done with no pin: the throw at no pins, wrong, and the stands again 4.5 s later with Done still hidden.
        rig.Tap(rig.Done);
        Assert.Equal([false], rig.Answers());
        Assert.True(throws.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(rig.Stage(0).ActiveSelf || g.RedLight!.ActiveSelf || rig.Done.ActiveSelf);
        // The blocker stays off during a throw; the stage and Done are hidden instead.
        Assert.False(rig.Blocked);
        // The sounds mark the stages of the throw: clip 1 by 2.35 s and clip 3 by 4.15 s, with the
        // stands back by 4.55 s.
        rig.Seconds(2.35f);
        Assert.Same(g.Sounds[1], g.GetComponent<AudioSource>()!.Clip);
        rig.Seconds(1.8f);
        Assert.Same(g.Sounds[3], g.GetComponent<AudioSource>()!.Clip);
        rig.Seconds(0.4f);
        Assert.True(rig.Stage(0).ActiveSelf && g.RedLight.ActiveSelf);
        Assert.False(rig.Done.ActiveSelf);
        rig.Tap(rig.StandHolding(7));
        Assert.False(rig.StandHolding(7).GetComponent<Collider2D>()!.Enabled);
        Assert.Contains("StandClicked", rig.Log);
        // The stand of seven uses throw 7, picked by what it holds in the same way as pins
        // gathered by hand.
        Assert.True(throws.Transform.GetChild(7).SceneObject.ActiveSelf);
        // A strike plays clip 2 where the miss ended on clip 3; the star shows by 3.75 s and the
        // next level by 4.55 s.
        rig.Seconds(3.35f);
        Assert.Same(g.Sounds[2], g.GetComponent<AudioSource>()!.Clip);
        rig.Seconds(0.4f);
        Assert.True(g.starAnim!.ActiveSelf);
        rig.Seconds(0.8f);
        Assert.Equal(1, g.gameLevel);
        Assert.True(rig.Done.ActiveSelf);
        Assert.False(throws.Transform.GetChild(7).SceneObject.ActiveSelf);
        // The star is added to the bar a little after the level has changed, so it is checked at
        // 4.75 s and not together with the level.
        rig.Seconds(0.2f);
        Assert.Equal(1, g.starNo);
        Assert.Same(StarBar.Full, g.setStars!.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        // All eight pins: the throw at eight, wrong; the pins stand again after 4.5 s.
        rig.Seconds(0.6f);
        // Uses up the eight holders, one more than the right number, to reach the last throw.
        for (int i = 0; i < 8; i++) rig.Tap(rig.Thing(1, i));
        Assert.Same(g.bottleSprites[0], rig.Thing(1, 0).GetComponent<SpriteRenderer>()!.Sprite);
        rig.Tap(rig.Done);
        Assert.True(throws.Transform.GetChild(8).SceneObject.ActiveSelf);
        // The count survives the judgement while the throw runs and is back at zero once the pins
        // stand again.
        Assert.Equal(8, g.bottlesOpened);
        rig.Seconds(4.55f);
        Assert.Equal(0, g.bottlesOpened);
        Assert.Same(g.bottleSprites[1], rig.Thing(1, 0).GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(rig.Thing(1, 0).GetComponent<Collider2D>()!.Enabled && rig.Done.ActiveSelf);
    }

    // ---- the number-nine scripts ----

    [Fact]
    public void Nine_the_help_button_shows_its_screen_for_two_seconds_and_the_mosquito_turns_towards_where_it_flies()
    {
        using var fx = new AppFixture();
        // Filled in while the scene is being built, so it can be used only after the runtime has
        // started.
        Math_9_test2_Scripts_Mosquito? mosquito = null;
        fx.Runtime.Scenes.Register("Nine", _ =>
        {
            SceneBits.MainCamera();
            var help = new SceneObject("HelpButton");
            help.AddComponent<BoxCollider2D>();
            // Starts hidden, so finding it shown after the first frame proves that the script
            // opened it.
            new SceneObject("Screen", help.Transform).SetActive(false);
            help.AddComponent<Math_9_test2_Scripts_HelpButton>();
            var m = new SceneObject("Mosquito");
            // Half size on purpose: a turn sets the X scale to 1 or -1, so an untouched 0.5 can be
            // told from a turn.
            m.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            mosquito = m.AddComponent(new Math_9_test2_Scripts_Mosquito { mosquitoSpeed = 0.5f });
        });
        fx.Runtime.Start("Nine");
        fx.Frames(1);
        SceneObject button = fx.Runtime.FindObject("HelpButton")!;
        Assert.True(button.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(button.GetComponent<Collider2D>()!.Enabled);
        // The first destination leaves the scale as the scene set it.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), mosquito!.Transform.LocalScale);
        fx.Runtime.RunSeconds(2.05f);
        Assert.False(button.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(button.GetComponent<Collider2D>()!.Enabled);
        for (int f = 0; f < 600; f++)
        {
            Vector3 at = mosquito.Transform.Position, target = mosquito.destination;
            fx.Frames(1);
            // Goes on to the check only when the mosquito stood on its target and has just chosen
            // a different one. Frames in flight are skipped, and so is a choice that lands on the
            // same spot.
            if (at != target || mosquito.destination == target && at == target) continue;
            // Flying towards greater X gives -1, anything else 1: from 2 to 5 it is -1, and from 2
            // to 2, straight up or down, it is 1.
            Assert.Equal(mosquito.destination.X > at.X ? -1f : 1f, mosquito.Transform.LocalScale.X);
        }
    }
}
