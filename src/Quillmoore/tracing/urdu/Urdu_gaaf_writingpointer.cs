
namespace Quillmoore.Tracing;

/// <summary>
/// The controller of گ: three strokes breaking at waypoints 23 and 35, no dots, and a paint
/// spray that follows the pointer, shown from a tap until a break, a restart or the end of pass 2.
/// `circle`, `circle1` and `circle2` start the three strokes, `circle3` to `circle5` are markers
/// only re-armed and re-pictured; `step123_back` shows while stroke 2 is active and `step2_back`
/// while stroke 3 is.
/// </summary>
public class Urdu_gaaf_writingpointer : TracingEngine
{
    bool AtBreak => current == 23 || current == 35;

    /// <summary>A traced break leaves the spray hidden, and a traced pass end clears the ink.</summary>
    public override void move_pointer()
    {
        bool atBreak = AtBreak;
        base.move_pointer();
        if (atBreak) spray.SetActive(false);
        if (current == Last) Trail.Clear();
    }

    /// <summary>Last in every frame: the spray goes to the pointer, and the ink is cleared while the pointer waits on a start circle.</summary>
    protected override void OnFrameEnd()
    {
        base.OnFrameEnd();
        if (AtBreak) Trail.Clear();
    }
}
