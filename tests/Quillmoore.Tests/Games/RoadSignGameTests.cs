/*
 * Plays the road sign scene through a rig and checks what it reports: host events, answers, log
 * lines, settings, star halves and the car's place. Each test builds its own RoadRig, so no state
 * passes between tests. Most then call Driving, because the car does not play before its start
 * time, and SignOnCar, which clones a sign template onto the car instead of waiting for a spawned
 * one. After that they step time with Seconds or Frames and read the result just before and just
 * after a deadline.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Arcade;
using Quillmoore.Games.Numbers.Arcade;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The car and road signs game of eight: the car held until its start time, steering within ±4,
/// the signs of the spawn moments, a right sign counted 3.2 s after the touch (even when the sign
/// has gone by then) and once only, the mosquitoes of the first three wrong signs, the win, the
/// back key and the flag.
/// </summary>
public class RoadSignGameTests
{
    /// <summary>
    /// Takes an optional scene name and registration so that the same scene can also be run under a
    /// name the game does not know.
    /// </summary>
    sealed class RoadRig(string scene = RoadSignScene.Name, Action<SceneRegistry>? register = null) : GameRig(scene, Math_8_test1_controllerl.ObjectName, register)
    {
        public Math_8_test1_controllerl Game => Controller<Math_8_test1_controllerl>();
        public SceneObject Car => Game.car!;
        public Math_8_test1_car Drive => Car.GetComponent<Math_8_test1_car>()!;
        /// <summary>
        /// The buttons are found by child order under the car, left at 0 and right at 1, so
        /// reordering the car's children swaps or breaks them.
        /// </summary>
        public SceneObject LeftButton => Car.Transform.GetChild(0).SceneObject;
        public SceneObject RightButton => Car.Transform.GetChild(1).SceneObject;
        public float X => Car.Transform.Position.X;
        /// <summary>
        /// Counts lit star halves, not whole stars: six right signs give 6 over the three stars.
        /// </summary>
        public int Lit => StarSlots.LitCount(Game.star1, Game.star2, Game.star3);
        public Sprite? Shown => Car.GetComponent<SpriteRenderer>()!.Sprite;

        /// <summary>
        /// Runs just past the car's start time. The assert makes a changed start time fail here,
        /// and not later as a missing answer.
        /// </summary>
        public RoadRig Driving()
        {
            Seconds(3.1f);
            Assert.True(Drive.can_play);
            return this;
        }

        /// <summary>A sign of the template brought onto the car (the car drives into it at its next physics step).</summary>
        public SceneObject SignOnCar(SceneObject? template)
        {
            // The clone appears at the car's own position, and the three frames give physics time
            // to notice the contact before the caller looks for an answer.
            SceneObject sign = SceneObject.Instantiate(template!, Car.Transform.Position, Quaternion.Identity);
            Frames(3);
            return sign;
        }

        /// <summary>
        /// The sign is removed 0.1 s after its contact so that it does not pile up on the car with
        /// the next one. Its count still arrives, as that does not depend on the sign staying
        /// alive.
        /// </summary>
        public void RightSign() => SceneObject.Destroy(SignOnCar(Game.left_8), 0.1f);
    }

    [Fact]
    public void The_scene_starts_a_running_game_of_six_with_the_six_signs_and_the_car_laid_out_as_the_game_reads_them()
    {
        using var rig = new RoadRig();
        Math_8_test1_controllerl game = rig.Game;
        Assert.Equal([(HostValue)"PrimaryMath8I", "Identification", "no", "", "Running", 1, 3, true, 6, "", -1, -1, "PrimaryMath8I"], Assert.Single(rig.Calls("setGameEventStart")));
        // The sign's tag decides right or wrong, so both eights must be pickable and the sixes and
        // sevens not. The X values put left signs at -3.4 and right ones at 3.4.
        Assert.Equal([("left_6", "notpickable", -3.4f), ("left_7", "notpickable", -3.4f), ("left_8", "pickable", -3.4f), ("right_6", "notpickable", 3.4f), ("right_7", "notpickable", 3.4f), ("right_8", "pickable", 3.4f)],
            new[] { game.left_6!, game.left_7!, game.left_8!, game.right_6!, game.right_7!, game.right_8! }.Select(t => (t.Name, t.Tag, t.Transform.Position.X)));
        Assert.Equal("Player", rig.Car.Tag);
        Assert.IsType<Math_8_test1_car_control>(rig.LeftButton.GetComponent<SteeringButton>());
        Assert.IsType<Math_8_test1_car_control>(rig.RightButton.GetComponent<SteeringButton>());
        Assert.All(new[] { game.machar1!, game.machar2!, game.machar3! }, m => Assert.False(m.ActiveSelf));
        Assert.Equal((0, 0), (game.correct_hit, game.wrong_hit));
    }

    [Fact]
    public void The_car_waits_for_its_start_time_then_left_wins_over_right_and_the_edge_is_tested_before_the_step()
    {
        using var rig = new RoadRig();
        rig.Hold(rig.LeftButton);
        rig.Seconds(2.8f);
        // At 2.8 s the car may not move yet, although the left button has been held from the
        // start.
        Assert.Equal(0f, rig.X);
        // The right button's flag is set directly while the finger stays on the left one, so both
        // count as pressed and the car has to go left.
        rig.RightButton.GetComponent<SteeringButton>()!.click = true;
        rig.Seconds(1.5f);
        // The edge is tested before the step is taken, so the car may end up to one step beyond 4
        // but no further. Hence the range is one speed wide, and not an exact value.
        Assert.InRange(rig.X, -4f - rig.Drive.speed, -4f);
        Assert.Same(rig.Drive.car[0], rig.Shown);
        rig.Lift();
        rig.RightButton.GetComponent<SteeringButton>()!.click = false;
        rig.Seconds(0.5f);
        // With neither button pressed the car is back at exactly 0 within half a second and shows
        // its middle picture, car[1]; car[0] goes with left and car[2] with right.
        Assert.Equal(0f, rig.X);
        Assert.Same(rig.Drive.car[1], rig.Shown);
        rig.Hold(rig.RightButton);
        rig.Seconds(1f);
        Assert.InRange(rig.X, 4f, 4f + rig.Drive.speed);
        Assert.Same(rig.Drive.car[2], rig.Shown);
    }

    [Fact]
    public void Each_spawn_moment_brings_one_sign_down_its_side_of_the_road_for_9_s()
    {
        using var rig = new RoadRig();
        rig.Driving();
        // Templates carry the same component as the signs made from them, so they are filtered out
        // to leave the signs on the road.
        static List<SceneObject> Signs(RoadRig r) => r.Runtime.AllObjects().Where(o => o.GetComponent<Math_8_test1_star>() is not null && !o.IsTemplate).ToList();
        // Aims at 4.02 s on the fixed clock whatever time Driving has used: after about 3.1 s,
        // some 0.92 s more are run. The first sign has come by then.
        rig.Seconds(4.02f - rig.Runtime.Time.FixedTime);
        SceneObject right = Assert.Single(Signs(rig));
        Assert.StartsWith("right_", right.Name);
        rig.Seconds(3f);
        Assert.Equal(2, Signs(rig).Count);
        Assert.Single(Signs(rig), s => s.Name.StartsWith("left_", StringComparison.Ordinal));
        Assert.InRange(right.Transform.Position.Y, -0.5f, 0.5f);
        // 3 + 6.1 = 9.1 s after the first look, the first sign has passed its 9 s of life.
        rig.Seconds(6.1f);
        Assert.True(right.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_right_sign_answers_at_once_shows_its_marks_and_lights_its_star_half_3_2_s_later_even_when_it_has_gone_by_then(bool gone)
    {
        using var rig = new RoadRig();
        rig.Driving();
        SceneObject sign = rig.SignOnCar(rig.Game.right_8);
        if (gone) SceneObject.Destroy(sign, 0.1f);
        // The answer goes out at the touch, while the count and the star half wait for the 3.2 s.
        Assert.Equal([true], rig.Answers());
        Assert.NotNull(rig.Runtime.FindObject("right_answer2(Clone)"));
        rig.Seconds(2.05f);
        // The flying star is the sign's own step: a sign gone by then shows none.
        Assert.Equal(!gone, rig.Runtime.FindObject("right_answer1(Clone)") is not null);
        // 2.05 + 1.05 = 3.1 s, with the few frames spent in SignOnCar, is still short of 3.2 s, so
        // nothing is lit. The next 0.15 s cross it.
        rig.Seconds(1.05f);
        Assert.Equal(0, rig.Lit);
        rig.Seconds(0.15f);
        Assert.Equal(1, rig.Lit);
        Assert.Equal(1, rig.Game.correct_hit);
    }

    [Fact]
    public void A_car_that_drives_out_of_a_sign_and_back_into_it_is_counted_once()
    {
        using var rig = new RoadRig();
        rig.Driving();
        SceneObject sign = rig.SignOnCar(rig.Game.right_8);
        // The animator is switched off so that the sign stays where the test puts it.
        sign.GetComponent<Animator>()!.Enabled = false;
        // Four units up takes the sign clear of the car, and three frames let the contact end
        // before the sign comes back for a second one.
        sign.Transform.Position += new Vector3(0f, 4f, 0f);
        rig.Frames(3);
        sign.Transform.Position -= new Vector3(0f, 4f, 0f);
        rig.Frames(3);
        Assert.Equal([true], rig.Answers());
        // Long enough for a second count to have arrived too, had the second contact started one.
        rig.Seconds(3.5f);
        Assert.Equal(1, rig.Game.correct_hit);
    }

    [Fact]
    public void The_first_three_wrong_signs_each_bring_out_a_mosquito_and_later_ones_only_answer()
    {
        using var rig = new RoadRig();
        rig.Driving();
        SceneObject[] mosquitoes = [rig.Game.machar1!, rig.Game.machar2!, rig.Game.machar3!];
        for (int i = 0; i < 4; i++)
        {
            SceneObject.Destroy(rig.SignOnCar(i % 2 == 0 ? rig.Game.left_6 : rig.Game.right_7), 0.1f);
            // Ten frames outlast the 0.1 s before the sign is destroyed, so the next sign meets
            // the car alone.
            rig.Frames(10);
            // The expected number of mosquitoes runs 1, 2, 3, 3: the fourth wrong sign finds none
            // left to bring out.
            Assert.Equal(Math.Min(i + 1, 3), mosquitoes.Count(m => m.ActiveSelf));
        }
        Assert.Equal([false, false, false, false], rig.Answers());
        Assert.Equal(4, rig.Game.wrong_hit);
        Assert.Equal(0, rig.Game.correct_hit);
    }

    [Fact]
    public void The_sixth_right_sign_brings_the_celebration_4_2_s_after_it_and_the_return_scene_at_6_7_s_with_the_flag()
    {
        using var rig = new RoadRig();
        rig.Driving();
        for (int i = 0; i < 6; i++)
        {
            rig.RightSign();
            rig.Seconds(0.5f);
        }
        // The last touch is already about 0.55 s old, so 2.65 s more stop just short of its count
        // at 3.2 s and five halves are lit. The following steps of 0.1, 0.9, 0.1 and 2.5 s
        // straddle the count, then the celebration at 4.2 s, and pass the end at 6.7 s.
        rig.Seconds(2.65f);
        Assert.Equal(5, rig.Lit);
        rig.Seconds(0.1f);
        Assert.Equal(6, rig.Lit);
        rig.Seconds(0.9f);
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        rig.Seconds(0.1f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        Assert.Empty(rig.Calls("setGameEventEnd"));
        rig.Seconds(2.5f);
        Assert.Equal([(HostValue)"PrimaryMath8I", 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("gameName:PrimaryMath8IgameType:Identificationstatus:Pass", StringComparison.Ordinal));
        Assert.Equal(1, rig.Setting("eight_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Under_another_scene_name_the_game_ends_the_same_and_sets_no_flag()
    {
        const string other = "RoadElsewhere";
        using var rig = new RoadRig(other, scenes => scenes.Register(other, _ => RoadSignScene.Build()));
        rig.Driving();
        for (int i = 0; i < 6; i++) rig.RightSign();
        // 7 s covers the whole run from the last touch to the end at 6.7 s.
        rig.Seconds(7f);
        Assert.Equal([(HostValue)other, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        // The flag belongs to the game's own scene name. A setting that was not written reads as
        // -1 here.
        Assert.Equal(-1, rig.Setting("eight_iden_completed"));
    }

    [Theory]
    [InlineData(1, 0, "Fail")]
    [InlineData(4, 2, "Fail")]
    [InlineData(6, 3, "Pass")]
    public void The_back_key_reports_the_counted_signs_on_every_held_frame(int rights, int stars, string status)
    {
        using var rig = new RoadRig();
        rig.Driving();
        for (int i = 0; i < rights; i++) rig.RightSign();
        rig.Seconds(3.3f);
        // A right sign touched within the 3.2 s before the key is not counted yet.
        rig.RightSign();
        // The key reports once per held frame, so three frames give three events and three log
        // lines. Even with six signs counted the flag stays unset, as the game's own end has not
        // come yet.
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)"PrimaryMath8I", 3, stars], e));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("status:" + status, StringComparison.Ordinal)));
        Assert.Equal(-1, rig.Setting("eight_iden_completed"));
        Assert.Equal("PrimaryMath8I", rig.Runtime.ActiveScene.Name);
    }
}
