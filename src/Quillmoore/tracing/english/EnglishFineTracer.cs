using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The fine-preset English letters i and l: one stroke, a slower drag and a tighter stray limit,
/// no paint spray and no final animation, the lift sound when a pass ends and when the
/// demonstration does, and the hand hidden at every re-arm. These are the fields their scenes
/// set and their state lives in; each letter's row and class say the rest.
/// </summary>
public abstract class EnglishFineTracer : TracingEngine
{
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    public SceneObject circle = null!;
    /// <summary>Re-armed and re-pictured with the start circle.</summary>
    public SceneObject circle2 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    public SceneObject step3_back = null!;
    public ParticleSystem particles = null!;
    /// <summary>A picture whose sprite every re-arm hides.</summary>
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

    /// <summary>The demonstration's end: the voice stops and the lift sound plays.</summary>
    protected override void OnDemonstrationEnd()
    {
        writing_sound.Stop();
        writing_sound2.Play();
        OnRunStopped();
    }

    protected override void StrokeRestart()
    {
        base.StrokeRestart();
        OnRunStopped();
    }

    public override void move_pointer()
    {
        base.move_pointer();
        if (current == Last)
        {
            writing_sound2.Play();
            OnRunStopped();
        }
    }

    public override void reset_circle()
    {
        SetHand(false);
        base.reset_circle();
    }

    /// <summary>The demonstration run or a drag has stopped: what is live only while the child draws goes.</summary>
    protected virtual void OnRunStopped() { }
}
