using Quillmoore.App;

namespace Quillmoore.Games.Picking;

/// <summary>Where one column comes to rest at a stop: which of its strips (1 to 6, <c>roller1</c> …) stands at which height.</summary>
public readonly record struct RollerStop(int Strip, float Height);

/// <summary>A picture of a strip: the strip (1 to 6) and its child index.</summary>
public readonly record struct RollerPiece(int Strip, int Child);

/// <summary>A half of the star row: the star (1 to 3) and its child (0 or 1).</summary>
public readonly record struct StarHalf(int Star, int Child);

/// <summary>
/// One member of the vocabulary roller games: the columns of pictures that roll down and stop,
/// one stop for each right answer. Column k is strip k with strip k + 3 (<c>roller1</c> with
/// <c>roller4</c> …); the two take turns, each running from the spawn height past the leapfrog
/// height (which sends its partner to the top) down to the park height. A member is
/// <c>RollerRow.Standard with { … }</c> (the c game, two columns and two stops) and its classes.
/// </summary>
public sealed record RollerRow
{
    public const float SpawnHeight = 26f, LeapfrogHeight = -19.5f, ParkHeight = -45.5f;

    /// <summary>The reports: the picking row of the game frame, the flag and the back key's result by the count of right answers.</summary>
    public PickingRow Game { get; init; } = PickingRow.Standard with
    {
        Flags = CompletionFlags.Always("c_vocab_completed"),
        Frame = PickingRow.Standard.Frame with { GameType = "Vocabulary", Record = GameRecordKind.Vocabulary, QuestionCount = 2 },
        BackKeyResult = n => n >= 2 ? ResultTable.Won : new(Math.Max(0, n), GameFrame.FailStatus),
    };

    /// <summary>The x of each column's strips.</summary>
    public IReadOnlyList<float> ColumnX { get; init; } = [1.3f, 3.9f];
    /// <summary>How far each column's strips drop a frame (not scaled by the frame's time).</summary>
    public IReadOnlyList<float> Distance { get; init; } = [0.25f, 0.125f];
    /// <summary>By the count of right answers: where each column rests, column 1 first. There are as many stops as right answers to win.</summary>
    public IReadOnlyList<IReadOnlyList<RollerStop>> Stops { get; init; } =
    [
        [new(1, -13f), new(2, 6.5f)],
        [new(4, -6.5f), new(5, 13.5f)],
    ];
    /// <summary>The pictures whose colliders are off while the columns roll and on once every column rests.</summary>
    public IReadOnlyList<RollerPiece> Colliders { get; init; } = [new(1, 1), new(2, 4), new(2, 5), new(4, 0), new(4, 2), new(5, 4)];
    /// <summary>By the count of right answers just reached (from 1): the halves it lights.</summary>
    public IReadOnlyList<IReadOnlyList<StarHalf>> Stars { get; init; } =
    [
        [new(1, 0), new(1, 1), new(2, 1)],
        [new(2, 0), new(3, 0), new(3, 1)],
    ];
    /// <summary>Whether the controller counts the colliders as on at the first frame (the c game does not).</summary>
    public bool MovingAtStart { get; init; }
    /// <summary>From a right tap to the next stop.</summary>
    public float NextStepAfter { get; init; } = 1.5f;
    /// <summary>
    /// Whether a right picture says its word at once and plays its reward (the burst, the sound and
    /// its "click" pose) a moment later; otherwise the reward comes at once, with the monkey.
    /// </summary>
    public bool DelayedReward { get; init; }
    public float RewardAfter { get; init; } = 0.8f;
    /// <summary>Whether the delayed reward ends with the picture's second sound.</summary>
    public bool RewardEndsWithSound { get; init; }

    public int Columns => ColumnX.Count;
    public int RightAnswers => Stops.Count;

    /// <summary>The c game, the roller's representative.</summary>
    public static RollerRow Standard { get; } = new();

    /// <summary>
    /// Whether a strip's height counts as the height <paramref name="h"/> for a column that drops
    /// <paramref name="step"/> a frame: within half a step (once in a pass, however the heights fall).
    /// </summary>
    public static bool Near(float y, float h, float step) => y > h - step / 2f && y <= h + step / 2f;

    /// <summary>
    /// One frame of a column's two strips: one at the leapfrog height sends the other to the spawn
    /// height, then both drop a step towards the park height, where they wait.
    /// </summary>
    public static (float A, float B) Roll(float a, float b, float step)
    {
        if (Near(a, LeapfrogHeight, step)) b = SpawnHeight;
        if (Near(b, LeapfrogHeight, step)) a = SpawnHeight;
        return (MathF.Max(ParkHeight, a - step), MathF.Max(ParkHeight, b - step));
    }

    /// <summary>
    /// Where every strip (index 0 for <c>roller1</c> …) stands at each stop when the columns roll
    /// from the given heights: what a scene lays its pictures out by. Columns that never reach a
    /// stop give up after a long while.
    /// </summary>
    public IReadOnlyList<float[]> HeightsAtStops(IReadOnlyList<float> start)
    {
        float[] y = [.. start];
        var at = new List<float[]>();
        foreach (IReadOnlyList<RollerStop> stop in Stops)
        {
            for (int c = 0; c < Columns; c++)
            {
                RollerStop s = stop[c];
                for (int frame = 0; frame < 100_000 && !Near(y[s.Strip - 1], s.Height, Distance[c]); frame++)
                    (y[c], y[c + 3]) = Roll(y[c], y[c + 3], Distance[c]);
                y[s.Strip - 1] = s.Height;
            }
            at.Add([.. y]);
        }
        return at;
    }
}
