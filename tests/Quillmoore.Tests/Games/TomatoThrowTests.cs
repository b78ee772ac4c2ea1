/*
 * Plays the tomato throw scene through a rig that finds the three characters and tells the right
 * one by its value 1. A throw is a tap on a character; the answer is counted a second later and
 * the next deal follows at about 2.2 s, so the tests either step to those moments by hand or use
 * Throw to pass a whole question. Results are read from the game's hit counts, the lit half stars,
 * the spawned copies and the calls made to the host.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Numbers.Arcade;

namespace Quillmoore.Tests.Games;

/// <summary>
/// The tomato throw game of three: the deals, a right and a wrong throw with their timings, two
/// throws in one question, the failed result and retry at the fourth wrong hit, the win, the back
/// key, a character with another name, and the progress bar prop.
/// </summary>
public class TomatoThrowTests
{
    /// <summary>
    /// The properties look the characters up afresh at each use, so Right and Wrong follow the
    /// newest deal. Keep the character in a local when a test must speak of the same one after a
    /// deal.
    /// </summary>
    sealed class TomatoRig() : GameRig(TomatoThrowScene.Name, Math3_controller.ObjectName)
    {
        public Math3_controller Game => Controller<Math3_controller>();
        public Math_count3_players[] Players => [.. new[] { Game.lulla, Game.wokka, Game.mimo }.Select(o => o!.GetComponent<Math_count3_players>()!)];
        /// <summary>
        /// Single throws unless exactly one character holds 1, so a bad deal fails here too.
        /// </summary>
        public Math_count3_players Right => Players.Single(p => p.num == 1);
        public Math_count3_players Wrong => Players.First(p => p.num != 1);
        public int Lit => StarSlots.LitCount(Game.star1, Game.star2, Game.star3);
        public bool Splashed(Math_count3_players p) => p.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Enabled;
        /// <summary>
        /// Spawned objects carry the template's name plus "(Clone)", so the template itself is not
        /// counted.
        /// </summary>
        public int Copies(string name) => Runtime.AllObjects().Count(o => o.Name == name + "(Clone)");

        /// <summary>A throw at a character and the whole question: the splash at 1 s, the next deal after 2.2 s.</summary>
        public void Throw(Math_count3_players p)
        {
            Tap(p.SceneObject);
            // Leaves 0.1 s beyond the 2.2 s, so the characters can be tapped again when the next
            // Throw begins.
            Seconds(2.3f);
        }
    }

    [Fact]
    public void The_first_frame_deals_1_2_and_3_to_the_three_characters_and_each_shows_its_value_s_picture()
    {
        using var rig = new TomatoRig();
        // Sorting accepts the three values in whatever order they were dealt; the next assertion
        // ties rand1, rand2 and rand3 to lulla, wokka and mimo in that order.
        Assert.Equal([1, 2, 3], rig.Players.Select(p => p.num).Order());
        Assert.Equal([rig.Game.rand1, rig.Game.rand2, rig.Game.rand3], rig.Players.Select(p => p.num));
        Assert.All(rig.Players, p => Assert.Same(p.num switch { 1 => p.sp1, 2 => p.sp2, _ => p.sp3 }, p.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.All(rig.Players, p => Assert.True(p.GetComponent<Collider2D>()!.Enabled));
        Assert.False(rig.Game.next);
        Assert.Equal([(HostValue)TomatoThrowScene.Name, "Identification", "no", "", "Shooting", 1, 3, true, 6, "", -1, -1, TomatoThrowScene.Name], Assert.Single(rig.Calls("setGameEventStart")));
    }

    [Fact]
    public void A_right_throw_shows_the_star_at_once_and_counts_splashes_and_lights_half_a_star_a_second_later_then_deals_anew()
    {
        using var rig = new TomatoRig();
        Math_count3_players right = rig.Right;
        rig.Tap(right.SceneObject);
        Assert.Equal(1, rig.Copies("star"));
        Assert.False(right.GetComponent<Collider2D>()!.Enabled);
        // The tomato's flight is an animator flag chosen by the character's name, so the name
        // decides where it flies.
        Assert.True(right.tomato!.GetComponent<Animator>()!.GetBool(right.Name switch { "wokka" => "middle", "lulla" => "right", _ => "left" }));
        // Nothing is counted at the tap itself; the answer waits for the tomato to land.
        Assert.Empty(rig.Answers());
        rig.Seconds(1f);
        Assert.Equal([true], rig.Answers());
        Assert.Equal((1, 0, 1), (rig.Game.correct_hit, rig.Game.wrong_hit, rig.Lit));
        Assert.True(rig.Splashed(right));
        Assert.All(rig.Players, p => Assert.True(p.GetComponent<Animator>()!.GetBool("down")));
        rig.Seconds(1.25f);
        Assert.All(rig.Players, p => Assert.False(p.GetComponent<Animator>()!.GetBool("down")));
        Assert.All(rig.Players, p => Assert.False(rig.Splashed(p)));
        Assert.All(rig.Players, p => Assert.True(p.GetComponent<Collider2D>()!.Enabled));
    }

    [Fact]
    public void A_wrong_throw_splashes_the_tomato_and_counts_a_wrong_hit_and_a_second_throw_in_the_question_counts_too()
    {
        using var rig = new TomatoRig();
        // Both wrong characters are taken before the first tap, and no time passes between the
        // taps, so both throws fall in one question.
        Math_count3_players[] wrong = [.. rig.Players.Where(p => p.num != 1)];
        rig.Tap(wrong[0].SceneObject);
        rig.Tap(wrong[1].SceneObject);
        rig.Seconds(1f);
        Assert.Equal([false, false], rig.Answers());
        Assert.Equal((0, 2, 0), (rig.Game.correct_hit, rig.Game.wrong_hit, rig.Lit));
        Assert.Equal(2, rig.Copies("tomato_oops"));
        Assert.Equal(2, rig.Copies("wrong_ans"));
        Assert.False(rig.Splashed(wrong[0]));
    }

    [Fact]
    public void The_fourth_wrong_hit_reports_the_result_so_far_once_without_an_end_event_and_offers_a_retry_and_six_rights_still_win()
    {
        using var rig = new TomatoRig();
        // Three right hits make one star. Five wrong ones go one past the fourth, which shows that
        // neither the failed result nor the retry comes a second time.
        for (int i = 0; i < 3; i++) rig.Throw(rig.Right);
        for (int i = 0; i < 5; i++) rig.Throw(rig.Wrong);
        Assert.Single(rig.Log, l => l.StartsWith("startTime:", StringComparison.Ordinal) && l.Contains("stars:1") && l.EndsWith("status:Fail", StringComparison.Ordinal));
        Assert.Empty(rig.Calls("setGameEventEnd"));
        Assert.Equal(1, rig.Copies("retry"));
        // The right hits from before the failed result still count: three and three make the six
        // that win.
        for (int i = 0; i < 3; i++) rig.Throw(rig.Right);
        Assert.Equal(6, rig.Lit);
        rig.Seconds(3.6f);
        Assert.Equal([(HostValue)TomatoThrowScene.Name, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting("three_iden_completed"));
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_win_brings_the_celebration_a_second_after_the_sixth_hit_and_the_finish_2_5_s_later()
    {
        using var rig = new TomatoRig();
        for (int i = 0; i < 5; i++) rig.Throw(rig.Right);
        rig.Tap(rig.Right.SceneObject);
        rig.Seconds(1.05f);
        // Six right hits leave the count at 7, not 6, so after the win it is no longer the plain
        // number of hits.
        Assert.Equal(7, rig.Game.correct_hit);
        Assert.Equal(0, rig.Copies("celeb"));
        rig.Seconds(1f);
        Assert.Equal(1, rig.Copies("celeb"));
        // The back key is held between the celebration and the finish. It reports three stars but
        // leaves the completed flag at -1; only the finish sets it to 1 and sends the second end
        // event.
        rig.HoldBack(1);
        Assert.Equal([(HostValue)TomatoThrowScene.Name, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(-1, rig.Setting("three_iden_completed"));
        rig.Seconds(2.5f);
        Assert.Equal(2, rig.Calls("setGameEventEnd").Count);
        Assert.Equal(1, rig.Setting("three_iden_completed"));
    }

    [Fact]
    public void The_back_key_with_five_right_hits_reports_two_stars_and_fail_on_every_held_frame()
    {
        using var rig = new TomatoRig();
        for (int i = 0; i < 5; i++) rig.Throw(rig.Right);
        rig.HoldBack(2);
        // Assert.All also passes on an empty list, so the count below is what proves that both
        // frames reported. Five right hits are two whole stars and a half, reported as 2.
        Assert.All(rig.Calls("setGameEventEnd"), e => Assert.Equal([(HostValue)TomatoThrowScene.Name, 3, 2], e));
        Assert.Equal(2, rig.Calls("setGameEventEnd").Count);
    }

    [Fact]
    public void A_character_with_another_name_only_switches_its_collider_off()
    {
        using var rig = new TomatoRig();
        Math_count3_players p = rig.Right;
        // The name is changed before the tap because the throw depends on it; 1.5 s is past the
        // second at which an answer would have been counted.
        p.Name = "dakori";
        rig.Tap(p.SceneObject);
        rig.Seconds(1.5f);
        Assert.Empty(rig.Answers());
        Assert.False(p.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(0, rig.Copies("star"));
    }

    [Fact]
    public void The_progress_bar_shows_its_eleven_pictures_in_turn_and_then_stays()
    {
        using var rig = new TomatoRig();
        var bar = rig.Runtime.FindObject("progress_bar")!.GetComponent<Math_count3_progressbar>()!;
        SpriteRenderer r = bar.GetComponent<SpriteRenderer>()!;
        Assert.Null(r.Sprite);
        bar.update_bar();
        Assert.Same(bar.sp1, r.Sprite);
        // With the call above this makes thirteen updates. The eleventh shows the last picture,
        // and the two after it leave the picture alone while bar_count still goes up.
        for (int i = 0; i < 12; i++) bar.update_bar();
        Assert.Same(bar.sp11, r.Sprite);
        Assert.Equal(13, bar.bar_count);
    }
}
