/*
 * Checks the game kit's shared rules in two ways: plain calls with expected values, and a small
 * controller run through a test runtime. The star tests build a row with StarRow, light it through
 * StarSlots and read it back with Lit, so both helpers must keep the same child order. The tests
 * that need scene objects, draws or a running scene open their own AppFixture and dispose it at
 * the end. The last test is one continuous run whose steps build on each other: open the scene,
 * hold the back key, take the latch, then win.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;

namespace Quillmoore.Tests.Games;

/// <summary>The game kit's rules that every family shares: star pieces, the result table, random draws, the latch and the result so far.</summary>
public class GameKitTests
{
    /// <summary>
    /// Rows are k, slot, child, with k counted from zero. Up to k = 5 the slot is k / 2, and an
    /// even k gives child 1 (half), an odd k child 0 (full): k = 3 gives slot 1, child 0.
    /// </summary>
    public static TheoryData<int, int, int> StarPieces => new()
    {
        { 0, 0, 1 }, { 1, 0, 0 }, { 2, 1, 1 }, { 3, 1, 0 }, { 4, 2, 1 }, { 5, 2, 0 }, { 6, 2, 0 }, { 11, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(StarPieces))]
    public void The_kth_right_answer_lights_half_then_full_star_and_past_the_sixth_the_last_piece_again(int k, int slot, int child)
    {
        Assert.Equal((slot, child), StarSlots.PieceOf(k));
    }

    /// <summary>
    /// Child 0 must be "full" and child 1 "half", because pieces are addressed by child index.
    /// Every renderer starts disabled, so whatever is enabled later was lit by the test.
    /// </summary>
    static SceneObject[] StarRow()
    {
        var row = new SceneObject[3];
        for (int s = 0; s < 3; s++)
        {
            row[s] = new SceneObject("star" + (s + 1));
            for (int c = 0; c < 2; c++) new SceneObject(c == 0 ? "full" : "half", row[s].Transform).AddComponent<SpriteRenderer>().Enabled = false;
        }
        return row;
    }

    [Fact]
    public void Lighting_enables_only_the_pieces_sprite_and_lighting_the_first_n_fills_in_answer_order()
    {
        using var fx = new AppFixture();
        SceneObject[] row = StarRow();
        // k = 2 is slot 1, child 1, which Lit lists at index 1 * 2 + 1 = 3.
        StarSlots.Light(2, row[0], row[1], row[2]);
        Assert.Equal([false, false, false, true, false, false], Lit(row));

        StarSlots.LightFirst(3, row[0], row[1], row[2]);
        Assert.Equal([true, true, false, true, false, false], Lit(row));
        Assert.Equal(3, StarSlots.LitCount(row[0], row[1], row[2]));
        // Nine is more than the row holds: the extra answers light the last piece again, so the
        // count stops at 3 slots * 2 pieces = 6.
        StarSlots.LightFirst(9, row[0], row[1], row[2]);
        Assert.Equal(6, StarSlots.LitCount(row[0], row[1], row[2]));
    }

    /// <summary>
    /// Flattens the row slot by slot, full before half, so a piece's index is slot * 2 + child.
    /// </summary>
    static bool[] Lit(SceneObject[] row) =>
        row.SelectMany(s => new[] { s.Transform.GetChild(0), s.Transform.GetChild(1) }).Select(c => c.SceneObject.GetComponent<SpriteRenderer>()!.Enabled).ToArray();

    /// <summary>
    /// Each two right answers earn a star, held between 0 and 3: 5 gives 2, 9 gives 3, and -1 gives
    /// 0. Only the third star, at 6, turns the status to "Pass".
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "Fail")]
    [InlineData(0, 0, "Fail")]
    [InlineData(1, 0, "Fail")]
    [InlineData(2, 1, "Fail")]
    [InlineData(3, 1, "Fail")]
    [InlineData(4, 2, "Fail")]
    [InlineData(5, 2, "Fail")]
    [InlineData(6, 3, "Pass")]
    [InlineData(9, 3, "Pass")]
    public void The_result_table_gives_stars_and_status_by_right_answers(int right, int stars, string status)
    {
        Assert.Equal(new GameResult(stars, status), ResultTable.For(right));
    }

    [Fact]
    public void Integer_draws_leave_out_the_upper_bound_number_draws_stay_within_both_and_shuffles_use_every_value_once()
    {
        using var fx = new AppFixture();
        var ints = Enumerable.Range(0, 2000).Select(_ => Draws.Integer(1, 10)).ToList();
        // Needs each of 1 to 9 to turn up at least once; with 2000 draws a missing value is
        // practically impossible.
        Assert.Equal(Enumerable.Range(1, 9), ints.Distinct().Order());
        Assert.All(Enumerable.Range(0, 2000).Select(_ => Draws.Number(-1f, 1.5f)), v => Assert.InRange(v, -1f, 1.5f));
        Assert.Equal(Enumerable.Range(0, 7), Draws.Shuffled(7).Order());
        var used = new HashSet<int> { 0, 1 };
        Assert.Equal(2, Draws.Unused(0, 3, used));
        // The same call now finds nothing, since the draw before added 2 to the set; -1 means the
        // range is used up.
        Assert.Equal(-1, Draws.Unused(0, 3, used));
    }

    [Fact]
    public void Completion_flags_pick_the_first_matching_scene_name_and_none_for_another()
    {
        var flags = new CompletionFlags(("PrimaryEnglishBI", "b_iden_completed"), ("PrimaryUrduKhayV", "khay_vocab_completed"));
        Assert.Equal("khay_vocab_completed", flags.For("PrimaryUrduKhayV"));
        Assert.Null(flags.For("PrimaryUrduKhayI"));
    }

    /// <summary>
    /// The least a controller needs to run, with protected steps of GameController opened to the
    /// test through End and Win.
    /// </summary>
    sealed class ProbeController : GameController
    {
        public int right;
        protected override GameFrameColumns FrameColumns { get; } = new() { GameType = "Vocabulary", Record = GameRecordKind.Vocabulary };
        protected override void Awake() => WakeGame();
        protected override void Update()
        {
            if (BackKey.Held) ReportSoFar(right);
        }
        public bool End(string what) => BeginEnding(what);
        public void Win() => FinishWon(new CompletionFlags(("KitProbe", "probe_vocab_completed")));
    }

    [Fact]
    public void The_back_key_reports_every_held_frame_the_latch_lets_one_ending_through_and_a_win_sets_the_flag()
    {
        using var fx = new AppFixture();
        ProbeController? probe = null;
        // The factory runs when the scene opens, so probe stays null until Start.
        fx.Runtime.Scenes.Register("KitProbe", _ => probe = new SceneObject("game_controller").AddComponent<ProbeController>());
        fx.Runtime.Start("KitProbe");
        Assert.Equal([(HostValue)"KitProbe", "game"], fx.Calls("setCurrentScreenAnalytics").Single());
        Assert.NotEqual("", probe!.startTime);

        probe.right = 5;
        fx.Runtime.Input.Raw.Keys.Add(Key.Back);
        fx.Frames(3);
        fx.Runtime.Input.Raw.Keys.Clear();
        // A frame with the key up must add no further report, which keeps the count at 3.
        fx.Frames(1);
        Assert.Equal(3, fx.Calls("setGameEventEnd").Count);
        Assert.All(fx.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)"KitProbe", 3, 2], e));
        // Five right answers fall in the 4 to 5 band of the result table: two stars and still
        // "Fail".
        Assert.Equal((2, "Fail"), (probe.starsCollected, probe.gameStatus));
        Assert.Equal(2, fx.Runtime.Settings.GetInt("KitProbe", -1));

        Assert.True(probe.End("the win"));
        Assert.False(probe.End("a restart"));
        Assert.Contains(fx.Runtime.Log.Lines, l => l.Contains("a restart ignored"));

        // The latch is already taken here, and the win must still go through to its flag, its
        // event and the return scene.
        probe.Win();
        fx.Frames(1);
        Assert.Equal(1, fx.Runtime.Settings.GetInt("probe_vocab_completed", 0));
        Assert.Equal([(HostValue)"KitProbe", 3, 3], fx.Calls("setGameEventEnd").Last());
        Assert.Equal(AppScenes.ReturnSceneName, fx.Runtime.ActiveScene.Name);
    }
}
