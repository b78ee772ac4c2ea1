
namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of ط: down the standing line, then round the belly. A traced pass
/// ends stroke 1 at waypoint 16, the demonstration waits at 17; stroke 1 starts at `circle1` and
/// stroke 2 at `circle2`, each with a second mark; no dots.
/// </summary>
public class urdu_tuoy_writing : TwoStrokeTracer;
