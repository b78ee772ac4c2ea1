using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// The sheen basket-ball game: each question lays out the same balls over the slots in a new
/// order; the ball tagged "pickable" is right. A right tap shoots it at the hoop for half a star
/// and brings the next question 4.1 s later; a wrong ball shakes and is hidden. Six right taps win.
/// </summary>
public class Urdu_sheen_test1_controller : GameController
{
    public const string Scene = "PrimaryUrduSheenI";
    const string Flag = "sheen_iden_completed";

    public List<SceneObject> positions = [];
    public List<SceneObject> balls = [];
    public List<AnimatorController> animators = [];
    public int[] nums = [];
    public SceneObject?[] temp_balls = [];
    public SceneObject? star1, star2, star3;
    public SceneObject? star_collected;
    public SceneObject? wrong_sound;
    public int correct_hit;

    int N => positions.Count;

    protected override GameFrameColumns FrameColumns { get; } = new();

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        correct_hit = 0;
        temp_balls = new SceneObject?[5];
        nums = new int[N];
        next_question();
        SendStart();
    }

    protected override void Update()
    {
        if (BackKey.Held) ReportSoFar(correct_hit);
    }

    /// <summary>A permutation of the slots drawn by rejection.</summary>
    void random_positions()
    {
        for (int i = 0; i < N; i++)
        {
            int v;
            do v = Draws.Integer(0, N); while (nums.Take(i).Contains(v));
            nums[i] = v;
        }
    }

    /// <summary>Every ball again, each given the animator controller of its slot, which brings it there.</summary>
    public void next_question()
    {
        random_positions();
        for (int i = 0; i < N && i < balls.Count && i < temp_balls.Length; i++)
        {
            SceneObject ball = Instantiate(balls[i]);
            temp_balls[i] = ball;
            if (ball.GetComponent<Urdu_sheen_test1_basket>() is { } b)
            {
                b.controller = this;
                b.setAnimator(animators[nums[i]]);
            }
        }
    }

    public void correct_ans()
    {
        Invoke(nameof(star_collection), 1f);
        Invoke(nameof(destroy_balls), 4f);
        Invoke(nameof(next_question), 4.1f);
    }

    public void wrong_ans() => Copies.Make(wrong_sound, 2f);

    public void star_collection()
    {
        Copies.Make(star_collected, 1.25f);
        Invoke(nameof(update_score), 1.25f);
    }

    public void destroy_balls()
    {
        for (int i = 0; i < N && i < temp_balls.Length; i++) Destroy(temp_balls[i]);
    }

    public void update_score()
    {
        StarSlots.Light(correct_hit, star1, star2, star3);
        correct_hit++;
        if (correct_hit >= ResultTable.AnswersToWin) Invoke(nameof(end_game), 1f);
    }

    public void end_game()
    {
        if (BeginEnding("the end")) Invoke(nameof(finishGame), 0.1f);
    }

    /// <summary>Three stars and "Pass", the flag (in whatever scene the game runs), the record, the end event and the return scene.</summary>
    public void finishGame() => FinishWon(Flag);
}

/// <summary>A ball of the sheen game: tapped, it answers once (its collider goes off), and plays its shot or its shake.</summary>
public class Urdu_sheen_test1_basket : Script
{
    public SceneObject? vocab_sound;
    public Urdu_sheen_test1_controller? controller;
    public HostActivityBridge? jc, jo;

    protected override void Start() => jc = jo = HostActivityBridge.GetCurrentActivity();

    /// <summary>Puts a slot's animator controller on the ball's animator.</summary>
    public void setAnimator(AnimatorController animatorController)
    {
        if (GetComponent<Animator>() is { } a) a.Controller = animatorController;
    }

    protected override void OnPointerDown()
    {
        if (GetComponent<CircleCollider2D>() is { Enabled: true } c) c.Enabled = false;
        else return;
        jo ??= HostActivityBridge.GetCurrentActivity();
        if (CompareTag(AnswerTags.Pickable))
        {
            GameFrame.Answer(jo, true);
            Copies.Make(vocab_sound, 2f);
            controller?.correct_ans();
            GetComponent<Animator>()?.SetTrigger("click");
            return;
        }
        GameFrame.Answer(jo, false);
        controller?.wrong_ans();
        GetComponent<Animator>()?.SetTrigger("wrong");
        Invoke(nameof(disappear), 0.95f);
    }

    public void disappear()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
    }
}
