using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The controller of گ: three strokes breaking at waypoints 23 and 35, no dots, and a paint
/// spray that follows the pointer, shown from a tap until a break, a restart or the end of pass 2.
/// </summary>
public class Urdu_gaaf_writingpointer : TracingEngine
{
    public SceneObject final_anim = null!;
    /// <summary>The paint spray.</summary>
    public SceneObject spray = null!;
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    /// <summary>Start circles of strokes 1, 2 and 3.</summary>
    public SceneObject circle = null!;
    public SceneObject circle1 = null!;
    public SceneObject circle2 = null!;
    /// <summary>Circle markers that are only re-armed and re-pictured.</summary>
    public SceneObject circle3 = null!;
    public SceneObject circle4 = null!;
    public SceneObject circle5 = null!;
    public SceneObject star = null!;
    public AudioSource star_sound = null!;
    /// <summary>Shown while stroke 2 is active.</summary>
    public SceneObject step123_back = null!;
    /// <summary>Shown while stroke 3 is active.</summary>
    public SceneObject step2_back = null!;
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
    public bool third_step;
    public int next_col1;
    public int next_col2;
    public string startTime = "";
    public string completionTime = "";
    public int starsCollected;
    public string gameStatus = null!;
    public Type? jc;
    public HostActivityBridge? jo;

    bool AtBreak => current == 23 || current == 35;

    /// <summary>A traced break leaves the spray hidden, and a traced pass end clears the ink.</summary>
    public override void move_pointer()
    {
        bool atBreak = AtBreak;
        base.move_pointer();
        if (atBreak) spray.SetActive(false);
        if (current == Last) Trail.Clear();
    }

    /// <summary>Last in every frame: the spray goes to the pointer, and the ink is cleared while the pointer waits on a start circle.</summary>
    protected override void OnFrameEnd()
    {
        base.OnFrameEnd();
        if (AtBreak) Trail.Clear();
    }
}
