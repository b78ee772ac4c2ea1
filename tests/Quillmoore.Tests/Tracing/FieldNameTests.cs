using System.Reflection;
using Quillmoore.Engine;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>
/// The engine reaches a member's fields by name, and a name the class lacks reads as null, false
/// or 0 without a word: every name a row or a scene design uses must be a field of its member
/// class, of the type the engine reads it as.
/// </summary>
public class FieldNameTests
{
    /// <summary>Every field name a row uses, with the type the engine reads it as.</summary>
    static IEnumerable<(string Name, Type Type, string Column)> NamesOf(TracerRow row)
    {
        var objects = new List<(string, string)>();
        void Objects(string column, IEnumerable<string> names) => objects.AddRange(names.Select(n => (n, column)));
        StrokeTable strokes = row.Strokes;
        for (int i = 0; i < strokes.NextColumns.Count; i++) yield return ("next_col" + (i + 1), typeof(int), "next columns");
        foreach (StrokeBreak b in strokes.Breaks)
        {
            yield return (b.Flag, typeof(bool), "stroke break flag");
            Objects("stroke break circle", [b.Circle]);
            if (b.Backdrop is string backdrop) Objects("stroke break backdrop", [backdrop]);
        }
        Objects("resume map", strokes.ResumeMap.Select(r => r.Circle));
        Objects("dots", row.Dots.Dots);
        Objects("dots by scene", row.Dots.ByScene?.SelectMany(d => d.Dots) ?? []);
        Departures d = row.Departures;
        Objects("blink start", [d.BlinkStart]);
        Objects("blink stops", d.BlinkStops);
        Objects("re-armed circles", d.RearmCircles);
        Objects("re-arm stops blink", d.RearmStopsBlink);
        Objects("pass 2 skins", d.Pass2Skins);
        Objects("pass 3 skins", d.Pass3Skins);
        Objects("pass 3 keeps pass 2 skin", d.Pass3KeepsPass2Skin);
        Objects("dot pictures", d.DotPictures);
        if (row.Look is TwoStrokeLook look)
        {
            Objects("stroke 1 marks", look.Stroke1Marks);
            Objects("stroke 2 marks", look.Stroke2Marks);
        }
        // The passes and the end sequence copy their templates: the pass star always, the final animation when it has a
        // life, the celebration where the end sequence makes one.
        Objects("pass star", ["star"]);
        EndSequence end = row.End;
        if (end.FinalAnimLife is not null) Objects("final animation", ["final_anim"]);
        if (end.Celebrates && (end.CelebrationDelay is null || end.CelebrationCopiesCeleb)) Objects("celebration", ["celeb"]);
        foreach (var (name, column) in objects) yield return (name, typeof(SceneObject), column);
    }

    public static TheoryData<Type> Members()
    {
        var data = new TheoryData<Type>();
        foreach (Type member in TracingSubjects.Members) data.Add(member);
        return data;
    }

    /// <summary>What the row names that the member class lacks, or has with another type.</summary>
    static List<string> Mismatches(Type member, TracerRow row)
    {
        var wrong = new List<string>();
        foreach (var (name, type, column) in NamesOf(row))
        {
            FieldInfo? f = member.GetField(name, BindingFlags.Instance | BindingFlags.Public);
            if (f is null) wrong.Add($"{member.Name} has no field '{name}' ({column} of its row)");
            else if (f.FieldType != type) wrong.Add($"{member.Name}.{name} is a {f.FieldType.Name}, but its row's {column} reads a {type.Name}");
        }
        return wrong;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_name_the_members_row_uses_is_a_field_of_the_member_class(Type member)
    {
        List<string> wrong = Mismatches(member, TracingSubjects.RowOf(member));
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void A_misspelt_circle_a_flag_of_another_type_and_a_missing_next_column_are_each_caught()
    {
        TracerRow row = TracingSubjects.RowOf(typeof(Urdu_seen_writing));
        TracerRow typo = row with { Departures = row.Departures with { BlinkStart = "cirlce" } };
        TracerRow flag = row with { Strokes = StrokeTable.TwoStrokes(11, 10, 10, "circle1") with { Breaks = [new StrokeBreak(10, 10, "circle1", "current", 10, "step123_back")] } };
        TracerRow columns = row with { Strokes = row.Strokes with { NextColumns = [11, 25, 30] } };
        Assert.Equal(["Urdu_seen_writing has no field 'cirlce' (blink start of its row)"], Mismatches(typeof(Urdu_seen_writing), typo));
        Assert.Equal(["Urdu_seen_writing.current is a Int32, but its row's stroke break flag reads a Boolean"], Mismatches(typeof(Urdu_seen_writing), flag));
        Assert.Equal(["Urdu_seen_writing has no field 'next_col3' (next columns of its row)"], Mismatches(typeof(Urdu_seen_writing), columns));
    }

    [Fact]
    public void Every_member_class_has_a_row_and_a_class_outside_the_tables_has_none()
    {
        Assert.NotEmpty(TracingSubjects.Members);
        Assert.All(TracingSubjects.Members, m => Assert.True(m.IsSubclassOf(typeof(TracingEngine)), $"{m.Name} is not a tracing member"));
        Assert.Throws<InvalidOperationException>(() => TracingSubjects.RowOf(typeof(FieldNameTests)));
    }

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (TracingSceneDesign design in TracingSubjects.Scenes) data.Add(design.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_field_a_scene_design_wires_is_a_field_of_its_controller(string scene)
    {
        TracingSceneDesign design = TracingSubjects.Find(scene)!;
        TracingSceneKit? kit = null;
        using var s = new TracingScene(scene, scenes => scenes.Register(scene, _ => kit = TracingSceneKit.Build(design)));
        Type member = design.Controller;
        Assert.Same(member, s.Controller.GetType());
        foreach (string name in kit!.DesignFields)
            Assert.True(member.GetField(name, BindingFlags.Instance | BindingFlags.Public) is not null, $"{scene} wires '{name}', which {member.Name} does not have");
        if (design.Harf.Length > 0) Assert.NotNull(member.GetField("harf"));
    }
}
