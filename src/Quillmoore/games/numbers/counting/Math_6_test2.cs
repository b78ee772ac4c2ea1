using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

/// <summary>
/// The counting game of the number six, a cooking show: the child hands the cook six pieces of
/// chicken and presses Done; the cook cooks fine or burns the dish. A judgement plays for 7 s with
/// the Done button hidden; a tapped chicken shows its empty plate but can be tapped (and counted)
/// again.
/// </summary>
public class Math_6_test2_Scripts_GameManager : CountingGame
{
    public int bottlesOpened;
    public Sprite? chickenSprite;
    public SceneObject? StartButton;
    public SceneObject? wrongSelection;
    public SceneObject? correctSelection;
    public Math_6_test2_Scripts_Man? Monster;
    /// <summary>Not read by this member.</summary>
    public SceneObject? CCPrefab;

    public override CountingRow Row => NumberCountingRows.Six;

    public override int Count { get => bottlesOpened; set => bottlesOpened = value; }

    /// <summary>A chicken was tapped: the tap's sound, then the count (a chicken counts on every tap).</summary>
    public override void OpenBottle(int index)
    {
        Voice?.Play();
        base.OpenBottle(index);
    }

    /// <summary>The Done button goes for the judgement's 7 s; on level 0 the stands take no taps until it is over.</summary>
    public override void DoneButtonClicked()
    {
        Animate.Show(StartButton, false);
        if (gameLevel == 0)
        {
            for (int i = 0; i < 3; i++) SwitchCollider(Stand(i), false);
            Invoke(nameof(backToClickableLevel0), 7f);
        }
        else Invoke(nameof(backToClickableRest), 7f);
        base.DoneButtonClicked();
    }

    protected override void OnRight()
    {
        Monster?.cookFine();
        if (gameLevel == 1)
            for (int i = 0; i < Row.Holders; i++) SwitchCollider(Child(Holder(i), 0), false);
        Animate.Show(Monster?.SceneObject, true);
        Invoke(nameof(showCorrectScreen), 6f);
    }

    protected override void OnWrong()
    {
        Monster?.cookBurn();
        Invoke(nameof(showWrongScreen), 5f);
    }

    public void showCorrectScreen()
    {
        Animate.Show(correctSelection, true);
        Invoke(nameof(hideCorrectScreen), 2f);
        AnimStar();
    }

    public void hideCorrectScreen() => Animate.Show(correctSelection, false);

    public void showWrongScreen()
    {
        Animate.Show(wrongSelection, true);
        Animate.Show(errorScreen, true);
        Invoke(nameof(hideWrongScreen), 1.5f);
        Invoke(nameof(hideWrongSelection), 2f);
    }

    public void hideWrongScreen() => Animate.Show(errorScreen, false);

    public void hideWrongSelection() => Animate.Show(wrongSelection, false);

    public void backToClickableLevel0()
    {
        for (int i = 0; i < 3; i++) SwitchCollider(Stand(i), true);
    }

    public void backToClickableRest() => Animate.Show(StartButton, true);

    public void hideStartButton() => Animate.Show(StartButton, false);

    /// <summary>The chicken shows its full plate again.</summary>
    protected override void RestoreThing(SceneObject holder, int index)
    {
        if (Child(holder, 0)?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = chickenSprite;
    }

    public override void toNextLevel()
    {
        if (gameLevel < 2) Animate.Show(StartButton, true);
        base.toNextLevel();
    }

    /// <summary>The end keeps the Done button hidden: it is hidden again 2, 4, 6, 8 and 10 s later.</summary>
    public override void GameEnded()
    {
        if (HasEnded) return;
        Animate.Show(StartButton, false);
        for (int s = 2; s <= 10; s += 2) Invoke(nameof(hideStartButton), s);
        base.GameEnded();
    }
}

/// <summary>A piece of chicken of levels 1 and 2: counted on every tap, it then shows its empty plate.</summary>
public class Math_6_test2_Scripts_Bottle : CountingBottle
{
    public Sprite? emptyChicken;

    protected override void Tapped()
    {
        base.Tapped();
        if (GetComponent<SpriteRenderer>() is { } r) r.Sprite = emptyChicken;
    }
}

/// <summary>A tray of chicken on level 0: the tray of six switches its own collider off after its judgement.</summary>
public class Math_6_test2_Scripts_StandScript : CountingStand
{
    protected override void Tapped() => OpenThenLockRight();
}

/// <summary>
/// The cook: "animateCorrect" with the good sound, heard again 2.5 s later; "animateWrong" with the
/// first bad sound, the smoke from 3 s to 8 s, and the second bad sound at 4.5 s.
/// </summary>
public class Math_6_test2_Scripts_Man : CountingMan
{
    public SceneObject? Smoke;
    public List<AudioClip?> mSounds = [];

    void Play(int clip)
    {
        if (GetComponent<AudioSource>() is not { } source || clip >= mSounds.Count) return;
        source.Clip = mSounds[clip];
        source.Play();
    }

    public void cookFine()
    {
        Animate.Trigger(SceneObject, "animateCorrect");
        goodAudio();
        Invoke(nameof(goodAudio1), 2.5f);
    }

    public void cookBurn()
    {
        Animate.Trigger(SceneObject, "animateWrong");
        badAudio1();
        Invoke(nameof(badAudio2), 4.5f);
        Invoke(nameof(showSmoke), 3f);
    }

    public void goodAudio() => Play(0);

    public void goodAudio1() => Play(0);

    public void badAudio1() => Play(2);

    public void badAudio2() => Play(1);

    public void showSmoke()
    {
        Animate.Show(Smoke, true);
        Invoke(nameof(hideSmoke), 5f);
    }

    public void hideSmoke() => Animate.Show(Smoke, false);
}

/// <summary>
/// The black pepper on the shelf: it sneezes 5 s after the scene opens and every 10 s after that;
/// a press or a lift of the finger on it makes it sneeze at once, and a press locks it for 4 s.
/// A sneeze from a tap starts no repeating chain of its own, so taps never pile up sneezes.
/// </summary>
public class Math_6_test2_Scripts_BlackPepper : Script
{
    protected override void Start() => Invoke(nameof(sneez), 5f);

    /// <summary>The pepper's own sneeze, which comes again 10 s later.</summary>
    public void sneez()
    {
        Sneeze();
        Invoke(nameof(sneez), 10f);
    }

    void Sneeze()
    {
        Animate.Trigger(SceneObject, "sneez");
        GetComponent<AudioSource>()?.Play();
    }

    protected override void OnPointerDown()
    {
        Log.Info("donwCLCIKED");
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
        Invoke(nameof(disableed), 4f);
        Sneeze();
    }

    protected override void OnPointerUp()
    {
        Log.Info("CLCIKED");
        Sneeze();
    }

    public void disableed()
    {
        if (GetComponent<Collider2D>() is { } c) c.Enabled = true;
    }
}

public class Math_6_test2_Scripts_StartButton : CountingStartButton { }

public class Math_6_test2_Scripts_SetStars : CountingStars { }

public class Math_6_test2_Scripts_Level0 : CountingLevel0 { }

public class Math_6_test2_Scripts_Help : CountingHelp
{
    public override CountingRow Row => NumberCountingRows.Six;
}

public class math_6_test2_wrong_answer : CountingWrongAnswer { }
