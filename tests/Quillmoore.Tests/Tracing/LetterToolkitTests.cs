/*
 * Checks the geometry that turns a letter drawn in a unit box into numbered waypoints in the
 * world. A LetterFrame maps box to world, WorldPolyline measures and resamples a stroke in that
 * frame, and TracingLayout.Build lays the strokes out by a PathPlan into traced runs, breaks and
 * start waypoints. The tests use a plain square frame and a made-up zigzag letter where exact
 * numbers matter, and real Urdu letters for joining and fitting.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

public class LetterToolkitTests
{
    /// <summary>
    /// Centred on the origin, 6 high and 6 wide, so one box unit is 6 world units and the box runs
    /// from (-3, 3) at its top left to (3, -3).
    /// </summary>
    static readonly LetterFrame Square = new(Vector2.Zero, 6f, 1f);

    [Fact]
    public void Resampling_spaces_points_evenly_by_arc_length_even_where_the_pieces_are_unequal()
    {
        // A quarter circle drawn as one short line and one long arc: equal steps along the whole stroke.
        var stroke = new LetterStroke(
            new Line(new Vector2(0.5f, 0.1f), new Vector2(0.5f, 0.2f)),
            new Arc(new Vector2(0.2f, 0.2f), new Vector2(0.3f, 0.3f), 0f, 90f));
        WorldPolyline line = WorldPolyline.Of(stroke, Square);
        List<Vector2> points = line.Resample(12, 0f, line.Length);

        Assert.Equal(12, points.Count);
        Assert.Equal(line.Start, points[0]);
        Assert.Equal(line.End, points[^1]);
        // Twelve points have 11 gaps. The line is 0.1 × 6 = 0.6 long and the quarter arc about
        // 2.83, so each gap is near 3.43 / 11 = 0.31.
        float expected = line.Length / 11f;
        float arcLength = MathF.PI / 2f * 0.3f * 6f;
        Assert.Equal(0.6f + arcLength, line.Length, 0.01f);
        // Distances are measured straight while the spacing is along the curve, so a gap on the
        // arc comes out slightly short; hence the wider tolerance below than above.
        for (int i = 1; i < points.Count; i++)
            Assert.InRange(Vector2.Distance(points[i - 1], points[i]), expected * 0.97f, expected * 1.001f);
    }

    /// <summary>
    /// A count of -1 stands for no fixed count. In the first row stroke 1 takes 0 to 9, its break
    /// is 10, stroke 2 takes 11 to 24, its break is 25 and stroke 3 starts at 26. In the second row
    /// two start waypoints, 18 and 19, follow stroke 1, so the demonstration breaks one later than
    /// the traced pass and stroke 2 starts at 20.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 14, -1 }, new[] { 1, 1 }, new[] { 10, 25 }, new[] { 10, 25 })]
    [InlineData(new[] { 18, -1 }, new[] { 2 }, new[] { 18 }, new[] { 19 })]
    [InlineData(new[] { -1 }, new int[0], new int[0], new int[0])]
    public void A_plan_gives_exact_traced_counts_and_puts_the_breaks_and_start_waypoints_where_it_says(int[] counts, int[] starts, int[] breaks, int[] demoBreaks)
    {
        LetterShape letter = Letter(counts.Length);
        var plan = new PathPlan(counts.Select(c => c < 0 ? (int?)null : c).ToList(), starts);
        TracingLayout layout = TracingLayout.Build(letter, Square, plan);

        Assert.Equal(breaks, layout.Breaks);
        Assert.Equal(demoBreaks, layout.DemoBreaks);
        for (int s = 0; s < counts.Length; s++)
            if (counts[s] >= 0) Assert.Equal(counts[s], layout.LastTraced[s] - layout.FirstTraced[s] + 1);
        Assert.Equal(0, layout.FirstTraced[0]);
        for (int s = 1; s < counts.Length; s++) Assert.Equal(layout.DemoBreaks[s - 1] + 1, layout.FirstTraced[s]);
        Assert.Equal(layout.LastTraced[^1] + 1, layout.EndMarker);
        Assert.False(layout.IsTraced(layout.EndMarker));
        Assert.All(layout.Breaks, b => Assert.False(layout.IsTraced(b)));
        // Each later stroke's start waypoints sit just inside it, never on its start circle.
        for (int s = 1; s < counts.Length; s++)
            for (int i = layout.Breaks[s - 1]; i <= layout.DemoBreaks[s - 1]; i++)
            {
                float d = Vector2.Distance(layout.Waypoints[i], layout.StartCircles[s]);
                Assert.InRange(d, 0.05f, 0.3f);
            }
    }

    [Fact]
    public void A_plan_whose_stroke_count_differs_from_the_letter_is_refused()
    {
        // A one-stroke plan against three strokes must throw rather than lay out only part of the
        // letter.
        Assert.Throws<ArgumentException>(() => TracingLayout.Build(Letter(3), Square, PathPlan.OneStroke));
    }

    [Fact]
    public void Joining_a_letter_into_one_stroke_keeps_its_path_and_marks()
    {
        LetterShape sheen = UrduLetters.Sheen;
        LetterShape one = sheen.OneStroke();
        Assert.Single(one.Strokes);
        Assert.Equal(sheen.Marks, one.Marks);
        var frame = new LetterFrame(Vector2.Zero, 8f, sheen.Aspect);
        // The joined stroke must be as long as its parts together, so a connecting piece added
        // between them would show up here.
        float parts = sheen.Strokes.Sum(s => WorldPolyline.Of(s, frame).Length);
        Assert.Equal(parts, WorldPolyline.Of(one.Strokes[0], frame).Length, 0.01f);
        Assert.Equal(sheen.Strokes[0].Start, one.Strokes[0].Start);
        Assert.Equal(sheen.Strokes[^1].End, one.Strokes[0].End);
    }

    [Fact]
    public void A_letter_box_maps_to_the_world_with_y_up_and_back()
    {
        var frame = new LetterFrame(new Vector2(1f, -0.5f), 6f, 0.5f);
        // With height 6 and aspect 0.5 the box is 3 wide, so its top left is (1 - 1.5, -0.5 + 3) =
        // (-0.5, 2.5).
        Assert.Equal(new Vector2(-0.5f, 2.5f), frame.ToWorld(Vector2.Zero));
        Assert.Equal(new Vector2(2.5f, -3.5f), frame.ToWorld(Vector2.One));
        Vector2 p = new(0.3f, 0.8f);
        Vector2 back = frame.ToBox(frame.ToWorld(p));
        Assert.Equal(p.X, back.X, 5);
        Assert.Equal(p.Y, back.Y, 5);
        // The tighter limit decides: a width of 3 × aspect allows a height of only 3, though 9 is
        // offered.
        Assert.Equal(3f, LetterFrame.Fit(UrduLetters.Thay, Vector2.Zero, 9f, 3f * UrduLetters.Thay.Aspect).Height, 4);
    }

    /// <summary>A zigzag letter of n strokes in a row, each a short two-piece line, each starting where the last ended.</summary>
    static LetterShape Letter(int strokes)
    {
        var list = new List<LetterStroke>();
        // Strokes run from right to left, 0.2 each: the first from 0.9 to 0.7, the second from 0.7
        // to 0.5. Up to four stay inside the unit box.
        float x = 0.9f;
        for (int s = 0; s < strokes; s++)
        {
            list.Add(new LetterStroke(
                new Line(new Vector2(x, 0.2f), new Vector2(x - 0.1f, 0.8f)),
                new Line(new Vector2(x - 0.1f, 0.8f), new Vector2(x - 0.2f, 0.2f))));
            x -= 0.2f;
        }
        return new LetterShape("zigzag", "?", 1f, list, []);
    }
}
