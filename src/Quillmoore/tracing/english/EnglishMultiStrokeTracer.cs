using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The English letters traced in three or four strokes (m, z, k and w): the tracing engine's
/// strokes with the frame's spray, star bar and finish. Each stroke but the first starts on its
/// own circle, where the pointer waits for a tap at the break; a stray or a lift goes back to
/// the active stroke's circle (home on stroke 1). These are the fields their scenes set and
/// their state lives in; each letter's row and class say the rest.
/// </summary>
public abstract class EnglishMultiStrokeTracer : EnglishLetterTracer
{
    /// <summary>The start circle of stroke 2 (of strokes 2 and 3 in k).</summary>
    public SceneObject circle1 = null!;
    /// <summary>A further circle, or w's start circle of stroke 4.</summary>
    public SceneObject circle3 = null!;
    /// <summary>The background of stroke 2, from its break to the pass end.</summary>
    public SceneObject step123_back = null!;
    public bool second_step;
    public bool third_step;
    public int next_col1;
    public int next_col2;
}
