
namespace Quillmoore.Tracing;

/// <summary>The tracer of the digit 1: up the flag and straight down, in one stroke; in pass 3 a lift leaves the pointer where it is and the next tap and drag carry on.</summary>
public class Math_1_writing_pointer : OneStrokeNumberTracer
{
}
