using System.Reflection;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// The rows name the scene objects the engine works with by mark, and a mark whose object the
/// member's scene lacks reads as null without a word: every mark a row needs must be filled in
/// its scene, every stroke flag and next column it sets must be one its member keeps, and every
/// prop a scene design adds must sit in a field of its controller.
/// </summary>
public class FieldNameTests
{
    /// <summary>Every mark a row needs its scene to have, with the column that names it.</summary>
    static IEnumerable<(Mark Mark, string Column)> MarksOf(TracerRow row, string scene)
    {
        foreach (StrokeBreak b in row.Strokes.Breaks)
        {
            yield return (b.Circle, "stroke break circle");
            if (b.Backdrop is Mark backdrop) yield return (backdrop, "stroke break backdrop");
        }
        foreach (Resume r in row.Strokes.ResumeMap) yield return (r.Circle, "resume map");
        foreach (Mark dot in row.Dots.RequiredIn(scene)) yield return (dot, "dots");
        yield return (row.Departures.BlinkStart, "blink start");
        foreach (Mark m in row.Departures.BlinkStops) yield return (m, "blink stops");
        if (row.Look is TwoStrokeLook look)
        {
            foreach (Mark m in look.Stroke1Marks) yield return (m, "stroke 1 marks");
            foreach (Mark m in look.Stroke2Marks) yield return (m, "stroke 2 marks");
        }
    }

    /// <summary>What the row needs that the built controller lacks: an empty mark, a stroke flag or a next column it does not keep, a template the end needs.</summary>
    static List<string> Mismatches(TracingEngine c, TracerRow row, string scene)
    {
        string member = c.GetType().Name;
        var wrong = new List<string>();
        foreach (var (mark, column) in MarksOf(row, scene))
            if (c[mark] is null) wrong.Add($"{member} has no {Marks.Name(mark)} in {scene} ({column} of its row)");
        foreach (StrokeBreak b in row.Strokes.Breaks)
        {
            bool was = c[b.Flag];
            c[b.Flag] = true;
            if (!c[b.Flag]) wrong.Add($"{member} keeps no flag for {b.Flag} (stroke break flag of its row)");
            c[b.Flag] = was;
        }
        for (int i = 0; i < row.Strokes.NextColumns.Count; i++)
        {
            FieldInfo? f = c.GetType().GetField("next_col" + (i + 1));
            if (f is null || (int)f.GetValue(c)! != row.Strokes.NextColumns[i]) wrong.Add($"{member} keeps no next_col{i + 1} (next columns of its row)");
        }
        if (c.star is null) wrong.Add($"{member} has no pass star");
        EndSequence end = row.End;
        if (end.FinalAnimLife is not null && c.final_anim is null) wrong.Add($"{member} has no final animation");
        if (end.Celebrates && (end.CelebrationDelay is null || end.CelebrationCopiesCeleb) && c.celeb is null) wrong.Add($"{member} has no celebration");
        return wrong;
    }

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (TracingSceneDesign design in TracingSubjects.Scenes) data.Add(design.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_mark_flag_and_next_column_the_members_row_uses_is_in_its_scene(string scene)
    {
        using var s = new TracingScene(scene);
        s.Frames(1);
        List<string> wrong = Mismatches(s.Controller, s.Controller.Row, scene);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void A_mark_the_scene_lacks_a_flag_the_member_does_not_keep_and_a_missing_next_column_are_each_caught()
    {
        const string scene = "PrimaryUrduSeenW";
        using var s = new TracingScene(scene);
        s.Frames(1);
        TracerRow row = s.Controller.Row;
        TracerRow mark = row with { Departures = row.Departures with { BlinkStart = Mark.Step1234Back } };
        TracerRow flag = row with { Strokes = row.Strokes with { Breaks = [row.Strokes.Breaks[0] with { Flag = StrokeFlag.Fourth }] } };
        TracerRow columns = row with { Strokes = row.Strokes with { NextColumns = [11, 25, 30] } };
        Assert.Equal(["Urdu_seen_writing has no step1234_back in PrimaryUrduSeenW (blink start of its row)"], Mismatches(s.Controller, mark, scene));
        Assert.Equal(["Urdu_seen_writing keeps no flag for Fourth (stroke break flag of its row)"], Mismatches(s.Controller, flag, scene));
        Assert.Equal(["Urdu_seen_writing keeps no next_col3 (next columns of its row)"], Mismatches(s.Controller, columns, scene));
    }

    [Fact]
    public void Every_member_class_has_a_row_and_a_class_outside_the_tables_has_none()
    {
        Assert.NotEmpty(TracingSubjects.Members);
        Assert.All(TracingSubjects.Members, m => Assert.True(m.IsSubclassOf(typeof(TracingEngine)), $"{m.Name} is not a tracing member"));
        Assert.Throws<InvalidOperationException>(() => TracingSubjects.RowOf(typeof(FieldNameTests)));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_prop_a_scene_design_adds_sits_in_a_field_of_its_controller(string scene)
    {
        TracingSceneDesign design = TracingSubjects.Find(scene)!;
        using var s = new TracingScene(scene);
        Assert.Same(design.Controller, s.Controller.GetType());
        var held = design.Controller.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(SceneObject))
            .Select(f => f.GetValue(s.Controller))
            .OfType<SceneObject>()
            .ToHashSet();
        foreach (SceneObject prop in s.Runtime.AllObjects().Where(o => o.GetComponent<TracingPropTap>() is not null))
            Assert.True(held.Contains(prop), $"{scene}'s prop {prop.Name} is in no field of {design.Controller.Name}");
        Assert.Equal(design.Harf, s.Controller.harf);
    }
}
