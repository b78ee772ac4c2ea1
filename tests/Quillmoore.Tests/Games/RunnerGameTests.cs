/*
 * Plays the chay runner scene through a rig and checks the sliding strip, the taps on its items,
 * the results and the jump. The strip and jump timing are tested on the clock, while most tap
 * tests start from Still, which sets the speed to 0 so that items stay where TapItem puts them. A
 * right tap answers at once but is counted 1.4 s later, so tests wait 1.5 s before they read the
 * count or finish. Results are read from host calls, log lines and settings.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Runner;
using Quillmoore.Games.Urdu.Runner;

namespace Quillmoore.Tests.Games;

/// <summary>The runner family on the chay runner: the strip's wait, scroll and end, the item taps, the clean-up, the star row, the result table, the back key and the jump push.</summary>
public class RunnerGameTests
{
    const string Scene = UrduRunnerScenes.ChayScene;

    static Urdu_chay_test1_controller ControllerOf(PoppingRig rig) => rig.Controller<Urdu_chay_test1_controller>();

    /// <summary>The strip's items of a tag not answered yet.</summary>
    static IEnumerable<SceneObject> Items(PoppingRig rig, string tag) =>
        rig.Runtime.FindObject("pickabes")!.Transform.Children.Select(t => t.SceneObject)
            .Where(o => o.CompareTag(tag) && o.GetComponent<Collider2D>() is { Enabled: true });

    /// <summary>An item brought into the middle of the view (the strip held still) and tapped.</summary>
    static SceneObject TapItem(PoppingRig rig, string tag, int index = 0)
    {
        // An answered item no longer has an enabled collider and drops out of Items, so asking for
        // index 0 again and again gives a new item each time.
        SceneObject item = Items(rig, tag).ElementAt(index);
        item.Transform.Position = new Vector3(1f, 1f, 0f);
        rig.Tap(item);
        return item;
    }

    static PoppingRig Still()
    {
        var rig = new PoppingRig(Scene);
        // The speed is set to 0 before the strip's 3 s wait is over, so it does not slide at all.
        ControllerOf(rig).speed = 0f;
        return rig;
    }

    [Fact]
    public void The_strip_waits_for_the_fixed_step_clock_to_pass_3_s_then_slides_by_speed_a_frame()
    {
        using var rig = new PoppingRig(Scene);
        var c = ControllerOf(rig);
        rig.Seconds(2.9f);
        Assert.Equal(0f, c.background!.Transform.Position.X);
        rig.Seconds(0.2f);
        float x = c.background.Transform.Position.X, items = c.pickabes!.Transform.Position.X;
        Assert.True(x < 0f);
        // The background and the items hang on separate objects and must move by the same amount,
        // or the items would drift over the scenery.
        Assert.Equal(x, items, 4);
        rig.Fx.Frames(10);
        Assert.Equal(x - 10 * c.speed, c.background.Transform.Position.X, 3);
    }

    [Fact]
    public void The_strip_passed_brings_the_celebration_1_5_s_later_and_the_result_2_5_s_after_it_and_the_strip_stays()
    {
        using var rig = new PoppingRig(Scene);
        var c = ControllerOf(rig);
        rig.Seconds(3.1f);
        // Puts the strip just past its end instead of letting it slide the whole way. This comes
        // after the 3 s wait, when the strip is already running.
        c.background!.Transform.Position = new Vector3(-53.01f, 0f, 5f);
        rig.Fx.Frames(2);
        Assert.True(c.end);
        // With the two frames above, this is just under 1.5 s after the end was noticed, so no
        // celebration yet. The next 0.2 s cross it.
        rig.Seconds(1.4f);
        Assert.Null(rig.Runtime.FindObject("celebration(Clone)"));
        rig.Seconds(0.2f);
        Assert.NotNull(rig.Runtime.FindObject("celebration(Clone)"));
        // The strip has kept the place it was given, so sliding stops once the end is reached.
        Assert.Equal(-53.01f, c.background.Transform.Position.X, 3);
        rig.Seconds(2.5f);
        // Passing the strip ends the game even with no right tap: 0 stars are reported, the flag
        // stays unset and the return scene still opens.
        Assert.Equal([(HostValue)Scene, 3, 0], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(-1, rig.Setting("chay_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_right_tap_answers_once_counts_1_4_s_later_with_half_a_star_and_the_item_goes_1_8_s_after_the_tap()
    {
        using var rig = Still();
        var c = ControllerOf(rig);
        SceneObject item = TapItem(rig, AnswerTags.Pickable);
        // The second tap on the same item must be ignored, which the single answer event below
        // confirms.
        rig.Tap(item);
        Assert.Equal([(HostValue)(-1), "", "", true], Assert.Single(rig.Calls("setAnswerEvent")));
        Assert.Null(item.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.NotNull(rig.Runtime.FindObject("star_collected(Clone)"));
        Assert.Equal(0, c.correct);
        rig.Seconds(1.4f);
        Assert.Equal(1, c.correct);
        Assert.Equal(1, StarSlots.LitCount(c.star1, c.star2, c.star3));
        Assert.True(c.star1!.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        // Comparing with null is how a destroyed object is recognised here. The variable still
        // holds a reference, so Assert.NotNull would not show whether the item is gone.
        Assert.False(item == null);
        rig.Seconds(0.4f);
        Assert.True(item == null);
    }

    [Fact]
    public void A_wrong_tap_answers_false_makes_the_hen_and_the_item_play_click_and_the_item_goes_1_6_s_later()
    {
        using var rig = Still();
        var c = ControllerOf(rig);
        SceneObject item = TapItem(rig, AnswerTags.NotPickable);
        // The last value of the answer event says whether the answer was right.
        Assert.False(Assert.Single(rig.Calls("setAnswerEvent"))[3].Bool);
        Assert.NotNull(rig.Runtime.FindObject("wrong_ans(Clone)"));
        // 1.5 s is just before the item goes at 1.6 s, and 0.2 s more is just after.
        rig.Seconds(1.5f);
        Assert.False(item == null);
        rig.Seconds(0.2f);
        Assert.True(item == null);
        Assert.Equal(0, c.correct);
    }

    [Fact]
    public void A_wrong_item_past_the_clean_up_x_goes_and_a_right_one_stays()
    {
        using var rig = Still();
        SceneObject wrong = Items(rig, AnswerTags.NotPickable).First(), right = Items(rig, AnswerTags.Pickable).First();
        wrong.Transform.Position = new Vector3(-16.7f, 0f, 0f);
        // Placed further out than the wrong item, so the right one stays because of its tag and
        // not its position.
        right.Transform.Position = new Vector3(-30f, 0f, 0f);
        rig.Fx.Frames(2);
        Assert.True(wrong == null);
        Assert.False(right == null);
    }

    [Fact]
    public void Four_right_taps_show_two_full_stars_and_pass_with_three_stars_and_the_flag()
    {
        using var rig = Still();
        var c = ControllerOf(rig);
        for (int i = 0; i < 4; i++) TapItem(rig, AnswerTags.Pickable, 0);
        rig.Seconds(1.5f);
        Assert.Equal(4, StarSlots.LitCount(c.star1, c.star2, c.star3));
        // Ends the game directly, as the held strip will not reach its end. Four counted taps
        // light four halves, which look like two stars, yet the reported result is three.
        c.finishGame();
        rig.Fx.Frames(1);
        Assert.Equal([(HostValue)Scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting("chay_iden_completed"));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("gameType:Identificationstatus:Pass", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stars do not follow the lit halves: 0 or 1 right give 0 stars, 2 give 1, 3 give 2 and 4 give
    /// 3. Only the last row passes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Fail")]
    [InlineData(1, 0, "Fail")]
    [InlineData(2, 1, "Fail")]
    [InlineData(3, 2, "Fail")]
    [InlineData(4, 3, "Pass")]
    public void The_back_key_reports_the_runner_table_once_per_held_frame_with_no_flag_and_the_game_goes_on(int right, int stars, string status)
    {
        using var rig = Still();
        for (int i = 0; i < right; i++) TapItem(rig, AnswerTags.Pickable, 0);
        rig.Seconds(1.5f);
        // Three held frames give three reports, and the game stays open with its flag unset,
        // unlike a real finish.
        rig.HoldBack(3);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)Scene, 3, stars], e));
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("status:" + status, StringComparison.Ordinal)));
        Assert.Equal(-1, rig.Setting("chay_iden_completed"));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_right_tap_less_than_1_4_s_before_the_finish_is_answered_but_not_counted()
    {
        using var rig = Still();
        var c = ControllerOf(rig);
        for (int i = 0; i < 4; i++) TapItem(rig, AnswerTags.Pickable, 0);
        // Stops short of the 1.4 s count, so the four answers have been sent but the finish finds
        // none counted and reports 0 stars.
        rig.Seconds(1f);
        c.finishGame();
        rig.Fx.Frames(1);
        Assert.Equal(4, rig.Calls("setAnswerEvent").Count);
        Assert.Equal([(HostValue)Scene, 3, 0], Assert.Single(rig.Calls("setGameEventEnd")));
    }

    [Fact]
    public void The_start_event_is_an_identification_running_game_of_four()
    {
        using var rig = Still();
        Assert.Equal([(HostValue)Scene, "Identification", "no", "", "Running", 1, 3, true, 4, "", -1, -1, Scene], Assert.Single(rig.Calls("setGameEventStart")));
    }

    [Fact]
    public void A_jump_pushes_for_29_frames_and_lands_on_frame_91_and_the_button_starts_one_only_on_the_ground()
    {
        using var rig = Still();
        var player = rig.Runtime.FindObject("player")!.GetComponent<Urdu_chay_test1_player>()!;
        // Lets the player settle on the ground first, so that the height read next is a fair base
        // and the button is accepted.
        rig.Fx.Frames(30);
        float ground = player.Transform.Position.Y;
        rig.Tap(rig.Runtime.FindObject("JumpButton")!);
        Assert.False(player.grounded);
        Assert.False(player.myanimation!.GetBool(JumpingRunner.OnGround));
        rig.Fx.Frames(28);
        Assert.True(player.Transform.Position.Y > ground + 0.5f);
        rig.Tap(rig.Runtime.FindObject("JumpButton")!);
        // A second jump started in the air would have begun the count again, so a count above 25
        // shows the tap was ignored.
        Assert.True(player.count > 25);
        // The count goes up by one a frame. From 32, for example, 91 - 32 - 1 = 58 frames lead to
        // 90, still in the air, and one more lands the player on 91.
        rig.Fx.Frames(91 - player.count - 1);
        Assert.False(player.grounded);
        rig.Fx.Frames(1);
        Assert.True(player.grounded);
        Assert.True(player.myanimation.GetBool(JumpingRunner.OnGround));
    }
}
