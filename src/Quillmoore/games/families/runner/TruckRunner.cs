namespace Quillmoore.Games.Runner;

/// <summary>
/// The truck runners' controller: the road (the strip) and its objects slide left past the truck,
/// which stays in place; a right object the truck touches counts at once and lights the star row
/// 1.4 s later, with the mascot's cheer. A wrong one crashes the truck: everything stands still
/// for 2.5 s, then both trucks vanish and the road winds back 20 units at 8 units a second, the
/// objects with it (toward y −1.81), and the truck reappears at (−4.6, −1, 0) with its respawn
/// animation, so the right objects it jumped over come round again. At the road's end it wins
/// (from three right objects) or the scene starts again, as the row says.
/// </summary>
public abstract class TruckRunnerController : RunnerController
{
    public SceneObject? truck, truck2;
    public Animator? lulla;
    public AudioSource? respawn_sound;
    public bool now;
    public bool stop_game;
    public float respawn_x;
    public AudioSource? lulla_cheer;

    public const string Respawn = "respawn", Cheer = "start";
    public static readonly Vector3 TruckHome = new(-4.6f, -1f, 0f);
    const float WindBack = 20f, WindSpeed = 8f, ItemsY = -1.81f;

    protected override void Start()
    {
        base.Start();
        respawn_x = 0f;
        stop_game = false;
        now = true;
    }

    protected override void Scroll()
    {
        if (background is null) return;
        float x = background.Transform.Position.X;
        if (stop_game || Time.FixedTime <= Row.ClockWait) return;
        if (now)
        {
            if (x >= Row.StripEndX) Slide(x);
            else
            {
                AtRoadEnd();
                StripEnd();
            }
            return;
        }
        if (x >= respawn_x + WindBack) Reappear();
        float most = WindSpeed * Time.DeltaTime;
        background.Transform.Position = MathUtil.MoveTowards(background.Transform.Position, new Vector3(x + WindBack, 0f, 0f), most);
        if (pickabes is not null)
        {
            Vector3 p = pickabes.Transform.Position;
            pickabes.Transform.Position = MathUtil.MoveTowards(p, new Vector3(p.X + WindBack, ItemsY, 0f), most);
        }
    }

    /// <summary>Each frame the road stands at its end while the truck drives, before the end is looked at.</summary>
    protected virtual void AtRoadEnd() { }

    /// <summary>The truck is back where it drives, with its sound and the respawn animation on it and on its two wheels.</summary>
    void Reappear()
    {
        respawn_sound?.Play();
        now = true;
        if (truck is null) return;
        truck.SetActive(true);
        truck.Transform.Position = TruckHome;
        Animate.Trigger(truck, Respawn);
        for (int i = 0; i < 2 && i < truck.Transform.ChildCount; i++) Animate.Trigger(truck.Transform.GetChild(i).SceneObject, Respawn);
    }

    /// <summary>A right object: the mascot's cheer, counted now, the mascot's jump, the right sound and the star row 1.4 s later.</summary>
    public override void correct_answer()
    {
        lulla_cheer?.Play();
        lulla?.SetTrigger(Cheer);
        base.correct_answer();
    }

    /// <summary>A crash: 2.5 s later the road starts winding back.</summary>
    public void respawn() => Invoke(nameof(respawn_now), 2.5f);

    public void respawn_now()
    {
        now = false;
        respawn_x = background?.Transform.Position.X ?? 0f;
        Animate.Show(truck, false);
        Animate.Show(truck2, false);
    }

    /// <summary>Whether the road is winding back after a crash (both trucks gone).</summary>
    public bool WindingBack => !now;
}

/// <summary>
/// An object on a truck runner's road: the truck (driving or jumping) touching it takes it once. A
/// right one sends its answer, plays its sound, counts, empties its picture, leaves the star
/// effect and goes 1.3 s later; a wrong one sends its answer, leaves its two wrong effects,
/// empties its picture, goes 2.6 s later, and crashes the truck: the game stands still until its
/// <c>continue_game</c> 2.5 s later.
/// </summary>
public abstract class TruckRunnerItem : RunnerStripObject
{
    public SceneObject? wrong_ans1;

    /// <summary>The sound a right object plays, when it has one.</summary>
    protected abstract AudioSource? RightSound { get; }

    TruckRunnerController? Truck => Controller as TruckRunnerController;

    /// <summary>The contact: whatever enters the object's trigger (the scene lets only the trucks reach it).</summary>
    protected override void OnTriggerEnter(Collider2D other) => Take();

    protected override void Right()
    {
        SendAnswer(true);
        RightSound?.Play();
        AfterRightSound();
        Controller?.correct_answer();
        ClearSprite();
        Copies.Make(star_collected, 1.25f);
        Destroy(SceneObject, 1.3f);
    }

    protected override void Wrong()
    {
        SendAnswer(false);
        AfterWrongAnswer();
        Copies.Make(wrong_ans, 2.5f);
        ClearSprite();
        Copies.Make(wrong_ans1, 1f);
        Destroy(SceneObject, 2.6f);
        if (Truck is not { } c) return;
        c.respawn();
        c.stop_game = true;
        Invoke(nameof(continue_game), 2.5f);
    }

    /// <summary>A member's log line after a right object's sound.</summary>
    protected virtual void AfterRightSound() { }

    /// <summary>A member's log line after a wrong object's answer.</summary>
    protected virtual void AfterWrongAnswer() { }

    public void continue_game()
    {
        if (Truck is { } c) c.stop_game = false;
    }
}

/// <summary>
/// The truck that jumps when tapped: every tap plays the jump sound; on the ground, the driving
/// truck gives way to the jumping one for 2.1 s (the landing sound at 1.85 s), then the driving
/// truck is back. A crash that hid the jumping truck meanwhile leaves the driving truck to the
/// controller, which shows it when the road has wound back.
/// </summary>
public abstract class JumpingTruck : Script
{
    public SceneObject? truck;
    public AudioSource? hit;
    public bool isgrounded;
    public AudioSource? jump;

    const float Landing = 2.1f, HitAt = 1.85f;

    protected override void Start() => isgrounded = true;

    protected override void OnPointerDown()
    {
        jump?.Play();
        if (!isgrounded) return;
        SceneObject.SetActive(false);
        isgrounded = false;
        Animate.Show(truck, true);
        Invoke(nameof(land), Landing);
        Invoke(nameof(play_hit), HitAt);
    }

    public void play_hit() => hit?.Play();

    public void land()
    {
        // The controller hid the jumping truck after a crash: the driving truck waits for it to reappear.
        if (truck is null || truck.ActiveSelf) SceneObject.SetActive(true);
        Animate.Show(truck, false);
        isgrounded = true;
    }
}

/// <summary>An object on the road of a member whose objects keep their own controller class in <c>controller</c>.</summary>
public abstract class TruckRunnerItem<TController> : TruckRunnerItem where TController : TruckRunnerController
{
    public TController? controller;

    protected override RunnerController? Controller => controller;
}
