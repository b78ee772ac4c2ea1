
namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of ض: the loop, then down the tooth into the bowl, and one tap dot
/// on `circle4` that holds each pass until it is tapped. Both breaks at waypoint 22; the
/// stroke-2 backdrop's sprite follows the pass; `alpha_back` marks a finished pass.
/// </summary>
public class urdu_zuaad_writting : TwoStrokeTracer;
