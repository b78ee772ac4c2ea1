using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>The one-stroke controller of ق in the tailor's shop: two tap dots, five props that jump when tapped.</summary>
public class Urdu_qaaf_script : TracingEngine
{
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    public SceneObject circle = null!;
    public SceneObject circle2 = null!;
    public SceneObject circle3 = null!;
    public SceneObject circle4 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    public SceneObject step3_back = null!;
    public ParticleSystem particles = null!;
    public SceneObject dot1 = null!;
    public SceneObject dot2 = null!;
    public SceneObject final_bay = null!;
    public AudioSource writing_sound = null!;
    public AudioSource writing_sound1 = null!;
    public AudioSource writing_sound2 = null!;
    public AudioSource start_pop = null!;
    public AudioSource click_sound = null!;
    public SceneObject clothes = null!;
    public SceneObject machine = null!;
    public SceneObject needle = null!;
    public SceneObject scissor = null!;
    public SceneObject iron = null!;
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
    /// <summary>The prop animator triggered last.</summary>
    public Animator? anim;
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;

    public void NeedleFunc() => HitProp(needle);
    public void IronFunc() => HitProp(iron);
    public void MachineFunc() => HitProp(machine);
    public void clothesFunc() => HitProp(clothes);
    public void ScissorFunc() => HitProp(scissor);
}
