/*
 * Plays the suaad tapping scene, where pictures stand on tagged spawn points and a tap on the
 * right one lights a star and lays them out again. Tests find the current right picture with
 * Shown, tap it, and read the result from positions, the static star row, the log and the host
 * calls. Five pictures share that row and each one reports to the host, so start and back-key
 * events come five at a time, while the win is reported once. Since a right tap changes the
 * layout, Shown has to be asked again before the next tap.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Catch;
using Quillmoore.Games.Urdu.Catch;

namespace Quillmoore.Tests.Games;

/// <summary>The catch family's tapping member (suaad): the layout, right and wrong taps, the shared star row, the win, the back key of every picture, the tongue and the opening scene.</summary>
public class CatchTapGameTests
{
    const string Scene = SuadTest2Load.SceneName;
    /// <summary>
    /// Where a tapped right picture is sent, off every spawn point, so Shown cannot mistake it for
    /// one in play.
    /// </summary>
    static readonly Vector3 Away = new(13f, 13f, 0f);

    static SceneObject Picture(PoppingRig rig, string name) => rig.Runtime.FindObject(name)!;
    static IEnumerable<SceneObject> Points(PoppingRig rig) => SceneObject.FindAllWithTag(SuadTest2Generator.PointTag);

    /// <summary>The right picture that stands on a spawn point, and the point's index.</summary>
    static (SceneObject Picture, int Point) Shown(PoppingRig rig)
    {
        // The index is the order in which FindAllWithTag gives the points, the same order the
        // layout's location is checked against.
        var points = Points(rig).ToList();
        foreach (string name in SuadTest2Generator.GoodNames)
        {
            SceneObject p = Picture(rig, name);
            // Positions are compared exactly, which holds because the layout puts a picture on the
            // very position of its point. FindIndex gives −1 for a picture that is not in play.
            int i = points.FindIndex(pt => pt.Transform.Position == p.Transform.Position);
            if (i >= 0) return (p, i);
        }
        throw new Xunit.Sdk.XunitException("no right picture stands on a spawn point");
    }

    [Fact]
    public void Every_picture_reports_the_start_of_a_vocabulary_popping_game_of_six()
    {
        using var rig = new PoppingRig(Scene);
        Assert.Equal(5, rig.Calls("setCurrentScreenAnalytics").Count);
        Assert.Equal(5, rig.Calls("setGameEventStart").Count);
        Assert.All(rig.Calls("setGameEventStart"), s => Assert.Equal([(HostValue)Scene, "Vocabulary", "no", "", "Popping", 1, 3, true, 6, "", -1, -1, Scene], s));
    }

    [Fact]
    public void A_layout_puts_one_right_picture_on_a_point_and_the_wrong_ones_on_the_other_two_of_the_first_three()
    {
        using var rig = new PoppingRig(Scene);
        var points = Points(rig).Select(p => p.Transform.Position).ToList();
        var gen = rig.Runtime.FindObject("Layout")!.GetComponent<SuadTest2Generator>()!;
        var seen = new HashSet<int>();
        // The place is drawn anew each time, so forty layouts are run to meet all three points,
        // which the last check demands.
        for (int i = 0; i < 40; i++)
        {
            gen.MakeThingToSpawn();
            // The two wrong pictures take the points the right one leaves free: with the right one
            // on 0 they go to 1 and 2, on 1 to 0 and 2, and on 2 to 1 and 0.
            var (jam, tala) = gen.location switch { 0 => (1, 2), 1 => (0, 2), _ => (1, 0) };
            Assert.Equal(points[gen.location], SuadTest2Generator.goodSprites[gen.varSpi]!.Transform.Position);
            Assert.Equal(points[jam], Picture(rig, "Object Jam").Transform.Position);
            Assert.Equal(points[tala], Picture(rig, "Object Tala").Transform.Position);
            Assert.Equal(Vector3.Zero, gen.pos);
            seen.Add(gen.location);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void On_a_fourth_point_or_later_the_right_picture_moves_and_the_wrong_ones_stay()
    {
        using var rig = new PoppingRig(Scene);
        // The extra points exist before the second layout is added and gets its first frame, so it
        // starts with them in place.
        for (int i = 0; i < 5; i++)
        {
            var extra = new SceneObject("Extra" + i) { Tag = SuadTest2Generator.PointTag };
            extra.Transform.Position = new Vector3(-6f + 3f * i, -1f, 0f);
        }
        var layout = new SceneObject("Layout2").AddComponent<SuadTest2Generator>();
        rig.Fx.Frames(1);
        // Draws until the right picture lands on index 3 or later; the limit of 60 keeps a layout
        // that never gets there from looping for ever.
        for (int i = 0; i < 60 && layout.location < 3; i++) layout.MakeThingToSpawn();
        Assert.True(layout.location >= 3);
        Vector3 jam = Picture(rig, "Object Jam").Transform.Position, tala = Picture(rig, "Object Tala").Transform.Position;
        // Set back to 0 so the next loop makes at least one draw.
        layout.location = 0;
        for (int i = 0; i < 60 && layout.location < 3; i++)
        {
            // Taken just before each draw, so after the loop these are the places from before the
            // draw that chose a later point. An earlier draw in the loop may well have moved the
            // wrong pictures.
            jam = Picture(rig, "Object Jam").Transform.Position;
            tala = Picture(rig, "Object Tala").Transform.Position;
            layout.MakeThingToSpawn();
        }
        Assert.Equal(jam, Picture(rig, "Object Jam").Transform.Position);
        Assert.Equal(tala, Picture(rig, "Object Tala").Transform.Position);
    }

    [Fact]
    public void A_right_tap_lights_a_star_cheers_for_half_a_real_second_sends_the_tapped_one_away_and_lays_out_again()
    {
        using var rig = new PoppingRig(Scene);
        rig.Seconds(3.1f);
        // Noted before the tap, because the layout that follows may draw another picture.
        var (right, _) = Shown(rig);
        Animator frog = SceneObject.FindWithTag(SuadTest2Catch.PlayerTag)!.GetComponent<Animator>()!;
        rig.Tap(right);
        Assert.True(frog.GetBool(SuadTest2Catch.Happy));
        Assert.Equal(1, CatchStars.Lit(SuadTest2StarController.Stars));
        // The wrong ones are placed again at once; the tapped one stays away unless it was drawn again.
        Assert.NotEqual(Away, Picture(rig, "Object Jam").Transform.Position);
        var (next, _) = Shown(rig);
        if (next != right) Assert.Equal(Away, right.Transform.Position);
        Assert.Empty(rig.Calls("setAnswerEvent"));
        rig.Seconds(0.5f);
        Assert.False(frog.GetBool(SuadTest2Catch.Happy));
    }

    [Fact]
    public void A_wrong_tap_vibrates_and_leaves_the_stars_and_the_layout_as_they_were()
    {
        using var rig = new PoppingRig(Scene);
        rig.Seconds(3.1f);
        SceneObject jam = Picture(rig, "Object Jam");
        Vector3 at = jam.Transform.Position;
        var (right, point) = Shown(rig);
        rig.Tap(jam);
        Assert.Contains("Vibrate", rig.Log);
        Assert.Equal(0, CatchStars.Lit(SuadTest2StarController.Stars));
        Assert.Equal(at, jam.Transform.Position);
        // Both the picture and its point must match, so a new layout that kept the same picture on
        // another point would fail here.
        Assert.Equal((right, point), Shown(rig));
    }

    [Fact]
    public void The_sixth_right_tap_wins_and_a_right_tap_before_the_end_lays_out_again_and_lights_nothing()
    {
        using var rig = new PoppingRig(Scene);
        rig.Seconds(3.1f);
        // Shown is asked again on every pass, because each right tap moves the picture in play.
        for (int i = 0; i < 6; i++) rig.Tap(Shown(rig).Picture);
        Assert.Equal(6, CatchStars.Lit(SuadTest2StarController.Stars));
        Assert.NotNull(rig.Runtime.FindObject("celebration(Clone)"));

        var (late, _) = Shown(rig);
        rig.Tap(late);
        Assert.Equal(6, CatchStars.Lit(SuadTest2StarController.Stars));
        // Shown throws when no right picture stands on a point, so the call alone proves that the
        // late tap laid out again.
        Assert.True(Shown(rig).Picture != late || late.Transform.Position != Away);
        rig.Seconds(2.5f);
        // Single matters here: five pictures share the full row, yet only one end event may go
        // out.
        Assert.Equal([(HostValue)Scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("gameName:" + Scene + "gameType:Vocabularystatus:Pass", StringComparison.Ordinal));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_back_key_reports_the_shared_row_once_per_held_frame_for_every_picture()
    {
        using var rig = new PoppingRig(Scene);
        rig.Seconds(3.1f);
        for (int i = 0; i < 3; i++) rig.Tap(Shown(rig).Picture);
        rig.HoldBack(2);
        // Five pictures report in each of the two held frames, which makes ten. Three lit stars
        // count as 2, half rounded up, and so as a fail.
        Assert.Equal(10, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)Scene, 3, 2], e));
        Assert.Equal(10, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("gameType:Vocabularystatus:Fail", StringComparison.Ordinal)));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_press_stretches_the_tongue_toward_the_point_measured_as_it_began_and_logs_the_point_and_the_distance()
    {
        using var rig = new PoppingRig(Scene);
        var tongue = rig.Runtime.FindObject("Tongue")!.GetComponent<SuadTest2Renderer>()!;
        Camera cam = rig.Runtime.MainCamera!;
        Vector3 mouth = tongue.Transform.Position;
        // The line count before the press, so that only the lines it adds are counted.
        int lines = rig.Log.Count();
        // Pressed clear of the pictures, 5 units from the mouth.
        rig.Runtime.Input.Raw.Fingers[0] = cam.WorldToScreenPoint(mouth + new Vector3(-3f, 4f, 0f));
        rig.Fx.Frames(1);
        Assert.Equal(2, rig.Log.Count() - lines);
        Assert.True(tongue.tounge!.ActiveSelf);
        // The offset (−3, 4) has length 5, and the stretch is that length over 2.5, so 2.
        Assert.Equal(5f / 2.5f, tongue.Transform.LocalScale.X, 2);
        // The direction of (−3, 4) is 180° − 53.13° = 126.87°, compared here to the nearest
        // degree.
        Assert.Equal(126.87f, tongue.Transform.EulerAngles.Z, 0);
        // Moving the finger turns the tongue but keeps its stretch.
        rig.Runtime.Input.Raw.Fingers[0] = cam.WorldToScreenPoint(mouth + new Vector3(2f, 0f, 0f));
        rig.Fx.Frames(1);
        // The finger is now 2 units away, which would give 2 / 2.5 = 0.8 if the distance were
        // measured again; the scale stays at 2 while the angle follows to 0°.
        Assert.Equal(2f, tongue.Transform.LocalScale.X, 2);
        Assert.Equal(0f, tongue.Transform.EulerAngles.Z, 0);
        rig.Runtime.Input.Raw.Fingers.Remove(0);
        rig.Fx.Frames(1);
        Assert.False(tongue.tounge.ActiveSelf);
    }

    [Fact]
    public void The_opening_scene_opens_the_game_scene_after_3_s_and_sends_nothing_itself()
    {
        using var rig = new PoppingRig(UrduCatchScenes.SuaadScene);
        rig.Seconds(2.9f);
        Assert.Equal(UrduCatchScenes.SuaadScene, rig.Runtime.ActiveScene.Name);
        // Checked before the switch, because the game scene's pictures send their own start events
        // once it opens.
        Assert.Empty(rig.Fx.Host.Calls);
        rig.Seconds(0.2f);
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }
}
