namespace Quillmoore.Tracing;

/// <summary>
/// How a controller wants its letter laid out as a waypoint path: how many traced waypoints each
/// stroke gets (null: as many as the spacing gives), how many start waypoints open each later
/// stroke (1: the break the pointer waits at; 2: a tracing break followed by the demonstration's
/// own break), and the spacing and collider size of the waypoints.
/// </summary>
public sealed record PathPlan(IReadOnlyList<int?> TracedCounts, IReadOnlyList<int>? StartWaypoints = null)
{
    /// <summary>Waypoints this far apart when a stroke's count is free, in world units.</summary>
    public float Spacing { get; init; } = 0.4f;
    /// <summary>Radius of each waypoint's circle collider: wide enough to overlap its neighbours.</summary>
    public float ColliderRadius { get; init; } = 0.55f;
    /// <summary>How far into its stroke a start waypoint sits, so the start circle never lies on it.</summary>
    public float StartInset { get; init; } = 0.12f;
    /// <summary>How far short of its end a stroke's last traced waypoint stops when another stroke follows.</summary>
    public float EndInset { get; init; } = 0.08f;
    /// <summary>
    /// A later stroke that does not start where the stroke before ends has its start waypoint at
    /// the end of the stroke before instead of in its own stroke: the finger reaches the break
    /// where it lifts. A stroke that starts where the one before ends keeps it in its own stroke. A
    /// second start waypoint (where the demonstration waits one later) always goes into the new
    /// stroke, where the pointer heads once it is tapped on the stroke's start circle.
    /// </summary>
    public bool BreaksAtStrokeEnds { get; init; }

    public int Strokes => TracedCounts.Count;

    public int StartWaypointsOf(int stroke) => stroke == 0 ? 0 : StartWaypoints is { } s ? s[stroke - 1] : 1;

    /// <summary>A one-stroke path whose waypoint count follows the spacing.</summary>
    public static PathPlan OneStroke { get; } = new([null]);

    /// <summary>Two strokes; stroke 1 gets exactly <paramref name="stroke1"/> traced waypoints and stroke 2 opens with one start waypoint, or two when the demonstration waits one later.</summary>
    public static PathPlan TwoStrokes(int stroke1, bool ownDemoBreak) => new([stroke1, null], [ownDemoBreak ? 2 : 1]);
}

/// <summary>A letter's tapped mark in the world: the middle and side of its square, where it is tapped, whether it is a dot.</summary>
public readonly record struct MarkPlace(Vector2 Center, float Size, Vector2 TapAt, bool IsDot);

/// <summary>
/// A letter laid out in the world for tracing: the waypoints in path order (the last one an end
/// marker past the letter's end), the index where each stroke starts, the start circles, the
/// home position, the marks and the strokes themselves as world polylines.
/// </summary>
public sealed class TracingLayout
{
    TracingLayout(LetterShape letter, LetterFrame frame, PathPlan plan)
    {
        Letter = letter;
        Frame = frame;
        Plan = plan;
    }

    public LetterShape Letter { get; }
    public LetterFrame Frame { get; }
    public PathPlan Plan { get; }
    public List<Vector2> Waypoints { get; } = new();
    /// <summary>Per stroke: the world polyline the hand follows.</summary>
    public List<WorldPolyline> Strokes { get; } = new();
    /// <summary>Per stroke: the index of its first traced waypoint.</summary>
    public List<int> FirstTraced { get; } = new();
    /// <summary>Per stroke: the index of its last traced waypoint.</summary>
    public List<int> LastTraced { get; } = new();
    /// <summary>Per stroke: the distance along it from one traced waypoint to the next.</summary>
    public List<float> Spacing { get; } = new();
    /// <summary>Per later stroke (stroke 2 on): the index of its first start waypoint, the break the pointer stops at.</summary>
    public List<int> Breaks { get; } = new();
    /// <summary>Per later stroke: the index of its last start waypoint (the same as the break unless the stroke has two).</summary>
    public List<int> DemoBreaks { get; } = new();
    /// <summary>Per stroke: where its start circle goes (the first is the home position).</summary>
    public List<Vector2> StartCircles { get; } = new();
    /// <summary>Per mark: its centre in the world, its size in world units and where it is tapped.</summary>
    public List<MarkPlace> Marks { get; } = new();
    public float ColliderRadius => Plan.ColliderRadius;
    public Vector2 Home => StartCircles[0];
    public int EndMarker => Waypoints.Count - 1;
    public Vector2 LetterEnd => Strokes[^1].End;

    /// <summary>Whether a waypoint is one the finger traces (not a start waypoint and not the end marker).</summary>
    public bool IsTraced(int index)
    {
        for (int s = 0; s < FirstTraced.Count; s++)
            if (index >= FirstTraced[s] && index <= LastTraced[s]) return true;
        return false;
    }

    /// <summary>Lays the letter out in the frame by the plan.</summary>
    public static TracingLayout Build(LetterShape letter, LetterFrame frame, PathPlan plan)
    {
        if (plan.Strokes != letter.Strokes.Count)
            throw new ArgumentException($"{letter.Name} has {letter.Strokes.Count} strokes but the plan lays out {plan.Strokes}");
        var layout = new TracingLayout(letter, frame, plan);
        for (int s = 0; s < letter.Strokes.Count; s++)
        {
            WorldPolyline line = WorldPolyline.Of(letter.Strokes[s], frame);
            layout.Strokes.Add(line);
            layout.StartCircles.Add(line.Start);
            bool last = s == letter.Strokes.Count - 1;

            int starts = plan.StartWaypointsOf(s);
            if (starts > 0)
            {
                layout.Breaks.Add(layout.Waypoints.Count);
                Vector2 before = layout.Strokes[s - 1].End;
                bool atEnd = plan.BreaksAtStrokeEnds && Vector2.Distance(before, line.Start) > plan.StartInset;
                for (int k = 1; k <= starts; k++)
                    layout.Waypoints.Add(atEnd && k == 1 ? before : line.At(plan.StartInset * k));
                layout.DemoBreaks.Add(layout.Waypoints.Count - 1);
            }

            float end = last ? line.Length : line.Length - plan.EndInset;
            int count = plan.TracedCounts[s] ?? Math.Max(2, (int)MathF.Round(end / plan.Spacing));
            layout.Spacing.Add(end / count);
            layout.FirstTraced.Add(layout.Waypoints.Count);
            for (int i = 1; i <= count; i++) layout.Waypoints.Add(line.At(end * i / count));
            layout.LastTraced.Add(layout.Waypoints.Count - 1);
        }

        // The end marker: a step past the letter's end, in the direction the pen leaves it, or, where
        // that falls on the letter (a loop closing on its own stroke, as in 6), turned until it is clear.
        WorldPolyline final = layout.Strokes[^1];
        float step = MathF.Max(Vector2.Distance(layout.Waypoints[^1], layout.Waypoints[^2]), plan.Spacing);
        Vector2 leaving = final.DirectionAt(final.Length);
        Vector2 marker = final.End + leaving * step;
        foreach (float degrees in (float[])[45f, -45f, 90f, -90f, 135f, -135f])
        {
            if (layout.DistanceToLetter(marker) > MarkerClearance) break;
            marker = final.End + Vector2.Transform(leaving, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f)) * step;
        }
        layout.Waypoints.Add(marker);

        foreach (LetterMark mark in letter.Marks)
            layout.Marks.Add(new MarkPlace(frame.ToWorld(mark.Center), mark.Size * frame.Height, frame.ToWorld(mark.TapAt), mark.IsDot));
        return layout;
    }

    /// <summary>How far from every stroke the end marker stays, in world units.</summary>
    public const float MarkerClearance = 0.3f;

    /// <summary>The distance from a world point to the nearest point of the letter's strokes.</summary>
    public float DistanceToLetter(Vector2 point) => Strokes.Min(st => st.Points.Min(p => Vector2.Distance(p, point)));

    /// <summary>The straight distance between consecutive traced waypoints of a stroke, shortest and longest.</summary>
    public (float Min, float Max) SpacingOf(int stroke)
    {
        float min = float.MaxValue, max = 0f;
        for (int i = FirstTraced[stroke] + 1; i <= LastTraced[stroke]; i++)
        {
            float d = Vector2.Distance(Waypoints[i - 1], Waypoints[i]);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }
}
