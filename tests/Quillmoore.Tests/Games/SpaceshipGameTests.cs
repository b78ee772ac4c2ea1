/*
 * Plays the spaceship scene through a GameRig and checks steering, scrolling, stars, laser,
 * opening card and the ways the game ends. SpaceRig adds shortcuts to the controller, the ship and
 * the stars, and its Touch puts a star on the ship instead of waiting for the field to bring it. A
 * touch is answered at once, while its half star, the removal of the star and the end of the game
 * follow on timers. Tests therefore wait to just before and just after such a moment, and the
 * frames spent in Touch count towards those times.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Numbers.Arcade;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The spaceship and stars game of seven: the field of stars by what they show, the ship steered by
/// the tilt and the arrows and kept in view, the scroll counted in frames and its end, a star that
/// answers once, the half lit for the count at the touch, one end however it comes, the laser that
/// fires again after the edge takes it, the back key and the flag.
/// </summary>
public class SpaceshipGameTests
{
    /// <summary>
    /// The register action lets a test run the same scene under another name. The properties look
    /// their objects up again at each use, so they follow the running scene.
    /// </summary>
    sealed class SpaceRig(string scene = SpaceshipScene.Name, Action<SceneRegistry>? register = null) : GameRig(scene, Math_7_test1_controller.ObjectName, register)
    {
        public Math_7_test1_controller Game => Controller<Math_7_test1_controller>();
        public SceneObject Ship => Runtime.FindObject(SpaceshipScene.Ship)!;
        public Math_7_test1_player Steering => Ship.GetComponent<Math_7_test1_player>()!;
        public float X => Ship.Transform.Position.X;
        public Sprite? Shown => Ship.GetComponent<SpriteRenderer>()!.Sprite;
        public int Lit => StarSlots.LitCount(Game.star1, Game.star2, Game.star3);
        /// <summary>
        /// Runs afresh over the children of the background at each use, so an index may mean
        /// another star once one has gone. Tests that touch many stars take a list first.
        /// </summary>
        public IEnumerable<SceneObject> Stars => Game.background!.Transform.Children.Select(t => t.SceneObject).Where(o => o.GetComponent<Math_7_test1_star>() is not null);
        public SceneObject Right(int n) => Stars.Where(s => s.Tag == AnswerTags.Pickable).ElementAt(n);
        public SceneObject Wrong(int n) => Stars.Where(s => s.Tag == AnswerTags.NotPickable).ElementAt(n);
        /// <summary>
        /// Child 1 of a star slot is the half that lights first and child 0 the one that completes
        /// it.
        /// </summary>
        public bool Shows(SceneObject slot, int child) => slot.Transform.GetChild(child).SceneObject.GetComponent<SpriteRenderer>()!.Enabled;

        /// <summary>A star brought onto the ship (it meets it at the next physics step).</summary>
        public void Touch(SceneObject star)
        {
            // Three frames give the physics time to notice the contact. At 60 frames a second they
            // take 0.05 s.
            star.Transform.Position = Ship.Transform.Position;
            Frames(3);
        }

        public void Tilt(float x) => Runtime.Input.Raw.Tilt = new Vector3(x, 0f, -1f);
    }

    /// <summary>The number a star shows: the text drawn on its face.</summary>
    static string Drawn(SceneObject star) =>
        ((LayeredArt)star.GetComponent<SpriteRenderer>()!.Sprite!.Art!).Layers.Select(l => l.Art).OfType<TextArt>().Single().Text;

    [Fact]
    public void The_scene_starts_a_jumping_game_of_six_with_the_7s_right_and_the_other_stars_wrong_by_what_they_show()
    {
        using var rig = new SpaceRig();
        Assert.Equal([(HostValue)"PrimaryMath7I", "Identification", "no", "", "Jumping", 1, 3, true, 6, "", -1, -1, "PrimaryMath7I"], Assert.Single(rig.Calls("setGameEventStart")));
        // Comparing the two truths checks both directions: a star tagged right shows a 7, and one
        // tagged wrong does not.
        Assert.All(rig.Stars, s => Assert.Equal(s.Tag == AnswerTags.Pickable, Drawn(s) == "7"));
        // There are as many right stars as rows, and as many wrong ones.
        Assert.Equal(SpaceshipScene.Rows.Length, rig.Stars.Count(s => s.Tag == AnswerTags.Pickable));
        Assert.Equal(SpaceshipScene.Rows.Length, rig.Stars.Count(s => s.Tag == AnswerTags.NotPickable));
        Assert.Equal("Player", rig.Ship.Tag);
        Assert.False(rig.Game.laser!.ActiveSelf);
        Assert.Equal((1, 0, false), (rig.Game.count, rig.Game.correct_hit, rig.Game.end));
    }

    /// <summary>
    /// The two sides are not alike: a tilt of -0.1 steers left while 0.1 still leaves the ship
    /// idle. When tilt and key disagree, left wins whichever of them asks for it, as the last two
    /// rows show.
    /// </summary>
    public static TheoryData<float, Key?, int> Steers() => new()
    {
        // tilt, key held, direction (0 idle)
        { 0f, null, 0 },
        { 0.05f, null, 0 },
        { -0.1f, null, -1 },
        { 0.1f, null, 0 },
        { 0.3f, null, 1 },
        { 0f, Key.Left, -1 },
        { 0f, Key.Right, 1 },
        { 0.5f, Key.Left, -1 },
        { -0.5f, Key.Right, -1 },
    };

    [Theory, MemberData(nameof(Steers))]
    public void The_ship_moves_a_step_a_frame_by_the_tilt_or_the_arrows_left_first(float tilt, Key? key, int direction)
    {
        using var rig = new SpaceRig();
        rig.Tilt(tilt);
        if (key is Key k) rig.Runtime.Input.Raw.Keys.Add(k);
        rig.Frames(10);
        // X itself is compared and not a difference, which relies on the ship starting at 0.
        Assert.Equal(direction * 10 * rig.Steering.speed, rig.X, 3);
        // The pictures are ordered left, right, idle, so direction -1 takes 0, 1 takes 1 and 0
        // takes 2.
        Assert.Same(rig.Steering.ship[direction switch { -1 => 0, 1 => 1, _ => 2 }], rig.Shown);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_ship_stays_in_the_view_however_long_it_is_steered(float tilt)
    {
        using var rig = new SpaceRig();
        rig.Tilt(tilt);
        rig.Seconds(5f);
        float half = rig.Shown!.Size.X / 2f;
        // The edge of the picture stops at the edge of the view, so the centre stays half a
        // picture inside. The tilt is 1 or -1 and serves as the sign of the side.
        Assert.Equal(tilt * (rig.Runtime.MainCamera!.HalfWidth - half), rig.X, 3);
    }

    [Fact]
    public void The_field_waits_its_frames_scrolls_a_step_a_frame_and_its_end_finishes_with_what_was_caught()
    {
        using var rig = new SpaceRig();
        Math_7_test1_controller g = rig.Game;
        rig.Frames((int)g.start_delay - 2);
        Assert.Equal(0f, g.background!.Transform.Position.Y);
        // The wait is over, so all 11 frames scroll, one step each.
        rig.Frames(11);
        Assert.Equal(-11 * g.speed, g.background.Transform.Position.Y, 3);
        rig.Touch(rig.Right(0));
        rig.Touch(rig.Right(1));
        // Enough frames to scroll the full 15 units from the top, rounded up. The field has moved
        // already, so it reaches the end within them.
        int frames = (int)MathF.Ceiling(15f / g.speed);
        rig.Frames(frames);
        Assert.True(g.end);
        // The field stops in the frame that passes -15, so it can overshoot by no more than one
        // step.
        Assert.InRange(g.background.Transform.Position.Y, -15f - g.speed, -15f);
        rig.Seconds(1.05f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        rig.Seconds(2.5f);
        // Two stars caught make one whole star, too few for a pass. The flag then reads -1, as a
        // setting does here when it has not been set.
        Assert.Equal([(HostValue)"PrimaryMath7I", 3, 1], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Contains(rig.Log, l => l.EndsWith("gameName:PrimaryMath7IgameType:Identificationstatus:Fail", StringComparison.Ordinal));
        Assert.Equal(-1, rig.Setting("seven_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_star_answers_once_even_when_the_ship_leaves_it_and_touches_it_again_before_it_goes(bool right)
    {
        using var rig = new SpaceRig();
        SceneObject star = right ? rig.Right(0) : rig.Wrong(0);
        rig.Touch(star);
        Assert.Equal([right], rig.Answers());
        // The picture goes at once, but the object lives on for a while and can still be touched.
        Assert.Null(star.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.NotNull(rig.Runtime.FindObject(right ? "star_explode1(Clone)" : "star_explode2(Clone)"));
        Assert.NotNull(rig.Runtime.FindObject(right ? "star_collected(Clone)" : "wrong_answer(Clone)"));
        // Moving the star off the ship ends the contact, so that the next Touch is a new one and
        // not the old one going on.
        star.Transform.Position += new Vector3(0f, 4f, 0f);
        rig.Frames(3);
        rig.Touch(star);
        Assert.Equal([right], rig.Answers());
        Assert.Equal(right ? 1 : 0, rig.Game.correct_hit);
        rig.Seconds(0.7f);
        Assert.True(star.IsDestroyed);
        rig.Seconds(0.6f);
        // 1.2 s after the first touch have passed by now, so a right star has lit its half and a
        // wrong one has lit none.
        Assert.Equal(right ? 1 : 0, rig.Lit);
    }

    [Fact]
    public void Each_right_star_lights_the_half_of_its_own_count_1_2_s_after_its_touch_however_close_the_next_one_comes()
    {
        using var rig = new SpaceRig();
        Math_7_test1_controller g = rig.Game;
        rig.Touch(rig.Right(0));
        rig.Seconds(0.2f);
        rig.Touch(rig.Right(1));
        // Both stars are counted before either half lights. A half that used the count at lighting
        // time would be the wrong one for the first star.
        Assert.Equal(2, g.correct_hit);
        // The touches take 0.05 s each, so this is 1.15 s after the first one began. The next wait
        // makes 1.25 s, when only the first star's half is due.
        rig.Seconds(0.85f);
        Assert.Equal(0, rig.Lit);
        rig.Seconds(0.1f);
        Assert.True(rig.Shows(g.star1!, 1));
        Assert.False(rig.Shows(g.star1!, 0));
        // The second touch began 0.25 s after the first, so its half is due at about 1.45 s and is
        // there by 1.6 s.
        rig.Seconds(0.35f);
        Assert.True(rig.Shows(g.star1!, 0));
        Assert.Equal(2, rig.Lit);
    }

    [Fact]
    public void The_sixth_star_ends_the_game_once_even_with_the_fifth_close_before_it_and_the_field_running_out()
    {
        using var rig = new SpaceRig();
        Math_7_test1_controller g = rig.Game;
        // The stars are fixed in a list first, because the early ones are destroyed before the
        // last are touched.
        List<SceneObject> rights = Enumerable.Range(0, 6).Select(rig.Right).ToList();
        for (int i = 0; i < 4; i++) rig.Touch(rights[i]);
        // The halves of the first four light in this time, so only those of the fifth and sixth
        // are still to come.
        rig.Seconds(1.3f);
        rig.Touch(rights[4]);
        rig.Touch(rights[5]);
        // The field runs out as the sixth star's half lights.
        g.background!.Transform.Position = new Vector3(0f, -15.5f, 0f);
        rig.Seconds(1.3f);
        Assert.Equal(6, rig.Lit);
        rig.Seconds(1f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        Assert.Contains(rig.Log, l => l.Contains("end_game ignored"));
        rig.Seconds(2.6f);
        Assert.Equal([(HostValue)"PrimaryMath7I", 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting("seven_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_tap_fires_the_laser_a_meteor_sends_it_out_of_play_and_after_the_edge_took_it_the_next_tap_fires_again()
    {
        using var rig = new SpaceRig();
        SceneObject laser = rig.Game.laser!;
        // The laser starts at the shooting point whatever place is tapped. It has flown a little
        // by the time it is read, hence the range in y.
        rig.TapAt(new Vector2(3f, 0f));
        Assert.True(laser.ActiveSelf);
        Vector3 from = rig.Game.shooting_point!.Position + Math_7_test1_controller.LaserFromShootingPoint;
        Assert.InRange(laser.Transform.Position.Y, from.Y, from.Y + 0.4f);
        Assert.Equal(from.X, laser.Transform.Position.X, 3);
        // A meteor in its way bursts and sends it out of play, where it flies on.
        SceneObject meteor = rig.Game.background!.Transform.Children.Select(t => t.SceneObject).First(o => o.GetComponent<Math_7_test1_meteor>() is not null);
        // Half a unit above the laser, so the laser flies into the meteor within the next frames.
        meteor.Transform.Position = laser.Transform.Position + new Vector3(0f, 0.5f, 0f);
        rig.Frames(6);
        // The hit moves the laser aside to x 15 without switching it off. The meteor shows its
        // burst, its first child, in place of its picture and is destroyed a little later.
        Assert.Equal(15f, laser.Transform.Position.X);
        Assert.True(meteor.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Null(meteor.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(1.2f);
        Assert.True(meteor.IsDestroyed);
        Assert.Empty(rig.Answers());
        // Up into the edge above the view, which takes it out of play; a tap fires it again.
        rig.Seconds(1f);
        Assert.False(laser.ActiveSelf);
        // The laser is one object that is switched off and on again. If the edge destroyed it, no
        // later tap could fire.
        Assert.False(laser.IsDestroyed);
        rig.TapAt(new Vector2(-3f, 1f));
        Assert.True(laser.ActiveSelf);
        // The new shot starts from the shooting point again, so the x 15 of the last one must not
        // remain.
        Assert.Equal(from.X, laser.Transform.Position.X, 3);
        Assert.InRange(laser.Transform.Position.Y, from.Y, from.Y + 0.5f);
    }

    [Fact]
    public void The_opening_card_gives_way_to_the_hint_at_2_5_s_and_both_go_by_4_6_s()
    {
        using var rig = new SpaceRig();
        SceneObject card = rig.Runtime.FindObject("popup")!;
        SceneObject hint = card.GetComponent<Math_7_test1_popup>()!.game_play!;
        Assert.False(hint.ActiveSelf);
        // The waits reach 2.45 s, 2.55 s and 4.65 s: just before the change, just after it, and
        // after both are gone.
        rig.Seconds(2.45f);
        Assert.NotNull(card.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(0.1f);
        Assert.Null(card.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(hint.ActiveSelf);
        rig.Seconds(2.1f);
        Assert.True(hint.IsDestroyed);
        Assert.True(card.IsDestroyed);
    }

    /// <summary>
    /// Two right stars make one whole star and an odd one is dropped: 5 gives 2 and 6 gives 3. Only
    /// six count as a pass.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Fail")]
    [InlineData(3, 1, "Fail")]
    [InlineData(5, 2, "Fail")]
    [InlineData(6, 3, "Pass")]
    public void The_back_key_reports_the_right_stars_on_every_held_frame_and_play_goes_on(int rights, int stars, string status)
    {
        using var rig = new SpaceRig();
        // The touches take 0.3 s at most, so the back key comes before a half has lit. The report
        // must go by the stars touched, not by those lit.
        foreach (SceneObject star in Enumerable.Range(0, rights).Select(rig.Right).ToList()) rig.Touch(star);
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)"PrimaryMath7I", 3, stars], e));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("status:" + status, StringComparison.Ordinal)));
        // Even with six stars the back key only reports; the flag belongs to an end that was
        // played out.
        Assert.Equal(-1, rig.Setting("seven_iden_completed"));
        Assert.Equal("PrimaryMath7I", rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Under_another_scene_name_a_win_sets_no_flag()
    {
        const string other = "SpaceElsewhere";
        // The same scene is built under a name that has no completion flag.
        using var rig = new SpaceRig(other, scenes => scenes.Register(other, _ => SpaceshipScene.Build()));
        foreach (SceneObject star in Enumerable.Range(0, 6).Select(rig.Right).ToList()) rig.Touch(star);
        rig.Seconds(5f);
        Assert.Equal([(HostValue)other, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(-1, rig.Setting("seven_iden_completed"));
        // The three stars are still stored under the scene's own name; only the flag is left out.
        Assert.Equal(3, rig.Setting(other));
    }
}
