using Quillmoore.App;
using Quillmoore.Games.Counting;

namespace Quillmoore.Games.Numbers.Counting;

/// <summary>
/// The blender game of the number one: in three stages the child puts exactly one apple in the
/// blender and the blender runs. On stage 0 a tapped shelf drops all its apples in and the game
/// presses the blender button itself half a second later; on stages 1 and 2 the child drops
/// apples one by one and presses the button. A right answer runs the blender and fills the
/// stage's star; a wrong one rings the alarm and gives the stage back. Stage s is child s of
/// <c>Stages</c>: its child 0 the blender, child 1 its button, stage 0's child 6 the shelves,
/// the other stages' child 2 the three groups of three apples; child 0 of the controller's
/// object is the right-answer animation.
/// <para>
/// A stage takes one judgement at a time: while a shelf's judgement is pending the other shelves
/// take no taps, and once a stage is answered right it is locked (no drop, no button) until the
/// next stage opens, which happens once; every judgement or clean-up still pending then is
/// dropped, and the blender starts the new stage empty.
/// </para>
/// </summary>
public class GameManagerS : GameController, ICountingGame
{
    public const string ObjectName = "GameManager";
    public const int Stands = 6, Blender = 0, Button = 1, AppleGroups = 2, LastLevel = 2, Slots = 9;
    public const float AppleY = -0.53f, AppleLeft = -2.45f, AppleRight = 1.15f;

    public int currentApples;
    int appleShouldBe = 1;
    public int level;
    public SceneObject? HintFinger;
    public SceneObject? HintFinderBlender;
    public SceneObject? PreFabApple;
    public SceneObject? EmptyStar;
    public SceneObject? WrongAnswer;
    public AudioClip? correntTurn;
    /// <summary>Set in the scene; the game never plays it.</summary>
    public AudioClip? wrongTurn;
    public AudioClip? winningGame;
    public SceneObject? celebration;
    public showHelp? showH;
    public SceneObject?[] prefabsLevels = [];
    public int starNo;
    public Sprite? Star;
    public SceneObject?[] instanceApple = [];
    public int presentApples;
    public SceneObject? Stages;
    public SceneObject? levelContainer;
    /// <summary>Not used by the game.</summary>
    public SceneObject? levelHolder;
    public Animator? blenderAnimator;
    public List<AudioClip?> countSounds = [];

    bool stageLocked;

    public CountingRow Row => NumberCountingRows.One;

    int ICountingGame.Level => level;
    int ICountingGame.Target => appleShouldBe;

    /// <summary>Whether the stage takes a drop or a press: not once it is answered right, nor on stage 0 while a judgement is pending.</summary>
    public bool TakesTaps => !stageLocked && !(level == 0 && IsInvoking(nameof(BlenderButtonClicked)));

    protected override GameFrameColumns FrameColumns => Row.Frame;

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        Invoke(nameof(ShowHintFinger), 3f);
        Invoke(nameof(setShelvesClickable), 3f);
        instanceApple = new SceneObject?[Slots];
        showH?.show();
        setBlenderAnimator();
        SendStart();
    }

    /// <summary>The back key, every frame it is held: the stages passed as stars, "Fail"; the game goes on.</summary>
    protected override void Update()
    {
        if (BackKey.Held) Report(new GameResult(Math.Clamp(level, 0, LastLevel), GameFrame.FailStatus));
    }

    // ---- the scene's parts, by child index ----

    static SceneObject? Child(SceneObject? parent, int i) =>
        parent is not null && i >= 0 && i < parent.Transform.ChildCount ? parent.Transform.GetChild(i).SceneObject : null;

    SceneObject? Stage(int s) => Child(Stages, s);

    SceneObject? BlenderButtonOf(int s) => Child(Stage(s), Button);

    SceneObject? Shelf(int i) => Child(Child(Stage(0), Stands), i);

    SceneObject? Apple(int s, int group, int k) => Child(Child(Child(Stage(s), AppleGroups), group), k);

    static void SwitchCollider(SceneObject? o, bool on)
    {
        if (o?.GetComponent<Collider2D>() is { } c) c.Enabled = on;
    }

    AudioSource? Voice => GetComponent<AudioSource>();

    void Play(AudioClip? clip)
    {
        if (Voice is not { } v) return;
        v.Clip = clip;
        v.Play();
    }

    // ---- opening ----

    public void setShelvesClickable()
    {
        for (int i = 0; i < 3; i++) SwitchCollider(Shelf(i), true);
    }

    public void ShowHintFinger() => Animate.Show(HintFinger, true);

    public void HideHintFinger() => Animate.Show(HintFinger, false);

    public void HandAnimamtionTowardsBlenderButton(bool turn) => Animate.Show(HintFinderBlender, turn);

    public void setBlenderAnimator() => blenderAnimator = Child(Stage(level), Blender)?.GetComponent<Animator>();

    // ---- drops ----

    /// <summary>A shelf was tapped (right or wrong): all its apples go in.</summary>
    public void wrongShelfClicked(int i) => dropAppleInBlender(i);

    /// <summary>An apple of stages 1 and 2 was tapped.</summary>
    public void AppleClicked()
    {
        if (level == 0) HideHintFinger();
        dropAppleInBlender(1);
    }

    /// <summary>
    /// <paramref name="i"/> apples fall into the blender, each a copy at the blender's floor, and
    /// the count is said. Stage 1 points at the button exactly while the blender holds one; stage 0
    /// judges the drop half a second later.
    /// </summary>
    public void dropAppleInBlender(int i)
    {
        for (int k = 0; k < i; k++)
        {
            SceneObject? copy = Copies.MakeAt(PreFabApple, new Vector3(Draws.Number(AppleLeft, AppleRight), AppleY, 0f));
            if (copy is null) continue;
            SwitchCollider(copy, false);
            if (presentApples < instanceApple.Length) instanceApple[presentApples++] = copy;
            else Log.Info($"GameManagerS: the blender holds {presentApples} apples already; the copy is not kept");
        }
        currentApples += i;
        if (currentApples >= 1 && currentApples <= countSounds.Count) Play(countSounds[currentApples - 1]);
        if (level == 1) HandAnimamtionTowardsBlenderButton(currentApples == appleShouldBe);
        if (level == 0)
        {
            if (currentApples == appleShouldBe) HideHintFinger();
            Invoke(nameof(BlenderButtonClicked), 0.5f);
        }
    }

    // ---- judging ----

    /// <summary>Judges what the blender holds; a locked stage (answered right) takes no second judgement.</summary>
    public void BlenderButtonClicked()
    {
        if (stageLocked)
        {
            Log.Info("GameManagerS: stage " + level + " is answered already");
            return;
        }
        if (level == 1) HandAnimamtionTowardsBlenderButton(false);
        if (currentApples != appleShouldBe)
        {
            SendAnswer(false);
            wrongAnswerOccured();
            setNewBlender();
            Invoke(nameof(cleanBlender), 2f);
            currentApples = 0;
            ErrorAlertMessage();
            Log.Info("Error");
            setContainerFull(level);
            return;
        }
        stageLocked = true;
        SendAnswer(true);
        if (level == 0) BlenderButtonOf(level)?.GetComponent<AudioSource>()?.Play();
        else SwitchCollider(BlenderButtonOf(level), false);
        Log.Info("Blender Turned ON");
        Log.Info("star No: " + level);
        starNo = level;
        Animate.Show(Child(SceneObject, 0), true);
        Invoke(nameof(setStar), 1.5f);
        Play(correntTurn);
        blenderAnimator?.SetTrigger("startBlender");
        setNewBlender();
        if (level >= LastLevel)
        {
            Play(winningGame);
            Log.Info("Game Ending");
            Invoke(nameof(end_game), 1.2f);
        }
        else
        {
            Log.Info("Invoking Next Stage");
            Invoke(nameof(NextStage), 3f);
        }
    }

    public void wrongAnswerOccured()
    {
        Animate.Show(WrongAnswer, true);
        Invoke(nameof(turnOffAlarm), 1.5f);
    }

    public void turnOffAlarm() => Animate.Show(WrongAnswer, false);

    public void ErrorAlertMessage() => Log.Info("Error Aleart Tone");

    /// <summary>The apple copies in the blender go.</summary>
    public void setNewBlender()
    {
        for (int k = 0; k < presentApples && k < instanceApple.Length; k++) Animate.Show(instanceApple[k], false);
        presentApples = 0;
    }

    /// <summary>The stage's tappable things come back: the nine apples of stages 1 and 2, the shelves of stage 0.</summary>
    public void setContainerFull(int levelNo)
    {
        if (levelNo == 0)
        {
            for (int i = 0; i < 3; i++) Animate.Show(Shelf(i), true);
            return;
        }
        for (int g = 0; g < 3; g++)
            for (int k = 0; k < 3; k++) Animate.Show(Apple(levelNo, g, k), true);
    }

    public void cleanBlender()
    {
        blenderAnimator?.SetTrigger("cleanBlender");
        setContainerFull(level);
    }

    /// <summary>Star <c>level</c> of the row is earned; the right-answer animation goes.</summary>
    public void setStar()
    {
        if (Child(EmptyStar, Math.Clamp(level, 0, LastLevel)) is { } star)
        {
            if (star.GetComponent<SpriteRenderer>() is { } r) r.Sprite = Star;
            star.Transform.LocalScale = new Vector3(0.85f, 0.85f, 0f);
        }
        Animate.Show(Child(SceneObject, 0), false);
    }

    /// <summary>
    /// On to the next stage, once per right answer and never past the last: what is still pending
    /// for the stage left (a judgement, a clean-up) is dropped, the blender is emptied, and the new
    /// stage opens with its apples and its button.
    /// </summary>
    public void NextStage()
    {
        if (!stageLocked || level >= LastLevel)
        {
            Log.Info("GameManagerS: no next stage after stage " + level);
            return;
        }
        CancelInvoke(nameof(BlenderButtonClicked));
        CancelInvoke(nameof(cleanBlender));
        Animate.Show(Stage(level), false);
        currentApples = 0;
        setNewBlender();
        level++;
        stageLocked = false;
        SwitchCollider(BlenderButtonOf(level), true);
        setBlenderAnimator();
        setContainerFull(level);
        Animate.Show(Stage(level), true);
    }

    // ---- the end ----

    public void end_game()
    {
        if (!BeginEnding(nameof(end_game))) return;
        Invoke(nameof(finishGame), Row.FinishDelay);
        Copies.Make(celebration);
    }

    /// <summary>Three stars and "Pass", the flag under the game's own scene name only, the record, the end event and the return scene.</summary>
    public void finishGame() => FinishWon(Row.Flags);

    // ---- operations the scene may call ----

    public void turnBlenderOn()
    {
        for (int k = 0; k < presentApples && k < instanceApple.Length; k++) Animate.Show(instanceApple[k], false);
        if (level == 0) return;
        for (int g = 0; g < 3; g++)
            for (int k = 0; k < 3; k++) SwitchCollider(Apple(level, g, k), false);
    }

    public void createNewLevel(int i)
    {
        if (i < 0 || i >= prefabsLevels.Length) return;
        levelContainer = Copies.MakeAt(prefabsLevels[i], Vector3.Zero);
        if (levelContainer is not null) levelContainer.Transform.LocalScale = new Vector3(1f, 1f, 0f);
    }
}

/// <summary>A shelf of stage 0: <c>shelfSize</c> apples; tapped, they all go into the blender and the shelf goes.</summary>
public class shelfScript : Script, ICountingPiece
{
    public int shelfSize;
    public GameManagerS? gameManager;

    CountingRole ICountingPiece.Role => CountingRole.Stand;
    int ICountingPiece.Holds => shelfSize;

    protected override void OnPointerUp()
    {
        if (gameManager is not { TakesTaps: true }) return;
        gameManager.wrongShelfClicked(shelfSize);
        Log.Info("Show some Error");
        SceneObject.SetActive(false);
    }
}

/// <summary>An apple of stages 1 and 2; tapped, it drops into the blender.</summary>
public class AppleScript : Script, ICountingPiece
{
    public GameManagerS? gameManager;

    CountingRole ICountingPiece.Role => CountingRole.Thing;
    int ICountingPiece.Holds => 1;

    protected override void OnPointerUp()
    {
        if (gameManager is not { TakesTaps: true }) return;
        gameManager.AppleClicked();
        Log.Info("onMouseUp");
        SceneObject.SetActive(false);
    }
}

/// <summary>The blender button of a stage, its Done: the judgement, then its own sound.</summary>
public class blenderButton : Script, ICountingPiece
{
    public GameManagerS? gameManager;

    CountingRole ICountingPiece.Role => CountingRole.Done;
    int ICountingPiece.Holds => 0;

    protected override void OnPointerUp()
    {
        if (gameManager is not { TakesTaps: true }) return;
        Log.Info("blenderButtonClicked");
        gameManager.BlenderButtonClicked();
        GetComponent<AudioSource>()?.Play();
    }
}

/// <summary>The help object: its child 0, the help picture, shows for 2 s as the scene opens and whenever the object is tapped.</summary>
public class showHelp : Script, ICountingHelp
{
    SceneObject? Picture => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    public bool Showing => Picture is { ActiveSelf: true };

    public void show()
    {
        Animate.Show(Picture, true);
        CancelInvoke(nameof(hide));
        Invoke(nameof(hide), 2f);
    }

    public void hide() => Animate.Show(Picture, false);

    protected override void OnPointerUp()
    {
        Log.Info("showHelpClicked");
        show();
    }
}

/// <summary>The toy snake: tapped, it hisses and wriggles.</summary>
public class snakeScript : Script
{
    protected override void OnPointerUp()
    {
        GetComponent<AudioSource>()?.Play();
        Animate.Trigger(SceneObject, "snakeClicked");
    }
}
