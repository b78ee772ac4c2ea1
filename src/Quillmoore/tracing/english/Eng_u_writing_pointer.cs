namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of u: the frame with u's row: the voice repeats through the demonstration, the
/// celebration copy comes 4 s after the last pass, and the stroke-2 background is
/// `step132_back` (the row's break names it; the frame's `step123_back` stays hidden).
/// </summary>
public class Eng_u_writing_pointer : EnglishTracer
{
    public SceneObject step132_back = null!;

    protected override SceneObject? OwnMark(Mark m) => m == Mark.Step132Back ? step132_back : null;
    protected override void SetOwnMark(Mark m, SceneObject o)
    {
        if (m == Mark.Step132Back) step132_back = o;
    }
}
