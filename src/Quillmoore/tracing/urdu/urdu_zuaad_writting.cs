using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of ض: the loop, then down the tooth into the bowl, and one tap dot
/// on `circle4` that holds each pass until it is tapped. Both breaks at waypoint 22; the
/// stroke-2 backdrop's sprite follows the pass; `alpha_back` marks a finished pass.
/// </summary>
public class urdu_zuaad_writting : TwoStrokeTracer
{
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    /// <summary>The picture of a finished pass.</summary>
    public SceneObject alpha_back = null!;
    /// <summary>Start circle of stroke 1.</summary>
    public SceneObject circle = null!;
    /// <summary>Start circle of stroke 2: the pointer waits on it at the break.</summary>
    public SceneObject circle1 = null!;
    /// <summary>A further circle, re-armed and re-pictured each pass.</summary>
    public SceneObject circle2 = null!;
    /// <summary>A further circle, re-armed each pass and never re-pictured.</summary>
    public SceneObject circle3 = null!;
    /// <summary>The tap dot.</summary>
    public SceneObject circle4 = null!;
    public SceneObject dot1 = null!;
    public SceneObject dot2 = null!;
    public SceneObject dot3 = null!;
    public SceneObject star = null!;
    /// <summary>Stroke-2 backdrop, switched through its sprite.</summary>
    public SceneObject step123_back = null!;
    public AudioSource star_sound = null!;
    public SceneObject step3_back = null!;
    public ParticleSystem particles = null!;
    public AudioSource writing_sound = null!;
    public AudioSource writing_sound1 = null!;
    public AudioSource writing_sound2 = null!;
    public AudioSource start_pop = null!;
    public AudioSource click_sound = null!;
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
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;
}
