using Quillmoore.App;
using Quillmoore.Games.Bulb;
using Quillmoore.Games.Claw;
using Quillmoore.Games.Floating;
using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>The English members of the picking families, each a row of its family's columns.</summary>
public static class EnglishPickingRows
{
    /// <summary>The reduced u floating pictures game: no host reports, the scene's own picture count, one tap test, the sixth star logged.</summary>
    public static FloatingRow UFloating { get; } = FloatingRow.Standard with
    {
        Reports = false,
        CountFromObjects = false,
        IndexWraps = false,
        TapFlight = false,
        RightFeedbackDelay = 0f,
        LogsGameEnded = true,
        BackKey = false,
    };

    /// <summary>The g conveyor game, the picking games' representative.</summary>
    public static PickingRow GConveyor { get; } = PickingRow.Standard with
    {
        Flags = CompletionFlags.Always("g_iden_completed"),
    };

    /// <summary>The j ice cube game.</summary>
    public static PickingRow JIceCubes { get; } = PickingRow.Standard with
    {
        Flags = CompletionFlags.Always("j_vocab_completed"),
        Frame = PickingRow.Standard.Frame with { GameType = "Vocabulary", Record = GameRecordKind.Vocabulary },
    };

    /// <summary>The d objects game: three things to find, every one of them right.</summary>
    public static PickingRow DObjects { get; } = PickingRow.Standard with
    {
        Flags = CompletionFlags.Always("d_vocab_completed"),
        Frame = PickingRow.Standard.Frame with { GameType = "Vocabulary", Record = GameRecordKind.Vocabulary, QuestionCount = 3 },
        BackKeyResult = PickingRow.ThreeAnswers,
    };

    /// <summary>The t tent game: three things to find, the older calls only, the back key's stars by its step and always "Fail".</summary>
    public static PickingRow TTent { get; } = PickingRow.Standard with
    {
        Flags = CompletionFlags.Always("t_vocab_completed"),
        Frame = PickingRow.Standard.Frame with { GameType = "Vocabulary", Record = GameRecordKind.Vocabulary, QuestionCount = 3 },
        Reports = false,
        BackKeyResult = step => new(step switch { >= 4 => 2, >= 2 => 1, _ => 0 }, GameFrame.FailStatus),
    };

    /// <summary>The c roller, the rollers' representative.</summary>
    public static RollerRow C2Roller { get; } = RollerRow.Standard;

    /// <summary>The k roller (also the o and the Urdu hay scenes): twice the c roller's speeds, four stops, the flag by the scene.</summary>
    public static RollerRow K2Roller { get; } = RollerRow.Standard with
    {
        Game = RollerRow.Standard.Game with
        {
            Flags = new(("PrimaryEnglishKV", "k_vocab_completed"), ("PrimaryEnglishOV", "o_vocab_completed"), ("PrimaryUrduHayV", "hay_vocab_completed")),
            Frame = RollerRow.Standard.Game.Frame with { QuestionCount = 4 },
            BackKeyResult = n => n switch { >= 4 => ResultTable.Won, 2 or 3 => new(2, GameFrame.FailStatus), _ => new(Math.Max(0, n), GameFrame.FailStatus) },
        },
        Distance = [0.5f, 0.25f],
        Stops =
        [
            [new(1, -13f), new(2, 6.5f)],
            [new(4, -6.5f), new(5, 13.5f)],
            [new(4, 0f), new(2, 0f)],
            [new(4, 6.5f), new(5, -19.5f)],
        ],
        Colliders = [new(1, 1), new(2, 3), new(2, 4), new(2, 5), new(4, 0), new(4, 2), new(4, 3), new(5, 0), new(5, 4)],
        Stars = [[new(1, 0), new(1, 1)], [new(2, 0), new(2, 1)], [new(3, 1)], [new(3, 0)]],
        MovingAtStart = true,
    };

    /// <summary>The i roller: three columns at x 0, three stops, one star each, the delayed reward.</summary>
    public static RollerRow I3Roller { get; } = RollerRow.Standard with
    {
        Game = RollerRow.Standard.Game with
        {
            Flags = CompletionFlags.Always("i_vocab_completed"),
            Frame = RollerRow.Standard.Game.Frame with { QuestionCount = 3 },
            BackKeyResult = PickingRow.ThreeAnswers,
        },
        ColumnX = [0f, 0f, 0f],
        Distance = [0.5f, 0.25f, 0.125f],
        Stops =
        [
            [new(1, -13f), new(2, 6.5f), new(3, 19.5f)],
            [new(4, -19.5f), new(5, 13f), new(3, -6.5f)],
            [new(4, -6.5f), new(2, 13.5f), new(6, 6.5f)],
        ],
        Colliders = [new(1, 1), new(2, 4), new(2, 5), new(3, 2), new(3, 6), new(4, 0), new(4, 2), new(5, 4), new(6, 4)],
        Stars = [[new(1, 0), new(1, 1)], [new(2, 0), new(2, 1)], [new(3, 0), new(3, 1)]],
        MovingAtStart = true,
        NextStepAfter = 3f,
        DelayedReward = true,
    };

    /// <summary>The older i roller: the i roller at half its speeds, the older calls only, its reward ending with a tune.</summary>
    public static RollerRow I2Roller { get; } = I3Roller with
    {
        Game = I3Roller.Game with { Reports = false },
        Distance = [0.25f, 0.125f, 0.0625f],
        RewardEndsWithSound = true,
    };

    /// <summary>The g bulbs: the vocabulary bulbs that break, the right pictures counted up to five, the steps logged.</summary>
    public static BulbRow GBulbs { get; } = BulbRow.Standard with
    {
        Flags = CompletionFlags.Always("g_vocab_completed"),
        Frame = BulbRow.Standard.Frame with { GameType = "Vocabulary", Record = GameRecordKind.Vocabulary },
        Patrol = true,
        FacingRight = -1f,
        PlacedCap = 5,
        LogsSteps = true,
    };

    /// <summary>The r bulbs: every bulb dealt anew after a right break, the celebration a second after the sixth, a faster fall, no log lines.</summary>
    public static BulbRow RBulbs { get; } = GBulbs with
    {
        Flags = CompletionFlags.Always("r_vocab_completed"),
        PlacedCap = int.MaxValue,
        LogsSteps = false,
        RedealAllAfterRight = true,
        CelebrationAfter = 1f,
        JumpFallStep = 0.2f,
    };

    /// <summary>The l claw machine: it reports nothing; the third star brings the celebration and then the return scene.</summary>
    public static ClawRow LClaw { get; } = ClawRow.Standard with { Reports = false };

    /// <summary>The three lives pick game of m: six right picks to win, the six-answer stars on the back key and a lost attempt.</summary>
    public static PickingRow MThreeLives { get; } = PickingRow.Standard with
    {
        Flags = CompletionFlags.Always("m_vocab_completed"),
        Frame = PickingRow.Standard.Frame with { GameType = "Vocabulary", Record = GameRecordKind.Vocabulary },
    };
}
