/*
 * Plays four English picking games through a GameRig, which opens a scene by name, taps objects,
 * advances time by frames or seconds and records answers, log lines, host calls and saved
 * settings. Each test opens its own rig, fetches the scene's controller, then alternates input
 * with short waits and reads state on either side of a deadline, so the waits add up from the last
 * tap and their order matters. Put adds a piece at a chosen point so that a test need not wait for
 * one to spawn. Pieces and LitHalves turn the scene into counts that can be compared. The two data
 * tables run the same check over several games and keep the tent apart, because it sends no start,
 * answer or end events.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Games;
using Quillmoore.Games.English.Picking;
using Quillmoore.Games.Picking;
using Quillmoore.Kit;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The picking games: the g conveyor and the j ice cubes (spawning, taps, belt and claw, stars,
/// the end), the d things and the t tent story (whole stars, the walks, the older calls), the
/// back key of each, and each member's row.
/// </summary>
public class PickingFamilyTests
{
    /// <summary>
    /// The conveyor, ice cube, d and tent scenes are opened with the same controller object name,
    /// so the scene name alone chooses the game.
    /// </summary>
    static GameRig Open(string scene) => new(scene, PickingSceneKit.ControllerObject);

    /// <summary>
    /// OfType drops the nulls that GetComponent gives for objects without the script, and the last
    /// filter drops destroyed objects, so a count here means pieces still in play.
    /// </summary>
    static List<T> Pieces<T>(GameRig rig) where T : Script =>
        rig.Runtime.AllObjects().Select(o => o.GetComponent<T>()).OfType<T>().Where(p => !p.SceneObject.IsDestroyed).ToList();

    /// <summary>A copy of a box or cube template at a point in view, past its first frame.</summary>
    static SceneObject Put(GameRig rig, SceneObject template, Vector2 at) => rig.Place(template, at);

    /// <summary>
    /// Counts half stars over the three star slots. A full board is 6, a g or j answer adds 1, and
    /// a d or tent answer adds 2.
    /// </summary>
    static int LitHalves(PickingGame c) => StarSlots.LitCount(c.star1, c.star2, c.star3);

    // ---- the conveyor ----

    [Fact]
    public void The_conveyor_brings_a_box_at_once_then_one_every_hundred_frames_of_belt_movement_once_the_app_has_run_two_seconds()
    {
        using GameRig rig = Open("PrimaryEnglishGI");
        // The scene has already run some belt movement by the time the rig hands it over, and the
        // exact frame numbers below build on that starting count.
        var c = rig.Controller<Eng_g_test1_controller>();
        Assert.Single(Pieces<Eng_g_test1_box>(rig));
        // From 71 the first hundred is 29 frames away and the second 129 frames away, which is
        // where the wait of 129 comes from. A change to how the scene opens would shift both.
        Assert.Equal(71, c.count);
        // The count reaches 100 at 0.5 s, before the app has run 2 s: no box then; the next comes at a count of 200.
        rig.Frames(129);
        Assert.Equal(200, c.count);
        Assert.Single(Pieces<Eng_g_test1_box>(rig));
        // The count reads 200 one frame before the box can be seen, so the check needs this extra
        // frame. The third box follows exactly 100 frames after the second.
        rig.Frames(1);
        Assert.Equal(2, Pieces<Eng_g_test1_box>(rig).Count);
        rig.Frames(100);
        Assert.Equal(3, Pieces<Eng_g_test1_box>(rig).Count);
    }

    /// <summary>
    /// The count only grows while the belt moves, so a belt halted on a multiple of 100 would meet
    /// the spawning condition again on each of the 60 frames. One extra box shows that a hundred is
    /// used up once.
    /// </summary>
    [Fact]
    public void A_belt_that_stops_on_a_hundred_brings_one_box_there_not_one_a_frame()
    {
        using GameRig rig = Open("PrimaryEnglishGI");
        var c = rig.Controller<Eng_g_test1_controller>();
        // The app must be past two seconds first, since a hundred reached earlier brings no box
        // and the test would then pass or fail for the wrong reason.
        rig.Seconds(2.1f);
        int before = Pieces<Eng_g_test1_box>(rig).Count;
        // Setting the count and stopping the belt together, with no frame between them, makes 300
        // the value the next frames see and keeps it there.
        c.count = 300;
        c.move = false;
        rig.Frames(60);
        Assert.Equal(before + 1, Pieces<Eng_g_test1_box>(rig).Count);
        Assert.Equal(300, c.count);
    }

    [Fact]
    public void The_arm_over_a_box_just_out_of_the_hatch_stays_clear_of_the_back_button_and_lifts_the_box_under_its_prongs()
    {
        using GameRig rig = Open("PrimaryEnglishGI");
        var c = rig.Controller<Eng_g_test1_controller>();
        Camera cam = rig.Runtime.MainCamera!;
        // The box is placed at the hatch, the start of its ride, because that is where the arm
        // must travel to the same x as a newly arrived box.
        SceneObject box = Put(rig, c.box_g!, new Vector2(LetterConveyorScene.BoxStartX, LetterConveyorScene.BoxY));
        SceneObject arm = rig.Runtime.FindObject("Robot_arm")!;
        SpriteRenderer carriage = arm.GetComponent<SpriteRenderer>()!, claw = arm.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        // The button is measured in screen space while the sprites live in world space, so both
        // parts of the arm go through OnScreen with the main camera before the overlap test.
        Rect back = rig.Runtime.FindObject(InGameBack.ButtonName)!.GetComponent<RectTransform>()!.ScreenRect;
        rig.Tap(box);
        // The arm is already over the box when the tap returns, with no frames run in between, so
        // the checks in the loop begin with the arm at its outermost place.
        Assert.Equal(box.Transform.Position.X, arm.Transform.Position.X);
        for (int i = 0; i < 240; i++)
        {
            Assert.False(GameLayoutTests.OnScreen(cam, carriage).Overlaps(back), $"the carriage lies under the back button at frame {i}");
            Assert.False(GameLayoutTests.OnScreen(cam, claw).Overlaps(back), $"the claw lies under the back button at frame {i}");
            // The claw's cable starts behind the carriage, never above it.
            Assert.True(claw.Bounds.Max.Y <= carriage.Bounds.Max.Y + 0.02f, $"the cable shows above the carriage at frame {i}");
            // The box is lifted only for part of the 240 frames and is destroyed before they end,
            // so the prong check applies only while the script says up and the object still
            // exists. The overlap checks go on as the arm returns.
            if (box.GetComponent<Eng_g_test1_box>() is { up: true } && !box.IsDestroyed)
            {
                // The lifted box hangs just under the prongs, which reach to its top.
                float prongs = claw.Bounds.Min.Y, top = box.GetComponent<SpriteRenderer>()!.Bounds.Max.Y;
                // The difference is positive when the prongs are above the top of the box. They
                // may therefore hover up to 0.3 above it or reach up to 0.6 below it.
                Assert.InRange(prongs - top, -0.6f, 0.3f);
            }
            rig.Frames(1);
        }
    }

    /// <summary>
    /// The waits add up from the tap: at 1.2 s one half star is lit and the belt stands, at 2.05 s
    /// the belt moves again and the box hangs from the claw, and at 3.1 s the box is gone.
    /// </summary>
    [Fact]
    public void A_g_box_tapped_stops_the_belt_for_two_seconds_hangs_under_the_claw_and_goes_a_second_later()
    {
        using GameRig rig = Open("PrimaryEnglishGI");
        var c = rig.Controller<Eng_g_test1_controller>();
        SceneObject box = Put(rig, c.box_g!, new Vector2(2f, LetterConveyorScene.BoxY));
        // This second box is never tapped. It serves as the witness that the whole belt stops and
        // not just the box that was picked.
        SceneObject other = Put(rig, c.box_d!, new Vector2(-3f, LetterConveyorScene.BoxY));
        SceneObject arm = rig.Runtime.FindObject("Robot_arm")!;
        rig.Tap(box);
        Assert.Equal([true], rig.Answers());
        Assert.False(c.move);
        Assert.Equal(box.Transform.Position.X, arm.Transform.Position.X);
        // Position and count are taken after the tap has stopped the belt, so any later difference
        // during the pause would be real movement.
        Vector3 otherAt = other.Transform.Position;
        int count = c.count;
        rig.Seconds(1.2f);
        Assert.Equal(1, LitHalves(c));
        // Nothing rides while the belt stands: not the boxes, not the count.
        Assert.Equal(otherAt, other.Transform.Position);
        Assert.Equal(count, c.count);
        rig.Seconds(0.85f);
        Assert.True(c.move);
        Eng_g_test1_box grabbed = box.GetComponent<Eng_g_test1_box>()!;
        Assert.True(grabbed.up);
        // Child 0 of the arm is the claw. The grabbed box takes its x from the claw and hangs
        // BelowClaw units under it, and one decimal place of tolerance covers the claw's movement
        // within a frame.
        Vector3 claw = arm.Transform.GetChild(0).Position;
        // The box follows the claw as the frame begins; the claw moves on as the frame ends.
        Assert.Equal(claw.Y - Eng_g_test1_box.BelowClaw, box.Transform.Position.Y, 1);
        Assert.Equal(claw.X, box.Transform.Position.X, 1);
        // Boxes ride towards smaller x, so a smaller value proves that the belt has restarted.
        Assert.True(other.Transform.Position.X < otherAt.X);
        rig.Seconds(1.05f);
        Assert.True(box.IsDestroyed);
        // A box answers once.
        Assert.Equal([true], rig.Answers());
    }

    [Fact]
    public void The_belt_ends_inside_the_view_a_box_comes_in_wholly_in_sight_and_falls_into_the_bin_before_the_left_edge()
    {
        using GameRig rig = Open("PrimaryEnglishGI");
        var c = rig.Controller<Eng_g_test1_controller>();
        SceneObject box = Put(rig, c.box_g!, new Vector2(LetterConveyorScene.BoxStartX, LetterConveyorScene.BoxY));
        // One more frame lets the box's own update run at the start position before its picture
        // and collider are judged, so a box that hid itself there would be caught.
        rig.Frames(1);
        SpriteRenderer picture = box.GetComponent<SpriteRenderer>()!;
        Assert.True(InView.Wholly(picture), $"a box comes in at {picture.Bounds}");
        Assert.True(box.GetComponent<Collider2D>()!.Enabled);
        // Riding on to the left end: whole in view while it shows, gone before it would reach the edge.
        for (int f = 0; f < 400 && picture.Enabled; f++)
        {
            Assert.True(InView.Wholly(picture), $"a box on the belt at {picture.Bounds}");
            rig.Frames(1);
        }
        // The loop also stops after 400 frames, so this check tells a box that really fell out of
        // sight from one that was still riding when the limit came.
        Assert.False(picture.Enabled);
        // The collider must go with the picture, otherwise an unseen box could still be tapped and
        // would answer.
        Assert.False(box.GetComponent<Collider2D>()!.Enabled);
    }

    /// <summary>
    /// The same box is tapped twice and gives one false answer. Unlike a right box it leaves the
    /// belt moving and is still there after its mark has gone, between the tap and 1.1 s.
    /// </summary>
    [Fact]
    public void A_wrong_box_shows_the_wrong_mark_answers_false_once_and_rides_on_and_the_checkpoint_closes_a_box_to_taps()
    {
        using GameRig rig = Open("PrimaryEnglishGI");
        var c = rig.Controller<Eng_g_test1_controller>();
        SceneObject box = Put(rig, c.box_e!, new Vector2(0f, LetterConveyorScene.BoxY));
        rig.Tap(box);
        rig.Tap(box);
        Assert.Equal([false], rig.Answers());
        Assert.True(c.move);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "wrong_answer(Clone)");
        rig.Seconds(1.1f);
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name == "wrong_answer(Clone)");
        Assert.False(box.IsDestroyed);

        // A right box is used so that a closed collider can only come from the gate. It starts 0.7
        // units before -8.3, which is 14 frames at 0.05 a frame, so 20 frames leave a small
        // margin.
        SceneObject late = Put(rig, c.box_g!, new Vector2(-7.6f, LetterConveyorScene.BoxY));
        Assert.True(late.GetComponent<Collider2D>()!.Enabled);
        // 0.05 a frame: the box reaches the gate at -8.3 within 20 frames.
        rig.Frames(20);
        Assert.False(late.GetComponent<Collider2D>()!.Enabled);
    }

    /// <summary>
    /// Measured from the sixth tap, the scene is still open after 1.15 + 4.3 = 5.45 s plus the two
    /// back key frames, and has changed after another 0.2 s, which brackets 5.6 s.
    /// </summary>
    [Fact]
    public void The_sixth_g_box_ends_the_game_once_after_five_point_six_seconds_and_the_back_key_then_reports_from_zero()
    {
        using GameRig rig = Open("PrimaryEnglishGI");
        var c = rig.Controller<Eng_g_test1_controller>();
        for (int i = 0; i < 6; i++)
        {
            // Each box is set 2.2 units further right than the one before, from -6 to 5, so every
            // tap has a fresh box at its own place on the belt.
            rig.Tap(Put(rig, c.box_g!, new Vector2(-6f + 2.2f * i, LetterConveyorScene.BoxY)));
            rig.Seconds(i < 5 ? 1.2f : 1.15f);
        }
        Assert.Equal(6, LitHalves(c));
        // The game clears its count once the sixth answer has scored, though all six halves stay
        // lit. The back key works from the count, so it reports 0 stars here.
        Assert.Equal(0, c.correct_hit);
        rig.HoldBack(2);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal(0, e[2].Int));
        // Six more right boxes during the end bring no second end.
        for (int i = 0; i < 6; i++) c.update_score();
        rig.Seconds(4.3f);
        Assert.Equal("PrimaryEnglishGI", rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.2f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        // Two of the three events come from the two frames of the back key and one from the real
        // end. A second end caused by the extra scores would make it four.
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.Equal<HostValue>(["PrimaryEnglishGI", 3, 3], rig.Calls("setGameEventEnd")[^1]);
        Assert.Equal(1, rig.Setting("g_iden_completed"));
        // Two settings are written on a win: a completion flag of 1 under the letter's own key,
        // and the number of stars under the scene's name.
        Assert.Equal(3, rig.Setting("PrimaryEnglishGI"));
    }

    /// <summary>
    /// The count becomes stars in three ways. A g or j answer is half a star and an odd half is
    /// dropped, so 3 gives 1 and 5 gives 2. A d answer is a whole star, so 3 gives 3 and a pass.
    /// The tent's step 3 gives 1 and step 4 gives 2, two less than the step, with 0 at step 1.
    /// </summary>
    public static TheoryData<string, int, int, string, bool> BackKeys => new()
    {
        // scene, its count (right answers, or the tent's step), stars, status, whether the end event goes too
        { "PrimaryEnglishGI", 0, 0, "Fail", true },
        { "PrimaryEnglishGI", 3, 1, "Fail", true },
        { "PrimaryEnglishJV", 5, 2, "Fail", true },
        { "PrimaryEnglishJV", 1, 0, "Fail", true },
        { "PrimaryEnglishDV", 2, 2, "Fail", true },
        { "PrimaryEnglishDV", 3, 3, "Pass", true },
        { "PrimaryEnglishT1V", 1, 0, "Fail", false },
        { "PrimaryEnglishT1V", 3, 1, "Fail", false },
        { "PrimaryEnglishT1V", 4, 2, "Fail", false },
    };

    /// <summary>
    /// The count is written straight into the controller instead of being played up to, so each row
    /// tests only the step from count to report.
    /// </summary>
    [Theory]
    [MemberData(nameof(BackKeys))]
    public void Holding_the_back_key_reports_the_stars_so_far_every_frame_and_play_goes_on(string scene, int count, int stars, string status, bool endEvent)
    {
        using GameRig rig = Open(scene);
        // The controller is fetched by its shared base type, and the field is then looked up by
        // name on the real type. Renaming step or correct_hit would therefore break this test when
        // it runs and not when it compiles.
        var c = rig.Controller<PickingGame>();
        // The count as the game keeps it (the tent's step starts at 1).
        c.GetType().GetField(c is Eng_t_test2_controller ? "step" : "correct_hit")!.SetValue(c, count);
        rig.HoldBack(3);
        // One matching log line is expected for each of the three held frames. Stars and status
        // are looked for in the same line, so two half-matching lines cannot add up to a pass.
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains($"stars:{stars}") && l.Contains($"status:{status}")));
        List<HostValue[]> ends = rig.Calls("setGameEventEnd");
        Assert.Equal(endEvent ? 3 : 0, ends.Count);
        // The third argument of the end event is the stars earned. The tent's list is empty, so
        // this check has nothing to test there and the count above carries the rule.
        Assert.All(ends, e => Assert.Equal(stars, e[2].Int));
        Assert.Equal(scene, rig.Runtime.ActiveScene.Name);
    }

    // ---- the ice cubes ----

    [Fact]
    public void A_cube_comes_every_hundred_and_twenty_frames_once_the_app_has_run_two_seconds_whatever_the_child_does()
    {
        using GameRig rig = Open("PrimaryEnglishJV");
        // Unlike the conveyor, this scene opens empty, so the first cube can only come from the
        // timed spawning.
        Assert.Empty(Pieces<Eng_j_test2_icecubes>(rig));
        rig.Seconds(2.05f);
        Assert.Single(Pieces<Eng_j_test2_icecubes>(rig));
        rig.Tap(Pieces<Eng_j_test2_icecubes>(rig)[0].SceneObject);
        rig.Frames(117);
        Assert.Single(Pieces<Eng_j_test2_icecubes>(rig), p => !p.Answered);
        rig.Frames(1);
        // An answered cube stays for at least two seconds, so the tapped one is still part of this
        // count beside the newcomer.
        Assert.Equal(2, Pieces<Eng_j_test2_icecubes>(rig).Count);
    }

    /// <summary>
    /// Even numbers give a j cube and odd numbers one of the others. Numbers 5 and 7 both give
    /// box_4, so the eight numbers hold four j cubes and four others.
    /// </summary>
    [Fact]
    public void The_draw_gives_each_j_cube_and_three_others_once_the_fourth_other_twice_and_never_the_third()
    {
        using GameRig rig = Open("PrimaryEnglishJV");
        var c = rig.Controller<Eng_j_test2_controller>();
        SceneObject?[] expected = [c.box_j1, c.box_1, c.box_j2, c.box_2, c.box_j3, c.box_4, c.box_j4, c.box_4];
        Assert.Equal(expected, Enumerable.Range(0, 8).Select(c.Template));
        // The list above would still match if box_3 held the same template as one of the other
        // fields, and this check rules that out.
        Assert.DoesNotContain(c.box_3, Enumerable.Range(0, 8).Select(c.Template));
    }

    [Fact]
    public void A_cube_slides_sideways_only_below_half_a_unit_down()
    {
        using GameRig rig = Open("PrimaryEnglishJV");
        var c = rig.Controller<Eng_j_test2_controller>();
        SceneObject high = Put(rig, c.box_1!, new Vector2(0f, 1f));
        // With its physics off the high cube cannot fall, so it stays at a height of 1, above the
        // limit of -0.5, for all ten frames. Otherwise it could drop into the sliding zone during
        // the test.
        high.GetComponent<Rigidbody2D>()!.Simulated = false;
        SceneObject low = Put(rig, c.box_2!, new Vector2(3f, -1.6f));
        // The start is read after placing, because Put has already run the cube's first frame and
        // it may have slid by then.
        float x = low.Transform.Position.X;
        rig.Frames(10);
        Assert.Equal(0f, high.Transform.Position.X);
        Assert.Equal(x + 10 * IceCubeScene.CubeSpeed, low.Transform.Position.X, 3);
    }

    /// <summary>
    /// A cube's picture sits on its first child, so losing it empties the child's sprite while the
    /// object lives on. The waits of 1.2, 0.8 and 3 s put the two checks at 2 s, when only the
    /// wrong cube is gone, and at 5 s.
    /// </summary>
    [Fact]
    public void A_right_cube_loses_its_picture_at_once_and_goes_after_five_seconds_a_wrong_one_after_two()
    {
        using GameRig rig = Open("PrimaryEnglishJV");
        var c = rig.Controller<Eng_j_test2_controller>();
        SceneObject right = Put(rig, c.box_j2!, new Vector2(-2f, -1.6f));
        SceneObject wrong = Put(rig, c.box_4!, new Vector2(3f, -1.6f));
        rig.Tap(right);
        rig.Tap(wrong);
        rig.Tap(wrong);
        Assert.Equal([true, false], rig.Answers());
        Assert.Null(right.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.NotNull(wrong.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(1.2f);
        Assert.Equal(1, LitHalves(c));
        rig.Seconds(0.8f);
        Assert.True(wrong.IsDestroyed);
        Assert.False(right.IsDestroyed);
        rig.Seconds(3f);
        Assert.True(right.IsDestroyed);
    }

    /// <summary>
    /// The celebration is looked for 1.15 s after the sixth tap, when that tap has scored. The
    /// scene is still open 2.4 s later and has changed by 2.55 s, which brackets the two and a half
    /// seconds.
    /// </summary>
    [Fact]
    public void The_sixth_j_cube_shows_the_celebration_at_once_and_leaves_two_and_a_half_seconds_later()
    {
        using GameRig rig = Open("PrimaryEnglishJV");
        var c = rig.Controller<Eng_j_test2_controller>();
        for (int i = 0; i < 6; i++)
        {
            rig.Tap(Put(rig, c.box_j1!, new Vector2(-2f + i, -1.6f)));
            rig.Seconds(1.15f);
        }
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "celeb(Clone)");
        rig.Seconds(2.4f);
        Assert.Equal("PrimaryEnglishJV", rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.15f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal<HostValue>(["PrimaryEnglishJV", 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting("j_vocab_completed"));
        Assert.Contains(rig.Log, l => l.Contains("gameType:Vocabulary") && l.Contains("status:Pass"));
    }

    // ---- the d things ----

    static List<Eng_d_test2_Objects> Things(GameRig rig) => Pieces<Eng_d_test2_Objects>(rig);

    /// <summary>
    /// The answer, the word, the closed collider and the collected star belong to the tap itself.
    /// The star board follows between 1.1 and 1.25 s and jumps from 0 to 2 halves, which is one
    /// whole star.
    /// </summary>
    [Fact]
    public void A_d_thing_tapped_says_its_word_takes_no_more_taps_and_fills_a_whole_star_a_second_later()
    {
        using GameRig rig = Open("PrimaryEnglishDV");
        var c = rig.Controller<Eng_d_test2_controller>();
        Eng_d_test2_Objects thing = Things(rig)[0];
        rig.Tap(thing.SceneObject);
        Assert.Equal([true], rig.Answers());
        Assert.True(thing.object_sound!.IsPlaying);
        Assert.False(thing.GetComponent<Collider2D>()!.Enabled);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "star_collected(Clone)");
        rig.Seconds(1.1f);
        Assert.Equal(0, LitHalves(c));
        rig.Seconds(0.15f);
        Assert.Equal(2, LitHalves(c));
        // The other things only wobble: no answer.
        rig.Tap(rig.Runtime.AllObjects().First(o => o.GetComponent<on_click>() is not null));
        Assert.Equal([true], rig.Answers());
    }

    [Fact]
    public void The_third_d_thing_ends_the_game_five_point_seven_seconds_later_and_a_fourth_lights_nothing_more()
    {
        using GameRig rig = Open("PrimaryEnglishDV");
        var c = rig.Controller<Eng_d_test2_controller>();
        List<Eng_d_test2_Objects> things = Things(rig);
        // The three taps follow one another without waiting for a star, so their delayed scores
        // overlap and all must arrive within 1.3 s.
        for (int i = 0; i < 3; i++) rig.Tap(things[i].SceneObject);
        rig.Seconds(1.3f);
        Assert.Equal(6, LitHalves(c));
        rig.Tap(things[3].SceneObject);
        rig.Seconds(1.3f);
        // The fourth answer is still counted, yet the end event below reports 3 of 3 and comes
        // only once. The waits of 1.3, 1.3 and 2.95 s reach 5.55 s after the third tap, and the
        // last 0.15 s passes 5.7 s.
        Assert.Equal(4, c.correct_hit);
        rig.Seconds(2.95f);
        Assert.Equal("PrimaryEnglishDV", rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.15f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal<HostValue>(["PrimaryEnglishDV", 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting("d_vocab_completed"));
    }

    // ---- the tent ----

    static SceneObject TentThing(GameRig rig, int stop, bool right) => rig.Runtime.AllObjects()
        .First(o => o.Name.StartsWith($"Stop{stop}/", StringComparison.Ordinal) && o.CompareTag(right ? AnswerTags.Pickable : AnswerTags.NotPickable));

    /// <summary>
    /// The story is driven by step, which a right answer raises, and by count, which grows while
    /// the background scrolls. The first walk ends when count reaches 151 and the second at 301,
    /// and the third answer brings the zap in place of a walk.
    /// </summary>
    [Fact]
    public void The_tent_story_walks_twice_pitches_the_tent_and_zaps_and_only_the_older_calls_go_to_the_host()
    {
        using GameRig rig = Open("PrimaryEnglishT1V");
        var c = rig.Controller<Eng_t_test2_controller>();
        Assert.Equal<HostValue>(["PrimaryEnglishT1V", "start"], Assert.Single(rig.Calls("setGameAnalytic")));
        // The background's start is kept for the whole test, because both later scroll checks
        // measure from here and not from the previous stop.
        float x = c.background!.Transform.Position.X;

        SceneObject wrong = TentThing(rig, 1, right: false);
        rig.Tap(wrong);
        rig.Tap(wrong);
        // A wrong thing stays open to taps, so two taps give two marks, and the step does not
        // move.
        Assert.Equal(2, rig.Runtime.AllObjects().Count(o => o.Name == "wrong_ans(Clone)"));
        Assert.Equal(1, c.step);

        rig.Tap(TentThing(rig, 1, right: true));
        rig.Seconds(1.2f);
        Assert.Equal(2, c.step);
        Assert.Equal(2, LitHalves(c));
        Assert.True(c.tent1!.GetComponent<Animator>()!.GetBool("move"));
        while (c.count < 150) rig.Frames(1);
        // The wait runs on count and not on seconds, so the next single frame is exactly the one
        // that passes 150. The tents must not have changed places before it.
        Assert.False(c.tent2!.ActiveSelf);
        rig.Frames(1);
        Assert.Equal(151, c.count);
        Assert.True(c.tent1.IsDestroyed);
        Assert.True(c.tent2.ActiveSelf);
        Assert.True(c.placing_sound!.IsPlaying);
        // The scroll adds one ScrollStep for each count. After the second walk the total is 301
        // steps, so it carries on from 151 without starting over.
        Assert.Equal(x - 151 * Eng_t_test2_controller.ScrollStep, c.background.Transform.Position.X, 2);

        // The next stop has come into view.
        rig.Tap(TentThing(rig, 2, right: true));
        rig.Seconds(1.2f);
        while (c.count < 300) rig.Frames(1);
        Assert.False(c.tent!.ActiveSelf);
        rig.Frames(1);
        Assert.Equal(301, c.count);
        Assert.True(c.tent.ActiveSelf);
        Assert.True(c.moving_sound!.IsPlaying);
        Assert.Equal(x - 301 * Eng_t_test2_controller.ScrollStep, c.background.Transform.Position.X, 2);

        rig.Tap(TentThing(rig, 3, right: true));
        rig.Seconds(1.2f);
        Assert.True(c.zap!.ActiveSelf);
        Assert.Equal(6, LitHalves(c));
        // This brings the time since the third tap to 6.1 s with the scene still open, and the
        // next 0.15 s takes it past the end.
        rig.Seconds(4.9f);
        Assert.Equal("PrimaryEnglishT1V", rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.15f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal<HostValue>(["PrimaryEnglishT1V", "end"], rig.Calls("setGameAnalytic")[^1]);
        // These four empty lists are the tent's difference from the other games: the host hears
        // only the start and end analytics, while the completion flag and stars are still saved on
        // the device.
        Assert.Empty(rig.Calls("setGameEventEnd"));
        Assert.Empty(rig.Calls("setGameEventStart"));
        Assert.Empty(rig.Calls("setAnswerEvent"));
        Assert.Empty(rig.Calls("setCurrentScreenAnalytics"));
        Assert.Equal(1, rig.Setting("t_vocab_completed"));
        Assert.Equal(3, rig.Setting("PrimaryEnglishT1V"));
    }

    /// <summary>
    /// update_score is called directly, so a walk begins without the delay that follows a tap and
    /// the second answer can be timed by frames.
    /// </summary>
    [Fact]
    public void A_second_answer_during_the_first_walk_skips_its_ending_and_a_third_during_the_second_stops_the_scroll()
    {
        using GameRig rig = Open("PrimaryEnglishT1V");
        var c = rig.Controller<Eng_t_test2_controller>();
        c.update_score();
        rig.Frames(60);
        c.update_score();
        // By now 360 frames have run, enough for the count to pass 151 and reach 301 without a
        // stop. The first walk's ending has been missed for good, while the second walk's ending
        // still takes place.
        rig.Frames(300);
        Assert.False(c.tent1!.IsDestroyed);
        Assert.False(c.tent2!.ActiveSelf);
        Assert.False(c.placing_sound!.IsPlaying);
        Assert.Equal(301, c.count);
        Assert.True(c.tent!.ActiveSelf);

        using GameRig other = Open("PrimaryEnglishT1V");
        var d = other.Controller<Eng_t_test2_controller>();
        d.update_score();
        // 151 is the count that ends the first walk, and the 50 frames after the next answer fall
        // well short of 301, so the third answer lands in the middle of the second walk.
        other.Frames(151);
        d.update_score();
        other.Frames(50);
        d.update_score();
        float x = d.background!.Transform.Position.X;
        other.Frames(120);
        Assert.Equal(x, d.background.Transform.Position.X);
        // The scroll stopped before 301, so the tent that the second walk pitches never appears,
        // while the zap of the third answer does.
        Assert.False(d.tent!.ActiveSelf);
        Assert.True(d.zap!.ActiveSelf);
    }

    // ---- rows ----

    public static TheoryData<string, string, string, int, GameRecordKind, bool> Rows => new()
    {
        // member, flag in any scene, game type, question count (and answers to win), record, full protocol
        { "GConveyor", "g_iden_completed", "Identification", 6, GameRecordKind.Identification, true },
        { "JIceCubes", "j_vocab_completed", "Vocabulary", 6, GameRecordKind.Vocabulary, true },
        { "DObjects", "d_vocab_completed", "Vocabulary", 3, GameRecordKind.Vocabulary, true },
        { "TTent", "t_vocab_completed", "Vocabulary", 3, GameRecordKind.Vocabulary, false },
    };

    /// <summary>
    /// The row is found by property name on EnglishPickingRows, so the names in the table must
    /// match the members exactly or the lookup gives null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_members_row_gives_its_flag_type_count_record_and_reports(string member, string flag, string type, int toWin, GameRecordKind record, bool reports)
    {
        var row = (PickingRow)typeof(EnglishPickingRows).GetProperty(member)!.GetValue(null)!;
        // A made-up scene name shows that the flag does not depend on the scene it is asked for.
        Assert.Equal(flag, row.Flags.For("AnyScene"));
        // Comparing one tuple checks the five values together, with Popping as the mechanic that
        // all four rows share. The last value is false only for the tent, in line with the host
        // calls missing from its story.
        Assert.Equal((type, "Popping", toWin, record, reports), (row.Frame.GameType, row.Frame.Mechanic, row.Frame.QuestionCount, row.Frame.Record, row.Reports));
    }
}
