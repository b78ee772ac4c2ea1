namespace Quillmoore.Games.Numbers.Addition;

/// <summary>
/// What the two addition games' controllers share: the sum (its two numbers, its result, the right
/// results so far), the digit keys under <c>num_pad</c> and their switch, the digits drawn for the
/// sum and the shown answer, the right-result effect, the wrong sound, and the answer's voice.
/// Neither game reports to the host.
/// </summary>
public abstract class AdditionGame : Script
{
    public SceneObject? num_pad;
    public SceneObject? star_collection;
    public AudioSource? wrong_sound;
    public Sprite?[] digits1 = [];
    public SpriteRenderer?[] nums = [];
    public SpriteRenderer?[] answers = [];
    public int correct;
    public int ans;
    public int num1, num2;

    /// <summary>The answer's voice, said with a right result (the numbers with a voice only).</summary>
    public AudioSource? answer_voice;
    public AudioClip?[] number_voices = [];

    public void disable_colliders() => SwitchKeys(false);

    public void enable_colliders() => SwitchKeys(true);

    /// <summary>The 2D colliders of the ten keys (children 0 to 9 of <c>num_pad</c>) on or off.</summary>
    void SwitchKeys(bool on)
    {
        if (num_pad is null) return;
        for (int i = 0; i < 10 && i < num_pad.Transform.ChildCount; i++)
            if (num_pad.Transform.GetChild(i).SceneObject.GetComponent<Collider2D>() is { } c) c.Enabled = on;
    }

    /// <summary>Says a right result, where the number has a voice.</summary>
    protected void SayAnswer(int value)
    {
        if (answer_voice is null || At(number_voices, value) is not { } voice) return;
        answer_voice.Clip = voice;
        answer_voice.Play();
    }

    /// <summary>Shows or hides the highlight (child 0) of an answer place.</summary>
    protected void Highlight(int i, bool shown)
    {
        if (At(answers, i) is { } r && r.Transform.ChildCount > 0) r.Transform.GetChild(0).SceneObject.SetActive(shown);
    }

    protected static void Show(SpriteRenderer? r, Sprite? sprite)
    {
        if (r is not null) r.Sprite = sprite;
    }

    protected static T? At<T>(T?[] items, int i) where T : class => i >= 0 && i < items.Length ? items[i] : null;
}
