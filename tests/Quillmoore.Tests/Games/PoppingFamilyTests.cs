/*
 * Plays popping scenes in a simulated runtime and checks what the player, the host and the saved
 * settings get. A test opens a scene by name through PoppingRig, takes its controller, puts pieces
 * made from the controller's templates where it wants them, taps them and lets time run before it
 * reads the results. These come from public counters, recorded host calls, log lines and settings,
 * so the names and log texts here must match the game's. The wave growth test registers a scene of
 * its own, in which WaveSpawning drives CountingSpawner.
 */
using System.Collections;
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Popping;
using Quillmoore.Games.Urdu.Popping;

namespace Quillmoore.Tests.Games;

/// <summary>The popping family's rules, on its members' scenes: draws, spawn places, growth, drift, taps, stars, the win and the back key.</summary>
public class PoppingFamilyTests
{
    /// <summary>
    /// Entry i of a row's array is the template for draw first + i, and a name that repeats comes
    /// up more often. In the pay row draws 1, 3, 5, 7 and 9 give bubbles2 and the four even ones
    /// bubbles; in the chay row draws 2, 4 and 9 give bubble5, while bubble3 is on no draw.
    /// </summary>
    public static TheoryData<string, int, string[]> TemplateDraws => new()
    {
        // scene, first draw, the template of each draw from it on
        { "PrimaryUrduDhaalI", 0, ["bubbles1_zaal", "bubbles2_daal"] },
        { "PrimaryUrduHayI", 0, ["bubbles1_zaal", "bubbles2_daal"] },
        { "PrimaryUrduHamzaI", 0, ["bubbles1", "bubbles2", "bubbles3", "bubbles4"] },
        { "PrimaryUrduKhayV", 1, ["bubbles2", "bubbles3", "bubbles4", "bubbles5", "bubbles6", "bubbles7", "bubbles8", "bubbles1", "bubbles2"] },
        { "PrimaryUrduPayI", 1, ["bubbles2", "bubbles", "bubbles2", "bubbles", "bubbles2", "bubbles", "bubbles2", "bubbles", "bubbles2"] },
        { "PrimaryUrduSayV", 1, ["bubbles2", "bubbles3", "bubbles4", "bubbles5", "bubbles1", "bubbles2", "bubbles3", "bubbles4", "bubbles5"] },
        { "PrimaryUrduChayV", 1, ["bubble2", "bubble5", "bubble4", "bubble5", "bubble6", "bubble7", "bubble1", "bubble2", "bubble5"] },
        { "PrimaryUrduThayV", 0, ["bubbles2", "bubbles1_taala", "bubbles2_taaj", "bubbles3_tarbose", "bubbles1"] },
        { "PrimaryUrduZaalI", 0, ["bubbles1_zaal", "bubbles2_daal"] },
    };

    [Theory]
    [MemberData(nameof(TemplateDraws))]
    public void Each_member_picks_its_template_by_its_draw_and_its_draw_covers_exactly_those_values(string scene, int first, string[] templates)
    {
        using var rig = new PoppingRig(scene);
        var c = rig.Controller<PoppingController>();
        Assert.Equal(templates, Enumerable.Range(first, templates.Length).Select(d => c.Template(d)!.Name));
        // The upper end of TemplateDraw is exclusive: khay's nine draws run from 1 to 9, so its
        // pair is (1, 10).
        Assert.Equal((first, first + templates.Length), c.Row.TemplateDraw);
    }

    public static TheoryData<string, float, float, float, float> SpawnPlaces => new()
    {
        // scene, x from, x to, y from, y to (the scene's spawn values: x 0 for dhaal and hay, ±6.2 for khay, the thay line at x −8.2, y ±2.6)
        { "PrimaryUrduDhaalI", -1f, 1f, -6.3f, -6.3f },
        { "PrimaryUrduHayI", -1f, 1.5f, -6.3f, -6.3f },
        { "PrimaryUrduKhayV", -6.2f, 6.2f, -6.3f, -6.3f },
        { "PrimaryUrduThayV", -8.2f, -8.2f, -2.6f, 2.6f },
    };

    [Theory]
    [MemberData(nameof(SpawnPlaces))]
    public void New_pieces_come_where_the_members_spawn_place_says(string scene, float x0, float x1, float y0, float y1)
    {
        using var rig = new PoppingRig(scene);
        IWaveSpawner spawner = rig.Controller<PoppingController>();
        // The spawner is called directly and no frame runs afterwards, so the positions read below
        // are the spawn places, before gravity or drift has moved a piece.
        for (int i = 0; i < 300; i++) spawner.SpawnOne();
        var at = rig.Runtime.AllObjects().Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && o.GetComponent<PoppingPiece>() is not null)
            .Select(o => o.Transform.Position).ToList();
        // An exact 300 also shows that the scene's own waves had put out no piece before the loop.
        Assert.Equal(300, at.Count);
        Assert.All(at, p => Assert.InRange(p.X, x0 - 1e-4f, x1 + 1e-4f));
        Assert.All(at, p => Assert.InRange(p.Y, y0 - 1e-4f, y1 + 1e-4f));
        // The whole range is used, not a part of it.
        Assert.True(at.Max(p => p.X) - at.Min(p => p.X) >= (x1 - x0) * 0.9f);
        // A fixed coordinate passes as 0 >= 0, while thay's y span of 5.2 needs pieces at least
        // 4.68 apart.
        Assert.True(at.Max(p => p.Y) - at.Min(p => p.Y) >= (y1 - y0) * 0.9f);
    }

    /// <summary>A spawner that only counts its pieces by wave.</summary>
    sealed class CountingSpawner : Script, IWaveSpawner
    {
        /// <summary>
        /// These are fields because AfterWave passes two of them by ref, which a property does not
        /// allow; HazardCount wraps the same value for the interface.
        /// </summary>
        public int hazardCount, bubble_count, threshold = 10;
        public readonly List<int> Waves = [0];
        public int HazardCount { get => hazardCount; set => hazardCount = value; }
        public float SpawnWait => 0.1f;
        public float StartWait => 0.2f;
        /// <summary>
        /// Waves starts with one open entry, so this turns false when AfterWave opens the eighth,
        /// with seven finished waves to compare.
        /// </summary>
        public bool KeepSpawning => Waves.Count < 8;
        public void SpawnOne() => Waves[^1]++;
        public void AfterSpawn() => bubble_count++;
        public void AfterWave()
        {
            // With size 5 and threshold 10 the count goes 5, 10, 15. As 10 is not more than 10,
            // the size becomes 6 after the third wave; the count then starts again from 0, which
            // is why two waves of 6 follow (6, 12) before the first of 7.
            WaveSpawning.Grow(ref bubble_count, ref hazardCount, threshold);
            Waves.Add(0);
        }
        protected override void Start() => StartRoutine(WaveSpawning.Run(this));
    }

    [Theory]
    [InlineData(3, 10, new[] { 3, 3, 3, 3, 4, 4, 4 })]
    [InlineData(1, 10, new[] { 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(5, 10, new[] { 5, 5, 5, 6, 6, 7, 7 })]
    [InlineData(0, 10, new[] { 1, 1, 1, 1, 1, 1, 1 })]
    public void Waves_grow_by_one_once_more_than_the_threshold_have_come_and_a_wave_size_below_one_is_taken_as_one(int hazard, int threshold, int[] waves)
    {
        using var fx = new AppFixture();
        fx.Runtime.Scenes.Register("Waves", _ => new SceneObject("Spawner").AddComponent(new CountingSpawner { hazardCount = hazard, threshold = threshold }));
        fx.Runtime.Start("Waves");
        fx.Runtime.RunSeconds(12f);
        var s = fx.Runtime.FindObject("Spawner")!.GetComponent<CountingSpawner>()!;
        Assert.Equal(waves, s.Waves.Take(7));
        Assert.Equal(hazard < 1, fx.Runtime.Log.Lines.Any(l => l.Contains("hazardCount 0 would spawn nothing")));
    }

    [Fact]
    public void A_drifting_piece_is_pushed_up_and_sideways_for_its_first_steps_only()
    {
        using var rig = new PoppingRig("PrimaryUrduKhayV");
        var c = rig.Controller<PoppingController>();
        SceneObject piece = rig.Place(c.Template(1)!, new Vector2(0f, 0f));
        Rigidbody2D body = piece.GetComponent<Rigidbody2D>()!;
        // With gravity and drag off, the velocity changes through the piece's own pushes, so a
        // steady velocity in the second half second means that the pushing has stopped.
        body.GravityScale = 0f;
        body.Drag = 0f;
        var p = piece.GetComponent<PoppingPiece>()!;
        rig.Seconds(0.5f);
        Vector2 pushed = body.Velocity;
        Assert.True(p.timer > p.newtarget);
        Assert.True(pushed.Y > 0f, "b is drawn from y up to y + 150, so the push is upwards");
        rig.Seconds(0.5f);
        Assert.Equal(pushed.X, body.Velocity.X, 3);
        Assert.Equal(pushed.Y, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_right_tap_answers_at_once_scores_half_a_star_after_1_2_s_and_the_piece_answers_once()
    {
        using var rig = new PoppingRig("PrimaryUrduDhaalI");
        var c = rig.Controller<Urdu_dhaal_test1_controller>();
        SceneObject piece = rig.Place(c.bubbles2_daal!, new Vector2(-3f, 2f));
        rig.Tap(piece);
        // The first tap has switched the piece's collider off, so this one must add no second
        // answer event.
        rig.Tap(piece);

        Assert.Equal([(HostValue)(-1), "", "", true], Assert.Single(rig.Calls("setAnswerEvent")));
        Assert.False(piece.GetComponent<Collider2D>()!.Enabled);
        Assert.True(c.om_num!.ActiveSelf);
        // Answering and scoring are two steps: the event and om_num come with the tap, the count
        // and the star after the scoring delay of 1.2 s.
        Assert.Equal(0, c.correct_hit);
        rig.Seconds(1.2f);
        Assert.Equal(1, c.correct_hit);
        Assert.True(c.star1!.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(c.om_num.ActiveSelf);
        // SceneObject's == treats a removed object as null although the variable still holds it,
        // so Assert.Null could not show the removal below.
        Assert.True(piece != null);
        rig.Seconds(0.1f);
        Assert.True(piece == null, "the piece goes 1.3 s after the tap");
    }

    [Fact]
    public void A_wrong_tap_answers_false_vibrates_counts_a_wrong_hit_and_the_piece_goes_after_1_1_s()
    {
        using var rig = new PoppingRig("PrimaryUrduDhaalI");
        var c = rig.Controller<Urdu_dhaal_test1_controller>();
        SceneObject piece = rig.Place(c.bubbles1_zaal!, new Vector2(3f, 2f));
        rig.Tap(piece);

        Assert.False(Assert.Single(rig.Calls("setAnswerEvent"))[3].Bool);
        Assert.Contains("Vibrate", rig.Log);
        Assert.Equal(1, c.wrong_hit);
        Assert.True(c.spark!.ActiveSelf);
        Assert.Null(piece.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(1.1f);
        Assert.True(piece == null);
        Assert.False(c.spark.ActiveSelf);
        Assert.Equal(0, c.correct_hit);
    }

    [Fact]
    public void Six_rights_win_once_with_the_flag_the_record_and_the_end_event_4_7_s_after_the_sixth_and_a_seventh_changes_nothing()
    {
        using var rig = new PoppingRig("PrimaryUrduDhaalI");
        var c = rig.Controller<Urdu_dhaal_test1_controller>();
        // The pieces stand 2 units apart from x −6 to 6, and no scoring wait lies between the
        // taps, so the seventh is tapped before the win begins.
        for (int i = 0; i < 7; i++) rig.Tap(rig.Place(c.bubbles2_daal!, new Vector2(-6f + 2f * i, 2.5f)));

        rig.Seconds(4.5f);
        Assert.Empty(rig.Calls("setGameEventEnd"));
        // The seventh right still adds to correct_hit, but three stars have six halves, so
        // LitCount stays at 6.
        Assert.Equal(7, c.correct_hit);
        Assert.Equal(6, StarSlots.LitCount(c.star1, c.star2, c.star3));
        rig.Seconds(0.4f);
        Assert.Equal([(HostValue)"PrimaryUrduDhaalI", 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting("dhal_iden_completed"));
        Assert.Equal(3, rig.Setting("PrimaryUrduDhaalI"));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains("gameType:Identificationstatus:Pass"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    /// <summary>
    /// Stars are full pairs of rights: 5 / 2 gives 2, and 1 / 2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Fail")]
    [InlineData(1, 0, "Fail")]
    [InlineData(5, 2, "Fail")]
    public void The_back_key_reports_the_result_table_once_per_held_frame_and_the_game_goes_on(int rights, int stars, string status)
    {
        using var rig = new PoppingRig("PrimaryUrduSayV");
        var c = rig.Controller<Urdu_say_test2_controller>();
        for (int i = 0; i < rights; i++) rig.Tap(rig.Place(c.bubbles2!, new Vector2(-6f + 2.2f * i, 2.5f)));
        // This lets the 1.2 s scoring delay run out; after a shorter wait the back key would
        // report stars for fewer rights.
        rig.Seconds(1.3f);

        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)"PrimaryUrduSayV", 3, stars], e));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.EndsWith("gameType:Vocabularystatus:" + status, StringComparison.Ordinal)));
        // Leaving by the back key must not save the flag; a win would write 1 here.
        Assert.Equal(-1, rig.Setting("say_vocab_completed"));
        Assert.Equal("PrimaryUrduSayV", rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Restart_reloads_from_five_wrong_taps_and_not_once_the_win_has_begun()
    {
        using var rig = new PoppingRig("PrimaryUrduHayI");
        var c = rig.Controller<Urdu_hay_test1_controller>();
        c.wrong_hit = 4;
        c.restart();
        rig.Fx.Frames(1);
        // A reload builds a new controller, so the same instance after a frame shows that the
        // scene was kept: four wrong hits are too few.
        Assert.Same(c, rig.Controller<Urdu_hay_test1_controller>());

        for (int i = 0; i < 6; i++) rig.Tap(rig.Place(c.bubbles1_zaal!, new Vector2(-6f + 2f * i, 2.5f)));
        rig.Seconds(1.3f);
        // Five wrong hits would be enough for a reload, so it is the begun win that blocks this
        // restart.
        c.wrong_hit = 5;
        c.restart();
        rig.Fx.Frames(1);
        Assert.Same(c, rig.Controller<Urdu_hay_test1_controller>());
        Assert.Contains(rig.Log, l => l.Contains("restart ignored, the game has already ended"));
    }

    [Fact]
    public void Khay_bubbles_a_notpopable_piece_answers_false_with_its_word_and_a_pop_and_scores_nothing()
    {
        using var rig = new PoppingRig("PrimaryUrduKhayV");
        var c = rig.Controller<Urdu_khay_test2_controller>();
        Assert.Equal(AnswerTags.NotPopable, c.bubbles5!.Tag);
        SceneObject piece = rig.Place(c.bubbles5, new Vector2(0f, 2f));
        rig.Tap(piece);

        Assert.False(Assert.Single(rig.Calls("setAnswerEvent"))[3].Bool);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "bubbles5Voice(Clone)");
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "bubble_pop(Clone)");
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name == "wrong_ans(Clone)");
        rig.Seconds(1.5f);
        Assert.Equal(0, c.correct_hit);
    }

    /// <summary>
    /// The finish still saves the flag, logs the result and opens the return scene; what this
    /// member leaves out is the calls to the host.
    /// </summary>
    [Fact]
    public void Zuaad_sends_no_answer_events_and_its_finish_no_end_event()
    {
        using var rig = new PoppingRig("PrimaryUrduChayV");
        var c = rig.Controller<Urdu_zuaad_test1>();
        Assert.Empty(rig.Calls("setCurrentScreenAnalytics"));
        rig.Tap(rig.Place(c.bubble2!, new Vector2(3f, 2f)));
        Assert.True(c.lightening!.ActiveSelf);
        for (int i = 0; i < 6; i++) rig.Tap(rig.Place(c.bubble1!, new Vector2(-6f + 2f * i, 2.5f)));
        rig.Seconds(5f);

        Assert.Empty(rig.Calls("setAnswerEvent"));
        Assert.Empty(rig.Calls("setGameEventEnd"));
        Assert.Equal(1, rig.Setting("chay_vocab_completed"));
        Assert.Contains(rig.Log, l => l.Contains("gameName:PrimaryUrduChayVgameType:Vocabularystatus:Pass"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void Pay_two_wrong_taps_0_3_s_apart_keep_wokka_sorry_until_0_5_s_after_the_first()
    {
        using var rig = new PoppingRig("PrimaryUrduPayI");
        var c = rig.Controller<Urdu_pay_test1_controller>();
        Animator wokka = c.wokka!.GetComponent<Animator>()!;
        rig.Tap(rig.Place(c.bubbles!, new Vector2(-2f, 2f)));
        rig.Seconds(0.3f);
        rig.Tap(rig.Place(c.bubbles!, new Vector2(2f, 2f)));
        Assert.True(wokka.GetBool("wrong"));
        // If the second tap started the wait anew, wrong would stay set until about 0.8 s after
        // the first tap, so false here shows that the first tap's timer clears it.
        rig.Seconds(0.15f);
        Assert.False(wokka.GetBool("wrong"));
    }
}
