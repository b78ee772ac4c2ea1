using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The English tracer frame: a two-stroke member of the tracing engine with a paint spray. The
/// demonstration waits on stroke 2's start circle at the demo break, a traced pass ends stroke 1
/// at the trace break and waits there for a tap, a stray or a lift on stroke 2 goes back to that
/// circle, and the finish marks the scene result key. Each letter is its row of the frame's
/// columns (<see cref="EnglishTracerRows"/>) and its class, which adds the little the row cannot
/// say. These are the fields every frame member's scene sets and its state lives in.
/// </summary>
public abstract class EnglishTracer : TwoStrokeTracer
{
    public SceneObject final_anim = null!;
    /// <summary>The paint spray: on while the child paints, placed at the pointer every frame.</summary>
    public SceneObject spray = null!;
    /// <summary>The help hand.</summary>
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    /// <summary>The dotted guide line (animator bool "line").</summary>
    public SceneObject doted_line = null!;
    /// <summary>Start circle of stroke 1 (animator bools "click", the blink, and "reset").</summary>
    public SceneObject circle = null!;
    /// <summary>Start circle of stroke 2: the pointer waits on it at each break.</summary>
    public SceneObject circle1 = null!;
    /// <summary>A further circle, only re-armed and re-pictured between passes.</summary>
    public SceneObject circle2 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    /// <summary>The stroke-2 background, shown through its sprite from the break to the pass end.</summary>
    public SceneObject step123_back = null!;
    public SceneObject step3_back = null!;
    public ParticleSystem particles = null!;
    /// <summary>The finished letter.</summary>
    public SceneObject final_bay = null!;
    /// <summary>Demonstration voice, scratch loop, lift sound.</summary>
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
