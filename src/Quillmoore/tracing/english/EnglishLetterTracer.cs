using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The English letters on the tracing engine itself that paint with the spray and end with the
/// final animation: these are the fields their scenes set and their state lives in. The letters
/// traced in one stroke (c, e, s and o) are this with their rows: the frame's passes, spray, star
/// bar and finish over a path with no stroke breaks, so a tap never moves the pointer's index and
/// the pointer stays where the last step left it while the child is not drawing. The letters of
/// three and four strokes add their strokes (<see cref="EnglishMultiStrokeTracer"/>).
/// </summary>
public abstract class EnglishLetterTracer : TracingEngine
{
    public SceneObject final_anim = null!;
    /// <summary>The paint spray: on while the child paints, placed at the pointer every frame.</summary>
    public SceneObject spray = null!;
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    /// <summary>The start circle of stroke 1 (of the letter, where it has one stroke).</summary>
    public SceneObject circle = null!;
    /// <summary>A further circle: re-armed and re-pictured with the start circle (in one-stroke letters it never blinks).</summary>
    public SceneObject circle2 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    public SceneObject step3_back = null!;
    public ParticleSystem particles = null!;
    /// <summary>The finished letter.</summary>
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
