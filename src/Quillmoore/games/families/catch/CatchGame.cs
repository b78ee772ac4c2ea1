using Quillmoore.App;

namespace Quillmoore.Games.Catch;

/// <summary>
/// One member of the catch game family: what its start event and record say, and how long the
/// win waits before it reports. Both members report a vocabulary game in an
/// <c>identificationGame</c> record and send no answer events.
/// </summary>
public sealed record CatchRow
{
    /// <summary>The game frame's columns: game type, mechanic word, question count and record class.</summary>
    public GameFrameColumns Frame { get; init; } = new() { GameType = "Vocabulary", Mechanic = "Catching", QuestionCount = CatchStars.Count };
    /// <summary>From <c>end_game</c> (the celebration) to <c>finishGame</c>.</summary>
    public float FinishDelay { get; init; } = 2.5f;

    /// <summary>The catching game, the family's representative.</summary>
    public static CatchRow Standard { get; } = new();
}

/// <summary>
/// The star row of the catch games: six star objects, index 0 lit first, a star lit when its
/// object is shown; and the result by how many are lit: none gives 0 stars, one or two 1, three
/// or four 2, all "Fail"; five or six give 3 and "Pass".
/// </summary>
public static class CatchStars
{
    public const int Count = 6;

    /// <summary>The index of the first hidden star, scanning from 0, or -1 when all six are shown.</summary>
    public static int FirstHidden(IReadOnlyList<SceneObject?> stars)
    {
        for (int i = 0; i < Count && i < stars.Count; i++)
            if (stars[i] is not { ActiveSelf: true }) return i;
        return stars.Count < Count ? stars.Count : -1;
    }

    /// <summary>How many stars are lit: the first hidden index, or six when all are shown.</summary>
    public static int Lit(IReadOnlyList<SceneObject?> stars) => FirstHidden(stars) is var k && k >= 0 ? k : Count;

    public static GameResult ResultFor(int lit) => lit switch
    {
        >= 5 => ResultTable.Won,
        >= 3 => new(2, GameFrame.FailStatus),
        >= 1 => new(1, GameFrame.FailStatus),
        _ => new(0, GameFrame.FailStatus),
    };
}

/// <summary>
/// What every reporting object of a catch game does, written once: when it wakes, the host
/// activity, the screen event, "Scene Opened" and the start time; on its first frame the start
/// event; every frame while the back key is held the result of the lit stars, record and end
/// event, the scene staying; and the win: the celebration, then 2.5 s later three stars and
/// "Pass", the end event (scene name, 3, 3) and the return scene, with no completion flag. The
/// win runs once.
/// </summary>
public abstract class CatchGame : GameController
{
    public SceneObject? celebration;

    /// <summary>The member's row.</summary>
    public abstract CatchRow Row { get; }

    /// <summary>How many stars of the row are lit now.</summary>
    protected abstract int LitStars();

    protected override GameFrameColumns FrameColumns => Row.Frame;

    protected override void Awake() => WakeGame();

    protected override void Start() => SendStart();

    protected override void Update()
    {
        if (BackKey.Held) Report(CatchStars.ResultFor(LitStars()));
    }

    /// <summary>The celebration where its template stands, and <c>finishGame</c> after the row's delay.</summary>
    public void end_game()
    {
        if (!BeginEnding("end_game")) return;
        Copies.Make(celebration);
        Invoke(nameof(finishGame), Row.FinishDelay);
    }

    /// <summary>Three stars and "Pass", the record and the end event, then the return scene.</summary>
    public void finishGame() => FinishWon(CompletionFlags.None);
}
