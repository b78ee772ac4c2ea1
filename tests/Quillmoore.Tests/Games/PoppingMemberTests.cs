/*
 * Checks what sets the popping members apart from each other. A table test compares the rows of
 * UrduPoppingRows with expected values; most other tests open a scene through PoppingRig, place
 * and tap pieces, let time run and read controller fields, host calls, log lines and settings.
 * Some take a shorter way: they write the controller's counters, call the spawner's methods by
 * hand, or build a small scene for one component. A removed scene object compares equal to null
 * and a restarted scene has a new controller, which is how removals and restarts are seen here.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Battle;
using Quillmoore.Games.Popping;
using Quillmoore.Games.Urdu.Popping;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Games;

/// <summary>Each Urdu popping member's row, and what the khay pigeons, the battle, the octopus, the inflating bubbles and the older spawners add.</summary>
public class PoppingMemberTests
{
    /// <summary>
    /// The member column names a static property of UrduPoppingRows. A null flag means that the row
    /// gives none for that scene, as for Dhaal in the hay scene. The start type can differ from the
    /// record type: KhayBubbles starts PrimaryUrduZayV as Vocabulary yet records Identification,
    /// and Zuaad starts as Identification yet records Vocabulary.
    /// </summary>
    public static TheoryData<string, string, string?, string, GameRecordKind, string, AnswerEvents, bool, bool> Rows => new()
    {
        // member, scene, flag there, start type there, record, record type, who answers, intro overlay, restart
        { "Dhaal", "PrimaryUrduDhaalI", "dhal_iden_completed", "Identification", GameRecordKind.Identification, "Identification", AnswerEvents.Piece, true, true },
        { "Dhaal", "PrimaryUrduHayI", null, "Identification", GameRecordKind.Identification, "Identification", AnswerEvents.Piece, true, true },
        { "Hay", "PrimaryUrduHayI", "hay_iden_completed", "Identification", GameRecordKind.Identification, "Identification", AnswerEvents.Piece, true, true },
        { "Hamza", "PrimaryUrduHamzaI", "hamza_iden_completed", "Identification", GameRecordKind.Identification, "Identification", AnswerEvents.Piece, false, true },
        { "KhayBubbles", "PrimaryUrduZayV", "zay_vocab_completed", "Vocabulary", GameRecordKind.Identification, "Identification", AnswerEvents.Piece, true, false },
        { "KhayBubbles", "PrimaryEnglishBI", "b_iden_completed", "Identification", GameRecordKind.Identification, "Identification", AnswerEvents.Piece, true, false },
        { "KhayBubbles", "PrimaryUrduKhayI", null, "Identification", GameRecordKind.Identification, "Identification", AnswerEvents.Piece, true, false },
        { "Pay", "PrimaryUrduPayI", "pay_iden_completed", "Identification", GameRecordKind.Identification, "Identification", AnswerEvents.Piece, true, false },
        { "Say", "PrimaryUrduSayV", "say_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, "Vocabulary", AnswerEvents.Piece, true, false },
        { "Zuaad", "PrimaryEnglishXV", "x_vocab_completed", "Identification", GameRecordKind.Vocabulary, "Vocabulary", AnswerEvents.None, false, false },
        { "Zuaad", "PrimaryUrduChayV", "chay_vocab_completed", "Identification", GameRecordKind.Vocabulary, "Vocabulary", AnswerEvents.None, false, false },
        { "KhayPigeons", "PrimaryUrduKhayI", "khay_iden_completed", "Identification", GameRecordKind.Identification, "Identification", AnswerEvents.Piece, true, false },
        { "ZaalBattle", "PrimaryUrduArrayI", "araay_iden_completed", "Identification", GameRecordKind.Identification, "Identification", AnswerEvents.Piece, true, true },
        { "ZaalBattle", "PrimaryUrduZhayI", "zhay_iden_completed", "Identification", GameRecordKind.Identification, "Identification", AnswerEvents.Piece, true, true },
        { "Octopus", "PrimaryUrduThayV", "thay_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, "Vocabulary", AnswerEvents.Controller, true, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_members_row_gives_its_flag_start_type_record_and_answers(string member, string scene, string? flag, string startType,
        GameRecordKind record, string recordType, AnswerEvents answers, bool intro, bool restart)
    {
        // The row is looked up by name at run time, so renaming a property of UrduPoppingRows
        // fails here with a null reference and not in the build.
        var row = (PoppingRow)typeof(UrduPoppingRows).GetProperty(member)!.GetValue(null)!;
        Assert.Equal(flag, row.Flags.For(scene));
        Assert.Equal(startType, row.Frame.StartTypeIn(scene));
        Assert.Equal((record, recordType), (row.Frame.Record, row.Frame.GameType));
        Assert.Equal(answers, row.Answers);
        Assert.Equal((intro, restart), (row.IntroOverlay, row.Restart));
        // These values are shared by the members in the table, so they are checked here and have
        // no column.
        Assert.Equal(("Popping", 6, 1.2f, 6), (row.Frame.Mechanic, row.Frame.QuestionCount, row.ScoringDelay, row.AnswersToWin));
    }

    /// <summary>
    /// The seconds count from the tap and so take in the 1.2 s scoring delay: 4.7 s leaves 3.5 s
    /// after the sixth right is scored.
    /// </summary>
    [Theory]
    [InlineData("PrimaryUrduHayI", 4.7f)]
    [InlineData("PrimaryUrduPayI", 4.7f)]
    [InlineData("PrimaryUrduKhayI", 5.7f)]
    [InlineData("PrimaryUrduZaalI", 4.3f)]
    [InlineData("PrimaryUrduThayV", 4.7f)]
    public void From_the_sixth_right_tap_to_the_return_scene_takes_the_members_end_delays(string scene, float seconds)
    {
        using var rig = new PoppingRig(scene);
        var c = rig.Controller<PoppingGame>();
        SceneObject right = scene == "PrimaryUrduKhayI" ? rig.Controller<Urdu_khay_test1_controller>().piegon_khay! : RightTemplate(c);
        for (int i = 0; i < 6; i++) rig.Tap(rig.Place(right, new Vector2(-6f + 2.2f * i, 2.5f)));
        // Two checks bracket the moment: the game's scene must still be open 0.15 s before the
        // given time and be left by 0.05 s after it.
        rig.Seconds(seconds - 0.15f);
        Assert.Equal(scene, rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.2f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    /// <summary>
    /// Draws 0 to 9 take in the members that start at 0 and those that run from 1 to 9. A draw that
    /// gives null is skipped, the search stops at the first popable template, and First throws if
    /// there is none.
    /// </summary>
    static SceneObject RightTemplate(PoppingGame c) =>
        Enumerable.Range(0, 10).Select(d => ((PoppingController)c).Template(d)).First(t => t is not null && t.CompareTag(AnswerTags.Popable))!;

    // ---- khay pigeons ----

    [Fact]
    public void Pigeons_come_from_pos1_pos2_and_pos1_again_and_fly_level_towards_x_minus_16()
    {
        using var rig = new PoppingRig("PrimaryUrduKhayI");
        var c = rig.Controller<Urdu_khay_test1_controller>();
        var seen = new List<SceneObject>();
        // Runs at most 480 frames, 8 s at 60 a second. Looking after each frame keeps seen in the
        // order of arrival.
        for (int f = 0; f < 60 * 8 && seen.Count < 3; f++)
        {
            rig.Fx.Frames(1);
            foreach (SceneObject o in rig.Runtime.AllObjects().Where(o => o.GetComponent<Urdu_khay_test1_piegon>() is not null && !seen.Contains(o)))
                seen.Add(o);
        }
        // The pigeons have moved in x since they came, but level flight keeps y, so the height
        // still tells which place each one started from.
        Assert.Equal([c.pos1!.Transform.Position.Y, c.pos2!.Transform.Position.Y, c.pos1.Transform.Position.Y], seen.Select(o => o.Transform.Position.Y));
        // One more frame gives the pigeon found last time to set target_pos before it is read.
        rig.Fx.Frames(1);
        Assert.All(seen, o => Assert.Equal(new Vector3(-16f, o.Transform.Position.Y, 0f), o.GetComponent<Urdu_khay_test1_piegon>()!.target_pos));
        Assert.True(seen[0].Transform.Position.X < c.pos1.Transform.Position.X);
    }

    [Fact]
    public void A_right_pigeon_stops_at_once_a_wrong_one_answers_at_once_and_is_counted_half_a_second_later_as_it_flies_on()
    {
        using var rig = new PoppingRig("PrimaryUrduKhayI");
        var c = rig.Controller<Urdu_khay_test1_controller>();
        SceneObject right = rig.Place(c.piegon_khay!, new Vector2(-2f, 2f));
        SceneObject wrong = rig.Place(c.piegon_hay!, new Vector2(3f, 0f));
        rig.Tap(right);
        // Taken right after the tap, to be compared with the pigeon's x half a second later.
        float stoppedAt = right.Transform.Position.X;
        rig.Tap(wrong);
        Assert.Equal([true, false], rig.Calls("setAnswerEvent").Select(a => a[3].Bool));
        Assert.True(wrong.Transform.GetChild(0).SceneObject.ActiveSelf);
        // The answer goes out with the tap, but wrong_hit waits half a second, and for that time
        // the pigeon's first child is shown.
        Assert.Equal(0, c.wrong_hit);
        float x = wrong.Transform.Position.X;
        rig.Seconds(0.5f);
        Assert.Equal(1, c.wrong_hit);
        Assert.True(c.oops!.ActiveSelf);
        Assert.False(wrong.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(wrong.Transform.Position.X < x);
        Assert.Equal(stoppedAt, right.Transform.Position.X);
    }

    [Fact]
    public void A_pigeon_takes_taps_only_while_it_is_wholly_in_view_so_a_caught_one_stops_in_sight()
    {
        using var rig = new PoppingRig("PrimaryUrduKhayI");
        var c = rig.Controller<Urdu_khay_test1_controller>();
        Camera cam = rig.Runtime.MainCamera!;
        // This is the x of the view's right edge; a pigeon centred there is still partly outside.
        float edge = cam.Transform.Position.X + cam.HalfWidth;
        SceneObject coming = rig.Place(c.piegon_khay!, new Vector2(edge, 3.2f));
        rig.Fx.Frames(1);
        // The switched-off collider is what refuses the tap, so no answer event may follow from
        // it.
        Assert.False(coming.GetComponent<Collider2D>()!.Enabled);
        rig.Tap(coming);
        Assert.Empty(rig.Calls("setAnswerEvent"));
        // The pigeon gets up to 180 frames to fly in; if they run out, the assertion after the
        // loop says so.
        for (int f = 0; f < 180 && !coming.GetComponent<Collider2D>()!.Enabled; f++) rig.Frames(1);
        Assert.True(coming.GetComponent<Collider2D>()!.Enabled, "the pigeon never took taps");
        Assert.True(InView.Wholly(coming.GetComponent<SpriteRenderer>()));
        rig.Tap(coming);
        Assert.Equal([true], rig.Calls("setAnswerEvent").Select(a => a[3].Bool));
        // A caught pigeon stays where it was tapped, so a tap taken at the edge would leave it
        // half hidden for good; the second's wait shows that it has not moved out.
        rig.Seconds(1f);
        Assert.True(InView.Wholly(coming.GetComponent<SpriteRenderer>()), "the caught pigeon stopped partly beyond the edge");

        // One flying out at the left takes no taps once its first feather has left the view.
        SceneObject leaving = rig.Place(c.piegon_hay!, new Vector2(-edge + 0.6f, 3.2f));
        rig.Fx.Frames(1);
        Assert.False(leaving.GetComponent<Collider2D>()!.Enabled);
    }

    // ---- battle ----

    [Fact]
    public void The_life_bar_steps_from_its_last_picture_to_its_first_and_then_stays()
    {
        using var fx = new AppFixture();
        Sprite[] bar = [new("b0", 1, 1), new("b1", 1, 1), new("b2", 1, 1)];
        // Filled in by the scene's factory when the scene opens, so it is null until Start has
        // run.
        Urdu_zaal_test1_onhit? hit = null;
        fx.Runtime.Scenes.Register("Bar", _ =>
        {
            var fighter = new SceneObject("Fighter");
            // The renderer sits on the fighter's first child, because that is where the component
            // changes the picture and where the test reads it.
            new SceneObject("Shown", fighter.Transform).AddComponent<SpriteRenderer>();
            hit = fighter.AddComponent(new Urdu_zaal_test1_onhit { bar = bar });
        });
        fx.Runtime.Start("Bar");
        fx.Frames(1);
        SpriteRenderer shown = hit!.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        var pictures = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            hit.wrong_ans();
            pictures.Add(shown.Sprite?.Name);
        }
        // With three pictures the first calls use indexes 2, 1 and 0, which leaves life at -1; the
        // fourth and fifth calls change neither the picture nor life.
        Assert.Equal(["b2", "b1", "b0", "b0", "b0"], pictures);
        Assert.Equal(-1, hit.life);
    }

    [Fact]
    public void Five_wrong_taps_end_the_attempt_with_the_result_so_far_and_start_the_scene_again()
    {
        using var rig = new PoppingRig("PrimaryUrduZaalI");
        var c = rig.Controller<Urdu_zaal_test1_controller>();
        for (int i = 0; i < 4; i++) rig.Tap(rig.Place(c.bubbles1_zaal!, new Vector2(-6f + 2.2f * i, 2.5f)));
        // The four rights must be scored before the wrong taps begin, since they make up the two
        // stars expected in the log.
        rig.Seconds(1.3f);
        for (int i = 0; i < 5; i++) rig.Tap(rig.Place(c.bubbles2_daal!, new Vector2(-6f + 2.2f * i, 0.5f)));
        rig.Seconds(2.1f);

        // A new controller under the same scene name shows the restart; the second start event
        // checked below belongs to it.
        Assert.NotSame(c, rig.Controller<Urdu_zaal_test1_controller>());
        Assert.Equal("PrimaryUrduZaalI", rig.Runtime.ActiveScene.Name);
        Assert.Single(rig.Log, l => l.Contains("stars:2") && l.EndsWith("status:Fail", StringComparison.Ordinal));
        // The ended attempt is logged as Fail, but the host gets no end event and the flag is not
        // saved.
        Assert.Empty(rig.Calls("setGameEventEnd"));
        Assert.Equal(-1, rig.Setting("zaal_iden_completed"));
        Assert.Equal(2, rig.Calls("setGameEventStart").Count);
    }

    [Fact]
    public void Wrong_taps_while_the_monster_dies_step_the_mascots_bar_but_do_not_restart_a_won_game()
    {
        using var rig = new PoppingRig("PrimaryUrduZaalI");
        var c = rig.Controller<Urdu_zaal_test1_controller>();
        for (int i = 0; i < 6; i++) rig.Tap(rig.Place(c.bubbles1_zaal!, new Vector2(-6f + 2.2f * i, 2.5f)));
        rig.Seconds(1.3f);
        Assert.True(c.monster!.GetComponent<Animator>()!.GetBool("die"));
        // Each right answer stepped the monster's bar of six pictures.
        Assert.Equal(-1, c.monster.GetComponent<Urdu_zaal_test1_onhit>()!.life);
        for (int i = 0; i < 5; i++) rig.Tap(rig.Place(c.bubbles2_daal!, new Vector2(-6f + 2.2f * i, 0.5f)));
        // Five wrong taps would restart a game still in play. Here the restart is refused and the
        // win runs on to its end, 4.3 s after the sixth right, within the 1.3 + 3.2 s waited.
        rig.Seconds(3.2f);

        Assert.Contains(rig.Log, l => l.Contains("restart ignored, the game has already ended"));
        Assert.Equal([(HostValue)"PrimaryUrduZaalI", 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting("zaal_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    // ---- octopus ----

    [Fact]
    public void The_octopus_answers_for_its_bubbles_laughs_by_the_score_and_a_bubble_after_the_win_goes_at_once_even_without_a_click_sound()
    {
        using var rig = new PoppingRig("PrimaryUrduThayV");
        var c = rig.Controller<Urfu_thay_test2_controller>();
        Animator octopus = c.octopus!.GetComponent<Animator>()!;
        rig.Tap(rig.Place(c.bubbles1!, new Vector2(0f, 2f)));
        Assert.Equal(1, octopus.GetInteger("click"));
        rig.Tap(rig.Place(c.bubbles1_taala!, new Vector2(3f, 2f)));
        SceneObject burst = rig.Runtime.AllObjects().Single(o => o.Name == "bubble_pop(Clone)");
        rig.Seconds(0.7f);
        Assert.True(burst == null, "the octopus game's burst goes 0.7 s after its first frame");
        // With the 0.7 s before it, this passes the scoring delay, so the first right is counted
        // before the next six are tapped.
        rig.Seconds(1.3f);
        Assert.Equal([false, true], rig.Calls("setAnswerEvent").Select(a => a[3].Bool));

        SceneObject right = c.bubbles2_taaj!;
        // Cleared on the template, so that the bubbles made from it below have no click sound; the
        // last assertion checks that this raises no exception.
        right.GetComponent<Urdu_thay_test2_bubbles>()!.click_sound = null;
        // One right is already counted, so the fifth of these is the sixth right and begins the
        // win.
        for (int i = 0; i < 6; i++) rig.Tap(rig.Place(right, new Vector2(-6f + 2.2f * i, 2.5f)));
        rig.Seconds(2.3f);
        Assert.False(c.setTrue);
        Assert.Contains("False", rig.Log);
        SceneObject late = SceneObject.Instantiate(right, new Vector3(0f, 0f, 0f), Quaternion.Identity);
        rig.Fx.Frames(1);
        Assert.True(late == null);
        // Two answers come from the first taps and six from the loop; the late bubble adds none.
        Assert.Equal(8, rig.Calls("setAnswerEvent").Count);
        Assert.DoesNotContain(rig.Log, l => l.Contains("Exception"));
    }

    // ---- inflating bubbles ----

    [Fact]
    public void An_inflating_bubble_counts_once_however_often_it_is_tapped_and_the_stars_follow_the_count()
    {
        using var rig = new PoppingRig("PrimaryUrduThayI");
        var c = rig.Controller<Urdu_pay_Game_Controller>();
        SceneObject bubble = rig.Place(c.bubbles1!, new Vector2(0f, 2f));
        // Without physics the bubble stays where it was put, so both taps go to the same spot.
        bubble.GetComponent<Rigidbody2D>()!.Simulated = false;
        rig.Tap(bubble);
        rig.Tap(bubble);
        // This game counts a pop with the tap itself; the star is checked only after a further 1.5
        // s.
        Assert.Equal(1, c.correct);
        Assert.Single(rig.Calls("setAnswerEvent"));
        rig.Seconds(1.5f);
        Assert.Equal(1, StarSlots.LitCount(c.star1, c.star2, c.star3));
    }

    [Fact]
    public void Inflating_spawning_stops_after_the_eighth_first_kind_once_six_are_popped_and_goes_on_until_then()
    {
        using var rig = new PoppingRig("PrimaryUrduTayI");
        var c = rig.Controller<Urdu_pay_Game_Controller>();
        // The loop below goes by tai_count, however many spawns it takes to reach 7, because the
        // big bubble's removal depends on that count.
        IWaveSpawner spawner = c;
        while (c.tai_count < 7) spawner.SpawnOne();
        Assert.True(c.bubble_inflate != null);
        spawner.SpawnOne();
        rig.Fx.Frames(1);
        Assert.True(c.bubble_inflate == null, "the spawn after the seventh first-kind bubble removes the big bubble");
        // The counters are written directly to reach both cases: with 8 bubbles of the first kind,
        // 3 pops keep the waves going and 7 end them.
        c.tai_count = 8;
        c.correct = 3;
        Assert.True(spawner.KeepSpawning);
        Assert.Contains(rig.Log, l => l.Contains("3 right pops after 8 bubbles1; bubbles keep coming until 6"));
        c.correct = 7;
        Assert.False(spawner.KeepSpawning);
    }

    [Fact]
    public void Inflating_back_key_after_four_pops_reports_two_stars_each_held_frame_and_a_sixth_pop_wins_3_s_later()
    {
        using var rig = new PoppingRig("PrimaryUrduThayI");
        var c = rig.Controller<Urdu_pay_Game_Controller>();
        c.correct = 4;
        rig.HoldBack(2);
        // Four pops make two full stars, reported once for each of the two held frames.
        Assert.Equal(2, rig.Calls("setGameEventEnd").Count(e => e[2].Int == 2));
        // No tap is made here: the running game finds the win from the count itself, and the end
        // comes about 3 s after the count reaches 6.
        c.correct = 6;
        rig.Seconds(2.9f);
        Assert.Equal("PrimaryUrduThayI", rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.2f);
        Assert.Equal(1, rig.Setting("thay_iden_completed"));
        // Last is needed because the two back key reports, with two stars, stand before the win's
        // event in the list.
        Assert.Equal([(HostValue)"PrimaryUrduThayI", 3, 3], rig.Calls("setGameEventEnd").Last());
    }

    // ---- older spawners ----

    [Theory]
    [InlineData(false, 21)]
    [InlineData(true, 1)]
    public void The_pay_spawner_ends_once_however_often_its_waves_ask_and_leaves_for_the_test_menu_or_in_random_game_mode_the_return_scene(bool sandbox, int buildIndex)
    {
        using var rig = new PoppingRig("PrimaryUrduPay1I");
        // sandboxCheck is static and outlives the rig, so the finally block resets it; left true,
        // it would change where later tests end up.
        button_selection_script.sandboxCheck = sandbox;
        try
        {
            var c = rig.Controller<Urdu_pay1_GameController>();
            c.end_game();
            c.end_game();
            // The second end_game must do nothing but log its refusal, so one celebration exists.
            Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
            Assert.Contains(rig.Log, l => l.Contains("end_game ignored"));
            rig.Seconds(2.1f);
            Assert.Equal(buildIndex, rig.Runtime.ActiveScene.BuildIndex);
        }
        finally { button_selection_script.sandboxCheck = false; }
    }

    [Fact]
    public void An_older_scenes_pop_up_removes_itself_3_s_after_it_appears_and_its_banner_stays()
    {
        using var rig = new PoppingRig("PrimaryUrduAlif1I");
        SceneObject popup = rig.Runtime.AllObjects().Single(o => o.GetComponent<Urdu_test1_popups>() is not null);
        // The checks at 2.9 s and 3.1 s bracket the pop-up's 3 s of life.
        rig.Seconds(2.9f);
        Assert.True(popup != null);
        rig.Seconds(0.2f);
        Assert.True(popup == null);
        Assert.NotNull(rig.Runtime.FindObject("Hint"));
    }

    [Fact]
    public void The_pay_spawner_with_three_a_wave_asks_for_its_end_at_the_first_wave_end_past_fifty()
    {
        using var rig = new PoppingRig("PrimaryUrduPay1I");
        var c = rig.Controller<Urdu_pay1_GameController>();
        int waves = 0;
        IWaveSpawner s = c;
        // The waves are run by hand with no frame between them, so the scene's own routine adds
        // nothing. "true true" in the log is the request to end, and the limit of 20 stops the
        // loop if it does not come.
        while (!rig.Log.Contains("true true") && waves < 20)
        {
            // hazardCount is read afresh in each wave, because AfterWave may have raised it.
            for (int i = 0; i < c.hazardCount; i++) { s.SpawnOne(); s.AfterSpawn(); }
            s.AfterWave();
            waves++;
        }
        // Waves of 3 until 12 have come, of 4 until 12 more, then the first wave of 5 passes 50.
        Assert.Equal(4 + 3 + 1, waves);
    }
}
