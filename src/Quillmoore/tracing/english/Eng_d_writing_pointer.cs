
namespace Quillmoore.Tracing;

/// <summary>The tracer of d: the English tracer frame with d's row (the bowl, then the tall stick from waypoint 28).</summary>
public class Eng_d_writing_pointer : EnglishTracer;
