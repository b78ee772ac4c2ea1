
namespace Quillmoore.Tracing;

/// <summary>
/// The English letters on the tracing engine itself that paint with the spray and end with the
/// final animation. The letters traced in one stroke (c, e, s and o) are this with their rows:
/// the frame's passes, spray, star bar and finish over a path with no stroke breaks, so a tap
/// never moves the pointer's index and the pointer stays where the last step left it while the
/// child is not drawing. The letters of three and four strokes add their strokes
/// (<see cref="EnglishMultiStrokeTracer"/>).
/// </summary>
public abstract class EnglishLetterTracer : OneStrokeMember;
