using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// The ghaein crow game: each layout puts six crows on six places in a new order; the crow tagged
/// "Popable" is right. A right tap flashes a star and, 2.5 s later, a new layout; a wrong crow
/// shows its mark and goes. Six right taps win.
/// </summary>
public class Urdu_ghaein_test1_controller : GameController
{
    public const string Scene = "PrimaryUrduGhaeinI";
    public const string ObjectName = "game_controller";
    static readonly CompletionFlags Flags = new((Scene, "ghaein_iden_completed"));

    public SceneObject[] crows = [];
    public SceneObject[] positions = [];
    public int[] nums = [9, 9, 9, 9, 9, 9];
    public SceneObject? crow1, crow2, crow3, crow4, crow5, crow6;
    public int correct_hit;
    public SceneObject? star1, star2, star3;
    public SceneObject? celebration;

    protected override GameFrameColumns FrameColumns { get; } = new();

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        correct_hit = 0;
        nums = [9, 9, 9, 9, 9, 9];
        spawn_bubbles();
        SendStart();
    }

    protected override void Update()
    {
        if (BackKey.Held) ReportSoFar(correct_hit);
    }

    /// <summary>A permutation of the six places, drawn until each value differs from those already drawn (and from the 9 still in its own entry).</summary>
    void random_positions()
    {
        for (int i = 0; i < 6; i++)
        {
            int v;
            do v = Draws.Integer(0, 6); while (nums.Take(i + 1).Contains(v));
            nums[i] = v;
        }
    }

    void spawn_bubbles()
    {
        random_positions();
        var made = new SceneObject?[6];
        for (int k = 0; k < 6 && k < crows.Length; k++)
            made[k] = Instantiate(crows[k], positions[nums[k]].Transform.Position, System.Numerics.Quaternion.Identity);
        (crow1, crow2, crow3, crow4, crow5, crow6) = (made[0], made[1], made[2], made[3], made[4], made[5]);
    }

    public void correct_answer()
    {
        Invoke(nameof(update_score), 1.2f);
        Invoke(nameof(reset), 2.5f);
    }

    /// <summary>Called from the scene: what <see cref="correct_answer"/> does; the index is not used.</summary>
    public void right_option(int index) => correct_answer();

    public void reset()
    {
        foreach (SceneObject? crow in (SceneObject?[])[crow1, crow2, crow3, crow4, crow5, crow6])
            if (crow is { IsDestroyed: false }) Destroy(crow, 0.1f);
        nums = [9, 9, 9, 9, 9, 9];
        if (correct_hit <= 5) spawn_bubbles();
    }

    public void update_score()
    {
        StarSlots.Light(correct_hit, star1, star2, star3);
        correct_hit++;
        if (correct_hit == ResultTable.AnswersToWin) Invoke(nameof(end_game), 2f);
    }

    public void end_game()
    {
        if (!BeginEnding("the end")) return;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame() => FinishWon(Flags);
}

/// <summary>A crow of the ghaein game: tapped, it answers once and goes, the right one with a star and its letter's sound, a wrong one with its mark.</summary>
public class Urdu_ghaein_test1_crow : Script
{
    public Urdu_ghaein_test1_controller? controller;
    public SceneObject? star_collected;
    public SceneObject? ghaein_sound;
    public HostActivityBridge? jc, jo;

    protected override void Start()
    {
        controller = FindController();
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    static Urdu_ghaein_test1_controller? FindController() =>
        SceneObject.Find(Urdu_ghaein_test1_controller.ObjectName)?.GetComponent<Urdu_ghaein_test1_controller>();

    protected override void OnPointerDown()
    {
        if (GetComponent<Collider2D>() is not { Enabled: true } collider) return;
        collider.Enabled = false;
        // A tap in the crow's very first frame comes before its first-frame step.
        controller ??= FindController();
        jo ??= HostActivityBridge.GetCurrentActivity();
        if (CompareTag(AnswerTags.Popable))
        {
            GameFrame.Answer(jo, true);
            Copies.Make(ghaein_sound);
            Copies.Make(star_collected, 1.2f);
            GetComponent<Animator>()?.SetTrigger("click");
            update_score();
            Destroy(SceneObject, 1.3f);
            return;
        }
        GameFrame.Answer(jo, false);
        Mark(true);
        Invoke(nameof(wrong_answer), 0.5f);
        Destroy(SceneObject, 1.5f);
    }

    /// <summary>A right tap passed on to the controller.</summary>
    public void update_score() => controller?.correct_answer();

    public void wrong_answer()
    {
        GetComponent<Animator>()?.SetTrigger("click");
        Mark(false);
    }

    void Mark(bool shown)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(shown);
    }

    /// <summary>Called from the scene: the crow goes 0.1 s later.</summary>
    public void destroy_all() => Destroy(SceneObject, 0.1f);
}
