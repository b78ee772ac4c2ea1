/*
 * Runs the conveyor game through a rig of its own, either letting the belt supply boxes or placing
 * and tapping boxes directly so that a test need not wait for them. A tap gives its answer at
 * once, but the lights, the player's reaction and the win follow later, so the tests step game
 * time between a tap and its effects. Animator flags and counts of cloned objects show what the
 * game has started. The lever prop's press count is static, so the test that uses it resets it
 * before and after.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Arcade;
using Quillmoore.Games.Numbers.Arcade;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The conveyor box game of four: boxes put on the belt at multiples of 3 s of the fixed-step
/// clock, riding left and going after 10 s; right taps with the gauge, the lever and the half star
/// 1.6 s later; wrong taps with the player's reaction and the malfunctions; the win once; the back
/// key; the lever prop's count that outlives the scene; the number rows' flags.
/// </summary>
public class ConveyorGameTests
{
    /// <summary>
    /// Fixes the scene and controller, and looks up the stars, boxes and clones afresh at each
    /// call, so the results follow the scene as it changes.
    /// </summary>
    sealed class ConveyorRig() : GameRig(NumberConveyorScene.Name, math_c4_controller.ObjectName)
    {
        public math_c4_controller Game => Controller<math_c4_controller>();
        public int Lit => StarSlots.LitCount(Game.star1, Game.star2, Game.star3);
        public List<SceneObject> Boxes => Runtime.AllObjects().Where(o => o.GetComponent<math_4_click_box>() is not null).ToList();

        /// <summary>A box of that template in the middle of the belt, tapped.</summary>
        public SceneObject TapNew(SceneObject template)
        {
            // The box is put on the belt directly, without waiting for the clock to bring that
            // kind.
            SceneObject box = Place(template, new Vector2(1f, NumberConveyorScene.BoxY));
            Tap(box);
            return box;
        }

        /// <summary>
        /// Matches the full clone name, so the template itself is not counted.
        /// </summary>
        public int Copies(string name) => Runtime.AllObjects().Count(o => o.Name == name + "(Clone)");
    }

    [Fact]
    public void Boxes_come_at_the_clock_s_multiples_of_3_s_where_their_template_lies_ride_left_0_04_a_frame_and_go_after_10_s()
    {
        using var rig = new ConveyorRig();
        List<SceneObject> first = rig.Boxes;
        // The clock starts on a multiple of 3 s, so the belt has a box from the beginning.
        Assert.NotEmpty(first);
        Assert.All(first, b => Assert.Equal(NumberConveyorScene.BoxY, b.Transform.Position.Y));
        float x = first[0].Transform.Position.X;
        rig.Frames(10);
        Assert.Equal(x - 0.4f, first[0].Transform.Position.X, 3);
        // Stops short of the next reading, so no box may have been added yet; the 0.4 s after it
        // crosses 3 s.
        rig.Seconds(2.7f);
        Assert.Equal(first.Count, rig.Boxes.Count);
        rig.Seconds(0.4f);
        Assert.True(rig.Boxes.Count > first.Count);
        // The waits now pass 10 s in total, so the boxes from the start must be gone.
        rig.Seconds(7.2f);
        Assert.All(first, b => Assert.True(b.IsDestroyed));
    }

    [Fact]
    public void Boxes_of_one_reading_queue_a_box_apart_instead_of_riding_on_each_other()
    {
        using var rig = new ConveyorRig();
        var seen = new HashSet<SceneObject>(rig.Boxes);
        // The opening boxes count as a double too if the first reading gave more than one.
        int doubles = seen.Count > 1 ? 1 : 0;
        for (int i = 0; i < 30; i++)
        {
            rig.Seconds(1f);
            List<SceneObject> boxes = rig.Boxes.Where(b => !b.IsDestroyed).OrderBy(b => b.Transform.Position.X).ToList();
            // Sorted by X, neighbours in the list are neighbours on the belt, so comparing each
            // pair is enough to prove the gap of 1.8.
            for (int j = 1; j < boxes.Count; j++)
                Assert.True(boxes[j].Transform.Position.X - boxes[j - 1].Transform.Position.X >= 1.8f,
                    $"{boxes[j - 1].Name} at {boxes[j - 1].Transform.Position.X} and {boxes[j].Name} at {boxes[j].Transform.Position.X}");
            // Count runs Add on each box and so also records the new ones. Looks are 1 s apart and
            // readings 3 s, so two new boxes in one look belong to one reading.
            if (boxes.Count(b => seen.Add(b)) > 1) doubles++;
        }
        // The clock's readings of 3 s are seen by two frames now and then: the case is met.
        Assert.True(doubles > 0);
    }

    [Fact]
    public void Over_many_readings_box4_comes_about_half_the_time_and_the_others_a_quarter_each()
    {
        using var rig = new ConveyorRig();
        var seen = new HashSet<SceneObject>();
        var kinds = new Dictionary<string, int>();
        for (int i = 0; i < 40; i++)
        {
            foreach (SceneObject b in rig.Boxes)
                if (seen.Add(b)) kinds[b.Name] = kinds.GetValueOrDefault(b.Name) + 1;
            rig.Seconds(3f);
        }
        int all = kinds.Values.Sum();
        // The ranges are wide because the kinds are drawn at random: 0.15 either side of the
        // expected half or quarter.
        Assert.InRange(kinds.GetValueOrDefault("box4(Clone)") / (float)all, 0.35f, 0.65f);
        Assert.InRange(kinds.GetValueOrDefault("box2(Clone)") / (float)all, 0.1f, 0.4f);
        Assert.InRange(kinds.GetValueOrDefault("box3(Clone)") / (float)all, 0.1f, 0.4f);
    }

    [Fact]
    public void A_right_tap_answers_once_moves_the_gauge_pulls_the_lever_for_half_a_second_and_shows_its_half_star_1_6_s_later()
    {
        using var rig = new ConveyorRig();
        SceneObject box = rig.TapNew(rig.Game.box4!);
        // The second tap on the same box must add no answer, no second star and no further step.
        rig.Tap(box);
        Assert.Equal([true], rig.Answers());
        Assert.True(box.GetComponent<Animator>()!.GetBool("click"));
        Assert.True(rig.Game.bar!.GetComponent<Animator>()!.GetBool("stepup"));
        Assert.True(rig.Game.lever!.GetComponent<Animator>()!.GetBool("pull"));
        Assert.Equal(1, rig.Copies("star_collection"));
        rig.Seconds(0.5f);
        Assert.False(rig.Game.lever!.GetComponent<Animator>()!.GetBool("pull"));
        Assert.Equal(0, rig.Lit);
        // 0.5 and 1.1 s make the 1.6 s after which the half star lights.
        rig.Seconds(1.1f);
        Assert.Equal(1, rig.Lit);
        Assert.Contains("Updated_Score", rig.Log);

        rig.TapNew(rig.Game.box4!);
        rig.TapNew(rig.Game.box4!);
        // The two taps are made without a wait between them, and both still count: three halves
        // are lit and the gauge stands at its third step.
        rig.Seconds(1.7f);
        Assert.Equal(3, rig.Lit);
        Assert.True(rig.Game.bar!.GetComponent<Animator>()!.GetBool("step3"));
        Assert.False(rig.Game.bar!.GetComponent<Animator>()!.GetBool("step4"));
    }

    [Fact]
    public void Wrong_taps_make_the_player_react_from_0_6_to_1_s_and_the_machine_break_down_at_the_first_second_and_fourth()
    {
        using var rig = new ConveyorRig();
        Animator player = rig.Game.player!.GetComponent<Animator>()!;
        // Breakdowns so far after each wrong tap, next to the name of the latest. The first,
        // second and fourth taps add one; the third and fifth add none, and the earlier ones stay
        // in the scene.
        int[] expected = [1, 2, 2, 3, 3];
        string[] last = ["malfunction1", "malfunction2", "malfunction2", "malfunction3", "malfunction3"];
        for (int i = 0; i < 5; i++)
        {
            rig.TapNew(i % 2 == 0 ? rig.Game.box2! : rig.Game.box3!);
            Assert.False(player.GetBool("wrong"));
            rig.Seconds(0.6f);
            Assert.True(player.GetBool("wrong"));
            // Brings the time to 1.05 s, past the end of the reaction, so the player is at rest
            // again before the next tap.
            rig.Seconds(0.45f);
            Assert.False(player.GetBool("wrong"));
            Assert.Equal(expected[i], rig.Copies("malfunction1") + rig.Copies("malfunction2") + rig.Copies("malfunction3"));
            Assert.Equal(1, rig.Copies(last[i]));
        }
        Assert.Equal(Enumerable.Repeat(false, 5), rig.Answers());
        Assert.Equal(0, rig.Lit);
    }

    [Fact]
    public void Six_right_taps_win_once_with_the_number_four_flag_even_with_right_taps_after_the_sixth()
    {
        using var rig = new ConveyorRig();
        // Seven taps for a win at six: the extra one is answered but must not start a second
        // celebration or a second report.
        for (int i = 0; i < 7; i++) rig.TapNew(rig.Game.box4!);
        Assert.Equal(7, rig.Answers().Count);
        rig.Seconds(2.1f);
        Assert.Equal(1, rig.Copies("celebration"));
        rig.Seconds(2.5f);
        Assert.Equal([(HostValue)NumberConveyorScene.Name, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting("four_iden_completed"));
        // The flag of the other number scene is left unset and reads -1.
        Assert.Equal(-1, rig.Setting("three_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_back_key_with_five_right_taps_reports_two_stars_and_fail_on_every_held_frame()
    {
        using var rig = new ConveyorRig();
        // Five taps give five halves, which are reported as two whole stars; the odd half is
        // dropped.
        for (int i = 0; i < 5; i++) rig.TapNew(rig.Game.box4!);
        rig.HoldBack(2);
        Assert.Equal(2, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)NumberConveyorScene.Name, 3, 2], e));
        Assert.Equal(2, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("status:Fail", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_lever_prop_counts_presses_for_the_whole_run_so_after_four_nothing_moves_and_a_roller_that_finds_three_never_turns()
    {
        // The count is static and would carry over from another test, so it starts from 0 here and
        // is put back in the finally even when an assertion fails.
        math_4_player_click.step = 0;
        try
        {
            using (var rig = new ConveyorRig())
            {
                var prop = rig.Game.lever!.GetComponent<math_4_player_click>()!;
                var roller = rig.Runtime.FindObject("Roller1")!.GetComponent<Animator>()!;
                prop.MouseDown();
                rig.Frames(1);
                Assert.True(rig.Game.bar!.GetComponent<Animator>()!.GetBool("stepup"));
                Assert.True(rig.Game.lever!.GetComponent<Animator>()!.GetBool("pull"));
                Assert.True(roller.GetBool("roll"));
                rig.Seconds(0.6f);
                Assert.False(roller.GetBool("roll"));
                // Two more presses bring the count to 3 before this rig is disposed of.
                prop.MouseDown();
                prop.MouseDown();
            }
            using (var again = new ConveyorRig())
            {
                var prop = again.Game.lever!.GetComponent<math_4_player_click>()!;
                var roller = again.Runtime.FindObject("Roller1")!.GetComponent<Animator>()!;
                // A new scene, but the count goes on from 3: this press is the fourth, so the
                // gauge takes step4 and not stepup, and the roller stays still.
                prop.MouseDown();
                again.Frames(1);
                Assert.True(again.Game.bar!.GetComponent<Animator>()!.GetBool("step4"));
                Assert.False(again.Game.bar!.GetComponent<Animator>()!.GetBool("stepup"));
                Assert.False(roller.GetBool("roll"));
                again.Seconds(0.6f);
                // The fifth press is still counted but no longer pulls the lever.
                prop.MouseDown();
                again.Frames(1);
                Assert.False(again.Game.lever!.GetComponent<Animator>()!.GetBool("pull"));
                Assert.Equal(5, math_4_player_click.step);
            }
        }
        finally { math_4_player_click.step = 0; }
    }

    /// <summary>
    /// The scene for five has no flag in this row, so null is the expected result there.
    /// </summary>
    public static TheoryData<string, string?> Flags() => new()
    {
        { "PrimaryMath3I", "three_iden_completed" },
        { "PrimaryMath4I", "four_iden_completed" },
        { "PrimaryMath5I", null },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void The_conveyor_sets_the_flag_of_three_or_four_by_its_scene_and_none_elsewhere(string scene, string? flag) =>
        Assert.Equal(flag, NumberArcadeRows.Conveyor.Flags.For(scene));
}
