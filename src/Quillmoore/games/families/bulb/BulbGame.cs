namespace Quillmoore.Games.Bulb;

/// <summary>
/// The bulb game's controller: six slots each show a right or a wrong picture; a tap locks the
/// slots, a right one sends the character under it and its fruit falls into the character's
/// hands (half a star), a wrong one drops at once to the ground. Every answer ends the turn and
/// the slots are dealt again; six hits win. A member is its row (<see cref="Row"/>) and its class.
/// </summary>
public abstract class BulbGame : GameController
{
    public List<Sprite> correctObjects = [];
    public List<Sprite> wrongObjects = [];
    public List<AudioClip?> CorrectAnswerSounds = [];
    public SceneObject? GameObjects;
    public SceneObject? emptyStars;
    public SceneObject? fakeFruit;
    public Sprite? fakeFruitSprite;
    public SceneObject? ErrorScreen;
    public BulbCharacter? Character;
    public BulbHelpButton? helpButton;
    // The break resolution of the members that break bulbs; the fruit members never read them.
    public AudioClip? BulbBreakSound;
    public List<Sprite> correctBroken = [];
    public List<Sprite> wrongBroken = [];
    public SceneObject? CorrectAnswerPopup;
    public List<Sprite> CorrectAnswerSprites = [];

    public List<int> RandomSequence = [];
    public int placedObjects;
    public int thisObjectIndex, thisSpriteNo;
    public bool thisIsCorrect;
    public int hitCount;
    public bool fallCFruit, fallWFruit;

    /// <summary>Slots in play, children 0 to 5 of <c>GameObjects</c>.</summary>
    public const int Slots = 6;

    bool answerSent;

    /// <summary>The member's columns.</summary>
    public abstract BulbRow Row { get; }

    protected override GameFrameColumns FrameColumns => Row.Frame;

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        initializeRandomArray();
        placeSpritesOnGameObjects();
        fallWFruit = false;
        hitCount = 0;
        fallCFruit = false;
        SendStart();
    }

    protected override void Update()
    {
        fruitWrongFallHandler();
        fruitCorrectFallHandler();
        if (BackKey.Held) ReportSoFar(hitCount);
    }

    protected BulbSlot? Slot(int i) => GameObjects is not null && i < GameObjects.Transform.ChildCount
        ? GameObjects.Transform.GetChild(i).SceneObject.GetComponent<BulbSlot>()
        : null;

    // ---- the deal ----

    /// <summary>Both steps of a deal.</summary>
    public void setNextTurn()
    {
        initializeRandomArray();
        placeSpritesOnGameObjects();
    }

    /// <summary>The order of the right pictures of this deal: a permutation of 0 to 5 drawn by rejection.</summary>
    public void initializeRandomArray()
    {
        RandomSequence = [.. Enumerable.Repeat(-1, Slots)];
        for (int i = 0; i < Slots; i++)
        {
            int at;
            do at = Draws.Integer(0, Slots); while (RandomSequence[at] != -1);
            RandomSequence[at] = i;
        }
    }

    /// <summary>Each slot is right or wrong at even odds: a right one shows the next picture of the order, a wrong one any wrong picture.</summary>
    public virtual void placeSpritesOnGameObjects()
    {
        placedObjects = 0;
        for (int i = 0; i < Slots; i++)
        {
            if (Slot(i) is not { } slot) continue;
            if (Draws.Integer(0, 2) == 1)
            {
                int w = Draws.Integer(0, 5);
                slot.setObject(At(wrongObjects, w), w, false);
            }
            else
            {
                int k = RandomSequence[placedObjects];
                slot.setObject(At(correctObjects, k), k, true);
                placedObjects++;
            }
        }
    }

    static Sprite? At(List<Sprite> sprites, int i) => i < sprites.Count ? sprites[i] : null;

    public void MakeObjectsClickable() => SetClickable(true);
    public void MakeObjectsUnclickable() => SetClickable(false);

    /// <summary>Whether the slots stay locked whatever unlocks them (a member's game that is over).</summary>
    protected virtual bool Locked => false;

    void SetClickable(bool on)
    {
        if (on && Locked) return;
        for (int i = 0; i < Slots; i++)
            if (Slot(i)?.GetComponent<CircleCollider2D>() is { } c) c.Enabled = on;
    }

    // ---- a turn ----

    /// <summary>A slot was tapped: the slots lock; a wrong one falls at once, the character walks to a right one.</summary>
    public virtual void ObjectClicked(int objectIndex, int SpriteNo, bool isCorrect)
    {
        MakeObjectsUnclickable();
        Log.Info("ObjectNo:" + objectIndex + "\nSpriteNo" + SpriteNo + " is correct" + (isCorrect ? "True" : "False"));
        thisObjectIndex = objectIndex;
        thisSpriteNo = SpriteNo;
        thisIsCorrect = isCorrect;
        if (!isCorrect) FallObjectWrong();
        else if (Slot(objectIndex) is { } slot) Character?.objectClicked(slot.Transform.Position);
    }

    /// <summary>The character stands under the right slot: its fruit falls.</summary>
    public void FallObjectCorrect() => StartFall(right: true);

    public void FallObjectWrong() => StartFall(right: false);

    void StartFall(bool right)
    {
        if (fakeFruit is not null && Slot(thisObjectIndex) is { } slot)
        {
            fakeFruit.Transform.Position = slot.Transform.Position;
            fakeFruit.SetActive(true);
            slot.Show(null);
        }
        answerSent = false;
        if (right) fallCFruit = true;
        else fallWFruit = true;
        Log.Info(right ? "Correct" : "Incorrect");
    }

    public void fruitWrongFallHandler()
    {
        if (!fallWFruit || !Fall(Row.WrongRest, right: false)) return;
        Log.Info("Now Stop Movement and wait for fruit to fall");
        fallWFruit = false;
        FruitAnimator(true);
        Invoke(nameof(setErrorScreenActive), Row.ErrorScreenAfter);
        Invoke(nameof(setTurn), Row.WrongRedeal);
    }

    public void fruitCorrectFallHandler()
    {
        if (!fallCFruit || !Fall(Row.RightRest, right: true)) return;
        Log.Info("Now Stop Movement and wait for fruit to fall");
        fallCFruit = false;
        Animate.Show(fakeFruit, false);
        helpButton?.showHelpScreen();
        hitCount++;
        showAnimStar();
        Invoke(nameof(setNextStar), Row.StarAfter);
        Invoke(nameof(setTurn), Row.RightRedeal);
    }

    /// <summary>One frame of a fall: the answer event on its first frame, then down towards the rest; true once it is there.</summary>
    bool Fall(float rest, bool right)
    {
        if (!answerSent)
        {
            answerSent = true;
            SendAnswer(right);
        }
        if (fakeFruit is null) return true;
        Vector3 at = fakeFruit.Transform.Position;
        if (at.Y <= rest) return true;
        Log.Info("toRight");
        fakeFruit.Transform.Position = MathUtil.MoveTowards(at, new Vector3(at.X, rest, 0f), Row.FallStep);
        return false;
    }

    /// <summary>The turn ends: the fruit back as it was, a new deal, and the next turn or, after the sixth hit, the end.</summary>
    public void setTurn()
    {
        backToFakeFruit();
        Animate.Show(fakeFruit, false);
        setNextTurn();
        if (hitCount <= 5) MakeObjectsClickable();
        else
        {
            GameEnded();
            helpButton?.ShowEndingScreen();
        }
    }

    /// <summary>The won game: the ending screen stays, the slots lock, the flag of the scene, the record, the end event and the return scene.</summary>
    public virtual void GameEnded()
    {
        if (!BeginEnding("the win")) return;
        helpButton?.ShowEndingScreen();
        MakeObjectsUnclickable();
        FinishWon(Row.Flags);
    }

    // ---- stars, screens, sounds ----

    public void setNextStar() => emptyStars?.GetComponent<BulbStarRow>()?.setStar(hitCount);

    public void showAnimStar()
    {
        AnimStar(true);
        Invoke(nameof(hideAnimStar), Row.StarAfter);
    }

    public void hideAnimStar() => AnimStar(false);

    void AnimStar(bool shown)
    {
        if (emptyStars is not null && emptyStars.Transform.ChildCount > 3) emptyStars.Transform.GetChild(3).SceneObject.SetActive(shown);
    }

    public void setErrorScreenActive()
    {
        Animate.Show(ErrorScreen, true);
        Invoke(nameof(setErrorScreenInActive), Row.ErrorScreenFor);
    }

    public void setErrorScreenInActive() => Animate.Show(ErrorScreen, false);

    /// <summary>A right answer's word, by the picture's number (the words taken round where there are fewer).</summary>
    public void CorrectObjectSound()
    {
        if (GetComponent<AudioSource>() is not { } source || CorrectAnswerSounds.Count == 0) return;
        int k = thisSpriteNo % CorrectAnswerSounds.Count;
        source.Clip = CorrectAnswerSounds[k];
        source.Play();
    }

    /// <summary>The fake fruit's landing animation stops and it shows the whole fruit again.</summary>
    public void backToFakeFruit()
    {
        FruitAnimator(false);
        if (FruitPicture() is { } r) r.Sprite = fakeFruitSprite;
    }

    void FruitAnimator(bool on)
    {
        if (FruitPicture()?.GetComponent<Animator>() is { } a) a.Enabled = on;
    }

    SpriteRenderer? FruitPicture() => fakeFruit is not null && fakeFruit.Transform.ChildCount > 0
        ? fakeFruit.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()
        : null;
}
