
namespace Quillmoore.Tracing;

/// <summary>The tracer of b: the English tracer frame with b's row (the stick, then the bowl from waypoint 17).</summary>
public class Eng_b_writing_pointer : EnglishTracer;
