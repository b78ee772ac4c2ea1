/*
 * Plays the shuffle scenes by tapping pieces and letting game time pass, then checks what the game
 * leaves behind: calls to the host, settings, log lines, stars and animator states. ShuffleRig
 * finds the right and wrong pieces by tag at each use, so tests need not follow where a shuffle
 * has moved them. A right answer takes effect in two steps, the tap and then a delayed reset, and
 * tests must let the time pass between them. After the sixth right answer the finish follows about
 * three seconds later.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Arcade;
using Quillmoore.Games.Numbers.Arcade;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The shuffle games of the numbers (the eggs of five, the barrels of six): each member's row and
/// scene, wrong and right taps, the star half 1.4 s after a right tap with the reset and the
/// shuffle, the win once, the back key's result, and no flag under another scene name.
/// </summary>
public class ArcadeShuffleTests
{
    /// <summary>
    /// The optional register callback lets a test add a scene of its own to the registry, as the
    /// last test does.
    /// </summary>
    sealed class ShuffleRig(string scene, Action<SceneRegistry>? register = null) : GameRig(scene, ShuffleSceneKit.ControllerObject, register)
    {
        public ShuffleController Game => Controller<ShuffleController>();
        public SceneObject[] Pieces => Game.Pieces.Select(p => p!).ToArray();
        public SceneObject Right => Pieces.Single(p => p.CompareTag("pickable"));
        public SceneObject[] Wrong => Pieces.Where(p => p.CompareTag("notpickable")).ToArray();
        /// <summary>
        /// Counts half stars: 1 after the first right answer and 6, all three stars full, after the
        /// sixth.
        /// </summary>
        public int Lit => StarSlots.LitCount(Game.star1, Game.star2, Game.star3);
        public bool Tappable(SceneObject p) => p.GetComponent<Collider2D>()!.Enabled;
        public Animator Animal => Game.Animal!.GetComponent<Animator>()!;

        /// <summary>A right tap and the 1.4 s until the next question.</summary>
        public void RightAnswer()
        {
            Tap(Right);
            // Slightly more than the 1.4 s delay, so the pieces are tappable again when it
            // returns. With a shorter wait the next tap would meet pieces still switched off.
            Seconds(1.45f);
        }
    }

    public static TheoryData<string, string, string[], string, string> Members() => new()
    {
        // scene, pieces field, names in list order (the right one last), the animal's field, the completion flag
        { "PrimaryMath5I", "eggs", ["egg_2", "egg_3", "egg_4", "egg_5"], "hen", "five_iden_completed" },
        { "PrimaryMath6I", "cows", ["barell4", "barell5", "barell6"], "cow", "six_iden_completed" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_lists_its_wrong_objects_first_starts_a_popping_game_of_six_and_wins_with_its_flag(string scene, string field, string[] names, string animal, string flag)
    {
        using var rig = new ShuffleRig(scene);
        ShuffleController game = rig.Game;
        // Each game keeps its pieces in a field with its own name, so the test looks it up by
        // reflection. GetField with only a name finds public fields, so making it private would
        // break this.
        var listed = (SceneObject?[])game.GetType().GetField(field)!.GetValue(game)!;
        Assert.Equal(names, listed.Select(p => p!.Name));
        Assert.Equal([.. Enumerable.Repeat("notpickable", names.Length - 1), "pickable"], listed.Select(p => p!.Tag));
        Assert.Same(game.Animal, game.GetType().GetField(animal)!.GetValue(game));
        Assert.Equal(names.Length, game.positions.Length);
        Assert.Equal([(HostValue)scene, "game"], Assert.Single(rig.Calls("setCurrentScreenAnalytics")));
        Assert.Equal([(HostValue)scene, "Identification", "no", "", "Popping", 1, 3, true, 6, "", -1, -1, scene], Assert.Single(rig.Calls("setGameEventStart")));

        for (int i = 0; i < 6; i++) rig.RightAnswer();
        Assert.Equal(6, rig.Lit);
        // The finish comes with a delay after the sixth answer, and the end report, the flag and
        // the return scene are checked only after it.
        rig.Seconds(3.1f);
        Assert.Equal([(HostValue)scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith($"gameName:{scene}gameType:Identificationstatus:Pass", StringComparison.Ordinal));
        Assert.Equal(1, rig.Setting(flag));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Theory]
    [InlineData("PrimaryMath5I")]
    [InlineData("PrimaryMath6I")]
    public void Every_wrong_tap_reports_frowns_and_leans_its_object_over_until_only_the_right_one_is_left(string scene)
    {
        using var rig = new ShuffleRig(scene);
        foreach (SceneObject wrong in rig.Wrong)
        {
            rig.Tap(wrong);
            Assert.True(rig.Animal.IsInState("wrong1"));
            Assert.True(wrong.GetComponent<Animator>()!.GetBool("click"));
            // The second tap on the same piece must do nothing: the three wrong eggs are tapped
            // six times in all, yet only three answers may be reported.
            rig.Tap(wrong);
        }
        Assert.Equal(Enumerable.Repeat(false, rig.Wrong.Length), rig.Answers());
        Assert.Equal([rig.Right], rig.Pieces.Where(rig.Tappable));
        // Two seconds is longer than the delay after a right tap, so this shows that wrong taps
        // alone bring neither a star nor a reset.
        rig.Seconds(2f);
        Assert.Equal(0, rig.Lit);
        Assert.True(rig.Wrong.All(w => w.GetComponent<Animator>()!.GetBool("click")));
    }

    [Fact]
    public void A_right_tap_switches_every_egg_off_and_its_half_star_the_reset_and_the_shuffle_come_1_4_s_later()
    {
        using var rig = new ShuffleRig("PrimaryMath5I");
        SceneObject wrong = rig.Wrong[0];
        rig.Tap(wrong);
        Vector3[] places = rig.Game.positions;
        rig.Tap(rig.Right);
        Assert.Equal([false, true], rig.Answers());
        Assert.True(rig.Animal.IsInState("correct1"));
        Assert.DoesNotContain(rig.Pieces, rig.Tappable);
        Assert.NotNull(rig.Runtime.FindObject("star_collected(Clone)"));
        // Brackets the delay: no star at 1.2 s, one half at 1.45 s. The collected-star object, by
        // contrast, is there straight after the tap.
        rig.Seconds(1.2f);
        Assert.Equal(0, rig.Lit);
        rig.Seconds(0.25f);
        Assert.Equal(1, rig.Lit);
        Assert.All(rig.Pieces, p => Assert.True(rig.Tappable(p)));
        Assert.False(wrong.GetComponent<Animator>()!.GetBool("click"));
        // The order after a shuffle is random, so both sides are sorted by X. This checks that the
        // pieces still fill the same places, one each.
        Assert.Equal(places.Order(Comparer<Vector3>.Create((a, b) => a.X.CompareTo(b.X))), rig.Pieces.Select(p => p.Transform.Position).Order(Comparer<Vector3>.Create((a, b) => a.X.CompareTo(b.X))));
    }

    [Theory]
    [InlineData("PrimaryMath5I", 24)]
    [InlineData("PrimaryMath6I", 6)]
    public void The_shuffle_can_give_every_order_of_the_objects_the_last_one_included(string scene, int orders)
    {
        using var rig = new ShuffleRig(scene);
        var seen = new HashSet<string>();
        bool same = false;
        // Writes a layout as the place index of each piece, such as "2,0,3,1". A piece standing at
        // no listed place would show as -1 and add layouts beyond the expected number.
        string Layout() => string.Join(",", rig.Pieces.Select(p => Array.IndexOf(rig.Game.positions, p.Transform.Position)));
        // Four pieces have 4! = 24 orders and three have 3! = 6. If all are equally likely, 400
        // shuffles miss one of the 24 only about once in a million runs.
        for (int i = 0; i < 400; i++)
        {
            string before = Layout();
            rig.Game.change_positions();
            same |= Layout() == before;
            seen.Add(Layout());
        }
        Assert.Equal(orders, seen.Count);
        Assert.True(same);
        Assert.Equal(0, rig.Lit);
    }

    [Fact]
    public void A_right_tap_after_the_sixth_still_answers_but_the_celebration_and_the_finish_come_once()
    {
        using var rig = new ShuffleRig("PrimaryMath5I");
        for (int i = 0; i < 6; i++) rig.RightAnswer();
        // This tap falls in the gap between the sixth answer's reset and the finish, while the
        // pieces are active again.
        rig.Tap(rig.Right);
        Assert.Equal(Enumerable.Repeat(true, 7), rig.Answers());
        Assert.Equal(7, rig.Game.correct);
        rig.Seconds(2.2f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        // The seventh answer leads to a second attempt to end the game, which is logged and
        // dropped. The last check, after a further second, confirms a single end report.
        Assert.Contains(rig.Log, l => l.Contains("end_game ignored, the game has already ended"));
        rig.Seconds(1f);
        Assert.Single(rig.Calls("setGameEventEnd"));
    }

    /// <summary>
    /// Two halves make a star and an odd half is dropped: 5 right answers give 2 stars and a Fail,
    /// 6 give 3 and a Pass.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "Fail")]
    [InlineData(6, 3, "Pass")]
    public void The_back_key_reports_the_result_so_far_on_every_held_frame_without_the_flag(int rights, int stars, string status)
    {
        using var rig = new ShuffleRig("PrimaryMath6I");
        for (int i = 0; i < rights; i++) rig.RightAnswer();
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)"PrimaryMath6I", 3, stars], e));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("status:" + status, StringComparison.Ordinal)));
        // The setting reads -1 while the flag is unset. Even with six right answers, leaving by
        // the back key before the finish does not set it.
        Assert.Equal(-1, rig.Setting("six_iden_completed"));
        Assert.Equal("PrimaryMath6I", rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Under_another_scene_name_the_egg_game_ends_the_same_but_sets_no_flag()
    {
        const string other = "EggGameElsewhere";
        // Copies the egg scene's description with only the name changed, so any difference in the
        // outcome comes from the name.
        using var rig = new ShuffleRig(other, scenes => scenes.Register(other, _ => ShuffleSceneKit.Build(NumberArcadeScenes.EggScene with { Name = other })));
        for (int i = 0; i < 6; i++) rig.RightAnswer();
        rig.Seconds(3.1f);
        Assert.Equal([(HostValue)other, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(-1, rig.Setting("five_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }
}
