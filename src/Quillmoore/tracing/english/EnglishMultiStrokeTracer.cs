
namespace Quillmoore.Tracing;

/// <summary>
/// The English letters traced in three or four strokes (m, z, k and w): the tracing engine's
/// strokes with the frame's spray, star bar and finish. Each stroke but the first starts on its
/// own circle, where the pointer waits for a tap at the break; a stray or a lift goes back to
/// the active stroke's circle (home on stroke 1). Each letter's row and class say the rest.
/// </summary>
public abstract class EnglishMultiStrokeTracer : EnglishLetterTracer;
