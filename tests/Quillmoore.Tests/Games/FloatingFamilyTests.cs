/*
 * Plays the floating pictures scenes headless through a `GameRig` and checks what a player and the
 * host would notice. Apart from the two tests that read a `FloatingRow` directly, a test opens a
 * scene, picks a picture through `RightPicture` or `OtherPicture`, taps it and moves the clock on
 * with `Frames` or `Seconds`. It then reads controller state, recorded answers, host calls,
 * settings or the log. Waits add up from the tap, and checks sit just before and just after a
 * deadline, so the order and length of the waits are part of what is tested.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Picking;
using Quillmoore.Games.Floating;
using Quillmoore.Games.Urdu.Picking;

namespace Quillmoore.Tests.Games;

/// <summary>The floating pictures family: the deal, the wander, the taps and their feedback, the star row, the end and the back key, on its Urdu and English scenes.</summary>
public class FloatingFamilyTests
{
    static GameRig Open(string scene) => new(scene, FloatingSceneKit.ControllerObject);

    /// <summary>
    /// Rebuilds the list on each call and leaves out destroyed pictures, so an index matches the
    /// deal only while none has gone. Tests that need a fixed order take the list once, from a
    /// freshly opened scene.
    /// </summary>
    static List<FloatingPicture> Pictures(GameRig rig) =>
        rig.Controller<FloatingGame>().gObjects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<FloatingPicture>()!).ToList();

    /// <summary>
    /// `gObject` is true on a right picture. The `Answered` check matters because a tapped picture
    /// stays in the list until it is destroyed; without it a second call could return the same
    /// picture. `First` throws when no such picture is left.
    /// </summary>
    static FloatingPicture RightPicture(GameRig rig) => Pictures(rig).First(p => p.gObject && !p.Answered);
    static FloatingPicture OtherPicture(GameRig rig) => Pictures(rig).First(p => !p.gObject && !p.Answered);

    [Theory]
    [InlineData("PrimaryUrduBayV")]
    [InlineData("PrimaryUrduTayV")]
    [InlineData("PrimaryEnglishUV")]
    public void The_deal_puts_each_right_picture_in_the_first_half_with_its_partner_half_a_deal_further_on(string scene)
    {
        using GameRig rig = Open(scene);
        var c = rig.Controller<FloatingGame>();
        List<FloatingPicture> p = Pictures(rig);
        Assert.Equal(12, c.tSize);
        Assert.All(p, x => Assert.True(x.isSet));
        var rightSprites = new List<int>();
        // The twelve pictures form six pairs, right at i and partner at i + 6, so the right
        // picture at 2 belongs with the one at 8.
        for (int i = 0; i < 6; i++)
        {
            Assert.True(p[i].gObject);
            Assert.False(p[i + 6].gObject);
            // The sprite's place in `gSprites` identifies the picture, whatever position it was
            // dealt to. Index 4, for instance, must give a `holdIndex` of 1.
            int k = c.gSprites.IndexOf(p[i].GetComponent<SpriteRenderer>()!.Sprite!);
            rightSprites.Add(k);
            // The partner shows the other picture of the same index, and the sound index is the index mod 3.
            Assert.Same(c.oSprites[k], p[i + 6].GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Equal(k % 3, p[i].holdIndex);
        }
        // Sorting drops the deal order, so a shuffled deal passes while a repeated or missing
        // picture fails.
        Assert.Equal([0, 1, 2, 3, 4, 5], rightSprites.Order());
    }

    [Fact]
    public void Pictures_wander_only_sideways_between_their_limits_at_most_a_twentieth_of_a_unit_a_physics_step()
    {
        using GameRig rig = Open("PrimaryUrduBayV");
        List<FloatingPicture> p = Pictures(rig);
        float[] heights = p.Select(x => x.Transform.Position.Y).ToArray();
        Vector3[] before = p.Select(x => x.Transform.Position).ToArray();
        float fastest = 0f;
        // At 60 frames a second, 600 frames are ten seconds of wandering.
        for (int step = 0; step < 600; step++)
        {
            rig.Frames(1);
            for (int i = 0; i < p.Count; i++)
            {
                Vector3 now = p[i].Transform.Position;
                // Compares with the previous frame, not with the start, so this is the largest
                // single move of any picture.
                fastest = MathF.Max(fastest, Math.Abs(now.X - before[i].X));
                before[i] = now;
                Assert.Equal(heights[i], now.Y);
                Assert.InRange(now.X, -7.0001f, 7.0001f);
            }
        }
        // A 60 Hz frame holds at most one 50 Hz physics step.
        Assert.InRange(fastest, 0.049f, 0.0501f);
    }

    /// <summary>
    /// A minute of wandering untouched: two pictures of one row never come nearer than their half
    /// widths (so neither hides the other), and every picture still wanders.
    /// </summary>
    [Theory]
    [InlineData("PrimaryUrduBayV")]
    [InlineData("PrimaryUrduTayV")]
    [InlineData("PrimaryEnglishUV")]
    [InlineData("PrimaryEnglishU1V")]
    public void Pictures_of_one_row_keep_clear_of_each_other_as_they_wander(string scene)
    {
        using GameRig rig = Open(scene);
        List<FloatingPicture> p = Pictures(rig);
        // `travelled` adds up distance in both directions, so a picture that returns to its
        // starting place still counts as having moved.
        float[] travelled = new float[p.Count], was = p.Select(x => x.Transform.Position.X).ToArray();
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            rig.Frames(1);
            for (int i = 0; i < p.Count; i++)
            {
                Vector3 a = p[i].Transform.Position;
                travelled[i] += MathF.Abs(a.X - was[i]);
                was[i] = a.X;
                Vector2 size = p[i].GetComponent<SpriteRenderer>()!.WorldSize;
                for (int j = i + 1; j < p.Count; j++)
                {
                    Vector3 b = p[j].Transform.Position;
                    // Pictures whose centres are at least half a picture height apart count as
                    // different rows and may pass each other.
                    if (MathF.Abs(a.Y - b.Y) >= size.Y / 2f) continue;
                    // The gap is measured between centres, so for two pictures of equal width one
                    // full width means that they just touch.
                    Assert.True(MathF.Abs(a.X - b.X) >= size.X, $"{frame / 60f:0.0}s: {p[i].SceneObject.Name} at {a.X:0.00} and {p[j].SceneObject.Name} at {b.X:0.00} overlap");
                }
            }
        }
        // At no more than 0.05 units a physics step, 3 units take at least 60 steps, which a stuck
        // or barely trembling picture would not reach.
        Assert.All(travelled, t => Assert.True(t > 3f, $"a picture wandered only {t:0.0} units in a minute"));
    }

    [Fact]
    public void A_right_tap_answers_at_once_fills_its_half_star_at_one_point_eight_seconds_and_lifts_the_blocker_at_two()
    {
        using GameRig rig = Open("PrimaryUrduBayV");
        var c = rig.Controller<FloatingGame>();
        rig.Tap(RightPicture(rig).SceneObject);
        Assert.Equal([true], rig.Answers());
        Assert.True(c.screenBlocker!.ActiveSelf);
        // The waits add up to about 0.55, 1.7, 1.85 and 2.05 seconds after the tap. They bracket
        // the half star at 1.8 and the blocker's end at 2, and the first falls just after the
        // row's 0.5 second feedback delay.
        rig.Seconds(0.55f);
        Assert.True(c.starAnim!.ActiveSelf && c.FireWork!.ActiveSelf);
        rig.Seconds(1.15f);
        Assert.Equal(0, c.corrected);
        rig.Seconds(0.15f);
        Assert.Equal(1, c.corrected);
        Assert.Equal(1, c.setStar!.Shown());
        Assert.True(c.screenBlocker.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.False(c.screenBlocker.ActiveSelf);
    }

    [Fact]
    public void The_blocker_keeps_taps_away_while_a_right_answer_plays()
    {
        using GameRig rig = Open("PrimaryUrduBayV");
        rig.Tap(RightPicture(rig).SceneObject);
        // The first picture is already answered, so this is a different one, and only the blocker
        // can stop its tap.
        FloatingPicture next = RightPicture(rig);
        rig.Tap(next.SceneObject);
        Assert.False(next.Answered);
        Assert.Equal([true], rig.Answers());
    }

    [Fact]
    public void A_right_picture_flies_away_and_goes_after_two_and_a_half_seconds_an_other_goes_after_one()
    {
        using GameRig rig = Open("PrimaryUrduBayV");
        FloatingPicture right = RightPicture(rig), other = OtherPicture(rig);
        rig.Tap(other.SceneObject);
        rig.Seconds(1.1f);
        Assert.True(other.IsDestroyed);
        rig.Seconds(1.5f);
        var setPos = new Vector3(0f, 0.3f, 0f);
        // Measured before the tap, as the flight starts from here.
        float far = Vector3.Distance(setPos, right.Transform.Position);
        rig.Tap(right.SceneObject);
        Assert.False(right.GetComponent<CircleCollider2D>()!.Enabled);
        // It wanders on as it flies, so it ends near setPos, not on it.
        rig.Seconds(1.35f);
        // The limit is half the starting distance but never more than 1 unit: from 6 units away it
        // must end within 1, from 1.2 away within 0.6.
        Assert.InRange(Vector3.Distance(setPos, right.Transform.Position), 0f, MathF.Min(far / 2f, 1f));
        Assert.Equal(2f, right.Transform.LocalScale.X, 0.01f);
        Assert.False(right.IsDestroyed);
        // Brings the time since the right tap to about 2.55 seconds, just past its removal.
        rig.Seconds(1.2f);
        Assert.True(right.IsDestroyed);
    }

    [Fact]
    public void A_tapped_picture_answers_once_even_where_its_collider_stays_on()
    {
        using GameRig rig = Open("PrimaryUrduTayV");
        FloatingPicture other = OtherPicture(rig);
        // The collider goes off a frame after the answer; a second tap on the same spot finds what is behind it, not the picture.
        rig.Tap(other.SceneObject);
        rig.Tap(other.SceneObject);
        Assert.Equal([false], rig.Answers());

        using GameRig bay = Open("PrimaryUrduBayV");
        other = OtherPicture(bay);
        bay.Tap(other.SceneObject);
        // With the collider still on, the second tap can reach the picture again, so the single
        // answer below has to come from the picture's own answered state.
        Assert.True(other.GetComponent<CircleCollider2D>()!.Enabled);
        bay.Tap(other.SceneObject);
        Assert.Equal([false], bay.Answers());
    }

    [Fact]
    public void A_wrong_tap_shows_the_wrong_answer_screen_for_a_second_and_the_genie_frowns_for_one_and_a_half()
    {
        using GameRig rig = Open("PrimaryUrduTayV");
        var c = rig.Controller<urdu_tay_test2_Script_GameManager>();
        rig.Tap(OtherPicture(rig).SceneObject);
        Assert.True(c.wrongAnswer!.ActiveSelf);
        // Child 1 of `Ginnie` is the frown and is shown in place of child 0.
        Assert.True(c.Ginnie!.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.False(c.Ginnie.Transform.GetChild(0).SceneObject.ActiveSelf);
        rig.Seconds(1.05f);
        Assert.False(c.wrongAnswer.ActiveSelf);
        Assert.True(c.Ginnie.Transform.GetChild(1).SceneObject.ActiveSelf);
        // About 1.55 seconds after the tap; the frown outlasts the wrong answer screen by half a
        // second.
        rig.Seconds(0.5f);
        Assert.False(c.Ginnie.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal(0, c.corrected);
    }

    /// <summary>
    /// Two answers share a star: the child is answer / 2 rounded down, and an odd answer completes
    /// it. Answer 5 therefore fills child 2, while answer 2 begins child 1.
    /// </summary>
    public static TheoryData<int, int, bool, float> StarPieces => new()
    {
        // answer, star child, full (else half), its scale
        { 0, 0, false, 1f },
        { 1, 0, true, 0.6f },
        { 2, 1, false, 1f },
        { 5, 2, true, 0.6f },
    };

    [Theory]
    [MemberData(nameof(StarPieces))]
    public void The_star_row_half_fills_and_then_fills_each_star(int answer, int child, bool full, float scale)
    {
        using GameRig rig = Open("PrimaryUrduBayV");
        FloatingStarRow row = rig.Controller<FloatingGame>().setStar!;
        row.setNextStar(answer);
        Transform star = row.Transform.GetChild(child);
        Assert.Same(full ? row.starSprite : row.halfStarSprite, star.SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(scale, star.LocalScale.X);
        // `Shown` counts in half stars, so a full star is worth 2 even when its first half was
        // never set separately, as here.
        Assert.Equal(full ? 2 : 1, row.Shown());
    }

    [Fact]
    public void The_star_row_has_no_star_for_a_seventh_answer()
    {
        using GameRig rig = Open("PrimaryUrduBayV");
        FloatingStarRow row = rig.Controller<FloatingGame>().setStar!;
        for (int i = 0; i < 7; i++) row.setNextStar(i);
        // Answers 0 to 5 use up three stars of two halves. Answer 6 would need a fourth, so it is
        // logged and the count stays at 6.
        Assert.Equal(6, row.Shown());
        Assert.Contains(rig.Log, l => l.Contains("no star for answer 6"));
    }

    [Theory]
    [InlineData("PrimaryUrduBayV", 4.3f, "bay_vocab_completed")]
    [InlineData("PrimaryEnglishUV", 4.3f, "u_vocab_completed")]
    [InlineData("PrimaryUrduTayV", 4.8f, "tay_vocab_completed")]
    public void The_sixth_right_tap_ends_the_game_with_three_stars_its_flag_and_the_return_scene(string scene, float seconds, string flag)
    {
        using GameRig rig = Open(scene);
        for (int i = 0; i < 5; i++)
        {
            rig.Tap(RightPicture(rig).SceneObject);
            // Waits out the two second blocker, which would otherwise swallow the next tap.
            rig.Seconds(2.1f);
        }
        rig.Tap(RightPicture(rig).SceneObject);
        // Stops 0.1 seconds short of the end to show that nothing is reported early; the next wait
        // goes 0.05 past it. On the bay scene, 4.3 is the star at 1.8 seconds plus the row's
        // `FinishDelay` of 2.5.
        rig.Seconds(seconds - 0.1f);
        Assert.Equal(scene, rig.Runtime.ActiveScene.Name);
        Assert.Empty(rig.Calls("setGameEventEnd"));
        rig.Seconds(0.15f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal<HostValue>([scene, 3, 3], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Equal(1, rig.Setting(flag));
        // The star count is stored under the scene's own name, apart from the completion flag,
        // which only becomes 1.
        Assert.Equal(3, rig.Setting(scene));
        Assert.Equal(scene == "PrimaryUrduTayV", rig.Log.Contains("GAME ENDED"));
    }

    [Fact]
    public void Holding_the_back_key_reports_the_stars_so_far_every_frame_and_play_goes_on()
    {
        using GameRig rig = Open("PrimaryUrduBayV");
        for (int i = 0; i < 3; i++)
        {
            rig.Tap(RightPicture(rig).SceneObject);
            rig.Seconds(2.1f);
        }
        rig.HoldBack(4);
        List<HostValue[]> ends = rig.Calls("setGameEventEnd");
        Assert.Equal(4, ends.Count);
        // Three right answers are one and a half stars, reported as 1.
        Assert.All(ends, e => Assert.Equal(1, e[2].Int));
        Assert.Contains(rig.Log, l => l.Contains("stars:1") && l.Contains("gameType:Vocabulary") && l.Contains("status:Fail"));
        // A win sets this flag to 1; leaving by the back key must not.
        Assert.Equal(-1, rig.Setting("bay_vocab_completed"));
        Assert.Equal("PrimaryUrduBayV", rig.Runtime.ActiveScene.Name);
    }

    /// <summary>
    /// Flags are looked up by scene, so the bay member has one for each of its two scenes and null
    /// for the tay scene, whose flag belongs to the tay member.
    /// </summary>
    public static TheoryData<string, string, string?, bool, bool, bool, float, bool> Rows => new()
    {
        // member, scene, flag there, picture count from the objects, index wraps, flight, right feedback delay, "GAME ENDED"
        { "BayFloating", "PrimaryUrduBayV", "bay_vocab_completed", true, true, true, 0.5f, false },
        { "BayFloating", "PrimaryEnglishUV", "u_vocab_completed", true, true, true, 0.5f, false },
        { "BayFloating", "PrimaryUrduTayV", null, true, true, true, 0.5f, false },
        { "TayFloating", "PrimaryUrduTayV", "tay_vocab_completed", false, false, false, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_members_row_gives_its_flag_count_deal_tap_and_end(string member, string scene, string? flag, bool fromObjects, bool wraps,
        bool flight, float delay, bool logsEnd)
    {
        // The member is found by its name as text, so renaming the property in `UrduPickingRows`
        // breaks this test when it runs, not when it compiles.
        var row = (FloatingRow)typeof(UrduPickingRows).GetProperty(member)!.GetValue(null)!;
        Assert.Equal(flag, row.Flags.For(scene));
        Assert.Equal((fromObjects, wraps, flight, delay, logsEnd), (row.CountFromObjects, row.IndexWraps, row.TapFlight, row.RightFeedbackDelay, row.LogsGameEnded));
        // These values are the same for both members; the ones that differ come from the table.
        Assert.Equal(("Vocabulary", "Popping", 6, GameRecordKind.Vocabulary, true, true, true, 2.5f),
            (row.Frame.GameType, row.Frame.Mechanic, row.Frame.QuestionCount, row.Frame.Record, row.Reports, row.EndsGame, row.BackKey, row.FinishDelay));
    }

    [Fact]
    public void The_reduced_u_member_reports_nothing_shakes_at_its_first_wrong_tap_and_after_the_sixth_star_leaves_without_a_record()
    {
        using GameRig rig = Open("PrimaryEnglishU1V");
        var c = rig.Controller<Eng_u_test2_Script_GameManager>();
        Assert.Equal(12, c.tSize);
        for (int i = 0; i < 2; i++)
        {
            rig.Tap(OtherPicture(rig).SceneObject);
            Assert.True(c.wrongAnswer!.ActiveSelf);
            rig.Seconds(1.1f);
        }
        // Two wrong taps were made, so a single entry shows that the second did not shake.
        Assert.Single(rig.Log, l => l == "Vibrate");
        // The back key is held before any right tap; the empty host call list at the end shows
        // that it reported nothing.
        rig.HoldBack(3);
        for (int i = 0; i < 6; i++)
        {
            FloatingPicture right = RightPicture(rig);
            rig.Tap(right.SceneObject);
            // No tween: the picture's collider goes off and it goes a second later.
            Assert.False(right.GetComponent<CircleCollider2D>()!.Enabled);
            Assert.True(c.starAnim!.ActiveSelf && c.FireWork!.ActiveSelf);
            // After the sixth tap the wait is shorter, to look at the moment when the last star is
            // in and the end is logged but the scene has not yet changed.
            rig.Seconds(i < 5 ? 2.1f : 1.35f);
        }
        Assert.Equal(6, c.setStar!.Shown());
        Assert.Single(rig.Log, l => l == "GAME ENDED");
        Assert.Equal("PrimaryEnglishU1V", rig.Runtime.ActiveScene.Name);
        rig.Seconds(2.6f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Empty(rig.Fx.Host.Calls);
        Assert.Equal(-1, rig.Setting("PrimaryEnglishU1V"));
        Assert.Equal(-1, rig.Setting("u_vocab_completed"));
    }

    [Fact]
    public void The_reduced_u_members_row_keeps_the_scenes_count_and_skips_the_reports_the_flight_and_the_back_key()
    {
        FloatingRow row = EnglishPickingRows.UFloating;
        Assert.Equal((false, false, false, false, 0f, true, true, false),
            (row.Reports, row.CountFromObjects, row.IndexWraps, row.TapFlight, row.RightFeedbackDelay, row.EndsGame, row.LogsGameEnded, row.BackKey));
        // Even the full English scene, which has a flag in the bay member's row, gets none from
        // this one.
        Assert.Null(row.Flags.For("PrimaryEnglishUV"));
    }
}
