using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>The tracer of w in four strokes (down, up, down, up), with its row (pass 3 drags at 31, the spray off at each break); its end also switches on a second final animation.</summary>
public class Eng_w_writing_pointer : EnglishMultiStrokeTracer
{
    public SceneObject final_anim2 = null!;
    public SceneObject step4_back = null!;
    public bool forth_step;
    public int next_col3;

    public override void end_game()
    {
        final_anim2.SetActive(true);
        base.end_game();
    }
}
