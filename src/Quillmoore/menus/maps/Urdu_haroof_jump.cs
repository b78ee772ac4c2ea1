using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>
/// On each stepping stone of a letter map (named like the map's markers): a tap sends the mascot
/// jumping there on an arc, unless it already stands on the stored marker; half a second after
/// something enters the stone's trigger the mascot stops; once it leaves, the stone's colliders
/// go off until the map starts again.
/// </summary>
public class Urdu_haroof_jump : Script
{
    public const float StopDelay = 0.5f;

    public SceneObject? wokka;
    public Rigidbody2D? rb;
    /// <summary>Launch angle above the horizontal, in degrees.</summary>
    public float degree = 45f;
    public Animator? wokka_animator;

    protected override void Start()
    {
        rb = wokka?.GetComponent<Rigidbody2D>();
        wokka_animator = wokka?.GetComponent<Animator>();
    }

    /// <summary>The stored marker of the open map; empty on any other scene.</summary>
    public static string CurrentMarker() => LetterMaps.Active is { } map ? map.StoredMarker : "";

    protected override void OnPointerDown()
    {
        string marker = CurrentMarker();
        string name = GetComponent<CircleCollider2D>()?.SceneObject.Name ?? SceneObject.Name;
        Log.Info("current lulla pos: " + marker);
        if (name == marker) return;
        wokka_animator?.SetBool(MapViewKeeper.JumpBool, true);
        new_jump();
    }

    /// <summary>Gives the mascot's body the launch velocity towards this stone.</summary>
    public void new_jump()
    {
        if (wokka is null || rb is null) return;
        float g = Physics3D.Gravity.Length();
        rb.Velocity = JumpArc.Launch(wokka.Transform.Position, Transform.Position, degree, g);
        if (StoredSettings.GetInt(StoredKeys.SoundEnabled, 1) == 1) wokka.GetComponent<AudioSource>()?.Play();
    }

    protected override void OnTriggerEnter(Collider2D other) => Invoke(nameof(stop_wokka), StopDelay);

    protected override void OnTriggerExit(Collider2D other)
    {
        if (GetComponent<CircleCollider2D>() is { } circle) circle.Enabled = false;
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
    }

    public void stop_wokka()
    {
        if (rb is not null) rb.Velocity = System.Numerics.Vector2.Zero;
        wokka_animator?.SetBool(MapViewKeeper.JumpBool, false);
    }
}
