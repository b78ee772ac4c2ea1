namespace Quillmoore.Games.Arcade;

/// <summary>Which side a spawn moment of the fixed-step clock is for.</summary>
public enum SpawnSide { None, Left, Right }

/// <summary>
/// The spawn moments of the steering games: the fixed-step clock's remainder after dividing by 6
/// equal to 1 exactly spawns on the left (1, 7, 13 … s after the app started), equal to 4 on the
/// right (4, 10, 16 … s). The clock only moves at physics steps, so several frames can be drawn
/// while it stands at such a value; the moment spawns on the first of them only, so one pass
/// through what it brings counts once.
/// </summary>
public sealed class ClockSpawn
{
    public const float Period = 6f, LeftAt = 1f, RightAt = 4f;

    float lastSpawn = -1f;

    /// <summary>The side due in this frame, or none (also for a frame at a moment that has already spawned).</summary>
    public SpawnSide Due() => Due(Time.FixedTime);

    public SpawnSide Due(float clock)
    {
        float r = clock % Period;
        SpawnSide side = r == LeftAt ? SpawnSide.Left : r == RightAt ? SpawnSide.Right : SpawnSide.None;
        if (side == SpawnSide.None || clock == lastSpawn) return SpawnSide.None;
        lastSpawn = clock;
        return side;
    }
}
