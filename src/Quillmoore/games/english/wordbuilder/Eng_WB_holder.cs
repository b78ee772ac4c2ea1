namespace Quillmoore.Games.English.WordBuilder;

/// <summary>
/// A placeholder of the word on show: its letter, or "_" while it is open. It takes a dropped
/// option only while it is open, when the letters are equal and every place to its left is
/// filled; the letter shows once the option has flown in. Its card shows whether it is open.
/// </summary>
public class Eng_WB_holder : Script
{
    public AudioClip? placement_sound;
    public AudioClip? wrongLetter;
    public AudioClip? correct;
    public AudioClip? wrong;
    public AudioSource? audioplayer;
    public char alphabet;
    public bool check;
    public Eng_WB_QuestionController? controller;
    public int answer_no;
    public SceneObject? collider;
    public AudioSource? sfx;
    /// <summary>The card behind the letter, and its two looks: open, and filled.</summary>
    public SpriteRenderer? card;
    public Sprite? openCard, filledCard;

    public const string Open = "_";
    public const string WrongAnswer = "Wrong Answer";

    string? shownLetter;

    TextRenderer? Label => GetComponent<TextRenderer>();

    /// <summary>What the placeholder shows: its letter, or "_".</summary>
    public string Text => Label?.Text ?? "";

    public void SetText(string text)
    {
        if (Label is { } label) label.Text = text;
        if (card is not null) card.Sprite = text == Open ? openCard : filledCard;
    }

    protected override void Awake() => sfx = SceneObject.AddComponent(new AudioSource { Volume = 0.6f });

    protected override void Start()
    {
        audioplayer = SceneObject.AddComponent(new AudioSource());
        if (placement_sound is not null)
        {
            audioplayer.Clip = placement_sound;
            sfx!.Clip = correct;
        }
    }

    /// <summary>The acceptance rule for a dropped option.</summary>
    public void collision_detected(SceneObject collision)
    {
        if (collision.GetComponent<Eng_WB_option>() is not { } option) return;
        if (option.check || check)
        {
            Log.Info(WrongAnswer);
            return;
        }
        if (option.alphabet == alphabet && controller is not null && controller.answer_position_check(answer_no))
        {
            Say(placement_sound, correct, stopFirst: true);
            collider = collision;
            option.move_to_place = true;
            option.original_pos1 = Transform.Position;
            check = true;
            option.check = true;
            controller.completion_check();
            return;
        }
        Say(wrongLetter, wrong, stopFirst: false);
        Log.Info(WrongAnswer);
    }

    void Say(AudioClip? main, AudioClip? beside, bool stopFirst)
    {
        if (audioplayer is null || sfx is null) return;
        audioplayer.Clip = main;
        sfx.Clip = beside;
        if (stopFirst && audioplayer.IsPlaying)
        {
            audioplayer.Stop();
            sfx.Stop();
        }
        audioplayer.Volume = 0.5f;
        audioplayer.Play();
        sfx.Play();
    }

    /// <summary>The accepted letter shows from the frame its option arrives.</summary>
    protected override void Update()
    {
        if (!check || collider is null || collider.IsDestroyed) return;
        string letter = shownLetter ??= alphabet.ToString();
        if (Text != letter && MathUtil.SamePlace(collider.Transform.Position, Transform.Position)) SetText(letter);
    }
}
