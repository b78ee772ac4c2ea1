
namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of s: one stroke with its row: the last-pass resume (in pass 3 a stray or a lift
/// leaves the pointer where it is, to go on from there), and a finish that sends the end event
/// before the writing record.
/// </summary>
public class Eng_s_writing_objectpath : EnglishLetterTracer;
