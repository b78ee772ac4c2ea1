/*
 * Checks 2D contacts, forces, overlap queries, 3D ray casts and launch-speed maths against a
 * running engine. xUnit builds a new instance of the class for each test case, so the constructor
 * gives every case its own Runtime, empty scene and data directory, and Dispose takes them down
 * again. A typical test creates scene objects, steps the runtime with RunFrames or RunSeconds,
 * then reads positions, velocities or the messages a ContactLog collected. Scene objects are not
 * passed to the runtime by hand; they join the one already started, so the constructor's work must
 * come first. The expected numbers rest on 60 frames a second and a physics step of 0.02 s.
 */
using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Engine.Tests;

public class PhysicsTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test cases apart on disk, so runs in parallel or after a crash do not share
    /// data.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "qm-physics-" + Guid.NewGuid().ToString("N"));
    readonly Runtime rt;

    /// <summary>
    /// The scene has to be registered before Start can name it. Its builder does nothing, so a
    /// test's world holds just what the test itself creates.
    /// </summary>
    public PhysicsTests()
    {
        rt = new Runtime(new RuntimeOptions { DataDirectory = dir });
        rt.Scenes.Register("empty", _ => { });
        rt.Start("empty");
    }

    /// <summary>
    /// The runtime goes first, so that it has let go of its data directory before the directory is
    /// deleted. A locked or missing directory raises an IOException (DirectoryNotFoundException
    /// derives from it) and is ignored; other exceptions still fail the test.
    /// </summary>
    public void Dispose()
    {
        rt.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Writes down contact callbacks in the order they arrive, with the other object's name. Tests
    /// compare the whole list when no further event is allowed, or just its first entry when later
    /// ones do not matter.
    /// </summary>
    sealed class ContactLog : Script
    {
        public readonly List<string> Events = new();
        protected override void OnTriggerEnter(Collider2D other) => Events.Add("trigger enter " + other.Name);
        protected override void OnTriggerExit(Collider2D other) => Events.Add("trigger exit " + other.Name);
        protected override void OnCollisionEnter(Collision2D c) => Events.Add("collision enter " + c.SceneObject.Name);
        protected override void OnCollisionExit(Collision2D c) => Events.Add("collision exit " + c.SceneObject.Name);
    }

    /// <summary>
    /// Makes a box centred on pos, with size as its full width and height: at y = -2 with height 1
    /// its top is at -1.5. It has no Rigidbody2D, so it stays put unless the caller adds one.
    /// </summary>
    static SceneObject Box(string name, Vector2 pos, Vector2 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(pos, 0f);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// The width cycles through 1.00 to 1.06 times its size while the height stays the same, so the
    /// top stays at -1.5 and the ball must rest at -1.5 + 0.5 = -1.0. The fall of one unit takes
    /// about 0.45 s of the 2 s run; for the rest of it the ball lies on a box whose shape keeps
    /// being replaced, and would drop through if the box left the world even briefly.
    /// </summary>
    [Fact]
    public void A_static_box_that_keeps_changing_size_stays_solid_and_in_the_world()
    {
        SceneObject ground = Box("Ground", new Vector2(0, -2), new Vector2(10, 1));
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, 0, 0);
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        ball.AddComponent<Rigidbody2D>();
        // A pulsing scale (an animation) rebuilds the box's shape every step.
        for (int i = 0; i < 120; i++)
        {
            ground.Transform.LocalScale = new Vector3(1f + 0.01f * (i % 7), 1f, 1f);
            rt.RunFrames(1);
        }
        Assert.Equal(-1.0f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_ball_falls_under_gravity_and_rests_on_a_static_box_and_both_hear_the_contact()
    {
        SceneObject ground = Box("Ground", new Vector2(0, -2), new Vector2(10, 1));
        ContactLog groundLog = ground.AddComponent<ContactLog>();
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        Rigidbody2D body = ball.AddComponent<Rigidbody2D>();
        ContactLog ballLog = ball.AddComponent<ContactLog>();

        rt.RunFrames(30); // half a second: still falling
        // Free fall for 0.5 s covers about ½ · 9.81 · 0.25 = 1.23, which puts the ball near 1.77
        // with a speed near -4.9. The wide range leaves room for how the fixed physics steps line
        // up with the frames.
        Assert.InRange(ball.Transform.Position.Y, 1.0f, 2.3f);
        Assert.True(body.Velocity.Y < -2f);

        rt.RunSeconds(4);
        Assert.Equal(-1.0f, ball.Transform.Position.Y, 1); // resting on top of the box (top at -1.5, radius 0.5)
        Assert.InRange(MathF.Abs(body.Velocity.Y), 0f, 0.05f);
        // Looks at the first event alone, so a small bounce that ends and renews the contact does
        // not fail the test. Each side must be told the name of the other.
        Assert.Equal("collision enter Ground", ballLog.Events[0]);
        Assert.Equal("collision enter Ball", groundLog.Events[0]);
    }

    /// <summary>
    /// The zone reaches from -1 to 1 and the mover is 0.25 to each side of its centre, so it is
    /// clear of the zone at -5 and at 5 and inside it at 0. Both lists are compared whole: one
    /// enter and one exit, with no repeats while the mover stays inside.
    /// </summary>
    [Fact]
    public void A_kinematic_body_moved_by_its_transform_enters_and_leaves_a_trigger_on_both_scripts()
    {
        SceneObject zone = Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        ContactLog zoneLog = zone.AddComponent<ContactLog>();
        SceneObject mover = Box("Mover", new Vector2(-5, 0), new Vector2(0.5f, 0.5f));
        // Kinematic, so neither gravity nor contacts move it, and its place comes from the
        // transform alone.
        mover.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        ContactLog moverLog = mover.AddComponent<ContactLog>();

        rt.RunFrames(3);
        Assert.Empty(zoneLog.Events);
        // The move is a jump, not a velocity. The three frames after each jump last 0.05 s, long
        // enough for at least one physics step to notice the new overlap.
        mover.Transform.Position = Vector3.Zero;
        rt.RunFrames(3);
        mover.Transform.Position = new Vector3(5, 0, 0);
        rt.RunFrames(3);

        Assert.Equal(["trigger enter Mover", "trigger exit Mover"], zoneLog.Events);
        Assert.Equal(["trigger enter Zone", "trigger exit Zone"], moverLog.Events);
    }

    /// <summary>A ball of radius 0.5 at a point, against a zone 2 by 1 turned 30°: the ball's centre, in the zone's own frame, and whether they touch.</summary>
    public static TheoryData<float, float, float, bool> BallsAndTurnedZone => new()
    {
        { 0f, 0f, 0f, true },          // centre inside
        { 0.9f, 0.4f, 0f, true },      // inside near a corner
        { 1.4f, 0f, 0f, true },        // past the short side by less than the radius
        { 1.6f, 0f, 0f, false },       // past it by more
        { 0f, 0.95f, 0f, true },       // past the long side by less than the radius
        { 0f, 1.1f, 0f, false },
        { 1.3f, 0.8f, 0f, true },      // off the corner, 0.42 from it
        { 1.4f, 0.9f, 0f, false },     // off the corner, 0.57 from it
        { 0f, 0f, 0.6f, true },        // a ball bigger than the zone, centre inside
    };

    /// <summary>
    /// x and y are given in the zone's own frame, where its edges lie at ±1 and ±0.5, so the
    /// expected answer can be worked out without the turn. Example: (1.4, 0) is 0.4 past the short
    /// side, less than the radius of 0.5, so it touches; (1.6, 0) is 0.6 past it and does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(BallsAndTurnedZone))]
    public void A_ball_enters_a_turned_trigger_zone_exactly_when_they_touch(float x, float y, float grow, bool touches)
    {
        SceneObject zone = Box("Zone", Vector2.Zero, new Vector2(2, 1), trigger: true);
        zone.Transform.Rotation = MathUtil.Euler(0f, 0f, 30f);
        ContactLog zoneLog = zone.AddComponent<ContactLog>();
        float c = MathF.Cos(MathF.PI / 6f), sn = MathF.Sin(MathF.PI / 6f);
        var ball = new SceneObject("Ball");
        // Turns the point by the same 30° as the zone to get its place in the world: (1.4, 0)
        // becomes about (1.21, 0.70).
        ball.Transform.Position = new Vector3(c * x - sn * y, sn * x + c * y, 0f);
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f + grow;
        // The ball needs a body because two colliders without one never report a contact. Without
        // gravity it stays at the chosen point, which matters for cases only 0.07 to 0.1 from the
        // edge of touching.
        ball.AddComponent<Rigidbody2D>().GravityScale = 0f;
        rt.RunFrames(2);
        Assert.Equal(touches ? ["trigger enter Ball"] : [], zoneLog.Events);
    }

    /// <summary>
    /// Two convex polygons (a tile, a board, a triangle, a pentagon) in many poses, and side by
    /// side or corner to corner just within and just beyond their skins: the quick test of two
    /// polygons says they touch exactly when the simulation's own overlap test does.
    /// </summary>
    [Fact]
    public void Two_polygons_touch_by_the_quick_test_exactly_when_the_simulations_test_says_so()
    {
        // Corners go counter-clockwise around a convex outline. The second argument is the
        // density, which plays no part in an overlap test.
        static nkast.Aether.Physics2D.Collision.Shapes.PolygonShape Shape(params (float X, float Y)[] corners) =>
            new(new nkast.Aether.Physics2D.Common.Vertices(corners.Select(c => new nkast.Aether.Physics2D.Common.Vector2(c.X, c.Y))), 1f);
        var board = Shape((-1f, -0.5f), (1f, -0.5f), (1f, 0.5f), (-1f, 0.5f));
        var tile = Shape((-0.5f, -0.5f), (0.5f, -0.5f), (0.5f, 0.5f), (-0.5f, 0.5f));
        var triangle = Shape((0f, 0f), (0.8f, 0f), (0f, 0.6f));
        var pentagon = Shape((0f, -0.6f), (0.6f, -0.2f), (0.4f, 0.5f), (-0.4f, 0.5f), (-0.6f, -0.2f));
        // A polygon's Radius is a thin skin around it, so two polygons count as touching while the
        // gap between them is below the sum of both skins.
        float skins = board.Radius + tile.Radius;
        // These four poses are measured for the board and the tile: half widths 1 + 0.5 = 1.5,
        // half heights 0.5 + 0.5 = 1. The first two lie 0.001 to either side of the limit. In the
        // third the corners are less than 0.7 skins apart and touch; in the fourth the gap is one
        // skin along both axes, about 1.41 skins across the corner, and they do not. For the other
        // pairs they are simply more poses.
        var poses = new List<(float X, float Y, float TurnA, float TurnB)>
        {
            (1.5f + skins - 1e-3f, 0f, 0f, 0f), (1.5f + skins + 1e-3f, 0f, 0f, 0f),          // side by side
            (1.5f, 1f + skins * 0.7f - 1e-3f, 0f, 0f), (1.5f + skins, 1f + skins, 0f, 0f),  // corner to corner
        };
        // The fixed seed gives the same poses in each run on a given runtime, so a failure can be
        // repeated.
        var random = new Random(31);
        for (int i = 0; i < 1500; i++)
            poses.Add((random.NextSingle() * 4f - 2f, random.NextSingle() * 3f - 1.5f, random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau));
        // Four pairs in 1504 poses make 6016 checks. The closing range wants 1203 to 4812 of them
        // touching, so the comparison cannot pass on poses that nearly all give the same answer.
        int touching = 0, all = 0;
        foreach (var (a, b) in new[] { (board, tile), (tile, triangle), (pentagon, board), (triangle, pentagon) })
            foreach (var (x, y, turnA, turnB) in poses)
            {
                var ta = new nkast.Aether.Physics2D.Common.Transform(new nkast.Aether.Physics2D.Common.Vector2(0f, 0f), turnA);
                var tb = new nkast.Aether.Physics2D.Common.Transform(new nkast.Aether.Physics2D.Common.Vector2(x, y), turnB);
                bool general = nkast.Aether.Physics2D.Collision.Collision.TestOverlap(a, 0, b, 0, ref ta, ref tb);
                // The quick test takes the cosine and sine where the library's transform takes the
                // angle. Its result is nullable, and a null equals neither true nor false, so a
                // pose it declines to judge fails the assertion below.
                bool? quick = PhysicsWorld2D.PolygonsTouch(a, new PhysicsWorld2D.Pose(Vector2.Zero, MathF.Cos(turnA), MathF.Sin(turnA)),
                    b, new PhysicsWorld2D.Pose(new Vector2(x, y), MathF.Cos(turnB), MathF.Sin(turnB)));
                Assert.True(quick == general, $"at ({x}, {y}) turned {turnA} and {turnB}: quick {quick}, the simulation's {general}");
                if (general) touching++;
                all++;
            }
        // Both answers are well tried.
        Assert.InRange(touching, all / 5, all * 4 / 5);
    }

    /// <summary>
    /// Zone, Plain and Piece share one centre, but Piece alone has a body. The zone must therefore
    /// hear of Piece and not of Plain, although both lie inside it.
    /// </summary>
    [Fact]
    public void Two_colliders_without_bodies_never_touch_and_a_switched_off_collider_leaves_silently()
    {
        SceneObject zone = Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        ContactLog zoneLog = zone.AddComponent<ContactLog>();
        Box("Plain", Vector2.Zero, Vector2.One);
        SceneObject piece = Box("Piece", Vector2.Zero, Vector2.One);
        piece.AddComponent<Rigidbody2D>().GravityScale = 0f;
        rt.RunFrames(3);
        Assert.Equal(["trigger enter Piece"], zoneLog.Events);

        // Switching the collider off ends the overlap without an exit message, unlike moving out
        // of a zone, so the list must stay as it was. Point queries must stop finding the collider
        // too.
        piece.GetComponent<BoxCollider2D>()!.Enabled = false;
        rt.RunFrames(3);
        Assert.Equal(["trigger enter Piece"], zoneLog.Events);
        Assert.False(piece.GetComponent<BoxCollider2D>()!.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// The mask holds one bit for each layer, so 1 &lt;&lt; 5 lets layer 5 through. The circle at x
    /// = 0.2 lies inside both boxes (A reaches from -0.5 to 0.5, B from -0.2 to 0.8), which leaves
    /// the mask alone to decide the answer. No frame is run: queries must see colliders as soon as
    /// they are made.
    /// </summary>
    [Fact]
    public void Overlap_circle_respects_the_layer_mask()
    {
        SceneObject a = Box("A", new Vector2(0, 0), Vector2.One);
        a.Layer = 3;
        SceneObject b = Box("B", new Vector2(0.3f, 0), Vector2.One);
        b.Layer = 5;
        Assert.Equal("B", Physics2D.OverlapCircle(new Vector2(0.2f, 0), 0.1f, 1 << 5)?.Name);
        Assert.Equal("A", Physics2D.OverlapCircle(new Vector2(0.2f, 0), 0.1f, 1 << 3)?.Name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0.2f, 0), 0.1f, 1 << 7));
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(0.2f, 0), 0.1f).Count);
    }

    /// <summary>
    /// With gravity off, the velocity of 1 set at the start carries the puck 1 unit in a second.
    /// The impulse is divided by the mass and does not depend on the length of a step.
    /// </summary>
    [Fact]
    public void Impulses_forces_and_set_velocity_move_a_body_predictably()
    {
        var o = new SceneObject("Puck");
        o.AddComponent<CircleCollider2D>().Radius = 0.2f;
        Rigidbody2D rb = o.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Mass = 2f;
        rb.Velocity = new Vector2(1f, 0f);
        rt.RunSeconds(1f);
        Assert.Equal(1f, o.Transform.Position.X, 1);
        rb.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse); // Δv = 4 / 2
        // Two frames last 0.033 s, which is more than one step of 0.02 s.
        rt.RunFrames(2); // at least one physics step
        Assert.Equal(2f, rb.Velocity.Y, 2);
    }

    /// <summary>
    /// The drop is ½ · g · scale · t², so the ratio of the two drops is 2 / 0.5 = 4 whatever the
    /// gravity. The bodies start 5 apart so that they fall side by side without meeting.
    /// </summary>
    [Fact]
    public void Gravity_scale_changes_the_fall()
    {
        var light = new SceneObject("Light");
        light.AddComponent<CircleCollider2D>();
        light.AddComponent<Rigidbody2D>().GravityScale = 0.5f;
        var heavy = new SceneObject("Heavy");
        heavy.Transform.Position = new Vector3(5, 0, 0);
        heavy.AddComponent<CircleCollider2D>();
        heavy.AddComponent<Rigidbody2D>().GravityScale = 2f;
        rt.RunSeconds(1f);
        float lightDrop = -light.Transform.Position.Y, heavyDrop = -heavy.Transform.Position.Y;
        Assert.Equal(4f, heavyDrop / lightDrop, 1);
    }

    /// <summary>
    /// A trigger collider must not turn its body into something that gravity and forces pass by. At
    /// scale -0.5 the bubble rises by about ½ · 0.5 · 9.81 · 1² = 2.45 in one second.
    /// </summary>
    [Fact]
    public void A_body_whose_colliders_are_all_triggers_still_rises_falls_and_takes_forces()
    {
        var bubble = new SceneObject("Bubble");
        bubble.AddComponent<CircleCollider2D>().IsTrigger = true;
        Rigidbody2D rb = bubble.AddComponent<Rigidbody2D>();
        rb.GravityScale = -0.5f;
        var pushed = new SceneObject("Pushed");
        pushed.Transform.Position = new Vector3(5, 0, 0);
        pushed.AddComponent<CircleCollider2D>().IsTrigger = true;
        Rigidbody2D p = pushed.AddComponent<Rigidbody2D>();
        p.GravityScale = 0f;
        p.Mass = 2f;
        // A plain force lasts for one physics step and is then used up. If it stayed on, the 50
        // steps in this second would bring the speed to about 50 instead of 1.
        p.AddForce(new Vector2(100f, 0f));
        rt.RunSeconds(1f);
        Assert.InRange(bubble.Transform.Position.Y, 2.2f, 2.7f);
        // One step of 100 N on 2 kg: 50 m/s² for 0.02 s.
        Assert.Equal(1f, p.Velocity.X, 1);
    }

    /// <summary>
    /// The camera stands at z = -10 looking along +z. Near's front face is at z = -0.5, so the hit
    /// is 9.5 away: a range of 100 reaches it, a range of 5 does not. Far lies straight behind Near
    /// and must never be the answer.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 100f, "Near")]
    [InlineData(true, 0f, 5f, null)]      // out of range
    [InlineData(false, 0f, 100f, "Near")] // orthographic rays go straight along z
    [InlineData(true, 3f, 100f, "Side")]
    public void Rays_from_the_camera_hit_the_nearest_box_in_range(bool perspective, float screenOffsetUnits, float range, string? expected)
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        Camera cam = camObj.AddComponent<Camera>();
        cam.Orthographic = !perspective;
        foreach (var (name, pos) in new[] { ("Near", new Vector3(0, 0, 0)), ("Far", new Vector3(0, 0, 5)), ("Side", new Vector3(3, 0, 0)) })
        {
            var o = new SceneObject(name);
            o.Transform.Position = pos;
            o.AddComponent<BoxCollider3D>();
        }
        Vector2 screen = new(Screen.Width / 2f, Screen.Height / 2f);
        // Aims at the front face of Side, at z = -0.5, so the ray meets the box where it was aimed
        // and passes clear of Near.
        if (screenOffsetUnits != 0f)
            screen = perspective ? Aim(cam, new Vector3(screenOffsetUnits, 0, -0.5f)) : cam.WorldToScreenPoint(new Vector3(screenOffsetUnits, 0, 0));
        bool hit = Physics3D.Raycast(cam.ScreenPointToRay(screen), out RaycastHit3D h, range);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.SceneObject.Name);
        // Checked for the straight ray only; the one to Side runs at a slant and is longer, about
        // √(3² + 9.5²) = 9.96.
        if (screenOffsetUnits == 0f) Assert.Equal(9.5f, h.Distance, 3);
    }

    /// <summary>
    /// drop is how far the point lies below the start, so a negative value means above. The speeds
    /// satisfy v² = g·d² / (2·cos²a · (d·tan a + drop)): for 45°, d = 4 and drop 0 that is 9.81 ·
    /// 16 / (2 · 0.5 · 4) = 39.24, so v = 6.264.
    /// </summary>
    [Theory]
    [InlineData(9.81f, 45f, 4f, 0f, 6.2641839f)]
    [InlineData(9.81f, 60f, 3f, -1f, 6.4870184f)]   // a point above the start
    [InlineData(9.81f, 30f, 2f, 2f, 2.8796506f)]    // a point below it
    [InlineData(9.81f, 45f, 0f, 1.5f, 0f)]          // straight below: it only has to drop
    public void The_launch_speed_carries_a_throw_at_its_angle_through_the_point(float g, float degrees, float d, float drop, float speed)
    {
        Assert.Equal(speed, Ballistics.LaunchSpeed(g, degrees * MathUtil.Deg2Rad, d, drop)!.Value, 4);
    }

    /// <summary>
    /// A speed exists only while d·tan a + drop is above zero. At 30° and d = 2 the line of the
    /// throw climbs 1.155, less than the 1.2 needed; at 45° with d = 3 and drop -3 the sum is
    /// exactly zero. Gravity that is zero or negative, a negative distance and inputs that are NaN
    /// or infinite must give null as well, not a NaN that would spread into velocities.
    /// </summary>
    [Theory]
    [InlineData(9.81f, 30f, 2f, -1.2f)]        // the arc at 30 degrees never climbs 1.2 in 2
    [InlineData(9.81f, 45f, 3f, -3f)]          // exactly on the 45-degree line: no finite speed
    [InlineData(9.81f, 45f, 0f, -1f)]          // straight above
    [InlineData(9.81f, 90f, 3f, 0f)]           // straight up has no horizontal reach
    [InlineData(9.81f, -90f, 3f, 5f)]
    [InlineData(0f, 45f, 3f, 0f)]
    [InlineData(-9.81f, 45f, 3f, 0f)]
    [InlineData(9.81f, 45f, -3f, 0f)]
    [InlineData(9.81f, 45f, float.NaN, 0f)]
    [InlineData(9.81f, float.NaN, 3f, 0f)]
    [InlineData(float.PositiveInfinity, 45f, 3f, 0f)]
    [InlineData(9.81f, 45f, 3f, float.NegativeInfinity)]
    public void An_unreachable_point_or_a_value_that_is_not_a_number_gives_no_launch_speed(float g, float degrees, float d, float drop)
    {
        Assert.Null(Ballistics.LaunchSpeed(g, degrees * MathUtil.Deg2Rad, d, drop));
    }

    /// <summary>
    /// Ties the formula to the simulation: a body thrown from (1, 2) at the computed speed must
    /// pass through (1 + d, 2 - drop).
    /// </summary>
    [Theory]
    [InlineData(45f, 4f, 0f)]
    [InlineData(60f, 3f, -1f)]
    [InlineData(35f, 5f, 2f)]
    public void A_body_thrown_at_the_launch_speed_under_the_worlds_gravity_passes_through_the_point(float degrees, float d, float drop)
    {
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(1f, 2f, 0f);
        ball.AddComponent(new CircleCollider2D { Radius = 0.05f, IsTrigger = true });
        Rigidbody2D body = ball.AddComponent<Rigidbody2D>();
        float a = degrees * MathUtil.Deg2Rad;
        // The world's gravity points down and is negative, while LaunchSpeed wants a positive
        // strength, hence the minus sign.
        float v = Ballistics.LaunchSpeed(-PhysicsWorld2D.DefaultGravity.Y, a, d, drop)!.Value;
        body.Velocity = new Vector2(v * MathF.Cos(a), v * MathF.Sin(a));
        Vector2 before = body.Position;
        // Stops at the first frame that reaches the target's x, with before still holding the
        // position one frame earlier. The limit of 400 frames keeps a throw that never gets there
        // from looping for ever.
        for (int step = 0; step < 400 && body.Position.X < 1f + d; step++)
        {
            before = body.Position;
            rt.RunFrames(1);
        }
        Vector2 after = body.Position;
        // The target's x falls between two frames, so the height there is read off the straight
        // line between before and after. The tolerance of 0.15 allows for the stepped motion
        // differing from the true curve.
        float y = before.Y + (after.Y - before.Y) * (1f + d - before.X) / (after.X - before.X);
        Assert.Equal(2f - drop, y, 0.15f);
    }

    /// <summary>
    /// The ground's top is at -0.5 and the player is 1 high, so it lands with its centre at 0 after
    /// starting at 0.6. A 2D body turns about z alone; the half turn about y must survive the
    /// simulation and must not come back as a roll about z.
    /// </summary>
    [Fact]
    public void A_body_turned_about_the_vertical_axis_to_face_back_stays_upright_on_the_ground()
    {
        Box("Ground", new Vector2(0, -1), new Vector2(10, 1));
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(0, 0.6f, 0);
        player.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 1f) });
        var foot = new SceneObject("Foot", player.Transform);
        foot.Transform.LocalPosition = new Vector3(0.2f, -0.5f, 0);
        player.AddComponent(new Rigidbody2D { FreezeRotation = true });
        player.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);

        rt.RunSeconds(1f);
        Assert.Equal(0f, player.Transform.EulerAngles.Z, 3);
        Assert.Equal(180f, player.Transform.EulerAngles.Y, 3);
        Assert.Equal(0f, player.Transform.Position.Y, 1);
        // Mirrored: the foot on the right now stands on the left.
        Assert.Equal(-0.2f, foot.Transform.Position.X, 3);
    }

    /// <summary>
    /// The lengths of the vectors must not matter: (0, 0, 1) and (3, 0, 3) have a cosine of 3 /
    /// 4.243 = 0.707, which is 45°. A zero vector has no direction and must give 0 instead of NaN
    /// from a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, -1f, 0f, 0f, 90f)]    // unsigned
    [InlineData(0f, 0f, 1f, 0f, 0f, -2f, 180f)]
    [InlineData(0f, 0f, 1f, 3f, 0f, 3f, 45f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0f)]      // no direction
    public void The_unsigned_angle_between_two_directions(float ax, float ay, float az, float bx, float by, float bz, float degrees)
    {
        Assert.Equal(degrees, MathUtil.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);
    }

    // The screen point at which a perspective camera sees a world point.
    static Vector2 Aim(Camera cam, Vector3 world)
    {
        // The offset is used without undoing any camera rotation, so this holds just for a camera
        // that looks straight along +z, and for points in front of it.
        Vector3 rel = world - cam.Transform.Position;
        // FieldOfView is the full vertical angle in degrees; half of it gives the height seen on
        // one side of the axis at distance 1.
        float tanHalf = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2f);
        // Runs from -1 to 1 across the view. The width seen is the height times the aspect ratio,
        // so x alone is also divided by width / height.
        float nx = rel.X / rel.Z / (tanHalf * Screen.Width / Screen.Height), ny = rel.Y / rel.Z / tanHalf;
        // Maps -1..1 to 0..width and 0..height; a point on the camera's axis gives 0 and lands in
        // the middle of the screen.
        return new Vector2((nx + 1f) / 2f * Screen.Width, (ny + 1f) / 2f * Screen.Height);
    }
}
