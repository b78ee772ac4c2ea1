/*
 * Tests the mascot's jump on two levels. The first tests call JumpArc.Launch directly and check
 * its velocity against the equations of a thrown body, aiming one unit beyond the letter on the
 * side it lies. The later ones open a letter map in the rig, tap a stone and read the mascot's
 * position, its "jump" flag, the camera and the log after a set time. A stored marker decides
 * which stone the mascot starts from, so it must be written before the map opens.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Menus;

namespace Quillmoore.Tests.Maps;

/// <summary>The mascot's jump to a tapped stone: the launch, which way it goes, a stone too high for the angle, and the jump played on a map.</summary>
public class JumpTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so settings, scene and log are not shared between
    /// cases, and Dispose closes the rig after each one.
    /// </summary>
    readonly MapRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A positive size; the downward direction comes from the minus sign in the height equation.
    /// </summary>
    const float G = 9.81f;

    [Fact]
    public void The_launch_at_forty_five_degrees_over_four_units_from_two_above_is_about_three_point_six_each_way()
    {
        // One unit beyond a letter at x 3 puts the aim 4 units on; the mascot stands 2 above it.
        Vector2 v = JumpArc.Launch(new Vector3(0f, 2f, 0f), new Vector3(3f, 0f, 0f), 45f, G);
        // With distance d = 4, drop h = 2 and 45 degrees, the squared speed is g·d² / (2·cos²θ·(h
        // + d·tan θ)) = 9.81·16 / 6 = 26.16, so the speed is 5.11. Each part is 5.11 times 0.707,
        // which is 3.62.
        Assert.Equal(5.11f, v.Length(), 2);
        Assert.Equal(3.62f, v.X, 2);
        Assert.Equal(3.62f, v.Y, 2);
    }

    [Fact]
    public void A_letter_to_the_left_launches_to_the_left_aiming_one_unit_beyond_it()
    {
        // The mirror image of the launch above: the aim is at x 6, 4 units to the left of 10, so
        // only the sign of X changes.
        Vector2 v = JumpArc.Launch(new Vector3(10f, 2f, 0f), new Vector3(7f, 0f, 0f), 45f, G);
        Assert.Equal(-3.62f, v.X, 2);
        Assert.Equal(3.62f, v.Y, 2);
    }

    /// <summary>
    /// In the first "too high" row the aim is 3 units on and 8 above, so h + d·tan θ is -8 + 3 = -5
    /// and 45 degrees has no solution. The second gives -9 + 2.5·0.577, about -7.6. The landing
    /// point is still checked for both, though the launch angle cannot be the one asked for.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Arcs() => new()
    {
        // mascot x, y; letter x, y; degrees; g
        { 0f, 0f, 5f, 0f, 45f, G },
        { 0f, 0f, -5f, 1f, 60f, G },
        { 3f, -2f, 12f, 1.5f, 45f, G },
        // Too high for the angle (h + d·tan θ below 0): a steeper arc still reaches it.
        { 0f, 0f, 2f, 8f, 45f, G },
        { 0f, -3f, -1.5f, 6f, 30f, G },
        // Angles outside 0 to 90 are kept inside it.
        { 0f, 0f, 6f, 0f, 0f, G },
        { 0f, 0f, 6f, 0f, 90f, G },
        { 0f, 0f, 6f, 0f, -20f, G },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void Every_launch_is_finite_and_its_arc_passes_one_unit_beyond_the_letter_at_its_height(float mx, float my, float lx, float ly, float degrees, float g)
    {
        Vector2 v = JumpArc.Launch(new Vector3(mx, my, 0f), new Vector3(lx, ly, 0f), degrees, g);
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y), $"launch {v}");
        // The extra unit goes away from the mascot: a letter at -5 seen from 0 is aimed at -6, one
        // at 5 at 6.
        float aim = lx + (lx < mx ? -1f : 1f);
        // Checked before the division below: the aim is never at the mascot's own x in these rows,
        // so a matching sign also means that v.X is not zero and t is positive.
        Assert.Equal(MathF.Sign(aim - mx), MathF.Sign(v.X));
        float t = (aim - mx) / v.X;
        // t is the time to cover the horizontal distance, and the height at that moment must be
        // the letter's. This holds for whatever angle the launch chose, so the rows with a changed
        // angle need no expected velocity.
        Assert.Equal(ly, my + v.Y * t - 0.5f * g * t * t, 2);
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 0f, 0f)]      // the aim is where the mascot stands, below nothing: it drops
    [InlineData(0f, 0f, -1f, 3f, 45f)]     // straight above: a hop up
    [InlineData(float.NaN, 0f, 4f, 0f, 45f)]
    public void A_letter_straight_above_or_below_or_a_position_that_is_no_number_gives_no_NaN(float mx, float my, float lx, float ly, float degrees)
    {
        Vector2 v = JumpArc.Launch(new Vector3(mx, my, 0f), new Vector3(lx, ly, 0f), degrees, G);
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y));
        // Rising by a height H takes an upward speed above √(2·g·H), here √(2·9.81·3), about 7.67.
        // Only the second row has a letter above the mascot and so gets this check.
        if (ly > my && float.IsFinite(mx)) Assert.True(v.Y > MathF.Sqrt(2f * G * (ly - my)));
    }

    [Fact]
    public void Without_gravity_the_launch_is_still()
    {
        Assert.Equal(Vector2.Zero, JumpArc.Launch(Vector3.Zero, new Vector3(4f, 0f, 0f), 45f, 0f));
    }

    /// <summary>The mascot of the English map.</summary>
    SceneObject Lulla => rig.Find("lulla");

    [Theory]
    [InlineData(null, "aa")]   // to the right
    [InlineData("tt", "aa")]   // to the left
    [InlineData("ss", "ii")]   // over two stones
    [InlineData("mm", "ee")]
    public void Tapping_a_stone_sends_the_mascot_there_and_it_stops_half_a_second_after_it_arrives(string? marker, string stone)
    {
        // With no marker stored the mascot starts on "ss", which is why the checks below fall back
        // to that name.
        if (marker is not null) rig.Settings.SetString("EngMenuAlpha", marker);
        rig.Open(LetterMaps.EnglishScene);
        // The mascot starts above its stone, so it is given time to come down before the flag is
        // read.
        rig.Seconds(1.5f);
        Animator animator = Lulla.GetComponent<Animator>()!;
        Assert.False(animator.GetBool("jump"));
        rig.Tap(stone);
        Assert.True(animator.GetBool("jump"));
        Assert.Contains("current lulla pos: " + (marker ?? "ss"), rig.Log);
        // Long enough for the flight and for the half second after landing, at the end of which
        // the flag and the speed are cleared.
        rig.Seconds(3f);
        Vector3 at = rig.Find(stone).Transform.Position, now = Lulla.Transform.Position;
        // The jump aims one unit past the stone, so the mascot may rest up to 1.5 units to either
        // side, and between 0 and 1 unit above it.
        Assert.InRange(now.X, at.X - 1.5f, at.X + 1.5f);
        Assert.InRange(now.Y, at.Y, at.Y + 1f);
        Assert.False(animator.GetBool("jump"));
        Assert.Equal(Vector2.Zero, Lulla.GetComponent<Rigidbody2D>()!.Velocity);
        // The stone it left takes no more taps or landings until the map opens again.
        Assert.False(rig.Find(marker ?? "ss").GetComponent<CircleCollider2D>()!.Enabled);
        Assert.False(rig.Find(marker ?? "ss").GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(LetterMaps.EnglishScene, rig.Scene);
    }

    [Fact]
    public void While_the_mascot_jumps_the_camera_follows_it_and_then_the_view_goes_back_to_where_the_swipes_left_it()
    {
        rig.Settings.SetString("EngMenuAlpha", "pp");
        rig.Open(LetterMaps.EnglishScene);
        rig.Seconds(1.5f);
        float rest = rig.Camera.Transform.Position.X;
        rig.Tap("cc");
        // Twenty frames in, the mascot is still on its way, so the camera must share its x and
        // have left the resting view.
        rig.Frames(20);
        Assert.Equal(rig.Find("lulla").Transform.Position.X, rig.Camera.Transform.Position.X, 3);
        Assert.NotEqual(rest, rig.Camera.Transform.Position.X, 1);
        rig.Seconds(4f);
        Assert.Equal(rest, rig.Camera.Transform.Position.X, 2);
    }

    [Fact]
    public void Tapping_the_stone_of_the_stored_marker_only_says_where_the_mascot_is()
    {
        rig.Settings.SetString("MathsMenuAlpha", "num3");
        rig.Open(LetterMaps.MathScene);
        rig.Seconds(1.5f);
        Vector3 before = rig.Find("mimo").Transform.Position;
        rig.Tap("num3");
        rig.Seconds(1f);
        // The log line says "lulla" on the maths map too, where the mascot is "mimo".
        Assert.Contains("current lulla pos: num3", rig.Log);
        Assert.False(rig.Find("mimo").GetComponent<Animator>()!.GetBool("jump"));
        Assert.Equal(before.X, rig.Find("mimo").Transform.Position.X, 2);
    }

    [Fact]
    public void A_mascot_that_falls_off_the_map_starts_the_map_again()
    {
        rig.Open(LetterMaps.UrduScene);
        rig.Seconds(1f);
        // The mascot is put below the stones directly, without a jump. The two seconds cover the
        // fall and the restart, after which objects are looked up afresh by name.
        rig.Find("wokka").Transform.Position = new Vector3(20f, -4.5f, 0f);
        rig.Seconds(2f);
        Assert.Contains(rig.Log, l => l.Contains("something fell off Urdu_Haroof_A"));
        Assert.Equal(rig.Find("alif").Transform.Position.X, rig.Find("wokka").Transform.Position.X, 2);
    }

    [Fact]
    public void On_the_english_map_the_frog_hops_while_the_finger_holds_it_and_stops_on_the_release()
    {
        rig.Open(LetterMaps.EnglishScene);
        Animator frog = rig.Find("Frog").GetComponent<Animator>()!;
        rig.Runtime.Input.Raw.Fingers[0] = rig.ScreenOf("Frog");
        rig.Frames(5);
        Assert.True(frog.GetBool("jump"));
        Assert.Equal("Hop", frog.CurrentStateName);
        rig.Runtime.Input.Raw.Fingers.Remove(0);
        // One frame is enough for the release to clear the flag.
        rig.Frames(1);
        Assert.False(frog.GetBool("jump"));
    }
}
