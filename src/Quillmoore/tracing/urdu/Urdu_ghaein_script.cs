using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of غ at the fair: chay1's strokes, a fill picture shown after each
/// pass, the stroke-2 backdrop following the pass, a pass-2 restart on stroke 2 that makes its
/// circle blink, a spray and three props that play when tapped.
/// </summary>
public class Urdu_ghaein_script : TwoStrokeTracer
{
    public SceneObject final_anim = null!;
    /// <summary>The paint spray, placed at the pointer at the end of every frame.</summary>
    public SceneObject spray = null!;
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    /// <summary>Start circle of stroke 1.</summary>
    public SceneObject circle = null!;
    /// <summary>Start circle of stroke 2: the pointer waits on it at the break.</summary>
    public SceneObject circle1 = null!;
    /// <summary>A further circle, re-armed and re-pictured each pass.</summary>
    public SceneObject circle2 = null!;
    /// <summary>The three tap dots.</summary>
    public SceneObject circle3 = null!;
    public SceneObject circle4 = null!;
    public SceneObject circle5 = null!;
    public SceneObject dot1 = null!;
    public SceneObject dot2 = null!;
    public SceneObject dot3 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    /// <summary>Stroke-2 backdrop, switched through its sprite.</summary>
    public SceneObject step123_back = null!;
    public SceneObject step3_back = null!;
    public ParticleSystem particles = null!;
    /// <summary>The fill picture shown at the end of the demonstration and of each traced pass.</summary>
    public SceneObject step_2_fill = null!;
    public SceneObject final_bay = null!;
    public AudioSource writing_sound = null!;
    public AudioSource writing_sound1 = null!;
    public AudioSource writing_sound2 = null!;
    public AudioSource start_pop = null!;
    public AudioSource click_sound = null!;
    public SceneObject wheelHeight = null!;
    public SceneObject joker = null!;
    public SceneObject balloons = null!;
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
    public bool second_step;
    public int next_col1;
    /// <summary>The prop animator triggered last.</summary>
    public Animator? anim;
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;

    public void balloonsFunc() => HitProp(balloons);
    public void wheelFunc() => HitProp(wheelHeight);
    public void jokerFunc() => HitProp(joker);

    /// <summary>Hides the fill picture (bound in the scene).</summary>
    public void disable_step2fill() => step_2_fill.SetActive(false);
}
