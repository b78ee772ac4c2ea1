/*
 * Tests the two members of the shuffled bubbles game, a vocabulary one with five slots and an
 * identification one with four. The row data and the shuffle are checked directly on the rows and
 * the controller, the rest by playing turns with taps and waits. A right tap starts a chain of
 * timed steps: the score, the reset and the next deal, or the celebration and the return when
 * enough are right. Bubbles are looked up again after each deal, because a new turn brings new
 * clones. Waits add up from the tap, so changing one moves the checks after it.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Shuffled;
using Quillmoore.Games.Shuffled;

namespace Quillmoore.Tests.Games;

/// <summary>The shuffled bubbles game: the shuffle, the deal, the turns of both members, their stars, end paths, back key and the mascot.</summary>
public class ShuffledBubblesTests
{
    /// <summary>
    /// A null flag means the row has none for that scene. PrimaryEnglishBV appears under both
    /// members, with a flag in one and null in the other, so the lookup must go by member and not
    /// by scene name alone.
    /// </summary>
    public static TheoryData<string, string, string?, string, GameRecordKind, int, int, bool> Rows => new()
    {
        // member, scene, flag there, type, record, slots, answers to win, whole stars
        { "W", "PrimaryEnglishBV", "b_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, 5, 3, true },
        { "W", "PrimaryEnglishNYV", "y_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, 5, 3, true },
        { "W", "PrimaryUrduZaalV", "zaal_vocab_completed", "Vocabulary", GameRecordKind.Vocabulary, 5, 3, true },
        { "W", "PrimaryEnglishYV", null, "Vocabulary", GameRecordKind.Vocabulary, 5, 3, true },
        { "M", "PrimaryEnglishRI", "r_iden_completed", "Identification", GameRecordKind.Identification, 4, 6, false },
        { "M", "PrimaryEnglishBV", null, "Identification", GameRecordKind.Identification, 4, 6, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_members_row_gives_its_flag_type_slots_and_stars(string member, string scene, string? flag, string type, GameRecordKind record, int slots, int toWin, bool whole)
    {
        // The member is a public static property read by its name, which lets one theory cover
        // both rows. A misspelt name fails here with a null reference.
        var row = (ShuffledRow)typeof(EnglishShuffledRows).GetProperty(member)!.GetValue(null)!;
        Assert.Equal(flag, row.Flags.For(scene));
        Assert.Equal((type, record, "Popping"), (row.Frame.GameType, row.Frame.Record, row.Frame.Mechanic));
        // toWin is compared twice on purpose: the number of answers that ends the game and the
        // number of questions announced have to agree.
        Assert.Equal((slots, toWin, toWin, whole), (row.Slots, row.AnswersToWin, row.Frame.QuestionCount, row.WholeStars));
    }

    /// <summary>
    /// Five slots have 5! = 120 orders and four have 4! = 24.
    /// </summary>
    [Theory]
    [InlineData("PrimaryEnglishTV", 120)]
    [InlineData("PrimaryEnglishMI", 24)]
    public void Every_shuffle_gives_each_bubble_a_slot_of_its_own_and_over_many_turns_every_order_comes(string scene, int orders)
    {
        using var rig = new PoppingRig(scene);
        var c = rig.Controller<ShuffledGame>();
        var seen = new HashSet<string>();
        // With 120 equally likely orders each comes about 33 times in 4000 shuffles, so the chance
        // that an even shuffle misses one is negligible.
        for (int i = 0; i < 4000; i++)
        {
            // A shuffle expects nums to hold no slots, so the result of the last round is wiped
            // before each call.
            Array.Fill(c.nums, ShuffledGame.NoSlot);
            c.random_positions();
            // Sorted, the slots must read 0, 1, 2 and so on, which rules out both a slot given
            // twice and one left out.
            Assert.Equal(Enumerable.Range(0, c.nums.Length), c.nums.Order());
            seen.Add(string.Join(",", c.nums));
        }
        Assert.Equal(orders, seen.Count);
    }

    [Fact]
    public void A_shuffle_that_finds_a_slot_left_in_nums_empties_it_first_and_ends()
    {
        using var rig = new PoppingRig("PrimaryEnglishMI");
        var c = rig.Controller<ShuffledGame>();
        // A usable slot number, 2, already sits in the array. The call must still return, use 0 to
        // 3 once each and log that it emptied the array first.
        c.nums = [2, 9, 9, 9];
        c.random_positions();
        Assert.Equal([0, 1, 2, 3], c.nums.Order());
        Assert.Contains(rig.Log, l => l.Contains("found slots left in nums"));
    }

    /// <summary>
    /// The name ending keeps only instantiated copies, so a bubble that serves as the pattern for
    /// them is not counted as dealt.
    /// </summary>
    static List<SceneObject> Live(PoppingRig rig) =>
        rig.Runtime.AllObjects().Where(o => o.GetComponent<ShuffledBubble>() is not null && !o.IsDestroyed && o.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Answered bubbles are passed over because a right one stays in the scene for a while after
    /// its tap. First throws when no untouched bubble of the tag is left.
    /// </summary>
    static SceneObject Tagged(PoppingRig rig, string tag) => Live(rig).First(o => o.CompareTag(tag) && !o.GetComponent<ShuffledBubble>()!.Answered);

    [Fact]
    public void A_vocabulary_turn_deals_the_four_wrong_pictures_and_the_turns_right_one_each_on_a_slot_of_its_own()
    {
        using var rig = new PoppingRig("PrimaryEnglishBV");
        var c = rig.Controller<Eng_w_test2_controller>();
        var turns = new List<string[]>();
        for (int turn = 0; turn < 3; turn++)
        {
            List<SceneObject> live = Live(rig);
            // Names are sorted because the shuffle changes where a picture lies, not which
            // pictures a turn has.
            turns.Add(live.Select(o => o.Name.Replace("(Clone)", "")).Order().ToArray());
            Assert.Equal(5, live.Select(o => o.Transform.Position).Distinct().Count());
            Assert.All(live, o => Assert.Contains(c.positions, p => p.Transform.Position == o.Transform.Position));
            rig.Tap(Tagged(rig, AnswerTags.Pickable));
            // The next deal comes 8.5 s after the right tap, so the following round of the loop
            // reads the new turn.
            rig.Seconds(8.6f);
        }
        // The four wrong pictures stay the same and the fifth is the turn's right one: 4, then 5,
        // then 6.
        Assert.Equal(["bubble0", "bubble1", "bubble2", "bubble3", "bubble4"], turns[0]);
        Assert.Equal(["bubble0", "bubble1", "bubble2", "bubble3", "bubble5"], turns[1]);
        Assert.Equal(["bubble0", "bubble1", "bubble2", "bubble3", "bubble6"], turns[2]);
    }

    [Fact]
    public void After_a_right_tap_the_wrong_pictures_stay_tappable_until_the_reset_then_small_bubbles_fill_the_sky_and_the_next_turn_comes_at_8_5_s()
    {
        using var rig = new PoppingRig("PrimaryEnglishWV");
        var c = rig.Controller<Eng_w_test2_controller>();
        SceneObject right = Tagged(rig, AnswerTags.Pickable);
        rig.Tap(right);
        Assert.Null(right.GetComponent<SpriteRenderer>()!.Sprite);
        rig.Seconds(1f);
        // The right bubble has been answered but the reset has not come, so the wrong pictures of
        // this turn can still be tapped.
        SceneObject wrong = Tagged(rig, AnswerTags.NotPickable);
        rig.Tap(wrong);
        Assert.Equal([true, false], rig.Calls("setAnswerEvent").Select(a => a[3].Bool));
        Assert.Contains("Vibrate", rig.Log);
        rig.Seconds(0.2f);
        Assert.True(wrong == null, "a wrong picture pops at once");
        // One right answer lights two halves here, a whole star, and the wrong tap took nothing
        // away.
        Assert.Equal(2, StarSlots.LitCount(c.star1, c.star2, c.star3));

        // The waits now make 2.55 s since the right tap, after the reset has cleared the turn.
        rig.Seconds(1.35f);
        Assert.Empty(Live(rig));
        List<SceneObject> small = rig.Runtime.AllObjects().Where(o => o.GetComponent<Eng_w_test2_bubble1>() is not null && o.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();
        Assert.Equal(10, small.Count);
        // Ten small bubbles stand on only eight different places, so some of them share one.
        Assert.Equal(8, small.Select(o => o.Transform.Position).Distinct().Count());
        // The reset has emptied the slots, which is the state the next shuffle needs.
        Assert.All(c.nums, n => Assert.Equal(ShuffledGame.NoSlot, n));
        // This reaches 8.35 s, just before the deal, and the next wait reaches 8.65 s, just after
        // it.
        rig.Seconds(5.8f);
        Assert.Empty(Live(rig));
        rig.Seconds(0.3f);
        Assert.Equal(5, Live(rig).Count);
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.GetComponent<Eng_w_test2_bubble1>() is not null && o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && !o.IsDestroyed);
    }

    [Fact]
    public void The_third_right_picture_wins_2_2_s_and_4_7_s_later_without_small_bubbles_and_the_back_key_before_its_score_says_two_stars()
    {
        using var rig = new PoppingRig("PrimaryEnglishZV");
        var c = rig.Controller<Eng_w_test2_controller>();
        for (int turn = 0; turn < 2; turn++)
        {
            rig.Tap(Tagged(rig, AnswerTags.Pickable));
            rig.Seconds(8.6f);
        }
        rig.Tap(Tagged(rig, AnswerTags.Pickable));
        // The third answer is given but not yet scored, so a back key at this moment still reports
        // 2.
        rig.HoldBack(2);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)"PrimaryEnglishZV", 3, 2], e));
        rig.Seconds(1.2f);
        Assert.Equal(6, StarSlots.LitCount(c.star1, c.star2, c.star3));
        rig.HoldBack(1);
        // Only the last report is read, because the two earlier ones are in the same list. The
        // score has come in by now, so it says 3.
        Assert.Equal([(HostValue)"PrimaryEnglishZV", 3, 3], rig.Calls("setGameEventEnd")[^1]);
        rig.Seconds(1f);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        // About 2.6 s after the last right tap, a time at which an ordinary turn would already
        // have its small bubbles out.
        rig.Seconds(0.4f);
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.GetComponent<Eng_w_test2_bubble1>() is not null && o.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        rig.Seconds(2.2f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(1, rig.Setting("z_vocab_completed"));
        Assert.Contains(rig.Log, l => l.Contains("gameName:PrimaryEnglishZVgameType:Vocabularystatus:Pass"));
    }

    [Fact]
    public void A_small_bubble_tapped_pops_at_once_with_its_sound()
    {
        using var rig = new PoppingRig("PrimaryEnglishNV");
        var c = rig.Controller<Eng_w_test2_controller>();
        // Called directly, which saves playing a turn up to its reset. The frame after it lets the
        // new bubbles start before one is tapped.
        c.spawn_bubbles1();
        rig.Fx.Frames(1);
        SceneObject small = rig.Runtime.AllObjects().First(o => o.GetComponent<Eng_w_test2_bubble1>() is not null && o.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        rig.Tap(small);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "bubble7Voice(Clone)");
        rig.Seconds(0.1f);
        Assert.True(small == null);
        // Small bubbles are only for popping, so a tap on one must not be reported as an answer.
        Assert.Empty(rig.Calls("setAnswerEvent"));
    }

    [Fact]
    public void An_m_right_answer_grabs_with_the_hand_under_its_slot_strikes_lightning_a_second_later_and_deals_anew_at_2_5_s()
    {
        using var rig = new PoppingRig("PrimaryEnglishMI");
        var c = rig.Controller<Eng_m_test1_controller>();
        SceneObject right = Tagged(rig, AnswerTags.Pickable);
        // One index ties everything of a slot together: the place of the bubble, the hand under it
        // and where lulla is sent.
        int slot = right.GetComponent<Eng_m_test1_bubbles>()!.index;
        Assert.Equal(c.positions[slot].Transform.Position, right.Transform.Position);
        rig.Tap(right);
        Assert.True(c.zombie_hands[slot].GetBool("check"));
        Assert.Equal(slot, c.lulla!.index);
        // ideal is true while lulla patrols and false while it is on a visit.
        Assert.False(c.lulla.ideal);
        rig.Seconds(1f);
        SceneObject bolt = Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "lightining(Clone)");
        Assert.Equal(right.Transform.Position.X, bolt.Transform.Position.X);
        // 1.2 s after the tap one half is lit. Here an answer is worth half a star, so six answers
        // fill the three.
        rig.Seconds(0.2f);
        Assert.Equal(1, StarSlots.LitCount(c.star1, c.star2, c.star3));
        // This makes 2.65 s, past the new deal at 2.5 s: the old bubble is gone and four new ones
        // stand.
        rig.Seconds(1.45f);
        Assert.True(right == null);
        Assert.Equal(4, Live(rig).Count);
    }

    [Fact]
    public void An_m_wrong_bubble_fades_stays_untappable_and_lulla_walks_over_and_turns_to_a_bubble_tapped_on_the_way()
    {
        using var rig = new PoppingRig("PrimaryEnglishRI");
        var c = rig.Controller<Eng_m_test1_controller>();
        rig.Seconds(0.5f);
        // Sorted from left to right, so the first and the last are the two wrong bubbles farthest
        // apart.
        List<SceneObject> wrong = Live(rig).Where(o => o.CompareTag(AnswerTags.NotPickable)).OrderBy(o => o.Transform.Position.X).ToList();
        rig.Tap(wrong[0]);
        Assert.Equal(0.2f, wrong[0].GetComponent<SpriteRenderer>()!.Color.A, 3);
        // A faded bubble is still in the scene, but tapping it again must not send a second
        // answer.
        rig.Tap(wrong[0]);
        Assert.Single(rig.Calls("setAnswerEvent"));
        // Lulla is under way to the first bubble when the second is tapped, and its goal must
        // change to the new slot at once.
        rig.Fx.Frames(3);
        rig.Tap(wrong[^1]);
        int target = wrong[^1].GetComponent<Eng_m_test1_bubbles>()!.index;
        Assert.Equal(target, c.lulla!.index);
        rig.Seconds(6f);
        Vector3 over = c.positions[target].Transform.Position + new Vector3(0f, Eng_m_test1_lullamovement.VisitHeight, 0f);
        Assert.True(c.lulla.ideal, "it has been there and patrols again");
        Assert.True(wrong[0] != null, "a faded bubble stays until the reset");
        Assert.Equal([false, false], rig.Calls("setAnswerEvent").Select(a => a[3].Bool));
        // Lulla has left for its patrol by now, so its place is only checked to be within a bound
        // of the point above the bubble.
        Assert.True(Vector3.Distance(c.lulla.Transform.Position, over) < 6f * c.lulla.speed);
    }

    [Fact]
    public void Lulla_patrols_every_point_but_the_last_and_faces_the_way_it_walks()
    {
        using var rig = new PoppingRig("PrimaryEnglishMI");
        var c = rig.Controller<Eng_m_test1_controller>();
        SpriteRenderer picture = c.lulla!.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        // It starts on point 0, so its first frame already heads for point 1.
        var visited = new List<(int Point, bool Mirrored)>();
        // The limit is 2400 frames, 40 s at 60 a second. If lulla stopped walking, the loop would
        // end and the comparison below would fail instead of the test hanging.
        for (int f = 0; f < 60 * 40 && visited.Count < 5; f++)
        {
            int before = c.lulla.current;
            rig.Fx.Frames(1);
            if (c.lulla.current == before) continue;
            // current changes in the frame a point is reached. One more frame lets the picture
            // turn to the new heading before it is read.
            rig.Fx.Frames(1);
            visited.Add((c.lulla.current, picture.FlipX));
        }
        // The goals go round 0, 1 and 2. The picture is mirrored on the way to 1 and 2 and plain
        // on the way back to 0.
        Assert.Equal([(2, true), (0, false), (1, true), (2, true), (0, false)], visited);
    }

    [Fact]
    public void The_sixth_m_answer_shows_the_before_celebration_and_wins_at_5_7_s_and_the_back_key_with_five_says_two_stars()
    {
        using var rig = new PoppingRig("PrimaryEnglishMI");
        var c = rig.Controller<Eng_m_test1_controller>();
        for (int i = 0; i < 5; i++)
        {
            rig.Tap(Tagged(rig, AnswerTags.Pickable));
            // The next deal comes 2.5 s after a right answer, so each round of the loop taps a
            // bubble of a new turn.
            rig.Seconds(2.6f);
        }
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        // Five right answers are five halves, and only the two whole stars are reported.
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)"PrimaryEnglishMI", 3, 2], e));
        rig.Tap(Tagged(rig, AnswerTags.Pickable));
        rig.Seconds(1.25f);
        Assert.Equal(6, c.correct_hit);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "before_celeb(Clone)");
        // The celebration is bracketed: absent 3.15 s after the sixth answer, there at 3.25 s.
        rig.Seconds(1.9f);
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        rig.Seconds(0.1f);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        // The turn dealt after the sixth is still played: a further right answer counts and wins nothing more.
        rig.Tap(Tagged(rig, AnswerTags.Pickable));
        rig.Seconds(2.6f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(1, rig.Setting("m_iden_completed"));
        // Seven right answers were given, yet only one pass is logged.
        Assert.Single(rig.Log, l => l.Contains("status:Pass") && l.Contains("gameType:Identification"));
    }
}
