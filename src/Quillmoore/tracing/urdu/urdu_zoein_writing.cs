
namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of ظ: down the standing line, then round the belly, and one tap dot
/// on `circle4` that holds each pass until it is tapped. Both breaks at waypoint 13; the
/// stroke-2 backdrop's sprite follows the pass; `alpha_back` marks a finished pass.
/// </summary>
public class urdu_zoein_writing : TwoStrokeTracer;
