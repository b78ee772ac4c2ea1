using Quillmoore.App;

namespace Quillmoore.Games.Shuffled;

/// <summary>
/// The shuffled bubbles game's controller, on "game_controller": every turn it deals its answer
/// bubbles onto the fixed slots in a new order drawn by rejection; a right tap scores after the
/// row's delay and the turn is popped by the reset; the last right answer wins. A member is its
/// row, its live bubbles and what it does around the deal, the score and the reset.
/// </summary>
public abstract class ShuffledGame : GameController
{
    public const string ObjectName = "game_controller";

    /// <summary>The value in <c>nums</c> that names no slot.</summary>
    public const int NoSlot = 9;

    public SceneObject? celebration;
    public SceneObject? star1, star2, star3;
    public SceneObject[] positions = [];
    public SceneObject[] bubbles = [];
    public int[] nums = [];
    public int correct_hit;
    public SceneObject? bubble1, bubble2, bubble3, bubble4;

    public abstract ShuffledRow Row { get; }

    protected override GameFrameColumns FrameColumns => Row.Frame;

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        correct_hit = 0;
        nums = Enumerable.Repeat(NoSlot, Row.Slots).ToArray();
        spawn_bubbles();
        SendStart();
    }

    protected override void Update()
    {
        if (BackKey.Held) Report(Row.ResultFor(correct_hit));
    }

    /// <summary>
    /// The shuffle: entry i takes a slot drawn from 0 to n − 1 again until it differs from the
    /// entries 0 to i (the last still holding no slot), so the turn is an order of all the slots.
    /// It needs every entry empty when it starts (a slot left in an entry could leave the last
    /// entry no value to take, and the draws would never end): one that is not is emptied, with a line.
    /// </summary>
    public void random_positions()
    {
        int n = nums.Length;
        if (nums.Any(v => v != NoSlot))
        {
            Log.Warning($"{GetType().Name}: the shuffle found slots left in nums ({string.Join(", ", nums)}); emptied first");
            Array.Fill(nums, NoSlot);
        }
        for (int i = 0; i < n; i++)
        {
            int d;
            do d = Draws.Integer(0, n); while (Array.IndexOf(nums, d, 0, i + 1) >= 0);
            nums[i] = d;
        }
    }

    /// <summary>A turn: the shuffle, then bubble k of <c>bubbles</c> on slot <c>nums</c>[k] for k = 0 to 3, and the member's own.</summary>
    public void spawn_bubbles()
    {
        random_positions();
        bubble1 = Deal(0);
        bubble2 = Deal(1);
        bubble3 = Deal(2);
        bubble4 = Deal(3);
        AfterDeal();
    }

    /// <summary>A copy of template k on slot <c>nums</c>[slotEntry] (by default the same k).</summary>
    protected SceneObject? Deal(int template, int? slotEntry = null)
    {
        int slot = nums[slotEntry ?? template];
        if (template >= bubbles.Length || slot >= positions.Length) return null;
        return Instantiate(bubbles[template], positions[slot].Transform.Position, Quaternion.Identity);
    }

    /// <summary>What a member deals besides the four bubbles.</summary>
    protected virtual void AfterDeal() { }

    /// <summary>The live bubbles of the turn.</summary>
    protected virtual IEnumerable<SceneObject?> TurnBubbles => [bubble1, bubble2, bubble3, bubble4];

    /// <summary>Whether a right answer's reset pops the turn (a member may stop once it has won).</summary>
    protected virtual bool ResetsTurn => true;

    /// <summary>A right tap: the score after the row's delay, the reset after its own.</summary>
    public void correct_answer()
    {
        Invoke(nameof(update_score), Row.ScoringDelay);
        if (ResetsTurn) Invoke(nameof(reset), Row.ResetDelay);
    }

    /// <summary>One more right answer: its star (or half a star); at the row's count the win.</summary>
    public void update_score()
    {
        int c = correct_hit;
        correct_hit = c + 1;
        if (!Row.WholeStars) StarSlots.Light(c, star1, star2, star3);
        else StarSlots.LightWhole(c, star1, star2, star3);
        if (correct_hit == Row.AnswersToWin && BeginEnding("the win")) Won();
    }

    /// <summary>The win begins: <c>end_game</c> after the row's delay.</summary>
    protected virtual void Won() => Invoke(nameof(end_game), Row.EndGameDelay);

    /// <summary>The turn's bubbles still there pop, the slots are emptied, and the member moves on.</summary>
    public void reset()
    {
        foreach (SceneObject? b in TurnBubbles)
            if (b != null && !b.IsDestroyed) b.GetComponent<ShuffledBubble>()?.destroy_all();
        Array.Fill(nums, NoSlot);
        AfterReset();
    }

    /// <summary>What follows a reset: the next turn, at once or later.</summary>
    protected abstract void AfterReset();

    public void end_game()
    {
        Copies.Make(celebration);
        Invoke(nameof(finishGame), Row.FinishDelay);
    }

    public void finishGame() => FinishWon(Row.Flags);

    /// <summary>The controller of the open scene, as the bubbles find it.</summary>
    public static T? Find<T>() where T : class => SceneObject.Find(ObjectName)?.GetComponent<T>();
}

/// <summary>
/// An answer bubble: on its first frame it finds the controller; tapped, it answers once by its
/// tag ("pickable" right, "notpickable" wrong; any other tag ignores taps) and reacts as its
/// member says. It pops with <see cref="destroy_all"/>.
/// </summary>
public abstract class ShuffledBubble : Script, IAnswerPiece
{
    public SceneObject? bubble_pop, star, wrong_sound;
    public ShuffledGame? controller;
    public HostActivityBridge? jc, jo;

    bool answered;
    public bool Answered => answered;

    protected override void Start()
    {
        controller = ShuffledGame.Find<ShuffledGame>();
        jc = jo = HostActivityBridge.GetCurrentActivity();
    }

    protected override void OnPointerDown()
    {
        if (answered) return;
        // A tap in the frame the bubble was dealt comes before its first frame.
        controller ??= ShuffledGame.Find<ShuffledGame>();
        bool right = CompareTag(AnswerTags.Pickable);
        if (!right && !CompareTag(AnswerTags.NotPickable)) return;
        GameFrame.Answer(jo ??= HostActivityBridge.GetCurrentActivity(), right);
        if (right) RightTap();
        else WrongTap();
    }

    protected abstract void RightTap();
    protected abstract void WrongTap();

    /// <summary>The bubble takes no more taps.</summary>
    protected void StopTaps()
    {
        answered = true;
        foreach (Collider2D c in SceneObject.GetComponents<Collider2D>()) c.Enabled = false;
    }

    protected void ClearPicture()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
    }

    /// <summary>The pop: a burst where the bubble is (gone after 0.7 s), the bubble itself 0.1 s later.</summary>
    public void destroy_all()
    {
        Copies.MakeAt(bubble_pop, Transform.Position, 0.7f);
        Destroy(SceneObject, 0.1f);
    }

    /// <summary>The pop of a wrong bubble: the same steps.</summary>
    public void wrong_destroy() => destroy_all();
}
