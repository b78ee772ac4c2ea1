
namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of t: the frame with t's row: the first frame turns only stroke 2's colliders off,
/// the demonstration waits one waypoint after the trace break and clears the ink there and at
/// its end, the stroke-2 background is an object, the step log lines, a 2.9 s end animation.
/// </summary>
public class Eng_t_writing_pointer : EnglishTracer;
