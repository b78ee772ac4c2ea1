using Quillmoore.App;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Washing;

/// <summary>
/// The washing machine game, the vocabulary game of s: things tumble out of the machine in waves
/// (soap, sun and sandcastle among aeroplanes, bananas and candy); every right answer scores half
/// a star and lengthens the waves; six win. Wrong answers cost only the machine's shake.
/// </summary>
public class sv_GameController : StarWaveGame
{
    public SceneObject? soap, sun, sandcastle, aeroplane, banana, candy;
    public int correct;

    /// <summary>The flag a win sets, whatever the scene is called.</summary>
    public static readonly CompletionFlags Flags = CompletionFlags.Always("s_vocab_completed");

    /// <summary>The count once the game is won: above six, so the win starts only once.</summary>
    public const int WonCount = 7;

    protected override GameFrameColumns FrameColumns { get; } = new() { GameType = "Vocabulary", Record = GameRecordKind.Vocabulary };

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

    /// <summary>The template of a draw from 1 to 9, by its remainder by 7: candy comes for 5 and 6.</summary>
    public SceneObject? Template(int draw) => WaveSpawning.Pick(draw % 7, soap, sun, sandcastle, aeroplane, banana, candy);

    protected override void SpawnOne()
    {
        if (Template(Draws.Integer(1, 10)) is not { } template) return;
        Instantiate(template, new Vector3(Draws.Number(spawnValues.X, spawnValues.X + 0.9f), spawnValues.Y, 0f), Quaternion.Identity);
    }

    protected override void AfterWave() => WaveSpawning.Grow(ref bubble_count, ref hazardCount, 10);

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
