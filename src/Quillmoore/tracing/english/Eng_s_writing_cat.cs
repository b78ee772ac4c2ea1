namespace Quillmoore.Tracing;

/// <summary>The cat of the s scene: every tap makes it stretch (trigger "click") and miaow.</summary>
public class Eng_s_writing_cat : Script
{
    public AudioSource cat_sound = null!;

    protected override void OnPointerDown()
    {
        GetComponent<Animator>()?.SetTrigger("click");
        cat_sound.Play();
    }
}
