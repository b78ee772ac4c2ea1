using Quillmoore.App;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Washing;

/// <summary>
/// A thing out of the washing machine: pushed once as it comes, then left to the physics. Tapped,
/// it answers once: a right one (soap "Popable", sun "Popable1", sandcastle "Popable2") pops with
/// its word and scores 1.2 s later; a wrong one ("notpopable") makes the machine and the camera
/// shake, vibrates the device and falls through onto the nails. A touch of the nails while it
/// falls removes it at once.
/// </summary>
public class sv_Random_Movement : Script, IAnswerPiece, IPoppingPiece
{
    public float speed = 1f;
    public SceneObject? correct_ans, wrong_answer, soap_sound, sun_sound, sand_sound, oops, bubble_pop;
    public Rigidbody2D? rb2d;
    public SceneObject? controller, washing_machine;
    public HostActivityBridge? jc, jo;

    /// <summary>Each thing's sound fields take its own word: the one its tag picks is its own.</summary>
    public void Take(PieceParts p) =>
        (speed, correct_ans, wrong_answer, soap_sound, sun_sound, sand_sound, oops, bubble_pop) = (p.Speed, p.Star, p.WrongMark, p.Voice, p.Voice, p.Voice, p.WrongSound, p.Pop);

    /// <summary>The scene object the pieces find the controller on, and the machine.</summary>
    public const string ControllerObject = "game_controller", MachineObject = "sv_washing1";
    public const string Popable1 = "Popable1", Popable2 = "Popable2", Nails = "nails";

    bool answered;
    public bool Answered => answered;

    /// <summary>Whether a tag marks a right thing.</summary>
    public static bool IsRight(string tag) => tag is AnswerTags.Popable or Popable1 or Popable2;

    protected override void Start()
    {
        rb2d = GetComponent<Rigidbody2D>();
        controller = SceneObject.Find(ControllerObject);
        washing_machine = SceneObject.Find(MachineObject);
        jc = jo = HostActivityBridge.GetCurrentActivity();
        var (px, py) = (Transform.Position.X, Transform.Position.Y);
        float a = Draws.Number(px - 400f, px + 20f);
        float b = Draws.Number(py + 40f, py + 200f);
        float s = speed == 0f ? 1f : speed;
        rb2d?.AddForce(new Vector2(px + a, py + b) / s);
    }

    protected override void OnPointerDown()
    {
        if (answered) return;
        answered = true;
        if (GetComponent<CircleCollider2D>() is { } tap) tap.Enabled = false;
        if (IsRight(Tag)) Right();
        else if (CompareTag(AnswerTags.NotPopable)) Wrong();
    }

    void Right()
    {
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), true);
        Copies.Make(correct_ans, 1.2f);
        Copies.Make(Tag switch { AnswerTags.Popable => soap_sound, Popable1 => sun_sound, _ => sand_sound }, 3f);
        Animate.Bool(SceneObject, "click", true);
        Copies.MakeAt(bubble_pop, Transform.Position, 1f);
        if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } child) child.Sprite = null;
        if (rb2d is not null) rb2d.Velocity = Vector2.Zero;
        ClearSprite();
        Invoke(nameof(update_score), 1.2f);
    }

    void Wrong()
    {
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), false);
        Copies.Make(wrong_answer, 1f);
        Animate.Bool(washing_machine, "wrong", true);
        Invoke(nameof(stop_anim), 0.5f);
        if (BodyCollider() is { } body) body.IsTrigger = true;
        ClearSprite();
        if (rb2d is not null) rb2d.GravityScale = 0.7f;
        Copies.MakeAt(bubble_pop, Transform.Position, 1f);
        Copies.Make(oops);
        SceneObject.Find(CameraShake.CameraObject)?.GetComponent<CameraShake>()?.shakeCamera(0.3f, 0.2f);
        Device.Vibrate();
        Destroy(SceneObject, 3f);
    }

    /// <summary>The piece's body collider, the one that is not its round tap collider.</summary>
    Collider2D? BodyCollider() => SceneObject.GetComponents<Collider2D>().FirstOrDefault(c => c is not CircleCollider2D);

    /// <summary>The score, 1.2 s after a right tap; the piece goes with it.</summary>
    public void update_score()
    {
        controller?.GetComponent<sv_GameController>()?.update_score();
        Destroy(SceneObject);
    }

    public void stop_anim() => Animate.Bool(washing_machine, "wrong", false);

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!other.SceneObject.CompareTag(Nails)) return;
        ClearSprite();
        Destroy(SceneObject);
    }

    void ClearSprite()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
    }
}

/// <summary>The nails at the bottom: whatever lands on them loses its picture and goes 2 s later.</summary>
public class sv_nail_collision : Script
{
    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
        Destroy(collision.SceneObject, 2f);
    }
}

/// <summary>The edge of the play area: whatever leaves it goes at once.</summary>
public class sv_BoundryCollision : DestroyByBoundary { }

/// <summary>
/// The camera's shake: while a shake lasts, the camera steps sideways by a random amount up to its
/// strength every frame, the steps adding up; then it is back at (0, 0), where it is held whenever
/// no shake runs.
/// </summary>
public class CameraShake : Script
{
    /// <summary>The camera object it sits on, found by name.</summary>
    public const string CameraObject = "Main Camera";

    public float shakespeed;
    public float shaketime;

    /// <summary>Starts a shake (over one in progress) of that many seconds and that strength.</summary>
    public void shakeCamera(float time, float shakepower)
    {
        shakespeed = shakepower;
        shaketime = time;
    }

    protected override void Update()
    {
        Vector3 at = Transform.Position;
        if (shaketime > 0f)
        {
            Vector2 step = RandomValues.InsideUnitCircle * shakespeed;
            Transform.Position = new Vector3(at.X + step.X, at.Y, at.Z);
            shaketime -= Time.DeltaTime;
        }
        else Transform.Position = new Vector3(0f, 0f, at.Z);
    }
}
