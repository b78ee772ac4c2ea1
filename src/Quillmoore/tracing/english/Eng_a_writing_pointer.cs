
namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of a: the frame with a's row: the last-pass resume (in pass 3 a stray or a lift
/// leaves the pointer, its index and the ink where they are, and the home hold waits), the help
/// hand after 200 idle frames, and the demonstration voice stopped at a traced stroke switch.
/// </summary>
public class Eng_a_writing_pointer : EnglishTracer;
