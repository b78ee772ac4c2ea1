/*
 * Plays five Urdu picking scenes, each with its own rules, through a GameRig that taps, waits and
 * records answers, host calls, log lines and settings. Each section has a small factory that opens
 * its scene and, where needed, helpers that find the pieces now in play, since several games
 * replace them after an answer. The tests tap a piece, wait to just before and just after a delay,
 * and compare the state. Stop.check and fish_jump.count are static, so they belong to no single
 * rig, and one test sets the first on purpose before opening its scene.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Urdu.Picking;

namespace Quillmoore.Tests.Games;

/// <summary>The picking games that only one letter has: the pay cone guess, the tuoy train, the sheen basket-ball, the ghaein crows and the fish-jump scene.</summary>
public class PickingGamesTests
{
    // ---- the pay cone guess ----

    static GameRig Pay() => new(GameManagerPay_test1.Scene, PayConeScene.ControllerObject);

    /// <summary>
    /// A picture can be picked only while its collider is on, so the collider stands for the rule
    /// in the tests below.
    /// </summary>
    static bool Pickable(guessObj g) => g.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// The pictures are locked during the intro, which is over by 3.05 s, and again after each
    /// right pick until the next turn is laid out, within 1.55 s.
    /// </summary>
    [Fact]
    public void The_pay_pictures_wait_for_the_intro_and_each_turn_asks_for_another_pay_picture_among_two_different_others()
    {
        using GameRig rig = Pay();
        var c = rig.Controller<GameManagerPay_test1>();
        Assert.All(c.guessObjs, g => Assert.False(Pickable(g)));
        rig.Seconds(3.05f);
        Assert.False(c.StartingLesson!.ActiveSelf);
        Assert.True(c.Background!.ActiveSelf);
        // The number of each turn's pay picture is gathered here. Sorted, the three must be 0, 1
        // and 2, which proves that no pay picture is asked for twice.
        var asked = new List<int>();
        for (int turn = 0; turn < 3; turn++)
        {
            Assert.All(c.guessObjs, g => Assert.True(Pickable(g)));
            guessObj pay = Assert.Single(c.guessObjs, g => g.ifPay);
            List<int> others = c.guessObjs.Where(g => !g.ifPay).Select(g => g.spriteNo).ToList();
            Assert.Equal(2, others.Distinct().Count());
            asked.Add(pay.spriteNo);
            rig.Tap(pay.SceneObject);
            Assert.All(c.guessObjs, g => Assert.False(Pickable(g)));
            rig.Seconds(1.55f);
        }
        Assert.Equal([0, 1, 2], asked.Order());
        Assert.Equal(3, c.setStarScript!.starNumber);
    }

    [Fact]
    public void A_wrong_pick_takes_its_picture_out_of_the_turn_so_two_leave_only_the_pay_picture()
    {
        using GameRig rig = Pay();
        var c = rig.Controller<GameManagerPay_test1>();
        rig.Seconds(3.05f);
        // The two wrong pictures are listed before the first tap, so nothing a tap changes can
        // alter the set being walked.
        foreach (guessObj wrong in c.guessObjs.Where(g => !g.ifPay).ToList())
        {
            rig.Tap(wrong.SceneObject);
            Assert.False(Pickable(wrong));
        }
        Assert.Equal([false, false], rig.Answers());
        // Comparing with a list of one true checks two things at once: a single picture can still
        // be picked, and it is the pay picture.
        Assert.Equal([true], c.guessObjs.Where(Pickable).Select(g => g.ifPay));
        // Wrong picks do not move the game on, so the index is still that of the first turn.
        Assert.Equal(0, c.currentIndex);
    }

    /// <summary>
    /// The back key works from the index of the turn. It gives 0, 1 and 2 before the three picks
    /// and still 2 after the last, because no fourth turn begins, while the real end reports 3.
    /// </summary>
    [Fact]
    public void The_pay_back_key_reports_the_turn_so_far_always_failed_and_the_third_pick_still_ends_with_three_stars()
    {
        using GameRig rig = Pay();
        var c = rig.Controller<GameManagerPay_test1>();
        rig.Seconds(3.05f);
        var held = new List<int>();
        for (int turn = 0; turn < 3; turn++)
        {
            rig.HoldBack(1);
            held.Add(rig.Calls("setGameEventEnd")[^1][2].Int);
            rig.Tap(c.guessObjs.First(g => g.ifPay).SceneObject);
            rig.Seconds(1.55f);
        }
        rig.HoldBack(1);
        held.Add(rig.Calls("setGameEventEnd")[^1][2].Int);
        Assert.Equal([0, 1, 2, 2], held);
        // This has to be checked before the game ends, since the end itself writes a Pass line,
        // which the last check of the test looks for.
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains("status:Pass"));
        // The third pick's wait (1.5 s), 0.5 s, then the celebration's 2.5 s.
        rig.Seconds(3.0f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(3, rig.Calls("setGameEventEnd")[^1][2].Int);
        Assert.Equal(1, rig.Setting("pay_vocab_completed"));
        Assert.Contains(rig.Log, l => l.Contains("gameType:Vocabulary") && l.Contains("status:Pass"));
    }

    // ---- the tuoy train ----

    static GameRig Tuoy() => new(TuoyTrainScene.Scene, "Train");

    /// <summary>Runs until the train stands at a stop with its two pictures.</summary>
    static void UntilStop(GameRig rig)
    {
        // The train stands ready when its first picture exists and the static check is false,
        // which means that it is not running. The limit of 600 frames keeps a train that never
        // stops from holding up the test.
        var stop = rig.Controller<Stop>();
        for (int i = 0; i < 600 && !(stop.destroy[0] is { IsDestroyed: false } && !Stop.check); i++) rig.Frames(1);
        // The pictures pop in; a child taps them once they are there.
        rig.Seconds(0.4f);
    }

    /// <summary>
    /// Counts the star objects that are switched on, of which a finished game shows six.
    /// </summary>
    static int Lit(Stop stop) => stop.Stars.Count(s => s.ActiveSelf);

    /// <summary>
    /// The places come in pairs, so index / 2 is the stop and index % 2 the side: places 4 and 5
    /// both belong to stop 2. In destroy the right picture comes first and the wrong one second.
    /// </summary>
    [Fact]
    public void At_each_stop_the_right_picture_sends_the_train_on_and_lights_stars_and_the_wrong_one_only_vibrates()
    {
        using GameRig rig = Tuoy();
        var stop = rig.Controller<Stop>();
        var lit = new List<int>();
        var places = new List<int>();
        for (int k = 0; k < 4; k++)
        {
            UntilStop(rig);
            SceneObject right = stop.destroy[0]!, wrong = stop.destroy[1]!;
            // The pictures are put exactly on their places, so comparing positions is enough to
            // find which place each one has.
            int place = Array.FindIndex(stop.Locations, l => l.Transform.Position == right.Transform.Position);
            int other = Array.FindIndex(stop.Locations, l => l.Transform.Position == wrong.Transform.Position);
            // The pair of this stop, the two pictures on its two places.
            Assert.Equal(k, place / 2);
            Assert.Equal(k, other / 2);
            Assert.NotEqual(place, other);
            places.Add(place % 2);
            // The wrong picture goes first, because a right pick sends the train away and ends the
            // stop.
            rig.Tap(wrong);
            // At stop k there have been k + 1 wrong taps and k right ones. The log must hold k + 1
            // vibrations, so a right pick adds none.
            Assert.Equal(k, rig.Log.Count(l => l == "Vibrate") - 1);
            Assert.False(Stop.check);
            rig.Tap(right);
            Assert.True(Stop.check);
            lit.Add(Lit(stop));
        }
        // Four picks must fill six slots, so the first two light one each and the last two light
        // two each.
        Assert.Equal([1, 2, 4, 6], lit);
        // This game sends neither start nor answer events to the host, but its end event, log line
        // and saved stars are still expected below.
        Assert.Empty(rig.Calls("setAnswerEvent"));
        Assert.Empty(rig.Calls("setGameEventStart"));
        // The scene is still open 2.45 s after the last right pick and has changed at 2.55 s,
        // which puts the end at about two and a half seconds.
        rig.Seconds(2.45f);
        Assert.Equal(TuoyTrainScene.Scene, rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.1f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal<HostValue>([TuoyTrainScene.Scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Contains(rig.Log, l => l.Contains("gameType:Vocabulary") && l.Contains("status:Pass"));
        Assert.Equal(3, rig.Setting(TuoyTrainScene.Scene));
    }

    /// <summary>
    /// The first right pick lights only one of the six slots, yet the back key counts it as a whole
    /// star. The status stays Fail.
    /// </summary>
    [Fact]
    public void The_tuoy_back_key_gives_no_star_before_the_first_right_pick_and_one_after_it()
    {
        using GameRig rig = Tuoy();
        var stop = rig.Controller<Stop>();
        UntilStop(rig);
        rig.HoldBack(2);
        rig.Tap(stop.destroy[0]!);
        rig.HoldBack(1);
        Assert.Equal([0, 0, 1], rig.Calls("setGameEventEnd").Select(e => e[2].Int));
        Assert.Contains(rig.Log, l => l.Contains("stars:1") && l.Contains("status:Fail"));
    }

    [Fact]
    public void A_train_left_running_by_the_last_game_waits_for_its_start_and_stops_at_the_first_stop_with_pictures()
    {
        // The flag is static and outlives the game that set it. Setting it to true before the
        // scene opens gives the state left by a game that closed while its train was running.
        Stop.check = true;
        using GameRig rig = Tuoy();
        var stop = rig.Controller<Stop>();
        float x = stop.Transform.Position.X;
        rig.Seconds(2.9f);
        // With the flag left on, a train that trusted it would already have moved. The same x
        // after 2.9 s shows that it waits for its own start.
        Assert.Equal(x, stop.Transform.Position.X);
        UntilStop(rig);
        Assert.Equal(0, Array.FindIndex(stop.Locations, l => l.Transform.Position == stop.destroy[0]!.Transform.Position) / 2);
    }

    // ---- the sheen basket-ball ----

    static GameRig Sheen() => new(Urdu_sheen_test1_controller.Scene, SheenBasketballScene.ControllerObject);

    /// <summary>
    /// Reads the balls afresh from the controller on each call, because each question fills
    /// temp_balls with new objects. Empty slots and destroyed balls are skipped and the order is
    /// kept.
    /// </summary>
    static IEnumerable<SceneObject> Balls(GameRig rig) => rig.Controller<Urdu_sheen_test1_controller>().temp_balls.OfType<SceneObject>().Where(b => !b.IsDestroyed);

    /// <summary>
    /// Exactly one kind of ball carries the Pickable tag, so the first match is a right answer to
    /// the current question.
    /// </summary>
    static SceneObject RightBall(GameRig rig) => Balls(rig).First(b => b.CompareTag(AnswerTags.Pickable));

    [Fact]
    public void Every_question_lays_out_all_five_balls_in_a_new_order_of_the_slots()
    {
        using GameRig rig = Sheen();
        var c = rig.Controller<Urdu_sheen_test1_controller>();
        // The balls are brought to their slots by animators, so the positions can be compared only
        // after this wait.
        rig.Seconds(0.8f);
        for (int q = 0; q < 3; q++)
        {
            // Sorting nums to 0 to 4 proves that each slot is used once, whatever the order drawn.
            Assert.Equal([0, 1, 2, 3, 4], c.nums.Order());
            List<SceneObject> balls = Balls(rig).ToList();
            // All five must be present before they are matched by index, since a skipped ball
            // would shift the later ones against nums. Ball i belongs at slot nums[i].
            Assert.Equal(5, balls.Count);
            // Each ball stands where its slot's animator brought it.
            for (int i = 0; i < 5; i++) Assert.Equal(c.positions[c.nums[i]].Transform.Position.X, balls[i].Transform.Position.X, 2);
            rig.Tap(RightBall(rig));
            // The next question arrives 4.1 s after the right tap, and the remaining 0.8 s lets
            // its balls settle as at the start.
            rig.Seconds(4.9f);
        }
    }

    /// <summary>
    /// The answer goes out with the tap and the score comes later: still 0 at 2.2 s and 1 at 2.3 s.
    /// The old ball is gone by 4.05 s and five new ones stand by 4.15 s.
    /// </summary>
    [Fact]
    public void A_right_ball_scores_at_two_and_a_quarter_seconds_and_the_next_question_comes_at_four_point_one()
    {
        using GameRig rig = Sheen();
        var c = rig.Controller<Urdu_sheen_test1_controller>();
        rig.Seconds(0.8f);
        SceneObject first = RightBall(rig);
        rig.Tap(first);
        Assert.Equal([true], rig.Answers());
        rig.Seconds(2.2f);
        Assert.Equal(0, c.correct_hit);
        rig.Seconds(0.1f);
        Assert.Equal(1, c.correct_hit);
        Assert.Equal(1, StarSlots.LitCount(c.star1, c.star2, c.star3));
        rig.Seconds(1.75f);
        Assert.True(first.IsDestroyed);
        rig.Seconds(0.1f);
        Assert.Equal(5, Balls(rig).Count());
    }

    /// <summary>
    /// Hiding and removing are separate steps. The second tap gives no second answer, and after a
    /// second only the renderer is off while the object lives on.
    /// </summary>
    [Fact]
    public void A_wrong_ball_is_hidden_after_a_second_but_stays_until_the_question_is_cleared()
    {
        using GameRig rig = Sheen();
        rig.Seconds(0.8f);
        SceneObject wrong = Balls(rig).First(b => !b.CompareTag(AnswerTags.Pickable));
        rig.Tap(wrong);
        rig.Tap(wrong);
        Assert.Equal([false], rig.Answers());
        rig.Seconds(1f);
        Assert.False(wrong.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(wrong.IsDestroyed);
    }

    [Fact]
    public void Six_right_balls_win_with_the_sheen_flag_and_the_back_key_then_reports_three_stars_without_it()
    {
        using GameRig rig = Sheen();
        var c = rig.Controller<Urdu_sheen_test1_controller>();
        for (int i = 0; i < 6; i++)
        {
            rig.Seconds(0.8f);
            rig.Tap(RightBall(rig));
            // Each round lasts 3.4 + 0.8 = 4.2 s from tap to tap, just past the 4.1 s at which the
            // next question comes. After the sixth ball there is no next question to wait for.
            if (i < 5) rig.Seconds(3.4f);
        }
        rig.Seconds(2.35f);
        Assert.Equal(6, StarSlots.LitCount(c.star1, c.star2, c.star3));
        rig.HoldBack(1);
        Assert.Equal(3, rig.Calls("setGameEventEnd")[^1][2].Int);
        // The setting reads -1 until the win writes 1, so the back key has reported three stars
        // without marking the letter as completed.
        Assert.Equal(-1, rig.Setting("sheen_iden_completed"));
        // Together with the 2.35 s above, the return scene has come by about 3.55 s after the
        // sixth ball was tapped.
        rig.Seconds(1.2f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(1, rig.Setting("sheen_iden_completed"));
    }

    // ---- the ghaein crows ----

    static GameRig Ghaein() => new(Urdu_ghaein_test1_controller.Scene, Urdu_ghaein_test1_controller.ObjectName);

    /// <summary>
    /// The crows are found by their script and not by tag, because right and wrong ones differ in
    /// tag. The list must be read again after each layout, which brings new objects.
    /// </summary>
    static List<SceneObject> Crows(GameRig rig) => rig.Runtime.AllObjects().Where(o => o.GetComponent<Urdu_ghaein_test1_crow>() is not null && !o.IsDestroyed).ToList();

    /// <summary>
    /// Timed from the right tap, the score is unchanged at 1.15 s and one higher at 1.25 s. The
    /// last wait ends at 2.65 s, after the next layout has come at 2.5 s.
    /// </summary>
    [Fact]
    public void Six_crows_stand_on_six_different_places_in_every_layout_and_a_right_tap_brings_the_next_at_two_and_a_half_seconds()
    {
        using GameRig rig = Ghaein();
        var c = rig.Controller<Urdu_ghaein_test1_controller>();
        for (int layout = 0; layout < 3; layout++)
        {
            List<SceneObject> crows = Crows(rig);
            // The place check below drops a crow that is more than 0.2 from every place and merges
            // two on the same place. Either case makes its count fall short of six.
            Assert.Equal(6, crows.Count);
            // Each on a place (they bob a little there), no two on the same.
            Assert.Equal(6, crows.Select(o => c.positions.ToList().FindIndex(p => Vector3.Distance(p.Transform.Position, o.Transform.Position) < 0.2f)).Where(i => i >= 0).Distinct().Count());
            rig.Tap(crows.First(o => o.CompareTag(AnswerTags.Popable)));
            rig.Seconds(1.15f);
            Assert.Equal(layout, c.correct_hit);
            rig.Seconds(0.1f);
            Assert.Equal(layout + 1, c.correct_hit);
            rig.Seconds(1.4f);
        }
    }

    [Fact]
    public void Five_wrong_crows_leave_only_the_right_one_each_showing_its_mark_for_half_a_second()
    {
        using GameRig rig = Ghaein();
        List<SceneObject> wrong = Crows(rig).Where(o => !o.CompareTag(AnswerTags.Popable)).ToList();
        foreach (SceneObject crow in wrong)
        {
            rig.Tap(crow);
            // The mark is the crow's first child and must be showing as soon as the tap is done,
            // before any further wait.
            Assert.True(crow.Transform.GetChild(0).SceneObject.ActiveSelf);
        }
        rig.Seconds(0.5f);
        Assert.All(wrong, w => Assert.False(w.Transform.GetChild(0).SceneObject.ActiveSelf));
        rig.Seconds(1.1f);
        // Comparing the tags with a list of one shows that a single crow is left and that it is
        // the right one. Wrong taps remove their crows and bring no new layout.
        Assert.Equal([AnswerTags.Popable], Crows(rig).Select(o => o.Tag));
        Assert.Equal([false, false, false, false, false], rig.Answers());
    }

    /// <summary>
    /// Counted from the sixth tap, 2.65 + 2.9 = 5.55 s and one back key frame still lie before 1.2
    /// + 2 + 2.5 = 5.7 s, and the last 0.2 s passes it.
    /// </summary>
    [Fact]
    public void The_sixth_right_crow_ends_the_game_with_no_new_layout_and_the_return_scene_four_and_a_half_seconds_after_its_star()
    {
        using GameRig rig = Ghaein();
        for (int i = 0; i < 6; i++)
        {
            rig.Tap(Crows(rig).First(o => o.CompareTag(AnswerTags.Popable)));
            rig.Seconds(2.65f);
        }
        // After the earlier right taps six new crows stood here at this moment, so an empty list
        // shows that the sixth brings no layout.
        Assert.Empty(Crows(rig));
        rig.HoldBack(1);
        Assert.Equal(3, rig.Calls("setGameEventEnd")[^1][2].Int);
        // The sixth star came at 1.2 s; the end 2 s later, the return scene 2.5 s after that.
        rig.Seconds(2.9f);
        Assert.Equal(Urdu_ghaein_test1_controller.Scene, rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.2f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(1, rig.Setting("ghaein_iden_completed"));
    }

    // ---- the fish-jump scene ----

    static GameRig Fish() => new(FishJumpScene.Scene, fish_jump.BarObject);

    /// <summary>
    /// The bar's picture follows the number of lifts. Up to BarSteps each lift shows a picture not
    /// seen before, from there to BarSprites the full one stays, and one lift further leaves the
    /// bar with no picture.
    /// </summary>
    [Fact]
    public void Each_lift_on_a_right_fish_shows_the_next_picture_of_the_bar_full_past_its_steps_and_past_the_last_picture_none()
    {
        using GameRig rig = Fish();
        SpriteRenderer bar = rig.Runtime.FindObject(fish_jump.BarObject)!.GetComponent<SpriteRenderer>()!;
        SceneObject fish = rig.Runtime.FindObject("Urdu_thay_test1_fish_tay3")!;
        // The picture numbered BarSteps is the full bar, and the later numbers must load the very
        // same sprite.
        Sprite full = rig.Runtime.Resources.LoadSprite(fish_jump.BarSprite + FishJumpScene.BarSteps)!;
        var steps = new HashSet<Sprite>();
        for (int i = 1; i <= FishJumpScene.BarSprites + 1; i++)
        {
            rig.Tap(fish);
            Assert.Equal(i <= FishJumpScene.BarSprites ? rig.Runtime.Resources.LoadSprite(fish_jump.BarSprite + i) : null, bar.Sprite);
            if (i <= FishJumpScene.BarSteps) Assert.True(steps.Add(bar.Sprite!), $"step {i} shows an earlier step's picture");
            else if (i <= FishJumpScene.BarSprites) Assert.Same(full, bar.Sprite);
        }
        // The count goes on after the pictures run out. It is static, so the match with the number
        // of taps also shows that it stood at 0 when the scene opened.
        Assert.Equal(FishJumpScene.BarSprites + 1, fish_jump.count);
    }

    /// <summary>
    /// The number in a fish's name is not the number of its boat bool: fish 1 sets tay2, fish 2
    /// sets tay3 and fish 3 sets tay1, each with its own delay. The bool must hold until 0.1 s
    /// before the delay and be off 0.05 s after it.
    /// </summary>
    [Theory]
    [InlineData("Urdu_thay_test1_fish_tay1", "tay2", 3f)]
    [InlineData("Urdu_thay_test1_fish_tay2", "tay3", 1f)]
    [InlineData("Urdu_thay_test1_fish_tay3", "tay1", 2f)]
    public void A_right_fish_sets_its_boat_bool_by_its_name_until_its_delayed_call_clears_it(string fish, string boatBool, float seconds)
    {
        using GameRig rig = Fish();
        SceneObject f = rig.Runtime.FindObject(fish)!;
        Animator boat = rig.Runtime.FindObject("Boat")!.GetComponent<Animator>()!;
        rig.Tap(f);
        Assert.True(boat.GetBool(boatBool));
        rig.Seconds(seconds - 0.1f);
        Assert.True(boat.GetBool(boatBool));
        rig.Seconds(0.15f);
        Assert.False(boat.GetBool(boatBool));
        // The lifted fish's own animator is off by then too, so the call that clears the boat does
        // not set the fish swimming again.
        Assert.False(f.GetComponent<Animator>()!.Enabled);
    }

    /// <summary>
    /// The scene runs untouched for 240 steps of half a second, two minutes in all, and every pair
    /// of living fish is measured at each step.
    /// </summary>
    [Fact]
    public void The_fish_keep_apart_and_bay_and_pay_fish_keep_coming_after_the_first_have_splashed()
    {
        using GameRig rig = Fish();
        var wrongSeen = new HashSet<SceneObject>();
        for (int step = 0; step < 240; step++)
        {
            rig.Seconds(0.5f);
            var fish = rig.Runtime.AllObjects()
                .Where(o => !o.IsDestroyed && (o.GetComponent<fish_jump>() is not null || o.GetComponent<wron_fish_jump>() is not null))
                .ToList();
            // Gathers the objects themselves and not their names, so a fish that comes back as a
            // new object counts again.
            foreach (SceneObject w in fish.Where(o => o.GetComponent<wron_fish_jump>() is not null)) wrongSeen.Add(w);
            for (int a = 0; a < fish.Count; a++)
                for (int b = a + 1; b < fish.Count; b++)
                {
                    float apart = Vector2.Distance(fish[a].Transform.Position.XY(), fish[b].Transform.Position.XY());
                    // The fish are 1.6 wide: closer than this, one covers much of the other.
                    Assert.True(apart >= 1.2f, $"at {0.5f * (step + 1):0.#} s {fish[a].Name} and {fish[b].Name} are {apart:0.##} apart");
                }
            // Step 100 is the sample at 50.5 s. From there on each sample must hold at least one
            // wrong fish, so the supply may not run dry for the length of a sample.
            if (step >= 100) Assert.Contains(fish, o => o.GetComponent<wron_fish_jump>() is not null);
        }
        // The scene is known to hold four wrong fish by name, those of the last test, so a fifth
        // object proves that new ones were brought in.
        Assert.True(wrongSeen.Count > 4, $"only {wrongSeen.Count} bay and pay fish swam in two minutes");
    }

    /// <summary>
    /// The names begin alike, with pa inside pay and bay inside bay_, and each has its own splash.
    /// Matching by a part of the name would therefore give some fish the wrong picture.
    /// </summary>
    [Theory]
    [InlineData("Urdu_thay_test1_fish_bay_", "Urdu_thay_test1_fish_bay_splash_1")]
    [InlineData("Urdu_thay_test1_fish_bay", "Urdu_thay_test1_fish_bay_splash_2")]
    [InlineData("Urdu_thay_test1_fish_pa", "Urdu_thay_test1_fish_pay_splash_3")]
    [InlineData("Urdu_thay_test1_fish_pay", "Urdu_thay_test1_fish_pay_splash_1")]
    public void A_wrong_fish_that_hits_wokka_splashes_by_its_whole_name_and_is_gone_soon_after(string fish, string splash)
    {
        using GameRig rig = Fish();
        SceneObject f = rig.Runtime.FindObject(fish)!;
        Vector3 wokka = rig.Runtime.FindObject("wokka")!.Transform.Position;
        // The fish is set 1.5 units to the right of wokka and then left to itself, so the hit
        // comes from its own movement within the 120 frames allowed.
        f.Transform.Position = wokka + new Vector3(1.5f, 0f, 0f);
        for (int i = 0; i < 120 && f.GetComponent<SpriteRenderer>()!.Sprite != rig.Runtime.Resources.LoadSprite(splash); i++) rig.Frames(1);
        // The wait above also ends when its frames run out, so this check decides whether the
        // splash was really shown.
        Assert.Same(rig.Runtime.Resources.LoadSprite(splash), f.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(0.35f);
        Assert.True(f.IsDestroyed);
        // A wrong fish that hits wokka is no answer by the child, and the host must have heard
        // nothing at all.
        Assert.Empty(rig.Fx.Host.Calls);
    }
}
