
namespace Quillmoore.Tracing;

/// <summary>The tracer of the digit 2 (round the top and down the slope, then along the bottom; breaks at waypoint 30), which also serves the Urdu scenes of ھ and ء; in pass 3 a lift leaves the pointer where it is and the next tap carries on.</summary>
public class Math_2_writing_pointer : TwoStrokeNumberTracer
{
}
