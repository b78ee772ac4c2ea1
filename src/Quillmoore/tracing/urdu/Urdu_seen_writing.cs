namespace Quillmoore.Tracing;

/// <summary>
/// The reference tracing controller, on the pointer of the seen and sheen scenes: three strokes
/// that start on `circle`, `circle1` and `circle2`, a further circle `circle3`, three tap dots
/// `circle4` to `circle6` with their pictures `dot1` to `dot3` (the letter "seen" opens the gate
/// without them), and the backdrops `step123_back` and `step2_back` from the first and the second
/// stroke break to the pass end. The scene sets every object, sprite, sound and the path; the
/// rest is state.
/// </summary>
public class Urdu_seen_writing : TracingEngine
{
    public Urdu_seen_writing()
    {
        next_col1 = 11;
        next_col2 = 25;
    }
}
