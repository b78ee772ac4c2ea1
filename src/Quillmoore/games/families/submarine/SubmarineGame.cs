namespace Quillmoore.Games.Submarine;

/// <summary>One member of the submarine family: where its sea stops, when its hint goes, when and how its speed is set.</summary>
public sealed record SubmarineRow
{
    public required CompletionFlags Flags { get; init; }
    /// <summary>The sea's x below which it stays.</summary>
    public float StripEndX { get; init; } = -350.8f;
    /// <summary>The start hint goes this long after the first frame.</summary>
    public float HintFor { get; init; } = 1.5f;
    /// <summary>The sea's speed is set to <see cref="RunningSpeed"/> this long after the first frame.</summary>
    public float SpeedAt { get; init; } = 2.5f;
    public float RunningSpeed { get; init; } = 0.05f;
    /// <summary>Every this many frames (from the first) the speed grows by <see cref="RampStep"/>; null for no ramp.</summary>
    public int? RampEvery { get; init; } = 400;
    public float RampStep { get; init; } = 0.005f;

    /// <summary>The alif submarine, the family's representative.</summary>
    public static SubmarineRow Standard { get; } = new() { Flags = CompletionFlags.None };
}

/// <summary>
/// The sea of a submarine game, on "game_controller": it opens the game (screen event, "Scene
/// Opened", the start event of an identification running game of six), slides the sea strip left
/// by <c>speed</c> a frame until it has passed the row's end, sets the running speed after the
/// row's wait and ramps it as the row says. The strip carries the letters and the finish line.
/// </summary>
public abstract class SubmarineSea : GameController
{
    public const string ObjectName = "game_controller";

    public float speed;
    public SceneObject? complete_background;
    public SceneObject? direction;
    public int count;

    public abstract SubmarineRow Row { get; }

    protected override GameFrameColumns FrameColumns { get; } = new() { Mechanic = "Running" };

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        count = 0;
        Destroy(direction, Row.HintFor);
        Invoke(StartCall, Row.SpeedAt);
        SendStart();
    }

    protected override void Update()
    {
        if (complete_background is not null && complete_background.Transform.Position.X >= Row.StripEndX)
        {
            Vector3 p = complete_background.Transform.Position;
            complete_background.Transform.Position = new Vector3(p.X - speed, p.Y, p.Z);
        }
        if (Row.RampEvery is int every && count % every == 0) speed += Row.RampStep;
        count++;
    }

    /// <summary>The member's call, by name, that sets the running speed after the row's wait.</summary>
    protected virtual string StartCall => nameof(setSpeed);

    public void setSpeed() => speed = Row.RunningSpeed;
}

/// <summary>
/// The child's submarine: the up and down buttons travel with it (their holder moves to it
/// every frame); the up or down arrow, and the up or down button held, each move it 0.08 a frame
/// while it is inside its limits (tested before the step), so a key and a button held together
/// move it twice. Only its y changes.
/// </summary>
public abstract class SubmarineSteering : Script
{
    public const float Step = 0.08f;

    public float up_limit, down_limit;
    public SceneObject? up_m, down_m;
    public bool up, down;

    protected override void Update()
    {
        if (down_m?.Transform.Parent is { } holder) holder.Position = Transform.Position;
        up = Pressed(up_m);
        down = !up && Pressed(down_m);
        if (Input.GetKey(Key.Up)) { if (Transform.Position.Y < up_limit) Move(Step); }
        else if (Input.GetKey(Key.Down) && Transform.Position.Y > down_limit) Move(-Step);
        if (up) { if (Transform.Position.Y < up_limit) Move(Step); }
        else if (down && Transform.Position.Y > down_limit) Move(-Step);
    }

    static bool Pressed(SceneObject? button) => button?.GetComponent<SubmarineButton>() is { mouse_down: true };

    void Move(float dy)
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + dy, p.Z);
    }
}

/// <summary>An on-screen button of the submarine: held from a press on it until that press ends.</summary>
public abstract class SubmarineButton : Script
{
    public bool mouse_down;

    protected override void OnPointerDown() => mouse_down = true;

    protected override void OnPointerUp() => mouse_down = false;
}

/// <summary>The enemy submarine: its first child is the torpedo it fires; while <c>fire_now</c> is set it counts frames, and nothing else.</summary>
public abstract class EnemySubmarine : Script
{
    public float t_speed;
    public SceneObject? player;
    public bool fire_now;
    public SceneObject? child;
    public int time, shot;

    protected override void Start()
    {
        child = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        time = shot = 0;
    }

    protected override void Update()
    {
        if (fire_now) time++;
    }
}

/// <summary>
/// The torpedo of the English submarine game, and the torpedo counter both submarine games share
/// (one per process, never reset by a scene load; the games that read it reset it). It flies by
/// its own animation; touching the child's submarine, it blasts, hides, counts a hit, shows the hit on the
/// child's submarine for the first three, and goes 0.3 s later.
/// </summary>
public class eng_t_torpedo : Script
{
    /// <summary>The shared torpedo counter.</summary>
    public static int wrong_ans;

    public AudioSource? blast_sound;
    public SceneObject? sub;
    public Sprite? hit1, hit2, hit3;

    /// <summary>Only the child's submarine it flies at takes a hit; anything else it passes through.</summary>
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (sub is null || other.SceneObject != sub) return;
        blast_sound?.Play();
        if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
        wrong_ans++;
        SubmarineHits.Show(sub, wrong_ans, hit1, hit2, hit3);
        Destroy(SceneObject, 0.3f);
    }
}

/// <summary>What the submarine games share about hits and stars.</summary>
public static class SubmarineHits
{
    /// <summary>The child's submarine after one, two or three hits; a fourth and later leave it as it is.</summary>
    public static void Show(SceneObject? sub, int hits, Sprite? hit1, Sprite? hit2, Sprite? hit3)
    {
        Sprite? look = hits switch { 1 => hit1, 2 => hit2, 3 => hit3, _ => null };
        if (look is not null && sub?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = look;
    }

    /// <summary>
    /// The star row's one image for a count of right letters: 1 the half of star 1, 2 its full, and
    /// so on to 6 the full star 3; any other count the full star 3. Images once shown stay.
    /// </summary>
    public static void ShowStar(int n, SceneObject? star1, SceneObject? star2, SceneObject? star3) =>
        StarSlots.Light(n is >= 1 and <= StarSlots.Pieces ? n - 1 : StarSlots.Pieces - 1, star1, star2, star3);
}
