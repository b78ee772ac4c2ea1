
namespace Quillmoore.Tracing;

/// <summary>The tracer of m in three strokes (the stick, the first hump, the second), with its row; `circle3` only takes part in the re-arms, and the celebration shows 4 s after the last pass.</summary>
public class Eng_m_writing_pointer : EnglishMultiStrokeTracer;
