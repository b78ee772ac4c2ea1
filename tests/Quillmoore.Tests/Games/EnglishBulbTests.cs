/*
 * Plays the two bulb scenes frame by frame through a GameRig and checks what appears on screen, in
 * the settings and in the host calls. A test opens its scene, lets it run 0.2 s, picks a bulb by
 * its isCorrect mark and hands it to Break, which taps it and runs on to the answer event;
 * UntilUnlocked then runs on until the bulbs take taps again. That order matters, because Break
 * needs an unlocked bulb to get its answer. Slots are read again after each deal, since isCorrect
 * and spriteIndex change on the same six objects.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Bulb;
using Quillmoore.Kit;

namespace Quillmoore.Tests.Games;

/// <summary>The English bulb games of g and r: the runner breaks the tapped bulb, the deals, the stars, the word's pop-up, the locked bulbs after the sixth, the end and the back key.</summary>
public class EnglishBulbTests
{
    static GameRig Open(string scene) => new(scene, BulbSceneKit.ControllerObject);

    static BulbBreakingGame Game(GameRig rig) => rig.Controller<BulbBreakingGame>();

    /// <summary>
    /// The bulbs are the first six children of GameObjects, in child order. The comparison with
    /// RandomSequence relies on that order, so another child placed before them would upset it.
    /// </summary>
    static List<BulbSlot> Slots(GameRig rig) =>
        Enumerable.Range(0, 6).Select(i => Game(rig).GameObjects!.Transform.GetChild(i).SceneObject.GetComponent<BulbSlot>()!).ToList();

    /// <summary>
    /// True only when all six colliders are on, so a false result means that at least one bulb is
    /// locked, not that every one is.
    /// </summary>
    static bool Unlocked(GameRig rig) => Slots(rig).All(s => s.GetComponent<CircleCollider2D>()!.Enabled);

    /// <summary>
    /// Counts in half stars: a full star is 2, a half star 1, anything else 0. Three right breaks
    /// give 2 + 1 + 0 = 3, and the whole row gives 6. Without a star row the count is 0.
    /// </summary>
    static int Lit(GameRig rig) => Game(rig).emptyStars!.GetComponent<BulbStarRow>() is { } row
        ? Enumerable.Range(0, 3).Sum(i => row.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.Sprite == StarBar.Full ? 2
            : row.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.Sprite == StarBar.Half ? 1 : 0)
        : 0;

    /// <summary>Taps the slot and runs until it has been broken (the answer event), then returns the frames it took.</summary>
    static int Break(GameRig rig, BulbSlot slot)
    {
        // Counted before the tap, so an answer raised during the tap itself is seen too and gives
        // 0 frames.
        int before = rig.Answers().Count;
        rig.Tap(slot.SceneObject);
        int frames = 0;
        // The cap turns a bulb that never breaks into a failed assertion instead of an endless
        // loop.
        while (rig.Answers().Count == before && frames < 600)
        {
            rig.Frames(1);
            frames++;
        }
        Assert.True(frames < 600, "the bulb was never broken");
        return frames;
    }

    static void UntilUnlocked(GameRig rig)
    {
        for (int i = 0; i < 300 && !Unlocked(rig); i++) rig.Frames(1);
        Assert.True(Unlocked(rig));
    }

    [Theory]
    [InlineData("PrimaryEnglishGV", "g_vocab_completed", 2.5f)]
    [InlineData("PrimaryEnglishRV", "r_vocab_completed", 3.5f)]
    public void Six_right_breaks_fill_the_stars_each_showing_its_word_and_the_bulbs_stay_locked_until_the_game_leaves(string scene, string flag, float leaveAfter)
    {
        using GameRig rig = Open(scene);
        BulbBreakingGame g = Game(rig);
        rig.Seconds(0.2f);
        var stars = new List<int>();
        var held = new List<int>();
        for (int hit = 1; hit <= 6; hit++)
        {
            rig.HoldBack(1);
            // Read before this round's break, so it reports the breaks so far: two half stars make
            // one whole star, which gives 0, 0, 1, 1, 2, 2 over the six rounds.
            held.Add(rig.Calls("setGameEventEnd")[^1][2].Int);
            BulbSlot right = Slots(rig).First(s => s.isCorrect);
            int picture = right.spriteIndex;
            Break(rig, right);
            Assert.False(Unlocked(rig));
            // The broken bulb, and the word's card in the pop-up.
            Assert.Same(g.correctBroken[picture], right.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.True(g.CorrectAnswerPopup!.ActiveSelf);
            Assert.Same(g.CorrectAnswerSprites[picture], g.CorrectAnswerPopup.GetComponent<SpriteRenderer>()!.Sprite);
            rig.Seconds(1.05f);
            stars.Add(Lit(rig));
            if (hit < 6)
            {
                UntilUnlocked(rig);
                Assert.Contains(Slots(rig), s => s.isCorrect);
            }
        }
        Assert.Equal([1, 2, 3, 4, 5, 6], stars);
        Assert.Equal([0, 0, 1, 1, 2, 2], held);
        // Locked from the sixth break to the end: a tap breaks nothing.
        Assert.False(Unlocked(rig));
        rig.Tap(Slots(rig)[0].SceneObject);
        rig.Seconds(0.5f);
        Assert.False(Unlocked(rig));
        Assert.Equal(6, rig.Answers().Count(a => a));
        Assert.Equal(6, g.hitCount);
        // The 1.05 s and 0.5 s already run are taken off, which stops the clock 0.1 s before
        // leaveAfter, counted from the sixth answer. The 0.25 s further on end 0.15 s after it, so
        // the two scene checks bracket the moment of leaving.
        rig.Seconds(leaveAfter - 1.05f - 0.5f - 0.1f);
        Assert.Equal(scene, rig.Runtime.ActiveScene.Name);
        Assert.Equal(-1, rig.Setting(flag));
        rig.Seconds(0.25f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(1, rig.Setting(flag));
        Assert.Equal<HostValue>([scene, 3, 3], rig.Calls("setGameEventEnd")[^1]);
    }

    [Theory]
    [InlineData("PrimaryEnglishGV")]
    [InlineData("PrimaryEnglishRV")]
    public void Every_deal_leaves_a_right_bulb_on_show_after_wrong_breaks_and_right_ones(string scene)
    {
        using GameRig rig = Open(scene);
        BulbBreakingGame g = Game(rig);
        for (int deal = 0; deal < 300; deal++)
        {
            // The count of placed pictures is set back by hand, because these deals are called
            // directly and not through a break.
            g.placedObjects = 0;
            g.placeSpritesOnGameObjects();
            Assert.Contains(Slots(rig), s => s.isCorrect);
        }
        rig.Seconds(0.2f);
        for (int turn = 0; turn < 12; turn++)
        {
            BulbSlot? wrong = Slots(rig).FirstOrDefault(s => !s.isCorrect);
            // Every third turn breaks a right bulb and the others a wrong one, unless the deal
            // shows no wrong bulb at all.
            BulbSlot next = turn % 3 == 2 || wrong is null ? Slots(rig).First(s => s.isCorrect) : wrong;
            Break(rig, next);
            // After the sixth right break the bulbs stay locked, so waiting for them to unlock
            // would fail.
            if (g.hitCount == 6) break;
            UntilUnlocked(rig);
            Assert.Contains(Slots(rig), s => s.isCorrect);
        }
    }

    [Fact]
    public void The_g_deal_counts_its_right_pictures_up_to_five_and_a_right_break_comes_back_wrong_unless_it_was_the_only_right_one()
    {
        using GameRig rig = Open("PrimaryEnglishGV");
        BulbBreakingGame g = Game(rig);
        for (int deal = 0; deal < 100; deal++)
        {
            g.placeSpritesOnGameObjects();
            Assert.InRange(g.placedObjects, 0, 5);
        }
        rig.Seconds(0.2f);
        for (int hit = 0; hit < 3; hit++)
        {
            List<BulbSlot> rights = Slots(rig).Where(s => s.isCorrect).ToList();
            BulbSlot right = rights[0];
            Break(rig, right);
            UntilUnlocked(rig);
            // With two or more right bulbs the broken one must come back wrong, as another is
            // still there to find. When it was the only one it must come back right, or the board
            // would have no answer.
            Assert.Equal(rights.Count == 1, right.isCorrect);
            rig.Seconds(1f);
        }
        Assert.Contains(rig.Log, l => l.StartsWith("------>>>ObjectNo:", StringComparison.Ordinal) && l.Contains(" is correctTrue"));
        Assert.Contains("NowJump", rig.Log);
    }

    [Fact]
    public void Every_r_deal_starts_its_right_pictures_at_the_first_of_the_order()
    {
        using GameRig rig = Open("PrimaryEnglishRV");
        BulbBreakingGame g = Game(rig);
        rig.Seconds(0.2f);
        for (int hit = 0; hit < 4; hit++)
        {
            BulbSlot first = Slots(rig).First(s => s.isCorrect);
            Assert.Equal(g.RandomSequence[0], first.spriteIndex);
            // The right bulbs, read in slot order, must show the front of the sequence without
            // gaps: with three right bulbs, RandomSequence[0], [1] and [2].
            Assert.Equal(g.RandomSequence.Take(Slots(rig).Count(s => s.isCorrect)), Slots(rig).Where(s => s.isCorrect).Select(s => s.spriteIndex));
            Break(rig, first);
            UntilUnlocked(rig);
            rig.Seconds(1f);
        }
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("------>>>ObjectNo:", StringComparison.Ordinal));
        Assert.Contains(rig.Log, l => l.StartsWith("Hit Count", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wrong_break_shows_the_error_screen_and_the_broken_picture_and_deals_the_bulb_again_two_seconds_later()
    {
        using GameRig rig = Open("PrimaryEnglishGV");
        BulbBreakingGame g = Game(rig);
        rig.Seconds(0.2f);
        BulbSlot wrong = Slots(rig).First(s => !s.isCorrect);
        int picture = wrong.spriteIndex;
        Break(rig, wrong);
        Assert.Equal([false], rig.Answers());
        Assert.True(g.ErrorScreen!.ActiveSelf);
        Assert.Same(g.wrongBroken[picture], wrong.GetComponent<SpriteRenderer>()!.Sprite);
        // Checks at 1.9 s and 2.05 s after the answer bracket the two-second lock.
        rig.Seconds(1.9f);
        Assert.False(Unlocked(rig));
        rig.Seconds(0.15f);
        Assert.True(Unlocked(rig));
        Assert.Equal(0, g.hitCount);
    }
}
