/*
 * Runs the balloon scene through a PoppingRig, stepping frames or seconds by hand, and checks the
 * controller's nine slots, the calls logged for the host, the stars and the change of scene. Each
 * test builds and disposes its own rig, so nothing carries over between tests. A balloon to be
 * followed must be read from its slot before frames run, because the controller puts a new balloon
 * in the same field once the old one is gone.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Balloons;

namespace Quillmoore.Tests.Games;

/// <summary>The monkey balloon game: the first layout, the draw, the refill, a balloon's life and answer, the taps, the score and the end.</summary>
public class MonkeyBalloonTests
{
    const string Scene = "PrimaryEnglishAI";

    static eng_ai_controller Controller(PoppingRig rig) => rig.Controller<eng_ai_controller>();

    /// <summary>
    /// Builds a new array from the fields at each call, so call it again after running frames to
    /// see refilled slots. Index 0 is slot 1.
    /// </summary>
    static SceneObject?[] Slots(eng_ai_controller c) =>
        [c.obj_baloon_1, c.obj_baloon_2, c.obj_baloon_3, c.obj_baloon_4, c.obj_baloon_5, c.obj_baloon_6, c.obj_baloon_7, c.obj_baloon_8, c.obj_baloon_9];

    /// <summary>The piece of a balloon: on the balloon itself when right, on its child when wrong.</summary>
    static eng_ai_rightbaloon Piece(SceneObject balloon) => balloon.GetComponentInChildren<eng_ai_rightbaloon>()!;

    [Fact]
    public void The_first_layout_puts_ab_in_slots_1_and_5_and_ag_in_2_and_6_each_at_its_slots_place()
    {
        using var rig = new PoppingRig(Scene);
        var c = Controller(rig);
        Assert.Equal(["baloon_ab", "baloon_ag", "baloon_sy", "baloon_s", "baloon_ab", "baloon_ag", "baloon_ir", "baloon_ob", "baloon_nb"],
            Slots(c).Select(b => b!.Name.Replace("(Clone)", "")));
        // The places are named after templates, not after what the slot holds at first: slot 5
        // holds an ab at baloon_tr_pos and slot 6 an ag at baloon_pg_pos.
        Vector3[] places = [c.baloon_ab_pos, c.baloon_ag_pos, c.baloon_sy_pos, c.baloon_s_pos, c.baloon_tr_pos, c.baloon_pg_pos, c.baloon_ir_pos, c.baloon_ob_pos, c.baloon_nb_pos];
        Assert.Equal(places, Slots(c).Select(b => b!.Transform.Position));
        // With nine different places, two balloons swapped between slots could not pass the
        // comparison above.
        Assert.Equal(9, places.Distinct().Count());
        Assert.NotNull(rig.Runtime.FindObject(eng_ai_rightbaloon.MonkeyObject));
    }

    /// <summary>
    /// Worked through: remainder 1 comes at 1, 10, 19 and 28, remainder 2 at 2, 11, 20 and 29, and
    /// remainder 0 at 9, 18 and 27. That makes 4 + 4 + 7 × 3 = 29 draws.
    /// </summary>
    [Fact]
    public void A_draw_from_1_to_29_takes_its_remainder_by_9_so_ab_and_ag_come_4_times_in_29_and_the_others_3()
    {
        using var rig = new PoppingRig(Scene);
        var c = Controller(rig);
        Assert.Equal(["baloon_ab", "baloon_ag", "baloon_sy", "baloon_s", "baloon_tr", "baloon_pg", "baloon_ir", "baloon_ob", "baloon_nb"],
            Enumerable.Range(1, 9).Select(d => c.Template(d)!.Name));
        var counts = Enumerable.Range(1, 29).GroupBy(d => c.Template(d)!.Name).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(4, counts["baloon_ab"]);
        Assert.Equal(4, counts["baloon_ag"]);
        Assert.All(counts.Where(kv => kv.Key is not ("baloon_ab" or "baloon_ag")), kv => Assert.Equal(3, kv.Value));
    }

    [Fact]
    public void Empty_slots_are_refilled_lowest_first_one_a_frame()
    {
        using var rig = new PoppingRig(Scene);
        var c = Controller(rig);
        SceneObject? seventh = c.obj_baloon_7, second = c.obj_baloon_2;
        // The seventh is destroyed before the second, so the refill order checked below comes from
        // the slot number and not from which balloon went first.
        SceneObject.Destroy(seventh);
        SceneObject.Destroy(second);
        rig.Fx.Frames(1);
        rig.Fx.Frames(1);
        // A refilled balloon stands at the same place as the old one, so the position alone would
        // not prove that the slot was filled again.
        Assert.NotSame(second, c.obj_baloon_2);
        Assert.Equal(c.baloon_ag_pos, c.obj_baloon_2!.Transform.Position);
        // A slot may count as empty in two ways: its field is null, or it still refers to a
        // destroyed object.
        Assert.True(c.obj_baloon_7 is null || c.obj_baloon_7.IsDestroyed, "one slot a frame, the lower first");
        rig.Fx.Frames(1);
        Assert.Equal(c.baloon_ir_pos, c.obj_baloon_7!.Transform.Position);
    }

    [Fact]
    public void A_balloon_left_alone_answers_by_its_tag_in_its_251st_frame_and_then_goes()
    {
        using var rig = new PoppingRig(Scene);
        var c = Controller(rig);
        SceneObject right = c.obj_baloon_1!, wrong = c.obj_baloon_3!;
        rig.Fx.Frames(248);
        Assert.Empty(rig.Calls("setAnswerEvent"));
        rig.Fx.Frames(4);
        // All nine first balloons answer inside the four frames just run, four right and five
        // wrong. Both lists are sorted because the order among the nine is not part of the rule.
        Assert.Equal(Enumerable.Repeat(true, 4).Concat(Enumerable.Repeat(false, 5)).Order(), rig.Calls("setAnswerEvent").Select(a => a[3].Bool).Order());
        rig.Seconds(3f);
        Assert.True(right.IsDestroyed && wrong.IsDestroyed);
        // The three seconds also give the one-a-frame refill time to fill all nine slots again.
        Assert.Equal(9, Slots(c).Count(b => b is not null && !b.IsDestroyed));
    }

    [Fact]
    public void A_right_balloon_tapped_is_shot_0_3_s_later_scores_at_1_8_s_goes_at_1_9_s_and_sends_no_answer_of_its_own()
    {
        using var rig = new PoppingRig(Scene);
        var c = Controller(rig);
        SceneObject balloon = c.obj_baloon_1!;
        Animator monkey = rig.Runtime.FindObject(eng_ai_rightbaloon.MonkeyObject)!.GetComponent<Animator>()!;
        rig.Tap(balloon);
        // The second tap must change nothing: the score below still ends at 1.
        rig.Tap(balloon);
        rig.Seconds(0.3f);
        Assert.True(monkey.GetBool("drum"));
        Assert.True(Piece(balloon).child_target!.GetComponent<SpriteRenderer>()!.Enabled);
        rig.Seconds(0.55f);
        Assert.False(monkey.GetBool("drum"));
        // The steps since the taps now add up to 0.3 + 0.55 + 0.85 = 1.70 s, the last moment
        // checked without a score. The next 0.05 s brings it.
        rig.Seconds(0.85f);
        Assert.Equal(0, c.correct_hit);
        rig.Seconds(0.05f);
        Assert.Equal(1, c.correct_hit);
        Assert.Equal(1, StarSlots.LitCount(c.star1, c.star2, c.star3));
        rig.Seconds(0.1f);
        Assert.True(balloon.IsDestroyed);
        Assert.Empty(rig.Calls("setAnswerEvent"));
    }

    [Fact]
    public void A_wrong_balloon_tapped_flies_off_vibrating_and_its_root_goes_at_1_6_s_uncounted()
    {
        using var rig = new PoppingRig(Scene);
        var c = Controller(rig);
        SceneObject root = c.obj_baloon_4!;
        eng_ai_rightbaloon piece = Piece(root);
        // A wrong balloon keeps its piece on a child, so the tap goes to the child while the root
        // is what must be destroyed at the end.
        Assert.NotSame(root, piece.SceneObject);
        rig.Tap(piece.SceneObject);
        Assert.Contains("Vibrate", rig.Log);
        rig.Seconds(0.3f);
        Assert.True(piece.GetComponent<Animator>()!.GetBool("fly"));
        Assert.Same(piece.fly, piece.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(1.35f);
        Assert.True(root.IsDestroyed);
        Assert.Equal(0, c.correct_hit);
        Assert.Empty(rig.Calls("setAnswerEvent"));
    }

    static void Score(PoppingRig rig, eng_ai_controller c, int rights)
    {
        // Calls the controller's scoring directly, without balloons, and runs one frame only after
        // the last call, so several scores land before the controller's next frame.
        for (int i = 0; i < rights; i++) c.update_score();
        rig.Fx.Frames(1);
    }

    [Fact]
    public void The_back_key_with_five_says_two_stars_and_from_the_sixth_three_and_pass_once_a_held_frame()
    {
        using var rig = new PoppingRig(Scene);
        var c = Controller(rig);
        Score(rig, c, 5);
        // The row counts 5 lit while the end event below reports 2 stars, so the two numbers must
        // not be taken for each other.
        Assert.Equal(5, StarSlots.LitCount(c.star1, c.star2, c.star3));
        rig.HoldBack(2);
        Score(rig, c, 1);
        Assert.Equal(eng_ai_controller.WonCount, c.correct_hit);
        rig.HoldBack(1);
        // One event for each held frame: two at five rights with 2 stars, then one at six with 3.
        Assert.Equal([2, 2, 3], rig.Calls("setGameEventEnd").Select(e => e[2].Int));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal)));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_sixth_score_wins_once_3_s_later_and_a_right_answer_after_it_lights_the_row_again_without_a_second_end()
    {
        using var rig = new PoppingRig(Scene);
        var c = Controller(rig);
        Score(rig, c, 6);
        rig.Seconds(0.3f);
        // A seventh score during the wait before the end. The count stays at WonCount and the lit
        // row at 6.
        Score(rig, c, 1);
        Assert.Equal(6, StarSlots.LitCount(c.star1, c.star2, c.star3));
        Assert.Equal(eng_ai_controller.WonCount, c.correct_hit);
        rig.Seconds(0.35f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        Assert.Contains(rig.Log, l => l.Contains("the win ignored, the game has already ended"));
        // The waits now add up to 0.3 + 0.35 + 2.5 = 3.15 s, just past the 3 s delay, so the scene
        // has changed.
        rig.Seconds(2.5f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(1, rig.Setting("a_iden_completed"));
        Assert.Equal([(HostValue)Scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
    }

    /// <summary>
    /// A null flag means that winning in that scene has no completion setting to write.
    /// </summary>
    [Theory]
    [InlineData("PrimaryEnglishAI", "a_iden_completed")]
    [InlineData("PrimaryEnglishQI", "q_iden_completed")]
    [InlineData("PrimaryEnglishBI", null)]
    public void Each_scene_sets_its_own_flag(string scene, string? flag) => Assert.Equal(flag, eng_ai_controller.Flags.For(scene));
}
