namespace Quillmoore.Tracing;

/// <summary>The rooster of the n scene: a tap makes it crow (animator bool "click" for a second; the crow is not restarted while it sounds).</summary>
public class Eng_n_writing_rooster : Script
{
    public AudioSource rooster_sound = null!;

    protected override void OnPointerDown()
    {
        if (!rooster_sound.IsPlaying) rooster_sound.Play();
        GetComponent<Animator>()?.SetBool("click", true);
        Invoke(nameof(stop_anim), 1f);
    }

    public void stop_anim() => GetComponent<Animator>()?.SetBool("click", false);
}
