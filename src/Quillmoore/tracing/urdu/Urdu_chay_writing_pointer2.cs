using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The other older چ tracer: two strokes, the demonstration waiting at waypoint 11 for a tap
/// while the traced passes run on through it, three tap dots and the fine preset. It reports
/// nothing and ends in the older navigation with the test flag the test menu reads for bay.
/// </summary>
public class Urdu_chay_writing_pointer2 : OlderChayTracer
{
    public SceneObject direction = null!;
    public Sprite step2_circle = null!;
    public Sprite step3_circle = null!;
    public SceneObject doted_line = null!;
    public SceneObject circle = null!;
    public SceneObject circle1 = null!;
    public SceneObject circle2 = null!;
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
    public int next_col1;
    public bool second_step;

    public override string TestFlag => "bay_writing_test";

    protected override void DemonstrationFrame()
    {
        DemonstrationStep();
        if (current == Break)
        {
            PlaceOn("circle1");
            Anim("circle1")?.SetBool("click", true);
            SetHand(false);
        }
        if (current == Last)
        {
            SetHand(false);
            step = 1.5f;
            PointerCollider.Enabled = false;
        }
    }

    protected override void StrokeRestart()
    {
        isMousedown = false;
        click = false;
        if (second_step)
        {
            current = Break;
            PlaceOn("circle1");
        }
        else
        {
            current = 0;
            Transform.Position = original_pos;
        }
        writing_sound1.Stop();
        Trail.Enabled = false;
        Trail.Clear();
        writing_sound2.Play();
        stopanim_start();
        SetHand(false);
    }

    /// <summary>At the break the stroke 2 window opens, and the pointer steps on through it in the same call.</summary>
    public override void move_pointer()
    {
        if (current == Break)
        {
            colliders_switch(Break + 1, Last, true);
            colliders_switch(0, Break, false);
            second_step = true;
        }
        StepTowardTarget(scratch: true);
        if (current == Last)
        {
            second_step = false;
            colliders_switch(Break + 1, Last, false);
            colliders_switch(0, Break, true);
            writing_sound1.Stop();
            click = false;
            TracedPassEnds();
        }
    }
}
