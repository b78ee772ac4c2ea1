
namespace Quillmoore.Tracing;

/// <summary>
/// A two-stroke member that paints with a spray and ends with a final animation
/// (the English tracer frame, the two-stroke digits). Each letter or digit is a class of its own on the pointer; what tells them apart is its row.
/// </summary>
public abstract class TwoStrokeMember : TwoStrokeTracer;
