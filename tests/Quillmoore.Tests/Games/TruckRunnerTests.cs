/*
 * Runs the three truck scenes through one shared controller type and checks the road, the objects,
 * the jump and the results. Most tests begin with Still, which stops the road and waits out the
 * start, so that Touch can bring an object to the truck and ToRoadEnd can bring the end of the
 * road at a chosen moment. Touches raise the count of right objects, and that count decides at the
 * road's end between a restart and a win. Tests about movement leave the speed alone or set it
 * again after Still.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Runner;
using Quillmoore.Games.Runner;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The truck runners of c, d and u: the road's wait, slide and end (a win from three right
/// objects, a restart below), the touch of a right and a wrong object, the crash with its halt,
/// wind-back and the truck's return, the jump, the star row, the back key and each member's row.
/// </summary>
public class TruckRunnerTests
{
    const string C = EnglishRunnerScenes.CScene, D = EnglishRunnerScenes.DScene, U = EnglishRunnerScenes.UScene;

    static TruckRunnerController ControllerOf(GameRig rig) => rig.Controller<TruckRunnerController>();

    /// <summary>
    /// Only objects with an enabled collider are listed, and the list is read anew at each call.
    /// Repeated touches at index 0 rely on this: a touched object must drop out so the next call
    /// finds another.
    /// </summary>
    static IEnumerable<SceneObject> Objects(GameRig rig, string tag) =>
        rig.Runtime.FindObject("pickabes")!.Transform.Children.Select(t => t.SceneObject)
            .Where(o => o.CompareTag(tag) && o.GetComponent<Collider2D>() is { Enabled: true });

    /// <summary>The scene with the road held still (speed 0), past the clock's wait.</summary>
    static GameRig Still(string scene = C)
    {
        var rig = new GameRig(scene, TruckRoadKit.ControllerObject);
        // The speed goes to 0 before the 2 s wait is over, so the road has not moved when the test
        // takes over.
        ControllerOf(rig).speed = 0f;
        rig.Seconds(2.1f);
        return rig;
    }

    /// <summary>An object of the tag put against the truck, so the truck touches it.</summary>
    static SceneObject Touch(GameRig rig, string tag, int index = 0)
    {
        SceneObject o = Objects(rig, tag).ElementAt(index);
        // The place is worked out from the truck's home, so the truck must be standing there; the
        // three frames give the contact time to be noticed.
        o.Transform.Position = TruckRunnerController.TruckHome + new Vector3(0.8f, 0.1f, 0f);
        rig.Frames(3);
        return o;
    }

    static void ToRoadEnd(GameRig rig)
    {
        TruckRunnerController c = ControllerOf(rig);
        Vector3 p = c.background!.Transform.Position;
        // The road slides towards smaller x, so 0.01 below StripEndX is just past the end. The one
        // frame lets the controller see it, which it would not reach by itself at speed 0.
        c.background.Transform.Position = new Vector3(c.Row.StripEndX - 0.01f, p.Y, p.Z);
        rig.Frames(1);
    }

    [Fact]
    public void The_road_waits_for_the_fixed_step_clock_to_pass_2_s_then_slides_by_speed_a_frame_with_its_objects()
    {
        using var rig = new GameRig(C, TruckRoadKit.ControllerObject);
        var c = ControllerOf(rig);
        // 1.9 s and then 2.1 s lie on either side of the 2 s wait.
        rig.Seconds(1.9f);
        Assert.Equal(0f, c.background!.Transform.Position.X);
        rig.Seconds(0.2f);
        float x = c.background.Transform.Position.X;
        Assert.True(x < 0f);
        Assert.Equal(x, c.pickabes!.Transform.Position.X, 4);
        rig.Frames(10);
        // The speed is a distance per frame, not per second: ten frames move the road left by ten
        // times its value.
        Assert.Equal(x - 10 * c.speed, c.background.Transform.Position.X, 3);
    }

    [Fact]
    public void A_right_object_counts_at_the_touch_lights_half_a_star_1_4_s_later_and_goes_after_1_3_s()
    {
        using var rig = Still();
        var c = ControllerOf(rig);
        SceneObject o = Touch(rig, AnswerTags.Pickable);
        Assert.Equal([true], rig.Answers());
        Assert.Equal(1, c.correct);
        // The picture goes at the touch while the object itself lives on for 1.3 s.
        Assert.Null(o.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(1.3f);
        // The comparison with null is true for a destroyed object although the variable still
        // holds a reference, so Assert.Null would not do here.
        Assert.True(o == null);
        Assert.Equal(0, StarSlots.LitCount(c.star1, c.star2, c.star3));
        // The frames spent in Touch count as well, which carries the total past 1.4 s.
        rig.Seconds(0.1f);
        Assert.Equal(1, StarSlots.LitCount(c.star1, c.star2, c.star3));
        Assert.True(c.star1!.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void A_crash_halts_2_5_s_hides_both_trucks_winds_the_road_back_20_at_8_a_second_and_brings_the_truck_back()
    {
        using var rig = Still();
        var c = ControllerOf(rig);
        // The road has to move for a second first, so that the winding back has a stretch to undo.
        c.speed = 0.06f;
        rig.Seconds(1f);
        SceneObject right = Objects(rig, AnswerTags.Pickable).First();
        float rightBefore = right.Transform.Position.X;
        Touch(rig, AnswerTags.NotPickable);
        Assert.Equal([false], rig.Answers());
        Assert.True(c.stop_game);
        float crashedAt = c.background!.Transform.Position.X;
        // 2.4 s is still inside the halt of 2.5 s; the next 0.15 s passes its end and the winding
        // begins.
        rig.Seconds(2.4f);
        Assert.Equal(crashedAt, c.background.Transform.Position.X, 4);
        Assert.True(c.truck!.ActiveSelf);
        rig.Seconds(0.15f);
        Assert.False(c.stop_game);
        Assert.True(c.WindingBack);
        Assert.False(c.truck.ActiveSelf);
        Assert.False(c.truck2!.ActiveSelf);
        float from = c.background.Transform.Position.X;
        rig.Seconds(1f);
        // At 8 a second the whole 20 takes about 2.5 s, so after one second the road is still on
        // its way.
        Assert.InRange(c.background.Transform.Position.X - from, 7.9f, 8.1f);
        // Steps frame by frame to the end of the winding; the limit of 200 keeps a winding that
        // does not end from hanging the test.
        for (int i = 0; i < 200 && c.WindingBack; i++) rig.Frames(1);
        Assert.True(c.truck.ActiveSelf);
        Assert.Equal(TruckRunnerController.TruckHome, c.truck.Transform.Position);
        // The frame the truck comes back still winds one step.
        Assert.InRange(c.background.Transform.Position.X - crashedAt, 20f, 20.3f);
        // The objects came back with the road, the right one passed over now ahead again.
        Assert.Equal(c.background.Transform.Position.X - crashedAt, right.Transform.Position.X - rightBefore, 3);
        Assert.Equal(-1.81f, c.pickabes!.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_wrong_object_past_x_minus_6_6_goes_and_a_right_one_stays()
    {
        using var rig = Still();
        SceneObject wrong = Objects(rig, AnswerTags.NotPickable).First(), right = Objects(rig, AnswerTags.Pickable).First();
        // -6.7 is just past the limit for the wrong object, while -30 is far beyond it for the
        // right one, so only the kind of object can explain the difference.
        wrong.Transform.Position = new Vector3(-6.7f, 3f, 0f);
        right.Transform.Position = new Vector3(-30f, 3f, 0f);
        rig.Frames(2);
        Assert.True(wrong == null);
        Assert.False(right == null);
    }

    [Fact]
    public void A_tap_on_the_grounded_truck_swaps_in_the_jumping_truck_for_2_1_s_which_takes_no_tap()
    {
        using var rig = Still();
        var c = ControllerOf(rig);
        // The grounded state sits on the first truck's component, which can still be read while
        // that truck is hidden.
        var driver = c.truck!.GetComponent<JumpingTruck>()!;
        rig.Tap(c.truck);
        Assert.False(c.truck.ActiveSelf);
        Assert.True(c.truck2!.ActiveSelf);
        Assert.False(driver.isgrounded);
        // This tap falls on the jumping truck. The times below are unchanged by it: hidden at 1.9
        // s, back after 2.1 s.
        rig.TapAt(c.truck2.Transform.Position.XY());
        rig.Seconds(1.9f);
        Assert.False(c.truck.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(c.truck.ActiveSelf);
        Assert.False(c.truck2.ActiveSelf);
        Assert.True(driver.isgrounded);
    }

    [Fact]
    public void A_jump_that_lands_while_the_road_winds_back_leaves_the_truck_hidden_until_it_reappears()
    {
        using var rig = Still();
        var c = ControllerOf(rig);
        Touch(rig, AnswerTags.NotPickable);
        // The jump starts 1 s into the halt and lands at about 3.1 s, while the winding runs from
        // about 2.5 s to 5 s. The landing must not show the truck in that time.
        rig.Seconds(1f);
        rig.Tap(c.truck!);
        rig.Seconds(2.2f);
        Assert.True(c.WindingBack);
        Assert.False(c.truck!.ActiveSelf);
        Assert.False(c.truck2!.ActiveSelf);
    }

    /// <summary>
    /// Each row gives the scene, the right objects touched, the stars, the status and the completed
    /// flag. Stars are half the count rounded down, at most 3: 4 gives 2 and 7 gives 3. In these
    /// rows only three stars pass.
    /// </summary>
    public static TheoryData<string, int, int, string, string> Ends() => new()
    {
        { C, 3, 1, "Fail", "c_iden_completed" },
        { C, 6, 3, "Pass", "c_iden_completed" },
        { D, 4, 2, "Fail", "d_iden_completed" },
        { D, 6, 3, "Pass", "d_iden_completed" },
        { U, 3, 1, "Fail", "u_iden_completed" },
        { U, 7, 3, "Pass", "u_iden_completed" },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_road_end_with_three_or_more_right_objects_celebrates_and_reports_by_the_six_answer_table(string scene, int right, int stars, string status, string flag)
    {
        using var rig = Still(scene);
        for (int i = 0; i < right; i++) Touch(rig, AnswerTags.Pickable);
        // Waits until the last touch has lit its half star, which takes 1.4 s.
        rig.Seconds(1.5f);
        ToRoadEnd(rig);
        // The u scene celebrates 0.2 s after the road's end, the others after 1.5 s; the checks
        // stand 0.1 s before and after that.
        float celebration = scene == U ? 0.2f : 1.5f;
        rig.Seconds(celebration - 0.1f);
        Assert.Null(rig.Runtime.FindObject("celebration(Clone)"));
        rig.Seconds(0.2f);
        Assert.NotNull(rig.Runtime.FindObject("celebration(Clone)"));
        rig.Seconds(2.5f);
        Assert.Equal([(HostValue)scene, 3, stars], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("status:" + status, StringComparison.Ordinal));
        // A failed result still leaves the scene through the celebration, but the flag keeps -1.
        Assert.Equal(status == "Pass" ? 1 : -1, rig.Setting(flag));
        // Only the d game sends the older end message, before its record.
        Assert.Equal(scene == D ? 1 : 0, rig.Calls("setGameAnalytic").Count);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Theory]
    [InlineData(C, 2)]
    [InlineData(D, 0)]
    [InlineData(U, 1)]
    public void The_road_end_with_two_or_fewer_right_objects_starts_the_scene_again_at_once(string scene, int right)
    {
        using var rig = Still(scene);
        // No wait is needed after the touches, because the count rises at the touch and not with
        // the star.
        for (int i = 0; i < right; i++) Touch(rig, AnswerTags.Pickable);
        ToRoadEnd(rig);
        rig.Frames(1);
        Assert.Equal(scene, rig.Runtime.ActiveScene.Name);
        Assert.Equal(2, rig.Calls("setGameEventStart").Count);
        Assert.Empty(rig.Calls("setGameEventEnd"));
    }

    [Fact]
    public void The_d_road_logs_its_end_every_frame_the_truck_stands_there()
    {
        using var rig = Still(D);
        // Three right objects are the fewest that win; with fewer the scene would start again
        // instead of standing at its end.
        for (int i = 0; i < 3; i++) Touch(rig, AnswerTags.Pickable);
        ToRoadEnd(rig);
        rig.Frames(4);
        // Five lines come from the one frame in ToRoadEnd and the four after it. Only the first
        // says False, so the line is written before the flag in it turns.
        Assert.Equal(["----3endFalse", "----3endTrue", "----3endTrue", "----3endTrue", "----3endTrue"], rig.Log.Where(l => l.StartsWith("----", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_d_duck_rides_1_83_above_the_jumping_truck_also_while_it_is_hidden()
    {
        using var rig = Still(D);
        var c = ControllerOf(rig);
        SceneObject duck = rig.Runtime.FindObject("duck")!;
        Assert.Equal(c.truck2!.Transform.Position.Y + 1.83f, duck.Transform.Position.Y, 4);
        rig.Tap(c.truck!);
        rig.Seconds(0.5f);
        // Shows that the truck has really left the ground, so the distance below is measured in
        // flight and not at rest.
        Assert.True(c.truck2.Transform.Position.Y > -0.5f);
        // It follows in its own frame step, which may come before the jump's animation moves the truck.
        Assert.InRange(duck.Transform.Position.Y - c.truck2.Transform.Position.Y, 1.78f, 1.88f);
        Assert.Equal(0f, duck.Transform.Position.Z);
    }

    [Theory]
    [InlineData(U, true, "right")]
    [InlineData(U, false, "wrong")]
    [InlineData(D, false, "wrong")]
    public void The_u_and_d_objects_log_their_answers(string scene, bool right, string line)
    {
        using var rig = Still(scene);
        Touch(rig, right ? AnswerTags.Pickable : AnswerTags.NotPickable);
        Assert.Single(rig.Log, l => l == line);
    }

    [Theory]
    [InlineData(4, 2, "Fail")]
    [InlineData(6, 3, "Pass")]
    public void The_back_key_reports_the_six_answer_table_once_per_held_frame_and_the_game_goes_on(int right, int stars, string status)
    {
        using var rig = Still();
        // The key is held before the stars have had their 1.4 s to light, so the report has to
        // come from the count of touches.
        for (int i = 0; i < right; i++) Touch(rig, AnswerTags.Pickable);
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)C, 3, stars], e));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("status:" + status, StringComparison.Ordinal)));
        // Even a passing report from the back key leaves the completed flag unset; that belongs to
        // the road's end.
        Assert.Equal(-1, rig.Setting("c_iden_completed"));
        Assert.Equal(C, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_start_event_is_an_identification_running_game_of_six()
    {
        using var rig = Still();
        Assert.Equal([(HostValue)C, "Identification", "no", "", "Running", 1, 3, true, 6, "", -1, -1, C], Assert.Single(rig.Calls("setGameEventStart")));
    }
}
