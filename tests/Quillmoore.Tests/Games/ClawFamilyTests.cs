/*
 * Plays the claw picking game through a GameRig and checks the controller's state after set
 * stretches of game time. In allObjects a slot holds the number of its right picture, or -1 for a
 * wrong one, and the helpers turn a slot index into the object, sprite or lock behind it. Waits
 * within a test add up, so an assertion depends on the seconds run before it. A tapped right
 * picture takes about 8 s to become a counted star, and the tests that need a star wait that long
 * before going on.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Claw;
using Quillmoore.Games.Urdu.Picking;

namespace Quillmoore.Tests.Games;

/// <summary>The claw machine family on the alif game: the layout, the claw's moves, a right and a wrong pick with their timings, the stars, the end and the back key.</summary>
public class ClawFamilyTests
{
    const string Alif = "PrimaryUrduALifV";

    static GameRig Open(string scene = Alif) => new(scene, ClawSceneKit.ControllerObject);

    static ClawGame Game(GameRig rig) => rig.Controller<ClawGame>();

    /// <summary>
    /// The entry in gameObjects is a holder whose position is where the claw stops; the picture and
    /// the tap collider sit on its first child.
    /// </summary>
    static SceneObject SlotObject(GameRig rig, int i) => Game(rig).gameObjects[i].Transform.GetChild(0).SceneObject;

    static Sprite? Shown(GameRig rig, int i) => SlotObject(rig, i).GetComponent<SpriteRenderer>()!.Sprite;

    /// <summary>
    /// Slot 0 stands for the whole row here: a disabled collider on it is read as the lock.
    /// </summary>
    static bool Locked(GameRig rig) => !SlotObject(rig, 0).GetComponent<CircleCollider2D>()!.Enabled;

    /// <summary>
    /// Finds the first slot that still has a right picture. FindIndex gives -1 when none is left,
    /// so callers ask only while one remains.
    /// </summary>
    static int RightSlot(GameRig rig) => Game(rig).allObjects.FindIndex(n => n >= 0);

    static SceneObject Button(GameRig rig, string name) => rig.Runtime.FindObject(name)!;

    [Theory]
    [InlineData(Alif)]
    [InlineData("PrimaryEnglishLV")]
    public void The_three_right_pictures_lie_in_three_slots_and_the_others_show_one_of_two_other_pictures(string scene)
    {
        using GameRig rig = Open(scene);
        ClawGame g = Game(rig);
        Assert.Equal(6, g.allObjects.Count);
        // Sorting takes the places out of the comparison, leaving three wrong slots and the
        // numbers 0, 1 and 2 once each.
        Assert.Equal([-1, -1, -1, 0, 1, 2], g.allObjects.Order());
        for (int i = 0; i < 6; i++)
        {
            // A number of 0 or more is an index into correctSprites, so a slot holding 2 must show
            // correctSprites[2]; a slot holding -1 may show either of the first two other
            // pictures.
            if (g.allObjects[i] >= 0) Assert.Same(g.correctSprites[g.allObjects[i]], Shown(rig, i));
            else Assert.Contains(Shown(rig, i), g.otherSprites.Take(2));
        }
    }

    [Fact]
    public void The_claw_glides_a_tenth_of_a_unit_a_frame_and_a_side_step_beyond_the_slots_is_refused()
    {
        using GameRig rig = Open();
        ClawGame g = Game(rig);
        // Lets the claw finish its opening move, since the exact comparison of X below holds only
        // once it rests over a slot.
        rig.Seconds(4f);
        Assert.False(g.moveMachine);
        Assert.Equal(g.gameObjects[g.machineCurrentIndex].Transform.Position.X, g.Machine!.Transform.Position.X);
        // To slot 0 by the left button, one step at a time.
        while (g.machineCurrentIndex > 0)
        {
            rig.Tap(Button(rig, "Left"));
            rig.Seconds(1.5f);
        }
        // The claw is already at slot 0, so the index must stay and no glide may start.
        rig.Tap(Button(rig, "Left"));
        Assert.Equal(0, g.machineCurrentIndex);
        Assert.False(g.moveMachine);
        rig.Tap(Button(rig, "Right"));
        Assert.Equal(1, g.machineCurrentIndex);
        float x = g.Machine.Transform.Position.X;
        rig.Frames(5);
        // Five frames of 0.1 make 0.5, compared to three decimals because the steps are floating
        // point. The index has changed at the tap, ahead of the claw itself.
        Assert.Equal(x + 0.5f, g.Machine.Transform.Position.X, 3);
    }

    /// <summary>
    /// The waits add up to 1.95, 2.05, 3.3, 4.6, 6.1, 7.1 and 8.1 s from the tap, while the
    /// comments inside count from the pick, 2 s later. The first two bracket the moment of the
    /// answer.
    /// </summary>
    [Fact]
    public void A_tapped_right_picture_is_picked_two_seconds_later_carried_to_the_basket_and_dropped_for_a_star()
    {
        using GameRig rig = Open();
        ClawGame g = Game(rig);
        int slot = RightSlot(rig);
        Sprite picture = Shown(rig, slot)!;
        rig.Tap(SlotObject(rig, slot));
        Assert.True(Locked(rig));
        Assert.False(Button(rig, "Pick").GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal(slot, g.machineCurrentIndex);
        rig.Seconds(1.95f);
        Assert.Empty(rig.Answers());
        rig.Seconds(0.1f);
        Assert.Equal([true], rig.Answers());
        rig.Seconds(1.25f);
        // 1.25 s into the pick: the carrier shows the picture and the slot is empty.
        Assert.Same(picture, g.Machine!.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Null(Shown(rig, slot));
        rig.Seconds(1.3f);
        // About 2.6 s into the pick the claw may still be gliding or may have reached the basket,
        // so either state passes.
        Assert.True(g.towardsBasket || g.Machine.Transform.Position.X == g.basket!.Transform.Position.X);
        rig.Seconds(1.5f);
        // 4 s: the slot holds another picture and counts as wrong.
        Assert.Contains(Shown(rig, slot), g.otherSprites);
        // The refilled slot turns to -1, so RightSlot can't return it again and a game offers
        // three right picks in total.
        Assert.Equal(-1, g.allObjects[slot]);
        Assert.True(Locked(rig));
        rig.Seconds(1f);
        // 5 s: the drop, the star animation, the claw back to slot 0, the slots open.
        Assert.False(Locked(rig));
        Assert.True(g.starAnimate!.ActiveSelf);
        Assert.Null(g.Machine.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(0, g.machineCurrentIndex);
        // The star plays before it counts: the total is still 0 here and is 1 a second later, when
        // the animation is hidden.
        Assert.Equal(0, g.correctAnswers);
        rig.Seconds(1f);
        Assert.Equal(1, g.correctAnswers);
        Assert.False(g.starAnimate.ActiveSelf);
        Assert.Same(g.starSprite!.starSprite, g.starSprite.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_wrong_pick_jams_the_claw_shows_the_wrong_choice_for_two_seconds_and_costs_only_time()
    {
        using GameRig rig = Open();
        ClawGame g = Game(rig);
        rig.Seconds(4f);
        int wrong = g.allObjects.FindIndex(n => n < 0);
        while (g.machineCurrentIndex != wrong)
        {
            // One tap moves the index by one, so stepping toward the wrong slot from either side
            // lands on it exactly.
            rig.Tap(Button(rig, g.machineCurrentIndex < wrong ? "Right" : "Left"));
            rig.Seconds(0.5f);
        }
        rig.Tap(Button(rig, "Pick"));
        // The Pick button answers at once, unlike a tapped picture, which waits 2 s first.
        Assert.Equal([false], rig.Answers());
        Assert.True(g.WrongChoice!.ActiveSelf);
        Assert.True(Locked(rig));
        rig.Seconds(2.05f);
        Assert.False(g.WrongChoice.ActiveSelf);
        // With the 2.05 s before it this makes 5 s, by which time the slots are open again.
        rig.Seconds(2.95f);
        Assert.False(Locked(rig));
        Assert.Equal(0, g.correctAnswers);
        Assert.Equal(-1, g.allObjects[wrong]);
    }

    [Theory]
    [InlineData(Alif, "alif_vocab_completed")]
    [InlineData("PrimaryEnglishLV", "l_vocab_completed")]
    public void The_third_star_ends_the_game_with_the_celebration_and_three_and_a_half_seconds_later_the_return_scene(string scene, string flag)
    {
        using GameRig rig = Open(scene);
        for (int pick = 0; pick < 3; pick++)
        {
            rig.Tap(SlotObject(rig, RightSlot(rig)));
            // Just past the point where the star is counted and the slots are open, so the next
            // tap is taken.
            rig.Seconds(8.05f);
        }
        Assert.Equal(3, Game(rig).correctAnswers);
        Assert.Contains("GAME ENDED", rig.Log);
        rig.Seconds(3.4f);
        Assert.Equal(scene, rig.Runtime.ActiveScene.Name);
        // 3.4 s and then 0.15 s more bracket the change of scene at 3.5 s.
        rig.Seconds(0.15f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        // The last value is the star count, and Assert.Single also proves that the end was
        // reported only once.
        Assert.Equal<HostValue>([scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting(flag));
        Assert.Contains(rig.Log, l => l.Contains("gameType:Vocabulary") && l.Contains("status:Pass"));
    }

    [Fact]
    public void Holding_the_back_key_reports_the_stars_so_far_every_frame_and_the_game_goes_on()
    {
        using GameRig rig = Open();
        rig.Tap(SlotObject(rig, RightSlot(rig)));
        rig.Seconds(8.05f);
        rig.HoldBack(3);
        List<HostValue[]> ends = rig.Calls("setGameEventEnd");
        Assert.Equal(3, ends.Count);
        // One report comes for each held frame; the value at index 2 is the stars so far, and one
        // star is logged as a fail.
        Assert.All(ends, e => Assert.Equal(1, e[2].Int));
        Assert.Contains(rig.Log, l => l.Contains("stars:1") && l.Contains("status:Fail"));
        Assert.Equal(Alif, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_elephant_is_locked_with_the_buttons_and_trumpets_when_tapped()
    {
        using GameRig rig = Open();
        SceneObject elephant = Button(rig, "Elephant");
        Assert.Contains(elephant, Game(rig).Buttons.Take(4));
        rig.Tap(elephant);
        Assert.True(elephant.Transform.GetChild(0).SceneObject.ActiveSelf);
        rig.Seconds(1.55f);
        Assert.False(elephant.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_in_the_fish_bowl_sends_the_fish_there_and_leaves_its_copy_for_two_seconds()
    {
        using GameRig rig = Open();
        SceneObject fish = Button(rig, "Fish");
        var to = new Vector2(-6.8f, -3.7f);
        rig.TapAt(to);
        Assert.Equal(to, fish.Transform.Position.XY());
        // The copy is told from the fish by the start of its name, and 2.05 s is just past its
        // life.
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name.StartsWith("Fish(Clone)", StringComparison.Ordinal));
        rig.Seconds(2.05f);
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name.StartsWith("Fish(Clone)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the row's data without opening a scene. A scene the row has no flag for gives null, as
    /// the third lookup shows.
    /// </summary>
    [Fact]
    public void The_alif_row_serves_both_its_scenes_and_reports_a_picking_vocabulary_game_of_three()
    {
        ClawRow row = UrduPickingRows.AlifClaw;
        Assert.Equal("alif_vocab_completed", row.Flags.For(Alif));
        Assert.Equal("l_vocab_completed", row.Flags.For("PrimaryEnglishLV"));
        Assert.Null(row.Flags.For("PrimaryUrduAlifMadAaV"));
        Assert.Equal(("Vocabulary", "Picking", 3, GameRecordKind.Vocabulary, true, true), (row.Frame.GameType, row.Frame.Mechanic, row.Frame.QuestionCount, row.Frame.Record, row.Reports, row.ThirdStarEnds));
    }
}
