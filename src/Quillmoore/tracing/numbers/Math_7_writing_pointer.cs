
namespace Quillmoore.Tracing;

/// <summary>The tracer of the digit 7: along the top, then down the slope; breaks at waypoint 13 and is traced at 13 units a second.</summary>
public class Math_7_writing_pointer : TwoStrokeNumberTracer
{
}
