/*
 * Plays the submarine scene through a simulated runtime and checks what the player, the host calls
 * and the log would show. Each test opens a rig, brings a thing, the finish line or a torpedo onto
 * the submarine, lets frames or seconds pass, then reads the scene back. The two counts are static
 * fields and survive a rig, so they are zeroed before and after every test. Most tests start from
 * Open, which stops the sea from scrolling; without that, objects placed by hand would drift away
 * from where the test put them.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Runner;
using Quillmoore.Games.Submarine;

namespace Quillmoore.Tests.Games;

/// <summary>The t submarine: the two counts across visits, the things, the torpedoes, the lost run, the star halves, the finish line, the log line and the back key.</summary>
public class TSubmarineTests : IDisposable
{
    const string Scene = TSubmarineScene.Name;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the constructor and Dispose
    /// bracket every single test, each theory row included.
    /// </summary>
    public TSubmarineTests() => ResetCounts();

    public void Dispose() => ResetCounts();

    /// <summary>
    /// The chained assignment sets both static counts to 0. A count added to the game as another
    /// static would need its reset here too, or one test's value would leak into the next.
    /// </summary>
    static void ResetCounts() => eng_t1_stars.correct_hit = eng_t_torpedo.wrong_ans = 0;

    static eng_t_controller Sea(GameRig rig) => rig.Controller<eng_t_controller>();
    static SceneObject Sub(GameRig rig) => rig.Runtime.FindObject(Eng_t1_player.ObjectName)!;

    /// <summary>
    /// Looks only at direct children of the sea and skips things whose sprite or collider is off. A
    /// right thing loses its sprite as soon as it is met, so calling this again with index 0 yields
    /// the next unused one, and a loop can collect several different things. ElementAt throws when
    /// too few are left.
    /// </summary>
    static SceneObject Thing(GameRig rig, string tag, int index = 0) =>
        rig.Runtime.FindObject("complete_background")!.Transform.Children.Select(t => t.SceneObject)
            .Where(o => o.CompareTag(tag) && o.GetComponent<SpriteRenderer>() is { Enabled: true } && o.GetComponent<Collider2D>() is { Enabled: true }).ElementAt(index);

    /// <summary>A thing brought onto the submarine (the sea held still) for its contact.</summary>
    static SceneObject Meet(GameRig rig, SceneObject thing)
    {
        // Moves the thing and not the submarine, so the submarine keeps its place for the next
        // contact. The two frames let the contact be noticed and handled before the caller checks
        // anything.
        thing.Transform.Position = Sub(rig).Transform.Position;
        rig.Frames(2);
        return thing;
    }

    static GameRig Open()
    {
        var rig = new GameRig(Scene, SubmarineSea.ObjectName);
        var sea = Sea(rig);
        // Cancels the pending delayed calls, among them the start of the run at 3 s. Setting the
        // speed to 0 alone would not hold in a test that lasts longer, since the delayed start
        // would set it to 0.05 again.
        sea.CancelInvoke();
        sea.speed = 0f;
        return rig;
    }

    /// <summary>
    /// Stars are numbered from 1 and their halves are children 1 and 0, with child 1 lit first:
    /// count 1 lights star 1 child 1, count 2 lights star 1 child 0, count 3 lights star 2 child 1.
    /// </summary>
    static bool Half(GameRig rig, int star, int child) =>
        rig.Runtime.FindObject("empty_star" + star)!.Transform.GetChild(child).SceneObject.GetComponent<SpriteRenderer>()!.Enabled;

    static void ToFinish(GameRig rig)
    {
        rig.Runtime.FindObject("FinishLine")!.Transform.Position = Sub(rig).Transform.Position;
        rig.Frames(2);
    }

    [Fact]
    public void The_sea_clears_both_counts_on_its_first_frame_so_a_second_visit_starts_from_none()
    {
        // Dirty values go in before the scene opens, so the zeros below can only come from the
        // scene's own first frame.
        eng_t1_stars.correct_hit = 4;
        eng_t_torpedo.wrong_ans = 2;
        using (var rig = Open())
        {
            Assert.Equal(0, eng_t1_stars.correct_hit);
            Assert.Equal(0, eng_t_torpedo.wrong_ans);
            Meet(rig, Thing(rig, AnswerTags.Pickable));
            Meet(rig, Thing(rig, AnswerTags.Pickable));
            eng_t_torpedo.wrong_ans = 2;
            // Left with the back key's report and the app's way out, then opened again.
            SceneManager.LoadScene(AppScenes.ReturnScene);
            rig.Frames(2);
            // The count is still 2 after the scene has been left, which shows that leaving clears
            // nothing and that the clearing belongs to the next opening.
            Assert.Equal(2, eng_t1_stars.correct_hit);
        }
        using var again = Open();
        Assert.Equal(0, eng_t1_stars.correct_hit);
        Assert.Equal(0, eng_t_torpedo.wrong_ans);
    }

    [Fact]
    public void The_sea_stands_still_until_3_s_then_runs_at_0_05_without_a_ramp_and_stops_past_x_minus_157_4_the_hint_gone_at_2_5_s()
    {
        // Builds the rig directly, not through Open, because the delayed start that Open cancels
        // is what this test measures.
        using var rig = new GameRig(Scene, SubmarineSea.ObjectName);
        var sea = Sea(rig);
        Assert.Equal(0f, sea.speed);
        rig.Seconds(2.45f);
        Assert.NotNull(rig.Runtime.FindObject("direction"));
        rig.Seconds(0.1f);
        Assert.Null(rig.Runtime.FindObject("direction"));
        // The waits add up to 2.45, 2.55 and 3.05 s, so each check falls 0.05 s to one side of the
        // 2.5 s and 3 s marks.
        rig.Seconds(0.5f);
        Assert.Equal(0.05f, sea.speed, 4);
        rig.Frames(500);
        Assert.Equal(0.05f, sea.speed, 4);
        // Jumps just beyond the -157.4 limit instead of scrolling there. With the speed still at
        // 0.05, an unchanged x after five frames means that the limit holds the sea.
        sea.complete_background!.Transform.Position = new Vector3(-157.5f, 0f, 0f);
        rig.Frames(5);
        Assert.Equal(-157.5f, sea.complete_background.Transform.Position.X);
    }

    [Fact]
    public void A_right_thing_counts_once_lights_its_half_1_5_s_later_answers_true_and_goes_after_2_s()
    {
        using var rig = Open();
        SceneObject tiger = Meet(rig, Thing(rig, AnswerTags.Pickable));
        // Shifts the thing slightly while it still lies on the submarine and runs more frames, so
        // that a repeated contact would show up as a second count or a second answer event.
        tiger.Transform.Position += new Vector3(0f, 0.1f, 0f);
        rig.Frames(2);
        Assert.Equal(1, eng_t1_stars.correct_hit);
        Assert.True(Assert.Single(rig.Calls("setAnswerEvent"))[3].Bool);
        Assert.False(tiger.GetComponent<SpriteRenderer>()!.Enabled);
        rig.Seconds(1.4f);
        Assert.False(Half(rig, 1, 1));
        rig.Seconds(0.2f);
        Assert.True(Half(rig, 1, 1));
        rig.Seconds(0.5f);
        // The variable still holds its reference, so this can only be true because SceneObject's
        // == treats a destroyed object as equal to null. Assert.Null would look at the reference
        // itself and fail.
        Assert.True(tiger == null);
    }

    /// <summary>
    /// Rows are count, star, child. Counts 1 to 6 walk through the six halves in order, and 8 shows
    /// that a larger count stays on the last half.
    /// </summary>
    public static TheoryData<int, int, int> HalfOfCount() => new() { { 1, 1, 1 }, { 2, 1, 0 }, { 3, 2, 1 }, { 4, 2, 0 }, { 5, 3, 1 }, { 6, 3, 0 }, { 8, 3, 0 } };

    [Theory]
    [MemberData(nameof(HalfOfCount))]
    public void The_star_update_shows_the_half_of_the_count_and_leaves_the_count_as_it_is(int count, int star, int child)
    {
        using var rig = Open();
        // Starts one below the wanted count and lets a real contact add the last one, so the
        // update runs by its normal path. The skipped counts never had updates of their own, which
        // is why exactly one of the six halves is lit.
        eng_t1_stars.correct_hit = count - 1;
        Meet(rig, Thing(rig, AnswerTags.Pickable));
        rig.Seconds(1.6f);
        Assert.True(Half(rig, star, child));
        Assert.Equal(1, Enumerable.Range(1, 3).Sum(s => Enumerable.Range(0, 2).Count(c => Half(rig, s, c))));
        Assert.Equal(count, eng_t1_stars.correct_hit);
    }

    [Fact]
    public void A_star_update_after_a_won_finish_cleared_the_count_shows_nothing_and_writes_no_count_back()
    {
        using var rig = Open();
        // The three contacts take only a few frames, so their star updates, due 1.5 s after each,
        // are still pending when the finish line sets the count to 0. They then run against a
        // count of 0.
        for (int i = 0; i < 3; i++) Meet(rig, Thing(rig, AnswerTags.Pickable));
        ToFinish(rig);
        Assert.Equal(0, eng_t1_stars.correct_hit);
        rig.Seconds(1.6f);
        Assert.Equal(0, eng_t1_stars.correct_hit);
        Assert.False(Half(rig, 3, 0));
        Assert.False(Half(rig, 2, 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_wrong_thing_with_fewer_than_three_hits_makes_the_enemy_fire_a_torpedo_that_hits_the_submarine(int hits)
    {
        using var rig = Open();
        // Presets the hits taken so far. The row with 2 is the edge: the wrong thing is judged at
        // 2, so a torpedo is fired, and its hit brings the count to 3 without ending the run. Only
        // a further wrong thing would lose it.
        eng_t_torpedo.wrong_ans = hits;
        SceneObject ball = Meet(rig, Thing(rig, AnswerTags.NotPickable));
        Assert.True(ball == null);
        Assert.False(Assert.Single(rig.Calls("setAnswerEvent"))[3].Bool);
        Assert.NotNull(rig.Runtime.FindObject("wrong_answer(Clone)"));
        Assert.NotNull(rig.Runtime.FindObject("torpedo(Clone)"));
        rig.Seconds(3f);
        Assert.Equal(hits + 1, eng_t_torpedo.wrong_ans);
        Assert.Null(rig.Runtime.FindObject("retry(Clone)"));
        Assert.True(Sub(rig).GetComponent<Collider2D>()!.Enabled);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_wrong_thing_at_three_hits_or_more_loses_the_run_clears_the_counts_and_offers_the_retry(int hits)
    {
        using var rig = Open();
        // Collects one right thing first, so that the zero checked for the right count below is a
        // real clearing and not just the starting value.
        Meet(rig, Thing(rig, AnswerTags.Pickable));
        eng_t_torpedo.wrong_ans = hits;
        Meet(rig, Thing(rig, AnswerTags.NotPickable));
        Assert.Equal(0, eng_t1_stars.correct_hit);
        Assert.Equal(0, eng_t_torpedo.wrong_ans);
        Assert.False(Sub(rig).GetComponent<Collider2D>()!.Enabled);
        Assert.Null(rig.Runtime.FindObject("torpedo(Clone)"));
        SceneObject retry = rig.Runtime.FindObject("retry(Clone)")!;
        rig.Seconds(0.6f);
        Assert.True(retry.GetComponent<SpriteRenderer>()!.Enabled);
        rig.Tap(retry);
        rig.Seconds(0.8f);
        // Opening the scene makes this call once, so a second call means that the tap on the retry
        // loaded the scene again.
        Assert.Equal(2, rig.Calls("setCurrentScreenAnalytics").Count);
    }

    [Fact]
    public void Things_the_finish_line_and_the_torpedo_take_no_notice_of_anything_but_the_submarine()
    {
        using var rig = Open();
        SceneObject tiger = Thing(rig, AnswerTags.Pickable), ball = Thing(rig, AnswerTags.NotPickable);
        tiger.Transform.Position = new Vector3(1f, 2f, 0f);
        ball.Transform.Position = new Vector3(4f, 2f, 0f);
        SceneObject line = rig.Runtime.FindObject("FinishLine")!;
        line.Transform.Position = new Vector3(7f, 0f, 0f);
        rig.Frames(2);
        // A torpedo running through a right thing, a wrong thing, the finish line and a button.
        SceneObject torpedo = rig.Place(rig.Runtime.FindObject("launcher")!.GetComponent<TorpedoLauncher>()!.torpedo!, new Vector2(-1f, -3f));
        // Without a target the torpedo has nothing to run at, and the loop below decides where it
        // is. Each stop lasts three frames, long enough for a contact to be handled.
        torpedo.GetComponent<TorpedoRun>()!.target = null;
        foreach (Vector3 at in (Vector3[])[tiger.Transform.Position, ball.Transform.Position, new(7f, 1f, 0f), rig.Runtime.FindObject("up")!.Transform.Position])
        {
            torpedo.Transform.Position = at;
            rig.Frames(3);
        }
        Assert.True(tiger.GetComponent<Collider2D>()!.Enabled);
        Assert.True(ball.GetComponent<Collider2D>()!.Enabled);
        Assert.Empty(rig.Calls("setAnswerEvent"));
        // A single screen call means the scene was not restarted. Together with the unchanged
        // scene name it shows that the finish line ignored the torpedo, since with no right things
        // a real finish would start the scene again.
        Assert.Single(rig.Calls("setCurrentScreenAnalytics"));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
        Assert.Equal(0, eng_t_torpedo.wrong_ans);
        Assert.True(torpedo.GetComponent<SpriteRenderer>()!.Enabled);
        // The submarine itself: the hit counts.
        torpedo.Transform.Position = Sub(rig).Transform.Position;
        // This contact also proves that the torpedo was live all along; without it, the checks
        // above would pass for a torpedo that could hit nothing.
        rig.Frames(2);
        Assert.Equal(1, eng_t_torpedo.wrong_ans);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void The_finish_line_wins_from_three_right_things_once_and_otherwise_starts_the_scene_again_both_counts_cleared(int right, bool wins)
    {
        using var rig = Open();
        for (int i = 0; i < right; i++) Meet(rig, Thing(rig, AnswerTags.Pickable));
        // A non-zero hit count is needed here so that its clearing can be seen on both the winning
        // and the losing path.
        eng_t_torpedo.wrong_ans = 2;
        ToFinish(rig);
        Assert.Equal(0, eng_t1_stars.correct_hit);
        Assert.Equal(0, eng_t_torpedo.wrong_ans);
        if (!wins)
        {
            Assert.Equal(2, rig.Calls("setCurrentScreenAnalytics").Count);
            Assert.Empty(rig.Calls("setGameEventEnd"));
            return;
        }
        // Touches the line a second time while the win is under way. The single end event checked
        // below shows that the second touch does not win again.
        ToFinish(rig);
        rig.Seconds(0.7f);
        Assert.Null(rig.Runtime.FindObject("celebration(Clone)"));
        rig.Seconds(0.15f);
        Assert.NotNull(rig.Runtime.FindObject("celebration(Clone)"));
        rig.Seconds(2.5f);
        // The finish reports 3 stars for 3 right things as well as for 5. This differs from the
        // back key, which gives 1 star and Fail for a count of 3.
        Assert.Equal([(HostValue)Scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains("stars:3") && l.EndsWith("gameType:Identificationstatus:Pass", StringComparison.Ordinal));
        Assert.Equal(1, rig.Setting("t_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    /// <summary>
    /// Rows are right things, stars, status. The stars equal half the count rounded down, so 3
    /// gives 1 and 4 gives 2; of these rows only 6, with 3 stars, passes.
    /// </summary>
    public static TheoryData<int, int, string> Results() => new() { { 0, 0, "Fail" }, { 1, 0, "Fail" }, { 3, 1, "Fail" }, { 4, 2, "Fail" }, { 6, 3, "Pass" } };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_back_key_reports_the_six_answer_table_of_the_count_every_held_frame_with_no_flag(int right, int stars, string status)
    {
        using var rig = Open();
        for (int i = 0; i < right; i++) Meet(rig, Thing(rig, AnswerTags.Pickable));
        // The key is held for three frames and each one reports, so three events and three log
        // lines are expected. The scene stays open, as leaving is not part of the key's handling
        // here.
        rig.HoldBack(3);
        Assert.Equal(3, rig.Calls("setGameEventEnd").Count);
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)Scene, 3, stars], e));
        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains($"stars:{stars}") && l.EndsWith("status:" + status, StringComparison.Ordinal)));
        // A won finish stores 1 under this key; the -1 here shows that the back key stores
        // nothing, not even for a passing count.
        Assert.Equal(-1, rig.Setting("t_iden_completed"));
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_finish_line_logs_the_count_when_it_changes_not_every_frame()
    {
        using var rig = Open();
        rig.Frames(20);
        Assert.Single(rig.Log, l => l == "0");
        Meet(rig, Thing(rig, AnswerTags.Pickable));
        rig.Frames(20);
        Assert.Single(rig.Log, l => l == "1");
    }

    [Fact]
    public void The_things_show_their_pictures_and_words_the_t_things_tagged_right_within_the_submarine_s_reach()
    {
        using var rig = Open();
        // Selects by component and not by tag, because right and wrong things both carry
        // eng_t1_stars and both are checked below.
        var things = rig.Runtime.FindObject("complete_background")!.Transform.Children.Select(t => t.SceneObject).Where(o => o.GetComponent<eng_t1_stars>() is not null).ToList();
        Assert.Equal(7, things.Count(o => o.CompareTag(AnswerTags.Pickable)));
        var steer = Sub(rig).GetComponent<Eng_t1_player>()!;
        Assert.All(things, o =>
        {
            var art = Assert.IsType<LayeredArt>(o.GetComponent<SpriteRenderer>()!.Sprite!.Art);
            string word = art.Layers.Select(l => l.Art).OfType<TextArt>().Single().Text;
            // Compares two booleans, so it fails in both directions: for a right thing whose word
            // lacks the t and for a wrong thing whose word begins with one. The Single above also
            // requires exactly one text layer in each picture.
            Assert.Equal(o.CompareTag(AnswerTags.Pickable), word.StartsWith('t'));
            Assert.InRange(o.Transform.Position.Y, steer.down_limit, steer.up_limit);
        });
        Assert.True(rig.Runtime.FindObject("FinishLine")!.Transform.Position.X > things.Max(o => o.Transform.Position.X));
    }

    [Fact]
    public void The_pop_up_card_shows_four_t_things_in_turn_and_then_goes_with_its_holder()
    {
        using var rig = Open();
        var popup = rig.Runtime.FindObject("popup")!.GetComponent<Eng_t2_popup>()!;
        var seen = new List<Sprite?>();
        // up_time is counted in frames, so four cards need about 4 * up_time of them; the extra 60
        // only bound the loop if the holder never goes.
        for (int f = 0; f < 4 * popup.up_time + 60 && rig.Runtime.FindObject("popup_holder") is not null; f++)
        {
            rig.Frames(1);
            if (popup.SceneObject.IsDestroyed) break;
            Sprite? s = popup.GetComponent<SpriteRenderer>()!.Sprite;
            // Adds a picture only when it differs from the last one seen, turning many frames into
            // one entry per card. A card that came back later would add a fifth entry and fail the
            // comparison.
            if (s is not null && (seen.Count == 0 || seen[^1] != s)) seen.Add(s);
        }
        Assert.Equal([popup.sprite_1, popup.sprite_2, popup.sprite_3, popup.sprite_4], seen);
        Assert.Null(rig.Runtime.FindObject("popup_holder"));
    }
}
