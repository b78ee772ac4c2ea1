using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Numbers.Addition;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The keypad addition game: the sum drawn on the board, the whole number typed compared (one key
/// or two), the answer shown and its star half a second later, the keys off until the next sum,
/// keys typed before the screen has cleared not taken, the clear key, six right sums to the
/// celebration and "add_completed", and never a host call.
/// </summary>
public class KeypadAdditionTests
{
    sealed class KeypadRig() : GameRig(KeypadAdditionScene.Name, Math_Controller.ObjectName)
    {
        public Math_Controller Game => Controller<Math_Controller>();
        public SceneObject Key(int n) => Game.num_pad!.Transform.GetChild(n).SceneObject;
        public SceneObject Clear => Runtime.FindObject("clear")!;
        public int Lit => StarSlots.LitCount(Game.star1, Game.star2, Game.star3);
        public int Vibrations => Log.Count(l => l == "Vibrate");

        /// <summary>The sum on the board, as drawn: the digit each number place shows.</summary>
        public (int?, int?) Shown => (DigitOf(Game.nums[0]!.Sprite, Game.digits1), DigitOf(Game.nums[1]!.Sprite, Game.digits1));

        /// <summary>The answer as drawn, tens then units (null for an empty place), and whether each place glows.</summary>
        public (int? Tens, int? Units, bool TensGlow, bool UnitsGlow) Answer =>
            (DigitOf(Game.answers[1]!.Sprite, Game.digits1), DigitOf(Game.answers[0]!.Sprite, Game.digits1), Glows(1), Glows(0));

        /// <summary>The entry screen as drawn: tens and units.</summary>
        public (int?, int?) Screen => (DigitOf(Game.screen_digits[0]!.Sprite, Game.digits2), DigitOf(Game.screen_digits[1]!.Sprite, Game.digits2));

        bool Glows(int i) => Game.answers[i]!.Transform.GetChild(0).SceneObject.ActiveSelf;

        static int? DigitOf(Sprite? s, Sprite?[] set) => s is null ? null : Array.IndexOf(set, s) is var i and >= 0 ? i : -1;

        /// <summary>A sum put on the board as the game draws one.</summary>
        public void Sum(int a, int b)
        {
            (Game.num1, Game.num2, Game.ans) = (a, b, a + b);
            Game.set_sprites();
        }

        public void Type(params int[] keys)
        {
            foreach (int k in keys) Tap(Key(k));
        }
    }

    [Fact]
    public void The_scene_shows_a_sum_of_two_digits_an_empty_answer_and_screen_and_ten_keys_by_their_digits()
    {
        using var rig = new KeypadRig();
        Math_Controller game = rig.Game;
        Assert.Equal((game.num1, game.num2), rig.Shown);
        Assert.InRange(game.num1, 0, 9);
        Assert.Equal(game.num1 + game.num2, game.ans);
        Assert.Equal((null, null, false, false), rig.Answer);
        Assert.Equal((null, null), rig.Screen);
        for (int n = 0; n < 10; n++)
        {
            Math_addition_buttons key = rig.Key(n).GetComponent<Math_addition_buttons>()!;
            Assert.Equal(n, key.my_num);
            Assert.Same(KeypadAdditionScene.KeysUp[n], rig.Key(n).GetComponent<SpriteRenderer>()!.Sprite);
            Assert.True(rig.Key(n).GetComponent<Collider2D>()!.Enabled);
        }
        Assert.Empty(rig.Fx.Host.Calls);
    }

    public static TheoryData<int, int, int[], bool> Entries() => new()
    {
        { 0, 0, [0], true },
        { 4, 5, [9], true },
        { 4, 5, [8], false },
        { 9, 6, [1, 5], true },
        // Only the whole number typed counts: 25 is not 15, nor is 14.
        { 9, 6, [2, 5], false },
        { 9, 6, [1, 4], false },
        { 9, 9, [1, 8], true },
        { 5, 5, [1, 0], true },
        { 5, 5, [0, 1], false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_whole_number_typed_is_judged_a_right_one_shown_with_its_glow_and_its_star_half_1_s_later(int a, int b, int[] keys, bool right)
    {
        using var rig = new KeypadRig();
        rig.Sum(a, b);
        rig.Type(keys);
        Assert.Equal(keys.Length == 2 ? (keys[0], keys[1]) : ((int?)null, (int?)keys[0]), rig.Screen);
        int sum = a + b;
        (int?, int?, bool, bool) answer = right ? (sum >= 10 ? 1 : null, sum % 10, sum >= 10, true) : (null, null, false, false);
        Assert.Equal(answer, rig.Answer);
        Assert.Equal(right ? 0 : 1, rig.Vibrations);
        rig.Seconds(1.05f);
        Assert.Equal(right ? 1 : 0, rig.Lit);
        Assert.Equal((null, null), rig.Screen);
        rig.Seconds(1f);
        // The next sum comes 2 s after a right result, its answer empty; a wrong one leaves the sum to be answered.
        Assert.Equal((null, null, false, false), rig.Answer);
        if (!right) Assert.Equal(((int?)a, (int?)b), rig.Shown);
        Assert.Empty(rig.Fx.Host.Calls);
    }

    [Fact]
    public void After_a_right_result_the_keys_are_off_until_the_next_sum_so_one_sum_counts_once()
    {
        using var rig = new KeypadRig();
        rig.Sum(3, 4);
        rig.Type(7);
        Assert.All(Enumerable.Range(0, 10), n => Assert.False(rig.Key(n).GetComponent<Collider2D>()!.Enabled));
        rig.Seconds(1.2f);
        Assert.Equal((null, null), rig.Screen);
        rig.Type(7);
        Assert.Equal((null, null), rig.Screen);
        rig.Seconds(0.9f);
        Assert.All(Enumerable.Range(0, 10), n => Assert.True(rig.Key(n).GetComponent<Collider2D>()!.Enabled));
        rig.Seconds(2.5f);
        Assert.Equal(1, rig.Game.correct);
        Assert.Equal(1, rig.Lit);
    }

    [Fact]
    public void A_key_pressed_before_a_judged_entry_has_cleared_is_not_taken_then_the_sum_is_answered_afresh()
    {
        using var rig = new KeypadRig();
        rig.Sum(4, 5);
        rig.Type(8);
        rig.Seconds(0.4f);
        rig.Type(3);
        // Not a second digit: the screen still shows the 8 alone, and nothing more is judged.
        Assert.Equal((null, 8), rig.Screen);
        Assert.Equal(1, rig.Vibrations);
        Assert.Contains(rig.Log, l => l.Contains("key 3 pressed before the screen cleared", StringComparison.Ordinal));
        rig.Seconds(0.7f);
        Assert.Equal((null, null), rig.Screen);
        rig.Type(9);
        Assert.Equal((null, 9, false, true), rig.Answer);
        Assert.Equal(1, rig.Vibrations);
    }

    [Fact]
    public void The_clear_key_empties_the_screen_0_6_s_after_its_press_also_between_the_two_keys_of_an_entry()
    {
        using var rig = new KeypadRig();
        rig.Sum(8, 7);
        rig.Type(1);
        Assert.Equal((null, 1), rig.Screen);
        rig.Tap(rig.Clear);
        Assert.Equal((null, 1), rig.Screen);
        rig.Seconds(0.6f);
        Assert.Equal((null, null), rig.Screen);
        Assert.Equal(0, rig.Game.input_num);
        // The entry starts again: 1 then 5 is the right 15.
        rig.Type(1, 5);
        Assert.Equal((1, 5, true, true), rig.Answer);
        Assert.Equal(0, rig.Vibrations);
    }

    [Fact]
    public void Six_right_sums_light_the_six_halves_in_order_then_the_celebration_and_add_completed_with_no_host_call()
    {
        using var rig = new KeypadRig();
        for (int k = 0; k < 6; k++)
        {
            rig.Sum(k, 2);
            rig.Type(k + 2);
            rig.Seconds(2.1f);
            Assert.Equal(k + 1, rig.Lit);
            // The halves fill in the row's order: the left star first.
            Assert.Equal(StarSlots.PieceOf(k), LastLit(rig));
        }
        Assert.True(rig.Game.final_celeb!.ActiveSelf);
        Assert.Equal(-1, rig.Setting(Math_Controller.CompletedKey));
        rig.Seconds(2f);
        Assert.Equal(1, rig.Setting(Math_Controller.CompletedKey));
        Assert.Equal(AppScenes.ReturnScene, rig.Runtime.ActiveScene.BuildIndex);
        Assert.Empty(rig.Fx.Host.Calls);
    }

    static (int Slot, int Child) LastLit(KeypadRig rig)
    {
        SceneObject[] stars = [rig.Game.star1!, rig.Game.star2!, rig.Game.star3!];
        (int, int) last = (-1, -1);
        for (int k = 0; k < StarSlots.Pieces; k++)
        {
            var (slot, child) = StarSlots.PieceOf(k);
            if (stars[slot].Transform.GetChild(child).SceneObject.GetComponent<SpriteRenderer>()!.Enabled) last = (slot, child);
        }
        return last;
    }

    [Fact]
    public void The_player_finishes_the_game_from_an_entry_someone_left_half_typed()
    {
        using var rig = new KeypadRig();
        rig.Sum(9, 6);
        rig.Type(1);
        IScenePlayer player = ScenePlayers.ForOpenScene(PlayLine.Autoplay, rig.Runtime)!;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            PlayerMove move = player.Next();
            Assert.Null(move.Failure);
            if (move.Done) break;
            rig.Runtime.Input.Raw.Fingers.Clear();
            if (move.Finger is System.Numerics.Vector2 p) rig.Runtime.Input.Raw.Fingers[0] = p;
            rig.Frames(1);
        }
        Assert.Equal(1, rig.Setting(Math_Controller.CompletedKey));
        Assert.Equal(AppScenes.ReturnScene, rig.Runtime.ActiveScene.BuildIndex);
    }
}
