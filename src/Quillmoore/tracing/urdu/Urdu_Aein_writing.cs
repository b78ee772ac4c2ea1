namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of ع on the ice: a traced pass ends stroke 1 at waypoint 18 while the
/// demonstration waits at 19; each stroke's two circle marks swap when stroke 2 begins; a paint
/// spray follows the pointer; three props play when tapped.
/// `circle` and `circle2` mark stroke 1, `circle1` (where the pointer waits at the break) and
/// `circle3` stroke 2; the stroke-2 backdrop `step123_back` is switched as an object.
/// </summary>
public class Urdu_Aein_writing : TwoStrokeTracer
{
    public SceneObject snowflakes = null!;
    public SceneObject iceman = null!;
    public SceneObject glacier = null!;

    public void snowflake() => HitProp(snowflakes);
    public void Iceman() => HitProp(iceman);
    public void Glacier() => HitProp(glacier);
}
