
namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of ص: the loop, then down the tooth into the bowl. A traced pass
/// ends stroke 1 at waypoint 19, the demonstration waits at 20, stroke 2 is traced from 21; the
/// stroke marks swap. No dots.
/// </summary>
public class urdu_suaad_writting : TwoStrokeTracer;
