/*
 * Checks the Urdu stone jumper rows as plain data, then plays their scenes to see the rules at
 * work. The data tests look rows up by name and open no scene. The play tests open one through
 * StoneJumperRig, which by default returns once the camera intro is over and the player stands, or
 * by hand on AppFixture where the scene is a small made-up one. They then place, drop or tap, step
 * frames, and read the outcome from host calls, log lines, settings and scene objects. The climber
 * keeps isjump and milestone in static fields, so their values outlive a rig and can reach the
 * next test.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Games;
using Quillmoore.Games.StoneJumper;
using Quillmoore.Games.Urdu.StoneJumper;
using Quillmoore.Kit;

namespace Quillmoore.Tests.Games;

/// <summary>Each stone jumper member's row, the two flag endings, and what the jeem climber adds.</summary>
public class StoneJumperMemberTests
{
    /// <summary>
    /// Type and question count vary by scene within one member, while mechanic and rounds belong to
    /// the member. Bay therefore repeats "Jumping" and 3 on each of its lines, yet gives Vocabulary
    /// with 6 questions in PrimaryUrduDaalV and Identification with 8 in PrimaryUrduBayI.
    /// </summary>
    public static TheoryData<string, string, string, int, string, int> StartEvents => new()
    {
        // member, scene, start type there, question count there, mechanic, value 7
        { "Raay", "PrimaryUrduRaayI", "Identification", 7, "Jumping", 3 },
        { "Bay", "PrimaryUrduBayI", "Identification", 8, "Jumping", 3 },
        { "Bay", "PrimaryUrduDaalV", "Vocabulary", 6, "Jumping", 3 },
        { "Bay", "PrimaryUrduJeemV", "Identification", 6, "Jumping", 3 },
        { "Bay", "PrimaryUrduJeemI", "Identification", 8, "Jumping", 3 },
        { "Bay", "PrimaryEnglishII", "Identification", 8, "Jumping", 3 },
        { "Climber", "PrimaryUrduJeem1I", "Identification", 9, "Running", 9 },
    };

    /// <summary>
    /// The row is found by reflection because theory data carries the member as a string. A renamed
    /// property still compiles here and fails at run time with a null reference, and the name of a
    /// flag ending fails at the cast.
    /// </summary>
    static StoneJumperRow Row(string member) => (StoneJumperRow)typeof(UrduStoneJumperRows).GetProperty(member)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(StartEvents))]
    public void Each_members_row_gives_its_start_event_in_each_scene(string member, string scene, string type, int count, string mechanic, int rounds)
    {
        StoneJumperRow row = Row(member);
        // Comparing the four values as one tuple shows them together in a failure. FrameIn takes
        // the scene's own version of the frame; Frame is read directly for the two values that do
        // not depend on the scene.
        Assert.Equal((type, count, mechanic, rounds), (row.FrameIn(scene).GameType, row.FrameIn(scene).QuestionCount, row.Frame.Mechanic, row.Frame.RoundsValue));
    }

    /// <summary>
    /// The seven flags are compared by position, so their order here has to match the array built
    /// in the theory below. Adding a flag means changing the data, that array and the legend
    /// together.
    /// </summary>
    public static TheoryData<string, bool[], string?, float?, float, string?> Landings => new()
    {
        // member; tap sound, judged only after a tap, checkpoints, pops, scores, celebrates, respawns; right tag, removed after, tip, final stone
        { "Raay", [true, true, false, true, true, false, true], "pickable", 1f, 60f, "bubble_jeem1" },
        { "Bay", [false, false, true, false, false, true, false], null, null, 60f, null },
        { "Jeem", [true, false, true, true, true, true, false], null, 1f, 60f, "bubble_jeem6" },
        { "Climber", [false, false, false, false, false, false, false], null, null, 45f, null },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void Each_members_row_gives_its_taps_and_landings(string member, bool[] flags, string? rightTag, float? removed, float tip, string? final)
    {
        StoneJumperRow row = Row(member);
        Assert.Equal(flags, (bool[])[row.TapSound, row.JudgedAfterTap, row.Checkpoints, row.Pops, row.Scores, row.Celebrates, row.Wrong.Respawns]);
        Assert.Equal((rightTag, removed, tip, final), (row.RightTag, row.Wrong.RemovedAfter, row.TipDegrees, row.FinalStone));
        // Kept out of the data because the four members share the same jump rule.
        Assert.Equal(JumpRule.Stones, row.Jump);
    }

    [Fact]
    public void The_members_camera_intros_and_cameras()
    {
        // RestAt is nullable, so the expected number is cast to give both tuples one type. The
        // sign of Step is the direction of travel: Raay moves up to 34.2 and rests at 34.5, while
        // Bay moves down to 4.3 and has no separate resting place.
        Assert.Equal((0.2f, 34.2f, (float?)34.5f), (Row("Raay").Intro!.Step, Row("Raay").Intro!.EndAt, Row("Raay").Intro!.RestAt));
        Assert.Equal((-0.2f, 4.3f, (float?)null), (Row("Bay").Intro!.Step, Row("Bay").Intro!.EndAt, Row("Bay").Intro!.RestAt));
        Assert.Null(Row("Climber").Intro);
        Assert.Equal(("MainCamera", 6f), (Row("Bay").CameraObject, Row("Bay").DirectionLife));
        Assert.Equal(("Main Camera", 5.2f), (Row("Climber").CameraObject, Row("Climber").DirectionLife));
        Assert.Equal(new CameraPoint(-4.23f, null, 1f), Row("Jeem").WrongMarkAt);
        Assert.Equal(new CameraPoint(null, -0.5f, 1f), Row("Climber").WrongMarkAt);
    }

    /// <summary>
    /// A null flag means the ending knows no completion flag for that scene. The end value may
    /// depend on the scene too: JeemCeleb gives 9 in PrimaryEnglishII but 0 in the other two,
    /// including PrimaryUrduRaayI, for which it has no flag.
    /// </summary>
    public static TheoryData<string, string, string?, int> Flags => new()
    {
        // ending, scene, completion flag, end event value 2
        { "Completion", "PrimaryUrduBayI", "bay_iden_completed", 3 },
        { "Completion", "PrimaryUrduJeemV", "jeem_vocab_completed", 3 },
        { "Completion", "PrimaryUrduDaalV", "daal_vocab_completed", 3 },
        { "Completion", "PrimaryUrduRaayI", "raay_iden_completed", 3 },
        { "Completion", "PrimaryUrduJeem1I", null, 3 },
        { "JeemCeleb", "PrimaryUrduJeemI", "jeem_iden_completed", 0 },
        { "JeemCeleb", "PrimaryEnglishII", "i_iden_completed", 9 },
        { "JeemCeleb", "PrimaryUrduRaayI", null, 0 },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Each_flag_ending_sets_the_flag_of_its_scenes_and_its_end_value(string ending, string scene, string? flag, int endValue)
    {
        // Same lookup by name as Row, with its own cast because the endings are FlagRow objects
        // and not stone jumper rows.
        var row = (FlagRow)typeof(UrduStoneJumperRows).GetProperty(ending)!.GetValue(null)!;
        Assert.Equal(flag, row.Flags.For(scene));
        Assert.Equal(endValue, row.Frame.EndValueIn(scene));
    }

    // ---- the flag endings in their scenes ----

    [Fact]
    public void The_arrival_at_the_flag_arms_its_foot_celebrates_a_second_later_and_finishes_three_seconds_after_that()
    {
        using var rig = new StoneJumperRig("PrimaryUrduRaayI");
        SceneObject flag = rig.Find("flag");
        // The test goes straight to the flag without playing the stones, so it switches the flag's
        // collider on itself. The flag has two colliders: this call enables the first one found,
        // and the check below that the box is still off proves it was not the foot.
        flag.GetComponent<Collider2D>()!.Enabled = true;
        BoxCollider2D foot = flag.GetComponent<BoxCollider2D>()!;
        Assert.False(foot.Enabled);
        rig.Player.Transform.Position = flag.Transform.Position;
        rig.Frames(1);
        Assert.True(foot.Enabled);
        // The delay is bracketed: nothing at 0.95 s, a celebration by 1.05 s. Templates are left
        // out of the search because the one the celebration is copied from may carry the same name
        // start.
        rig.Seconds(0.95f);
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name.StartsWith("celebration", StringComparison.Ordinal) && !o.IsTemplate);
        rig.Seconds(0.1f);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name.StartsWith("celebration", StringComparison.Ordinal) && !o.IsTemplate);
        // 1.05 s and 2.9 s make 3.95 s since the arrival, just short of the finish; the next 0.1 s
        // passes the four second mark, which is one second to the celebration and three more to
        // the end.
        rig.Seconds(2.9f);
        Assert.Empty(rig.Calls("setGameEventEnd"));
        rig.Seconds(0.1f);
        // The first 3 is the row's end value for the scene and the second is the stars, which are
        // also stored under the scene's name. The completion flag is a separate setting holding 1.
        Assert.Equal([(HostValue)"PrimaryUrduRaayI", 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting("raay_iden_completed"));
        Assert.Equal(3, rig.Setting("PrimaryUrduRaayI"));
        Assert.Contains(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains("status:Pass", StringComparison.Ordinal));
        rig.Frames(2);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Every_arrival_schedules_a_finish_but_only_the_first_runs()
    {
        using var rig = new StoneJumperRig("PrimaryUrduBayI");
        var ending = rig.Script<completion>("flag");
        // Two direct calls stand in for two scheduled finishes coming due, without waiting out
        // their delays. The second must leave a log line and send nothing to the host.
        ending.finishGame();
        ending.finishGame();
        Assert.Single(rig.Calls("setGameEventEnd"));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal));
        Assert.Contains(rig.Log, l => l.Contains("another finish ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_on_the_flag_jumps_the_player_there_with_the_flags_own_jump()
    {
        using var rig = new StoneJumperRig("PrimaryUrduBayI");
        SceneObject flag = rig.Find("flag");
        Vector2 from = rig.Player.Transform.Position.XY();
        Vector2 at = flag.Transform.Position.XY();
        // Without gravity nothing pulls the player away from the place read as "from" before the
        // press is handled.
        rig.Player.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        rig.Tap(flag);
        var c = flag.GetComponent<completion>()!;
        // The flag works out its own throw from the distance to the player. For a flag 3.4 to the
        // right at the same height, speed would be 3.4 / 1.7 = 2 and jump (0 + 4 + 11.03625) *
        // 0.5, about 7.518.
        Assert.Equal((at.X - from.X) / 1.7f, c.speed, 3);
        Assert.Equal(((at.Y - from.Y) + 4f + 11.03625f) * 0.5f, c.jump, 3);
        Assert.Equal((at, from), (c.flag, c.player_pos));
    }

    [Theory]
    [InlineData("PrimaryUrduBayI", 3, 0)]
    [InlineData("PrimaryUrduJeemI", 0, 1)]
    [InlineData("PrimaryEnglishII", 9, 1)]
    public void The_back_key_held_sends_a_failing_result_every_frame_and_the_game_goes_on(string scene, int endValue, int stars)
    {
        using var rig = new StoneJumperRig(scene);
        // HoldBack first switches off the scene's shared way out; otherwise the scene could be
        // left before the game's own handling had been seen over three frames.
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), c => Assert.Equal([(HostValue)scene, endValue, stars], c));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains("status:Fail", StringComparison.Ordinal)));
        Assert.DoesNotContain(rig.Calls("setGameAnalytic"), c => c[1].Text == "end");
        // Setting gives -1 for a key that was never written, so this shows that a failing result
        // leaves the completion flag untouched, not that it stores -1.
        Assert.Equal(-1, rig.Setting(scene == "PrimaryUrduBayI" ? "bay_iden_completed" : scene == "PrimaryEnglishII" ? "i_iden_completed" : "jeem_iden_completed"));
        Assert.Equal(scene, rig.Runtime.ActiveScene.Name);
    }

    /// <summary>
    /// The jeem and i climbs end somewhere to look at: at the summit the view holds the flag's
    /// cloud and the sky things round it, and after the opening banner has gone the chip under the
    /// star bar still shows the letter to look for, whole on the screen.
    /// </summary>
    [Theory]
    [InlineData("PrimaryEnglishII", "letter_en_i")]
    [InlineData("PrimaryUrduJeemI", "letter_jeem")]
    public void The_climbs_summit_has_scenery_and_the_letter_to_look_for_stays_in_sight(string scene, string letter)
    {
        // The intro is left unplayed because the view has to be measured where it opens, before
        // the camera travels down to the player.
        using var rig = new StoneJumperRig(scene, playIntro: false);
        Camera cam = rig.Camera;
        Rect view = new(0f, 0f, Screen.Width, Screen.Height);
        // The view opens on the summit, where the climb ends.
        int scenery = rig.Runtime.AllObjects().Count(o => o.ActiveInHierarchy && o.GetComponent<SpriteRenderer>() is { IsActiveAndEnabled: true, Sprite: not null, SortingOrder: < 0 } r
            && !o.Name.StartsWith("Background", StringComparison.Ordinal) && OnScreen(cam, r).Overlaps(view));
        // Counted are visible sprites drawn below order 0, apart from backgrounds, whose screen
        // rectangle touches the view. A thing half off the edge counts as scenery, whereas the
        // chip below has to lie wholly inside.
        Assert.True(scenery >= 5, $"the summit shows {scenery} things of its scenery");

        // Eight seconds take the scene past the opening banner, whose absence is checked first, so
        // the chip is then the thing still showing the letter. The camera may have moved
        // meanwhile, so the chip is projected afresh.
        rig.Seconds(8f);
        Assert.Null(rig.Runtime.FindObject("Hint"));
        SceneObject chip = rig.Find("TargetChip");
        Assert.True(chip.ActiveInHierarchy);
        SpriteRenderer target = chip.Transform.Find("Target")!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.EndsWith(letter, target.Sprite!.Name, StringComparison.Ordinal);
        Rect r = OnScreen(cam, chip.GetComponent<SpriteRenderer>()!);
        Assert.True(r.XMin >= 0f && r.YMin >= 0f && r.XMax <= Screen.Width && r.YMax <= Screen.Height, $"the chip at {r}");
    }

    static Rect OnScreen(Camera cam, SpriteRenderer r)
    {
        (Vector2 min, Vector2 max) = r.Bounds;
        // Two opposite corners of the world bounds are projected and then sorted again with Min
        // and Max, since an axis that runs the other way on the screen would swap which corner is
        // the smaller.
        Vector2 a = cam.WorldToScreenPoint(new Vector3(min, 0f)), b = cam.WorldToScreenPoint(new Vector3(max, 0f));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Theory]
    [InlineData("PrimaryUrduBayI")]
    [InlineData("PrimaryUrduRaayI")]
    public void A_player_arriving_at_the_flag_twice_shows_one_celebration(string scene)
    {
        using var rig = new StoneJumperRig(scene);
        SceneObject flag = rig.Find("flag");
        flag.GetComponent<Collider2D>()!.Enabled = true;
        // The player has to leave the flag for two frames so that the second arrival is a new
        // contact and not a continued one.
        Vector3 away = rig.Player.Transform.Position;
        rig.Player.Transform.Position = flag.Transform.Position;
        rig.Frames(2);
        rig.Player.Transform.Position = away;
        rig.Frames(2);
        rig.Player.Transform.Position = flag.Transform.Position;
        // Long enough for a celebration from either arrival, each due after one second, and short
        // enough that the finish four seconds after the first has not yet changed the scene.
        rig.Seconds(1.5f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name.StartsWith("celebration", StringComparison.Ordinal) && !o.IsTemplate);
    }

    [Fact]
    public void The_jeem_flag_celebrates_on_landing_and_finishes_with_the_older_end_message_first()
    {
        using var rig = new StoneJumperRig("PrimaryUrduJeemI");
        SceneObject flag = rig.Find("flag");
        flag.GetComponent<Collider2D>()!.Enabled = true;
        // DropOn returns as soon as the player stands, so finding the celebration straight
        // afterwards shows that this ending does not wait the second that the completion ending
        // does.
        rig.DropOn(flag);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name.StartsWith("celebration", StringComparison.Ordinal) && !o.IsTemplate);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name.StartsWith("diamond", StringComparison.Ordinal) && !o.IsTemplate);
        rig.Seconds(2.6f);
        var calls = rig.Fx.Host.Calls.Select(c => c.Method).ToList();
        int end = calls.IndexOf("setGameEventEnd");
        // Order matters here: the analytic message must come directly before the end event.
        // Requiring an index above 0 covers both a missing end event, which gives -1, and an end
        // event with nothing before it.
        Assert.True(end > 0 && calls[end - 1] == "setGameAnalytic");
        Assert.Equal([(HostValue)"PrimaryUrduJeemI", 0, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting("jeem_iden_completed"));
    }

    [Fact]
    public void In_the_scene_Urdu_jeem_test2_the_arrival_stops_player_2_and_waits_four_seconds()
    {
        // The scene is built by hand because StoneJumperRig expects a JumperCharacter on the
        // player, and this player has just a collider and a body. It is registered before Start so
        // that it can be opened by name.
        using var fx = new AppFixture();
        fx.Runtime.Scenes.Register("Urdu_jeem_test2", _ =>
        {
            SceneBits.MainCamera();
            var other = new SceneObject("player 2");
            other.AddComponent<Animator>();
            var player = new SceneObject("player");
            player.AddComponent(new BoxCollider2D());
            // With no gravity the player stays where the test puts it, first away from the flag's
            // circle of radius 1 and later at its centre.
            player.AddComponent(new Rigidbody2D { GravityScale = 0f });
            var flag = new SceneObject("flag");
            flag.Transform.Position = new Vector3(5f, 0f, 0f);
            flag.AddComponent(new CircleCollider2D { Radius = 1f, IsTrigger = true });
            var ending = flag.AddComponent<completion>();
            ending.player = player;
            ending.complete_celeb = GameSceneBits.Celebration();
        });
        fx.Runtime.Start("Urdu_jeem_test2");
        fx.Frames(1);
        fx.Runtime.FindObject("player")!.Transform.Position = new Vector3(5f, 0f, 0f);
        fx.Frames(2);
        Assert.False(fx.Runtime.FindObject("player 2")!.GetComponent<Animator>()!.Enabled);
        // The same completion script waits one second in the other scenes. Here nothing may appear
        // after 3.9 s, and the celebration must be there 0.2 s later.
        fx.Runtime.RunSeconds(3.9f);
        Assert.DoesNotContain(fx.Runtime.AllObjects(), o => o.Name.StartsWith("celebration", StringComparison.Ordinal) && !o.IsTemplate);
        fx.Runtime.RunSeconds(0.2f);
        Assert.Contains(fx.Runtime.AllObjects(), o => o.Name.StartsWith("celebration", StringComparison.Ordinal) && !o.IsTemplate);
    }

    // ---- the jeem climber ----

    static SceneObject Target(StoneJumperRig rig, int rock) => rig.Find("rocks").Transform.GetChild(rock - 1).Find("target")!.SceneObject;

    [Fact]
    public void A_tap_on_a_target_behind_the_player_or_in_the_air_throws_nobody_but_tints_the_target()
    {
        using var rig = new StoneJumperRig("PrimaryUrduJeem1I");
        rig.RunUntil(() => rig.Standing, 2f);
        // Target counts rocks from 1 while children count from 0, so rock 1 is the first child of
        // "rocks" and the order of those children matters.
        SceneObject first = Target(rig, 1), second = Target(rig, 2);
        rig.Player.Transform.Position = new Vector3(6f, 1.8f, 0f);   // past the first rock, in the air
        rig.Body.GravityScale = 0f;
        rig.Frames(1);
        // The first target is behind the player and the second is ahead, but the player stands on
        // nothing, so neither tap may throw. The tint still comes, which shows that both taps were
        // received.
        rig.Tap(first);
        rig.Tap(second);
        Assert.InRange(rig.Body.Velocity.Length(), 0f, 0.01f);
        Assert.False(Urdu_jeemi_controller.isjump);
        Assert.Equal(new Color(1f, 0.7f, 1f, 1f), first.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(new Color(1f, 0.7f, 1f, 1f), second.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void The_throw_lands_on_the_targets_rock_which_becomes_the_respawn_point_and_a_fall_returns_the_player_there()
    {
        using var rig = new StoneJumperRig("PrimaryUrduJeem1I");
        Assert.True(rig.RunUntil(() => rig.Standing, 2f));
        SceneObject rock = rig.Find("rock1");
        rig.Tap(Target(rig, 1));
        // While the throw is under way the other rocks have their colliders off, so the player
        // cannot land on one in passing. The landing sends the answer and switches them on again.
        Assert.True(Urdu_jeemi_controller.isjump);
        Assert.False(StoneJumperRig.On(rig.Find("rock2")));
        Assert.True(rig.RunUntil(() => rig.Answers.Count > 0, 3f));
        Assert.Equal([true], rig.Answers);
        // The respawn point is the rock's first child, not the rock itself, so reordering a rock's
        // children would move where a fallen player returns.
        Assert.Same(rock.Transform.GetChild(0), urdu_jeemp_rocks.milestone);
        Assert.True(StoneJumperRig.On(rig.Find("rock2")));
        Assert.InRange(rig.Player.Transform.Position.X, rock.Transform.Position.X - 1.2f, rock.Transform.Position.X + 1.2f);

        rig.Player.Transform.Position = new Vector3(7f, -0.2f, 0f);   // into the river
        // The fall hides the player's sprite and moves the player to the milestone at once; the
        // sprite is back within 0.45 s.
        rig.Frames(3);
        SpriteRenderer body = rig.Player.GetComponentInChildren<SpriteRenderer>()!;
        Assert.False(body.Enabled);
        Assert.Equal(rock.Transform.GetChild(0).Position.X, rig.Player.Transform.Position.X, 2);
        rig.Seconds(0.45f);
        Assert.True(body.Enabled);
    }

    [Fact]
    public void Before_any_right_rock_a_fall_into_the_river_leaves_the_player_where_it_fell()
    {
        // The milestone is static and may still point to a rock from an earlier test, so it is
        // cleared before the scene opens. Without this the player could be sent to that old place.
        urdu_jeemp_rocks.milestone = null;
        using var rig = new StoneJumperRig("PrimaryUrduJeem1I");
        rig.Player.Transform.Position = new Vector3(7f, -0.2f, 0f);
        rig.Frames(3);
        Assert.Equal(7f, rig.Player.Transform.Position.X, 1);
        Assert.False(rig.Player.GetComponentInChildren<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void A_wrong_rock_tips_its_target_vanishes_and_the_other_rocks_come_back_but_the_tipped_one_stays_off()
    {
        using var rig = new StoneJumperRig("PrimaryUrduJeem1I");
        Assert.True(rig.RunUntil(() => rig.Standing, 2f));
        // Objects are fetched before the tap because a wrong landing destroys the tapped target,
        // and a later lookup would find nothing. The tag check makes sure rock 3 really is a wrong
        // one, which the rest of the test depends on.
        SceneObject wrong = rig.Find("rock3"), target = Target(rig, 3), untapped = Target(rig, 2);
        Assert.Equal(AnswerTags.Rotate, wrong.Tag);
        rig.Tap(target);
        Assert.True(rig.RunUntil(() => rig.Answers.Count > 0, 3f));
        Assert.Equal([false], rig.Answers);
        Assert.True(target.IsDestroyed);
        Assert.False(untapped.IsDestroyed);
        Assert.Equal(45f, wrong.Transform.EulerAngles.Z, 2);
        Assert.False(Urdu_jeemi_controller.isjump);
        // The return of the other rocks is bracketed between 1.25 and 1.35 s after the answer,
        // with rock 4 standing for them. The tipped rock keeps its collider off even then.
        rig.Seconds(1.25f);
        Assert.False(StoneJumperRig.On(rig.Find("rock4")));
        rig.Seconds(0.1f);
        Assert.True(StoneJumperRig.On(rig.Find("rock4")));
        Assert.False(StoneJumperRig.On(wrong));
    }

    [Fact]
    public void A_throw_that_cannot_reach_its_rock_leaves_the_player_standing()
    {
        using var rig = new StoneJumperRig("PrimaryUrduJeem1I");
        Assert.True(rig.RunUntil(() => rig.Standing, 2f));
        SceneObject target = Target(rig, 1);
        // At 2 degrees a straight line rises only about 0.17 over 5 units, and gravity lowers it
        // further, so a rock raised to y 6 is out of reach at whatever speed. The game must then
        // log the refusal and leave the velocity at zero.
        target.GetComponent<urdu_jeemi_jumping>()!.degree = 2f;
        rig.Find("rock1").Transform.Position = new Vector3(4.6f, 6f, 0f);
        rig.Tap(target);
        Assert.InRange(rig.Body.Velocity.Length(), 0f, 0.01f);
        Assert.Contains(rig.Log, l => l.Contains("no throw at 2 degrees", StringComparison.Ordinal));
    }

    [Fact]
    public void The_climbers_camera_follows_three_ahead_up_to_its_limit_and_holds_at_0_9_on_the_left()
    {
        using var rig = new StoneJumperRig("PrimaryUrduJeem1I");
        Assert.Equal(61f, ((Urdu_jeemi_controller)rig.Character).limit);
        rig.Body.GravityScale = 0f;
        // The camera aims at the player's x plus 3. At -3 that would be 0, so it holds at 0.9; at
        // 65 the player is past the limit of 61 and the camera stays at the 63 it reached for 60.
        // The last pair therefore depends on the one before it, and the order must be kept.
        foreach (var (x, cam) in new[] { (10f, 13f), (-3f, 0.9f), (40f, 43f), (60f, 63f), (65f, 63f) })
        {
            rig.Player.Transform.Position = new Vector3(x, 3f, 0f);
            rig.Body.Velocity = Vector2.Zero;
            rig.Frames(1);
            Assert.Equal(cam, rig.Camera.Transform.Position.X, 2);
        }
        // The player was held at y 3 throughout, so a height of 2.6 shows that the camera follows
        // sideways only.
        Assert.Equal(2.6f, rig.Camera.Transform.Position.Y, 3);
    }
}
