using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

/// <summary>
/// The counting game of the number two: cupcakes fed to the monster. A tapped cupcake (or a
/// plate's cupcakes) goes into the monster's mouth as copies of <c>CCPrefab</c>; Done makes it eat
/// them: two make it burp happily, any other number make it sick.
/// </summary>
public class Math_2_test2_Scripts_GameManager : CountingGame
{
    /// <summary>The slots of the mouth.</summary>
    public const int MouthSlots = 10;

    public SceneObject?[] ccInMouth = [];
    public int countInMouth;
    public SceneObject? wrongScreen;
    public List<Sprite?> ccSprites = [];
    public Math_2_test2_Scripts_Monster? Monster;
    public SceneObject? CCPrefab;

    public override CountingRow Row => NumberCountingRows.Two;

    public override int Count { get => countInMouth; set => countInMouth = value; }

    protected override void Start()
    {
        ccInMouth = new SceneObject?[MouthSlots];
        base.Start();
    }

    /// <summary>A cupcake was tapped: its copy goes into the mouth, the count is said, and on level 1 the hint at Done follows the count.</summary>
    public void PutInMonstersMouth(int spriteIndex)
    {
        IntoMouth(spriteIndex);
        SayCount(countInMouth);
        Log.Info("countInMounth:" + countInMouth);
        Log.Info("gameCount:" + gameCount);
        Log.Info("gameLeve:" + gameLevel);
        if (gameLevel != 1) return;
        if (countInMouth == gameCount)
        {
            Log.Info("ShowsSecondHand");
            showSecondHintHand();
        }
        else
        {
            Log.Info("HideSecondHand");
            hideSecondHintHand();
        }
    }

    /// <summary>A plate was tapped: all its cupcakes go into the mouth, silently, and it is judged at once.</summary>
    public void PutInMonstersMouth(int plateCount, int[] spriteIndexes)
    {
        for (int i = 0; i < plateCount; i++) IntoMouth(i < spriteIndexes.Length ? spriteIndexes[i] : 0);
        DoneButtonClicked();
    }

    /// <summary>
    /// One cupcake copy at a point drawn in the mouth, with its picture; the count goes up. A mouth
    /// already full keeps its ten copies: the cupcake still counts, and the overflow is logged.
    /// </summary>
    void IntoMouth(int spriteIndex)
    {
        float x = Draws.Number(-0.35f, 1.56f);
        float y = Draws.Number(-0.86f, -0.56f);
        if (CCPrefab is not null && countInMouth < ccInMouth.Length)
        {
            SceneObject copy = SceneObject.Instantiate(CCPrefab, new Vector3(x, y, 0f), Quaternion.Identity);
            ccInMouth[countInMouth] = copy;
            if (copy.GetComponent<SpriteRenderer>() is { } r && spriteIndex >= 0 && spriteIndex < ccSprites.Count) r.Sprite = ccSprites[spriteIndex];
        }
        else if (countInMouth >= ccInMouth.Length) Log.Warning($"{GetType().Name}: the mouth holds {ccInMouth.Length} cupcakes; one more is counted but not shown");
        countInMouth++;
    }

    /// <summary>The copies in the mouth go.</summary>
    public void mouthEmpty()
    {
        for (int i = 0; i < Math.Min(countInMouth, ccInMouth.Length); i++)
        {
            if (ccInMouth[i] is { IsDestroyed: false } copy) Destroy(copy);
            ccInMouth[i] = null;
        }
    }

    /// <summary>The judgement begins with the monster eating what is in its mouth.</summary>
    protected override void OnJudging()
    {
        Monster?.MonsterEating();
        mouthEmpty();
    }

    public override void MakeThingsUnclickable()
    {
        Log.Info("Unclickable");
        base.MakeThingsUnclickable();
    }

    public override void MakeThingsClickable()
    {
        Log.Info("Back to clickable");
        base.MakeThingsClickable();
    }

    protected override void OnRight()
    {
        base.OnRight();
        allGoodScene();
    }

    protected override void OnWrong() => allBadScene();

    public override void allGoodScene() => Monster?.MonsterBurp();

    public void allBadScene()
    {
        Monster?.MonsterVomit();
        ShowErrorScreen();
    }

    public void ShowErrorScreen()
    {
        Animate.Show(wrongScreen, true);
        Invoke(nameof(HideErrorScreen), 1f);
    }

    public void HideErrorScreen() => Animate.Show(wrongScreen, false);

    /// <summary>Each plate shows its cupcakes again.</summary>
    protected override void RestoreStands()
    {
        for (int i = 0; i < 3; i++) Animate.Show(Child(Stand(i), 0), true);
    }

    /// <summary>A cupcake comes back to its stage.</summary>
    protected override void RestoreThing(SceneObject holder, int index) => holder.SetActive(true);

    public void MonsterEating() { }
}

/// <summary>A cupcake of levels 1 and 2: tapped, it goes into the monster's mouth and leaves its stage.</summary>
public class Math_2_test2_Scripts_CupCake : Script, ICountingPiece
{
    public int spriteIndex;
    public Math_2_test2_Scripts_GameManager? gameManager;

    CountingRole ICountingPiece.Role => CountingRole.Thing;
    int ICountingPiece.Holds => 1;

    protected override void OnPointerUp()
    {
        gameManager?.PutInMonstersMouth(spriteIndex);
        SceneObject.SetActive(false);
    }
}

/// <summary>A plate of level 0 holding <c>plateCount</c> cupcakes (their picture is its child 0); the plate of two locks itself when tapped.</summary>
public class Math_2_test2_Scripts_PlateScript : Script, ICountingPiece
{
    public int[] spriteIndexes = [];
    public int plateCount;
    public Math_2_test2_Scripts_GameManager? gameManager;

    CountingRole ICountingPiece.Role => CountingRole.Stand;
    int ICountingPiece.Holds => plateCount;

    protected override void OnPointerUp()
    {
        if (plateCount == 2 && GetComponent<Collider2D>() is { } c) c.Enabled = false;
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
        gameManager?.PutInMonstersMouth(plateCount, spriteIndexes);
    }
}

/// <summary>The monster: it eats, burps (its burp heard half a second later) or is sick (its child 0 for 1.5 s).</summary>
public class Math_2_test2_Scripts_Monster : Script
{
    public List<AudioClip?> MonsterSounds = [];

    void Play(int clip)
    {
        if (GetComponent<AudioSource>() is not { } source || clip >= MonsterSounds.Count) return;
        source.Clip = MonsterSounds[clip];
        source.Play();
    }

    public void MonsterEating()
    {
        Animate.Trigger(SceneObject, "monsterEating");
        Play(0);
    }

    public void MonsterBurp()
    {
        Animate.Trigger(SceneObject, "monsterBurp");
        Invoke(nameof(burpVoice), 0.5f);
    }

    public void burpVoice() => Play(1);

    public void MonsterVomit()
    {
        Animate.Trigger(SceneObject, "monsterVomit");
        Vomit(true);
        Invoke(nameof(setVomitFalse), 1.5f);
    }

    public void setVomitFalse() => Vomit(false);

    void Vomit(bool shown)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(shown);
    }
}

/// <summary>A balloon: a tap shows its child 0 for a second.</summary>
public class Math_2_test2_Scripts_Balloons : Script
{
    protected override void OnPointerUp()
    {
        Shown(true);
        Invoke(nameof(DestroyBalloons), 1f);
    }

    public void DestroyBalloons() => Shown(false);

    void Shown(bool shown)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(shown);
    }
}

/// <summary>The Done button of the number two, which writes no log line.</summary>
public class Math_2_test2_Scripts_StartButton : CountingStartButton
{
    protected override string? TapLog => null;
}

public class Math_2_test2_Scripts_SetStars : CountingStars { }

public class Math_2_test2_Scripts_Level0 : CountingLevel0 { }

public class Math_2_test2_Scripts_Help : CountingHelp
{
    public override CountingRow Row => NumberCountingRows.Two;
}

/// <summary>Vibrates the device once, on the first frame of the object that carries it (the wrong screen).</summary>
public class math_2_test_2 : CountingWrongAnswer { }
