using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The tracer of the digit 4, the one number of three strokes: down the slant, across the bar,
/// then the upright from the top. The breaks are at waypoints 17 and 31; stroke 3's colliders
/// (from 32) are a window of their own, and the backdrops of strokes 2 and 3 switch as objects.
/// </summary>
public class Math_4_writing : TracingEngine
{
    /// <summary>The final animation: one copy at the end, destroyed after 1.9 s.</summary>
    public SceneObject final_anim = null!;
    /// <summary>The paint spray, moved onto the pointer every frame.</summary>
    public SceneObject spray = null!;
    /// <summary>The help hand.</summary>
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    /// <summary>Dotted guide line: sprite and animator bool "line".</summary>
    public SceneObject doted_line = null!;
    /// <summary>Start circles of strokes 1, 2 and 3 (animator bools "click" and "reset").</summary>
    public SceneObject circle = null!;
    public SceneObject circle1 = null!;
    public SceneObject circle2 = null!;
    /// <summary>Two further markers that take part only in the re-arming.</summary>
    public SceneObject circle3 = null!;
    public SceneObject circle4 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    /// <summary>Switched on while stroke 2 is due or traced.</summary>
    public SceneObject step123_back = null!;
    /// <summary>Switched on while stroke 3 is due or traced.</summary>
    public SceneObject step1234_back = null!;
    /// <summary>Its sprite shows in pass 3.</summary>
    public SceneObject step3_back = null!;
    public ParticleSystem particles = null!;
    /// <summary>The finished digit.</summary>
    public SceneObject final_bay = null!;
    public AudioSource writing_sound = null!;
    public AudioSource writing_sound1 = null!;
    public AudioSource writing_sound2 = null!;
    public AudioSource start_pop = null!;
    public AudioSource click_sound = null!;
    /// <summary>World units per second: the scene's value in the demonstration, 30 in every live traced frame.</summary>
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
    /// <summary>Stroke 2 is due or being traced.</summary>
    public bool second_step;
    /// <summary>Stroke 3 is due or being traced.</summary>
    public bool third_step;
    /// <summary>First waypoint of stroke 3's collider window, always 32.</summary>
    public int next_col1;
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;
}
