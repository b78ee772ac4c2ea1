using Quillmoore.Games.Shuffled;

namespace Quillmoore.Games.English.Shuffled;

/// <summary>
/// The shuffled bubbles identification game of m (and r): four letter bubbles on four slots, dealt
/// anew after every right answer; six right answers, half a star each. A right answer makes the
/// zombie hand under its slot grab and brings lightning down on the bubble; lulla walks over to
/// every bubble tapped.
/// </summary>
public class Eng_m_test1_controller : ShuffledGame
{
    public SceneObject? before_celeb;
    public Animator[] zombie_hands = [];
    public Eng_m_test1_lullamovement? lulla;

    public override ShuffledRow Row => EnglishShuffledRows.M;

    /// <summary>Each bubble learns its slot, and then the mascot.</summary>
    protected override void AfterDeal()
    {
        SceneObject?[] dealt = [bubble1, bubble2, bubble3, bubble4];
        for (int k = 0; k < dealt.Length; k++)
            if (dealt[k]?.GetComponent<Eng_m_test1_bubbles>() is { } b) b.index = nums[k];
        foreach (SceneObject? d in dealt)
            if (d?.GetComponent<Eng_m_test1_bubbles>() is { } b) b.lulla = lulla;
    }

    protected override void AfterReset() => spawn_bubbles();

    /// <summary>The win: the before-celebration for 2.2 s, <c>end_game</c> after 2 s.</summary>
    protected override void Won()
    {
        Copies.Make(before_celeb, 2.2f);
        Invoke(nameof(end_game), Row.EndGameDelay);
    }

    /// <summary>The hand under the slot grabs; then the right answer counts.</summary>
    public void right_option(int index)
    {
        if (index is >= 0 and <= 3 && index < zombie_hands.Length)
        {
            zombie_hands[index].SetTrigger("click");
            zombie_hands[index].SetBool("check", true);
        }
        correct_answer();
    }

    public void hand1() => Grab(0);
    public void hand2() => Grab(1);
    public void hand3() => Grab(2);
    public void hand4() => Grab(3);

    void Grab(int hand)
    {
        if (hand < zombie_hands.Length) zombie_hands[hand].SetTrigger("click");
    }
}

/// <summary>
/// A letter bubble of the m game: a right one sends lulla over, clears and gets the lightning a
/// second later; a wrong one fades to a fifth and stays until the reset, and lulla comes to see.
/// </summary>
public class Eng_m_test1_bubbles : ShuffledBubble
{
    public SceneObject? m_sound, lightining;
    public int index;
    public Eng_m_test1_lullamovement? lulla;

    protected override void RightTap()
    {
        Copies.Make(m_sound);
        Copies.Make(star, 1.2f);
        SendLulla();
        StopTaps();
        ClearPicture();
        (controller as Eng_m_test1_controller)?.right_option(index);
        Invoke(nameof(right_ans), 1f);
    }

    protected override void WrongTap()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Color = new Color(1f, 1f, 1f, 0.2f);
        Copies.Make(wrong_sound, 1.2f);
        Device.Vibrate();
        SendLulla();
        StopTaps();
    }

    void SendLulla()
    {
        if (lulla is null) return;
        lulla.index = index;
        lulla.ideal = false;
    }

    /// <summary>The lightning over the bubble, at the bubble's x and its own height.</summary>
    public void right_ans()
    {
        if (Copies.Make(lightining, 1.5f) is not { } bolt) return;
        Vector3 p = bolt.Transform.Position;
        bolt.Transform.Position = new Vector3(Transform.Position.X, p.Y, p.Z);
    }
}

/// <summary>
/// Lulla, the m game's mascot: it patrols its points (the last never a target) and, sent to a
/// bubble, walks three times as fast to a point 2.5 above that bubble's slot, then patrols on.
/// It faces where it goes: its picture, the first child of its first child, is drawn mirrored.
/// </summary>
public class Eng_m_test1_lullamovement : Script
{
    public SceneObject[] positions = [];
    public SceneObject[] path = [];
    public float speed = 2f;
    public int current;
    public bool ideal;
    public int index;

    /// <summary>How far above a slot lulla stands when it visits.</summary>
    public const float VisitHeight = 2.5f;

    protected override void Start()
    {
        current = 0;
        ideal = true;
    }

    protected override void Update()
    {
        if (ideal) ideal_movement();
        else move_to();
    }

    public void ideal_movement()
    {
        if (path.Length == 0) return;
        if (current is 1 or 2) Mirror(true);
        else if (current is 0 or 3) Mirror(false);
        if (current < path.Length)
        {
            Vector3 target = path[current].Transform.Position;
            if (Transform.Position != target) Transform.Position = MathUtil.MoveTowards(Transform.Position, target, speed * Time.DeltaTime);
            else current = (current + 1) % path.Length;
        }
        if (current == path.Length - 1) current = 0;
    }

    public void move_to()
    {
        if (index < 0 || index >= positions.Length)
        {
            ideal = true;
            return;
        }
        Vector3 target = positions[index].Transform.Position + new Vector3(0f, VisitHeight, 0f);
        Mirror(target.X > Transform.Position.X);
        if (Vector3.DistanceSquared(Transform.Position, target) < 1e-10f) ideal = true;
        else Transform.Position = MathUtil.MoveTowards(Transform.Position, target, 3f * speed * Time.DeltaTime);
    }

    void Mirror(bool mirrored)
    {
        if (Transform.ChildCount == 0 || Transform.GetChild(0).ChildCount == 0) return;
        if (Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } picture) picture.FlipX = mirrored;
    }
}

/// <summary>Lulla's body: whatever comes into its reach makes it roll.</summary>
public class Eng_m_test1_lullacol : Script
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        Log.Info("called");
        Animate.Trigger(SceneObject, "roll");
    }
}
