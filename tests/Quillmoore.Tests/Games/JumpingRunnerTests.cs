/*
 * Plays the jumping runner scene in a GameRig, which advances the game by seconds or frames, sends
 * taps and the back key, and records host calls, log lines and settings. Each test opens its own
 * rig and disposes it, so nothing carries over. Tests about the slide use Open, where the
 * landscape moves by itself; the others use Still, where its speed is zero and things stay where
 * the test puts them. Waits are chosen to fall just before or just after a delay in the game, so
 * changing a delay there means changing the sums here.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Runner;
using Quillmoore.Games.Runner;

namespace Quillmoore.Tests.Games;

/// <summary>The h jumping runner: the landscape's wait and slide with the bear, the taps, the halt, the end that always reports, the back key, the bear's contact and the jump.</summary>
public class JumpingRunnerTests
{
    const string Scene = JumpingRunnerScene.Name;

    static Eng_h_test1_controller ControllerOf(GameRig rig) => rig.Controller<Eng_h_test1_controller>();

    /// <summary>
    /// The query runs afresh on each use and skips things whose collider is off. That lets a loop
    /// of taps move on to a new thing each time, up to the seven right ones the scene holds; after
    /// that First would throw.
    /// </summary>
    static IEnumerable<SceneObject> Things(GameRig rig, string tag) =>
        rig.Runtime.FindObject("pickabes")!.Transform.Children.Select(t => t.SceneObject)
            .Where(o => o.CompareTag(tag) && o.GetComponent<Collider2D>() is { Enabled: true });

    /// <summary>A thing brought into the middle of the view and tapped.</summary>
    static SceneObject TapThing(GameRig rig, string tag)
    {
        SceneObject thing = Things(rig, tag).First();
        thing.Transform.Position = new Vector3(1f, 1f, 0f);
        rig.Tap(thing);
        return thing;
    }

    static GameRig Open() => new(Scene, JumpingRunnerScene.ControllerObject);

    /// <summary>
    /// Only the slide is stopped. The game's clock still runs, so tests that depend on the opening
    /// wait must let it pass even here.
    /// </summary>
    static GameRig Still()
    {
        var rig = Open();
        ControllerOf(rig).speed = 0f;
        return rig;
    }

    /// <summary>
    /// Each star has two halves as children, and a half counts as lit when its renderer is enabled.
    /// </summary>
    static bool Shown(SceneObject? star, int child) => star!.Transform.GetChild(child).SceneObject.GetComponent<SpriteRenderer>()!.Enabled;

    [Fact]
    public void The_landscape_waits_for_the_clock_to_pass_3_s_then_slides_with_the_things_and_the_bear_until_the_bear_stops_at_x_minus_60()
    {
        using var rig = Open();
        var c = ControllerOf(rig);
        float bear = c.bear!.Transform.Position.X;
        // 2.9 s and then 0.2 s more step over the 3 s mark, so the slide is seen to be absent
        // before it and present after it.
        rig.Seconds(2.9f);
        Assert.Equal(0f, c.background!.Transform.Position.X);
        rig.Seconds(0.2f);
        float x = c.background.Transform.Position.X;
        Assert.True(x < 0f);
        Assert.Equal(x, c.pickabes!.Transform.Position.X, 4);
        // The things start at x 0 like the landscape, but the bear has a start of its own, so the
        // slide is added to that.
        Assert.Equal(bear + x, c.bear.Transform.Position.X, 3);
        // Jumping to the bear's stopping point saves playing the whole slide. One frame passes
        // before its position is noted, so the next ten must leave it unchanged.
        c.background.Transform.Position = new Vector3(-60f, 0f, 5f);
        rig.Frames(1);
        float stopped = c.bear.Transform.Position.X;
        rig.Frames(10);
        Assert.Equal(stopped, c.bear.Transform.Position.X);
        // Speed is a distance per frame, not per second: 1 + 10 frames have run since the
        // landscape was put at -60.
        Assert.Equal(-60f - 11 * c.speed, c.background.Transform.Position.X, 3);
    }

    [Fact]
    public void A_right_tap_answers_once_counts_at_once_with_the_cheer_and_lights_half_a_star_1_4_s_later()
    {
        using var rig = Still();
        var c = ControllerOf(rig);
        SceneObject thing = TapThing(rig, AnswerTags.Pickable);
        // The second tap on the same thing must add nothing, hence the single answer event below.
        rig.Tap(thing);
        Assert.True(Assert.Single(rig.Calls("setAnswerEvent"))[3].Bool);
        Assert.Equal(1, c.correct);
        Assert.Contains("updated", rig.Log);
        // The picture goes at once, but the object lives on until after its half star has lit.
        Assert.Null(thing.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(Shown(c.star1, 1));
        rig.Seconds(1.45f);
        Assert.True(Shown(c.star1, 1));
        // Child 1 is the half that lights first, so child 0 must still be dark after one right
        // answer.
        Assert.False(Shown(c.star1, 0));
        rig.Seconds(0.4f);
        // The variable still holds a reference. SceneObject's own equality makes a destroyed
        // object equal to null, which Assert.Null would not see.
        Assert.True(thing == null);
    }

    [Fact]
    public void A_wrong_tap_shows_the_effect_at_the_runner_who_idles_for_1_5_s_and_halts_everything_for_1_7_s()
    {
        using var rig = Open();
        var c = ControllerOf(rig);
        // The opening wait has to be over, or a landscape standing still would prove nothing about
        // the halt.
        rig.Seconds(3.2f);
        SceneObject thing = TapThing(rig, AnswerTags.NotPickable);
        Assert.False(Assert.Single(rig.Calls("setAnswerEvent"))[3].Bool);
        Assert.True(c.stop);
        SceneObject effect = rig.Runtime.FindObject("wrong_ans1")!;
        Assert.True(effect.ActiveSelf);
        Assert.Equal(c.player!.Transform.Position.X, effect.Transform.Position.X, 3);
        Assert.True(c.player.GetComponent<Animator>()!.GetBool(Platform.IsIdle));
        float x = c.background!.Transform.Position.X, bear = c.bear!.Transform.Position.X;
        // At 1.55 s the effect and the idling have ended but the halt has not; 0.2 s more makes
        // 1.75 s, just past its 1.7 s.
        rig.Seconds(1.55f);
        Assert.False(effect.ActiveSelf);
        Assert.False(c.player.GetComponent<Animator>()!.GetBool(Platform.IsIdle));
        Assert.Equal(x, c.background.Transform.Position.X);
        Assert.Equal(bear, c.bear.Transform.Position.X);
        rig.Seconds(0.2f);
        Assert.False(c.stop);
        Assert.True(c.background.Transform.Position.X < x);
        Assert.True(thing == null);
    }

    [Fact]
    public void A_second_wrong_tap_during_a_halt_starts_the_halt_again_so_it_lasts_1_7_s_from_the_latest_tap()
    {
        using var rig = Open();
        var c = ControllerOf(rig);
        rig.Seconds(3.2f);
        TapThing(rig, AnswerTags.NotPickable);
        rig.Seconds(1f);
        TapThing(rig, AnswerTags.NotPickable);
        float x = c.background!.Transform.Position.X;
        // Past the first tap's 1.7 s the landscape still stands.
        rig.Seconds(1f);
        // About 2 s after the first tap but only 1 s after the second. Had the first tap's timer
        // still counted, the halt would be over by now.
        Assert.True(c.stop);
        Assert.Equal(x, c.background.Transform.Position.X);
        // This makes 1.75 s from the second tap, just past the renewed halt.
        rig.Seconds(0.75f);
        Assert.False(c.stop);
        Assert.True(c.background.Transform.Position.X < x);
    }

    [Fact]
    public void A_wrong_thing_past_x_minus_16_6_goes_and_a_right_one_stays_tappable()
    {
        using var rig = Still();
        SceneObject wrong = Things(rig, AnswerTags.NotPickable).First(), right = Things(rig, AnswerTags.Pickable).First();
        // The wrong thing is barely past the limit and the right one further out, so it is the tag
        // and not the distance that spares the right one.
        wrong.Transform.Position = new Vector3(-16.7f, 0f, 0f);
        right.Transform.Position = new Vector3(-17f, 0f, 0f);
        rig.Frames(2);
        Assert.True(wrong == null);
        Assert.False(right == null);
        Assert.True(right.GetComponent<Collider2D>()!.Enabled);
    }

    /// <summary>
    /// Right answers, stars, result. Two right answers make a star, up to three: 5 gives 2, and 7
    /// still gives 3. A pass needs six.
    /// </summary>
    public static TheoryData<int, int, string> Ends() => new() { { 0, 0, "Fail" }, { 1, 0, "Fail" }, { 3, 1, "Fail" }, { 5, 2, "Fail" }, { 6, 3, "Pass" }, { 7, 3, "Pass" } };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_landscape_s_end_always_ends_the_game_the_celebration_after_1_5_s_the_result_by_the_table_2_5_s_later(int right, int stars, string status)
    {
        using var rig = Still();
        var c = ControllerOf(rig);
        for (int i = 0; i < right; i++) TapThing(rig, AnswerTags.Pickable);
        rig.Seconds(3.2f);
        // At speed zero the landscape would never reach its end, so it is put there by hand once
        // the opening wait is over.
        c.background!.Transform.Position = new Vector3(-89.01f, 0f, 5f);
        rig.Frames(2);
        Assert.True(c.end);
        // 1.4 s is short of the celebration's 1.5 s and 1.6 s is past it. The further 2.5 s brings
        // the total to 4.1 s, just past the 4 s at which the result is due.
        rig.Seconds(1.4f);
        Assert.Null(rig.Runtime.FindObject("celebration(Clone)"));
        rig.Seconds(0.2f);
        Assert.NotNull(rig.Runtime.FindObject("celebration(Clone)"));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
        rig.Seconds(2.5f);
        Assert.Equal([(HostValue)Scene, 3, stars], Assert.Single(rig.Calls("setGameEventEnd")));
        // The log line has no separator between the game type and "status:", so the text must
        // match run together.
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("gameType:Identificationstatus:" + status, StringComparison.Ordinal));
        Assert.Equal(status == "Pass" ? 1 : -1, rig.Setting("h_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_back_key_reports_the_six_answer_table_every_held_frame_and_the_game_goes_on(int right, int stars, string status)
    {
        using var rig = Still();
        for (int i = 0; i < right; i++) TapThing(rig, AnswerTags.Pickable);
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        // Three held frames give three identical reports. Unlike the landscape's end, the back key
        // leaves the completed setting at -1 even for a pass, and the scene stays open.
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)Scene, 3, stars], e));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("status:" + status, StringComparison.Ordinal)));
        Assert.Equal(-1, rig.Setting("h_iden_completed"));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_start_event_is_an_identification_running_game_of_six()
    {
        using var rig = Still();
        // The arguments are compared by position and number, so reordering, adding or dropping one
        // fails the test.
        Assert.Equal([(HostValue)Scene, "Identification", "no", "", "Running", 1, 3, true, 6, "", -1, -1, Scene], Assert.Single(rig.Calls("setGameEventStart")));
        Assert.Equal([(HostValue)Scene, "game"], Assert.Single(rig.Calls("setCurrentScreenAnalytics")));
    }

    [Fact]
    public void The_bear_idles_the_runner_only_while_they_touch_and_nothing_else_touching_it_does_anything()
    {
        using var rig = Still();
        var c = ControllerOf(rig);
        Animator moves = c.player!.GetComponent<Animator>()!;
        // A thing passing through the bear.
        SceneObject thing = Things(rig, AnswerTags.Pickable).First();
        // The thing is put right on the bear while the runner is elsewhere, to show that the bear
        // reacts to the runner alone.
        thing.Transform.Position = c.bear!.Transform.Position;
        rig.Frames(3);
        Assert.False(moves.GetBool(Platform.IsIdle));
        Assert.True(moves.GetBool(Eng_h_test1_bear.BearOnGround));
        // The bear at the runner, then away again.
        c.bear.Transform.Position = c.player.Transform.Position + new Vector3(1.2f, 0f, 0f);
        // A few frames must run after each move before the contact, or its end, shows in the
        // animator. An offset of 1.2 still touches the runner; 6 is well clear.
        rig.Frames(3);
        Assert.True(moves.GetBool(Platform.IsIdle));
        Assert.False(moves.GetBool(Eng_h_test1_bear.BearOnGround));
        c.bear.Transform.Position = c.player.Transform.Position + new Vector3(6f, 0f, 0f);
        rig.Frames(3);
        Assert.False(moves.GetBool(Platform.IsIdle));
    }

    [Fact]
    public void The_jump_button_jumps_only_from_the_ground_with_its_sound_pushing_29_frames_and_landing_on_frame_91()
    {
        using var rig = Still();
        var player = rig.Runtime.FindObject("player")!.GetComponent<Eng_h_test1_player>()!;
        // The runner is given time to settle, so that the height read next is the ground's.
        rig.Frames(30);
        float ground = player.Transform.Position.Y;
        SceneObject button = rig.Runtime.FindObject("JumpButton")!;
        rig.Tap(button);
        Assert.False(player.grounded);
        Assert.True(player.jump_sound!.IsPlaying);
        rig.Frames(28);
        Assert.True(player.Transform.Position.Y > ground + 0.5f);
        rig.Tap(button);
        // A jump started again in the air would have set the count back, so a count above 25 shows
        // that the second tap was ignored.
        Assert.True(player.count > 25);
        // Working from the current count avoids assuming how many frames the taps took. At a count
        // of 30, for example, 60 frames lead to 90, still in the air, and the next one lands at
        // 91.
        rig.Frames(91 - player.count - 1);
        Assert.False(player.grounded);
        rig.Frames(1);
        Assert.True(player.grounded);
        Assert.True(player.myanimation!.GetBool(JumpingRunner.OnGround));
    }

    [Fact]
    public void Every_thing_shows_its_picture_and_word_the_h_things_tagged_right_and_in_sight_of_the_runner()
    {
        using var rig = Still();
        // The children are read directly rather than through Things, so those with a disabled
        // collider would be checked too.
        var things = rig.Runtime.FindObject("pickabes")!.Transform.Children.Select(t => t.SceneObject).ToList();
        Assert.Equal(7, things.Count(o => o.CompareTag(AnswerTags.Pickable)));
        Assert.All(things, o =>
        {
            Sprite face = o.GetComponent<SpriteRenderer>()!.Sprite!;
            var card = Assert.IsType<LayeredArt>(face.Art);
            // Single also requires each card to carry exactly one text layer.
            string word = card.Layers.Select(l => l.Art).OfType<TextArt>().Single().Text;
            // This holds both ways: a right thing must start with a small h, and a wrong one must
            // not.
            Assert.Equal(o.CompareTag(AnswerTags.Pickable), word.StartsWith('h'));
            Assert.InRange(o.Transform.Position.Y, -1f, 3f);
        });
    }
}
