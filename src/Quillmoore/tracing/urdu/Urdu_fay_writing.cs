namespace Quillmoore.Tracing;

/// <summary>
/// The one-stroke controller of ف in space: one tap dot, and a rocket, a robot, a spaceship and an alien that jump when tapped.
/// `circle` starts the stroke, `circle2` is a further circle, `circle3` carries the tap dot and
/// `dot` is the picture it shows, hidden at each circle re-arm; `anim` keeps the animator of the
/// prop tapped last.
/// </summary>
public class Urdu_fay_writing : TracingEngine
{
    public SceneObject rocket = null!;
    public SceneObject robot = null!;
    public SceneObject spaceship = null!;
    public SceneObject alien = null!;

    public void Rocket() => HitProp(rocket);
    public void Robot() => HitProp(robot);
    public void Spaceship() => HitProp(spaceship);
    public void Alien() => HitProp(alien);
}
