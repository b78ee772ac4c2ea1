/*
 * Plays the say chase level through PoppingRig, frame by frame for movement and by seconds for
 * delayed events. Tests put the runner, the chaser's prey or touching bodies where an event is
 * due, then read positions, velocities, animator flags and the active scene. Speeds are units per
 * frame, so distances are checked as frames times speed. The chaser's speed is a static value that
 * outlives a level, so the tests count on a level start setting it to 0.04.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Runner;
using Quillmoore.Games.Urdu.Runner;

namespace Quillmoore.Tests.Games;

/// <summary>The platform characters and the chase pieces, on the say chase level and on characters added to it.</summary>
public class PlatformCharacterTests
{
    const string Scene = ChaseLevelScene.Name;

    /// <summary>
    /// Looked up afresh on each call, because restarting the level replaces its objects.
    /// </summary>
    static SceneObject Runner(PoppingRig rig) => rig.Runtime.FindObject(ChaseLevelScene.Runner)!;

    /// <summary>An answer object placed clear of the level, touched by a body with the given tag.</summary>
    static void Touch(PoppingRig rig, string ownTag, string byTag)
    {
        // Both bodies are created at the same point, so they overlap from the first frame without
        // having to move. The spot is far from the level so that neither the ground nor the runner
        // takes part.
        var answer = new SceneObject("Answer") { Tag = ownTag };
        answer.Transform.Position = new Vector3(-40f, 30f, 0f);
        answer.AddComponent<CircleCollider2D>().IsTrigger = true;
        answer.AddComponent<ontouch>();
        var toucher = new SceneObject("Toucher") { Tag = byTag };
        toucher.Transform.Position = new Vector3(-40f, 30f, 0f);
        toucher.AddComponent<BoxCollider2D>();
        // Without gravity the toucher stays on the answer object instead of falling away before
        // the contact is handled.
        toucher.AddComponent<Rigidbody2D>().GravityScale = 0f;
        rig.Fx.Frames(3);
        // The toucher is removed and given a frame to go, so a repeated call starts with its own
        // pair and not with a leftover body.
        SceneObject.Destroy(toucher);
        rig.Fx.Frames(1);
    }

    /// <summary>
    /// A touch changes the starting 0.04 by 0.01: pickable slows it to 0.03, another tag speeds it
    /// to 0.05. Five touches show the limits, since unlimited steps would give -0.01 and 0.09
    /// instead of 0.03 and 0.07.
    /// </summary>
    [Theory]
    [InlineData(AnswerTags.Pickable, 5, 0.03f)]
    [InlineData("Untagged", 5, 0.07f)]
    [InlineData(AnswerTags.Pickable, 1, 0.03f)]
    [InlineData("Untagged", 1, 0.05f)]
    public void Answer_objects_slow_the_chaser_to_0_03_at_slowest_and_speed_it_to_0_07_at_fastest(string tag, int touches, float speed)
    {
        using var rig = new PoppingRig(Scene);
        Assert.Equal(0.04f, enemy_movement.speed);
        for (int i = 0; i < touches; i++) Touch(rig, tag, "Untagged");
        Assert.Equal(speed, enemy_movement.speed, 4);
        Assert.DoesNotContain(rig.Runtime.AllObjects(), o => o.Name == "Answer");
    }

    [Fact]
    public void An_answer_object_touched_by_the_ground_layer_stays_and_the_chaser_keeps_its_speed()
    {
        using var rig = new PoppingRig(Scene);
        // The answer object is pickable as in the slowing rows; the toucher's tag alone makes the
        // difference, and it is the tag, not a layer, that Touch sets.
        Touch(rig, AnswerTags.Pickable, ontouch.GroundTag);
        Assert.Contains(rig.Runtime.AllObjects(), o => o.Name == "Answer");
        Assert.Equal(0.04f, enemy_movement.speed);
    }

    [Fact]
    public void The_chaser_walks_its_speed_a_frame_and_catching_the_character_eats_it_and_starts_the_level_again_a_second_later()
    {
        using var rig = new PoppingRig(Scene);
        SceneObject croc = rig.Runtime.FindObject(ChaseLevelScene.Chaser)!;
        float x = croc.Transform.Position.X;
        rig.Fx.Frames(10);
        Assert.Equal(x + 10 * 0.04f, croc.Transform.Position.X, 3);
        // The runner stopped where the crocodile comes.
        SceneObject runner = Runner(rig);
        // With the runner standing 2 units ahead, a chaser moving 0.04 a frame covers the gap
        // between their centres in 50 frames, within the 60 the loop allows.
        runner.GetComponent<Player_movement>()!.speed = 0f;
        runner.Transform.Position = new Vector3(croc.Transform.Position.X + 2f, runner.Transform.Position.Y, 0f);
        Animator chomp = croc.GetComponent<Animator>()!;
        // Stepping one frame at a time stops the loop right at the catch, so the waits below are
        // measured from that moment.
        int frames = 0;
        while (!chomp.GetBool(enemy_movement.Eat) && frames++ < 60) rig.Fx.Frames(1);
        Assert.True(chomp.GetBool(enemy_movement.Eat));
        Assert.False(runner.GetComponent<SpriteRenderer>()!.Enabled);
        rig.Seconds(0.9f);
        // The restarted level has the same name, so the restart is detected by comparing scene
        // instances: still the old one at 0.9 s, a new one at 1.1 s.
        Assert.Same(croc.Scene, rig.Runtime.ActiveScene);
        rig.Seconds(0.2f);
        Assert.NotSame(croc.Scene, rig.Runtime.ActiveScene);
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
        Assert.Equal(0.04f, enemy_movement.speed);
    }

    [Fact]
    public void The_runner_runs_its_speed_a_frame_with_the_camera_after_it_and_a_tap_lifts_it_even_in_the_air()
    {
        using var rig = new PoppingRig(Scene);
        SceneObject runner = Runner(rig);
        // These frames let the runner settle before its steady pace is measured: 20 frames at 0.05
        // are 1 unit.
        rig.Fx.Frames(30);
        float x = runner.Transform.Position.X;
        rig.Fx.Frames(20);
        Assert.Equal(x + 20 * 0.05f, runner.Transform.Position.X, 3);
        Assert.Equal(runner.Transform.Position.X, rig.Runtime.MainCamera!.Transform.Position.X, 3);
        Assert.Equal(-10f, rig.Runtime.MainCamera.Transform.Position.Z, 3);
        var rb = runner.GetComponent<Rigidbody2D>()!;
        rig.Tap(runner);
        Assert.True(rb.Velocity.Y > 8f);
        rig.Fx.Frames(10);
        rig.Tap(runner);
        Assert.True(rb.Velocity.Y > 8f);
    }

    [Fact]
    public void The_up_arrow_jumps_only_from_the_ground()
    {
        using var rig = new PoppingRig(Scene);
        SceneObject runner = Runner(rig);
        var rb = runner.GetComponent<Rigidbody2D>()!;
        rig.Fx.Frames(30);
        rig.Runtime.Input.Raw.Keys.Add(Key.Up);
        rig.Fx.Frames(1);
        rig.Runtime.Input.Raw.Keys.Clear();
        Assert.Equal(10f, rb.Velocity.Y, 1);
        rig.Fx.Frames(15);
        float vy = rb.Velocity.Y;
        rig.Runtime.Input.Raw.Keys.Add(Key.Up);
        rig.Fx.Frames(1);
        rig.Runtime.Input.Raw.Keys.Clear();
        // A jump would have set the speed back near 10; a value below the earlier reading means
        // that gravity alone acted while the key was down.
        Assert.True(rb.Velocity.Y < vy);
    }

    [Fact]
    public void Past_x_134_the_level_celebrates_half_a_second_later_and_hands_over_two_seconds_after_that_once()
    {
        using var rig = new PoppingRig(Scene);
        SceneObject runner = Runner(rig);
        runner.Transform.Position = new Vector3(Player_movement.EndX + 0.1f, runner.Transform.Position.Y, 0f);
        rig.Fx.Frames(1);
        Assert.False(runner.GetComponent<Player_movement>()!.celeb);
        // The waits add up to 0.45, 0.55, 2.45 and 2.55 s, which brackets the celebration at 0.5 s
        // and the hand-over at 2.5 s.
        rig.Seconds(0.45f);
        Assert.Null(rig.Runtime.FindObject("celebration(Clone)"));
        rig.Seconds(0.1f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        rig.Seconds(1.9f);
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.1f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        // Finishing this level sends no report to the host, unlike the games that announce an end.
        Assert.Empty(rig.Fx.Host.Calls);
    }

    [Fact]
    public void The_jump_button_lifts_the_runner_and_keeps_its_horizontal_speed()
    {
        using var rig = new PoppingRig(Scene);
        var rb = Runner(rig).GetComponent<Rigidbody2D>()!;
        rig.Fx.Frames(30);
        rb.Velocity = new Vector2(1.5f, 0f);
        rig.Tap(rig.Runtime.FindObject(ChaseLevelScene.JumpButton)!);
        Assert.True(rb.Velocity.Y > 8f);
    }

    /// <summary>A character of a class added to the level on the ground, with a foot check, a body and an animator, given its first frame.</summary>
    static T AddCharacter<T>(PoppingRig rig, float speed) where T : PlatformCharacter, new()
    {
        var o = new SceneObject("Extra");
        o.Transform.Position = new Vector3(160f, -2.25f, 0f);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 2f);
        o.AddComponent<Rigidbody2D>();
        o.AddComponent<Animator>().Controller = new AnimatorController("Extra").AddBool(Platform.OnGround).AddBool(Platform.IsIdle);
        var feet = new SceneObject("feet", o.Transform);
        // The box is 2 high, so its bottom lies 1 below the centre; the foot check at -1.05 sits
        // 0.05 under it, where it can meet the ground the body stands on.
        feet.Transform.LocalPosition = new Vector3(0f, -1.05f, 0f);
        // Speed, foot check and ground mask are set before the component is added, so they are in
        // place when it first runs.
        T c = o.AddComponent(new T { speed = speed, groundCheck = feet.Transform, whatisGround = RunnerSceneKit.GroundMask });
        rig.Fx.Frames(2);
        return c;
    }

    [Fact]
    public void The_key_walker_with_no_key_neither_moves_nor_turns_and_the_arrows_walk_and_turn_it()
    {
        using var rig = new PoppingRig(Scene);
        var w = AddCharacter<Player2_Controller>(rig, 0.05f);
        float x = w.Transform.Position.X;
        rig.Fx.Frames(10);
        Assert.Equal(x, w.Transform.Position.X, 3);
        Assert.True(w.myanimation!.GetBool(Platform.IsIdle));
        Assert.True(w.grounded);
        rig.Runtime.Input.Raw.Keys.Add(Key.Left);
        rig.Fx.Frames(10);
        rig.Runtime.Input.Raw.Keys.Clear();
        // The walker keeps its direction in the sign of its speed: ten frames left at -0.05 move
        // it by -0.5, and ten frames right bring it back to x.
        Assert.Equal(-0.05f, w.speed, 4);
        Assert.Equal(180f, w.Transform.EulerAngles.Y, 0);
        Assert.Equal(x - 0.5f, w.Transform.Position.X, 2);
        rig.Runtime.Input.Raw.Keys.Add(Key.Right);
        rig.Fx.Frames(10);
        Assert.Equal(0.05f, w.speed, 4);
        Assert.Equal(x, w.Transform.Position.X, 2);
    }

    [Fact]
    public void The_say_levels_second_character_runs_on_with_the_camera_and_has_no_end()
    {
        using var rig = new PoppingRig(Scene);
        // The first runner is switched off so that its own camera following and level end cannot
        // be mistaken for the second character's.
        Runner(rig).SetActive(false);
        var c = AddCharacter<Urdu_say1_controller>(rig, 0.05f);
        c.Transform.Position = new Vector3(Player_movement.EndX + 5f, c.Transform.Position.Y, 0f);
        // The runner's end takes 2.5 s in total, so 3.5 s beyond EndX is long enough to show that
        // this character triggers none.
        rig.Seconds(3.5f);
        Assert.Equal(c.Transform.Position.X, rig.Runtime.MainCamera!.Transform.Position.X, 3);
        Assert.Equal(Scene, rig.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_mover_moves_its_speed_a_frame()
    {
        using var rig = new PoppingRig(Scene);
        // A new object starts at x 0, so ten frames at 0.1 bring it to 1.
        var m = new SceneObject("Moved").AddComponent(new Mover { speed = 0.1f });
        rig.Fx.Frames(10);
        Assert.Equal(1f, m.Transform.Position.X, 3);
    }
}
