/*
 * Plays the car race addition scene through a rig that taps keys and steps frames, then checks the
 * controller, cars, board, wrenches, stored settings and host calls. Each test builds its own
 * RaceRig, reads state from the Math_Controller1 it finds there, and moves game time on with
 * Frames or Seconds. The number keys respond only while their colliders are on, which happens once
 * the rival reaches its stop, so a test waits with UntilKeysOn before it presses. The road speed
 * is a static value of Math_addition_road, read as the sign of whether the turbo is running. Many
 * waits overshoot a game delay by a few frames, so changing a delay in the game means changing the
 * waits here.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games.Numbers.Addition;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The car race addition game: the first sum and its rival, the keys on only while the rival
/// stands at its stop, the wrenches of each count, a wrong key and a right one with all that
/// follows them second by second, the turbo of the latest right result, a rival with no pace, the
/// stored keys and the end at twenty, and never a host call.
/// </summary>
public class CarRaceAdditionTests
{
    sealed class RaceRig() : GameRig(CarRaceScene.Name, Math_Controller1.ObjectName)
    {
        public Math_Controller1 Game => Controller<Math_Controller1>();
        /// <summary>
        /// The key is found by child index, so child n of num_pad must be the key for digit n.
        /// </summary>
        public SceneObject Key(int n) => Game.num_pad!.Transform.GetChild(n).SceneObject;
        /// <summary>
        /// KeysOn and KeysOff are not opposites: each needs all ten colliders to agree, so a pad
        /// switched only in part makes both false and fails either check.
        /// </summary>
        public bool KeysOn => Enumerable.Range(0, 10).All(n => Key(n).GetComponent<Collider2D>()!.Enabled);
        public bool KeysOff => Enumerable.Range(0, 10).All(n => !Key(n).GetComponent<Collider2D>()!.Enabled);
        public SceneObject Player => Game.player_car!;
        public Math_addition_playercar Drive => Player.GetComponent<Math_addition_playercar>()!;
        public int Vibrations => Log.Count(l => l == "Vibrate");

        /// <summary>The sum on the board as drawn.</summary>
        public (int, int) Shown => (Array.IndexOf(Game.digits1, Game.nums[0]!.Sprite), Array.IndexOf(Game.digits1, Game.nums[1]!.Sprite));

        /// <summary>The answer as drawn (−1 for none) and whether it glows.</summary>
        public (int, bool) Answer => (Array.IndexOf(Game.digits1, Game.answers[0]!.Sprite), Game.answers[0]!.Transform.GetChild(0).SceneObject.ActiveSelf);

        /// <summary>The wrenches now under each group.</summary>
        public int[] Wrenches => [.. Game.tools.Select(g => g!.Transform.Children.Count(t => !t.SceneObject.IsDestroyed))];

        /// <summary>Runs frames until the keys come on (the rival has stopped), at most 5 s.</summary>
        public void UntilKeysOn()
        {
            // Stepping one frame at a time stops on the first frame with the keys on, so a caller
            // can check where the rival stands at that moment. If the keys are on already, no
            // frame runs.
            for (int i = 0; i < 300 && !KeysOn; i++) Frames(1);
            Assert.True(KeysOn, "the keys did not come on");
        }

        /// <summary>
        /// Does not wait for the keys; the caller must have brought them on first.
        /// </summary>
        public void Press(int n) => Tap(Key(n));

        /// <summary>
        /// Reads ans only after the wait, because the sum may be replaced while the keys are off.
        /// </summary>
        public void Right()
        {
            UntilKeysOn();
            Press(Game.ans);
        }
    }

    [Fact]
    public void The_first_sum_is_up_to_9_its_rival_drives_into_the_lower_lane_in_front_and_the_keys_wait_for_it()
    {
        using var rig = new RaceRig();
        Math_Controller1 game = rig.Game;
        // The answer must fit one digit, since a single key press gives it.
        Assert.InRange(game.ans, 0, 9);
        Assert.Equal(game.num1 + game.num2, game.ans);
        Assert.Equal((game.num1, game.num2), rig.Shown);
        // Array.IndexOf gives −1 when the sprite is none of the digits, which is how an empty
        // answer place reads.
        Assert.Equal((-1, false), rig.Answer);
        Assert.Equal([game.num1, game.num2, game.ans], rig.Wrenches);
        Assert.Equal(Math_Controller1.NormalSpeed, Math_addition_road.speed);
        SceneObject rival = game.other_car!;
        Assert.Equal(CarRaceScene.DownLane, rival.Transform.Position.Y);
        // Order 1 goes with the lower lane, so that car is drawn in front; a car in the upper lane
        // has order 0.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(1, rival.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.SortingOrder));
        Assert.True(rig.Drive.status);
        Assert.Equal(CarRaceScene.UpLane, rig.Player.Transform.Position.Y);
        Assert.True(rig.KeysOff);
        rig.Seconds(0.5f);
        Assert.True(rig.KeysOff);
        // The rival comes in from larger x, so after half a second it must still be to the right
        // of its stop.
        Assert.True(rival.Transform.Position.X > Math_Controller1.StopX);
        rig.UntilKeysOn();
        // An exact comparison: the rival has to rest on StopX itself, not a fraction of a step
        // past it.
        Assert.Equal(Math_Controller1.StopX, rival.Transform.Position.X);
        Assert.Empty(rig.Fx.Host.Calls);
    }

    /// <summary>
    /// The rows cover a count of 0 (no wrench), 7 and 8 on both sides of the change of place, and 9
    /// as the largest. In 1 + 7 only the result's group goes low. The low flag of a zero count is
    /// not read, because that group is expected to stay put.
    /// </summary>
    public static TheoryData<int, int, int[], int[]> WrenchCounts() => new()
    {
        // The counts of the two numbers and the result, and each group's place: the low one (1) for 8 and 9.
        { 0, 0, [0, 0, 0], [0, 0, 0] },
        { 2, 3, [2, 3, 5], [0, 0, 0] },
        { 1, 7, [1, 7, 8], [0, 0, 1] },
        { 0, 9, [0, 9, 9], [0, 1, 1] },
        { 8, 1, [8, 1, 9], [1, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(WrenchCounts))]
    public void Each_group_takes_a_wrench_a_unit_at_its_count_s_places_and_8_or_9_stand_upright_in_the_lower_place(int a, int b, int[] counts, int[] low)
    {
        using var rig = new RaceRig();
        Math_Controller1 game = rig.Game;
        // Clears the first sum's wrenches and parks each group at (9, 9, 0), so a group that
        // set_wrenches leaves alone can be told from one it places.
        foreach (SceneObject? g in game.tools)
        {
            // ToList takes a copy of the children first, so destroying them cannot disturb the
            // walk.
            foreach (Transform t in g!.Transform.Children.ToList()) SceneObject.Destroy(t.SceneObject);
            g.Transform.LocalPosition = new Vector3(9f, 9f, 0f);
        }
        // Gives the destruction a frame to take effect; the wrenches read from group.Children
        // below are not filtered for destroyed ones as those in Wrenches are.
        rig.Frames(1);
        (game.num1, game.num2, game.ans) = (a, b, a + b);
        game.set_wrenches();
        rig.Seconds(1f);
        Assert.Equal(counts, rig.Wrenches);
        for (int g = 0; g < 3; g++)
        {
            Transform group = game.tools[g]!.Transform;
            // Three cases: a zero count keeps the parked place, 8 and 9 take LowGroupAt, and 1 to
            // 7 take GroupAt.
            Vector3 expected = counts[g] == 0 ? new Vector3(9f, 9f, 0f) : low[g] == 1 ? Math_Controller1.LowGroupAt[g] : Math_Controller1.GroupAt[g];
            Assert.Equal(expected, group.LocalPosition);
            // positions holds one run of places after another for counts 1, 2, 3 and so on, so the
            // run of c starts at 1 + 2 + … + (c − 1) = c(c − 1)/2. A count of 3 uses indexes 3 to
            // 5, a count of 9 uses 36 to 44, and 0 gives an empty run.
            int c = counts[g];
            var wrenches = group.Children.Select(t => t.SceneObject).ToList();
            // Every wrench has flown to its own place of its count's run, and grown to its size.
            Assert.Equal(Enumerable.Range(c * (c - 1) / 2, c).Select(i => game.positions[i]), wrenches.Select(w => w.Transform.LocalPosition));
            Assert.All(wrenches, w => Assert.Equal(math_addition_wrench.Size.X, w.Transform.LocalScale.X, 3));
            // From 8 wrenches up the animator must be off, and below 8 it must be on.
            Assert.All(wrenches, w => Assert.Equal(c >= 8, !w.GetComponent<Animator>()!.Enabled));
            if (c >= 8) Assert.All(wrenches, w => Assert.Equal(90f, w.Transform.EulerAngles.Z, 1));
        }
    }

    [Fact]
    public void A_wrong_key_sends_the_rival_off_ahead_the_keys_stay_on_and_the_sum_waits_for_its_right_answer()
    {
        using var rig = new RaceRig();
        rig.UntilKeysOn();
        Math_Controller1 game = rig.Game;
        SceneObject rival = game.other_car!;
        var sum = rig.Shown;
        // Adding 1 modulo 10 gives a digit that is never the answer; for an answer of 9 it gives
        // 0.
        rig.Press((game.ans + 1) % 10);
        Assert.Equal(1, rig.Vibrations);
        Assert.Equal(1, rig.Setting(Math_Controller1.PressedKey));
        // Status 2 is the rival leaving ahead after a wrong key; a right key gives status 1, the
        // fall back.
        Assert.Equal(2, rival.GetComponent<Math_addition_car>()!.status);
        Assert.True(rig.KeysOn);
        rig.Seconds(5f);
        Assert.True(rival.IsDestroyed);
        Assert.True(rig.KeysOn);
        Assert.Equal(sum, rig.Shown);
        // A second wrong key only sounds; the right one still scores with no rival to fall back.
        rig.Press((game.ans + 1) % 10);
        Assert.Equal(2, rig.Vibrations);
        rig.Press(game.ans);
        Assert.True(rig.KeysOff);
        // The score changes a second after the press; the extra 0.05 s is three frames of margin.
        rig.Seconds(1.05f);
        Assert.Equal(1, game.correct);
        Assert.Equal("1", game.score!.Text);
        Assert.Empty(rig.Fx.Host.Calls);
    }

    [Fact]
    public void A_right_key_runs_the_turbo_the_rival_back_the_score_the_wrenches_the_next_sum_and_the_lane_change_on_their_seconds()
    {
        using var rig = new RaceRig();
        rig.UntilKeysOn();
        Math_Controller1 game = rig.Game;
        SceneObject rival = game.other_car!;
        int right = game.ans;
        rig.Press(right);
        Assert.True(rig.KeysOff);
        Assert.Equal((right, true), rig.Answer);
        Assert.Equal(1, rival.GetComponent<Math_addition_car>()!.status);
        // The controller lets go of the rival at the press, so its further life is followed
        // through the local variable.
        Assert.Null(game.other_car);
        Assert.Equal(Math_Controller1.TurboSpeed, Math_addition_road.speed);
        Assert.True(game.exhaust!.ActiveSelf);
        Assert.False(rig.Player.Transform.GetChild(3).SceneObject.ActiveSelf);
        Assert.False(rig.Player.Transform.GetChild(4).SceneObject.ActiveSelf);
        Assert.Equal(1, rig.Setting(Math_Controller1.PressedKey));

        // The waits add up from the press: 1.05 s for the score, 2.05 s for the wrenches gone,
        // 3.05 s for the next sum, 4.1 s for the lane change and 5.4 s for the end of the turbo.
        // Changing one wait shifts all the later checks.
        rig.Seconds(1.05f);
        Assert.Equal("1", game.score!.Text);
        // At this point the wrenches are only marked to go; they still exist and are gone a second
        // later.
        Assert.All(game.tools.SelectMany(g => g!.Transform.Children), t => Assert.True(t.SceneObject.GetComponent<math_addition_wrench>()!.destroy));
        rig.Seconds(1f);
        Assert.Equal([0, 0, 0], rig.Wrenches);
        rig.Seconds(1f);
        // The next sum: its rival in the upper lane, behind, and its answer place empty.
        SceneObject next = game.other_car!;
        Assert.Equal(CarRaceScene.UpLane, next.Transform.Position.Y);
        Assert.Equal(0, next.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal((-1, false), rig.Answer);
        Assert.Equal([game.num1, game.num2, game.ans], rig.Wrenches);
        // The player keeps its lane for another second after the new sum appears, so the status is
        // still true here.
        Assert.True(rig.Drive.status);
        rig.Seconds(1.05f);
        Assert.False(rig.Drive.status);
        // The rival fell back to x −15 and went.
        Assert.True(rival.IsDestroyed);
        rig.Seconds(1.3f);
        Assert.Equal(Math_Controller1.NormalSpeed, Math_addition_road.speed);
        Assert.False(game.exhaust.ActiveSelf);
        Assert.True(rig.Player.Transform.GetChild(3).SceneObject.ActiveSelf);
        Assert.Equal(CarRaceScene.DownLane, rig.Player.Transform.Position.Y);
        Assert.Equal(1, rig.Player.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void The_turbo_of_a_right_result_lasts_its_whole_5_3_s_though_an_earlier_one_s_end_falls_inside_it()
    {
        using var rig = new RaceRig();
        rig.Right();
        // The press time is taken in exact game time, because the turbo's end is worked out from
        // it below.
        double first = rig.Runtime.Time.GameTimeExact;
        rig.Seconds(3f);
        rig.Right();
        double second = rig.Runtime.Time.GameTimeExact;
        // A guard on the test itself: if the second press came after the first turbo's end, the
        // checks below would prove nothing about overlap.
        Assert.True(second - first < Math_Controller1.SmokeDelay, "the second right result came after the first turbo had ended");
        // Moves to 0.1 s past the first turbo's end. If the second press came 4.5 s after the
        // first, the wait is 5.3 − 4.5 + 0.1 = 0.9 s.
        rig.Seconds((float)(first + Math_Controller1.SmokeDelay - second) + 0.1f);
        Assert.Equal(Math_Controller1.TurboSpeed, Math_addition_road.speed);
        Assert.True(rig.Game.exhaust!.ActiveSelf);
        rig.Seconds((float)(second + Math_Controller1.SmokeDelay - rig.Runtime.Time.GameTimeExact) + 0.05f);
        Assert.Equal(Math_Controller1.NormalSpeed, Math_addition_road.speed);
        Assert.False(rig.Game.exhaust.ActiveSelf);
    }

    [Fact]
    public void A_rival_with_no_pace_takes_the_usual_one_so_it_reaches_its_stop_brings_the_keys_on_and_drives_off()
    {
        using var rig = new RaceRig();
        Math_Controller1 game = rig.Game;
        SceneObject.Destroy(game.other_car!);
        // Every car the next rival can come from is set to zero pace, so the outcome does not
        // depend on which one is chosen.
        foreach (SceneObject? t in game.other_cars) t!.GetComponent<Math_addition_car>()!.speed = 0f;
        rig.Frames(1);
        game.next_question();
        rig.Frames(1);
        Math_addition_car rival = game.other_car!.GetComponent<Math_addition_car>()!;
        Assert.Equal(Math_addition_car.UsualSpeed, rival.speed);
        Assert.Contains(rig.Log, l => l.StartsWith("Math_addition_car: ", StringComparison.Ordinal) && l.Contains("has no pace", StringComparison.Ordinal));
        rig.UntilKeysOn();
        rig.Press((game.ans + 1) % 10);
        rig.Seconds(4f);
        Assert.True(rival.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_twentieth_right_result_stores_single_add_completed_3_s_later_and_leaves_with_no_host_call()
    {
        using var rig = new RaceRig();
        // Starting from 18 leaves two right answers to reach twenty, so the nineteenth can be
        // shown to store nothing.
        rig.Game.correct = 18;
        rig.Right();
        rig.Seconds(3f);
        Assert.Equal(-1, rig.Setting(Math_Controller1.CompletedKey));
        rig.Right();
        // 2.9 s and then 0.2 s more put the checks on either side of the 3 s mark.
        rig.Seconds(2.9f);
        Assert.Equal("20", rig.Game.score!.Text);
        Assert.Equal(-1, rig.Setting(Math_Controller1.CompletedKey));
        Assert.Equal(CarRaceScene.Name, rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.2f);
        Assert.Equal(1, rig.Setting(Math_Controller1.CompletedKey));
        Assert.Equal(1, rig.Setting(Math_Controller1.PressedKey));
        Assert.Equal(AppScenes.ReturnScene, rig.Runtime.ActiveScene.BuildIndex);
        Assert.Empty(rig.Fx.Host.Calls);
    }

    [Fact]
    public void A_held_key_repeats_its_click_and_the_press_is_stored_before_any_result()
    {
        using var rig = new RaceRig();
        SceneObject key = rig.Key(0);
        Math_addition_buttons1 button = key.GetComponent<Math_addition_buttons1>()!;
        // The hold must start with the keys on, or the press would not reach the button.
        rig.UntilKeysOn();
        rig.Hold(key);
        Assert.True(button.mouse_down);
        Assert.Equal(1, rig.Setting(Math_Controller1.PressedKey));
        // Sound still playing half a second into the hold shows the click repeating; the setting
        // was checked before this wait, with the finger still down.
        rig.Seconds(0.5f);
        Assert.True(button.click_sound!.IsPlaying);
        rig.Lift();
        Assert.False(button.mouse_down);
    }
}
