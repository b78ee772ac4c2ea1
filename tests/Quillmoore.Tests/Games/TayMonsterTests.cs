/*
 * Runs the tay monster scene and its bubbles in a simulated runtime and checks taps, drops, stages
 * and removals. The stage tests write the static count tayPressed directly and run a frame, while
 * the tap tests raise it by tapping bubbles copied from the spawner's templates. As the count
 * outlives a scene, it is zeroed before and after each test. The last tests build their own
 * objects in the same rig to check the general drifting and popping pieces apart from this game's
 * rules.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.Urdu.Catch;

namespace Quillmoore.Tests.Games;

/// <summary>The tay monster game: the stages by the count of right pops, the taps, the drops, the count that outlives the scene, and the other drifting bubbles.</summary>
public class TayMonsterTests : IDisposable
{
    public TayMonsterTests() => urdu_tay1_controler.tayPressed = 0;

    public void Dispose() => urdu_tay1_controler.tayPressed = 0;

    static urdu_tay1_controler SpawnerOf(PoppingRig rig) => rig.Runtime.FindObject("Spawner")!.GetComponent<urdu_tay1_controler>()!;
    static Vector3 CameraAt(PoppingRig rig) => rig.Runtime.MainCamera!.Transform.Position;
    static int StageOf(PoppingRig rig) => rig.Runtime.FindObject(TayMonsterScene.Walker)!.GetComponent<Animator>()!.GetInteger(urdu_tay_t1_moveCh.Stage);

    /// <summary>
    /// The stage is half the count, so 6 pops give stage 3, but the camera's x follows no even
    /// step: it moves 2 from stage 2 to 3 and 8 from stage 5 to 6. Each position therefore has to
    /// be listed.
    /// </summary>
    public static TheoryData<int, int, float> Stages => new()
    {
        // right pops, the walker's stage, the camera's x
        { 2, 1, 3f }, { 4, 2, 5f }, { 6, 3, 7f }, { 8, 4, 12f }, { 10, 5, 17f }, { 12, 6, 25f }, { 14, 7, 30f },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_second_right_pop_moves_the_walker_and_the_camera_on_a_stage_and_an_odd_count_leaves_them(int pops, int stage, float x)
    {
        using var rig = new PoppingRig(TayMonsterScene.Name);
        urdu_tay1_controler.tayPressed = pops;
        rig.Fx.Frames(1);
        Assert.Equal(stage, StageOf(rig));
        Assert.Equal(new Vector3(x, 1f, -10f), CameraAt(rig));
        urdu_tay1_controler.tayPressed = pops - 1;
        // Puts the camera somewhere no stage uses. If it stayed at the stage's x, a camera left
        // alone and one set again to the same place would look alike.
        rig.Runtime.MainCamera!.Transform.Position = new Vector3(-2f, 1f, -10f);
        rig.Fx.Frames(1);
        Assert.Equal(new Vector3(-2f, 1f, -10f), CameraAt(rig));
        Assert.Equal(stage, StageOf(rig));
    }

    [Fact]
    public void The_fourteenth_pop_brings_the_celebration_a_second_later_once_and_the_scene_stays()
    {
        using var rig = new PoppingRig(TayMonsterScene.Name);
        urdu_tay1_controler.tayPressed = 14;
        rig.Seconds(0.9f);
        Assert.Null(rig.Runtime.FindObject("celebration(Clone)"));
        // The count stays at 14 through all these frames, so a celebration started anew in each
        // frame would leave many copies; exactly one may exist.
        rig.Seconds(3f);
        Assert.Single(rig.Runtime.AllObjects(), o => o.Name == "celebration(Clone)");
        Assert.Equal(TayMonsterScene.Name, rig.Runtime.ActiveScene.Name);
        Assert.Empty(rig.Fx.Host.Calls);
        Assert.Contains("from other14", rig.Log);
    }

    /// <summary>A bubble copy placed in view, clear of the others, and given its first frame.</summary>
    static SceneObject RoarOf(PoppingRig rig) => rig.Runtime.FindObject(urdu_tay_t1_randomMovement.Monster)!.Transform.GetChild(0).SceneObject;

    /// <summary>
    /// The template is picked by a function because the spawner that holds it exists only once the
    /// rig is open. Turning the body's simulation off keeps the copy where it was placed, so that
    /// later taps land on it; taps still work without it.
    /// </summary>
    static SceneObject Bubble(PoppingRig rig, Func<urdu_tay1_controler, SceneObject?> template, Vector2 at)
    {
        SceneObject b = rig.Place(template(SpawnerOf(rig))!, at);
        b.GetComponent<Rigidbody2D>()!.Simulated = false;
        return b;
    }

    [Fact]
    public void A_right_tap_counts_each_time_even_twice_in_its_burst_and_the_bubble_and_the_roar_go_a_second_later()
    {
        using var rig = new PoppingRig(TayMonsterScene.Name);
        SceneObject roar = RoarOf(rig);
        // Shows the roar by hand, as a wrong tap would, so that its going away after the right tap
        // can be seen.
        roar.SetActive(true);
        SceneObject tay = Bubble(rig, s => s.bubbles_tay, new Vector2(1f, 0f));
        rig.Tap(tay);
        rig.Tap(tay);
        Assert.Equal(2, urdu_tay1_controler.tayPressed);
        // The removal is due one second after the tap: at 0.8 s bubble and roar are both still
        // there, at 1.1 s both are gone.
        rig.Seconds(0.8f);
        Assert.False(tay == null);
        Assert.True(roar.ActiveSelf);
        rig.Seconds(0.3f);
        Assert.True(tay == null);
        Assert.False(roar.ActiveSelf);
    }

    [Fact]
    public void A_wrong_tap_shows_the_roar_and_brings_the_monster_to_the_camera_and_the_bubble_stays()
    {
        using var rig = new PoppingRig(TayMonsterScene.Name);
        // Moves the camera off its starting place, so that the monster's new x of 7 can only come
        // from the camera. Only x is taken over; the monster's y is 0 while the camera's is 1.
        rig.Runtime.MainCamera!.Transform.Position = new Vector3(7f, 1f, -10f);
        SceneObject pay = Bubble(rig, s => s.bubbles_pay, new Vector2(8f, 0f));
        rig.Tap(pay);
        Assert.True(RoarOf(rig).ActiveSelf);
        Assert.Equal(new Vector3(7f, 0f, 0f), rig.Runtime.FindObject(urdu_tay_t1_randomMovement.MonsterFigure)!.Transform.Position);
        // Waits past the one second after which a right bubble would have gone, so finding this
        // one still there means that no removal was started.
        rig.Seconds(1.5f);
        Assert.False(pay == null);
        Assert.Equal(0, urdu_tay1_controler.tayPressed);
    }

    [Fact]
    public void The_count_outlives_the_scene_a_scene_opened_at_fourteen_shows_the_last_stage_at_once_and_the_count_stops_there()
    {
        using (var first = new PoppingRig(TayMonsterScene.Name))
            urdu_tay1_controler.tayPressed = 14;
        // The first rig is already disposed here, and only the static count carries over. The
        // camera stands at 30 before the test runs any frame of its own.
        using var rig = new PoppingRig(TayMonsterScene.Name);
        Assert.Equal(30f, CameraAt(rig).X);
        SceneObject tay = Bubble(rig, s => s.bubbles_tay, new Vector2(31f, 0f));
        // The bubble lies at x 31, close to the camera at 30, so the tap reaches it. The count
        // stays at 14 and does not become 15, which has no stage.
        rig.Tap(tay);
        Assert.Equal(14, urdu_tay1_controler.tayPressed);
        rig.Seconds(1.2f);
        Assert.NotNull(rig.Runtime.FindObject("celebration(Clone)"));
    }

    [Fact]
    public void Drops_come_near_the_camera_the_right_one_at_its_x_and_the_wrong_ones_four_left_to_three_right_and_two_higher()
    {
        using var rig = new PoppingRig(TayMonsterScene.Name);
        IWaveSpawnerProbe probe = new(SpawnerOf(rig));
        rig.Runtime.MainCamera!.Transform.Position = new Vector3(12f, 1f, -10f);
        // Drops straight through the spawner without running frames, so every copy is still
        // exactly where it was created when the positions are read.
        for (int i = 0; i < 450; i++) probe.SpawnOne();
        var copies = rig.Runtime.AllObjects().Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && o.Name.StartsWith("bubbles_", StringComparison.Ordinal)).ToList();
        Assert.Equal(450, copies.Count);
        float y = SpawnerOf(rig).spawnValues.Y;
        var right = copies.Where(c => c.Name.StartsWith("bubbles_tay", StringComparison.Ordinal)).ToList();
        Assert.All(right, c => Assert.Equal(new Vector3(12f, y, 0f), c.Transform.Position));
        // The share of right drops is a matter of chance, so a band is checked: 160 to 240 is
        // centred on 200 of 450, or four in nine.
        Assert.InRange(right.Count, 160, 240);
        var wrong = copies.Except(right).ToList();
        Assert.All(wrong, c => Assert.InRange(c.Transform.Position.X, 8f, 15f));
        Assert.All(wrong, c => Assert.Equal(y + 2f, c.Transform.Position.Y));
        // With the camera at 12, four to the left is 8 and three to the right is 15, both ends
        // included. Only whole steps occur, and 450 drops are enough for all eight to turn up.
        Assert.Equal([8f, 9f, 10f, 11f, 12f, 13f, 14f, 15f], wrong.Select(c => c.Transform.Position.X).Distinct().Order());
        Assert.Equal(4, wrong.Select(c => c.Name).Distinct().Count());
    }

    /// <summary>The spawner's one-drop step, as the wave routine calls it.</summary>
    sealed class IWaveSpawnerProbe(Quillmoore.Games.Popping.IWaveSpawner spawner)
    {
        /// <summary>
        /// Calls through the interface, so it works even if the spawner implements the method
        /// explicitly and hides it from its own public members.
        /// </summary>
        public void SpawnOne() => spawner.SpawnOne();
    }

    [Fact]
    public void A_bubble_that_leaves_the_view_goes_and_one_in_view_stays()
    {
        using var rig = new PoppingRig(TayMonsterScene.Name);
        SceneObject gone = Bubble(rig, s => s.bubbles_say, new Vector2(0f, 0f));
        SceneObject stays = Bubble(rig, s => s.bubbles_bay, new Vector2(4f, 0f));
        // Gives both bubbles a frame in view first, since the rule tested is about leaving the
        // view. Both have simulation off, so only the jump to y 20 tells them apart.
        rig.Fx.Frames(1);
        gone.Transform.Position = new Vector3(0f, 20f, 0f);
        rig.Fx.Frames(2);
        Assert.True(gone == null);
        Assert.False(stays == null);
    }

    /// <summary>A drifting piece that counts its pushes.</summary>
    sealed class CountingDrift : DriftingPiece
    {
        /// <summary>
        /// Counts calls to NewTarget, which the override replaces entirely, so the piece is never
        /// really pushed and stays where it is.
        /// </summary>
        public int Pushes;
        public override void NewTarget() => Pushes++;
    }

    [Theory]
    [InlineData(0, 55)]
    [InlineData(1, 1)]
    public void A_drifting_piece_is_pushed_every_newtarget_seconds_and_in_every_step_at_0(int newtarget, int pushes)
    {
        using var rig = new PoppingRig(TayMonsterScene.Name);
        var o = new SceneObject("Drifter");
        o.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var drift = o.AddComponent(new CountingDrift { newtarget = newtarget });
        rig.Fx.Frames(1);
        // Drops whatever the first frame did to the count and the timer, so that the measured 1.1
        // s starts from a clean state.
        drift.Pushes = 0;
        drift.timer = 0f;
        rig.Seconds(1.1f);
        Assert.InRange(drift.Pushes, pushes, pushes + 1);
    }

    [Theory]
    [InlineData("Popable", true)]
    [InlineData("notpopable", false)]
    public void A_pointer_leaving_a_pointer_popped_bubble_removes_it_unless_it_is_notpopable(string tag, bool removed)
    {
        using var rig = new PoppingRig(TayMonsterScene.Name);
        var bubble = new SceneObject("Bubble") { Tag = tag };
        bubble.AddComponent<CircleCollider2D>().IsTrigger = true;
        bubble.AddComponent<Rigidbody2D>().GravityScale = 0f;
        bubble.AddComponent<Random_Movement1>();
        var pointer = new SceneObject("Pointer") { Tag = Random_Movement1.PointerTag };
        pointer.AddComponent<CircleCollider2D>().IsTrigger = true;
        // Both objects start at the origin and overlap for three frames, so there is a contact to
        // end. Moving the pointer to x 10 then ends it, and that parting is what the test is
        // about.
        rig.Fx.Frames(3);
        pointer.Transform.Position = new Vector3(10f, 0f, 0f);
        rig.Fx.Frames(3);
        Assert.Equal(removed, bubble == null);
    }

    [Fact]
    public void A_tap_popped_bubble_pops_a_right_one_and_shows_the_wrong_mark_for_an_untagged_one()
    {
        using var rig = new PoppingRig(TayMonsterScene.Name);
        // The mark is a template, so it is the copy named wrongpop(Clone) that proves the wrong
        // tap was answered.
        SceneObject mark = SceneObject.CreateTemplate("wrongpop");
        SceneObject Make(string name, string tag, float x)
        {
            var b = new SceneObject(name) { Tag = tag };
            b.Transform.Position = new Vector3(x, 0f, 0f);
            b.AddComponent(new SpriteRenderer { Sprite = new Sprite("B", 100, 100) });
            b.AddComponent<CircleCollider2D>().Radius = 0.6f;
            b.AddComponent(new Random_Movement { wrongpop = mark, newtarget = 100 });
            return b;
        }
        // The two stand 4 units apart with a radius of 0.6, so a tap on one cannot reach the
        // other.
        SceneObject right = Make("Right", AnswerTags.Popable, -2f), other = Make("Other", "Untagged", 2f);
        rig.Fx.Frames(1);
        rig.Tap(right);
        rig.Tap(other);
        Assert.NotNull(rig.Runtime.FindObject("wrongpop(Clone)"));
        rig.Seconds(1.1f);
        Assert.True(right == null);
        // Tapping the untagged one only brings the mark; it must outlast the 1.1 s in which the
        // right one goes.
        Assert.False(other == null);
    }
}
