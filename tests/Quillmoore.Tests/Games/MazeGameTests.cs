/*
 * Plays the number-one maze through MazeRig, a GameRig with shortcuts to the controller, mimo, the
 * coins and the progress bar. Some tests bring coins onto mimo and let physics count them; others
 * write correct or wrong straight into the controller and run frames, so that its thresholds
 * react. Two, four and six right coins end the three sections in turn, and three wrong ones lose
 * the attempt. Timed waits then separate the scrolls, the gates, the celebration and the change of
 * scene. Menu selections are static, so they are put back after each test.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Numbers.Arcade;
using Quillmoore.Menus;
using Rect = Quillmoore.Engine.UI.Rect;
using RectTransform = Quillmoore.Engine.UI.RectTransform;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The maze walker of one: the maze and its coins by what they show, mimo walked by the keys and
/// the buttons and stopped by the hedges, the coins, the thresholds that move the maze on (each
/// once, however many coins come in a frame), the progress bar, the lost attempt and its retry,
/// the older reports, the back key, and the end that selects the next number and goes back to
/// the menu.
/// </summary>
public class MazeGameTests : IDisposable
{
    /// <summary>
    /// The menu selection is static and a win changes it, so without this a later test would begin
    /// with the number this one left.
    /// </summary>
    public void Dispose() => SelectionState.ResetToDefaults();

    /// <summary>
    /// The register action can add the maze under another scene name, which is how a test plays the
    /// same maze where the name does not match.
    /// </summary>
    sealed class MazeRig(string scene = MazeScene.Name, Action<SceneRegistry>? register = null) : GameRig(scene, Math_1_controller.ObjectName, register)
    {
        /// <summary>
        /// Looked up at each use, so after a restart Game, and all that goes through it, belongs to
        /// the new scene and not the destroyed one.
        /// </summary>
        public Math_1_controller Game => Controller<Math_1_controller>();
        public SceneObject Mimo => Game.mimo!;
        public Math_1_mimo Walker => Mimo.GetComponent<Math_1_mimo>()!;
        public Vector2 At => Mimo.Transform.Position.XY();
        public float MazeX => Game.background!.Transform.Position.X;
        public IEnumerable<SceneObject> Coins => Runtime.AllObjects().Where(o => o.GetComponent<Math1_coinpick>() is not null);
        /// <summary>
        /// Coins are named by section, as in "coin2_", and n picks among those of the same tag. A
        /// coin already taken still counts while it exists, and too high an n throws.
        /// </summary>
        public SceneObject Coin(int section, bool right, int n = 0) =>
            Coins.Where(c => c.Name.StartsWith($"coin{section}_", StringComparison.Ordinal) && c.CompareTag(right ? AnswerTags.Pickable : AnswerTags.NotPickable)).ElementAt(n);
        /// <summary>
        /// The bar's six pieces are there from the start and are shown by enabling their renderers,
        /// so enabled renderers are counted and not objects.
        /// </summary>
        public int Pieces => Enumerable.Range(0, 6).Count(i => Game.SceneObject.GetComponent<Math_1_controller>() is not null
            && Runtime.FindObject("progress_bar")!.Transform.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        public SceneObject Button(string name) => Runtime.FindObject(name)!;

        /// <summary>A coin brought onto mimo (they meet at the next physics step).</summary>
        public void Take(SceneObject coin)
        {
            coin.Transform.Position = Mimo.Transform.Position;
            // Moving the coin runs no code by itself; these frames let physics report the meeting.
            Frames(3);
        }

        /// <summary>
        /// The key is removed again at the end; left in, it would keep mimo walking through the
        /// test's later steps.
        /// </summary>
        public void Key(Key k, float seconds)
        {
            Runtime.Input.Raw.Keys.Add(k);
            Seconds(seconds);
            Runtime.Input.Raw.Keys.Remove(k);
        }
    }

    /// <summary>The number a coin shows: the text drawn on it.</summary>
    static string Drawn(SceneObject coin) =>
        ((LayeredArt)coin.GetComponent<SpriteRenderer>()!.Sprite!.Art!).Layers.Select(l => l.Art).OfType<TextArt>().Single().Text;

    [Fact]
    public void The_scene_sends_only_the_older_start_and_lays_out_three_sections_of_coins_as_they_show()
    {
        using var rig = new MazeRig();
        Assert.Equal([(HostValue)"PrimaryMath1I", "start"], Assert.Single(rig.Calls("setGameAnalytic")));
        Assert.Empty(rig.Calls("setCurrentScreenAnalytics"));
        Assert.Empty(rig.Calls("setGameEventStart"));
        // Equality both ways: a coin tagged right shows 1, and a coin tagged otherwise never does.
        Assert.All(rig.Coins, c => Assert.Equal(c.CompareTag(AnswerTags.Pickable), Drawn(c) == "1"));
        // Two right coins in each of three sections make six, which matches the thresholds at two,
        // four and six.
        for (int s = 1; s <= 3; s++) Assert.Equal(2, rig.Coins.Count(c => c.Name.StartsWith($"coin{s}_", StringComparison.Ordinal) && c.CompareTag(AnswerTags.Pickable)));
        Assert.Equal(MazeScene.CellAt(1, 7), rig.At);
        Assert.Equal((0, 0, 1, Math_1_controller.FirstStop), (rig.Game.correct, rig.Game.wrong, rig.Game.move_mimo, rig.Game.step));
        Assert.Equal(new Vector3(Math_1_controller.FirstStop, 0f, 0f), rig.Game.movement);
        Assert.Equal(MazeScene.FirstX, rig.MazeX);
        Assert.Equal(0, rig.Pieces);
        Assert.All(new[] { rig.Game.gate1, rig.Game.gate2, rig.Game.gate3 }, g => Assert.False(g!.IsDestroyed));
        // The two starts of the later sections are cells of the maze.
        Assert.Equal(MazeScene.CellAt(1, 2), Math_1_controller.SecondStart.XY());
        Assert.Equal(MazeScene.CellAt(1, 0), Math_1_controller.ThirdStart.XY());
    }

    public static TheoryData<Key[], string[], int, int> Walks() => new()
    {
        // keys held, buttons held, direction x, direction y
        { [], [], 0, 0 },
        { [Key.Left], [], -1, 0 },
        { [Key.Right], [], 1, 0 },
        { [Key.Up], [], 0, 1 },
        { [Key.Down], [], 0, -1 },
        { [], ["down_m"], 0, -1 },
        { [], ["up_m", "down_m"], 0, 1 },
        { [], ["left_m", "up_m"], -1, 0 },
        { [], ["right_m", "left_m"], 1, 0 },
        // The first direction whose key or button holds wins: a right button beats the up key, the left key a right button.
        { [Key.Up], ["right_m"], 1, 0 },
        { [Key.Left], ["right_m"], -1, 0 },
        { [Key.Down, Key.Up], [], 0, 1 },
    };

    /// <summary>
    /// With several directions held there is no diagonal and no cancelling: the first that holds in
    /// the order left, right, up, down wins. Left with a right button gives -1, and down with up
    /// gives 1 upwards.
    /// </summary>
    [Theory, MemberData(nameof(Walks))]
    public void Mimo_walks_the_first_direction_held_by_key_or_button_in_the_order_left_right_up_down(Key[] keys, string[] buttons, int dx, int dy)
    {
        using var rig = new MazeRig();
        // Out in the open, with the hedges away.
        foreach (SceneObject w in rig.Runtime.AllObjects().Where(o => o.CompareTag(Math_1_mimo.WallTag)).ToList()) w.SetActive(false);
        Vector2 from = rig.At;
        // The flag is set directly on the buttons, so a row can hold two of them at once.
        foreach (string b in buttons) rig.Button(b).GetComponent<Math1_mimocol>()!.mouse_down = true;
        foreach (Key k in keys) rig.Runtime.Input.Raw.Keys.Add(k);
        rig.Frames(20);
        Vector2 moved = rig.At - from;
        // Twenty frames at 60 a second is a third of a second, so the distance is speed / 3 along
        // one axis and 0 along the other.
        Assert.Equal(dx * 20 * rig.Walker.speed / 60f, moved.X, 3);
        Assert.Equal(dy * 20 * rig.Walker.speed / 60f, moved.Y, 3);
        Animator anim = rig.Walker.anim!;
        // Left and right share one animator flag, so exactly one of the four is up for any row.
        Assert.Equal((dx != 0, dy > 0, dy < 0, dx == 0 && dy == 0), (anim.GetBool("leftright"), anim.GetBool("up"), anim.GetBool("down"), anim.GetBool("idle")));
        // The side is told by x, which is checked for sideways walks and left unchecked for the
        // rest.
        if (dx != 0) Assert.Equal(dx, rig.Walker.x);
        // The marker follows, a frame's step behind.
        Assert.InRange(Vector2.Distance(rig.At, rig.Walker.mimo_m!.Transform.Position.XY()), 0f, rig.Walker.speed / 60f + 0.001f);
    }

    [Fact]
    public void A_hedge_stops_mimo_at_its_edge()
    {
        using var rig = new MazeRig();
        // Hedges to the left, below and above the start; the row to the right is open.
        rig.Key(Key.Left, 0.5f);
        rig.Key(Key.Down, 0.5f);
        // Half a second of walking left and down has moved mimo by little, and the narrow ranges
        // are where the hedges hold it. The moves add up, so the up and right walks below start
        // from here.
        Assert.InRange(rig.At.X, -7.2f, -7.1f);
        Assert.InRange(rig.At.Y, -3.2f, -3.1f);
        rig.Key(Key.Up, 0.5f);
        Assert.InRange(rig.At.Y, -2.9f, -2.8f);
        rig.Key(Key.Right, 0.6f);
        // The same kind of push along the open row carries mimo more than a unit, so the short
        // moves above were the hedges' doing.
        Assert.InRange(rig.At.X, -6f, -5f);
    }

    [Fact]
    public void The_pointer_on_an_arrow_button_holds_it_until_it_is_released_there()
    {
        using var rig = new MazeRig();
        SceneObject right = rig.Button("right_m");
        rig.Hold(right);
        Assert.True(right.GetComponent<Math1_mimocol>()!.mouse_down);
        rig.Seconds(0.5f);
        Assert.True(rig.At.X > -6.5f);
        rig.Lift();
        Assert.False(right.GetComponent<Math1_mimocol>()!.mouse_down);
        // Read after the release and compared exactly five frames later, so mimo must stop at once
        // and not glide.
        float x = rig.At.X;
        rig.Frames(5);
        Assert.Equal(x, rig.At.X);
    }

    [Fact]
    public void A_right_coin_counts_at_once_and_goes_a_wrong_coin_counts_wrong_and_stays_hidden_and_inert()
    {
        using var rig = new MazeRig();
        SceneObject right = rig.Coin(1, true), wrong = rig.Coin(1, false);
        rig.Take(right);
        Assert.Equal(1, rig.Game.correct);
        // The coin is switched off in the frame it counts and destroyed later, so it cannot be
        // counted again while its star plays.
        Assert.False(right.GetComponent<Collider2D>()!.Enabled);
        Assert.False(right.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.NotNull(rig.Runtime.FindObject("coin_star(Clone)"));
        rig.Take(wrong);
        Assert.Equal(1, rig.Game.wrong);
        Assert.NotNull(rig.Runtime.FindObject("wrong_ans(Clone)"));
        rig.Seconds(1.8f);
        Assert.True(right.IsDestroyed);
        // A wrong coin outlives the wait, unlike the right one, and stays in the scene unseen.
        Assert.False(wrong.IsDestroyed);
        Assert.False(wrong.GetComponent<SpriteRenderer>()!.Enabled);
        // Brought onto mimo a second time. The count must stay at 1, which shows that hiding the
        // coin also took away its effect.
        rig.Take(wrong);
        Assert.Equal(1, rig.Game.wrong);
    }

    public static TheoryData<int[], int[]> Bars() => new()
    {
        // right coins taken in each step (0.5 s apart), pieces shown 1.7 s after the last
        { [1], [1] },
        { [1, 1], [2] },
        { [2], [2] },
    };

    /// <summary>
    /// Two coins half a second apart and two in one step both end at two pieces. In the second case
    /// both updates find the count already at 2, so an update has to fill the bar up to the count
    /// and not add a piece of its own.
    /// </summary>
    [Theory, MemberData(nameof(Bars))]
    public void The_progress_bar_shows_a_piece_for_every_right_coin_counted_when_each_update_comes(int[] steps, int[] shown)
    {
        using var rig = new MazeRig();
        // Put in a list before any coin is taken, because the query would otherwise run again over
        // a scene that has lost coins.
        List<SceneObject> coins = rig.Coins.Where(c => c.CompareTag(AnswerTags.Pickable)).Take(steps.Sum()).ToList();
        int k = 0;
        foreach (int n in steps)
        {
            // k runs on across the steps, so no coin is used twice.
            for (int i = 0; i < n; i++) coins[k++].Transform.Position = rig.Mimo.Transform.Position;
            rig.Frames(3);
            rig.Seconds(0.5f);
        }
        rig.Seconds(1.2f);
        Assert.Equal(shown[0], rig.Pieces);
    }

    [Fact]
    public void An_update_shows_every_piece_up_to_the_count_it_finds()
    {
        using var rig = new MazeRig();
        SceneObject coin = rig.Coin(1, true);
        // No frame runs after this, so the controller's thresholds do not react to the made-up
        // count and just update_score is tested.
        rig.Game.correct = 5;
        coin.GetComponent<Math1_coinpick>()!.update_score();
        Assert.Equal(5, rig.Pieces);
        rig.Game.correct = 7;
        coin.GetComponent<Math1_coinpick>()!.update_score();
        // Seven right coins still show six pieces, so a count beyond the bar's length is cut off
        // and does not reach for a seventh child.
        Assert.Equal(6, rig.Pieces);
    }

    /// <summary>
    /// The count jumps straight from 0. Two ends the first section; four and five pass two
    /// thresholds at once and must end in section 3, having scrolled twice.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    public void Reaching_a_threshold_moves_the_maze_on_once_even_when_the_coins_come_in_one_frame(int count, int section)
    {
        using var rig = new MazeRig();
        Math_1_controller g = rig.Game;
        g.correct = count;
        rig.Frames(1);
        Assert.False(rig.Mimo.ActiveSelf);
        // Mimo waits at the second start even when the count is 4 or 5, so the sections are gone
        // through in order and none is skipped.
        Assert.Equal(Math_1_controller.SecondStart, rig.Mimo.Transform.Position);
        Assert.True(g.gate_sound!.IsPlaying);
        // One scroll fits in 3.5 s; two, one after the other, need the longer wait.
        rig.Seconds(section == 2 ? 3.5f : 6.8f);
        Assert.Equal(section, g.move_mimo);
        Assert.Equal(section == 2 ? Math_1_controller.FirstStop : Math_1_controller.SecondStop, rig.MazeX);
        Assert.True(rig.Mimo.ActiveSelf);
        Assert.Equal(section == 2 ? Math_1_controller.SecondStart : Math_1_controller.ThirdStart, rig.Mimo.Transform.Position);
        Assert.True(g.gate1!.IsDestroyed);
        // Each gate goes with the section it closes: the second is still standing if the maze has
        // moved on just once.
        Assert.Equal(section == 3, g.gate2!.IsDestroyed);
        Assert.False(g.gate3!.IsDestroyed);
        // The arrival ran once: mimo walks off at once and the section's steps leave it alone.
        rig.Runtime.Input.Raw.Keys.Add(Key.Down);
        rig.Seconds(0.3f);
        Assert.False(rig.Walker.anim!.GetBool("idle"));
        Assert.True(rig.Walker.anim.GetBool("down"));
        // More than half a unit down in 0.3 s. If the arrival ran again on each frame, mimo would
        // be put back at the start and never get this far.
        Assert.True(rig.Mimo.Transform.Position.Y < (section == 2 ? Math_1_controller.SecondStart : Math_1_controller.ThirdStart).Y - 0.5f);
        Assert.Equal(section, g.move_mimo);
    }

    [Fact]
    public void The_sixth_coin_opens_the_last_gate_then_celebrates_and_leaves_for_the_menu_with_the_next_number()
    {
        using var rig = new MazeRig();
        Math_1_controller g = rig.Game;
        // Written by hand, so all three thresholds are passed at once and the controller must
        // still work through them in order.
        g.correct = 6;
        // Both scrolls run, each once, and the last gate opens in the third section.
        rig.Seconds(6.2f);
        Assert.Equal(3, g.move_mimo);
        Assert.False(g.gate3!.IsDestroyed);
        Assert.True(g.gate3.GetComponent<Animator>()!.GetBool("open"));
        // The gate is opening at 6.2 s and gone by 7.6 s, with no celebration yet. That appears by
        // 8.6 s, and the end is reported by 10.7 s.
        rig.Seconds(1.4f);
        Assert.True(g.gate3.IsDestroyed);
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name == "celeb(Clone)");
        rig.Seconds(1.0f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "celeb(Clone)");
        // Still just the start call: the end is reported on leaving and not when the celebration
        // begins.
        Assert.Single(rig.Calls("setGameAnalytic"));
        rig.Seconds(2.1f);
        Assert.Equal([(HostValue)"PrimaryMath1I", "end"], rig.Calls("setGameAnalytic")[^1]);
        Assert.Equal(1, rig.Setting("one_iden_completed"));
        Assert.Contains(rig.Log, l => l.EndsWith("gameName:PrimaryMath1IgameType:Identificationstatus:Pass", StringComparison.Ordinal));
        // The number after one, so the menu opens on the next lesson.
        Assert.Equal("2", subjectSelectionScript.selectedAlpha);
        Assert.Contains(rig.Log, l => l.StartsWith("Math_1_controller: won", StringComparison.Ordinal));
        Assert.Equal(AppScenes.MainSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Empty(rig.Calls("setGameEventEnd"));
    }

    [Fact]
    public void Won_from_the_older_subject_menu_it_goes_back_there_at_the_number_two()
    {
        using var rig = new MazeRig();
        // These settings make the older subject menu the place the game was opened from, which
        // decides where a win leads back to.
        subjectSelectionScript.selectedSubject = "Maths";
        subjectSelectionScript.openedGame = true;
        OlderBuildList.GameMenu = OlderBuildList.SubjectMenu;
        rig.Game.correct = 6;
        // 11 s covers the whole ending, from the two scrolls to the change of scene.
        rig.Seconds(11f);
        Assert.Equal(SubjectMenuScene.SceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal("2", subjectSelectionScript.selectedAlpha);
        Assert.Equal(1, rig.Setting("one_iden_completed"));
    }

    [Fact]
    public void The_third_wrong_coin_takes_mimo_away_and_the_retry_starts_the_scene_again()
    {
        using var rig = new MazeRig();
        rig.Take(rig.Coin(1, true));
        // The first wrong coin stays in the scene after it is taken, so index 1 still means the
        // second coin and not a third.
        for (int i = 0; i < 2; i++) rig.Take(rig.Coin(1, false, i));
        Assert.False(rig.Mimo.IsDestroyed);
        // Two were really taken; the third is written in directly to reach the limit.
        rig.Game.wrong = 3;
        rig.Frames(2);
        Assert.True(rig.Game.mimo!.IsDestroyed);
        SceneObject retry = Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "retry(Clone)");
        // Reaches the first threshold after the attempt is lost. There must still be one retry and
        // no second one.
        rig.Game.correct = 2;
        rig.Seconds(1f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "retry(Clone)");
        rig.Tap(retry);
        rig.Seconds(1f);
        Assert.Equal(MazeScene.Name, rig.Runtime.ActiveScene.Name);
        // Game is found anew here, so these are the restarted scene's counts, both back at 0.
        Assert.Equal((0, 0), (rig.Game.correct, rig.Game.wrong));
        Assert.False(rig.Game.mimo!.IsDestroyed);
        Assert.Equal(2, rig.Calls("setGameAnalytic").Count);
    }

    /// <summary>
    /// The stars fit half the right coins, rounded down: 1 gives 0, 3 gives 1, 4 gives 2 and 6
    /// gives 3. Of these rows only six coins pass; four earn two stars and still fail.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Fail")]
    [InlineData(3, 1, "Fail")]
    [InlineData(4, 2, "Fail")]
    [InlineData(6, 3, "Pass")]
    public void The_back_key_sends_the_record_by_the_right_coins_on_every_held_frame_and_nothing_else(int rights, int stars, string status)
    {
        using var rig = new MazeRig();
        rig.Game.correct = rights;
        // Three frames are too few for the ending to run, so even with six coins the one host call
        // is the opening start.
        rig.HoldBack(3);
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains($"stars:{stars}") && l.EndsWith("status:" + status, StringComparison.Ordinal)));
        Assert.Empty(rig.Calls("setGameEventEnd"));
        Assert.Single(rig.Calls("setGameAnalytic"));
        Assert.Equal(MazeScene.Name, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Under_another_scene_name_the_game_ends_the_same_and_sets_no_flag()
    {
        const string other = "MazeElsewhere";
        // The same maze built under a name of its own, so any difference in the result comes from
        // the name.
        using var rig = new MazeRig(other, scenes => scenes.Register(other, _ => MazeScene.Build()));
        rig.Game.correct = 6;
        rig.Seconds(11f);
        // The completion flag reads -1, unwritten, while the next number and the return to the
        // menu below are as usual.
        Assert.Equal(-1, rig.Setting("one_iden_completed"));
        Assert.Equal("2", subjectSelectionScript.selectedAlpha);
        Assert.Equal(AppScenes.MainSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_money_bag_jumps_when_walked_into_and_a_flask_bubbles_while_pressed()
    {
        using var rig = new MazeRig();
        SceneObject bag = rig.Runtime.AllObjects().First(o => o.GetComponent<Math1_moneybag>() is not null);
        bag.Transform.Position = rig.Mimo.Transform.Position;
        rig.Frames(3);
        Assert.True(bag.GetComponent<Animator>()!.GetBool("money"));
        Assert.True(bag.GetComponent<AudioSource>()!.IsPlaying);
        // The bag plays its jump and sound first, and is gone 1.2 s later.
        rig.Seconds(1.2f);
        Assert.True(bag.IsDestroyed);
        SceneObject flask = rig.Runtime.AllObjects().First(o => o.GetComponent<Math_1_chemical>() is not null);
        rig.Hold(flask);
        Assert.True(flask.GetComponent<Animator>()!.GetBool("click"));
        Assert.True(flask.GetComponent<AudioSource>()!.IsPlaying);
        rig.Lift();
        // The animation follows the press: lifting the pointer puts the flag down.
        Assert.False(flask.GetComponent<Animator>()!.GetBool("click"));
    }

    [Fact]
    public void The_arrow_buttons_stand_clear_of_the_maze_in_every_section_of_the_back_button_and_the_bar_and_fit_a_finger()
    {
        using var rig = new MazeRig();
        Camera cam = rig.Runtime.MainCamera!;
        string[] names = ["left_m", "right_m", "up_m", "down_m"];
        var buttons = names.Select(n => rig.Button(n).GetComponent<SpriteRenderer>()!).ToList();
        // The view in world units, centred on the origin, so it holds as long as the camera stands
        // there.
        var screen = Rect.FromMinMax(new Vector2(-cam.HalfWidth, -cam.OrthographicSize), new Vector2(cam.HalfWidth, cam.OrthographicSize));
        Rect World(SpriteRenderer r) => Rect.FromMinMax(r.Bounds.Min, r.Bounds.Max);
        foreach (SpriteRenderer b in buttons)
        {
            Rect r = World(b);
            // Below 0.85 units either way a button counts as too small for a finger.
            Assert.True(r.Width >= 0.85f && r.Height >= 0.85f, $"{b.SceneObject.Name} is {r.Width:0.00} units across");
            Assert.True(screen.XMin <= r.XMin && r.XMax <= screen.XMax && screen.YMin <= r.YMin && r.YMax <= screen.YMax, $"{b.SceneObject.Name} leaves the screen");
            // The round button and its tap area: no two touch.
            foreach (SpriteRenderer other in buttons.Where(o => o != b))
                Assert.True(Vector2.Distance(b.Transform.Position.XY(), other.Transform.Position.XY()) >= r.Width + 0.05f, $"{b.SceneObject.Name} touches {other.SceneObject.Name}");
        }

        // Whichever section shows, nothing of the maze (floor, hedges, gates, lanes, coins) lies under a button.
        Transform maze = rig.Game.background!.Transform;
        // The maze slides under fixed buttons, so a button clear of one section could cover
        // another; each stop is tried.
        foreach (float stop in MazeScene.Stops)
        {
            // Just x changes, and no frame runs afterwards, so the maze stays where it is put
            // while the overlaps are measured.
            maze.Position = maze.Position with { X = stop };
            // Inactive parts are left out, and OfType drops those without a renderer, which cover
            // nothing.
            foreach (SpriteRenderer part in rig.Runtime.AllObjects().Where(o => o.ActiveInHierarchy && GameLayoutTests.Within(o.Transform, maze)).Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>())
                foreach (SpriteRenderer b in buttons)
                    Assert.False(World(b).Overlaps(World(part)), $"{b.SceneObject.Name} covers {part.SceneObject.Name} with the maze at {stop}");
        }

        // The back button is measured on the screen and the arrows in the world, so OnScreen
        // brings the card and the arrows to screen rectangles before they are compared.
        var ui = new List<Rect> { rig.Runtime.FindObject(InGameBack.ButtonName)!.GetComponent<RectTransform>()!.ScreenRect };
        ui.Add(GameLayoutTests.OnScreen(cam, rig.Runtime.FindObject("progress_card")!.GetComponent<SpriteRenderer>()!));
        foreach (SpriteRenderer b in buttons)
            Assert.All(ui, u => Assert.False(GameLayoutTests.OnScreen(cam, b).Overlaps(u), $"{b.SceneObject.Name} lies under the corner's controls"));
    }
}
