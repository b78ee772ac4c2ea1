namespace Quillmoore.Tracing;

/// <summary>
/// A tap dot: a dot of the letter that is tapped, not traced. A tap shows the dot's picture with a
/// burst of particles and a sound, and marks the dot done; the tracing controller reads the mark
/// for its dot gate and clears it at every pass advance. It reacts in every pass state.
/// </summary>
public class U_writing_dot : Script
{
    /// <summary>The dot picture (sprite renderer) a tap shows.</summary>
    public SceneObject dot = null!;
    /// <summary>Template of the tap particles.</summary>
    public ParticleSystem particles = null!;
    public AudioSource click_sound = null!;
    /// <summary>Tapped since the controller last cleared it.</summary>
    public bool check;

    protected override void OnPointerDown()
    {
        if (dot.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
        Destroy(Instantiate(particles.SceneObject, Transform.Position, System.Numerics.Quaternion.Identity), 0.4f);
        check = true;
        click_sound.Play();
    }
}
