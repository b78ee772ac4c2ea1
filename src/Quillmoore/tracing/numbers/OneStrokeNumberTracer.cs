namespace Quillmoore.Tracing;

/// <summary>
/// The one-stroke number members (the digits 1 and 6): the fields of a painting one-stroke member.
/// Each digit is a class of its own on the pointer; what tells them apart is its row.
/// </summary>
public abstract class OneStrokeNumberTracer : OneStrokeMember;
