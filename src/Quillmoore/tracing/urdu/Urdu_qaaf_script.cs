namespace Quillmoore.Tracing;

/// <summary>
/// The one-stroke controller of ق in the tailor's shop: two tap dots, five props that jump when tapped.
/// `anim` keeps the animator of the prop tapped last.
/// </summary>
public class Urdu_qaaf_script : TracingEngine
{
    public SceneObject clothes = null!;
    public SceneObject machine = null!;
    public SceneObject needle = null!;
    public SceneObject scissor = null!;
    public SceneObject iron = null!;

    public void NeedleFunc() => HitProp(needle);
    public void IronFunc() => HitProp(iron);
    public void MachineFunc() => HitProp(machine);
    public void clothesFunc() => HitProp(clothes);
    public void ScissorFunc() => HitProp(scissor);
}
