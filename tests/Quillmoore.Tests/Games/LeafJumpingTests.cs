/*
 * Plays the leaf jumping scenes through a GameRig: the reporting game, the three-wrong-leaves
 * variant and the tipping-leaf variant. JumpTo taps a leaf and lets the frog fly, while LandOn
 * taps and then places the frog on the leaf, for tests that care about the landing and not the
 * flight. A landing's effects are read from the colliders, the animator flags, the log and the
 * host calls. The jump flags and the wrong-leaf count are static, so they outlive a scene and are
 * cleared around each test. A scene restart keeps the same scene name, so tests prove it by a
 * second start call, a destroyed frog or a clock that began again.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.StoneJumper;
using Quillmoore.Games.StoneJumper;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Games;

/// <summary>The leaf jumping game and its two variants: the leaf jump, the landings by tag, the wrong-leaf count across visits, the end, the drown, the back key and the tipping leaf.</summary>
public class LeafJumpingTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test, so this clears the statics before the test opens
    /// its scene.
    /// </summary>
    public LeafJumpingTests() => Reset();

    public void Dispose()
    {
        Reset();
        SelectionState.ResetToDefaults();
    }

    /// <summary>
    /// The reporting game keeps its jump flag on eng_s1_Controller and the variants on
    /// eng_s_Controller, so both are put down. A flag left up would make the next test's waiting
    /// loop run on a jump that never began.
    /// </summary>
    static void Reset()
    {
        eng_s_wrongleaf.count = 0;
        eng_s1_Controller.isjump = eng_s_Controller.isjump = false;
    }

    static GameRig Open(string scene) => new(scene, "player");

    static SceneObject Player(GameRig rig) => rig.Runtime.FindObject("player")!;

    /// <summary>
    /// Evaluated afresh at each call, so after a scene restart it gives the new scene's leaves and
    /// not the destroyed ones.
    /// </summary>
    static IEnumerable<SceneObject> Leaves(GameRig rig) => rig.Runtime.FindObject(LeafJumpingScenes.LeavesName)!.Transform.Children.Select(t => t.SceneObject);

    /// <summary>
    /// Children without a Leaf component are skipped, and index counts the matches in child order.
    /// Too few matches throw.
    /// </summary>
    static SceneObject LeafOf(GameRig rig, string tag, int index = 0) => Leaves(rig).Where(l => l.CompareTag(tag) && l.GetComponent<Leaf>() is not null).ElementAt(index);

    /// <summary>
    /// Needs all of a leaf's colliders enabled, both circle and box. A child with no collider at
    /// all passes too.
    /// </summary>
    static bool Armed(SceneObject leaf) => leaf.GetComponents<Collider2D>().All(c => c.Enabled);

    /// <summary>A leaf tapped where it stands (the camera brought to it first), then held until the frog lands on it.</summary>
    static void JumpTo(GameRig rig, SceneObject leaf, int frames = 150)
    {
        Camera cam = rig.Runtime.MainCamera!;
        // The camera moves when the leaf is more than 6 units ahead of it, and then stands 3 units
        // short of the leaf. With the camera at 10 and a leaf at 20, 10 is below 14, so the camera
        // goes to 17.
        if (cam.Transform.Position.X < leaf.Transform.Position.X - 6f) cam.Transform.Position = new Vector3(leaf.Transform.Position.X - 3f, 0f, -10f);
        rig.TapAt(leaf.Transform.Position.XY() + new Vector2(0f, 0.4f));
        // The single | binds tighter than &&, so the loop runs while frames remain and either flag
        // is up. 150 frames is 2.5 s at 60 a second; if the frog has not landed by then the loop
        // just ends, and the caller's checks fail.
        for (int i = 0; i < frames && eng_s1_Controller.isjump | eng_s_Controller.isjump; i++) rig.Frames(1);
    }

    /// <summary>The frog put straight on to a leaf, as a landing.</summary>
    static void LandOn(GameRig rig, SceneObject leaf)
    {
        // The tap comes first so that the landing meets the same state as a real jump, with the
        // flag up and the other leaves' colliders off.
        rig.TapAt(leaf.Transform.Position.XY() + new Vector2(0f, 0.4f));
        // The tap has given the frog its jump velocity; left in place, it would carry the frog off
        // the leaf.
        Player(rig).GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        Player(rig).Transform.Position = leaf.Transform.Position + new Vector3(0f, 0.3f, 0f);
        // A few frames let physics report the contact, since moving the frog by itself runs no
        // landing code.
        rig.Frames(3);
    }

    // ---- the leaf jump ----

    public static TheoryData<float, float, float, float> Velocities() => new()
    {
        { 3f, 0f, 2.1052632f, 8.0241671f },
        { -1f, 3f, 0f, 10.0241671f },
        { 0f, 3f, 0.5263158f, 10.0241671f },
        { 5.5f, 2.3f, 3.4210527f, 9.5575f },
    };

    /// <summary>
    /// The rows fit vx = (dx + 1) / 1.9 and vy = dy / 1.5 + 8.0241671. For dx 3 that is 4 / 1.9 =
    /// 2.1052632, and for dx -1 it is 0. For dy 2.3 it is 1.5333 + 8.0242 = 9.5575. Each row
    /// changes the offset from frog to leaf and nothing else.
    /// </summary>
    [Theory]
    [MemberData(nameof(Velocities))]
    public void A_tap_sends_the_frog_with_the_velocity_of_the_two_positions_only_and_arms_only_that_leaf_s_box(float dx, float dy, float vx, float vy)
    {
        using var rig = Open(LeafJumpingScenes.Reporting);
        rig.Frames(30);
        SceneObject player = Player(rig), leaf = LeafOf(rig, AnswerTags.Pickable);
        // Placed relative to the frog before the tap, because the velocity comes from the two
        // positions as they stand when the leaf is tapped.
        leaf.Transform.Position = player.Transform.Position + new Vector3(dx, dy, 0f);
        var script = leaf.GetComponent<eng_s11_jumping>()!;
        rig.TapAt(leaf.Transform.Position.XY() + new Vector2(0f, 0.4f));
        Assert.Equal(vx, script.speed, 4);
        Assert.Equal(vy, script.jump, 4);
        Assert.True(eng_s1_Controller.isjump);
        Assert.All(Leaves(rig).Where(l => l != leaf), l => Assert.All(l.GetComponents<Collider2D>(), c => Assert.False(c.Enabled)));
        // The tapped leaf loses its circle and keeps its box, so during the flight its box is the
        // one leaf collider the frog can meet.
        Assert.False(leaf.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.True(leaf.GetComponent<BoxCollider2D>()!.Enabled);
    }

    // ---- the reporting game ----

    [Fact]
    public void The_game_opens_with_the_older_start_message_and_scene_opened_and_no_screen_or_start_event()
    {
        using var rig = Open(LeafJumpingScenes.Reporting);
        // Single returns the one call made, whose arguments are then compared in order.
        Assert.Equal([(HostValue)LeafJumpingScenes.Reporting, "start"], Assert.Single(rig.Calls("setGameAnalytic")));
        Assert.Empty(rig.Calls("setCurrentScreenAnalytics"));
        Assert.Empty(rig.Calls("setGameEventStart"));
    }

    [Fact]
    public void A_right_landing_stands_the_frog_on_the_leaf_puts_the_jump_flag_down_dances_for_2_s_and_arms_every_leaf()
    {
        using var rig = Open(LeafJumpingScenes.Reporting);
        rig.Frames(30);
        SceneObject leaf = LeafOf(rig, AnswerTags.Pickable), player = Player(rig);
        JumpTo(rig, leaf);
        Assert.False(eng_s1_Controller.isjump);
        // Compared to one decimal place, so the frog must stand at the leaf's middle, with a
        // little room for physics.
        Assert.Equal(leaf.Transform.Position.X, player.Transform.Position.X, 1);
        Animator moves = player.GetComponent<Animator>()!;
        Assert.True(moves.GetBool(Leaf.Dance));
        // Read before the wait below, because the leaf's children, fireworks among them, are gone
        // once the dance is over.
        Assert.True(leaf.Transform.Find("fireworks")!.SceneObject.GetComponent<Animator>()!.GetBool(Leaf.Fireworks));
        Assert.False(leaf.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.All(Leaves(rig), l => Assert.True(Armed(l)));
        Assert.Equal(1, eng_s11_jumping.milestone);
        // Just past the 2 s dance, when the flag must be down and the leaf empty.
        rig.Seconds(2.1f);
        Assert.False(moves.GetBool(Leaf.Dance));
        Assert.Equal(0, leaf.Transform.ChildCount);
        Assert.Equal(LeafJumpingScenes.Reporting, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_landing_on_a_leaf_of_neither_tag_arms_every_leaf_again()
    {
        using var rig = Open(LeafJumpingScenes.Reporting);
        rig.Frames(30);
        SceneObject leaf = LeafOf(rig, AnswerTags.Pickable);
        // Retagged after the lookup, since LeafOf finds leaves by tag. Neither the right nor the
        // wrong branch should now match.
        leaf.Tag = "Untagged";
        LandOn(rig, leaf);
        Assert.All(Leaves(rig), l => Assert.True(Armed(l)));
        Assert.False(eng_s1_Controller.isjump);
        Assert.Equal(LeafJumpingScenes.Reporting, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_wrong_landing_splashes_clears_the_count_drowns_the_frog_and_starts_again_2_s_later_with_one_star_and_a_fail()
    {
        using var rig = Open(LeafJumpingScenes.Reporting);
        rig.Frames(30);
        // Set after the scene has opened, so the 0 checked below comes from the landing and not
        // from the opening.
        eng_s_wrongleaf.count = 2;
        SceneObject leaf = LeafOf(rig, AnswerTags.NotPickable);
        JumpTo(rig, leaf);
        Assert.Equal(0, eng_s_wrongleaf.count);
        Assert.True(Player(rig).GetComponent<Animator>()!.GetBool(Leaf.Drown));
        Assert.NotNull(rig.Runtime.FindObject("wrong_answer(Clone)"));
        Assert.False(leaf.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.All(Leaves(rig), l => Assert.True(Armed(l)));
        // Among the objects that carry eng_s_wrongleaf, exactly one has changed to its own leaf
        // sprite, which shows that the splash is not applied to the other wrong leaves.
        Assert.Equal(1, rig.Runtime.AllObjects().Count(o => o.GetComponent<eng_s_wrongleaf>() is { } w && o.GetComponent<SpriteRenderer>()!.Sprite == w.leaf));
        // At 1.9 s there is still just the opening call. The next 0.2 s crosses the 2 s mark,
        // where the record is written and the restarted scene sends its own start.
        rig.Seconds(1.9f);
        Assert.Single(rig.Calls("setGameAnalytic"));
        rig.Seconds(0.2f);
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains("stars:1") && l.EndsWith("status:Fail", StringComparison.Ordinal));
        Assert.Equal(2, rig.Calls("setGameAnalytic").Count);
    }

    [Fact]
    public void The_last_leaf_opens_the_chest_brings_the_completion_after_1_s_and_finishes_once_with_three_stars_though_the_frog_lands_on_it_again()
    {
        using var rig = Open(LeafJumpingScenes.Reporting);
        rig.Frames(30);
        SceneObject end = Leaves(rig).Single(l => l.Name == Leaf.EndLeaf);
        LandOn(rig, end);
        Assert.Same(rig.Runtime.Resources.LoadSprite(Leaf.ChestSprite), rig.Runtime.FindObject(Leaf.Chest)!.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(0.5f);
        // A second landing half a second into the one-second wait, which must not begin a second
        // ending.
        LandOn(rig, end);
        // About 1.1 s after the first landing, so its completion has appeared.
        rig.Seconds(0.6f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "complete(Clone)");
        rig.Seconds(2.6f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal([(HostValue)LeafJumpingScenes.Reporting, "end"], rig.Calls("setGameAnalytic")[^1]);
        // One start and one end. A second finish from the repeated landing would make this three.
        Assert.Equal(2, rig.Calls("setGameAnalytic").Count);
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains("stars:3") && l.EndsWith("status:Pass", StringComparison.Ordinal));
        Assert.Equal("a", subjectSelectionScript.selectedAlpha);
        Assert.Empty(rig.Calls("setGameEventEnd"));
    }

    [Fact]
    public void The_back_key_held_sends_one_failed_record_a_frame_and_the_game_stays()
    {
        using var rig = Open(LeafJumpingScenes.Reporting);
        // Held for four frames, so four records are expected: the record is written again on each
        // frame and not once for the press.
        rig.HoldBack(4);
        Assert.Equal(4, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains("stars:1") && l.EndsWith("status:Fail", StringComparison.Ordinal)));
        Assert.Empty(rig.Calls("setGameEventEnd"));
        Assert.Equal(LeafJumpingScenes.Reporting, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_camera_follows_the_frog_4_6_ahead_until_its_x_has_passed_37_5_and_then_stays()
    {
        using var rig = Open(LeafJumpingScenes.Reporting);
        SceneObject player = Player(rig);
        Camera cam = rig.Runtime.MainCamera!;
        player.Transform.Position = new Vector3(10f, 1f, 0f);
        rig.Frames(1);
        // 10 + 4.6 = 14.6.
        Assert.Equal(14.6f, cam.Transform.Position.X, 3);
        // The camera stood below 37.5, so it still follows here, to 34 + 4.6 = 38.6. That puts it
        // past the limit.
        player.Transform.Position = new Vector3(34f, 1f, 0f);
        rig.Frames(1);
        player.Transform.Position = new Vector3(20f, 1f, 0f);
        rig.Frames(2);
        // The frog has gone back to 20, which would give 24.6 if the camera still followed. It
        // stays at 38.6, so the limit is judged by the camera's x and not the frog's.
        Assert.Equal(38.6f, cam.Transform.Position.X, 3);
    }

    [Fact]
    public void Falling_into_the_river_starts_the_scene_again_unrecorded()
    {
        using var rig = Open(LeafJumpingScenes.Reporting);
        Player(rig).Transform.Position = new Vector3(3f, -3.2f, 0f);
        rig.Frames(30);
        // The second start call is the proof of the restart, and the absent record shows that a
        // fall is not logged as a failure.
        Assert.Equal(2, rig.Calls("setGameAnalytic").Count);
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal));
    }

    // ---- the three-wrong-leaves variant ----

    [Fact]
    public void The_wrong_leaf_count_starts_from_none_when_a_variant_opens_and_counts_at_the_landing_not_the_tap()
    {
        // Set before the scene opens, the other way round from the tests below, because here the
        // opening itself must clear it.
        eng_s_wrongleaf.count = 2;
        using var rig = Open(LeafJumpingScenes.ThreeWrongLeaves);
        Assert.Equal(0, eng_s_wrongleaf.count);
        rig.Frames(30);
        SceneObject leaf = LeafOf(rig, AnswerTags.NotPickable);
        rig.TapAt(leaf.Transform.Position.XY() + new Vector2(0f, 0.4f));
        // A second tap on the same leaf during the jump. Counting at the tap would show here as 1
        // or 2.
        rig.TapAt(leaf.Transform.Position.XY() + new Vector2(0f, 0.4f));
        Assert.Equal(0, eng_s_wrongleaf.count);
        // JumpTo would tap a third time, so the wait is written out here with the variants' own
        // flag.
        for (int i = 0; i < 150 && eng_s_Controller.isjump; i++) rig.Frames(1);
        Assert.Equal(1, eng_s_wrongleaf.count);
        Assert.False(Player(rig).GetComponent<Animator>()!.GetBool(Leaf.Drown));
        Assert.All(Leaves(rig), l => Assert.True(Armed(l)));
    }

    /// <summary>
    /// The landing adds one before the frog's fate is decided: 1 before becomes 2 and the frog
    /// lives, 2 becomes 3 and it drowns. Higher counts drown it as well, so the test is at least
    /// three and not exactly three.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(6, true)]
    public void A_wrong_landing_drowns_the_frog_from_the_third_wrong_leaf_on_and_the_scene_starts_again_2_s_later(int before, bool drowns)
    {
        using var rig = Open(LeafJumpingScenes.ThreeWrongLeaves);
        rig.Frames(30);
        // Set after opening, because opening the variant puts the count back to 0.
        eng_s_wrongleaf.count = before;
        // Kept from before the landing, so that its destruction shows whether the scene was
        // started again.
        SceneObject frog = Player(rig);
        LandOn(rig, LeafOf(rig, AnswerTags.NotPickable));
        Assert.Equal(before + 1, eng_s_wrongleaf.count);
        Assert.Equal(drowns, Player(rig).GetComponent<Animator>()!.GetBool(Leaf.Drown));
        rig.Seconds(2.1f);
        // A drowning restarts the scene, which clears the count; otherwise the count is carried
        // on, so 1 before stays at 2.
        Assert.Equal(drowns ? 0 : before + 1, eng_s_wrongleaf.count);
        Assert.Equal(drowns, frog.IsDestroyed);
        Assert.Empty(rig.Fx.Calls("setGameAnalytic"));
    }

    [Fact]
    public void The_variant_s_last_leaf_brings_the_completion_and_then_the_return_scene_once_reporting_nothing()
    {
        using var rig = Open(LeafJumpingScenes.ThreeWrongLeaves);
        rig.Frames(30);
        SceneObject end = Leaves(rig).Single(l => l.Name == Leaf.EndLeaf);
        LandOn(rig, end);
        // Lands twice in a row, before the one-second wait is over, to show that one completion
        // comes of it.
        LandOn(rig, end);
        rig.Seconds(1.1f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "complete(Clone)");
        Assert.Equal(LeafJumpingScenes.ThreeWrongLeaves, rig.Runtime.ActiveScene.Name);
        rig.Seconds(3f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal));
        Assert.Empty(rig.Fx.Calls("setGameAnalytic"));
    }

    // ---- the tipping-leaf variant ----

    [Fact]
    public void A_tap_in_the_tipping_game_takes_every_leaf_s_landing_box_away_but_its_own_and_faces_the_jump()
    {
        using var rig = Open(LeafJumpingScenes.TippingLeaf);
        rig.Frames(30);
        SceneObject leaf = LeafOf(rig, AnswerTags.Pickable), player = Player(rig);
        // Four units behind the frog, so the jump goes left and the frog has to turn.
        leaf.Transform.Position = player.Transform.Position + new Vector3(-4f, 0f, 0f);
        rig.TapAt(leaf.Transform.Position.XY() + new Vector2(0f, 0.4f));
        // GetComponent gives the first collider, so this checks one collider on each other leaf,
        // where the reporting game's test checks them all.
        Assert.All(Leaves(rig).Where(l => l != leaf), l => Assert.False(l.GetComponent<Collider2D>()!.Enabled));
        Assert.True(leaf.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(leaf.GetComponent<CircleCollider2D>()!.Enabled);
        // A half turn about y is how the frog faces left.
        Assert.Equal(180f, MathUtil.ToEuler(player.Transform.Rotation).Y, 1);
    }

    [Fact]
    public void A_right_landing_in_the_tipping_game_leaves_the_frog_where_it_met_the_leaf_and_arms_every_leaf_s_box()
    {
        using var rig = Open(LeafJumpingScenes.TippingLeaf);
        rig.Frames(30);
        SceneObject leaf = LeafOf(rig, AnswerTags.Pickable), player = Player(rig);
        JumpTo(rig, leaf);
        Assert.False(eng_s_Controller.isjump);
        Assert.False(leaf.GetComponent<SpriteRenderer>()!.Enabled);
        // The leaf's children are gone as soon as the frog lands, while the reporting game keeps
        // them until its dance is over.
        Assert.Equal(0, leaf.Transform.ChildCount);
        Assert.All(Leaves(rig), l => Assert.True(l.GetComponent<Collider2D>()!.Enabled));
        Assert.NotNull(rig.Runtime.FindObject("bubble_pop(Clone)"));
        // A range and not a fixed height, since the frog is left where it touched the leaf instead
        // of being set on its middle.
        Assert.InRange(player.Transform.Position.Y, leaf.Transform.Position.Y - 0.2f, leaf.Transform.Position.Y + 1.2f);
    }

    [Fact]
    public void A_tipping_leaf_tips_over_turns_the_frog_back_and_the_frog_falls_into_the_river_and_the_scene_starts_again()
    {
        using var rig = Open(LeafJumpingScenes.TippingLeaf);
        rig.Frames(30);
        SceneObject leaf = LeafOf(rig, AnswerTags.Rotate);
        JumpTo(rig, leaf);
        Assert.Equal(60f, MathUtil.ToEuler(leaf.Transform.Rotation).Z, 1);
        Collider2D box = leaf.GetComponent<Collider2D>()!;
        // With its collider off the tipped leaf can no longer carry the frog, so the fall into the
        // river follows.
        Assert.False(box.Enabled);
        Assert.True(box.IsTrigger);
        Assert.False(eng_s_Controller.isjump);
        Assert.Equal(180f, MathUtil.ToEuler(Player(rig).Transform.Rotation).Y, 1);
        rig.Seconds(3f);
        // Three seconds have been played since the landing, so a clock below 2.5 s can only have
        // begun again. The scene name alone could not tell a restart from no restart.
        Assert.True(rig.Runtime.Time.TimeSinceSceneLoad < 2.5f);
        Assert.Equal(LeafJumpingScenes.TippingLeaf, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Every_leaf_shows_its_thing_and_word_the_s_things_tagged_right()
    {
        foreach (string scene in (string[])[LeafJumpingScenes.Reporting, LeafJumpingScenes.ThreeWrongLeaves, LeafJumpingScenes.TippingLeaf])
        {
            // Declared inside the loop, so each rig is disposed before the next scene opens.
            using var rig = Open(scene);
            var leaves = Leaves(rig).Where(l => l.GetComponent<Leaf>() is not null).ToList();
            Assert.Equal(7, leaves.Count(l => l.CompareTag(AnswerTags.Pickable)));
            Assert.All(leaves, l =>
            {
                var art = Assert.IsType<LayeredArt>(l.GetComponent<SpriteRenderer>()!.Sprite!.Art);
                string word = art.Layers.Select(a => a.Art).OfType<TextArt>().Single().Text;
                // Checked both ways: a leaf tagged right must show an s word, and a leaf tagged
                // otherwise must not.
                Assert.Equal(l.CompareTag(AnswerTags.Pickable), word.StartsWith('s'));
            });
        }
    }
}
