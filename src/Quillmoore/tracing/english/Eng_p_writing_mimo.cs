namespace Quillmoore.Tracing;

/// <summary>Mimo, the monkey of the p scene: a tap makes him jump with a sound; for the 0.6 s he is in the air he cannot be tapped, and he lands with a second sound.</summary>
public class Eng_p_writing_mimo : Script
{
    public AudioSource sound1 = null!;
    public AudioSource sound2 = null!;

    protected override void OnPointerDown()
    {
        GetComponent<Collider2D>()!.Enabled = false;
        sound1.Play();
        GetComponent<Animator>()?.SetBool("click", true);
        Invoke(nameof(stop_anim), 0.6f);
    }

    public void stop_anim()
    {
        sound2.Play();
        GetComponent<Collider2D>()!.Enabled = true;
        GetComponent<Animator>()?.SetBool("click", false);
    }
}
