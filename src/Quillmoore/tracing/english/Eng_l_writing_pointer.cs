namespace Quillmoore.Tracing;

/// <summary>The tracer of l: the tall stick in one stroke; its lava glows from each tap on the pointer until the run or the drag stops.</summary>
public class Eng_l_writing_pointer : EnglishFineTracer
{
    /// <summary>Shown while the child draws.</summary>
    public SceneObject lava = null!;

    protected override void OnPointerDown()
    {
        lava.SetActive(true);
        base.OnPointerDown();
    }

    protected override void OnRunStopped() => lava.SetActive(false);

    public override void reset_circle()
    {
        lava.SetActive(false);
        base.reset_circle();
    }
}
