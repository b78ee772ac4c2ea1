using Quillmoore.App;
using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The conveyor box game of the number four (it also sets the number three's flag in the scene
/// "PrimaryMath3I"), on the scene object "game_controller": boxes are put on the belt whenever the
/// fixed-step clock reads a multiple of 3 s (every frame that sees such a reading puts one, queued
/// behind the one before), box4 half the time and box2 and box3 a quarter each. A right tap counts
/// at once, moves the gauge (its first four steps), pulls the lever for 0.5 s and shows its star
/// half 1.6 s later; a wrong tap makes the player at the machine react from 0.6 s to 1 s after it.
/// The sixth right tap brings the celebration after 2 s and the finish 2.5 s after that, once.
/// </summary>
public class math_c4_controller : ArcadeGame
{
    public const string ObjectName = "game_controller";
    public const float SpawnPeriod = 3f;

    public SceneObject? pop_up;
    public SceneObject? star1, star2, star3;
    public SceneObject? celebration;
    public SceneObject? box2, box3, box4;
    public SceneObject? player, lever, bar;
    public int incorrect;
    public int correct;

    public override ArcadeRow Row => NumberArcadeRows.Conveyor;
    protected override int RightAnswers => correct;

    /// <summary>The gauge's bools, one per right tap up to the fourth.</summary>
    public static readonly string[] GaugeSteps = ["stepup", "step2", "step3", "step4"];

    protected override void FirstFrame() => Destroy(pop_up, 1.6f);

    protected override void Play()
    {
        if (Time.FixedTime % SpawnPeriod != 0f) return;
        int r = Draws.Integer(0, 4);
        SceneObject? template = r switch { 1 => box2, 2 => box3, _ => box4 };
        if (template is null) return;
        SceneObject box = Instantiate(template);
        // A reading that two frames see puts a second box a frame after the first: it queues a box's
        // width behind that one instead of riding on it, hidden.
        float gap = ClearSpots.Width(template) * 1.1f;
        if (lastBox is { IsDestroyed: false } && box.Transform.Position.X - lastBox.Transform.Position.X < gap)
            box.Transform.Position = lastBox.Transform.Position + new Vector3(gap, 0f, 0f);
        lastBox = box;
    }

    /// <summary>The box put on the belt last.</summary>
    SceneObject? lastBox;

    public void CorrectAnswer()
    {
        correct++;
        Invoke(nameof(UpdateScore), 1.6f);
        if (correct > 5) Invoke(nameof(end_game), 2f);
        if (correct is >= 1 and <= 4) Animate.Bool(bar, GaugeSteps[correct - 1], true);
        Animate.Bool(lever, "pull", true);
        Invoke(nameof(stop_anim), 0.5f);
    }

    public void WrongAnswer()
    {
        incorrect++;
        Invoke(nameof(Play_Player_anim), 0.6f);
        Invoke(nameof(Stop_Player_anim), 1f);
    }

    /// <summary>Every star half up to the count at this moment.</summary>
    public void UpdateScore()
    {
        Log.Info("Updated_Score");
        StarSlots.LightFirst(correct, star1, star2, star3);
    }

    public void stop_anim() => Animate.Bool(lever, "pull", false);

    public void Play_Player_anim() => Animate.Bool(player, "wrong", true);

    public void Stop_Player_anim() => Animate.Bool(player, "wrong", false);

    /// <summary>The celebration and, 2.5 s later, the finish; once, however many right taps follow the sixth.</summary>
    public void end_game()
    {
        if (!BeginEnding(nameof(end_game))) return;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame() => FinishWonGame();
}

/// <summary>
/// A box on the belt (on each box template): it finds the controller on its first frame, goes
/// 10 s later, and rides left 0.04 units every frame. A tap switches its collider off for good,
/// then by its tag answers right (the answer event, its animator bool "click", the star effect for
/// 1.7 s, the controller's right answer) or wrong (the answer event, the wrong mark for 1 s, the
/// controller's wrong answer, and a malfunction of the machine at the first, second and fourth
/// wrong tap, which stays).
/// </summary>
public class math_4_click_box : Script, IAnswerPiece
{
    public const float Step = 0.04f, Life = 10f;

    public math_c4_controller? controller;
    public SceneObject? star_collection, wrong_answer;
    public SceneObject? malfunction1, malfunction2, malfunction3;
    public HostActivityBridge? jc, jo;

    /// <summary>Whether the box has taken its tap (its collider is off).</summary>
    public bool Answered => GetComponent<Collider2D>() is not { Enabled: true };

    protected override void Start()
    {
        Destroy(SceneObject, Life);
        controller = SceneObject.Find(math_c4_controller.ObjectName)?.GetComponent<math_c4_controller>();
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    protected override void Update() => Transform.Position -= new System.Numerics.Vector3(Step, 0f, 0f);

    protected override void OnPointerDown()
    {
        if (GetComponent<Collider2D>() is { } own) own.Enabled = false;
        if (CompareTag(AnswerTags.Pickable))
        {
            GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), true);
            Animate.Bool(SceneObject, "click", true);
            Copies.Make(star_collection, 1.7f);
            controller?.CorrectAnswer();
        }
        else if (CompareTag(AnswerTags.NotPickable))
        {
            GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), false);
            Copies.Make(wrong_answer, 1f);
            controller?.WrongAnswer();
            SceneObject? malfunction = controller?.incorrect switch { 1 => malfunction1, 2 => malfunction2, 4 => malfunction3, _ => null };
            Copies.Make(malfunction);
        }
    }
}

/// <summary>
/// The machine's lever as a prop: <see cref="MouseDown"/> (for the scene to bind to a press; no
/// game code calls it) counts presses in <see cref="step"/>, shared by every lever and kept for
/// the app's whole run, and for the first four moves the gauge a step and pulls the levers for
/// 0.5 s. <see cref="MouseUp"/> does nothing for the game.
/// </summary>
public class math_4_player_click : Script
{
    /// <summary>Presses since the app started, on any lever; never reset.</summary>
    public static int step;

    public SceneObject? lever, bar;

    public void MouseDown()
    {
        step++;
        if (step is >= 1 and <= 4)
        {
            Animate.Bool(bar, math_c4_controller.GaugeSteps[step - 1], true);
            Animate.Bool(SceneObject, "pull", true);
            Animate.Bool(lever, "pull", true);
            Invoke(nameof(stop_anim), 0.5f);
        }
    }

    public void MouseUp() { }

    public void stop_anim()
    {
        Animate.Bool(SceneObject, "pull", false);
        Animate.Bool(lever, "pull", false);
    }
}

/// <summary>A roller of the belt: it turns for 0.5 s each time the shared lever count passes its own while its own is at most 2 (so a roller that first finds the count at 3 or more never turns).</summary>
public class math_c4_rollers : Script
{
    public int step;

    protected override void Start() => step = math_4_player_click.step;

    protected override void Update()
    {
        if (step >= math_4_player_click.step || step > 2) return;
        step = math_4_player_click.step;
        Animate.Bool(SceneObject, "roll", true);
        Invoke(nameof(stop_rolling), 0.5f);
    }

    public void stop_rolling() => Animate.Bool(SceneObject, "roll", false);
}
