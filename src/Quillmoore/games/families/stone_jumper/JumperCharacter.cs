using Quillmoore.App;

namespace Quillmoore.Games.StoneJumper;

/// <summary>
/// The player's controller in a stone jumper game, on the player object (which carries an
/// animator, a 2D rigid body and a collider): the screen event when it wakes, the set-up and the
/// start event on its first frame, the camera intro that arms the stones, the animator bools and
/// the ground test every frame, the camera levels of the climbing members, and a restart when the
/// player falls on to an object tagged "ground". A member's controller composes these steps in
/// its own every-frame call and adds its camera follow.
/// </summary>
public abstract class JumperCharacter : Script
{
    public Transform? groundCheck;
    public int whatisGround;
    public Rigidbody2D? rb;
    public float groundradius = 0.2f;
    public Camera? cam;
    public float milestone_height;
    public bool stage0, stage1;
    public bool game_starting;
    public int frames_count;
    public HostActivityBridge? jc, jo;

    GameFrame? frame;

    /// <summary>The member's parameters.</summary>
    public abstract StoneJumperRow Row { get; }

    /// <summary>The member class's class-wide fields: the jump flag, the ground test's result and the animator.</summary>
    protected abstract bool JumpFlag { get; }
    protected abstract bool GroundedFlag { get; set; }
    protected abstract Animator? SharedAnimation { get; set; }

    static string SceneName => SceneManager.ActiveScene.Name;

    protected GameFrame Frame => frame ??= Row.FrameIn(SceneName).Make(SceneName);

    /// <summary>Whether the player stands on something of the ground layers, by the last ground test.</summary>
    public bool IsGrounded => GroundedFlag;

    /// <summary>Reaches the host activity, sends the screen event and raises "Scene Opened".</summary>
    protected override void Awake()
    {
        Frame.OnWake();
        jc = jo = Frame.Host;
    }

    protected override void OnApplicationQuit() => Frame.OnQuit();

    /// <summary>
    /// The first frame: the player's own animator and rigid body (its rotation frozen), the
    /// camera, the camera level 4.3 and its stages, the intro's state, the hint's removal, and the
    /// start event.
    /// </summary>
    protected void SetUp(SceneObject? direction)
    {
        TakeParts();
        if (direction is not null) Destroy(direction, Row.DirectionLife);
        Frame.OnFirstFrame(Row.Frame.StartTypeIn(SceneName));
    }

    /// <summary>The player's own animator and rigid body (its rotation frozen), the camera, the camera level 4.3 and its stages, the intro's state.</summary>
    protected void TakeParts()
    {
        SharedAnimation = GetComponent<Animator>();
        rb = GetComponent<Rigidbody2D>();
        if (rb is not null) rb.FreezeRotation = true;
        cam = SceneObject.Find(Row.CameraObject)?.GetComponent<Camera>() ?? Camera.Main;
        milestone_height = 4.3f;
        stage0 = true;
        stage1 = false;
        game_starting = true;
        frames_count = 0;
    }

    /// <summary>
    /// One frame of the camera intro while it runs: when the camera has reached the row's end the
    /// intro ends (the camera put at its rest height, if any) and every stone is armed; before the
    /// wait is over the frame is only counted; otherwise the camera moves one step.
    /// </summary>
    protected void IntroStep(SceneObject? stones)
    {
        if (Row.Intro is not { } intro || cam is null)
        {
            game_starting = false;
            Stones.SetChildColliders(stones?.Transform, true);
            return;
        }
        Transform c = cam.Transform;
        float z = Transform.Position.Z + intro.Depth;
        if (intro.Ended(c.Position.Y))
        {
            game_starting = false;
            if (intro.RestAt is float rest) c.Position = new Vector3(c.Position.X, rest, z);
            Stones.SetChildColliders(stones?.Transform, true);
            return;
        }
        if (frames_count < intro.WaitFrames)
        {
            frames_count++;
            return;
        }
        c.Position = new Vector3(c.Position.X, c.Position.Y + intro.Step, z);
    }

    /// <summary>
    /// The animator bools and the ground test: "isjump" while the jump flag is set, else
    /// "isFalling"; "onGround" from whether any collider of the ground layers overlaps the circle
    /// round <c>groundCheck</c>; standing, "isIdle" and neither jumping nor falling.
    /// </summary>
    protected void AnimateAndTestGround()
    {
        Animator? a = SharedAnimation;
        if (JumpFlag) a?.SetBool("isjump", true);
        else
        {
            a?.SetBool("isFalling", true);
            a?.SetBool("isjump", false);
        }
        Vector2 feet = (groundCheck ?? Transform).Position.XY();
        bool grounded = Physics2D.OverlapCircle(feet, groundradius, whatisGround) is not null;
        GroundedFlag = grounded;
        a?.SetBool("onGround", grounded);
        if (grounded)
        {
            a?.SetBool("isIdle", true);
            a?.SetBool("isjump", false);
            a?.SetBool("isFalling", false);
        }
    }

    /// <summary>The camera level rises once to 20 as the player climbs past 20 (below 30), then once to 35 past 38; it never falls back.</summary>
    protected void RaiseCameraLevel()
    {
        float y = Transform.Position.Y;
        if (y >= 20f && y < 30f && stage0)
        {
            milestone_height = 20f;
            stage0 = false;
            stage1 = true;
        }
        else if (y >= 38f && stage1)
        {
            milestone_height = 35f;
        }
    }

    /// <summary>Whether the player has fallen 5 below the camera level.</summary>
    protected bool HasFallen => Transform.Position.Y < milestone_height - 5f;

    /// <summary>
    /// Puts the player at an offset from the named scene object and arms that object's collider;
    /// false, and nobody moved, when the scene has no such object.
    /// </summary>
    protected bool PutBy(string objectName, Vector3 offset)
    {
        SceneObject? o = SceneObject.Find(objectName);
        if (o is null) return false;
        Vector3 at = o.Transform.Position;
        Transform.Position = new Vector3(at.X + offset.X, at.Y + offset.Y, offset.Z);
        Stones.SetCollider(o, true);
        return true;
    }

    /// <summary>
    /// After a fall: the player put back by the count of checkpoints reached (2: at the offset
    /// from the row's second checkpoint object, 1: from its first, any other: nobody moved), then
    /// standing idle as far as the animator goes.
    /// </summary>
    protected void ReturnToCheckpoint(int reached, Vector3 bySecond, Vector3 byFirst)
    {
        if (Row.CheckpointObjects is var (first, second))
        {
            if (reached == 2) PutBy(second, bySecond);
            else if (reached == 1) PutBy(first, byFirst);
        }
        SharedAnimation?.SetBool("isIdle", true);
    }

    /// <summary>Moves the camera, keeping its x and y where null, to the player's depth and 10 in front of it.</summary>
    protected void MoveCamera(float? x, float? y)
    {
        if (cam is null) return;
        Vector3 c = cam.Transform.Position;
        cam.Transform.Position = new Vector3(x ?? c.X, y ?? c.Y, Transform.Position.Z - 10f);
    }

    public Animator? getMyAnimation() => SharedAnimation;

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.SceneObject.CompareTag(StoneTags.Ground)) OnGround();
    }

    /// <summary>The player fell on to the ground: the scene starts again, unless the member does otherwise.</summary>
    protected virtual void OnGround() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);
}

/// <summary>
/// A member's player controller with its own class-wide fields: <c>isjump</c>, set by a stone
/// when a jump starts; <c>grounded</c>, the last ground test; <c>myanimation</c>, the player's
/// animator. They outlive the scene, as the members' Parts have them.
/// </summary>
public abstract class JumperCharacter<TSelf> : JumperCharacter where TSelf : JumperCharacter<TSelf>
{
    public static bool isjump;
    public static Animator? myanimation;
    public static bool grounded;

    protected override bool JumpFlag => isjump;
    protected override bool GroundedFlag { get => grounded; set => grounded = value; }
    protected override Animator? SharedAnimation { get => myanimation; set => myanimation = value; }
}
