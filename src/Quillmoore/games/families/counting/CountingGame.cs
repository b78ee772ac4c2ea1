using Quillmoore.App;

namespace Quillmoore.Games.Counting;

/// <summary>
/// The counting game's controller, written once for the members of two to seven: three levels in
/// which the child gathers exactly the member's number of things and then presses Done. Level 0
/// offers three stands, each its own answer when tapped; levels 1 and 2 hold things that are
/// tapped one by one, each counted aloud, before Done. A right answer shows the star animation and
/// fills the level's star; a wrong one gets the member's reaction and resets the level. The
/// third right answer ends the game. Stages, stands, things, the tap blocker and the hint hands
/// are found by child index, as the scene lays them out: stage s is child s of <c>stages</c>, the
/// tap blocker child 0 of the controller's object, the second hint hand child
/// <see cref="CountingRow.Holders"/> of stage 1.
/// <para>
/// A member names its count field (<c>bottlesOpened</c>, <c>fishCollected</c>, <c>countInMouth</c>)
/// and says what a tap does to a thing, how a reset gives it back, and how it reacts to a right
/// and a wrong answer; its row holds its number and its timings.
/// </para>
/// </summary>
public abstract class CountingGame : GameController, ICountingGame
{
    public int gameLevel;
    public int gameCount;
    public SceneObject? stages;
    public SceneObject? errorScreen;
    public CountingStars? setStars;
    public SceneObject? starAnim;
    public SceneObject? celebration;
    public CountingLevel0? FirstHintHand;
    public List<AudioClip?> countSounds = [];

    /// <summary>The member's columns.</summary>
    public abstract CountingRow Row { get; }

    /// <summary>The member's count of things gathered in the current attempt.</summary>
    public abstract int Count { get; set; }

    int ICountingGame.Level => gameLevel;
    int ICountingGame.Target => gameCount;

    protected override GameFrameColumns FrameColumns => Row.Frame;

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        Count = 0;
        gameCount = Row.Count;
        gameLevel = 0;
        SendStart();
    }

    /// <summary>The back key, every frame it is held: the levels passed as stars, "Fail"; the game goes on.</summary>
    protected override void Update()
    {
        if (BackKey.Held) Report(new GameResult(gameLevel, GameFrame.FailStatus));
    }

    // ---- the scene's parts, by child index ----

    protected static SceneObject? Child(SceneObject? parent, int i) =>
        parent is not null && i >= 0 && i < parent.Transform.ChildCount ? parent.Transform.GetChild(i).SceneObject : null;

    protected SceneObject? Stage(int level) => Child(stages, level);

    /// <summary>Holder <paramref name="index"/> of the current stage.</summary>
    protected SceneObject? Holder(int index) => Child(Stage(gameLevel), index);

    /// <summary>Stand <paramref name="i"/> of stage 0.</summary>
    protected SceneObject? Stand(int i) => Child(Stage(0), i);

    protected SceneObject? TapBlocker => Child(SceneObject, 0);

    protected static void SwitchCollider(SceneObject? o, bool on)
    {
        if (o?.GetComponent<Collider2D>() is { } c) c.Enabled = on;
    }

    /// <summary>The controller's own sound (a stand tap's, and the counts).</summary>
    protected AudioSource? Voice => GetComponent<AudioSource>();

    /// <summary>
    /// Says the count: the controller's clip becomes entry <paramref name="count"/> − 1 of
    /// <c>countSounds</c> and plays. A count with no clip (things that can be counted again and
    /// again) says nothing and is logged.
    /// </summary>
    protected void SayCount(int count)
    {
        if (count < 1 || count > countSounds.Count)
        {
            Log.Info($"{GetType().Name}: no count sound for {count}");
            return;
        }
        if (Voice is not { } v) return;
        v.Clip = countSounds[count - 1];
        v.Play();
    }

    // ---- level 0 ----

    /// <summary>A stand was tapped: its sound, its objects added to the count, and the judgement at once (a stand is its own answer).</summary>
    public virtual void OpenStand(int standCount)
    {
        Voice?.Play();
        Log.Info("OpenStand");
        Count += standCount;
        OpenStandObjects(standCount);
        DoneButtonClicked();
    }

    /// <summary>What a stand tap shows of the stand's objects before the judgement (nothing unless the member says).</summary>
    protected virtual void OpenStandObjects(int standCount) { }

    // ---- levels 1 and 2 ----

    /// <summary>A thing of the current stage was tapped: it is counted aloud, the member takes it, and on level 1 the hint at Done shows exactly while the count is right.</summary>
    public virtual void OpenBottle(int index)
    {
        Count++;
        SayCount(Count);
        if (Holder(index) is { } holder) TakeThing(holder, index);
        Log.Info("GameLeve" + gameLevel);
        Log.Info("BottleIndex" + index);
        Log.Info(Row.CounterName + Count);
        HintAtDone();
    }

    /// <summary>The level-1 hint rule: the hand at Done shows while the count equals the number, and goes otherwise.</summary>
    protected void HintAtDone()
    {
        if (gameLevel != 1) return;
        if (Count == gameCount) showSecondHintHand();
        else hideSecondHintHand();
    }

    /// <summary>What a tap does to a thing (holder <paramref name="index"/> of the current stage); nothing unless the member says.</summary>
    protected virtual void TakeThing(SceneObject holder, int index) { }

    public void showSecondHintHand() => Animate.Show(Child(Stage(1), Row.Holders), true);

    public void hideSecondHintHand() => Animate.Show(Child(Stage(1), Row.Holders), false);

    // ---- judging ----

    /// <summary>
    /// Judges the attempt: the count against the number, one answer event, the member's reaction,
    /// then the next level (right) or the level's reset and the tap blocker's release (wrong);
    /// the count starts again from 0.
    /// </summary>
    public virtual void DoneButtonClicked()
    {
        OnJudging();
        if (gameLevel == 0) FirstHintHand?.hideFirstHintHand();
        MakeThingsUnclickable();
        if (Count == gameCount)
        {
            SendAnswer(true);
            OnRight();
            Invoke(nameof(toNextLevel), Row.NextLevelDelay);
        }
        else
        {
            SendAnswer(false);
            OnWrong();
            float reset = gameLevel == 0 ? Row.ResetDelayLevel0 : Row.ResetDelayLevels;
            if (reset > 0f) Invoke(nameof(tableBackToFull), reset);
            else tableBackToFull();
            if (Row.UnblockDelay is float unblock) Invoke(nameof(MakeThingsClickable), unblock);
        }
        Count = 0;
    }

    /// <summary>The member's first step of a judgement: by default its log lines.</summary>
    protected virtual void OnJudging()
    {
        Log.Info("DOnebuttongameManager");
        Log.Info("GameLeve" + gameLevel);
        Log.Info(Row.CounterName + Count);
    }

    /// <summary>A right answer's reaction (by default the star animation).</summary>
    protected virtual void OnRight() => AnimStar();

    /// <summary>A wrong answer's reaction.</summary>
    protected abstract void OnWrong();

    public virtual void MakeThingsUnclickable() => Animate.Show(TapBlocker, true);

    public virtual void MakeThingsClickable() => Animate.Show(TapBlocker, false);

    public void AnimStar()
    {
        Animate.Show(starAnim, true);
        Invoke(nameof(setNextStar), 1f);
    }

    /// <summary>
    /// The next star of the row lights, in order: a member whose right answer moves the level on
    /// before its star shows (the cook's) still fills the row from the left.
    /// </summary>
    public virtual void setNextStar()
    {
        Animate.Show(starAnim, false);
        setStars?.setStar(starsLit++);
    }

    int starsLit;

    /// <summary>Gives the level back after a wrong answer: level 0 its stands (and the first hint hand), levels 1 and 2 their things.</summary>
    public virtual void tableBackToFull()
    {
        if (gameLevel == 0)
        {
            RestoreStands();
            FirstHintHand?.showFirstHintHand();
            return;
        }
        for (int i = 0; i < Row.Holders; i++)
            if (Holder(i) is { } holder) RestoreThing(holder, i);
    }

    /// <summary>The stands' part of a level-0 reset (nothing unless the member says).</summary>
    protected virtual void RestoreStands() { }

    /// <summary>Gives a thing of the current stage back.</summary>
    protected abstract void RestoreThing(SceneObject holder, int index);

    /// <summary>The log lines of a thing given back.</summary>
    protected void LogRestore(int index, string stage = "stage", string gameObject = "gameObject")
    {
        Log.Info(stage + gameLevel);
        Log.Info(gameObject + index);
        Log.Info("child:0");
    }

    // ---- the levels and the end ----

    /// <summary>On to the next stage (the tap blocker goes half a second later); after level 2, the end.</summary>
    public virtual void toNextLevel()
    {
        if (gameLevel >= 2)
        {
            GameEnded();
            return;
        }
        NextStage();
    }

    protected void NextStage()
    {
        Animate.Show(Stage(gameLevel), false);
        gameLevel++;
        Animate.Show(Stage(gameLevel), true);
        Invoke(nameof(MakeThingsClickable), 0.5f);
    }

    /// <summary>The game is won: the tap blocker stays, then the celebration and the finish. It runs once.</summary>
    public virtual void GameEnded()
    {
        if (!BeginEnding("GameEnded")) return;
        MakeThingsUnclickable();
        Log.Info("GameEnded");
        if (Row.EndGameDelay is float d)
        {
            Invoke(nameof(end_game), d);
            return;
        }
        Copies.Make(celebration);
        Invoke(nameof(finishGame), Row.FinishDelay);
    }

    public void end_game()
    {
        Invoke(nameof(finishGame), Row.FinishDelay);
        Copies.Make(celebration);
    }

    /// <summary>Three stars and "Pass", the completion flag under the member's own scene name only, the record, the end event and the return scene.</summary>
    public void finishGame() => FinishWon(Row.Flags);

    /// <summary>The reactions of the representative's interface that no member step calls.</summary>
    public virtual void allGoodScene() { }

    public virtual void levelZeroBadScene() { }

    public virtual void BadSceneScenario() { }
}
