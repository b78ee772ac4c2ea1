using System.Collections;

namespace Quillmoore.Games.Popping;

/// <summary>
/// A game of its own (not a popping member) that spawns its pieces in waves from the spawn values
/// and keeps the popping scene's star row and celebration: the washing machine and the inflating
/// bubbles. The member draws and places each piece and says when the waves stop.
/// </summary>
public abstract class StarWaveGame : GameController, IWaveSpawner, IPoppingParts
{
    public SceneObject? celebration;
    public SceneObject? star1, star2, star3;
    public Vector3 spawnValues;
    public int hazardCount = 1;
    public float spawnWait = 1f;
    public float startWait = 1f;
    public int bubble_count;

    protected override void Awake() => WakeGame();

    public IEnumerator SpawnWaves() => WaveSpawning.Run(this);

    int IWaveSpawner.HazardCount { get => hazardCount; set => hazardCount = value; }
    float IWaveSpawner.SpawnWait => spawnWait;
    float IWaveSpawner.StartWait => startWait;
    bool IWaveSpawner.KeepSpawning => KeepSpawning;

    /// <summary>Whether the next wave may start.</summary>
    protected virtual bool KeepSpawning => true;

    bool IPoppingParts.KeepsStars => true;

    void IPoppingParts.TakeStars(SceneObject s1, SceneObject s2, SceneObject s3) => (star1, star2, star3) = (s1, s2, s3);

    void IPoppingParts.TakeCelebration(SceneObject c) => celebration = c;

    void IPoppingParts.TakeSpawn(SpawnSettings spawn) =>
        (spawnValues, hazardCount, spawnWait, startWait) = (spawn.SpawnValues, spawn.HazardCount, spawn.SpawnWait, spawn.StartWait);

    void IWaveSpawner.SpawnOne() => SpawnOne();

    /// <summary>Draws a template and places one copy.</summary>
    protected abstract void SpawnOne();

    void IWaveSpawner.AfterSpawn() => bubble_count++;

    void IWaveSpawner.AfterWave() => AfterWave();

    /// <summary>At the end of each wave; nothing unless the member's waves grow.</summary>
    protected virtual void AfterWave() { }
}
