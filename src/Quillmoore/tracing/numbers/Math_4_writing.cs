namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of the digit 4, the one number of three strokes: down the slant, across the bar,
/// then the upright from the top. The breaks are at waypoints 17 and 31; stroke 3's colliders
/// (from 32) are a window of their own, and the backdrops of strokes 2 and 3 switch as objects.
/// </summary>
public class Math_4_writing : TracingEngine
{
    /// <summary>Switched on while stroke 3 is due or traced.</summary>
    public SceneObject step1234_back = null!;

    protected override SceneObject? OwnMark(Mark m) => m == Mark.Step1234Back ? step1234_back : null;
    protected override void SetOwnMark(Mark m, SceneObject o)
    {
        if (m == Mark.Step1234Back) step1234_back = o;
    }
}
