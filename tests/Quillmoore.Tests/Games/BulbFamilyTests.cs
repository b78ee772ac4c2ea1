/*
 * Plays the bulb family through its daal scene, from the deal of pictures to the report at the
 * end. Deals are random, so RightSlot and WrongSlot deal again until a slot of the wanted kind is
 * there; a test taps it, and UntilLanded runs frames until the walk and the fall are over. Waits
 * for the stars, the next deal and the end are counted from that landing. The patrol is tried
 * apart, in a small scene with its own game and character, and the last test pins the row of
 * settings the other timings rest on.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Bulb;
using Quillmoore.Games.Urdu.Picking;
using Quillmoore.Kit;

namespace Quillmoore.Tests.Games;

/// <summary>The bulb family on the daal game: the deal, a right and a wrong turn with their timings, the stars, the win, the back key and the character's walk and patrol.</summary>
public class BulbFamilyTests
{
    const string Daal = "PrimaryUrduDaalI";

    static GameRig Open() => new(Daal, BulbSceneKit.ControllerObject);

    static BulbGame Game(GameRig rig) => rig.Controller<BulbGame>();

    /// <summary>
    /// The slots are children 0 to 5. They are the same six objects after a deal, but with new
    /// pictures and new right or wrong marks.
    /// </summary>
    static List<BulbSlot> Slots(GameRig rig) =>
        Enumerable.Range(0, 6).Select(i => Game(rig).GameObjects!.Transform.GetChild(i).SceneObject.GetComponent<BulbSlot>()!).ToList();

    /// <summary>
    /// A slot takes taps only while its collider is on, so this is how the tests see whether the
    /// slots are locked.
    /// </summary>
    static bool Open(BulbSlot s) => s.GetComponent<CircleCollider2D>()!.Enabled;

    /// <summary>Deals until a right slot is there (a deal may have none) and returns it.</summary>
    static BulbSlot RightSlot(GameRig rig)
    {
        while (!Slots(rig).Any(s => s.isCorrect)) Game(rig).setNextTurn();
        // The search may have dealt again, so anything read from the slots before this call can be
        // out of date.
        return Slots(rig).First(s => s.isCorrect);
    }

    /// <summary>
    /// At even odds a deal has six right slots about once in 64, so this too may have to deal
    /// again.
    /// </summary>
    static BulbSlot WrongSlot(GameRig rig)
    {
        while (!Slots(rig).Any(s => !s.isCorrect)) Game(rig).setNextTurn();
        return Slots(rig).First(s => !s.isCorrect);
    }

    /// <summary>Runs frames until the fall of the tapped fruit has ended (its flag is down again).</summary>
    static int UntilLanded(GameRig rig)
    {
        int frames = 0;
        // One frame runs before the flags are read. The walk flag is among them because a right
        // fruit does not fall until the character has arrived; without it the wait would end
        // during the walk.
        do { rig.Frames(1); frames++; } while (Game(rig).fallCFruit || Game(rig).fallWFruit || Game(rig).Character!.objectMover);
        return frames;
    }

    [Fact]
    public void Each_deal_shows_right_pictures_in_the_order_drawn_all_different_and_wrong_ones_from_the_first_five()
    {
        using GameRig rig = Open();
        BulbGame g = Game(rig);
        int right = 0, slots = 0;
        // 200 deals give 1200 slots. At even odds the share of right ones strays by about 0.014,
        // so the band of 0.08 either way checked below is not missed by chance.
        for (int deal = 0; deal < 200; deal++)
        {
            g.setNextTurn();
            // The sequence must hold each of the six indexes once, or two right slots could show
            // the same picture.
            Assert.Equal([0, 1, 2, 3, 4, 5], g.RandomSequence.Order());
            List<BulbSlot> s = Slots(rig);
            List<BulbSlot> rights = s.Where(x => x.isCorrect).ToList();
            Assert.Equal(rights.Count, g.placedObjects);
            // Right slots take the sequence from its start: with 4, 0, 2, 5, 1, 3 and three right
            // slots, they show 4, 0 and 2.
            Assert.Equal(g.RandomSequence.Take(rights.Count), rights.Select(x => x.spriteIndex));
            Assert.All(rights, x => Assert.Same(g.correctObjects[x.spriteIndex], x.GetComponent<SpriteRenderer>()!.Sprite));
            Assert.All(s.Where(x => !x.isCorrect), x => Assert.InRange(x.spriteIndex, 0, 4));
            right += rights.Count;
            slots += s.Count;
        }
        // Each slot is right at even odds.
        Assert.InRange(right / (double)slots, 0.42, 0.58);
    }

    [Fact]
    public void A_right_tap_locks_the_slots_sends_the_character_and_its_fruit_falls_into_its_hands()
    {
        using GameRig rig = Open();
        BulbGame g = Game(rig);
        BulbSlot slot = RightSlot(rig);
        BulbCharacter hero = g.Character!;
        // Noted before the tap, since the direction and the distance of the walk are judged from
        // it.
        float startX = hero.Transform.Position.X;
        rig.Tap(slot.SceneObject);
        Assert.All(Slots(rig), s => Assert.False(Open(s)));
        // A random deal can put the slot within half a unit of the character, where there is no
        // walk to check.
        if (MathF.Abs(slot.Transform.Position.X - startX) >= 0.5f)
        {
            Assert.True(hero.objectMover);
            Assert.Equal(MathF.Sign(slot.Transform.Position.X - startX), MathF.Sign(hero.Transform.LocalScale.X));
        }
        // A right tap is not answered yet; the answer comes when the fruit is caught.
        Assert.Empty(rig.Answers());
        UntilLanded(rig);
        // Under the slot, the fruit in its hands; one answer event, right.
        Assert.InRange(MathF.Abs(hero.Transform.Position.X - slot.Transform.Position.X), 0f, 0.5f);
        Assert.Equal([true], rig.Answers());
        Assert.Equal(1, g.hitCount);
        Assert.False(g.fakeFruit!.ActiveSelf);
        // The slot is empty because its fruit has left it, and it gets a new picture only at the
        // next deal.
        Assert.Null(slot.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(g.helpButton!.helpScreen!.ActiveSelf);
        // Child 3 is the animated star, which plays for a second before the star in the row is
        // filled.
        Assert.True(g.emptyStars!.Transform.GetChild(3).SceneObject.ActiveSelf);
        rig.Seconds(1.05f);
        Assert.False(g.emptyStars.Transform.GetChild(3).SceneObject.ActiveSelf);
        // The first hit fills half of the first star.
        Assert.Same(StarBar.Half, g.emptyStars.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.All(Slots(rig), s => Assert.False(Open(s)));
        // Makes 3.05 s since the landing, just past the new deal.
        rig.Seconds(2f);
        // At 3 s the help screen goes, the slots are dealt again and open.
        Assert.All(Slots(rig), s => Assert.True(Open(s)));
        Assert.False(g.helpButton.helpScreen.ActiveSelf);
    }

    [Fact]
    public void A_wrong_tap_drops_its_fruit_to_the_ground_at_once_and_the_error_screen_follows()
    {
        using GameRig rig = Open();
        BulbGame g = Game(rig);
        BulbSlot slot = WrongSlot(rig);
        // Kept to show that the character does not walk for a wrong fruit.
        float heroX = g.Character!.Transform.Position.X;
        rig.Tap(slot.SceneObject);
        // Unlike a right tap, a wrong one is answered before its fruit has fallen.
        Assert.Equal([false], rig.Answers());
        int frames = UntilLanded(rig);
        // From the slot's height down to -3.44 at 0.1 a frame, the character standing still.
        Assert.InRange(frames, (int)((BulbSceneKit.SlotHeight + 3.44f) / 0.1f) - 1, (int)((BulbSceneKit.SlotHeight + 3.44f) / 0.1f) + 2);
        Assert.Equal(heroX, g.Character.Transform.Position.X);
        Assert.True(g.fakeFruit!.ActiveSelf);
        Assert.True(g.fakeFruit.Transform.GetChild(0).SceneObject.GetComponent<Animator>()!.Enabled);
        Assert.Equal([false], rig.Answers());
        // The error screen comes 0.5 s after the landing, while the slots are still locked.
        rig.Seconds(0.55f);
        Assert.True(g.ErrorScreen!.ActiveSelf);
        Assert.All(Slots(rig), s => Assert.False(Open(s)));
        rig.Seconds(0.45f);
        // At 0.93 s: the fruit gone, a new deal, the slots open; the error screen stays till 1.8 s.
        Assert.False(g.fakeFruit.ActiveSelf);
        // The landed fruit's picture is put back to its starting sprite, ready for the next wrong
        // tap.
        Assert.Same(g.fakeFruitSprite, g.fakeFruit.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.All(Slots(rig), s => Assert.True(Open(s)));
        Assert.True(g.ErrorScreen.ActiveSelf);
        // Makes 1.85 s since the landing; the screen comes at 0.5 s and stays 1.3 s, so it goes at
        // 1.8 s.
        rig.Seconds(0.85f);
        Assert.False(g.ErrorScreen.ActiveSelf);
        Assert.Equal(0, g.hitCount);
    }

    /// <summary>
    /// The star is (hit - 1) / 2 rounded down, full on an even hit: hit 3 half fills star 1, and
    /// hit 6 fills star 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(3, 1, false)]
    [InlineData(6, 2, true)]
    public void The_star_row_half_fills_a_star_on_an_odd_hit_and_fills_it_on_an_even_one(int hit, int star, bool full)
    {
        using GameRig rig = Open();
        BulbStarRow row = Game(rig).emptyStars!.GetComponent<BulbStarRow>()!;
        row.setStar(hit);
        Assert.Same(full ? row.FullStar : row.halfStar, row.Transform.GetChild(star).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        // The animated star (child 3) is never a star of the row.
        row.setStar(7);
        // By the same sum hit 7 would half fill child 3, so it is the first hit that must change
        // nothing there.
        Assert.NotSame(row.halfStar, row.Transform.GetChild(3).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_sixth_hit_ends_the_game_at_the_re_deal_three_seconds_after_its_landing()
    {
        using GameRig rig = Open();
        BulbGame g = Game(rig);
        for (int hit = 1; hit <= 6; hit++)
        {
            rig.Tap(RightSlot(rig).SceneObject);
            UntilLanded(rig);
            // No wait after the sixth hit, so that the checks below can close in on its 3 s.
            if (hit < 6) rig.Seconds(3.05f);
        }
        rig.Seconds(2.9f);
        Assert.Equal(Daal, rig.Runtime.ActiveScene.Name);
        // The last star is already full before the game ends.
        Assert.Same(StarBar.Full, g.emptyStars!.Transform.GetChild(2).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(0.15f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal<HostValue>([Daal, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting("daal_iden_completed"));
        Assert.Contains(rig.Log, l => l.Contains("stars:3") && l.Contains("gameType:Identification") && l.Contains("status:Pass"));
        Assert.Equal([true, true, true, true, true, true], rig.Answers());
    }

    [Fact]
    public void Holding_the_back_key_reports_the_hits_so_far_every_frame_and_play_goes_on()
    {
        using GameRig rig = Open();
        for (int hit = 0; hit < 3; hit++)
        {
            rig.Tap(RightSlot(rig).SceneObject);
            UntilLanded(rig);
            rig.Seconds(3.05f);
        }
        rig.HoldBack(3);
        List<HostValue[]> ends = rig.Calls("setGameEventEnd");
        Assert.Equal(3, ends.Count);
        // Three hits are one whole star and a half, and only the whole one is reported.
        Assert.All(ends, e => Assert.Equal(1, e[2].Int));
        Assert.Equal(-1, rig.Setting("daal_iden_completed"));
        Assert.Equal(Daal, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_right_slot_within_half_a_unit_turns_the_character_and_its_fruit_falls_without_a_walk()
    {
        using GameRig rig = Open();
        BulbGame g = Game(rig);
        BulbSlot slot = RightSlot(rig);
        // 0.3 units to the right of the slot, inside the 0.5 that counts as arrived, so the
        // character has to turn left but not walk.
        g.Character!.Transform.Position = new Vector3(slot.Transform.Position.X + 0.3f, BulbSceneKit.GroundHeight, 0f);
        rig.Tap(slot.SceneObject);
        Assert.False(g.Character.currentFace);
        Assert.Equal(-1f, g.Character.Transform.LocalScale.X);
        Assert.Equal(slot.Transform.Position.X + 0.3f, g.Character.Transform.Position.X);
        // Either is right: the fruit is still falling, or it has been caught already.
        Assert.True(g.fallCFruit || g.hitCount == 1);
    }

    sealed class PatrolGame : BulbGame
    {
        /// <summary>
        /// The daal settings with only the patrol switched on, as the daal game itself does not
        /// patrol.
        /// </summary>
        public override BulbRow Row => UrduPickingRows.DaalBulb with { Patrol = true };
    }

    sealed class Walker : BulbCharacter { }

    [Fact]
    public void A_member_that_patrols_walks_its_character_to_each_limit_in_turn_at_its_patrol_step()
    {
        using var fx = new AppFixture();
        Walker? hero = null;
        fx.Runtime.Scenes.Register("Patrol", _ =>
        {
            var o = new SceneObject("Character");
            new SceneObject("Picture", o.Transform).AddComponent<SpriteRenderer>();
            // The game is handed to the character directly and is not added to an object, as only
            // its settings are wanted here.
            hero = o.AddComponent(new Walker { GameManager = new PatrolGame() });
        });
        fx.Runtime.Start("Patrol");
        fx.Frames(1);
        // It starts towards the left limit, facing +1.
        Assert.Equal(-8f, hero!.destination);
        // On patrol the sign is the reverse of a walk to a slot: +1 heading left, -1 heading
        // right.
        Assert.Equal(1f, hero.Transform.LocalScale.X);
        fx.Frames(10);
        // Eleven frames have run since the start, so the patrol step is about 0.02 units a frame.
        Assert.Equal(-0.22f, hero.Transform.Position.X, 3);
        // Enough for a little over 8 units in all, so the character has reached the left limit and
        // turned, but is far from the right one.
        fx.Frames(400);
        Assert.Equal(8f, hero.destination);
        Assert.Equal(-1f, hero.Transform.LocalScale.X);
        Assert.True(hero.currentFace);
    }

    [Fact]
    public void The_daal_row_sets_its_flag_only_in_its_own_scene_and_reports_as_an_identification_game()
    {
        BulbRow row = UrduPickingRows.DaalBulb;
        Assert.Equal("daal_iden_completed", row.Flags.For(Daal));
        // Another scene's name gives no flag at all, so a win there cannot mark daal as done.
        Assert.Null(row.Flags.For("PrimaryUrduDhaalI"));
        Assert.Equal(("Identification", GameRecordKind.Identification, "Popping", 6, false), (row.Frame.GameType, row.Frame.Record, row.Frame.Mechanic, row.Frame.QuestionCount, row.Patrol));
        // The wrong fruit's rest at -3.44 and the fall step of 0.1 are the numbers the wrong tap
        // test counts its frames with.
        Assert.Equal((0.14f, 0.5f, 1f, 0.1f, -2.82f, -3.44f), (row.WalkStep, row.ArriveWithin, row.FacingRight, row.FallStep, row.RightRest, row.WrongRest));
        // These are seconds after the landing, except the fourth, which is how long the error
        // screen stays. The new deal at 0.93 comes while that screen still shows.
        Assert.Equal((1f, 3f, 0.5f, 1.3f, 0.93f), (row.StarAfter, row.RightRedeal, row.ErrorScreenAfter, row.ErrorScreenFor, row.WrongRedeal));
    }
}
