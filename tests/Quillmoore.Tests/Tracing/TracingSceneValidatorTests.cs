using System.Numerics;
using System.Reflection;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>Every tracing scene, as built, against its controller's row: the path, the circles, the breaks, the end marker, the wiring.</summary>
public class TracingSceneValidatorTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (TracingSceneDesign design in TracingSubjects.Scenes) data.Add(design.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_path_matches_the_row_waypoint_counts_and_breaks(string scene)
    {
        using var s = new TracingScene(scene);
        TracerRow row = s.Controller.Row;
        TracingLayout layout = TracingSubjects.Find(scene)!.Layout();
        Transform[] path = s.Path;

        Assert.Equal(layout.Waypoints.Count, path.Length);
        for (int i = 0; i < path.Length; i++) Assert.Equal(layout.Waypoints[i], path[i].Position.XY());
        Assert.Equal(row.Strokes.Count, layout.Strokes.Count);
        Assert.Equal(row.Strokes.Breaks.Select(b => b.TraceIndex), layout.Breaks);
        // The demonstration waits at one of the start waypoints that open a stroke; a restart on it goes back there
        // or to its first traced waypoint.
        for (int b = 0; b < row.Strokes.Breaks.Count; b++)
        {
            Assert.InRange(row.Strokes.Breaks[b].DemoIndex, layout.Breaks[b], layout.DemoBreaks[b]);
            Assert.InRange(row.Strokes.Breaks[b].RestartIndex, layout.Breaks[b], layout.FirstTraced[b + 1]);
        }
        // Each next_col field opens a later stroke's collider window: at its break or after it, no later than its first
        // traced waypoint; next_col1 opens stroke 2's (past its break), but where strokes 1 and 2 share their colliders
        // (the digit 4) the window of stroke 3.
        for (int b = 0; b < row.Strokes.NextColumns.Count; b++)
        {
            int next = row.Strokes.NextColumns[b];
            int opens = Enumerable.Range(0, layout.Breaks.Count).Last(k => layout.Breaks[k] <= next);
            Assert.InRange(next, layout.Breaks[opens] + (opens == 0 ? 1 : 0), layout.FirstTraced[opens + 1]);
            if (b == 0 && opens > 0) Assert.Empty(row.Strokes.Breaks[0].Windows);
        }
        Assert.True(path.Length >= (row.Strokes.Breaks.Count > 0 ? row.Strokes.Breaks[^1].TraceIndex + 3 : 3));
        for (int st = 0; st < layout.Strokes.Count; st++)
        {
            // A stroke whose waypoints the row counts (a short stroke with many, as y's first) may have them
            // closer; too close costs only a little pace, too far apart leaves gaps for the finger.
            Assert.InRange(layout.Spacing[st], layout.Plan.TracedCounts[st] is null ? 0.34f : 0.2f, 0.46f);
            // Straight across a sharp turn the step is shorter, never longer.
            var (min, max) = layout.SpacingOf(st);
            Assert.InRange(min, 0.12f, 0.46f);
            Assert.InRange(max, 0.15f, 0.46f);
            // Neighbouring colliders overlap, so a finger sliding along the stroke always covers one.
            Assert.True(max < 2f * layout.ColliderRadius * 0.8f);
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_waypoint_of_a_stroke_lies_within_collider_reach_of_the_stroke_well_before_it(string scene)
    {
        // Every collider under the finger from the target on moves the pointer a step, so a stroke
        // that comes back near itself (the loop of 6 closing on its back) would run the pointer away
        // from the finger and strand it.
        TracingLayout layout = TracingSubjects.Find(scene)!.Layout();
        for (int st = 0; st < layout.Strokes.Count; st++)
            for (int j = layout.FirstTraced[st]; j <= layout.LastTraced[st]; j++)
                for (int i = layout.FirstTraced[st]; i < j - 4; i++)
                    Assert.True(Vector2.Distance(layout.Waypoints[i], layout.Waypoints[j]) > layout.ColliderRadius + 0.05f,
                        $"{scene}: waypoint {j} is within reach of waypoint {i}");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_start_circle_sits_at_its_stroke_start_and_on_no_waypoint(string scene)
    {
        using var s = new TracingScene(scene);
        TracingLayout layout = TracingSubjects.Find(scene)!.Layout();
        Mark[] circles = [s.Controller.Row.Departures.BlinkStart, .. s.Controller.Row.Strokes.Breaks.Select(b => b.Circle)];

        Assert.Equal(layout.Strokes[0].Start, s.Pointer.Position.XY());
        for (int st = 0; st < circles.Length; st++)
        {
            Vector2 at = s.Obj(circles[st]).Transform.Position.XY();
            Assert.True(Vector2.Distance(at, layout.Strokes[st].Start) < 1e-3f, $"{circles[st]} is off the start of stroke {st + 1}");
            foreach (Transform wp in s.Path)
                Assert.True(Vector2.Distance(at, wp.Position.XY()) > 1e-5f, $"{circles[st]} lies on {wp.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_break_collider_is_reachable_from_the_end_of_its_stroke_within_the_stray_limit(string scene)
    {
        using var s = new TracingScene(scene);
        TracerRow row = s.Controller.Row;
        foreach (StrokeBreak b in row.Strokes.Breaks)
        {
            Vector2 pointer = s.Path[b.TraceIndex - 1].Position.XY();
            var collider = s.Path[b.TraceIndex].SceneObject.GetComponent<CircleCollider2D>()!;
            Vector2 center = s.Path[b.TraceIndex].Position.XY();
            Vector2 toward = pointer - center;
            Vector2 nearest = toward.Length() <= collider.Radius ? pointer : center + Vector2.Normalize(toward) * collider.Radius * 0.99f;
            Assert.True(collider.OverlapPoint(nearest));
            Assert.True(MathF.Abs(nearest.X - pointer.X) <= row.StrayLimit && MathF.Abs(nearest.Y - pointer.Y) <= row.StrayLimit,
                $"break {b.TraceIndex} is out of reach of waypoint {b.TraceIndex - 1}");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_end_marker_closes_the_path_past_the_letter_and_is_never_traced(string scene)
    {
        using var s = new TracingScene(scene);
        TracingLayout layout = TracingSubjects.Find(scene)!.Layout();
        Transform end = s.Path[^1];
        Assert.Equal(layout.EndMarker, s.Path.Length - 1);
        Assert.False(end.SceneObject.GetComponent<Collider2D>()!.Enabled);
        float toLetter = layout.Strokes.Min(st => st.Points.Min(p => Vector2.Distance(p, end.Position.XY())));
        Assert.True(toLetter > 0.3f, $"the end marker is {toLetter:0.00} from the letter");

        var seen = new HashSet<int>();
        s.PlayWithTracer(until: () => { seen.Add(s.Current); return false; });
        Assert.True(s.Controller.HasEnded);
        Assert.All(s.Path.Take(s.Path.Length - 1), wp => Assert.NotEqual(end.Position, wp.Position));
        Assert.NotEqual(end.Position, s.Pointer.Position);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_sets_every_reference_the_controller_has(string scene)
    {
        using var s = new TracingScene(scene);
        string[] state = ["jc", "jo", "anim", "gameStatus", "harf", "startTime", "completionTime"];
        // The member's own fields, and those it shares with its kind (the number members declare theirs once for their kind).
        foreach (FieldInfo f in s.Controller.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => f.DeclaringType!.IsSubclassOf(typeof(TracingEngine))))
        {
            if (f.FieldType.IsValueType || state.Contains(f.Name)) continue;
            object? value = f.GetValue(s.Controller);
            Assert.True(value is not null, $"{scene}: {f.Name} is not set");
            if (value is Transform[] path) Assert.NotEmpty(path);
        }
        Assert.Equal(3, Enumerable.Range(1, 3).Count(i => s.Runtime.FindObject("empty_star" + i) is { } star && star.Transform.ChildCount >= 2));
    }
}
