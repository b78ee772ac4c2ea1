namespace Quillmoore.Tracing;

/// <summary>Dakori, the frog of the r scene: every tap plays its two sounds together and makes it hop (animator bool "click") for 2 s.</summary>
public class Eng_r_writing_dakori : Script
{
    public AudioSource sound = null!;
    public AudioSource sound2 = null!;

    protected override void OnPointerDown()
    {
        sound.Play();
        sound2.Play();
        GetComponent<Animator>()?.SetBool("click", true);
        Invoke(nameof(stop_anim), 2f);
    }

    public void stop_anim() => GetComponent<Animator>()?.SetBool("click", false);
}
