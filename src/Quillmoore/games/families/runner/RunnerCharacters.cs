using System.Numerics;
using Quillmoore.Engine;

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
/// What the platform characters share: the ground under their feet (some collider of the
/// <c>whatisGround</c> layers within <c>groundradius</c> of <c>groundCheck</c>, shown on the animator's
/// "onGround"), the ceiling at y 2.5 that stops them rising, and the walk that sets the position to
/// (x + step, y, 0). Every step is a fixed amount a frame.
/// </summary>
public abstract class PlatformCharacter : Script
{
    public const string OnGround = "onGround", IsIdle = "isIdle";
    public const float Ceiling = 2.5f;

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

    /// <summary>Looks for the ground and shows it on the animator.</summary>
    protected void CheckGround()
    {
        grounded = groundCheck is not null && Physics2D.OverlapCircle(groundCheck.Position.XY(), groundradius, whatisGround) is not null;
        myanimation?.SetBool(OnGround, grounded);
    }

    /// <summary>At the ceiling or above, the body stops rising (its horizontal speed stays); true there.</summary>
    protected bool AtCeiling()
    {
        if (Transform.Position.Y < Ceiling) return false;
        if (rb is not null) rb.Velocity = new Vector2(rb.Velocity.X, 0f);
        return true;
    }

    /// <summary>The body's vertical speed set, its horizontal one kept.</summary>
    protected void SetVerticalSpeed(float vy)
    {
        if (rb is not null) rb.Velocity = new Vector2(rb.Velocity.X, vy);
    }

    /// <summary>The position (x + step, y, 0).</summary>
    protected void Walk(float step)
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X + step, p.Y, 0f);
    }

    /// <summary>Turns the character to face right (0° about the vertical axis) or left (180°).</summary>
    protected void Face(bool right) => Transform.Rotation = MathUtil.Euler(0f, right ? 0f : 180f, 0f);

    /// <summary>The camera follows the character: it moves to (character's x, its own y, the character's z − 10).</summary>
    protected static void Follow(Camera? camera, Transform character)
    {
        if (camera is null) return;
        Vector3 c = camera.Transform.Position, p = character.Position;
        camera.Transform.Position = new Vector3(p.X, c.Y, p.Z - 10f);
    }
}
