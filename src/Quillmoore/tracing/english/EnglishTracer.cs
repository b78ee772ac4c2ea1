
namespace Quillmoore.Tracing;

/// <summary>
/// The English tracer frame: a two-stroke member of the tracing engine with a paint spray. The
/// demonstration waits on stroke 2's start circle at the demo break, a traced pass ends stroke 1
/// at the trace break and waits there for a tap, a stray or a lift on stroke 2 goes back to that
/// circle, and the finish marks the scene result key. Each letter is its row of the frame's
/// columns (<see cref="EnglishTracerRows"/>) and its class, which adds the little the row cannot
/// say.
/// </summary>
public abstract class EnglishTracer : TwoStrokeMember;
