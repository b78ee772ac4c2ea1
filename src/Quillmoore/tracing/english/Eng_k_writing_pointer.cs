namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of k in three strokes: the stick, then two strokes from one start circle
/// (`circle1`, where the arm and the leg meet the stick). `circle1`, `circle3` and `circle4`
/// show only from the end of stroke 1 to the end of the pass; the step log lines, and
/// "reached first step" at the end of stroke 1.
/// </summary>
public class Eng_k_writing_pointer : EnglishMultiStrokeTracer
{
    const int Stroke1Break = 18, Stroke1DemoBreak = 19;

    /// <summary>The background of stroke 3.</summary>
    public SceneObject step123_back0 = null!;

    protected override SceneObject? OwnMark(Mark m) => m == Mark.Step123Back0 ? step123_back0 : null;
    protected override void SetOwnMark(Mark m, SceneObject o)
    {
        if (m == Mark.Step123Back0) step123_back0 = o;
    }

    public void circles_deactivate() => Circles(false);
    public void circles_activate() => Circles(true);

    void Circles(bool on)
    {
        circle1.SetActive(on);
        circle3.SetActive(on);
        circle4.SetActive(on);
    }

    protected override void Start()
    {
        base.Start();
        circles_deactivate();
    }

    protected override void DemonstrationFrame()
    {
        base.DemonstrationFrame();
        if (current == Stroke1DemoBreak) circles_activate();
        if (step == 1.5f) circles_deactivate();
    }

    public override void move_pointer()
    {
        bool endsStroke1 = current == Stroke1Break;
        if (endsStroke1) circles_activate();
        base.move_pointer();
        if (endsStroke1) Log.Info("reached first step");
        if (current == Last)
        {
            circles_deactivate();
            stopanim_start();
        }
    }
}
