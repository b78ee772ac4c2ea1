using Quillmoore.App;
using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The g conveyor game's controller: letter boxes ride a belt under a robot arm; a g box tapped is
/// grabbed by the claw while the belt stands for 2 s, and fills half a star; the sixth ends the
/// game. A box comes at the first frame, 30 frames of belt movement later, and then every 100.
/// </summary>
public class Eng_g_test1_controller : PickingGame
{
    public SceneObject? celeb;
    public bool move;
    public SceneObject? direction;
    public SceneObject? box_g;
    public SceneObject? box_d;
    public SceneObject? box_r;
    public SceneObject? box_e;
    public int count;
    public int correct_hit;

    /// <summary>The count at which the last box came: a belt that stops on a multiple of 100 brings one box there, not one a frame.</summary>
    int spawnedAt = -1;

    public override PickingRow Row => EnglishPickingRows.GConveyor;
    protected override int Score => correct_hit;

    protected override void Begin()
    {
        create_objects();
        count = 70;
        if (direction is not null) Destroy(direction, 2.5f);
        move = true;
        correct_hit = 0;
    }

    protected override void Play()
    {
        if (count % 100 == 0 && Time.FixedTime > 2f && count != spawnedAt)
        {
            spawnedAt = count;
            create_objects();
        }
        if (move) count++;
    }

    /// <summary>A copy of one of the four box templates, drawn evenly, where the template stands.</summary>
    public void create_objects()
    {
        SceneObject? template = Draws.Integer(0, 4) switch { 0 => box_g, 1 => box_d, 2 => box_r, _ => box_e };
        Copies.Make(template);
    }

    public void correct_answer() => Invoke(nameof(update_score), 1.1f);

    /// <summary>The next half star; the sixth sets the count back to 0 and, once, brings the end 2 s later.</summary>
    public void update_score()
    {
        if (NextHalfStar(ref correct_hit) && BeginEnding("the sixth box")) Invoke(nameof(end_game), 2f);
    }

    public void end_game()
    {
        Copies.Make(celeb);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void start_game() => move = true;
}

/// <summary>
/// A letter box on the belt: it rides with the belt while the belt runs (until it has gone far
/// past the left edge), stops taking taps at the "checkpoint", and goes 20 s after it came. A g
/// box tapped stops the belt and is grabbed: 2 s later it hangs under the claw and is gone a
/// second after. A box answers once.
/// </summary>
public class Eng_g_test1_box : Script, IAnswerPiece
{
    /// <summary>Where the belt ends: a box left of it rides no more.</summary>
    public const float BeltEnd = -39.5f;
    /// <summary>How far below the claw a grabbed box hangs.</summary>
    public const float BelowClaw = 4f;
    public const string CheckpointTag = "checkpoint";

    public SceneObject? right_answer;
    public SceneObject? wrong_answer;
    public SceneObject? robot_arm;
    public float speed;
    public Eng_g_test1_controller? controller;
    public AudioSource? g_sound;
    public bool up;
    public HostActivityBridge? jc;
    public HostActivityBridge? jo;

    bool answered;

    public bool Answered => answered;

    protected override void Start()
    {
        controller = SceneObject.Find(PickingSceneKit.ControllerObject)?.GetComponent<Eng_g_test1_controller>();
        robot_arm = SceneObject.Find("Robot_arm");
        up = false;
        jc = jo = HostActivityBridge.GetCurrentActivity();
        Destroy(SceneObject, 20f);
    }

    SceneObject? Claw => robot_arm is not null && robot_arm.Transform.ChildCount > 0 ? robot_arm.Transform.GetChild(0).SceneObject : null;

    protected override void Update()
    {
        Vector3 at = Transform.Position;
        if (at.X >= BeltEnd && controller is { move: true } && !up) Transform.Position = at with { X = at.X + speed };
        else if (up && Claw is { } claw)
        {
            Vector3 c = claw.Transform.Position;
            Transform.Position = new Vector3(c.X, c.Y - BelowClaw, at.Z);
        }
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag(CheckpointTag)) return;
        foreach (Collider2D c in SceneObject.GetComponents<Collider2D>()) c.Enabled = false;
    }

    protected override void OnPointerDown()
    {
        if (answered || controller is null) return;
        answered = true;
        if (CompareTag(AnswerTags.Pickable))
        {
            Copies.Sound(g_sound, 2f);
            controller.correct_answer();
            if (robot_arm is not null)
            {
                Vector3 arm = robot_arm.Transform.Position;
                robot_arm.Transform.Position = arm with { X = Transform.Position.X };
            }
            Animate.Trigger(Claw, "click");
            controller.move = false;
            Animate.Trigger(SceneObject, "click");
            Copies.Make(right_answer, 1.1f);
            Invoke(nameof(continue_game), 2f);
            Invoke(nameof(box_up), 2f);
            if (jo is not null) GameFrame.Answer(jo, true);
        }
        else
        {
            Copies.Make(wrong_answer, 1f);
            if (jo is not null) GameFrame.Answer(jo, false);
        }
    }

    public void continue_game()
    {
        if (controller is not null) controller.move = true;
    }

    public void box_up()
    {
        up = true;
        Destroy(SceneObject, 1f);
    }
}

/// <summary>A gift riding the belt with the boxes, gone 15 s after it came.</summary>
public class Eng_g_test1_gift : Script
{
    public float speed;
    public Eng_g_test1_controller? controller;

    protected override void Start() => Destroy(SceneObject, 15f);

    protected override void Update()
    {
        Vector3 at = Transform.Position;
        if (at.X >= Eng_g_test1_box.BeltEnd && controller is { move: true }) Transform.Position = at with { X = at.X + speed };
    }
}
