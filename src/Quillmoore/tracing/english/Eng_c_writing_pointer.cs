
namespace Quillmoore.Tracing;

/// <summary>The tracer of c: one stroke round from the top right, with its row; its scene drops things where the child taps (<see cref="Eng_c_writing_click"/>).</summary>
public class Eng_c_writing_pointer : EnglishLetterTracer;
