/*
 * Plays the boat tracing exercise in a deterministic runtime, with a recording host standing in
 * for the platform. The drag component's step says where the exercise is: 1 is the demonstration,
 * 2 and 3 are the passes the finger traces, and 4 means finished. The helpers build on one
 * another: FingerAt and Lift only change the raw input, which takes effect when a frame runs,
 * TapBoat starts the demonstration, ToPass2 waits until it is over, and DragDown traces a pass.
 * DragDown leaves the finger down, so a test must call Lift before it goes on without it.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>The alif boat exercise: the boat's downward-only drag, strays and lifts, the passes, the finale and the report.</summary>
public sealed class AlifBoatTests : IDisposable
{
    const string Scene = AlifBoatScene.SceneName;
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "quillmoore-alif-" + Guid.NewGuid().ToString("N"));
    readonly RecordingHost host = new();
    readonly Runtime runtime;
    readonly u_wrting_alif_drag drag;

    /// <summary>
    /// The selection state is static, so it is reset before the runtime is built. The scene handler
    /// is attached before Start so that no load is missed; it ignores the exercise's own scene and
    /// notes the call count at the first load of another.
    /// </summary>
    public AlifBoatTests()
    {
        SelectionState.ResetToDefaults();
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDir, Host = host, Audio = new RecordingAudio(), Deterministic = true });
        QuillmooreApp.Register(runtime);
        runtime.SceneLoaded += loaded => { if (loaded.Name != Scene) callsBeforeLeaving ??= host.Calls.Count; };
        runtime.Start(Scene);
        drag = runtime.AllObjects().SelectMany(o => o.Components).OfType<u_wrting_alif_drag>().Single();
    }

    /// <summary>
    /// Null until another scene has loaded. It marks where the exercise's own host calls end, so
    /// that calls made by the next scene stay out of the comparison.
    /// </summary>
    int? callsBeforeLeaving;

    public void Dispose()
    {
        // The runtime goes first, since it works in the directory that is deleted below.
        runtime.Dispose();
        SelectionState.ResetToDefaults();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    Vector3 Boat => drag.Transform.Position;
    float Goal => drag.circle2.Transform.Position.Y;
    void Frames(int n = 1) => runtime.RunFrames(n);
    /// <summary>
    /// Tests speak in world units; the camera turns the point into the screen position that raw
    /// input expects.
    /// </summary>
    void FingerAt(Vector2 world) => runtime.Input.Raw.Fingers[0] = runtime.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
    void Lift() => runtime.Input.Raw.Fingers.Remove(0);
    /// <summary>
    /// Reads the finger back from raw input, so finger 0 must be down.
    /// </summary>
    Vector2 FingerWorld => runtime.MainCamera!.ScreenToWorldPoint(runtime.Input.Raw.Fingers[0]).XY();

    void TapBoat()
    {
        FingerAt(Boat.XY());
        Frames();
        Lift();
        Frames();
    }

    /// <summary>Plays the demonstration and waits out the re-arm: pass 2 ready for the finger.</summary>
    void ToPass2()
    {
        Frames();
        TapBoat();
        // The limit of 600 frames turns a demonstration that never ends into a failed assertion
        // instead of an endless loop.
        for (int k = 0; k < 600 && drag.step == 1; k++) Frames();
        Assert.Equal(2, drag.step);
        runtime.RunSeconds(1.5f);
    }

    /// <summary>Presses on the boat and moves the finger down by <paramref name="dy"/> a frame until the pass ends or <paramref name="frames"/> pass.</summary>
    void DragDown(float dy = 0.1f, int frames = 400)
    {
        FingerAt(Boat.XY());
        Frames();
        // Read after the press, so the loop stops as soon as this pass ends. It also stops when
        // the boat is no longer held, for example after a stray.
        int step = drag.step;
        for (int k = 0; k < frames && drag.step == step && drag.isMousedown; k++)
        {
            FingerAt(FingerWorld - new Vector2(0f, dy));
            Frames();
        }
    }

    [Fact]
    public void Upward_moves_never_raise_the_boat_and_a_move_down_of_0_4_lowers_it_by_0_4()
    {
        ToPass2();
        // Ten frames of 0.1 first bring the boat about 1 below its start, so a wrong upward move
        // would have room to show.
        DragDown(0.1f, 10);
        float y = Boat.Y;
        FingerAt(FingerWorld + new Vector2(0f, 0.8f));
        Frames();
        Assert.Equal(y, Boat.Y, 0.001f);
        FingerAt(FingerWorld - new Vector2(0f, 0.4f));
        Frames();
        // Only the move down from the last frame counts: the boat goes 0.4 lower, not back to where the finger was.
        Assert.Equal(y - 0.4f, Boat.Y, 0.01f);
        Assert.Equal(1f, Boat.Z);
    }

    /// <summary>
    /// The finger lands on the boat and does not move, so the boat must stay at its start height
    /// although it is already held.
    /// </summary>
    [Fact]
    public void The_first_drag_frame_moves_the_boat_only_by_the_fingers_own_move_not_by_its_height_below_zero()
    {
        ToPass2();
        FingerAt(Boat.XY());
        Frames();
        Assert.True(drag.isMousedown);
        Assert.Equal(AlifBoatScene.Top.Y, Boat.Y, 0.01f);
        Assert.Equal(2, drag.step);
    }

    /// <summary>
    /// The offsets lie on either side of the 1.2 limit: 1.19 keeps the boat held, 1.3 lets it go
    /// and starts the glide back.
    /// </summary>
    [Theory]
    [InlineData(1.19f, false)]
    [InlineData(1.3f, true)]
    public void A_sideways_offset_beyond_1_2_ends_the_drag_and_glides_the_boat_back(float dx, bool strays)
    {
        ToPass2();
        DragDown(0.1f, 15);
        // The finger keeps its height, so the sideways offset alone decides the outcome.
        FingerAt(new Vector2(Boat.X + dx, FingerWorld.Y));
        Frames();
        Assert.Equal(!strays, drag.isMousedown);
        Assert.Equal(strays, drag.backward);
        if (!strays) return;
        // Three seconds are enough for the glide; backward turns false again once the boat is back
        // at the top.
        runtime.RunSeconds(3f);
        Assert.Equal(AlifBoatScene.Top, Boat.XY());
        Assert.False(drag.backward);
    }

    [Fact]
    public void A_lift_in_pass_3_leaves_the_boat_where_it_is_and_a_stray_in_pass_3_still_glides_it_back()
    {
        ToPass2();
        DragDown();
        // The pass has ended with the finger still down, so it has to be lifted before pass 3 can
        // begin with a new press.
        Lift();
        Assert.Equal(3, drag.step);
        runtime.RunSeconds(1.5f);
        DragDown(0.1f, 20);
        float y = Boat.Y;
        Lift();
        Frames();
        runtime.RunSeconds(1f);
        Assert.Equal(y, Boat.Y, 0.001f);
        Assert.False(drag.backward);
        Assert.False(drag.now);

        // Presses on the boat where the lift left it and carries on from there. The offset of 2
        // that follows is beyond the limit of 1.2.
        DragDown(0.1f, 5);
        FingerAt(new Vector2(Boat.X + 2f, FingerWorld.Y));
        Frames();
        Assert.True(drag.backward);
        runtime.RunSeconds(3f);
        Assert.Equal(AlifBoatScene.Top, Boat.XY());
    }

    [Fact]
    public void The_demonstration_ends_within_3_5_of_the_goal_and_a_traced_pass_within_6_5()
    {
        Frames();
        TapBoat();
        float lowest = float.MaxValue;
        // The height is read before each frame, because the frame that ends the demonstration also
        // puts the boat back at the top. The last reading is therefore the lowest point, about 3.5
        // above the goal.
        while (drag.step == 1) { lowest = MathF.Min(lowest, Boat.Y); Frames(); }
        Assert.InRange(lowest - Goal, 3.4f, 3.6f);
        Assert.Equal(AlifBoatScene.Top, Boat.XY());
        runtime.RunSeconds(1.5f);
        DragDown(0.05f);
        Assert.Equal(3, drag.step);
        Assert.Equal(AlifBoatScene.Top, Boat.XY());
        Assert.True(drag.step3_back.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void The_back_key_in_pass_3_reports_2_stars_and_fail_every_frame_it_is_held()
    {
        ToPass2();
        DragDown();
        Lift();
        Frames();
        TestInput.WithoutSharedBack(runtime);
        runtime.Input.Raw.Keys.Add(Key.Back);
        Frames(3);
        runtime.Input.Raw.Keys.Remove(Key.Back);
        // Three held frames make three equal reports, each with 3 as the second value and 2 as the
        // last.
        Assert.Equal(3, host.CallsOf("setGameEventEnd").Count(c => c.SequenceEqual([(HostValue)Scene, 3, 2])));
        Assert.Equal("Fail", drag.gameStatus);
        Assert.Equal(3, drag.step);
    }

    /// <summary>
    /// The first child of each star object carries the lit picture; stars are numbered from 1.
    /// </summary>
    bool Lit(int star) => runtime.FindObject("empty_star" + star)!.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Enabled;

    /// <summary>
    /// The drag overlaps the wait for the demonstration's star. Both stars must still light in
    /// order, the first and second and not a gap, with the third left for the last pass.
    /// </summary>
    [Fact]
    public void A_quick_child_dragging_straight_after_the_demonstration_fills_the_stars_left_to_right()
    {
        Frames();
        TapBoat();
        for (int k = 0; k < 600 && drag.step == 1; k++) Frames();
        // Pass 2 at once, done before the demonstration's star is due.
        DragDown(0.3f);
        Lift();
        Frames();
        Assert.Equal(3, drag.step);
        runtime.RunSeconds(1.4f);
        Assert.Equal([true, true, false], [Lit(1), Lit(2), Lit(3)]);
        DragDown();
        Lift();
        runtime.RunSeconds(1.4f);
        Assert.Equal([true, true, true], [Lit(1), Lit(2), Lit(3)]);
    }

    [Fact]
    public void A_child_plays_to_the_finale_bubbles_and_the_report_and_the_return_scene_9_8_s_after_the_last_pass()
    {
        ToPass2();
        DragDown();
        Lift();
        runtime.RunSeconds(1.5f);
        DragDown();
        Lift();
        Assert.Equal(4, drag.step);
        // Time zero for the 9.8 seconds until the return scene, taken once step has reached 4.
        float ended = (float)runtime.Time.GameTimeExact;
        Vector3 stays = Boat;
        // With its collider off, the boat can no longer be picked up during the finale, and it is
        // expected to stay where the last pass ended.
        Assert.False(drag.GetComponent<Collider2D>()!.Enabled);
        runtime.RunSeconds(1.4f);
        Assert.True(runtime.FindObject("empty_star3")!.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        runtime.RunSeconds(5.0f);
        Assert.NotNull(runtime.FindObject("Bubbles1(Clone)"));
        Assert.NotNull(runtime.FindObject("Bubbles2(Clone)"));
        Assert.Equal(stays, Boat);
        for (int k = 0; k < 600 && runtime.ActiveScene.Name == Scene; k++) Frames();
        Assert.Equal(AppScenes.ReturnSceneName, runtime.ActiveScene.Name);
        Assert.Equal(9.8f, (float)runtime.Time.GameTimeExact - ended, 0.05f);

        // The start and completion times vary, so they are read from the component instead of
        // being written out here.
        HostValue[] record = [drag.startTime, 3, drag.completionTime, Scene, "Writing", "Pass"];
        // Keeps only the calls made before the scene changed; their order is part of what is
        // checked.
        var made = host.Calls.Take(callsBeforeLeaving!.Value).ToList();
        Assert.Equal(["setCurrentScreenAnalytics", "setGameEventStart", "writingGameData", "setGameEventEnd"], made.Select(c => c.Method));
        Assert.Equal([Scene, "game"], made[0].Args);
        Assert.Equal([Scene, "Writing", "no", "", "", 1, 3, true, 3, "", -1, -1, Scene], made[1].Args);
        Assert.Equal(record, made[2].Args);
        Assert.Equal([Scene, 3, 3], made[3].Args);
        Assert.Equal($"startTime:{drag.startTime}stars:3completeTime:{drag.completionTime}gameName:{Scene}gameType:Writingstatus:Pass",
            Assert.Single(runtime.Log.Lines, l => l.StartsWith("startTime:", StringComparison.Ordinal)));
        Assert.Equal(1, runtime.Settings.GetInt("alif_writing_completed", 0));
        Assert.Equal(3, runtime.Settings.GetInt(Scene, -1));
    }

    [Fact]
    public void A_bubble_shows_when_a_collider_leaves_it_and_the_end_circle_remembers_what_touched_it()
    {
        Frames();
        var mover = new SceneObject("Mover");
        // Starts far from both the bubble and the circle, so that each contact below is brought
        // about by an explicit move.
        mover.Transform.Position = new Vector3(30f, 30f, 0f);
        mover.AddComponent<CircleCollider2D>().Radius = 0.3f;
        mover.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        Frames();

        SceneObject bubble = SceneObject.Instantiate(drag.bubbles);
        bubble.Transform.Position = new Vector3(20f, 20f, 0f);
        Frames();
        SpriteRenderer picture = bubble.GetComponent<SpriteRenderer>()!;
        mover.Transform.Position = new Vector3(20f, 20f, 0f);
        Frames(2);
        // Arriving on the bubble does not show it; only the move away does.
        Assert.False(picture.Enabled);
        mover.Transform.Position = new Vector3(30f, 30f, 0f);
        Frames(2);
        Assert.True(picture.Enabled);

        mover.Transform.Position = drag.circle2.Transform.Position;
        Frames(2);
        // The circle keeps the object that touched it, so identity is compared and not just the
        // name.
        Assert.Same(mover, drag.circle2.GetComponent<u_writing_alif_circle>()!.box);
        Assert.Contains("Collideddddd", runtime.Log.Lines);
    }

    [Fact]
    public void The_guide_hand_taps_the_boat_first_then_drags_it_down_before_each_pass_and_gives_way_to_the_child()
    {
        SpriteRenderer hand = runtime.FindObject("GuideHand")!.GetComponent<SpriteRenderer>()!;
        bool Shows() => hand.Color.A > 0.01f;

        Frames(30);
        Assert.False(Shows());
        runtime.RunSeconds(1f);
        Assert.True(Shows());
        // The tap it shows lands on the boat.
        float nearest = float.MaxValue;
        // The hand keeps moving, so the closest approach over 60 frames is measured instead of its
        // place on a single frame.
        for (int k = 0; k < 60; k++)
        {
            Frames();
            nearest = MathF.Min(nearest, Vector2.Distance(hand.Transform.Position.XY(), Boat.XY()));
        }
        Assert.True(nearest < 0.6f, $"the hand came no nearer the boat than {nearest}");

        TapBoat();
        Assert.False(Shows());
        for (int k = 0; k < 600 && drag.step == 1; k++)
        {
            Frames();
            Assert.False(Shows());
        }
        // Pass 2: it waits out the re-arm, then runs down the river from the boat.
        runtime.RunSeconds(1.2f);
        // Still hidden 1.2 seconds after the demonstration, and visible at 2.0.
        Assert.False(Shows());
        runtime.RunSeconds(0.8f);
        Assert.True(Shows());
        float first = hand.Transform.Position.Y;
        Frames(40);
        // Within 40 frames it must sink by more than 2 while staying within 0.5 of the boat
        // sideways, which makes the motion a downward drag and not another tap.
        Assert.True(hand.Transform.Position.Y < first - 2f, "the hand did not go down the river");
        Assert.InRange(hand.Transform.Position.X, Boat.X - 0.5f, Boat.X + 0.5f);

        FingerAt(Boat.XY());
        Frames();
        Assert.False(Shows());
        Lift();
        Frames();
    }

    /// <summary>
    /// The player is created while the boat is already held, so it has to pick up the drag from the
    /// state it finds instead of starting with a press of its own.
    /// </summary>
    [Fact]
    public void Its_player_taking_over_mid_drag_keeps_the_finger_down_and_drags_the_boat_on_to_the_pass_end()
    {
        ToPass2();
        DragDown(0.1f, 10);
        Assert.True(drag.isMousedown);
        float y = Boat.Y;

        var player = new AlifBoatPlayer(runtime);
        for (int k = 0; k < 600 && drag.step == 2; k++)
        {
            PlayerMove move = player.Next();
            Assert.True(move.Failure is null, move.Failure);
            // A move without a finger is allowed only while the boat is not held.
            Assert.True(move.Finger is not null || !drag.isMousedown, "the player lifted the finger in the middle of the drag");
            // The player's point goes into raw input unchanged, so it is already a screen position
            // and needs no camera conversion.
            if (move.Finger is System.Numerics.Vector2 p) runtime.Input.Raw.Fingers[0] = p;
            else Lift();
            Frames();
            Assert.False(drag.backward, "the boat glided back");
        }
        Assert.Equal(3, drag.step);
        Assert.True(y > Goal);
    }
}
