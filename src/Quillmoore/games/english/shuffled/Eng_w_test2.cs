using Quillmoore.Games.Shuffled;

namespace Quillmoore.Games.English.Shuffled;

/// <summary>
/// The shuffled bubbles vocabulary game (b, w, t, n, z, v, y and the Urdu dhaal and zaal): five
/// slots, the same four wrong bubbles every turn and that turn's right one; three right answers,
/// a whole star each. Between turns ten small bubbles fill the sky for six seconds.
/// </summary>
public class Eng_w_test2_controller : ShuffledGame
{
    public SceneObject? bubble5;

    public override ShuffledRow Row => EnglishShuffledRows.W;

    /// <summary>The right bubble of turns 1 to 3 (templates 4, 5, 6); none once three are in.</summary>
    protected override void AfterDeal()
    {
        if (correct_hit is >= 0 and <= 2) bubble5 = Deal(4 + correct_hit, 4);
    }

    protected override IEnumerable<SceneObject?> TurnBubbles => [.. base.TurnBubbles, bubble5];

    protected override bool ResetsTurn => correct_hit <= 2;

    protected override void AfterReset()
    {
        if (correct_hit <= 2) spawn_bubbles1();
        Invoke(nameof(spawn_bubbles), 6f);
    }

    /// <summary>A right answer by a binding of the scene's; the game itself never calls it.</summary>
    public void right_option() => correct_answer();

    /// <summary>The points of the small bubbles between turns; the last two lie on the sixth and seventh.</summary>
    public static readonly Vector2[] SmallBubbles = [new(-4f, 2f), new(4f, 2f), new(0f, 3f), new(-4f, 3f), new(4f, 3f), new(-4f, 5f), new(4f, 5f), new(0f, 5f), new(-4f, 5f), new(4f, 5f)];

    /// <summary>Ten copies of template 7, the small bubbles that pop by themselves six seconds later.</summary>
    public void spawn_bubbles1()
    {
        if (bubbles.Length < 8) return;
        foreach (Vector2 at in SmallBubbles) Instantiate(bubbles[7], new Vector3(at, 0f), Quaternion.Identity);
    }
}

/// <summary>An answer bubble of the vocabulary game: a right one says its word and goes clear until the reset; a wrong one pops.</summary>
public class Eng_w_test2_bubbles : ShuffledBubble
{
    public SceneObject? vocab_sound;

    protected override void RightTap()
    {
        Copies.Make(star, 1.2f);
        StopTaps();
        ClearPicture();
        controller?.correct_answer();
        Copies.Make(vocab_sound);
    }

    protected override void WrongTap()
    {
        Copies.Make(wrong_sound, 2f);
        Device.Vibrate();
        StopTaps();
        wrong_destroy();
    }
}

/// <summary>A small bubble between turns: it pops by itself six seconds after it comes, or at once, with a sound, when tapped.</summary>
public class Eng_w_test2_bubble1 : Script
{
    public SceneObject? bubble_pop, vocab_sound;

    bool popped;

    protected override void Start() => Invoke(nameof(self_destroy), 6f);

    public void self_destroy()
    {
        if (popped) return;
        popped = true;
        Copies.MakeAt(bubble_pop, Transform.Position, 0.7f);
        Destroy(SceneObject, 0.1f);
    }

    protected override void OnPointerDown()
    {
        if (popped) return;
        Copies.Make(vocab_sound, 2f);
        self_destroy();
    }
}
