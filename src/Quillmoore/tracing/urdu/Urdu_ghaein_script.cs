namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of غ at the fair: chay1's strokes, a fill picture shown after each
/// pass, the stroke-2 backdrop following the pass, a pass-2 restart on stroke 2 that makes its
/// circle blink, a spray and three props that play when tapped.
/// `circle2` is a further circle, re-armed and re-pictured each pass, `circle3` to `circle5` the
/// tap dots; `anim` keeps the animator of the prop tapped last.
/// </summary>
public class Urdu_ghaein_script : TwoStrokeTracer
{
    /// <summary>The fill picture shown at the end of the demonstration and of each traced pass.</summary>
    public SceneObject step_2_fill = null!;
    public SceneObject wheelHeight = null!;
    public SceneObject joker = null!;
    public SceneObject balloons = null!;

    protected override SceneObject? PassFill => step_2_fill;

    public void balloonsFunc() => HitProp(balloons);
    public void wheelFunc() => HitProp(wheelHeight);
    public void jokerFunc() => HitProp(joker);

    /// <summary>Hides the fill picture (bound in the scene).</summary>
    public void disable_step2fill() => step_2_fill.SetActive(false);
}
