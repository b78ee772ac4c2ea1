using Quillmoore.Games.StoneJumper;

namespace Quillmoore.Games.Urdu.StoneJumper;

/// <summary>
/// The jeem climber's player controller: no intro; the camera follows the player to the right (3
/// ahead of it) up to its limit and never left of 0.9; a fall on to the ground hides the player
/// and puts it back on the last right rock.
/// </summary>
public class Urdu_jeemi_controller : JumperCharacter<Urdu_jeemi_controller>
{
    public SceneObject? direction;
    public float limit;

    public override StoneJumperRow Row => UrduStoneJumperRows.Climber;

    protected override void Start()
    {
        limit = Name == "player" ? 61f : 36.93f;
        SetUp(direction);
    }

    protected override void Update()
    {
        AnimateAndTestGround();
        RaiseCameraLevel();
        float x = Transform.Position.X;
        if (x > 0.9f && cam is not null && cam.Transform.Position.X < limit) MoveCamera(x + 3f, null);
        else if (x < 0.9f) MoveCamera(0.9f, null);
        if (HasFallen) ReturnToCheckpoint(jumping.milestone, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 0f));
    }

    /// <summary>The ground return: hidden, put on the respawn point (when this scene has one), shown again 0.4 s later.</summary>
    protected override void OnGround()
    {
        if (GetComponentInChildren<SpriteRenderer>() is { } r) r.Enabled = false;
        Animate.Bool(SceneObject, "isFalling", false);
        Animate.Bool(SceneObject, "isjump", true);
        if (urdu_jeemp_rocks.milestone is { } point && !point.SceneObject.IsDestroyed && point.SceneObject.Scene == SceneObject.Scene)
            Transform.Position = point.Position;
        Invoke(nameof(reappear), 0.4f);
    }

    public void reappear()
    {
        if (GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } r) r.Enabled = true;
    }
}

/// <summary>
/// A jump target on a rock of the climber. A tap on it, while the player stands and the target
/// lies ahead, throws the player at the target's angle on the arc through a point just past the
/// rock; every tap tints it. When the player passes through it: a "jeem" target sparkles and
/// sounds; any other target the player was thrown at vanishes with a falling sound.
/// </summary>
public class urdu_jeemi_jumping : Script, IJumpTarget
{
    public Vector2 stone, player_pos;
    public Rigidbody2D? rb;
    public float jump;
    public bool status;
    public SceneObject? sprinkles;
    public float degree;
    public SceneObject? player;
    public bool check;
    public AudioSource? collect_sound, falling_sound, jump_sound;
    public static int milestone;

    static readonly Color Tapped = new(1f, 0.7f, 1f, 1f);

    public bool RightByTag => CompareTag(StoneTags.Jeem);

    /// <summary>Only a target ahead of the player throws it.</summary>
    public bool TakesTapFrom(Vector3 at) => at.X < Transform.Position.X;

    protected override void Start()
    {
        rb = player?.GetComponent<Rigidbody2D>();
        milestone = 0;
        status = false;
    }

    protected override void OnPointerDown()
    {
        if (player?.GetComponent<Animator>() is { } a && a.GetBool("onGround") && player.Transform.Position.X < Transform.Position.X)
        {
            Urdu_jeemi_controller.isjump = true;
            if (Transform.Parent?.SceneObject is { } rock) Stones.ArmOnly(rock);
            check = true;
            new_jump();
            status = true;
        }
        SpriteRenderer? r = GetComponent<SpriteRenderer>() ?? SceneObject.GetComponentInParent<SpriteRenderer>();
        if (r is not null) r.Color = Tapped;
    }

    /// <summary>The aimed throw at this target's rock; no throw (the player stays) when the arc cannot reach it.</summary>
    public void new_jump()
    {
        if (player is null || rb is null) return;
        Vector3 rock = (Transform.Parent ?? Transform).Position;
        if (AimedThrow.Velocity(player.Transform.Position, rock, degree, AimedThrow.Gravity) is not Vector2 v)
        {
            Log.Info($"Jeem climber: no throw at {degree} degrees reaches {Name}; the player stays");
            return;
        }
        rb.Velocity = v;
        if (jump_sound is { IsPlaying: false }) jump_sound.Play();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!CompareTag(StoneTags.Jeem))
        {
            if (!status) return;
            falling_sound?.Play();
            Destroy(SceneObject);
            return;
        }
        if (player is not null && player.Name == "player")
            Copies.MakeAt(sprinkles, player.Transform.Position, 1f);
        collect_sound?.Play();
    }
}

/// <summary>
/// A rock of the climber: it takes no taps (its target does) and judges every landing. Tagged
/// "rotate" it is wrong: it tips 45 degrees and the other rocks come back 1.3 s later (the tipped
/// one stays off: nobody can stand on it); any other rock is right and becomes the respawn point.
/// </summary>
public class urdu_jeemp_rocks : JumperStone
{
    public AudioSource? i_sound;
    /// <summary>The respawn point: child 0 of the last right rock, class-wide.</summary>
    public static Transform? milestone;

    public override StoneJumperRow Row => UrduStoneJumperRows.Climber;
    protected override bool PlayerJumping { set => Urdu_jeemi_controller.isjump = value; }
    protected override int CheckpointCount { get => 0; set { } }
    protected override AudioSource? Voice => i_sound;

    protected override void OnPointerDown() { }

    public override bool TakesTapFrom(Vector3 player) => false;

    protected override void AfterRightLanding()
    {
        if (Transform.ChildCount > 0) milestone = Transform.GetChild(0);
    }

    protected override void AfterWrongLanding() => Invoke(nameof(respawn), 1.3f);

    public void respawn() => Stones.SetChildColliders(Transform.Parent, true);
}
