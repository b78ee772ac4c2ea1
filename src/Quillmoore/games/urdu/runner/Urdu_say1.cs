using Quillmoore.App;
using Quillmoore.Games.Runner;
using Quillmoore.Games.Urdu.Picking;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>
/// The say tilt runner's character, which also opens the game: it walks by the tilt of the device
/// or the arrow keys (both in a frame move it twice), stands still on the ground when idle, stops
/// rising at the ceiling, and the camera follows it from x 1 until the camera has passed x 37.6.
/// On a device lying flat the tilt step says idle every frame, and the keys still walk it.
/// </summary>
public class Urdu_say1_Controller : GameController
{
    public const string PlayerName = "player";
    const float Tilted = 0.1f, CameraFrom = 1f, CameraTo = 37.6f;

    public int corrected;
    public float speed;
    public Transform? groundCheck;
    public int whatisGround;
    public float groundradius = 0.6f;
    public Animator? myanimation;
    public Rigidbody2D? rb;
    public bool grounded;
    public Camera? camera;

    protected override GameFrameColumns FrameColumns { get; } = new() { Mechanic = "Running" };

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        corrected = 0;
        Log.Info(corrected.ToString(System.Globalization.CultureInfo.InvariantCulture));
        myanimation = GetComponent<Animator>();
        rb = GetComponent<Rigidbody2D>();
        if (rb is not null) rb.FreezeRotation = true;
        camera = Camera.Main;
        SendStart();
    }

    protected override void Update()
    {
        grounded = Platform.CheckGround(groundCheck, groundradius, whatisGround, myanimation);
        if (myanimation is not null && rb is not null)
        {
            if (myanimation.GetBool(Platform.IsIdle) && myanimation.GetBool(Platform.OnGround))
            {
                rb.GravityScale = 0f;
                rb.Velocity = Vector2.Zero;
            }
            else rb.GravityScale = 1f;
        }
        Platform.AtCeiling(Transform, rb);
        if (Input.GetKey(Key.Right)) Step(right: true);
        else if (Input.GetKey(Key.Left)) Step(right: false);
        else myanimation?.SetBool(Platform.IsIdle, true);
        float tilt = Input.Acceleration.X;
        if (tilt > Tilted) Step(right: true);
        else if (tilt <= -Tilted) Step(right: false);
        else myanimation?.SetBool(Platform.IsIdle, true);
        if (camera is not null && Transform.Position.X >= CameraFrom && camera.Transform.Position.X <= CameraTo)
        {
            Vector3 c = camera.Transform.Position;
            camera.Transform.Position = new Vector3(Transform.Position.X, c.Y, c.Z);
        }
    }

    /// <summary>A step of <c>speed</c> (its sign the way the character faces), turning first when it faces the other way.</summary>
    void Step(bool right)
    {
        myanimation?.SetBool(Platform.IsIdle, false);
        if (right ? speed <= 0f : speed >= 0f)
        {
            Platform.Face(Transform, right);
            speed = -speed;
        }
        Platform.Walk(Transform, speed);
    }
}

/// <summary>
/// A right bubble of the say tilt runner: a tap answers right, pops it (its collider stays, so a
/// second tap counts again), and half a second later a flying star lights the next step of the
/// star row 1.3 s after it shows; the bubble turns into a fruit that flies to the mascot once
/// something has touched it.
/// </summary>
public class urdu_say_bubblepop : Script
{
    public const string Collect = "collect";

    public urdu_bey_test2_Script_setStar? setStar;
    public SceneObject? starAnim;
    public Urdu_say1_Controller? Correct;
    public SceneObject? bubble_pop;
    public Sprite? fruit;
    public AudioSource? collect_sound, f_sound;
    public Transform? wokka;
    public float speed;
    public bool now;
    public Animator? collect;
    public HostActivityBridge? jc, jo;
    public SceneObject? celebration;

    protected override void Start()
    {
        now = false;
        collect = GetComponent<Animator>();
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    protected override void OnPointerDown()
    {
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), true);
        f_sound?.Play();
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
        Copies.MakeAt(bubble_pop, Transform.Position, 0.5f);
        Invoke(nameof(AnimateStar), 0.5f);
        Invoke(nameof(change_sprite), 0.6f);
    }

    public void change_sprite()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = fruit;
        collect?.SetBool(Collect, true);
    }

    protected override void OnTriggerEnter(Collider2D other) => now = true;

    protected override void Update()
    {
        // The fruit flies to the mascot once it shows and something has touched it; it is collected as it arrives.
        if (collect is null || !collect.GetBool(Collect) || !now || wokka is null) return;
        // A flying fruit passes over the bubbles and the fruits still waiting, and lands on the mascot, drawn over it.
        if (GetComponent<SpriteRenderer>() is { } r && wokka.SceneObject.GetComponent<SpriteRenderer>() is { } mascot) r.SortingOrder = mascot.SortingOrder + 1;
        Transform.Position = MoveTowards(Transform.Position, wokka.Position, speed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, wokka.Position) > 0.00001f) return;
        collect_sound?.Play();
        collect.SetBool(Collect, false);
        Destroy(SceneObject, 0.7f);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float most)
    {
        Vector3 d = to - from;
        float length = d.Length();
        return length <= most || length == 0f ? to : from + d / length * most;
    }

    /// <summary>A flying star on the camera, and the star row's next step as it goes 1.3 s later.</summary>
    public void AnimateStar()
    {
        if (Copies.Make(starAnim) is { } star)
        {
            if (SceneObject.FindWithTag("MainCamera") is { } cam) star.Transform.SetParent(cam.Transform, worldPositionStays: false);
            if (star.GetComponent<Animator>() is { } a) a.Enabled = true;
            Destroy(star, 1.3f);
        }
        Invoke(nameof(hideStar), 1.3f);
    }

    public void hideStar()
    {
        if (Correct is null) return;
        setStar?.setNextStar(Correct.corrected);
        Correct.corrected += 1;
    }
}

/// <summary>
/// A wrong bubble of the say tilt runner: a tap answers wrong, shows the wrong mark across the
/// view, pops the bubble (gone 0.7 s later) and scares the player: its snake pops up for half a
/// second with a hiss, then the player screams.
/// </summary>
public class urdu_say2_bubbleclick : Script
{
    public const string Snake = "snake", Scream = "scream";

    public SceneObject? wrong_answer, bubble_pop, player;
    public AudioSource? snake_s, scream;
    public HostActivityBridge? jc, jo;

    protected override void Start() => jc = jo = HostActivityBridge.GetCurrentActivity();

    protected override void OnPointerDown()
    {
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), false);
        float x = Camera.Main?.Transform.Position.X ?? 0f;
        if (Copies.MakeAt(wrong_answer, new Vector3(x, 0f, 1f)) is { } mark)
        {
            mark.Transform.LocalScale = new Vector3(5f, 2f, 0f);
            Destroy(mark, 1f);
        }
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
        Copies.MakeAt(bubble_pop, Transform.Position, 0.5f);
        Destroy(SceneObject, 0.7f);
        player = SceneObject.Find(Urdu_say1_Controller.PlayerName);
        Scare(true);
        Invoke(nameof(stop_snake_anim), 0.5f);
    }

    public void stop_snake_anim()
    {
        snake_s?.Play();
        Invoke(nameof(scream_sound), 0.1f);
        Log.Info("stopanim");
        player = SceneObject.Find(Urdu_say1_Controller.PlayerName);
        Scare(false);
    }

    public void scream_sound() => scream?.Play();

    /// <summary>The snake (the player's second child) and the player's scream.</summary>
    void Scare(bool on)
    {
        if (player is null) return;
        if (player.Transform.ChildCount > 1) Animate.Bool(player.Transform.GetChild(1).SceneObject, Snake, on);
        Animate.Bool(player, Scream, on);
    }
}

/// <summary>
/// The say tilt runner's finish flag: touched with a right bubble collected, the flag celebration
/// a second later and the passed game 2.5 s after it (three stars, the completion flag in any
/// scene, the end event with the right bubbles collected); touched with none, the level starts
/// again. The win runs once, however often the flag is touched. While the back key is held it
/// reports 0 stars and "Fail" every frame.
/// </summary>
public class urdu_say_flag : RunnerFinishLine
{
    public static readonly CompletionFlags Flags = CompletionFlags.Always("say_iden_completed");

    public Urdu_say1_Controller? Correct;
    public SceneObject? flag;

    protected override int Collected => Correct?.corrected ?? 0;

    protected override void OnTriggerEnter(Collider2D other)
    {
        Log.Info(Collected.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Collected != 0)
        {
            if (BeginEnding("the flag")) Invoke(nameof(complete_celeb), 1f);
        }
        else if (!HasEnded) SceneManager.ReloadScene();
    }

    public void complete_celeb()
    {
        Vector3 c = Camera.Main?.Transform.Position ?? Vector3.Zero;
        Copies.MakeAt(flag, new Vector3(c.X, c.Y, 1f));
        Invoke(nameof(end_game), 2.5f);
    }

    public void end_game() => Won(Flags);
}
