
namespace Quillmoore.Tracing;

/// <summary>The tracer of z in three strokes (across, the slant, across), the same code as m's but for the end, which has no celebration.</summary>
public class Eng_z_writing_pointer : EnglishMultiStrokeTracer;
