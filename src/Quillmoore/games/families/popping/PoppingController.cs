using System.Collections;

namespace Quillmoore.Games.Popping;

/// <summary>
/// The popping controller whose pieces come in waves from the spawn values: one template drawn
/// per piece by the row's draw, placed by the row's spawn place, waves growing past the row's
/// threshold.
/// </summary>
public abstract class PoppingController : PoppingGame, IWaveSpawner
{
    public Vector3 spawnValues;
    public int hazardCount = 1;
    public float spawnWait = 1f;
    public float startWait = 1f;
    public float waveWait;
    public int bubble_count;

    /// <summary>The template a spawn draw picks (the draw is in the row's <see cref="PoppingRow.TemplateDraw"/>).</summary>
    public abstract SceneObject? Template(int draw);

    public override IEnumerator SpawnWaves() => WaveSpawning.Run(this);

    int IWaveSpawner.HazardCount { get => hazardCount; set => hazardCount = value; }
    float IWaveSpawner.SpawnWait => spawnWait;
    float IWaveSpawner.StartWait => startWait;

    public override void TakeSpawn(SpawnSettings spawn) =>
        (spawnValues, hazardCount, spawnWait, startWait) = (spawn.SpawnValues, spawn.HazardCount, spawn.SpawnWait, spawn.StartWait);
    protected virtual bool KeepSpawning => true;
    bool IWaveSpawner.KeepSpawning => KeepSpawning;

    bool drewNothing;
    bool IWaveSpawner.DrewNothing => drewNothing;

    /// <summary>What a member does before each spawn draw (the w cloud moves the spawn point).</summary>
    protected virtual void BeforeSpawn() { }

    void IWaveSpawner.SpawnOne()
    {
        BeforeSpawn();
        int draw = Draws.Integer(Row.TemplateDraw.Low, Row.TemplateDraw.High);
        drewNothing = draw == Row.EmptyDraw;
        if (drewNothing || Template(draw) is not { } template) return;
        // The new piece keeps clear of those still rising, so no two letters merge.
        inPlay.Spawn(template, SpawnPoint);
    }

    /// <summary>The pieces this controller has spawned that are still in play.</summary>
    readonly PiecesInPlay inPlay = new();

    /// <summary>How far beyond the heights of a spawn line the pieces that came along it may drift.</summary>
    const float LineSlack = 0.4f;

    /// <summary>How far out the pieces that came around a spawn point spread: the side of the place they came in, times this, to the whole width.</summary>
    const float FanReach = 5.2f;

    /// <summary>
    /// Pieces that drift over each other are eased apart, so each stays in sight; pieces that came
    /// along a spawn line keep to the band of its heights, clear of what lies above and below it;
    /// pieces that came around a spawn point spread out from it as they go, each in a lane of its own.
    /// </summary>
    protected override void FixedUpdate()
    {
        inPlay.EaseApart();
        if (Row.Spawn is SpawnPlace.Line) inPlay.KeepInBand(-spawnValues.Y - LineSlack, spawnValues.Y + LineSlack);
        else if (Row.Spawn is SpawnPlace.Around a) inPlay.FanOut(spawnValues.X, FanReach / MathF.Max(0.5f, MathF.Max(-a.Low, a.High)), FanReach);
    }

    /// <summary>Where the row's spawn place puts a new piece (z 0).</summary>
    protected Vector3 SpawnPoint() => Row.Spawn switch
    {
        SpawnPlace.Around a => new(Draws.Number(spawnValues.X + a.Low, spawnValues.X + a.High), spawnValues.Y, 0f),
        SpawnPlace.Line => new(spawnValues.X, Draws.Number(-spawnValues.Y, spawnValues.Y), 0f),
        _ => new(Draws.Number(-spawnValues.X, spawnValues.X), spawnValues.Y, 0f),
    };

    void IWaveSpawner.AfterSpawn() => bubble_count++;

    void IWaveSpawner.AfterWave()
    {
        if (Row.GrowthAbove is int threshold) WaveSpawning.Grow(ref bubble_count, ref hazardCount, threshold);
    }
}
