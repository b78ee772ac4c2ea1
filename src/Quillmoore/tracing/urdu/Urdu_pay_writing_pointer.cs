using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The one-stroke controller of ten letters (پ ث د ڈ ذ ر ڑ ز ژ ن), told apart by the active
/// scene's name: the name picks the dots the gate needs and the completion flag.
/// </summary>
public class Urdu_pay_writing_pointer : TracingEngine
{
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    public SceneObject circle = null!;
    public SceneObject circle2 = null!;
    /// <summary>The three tap dots; a scene uses as many as its letter has.</summary>
    public SceneObject circle3 = null!;
    public SceneObject circle4 = null!;
    public SceneObject circle5 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    public SceneObject step3_back = null!;
    public ParticleSystem particles = null!;
    public SceneObject dot1 = null!;
    public SceneObject dot2 = null!;
    public SceneObject dot3 = null!;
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
