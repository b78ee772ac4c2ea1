/*
 * Runs the plane game through PlaneRig, which builds a scene, advances its time and exposes the
 * plane, its buttons and the star count. Most tests first call Flying, because steering is locked
 * until the take-off screen has gone. Cloud tests then use Check to place the plane and run one
 * side's check directly instead of waiting for a spawn. Results are read from recorded host calls,
 * settings flags, the log and scene objects, with delays bracketed by readings before and after
 * the moment they are due.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Arcade;
using Quillmoore.Games.Numbers.Arcade;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The plane and clouds game (two, and the English y): the take-off screen that holds the plane
/// for 5 s, steering and banking by the two buttons riding on the plane, the clouds of the
/// fixed-step clock's spawn moments (once per moment), the cloud check that adds the plane's x to
/// the cloud's, the star half 1 s after a right cloud, the win, the back key and the flags.
/// </summary>
public class PlaneGameTests
{
    sealed class PlaneRig(string scene, Action<SceneRegistry>? register = null) : GameRig(scene, PlaneScene.ControllerObject, register)
    {
        public Math_2_Controller Game => Controller<Math_2_Controller>();
        public SceneObject Plane => Game.plane!;
        public Math_2_test1_plane Steer => Plane.GetComponent<Math_2_test1_plane>()!;
        /// <summary>
        /// Parts are found by child order under the plane: 0 is the left button, 1 the right, and
        /// the tests also read 2 as the lever and 4 as the trigger. Reordering those children
        /// breaks the lookups.
        /// </summary>
        public SceneObject LeftButton => Plane.Transform.GetChild(0).SceneObject;
        public SceneObject RightButton => Plane.Transform.GetChild(1).SceneObject;
        public float X => Plane.Transform.Position.X;
        public float Bank => Plane.Transform.EulerAngles.Z;
        public int Lit => StarSlots.LitCount(Game.star1, Game.star2, Game.star3);

        /// <summary>Past the take-off screen, the plane free.</summary>
        public PlaneRig Flying()
        {
            // The extra 0.2 s is slack beyond the 5 s hold; the assertion stops a test here if the
            // plane is still locked.
            Seconds(5.2f);
            Assert.True(Steer.can_play);
            return this;
        }

        /// <summary>The plane placed at x and a cloud brought up, then the side's check as the game runs it 2 s after a spawn.</summary>
        public void Check(SceneObject cloud, float planeX)
        {
            Plane.Transform.Position = new Vector3(planeX, Plane.Transform.Position.Y, 0f);
            cloud.SetActive(true);
            // The sign of the cloud's x picks the side: cloud21 at -8.6 runs the left check,
            // cloud22 at 8.6 the right one.
            if (cloud.Transform.Position.X < 0f) Game.left_clouds_check();
            else Game.right_clouds_check();
        }
    }

    [Fact]
    public void The_scene_starts_a_shooting_game_of_six_with_its_clouds_and_the_plane_laid_out_as_the_game_reads_them()
    {
        using var rig = new PlaneRig("PrimaryMath2I");
        Math_2_Controller game = rig.Game;
        Assert.Equal([(HostValue)"PrimaryMath2I", "Identification", "no", "", "Shooting", 1, 3, true, 6, "", -1, -1, "PrimaryMath2I"], Assert.Single(rig.Calls("setGameEventStart")));
        Assert.Equal(0, game.correct_hit);
        Assert.NotNull(game.rainbow_anim);
        // The tag decides the answer, pickable giving true and notpickable false. The checks add
        // this 8.6 to the plane's x, so moving a cloud shifts the limits that the Checks rows
        // test.
        Assert.Equal([("cloud21", "pickable", -8.6f), ("cloud3", "notpickable", -8.6f), ("cloud22", "pickable", 8.6f), ("cloud6", "notpickable", 8.6f)],
            new[] { game.cloud21!, game.cloud3!, game.cloud22!, game.cloud6! }.Select(c => (c.Name, c.Tag, c.Transform.Position.X)));
        Assert.All(new[] { game.cloud21!, game.cloud3!, game.cloud22!, game.cloud6! }, c => Assert.False(c.ActiveSelf));
        Assert.IsType<Math_2_test1_planecontrol>(rig.LeftButton.GetComponent<SteeringButton>());
        Assert.IsType<Math_2_test1_planecontrol>(rig.RightButton.GetComponent<SteeringButton>());
        Assert.Equal("lever", rig.Plane.Transform.GetChild(2).Name);
        Assert.Equal("trigger", rig.Plane.Transform.GetChild(4).Name);
    }

    [Fact]
    public void The_take_off_screen_changes_its_picture_at_1_and_3_s_and_frees_the_plane_after_5_s()
    {
        using var rig = new PlaneRig("PrimaryMath2I");
        SceneObject screen = rig.Runtime.FindObject("takeoff")!;
        var first = screen.GetComponent<SpriteRenderer>()!.Sprite;
        Math_2_Background takeOff = screen.GetComponent<Math_2_Background>()!;
        // Left is held from the start, so an x of 0 at 4.8 s shows the take-off screen blocking
        // the steering rather than a lack of input. The same hold moves the plane once it is
        // freed.
        rig.Hold(rig.LeftButton);
        rig.Seconds(1.1f);
        Assert.Same(takeOff.images[0], screen.GetComponent<SpriteRenderer>()!.Sprite);
        // Guards the check above: if the opening picture were already images[0], the change at 1 s
        // would go unnoticed.
        Assert.NotSame(first, takeOff.images[0]);
        rig.Seconds(2f);
        Assert.Same(takeOff.images[1], screen.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(1.7f);
        Assert.Equal(0f, rig.X);
        Assert.False(screen.IsDestroyed);
        rig.Seconds(0.4f);
        Assert.True(screen.IsDestroyed);
        Assert.True(rig.X < 0f);
    }

    [Fact]
    public void Held_left_wins_over_right_the_edge_is_tested_before_the_step_and_the_camera_follows()
    {
        using var rig = new PlaneRig("PrimaryMath2I");
        rig.Flying();
        rig.Runtime.Input.Raw.Fingers[0] = rig.Runtime.MainCamera!.WorldToScreenPoint(rig.LeftButton.Transform.Position);
        rig.Runtime.Input.Raw.Fingers[1] = rig.Runtime.MainCamera!.WorldToScreenPoint(rig.RightButton.Transform.Position);
        rig.Frames(1);
        // Only the first finger presses; both held is shown by setting the second button as a press would.
        rig.RightButton.GetComponent<SteeringButton>()!.click = true;
        rig.Seconds(2f);
        float speed = rig.Steer.speed;
        // The edge at -5 is compared before the step is taken, so a plane at -4.99 still makes one
        // whole step and can rest up to one speed beyond the edge.
        Assert.InRange(rig.X, -5f - speed, -5f);
        Assert.Equal(rig.X, rig.Runtime.MainCamera!.Transform.Position.X);
        Assert.Equal(rig.Steer.lever[0], rig.Plane.Transform.GetChild(2).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(rig.Steer.trigger[1], rig.Plane.Transform.GetChild(4).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.InRange(rig.Bank, 9.9f, 10.4f);
    }

    [Fact]
    public void The_right_bank_stops_near_11_5_degrees_and_a_plane_banked_right_does_not_bank_left_until_it_has_levelled()
    {
        using var rig = new PlaneRig("PrimaryMath2I");
        rig.Flying();
        rig.Hold(rig.RightButton);
        rig.Seconds(2f);
        // Euler angles run from 0 to 360, so a right bank of 11.5 degrees reads as 348.5 and is
        // recovered by subtracting it from 360. A left bank reads as a small positive angle.
        Assert.InRange(360f - rig.Bank, 11.3f, 11.7f);
        rig.Lift();
        rig.Hold(rig.LeftButton);
        float banked = rig.Bank;
        rig.Seconds(1f);
        Assert.True(rig.Bank > 300f, $"the plane banked left from {banked} to {rig.Bank}");
        // Left held against a right bank leaves the angle where it was; the levelling is seen
        // after the lift, when no button is held.
        Assert.Equal(banked, rig.Bank, 0.01f);
        rig.Lift();
        rig.Seconds(1f);
        Assert.Equal(0f, rig.X, 0.001f);
        // Level can be approached from either side of 0, so 359.97 and 0.03 both count as 0.03
        // off.
        Assert.InRange(MathF.Min(rig.Bank, 360f - rig.Bank), 0f, 0.05f);
        Assert.Equal(rig.Steer.trigger[0], rig.Plane.Transform.GetChild(4).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_spawn_moment_spawns_once_however_many_frames_are_drawn_while_the_clock_stands_at_it()
    {
        // One instance is asked for the times in turn and remembers the moment it has served: the
        // first 1 gives Left, the repeated 1 gives None. Left falls at 1, 7 and 13 and right at 4.
        var spawn = new ClockSpawn();
        Assert.Equal(
            [SpawnSide.None, SpawnSide.Left, SpawnSide.None, SpawnSide.None, SpawnSide.Right, SpawnSide.None, SpawnSide.Left, SpawnSide.Left],
            new[] { 0.98f, 1f, 1f, 1.02f, 4f, 4f, 7f, 13f }.Select(spawn.Due));

        using var rig = new PlaneRig("PrimaryMath2I");
        rig.Flying();
        // 7 s after the start: a left spawn, one cloud up, one check and one cloud removal pending.
        rig.Seconds(7.01f - rig.Runtime.Time.FixedTime);
        // Either cloud of the left pair may be the one brought up, so they are counted, not named.
        Assert.Equal(1, new[] { rig.Game.cloud21!, rig.Game.cloud3! }.Count(c => c.ActiveSelf));
        Assert.True(rig.Game.IsInvoking(nameof(Math_2_Controller.left_clouds_check)));
        rig.Seconds(3f);
        Assert.Equal(1, new[] { rig.Game.cloud22!, rig.Game.cloud6! }.Count(c => c.ActiveSelf));
        Assert.False(rig.Game.cloud21!.ActiveSelf || rig.Game.cloud3!.ActiveSelf);
        // The plane stayed at x 0, so its sum with a cloud was 8.6 in size, short of the 13 that
        // counts as reached.
        Assert.Empty(rig.Answers());
    }

    /// <summary>
    /// With the clouds 8.6 to either side, cloud21 and a plane at -4.4 add up to -13.0 and answer,
    /// while -4.3 gives -12.9 and does not; the right side mirrors this. A wrong cloud must be
    /// reached too: cloud6 with the plane at 0 sums to 8.6 and sends nothing.
    /// </summary>
    public static TheoryData<string, float, bool[]> Checks() => new()
    {
        // cloud, plane x, answers
        { "cloud21", -4.4f, [true] },
        { "cloud21", -4.3f, [] },
        { "cloud22", 4.4f, [true] },
        { "cloud22", 4.3f, [] },
        { "cloud3", -5f, [false] },
        { "cloud6", 5f, [false] },
        { "cloud6", 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_cloud_answers_when_the_plane_has_reached_it_and_a_missed_one_sends_nothing(string cloud, float planeX, bool[] answers)
    {
        using var rig = new PlaneRig("PrimaryMath2I");
        rig.Flying();
        // The cloud objects belong to the rig's own scene, so the rows carry field names and
        // reflection reads the object. Renaming a cloud field breaks the rows at run time, not at
        // compile time.
        rig.Check((SceneObject)typeof(Math_2_Controller).GetField(cloud)!.GetValue(rig.Game)!, planeX);
        Assert.Equal(answers, rig.Answers());
        // An empty array matches neither [true] nor [false], so a miss expects no right mark and
        // no wrong mark.
        bool right = answers is [true];
        Assert.Equal(right, rig.Runtime.FindObject("right_answer(Clone)") is not null);
        Assert.Equal(answers is [false], rig.Runtime.FindObject("wrong_answer(Clone)") is not null);
        Assert.Equal(right, rig.Game.rainbow_anim!.GetBool("visible"));
        rig.Seconds(0.6f);
        Assert.False(rig.Game.rainbow_anim!.GetBool("visible"));
        Assert.Equal(0, rig.Lit);
        rig.Seconds(0.45f);
        Assert.Equal(right ? 1 : 0, rig.Lit);
        Assert.Equal(right ? 1 : 0, rig.Game.correct_hit);
    }

    [Theory]
    [InlineData("PrimaryMath2I", "two_iden_completed")]
    [InlineData("PrimaryEnglishYI", "y_iden_completed")]
    public void The_sixth_right_cloud_stops_the_plane_and_the_game_ends_4_s_after_its_check_with_the_scene_flag(string scene, string flag)
    {
        using var rig = new PlaneRig(scene);
        rig.Flying();
        // Each round waits 1.05 s, past the 1 s after which a hit is counted, so six rounds light
        // six halves on three stars.
        for (int i = 0; i < 6; i++)
        {
            rig.Check(rig.Game.cloud21!, -5f);
            rig.Seconds(1.05f);
            rig.Game.cloud21!.SetActive(false);
        }
        Assert.Equal(6, rig.Lit);
        Assert.False(rig.Steer.can_play);
        Assert.Contains("FINISH", rig.Log);
        // Counted from the sixth check this reaches 1.55 s, with the celebration up and no end
        // reported; the next wait reaches 4.05 s, just past the end.
        rig.Seconds(0.5f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        Assert.Empty(rig.Calls("setGameEventEnd"));
        rig.Seconds(2.5f);
        Assert.Equal([(HostValue)scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting(flag));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Under_another_scene_name_the_game_ends_the_same_and_sets_no_flag()
    {
        const string other = "PlaneElsewhere";
        // The copy of Two differs in its name alone, so the missing flag comes from the scene name
        // and not from the layout.
        using var rig = new PlaneRig(other, scenes => scenes.Register(other, _ => PlaneScene.Build(PlaneScene.Two with { Name = other })));
        rig.Flying();
        for (int i = 0; i < 6; i++)
        {
            rig.Check(rig.Game.cloud22!, 5f);
            rig.Seconds(1.05f);
        }
        rig.Seconds(3.1f);
        Assert.Equal([(HostValue)other, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(-1, rig.Setting("two_iden_completed"));
        Assert.Equal(-1, rig.Setting("y_iden_completed"));
    }

    /// <summary>
    /// Three hits are three halves, reported as one whole star and Fail; six make three stars and
    /// Pass.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "Fail")]
    [InlineData(6, 3, "Pass")]
    public void The_back_key_reports_the_counted_clouds_on_every_held_frame_and_play_goes_on(int rights, int stars, string status)
    {
        using var rig = new PlaneRig("PrimaryMath2I");
        rig.Flying();
        for (int i = 0; i < rights; i++)
        {
            rig.Check(rig.Game.cloud21!, -5f);
            rig.Seconds(1.05f);
        }
        // A right cloud in the second before the key is not counted yet.
        rig.Check(rig.Game.cloud21!, -5f);
        // After six hits the game's own end is still about 3 s off, so both reports counted below
        // come from the two held frames.
        rig.HoldBack(2);
        Assert.Equal(2, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)"PrimaryMath2I", 3, stars], e));
        Assert.Equal(2, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("status:" + status, StringComparison.Ordinal)));
        Assert.Equal(-1, rig.Setting("two_iden_completed"));
        Assert.Equal("PrimaryMath2I", rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_balloon_tapped_shows_the_wrong_mark_and_answers_nothing()
    {
        using var rig = new PlaneRig("PrimaryMath2I");
        rig.Flying();
        SceneObject balloon = rig.Runtime.AllObjects().First(o => o.GetComponent<Math_2_button>() is not null);
        rig.Plane.Transform.Position = new Vector3(-5f, rig.Plane.Transform.Position.Y, 0f);
        // The camera follows the plane's x in play, so both are set to -5 to keep them in step
        // before the tap.
        rig.Runtime.MainCamera!.Transform.Position = new Vector3(-5f, 0f, -10f);
        rig.Tap(balloon);
        Assert.NotNull(rig.Runtime.FindObject("wrong(Clone)"));
        Assert.Empty(rig.Answers());
        rig.Seconds(1.6f);
        Assert.Null(rig.Runtime.FindObject("wrong(Clone)"));
    }
}
