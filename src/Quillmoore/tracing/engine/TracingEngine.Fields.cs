using Quillmoore.App;

namespace Quillmoore.Tracing;

/// <summary>
/// The fields every tracing member shares, declared once: the scene's references (circles, dots,
/// backdrops, templates, sounds, the path) and the state the engine keeps in them. A member class
/// declares only what it alone has. A reference a member's scene does not have stays empty and the
/// engine leaves it alone, so a field that a member's letter has no use for reads as null, false or 0.
/// </summary>
public abstract partial class TracingEngine
{
    /// <summary>Letter name, where a scene gives one; "seen" opens the reference letter's dot gate without dots.</summary>
    public string harf = "";
    /// <summary>The final animation: one copy at the end, destroyed after its life.</summary>
    public SceneObject final_anim = null!;
    /// <summary>The paint spray of the members that have one: shown while the child draws, it follows the pointer.</summary>
    public SceneObject spray = null!;
    /// <summary>The help hand.</summary>
    public SceneObject direction = null!;
    /// <summary>The start-circle pictures of passes 2 and 3.</summary>
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    /// <summary>Dotted guide line: sprite and animator bool "line".</summary>
    public SceneObject doted_line = null!;
    /// <summary>Start circles, further circles and tap dots (animator bools "click" and "reset"); which is which is the member's row.</summary>
    public SceneObject circle = null!;
    public SceneObject circle1 = null!;
    public SceneObject circle2 = null!;
    public SceneObject circle3 = null!;
    public SceneObject circle4 = null!;
    public SceneObject circle5 = null!;
    public SceneObject circle6 = null!;
    /// <summary>The dot pictures, hidden at each circle re-arm (`dot` where a letter has one).</summary>
    public SceneObject dot = null!;
    public SceneObject dot1 = null!;
    public SceneObject dot2 = null!;
    public SceneObject dot3 = null!;
    /// <summary>Template of the pass star.</summary>
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    /// <summary>Backdrops shown from the first and the second stroke break to the pass end.</summary>
    public SceneObject step123_back = null!;
    public SceneObject step2_back = null!;
    /// <summary>Its sprite shows in pass 3.</summary>
    public SceneObject step3_back = null!;
    /// <summary>The picture of a finished pass of the members without a finished letter.</summary>
    public SceneObject alpha_back = null!;
    /// <summary>Template of the tap particles.</summary>
    public ParticleSystem particles = null!;
    /// <summary>The finished letter or digit.</summary>
    public SceneObject final_bay = null!;
    /// <summary>The demonstration's voice, the scratch loop of a drag, the lift sound, the start pop and the tap sound.</summary>
    public AudioSource writing_sound = null!;
    public AudioSource writing_sound1 = null!;
    public AudioSource writing_sound2 = null!;
    public AudioSource start_pop = null!;
    public AudioSource click_sound = null!;
    /// <summary>World units per second: the scene's value in the demonstration, the drag speed in every traced frame.</summary>
    public float speed;
    /// <summary>The waypoint path; every waypoint carries a 2D collider.</summary>
    public Transform[] path = [];
    /// <summary>Template of the celebration.</summary>
    public SceneObject celeb = null!;
    /// <summary>The waypoints the pointer and the help hand head for.</summary>
    public int current;
    public int current1;
    /// <summary>The pass state: exactly 1, 1.5, 2, 2.5, 3 or 4.</summary>
    public float step = 1f;
    public bool isMousedown;
    public bool click;
    /// <summary>The pointer's home: its position on its first frame.</summary>
    public Vector3 original_pos;
    /// <summary>Finished third passes; the end sequence starts at 1.</summary>
    public int check;
    public bool end;
    /// <summary>The idle counter.</summary>
    public int count;
    public bool help;
    /// <summary>The pointer is on stroke 2, on stroke 3.</summary>
    public bool second_step;
    public bool third_step;
    /// <summary>The first traced waypoints of strokes 2 and 3.</summary>
    public int next_col1;
    public int next_col2;
    /// <summary>The animator of the prop tapped last, where the member has props.</summary>
    public Animator? anim;
    /// <summary>The report fields: the wake time, the time of the last report, its stars and "Pass" or "Fail".</summary>
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    /// <summary>The host bridge class and the host activity, kept where the row says so.</summary>
    public Type? jc;
    public HostActivityBridge? jo;

    /// <summary>The scene object a mark stands for, or null where the member's scene has none.</summary>
    public SceneObject? this[Mark m]
    {
        get => m switch
        {
            Mark.Circle => circle,
            Mark.Circle1 => circle1,
            Mark.Circle2 => circle2,
            Mark.Circle3 => circle3,
            Mark.Circle4 => circle4,
            Mark.Circle5 => circle5,
            Mark.Circle6 => circle6,
            Mark.Dot => dot,
            Mark.Dot1 => dot1,
            Mark.Dot2 => dot2,
            Mark.Dot3 => dot3,
            Mark.Step123Back => step123_back,
            Mark.Step2Back => step2_back,
            Mark.Step3Back => step3_back,
            Mark.AlphaBack => alpha_back,
            Mark.FinalBay => final_bay,
            _ => OwnMark(m),
        };
        set
        {
            SceneObject o = value!;
            switch (m)
            {
                case Mark.Circle: circle = o; break;
                case Mark.Circle1: circle1 = o; break;
                case Mark.Circle2: circle2 = o; break;
                case Mark.Circle3: circle3 = o; break;
                case Mark.Circle4: circle4 = o; break;
                case Mark.Circle5: circle5 = o; break;
                case Mark.Circle6: circle6 = o; break;
                case Mark.Dot: dot = o; break;
                case Mark.Dot1: dot1 = o; break;
                case Mark.Dot2: dot2 = o; break;
                case Mark.Dot3: dot3 = o; break;
                case Mark.Step123Back: step123_back = o; break;
                case Mark.Step2Back: step2_back = o; break;
                case Mark.Step3Back: step3_back = o; break;
                case Mark.AlphaBack: alpha_back = o; break;
                case Mark.FinalBay: final_bay = o; break;
                default: SetOwnMark(m, o); break;
            }
        }
    }

    /// <summary>A mark that stands for a field this member alone has (none by default).</summary>
    protected virtual SceneObject? OwnMark(Mark m) => null;
    protected virtual void SetOwnMark(Mark m, SceneObject o) { }

    /// <summary>Whether the pointer is on the stroke of this flag.</summary>
    public bool this[StrokeFlag f]
    {
        get => f switch
        {
            StrokeFlag.Second => second_step,
            StrokeFlag.Third => third_step,
            _ => OwnStrokeFlag,
        };
        set
        {
            if (f == StrokeFlag.Second) second_step = value;
            else if (f == StrokeFlag.Third) third_step = value;
            else OwnStrokeFlag = value;
        }
    }

    /// <summary>The flag of a fourth stroke, where a member has one.</summary>
    protected virtual bool OwnStrokeFlag { get => false; set { } }

    /// <summary>Sets the first traced waypoint of stroke <paramref name="stroke"/> + 2 (`next_col1`, `next_col2`, then the member's own).</summary>
    protected virtual void SetNextColumn(int stroke, int value)
    {
        if (stroke == 0) next_col1 = value;
        else if (stroke == 1) next_col2 = value;
    }
}
