using Quillmoore.Games.Runner;

namespace Quillmoore.Games.English.Runner;

/// <summary>
/// The h jumping runner's controller: the landscape, the things in it and the bear slide left past
/// the runner once the fixed-step clock has passed 3 s; the bear stops with the screen once the
/// landscape has passed x −60. A right thing tapped counts at once with the cheer and lights the
/// star row 1.4 s later; a wrong one halts everything for 1.7 s from the latest wrong tap. The
/// landscape's end always ends the game: the celebration after 1.5 s, then the result by the
/// six-answer table (too few right things: a failing result) and the return scene.
/// </summary>
public class Eng_h_test1_controller : RunnerController
{
    public const float HaltSeconds = 1.7f;
    /// <summary>The landscape's x at or below which the bear keeps its place on the screen.</summary>
    public const float BearStopsAt = -60f;

    public SceneObject? player;
    public SceneObject? bear;
    public AudioSource? respawn_sound;
    public bool now;
    public bool stop;
    public float respawn_x;
    public AudioSource? lulla_cheer;

    public override RunnerRow Row => EnglishRunnerRows.H;

    protected override void Start()
    {
        base.Start();
        respawn_x = 0f;
        now = true;
    }

    protected override void Slide(float x)
    {
        if (stop) return;
        base.Slide(x);
        if (x > BearStopsAt) Step(bear);
    }

    public override void correct_answer()
    {
        lulla_cheer?.Play();
        base.correct_answer();
        Log.Info("updated");
    }

    /// <summary>A wrong tap: everything halts; a wrong tap during a halt starts the halt again, so it lasts 1.7 s from the latest one.</summary>
    public void respawn()
    {
        stop = true;
        CancelInvoke(nameof(respawn_now));
        Invoke(nameof(respawn_now), HaltSeconds);
    }

    public void respawn_now() => stop = false;
}

/// <summary>
/// A thing in the h landscape, tapped once. A right one sends its answer, says its word, makes
/// the flower effect blossom, counts, empties its picture, leaves the star effect and goes 1.8 s
/// later; a wrong one sends its answer, leaves the wrong mark for 1 s, empties its picture, shows
/// the effect at the runner, who idles, for 1.5 s, goes 1.6 s later and halts the landscape.
/// </summary>
public class Eng_h_test1_pickables : RunnerStripObject
{
    public const string Blossom = "blossom";

    public Eng_h_test1_controller? controller;
    public SceneObject? wrong_ans1;
    public SceneObject? player;
    public bool active = true;
    public AudioSource? h_sound;

    protected override RunnerController? Controller => controller;

    protected override void OnPointerDown()
    {
        active = false;
        Take();
    }

    protected override void Right()
    {
        SendAnswer(true);
        h_sound?.Play();
        Animate.Trigger(wrong_ans1, Blossom);
        controller?.correct_answer();
        ClearSprite();
        Copies.Make(star_collected, 1.25f);
        Destroy(SceneObject, 1.8f);
    }

    protected override void Wrong()
    {
        SendAnswer(false);
        Copies.Make(wrong_ans, 1f);
        ClearSprite();
        if (wrong_ans1 is not null)
        {
            wrong_ans1.SetActive(true);
            Vector3 at = player?.Transform.Position ?? Vector3.Zero;
            wrong_ans1.Transform.Position = new Vector3(at.X, at.Y, 0f);
        }
        Invoke(nameof(stop_anim), 1.5f);
        Destroy(SceneObject, 1.6f);
        controller?.respawn();
        Animate.Bool(player, Platform.IsIdle, true);
    }

    public void stop_anim()
    {
        Animate.Bool(player, Platform.IsIdle, false);
        Animate.Show(wrong_ans1, false);
    }
}

/// <summary>The h runner: it stays in place and jumps from its button; its other fields no step reads.</summary>
public class Eng_h_test1_player : JumpingRunner
{
    public AudioSource? jump_sound;
    public float speed;
    public Transform? groundCheck;
    public int whatisGround;
    public float groundradius = 0.6f;
    public Camera? cam;

    protected override void Start()
    {
        base.Start();
        cam = Camera.Main;
    }
}

/// <summary>The h runner's jump button: a jump from the ground starts with the runner's jump sound.</summary>
public class Eng_h_test1_onclick : RunnerJumpButton
{
    protected override void OnPointerDown()
    {
        if (player is Eng_h_test1_player { grounded: true } runner) runner.jump_sound?.Play();
        base.OnPointerDown();
    }
}

/// <summary>
/// The bear that comes along the landscape to the runner: while the runner touches it the runner
/// stands idle ("OnGround" off, "isIdle" on); when they part the runner runs again. Nothing else
/// touching the bear does anything.
/// </summary>
public class Eng_h_test1_bear : Script
{
    public const string BearOnGround = "OnGround";

    public Animator? player;

    bool IsRunner(Collider2D other) => player is not null && other.SceneObject == player.SceneObject;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!IsRunner(other)) return;
        player!.SetBool(BearOnGround, false);
        player.SetBool(Platform.IsIdle, true);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (IsRunner(other)) player!.SetBool(Platform.IsIdle, false);
    }
}

/// <summary>A scene script of the h runner with no fields or behaviour of its own.</summary>
public class Eng_h_test1 : Script;
