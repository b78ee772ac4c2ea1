
namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of r: the frame with r's row, which cuts the demonstration voice at the break and
/// at the end, stops the scratch loop at the trace break and each pass end, and lets the end
/// animation run 5 s.
/// </summary>
public class Eng_r_writing_pointer : EnglishTracer;
