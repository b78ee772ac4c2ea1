
namespace Quillmoore.Tracing;

/// <summary>The tracer of the digit 6: round and down the back and up into the loop, in one stroke; a lift in either traced pass sends the pointer home.</summary>
public class Math_6_writing_pointer : OneStrokeNumberTracer
{
}
