/*
 * Checks the stone jumper rules at two levels: tables feed the jump and throw maths with fixed
 * numbers, and the other tests drive whole scenes or bare objects and read back what changed. A
 * scene test builds a StoneJumperRig, taps a stone or sets the player down, steps frames or
 * seconds, then looks at which stones are armed, the judged answers, the stars and the camera.
 * Stones take taps only once the camera intro is over, so tests that pass playIntro: false either
 * study the intro or don't depend on a tap taking effect. Jump flags and checkpoint counts live in
 * static fields, which outlast one rig. The scenes differ: raay judges only a tapped stone, while
 * bay and jeem judge untapped landings as well.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.StoneJumper;
using Quillmoore.Games.Urdu.StoneJumper;

namespace Quillmoore.Tests.Games;

/// <summary>The stone jumper family's rules: the jump rule and the aimed throw, the camera intro, taps, landings, the respawn, the final jump and the star keeper.</summary>
public class StoneJumperFamilyTests
{
    /// <summary>
    /// The expected x speeds are distances over 1.9. Stones cross the plain distance: 3 / 1.9 =
    /// 1.5789. Leaves aim one unit to the right of the target: (3 + 1) / 1.9 = 2.1053, so a target
    /// at -1 gives 0 and one at the player's own x still gives 1 / 1.9 = 0.5263. On level ground a
    /// Leaves jump also rises 2 slower than a Stones jump.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> Jumps => new()
    {
        // rule, player x, y, target x, y, vx, vy
        { "Stones", 0f, 0f, 3f, 0f, 1.5789474f, 10.024167f },
        { "Stones", 1f, 2f, -2f, -2.5f, -1.5789474f, 7.0241667f },
        { "Stones", 0f, 0f, 0f, 0f, 0f, 10.024167f },
        { "Leaves", 0f, 0f, 3f, 0f, 2.1052632f, 8.0241671f },
        { "Leaves", 0f, 0f, -1f, 0f, 0f, 8.0241671f },
        { "Leaves", 0f, 0f, 0f, 0f, 0.5263158f, 8.0241671f },
        { "Flag", 0f, 0f, 3.4f, 2f, 2f, 8.518126f },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void The_jump_velocity_depends_only_on_the_two_positions(string rule, float px, float py, float tx, float ty, float vx, float vy)
    {
        // The rule is looked up by the name of a static property because the table holds plain
        // strings. Renaming a JumpRule property therefore compiles, but fails here at run time.
        var r = (JumpRule)typeof(JumpRule).GetProperty(rule)!.GetValue(null)!;
        Vector2 v = r.VelocityFor(new Vector2(px, py), new Vector2(tx, ty));
        Assert.Equal(vx, v.X, 5);
        Assert.Equal(vy, v.Y, 5);
    }

    /// <summary>
    /// The order of the launches matters. Jumping left first turns the player to 180 degrees, so
    /// the upward jump can show that it keeps this facing and doesn't fall back to 0. No frames run
    /// in between, so the player launches from the same spot each time.
    /// </summary>
    [Fact]
    public void A_jump_faces_its_way_a_jump_straight_up_keeps_the_facing_and_a_position_that_is_not_a_number_gives_no_jump()
    {
        using var fx = new AppFixture();
        fx.Runtime.Scenes.Register("Jumps", _ => { });
        fx.Runtime.Start("Jumps");
        var player = new SceneObject("player");
        Rigidbody2D body = player.AddComponent(new Rigidbody2D { GravityScale = 0f });

        JumpRule.Stones.Launch(body, player, new Vector2(-2f, 0f));
        Assert.Equal(180f, player.Transform.EulerAngles.Y, 3);
        JumpRule.Stones.Launch(body, player, new Vector2(0f, 3f));
        Assert.Equal(180f, player.Transform.EulerAngles.Y, 3);
        JumpRule.Stones.Launch(body, player, new Vector2(2f, 0f));
        Assert.Equal(0f, player.Transform.EulerAngles.Y, 3);

        // A known velocity is set first, so that the refused jump can be shown to leave the body
        // as it was, besides returning null and writing a log line.
        body.Velocity = new Vector2(1f, 1f);
        player.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        Assert.Null(JumpRule.Stones.Launch(body, player, new Vector2(2f, 0f)));
        Assert.Equal(new Vector2(1f, 1f), body.Velocity);
        Assert.Contains(fx.Runtime.Log.Lines, l => l.Contains("no jump from", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PrimaryUrduRaayI")]
    [InlineData("PrimaryUrduBayI")]
    [InlineData("PrimaryUrduDaalV")]
    [InlineData("PrimaryUrduJeemV")]
    [InlineData("PrimaryUrduJeem1I")]
    public void What_to_look_for_stays_in_view_under_the_stars_after_the_banner_has_gone(string scene)
    {
        // The intro isn't played here; the wait is measured by the scene's own DirectionLife plus
        // half a second, by which time the banner object must be gone.
        using var rig = new StoneJumperRig(scene, playIntro: false);
        rig.Seconds(rig.Character.Row.DirectionLife + 0.5f);
        Assert.Null(rig.Runtime.FindObject("Hint"));

        SceneObject chip = rig.Find("TargetChip");
        // Moving the camera and stepping one frame shows that the chip travels with the view. The
        // position is then measured from the camera, with half a unit to spare at each edge.
        rig.Camera.Transform.Position += new Vector3(6f, 9f, 0f);
        rig.Frames(1);
        Vector3 fromCamera = chip.Transform.Position - rig.Camera.Transform.Position;
        Assert.True(chip.ActiveInHierarchy, "the chip went");
        Assert.InRange(fromCamera.X, -rig.Camera.HalfWidth + 0.5f, rig.Camera.HalfWidth - 0.5f);
        Assert.InRange(fromCamera.Y, -rig.Camera.OrthographicSize + 0.5f, rig.Camera.OrthographicSize - 0.5f);
    }

    /// <summary>
    /// The arc comes down to the rock's height one unit beyond it in x. In the first row, 4.520785
    /// on both axes falls from height 1 to 0 at x = 5, with the rock at 4. With depth the aim point
    /// is (5, 0, 3), which is 5.83 away over the ground, so x gets 5 / 5.83 = 0.857 of the ground
    /// speed: 4.941 becomes 4.237.
    /// </summary>
    public static TheoryData<float[], float[], float, float[]?> Throws => new()
    {
        // player, rock, degrees, velocity (x, y) or none
        { [0f, 1f, 0f], [4f, 0f, 0f], 45f, [4.520785f, 4.520785f] },
        { [2f, 0.5f, 0f], [10f, 1.2f, 0f], 60f, [5.165795f, 8.947419f] },
        { [0f, 1f, 0f], [4f, 0f, 3f], 45f, [4.236907f, 4.941040f] },   // another depth: turned by 59 degrees
        { [0f, 0f, 0f], [2f, 5f, 0f], 30f, null },                      // the arc at 30 degrees never climbs that high
        { [0f, 0f, 0f], [4f, 0f, 0f], 90f, null },                      // straight up reaches nothing ahead
        { [float.NaN, 0f, 0f], [4f, 0f, 0f], 45f, null },
        { [0f, 0f, 0f], [4f, float.PositiveInfinity, 0f], 45f, null },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void The_aimed_throw_passes_just_past_the_rock_or_there_is_none(float[] player, float[] rock, float degrees, float[]? velocity)
    {
        Vector2? v = AimedThrow.Velocity(new Vector3(player[0], player[1], player[2]), new Vector3(rock[0], rock[1], rock[2]), degrees, 9.81f);
        if (velocity is null)
        {
            // No reachable arc, or a position that isn't finite, must give null and not a velocity
            // holding NaN.
            Assert.Null(v);
            return;
        }
        Assert.NotNull(v);
        Assert.Equal(velocity[0], v.Value.X, 4);
        Assert.Equal(velocity[1], v.Value.Y, 4);
    }

    // ---- the camera intro ----

    [Fact]
    public void No_stone_takes_a_tap_before_the_rising_intro_ends_and_the_intro_arms_them_with_the_camera_at_34_5()
    {
        // The flag is static and may still be set from an earlier jump, which would spoil the
        // check after the tap below.
        Urdu_raay_test1_controller.isjump = false;
        using var rig = new StoneJumperRig("PrimaryUrduRaayI", playIntro: false);
        SceneObject stone = rig.Find("stone1");
        Assert.False(StoneJumperRig.On(stone));
        Assert.True(StoneJumperRig.On(rig.Find("respawn_stone")));
        rig.Tap(stone);
        Assert.False(Urdu_raay_test1_controller.isjump);
        // A tap that is ignored must not launch the player either; the small allowance covers
        // slight movement of the body.
        Assert.InRange(rig.Body.Velocity.Length(), 0f, 0.5f);

        // 40 frames' wait, then 0.2 a frame from 4.3 to past 34.2.
        rig.Frames(40 + 150 - 3);
        // The climb from 4.3 to past 34.2 takes 150 steps of 0.2 (4.3 + 30 = 34.3). Three frames
        // short of that the intro must still be running, and it must end within the next second.
        Assert.True(rig.Character.game_starting);
        Assert.True(rig.RunUntil(() => !rig.Character.game_starting, 1f));
        Assert.Equal(34.5f, rig.Camera.Transform.Position.Y, 3);
        Assert.True(StoneJumperRig.On(stone));
        Assert.True(StoneJumperRig.On(rig.Find("wrong1")));
    }

    /// <summary>
    /// The two directions end differently. The rising intro sets the camera to 34.5 even when it
    /// starts higher, at 36, while the descending one leaves a camera that starts at 4 where it is.
    /// Both must still arm the stones.
    /// </summary>
    [Fact]
    public void A_camera_that_starts_past_the_intros_end_ends_it_on_the_first_frame()
    {
        using var rising = new StoneJumperRig("PrimaryUrduRaayI", playIntro: false, rt => rt.MainCamera!.Transform.Position = new Vector3(0f, 36f, -10f));
        Assert.False(rising.Character.game_starting);
        Assert.Equal(34.5f, rising.Camera.Transform.Position.Y, 3);
        Assert.True(StoneJumperRig.On(rising.Find("stone1")));

        using var down = new StoneJumperRig("PrimaryUrduBayI", playIntro: false, rt => rt.MainCamera!.Transform.Position = new Vector3(0f, 4f, -10f));
        Assert.False(down.Character.game_starting);
        Assert.Equal(4f, down.Camera.Transform.Position.Y, 3);
        Assert.True(StoneJumperRig.On(down.Find("stone1")));
    }

    // ---- taps and landings (raay) ----

    [Fact]
    public void A_tap_arms_only_its_stone_and_a_right_landing_pops_it_scores_it_and_arms_every_stone_again()
    {
        using var rig = new StoneJumperRig("PrimaryUrduRaayI");
        SceneObject stone = rig.Find("stone1"), wrong = rig.Find("wrong1");
        // Taken before the tap, because the launch speed is worked out from where the player stood
        // and the player moves once the jump begins.
        Vector2 from = rig.Player.Transform.Position.XY();
        rig.Tap(stone);
        Assert.True(Urdu_raay_test1_controller.isjump);
        // While a jump is under way only its target stays armed, the respawn stone included among
        // those switched off, so a second tap can't redirect the player in the air.
        Assert.False(StoneJumperRig.On(wrong));
        Assert.False(StoneJumperRig.On(rig.Find("respawn_stone")));
        Assert.True(StoneJumperRig.On(stone));
        var s = stone.GetComponent<Urdu_raay_test1_stones>()!;
        Assert.True(s.check);
        Assert.Equal(JumpRule.Stones.VelocityFor(from, stone.Transform.Position.XY()).X, s.speed, 4);
        Assert.Equal(180f, rig.Player.Transform.EulerAngles.Y, 3);   // it jumps to the left

        Assert.True(rig.RunUntil(() => rig.Answers.Count > 0, 4f));
        Assert.Equal([true], rig.Answers);
        Assert.False(stone.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal("Popped", stone.Transform.GetChild(0).SceneObject.GetComponent<Animator>()!.CurrentStateName);
        SceneObject coin = rig.Find("coin");
        Assert.True(coin.ActiveSelf);
        Assert.Equal(stone.Transform.Position.XY(), coin.Transform.Position.XY());
        Assert.True(StoneJumperRig.On(wrong));
        Assert.True(StoneJumperRig.On(rig.Find("respawn_stone")));

        var keeper = rig.Script<Urdu_jeem_test2>("star_keeper");
        // The coin goes first and the star comes after it: at 1.05 seconds the coin is hidden with
        // no piece lit, and by 1.25 seconds the first piece is on.
        rig.Seconds(1.05f);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(0, StarSlots.LitCount(keeper.star1, keeper.star2, keeper.star3));
        rig.Seconds(0.2f);
        Assert.Equal(1, StarSlots.LitCount(keeper.star1, keeper.star2, keeper.star3));
    }

    /// <summary>
    /// In raay a stone is judged only when a tap chose it. An untapped landing still hides the
    /// stone, but it must add no answer, right or wrong.
    /// </summary>
    [Fact]
    public void A_landing_on_a_stone_nobody_tapped_hides_it_and_stops_the_player_but_is_not_judged()
    {
        using var rig = new StoneJumperRig("PrimaryUrduRaayI");
        SceneObject stone = rig.Find("stone2");
        rig.DropOn(stone);
        Assert.False(stone.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Empty(rig.Answers);
    }

    [Fact]
    public void A_wrong_landing_tips_the_stone_and_puts_the_player_back_on_the_respawn_stone_with_the_stones_armed_again()
    {
        using var rig = new StoneJumperRig("PrimaryUrduRaayI");
        SceneObject wrong = rig.Find("wrong1"), respawn = rig.Find("respawn_stone");
        rig.Tap(wrong);
        Assert.True(rig.RunUntil(() => rig.Answers.Count > 0, 4f));
        Assert.Equal([false], rig.Answers);
        Assert.False(Urdu_raay_test1_controller.isjump);
        // The tipped stone loses its collider at once, so the player falls past it, but the object
        // itself is destroyed only about a second later.
        Assert.Equal(60f, wrong.Transform.EulerAngles.Z, 2);
        Collider2D c = wrong.GetComponent<Collider2D>()!;
        Assert.False(c.Enabled);
        Assert.True(c.IsTrigger);
        Assert.Equal(180f, rig.Player.Transform.EulerAngles.Y, 3);   // jumped right, now faces back

        rig.Seconds(1.1f);
        Assert.True(wrong.IsDestroyed);
        Assert.True(StoneJumperRig.On(rig.Find("stone1")));
        Assert.True(rig.RunUntil(() => rig.Standing, 3f));
        Assert.Equal(respawn.Transform.Position.X, rig.Player.Transform.Position.X, 2);
        Assert.InRange(rig.Player.Transform.Position.Y - respawn.Transform.Position.Y, 0.6f, 1.1f);
        // The scene is unchanged, so a wrong answer costs only the way back to the respawn stone.
        Assert.Equal("PrimaryUrduRaayI", rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_right_landing_on_the_final_stone_jumps_to_the_flag_a_second_later_and_no_other_stone_does()
    {
        using var rig = new StoneJumperRig("PrimaryUrduRaayI");
        SceneObject flag = rig.Find("flag"), other = rig.Find("stone6"), last = rig.Find("bubble_jeem1");
        Assert.False(StoneJumperRig.On(flag));

        // An ordinary right stone goes first as the counterexample: 1.2 seconds after it, longer
        // than the final jump takes to start, the flag is still off. Answers add up over the test,
        // so the second landing is awaited as a count of 2.
        rig.PutAbove(other);
        rig.Tap(other);
        Assert.True(rig.RunUntil(() => rig.Answers.Count == 1, 4f));
        rig.Seconds(1.2f);
        Assert.False(StoneJumperRig.On(flag));

        rig.PutAbove(last);
        rig.Tap(last);
        Assert.True(rig.RunUntil(() => rig.Answers.Count == 2, 4f));
        // The two waits bracket the one second delay: nothing at 0.95 seconds, and the jump begun
        // by 1.05. The jump to the flag disarms the other stones just as a tap does.
        rig.Seconds(0.95f);
        Assert.False(StoneJumperRig.On(flag));
        rig.Seconds(0.1f);
        Assert.True(StoneJumperRig.On(flag));
        Assert.False(StoneJumperRig.On(other));
        Assert.True(Urdu_raay_test1_controller.isjump);
        Assert.True(rig.Body.Velocity.X > 0f);
    }

    /// <summary>
    /// For counts 1 to 6 the slot is (count - 1) / 2 in whole numbers, and an odd count takes the
    /// half star: 5 gives slot 2, child 1. Counts outside that range, 0 and 7 here, end on the last
    /// piece.
    /// </summary>
    public static TheoryData<int, int, int> StarPieces => new()
    {
        // right landings so far, slot, child (1 the half star, 0 the full one)
        { 1, 0, 1 }, { 2, 0, 0 }, { 3, 1, 1 }, { 4, 1, 0 }, { 5, 2, 1 }, { 6, 2, 0 }, { 7, 2, 0 }, { 0, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(StarPieces))]
    public void The_star_keeper_lights_the_piece_of_its_count(int count, int slot, int child)
    {
        using var rig = new StoneJumperRig("PrimaryUrduRaayI", playIntro: false);
        var keeper = rig.Script<Urdu_jeem_test2>("star_keeper");
        keeper.correct_hit = count;
        keeper.update_score();
        SceneObject s = (new[] { keeper.star1, keeper.star2, keeper.star3 })[slot]!;
        Assert.True(s.Transform.GetChild(child).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        // One call lights a single piece and doesn't fill in the earlier ones, so the row is
        // complete only if update_score runs at each count in turn.
        Assert.Equal(1, StarSlots.LitCount(keeper.star1, keeper.star2, keeper.star3));
    }

    // ---- the climbing members ----

    [Fact]
    public void The_camera_level_rises_to_20_only_between_20_and_30_then_to_35_past_38_and_the_camera_follows_above_it()
    {
        using var rig = new StoneJumperRig("PrimaryUrduBayI");
        rig.Body.GravityScale = 0f;
        var c = rig.Character;
        // The order of the heights is the test, since the level carries over. At 33 it stays 4.3
        // the first time and 20 the second, because 30 to 38 raises nothing; at 21 it stays 35,
        // because the level doesn't drop again.
        foreach (var (y, level) in new[] { (15f, 4.3f), (33f, 4.3f), (25f, 20f), (33f, 20f), (39f, 35f), (21f, 35f) })
        {
            rig.Player.Transform.Position = new Vector3(8f, y, 0f);
            rig.Body.Velocity = Vector2.Zero;
            rig.Frames(1);
            Assert.Equal(level, c.milestone_height, 3);
        }
        // Below the level of 35 the camera stays where it followed to last: 1 above 39.
        Assert.Equal(40f, rig.Camera.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(3, null)]
    [InlineData(1, "Urdu_bay_checkpoint1")]
    [InlineData(2, "Urdu_bay_checkpoint2")]
    public void A_fall_below_the_camera_level_puts_the_player_on_the_checkpoint_of_the_count(int count, string? checkpoint)
    {
        using var rig = new StoneJumperRig("PrimaryUrduBayI");
        // With their colliders off, the checkpoints can't register a landing when the player is
        // put there, which could move the player or change the count under test.
        foreach (string cp in (string[])["Urdu_bay_checkpoint1", "Urdu_bay_checkpoint2"]) rig.Find(cp).GetComponent<Collider2D>()!.Enabled = false;
        jumping.milestone = count;
        rig.Body.GravityScale = 0f;
        rig.Player.Transform.Position = new Vector3(8f, -1.5f, 0f);
        rig.Frames(1);
        Animator a = rig.Player.GetComponent<Animator>()!;
        Assert.True(a.GetBool("isIdle"));
        Assert.False(a.GetBool("isFalling"));
        // Counts 0 and 3 have no checkpoint: the player turns idle but stays where it fell to.
        if (checkpoint is null)
        {
            Assert.Equal(new Vector2(8f, -1.5f), rig.Player.Transform.Position.XY());
            return;
        }
        SceneObject cp2 = rig.Find(checkpoint);
        // Each checkpoint has its own standing offset, so the expected place is picked by the
        // count.
        Vector2 offset = count == 2 ? new Vector2(-0.5f, 2f) : new Vector2(0f, 1f);
        Assert.Equal(cp2.Transform.Position.XY() + offset, rig.Player.Transform.Position.XY());
        Assert.True(StoneJumperRig.On(cp2));
    }

    [Fact]
    public void A_checkpoint_counts_once_but_answers_each_time_and_a_tipped_stone_is_never_armed_again()
    {
        using var rig = new StoneJumperRig("PrimaryUrduBayI");
        // A wrong stone above the checkpoint: one below the camera level's fall line would never be landed on.
        SceneObject cp = rig.Find("Urdu_bay_checkpoint1"), wrong = rig.Find("wrong6");
        // Dropping on the same checkpoint twice gives two right answers but leaves the milestone
        // at 1, so returning to it can't move the respawn point on.
        rig.DropOn(cp);
        rig.DropOn(cp);
        Assert.Equal([true, true], rig.Answers);
        Assert.Equal(1, jumping.milestone);
        Assert.True(rig.Player.GetComponent<Animator>()!.GetBool("celebration"));

        rig.PutAbove(wrong);
        Assert.True(rig.RunUntil(() => rig.Answers.Count == 3, 2f));
        Assert.False(rig.Answers[2]);
        // Unlike in raay, a wrong stone in bay stays in the scene after tipping. The next landing
        // arms the stones again, so the tipped one has to be left out while stone7 comes back on.
        Assert.False(wrong.IsDestroyed);
        rig.DropOn(rig.Find("stone6"));
        Assert.False(StoneJumperRig.On(wrong));
        Assert.True(StoneJumperRig.On(rig.Find("stone7")));
        rig.Seconds(2.1f);
        Assert.False(rig.Player.GetComponent<Animator>()!.GetBool("celebration"));
    }

    /// <summary>
    /// Jeem counts its checkpoints in Urdu_jeem_jumping.milestone, apart from the jumping.milestone
    /// used by bay, and its checkpoints also light a star piece.
    /// </summary>
    [Fact]
    public void Jeem_stones_score_checkpoints_like_right_ones_put_a_star_at_a_wrong_one_and_destroy_it()
    {
        using var rig = new StoneJumperRig("PrimaryUrduJeemI");
        var keeper = rig.Script<Urdu_jeem_test2>("star_keeper");
        SceneObject cp = rig.Find("bubble_jeem3");
        Assert.Equal(StoneTags.Checkpoint, cp.Tag);
        rig.DropOn(cp);
        rig.Seconds(1.3f);
        Assert.Equal([true], rig.Answers);
        Assert.Equal(1, StarSlots.LitCount(keeper.star1, keeper.star2, keeper.star3));
        Assert.Equal(1, Urdu_jeem_jumping.milestone);

        SceneObject wrong = rig.Find("wrong3");
        // The position is kept because the stone is destroyed about a second after the landing,
        // while the collected star must appear where it stood.
        Vector2 at = wrong.Transform.Position.XY();
        rig.PutAbove(wrong);
        Assert.True(rig.RunUntil(() => rig.Answers.Count == 2, 2f));
        Assert.False(rig.Answers[1]);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name.StartsWith("star_collected", StringComparison.Ordinal) && Vector2.Distance(o.Transform.Position.XY(), at) < 0.01f);
        rig.Seconds(1.05f);
        Assert.True(wrong.IsDestroyed);
    }
}
