namespace Quillmoore.Tracing;

/// <summary>
/// The other older چ tracer: two strokes, the demonstration waiting at waypoint 11 for a tap
/// while the traced passes run on through it, three tap dots and the fine preset. It reports
/// nothing and ends in the older navigation with the test flag the test menu reads for bay.
/// </summary>
public class Urdu_chay_writing_pointer2 : OlderChayTracer
{
    public override string TestFlag => "bay_writing_test";

    protected override void DemonstrationFrame()
    {
        DemonstrationStep();
        if (current == Break)
        {
            PlaceOn(Mark.Circle1);
            Anim(Mark.Circle1)?.SetBool("click", true);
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
            PlaceOn(Mark.Circle1);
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
