namespace Quillmoore.Tracing;

/// <summary>
/// The older چ tracer with the paint spray: two strokes that break at waypoint 11 in every pass,
/// three tap dots, the spray following the pointer, and a backdrop shown from each pass end to
/// the next re-arm. It reports nothing and ends in the older navigation.
/// `circle` and `circle1` start the strokes, `circle2` is re-armed and re-skinned with them,
/// `circle3` to `circle5` are the three tap dots; `final_anim` is never used.
/// </summary>
public class Urdu_chay_writing_pointer : OlderChayTracer
{
    /// <summary>Its sprite shows from the end of each pass until the next circle re-arm.</summary>
    public SceneObject step111_back = null!;

    public override string TestFlag => "chay_writing_test";

    protected override void Start()
    {
        base.Start();
        Anim(Mark.Circle1)?.SetBool("click", true);
    }

    protected override void DemonstrationFrame()
    {
        DemonstrationStep();
        if (current == Break)
        {
            spray.SetActive(false);
            PlaceOn(Mark.Circle1);
            Anim(Mark.Circle1)?.SetBool("click", false);
            SetHand(false);
        }
        if (current == Last)
        {
            Trail.Clear();
            SetSprite(step111_back, true);
            step = 1.5f;
            PointerCollider.Enabled = false;
            spray.SetActive(false);
            SetHand(false);
        }
    }

    protected override void StrokeRestart()
    {
        bool onStroke2 = second_step;
        base.StrokeRestart();
        if (onStroke2) Anim(Mark.Circle1)?.SetBool("click", false);
    }

    public override void move_pointer()
    {
        if (current == Break)
        {
            colliders_switch(Break + 1, Last, true);
            colliders_switch(0, Break, false);
            Trail.Clear();
            second_step = true;
            spray.SetActive(true);
            SetHand(false);
            click = false;
            if (step == 3f || step == 2f)
            {
                PlaceOn(Mark.Circle1);
                Animator? a = Anim(Mark.Circle1);
                a?.SetBool("click", false);
                a?.SetBool("reset", false);
            }
        }
        else StepTowardTarget(scratch: true);

        if (current == Last)
        {
            Trail.Clear();
            colliders_switch(Break + 1, Last, false);
            colliders_switch(0, Break, true);
            final_bay.SetActive(true);
            SetSprite(step111_back, true);
            click = false;
            second_step = false;
            TracedPassEnds();
        }
    }

    protected override void OnPointerDown()
    {
        bool atBreak = current == Break;
        base.OnPointerDown();
        if (atBreak) Anim(Mark.Circle1)?.SetBool("click", true);
    }

    public override void reset_circle()
    {
        base.reset_circle();
        SetSprite(step111_back, false);
    }

    public override void circle_anim()
    {
        base.circle_anim();
        Anim(Mark.Circle1)?.SetBool("click", true);
    }
}
