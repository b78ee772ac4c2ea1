namespace Quillmoore.Tracing;

/// <summary>
/// A bug of the o scene: it walks diagonally up and to the left and is gone 20 s after it
/// appears; a tap squashes it: it stops, shows its squashed picture, plays its sound (if it has
/// one) and is gone 2 s later. Later taps find its collider off.
/// </summary>
public class Eng_o_writing_bug : Script
{
    /// <summary>Played when the bug is squashed; none is silent.</summary>
    public AudioSource? sound;
    /// <summary>The squashed bug.</summary>
    public Sprite sp1 = null!;
    /// <summary>Walking speed in world units per second; a tap sets it to 0.</summary>
    public float speed;

    protected override void Start() => Destroy(SceneObject, 20f);

    protected override void Update()
    {
        Vector3 at = Transform.Position;
        Transform.Position = MathUtil.MoveTowards(at, at + new Vector3(-1f, 1f, 0f), speed * Time.DeltaTime);
    }

    protected override void OnPointerDown()
    {
        speed = 0f;
        GetComponent<Animator>()?.SetTrigger("click");
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = sp1;
        sound?.Play();
        Destroy(SceneObject, 2f);
    }
}
