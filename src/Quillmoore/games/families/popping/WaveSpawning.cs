using System.Collections;

namespace Quillmoore.Games.Popping;

/// <summary>
/// A scene script that spawns pieces in waves: the popping controllers and the older spawners.
/// The routine reads and writes the wave fields through these members; each script keeps the
/// fields under its own names (<c>hazardCount</c>, <c>bubble_count</c>, <c>spawnWait</c>, <c>startWait</c>).
/// </summary>
public interface IWaveSpawner
{
    /// <summary>Pieces per wave, read again before each piece.</summary>
    int HazardCount { get; set; }
    float SpawnWait { get; }
    float StartWait { get; }
    /// <summary>Whether the next wave may start (checked after the first wait and after each wave).</summary>
    bool KeepSpawning { get; }
    /// <summary>Draws a template and places one copy.</summary>
    void SpawnOne();
    /// <summary>Whether the last draw was one that creates nothing: it counts, and the next follows without the spawn wait.</summary>
    bool DrewNothing => false;
    /// <summary>After each piece's wait (the spawn count grows).</summary>
    void AfterSpawn();
    /// <summary>At the end of each wave (growth, end checks).</summary>
    void AfterWave();
}

/// <summary>
/// The spawning routine of the wave spawners, written once: wait the start wait, then waves of
/// <c>hazardCount</c> pieces, each followed by the spawn wait, with no pause between waves, until
/// the spawner says stop. A wave of no pieces would loop without waiting, so a count below 1 is
/// taken as 1, with a log line. A draw that creates nothing counts as a piece without the wait.
/// </summary>
public static class WaveSpawning
{
    /// <summary>The template a spawn draw picks: the draw-th of <paramref name="templates"/>, the last for any draw past them.</summary>
    public static SceneObject? Pick(int draw, params ReadOnlySpan<SceneObject?> templates) =>
        (uint)draw < (uint)templates.Length ? templates[draw] : templates[^1];

    public static IEnumerator Run(IWaveSpawner s)
    {
        yield return new WaitSeconds(s.StartWait);
        if (s.HazardCount < 1)
        {
            Log.Warning($"{s.GetType().Name}: hazardCount {s.HazardCount} would spawn nothing and never wait; taken as 1");
            s.HazardCount = 1;
        }
        if (!s.KeepSpawning) yield break;
        while (true)
        {
            for (int i = 0; i < s.HazardCount; i++)
            {
                s.SpawnOne();
                if (!s.DrewNothing) yield return new WaitSeconds(s.SpawnWait);
                s.AfterSpawn();
            }
            s.AfterWave();
            if (!s.KeepSpawning) yield break;
        }
    }

    /// <summary>The growth rule: past the threshold the count starts again and the waves grow by one.</summary>
    public static void Grow(ref int bubbleCount, ref int hazardCount, int threshold)
    {
        if (bubbleCount <= threshold) return;
        bubbleCount = 0;
        hazardCount++;
    }
}
