namespace Quillmoore.Tracing;

/// <summary>The tracer of y: the frame with y's row (the voice repeats through the demonstration, no quit event); its end switches on a second final animation.</summary>
public class Eng_y_writing_pointer : EnglishTracer
{
    /// <summary>A second final animation that waits in the scene, switched on when the letter ends.</summary>
    public SceneObject final_anim2 = null!;

    public override void end_game()
    {
        final_anim2.SetActive(true);
        base.end_game();
    }
}
