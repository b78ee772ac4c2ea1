/*
 * Checks how a swipe on a letter map becomes movement, using small scenes built in code. Open
 * registers such a scene, starts it and fills the shared fields; Finger then places or lifts one
 * finger and runs a frame, and Drag strings three Finger calls into a whole swipe. The tests read
 * the detector's flags, the mover's target, or the positions of player and camera. Open has to
 * come first, since the fields hold null until the scene has been built.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Kit;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Maps;

/// <summary>Swipes on the letter maps: the swipe detector, the stepped target the view moves to, the view kept inside the map and the camera following a jump.</summary>
public class MapMovementTests : IDisposable
{
    readonly AppFixture fx = new(registerApp: false);
    /// <summary>
    /// Set by the scene builder inside Open, so a second Open in the same test replaces them with
    /// the new scene's objects.
    /// </summary>
    Swipe swipe = null!;
    SceneObject player = null!, mascot = null!;
    Camera cam = null!;

    public void Dispose() => fx.Dispose();

    /// <summary>A bare scene under a map's name: the detector, the mover of <paramref name="mover"/>'s kind and a view keeper, a player, a camera and a mascot with a "jump" bool.</summary>
    void Open(string scene, bool math = false, float playerX = 10f, bool keeper = true)
    {
        // The name matters as much as the components: Swipe_Control serves both the English and
        // the Urdu scene, yet the tests expect different limits under each name.
        fx.Runtime.Scenes.Register(scene, _ =>
        {
            cam = SceneBits.MainCamera();
            player = new SceneObject("Player");
            player.Transform.Position = new Vector3(playerX, 0f, 0f);
            mascot = new SceneObject("Mascot");
            var jump = new AnimatorController("Mascot");
            jump.Add(new AnimatorParameter("jump", AnimatorParameterType.Bool));
            jump.AddState("Rest");
            mascot.AddComponent<Animator>().Controller = jump;
            var handler = new SceneObject("Handler");
            swipe = handler.AddComponent(new Swipe { swipeObj = player });
            MapSwipeMover m = math ? handler.AddComponent<Math_Counting_Swipe>() : handler.AddComponent<Swipe_Control>();
            m.swipe_control = swipe;
            m.player = player;
            // Without a keeper nothing clamps the player or moves the camera, so a test sees the
            // mover's work alone.
            if (!keeper) return;
            if (math) handler.AddComponent(new Math_Counting_Controller { swiper = player, cam = cam, mimo = mascot });
            else handler.AddComponent(new urdu_haroof_controller { swiper = player, cam = cam, wokka = mascot });
        });
        fx.Runtime.Start(scene);
        fx.Frames(1);
    }

    /// <summary>
    /// Looked up by the base type, so it finds the mover whichever kind Open added.
    /// </summary>
    MapSwipeMover Mover => swipe.SceneObject.GetComponent<MapSwipeMover>()!;

    /// <summary>
    /// Each call costs one frame, so a press, a move and a release are seen by the detector as
    /// three separate frames. Null lifts the finger.
    /// </summary>
    void Finger(Vector2? at)
    {
        if (at is Vector2 p) fx.Runtime.Input.Raw.Fingers[0] = p;
        else fx.Runtime.Input.Raw.Fingers.Remove(0);
        fx.Frames(1);
    }

    /// <summary>Presses at a point, moves the finger by <paramref name="by"/> and reports the flags of the frame the move arrived in.</summary>
    (bool Up, bool Left, bool Right, bool Down) Drag(Vector2 by, Vector2? from = null)
    {
        Vector2 start = from ?? new Vector2(600f, 300f);
        Finger(start);
        Finger(start + by);
        // Read before the finger is lifted, because the release runs another frame and the flags
        // could differ by then.
        var flags = (swipe.up, swipe.left, swipe.right, swipe.down);
        Finger(null);
        return flags;
    }

    /// <summary>
    /// The limit is strict: 20 pixels is no swipe, 20.5 is. A tie between the sides goes to the
    /// vertical one, so (-30, 30) is up and (25, -25) is down.
    /// </summary>
    public static TheoryData<float, float, bool, bool, bool, bool> Drags() => new()
    {
        // drag (pixels), up, left, right, down
        { -20f, 0f, false, false, false, false },
        { -20.5f, 0f, false, true, false, false },
        { 20.5f, 0f, false, false, true, false },
        { -30f, 30f, true, false, false, false },
        { 0f, -21f, false, false, false, true },
        { 25f, -25f, false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_longer_than_twenty_pixels_is_a_swipe_along_its_longer_side(float x, float y, bool up, bool left, bool right, bool down)
    {
        Open(LetterMaps.EnglishScene);
        Assert.Equal((up, left, right, down), Drag(new Vector2(x, y)));
    }

    /// <summary>
    /// The 5 pixel move stays under the swipe limit, so the drag is still open when the finger
    /// lifts. The tap flag lasts just for the frame of the press.
    /// </summary>
    [Fact]
    public void A_press_alone_is_a_tap_that_starts_a_drag_and_its_release_clears_it_without_a_swipe()
    {
        Open(LetterMaps.EnglishScene);
        Finger(new Vector2(300f, 200f));
        Assert.True(swipe.tap);
        Assert.True(swipe.isDragging);
        Assert.Equal(new Vector2(300f, 200f), swipe.start_touch);
        Finger(new Vector2(305f, 200f));
        Assert.False(swipe.tap);
        Assert.Equal(new Vector2(5f, 0f), swipe.swipe_delta);
        Finger(null);
        Assert.False(swipe.isDragging);
        Assert.Equal(Vector2.Zero, swipe.swipe_delta);
        Assert.False(swipe.left || swipe.right || swipe.up || swipe.down);
    }

    [Fact]
    public void At_the_left_end_a_right_swipe_sets_nothing_but_still_ends_the_drag()
    {
        Open(LetterMaps.EnglishScene, playerX: 0.1f);
        Finger(new Vector2(600f, 300f));
        Finger(new Vector2(660f, 300f));
        Assert.False(swipe.right);
        // Checked while the finger is still down, so it is the refused swipe that ended the drag
        // and not the release.
        Assert.False(swipe.isDragging);
        Finger(null);
    }

    /// <summary>
    /// A left swipe adds 20 and a right swipe takes 20 away. The mover works out the step in temp
    /// first and copies it to desiredPosition when it lies on the map: from 40 on the Urdu map temp
    /// becomes 60, and the target stays at 40.
    /// </summary>
    [Theory]
    [InlineData(LetterMaps.UrduScene, 40f, -30f, 40f)]   // a left swipe aims at 60, outside the Urdu map's 0 to 41
    [InlineData(LetterMaps.UrduScene, 40f, 30f, 20f)]
    [InlineData(LetterMaps.EnglishScene, 40f, -30f, 60f)]
    [InlineData(LetterMaps.EnglishScene, 10f, 30f, 10f)]  // -10 is outside
    [InlineData("AnyOtherScene", 40f, -30f, 60f)]        // the English values serve every other scene
    public void A_sideways_swipe_steps_the_target_by_twenty_within_the_map(string scene, float target, float dragX, float after)
    {
        Open(scene, playerX: target);
        Drag(new Vector2(dragX, 0f));
        Assert.Equal(after, Mover.desiredPosition.X, 3);
        Assert.Equal(target + (dragX < 0 ? 20f : -20f), Mover.temp.X, 3);
    }

    [Fact]
    public void The_player_moves_at_twenty_units_a_second_towards_the_target_while_it_is_in_the_window()
    {
        Open(LetterMaps.EnglishScene, playerX: 10f, keeper: false);
        Drag(new Vector2(-30f, 0f));
        // Measured after the drag, whose own frames may already have moved the player. Thirty
        // frames are half a second, so 10 units follow; the next sixty would allow 20 more, but
        // the player stops at the target, 10 + 20 = 30.
        float x = player.Transform.Position.X;
        fx.Frames(30);
        Assert.Equal(x + 20f * 0.5f, player.Transform.Position.X, 2);
        fx.Frames(60);
        Assert.Equal(30f, player.Transform.Position.X, 3);
    }

    [Fact]
    public void Outside_its_window_the_english_player_stays_while_the_math_one_moves_below_zero()
    {
        Open(LetterMaps.EnglishScene, playerX: 0f, keeper: false);
        // The target is set directly, so the result depends on the player's window and not on a
        // swipe being accepted. The math mover runs at 15 units a second: six frames take it from
        // -2 to -0.5.
        Mover.desiredPosition = new Vector3(20f, 0f, 0f);
        fx.Frames(10);
        Assert.Equal(0f, player.Transform.Position.X);
        Open(LetterMaps.MathScene, math: true, playerX: -2f, keeper: false);
        Mover.desiredPosition = new Vector3(20f, 0f, 0f);
        fx.Frames(6);
        Assert.Equal(-2f + 15f * 6f / 60f, player.Transform.Position.X, 3);
    }

    /// <summary>
    /// The edge an object is put back to is not the limit for targets: on the Urdu map a target may
    /// reach 41, but the object is held at 34.9. The height returns to 0 while the depth of 5 is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(LetterMaps.UrduScene, false, 35.2f, 34.9f)]
    [InlineData(LetterMaps.UrduScene, false, -1f, 0.1f)]
    [InlineData(LetterMaps.EnglishScene, false, 45f, 44.9f)]
    [InlineData(LetterMaps.EnglishScene, false, 0f, 0.1f)]
    [InlineData(LetterMaps.MathScene, true, 54f, 53.9f)]
    [InlineData(LetterMaps.MathScene, true, -3f, 0.001f)]
    public void The_swiped_object_is_put_back_just_inside_the_map_on_the_ground_line(string scene, bool math, float x, float kept)
    {
        Open(scene, math);
        player.Transform.Position = new Vector3(x, 2f, 5f);
        // With the target on the player itself the mover has nowhere to go, so the change seen
        // comes from the keeper.
        Mover.desiredPosition = player.Transform.Position;
        fx.Frames(1);
        Assert.Equal(new Vector3(kept, 0f, 5f), player.Transform.Position);
    }

    /// <summary>
    /// An expected 0 means the camera stayed where it began, either because the mascot was not
    /// jumping or because it was off the map, as at 36 in Urdu. The camera takes x alone; the
    /// mascot's height of 3 is not followed.
    /// </summary>
    [Theory]
    [InlineData(LetterMaps.EnglishScene, false, 20f, true, 20f)]
    [InlineData(LetterMaps.EnglishScene, false, 20f, false, 0f)]
    [InlineData(LetterMaps.UrduScene, false, 36f, true, 0f)]
    [InlineData(LetterMaps.MathScene, true, 50f, true, 50f)]
    [InlineData(LetterMaps.MathScene, true, -1f, true, 0f)]
    public void The_camera_follows_the_mascot_only_while_it_jumps_within_the_map(string scene, bool math, float mascotX, bool jumping, float cameraX)
    {
        Open(scene, math);
        mascot.Transform.Position = new Vector3(mascotX, 3f, 0f);
        mascot.GetComponent<Animator>()!.SetBool("jump", jumping);
        fx.Frames(1);
        Assert.Equal(new Vector3(cameraX, 0f, -10f), cam.Transform.Position);
    }
}
