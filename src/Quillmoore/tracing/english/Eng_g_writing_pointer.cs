
namespace Quillmoore.Tracing;

/// <summary>The tracer of g: the frame with g's row: the voice repeats through the demonstration, and the end goes to the finish 2 s after the last pass with no celebration.</summary>
public class Eng_g_writing_pointer : EnglishTracer;
