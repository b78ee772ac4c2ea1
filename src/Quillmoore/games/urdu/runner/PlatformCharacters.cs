using Quillmoore.App;
using Quillmoore.Games.Runner;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>
/// A platform character that runs on by itself, with the camera after it: it jumps on the up
/// arrow from the ground or on a tap (also in the air), stops rising at the ceiling, and once the
/// camera has passed x 134 the level ends by itself: the celebration half a second later and the
/// scene change two seconds after that, once. It sends nothing and writes no record.
/// </summary>
public class Player_movement : PlatformCharacter
{
    /// <summary>The camera's x past which the level ends.</summary>
    public const float EndX = 134f;
    public const float JumpSpeed = 10f;
    /// <summary>
    /// Where the level goes at its end. It was build index 3 of the older build this level came
    /// from; in this app that index is the parent portal, so the level hands over to the return
    /// scene, as every other game does.
    /// </summary>
    public const int EndScene = AppScenes.ReturnScene;

    public Camera? camera;
    public SceneObject? celebration;
    public bool celeb;

    protected override void Start()
    {
        base.Start();
        camera = Camera.Main;
        celeb = true;
    }

    protected override void Update()
    {
        CheckGround();
        if (!Platform.AtCeiling(Transform, rb) && Input.GetKey(Key.Up) && grounded) Platform.SetVerticalSpeed(rb, JumpSpeed);
        Platform.Walk(Transform, speed);
        Platform.Follow(camera, Transform);
        if (camera is not null && camera.Transform.Position.X > EndX && celeb)
        {
            celeb = false;
            Invoke(nameof(end_game), 0.5f);
            Invoke(nameof(finishGame), 2.5f);
        }
    }

    protected override void OnPointerDown() => Platform.SetVerticalSpeed(rb, JumpSpeed);

    public void end_game() => Copies.Make(celebration);

    public void finishGame() => SceneManager.LoadScene(EndScene);
}

/// <summary>The say level's second character: it runs on by itself with the camera after it, as <see cref="Player_movement"/> does, and has no end.</summary>
public class Urdu_say1_controller : PlatformCharacter
{
    public Camera? camera;

    protected override void Start()
    {
        base.Start();
        camera = Camera.Main;
    }

    protected override void Update()
    {
        CheckGround();
        if (!Platform.AtCeiling(Transform, rb) && Input.GetKey(Key.Up) && grounded) Platform.SetVerticalSpeed(rb, Player_movement.JumpSpeed);
        Platform.Walk(Transform, speed);
        Platform.Follow(camera, Transform);
    }

    protected override void OnPointerDown() => Platform.SetVerticalSpeed(rb, Player_movement.JumpSpeed);
}

/// <summary>A platform character walked by the arrow keys (the sign of <c>speed</c> is the way it faces); with no key it stands idle.</summary>
public class Player2_Controller : PlatformCharacter
{
    public SceneObject? sun, vacabulary;

    protected override void Start()
    {
        base.Start();
        sun = SceneObject.Find("sun1");
        vacabulary = SceneObject.Find("vacabulary");
    }

    protected override void Update()
    {
        CheckGround();
        if (!Platform.AtCeiling(Transform, rb) && Input.GetKey(Key.Up) && grounded) Platform.SetVerticalSpeed(rb, Player_movement.JumpSpeed);
        if (Input.GetKey(Key.Right)) Step(right: true);
        else if (Input.GetKey(Key.Left)) Step(right: false);
        else myanimation?.SetBool(Platform.IsIdle, true);
    }

    void Step(bool right)
    {
        myanimation?.SetBool(Platform.IsIdle, false);
        if (right ? speed < 0f : speed > 0f)
        {
            Platform.Face(Transform, right);
            speed = -speed;
        }
        Platform.Walk(Transform, speed);
    }

    protected override void OnPointerDown() => Platform.SetVerticalSpeed(rb, Player_movement.JumpSpeed);
}

/// <summary>
/// The chaser: it walks after the character by the class-wide <c>speed</c> a frame (0.04 from its
/// first frame), and when it runs into the character (tag "Player") it eats it and the level
/// starts again a second later.
/// </summary>
public class enemy_movement : Script
{
    public const string Eat = "eat";
    public const float StartSpeed = 0.04f;

    /// <summary>One speed for every chaser; every level starts it afresh.</summary>
    public static float speed;

    public Animator? myanimation;

    protected override void Start()
    {
        speed = StartSpeed;
        myanimation = GetComponent<Animator>();
    }

    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X + speed, p.Y, 0f);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        SceneObject other = collision.Collider.SceneObject;
        if (!other.CompareTag("Player")) return;
        myanimation?.SetBool(Eat, true);
        if (other.GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
        Invoke(nameof(restart), 1f);
    }

    public void restart() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);
}

/// <summary>
/// An answer object of a chase level: touched by anything but the ground ("jump_layer"), it goes,
/// and a right one ("pickable") slows the chaser by 0.01 while it is above 0.03, any other speeds it
/// up by 0.01 while it is below 0.06 (the single-precision speed against the limits in double
/// precision: from 0.04 the chaser goes down to 0.03 at slowest and up to 0.07 at fastest).
/// </summary>
#pragma warning disable CS8981 // the scene binds the class by this name
public class ontouch : Script
#pragma warning restore CS8981
{
    public const string GroundTag = "jump_layer";

    /// <summary>The star bar a right one lights as it is caught (once, however many touch it as it goes).</summary>
    public StarTally? stars;
    bool caught;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(GroundTag)) return;
        Destroy(SceneObject);
        if (CompareTag(AnswerTags.Pickable))
        {
            if (!caught) stars?.Count();
            caught = true;
            if (enemy_movement.speed > 0.03) enemy_movement.speed -= 0.01f;
        }
        else if (enemy_movement.speed < 0.06) enemy_movement.speed += 0.01f;
    }
}

/// <summary>A jump button: a tap lifts the character (vertical speed 10, its horizontal one kept).</summary>
public class jump_script : Script
{
    public SceneObject? player;
    public Rigidbody2D? rb;

    protected override void Start() => rb = player?.GetComponent<Rigidbody2D>();

    protected override void OnPointerDown() => Platform.SetVerticalSpeed(rb, Player_movement.JumpSpeed);
}

/// <summary>A plain mover: <c>speed</c> to the right every frame.</summary>
public class Mover : Script
{
    public float speed;

    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X + speed, p.Y, 0f);
    }
}
