using Quillmoore.App;

namespace Quillmoore.Games.StoneJumper;

/// <summary>
/// How a flag ending differs from the other: how the player's arrival is noticed, when the
/// celebration comes and at what depth, how long until the finish, the completion flags by scene,
/// the end event's value 2 by scene, and the stars the back key reports.
/// </summary>
public sealed record FlagRow
{
    public required CompletionFlags Flags { get; init; }
    /// <summary>Arrival by a trigger contact beginning (whatever touches); otherwise by any collision.</summary>
    public bool ArrivesByTrigger { get; init; } = true;
    /// <summary>Whether the arrival switches on the box collider of the scene object "flag", so the player can stand on it.</summary>
    public bool ArrivalArmsFlag { get; init; } = true;
    /// <summary>From the arrival to the celebration; 0 celebrates at the arrival.</summary>
    public float CelebrationDelay { get; init; } = 1f;
    /// <summary>A scene that waits longer, with the object whose animator the arrival stops there.</summary>
    public (string Scene, string Object, float Delay)? SlowScene { get; init; }
    /// <summary>The depth the celebration is copied at, in front of the camera's x and y.</summary>
    public float CelebrationDepth { get; init; } = 1f;
    /// <summary>From the celebration to the finish.</summary>
    public float FinishDelay { get; init; } = 3f;
    /// <summary>Whether the finish first sends the older "setGameAnalytic" end message.</summary>
    public bool OlderEndMessage { get; init; }
    /// <summary>The game frame's columns: no question count, the end event's value 2 (by scene); a flag sends no screen event and raises no "Scene Opened".</summary>
    public GameFrameColumns Frame { get; init; } = StandardFrame;
    public static GameFrameColumns StandardFrame { get; } = new() { Mechanic = "Jumping", QuestionCount = 0, ScreenEvent = false, SceneOpened = false };
    /// <summary>The stars of the failing result the back key sends.</summary>
    public int BackStars { get; init; }
}

/// <summary>
/// The end of a stone jumper game, on the flag: the player's arrival copies the celebration at the
/// camera and, after the row's delay, the finish writes the result with three stars and "Pass",
/// sets the completion flag of the scene, sends the end event and loads the return scene. Every
/// arrival (a player bouncing on the flag arrives again) schedules another finish, but only the
/// first runs, and only the first celebration shows: the others would stack on it. The back key, held, sends a failing
/// result every frame and the game goes on.
/// </summary>
public abstract class FlagEnding : GameController
{
    public abstract FlagRow Row { get; }

    /// <summary>The celebration effect the arrival copies.</summary>
    protected abstract SceneObject? CelebrationTemplate { get; }

    static string SceneName => SceneManager.ActiveScene.Name;

    /// <summary>Whether the celebration has been copied.</summary>
    bool celebrated;

    protected override GameFrameColumns FrameColumns => Row.Frame;

    /// <summary>Takes the start time and reaches the host; a flag sends no screen event of its own.</summary>
    protected override void Awake() => WakeGame();

    protected override void Update()
    {
        if (!BackKey.Held) return;
        completionTime = GameFrame.Now();
        starsCollected = Row.BackStars;
        gameStatus = GameFrame.FailStatus;
        Frame.Send(new GameEnding(startTime, starsCollected, completionTime, gameStatus));
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (Row.ArrivesByTrigger) Arrival();
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (!Row.ArrivesByTrigger) Arrival();
    }

    /// <summary>The player (or anything) reached the flag.</summary>
    void Arrival()
    {
        if (Row.ArrivalArmsFlag && SceneObject.Find("flag")?.GetComponent<BoxCollider2D>() is { } box) box.Enabled = true;
        if (Row.SlowScene is var (scene, objectName, delay) && SceneName == scene)
        {
            SceneObject? other = SceneObject.Find(objectName);
            Invoke(nameof(Celebration), delay);
            if (other?.GetComponent<Animator>() is { } a) a.Enabled = false;
        }
        else if (Row.CelebrationDelay > 0f) Invoke(nameof(Celebration), Row.CelebrationDelay);
        else Celebration();
    }

    public void Celebration()
    {
        if (!celebrated) Stones.CopyAt(CelebrationTemplate, Stones.AtCamera(Row.CelebrationDepth));
        celebrated = true;
        Invoke(nameof(finishGame), Row.FinishDelay);
    }

    /// <summary>The finish, once: three stars and "Pass", the scene's completion flag, the record, the end event and the return scene.</summary>
    public void finishGame()
    {
        if (!BeginEnding("another finish")) return;
        if (Row.OlderEndMessage) Frame.SendGameAnalytic("end");
        FinishWon(Row.Flags);
    }
}
