
namespace Quillmoore.Tracing;

/// <summary>The tracer of e: one stroke, across and round, with its row; its scene drops things where the child taps (<see cref="Eng_c_writing_click"/>).</summary>
public class Eng_e_writing_pointer : EnglishLetterTracer;
