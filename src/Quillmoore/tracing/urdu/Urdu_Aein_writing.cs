using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of ع on the ice: a traced pass ends stroke 1 at waypoint 18 while the
/// demonstration waits at 19; each stroke's two circle marks swap when stroke 2 begins; a paint
/// spray follows the pointer; three props play when tapped.
/// </summary>
public class Urdu_Aein_writing : TwoStrokeTracer
{
    public SceneObject final_anim = null!;
    public SceneObject snowflakes = null!;
    public SceneObject iceman = null!;
    public SceneObject glacier = null!;
    /// <summary>The paint spray, placed at the pointer at the end of every frame.</summary>
    public SceneObject spray = null!;
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    /// <summary>Start circle of stroke 1 and its second mark.</summary>
    public SceneObject circle = null!;
    /// <summary>Start circle of stroke 2: the pointer waits on it at the break.</summary>
    public SceneObject circle1 = null!;
    public SceneObject circle2 = null!;
    /// <summary>Second mark of stroke 2.</summary>
    public SceneObject circle3 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    /// <summary>Stroke-2 backdrop, switched as an object.</summary>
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

    public void snowflake() => HitProp(snowflakes);
    public void Iceman() => HitProp(iceman);
    public void Glacier() => HitProp(glacier);
}
