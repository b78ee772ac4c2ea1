namespace Quillmoore.Tracing;

/// <summary>The drill man of the x scene: a tap starts his drilling (animator trigger "start"), its sound if he has one, and the dust, which settles 1.8 s after the earliest tap still pending.</summary>
public class Eng_writing_drillguy : Script
{
    /// <summary>The drill's sound; none drills silently.</summary>
    public AudioSource? sound;
    /// <summary>The dust.</summary>
    public SceneObject particals = null!;

    protected override void OnPointerDown()
    {
        GetComponent<Animator>()?.SetTrigger("start");
        sound?.Play();
        particals.SetActive(true);
        Invoke(nameof(stop_anim), 1.8f);
    }

    public void stop_anim() => particals.SetActive(false);
}
