using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>The one-stroke controller of ف in space: one tap dot, and a rocket, a robot, a spaceship and an alien that jump when tapped.</summary>
public class Urdu_fay_writing : TracingEngine
{
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    public SceneObject circle = null!;
    public SceneObject circle2 = null!;
    /// <summary>Carries the letter's one tap dot.</summary>
    public SceneObject circle3 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    public SceneObject step3_back = null!;
    public ParticleSystem particles = null!;
    /// <summary>The picture the tap dot shows, hidden at each circle re-arm.</summary>
    public SceneObject dot = null!;
    public SceneObject final_bay = null!;
    public AudioSource writing_sound = null!;
    public AudioSource writing_sound1 = null!;
    public AudioSource writing_sound2 = null!;
    public AudioSource start_pop = null!;
    public AudioSource click_sound = null!;
    public SceneObject rocket = null!;
    public SceneObject robot = null!;
    public SceneObject spaceship = null!;
    public SceneObject alien = null!;
    public float speed;
    public Transform[] path = [];
    public SceneObject celeb = null!;
    public int current;
    public int current1;
    public float step = 1f;
    public bool isMousedown;
    public bool click;
    public Vector3 original_pos;
    public int check;
    public bool end;
    public int count;
    public bool help;
    /// <summary>The animator of the prop tapped last.</summary>
    public Animator? anim;
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;

    public void Rocket() => HitProp(rocket);
    public void Robot() => HitProp(robot);
    public void Spaceship() => HitProp(spaceship);
    public void Alien() => HitProp(alien);
}
