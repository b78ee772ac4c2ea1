/*
 * Follows a pen trail through its steps: TrailRenderer collects world points,
 * TrailGeometry.Samples turns them into screen positions with a radius and colour, Pieces joins
 * those by a smooth curve cut into short pieces, and Bounds gives the frame rectangle they touch.
 * Most tests skip the first steps and build samples in pixels with S. Two tests also count
 * allocated bytes, since adding points and reworking the ink must not allocate once the lists are
 * large enough.
 */
using System.Numerics;
using Quillmoore.Desktop.Rendering;
using Quillmoore.Engine;
using Color = Quillmoore.Engine.Color;

namespace Quillmoore.Tests.Desktop;

public sealed class TrailGeometryTests
{
    // An orthographic camera at the origin showing 10 units of height: 72 pixels a unit.
    static readonly View View = new(new Vector3(0, 0, -10), 5f);

    /// <summary>
    /// Red is opaque and Blue half transparent, so a blend of the two shows in alpha as well as in
    /// red. Both must stay above Lines: static fields are set in the order they are written, and S
    /// reads Red while Lines is being filled.
    /// </summary>
    static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1, 0.5f);

    static InkSample S(float x, float y, float r = 5f, Color? c = null) => new(new Vector2(x, y), r, c ?? Red);

    [Theory]
    // point index of three -> its place on the screen, half width in pixels, red and alpha of its colour
    [InlineData(0, 640, 360, 7.2f, 1f, 1f)]
    [InlineData(1, 712, 360, 10.8f, 0.5f, 0.75f)]
    [InlineData(2, 712, 288, 14.4f, 0f, 0.5f)]
    public void Widths_and_colours_go_from_the_oldest_point_to_the_newest(int index, float x, float y, float radius, float red, float alpha)
    {
        // The end width and colour belong to the oldest point and the start ones to the newest. A
        // width of 0.2 units is 14.4 pixels, so the radius is 7.2; halfway the width is 0.3 and
        // the radius 10.8. World y points up and screen y down, so (1, 1) lands at 360 - 72 = 288.
        TrailRenderer trail = SceneObject.CreateTemplate("pen").AddComponent<TrailRenderer>();
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0.2f;
        trail.StartColor = Blue;
        trail.EndColor = Red;
        trail.AddPosition(new Vector3(0, 0, 0));
        trail.AddPosition(new Vector3(1, 0, 0));
        trail.AddPosition(new Vector3(1, 1, 0));

        var samples = new List<InkSample>();
        TrailGeometry.Samples(trail, View, samples);

        Assert.Equal(3, samples.Count);
        Assert.Equal(x, samples[index].Position.X, 0.01f);
        Assert.Equal(y, samples[index].Position.Y, 0.01f);
        Assert.Equal(radius, samples[index].Radius, 0.01f);
        Assert.Equal(red, samples[index].Color.R, 0.001f);
        Assert.Equal(alpha, samples[index].Color.A, 0.001f);
    }

    /// <summary>
    /// The hard cases are corners where width and colour change, a line that returns almost to its
    /// start, and repeated points with no distance between them.
    /// </summary>
    static readonly Dictionary<string, InkSample[]> Lines = new()
    {
        ["straight"] = [S(0, 0), S(10, 0), S(20, 0), S(30, 0)],
        ["sharp turns"] = [S(0, 0, 3), S(40, 40, 6), S(80, 0, 9, Blue), S(80, 60, 12, Blue)],
        ["sparse wave"] = [S(0, 0), S(30, 50), S(60, 0), S(90, 50), S(120, 0)],
        ["doubling back"] = [S(0, 0), S(50, 0), S(0, 1)],
        ["lingering"] = [S(0, 0), S(0, 0), S(10, 5), S(10, 5), S(10, 5), S(25, 5)],
    };

    [Theory]
    [InlineData("straight")]
    [InlineData("sharp turns")]
    [InlineData("sparse wave")]
    [InlineData("doubling back")]
    [InlineData("lingering")]
    public void Pieces_run_end_to_end_through_every_point_in_short_steps(string line)
    {
        InkSample[] samples = Lines[line];
        var pieces = new List<InkPiece>();
        TrailGeometry.Pieces(samples, pieces);

        Assert.True(pieces.Count >= samples.Length - 1, line);
        Assert.Equal(samples[0].Position, pieces[0].A);
        Assert.Equal(samples[^1].Position, pieces[^1].B);
        Assert.Equal(samples[0].Radius, pieces[0].RadiusA);
        Assert.Equal(samples[^1].Radius, pieces[^1].RadiusB);
        Assert.Equal(samples[^1].Color, pieces[^1].ColorB);
        for (int i = 0; i + 1 < pieces.Count; i++)
        {
            // Each piece starts exactly where, as wide as and in the colour the one before ends: no gaps, no steps.
            Assert.Equal(pieces[i].B, pieces[i + 1].A);
            Assert.Equal(pieces[i].RadiusB, pieces[i + 1].RadiusA);
            Assert.Equal(pieces[i].ColorB, pieces[i + 1].ColorA);
        }
        Assert.All(pieces, p => Assert.True(p.Length <= TrailGeometry.Step * 1.5f, $"{line}: a piece {p.Length:0.0} px long"));
        // The comparison is exact, so the curve has to end a piece on the sample's own position,
        // not merely pass near it.
        Assert.All(samples, s => Assert.Contains(pieces, p => p.A == s.Position || p.B == s.Position));
    }

    [Theory]
    [InlineData("straight")]
    [InlineData("sharp turns")]
    [InlineData("sparse wave")]
    [InlineData("doubling back")]
    [InlineData("lingering")]
    [InlineData("jump")]
    public void The_pieces_said_to_be_settled_stay_as_they_are_while_the_line_grows(string line)
    {
        // The jump line is kept out of Lines because its gap would break the end-to-end rule of
        // the test above.
        InkSample[] samples = line == "jump"
            ? [S(0, 0), S(10, 0), S(20, 4), S(200, 100) with { StartsLine = true }, S(210, 100), S(220, 90)]
            : Lines[line];
        var before = new List<InkPiece>();
        var now = new List<InkPiece>();
        int settled = TrailGeometry.Pieces(samples[..1], before);
        Assert.Equal(0, settled); // a lone dot becomes a stretch
        // Feeds the line one sample longer each time, as when it is being drawn. Pieces returns
        // how many leading pieces are final; that count may not shrink, and the pieces promised in
        // the last round must be equal in this one. The swap then hands the older list back to be
        // refilled, which relies on Pieces replacing what a list holds.
        for (int n = 2; n <= samples.Length; n++)
        {
            int next = TrailGeometry.Pieces(samples[..n], now);
            Assert.InRange(next, settled, now.Count - 1); // the newest stretch is never settled
            for (int i = 0; i < settled; i++) Assert.Equal(before[i], now[i]);
            (before, now, settled) = (now, before, next);
        }
    }

    [Fact]
    public void A_trail_takes_a_long_traces_points_without_growing_its_list_as_it_goes()
    {
        TrailRenderer trail = SceneObject.CreateTemplate("pen").AddComponent<TrailRenderer>();
        // The first point is added before counting starts, so one-time costs stay out of the
        // measurement. The counter covers this thread alone, which keeps tests running in parallel
        // from disturbing it.
        trail.AddPosition(Vector3.Zero);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < 800; i++) trail.AddPosition(new Vector3(i * 0.04f, 0f, 0f));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(800, trail.Points.Count);
    }

    [Fact]
    public void A_jump_in_the_trail_leaves_a_gap_between_two_lines()
    {
        InkSample[] samples = [S(0, 0), S(10, 0), S(20, 0), S(200, 100) with { StartsLine = true }, S(210, 100), S(220, 100)];
        var pieces = new List<InkPiece>();
        TrailGeometry.Pieces(samples, pieces);

        Assert.DoesNotContain(pieces, p => p.A.X < 100f && p.B.X > 100f);
        // The gap must not eat into either line: the first still reaches its last sample and the
        // second begins exactly at the one marked StartsLine.
        Assert.Equal(new Vector2(20, 0), pieces.Last(p => p.B.X < 100f).B);
        Assert.Equal(new Vector2(200, 100), pieces.First(p => p.A.X > 100f).A);
        Assert.Equal(new Vector2(220, 100), pieces[^1].B);
    }

    [Fact]
    public void A_fast_stroke_bends_smoothly_instead_of_in_corners()
    {
        // Twelve points round a circle of 100 pixels: straight lines between them would cut up to 3.4 pixels inside.
        var centre = new Vector2(400, 300);
        // Thirteen samples make twelve steps of 30 degrees, so the last lies back on the first, at
        // angle 0, though the line stays open there.
        var samples = Enumerable.Range(0, 13)
            .Select(i => S(centre.X + 100f * MathF.Cos(i * MathF.Tau / 12f), centre.Y + 100f * MathF.Sin(i * MathF.Tau / 12f)))
            .ToArray();

        var pieces = new List<InkPiece>();
        TrailGeometry.Pieces(samples, pieces);

        // Away from the two open ends (whose neighbours beyond are guessed), the curve keeps to the circle.
        var middle = pieces.Select(p => p.B).Where(b => MathF.Atan2(b.Y - centre.Y, b.X - centre.X) is > 0.6f or < -0.6f).ToList();
        Assert.NotEmpty(middle);
        Assert.All(middle, b => Assert.InRange(Vector2.Distance(b, centre), 99.3f, 100.7f));
        // And it turns a little at every piece rather than a lot at a few.
        for (int i = 0; i + 1 < pieces.Count; i++)
        {
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN and the check would fail. Straight lines between the samples would turn 0.52
            // radians at a corner, far over the limit.
            float turn = MathF.Acos(Math.Clamp(Vector2.Dot(pieces[i].Along, pieces[i + 1].Along), -1f, 1f));
            Assert.True(turn < 0.1f, $"turns {turn:0.00} radians after piece {i}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void One_place_is_a_round_dot_as_wide_as_its_newest_sample(int copies)
    {
        // The radii run 4, 5, 6, so the newest of three is 6, or 3 + copies. Only the newest is
        // Blue, which shows whose colour was taken.
        var samples = Enumerable.Range(0, copies).Select(i => S(50, 60, 4f + i, i == copies - 1 ? Blue : Red)).ToArray();

        var pieces = new List<InkPiece>();
        TrailGeometry.Pieces(samples, pieces);

        InkPiece dot = Assert.Single(pieces);
        Assert.Equal(dot.A, dot.B);
        Assert.Equal(3f + copies, dot.RadiusA);
        Assert.Equal(3f + copies, dot.RadiusB);
        Assert.Equal(Blue, dot.ColorB);
    }

    /// <summary>
    /// The third case has no length, yet its box still needs a direction. In the fourth the far
    /// circle reaches back to x = -5, well behind the near one, so a box sized by the near radius
    /// alone would cut it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 5, 5)]
    [InlineData(0, 0, 30, 40, 2, 9)]
    [InlineData(5, 5, 5, 5, 6, 6)]
    [InlineData(0, 0, 3, 0, 1, 8)]
    public void A_pieces_box_holds_both_end_circles_with_room_for_the_soft_edge(float ax, float ay, float bx, float by, float ra, float rb)
    {
        const float margin = 1.5f;
        var piece = new InkPiece(new Vector2(ax, ay), new Vector2(bx, by), ra, rb, Red, Red);
        InkBox box = piece.Box(margin);
        Vector2[] corners = [box.P0, box.P1, box.P2, box.P3];

        // Points are taken at 0.99 of the margin to keep them just off the edges, where rounding
        // could tip them outside.
        for (int k = 0; k < 32; k++)
        {
            var dir = new Vector2(MathF.Cos(k * MathF.Tau / 32f), MathF.Sin(k * MathF.Tau / 32f));
            Assert.True(Inside(corners, piece.A + dir * (ra + margin * 0.99f)), $"near end, direction {k}");
            Assert.True(Inside(corners, piece.B + dir * (rb + margin * 0.99f)), $"far end, direction {k}");
        }
        // Each corner's place in the piece's frame is its distance along A→B and across.
        Vector2 d = piece.Along, n = new(-d.Y, d.X);
        foreach (var (p, l) in new[] { (box.P0, box.L0), (box.P1, box.L1), (box.P2, box.L2), (box.P3, box.L3) })
        {
            Assert.Equal(l.X, Vector2.Dot(p - piece.A, d), 0.01f);
            Assert.Equal(l.Y, Vector2.Dot(p - piece.A, n), 0.01f);
        }
    }

    /// <summary>
    /// Works for a convex shape whose corners run either way round: a point is inside when it lies
    /// on the same side of all the edges. For the unit square, (2, 0.5) gives +0.5 at the bottom
    /// edge and -1 at the right one, so it is outside. A zero means the point is on the edge's line
    /// and decides nothing.
    /// </summary>
    static bool Inside(Vector2[] quad, Vector2 p)
    {
        float sign = 0f;
        for (int i = 0; i < quad.Length; i++)
        {
            Vector2 a = quad[i], b = quad[(i + 1) % quad.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross == 0f) continue;
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return true;
    }

    /// <summary>
    /// The radius of 5 widens the line on all sides before the frame cuts it. In the second case x
    /// runs from -55 to 25, which leaves 0 to 25. A line wholly outside gives zeros throughout.
    /// </summary>
    [Theory]
    // a line from (x0, y0) to (x1, y1) 10 pixels thick -> the frame rectangle drawn (x, y, width, height)
    [InlineData(100, 100, 200, 150, 95, 95, 110, 60)]
    [InlineData(-50, 10, 20, 10, 0, 5, 25, 10)]
    [InlineData(1250, 700, 1300, 760, 1245, 695, 35, 25)]
    [InlineData(-100, -100, -20, -30, 0, 0, 0, 0)]
    public void A_line_is_drawn_in_its_own_rectangle_of_the_frame(float x0, float y0, float x1, float y1, int x, int y, int w, int h)
    {
        var pieces = new List<InkPiece>();
        TrailGeometry.Pieces([S(x0, y0), S(x1, y1)], pieces);

        Assert.Equal((x, y, w, h), TrailGeometry.Bounds(pieces, 0f, 1280, 720));
    }

    [Fact]
    public void Working_out_a_long_trails_ink_again_each_frame_allocates_nothing()
    {
        // A stroke of 600 points with a jump halfway, as a finger leaves after a long trace.
        TrailRenderer trail = SceneObject.CreateTemplate("pen").AddComponent<TrailRenderer>();
        trail.StartWidth = 0.3f;
        trail.EndWidth = 0.2f;
        // Points are 0.02 units apart except at 300, where x moves 1.02.
        for (int i = 0; i < 600; i++)
            trail.AddPosition(new Vector3(-6f + i * 0.02f + (i >= 300 ? 1f : 0f), MathF.Sin(i * 0.05f) * 2f, 0f));
        // These lists live across frames so that their capacity is reused. The scratch list is
        // handed to Pieces for the same reason; the other tests leave it out.
        var samples = new List<InkSample>();
        var pieces = new List<InkPiece>();
        var scratch = new List<InkSample>();
        void Frame()
        {
            TrailGeometry.Samples(trail, View, samples);
            TrailGeometry.Pieces(samples, pieces, scratch);
            TrailGeometry.Bounds(pieces, 2.5f, 1280, 720);
        }

        // The first run grows the lists to their full size and takes the one-time costs, so the
        // ten counted frames show only what repeats.
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing by doing no work: 600 points have at most 599 stretches between
        // them, so more than 600 pieces means the curve really was divided.
        Assert.True(pieces.Count > 600, $"{pieces.Count} pieces");
    }
}
