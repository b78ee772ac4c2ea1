
namespace Quillmoore.Tracing;

/// <summary>
/// The number tracing scenes, one table: the digits one to seven, each on its own member, its
/// digit and how it is laid out, its look, the demonstration's voice and its props. Eight and
/// nine have no tracer; their writing games stay stand-ins.
/// </summary>
public static class NumberTracingScenes
{
    /// <summary>Every number tracing scene the kit builds, in registration order.</summary>
    public static IReadOnlyList<TracingSceneDesign> All { get; } =
    [
        new("PrimaryMath1W", typeof(Math_1_writing_pointer), Digits.One, PathPlan.OneStroke, 7.6f, TracingTheme.Meadow)
        {
            Props = NumberTracingProps.Spray,
            Voice = "tune:C5 G5 G5 E5 C5",
        },
        new("PrimaryMath2W", typeof(Math_2_writing_pointer), Digits.Two, PathPlan.TwoStrokes(30, false), 7.8f, TracingTheme.Sea)
        {
            Props = NumberTracingProps.Spray,
            Voice = "tune:D5 F5 A5 F5 D5 A4",
        },
        new("PrimaryMath3W", typeof(Math_3_writing_pointer), Digits.Three, PathPlan.TwoStrokes(16, false), 6.8f, TracingTheme.Meadow)
        {
            Props = NumberTracingProps.Spray,
            Voice = "tune:E5 G5 E5 G5 C5 E5",
        },
        new("PrimaryMath4W", typeof(Math_4_writing), Digits.Four, new PathPlan([17, 13, null]) { BreaksAtStrokeEnds = true }, 7.6f, TracingTheme.Paper)
        {
            Props = NumberTracingProps.Four,
            Voice = "tune:G4 C5 E5 G5 E5 C5",
        },
        new("PrimaryMath5W", typeof(Math_5_writing_pointer), Digits.Five, PathPlan.TwoStrokes(31, false) with { BreaksAtStrokeEnds = true }, 7.0f, TracingTheme.Night)
        {
            Circles = NumberTracingProps.FiveCircles,
            Props = NumberTracingProps.Five,
            Voice = "tune:A4 C5 E5 A5 E5 C5",
        },
        new("PrimaryMath6W", typeof(Math_6_writing_pointer), Digits.Six, PathPlan.OneStroke, 7.4f, TracingTheme.Sea)
        {
            Props = NumberTracingProps.Spray,
            Voice = "tune:C5 E5 G5 E5 D5 C5",
        },
        new("PrimaryMath7W", typeof(Math_7_writing_pointer), Digits.Seven, PathPlan.TwoStrokes(13, false), 8.2f, TracingTheme.Meadow)
        {
            Props = NumberTracingProps.Seven,
            Voice = "tune:G5 E5 C5 E5 G5 C6",
        },
    ];
}
