using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of چ ج ح خ, told apart by the active scene's name, which picks the
/// dots the gate needs and the completion flag. Both breaks at waypoint 17; a spray follows the
/// pointer; no start event, and the end goes to the return scene without a celebration.
/// </summary>
public class Urdu_chay_writing_pointer1 : TwoStrokeTracer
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
    public SceneObject final_bay = null!;
    public AudioSource writing_sound = null!;
    public AudioSource writing_sound1 = null!;
    public AudioSource writing_sound2 = null!;
    public AudioSource start_pop = null!;
    public AudioSource click_sound = null!;
    public float speed;
    public Transform[] path = [];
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
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;
}
