using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

/// <summary>
/// The counting game of the number seven, staged as bowling: the child picks exactly seven pins and
/// presses Done; the stage makes way for a throw at the pins picked (child k of the throws, child 3
/// of <c>stages</c>, for a count of k), with a chain of bowling sounds ending in a strike for seven.
/// The red light goes off while the ball rolls. A wrong throw returns to the same level after
/// 4.5 s; no tap blocker is used while judging, and the count keeps its value until then.
/// </summary>
public class Math_7_test2_Scripts_GameManager : CountingGame
{
    public const int Strike = 7;

    public int bottlesOpened;
    /// <summary>Entry 0 the picture of a picked pin, entry 1 that of a pin not picked.</summary>
    public List<Sprite?> bottleSprites = [];
    /// <summary>The throw, the rolling ball, the strike, the failed strike, the cheer, the crash.</summary>
    public List<AudioClip?> Sounds = [];
    public Math_7_test2_Scripts_Man? Monster;
    public SceneObject? StartButton;
    public SceneObject? RedLight;
    /// <summary>The next star of the row to fill.</summary>
    public int starNo;

    public override CountingRow Row => NumberCountingRows.Seven;

    public override int Count { get => bottlesOpened; set => bottlesOpened = value; }

    /// <summary>The throw scene of a count: child <paramref name="count"/> of the throws (child 3 of <c>stages</c>).</summary>
    SceneObject? Throw(int count) => Child(Stage(3), count);

    Sprite? PinSprite(int i) => i < bottleSprites.Count ? bottleSprites[i] : null;

    /// <summary>The pin (the holder itself) shows as picked and takes no more taps.</summary>
    protected override void TakeThing(SceneObject holder, int index)
    {
        if (holder.GetComponent<SpriteRenderer>() is { } r) r.Sprite = PinSprite(0);
        SwitchCollider(holder, false);
    }

    /// <summary>The throw: the stage makes way for the throw scene of the count, the sounds roll, and 4.5 s later the next level or the same one again.</summary>
    public override void DoneButtonClicked()
    {
        Log.Info("DoneButtonClicked");
        Animate.Show(RedLight, false);
        Animate.Show(StartButton, false);
        Animate.Show(Stage(gameLevel), false);
        if (Throw(bottlesOpened) is { } shown) shown.SetActive(true);
        else Log.Warning($"{GetType().Name}: no throw scene for a count of {bottlesOpened}");
        callBowlingSounds();
        if (bottlesOpened == gameCount)
        {
            SendAnswer(true);
            Invoke(nameof(AnimStar), 3.7f);
            Invoke(nameof(toNextLevel), Row.NextLevelDelay);
        }
        else
        {
            SendAnswer(false);
            Invoke(nameof(showWrongScreen), 3.7f);
            Invoke(nameof(backToSameLevel), Row.ResetDelayLevels);
            if (gameLevel == 1) hideSecondHintHand();
        }
    }

    protected override void OnWrong() { }

    protected override void RestoreThing(SceneObject holder, int index) { }

    void Play(int clip)
    {
        if (Voice is not { } v || clip >= Sounds.Count) return;
        v.Clip = Sounds[clip];
        v.Play();
    }

    public void callBowlingSounds()
    {
        Play(0);
        Invoke(nameof(callRollingBallSound), 2.3f);
    }

    public void callRollingBallSound()
    {
        Play(1);
        if (bottlesOpened == Strike) Invoke(nameof(callStrikeSound), 1f);
        else Invoke(nameof(callWrongStrikeSound), 1.8f);
    }

    public void callStrikeSound()
    {
        Play(2);
        Invoke(nameof(callOYeah), 1f);
    }

    public void callOYeah() => Play(4);

    public void callWrongStrikeSound()
    {
        Play(3);
        Invoke(nameof(callBoom), 1f);
    }

    public void callBoom() => Play(5);

    public void showWrongScreen()
    {
        Animate.Show(errorScreen, true);
        Invoke(nameof(hideWrongScreen), 1.5f);
    }

    public void hideWrongScreen() => Animate.Show(errorScreen, false);

    /// <summary>The stars fill in order, whatever the level.</summary>
    public override void setNextStar()
    {
        Animate.Show(starAnim, false);
        setStars?.setStar(starNo);
        starNo++;
    }

    /// <summary>After a wrong throw: the same stage again with its pins standing (the Done button too, except on level 0), the count at 0 and the red light on.</summary>
    public void backToSameLevel()
    {
        Animate.Show(Stage(gameLevel), true);
        Animate.Show(Throw(bottlesOpened), false);
        if (gameLevel > 0)
        {
            Animate.Show(StartButton, true);
            for (int i = 0; i < Row.Holders; i++)
            {
                SceneObject? pin = Holder(i);
                if (pin?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = PinSprite(1);
                SwitchCollider(pin, true);
            }
            if (gameLevel == 1) hideSecondHintHand();
        }
        bottlesOpened = 0;
        TurnOnRedLight();
    }

    public override void toNextLevel()
    {
        Animate.Show(Monster?.SceneObject, false);
        if (gameLevel == 0) Animate.Show(StartButton, true);
        if (gameLevel < 2)
        {
            Animate.Show(Throw(bottlesOpened), false);
            NextStage();
            if (gameLevel == 2) Animate.Show(StartButton, true);
        }
        else GameEnded();
        Invoke(nameof(TurnOnRedLight), 1f);
        bottlesOpened = 0;
    }

    public void TurnOnRedLight() => Animate.Show(RedLight, true);

    public void activeButton() => Animate.Show(StartButton, true);
}

/// <summary>A pin of levels 1 and 2: the holder itself.</summary>
public class Math_7_test2_Scripts_Bottle : CountingBottle { }

/// <summary>A rack of pins on level 0: it writes its log line, is judged, and the rack of seven then switches its own collider off.</summary>
public class Math_7_test2_Scripts_StandScript : CountingStand
{
    protected override void Tapped()
    {
        Log.Info("StandClicked");
        OpenThenLockRight();
    }
}

/// <summary>The bowler who waits by the racks; no step of this member makes it angry.</summary>
public class Math_7_test2_Scripts_Man : CountingMan { }

public class Math_7_test2_Scripts_StartButton : CountingStartButton { }

public class Math_7_test2_Scripts_SetStars : CountingStars { }

public class Math_7_test2_Scripts_Level0 : CountingLevel0 { }

public class Math_7_test2_Scripts_Help : CountingHelp
{
    public override CountingRow Row => NumberCountingRows.Seven;
}

public class math_7_test2_wrong_answer : CountingWrongAnswer { }
