using Quillmoore.App;

namespace Quillmoore.Tracing;

/// <summary>
/// The tracing subjects, each a folder beside the engine and the kit with its member classes, one
/// table of rows and one of scenes: Urdu, English and the numbers. A new subject adds its two
/// tables here.
/// </summary>
public static class TracingSubjects
{
    static readonly IReadOnlyList<IReadOnlyDictionary<Type, TracerRow>> RowTables = [UrduTracerRows.ByMember, EnglishTracerRows.ByMember, NumberTracerRows.ByMember];

    /// <summary>Every tracing scene the kit builds, of every subject.</summary>
    public static IReadOnlyList<TracingSceneDesign> Scenes { get; } = [.. UrduTracingScenes.All, .. EnglishTracingScenes.All, .. NumberTracingScenes.All];

    public static TracingSceneDesign? Find(string name) => Scenes.FirstOrDefault(s => s.Name == name);

    /// <summary>Every member class that has a row, of every subject.</summary>
    public static IEnumerable<Type> Members => RowTables.SelectMany(t => t.Keys);

    static readonly Dictionary<Type, TracerRow> Others = new();

    /// <summary>The row of a tracing member class, from its subject's row table.</summary>
    public static TracerRow RowOf(Type member)
    {
        foreach (IReadOnlyDictionary<Type, TracerRow> table in RowTables)
            if (table.TryGetValue(member, out TracerRow? row)) return row;
        lock (Others)
            if (Others.TryGetValue(member, out TracerRow? other)) return other;
        throw new InvalidOperationException($"{member.Name} has no row in any tracing subject's row table");
    }

    /// <summary>Gives a row to a controller class outside the subjects (a probe of the engine's own tests).</summary>
    internal static void AddRow(Type member, TracerRow row)
    {
        lock (Others) Others[member] = row;
    }

    /// <summary>Registers every tracing scene with the scene registry and the scripted tracer as its player for autotrace, then what each subject adds of its own.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (TracingSceneDesign design in Scenes)
        {
            scenes.Register(design.Name, _ => TracingSceneKit.Build(design));
            ScenePlayers.Add(PlayLine.Autotrace, design.Name, (runtime, _) => new ScriptedTracer(runtime));
        }
        UrduTracingScenes.RegisterOwn(scenes);
    }
}
