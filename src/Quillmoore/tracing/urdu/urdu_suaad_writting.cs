using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The two-stroke controller of ص: the loop, then down the tooth into the bowl. A traced pass
/// ends stroke 1 at waypoint 19, the demonstration waits at 20, stroke 2 is traced from 21; the
/// stroke marks swap. No dots.
/// </summary>
public class urdu_suaad_writting : TwoStrokeTracer
{
    public SceneObject final_anim = null!;
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    /// <summary>Start circle of stroke 1; `circle2` is its second mark.</summary>
    public SceneObject circle = null!;
    /// <summary>Start circle of stroke 2; `circle3` is its second mark.</summary>
    public SceneObject circle1 = null!;
    public SceneObject circle2 = null!;
    public SceneObject circle3 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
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
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;
}
