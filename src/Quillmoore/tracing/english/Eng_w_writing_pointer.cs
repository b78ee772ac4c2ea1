namespace Quillmoore.Tracing;

/// <summary>The tracer of w in four strokes (down, up, down, up), with its row (pass 3 drags at 31, the spray off at each break); its end also switches on a second final animation.</summary>
public class Eng_w_writing_pointer : EnglishMultiStrokeTracer
{
    public SceneObject final_anim2 = null!;
    public SceneObject step4_back = null!;
    public bool forth_step;
    public int next_col3;

    protected override SceneObject? OwnMark(Mark m) => m == Mark.Step4Back ? step4_back : null;
    protected override void SetOwnMark(Mark m, SceneObject o)
    {
        if (m == Mark.Step4Back) step4_back = o;
    }

    protected override bool OwnStrokeFlag { get => forth_step; set => forth_step = value; }

    protected override void SetNextColumn(int stroke, int value)
    {
        if (stroke == 2) next_col3 = value;
        else base.SetNextColumn(stroke, value);
    }

    public override void end_game()
    {
        final_anim2.SetActive(true);
        base.end_game();
    }
}
