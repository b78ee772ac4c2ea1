using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>The one-stroke controller of ف in space: one tap dot, and a rocket, a robot, a spaceship and an alien that jump when tapped.</summary>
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
