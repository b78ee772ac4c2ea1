using System.Collections;
using Quillmoore.App;

namespace Quillmoore.Games.Urdu.Picking;

/// <summary>
/// The pay cone guess game: three turns, each with one pay picture and two different other
/// pictures on three cones. A right pick sprinkles its cone and lights a star; a wrong pick wobbles
/// its cone and takes that picture out of the turn. The third right pick ends the game.
/// </summary>
public class GameManagerPay_test1 : GameController
{
    public const string Scene = "PrimaryUrduPayV";

    public int[] usedImages = new int[3];
    public int currentIndex;
    public guessObj[] guessObjs = [];
    public SceneObject[] coneObject = [];
    public coneSprite[] cones = [];
    public SceneObject? StartingLesson;
    public SceneObject? Background;
    public SceneObject? starAnimator;
    public setStar? setStarScript;
    public SceneObject? celebration;
    public SceneObject? wrong_ans;
    public AudioClip? errorSound, correctAnswerSound, winningSound;

    static readonly CompletionFlags Flags = new((Scene, "pay_vocab_completed"));

    protected override GameFrameColumns FrameColumns { get; } = new() { GameType = "Vocabulary", QuestionCount = 3, Record = GameRecordKind.Vocabulary };

    protected override void Awake()
    {
        WakeGame();
        populateArray();
    }

    protected override void Start()
    {
        StartRoutine(setStartingLesson());
        SendStart();
    }

    protected override void Update()
    {
        if (!BackKey.Held) return;
        // The back key's stars are the turn so far, always "Fail".
        completionTime = GameFrame.Now();
        starsCollected = currentIndex;
        gameStatus = GameFrame.FailStatus;
        Frame.Send(new GameEnding(startTime, starsCollected, completionTime, gameStatus));
    }

    /// <summary>Which pay picture each turn asks for: a permutation of 0, 1, 2 drawn by rejection.</summary>
    void populateArray()
    {
        usedImages = [-1, -1, -1];
        for (int j = 0; j < 3; j++)
        {
            int at;
            do at = Draws.Integer(0, 3); while (usedImages[at] != -1);
            usedImages[at] = j;
        }
    }

    IEnumerator setStartingLesson()
    {
        yield return new WaitSeconds(3f);
        Animate.Show(StartingLesson, false);
        Animate.Show(Background, true);
        setNextGuessScreen();
    }

    /// <summary>A turn: the pay picture on a random cone, two different other pictures on the other two.</summary>
    void setNextGuessScreen()
    {
        int p = Draws.Integer(0, 3);
        guessObjs[p].setSpritePay(usedImages[currentIndex]);
        int r = Draws.Integer(0, 3);
        guessObjs[(p + 1) % 3].setSpriteRest(r);
        int d = Draws.Integer(1, 3);
        guessObjs[(p + 2) % 3].setSpriteRest((r + d) % 3);
        setColliders(true);
    }

    void setColliders(bool value)
    {
        for (int i = 0; i < guessObjs.Length; i++) setColliders(value, i);
    }

    void setColliders(bool value, int index)
    {
        if (guessObjs[index].GetComponent<BoxCollider2D>() is { } c) c.Enabled = value;
    }

    public void objGuessObjectClicked(int objectNo, int spriteNo, bool ifPay)
    {
        Log.Info("inGameManager,ObjcetNo:" + objectNo + ", SpriteNo" + spriteNo);
        SendAnswer(ifPay);
        if (ifPay)
        {
            StartRoutine(correctClicked(objectNo));
            setConesToDefault(objectNo);
            return;
        }
        Copies.Make(wrong_ans, 1f);
        Play(errorSound);
        Animate.Trigger(coneObject[objectNo], "coneAnimate");
        setColliders(false, objectNo);
    }

    void setConesToDefault(int objectNo)
    {
        for (int i = 0; i < coneObject.Length; i++)
            if (i != objectNo) Animate.Trigger(coneObject[i], "coneToStart");
    }

    IEnumerator correctClicked(int objectNo)
    {
        setColliders(false);
        Animate.Show(starAnimator, true);
        cones[objectNo].startSprinkle();
        Play(correctAnswerSound);
        float length = correctAnswerSound?.Length ?? 0f;
        yield return new WaitSeconds(length < 2f ? 1.5f : length);
        setNextStar();
        cones[objectNo].stopSprinkle();
        if (currentIndex < 2)
        {
            currentIndex++;
            setNextGuessScreen();
            yield break;
        }
        Play(winningSound);
        Log.Info("Game Ended");
        Invoke(nameof(end_game), 0.5f);
    }

    void setNextStar()
    {
        Animate.Show(starAnimator, false);
        setStarScript?.setnextStar();
    }

    void Play(AudioClip? clip)
    {
        if (GetComponent<AudioSource>() is not { } source) return;
        source.Clip = clip;
        source.Play();
    }

    public void end_game()
    {
        if (!BeginEnding("the end")) return;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame() => FinishWon(Flags);
}

/// <summary>A picture on a cone of the pay game: it shows a pay picture or another one and, tapped, tells the controller which.</summary>
public class guessObj : Script
{
    public GameManagerPay_test1? gameManager;
    public Sprite[] Pay_Sprites = [];
    public Sprite[] Rest_Sprites = [];
    public int objectNo;
    public int spriteNo;
    public bool ifPay;

    public void setSpritePay(int index) => Show(Pay_Sprites, index, pay: true);

    public void setSpriteRest(int index) => Show(Rest_Sprites, index, pay: false);

    void Show(Sprite[] sprites, int index, bool pay)
    {
        if (GetComponent<SpriteRenderer>() is { } r && index < sprites.Length) r.Sprite = sprites[index];
        spriteNo = index;
        ifPay = pay;
        Log.Info(Line);
    }

    string Line => "ObjcetNo:" + objectNo + ", SpriteNo" + spriteNo;

    protected override void OnPointerUp()
    {
        Log.Info(Line);
        gameManager?.objGuessObjectClicked(objectNo, spriteNo, ifPay);
    }
}

/// <summary>A cone of the pay game and its sprinkles, shown while it celebrates.</summary>
public class coneSprite : Script
{
    public SceneObject? tempSprinkle;

    public void startSprinkle()
    {
        Log.Info("SprinkleStarted");
        Animate.Show(tempSprinkle, true);
    }

    public void stopSprinkle()
    {
        Log.Info("SprinkleEnded");
        Animate.Show(tempSprinkle, false);
    }
}

/// <summary>The pay game's star row: each call lights the next star, a little smaller.</summary>
public class setStar : Script
{
    public Sprite? starSprit;
    public int starNumber;

    public void setnextStar()
    {
        if (starNumber < Transform.ChildCount)
        {
            Transform star = Transform.GetChild(starNumber);
            if (star.SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Sprite = starSprit;
            star.LocalScale = new Vector3(0.85f, 0.85f, 0f);
        }
        starNumber++;
    }
}
