
namespace Quillmoore.Tracing;

/// <summary>
/// The one-stroke number members (the digits 1 and 6): painting one-stroke members.
/// Each digit is a class of its own on the pointer; what tells them apart is its row.
/// </summary>
public abstract class OneStrokeNumberTracer : OneStrokeMember;
