
namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke number members (the digits 2, 3, 5 and 7): painting two-stroke members. Each digit is a class of its own on the pointer; what tells them apart is its row.
/// </summary>
public abstract class TwoStrokeNumberTracer : TwoStrokeMember;
