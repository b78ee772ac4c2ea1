using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The fields of a one-stroke member that paints with a spray and ends with a final animation
/// (the English c, e, s and o, the digits 1 and 6): no stroke flag and no collider window, the
/// waypoint colliders stay as the scene sets them. Each letter or digit is a class of its own on
/// the pointer; what tells them apart is its row.
/// </summary>
public abstract class OneStrokeMember : TracingEngine
{
    /// <summary>The final animation: one copy at the end, destroyed after 1.9 s.</summary>
    public SceneObject final_anim = null!;
    /// <summary>The paint spray, shown while the child draws and moved onto the pointer every frame.</summary>
    public SceneObject spray = null!;
    /// <summary>The help hand.</summary>
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    /// <summary>Dotted guide line: sprite and animator bool "line".</summary>
    public SceneObject doted_line = null!;
    /// <summary>Start circle of the stroke (animator bools "click" and "reset").</summary>
    public SceneObject circle = null!;
    /// <summary>A second marker that takes part only in the re-arming.</summary>
    public SceneObject circle2 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    /// <summary>Its sprite shows in pass 3.</summary>
    public SceneObject step3_back = null!;
    public ParticleSystem particles = null!;
    /// <summary>The finished letter or digit.</summary>
    public SceneObject final_bay = null!;
    public AudioSource writing_sound = null!;
    public AudioSource writing_sound1 = null!;
    public AudioSource writing_sound2 = null!;
    public AudioSource start_pop = null!;
    public AudioSource click_sound = null!;
    /// <summary>World units per second: the scene's value in the demonstration, the drag speed in every live traced frame.</summary>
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
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;
}
