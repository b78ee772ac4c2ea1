namespace Quillmoore.Games.Runner;

/// <summary>
/// The runner that stays in place and jumps: <c>player_jump</c> starts a jump, and for frames 1 to
/// 29 after it the body is pushed up by the force (0, 17.5), applied once a frame; on frame 91 it
/// stands on the ground again. Counted in frames, not seconds.
/// </summary>
public abstract class JumpingRunner : Script
{
    public const string OnGround = "onGround";
    const int PushFrames = 29, LandFrame = 91;
    static readonly Vector2 Push = new Vector2(0f, 3.5f) * 5f;

    public Animator? myanimation;
    public Rigidbody2D? rb;
    public bool jump;
    public int count;
    public bool grounded;

    protected override void Start()
    {
        myanimation = GetComponent<Animator>();
        rb = GetComponent<Rigidbody2D>();
        if (rb is not null) rb.FreezeRotation = true;
        jump = false;
        grounded = true;
        count = 0;
        myanimation?.SetBool(OnGround, true);
    }

    protected override void Update()
    {
        count++;
        if (count <= PushFrames && jump) rb?.AddForce(Push);
        else if (count == LandFrame)
        {
            myanimation?.SetBool(OnGround, true);
            grounded = true;
        }
    }

    public void player_jump()
    {
        myanimation?.SetBool(OnGround, false);
        jump = true;
        count = 0;
        grounded = false;
    }
}

/// <summary>A jump button: a tap starts the runner's jump when it stands on the ground.</summary>
public class RunnerJumpButton : Script
{
    public JumpingRunner? player;

    protected override void OnPointerDown()
    {
        if (player is { grounded: true }) player.player_jump();
    }
}

/// <summary>
/// What the platform characters share, each step once: the ground under their feet (some collider
/// of the ground layers within a radius of the point under the feet, shown on the animator's
/// "onGround"), the ceiling at y 2.5 that stops them rising, the walk that sets the position to
/// (x + step, y, 0), the turn to face a way, and the camera that follows. Every step is a fixed
/// amount a frame.
/// </summary>
public static class Platform
{
    public const string OnGround = "onGround", IsIdle = "isIdle";
    public const float Ceiling = 2.5f;

    /// <summary>Whether ground lies under the feet; shown on the animator's "onGround".</summary>
    public static bool CheckGround(Transform? groundCheck, float radius, int layers, Animator? animator)
    {
        bool grounded = groundCheck is not null && Physics2D.OverlapCircle(groundCheck.Position.XY(), radius, layers) is not null;
        animator?.SetBool(OnGround, grounded);
        return grounded;
    }

    /// <summary>At the ceiling or above, the body stops rising (its horizontal speed stays); true there.</summary>
    public static bool AtCeiling(Transform t, Rigidbody2D? rb)
    {
        if (t.Position.Y < Ceiling) return false;
        SetVerticalSpeed(rb, 0f);
        return true;
    }

    /// <summary>The body's vertical speed set, its horizontal one kept.</summary>
    public static void SetVerticalSpeed(Rigidbody2D? rb, float vy)
    {
        if (rb is not null) rb.Velocity = new Vector2(rb.Velocity.X, vy);
    }

    /// <summary>The position (x + step, y, 0).</summary>
    public static void Walk(Transform t, float step)
    {
        Vector3 p = t.Position;
        t.Position = new Vector3(p.X + step, p.Y, 0f);
    }

    /// <summary>Turns to face right (0° about the vertical axis) or left (180°).</summary>
    public static void Face(Transform t, bool right) => t.Rotation = MathUtil.Euler(0f, right ? 0f : 180f, 0f);

    /// <summary>The camera moves to (character's x, its own y, the character's z − 10).</summary>
    public static void Follow(Camera? camera, Transform character)
    {
        if (camera is null) return;
        Vector3 c = camera.Transform.Position, p = character.Position;
        camera.Transform.Position = new Vector3(p.X, c.Y, p.Z - 10f);
    }
}

/// <summary>A platform character's scene fields: its step, the ground check, its animator and body, taken on its first frame (rotation frozen).</summary>
public abstract class PlatformCharacter : Script
{
    public float speed;
    public Transform? groundCheck;
    public int whatisGround;
    public float groundradius = 0.2f;
    public Animator? myanimation;
    public Rigidbody2D? rb;
    public bool grounded;

    protected override void Start()
    {
        myanimation = GetComponent<Animator>();
        rb = GetComponent<Rigidbody2D>();
        if (rb is not null) rb.FreezeRotation = true;
    }

    protected void CheckGround() => grounded = Platform.CheckGround(groundCheck, groundradius, whatisGround, myanimation);
}
