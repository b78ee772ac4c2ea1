
namespace Quillmoore.Tracing;

/// <summary>The tracer of the digit 3: the top bowl into the middle, then the bottom bowl; breaks at waypoint 16.</summary>
public class Math_3_writing_pointer : TwoStrokeNumberTracer
{
}
