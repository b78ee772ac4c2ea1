using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

/// <summary>
/// The counting game of the number three, the family's representative: honey pots opened for the
/// bear. A tap opens a pot (its animator's bool "bottleOpened"), a stand opens all its pots, and a
/// wrong answer makes the bear angry.
/// </summary>
public class Math_3_test2_Scripts_GameManager : CountingGame
{
    public int bottlesOpened;
    public Math_3_test2_Scripts_Man? Monster;
    /// <summary>Not read by this member.</summary>
    public SceneObject? CCPrefab;

    public override CountingRow Row => NumberCountingRows.Three;

    public override int Count { get => bottlesOpened; set => bottlesOpened = value; }

    /// <summary>The pots of the stand that holds <paramref name="standCount"/> (stand <paramref name="standCount"/> − 1) open.</summary>
    protected override void OpenStandObjects(int standCount)
    {
        for (int k = 0; k < standCount; k++)
        {
            Animate.Bool(Child(Child(Stand(standCount - 1), k), 0), "bottleOpened", true);
            Log.Info("Bottle Animated:" + k);
        }
    }

    protected override void TakeThing(SceneObject holder, int index)
    {
        SceneObject? pot = Child(holder, 0);
        if (pot?.GetComponent<Animator>() is { } a) a.Enabled = true;
        Animate.Bool(pot, "bottleOpened", true);
        SwitchCollider(pot, false);
    }

    protected override void OnWrong() => allBadScene();

    public void allBadScene()
    {
        Monster?.ManAngry();
        showWrongScreen();
    }

    public void showWrongScreen()
    {
        Animate.Show(errorScreen, true);
        Invoke(nameof(hideWrongScreen), 1.5f);
    }

    public void hideWrongScreen() => Animate.Show(errorScreen, false);

    protected override void RestoreThing(SceneObject holder, int index)
    {
        SceneObject? pot = Child(holder, 0);
        Animate.Bool(pot, "bottleOpened", false);
        SwitchCollider(pot, true);
        LogRestore(index);
    }

    /// <summary>Every pot of stand i (objects 0 to i) closes and the stand takes taps again.</summary>
    protected override void RestoreStands()
    {
        for (int i = 0; i < 3; i++)
        {
            for (int k = 0; k <= i; k++) Animate.Bool(Child(Child(Stand(i), k), 0), "bottleOpened", false);
            SwitchCollider(Stand(i), true);
        }
    }

    public void MonsterEating() { }
}

/// <summary>A honey pot of levels 1 and 2.</summary>
public class Math_3_test2_Scripts_Bottle : CountingBottle { }

/// <summary>A shelf of pots on level 0.</summary>
public class Math_3_test2_Scripts_StandScript : CountingStand { }

public class Math_3_test2_Scripts_StartButton : CountingStartButton { }

public class Math_3_test2_Scripts_SetStars : CountingStars { }

public class Math_3_test2_Scripts_Level0 : CountingLevel0 { }

public class Math_3_test2_Scripts_Help : CountingHelp
{
    public override CountingRow Row => NumberCountingRows.Three;
}

/// <summary>The bear, who growls at a wrong answer.</summary>
public class Math_3_test2_Scripts_Man : CountingMan { }

/// <summary>A bee flying about the meadow.</summary>
public class Math_3_test2_Scripts_Bees : FlyingDecoration
{
    public float beeSpeed = 0.03f;

    protected override float Step => beeSpeed;
}

public class math_3_test2_wrong_answer : CountingWrongAnswer { }
