/*
 * Plays the sheen catching scene through a PoppingRig and checks it by its objects, log lines,
 * host calls and stored result. Most tests start with Open, which switches the spawner off, and
 * feed the basket with Drop, which places a copy of a template on it and waits for the contact.
 * Steering is tested by setting raw finger 0 to an arrow's screen point, stepping frames and
 * removing it again. The spawner is gone once the sixth star is lit, so the templates are kept per
 * rig from the first time they are asked for. Destroyed objects are recognised by comparing them
 * with null.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Catch;
using Quillmoore.Games.Urdu.Catch;

namespace Quillmoore.Tests.Games;

/// <summary>The catch family on its sheen member: catching, the stars and the win, the back key, the slide control, the drops and the small pieces.</summary>
public class CatchGameTests
{
    const string Scene = UrduCatchScenes.SheenScene;

    static Catch CatchOf(PoppingRig rig) => rig.Runtime.FindObject(UrduCatchScenes.Basket)!.GetComponent<Catch>()!;
    static Generator SpawnerOf(PoppingRig rig) => rig.Runtime.FindObject("Generator")!.GetComponent<Generator>()!;
    static TargetSlideControl SlideOf(PoppingRig rig) => rig.Runtime.FindObject("SlideControl")!.GetComponent<TargetSlideControl>()!;

    /// <summary>A copy of the template with that tag dropped onto the basket, and the frames for the contact.</summary>
    static SceneObject Drop(PoppingRig rig, string tag)
    {
        // Takes the first template with the tag, so a tag that no template has throws here.
        SceneObject template = Templates(rig).First(t => t!.Tag == tag)!;
        SceneObject copy = rig.Place(template, rig.Runtime.FindObject(UrduCatchScenes.Basket)!.Transform.Position.XY());
        rig.Fx.Frames(3);
        return copy;
    }

    /// <summary>
    /// Keyed weakly by the rig, so every test has its own array and the table does not keep a
    /// finished rig alive.
    /// </summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<PoppingRig, SceneObject?[]> templates = new();

    /// <summary>The falling pictures' templates, kept from when the spawner was there.</summary>
    static SceneObject?[] Templates(PoppingRig rig) => templates.GetValue(rig, r => SpawnerOf(r).sprites);

    /// <summary>
    /// By the time the rig is built the spawner has already let go its first picture, so one may be
    /// in the air; switching the spawner off only stops the later ones.
    /// </summary>
    static PoppingRig Open()
    {
        var rig = new PoppingRig(Scene);
        // No drops of its own while a test drops its pictures.
        SpawnerOf(rig).Enabled = false;
        rig.Fx.Frames(1);
        return rig;
    }

    [Fact]
    public void A_right_picture_caught_lights_the_next_star_and_goes_a_wrong_one_vibrates_and_falls_on()
    {
        using var rig = Open();
        Catch c = CatchOf(rig);
        SceneObject tiger = Drop(rig, "Tiger");
        // The reference itself is still set; the comparison is true because the object has been
        // destroyed.
        Assert.True(tiger == null);
        Assert.Equal([true, false, false, false, false, false], c.Stars.Select(s => s!.ActiveSelf));
        // checkStars gives 1 with one star lit and −1 once all six are, so it cannot be read as a
        // plain count.
        Assert.Equal(1, c.checkStars());

        SceneObject bad = Drop(rig, Catch.BadTag);
        Assert.Equal(1, rig.Log.Count(l => l == "Vibrate"));
        // A wrong picture must survive the contact, since it falls on past the basket.
        Assert.False(bad == null);
        Assert.Equal(1, c.checkStars());
        Assert.Empty(rig.Calls("setAnswerEvent"));
    }

    [Fact]
    public void The_sixth_star_stops_the_drops_and_wins_after_2_5_s_a_right_picture_meanwhile_lights_nothing_and_falls_on()
    {
        // Built without Open, so the spawner is still enabled when the sixth star is to remove it.
        using var rig = new PoppingRig(Scene);
        Catch c = CatchOf(rig);
        foreach (string tag in (string[])["Tiger", "Honey", "Shaljam", "Tiger", "Honey"]) Drop(rig, tag);
        // Taken before the sixth star, because the spawner cannot be looked up once it is gone.
        Generator spawner = SpawnerOf(rig);
        Templates(rig);
        Drop(rig, "Shaljam");
        Assert.True(spawner == null);
        Assert.Equal(-1, c.checkStars());
        Assert.NotNull(rig.Runtime.FindObject("celebration(Clone)"));

        // With the row full a right picture has no star to light, and so it is not removed as a
        // caught one is.
        SceneObject late = Drop(rig, "Honey");
        Assert.False(late == null);
        // The sixth contact fell within the three frames of its drop, and the late drop took three
        // more, so about 2.4 s have passed after this wait, just short of 2.5 s. The 0.3 s that
        // follow go past the mark.
        rig.Seconds(2.3f);
        Assert.Empty(rig.Calls("setGameEventEnd"));
        rig.Seconds(0.3f);
        Assert.Equal([(HostValue)Scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("gameName:" + Scene + "gameType:Vocabularystatus:Pass", StringComparison.Ordinal));
        Assert.Equal(3, rig.Setting(Scene));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_game_opens_with_the_screen_event_and_the_start_event_of_a_vocabulary_catching_game_of_six()
    {
        using var rig = Open();
        // The cast on the first value makes the expected list one of HostValue, so the strings,
        // numbers and flags after it are converted to match.
        Assert.Equal([(HostValue)Scene, "game"], Assert.Single(rig.Calls("setCurrentScreenAnalytics")));
        HostValue[] start = Assert.Single(rig.Calls("setGameEventStart"));
        Assert.Equal([(HostValue)Scene, "Vocabulary", "no", "", "Catching", 1, 3, true, 6, "", -1, -1, Scene], start);
    }

    /// <summary>
    /// Stars are half the lit ones rounded up: 3 lit give 2, 5 lit give 3. Only 3 stars count as a
    /// pass, so five lit already pass.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Fail")]
    [InlineData(1, 1, "Fail")]
    [InlineData(2, 1, "Fail")]
    [InlineData(3, 2, "Fail")]
    [InlineData(4, 2, "Fail")]
    [InlineData(5, 3, "Pass")]
    [InlineData(6, 3, "Pass")]
    public void The_back_key_reports_the_lit_stars_once_per_held_frame_and_the_game_goes_on(int lit, int stars, string status)
    {
        using var rig = Open();
        for (int i = 0; i < lit; i++) Drop(rig, "Tiger");
        // With six lit the win is also under way, but its report is 2.5 s off, so three held
        // frames yield only the back key's own reports.
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)Scene, 3, stars], e));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("gameType:Vocabularystatus:" + status, StringComparison.Ordinal)));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }

    /// <summary>Rests the finger on a control for a number of frames, then lifts it.</summary>
    static void Hold(PoppingRig rig, string control, int frames)
    {
        Camera cam = rig.Runtime.MainCamera!;
        // Raw fingers are given in screen points, so the control's world position goes through the
        // camera first.
        rig.Runtime.Input.Raw.Fingers[0] = cam.WorldToScreenPoint(rig.Runtime.FindObject(control)!.Transform.Position);
        rig.Fx.Frames(frames);
        rig.Runtime.Input.Raw.Fingers.Remove(0);
        // The first frame after the lift still carries the ended touch; the second leaves the
        // input clear for whatever follows.
        rig.Fx.Frames(2);
    }

    [Fact]
    public void A_finger_on_an_arrow_slides_both_figures_by_speed_a_second_and_a_turn_comes_in_the_frame_it_moves()
    {
        using var rig = Open();
        TargetSlideControl slide = SlideOf(rig);
        // Two figures stand in for one runner: both move together and only the one facing the way
        // of travel is shown.
        Assert.False(TargetSlideControl.IsShown(slide.playerLeft));
        Assert.True(TargetSlideControl.IsShown(slide.playerRight));
        float x0 = slide.playerRight!.Transform.Position.X;

        Hold(rig, UrduCatchScenes.RightArrow, 30);
        // 30 frames down, and the frame of the lift still holds the touch (ended).
        float moved = slide.playerRight.Transform.Position.X - x0;
        // At 60 frames a second the move is speed × 30/60 or speed × 31/60, depending on whether
        // the lift frame counts; the 1e-3 covers rounding.
        Assert.InRange(moved, slide.speed * 30 / 60f - 1e-3f, slide.speed * 31 / 60f + 1e-3f);
        // The hidden figure has to keep up, or the runner would jump when it turns.
        Assert.Equal(slide.playerRight.Transform.Position, slide.playerLeft!.Transform.Position);

        Camera cam = rig.Runtime.MainCamera!;
        rig.Runtime.Input.Raw.Fingers[0] = cam.WorldToScreenPoint(rig.Runtime.FindObject(UrduCatchScenes.LeftArrow)!.Transform.Position);
        float before = slide.playerLeft.Transform.Position.X;
        // A single frame must do both the turn and the first step, which the next three checks
        // confirm.
        rig.Fx.Frames(1);
        Assert.True(TargetSlideControl.IsShown(slide.playerLeft));
        Assert.False(TargetSlideControl.IsShown(slide.playerRight));
        Assert.True(slide.playerLeft.Transform.Position.X < before);
        // The flag is on while the finger drives the figure and off after the lift, whatever its
        // name suggests.
        Assert.True(slide.leftRun!.GetBool(TargetSlideControl.IdleState));
        rig.Runtime.Input.Raw.Fingers.Remove(0);
        rig.Fx.Frames(2);
        Assert.False(slide.leftRun.GetBool(TargetSlideControl.IdleState));
    }

    [Fact]
    public void The_bounds_are_tested_before_the_step_so_the_runner_ends_one_step_past_them()
    {
        using var rig = Open();
        TargetSlideControl slide = SlideOf(rig);
        // 300 frames are 5 s, enough to reach the right bound from the start; the way back crosses
        // the whole width and gets 600.
        Hold(rig, UrduCatchScenes.RightArrow, 300);
        float step = slide.speed / 60f;
        // A figure just short of the bound still passes the test and takes a full step, so it may
        // end up to speed/60 beyond it.
        Assert.InRange(slide.playerRight!.Transform.Position.X, TargetSlideControl.RightBound, TargetSlideControl.RightBound + step + 1e-3f);
        Hold(rig, UrduCatchScenes.LeftArrow, 600);
        Assert.InRange(slide.playerLeft!.Transform.Position.X, TargetSlideControl.LeftBound - step - 1e-3f, TargetSlideControl.LeftBound);
    }

    [Fact]
    public void A_3D_box_between_the_camera_and_a_control_takes_the_ray_and_the_runner_stays()
    {
        using var rig = Open();
        TargetSlideControl slide = SlideOf(rig);
        var cover = new SceneObject("Cover");
        // The cover stands 2 units nearer the camera and is 1 unit deep, so it lies wholly in
        // front of the arrow.
        cover.Transform.Position = rig.Runtime.FindObject(UrduCatchScenes.RightArrow)!.Transform.Position - new Vector3(0f, 0f, 2f);
        cover.AddComponent(new BoxCollider3D { Size = new Vector3(3f, 3f, 1f) });
        float x0 = slide.playerRight!.Transform.Position.X;
        Hold(rig, UrduCatchScenes.RightArrow, 20);
        Assert.Equal(x0, slide.playerRight.Transform.Position.X);
    }

    [Fact]
    public void A_press_on_a_control_plays_the_running_sound_in_a_loop_until_the_press_ends()
    {
        using var rig = Open();
        AudioSource source = rig.Runtime.FindObject(UrduCatchScenes.LeftArrow)!.GetComponent<Audio>()!.source!;
        Assert.True(source.Loop);
        Camera cam = rig.Runtime.MainCamera!;
        rig.Runtime.Input.Raw.Fingers[0] = cam.WorldToScreenPoint(rig.Runtime.FindObject(UrduCatchScenes.LeftArrow)!.Transform.Position);
        rig.Fx.Frames(5);
        Assert.True(source.IsPlaying);
        rig.Runtime.Input.Raw.Fingers.Remove(0);
        rig.Fx.Frames(1);
        Assert.False(source.IsPlaying);
    }

    /// <summary>A spawner whose reseeds all give the same seed, as two reseeds within one millisecond do.</summary>
    sealed class SameMillisecond : Generator
    {
        /// <summary>
        /// A fixed seed makes the draw after each reseed start from the same point; the number
        /// itself has no bearing on the check.
        /// </summary>
        protected override void Reseed() => Runtime.Current.Random.Reseed(417);
    }

    [Fact]
    public void Two_reseeds_in_one_millisecond_pair_template_i_with_spawn_point_i()
    {
        using var rig = Open();
        Generator scene = SpawnerOf(rig);
        // The long interval and the far savedTime keep this spawner from dropping on its own, so
        // the one new picture comes from the direct call.
        var g = new SceneObject("Same").AddComponent(new SameMillisecond { generator = scene.generator, sprites = scene.sprites, secondsBetweenSpawning = 1000f, savedTime = 1e6f });
        rig.Fx.Frames(1);
        // Objects already there are noted first, so an earlier copy with the same name is not
        // taken for the new one.
        var before = rig.Runtime.AllObjects().ToHashSet();
        g.MakeThingToSpawn();
        Assert.Equal(g.varGen, g.varSpi);
        rig.Fx.Frames(1);
        SceneObject copy = rig.Runtime.AllObjects().Single(o => !before.Contains(o) && o.Name == scene.sprites[g.varSpi]!.Name + "(Clone)");
        // Only x is compared, because the picture has already begun to fall.
        Assert.Equal(scene.generator[g.varGen]!.Transform.Position.X, copy.Transform.Position.X, 3);
    }

    [Fact]
    public void With_no_first_interval_the_first_picture_drops_on_the_first_frame_and_the_next_intervals_lie_between_the_bounds()
    {
        using var rig = new PoppingRig(Scene);
        Generator g = SpawnerOf(rig);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name.StartsWith("Picture ", StringComparison.Ordinal) && o.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        var intervals = new List<float>();
        // 400 frames are about 6.7 s. With intervals of at most 3 s, the spawner has to draw at
        // least two new ones in that time, which with the one in force gives the three asked for
        // below.
        for (int i = 0; i < 400; i++)
        {
            rig.Fx.Frames(1);
            // Adds a value only when it differs from the last one; the count is tested first
            // because an empty list has no last item.
            if (intervals.Count == 0 || intervals[^1] != g.secondsBetweenSpawning) intervals.Add(g.secondsBetweenSpawning);
        }
        Assert.True(intervals.Count >= 3);
        Assert.All(intervals, s => Assert.InRange(s, 1f, 3f));
    }

    [Fact]
    public void A_dropped_picture_goes_15_s_after_its_first_frame()
    {
        using var rig = Open();
        // Placed high up and to the side, so that its time runs out rather than the basket taking
        // it.
        SceneObject copy = rig.Place(SpawnerOf(rig).sprites[1]!, new Vector2(-3f, 20f));
        rig.Seconds(14.8f);
        Assert.False(copy == null);
        rig.Seconds(0.3f);
        Assert.True(copy == null);
    }

    [Fact]
    public void The_help_pop_up_goes_3_s_after_the_start_and_each_press_shows_it_for_its_own_3_s()
    {
        using var rig = new PoppingRig(Scene);
        Options help = rig.Runtime.FindObject("Help")!.GetComponent<Options>()!;
        Assert.True(help.popUp!.ActiveSelf && help.temp!.ActiveSelf);
        rig.Seconds(3.05f);
        Assert.False(help.popUp.ActiveSelf || help.temp.ActiveSelf);
        rig.Tap(help.SceneObject);
        Assert.True(help.popUp.ActiveSelf && help.temp.ActiveSelf);
        // The second press comes 2 s after the first, so the first wait ends when the second has
        // run only about 1 s.
        rig.Seconds(2f);
        rig.Tap(help.SceneObject);
        rig.Seconds(1.05f);
        // The first press's wait hides both at its own 3 s mark.
        Assert.False(help.popUp.ActiveSelf);
    }

    [Fact]
    public void An_object_kept_on_screen_is_clamped_inside_the_bounds_inset_by_half_its_size()
    {
        using var rig = Open();
        SceneObject cloud = rig.Runtime.FindObject("Cloud")!;
        var keep = cloud.GetComponent<PSBoundariesPerspective>()!;
        Assert.True(keep.screenBounds.X < 0f && keep.objectWidth > 0f);
        // Stops the cloud's own movement, which could otherwise shift it from the place set here.
        Tween.CancelAll(cloud);
        // Past the right edge and below the lower one, so both axes have to be clamped.
        cloud.Transform.Position = new Vector3(40f, -30f, 1f);
        rig.Fx.Frames(1);
        Vector3 p = cloud.Transform.Position;
        // screenBounds.X is negative, as checked above, so its opposite is the right edge. The
        // width and height fields already hold half the size, so they are taken off whole.
        Assert.Equal(-keep.screenBounds.X - keep.objectWidth, p.X, 3);
        Assert.Equal(keep.screenBounds.Y + keep.objectHeight, p.Y, 3);
        Assert.True(p.X < 8.9f && p.X > 0f);
    }
}
