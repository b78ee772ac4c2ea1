
namespace Quillmoore.Tracing;

/// <summary>
/// The fine-preset English letters i and l: one stroke, a slower drag and a tighter stray limit,
/// no paint spray and no final animation, the lift sound when a pass ends and when the
/// demonstration does, and the hand hidden at every re-arm. Each letter's row and class say the rest.
/// </summary>
public abstract class EnglishFineTracer : TracingEngine
{
    /// <summary>The demonstration's end: the voice stops and the lift sound plays.</summary>
    protected override void OnDemonstrationEnd()
    {
        writing_sound.Stop();
        writing_sound2.Play();
        OnRunStopped();
    }

    protected override void StrokeRestart()
    {
        base.StrokeRestart();
        OnRunStopped();
    }

    public override void move_pointer()
    {
        base.move_pointer();
        if (current == Last)
        {
            writing_sound2.Play();
            OnRunStopped();
        }
    }

    public override void reset_circle()
    {
        SetHand(false);
        base.reset_circle();
    }

    /// <summary>The demonstration run or a drag has stopped: what is live only while the child draws goes.</summary>
    protected virtual void OnRunStopped() { }
}
