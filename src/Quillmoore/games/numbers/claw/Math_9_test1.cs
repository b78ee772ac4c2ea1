namespace Quillmoore.Games.Numbers.Claw;

/// <summary>
/// The number claw machine of nine: nine bags in a row, three each of 7, 8 and 9. A tapped bag
/// brings the claw over it; the claw lowers, grabs and rises. A 9 is carried to the prize bin at
/// the left and dropped there for a whole star; any other bag is let fall where it lies and
/// answers wrong. Either way the bag leaves the row. The third star ends the game at once, with no
/// celebration. The bags take taps again only once the claw has finished its whole round.
/// </summary>
public class Math_9_test1_Scripts_GameManager : GameController
{
    public const string ObjectName = "GameManager";
    public const int StarsToWin = 3;
    public const float LayoutDelay = 1.9f, StarLife = 1f, RightUnlock = 1.3f, WrongLife = 1f, WrongUnlock = 1f, IdleCheck = 0.1f;
    public static readonly CompletionFlags Flags = new(("PrimaryMath9I", "nine_iden_completed"));

    /// <summary>The bags of each value in the fixed layout, by index under <c>Objects</c>.</summary>
    public static readonly (int Value, int[] Bags)[] Layout = [(7, [0, 2, 7]), (8, [4, 5, 8]), (9, [1, 3, 6])];

    public SceneObject? Objects;
    public SceneObject? emptyStars;
    public Sprite? starSprite;
    public SceneObject? AnimStar;
    public SceneObject? WrongScreen;
    public Math_9_test1_Scripts_MachineHandler? Machine;
    public Sprite?[] objectSprites = [];

    public int starCount;
    public int seven = 3, eight = 3, nine = 3;

    bool waitingForClaw;

    protected override GameFrameColumns FrameColumns { get; } = new() { Mechanic = "Picking", QuestionCount = StarsToWin };

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        Invoke(nameof(InitObject), LayoutDelay);
        SendStart();
    }

    /// <summary>The back key: the stars so far (a whole one a right bag), "Fail" below three; the scene stays.</summary>
    protected override void Update()
    {
        if (BackKey.Held) Report(ResultTable.ForWholeStars(starCount));
    }

    Math_9_test1_Scripts_GameObject? Bag(int i) =>
        Objects is not null && i >= 0 && i < Objects.Transform.ChildCount ? Objects.Transform.GetChild(i).SceneObject.GetComponent<Math_9_test1_Scripts_GameObject>() : null;

    int BagCount => Objects?.Transform.ChildCount ?? 0;

    /// <summary>The fixed layout: bags 0, 2 and 7 show 7, bags 4, 5 and 8 show 8, bags 1, 3 and 6 show 9.</summary>
    public void InitObject()
    {
        foreach (var (value, bags) in Layout)
            foreach (int i in bags)
                if (Bag(i) is { } bag) Give(bag, value);
    }

    void Give(Math_9_test1_Scripts_GameObject bag, int value)
    {
        bag.objectValue = value;
        bag.isCorrect = value == 9;
        if (bag.GetComponent<SpriteRenderer>() is { } r && value - 7 < objectSprites.Length) r.Sprite = objectSprites[value - 7];
    }

    /// <summary>A random layout the game's flow does not use: each of nine placements takes a free slot from a drawn start, in the order 7, 7, 7, 8, 8, 8, 9, 9, 9.</summary>
    public void InitializeObjects()
    {
        for (int n = 0; n < 9; n++)
        {
            Log.Info("Looped");
            int start = Draws.Integer(0, 9);
            for (int probe = 0; probe < 9; probe++)
            {
                int slot = (start + probe) % 9;
                if (Bag(slot) is not { objectValue: -1 } bag) continue;
                Log.Info("checkTmep" + slot + ":" + "True");
                if (seven > 0) { Give(bag, 7); seven--; }
                else if (eight > 0) { Give(bag, 8); eight--; }
                else if (nine > 0) { Give(bag, 9); nine--; }
                break;
            }
        }
    }

    /// <summary>A tapped bag: every bag is locked and the claw goes for it.</summary>
    public void objectClicked(int value, bool isCorrect, int index)
    {
        MakeThingsUnclickable();
        Log.Info("GameManager.ObjectClicked");
        if (Bag(index) is { } bag) Machine?.objectClicked(bag.Transform.Position, value, isCorrect, index);
    }

    public void MakeThingsUnclickable() => SwitchBags(false);

    /// <summary>The bags take taps again, once the claw has finished its round (until then this waits for it).</summary>
    public void MakeThingsClickable()
    {
        if (Machine is { IsIdle: false })
        {
            if (!waitingForClaw) Log.Info("GameManager: the bags wait for the claw to finish its round");
            waitingForClaw = true;
            Invoke(nameof(MakeThingsClickable), IdleCheck);
            return;
        }
        waitingForClaw = false;
        SwitchBags(true);
        Log.Info("ClickAble");
    }

    void SwitchBags(bool on)
    {
        for (int i = 0; i < BagCount; i++)
            if (Bag(i)?.GetComponent<Collider2D>() is { } c) c.Enabled = on;
    }

    /// <summary>The tapped bag leaves the row.</summary>
    public void hideThisObject(int index) => Bag(index)?.SceneObject.SetActive(false);

    public void CorrectBagSelected()
    {
        SendAnswer(true);
        showAnimStar();
        Invoke(nameof(MakeThingsClickable), RightUnlock);
    }

    public void showAnimStar()
    {
        Animate.Show(AnimStar, true);
        setStar();
        Invoke(nameof(hideAnimStar), StarLife);
    }

    public void hideAnimStar() => Animate.Show(AnimStar, false);

    /// <summary>The next star slot fills; the third star ends the game at once.</summary>
    public void setStar()
    {
        if (emptyStars is not null && starCount < emptyStars.Transform.ChildCount)
        {
            Transform slot = emptyStars.Transform.GetChild(starCount);
            if (slot.SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Sprite = starSprite;
            slot.LocalScale = new Vector3(StarScale, StarScale, 1f);
        }
        starCount++;
        if (starCount == StarsToWin) GameEnded();
    }

    public const float StarScale = 0.64f;

    public void WrongBagSelected()
    {
        SendAnswer(false);
        showWrongScreen();
        Invoke(nameof(hideWrongScreen), WrongLife);
        Invoke(nameof(MakeThingsClickable), WrongUnlock);
    }

    public void showWrongScreen() => Animate.Show(WrongScreen, true);

    public void hideWrongScreen() => Animate.Show(WrongScreen, false);

    /// <summary>The end: the bags go, three stars and "Pass", the flag in its own scene, the record, the end event and the return scene, with no celebration.</summary>
    public void GameEnded()
    {
        if (!BeginEnding(nameof(GameEnded))) return;
        Animate.Show(Objects, false);
        Log.Info("GameEnded");
        FinishWon(Flags);
    }
}

/// <summary>A bag of the row: its number (−1 until the layout gives one), whether it is a 9, and its place; it takes taps from 2 s on.</summary>
public class Math_9_test1_Scripts_GameObject : Script
{
    public const float ClickableDelay = 2f;

    public int objectValue = -1;
    public bool isCorrect;
    public int objectIndex;
    public Math_9_test1_Scripts_GameManager? GameManager;

    protected override void Awake()
    {
        objectValue = -1;
        isCorrect = false;
    }

    protected override void Start() => Invoke(nameof(MakeClickable), ClickableDelay);

    public void MakeClickable()
    {
        if (GetComponent<Collider2D>() is { } c) c.Enabled = true;
    }

    protected override void OnPointerClick()
    {
        Log.Info("Object Clicked");
        GameManager?.objectClicked(objectValue, isCorrect, objectIndex);
    }

    public int getObjectValue() => objectValue;
}

/// <summary>
/// The claw machine, a round of phases run every frame, the first one set acting: the base rides
/// over the bag, the axle stretches to lower the claw, the claw grabs, the axle shrinks back, and
/// with a 9 the base rides to the prize bin and drops it. The picking sound plays once as the claw
/// starts down, and the axle stretches no further than <see cref="MaxStretch"/>, so a lowering
/// always ends.
/// </summary>
public class Math_9_test1_Scripts_MachineHandler : Script
{
    public const float BaseStep = 0.1f, Stretch = 0.1f, ClawShift = 0.022f, BinX = -6.72f, RightRest = 0.4f, WrongRest = 1.2f;
    /// <summary>The longest the axle stretches, in its own lengths: the claw grabs where it has got to.</summary>
    public const float MaxStretch = 12f;

    public SceneObject? Axel;
    public SceneObject? Jaws;
    public Sprite? openJaws, closeJaws;
    public AudioClip? baseMoving, pickingCorrectSound, pickingWrongSound, bagDropSound;
    public Math_9_test1_Scripts_GameManager? GameManager;

    public Vector3 destination;
    public int objectValue;
    public bool isCorrectObject;
    public int objectIndex;
    public Vector3 defaultScale;
    public bool moveBase, pickObject, restMachineWork, backToPosition, toGarbage;

    bool pickSoundPlayed;

    /// <summary>Whether the claw has finished its round: no phase set and no grab waiting.</summary>
    public bool IsIdle => !(moveBase || pickObject || restMachineWork || backToPosition || toGarbage) && !IsInvoking(nameof(setBackToPositionTrue));

    protected override void Start()
    {
        defaultScale = Vector3.One;
        moveBase = pickObject = restMachineWork = backToPosition = toGarbage = false;
    }

    public void objectClicked(Vector3 position, int value, bool isCorrect, int index)
    {
        Log.Info("MachineHandler.objectClicked");
        destination = position;
        objectValue = value;
        isCorrectObject = isCorrect;
        objectIndex = index;
        moveBase = true;
        PlayClip(baseMoving);
    }

    void PlayClip(AudioClip? clip)
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        source.Clip = clip;
        source.Play();
    }

    protected override void Update()
    {
        if (moveBase) MoveBase();
        else if (pickObject) Lower();
        else if (restMachineWork) Grab();
        else if (backToPosition) Raise();
        else if (toGarbage) ToBin();
    }

    void MoveBase()
    {
        Vector3 p = Transform.Position;
        Transform.Position = MathUtil.MoveTowards(p, new Vector3(destination.X, p.Y, 0f), BaseStep);
        if (Transform.Position.X != destination.X) return;
        moveBase = false;
        pickObject = true;
        pickSoundPlayed = false;
    }

    void Lower()
    {
        if (Axel is null || Jaws is null) { pickObject = false; return; }
        if (!pickSoundPlayed)
        {
            PlayClip(isCorrectObject ? pickingCorrectSound : pickingWrongSound);
            pickSoundPlayed = true;
        }
        StretchAxle(Stretch, ClawShift);
        if (Jaws.Transform.Position.Y > destination.Y && Axel.Transform.LocalScale.Y < MaxStretch) return;
        if (Jaws.Transform.Position.Y > destination.Y) Log.Info($"MachineHandler: the axle is at its longest ({MaxStretch}); the claw grabs where it is");
        pickObject = false;
        restMachineWork = true;
    }

    /// <summary>The axle longer (or shorter) by <paramref name="scale"/>, the claw moved by <paramref name="shift"/>, and the claw kept its own shape.</summary>
    void StretchAxle(float scale, float shift)
    {
        Vector3 s = Axel!.Transform.LocalScale;
        Axel.Transform.LocalScale = new Vector3(s.X, s.Y + scale, 1f);
        Vector3 at = Jaws!.Transform.Position;
        Jaws.Transform.Position = new Vector3(at.X, at.Y + shift, 0f);
        Vector3 js = Jaws.Transform.LocalScale;
        Jaws.Transform.LocalScale = new Vector3(js.X, 1f / Axel.Transform.LocalScale.Y, 1f);
    }

    void Grab()
    {
        if (Jaws?.GetComponent<Animator>() is { } a)
        {
            a.Enabled = true;
            a.SetTrigger(isCorrectObject ? "CorrectAnim" : "WrongAnim");
        }
        restMachineWork = false;
        Invoke(nameof(setBackToPositionTrue), isCorrectObject ? RightRest : WrongRest);
    }

    /// <summary>After the grab: a 9 is held in the closed claw, another bag is let go (a wrong answer); the bag leaves the row and the claw rises.</summary>
    public void setBackToPositionTrue()
    {
        if (Jaws?.GetComponent<Animator>() is { } a) a.Enabled = false;
        if (isCorrectObject)
        {
            ShowJaws(closeJaws);
            if (Jaws is not null && Jaws.Transform.ChildCount > 0) Jaws.Transform.GetChild(0).SceneObject.SetActive(true);
        }
        else
        {
            ShowJaws(openJaws);
            GameManager?.WrongBagSelected();
        }
        GameManager?.hideThisObject(objectIndex);
        backToPosition = true;
    }

    void ShowJaws(Sprite? sprite)
    {
        if (Jaws?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
    }

    void Raise()
    {
        if (Axel is null || Jaws is null) { backToPosition = false; return; }
        StretchAxle(-Stretch, -ClawShift);
        if (Axel.Transform.LocalScale.Y > 1f) return;
        backToPosition = false;
        if (!isCorrectObject) return;
        destination.X = BinX;
        toGarbage = true;
    }

    void ToBin()
    {
        Vector3 p = Transform.Position;
        Transform.Position = MathUtil.MoveTowards(p, new Vector3(BinX, p.Y, 0f), BaseStep);
        if (Transform.Position.X != BinX) return;
        PlayClip(bagDropSound);
        if (Jaws is not null && Jaws.Transform.ChildCount > 0) Jaws.Transform.GetChild(0).SceneObject.SetActive(false);
        ShowJaws(openJaws);
        GameManager?.CorrectBagSelected();
        toGarbage = false;
    }

    /// <summary>The claw and the axle back to their first size; no step of the game calls it.</summary>
    public void setSize()
    {
        if (Jaws is not null) Jaws.Transform.LocalScale = defaultScale;
        if (Axel is not null) Axel.Transform.LocalScale = defaultScale;
    }
}

/// <summary>The wrong-answer screen's shake: the device vibrates on its first frame, so only the first time it shows.</summary>
public class Math_9_test1_wrong_answer : Script
{
    protected override void Start() => Device.Vibrate();
}
