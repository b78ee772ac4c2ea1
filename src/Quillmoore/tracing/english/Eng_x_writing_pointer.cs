
namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of x: the frame with the row p and x share: the demonstration waits one waypoint
/// after the trace break, each stroke's pair of markers shows while it is traced, the step log
/// lines, the stroke-2 background as an object, the finished letter after the demonstration too.
/// </summary>
public class Eng_x_writing_pointer : EnglishTracer;
