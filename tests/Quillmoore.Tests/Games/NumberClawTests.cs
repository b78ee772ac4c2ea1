/*
 * Plays the number claw scene frame by frame and checks the claw's round, the answers, the locking
 * of the sacks and the end of the game. ClawRig reads the live scene through the game manager and
 * its machine; Ready carries it past the opening layout, Pick plays one whole round, and Until
 * steps frames up to a named moment of a round. A test that picks sacks calls Ready first, because
 * the sacks are locked for the first two seconds.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games.Numbers.Claw;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The number claw machine of nine: the start event and the fixed layout of the sacks, the claw's
/// round for a 9 and for another sack, the answer events at their moments, the bags locked until
/// the claw has finished its round (so no bag counts twice), the axle's longest stretch, the
/// picking sound once a lowering, the end at the third star with its flag, the back key's stars,
/// and the game under another scene's name.
/// </summary>
public class NumberClawTests
{
    /// <summary>
    /// The register argument lets a test add a scene under another name before the rig loads it.
    /// The properties look the objects up again at each read, so they follow the scene as frames
    /// run.
    /// </summary>
    sealed class ClawRig(string scene = NumberClawScene.Name, Action<SceneRegistry>? register = null) : GameRig(scene, Math_9_test1_Scripts_GameManager.ObjectName, register)
    {
        public Math_9_test1_Scripts_GameManager Game => Controller<Math_9_test1_Scripts_GameManager>();
        public Math_9_test1_Scripts_MachineHandler Machine => Game.Machine!;
        public SceneObject Bag(int i) => Game.Objects!.Transform.GetChild(i).SceneObject;
        public bool Open(int i) => Bag(i).GetComponent<Collider2D>()!.Enabled;
        /// <summary>
        /// Sacks already taken are inactive and are left out, otherwise this could not become true
        /// again after the first pick.
        /// </summary>
        public bool AllOpen => Enumerable.Range(0, 9).Where(i => Bag(i).ActiveSelf).All(Open);
        /// <summary>
        /// Counts inactive sacks too, so it is not the opposite of AllOpen: with some sacks open
        /// and others locked, both are false.
        /// </summary>
        public bool AllLocked => Enumerable.Range(0, 9).All(i => !Open(i));
        public int Vibrations => Log.Count(l => l == "Vibrate");

        /// <summary>The number a sack shows (7, 8 or 9; 0 for a plain one), as drawn.</summary>
        public int Shows(int i) => Array.IndexOf(Game.objectSprites, Bag(i).GetComponent<SpriteRenderer>()!.Sprite) + 7 is var n and >= 7 ? n : 0;

        /// <summary>Past the layout, with the sacks open.</summary>
        public ClawRig Ready()
        {
            // The sacks open at 2 s; the extra 0.05 s keeps the check clear of that exact moment.
            Seconds(2.05f);
            Assert.True(AllOpen);
            return this;
        }

        /// <summary>Runs frames until the condition holds, at most <paramref name="seconds"/> of game time.</summary>
        public void Until(Func<bool> done, float seconds = 20f)
        {
            // Counts 60 frames to a second, so the default 20 s allows 1200 frames. The condition
            // is tested before each frame, so one that already holds runs none, and the assertion
            // after the loop turns a timeout into a failure.
            for (int i = 0; i < seconds * 60 && !done(); i++) Frames(1);
            Assert.True(done(), "it did not happen in time");
        }

        /// <summary>A sack picked: tapped, and the claw's whole round until the sacks open again.</summary>
        public void Pick(int i)
        {
            Tap(Bag(i));
            // This works because the tap locks the sacks at once; if they were still open here,
            // the wait would end before the claw had moved. HasEnded stops the wait when the round
            // ends the game.
            Until(() => AllOpen || Game.HasEnded);
        }
    }

    [Fact]
    public void The_game_starts_as_a_picking_game_of_three_and_numbers_its_sacks_at_1_9_s_opening_them_at_2_s()
    {
        using var rig = new ClawRig();
        Assert.Equal([(HostValue)"PrimaryMath9I", "Identification", "no", "", "Picking", 1, 3, true, 3, "", -1, -1, "PrimaryMath9I"], Assert.Single(rig.Calls("setGameEventStart")));
        // A plain sprite is not in objectSprites, so IndexOf gives -1, which becomes 6 after
        // adding 7 and is shown as 0.
        Assert.All(Enumerable.Range(0, 9), i => Assert.Equal(0, rig.Shows(i)));
        Assert.True(rig.AllLocked);
        rig.Seconds(1.9f);
        // The other tests pick by these positions: the 9s are sacks 1, 3 and 6, the 7s are 0, 2
        // and 7, and the 8s are 4, 5 and 8.
        Assert.Equal([7, 9, 7, 9, 8, 8, 9, 7, 8], Enumerable.Range(0, 9).Select(rig.Shows));
        // The value a sack carries is held apart from its sprite, so both are checked against the
        // same layout.
        Assert.Equal([7, 9, 7, 9, 8, 8, 9, 7, 8], Enumerable.Range(0, 9).Select(i => rig.Bag(i).GetComponent<Math_9_test1_Scripts_GameObject>()!.objectValue));
        Assert.True(rig.AllLocked);
        rig.Seconds(0.1f);
        Assert.True(rig.AllOpen);
    }

    [Fact]
    public void A_9_is_lowered_for_grabbed_carried_to_the_bin_and_counted_there_with_its_star_then_the_sacks_open_1_3_s_later()
    {
        using var rig = new ClawRig().Ready();
        rig.Tap(rig.Bag(1));
        Assert.True(rig.AllLocked);
        Assert.True(rig.Machine.moveBase);
        // The bottom of the descent shows either as restMachineWork or as a pending
        // setBackToPositionTrue call; waiting for either one catches the moment before the claw
        // rises.
        rig.Until(() => rig.Machine.restMachineWork || rig.Machine.IsInvoking(nameof(Math_9_test1_Scripts_MachineHandler.setBackToPositionTrue)));
        // The claw came down to the sack: no answer yet.
        Assert.True(rig.Machine.Jaws!.Transform.Position.Y <= NumberClawScene.BagY);
        Assert.Empty(rig.Answers());
        rig.Until(() => rig.Machine.backToPosition);
        Assert.False(rig.Bag(1).ActiveSelf);
        // The sack itself is now inactive, and the first child of the jaws is shown while the claw
        // carries it.
        Assert.True(rig.Machine.Jaws.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Same(rig.Machine.closeJaws, rig.Machine.Jaws.GetComponent<SpriteRenderer>()!.Sprite);
        // Wait for toGarbage to become true before waiting for it to become false, or the second
        // wait would end at once, before the ride to the bin.
        rig.Until(() => rig.Machine.toGarbage);
        Assert.Empty(rig.Answers());
        rig.Until(() => !rig.Machine.toGarbage);
        Assert.Equal(Math_9_test1_Scripts_MachineHandler.BinX, rig.Machine.Transform.Position.X);
        Assert.Equal([true], rig.Answers());
        Assert.False(rig.Machine.Jaws.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Same(rig.Game.starSprite, rig.Game.emptyStars!.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(1, rig.Game.starCount);
        Assert.True(rig.Game.AnimStar!.ActiveSelf);
        rig.Seconds(1.05f);
        Assert.False(rig.Game.AnimStar.ActiveSelf);
        Assert.True(rig.AllLocked);
        // 1.05 + 0.3 = 1.35 s after the count, just past the 1.3 s at which the sacks open.
        rig.Seconds(0.3f);
        Assert.True(rig.AllOpen);
        Assert.True(rig.Machine.IsIdle);
    }

    [Fact]
    public void Another_sack_is_let_fall_answers_wrong_as_the_claw_lets_go_shakes_the_device_once_and_leaves_the_row()
    {
        using var rig = new ClawRig().Ready();
        rig.Pick(0);
        Assert.Equal([false], rig.Answers());
        Assert.False(rig.Bag(0).ActiveSelf);
        Assert.Equal(1, rig.Vibrations);
        Assert.Equal(0, rig.Game.starCount);
        // A second wrong sack, a 7 like the first, shows that each one answers while the vibration
        // count stays at 1.
        rig.Pick(2);
        Assert.Equal([false, false], rig.Answers());
        // The wrong-answer screen shakes the device on its first showing only.
        Assert.Equal(1, rig.Vibrations);
        Assert.False(rig.Game.WrongScreen!.ActiveSelf);
        Assert.Same(rig.Machine.openJaws, rig.Machine.Jaws!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_sacks_stay_locked_while_the_claw_still_rises_so_a_9_picked_next_counts_once()
    {
        using var rig = new ClawRig().Ready();
        // A sack lying low: the claw goes down far and takes more than the wrong answer's second to rise.
        rig.Bag(0).Transform.Position = new Vector3(rig.Bag(0).Transform.Position.X, -6f, 0f);
        rig.Tap(rig.Bag(0));
        rig.Until(() => rig.Answers().Count == 1);
        // Goes just past the one second of the wrong answer, while the claw is still on its way
        // up: the sacks must stay locked on the claw's account.
        rig.Seconds(1.05f);
        Assert.True(rig.Machine.backToPosition);
        Assert.True(rig.AllLocked);
        Assert.Contains(rig.Log, l => l == "GameManager: the bags wait for the claw to finish its round");
        rig.Until(() => rig.AllOpen);
        Assert.True(rig.Machine.IsIdle);
        rig.Pick(1);
        // Leaves time for a second count to show itself, so the single star below means the 9 was
        // counted once.
        rig.Seconds(3f);
        Assert.Equal([false, true], rig.Answers());
        Assert.Equal(1, rig.Game.starCount);
    }

    [Fact]
    public void A_sack_out_of_the_claw_s_reach_is_grabbed_where_the_axle_is_longest_and_the_round_still_ends()
    {
        using var rig = new ClawRig().Ready();
        // Far below any sack of the layout, so the descent can end only by the axle's limit and
        // not by reaching the sack.
        rig.Bag(4).Transform.Position = new Vector3(rig.Bag(4).Transform.Position.X, -60f, 0f);
        rig.Tap(rig.Bag(4));
        rig.Until(() => rig.Machine.restMachineWork || rig.Machine.IsInvoking(nameof(Math_9_test1_Scripts_MachineHandler.setBackToPositionTrue)));
        // The axle must have reached MaxStretch and may pass it by no more than 0.11.
        Assert.InRange(rig.Machine.Axel!.Transform.LocalScale.Y, Math_9_test1_Scripts_MachineHandler.MaxStretch, Math_9_test1_Scripts_MachineHandler.MaxStretch + 0.11f);
        Assert.Contains(rig.Log, l => l.StartsWith("MachineHandler: the axle is at its longest", StringComparison.Ordinal));
        // Allows 30 s in place of the usual 20 for this longest round. Sack 4 is an 8, so its one
        // answer is wrong.
        rig.Until(() => rig.AllOpen, 30f);
        Assert.Equal([false], rig.Answers());
    }

    [Fact]
    public void The_picking_sound_plays_once_as_the_claw_starts_down()
    {
        using var rig = new ClawRig().Ready();
        AudioSource sound = rig.Machine.GetComponent<AudioSource>()!;
        rig.Tap(rig.Bag(3));
        rig.Until(() => rig.Machine.pickObject);
        rig.Frames(1);
        Assert.Same(rig.Machine.pickingCorrectSound, sound.Clip);
        Assert.True(sound.IsPlaying);
        // A clip started again in each frame would stay near its beginning, so a later playback
        // time after five frames shows that it was started once.
        float started = sound.PlaybackTime;
        rig.Frames(5);
        // Not started again frame after frame: the clip plays on, and ends while the claw is still going down.
        Assert.True(sound.PlaybackTime > started);
        rig.Until(() => !rig.Machine.pickObject);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void The_third_9_ends_the_game_at_once_with_its_record_end_event_and_flag_and_no_celebration()
    {
        using var rig = new ClawRig().Ready();
        // A 7 first, then two 9s: the wrong sack takes no star away, and two stars do not yet send
        // the end event.
        rig.Pick(0);
        rig.Pick(1);
        rig.Pick(3);
        Assert.Equal(NumberClawScene.Name, rig.Runtime.ActiveScene.Name);
        Assert.Empty(rig.Calls("setGameEventEnd"));
        // Tapped with a wait of its own, not through Pick, because this round ends in a change of
        // scene and not with the sacks opening again.
        rig.Tap(rig.Bag(6));
        rig.Until(() => rig.Runtime.ActiveScene.Name != NumberClawScene.Name, 20f);
        Assert.Equal(AppScenes.ReturnScene, rig.Runtime.ActiveScene.BuildIndex);
        Assert.Equal([false, true, true, true], rig.Answers());
        Assert.Equal([(HostValue)"PrimaryMath9I", 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("gameName:PrimaryMath9IgameType:Identificationstatus:Pass", StringComparison.Ordinal));
        Assert.Contains(rig.Log, l => l == "GameEnded");
        Assert.Equal(1, rig.Setting("nine_iden_completed"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_back_key_reports_a_whole_star_a_right_sack_as_failed_every_frame_held_and_the_game_goes_on(int stars)
    {
        using var rig = new ClawRig();
        // Sets the count directly and skips Ready, so the back key is also shown to work while the
        // sacks are still locked. The cases stop at 2 because a third star ends the game.
        rig.Game.starCount = stars;
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)"PrimaryMath9I", 3, stars], e));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains($"stars:{stars}completeTime:", StringComparison.Ordinal) && l.EndsWith("status:Fail", StringComparison.Ordinal)));
        Assert.Equal(NumberClawScene.Name, rig.Runtime.ActiveScene.Name);
        // A setting that was never written reads as -1 here.
        Assert.Equal(-1, rig.Setting("nine_iden_completed"));
    }

    [Fact]
    public void Under_another_scene_name_the_game_plays_the_same_and_sets_no_flag()
    {
        // Registers the same scene builder under another name, so only the name differs. The end
        // event carries that name, and the flag stays unwritten even though the game is won.
        using var rig = new ClawRig("OtherClaw", scenes => scenes.Register("OtherClaw", _ => NumberClawScene.Build()));
        rig.Ready();
        rig.Pick(1);
        rig.Pick(3);
        rig.Tap(rig.Bag(6));
        rig.Until(() => rig.Runtime.ActiveScene.Name != "OtherClaw", 20f);
        Assert.Equal([(HostValue)"OtherClaw", 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(-1, rig.Setting("nine_iden_completed"));
    }

    [Fact]
    public void The_random_layout_the_game_does_not_use_places_three_of_each_number_in_free_slots()
    {
        using var rig = new ClawRig();
        // Called directly on the loaded scene, without waiting for the fixed layout. The values
        // are sorted below because the places are random and only three of each number is certain.
        rig.Game.InitializeObjects();
        int[] values = [.. Enumerable.Range(0, 9).Select(i => rig.Bag(i).GetComponent<Math_9_test1_Scripts_GameObject>()!.objectValue)];
        Assert.Equal([7, 7, 7, 8, 8, 8, 9, 9, 9], values.Order());
        Assert.Equal(9, rig.Log.Count(l => l == "Looped"));
        // One line ending in True for each of the nine sacks placed.
        Assert.Equal(9, rig.Log.Count(l => l.StartsWith("checkTmep", StringComparison.Ordinal) && l.EndsWith(":True", StringComparison.Ordinal)));
        // The three counters stand at 0 once every number has been placed three times.
        Assert.Equal((0, 0, 0), (rig.Game.seven, rig.Game.eight, rig.Game.nine));
    }
}
