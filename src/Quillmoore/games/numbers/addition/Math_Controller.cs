using Quillmoore.App;

namespace Quillmoore.Games.Numbers.Addition;

/// <summary>
/// The keypad addition game: a sum of two numbers from 0 to 9 and a keypad of ten digit keys.
/// The child types the result, one key for a one-digit result and two for a two-digit one; the
/// whole number typed is compared. A right result shows the answer, lights a star half a second
/// later and brings the next sum at 2 s, the keys off until then; a wrong one sounds and shakes
/// the device. The entry screen clears 1 s after every judgement, and keys typed before it has
/// cleared are not taken. Six right results bring the celebration and, 2 s later, the end. The
/// game sends nothing to the host: it only stores "add_completed".
/// </summary>
public class Math_Controller : AdditionGame
{
    public const string ObjectName = "Math_Controller";
    public const string CompletedKey = "add_completed";
    public const int RightToWin = 6;
    public const float ScoreDelay = 1f, NextDelay = 2f, ResetDelay = 1f, HighlightDelay = 1.8f, EffectLife = 1f, EndDelay = 1f, FinishDelay = 2f;

    public SceneObject? final_celeb;
    public Sprite?[] digits2 = [];
    public SpriteRenderer?[] screen_digits = [];
    public SceneObject? star1, star2, star3;
    public int input_num;

    /// <summary>The first key of a two-digit entry, waiting for the second.</summary>
    public int first_key;
    /// <summary>The entry on the screen has been judged and waits for the screen to clear.</summary>
    public bool judged;

    protected override void Start()
    {
        correct = 0;
        next_question();
        reset_screen();
    }

    /// <summary>A new sum of two numbers from 0 to 9; the keys come on for it.</summary>
    public void next_question()
    {
        input_num = 0;
        num1 = Draws.Integer(0, 10);
        num2 = Draws.Integer(0, 10);
        ans = num1 + num2;
        set_sprites();
        enable_colliders();
    }

    /// <summary>The entry screen empties and takes keys again.</summary>
    public void reset_screen()
    {
        input_num = 0;
        judged = false;
        foreach (SpriteRenderer? r in screen_digits)
            if (r is not null) r.Sprite = null;
    }

    /// <summary>The sum's two numbers; the answer and its highlights cleared.</summary>
    public void set_sprites()
    {
        Show(At(nums, 0), At(digits1, num1));
        Show(At(nums, 1), At(digits1, num2));
        for (int i = 0; i < 2; i++)
        {
            Show(At(answers, i), null);
            Highlight(i, false);
        }
    }

    /// <summary>
    /// A digit key: the first key of an entry goes to the units place, and a one-digit sum is
    /// judged at once; a second key moves the first to the tens place and the two are judged as
    /// one number. A key pressed while a judged entry is still on the screen is not taken.
    /// </summary>
    public void set_screen_digit(int number)
    {
        if (judged)
        {
            Log.Info($"Math_Controller: key {number} pressed before the screen cleared; not taken");
            return;
        }
        if (input_num == 0)
        {
            input_num = 1;
            first_key = number;
            Show(At(screen_digits, 1), At(digits2, number));
            if (ans <= 9) check_answer(number);
            return;
        }
        input_num = 0;
        if (At(screen_digits, 0) is { } tens && At(screen_digits, 1) is { } units)
        {
            tens.Sprite = units.Sprite;
            tens.Enabled = true;
        }
        Show(At(screen_digits, 1), At(digits2, number));
        check_answer(first_key * 10 + number);
    }

    public void check_answer(int current_ans)
    {
        judged = true;
        if (current_ans == ans)
        {
            disable_colliders();
            if (current_ans < 10)
            {
                Show(At(answers, 0), At(digits1, current_ans));
                Highlight(0, true);
            }
            else
            {
                Show(At(answers, 0), At(digits1, current_ans % 10));
                Show(At(answers, 1), At(digits1, 1));
                Highlight(0, true);
                Highlight(1, true);
            }
            SayAnswer(current_ans);
            Invoke(nameof(deactivate_ans0), HighlightDelay);
            Invoke(nameof(deactivate_ans1), HighlightDelay);
            Invoke(nameof(update_score), ScoreDelay);
            Invoke(nameof(next_question), NextDelay);
            Copies.Make(star_collection, EffectLife);
        }
        else
        {
            wrong_sound?.Play();
            Device.Vibrate();
        }
        Invoke(nameof(reset_screen), ResetDelay);
    }

    /// <summary>One more right result: its star half by the count before it; the sixth brings the end 1 s later.</summary>
    public void update_score()
    {
        int before = correct++;
        StarSlots.Light(before, star1, star2, star3);
        if (correct == RightToWin) Invoke(nameof(end_game), EndDelay);
    }

    public void deactivate_ans0() => Highlight(0, false);

    public void deactivate_ans1() => Highlight(1, false);

    public void end_game()
    {
        Animate.Show(final_celeb, true);
        Invoke(nameof(finish), FinishDelay);
    }

    public void finish()
    {
        StoredSettings.SetInt(CompletedKey, 1);
        GameFrame.ToReturnScene();
    }
}

/// <summary>A digit key: pressed, it clicks, types its digit and sinks (its two decorations hidden); 0.6 s after it is let go it stands up again.</summary>
public class Math_addition_buttons : Script
{
    public const float RiseDelay = 0.6f;

    public int my_num;
    public Math_Controller? controller;
    public Sprite?[] click_sprite = [];
    public AudioSource? click_sound;

    protected override void OnPointerDown()
    {
        click_sound?.Play();
        controller?.set_screen_digit(my_num);
        Look(0, false);
    }

    protected override void OnPointerUp() => Invoke(nameof(sprite_change), RiseDelay);

    public void sprite_change() => Look(1, true);

    void Look(int sprite, bool decorations)
    {
        if (GetComponent<SpriteRenderer>() is { } r && sprite < click_sprite.Length) r.Sprite = click_sprite[sprite];
        for (int i = 0; i < 2 && i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(decorations);
    }
}

/// <summary>The clear key with its two eyes: pressed, the eyes squint, the key bounces and the entry screen empties 0.6 s later.</summary>
public class Math_addition_backspace : Script
{
    public const float ClearDelay = 0.6f;

    public Math_Controller? controller;
    public Animator? eye1, eye2;
    public AudioSource? sound;

    protected override void OnPointerDown()
    {
        eye1?.SetBool("click", true);
        eye2?.SetBool("click", true);
        GetComponent<Animator>()?.SetTrigger("click");
        Invoke(nameof(reset_screen), ClearDelay);
        sound?.Play();
    }

    protected override void OnPointerUp()
    {
        eye1?.SetBool("click", false);
        eye2?.SetBool("click", false);
    }

    public void reset_screen() => controller?.reset_screen();
}
