/*
 * Plays the balloon shooting scenes through a GameRig and checks the answers, the lit stars, the
 * scene changes and the calls to the host. A target is hit in one of two ways: ShootAt waits for
 * it to glide in and taps the shooter, while Into puts a balloon straight on it when the shot
 * itself does not matter. The count of right hits is the static Eng_a_targethit.correct_hit,
 * shared by the targets and kept between scenes, so a test may set it only after its scene is
 * open. Waits are chosen to fall just before or just after the moment under test.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Balloons;

namespace Quillmoore.Tests.Games;

/// <summary>The balloon shooting game: the shots, the hits and their half stars, the snail's end and its result, the count across visits.</summary>
public class BalloonShootingTests
{
    static GameRig Open(string scene = "PrimaryEnglishAV") => new(scene, eng_a_controller.ObjectName);

    static eng_a_controller Game(GameRig rig) => rig.Controller<eng_a_controller>();

    /// <summary>
    /// Sorted by X at the moment of the call, so index 0 is the target furthest left, the first to
    /// reach the shooter. The list is a snapshot and does not drop a target that is destroyed
    /// later.
    /// </summary>
    static List<Eng_a_targethit> Targets(GameRig rig, string tag) => rig.Runtime.AllObjects()
        .Where(o => !o.IsDestroyed && o.Tag == tag && o.GetComponent<Eng_a_targethit>() is not null)
        .Select(o => o.GetComponent<Eng_a_targethit>()!).OrderBy(t => t.Transform.Position.X).ToList();

    static int Lit(GameRig rig)
    {
        // The stars are read from whichever target comes first, so the result stands for the game
        // only while the targets share the same three star slots.
        Eng_a_targethit t = rig.Runtime.AllObjects().Select(o => o.GetComponent<Eng_a_targethit>()).First(t => t is not null)!;
        return StarSlots.LitCount(t.star1, t.star2, t.star3);
    }

    static void Shoot(GameRig rig) => rig.Tap(Game(rig).shooter!);

    /// <summary>Waits for the target to glide over the shooter, then shoots it.</summary>
    static void ShootAt(GameRig rig, Eng_a_targethit target)
    {
        // Targets glide to the left, so one already at or left of 0.4 is shot at once. The cap of
        // 5000 frames ends the wait for a target that does not come.
        for (int i = 0; i < 5000 && target.Transform.Position.X > 0.4f; i++) rig.Frames(1);
        // Without a balloon resting at the shooter the tap would be no shot.
        Assert.NotNull(Game(rig).baloon);
        Shoot(rig);
        // Leaves the balloon time to arrive, as callers read the answer straight after.
        rig.Seconds(0.8f);
    }

    /// <summary>A balloon of the scene's own, put where it enters the target at the next physics step.</summary>
    static SceneObject Into(GameRig rig, Eng_a_targethit target) =>
        SceneObject.Instantiate(Game(rig).baloon1!, target.Transform.Position, Quaternion.Identity);

    [Fact]
    public void A_balloon_shot_into_a_right_target_paints_it_and_lights_the_next_half_and_a_wrong_one_sinks_away_in_a_splash()
    {
        using GameRig rig = Open();
        Eng_a_targethit right = Targets(rig, AnswerTags.Popable)[0], wrong = Targets(rig, AnswerTags.NotPopable)[0];
        ShootAt(rig, right);
        Assert.Equal([true], rig.Answers());
        Assert.Equal(1, Eng_a_targethit.correct_hit);
        Assert.NotNull(right.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        // With its collider off, the painted target cannot be entered and counted again.
        Assert.False(right.GetComponent<Collider2D>()!.Enabled);
        // The count goes up with the hit but the half star comes later, so the star is read only
        // after this second wait.
        rig.Seconds(0.8f);
        Assert.Equal(1, Lit(rig));

        ShootAt(rig, wrong);
        Assert.Equal([true, false], rig.Answers());
        Assert.True(wrong.down);
        // The missing Rigidbody2D tells the splash from a balloon clone, which has one.
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name.EndsWith("(Clone)") && o.GetComponent<Rigidbody2D>() is null && o.GetComponent<SpriteRenderer>()?.Sprite?.Name.Contains("Splash") == true);
        float y = wrong.Transform.Position.Y;
        rig.Frames(10);
        // 0.8 units in 10 frames is a sinking step of 0.08 a frame.
        Assert.Equal(y - 0.8f, wrong.Transform.Position.Y, 0.01f);
        rig.Seconds(2f);
        Assert.True(wrong.SceneObject.IsDestroyed);
        Assert.Equal(1, Eng_a_targethit.correct_hit);
    }

    [Fact]
    public void A_tap_while_the_balloon_flies_is_no_shot_and_a_new_balloon_rests_at_the_shooter_a_second_after_each_shot()
    {
        using GameRig rig = Open();
        eng_a_controller g = Game(rig);
        // Kept here because g.baloon will refer to another object once the next balloon arrives.
        SceneObject first = g.baloon!;
        Shoot(rig);
        Shoot(rig);
        Rigidbody2D body = first.GetComponent<Rigidbody2D>()!;
        // A force applied for one physics step gives a speed of force / mass * step. Had the
        // second tap pushed as well, the speed would be about twice that.
        Assert.Equal(eng_a_controller.Push.Y / body.Mass * TimeState.FixedStep, body.Velocity.Y, 0.01f);
        // The flown balloon stays about (it is held where it is): a new one comes all the same.
        body.BodyType = BodyType2D.Kinematic;
        // Kinematic and at rest, the balloon stays where the next line puts it, so the new one
        // cannot depend on the old one being gone.
        body.Velocity = Vector2.Zero;
        first.Transform.Position = new Vector3(6f, -1f, 0f);
        rig.Seconds(1.05f);
        Assert.False(first.IsDestroyed);
        SceneObject second = Assert.IsType<SceneObject>(g.baloon);
        Assert.NotSame(first, second);
        Assert.Equal(BalloonShootingScene.BalloonAt, second.Transform.Position.XY());
        Shoot(rig);
        Assert.True(second.GetComponent<Rigidbody2D>()!.Velocity.Y > 10f);
        // The second shot pushes the new balloon alone.
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void Two_right_hits_in_one_moment_light_two_halves_each_for_its_own_count()
    {
        using GameRig rig = Open();
        rig.Seconds(1.2f);
        List<Eng_a_targethit> right = Targets(rig, AnswerTags.Popable);
        Into(rig, right[0]);
        Into(rig, right[1]);
        // Both balloons enter their targets within these three frames, so the second hit is
        // counted before the first has lit its half.
        rig.Frames(3);
        Assert.Equal([true, true], rig.Answers());
        rig.Seconds(1.3f);
        Assert.Equal(2, Lit(rig));
        var t = right[0];
        // Children 0 and 1 are the two halves of the first star. If both hits used the final count
        // of 2, the first half would stay dark.
        Assert.True(t.star1!.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(t.star1.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
    }

    /// <summary>
    /// Stars are hits / 2 rounded down and at most 3: 5 hits give 2 and 8 give 3. The celebration
    /// needs 4 hits, while Pass needs 6.
    /// </summary>
    public static TheoryData<int, int, string, bool> Ends() => new()
    {
        { 0, 0, "Fail", false }, { 1, 0, "Fail", false }, { 3, 1, "Fail", false }, { 4, 2, "Fail", true }, { 5, 2, "Fail", true }, { 6, 3, "Pass", true }, { 8, 3, "Pass", true },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_snail_past_its_flag_ends_the_game_once_with_the_stars_of_the_right_hits(int hits, int stars, string status, bool celebrates)
    {
        using GameRig rig = Open("PrimaryEnglishQV");
        eng_a_controller g = Game(rig);
        // Set after the scene is open, because loading it puts the count back to 0.
        Eng_a_targethit.correct_hit = hits;
        // Just short of the end, so that the snail's own movement takes it across.
        g.snail!.Transform.Position = g.snail.Transform.Position with { X = eng_a_controller.SnailEnd - 0.002f };
        rig.Frames(2);
        Assert.True(g.game_complete);
        Assert.Equal(celebrates, rig.Runtime.AllObjects().Any(o => o.Name == "celebration(Clone)"));
        rig.Seconds(2.45f);
        // Together with the check 0.1 s later this brackets the moment of leaving.
        Assert.Equal("PrimaryEnglishQV", rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.1f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal<HostValue>(["PrimaryEnglishQV", 3, stars], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Contains(rig.Log, l => l.Contains($"stars:{stars}") && l.Contains($"status:{status}") && l.Contains("gameType:Vocabulary"));
        // The flag reads -1 as long as it has not been set.
        Assert.Equal(status == "Pass" ? 1 : -1, rig.Setting("q_vocab_completed"));
    }

    [Theory]
    [InlineData("PrimaryEnglishAV", "a_vocab_completed")]
    [InlineData("PrimaryUrduArrayV", "araay_vocab_completed")]
    public void The_back_key_reports_the_hits_so_far_and_a_second_visit_counts_from_nothing(string scene, string flag)
    {
        using GameRig rig = Open(scene);
        List<Eng_a_targethit> right = Targets(rig, AnswerTags.Popable);
        rig.Seconds(1.2f);
        Into(rig, right[0]);
        rig.Frames(3);
        Into(rig, right[1]);
        rig.Frames(3);
        rig.HoldBack(2);
        // One report for each of the two frames held; two hits make one whole star.
        Assert.Equal([[scene, 3, 1], [scene, 3, 1]], rig.Calls("setGameEventEnd").Select(c => c.ToArray()));
        Assert.Equal(-1, rig.Setting(flag));

        // The static count would still be 2 here if the scene did not clear it on loading.
        SceneManager.LoadScene(scene);
        rig.Frames(2);
        Assert.Equal(0, Eng_a_targethit.correct_hit);
        Assert.Equal(0, Lit(rig));
    }

    [Fact]
    public void The_array_targets_show_words_that_hold_the_letter_and_the_others_do_not()
    {
        using GameRig rig = Open("PrimaryUrduArrayV");
        List<string> right = Targets(rig, AnswerTags.Popable).Select(t => t.GetComponent<SpriteRenderer>()!.Sprite!.Name).ToList();
        List<string> wrong = Targets(rig, AnswerTags.NotPopable).Select(t => t.GetComponent<SpriteRenderer>()!.Sprite!.Name).ToList();
        Assert.True(right.Count >= 6);
        Assert.All(right, n => Assert.Contains("word_", n));
        // The letter is looked for in the text of the words the scene is defined with, since a
        // sprite gives only its name.
        Assert.All(BalloonShootingScene.All.Single(d => d.Name == "PrimaryUrduArrayV").Right, k => Assert.Contains("ڑ", GameWords.Get(k).Text));
        Assert.All(BalloonShootingScene.All.Single(d => d.Name == "PrimaryUrduArrayV").Wrong, k => Assert.DoesNotContain("ڑ", GameWords.Get(k).Text));
        Assert.NotEmpty(wrong);
    }
}
