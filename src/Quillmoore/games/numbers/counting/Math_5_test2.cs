using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

/// <summary>
/// The counting game of the number five: corn popped in the cooker. A tapped cob bursts into six
/// pieces of popcorn (the six children of its picture); a right answer brings the popcorn
/// bucket dancing out of the cooker with a tick, a wrong one a cross over the cooker.
/// </summary>
public class Math_5_test2_Scripts_GameManager : CountingGame
{
    public int bottlesOpened;
    public SceneObject? StartButton;
    public SceneObject? wrongSelection;
    public SceneObject? correctSelection;
    public Math_5_test2_Scripts_Man? Monster;
    /// <summary>Not read by this member.</summary>
    public SceneObject? CCPrefab;

    public override CountingRow Row => NumberCountingRows.Five;

    public override int Count { get => bottlesOpened; set => bottlesOpened = value; }

    /// <summary>The cob's popcorn (children 0 to 5 of its picture) shows and the cob takes no more taps.</summary>
    protected override void TakeThing(SceneObject holder, int index)
    {
        SceneObject? cob = Child(holder, 0);
        for (int k = 0; k < 6; k++) Animate.Show(Child(cob, k), true);
        SwitchCollider(cob, false);
    }

    /// <summary>This member's judgement writes no log lines.</summary>
    protected override void OnJudging() { }

    protected override void OnRight()
    {
        if (gameLevel == 0)
        {
            SwitchCollider(Stand(0), false);
            SwitchCollider(Stand(1), false);
        }
        else if (gameLevel == 1)
            for (int i = 0; i < Row.Holders; i++) SwitchCollider(Child(Holder(i), 0), false);
        Animate.Show(Monster?.SceneObject, true);
        danceInCooker();
        base.OnRight();
    }

    public void danceInCooker()
    {
        Animate.Show(correctSelection, true);
        Invoke(nameof(hideCorrectSelection), 2f);
    }

    public void hideCorrectSelection() => Animate.Show(correctSelection, false);

    protected override void OnWrong()
    {
        Animate.Show(wrongSelection, true);
        showWrongScreen();
        Invoke(nameof(hideWrongSelection), 2f);
    }

    public void showWrongScreen()
    {
        Animate.Show(errorScreen, true);
        Invoke(nameof(hideWrongScreen), 1.5f);
    }

    public void hideWrongScreen() => Animate.Show(errorScreen, false);

    public void hideWrongSelection() => Animate.Show(wrongSelection, false);

    protected override void RestoreThing(SceneObject holder, int index)
    {
        LogRestore(index, "tableBackTofull:Stage", "tableBackTofull:gameObject");
        SceneObject? cob = Child(holder, 0);
        for (int k = 0; k < 6; k++) Animate.Show(Child(cob, k), false);
        SwitchCollider(cob, true);
    }

    public override void toNextLevel()
    {
        Animate.Show(Monster?.SceneObject, false);
        base.toNextLevel();
    }

    public override void GameEnded()
    {
        if (HasEnded) return;
        Animate.Show(StartButton, false);
        base.GameEnded();
    }
}

/// <summary>A corn cob of levels 1 and 2.</summary>
public class Math_5_test2_Scripts_Bottle : CountingBottle { }

/// <summary>A basket of cobs on level 0: the basket of five switches its own collider off after its judgement.</summary>
public class Math_5_test2_Scripts_StandScript : CountingStand
{
    protected override void Tapped() => OpenThenLockRight();
}

/// <summary>The popcorn bucket that dances out of the cooker at a right answer; its growl is never called for.</summary>
public class Math_5_test2_Scripts_Man : CountingMan { }

/// <summary>A bee flying about the kitchen.</summary>
public class Math_5_test2_Scripts_Bees : FlyingDecoration
{
    public float beeSpeed = 0.03f;

    protected override float Step => beeSpeed;
}

public class Math_5_test2_Scripts_StartButton : CountingStartButton { }

public class Math_5_test2_Scripts_SetStars : CountingStars { }

public class Math_5_test2_Scripts_Level0 : CountingLevel0 { }

public class Math_5_test2_Scripts_Help : CountingHelp
{
    public override CountingRow Row => NumberCountingRows.Five;
}

public class math_5_test2_wrong_answer : CountingWrongAnswer { }
