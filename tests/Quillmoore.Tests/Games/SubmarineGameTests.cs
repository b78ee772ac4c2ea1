/*
 * Plays the alif submarine scene in a test runtime, from steering and letters to torpedoes, finish
 * and back key. Apart from the test of the sea's own speed, each test starts with Open, which
 * holds the sea still; letters, torpedoes or the finish line are then put onto the submarine and
 * frames are stepped for the contact. Two static counters are shared by the scripts:
 * eng_t_torpedo.wrong_ans rises when a wrong letter is met, Urdu_alif1_fire.wrong_ans when its
 * torpedo hits. They outlive a scene, so they are cleared around each test.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Submarine;
using Quillmoore.Games.Urdu.Runner;
using Quillmoore.Kit;

namespace Quillmoore.Tests.Games;

/// <summary>The submarine family on the alif game: the sea, the steering, the letters, the torpedoes and their counters, the star row, the finish line and the back key.</summary>
public class SubmarineGameTests : IDisposable
{
    const string Scene = AlifSubmarineScene.Name;

    /// <summary>
    /// xUnit makes a new instance for each test, so the counters are zero at its start whatever ran
    /// before; Dispose clears them again for tests in other classes.
    /// </summary>
    public SubmarineGameTests() => ResetCounters();

    public void Dispose() => ResetCounters();

    static void ResetCounters() => eng_t_torpedo.wrong_ans = Urdu_alif1_fire.wrong_ans = 0;

    static Urdu_alif1_controller Sea(PoppingRig rig) => rig.Controller<Urdu_alif1_controller>();
    static SceneObject Sub(PoppingRig rig) => rig.Runtime.FindObject(Urdu_alif1_spaceship.ObjectName)!;
    /// <summary>A letter of the strip with that tag not met yet.</summary>
    static SceneObject Letter(PoppingRig rig, string tag, int index = 0) =>
        rig.Runtime.FindObject("complete_background")!.Transform.Children.Select(t => t.SceneObject)
            .Where(o => o.CompareTag(tag) && o.GetComponent<SpriteRenderer>() is { Enabled: true }).ElementAt(index);

    /// <summary>A letter brought onto the submarine (the sea held still) for its contact.</summary>
    static SceneObject Meet(PoppingRig rig, SceneObject letter)
    {
        // The letters ride on the moving strip, so the sea is stopped again before one is placed.
        // Two frames let the contact be noticed and handled. A wrong letter may be destroyed by
        // the time it is returned.
        Sea(rig).speed = 0f;
        letter.Transform.Position = Sub(rig).Transform.Position;
        rig.Fx.Frames(2);
        return letter;
    }

    static PoppingRig Open()
    {
        var rig = new PoppingRig(Scene);
        // Held still: no ramp, no running speed.
        var sea = Sea(rig);
        // Pending timed calls are cancelled before the speed is zeroed; left alone, the one due at
        // 2.5 s would set the running speed again in the middle of a test.
        sea.CancelInvoke();
        sea.speed = 0f;
        return rig;
    }

    [Fact]
    public void The_sea_runs_at_0_05_after_2_5_s_ramps_every_400_frames_and_stops_past_its_end_the_hint_going_at_1_5_s()
    {
        using var rig = new PoppingRig(Scene);
        var sea = Sea(rig);
        Assert.Equal(0.005f, sea.speed, 4);
        // Three readings on one clock: the hint is still there at 1.45 s and gone at 1.55 s, and
        // the running speed is set by 2.55 s.
        rig.Seconds(1.45f);
        Assert.NotNull(rig.Runtime.FindObject("direction"));
        rig.Seconds(0.1f);
        Assert.Null(rig.Runtime.FindObject("direction"));
        rig.Seconds(1f);
        Assert.Equal(0.05f, sea.speed, 4);
        // Frames left to the next multiple of 400: a count of 153 leaves 247. One frame more is
        // run so that the ramp has taken effect, adding 0.005 to the speed.
        int toRamp = 400 - sea.count % 400;
        rig.Fx.Frames(toRamp + 1);
        Assert.Equal(0.055f, sea.speed, 4);
        float x = sea.complete_background!.Transform.Position.X;
        rig.Fx.Frames(10);
        Assert.Equal(x - 10 * 0.055f, sea.complete_background.Transform.Position.X, 2);
        // Put beyond the end of its travel, the strip must keep its place exactly, although the
        // speed is still above zero.
        sea.complete_background.Transform.Position = new Vector3(-351f, 0f, 0f);
        rig.Fx.Frames(5);
        Assert.Equal(-351f, sea.complete_background.Transform.Position.X);
    }

    [Fact]
    public void The_arrows_and_the_buttons_each_move_the_submarine_0_08_a_frame_within_its_limits_and_the_buttons_travel_with_it()
    {
        using var rig = Open();
        SceneObject sub = Sub(rig);
        var steer = sub.GetComponent<Urdu_alif1_spaceship>()!;
        float y = sub.Transform.Position.Y;
        rig.Runtime.Input.Raw.Keys.Add(Key.Up);
        rig.Fx.Frames(5);
        Assert.Equal(y + 5 * 0.08f, sub.Transform.Position.Y, 3);
        // The up button held with the key: twice a frame.
        Camera cam = rig.Runtime.MainCamera!;
        // The key stays down while the finger presses the up button, so the two steps add up to
        // 0.16 a frame. Two frames pass before measuring, to let the press take hold.
        rig.Runtime.Input.Raw.Fingers[0] = cam.WorldToScreenPoint(steer.up_m!.Transform.Position);
        rig.Fx.Frames(2);
        float before = sub.Transform.Position.Y;
        rig.Fx.Frames(3);
        Assert.Equal(before + 3 * 0.16f, sub.Transform.Position.Y, 3);
        // The buttons' holder was moved to the submarine before this frame's step.
        Assert.Equal(sub.Transform.Position.Y - 0.16f, steer.down_m!.Transform.Parent!.Position.Y, 3);
        rig.Fx.Frames(120);
        // The submarine may overshoot the limit by up to one double step of 0.16, because a step
        // begun below the limit is taken in full. The last 0.001 allows for rounding.
        Assert.InRange(sub.Transform.Position.Y, steer.up_limit, steer.up_limit + 0.16f + 1e-3f);
        rig.Runtime.Input.Raw.Keys.Clear();
        rig.Runtime.Input.Raw.Fingers.Remove(0);
        rig.Fx.Frames(1);
        Assert.False(steer.up);
    }

    [Fact]
    public void A_right_letter_counts_once_lights_its_star_1_5_s_later_and_goes_after_2_s()
    {
        using var rig = Open();
        var sea = Sea(rig);
        SceneObject alif = Meet(rig, Letter(rig, AnswerTags.Pickable));
        // A nudge while still touching the submarine must not count the same letter again; the
        // count stays at 1.
        alif.Transform.Position += new Vector3(0f, 0.1f, 0f);
        rig.Fx.Frames(2);
        Assert.Equal(1, sea.correct);
        Assert.False(alif.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Empty(rig.Calls("setAnswerEvent"));
        SceneObject star1 = rig.Runtime.FindObject("empty_star1")!;
        // Child 1 of the star is the image for a single right letter. It is still off after 1.4 s
        // and on after 1.6 s, and the letter itself is gone soon after 2 s.
        rig.Seconds(1.4f);
        Assert.False(star1.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        rig.Seconds(0.2f);
        Assert.True(star1.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        rig.Seconds(0.5f);
        // The variable still holds a reference, so the test relies on the == of SceneObject, which
        // treats a destroyed object as null. Assert.Null would look at the reference and fail.
        Assert.True(alif == null);
    }

    [Fact]
    public void Two_right_letters_within_1_5_s_show_one_image_of_the_final_count_and_skip_the_half_between()
    {
        using var rig = Open();
        Meet(rig, Letter(rig, AnswerTags.Pickable, 0));
        Meet(rig, Letter(rig, AnswerTags.Pickable, 1));
        // When the delayed images come due the count is already 2, so child 0, the image for two
        // letters, is shown and child 1 never stays lit.
        rig.Seconds(1.6f);
        SceneObject star1 = rig.Runtime.FindObject("empty_star1")!;
        Assert.True(star1.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(star1.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void Each_wrong_letter_fires_the_next_torpedo_for_three_and_the_fourth_offers_the_retry_with_the_counts_cleared()
    {
        using var rig = Open();
        var sea = Sea(rig);
        // One right letter first, so that the count of right letters has something to lose when
        // the retry clears it.
        Meet(rig, Letter(rig, AnswerTags.Pickable));
        SceneObject enemy = rig.Runtime.FindObject("enemy_sub")!;
        for (int i = 1; i <= 3; i++)
        {
            // The next torpedo is the enemy's first child, because each one is destroyed after its
            // hit and the following one moves up. It has to be fetched before the wrong letter is
            // met.
            Urdu_alif1_fire first = enemy.Transform.GetChild(0).SceneObject.GetComponent<Urdu_alif1_fire>()!;
            SceneObject wrong = Meet(rig, Letter(rig, AnswerTags.NotPickable, 0));
            Assert.True(wrong == null);
            Assert.Equal(i, eng_t_torpedo.wrong_ans);
            Assert.True(first.fire);
            // The letter has already raised the first counter and set the torpedo off; the flight
            // takes part of this 1.5 s, and only the hit raises the second counter.
            rig.Seconds(1.5f);
            Assert.True(first == null);
            Assert.Equal(i, Urdu_alif1_fire.wrong_ans);
        }
        Assert.NotEqual(SubmarineFaces.Boat("Lulla", Palette.Yellow).Name, Sub(rig).GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Meet(rig, Letter(rig, AnswerTags.NotPickable, 0));
        Assert.Equal(0, eng_t_torpedo.wrong_ans);
        Assert.Equal(0, Urdu_alif1_fire.wrong_ans);
        Assert.Equal(0, sea.correct);
        // With its collider off the submarine can meet nothing more while the retry button is
        // waiting.
        Assert.False(Sub(rig).GetComponent<Collider2D>()!.Enabled);
        SceneObject retry = rig.Runtime.FindObject("retry(Clone)")!;
        rig.Seconds(0.6f);
        rig.Tap(retry);
        rig.Seconds(0.8f);
        // One screen message comes from opening the scene and the second from the restart after
        // the tap.
        Assert.Equal(2, rig.Calls("setCurrentScreenAnalytics").Count);
    }

    [Fact]
    public void A_wrong_letter_that_reads_the_counter_answers_false_fires_below_three_and_offers_the_retry_at_three()
    {
        using var rig = Open();
        var wrong = new SceneObject("WrongAlif") { Tag = AnswerTags.NotPickable };
        // The letter is built far from the submarine so that its first frame passes without
        // contact. The counter is then set to 3 directly, which takes the retry path without three
        // torpedoes having to fly.
        wrong.Transform.Position = new Vector3(20f, 20f, 0f);
        wrong.AddComponent<CircleCollider2D>().IsTrigger = true;
        SceneObject enemy = rig.Runtime.FindObject("enemy_sub")!;
        wrong.AddComponent(new Urdu_alif1_alif { sub1 = enemy, retry = SceneObject.CreateTemplate("retry2") });
        rig.Fx.Frames(1);
        eng_t_torpedo.wrong_ans = 3;
        Meet(rig, wrong);
        Assert.False(Assert.Single(rig.Calls("setAnswerEvent"))[3].Bool);
        // The template has its own name, so this copy cannot be mistaken for the retry of the
        // scene's other letters.
        Assert.NotNull(rig.Runtime.FindObject("retry2(Clone)"));
        Assert.Equal(0, eng_t_torpedo.wrong_ans);
    }

    [Fact]
    public void A_torpedo_touching_the_buttons_flies_on_and_one_touching_anything_else_counts_a_hit()
    {
        using var rig = Open();
        SceneObject enemy = rig.Runtime.FindObject("enemy_sub")!;
        var torpedo = enemy.Transform.GetChild(0).SceneObject.GetComponent<Urdu_alif1_fire>()!;
        var steer = Sub(rig).GetComponent<Urdu_alif1_spaceship>()!;
        torpedo.Transform.Position = steer.up_m!.Transform.Position;
        var body = new SceneObject("Body", steer.up_m.Transform);
        body.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        // Three frames in contact with the button must leave the hit counter at 0 and the torpedo
        // alive.
        rig.Fx.Frames(3);
        Assert.Equal(0, Urdu_alif1_fire.wrong_ans);
        torpedo.fire = true;
        Vector3 at = torpedo.Transform.Position;
        rig.Fx.Frames(1);
        // Ten units a second at 60 frames a second is about 0.167 a frame. Within the following
        // two seconds it meets something other than the buttons, and that counts.
        Assert.Equal(10f / 60f, Vector3.Distance(at, torpedo.Transform.Position), 2);
        rig.Seconds(2f);
        Assert.Equal(1, Urdu_alif1_fire.wrong_ans);
        Assert.True(torpedo == null);
    }

    [Fact]
    public void The_english_torpedo_counts_into_the_shared_counter_and_shows_the_first_three_hits()
    {
        using var rig = Open();
        Sprite h1 = new("H1", 10, 10), h2 = new("H2", 10, 10), h3 = new("H3", 10, 10);
        SceneObject sub = Sub(rig);
        Sprite before = sub.GetComponent<SpriteRenderer>()!.Sprite!;
        // Starting from 1, the hit makes 2, so the second picture is expected; this shows that the
        // picture follows the shared counter and not the number of hits by this torpedo.
        eng_t_torpedo.wrong_ans = 1;
        var t = new SceneObject("EngTorpedo");
        t.Transform.Position = new Vector3(30f, 30f, 0f);
        t.AddComponent(new SpriteRenderer { Sprite = before });
        t.AddComponent<CircleCollider2D>().IsTrigger = true;
        t.AddComponent(new eng_t_torpedo { sub = sub, hit1 = h1, hit2 = h2, hit3 = h3 });
        rig.Fx.Frames(1);
        t.Transform.Position = sub.Transform.Position;
        rig.Fx.Frames(2);
        Assert.Equal(2, eng_t_torpedo.wrong_ans);
        Assert.Same(h2, sub.GetComponent<SpriteRenderer>()!.Sprite);
        // The torpedo vanishes from sight at the contact but is destroyed a little later, within
        // 0.35 s.
        Assert.False(t.GetComponent<SpriteRenderer>()!.Enabled);
        rig.Seconds(0.35f);
        Assert.True(t == null);
    }

    /// <summary>Brings the finish line onto the submarine.</summary>
    static void ToFinish(PoppingRig rig)
    {
        SceneObject line = rig.Runtime.FindObject("FinishLine")!;
        line.Transform.Position = Sub(rig).Transform.Position;
        rig.Fx.Frames(2);
    }

    [Fact]
    public void The_finish_with_three_right_letters_clears_the_counters_and_wins_once_with_the_count_as_the_end_value()
    {
        using var rig = Open();
        // Index 0 finds a new letter each time, because a right letter loses its sprite once met
        // and Letter passes over hidden ones. Four are met, one above the three needed, so the
        // count can be told from the threshold.
        for (int i = 0; i < 4; i++) Meet(rig, Letter(rig, AnswerTags.Pickable, 0));
        eng_t_torpedo.wrong_ans = 2;
        ToFinish(rig);
        Assert.Equal(0, eng_t_torpedo.wrong_ans);
        // The celebration comes between 0.7 and 0.85 s after the finish, and the end event and the
        // change of scene follow within another 2.5 s.
        rig.Seconds(0.7f);
        Assert.Null(rig.Runtime.FindObject("celebration(Clone)"));
        rig.Seconds(0.15f);
        Assert.NotNull(rig.Runtime.FindObject("celebration(Clone)"));
        rig.Seconds(2.5f);
        // The last value is the number of right letters, here 4, and is not capped at three.
        Assert.Equal([(HostValue)Scene, 3, 4], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("gameType:Identificationstatus:Pass", StringComparison.Ordinal));
        Assert.Equal(1, rig.Setting("alif_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_finish_with_fewer_than_three_starts_the_scene_again_and_the_counters_stay()
    {
        using var rig = Open();
        Meet(rig, Letter(rig, AnswerTags.Pickable, 0));
        Meet(rig, Letter(rig, AnswerTags.NotPickable, 0));
        ToFinish(rig);
        Assert.Equal(2, rig.Calls("setCurrentScreenAnalytics").Count);
        // Static counters survive the restart of the scene, so the one wrong letter is still
        // counted. Winning clears them, falling short does not.
        Assert.Equal(1, eng_t_torpedo.wrong_ans);
        Assert.Empty(rig.Calls("setGameEventEnd"));
    }

    [Fact]
    public void The_back_key_reports_no_stars_and_a_fail_with_the_count_every_held_frame()
    {
        using var rig = Open();
        Meet(rig, Letter(rig, AnswerTags.Pickable, 0));
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        // The host gets the count of right letters, 1, as the last value, while the log line for
        // the same frame says stars:0.
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)Scene, 3, 1], e));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains("stars:0") && l.EndsWith("status:Fail", StringComparison.Ordinal)));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_sea_opens_an_identification_running_game_of_six()
    {
        using var rig = Open();
        Assert.Equal([(HostValue)Scene, "game"], Assert.Single(rig.Calls("setCurrentScreenAnalytics")));
        // Assert.Single also proves that the start is sent once on opening. The values are
        // compared in order, with the scene's name both first and last.
        Assert.Equal([(HostValue)Scene, "Identification", "no", "", "Running", 1, 3, true, 6, "", -1, -1, Scene], Assert.Single(rig.Calls("setGameEventStart")));
    }
}
