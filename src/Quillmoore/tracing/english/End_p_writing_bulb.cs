namespace Quillmoore.Tracing;

/// <summary>The light bulb of the p scene: the first tap breaks it for good (its glow and the flies round it go, it shows the broken bulb); later taps find its collider off.</summary>
public class End_p_writing_bulb : Script
{
    /// <summary>The broken bulb.</summary>
    public Sprite bulb = null!;
    public SceneObject glow = null!;
    public SceneObject flies = null!;
    public AudioSource breaking_sound = null!;

    protected override void OnPointerDown()
    {
        GetComponent<Collider2D>()!.Enabled = false;
        breaking_sound.Play();
        Destroy(glow);
        Destroy(flies);
        GetComponent<SpriteRenderer>()!.Sprite = bulb;
    }
}
