using System.Collections;
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Washing;

/// <summary>
/// The washing machine game, the vocabulary game of s: things tumble out of the machine in waves
/// (soap, sun and sandcastle among aeroplanes, bananas and candy); every right answer scores half
/// a star and lengthens the waves; six win. Wrong answers cost only the machine's shake.
/// </summary>
public class sv_GameController : GameController, IWaveSpawner, IPoppingParts
{
    public SceneObject? soap, sun, sandcastle, aeroplane, banana, candy;
    public Vector3 spawnValues;
    public int hazardCount = 1;
    public float spawnWait = 1f;
    public float startWait = 1f;
    public int bubble_count;
    public int correct;
    public SceneObject? celebration;
    public SceneObject? star1, star2, star3;

    /// <summary>The flag a win sets, whatever the scene is called.</summary>
    public static readonly CompletionFlags Flags = CompletionFlags.Always("s_vocab_completed");

    /// <summary>The count once the game is won: above six, so the win starts only once.</summary>
    public const int WonCount = 7;

    protected override GameFrameColumns FrameColumns { get; } = new() { GameType = "Vocabulary", Record = GameRecordKind.Vocabulary };

    protected override void Awake() => WakeGame();

    protected override void Start()
    {
        StartRoutine(SpawnWaves());
        correct = 0;
        SendStart();
    }

    protected override void Update()
    {
        if (BackKey.Held) ReportSoFar(correct);
    }

    public IEnumerator SpawnWaves() => WaveSpawning.Run(this);

    int IWaveSpawner.HazardCount { get => hazardCount; set => hazardCount = value; }

    bool IPoppingParts.KeepsStars => true;

    void IPoppingParts.TakeStars(SceneObject s1, SceneObject s2, SceneObject s3) => (star1, star2, star3) = (s1, s2, s3);

    void IPoppingParts.TakeCelebration(SceneObject c) => celebration = c;

    void IPoppingParts.TakeSpawn(SpawnSettings spawn) =>
        (spawnValues, hazardCount, spawnWait, startWait) = (spawn.SpawnValues, spawn.HazardCount, spawn.SpawnWait, spawn.StartWait);
    float IWaveSpawner.SpawnWait => spawnWait;
    float IWaveSpawner.StartWait => startWait;
    bool IWaveSpawner.KeepSpawning => true;

    /// <summary>The template of a draw from 1 to 9, by its remainder by 7: candy comes for 5 and 6.</summary>
    public SceneObject? Template(int draw) => (draw % 7) switch
    {
        0 => soap,
        1 => sun,
        2 => sandcastle,
        3 => aeroplane,
        4 => banana,
        _ => candy,
    };

    void IWaveSpawner.SpawnOne()
    {
        if (Template(Draws.Integer(1, 10)) is not { } template) return;
        Instantiate(template, new Vector3(Draws.Number(spawnValues.X, spawnValues.X + 0.9f), spawnValues.Y, 0f), Quaternion.Identity);
    }

    void IWaveSpawner.AfterSpawn() => bubble_count++;
    void IWaveSpawner.AfterWave() => WaveSpawning.Grow(ref bubble_count, ref hazardCount, 10);

    /// <summary>One more right answer: a longer wave, the star row lit up to the count, and at six the win.</summary>
    public void update_score()
    {
        correct++;
        hazardCount++;
        StarSlots.LightFirst(correct, star1, star2, star3);
        if (correct == ResultTable.AnswersToWin && BeginEnding("the win"))
        {
            Invoke(nameof(end_game), 0.5f);
            correct = WonCount;
        }
    }

    public void end_game()
    {
        Copies.Make(celebration);
        Invoke(nameof(finishGame), 2.5f);
    }

    public void finishGame() => FinishWon(Flags);
}
