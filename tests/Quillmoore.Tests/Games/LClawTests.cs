/*
 * Drives the l claw scene through a GameRig, which runs play forward by seconds or frames, and
 * checks what the controller, the scene objects, the log and the host calls show afterwards. Slots
 * are picked by the sign of their entry in allObjects: zero or more marks a right picture, below
 * zero a wrong one. PickRight taps such a slot and waits for the whole trip, so tests that need
 * stars call it repeatedly. The claw tests set towardsBasket and the claw's position by hand, then
 * check that a trip gives way to a side move.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Claw;
using Quillmoore.Games.English.Picking;

namespace Quillmoore.Tests.Games;

/// <summary>The l claw machine: its l things, that it reports nothing, the end that celebrates and leaves, and the claw sent back while it travels to the basket.</summary>
public class LClawTests
{
    const string Scene = LClawScene.Name;

    static GameRig Open() => new(Scene, ClawSceneKit.ControllerObject);

    static ClawGame Game(GameRig rig) => rig.Controller<ClawGame>();

    /// <summary>
    /// Slot i's picture is the first child of gameObjects[i], and the same i indexes allObjects, so
    /// a slot found by its number can be tapped here.
    /// </summary>
    static SceneObject SlotObject(GameRig rig, int i) => Game(rig).gameObjects[i].Transform.GetChild(0).SceneObject;

    /// <summary>
    /// Single makes a picture with no text layer, or with two, fail here instead of comparing the
    /// wrong word.
    /// </summary>
    static string WordOn(Sprite? s) => Assert.IsType<LayeredArt>(s!.Art).Layers.Select(l => l.Art).OfType<TextArt>().Single().Text;

    /// <summary>A right picture tapped and carried to the basket, with its star.</summary>
    static void PickRight(GameRig rig)
    {
        ClawGame g = Game(rig);
        // FindIndex takes the first slot whose number is zero or more. With no right picture left
        // it would give -1 and the lookup would throw.
        rig.Tap(SlotObject(rig, g.allObjects.FindIndex(n => n >= 0)));
        // 8.2 s is long enough for the pick to be counted, so callers can read correctAnswers
        // straight afterwards.
        rig.Seconds(8.2f);
    }

    [Fact]
    public void The_three_l_things_and_three_others_fill_the_slots_with_their_pictures_and_words()
    {
        using GameRig rig = Open();
        ClawGame g = Game(rig);
        for (int i = 0; i < 6; i++)
        {
            string word = WordOn(SlotObject(rig, i).GetComponent<SpriteRenderer>()!.Sprite);
            // Compared as two booleans, so a wrong picture with an l word fails as surely as a
            // right one without.
            Assert.Equal(g.allObjects[i] >= 0, word.StartsWith('l'));
        }
        // The order counts as well as the words, since the two lists are compared item by item.
        Assert.Equal(["lollipop", "ladybird", "lock"], g.correctSprites.Select(WordOn));
    }

    [Fact]
    public void The_game_raises_only_scene_opened_and_makes_no_host_call_not_even_for_a_pick_or_the_back_key()
    {
        using GameRig rig = Open();
        PickRight(rig);
        // A wrong pick follows the right one, so both outcomes are covered before the host calls
        // are checked.
        rig.Tap(SlotObject(rig, Game(rig).allObjects.FindIndex(n => n < 0)));
        rig.Seconds(5.5f);
        rig.HoldBack(3);
        foreach (string method in (string[])["setCurrentScreenAnalytics", "setGameEventStart", "setAnswerEvent", "setGameEventEnd", "setGameAnalytic"])
            Assert.Empty(rig.Calls(method));
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void After_the_third_star_the_game_ends_writes_game_ended_celebrates_a_second_later_and_leaves_for_the_return_scene_reporting_nothing()
    {
        using GameRig rig = Open();
        for (int i = 0; i < 2; i++) PickRight(rig);
        Assert.Equal(2, Game(rig).correctAnswers);
        PickRight(rig);
        Assert.Equal(3, Game(rig).correctAnswers);
        Assert.Contains("GAME ENDED", rig.Log);
        // 1.1 s steps just past the one-second wait: the celebration exists, but the scene has not
        // been left yet.
        rig.Seconds(1.1f);
        Assert.NotNull(rig.Runtime.FindObject("celeb(Clone)"));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
        rig.Seconds(2.6f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Empty(rig.Calls("setGameEventEnd"));
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal));
        // The flag still reads -1, so winning has written no completion.
        Assert.Equal(-1, rig.Setting("l_vocab_completed"));
    }

    [Fact]
    public void The_claw_sent_back_while_it_still_travels_to_the_basket_gives_up_the_trip_and_reaches_slot_0()
    {
        using GameRig rig = Open();
        ClawGame g = Game(rig);
        rig.Tap(SlotObject(rig, g.allObjects.FindIndex(n => n >= 0)));
        rig.Seconds(6.5f);
        // A slow trip: the claw is still far from the basket when the picture drops, 5 s after the pick.
        g.Machine!.Transform.Position = new Vector3(-20f, g.Machine.Transform.Position.Y, 0f);
        g.towardsBasket = true;
        rig.Seconds(0.6f);
        // The trip must be given up by now even though the claw, put at x -20, never reached the
        // basket.
        Assert.False(g.towardsBasket);
        Assert.True(g.moveMachine);
        Assert.Equal(0, g.machineCurrentIndex);
        rig.Seconds(3f);
        Assert.False(g.moveMachine);
        // Compared without a tolerance, so the claw has to end on the slot's own x and not merely
        // near it.
        Assert.Equal(g.gameObjects[0].Transform.Position.X, g.Machine.Transform.Position.X);
    }

    [Fact]
    public void A_side_move_during_a_basket_trip_ends_the_trip_so_the_claw_is_not_pulled_both_ways()
    {
        using GameRig rig = Open();
        ClawGame g = Game(rig);
        rig.Seconds(4f);
        g.machineCurrentIndex = 2;
        g.towardsBasket = true;
        g.moveMachineASide(1);
        // No frame has run since the call, so moveMachineASide itself must clear the flag.
        Assert.False(g.towardsBasket);
        rig.Seconds(3f);
        // From index 2 a move of 1 leads to slot 3, whose x the claw must match exactly.
        Assert.Equal(g.gameObjects[3].Transform.Position.X, g.Machine!.Transform.Position.X);
    }

    [Fact]
    public void The_llama_puffs_for_1_5_s_when_tapped_and_the_wrong_pick_overlay_shakes_the_device()
    {
        using GameRig rig = Open();
        SceneObject llama = rig.Runtime.FindObject("Llama")!;
        rig.Tap(llama);
        Assert.True(llama.Transform.GetChild(0).SceneObject.ActiveSelf);
        // Just past the 1.5 s puff, so the child must be hidden again.
        rig.Seconds(1.6f);
        Assert.False(llama.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.NotNull(Game(rig).WrongChoice!.GetComponent<Eng_l_test2_wrong_answer>());
    }
}
