using System.Collections;
using Quillmoore.App;

namespace Quillmoore.Games.Claw;

/// <summary>
/// The claw machine game's controller: a claw over a row of slots, some showing a right picture;
/// the child moves the claw with the buttons and picks, or taps a picture to send the claw there.
/// A right picture is lifted, carried to the basket and dropped for a star; another one jams the
/// claw. A picked slot is filled again with another picture; the third star ends the game.
/// </summary>
public abstract class ClawGame : GameController
{
    /// <summary>The claw's step towards its slot or the basket, and the carried object's, a frame.</summary>
    public const float MachineStep = 0.1f, CarryStep = 0.08f;
    /// <summary>Where the carried object hangs below the claw.</summary>
    public const float BelowClaw = 1.65f;
    public const int StarsToWin = 3;

    public List<SceneObject> gameObjects = [];
    public int allObjectLength = 6;
    public int correctObjectLength = 3;
    public List<Sprite> correctSprites = [];
    public List<Sprite> otherSprites = [];
    public SceneObject? Machine;
    public SceneObject? basket;
    public ClawStars? starSprite;
    public SceneObject? starAnimate;
    public SceneObject? WrongChoice;
    public SceneObject? celeb;
    public List<AudioClip?> GameEvents = [];
    public List<SceneObject> Buttons = [];

    public List<int> allObjects = [];
    public int machineCurrentIndex;
    public bool moveMachine, towardsBasket, objectPicked;
    public int correctAnswers;

    /// <summary>The member's columns.</summary>
    public abstract ClawRow Row { get; }

    protected override GameFrameColumns FrameColumns => Row.Frame;

    protected override void Awake()
    {
        if (Row.Reports) WakeGame();
        else GameFrame.SendSceneAnalytics("Scene Opened");
    }

    protected override void Start()
    {
        correctAnswers = 0;
        machineCurrentIndex = Draws.Integer(0, allObjectLength);
        moveMachine = true;
        towardsBasket = false;
        allObjects = [.. Enumerable.Repeat(-1, allObjectLength)];
        for (int n = 0; n < correctObjectLength; n++)
        {
            int s;
            do s = Draws.Integer(0, allObjectLength); while (allObjects[s] != -1);
            allObjects[s] = n;
        }
        for (int i = 0; i < allObjectLength; i++)
            ShowInSlot(i, allObjects[i] >= 0 ? At(correctSprites, allObjects[i]) : At(otherSprites, Draws.Integer(0, 2)));
        if (Row.Reports) SendStart();
    }

    protected override void Update()
    {
        if (Row.Reports && BackKey.Held) ReportSoFar();
        if (moveMachine && machineCurrentIndex < gameObjects.Count) moveMachineTowards(machineCurrentIndex);
        if (towardsBasket) moveTowardsBasket();
        if (objectPicked) moveObjectTowardsCarrier();
    }

    static Sprite? At(List<Sprite> sprites, int i) => i >= 0 && i < sprites.Count ? sprites[i] : null;

    /// <summary>The object of a slot: child 0 of its entry in <c>gameObjects</c>.</summary>
    SceneObject? SlotObject(int i) => i >= 0 && i < gameObjects.Count && gameObjects[i].Transform.ChildCount > 0
        ? gameObjects[i].Transform.GetChild(0).SceneObject
        : null;

    void ShowInSlot(int i, Sprite? sprite)
    {
        if (SlotObject(i)?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
    }

    SceneObject? Claw => Machine is not null && Machine.Transform.ChildCount > 0 ? Machine.Transform.GetChild(0).SceneObject : null;
    SceneObject? Carried => Machine is not null && Machine.Transform.ChildCount > 1 ? Machine.Transform.GetChild(1).SceneObject : null;

    void PlayEvent(int clip)
    {
        if (clip >= GameEvents.Count || Transform.ChildCount < 2) return;
        if (Transform.GetChild(1).SceneObject.GetComponent<AudioSource>() is not { } source) return;
        source.Clip = GameEvents[clip];
        source.Play();
    }

    // ---- the claw's moves ----

    public void moveMachineTowards(int i)
    {
        if (Machine is null) return;
        Vector3 at = Machine.Transform.Position;
        float x = gameObjects[i].Transform.Position.X;
        Machine.Transform.Position = MathUtil.MoveTowards(at, new Vector3(x, at.Y, 0f), MachineStep);
        if (Machine.Transform.Position.X == x) moveMachine = false;
    }

    public void moveTowardsBasket()
    {
        if (Machine is null || basket is null) return;
        Vector3 at = Machine.Transform.Position;
        float x = basket.Transform.Position.X;
        Machine.Transform.Position = MathUtil.MoveTowards(at, new Vector3(x, at.Y, 0f), MachineStep);
        if (Machine.Transform.Position.X == x) towardsBasket = false;
    }

    public void moveObjectTowardsCarrier()
    {
        if (Claw is not { } claw || Carried is not { } carried) return;
        var target = new Vector3(claw.Transform.Position.X, claw.Transform.Position.Y - BelowClaw, 0f);
        carried.Transform.Position = MathUtil.MoveTowards(carried.Transform.Position, target, CarryStep);
        if (carried.Transform.Position.Y == target.Y) objectPicked = false;
    }

    /// <summary>The claw's target moves by <paramref name="i"/> slots; a target beyond the slots is refused.</summary>
    public void moveMachineASide(int i)
    {
        int next = machineCurrentIndex + i;
        if (next < 0 || next >= allObjectLength) return;
        PlayEvent(0);
        HeadFor(next);
    }

    /// <summary>The claw heads for a slot; a trip to the basket still under way ends there, so the two moves never pull against each other.</summary>
    void HeadFor(int slot)
    {
        machineCurrentIndex = slot;
        towardsBasket = false;
        moveMachine = true;
    }

    public void initialPositionOfMachine()
    {
        machineCurrentIndex = Draws.Integer(0, allObjectLength);
        PlayEvent(0);
        moveMachine = true;
    }

    // ---- picks ----

    /// <summary>A tapped object: the claw goes to its slot and picks 2 s later.</summary>
    public void PickObject(int cmIndex)
    {
        setColliderForGameObjects(false);
        HeadFor(cmIndex);
        PlayEvent(0);
        Invoke(nameof(PickObject), 2f);
    }

    /// <summary>A pick at the claw's slot: a right object is lifted and carried to the basket, another jams the claw.</summary>
    public void PickObject()
    {
        setColliderForGameObjects(false);
        PlayEvent(1);
        int slot = machineCurrentIndex;
        int n = slot < allObjects.Count ? allObjects[slot] : -1;
        if (n < 0)
        {
            Animate.Trigger(Claw, "machineStuck");
            if (Row.Reports) SendAnswer(false);
            Animate.Show(WrongChoice, true);
            Invoke(nameof(errorScreenOff), 2f);
            StartRoutine(respawnSprite(slot));
            return;
        }
        Log.Info("Pick");
        if (Row.Reports) SendAnswer(true);
        Animate.Trigger(Claw, "machinePickUp");
        StartRoutine(setSpriteForCatcher(n, slot));
        Invoke(nameof(setTowardsBasket), 2.5f);
        StartRoutine(respawnSprite(slot));
        StartRoutine(dropObjectInBasket());
    }

    /// <summary>The slot objects and the first four buttons take taps, or none of them does.</summary>
    public void setColliderForGameObjects(bool check)
    {
        Log.Info("CollidersSer" + (check ? "True" : "False"));
        for (int i = 0; i < allObjectLength; i++)
            if (SlotObject(i)?.GetComponent<CircleCollider2D>() is { } c) c.Enabled = check;
        foreach (SceneObject b in Buttons.Take(4))
            if (b.GetComponent<CircleCollider2D>() is { } c) c.Enabled = check;
    }

    public IEnumerator setSpriteForCatcher(int i, int mcIndex)
    {
        yield return new WaitSeconds(1.25f);
        if (Carried is { } carried)
        {
            carried.Transform.Position = gameObjects[mcIndex].Transform.Position;
            if (carried.GetComponent<SpriteRenderer>() is { } r) r.Sprite = At(correctSprites, i);
        }
        destroyGameObject(mcIndex);
        objectPicked = true;
    }

    /// <summary>Clears the picture of a slot's object; the object stays.</summary>
    public void destroyGameObject(int mcIndex) => ShowInSlot(mcIndex, null);

    public IEnumerator respawnSprite(int mcIndex)
    {
        yield return new WaitSeconds(4f);
        ShowInSlot(mcIndex, At(otherSprites, Draws.Integer(0, 2)));
        if (mcIndex < allObjects.Count) allObjects[mcIndex] = -1;
        yield return new WaitSeconds(1f);
        setColliderForGameObjects(true);
    }

    public IEnumerator dropObjectInBasket()
    {
        yield return new WaitSeconds(5f);
        animateStar();
        Animate.Trigger(Claw, "machineRelease");
        if (Carried?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = null;
        Invoke(nameof(animateStarStop), 1f);
        HeadFor(0);
    }

    public void setTowardsBasket() => towardsBasket = true;

    public void errorScreenOff() => Animate.Show(WrongChoice, false);

    // ---- stars and the end ----

    public void animateStar()
    {
        Animate.Show(starAnimate, true);
        Invoke(nameof(addNextStar), 1f);
    }

    public void animateStarStop() => Animate.Show(starAnimate, false);

    public void addNextStar()
    {
        starSprite?.setNextStar(correctAnswers);
        correctAnswers++;
        if (correctAnswers < StarsToWin) return;
        Log.Info("GAME ENDED");
        if (Row.ThirdStarEnds && BeginEnding("the third star")) Invoke(nameof(celebration), 1f);
    }

    public void celebration()
    {
        Copies.Make(celeb);
        Invoke(nameof(finishGame), 2.5f);
    }

    /// <summary>The won game's result, flag and end event where the member reports, then the return scene.</summary>
    public void finishGame()
    {
        if (Row.Reports) FinishWon(Row.Flags);
        else GameFrame.ToReturnScene();
    }

    /// <summary>The back key's result: the stars so far (three or more: three and "Pass").</summary>
    void ReportSoFar()
    {
        completionTime = GameFrame.Now();
        starsCollected = Math.Min(correctAnswers, StarsToWin);
        gameStatus = GameFrame.StatusOf(starsCollected);
        Frame.Send(new GameEnding(startTime, starsCollected, completionTime, gameStatus));
    }
}
