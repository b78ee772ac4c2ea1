
namespace Quillmoore.Tracing;

/// <summary>The tracer of the digit 5: down the back and round the belly, then the flag from the same top corner; breaks at waypoint 31, and stroke 2 starts on `circle`.</summary>
public class Math_5_writing_pointer : TwoStrokeNumberTracer
{
}
