/*
 * Plays the say runner scene in a PoppingRig and checks what the walker, the camera, the bubbles
 * and the recorded host calls show after a given number of frames or seconds. A test finds its
 * objects with the small helpers, feeds input by Hold, Tap or HoldBack, lets time run and then
 * reads the state. Walker, camera or counter are often set by hand to skip the walk that would
 * lead there. Waits add up within a test, so a changed or added wait shifts the later checks of
 * that test.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Runner;
using Quillmoore.Games.Urdu.Picking;
using Quillmoore.Games.Urdu.Runner;

namespace Quillmoore.Tests.Games;

/// <summary>The say tilt runner: the walk by keys and tilt, the camera, the bubbles, the fruit, the star row, the flag and the back key.</summary>
public class SayRunnerTests
{
    const string Scene = SayRunnerScene.Name;

    static Urdu_say1_Controller Walker(PoppingRig rig) => rig.Runtime.FindObject(Urdu_say1_Controller.PlayerName)!.GetComponent<Urdu_say1_Controller>()!;
    /// <summary>
    /// The index counts among the bubbles of one tag in the order AllObjects gives them, and
    /// ElementAt throws when there are too few.
    /// </summary>
    static SceneObject Bubble(PoppingRig rig, string tag, int index = 0) =>
        rig.Runtime.AllObjects().Where(o => o.Name.StartsWith("Bubble", StringComparison.Ordinal) && o.CompareTag(tag)).ElementAt(index);
    static urdu_bey_test2_Script_setStar Stars(PoppingRig rig) => rig.Runtime.AllObjects().Select(o => o.GetComponent<urdu_bey_test2_Script_setStar>()).First(s => s is not null)!;

    /// <summary>
    /// Sets the raw input before the frames run and releases it after them, so the walker sees it
    /// for exactly that many frames. At rest the tilt is (0, 0, -1), which has no sideways part.
    /// The release clears the whole key set, also keys a test added itself.
    /// </summary>
    static void Hold(PoppingRig rig, int frames, Key? key = null, float tilt = 0f)
    {
        if (key is Key k) rig.Runtime.Input.Raw.Keys.Add(k);
        rig.Runtime.Input.Raw.Tilt = new Vector3(tilt, 0f, -1f);
        rig.Fx.Frames(frames);
        rig.Runtime.Input.Raw.Keys.Clear();
        rig.Runtime.Input.Raw.Tilt = new Vector3(0f, 0f, -1f);
    }

    [Theory]
    [InlineData(Key.Right, 0f, 1)]
    [InlineData(null, 0.3f, 1)]
    [InlineData(Key.Right, 0.3f, 2)]
    public void The_arrow_keys_and_the_tilt_each_walk_a_step_a_frame_and_both_together_walk_two(Key? key, float tilt, int steps)
    {
        using var rig = new PoppingRig(Scene);
        var w = Walker(rig);
        // The distance is measured from where the walker stands after twenty frames, so the start
        // of the scene has no part in it.
        rig.Fx.Frames(20);
        float x = w.Transform.Position.X;
        Hold(rig, 30, key, tilt);
        // A step is 0.06, so 30 frames give 1.8 units for one input and 3.6 when key and tilt add
        // up.
        Assert.Equal(x + 30 * steps * 0.06f, w.Transform.Position.X, 2);
    }

    [Fact]
    public void The_left_arrow_turns_the_walker_round_and_walks_it_back_and_with_nothing_held_it_stands_idle()
    {
        using var rig = new PoppingRig(Scene);
        var w = Walker(rig);
        rig.Fx.Frames(20);
        float x = w.Transform.Position.X;
        Hold(rig, 10, Key.Left);
        // The sign of speed carries the direction, and the turn is a half circle about the Y axis.
        // Ten frames to the left take 0.6 off x.
        Assert.Equal(-0.06f, w.speed, 4);
        Assert.Equal(180f, w.Transform.EulerAngles.Y, 0);
        Assert.Equal(x - 10 * 0.06f, w.Transform.Position.X, 2);
        rig.Fx.Frames(5);
        Assert.True(w.myanimation!.GetBool(Platform.IsIdle));
        // Five frames without input leave x where the last held frame put it, so the walker does
        // not slide on.
        Assert.Equal(x - 10 * 0.06f, w.Transform.Position.X, 2);
    }

    [Fact]
    public void The_camera_follows_from_x_1_and_stays_once_it_has_passed_37_6_also_when_the_walker_comes_back()
    {
        using var rig = new PoppingRig(Scene);
        var w = Walker(rig);
        Camera cam = rig.Runtime.MainCamera!;
        rig.Fx.Frames(5);
        Assert.Equal(0f, cam.Transform.Position.X);
        w.Transform.Position = new Vector3(20f, w.Transform.Position.Y, 0f);
        rig.Fx.Frames(1);
        Assert.Equal(20f, cam.Transform.Position.X, 3);
        // 37.65 lies just past the 37.6 limit. The camera still takes this x and then keeps it, so
        // walking back to 30 must leave it at 37.65, neither at the limit nor at the walker.
        w.Transform.Position = new Vector3(37.65f, w.Transform.Position.Y, 0f);
        rig.Fx.Frames(2);
        w.Transform.Position = new Vector3(30f, w.Transform.Position.Y, 0f);
        rig.Fx.Frames(2);
        Assert.Equal(37.65f, cam.Transform.Position.X, 3);
    }

    [Fact]
    public void At_the_ceiling_the_walker_stops_rising()
    {
        using var rig = new PoppingRig(Scene);
        var w = Walker(rig);
        rig.Fx.Frames(2);
        w.Transform.Position = new Vector3(-4f, 2.6f, 0f);
        w.rb!.Velocity = new Vector2(1f, 5f);
        rig.Fx.Frames(1);
        // Zero or below covers both a walker that was stopped and one that already falls again.
        Assert.True(w.rb.Velocity.Y <= 0f);
    }

    [Fact]
    public void A_right_bubble_answers_pops_shows_its_fruit_at_0_6_s_and_lights_a_star_step_1_8_s_after_the_tap_and_a_second_tap_counts_again()
    {
        using var rig = new PoppingRig(Scene);
        var w = Walker(rig);
        SceneObject bubble = Bubble(rig, AnswerTags.Pickable, 1);
        // The walker has not come this far, so the camera is moved to bring the bubble into view
        // for the tap.
        rig.Runtime.MainCamera!.Transform.Position = new Vector3(bubble.Transform.Position.X, 0f, -10f);
        rig.Tap(bubble);
        rig.Tap(bubble);
        // The first tap takes the picture away but not the ability to answer, so both taps are
        // recorded as right. The fourth value of the call holds the verdict.
        Assert.Equal(2, rig.Calls("setAnswerEvent").Count(a => a[3].Bool));
        Assert.Null(bubble.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(0.6f);
        Assert.NotNull(bubble.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(bubble.GetComponent<Animator>()!.GetBool(urdu_say_bubblepop.Collect));
        // This makes 1.7 s since the taps, still short of 1.8 s. The next 0.2 s pass it, and both
        // taps then count, giving 2.
        rig.Seconds(1.1f);
        Assert.Equal(0, w.corrected);
        rig.Seconds(0.2f);
        Assert.Equal(2, w.corrected);
        Assert.Equal(2, Stars(rig).Shown());
        // The fruit was never touched: it waits where the bubble was.
        Assert.False(bubble == null);
    }

    [Fact]
    public void A_fruit_something_touched_flies_to_the_mascot_and_is_collected_as_it_arrives()
    {
        using var rig = new PoppingRig(Scene);
        SceneObject bubble = Bubble(rig, AnswerTags.Pickable, 0);
        var pop = bubble.GetComponent<urdu_say_bubblepop>()!;
        rig.Runtime.MainCamera!.Transform.Position = new Vector3(bubble.Transform.Position.X, 0f, -10f);
        rig.Tap(bubble);
        // Setting now by hand takes the place of the touch, since the walker is nowhere near this
        // bubble.
        pop.now = true;
        rig.Seconds(3f);
        // The variable still holds the object; comparing it with null is true because the object
        // has been destroyed.
        Assert.True(bubble == null);
    }

    [Fact]
    public void A_wrong_bubble_answers_false_brings_the_snake_for_half_a_second_and_goes_after_0_7_s()
    {
        using var rig = new PoppingRig(Scene);
        SceneObject bubble = Bubble(rig, AnswerTags.NotPickable, 0);
        // The snake is found as the second child of the player, so the order of the children in
        // the scene matters here.
        SceneObject snake = rig.Runtime.FindObject(Urdu_say1_Controller.PlayerName)!.Transform.GetChild(1).SceneObject;
        Animator player = rig.Runtime.FindObject(Urdu_say1_Controller.PlayerName)!.GetComponent<Animator>()!;
        rig.Runtime.MainCamera!.Transform.Position = new Vector3(bubble.Transform.Position.X, 0f, -10f);
        rig.Tap(bubble);
        // Single fails on none or several calls and returns the one it finds, so this checks both
        // the number of answers and the verdict.
        Assert.False(Assert.Single(rig.Calls("setAnswerEvent"))[3].Bool);
        Assert.True(snake.GetComponent<Animator>()!.GetBool(urdu_say2_bubbleclick.Snake));
        Assert.True(player.GetBool(urdu_say2_bubbleclick.Scream));
        Assert.NotNull(rig.Runtime.FindObject("wrong_answer(Clone)"));
        rig.Seconds(0.5f);
        Assert.False(snake.GetComponent<Animator>()!.GetBool(urdu_say2_bubbleclick.Snake));
        Assert.False(player.GetBool(urdu_say2_bubbleclick.Scream));
        Assert.Contains("stopanim", rig.Log);
        rig.Seconds(0.2f);
        Assert.True(bubble == null);
    }

    /// <summary>Puts the walker on the flag.</summary>
    static void ToFlag(PoppingRig rig)
    {
        var w = Walker(rig);
        SceneObject flag = rig.Runtime.FindObject(SayRunnerScene.Flag)!;
        w.Transform.Position = new Vector3(flag.Transform.Position.X, w.Transform.Position.Y, 0f);
        // At 60 frames a second these three frames are 0.05 s, which a timed test has to add to
        // its own waits.
        rig.Fx.Frames(3);
    }

    [Fact]
    public void The_flag_reached_with_none_collected_starts_the_level_again()
    {
        using var rig = new PoppingRig(Scene);
        rig.Fx.Frames(5);
        ToFlag(rig);
        // The restarted scene has the same name, so the second opening call is what shows that the
        // level began again.
        Assert.Equal(2, rig.Calls("setCurrentScreenAnalytics").Count);
        Assert.Empty(rig.Calls("setGameEventEnd"));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_flag_reached_with_a_bubble_collected_celebrates_a_second_later_and_wins_once_with_the_count_as_the_end_value()
    {
        using var rig = new PoppingRig(Scene);
        var w = Walker(rig);
        w.corrected = 2;
        ToFlag(rig);
        // Stepping off and back on makes a second touch while the first one's celebration is still
        // waiting. The single end call below shows that it adds no second win.
        w.Transform.Position += new Vector3(-3f, 0f, 0f);
        rig.Fx.Frames(3);
        ToFlag(rig);
        // 0.15 s after the first touch so far.
        rig.Seconds(0.75f);
        Assert.Null(rig.Runtime.FindObject("flag(Clone)"));
        // 0.15 + 0.75 s was still under the second, and this brings it to 1.05 s.
        rig.Seconds(0.15f);
        Assert.NotNull(rig.Runtime.FindObject("flag(Clone)"));
        rig.Seconds(2.5f);
        // The last value is the number collected, here 2, and not a star count.
        Assert.Equal([(HostValue)Scene, 3, 2], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("gameType:Identificationstatus:Pass", StringComparison.Ordinal));
        Assert.Equal(1, rig.Setting("say_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_back_key_reports_no_stars_and_a_fail_with_the_count_every_held_frame_and_the_game_goes_on()
    {
        using var rig = new PoppingRig(Scene);
        Walker(rig).corrected = 3;
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        // The closing 3 is the count set above, while the log line of the same report says no
        // stars.
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)Scene, 3, 3], e));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains("stars:0") && l.EndsWith("status:Fail", StringComparison.Ordinal)));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_walker_opens_the_game_as_an_identification_running_game_of_six()
    {
        using var rig = new PoppingRig(Scene);
        Assert.Equal([(HostValue)Scene, "game"], Assert.Single(rig.Calls("setCurrentScreenAnalytics")));
        Assert.Equal([(HostValue)Scene, "Identification", "no", "", "Running", 1, 3, true, 6, "", -1, -1, Scene], Assert.Single(rig.Calls("setGameEventStart")));
    }
}
