namespace Quillmoore.Tracing;

/// <summary>The popcorn of the s scene: every tap pops it (trigger "start") with its sound.</summary>
public class Eng_s_writing_popcorn : Script
{
    public AudioSource sound = null!;

    protected override void OnPointerDown()
    {
        GetComponent<Animator>()?.SetTrigger("start");
        sound.Play();
    }
}
