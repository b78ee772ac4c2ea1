using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The path-follow controller of ب and ٹ: one stroke, one tap dot, and in pass 3 a stray or a
/// lifted finger leaves the pointer where it stopped, so the last pass can be finished in
/// several drags. The celebration waits 4 s; the scene's name picks the completion flag.
/// </summary>
public class object_path : TracingEngine
{
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    /// <summary>The start circle of the one stroke.</summary>
    public SceneObject circle = null!;
    /// <summary>A further circle marker, only re-armed and re-pictured.</summary>
    public SceneObject circle2 = null!;
    /// <summary>Carries the letter's tap dot.</summary>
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
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;
}
