namespace Quillmoore.Tracing;

/// <summary>
/// The one-stroke controller of ش with its boat and cannon ball: three tap dots, and the older
/// analytics call in place of the screen, start and end events (it keeps no host handle).
/// </summary>
public class urdu_sheen_writting : TracingEngine
{
    public SceneObject boat = null!;
    public SceneObject cannonBall = null!;

    /// <summary>A tap on the cannon ball fires it.</summary>
    public void cannonAnimation() => cannonBall.GetComponent<Animator>()?.SetTrigger("click");

    /// <summary>A tap on the boat rocks it.</summary>
    public void boatAnimation() => boat.GetComponent<Animator>()?.SetTrigger("click");
}
