
namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of چ ج ح خ, told apart by the active scene's name, which picks the
/// dots the gate needs and the completion flag. Both breaks at waypoint 17; a spray follows the
/// pointer; no start event, and the end goes to the return scene without a celebration.
/// `circle3` to `circle5` are the tap dots; the stroke-2 backdrop `step123_back` is switched
/// through its sprite.
/// </summary>
public class Urdu_chay_writing_pointer1 : TwoStrokeTracer;
