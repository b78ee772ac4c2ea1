
namespace Quillmoore.Games.Popping;

/// <summary>What a right tap does to the piece.</summary>
public enum PieceOnRight
{
    /// <summary>The star effect and the piece's own "eat" animation.</summary>
    Eat,
    /// <summary>The sound, the star effect, the sprite cleared and a pop effect where the piece was.</summary>
    Pop,
    /// <summary>The star effect and the piece's sprite turned into its fruit.</summary>
    Fruit,
}

/// <summary>What a wrong tap does to the piece.</summary>
public enum PieceOnWrong
{
    /// <summary>The wrong sound for 2 s, the sprite cleared.</summary>
    Sound,
    /// <summary>The sprite cleared and the wrong effect for 1 s.</summary>
    Effect,
}

/// <summary>Who sends the answer event of a tap.</summary>
public enum AnswerEvents { Piece, Controller, None }

/// <summary>Where a new piece comes, from the controller's <c>spawnValues</c> (x, y).</summary>
public abstract record SpawnPlace
{
    /// <summary>x between spawnValues.x + Low and spawnValues.x + High, at spawnValues.y.</summary>
    public sealed record Around(float Low, float High) : SpawnPlace;
    /// <summary>x between −spawnValues.x and spawnValues.x, at spawnValues.y.</summary>
    public sealed record Band : SpawnPlace;
    /// <summary>At spawnValues.x, y between −spawnValues.y and spawnValues.y.</summary>
    public sealed record Line : SpawnPlace;
}

/// <summary>
/// The drift push of the drifting pieces: each of the first <c>newtarget</c> physics steps a piece
/// at (x, y) draws a between x + ALow and x + AHigh and b between y + BLow and y + BHigh, and is
/// pushed by ((x + a) / speed, (y + b) / speed).
/// </summary>
public sealed record DriftPush(float ALow, float AHigh, float BLow, float BHigh)
{
    /// <summary>The Urdu members' push: a within S either side of x, b up to 150 above y.</summary>
    public static DriftPush Spread(float s) => new(-s, s, 0f, 150f);
}

/// <summary>
/// One member of the popping game family: the parameters in which the members differ. The
/// controller and piece classes are the member's own; everything else is here, so a new member
/// is a row and a few overrides.
/// </summary>
public sealed record PoppingRow
{
    /// <summary>The scene names compared at the finish, each with the completion flag it sets.</summary>
    public required CompletionFlags Flags { get; init; }
    /// <summary>The game frame's columns: the start types (by scene), the mechanic word, the question count, the record's class and game type.</summary>
    public GameFrameColumns Frame { get; init; } = new() { StartType = "Identification" };
    /// <summary>The integer draw (Low..High-1) that picks a template per spawn.</summary>
    public (int Low, int High) TemplateDraw { get; init; } = (0, 2);
    /// <summary>A draw that creates nothing: it counts as a spawn but the next follows without the spawn wait; null for none.</summary>
    public int? EmptyDraw { get; init; }
    public SpawnPlace Spawn { get; init; } = new SpawnPlace.Around(-1f, 1f);
    /// <summary>The <c>bubble_count</c> above which a wave grows; null for no growth.</summary>
    public int? GrowthAbove { get; init; } = 10;
    public DriftPush? Drift { get; init; }
    public PieceOnRight PieceOnRight { get; init; } = PieceOnRight.Eat;
    public PieceOnWrong PieceOnWrong { get; init; } = PieceOnWrong.Sound;
    /// <summary>Whether a wrong tap vibrates the device.</summary>
    public bool Vibrates { get; init; } = true;
    public AnswerEvents Answers { get; init; } = AnswerEvents.Piece;
    /// <summary>From a right tap to the controller's <c>update_score</c>.</summary>
    public float ScoringDelay { get; init; } = 1.2f;
    /// <summary>The <c>correct_hit</c> at which the win begins.</summary>
    public int AnswersToWin { get; init; } = ResultTable.AnswersToWin;
    /// <summary><c>end_game</c> after the winning star; <c>finishGame</c> after <c>end_game</c>.</summary>
    public float EndGameDelay { get; init; } = 1f;
    public float FinishDelay { get; init; } = 2.5f;
    /// <summary>
    /// Whether the win waits <see cref="EndGameDelay"/> for <c>end_game</c>; without that step the
    /// celebration comes with the winning star and <c>finishGame</c> <see cref="FinishDelay"/> later.
    /// </summary>
    public bool EndGameStep { get; init; } = true;
    /// <summary>Whether the intro overlay <c>popup</c> is there, destroyed 1.5 s after the first frame.</summary>
    public bool IntroOverlay { get; init; } = true;
    /// <summary>Whether the controller has <c>restart</c>.</summary>
    public bool Restart { get; init; } = true;
    /// <summary>Whether the won game's finish sends the end event.</summary>
    public bool FinishEndEvent { get; init; } = true;
    /// <summary>Whether a lost attempt (the battle games) sends the end event after its record.</summary>
    public bool LossEndEvent { get; init; }

    /// <summary>The dhaal identification game, the family's representative: every member starts from it.</summary>
    public static PoppingRow Standard { get; } = new()
    {
        Flags = CompletionFlags.None,
    };
}
