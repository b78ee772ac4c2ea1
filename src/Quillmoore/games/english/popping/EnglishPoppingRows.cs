using Quillmoore.App;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.English.Popping;

/// <summary>
/// The English members of the popping family, each a row of the family's parameters. None of them
/// vibrates the device on a wrong tap.
/// </summary>
public static class EnglishPoppingRows
{
    const string Vocabulary = "Vocabulary";

    static PoppingRow English { get; } = PoppingRow.Standard with
    {
        PieceOnRight = PieceOnRight.Pop,
        Vibrates = false,
    };

    /// <summary>The vocabulary members: start type, record and its game type.</summary>
    static PoppingRow Words { get; } = English with
    {
        Frame = English.Frame with { StartType = Vocabulary, Record = GameRecordKind.Vocabulary, GameType = Vocabulary },
        Restart = false,
    };

    /// <summary>Drops from the cloud; the celebration comes with the sixth star.</summary>
    public static PoppingRow W { get; } = English with
    {
        Flags = CompletionFlags.Always("w_iden_completed"),
        TemplateDraw = (0, 3),
        EndGameStep = false,
    };

    public static PoppingRow X { get; } = English with
    {
        Flags = new(("PrimaryEnglishXI", "x_iden_completed"), ("PrimaryUrduZayI", "zay_iden_completed")),
        TemplateDraw = (0, 9),
        Spawn = new SpawnPlace.Around(-2f, 2f),
        EndGameDelay = 2f,
    };

    public static PoppingRow E { get; } = Words with
    {
        Flags = CompletionFlags.Always("e_vocab_completed"),
        TemplateDraw = (0, 5),
        Spawn = new SpawnPlace.Line(),
        Drift = new DriftPush(100f, 150f, -60f, 60f),
        PieceOnWrong = PieceOnWrong.Effect,
    };

    public static PoppingRow F { get; } = Words with
    {
        Flags = new(("PrimaryEnglishFV", "f_vocab_completed"), ("PrimaryEnglishXV", "x_vocab_completed"), ("PrimaryUrduChayV", "chay_vocab_completed")),
        TemplateDraw = (1, 10),
        Spawn = new SpawnPlace.Band(),
        GrowthAbove = 30,
        Drift = DriftPush.Spread(50f),
    };

    public static PoppingRow O { get; } = English with
    {
        Flags = CompletionFlags.Always("o_iden_completed"),
        TemplateDraw = (1, 10),
        Spawn = new SpawnPlace.Band(),
        GrowthAbove = 30,
        Drift = DriftPush.Spread(50f),
        Restart = false,
    };

    public static PoppingRow P { get; } = Words with
    {
        Flags = new(("PrimaryEnglishPV", "p_vocab_completed"), ("PrimaryEnglishHV", "h_vocab_completed"), ("PrimaryUrduRaayV", "raay_vocab_completed")),
        TemplateDraw = (0, 5),
        Spawn = new SpawnPlace.Line(),
        Drift = new DriftPush(120f, 150f, -25f, 50f),
        PieceOnWrong = PieceOnWrong.Effect,
    };

    /// <summary>The battle of s: the controller answers; a lost attempt reports with its end event; <c>finishGame</c> 2.5 s after the sixth star.</summary>
    public static PoppingRow S { get; } = English with
    {
        Flags = new(("PrimaryEnglishSI", "s_iden_completed"), ("PrimaryMath1I", "one_iden_completed"), ("PrimaryUrduSayI", "say_iden_completed")),
        Spawn = new SpawnPlace.Band(),
        Answers = AnswerEvents.Controller,
        EndGameStep = false,
        LossEndEvent = true,
    };

    /// <summary>The letter game of v, l, f and j: one draw in four is empty; the celebration comes with the sixth star.</summary>
    public static PoppingRow V { get; } = English with
    {
        Flags = new(("PrimaryEnglishVI", "v_iden_completed"), ("PrimaryEnglishLI", "l_iden_completed"),
            ("PrimaryEnglishFI", "f_iden_completed"), ("PrimaryEnglishJI", "j_iden_completed")),
        TemplateDraw = (0, 4),
        EmptyDraw = 3,
        Spawn = new SpawnPlace.Around(-2f, 2f),
        EndGameStep = false,
    };

    /// <summary>The older menus' j game: no host events; <c>end_game</c> 3 s after the sixth star, <c>finishGame</c> 2 s later.</summary>
    public static PoppingRow J { get; } = V with
    {
        Flags = CompletionFlags.None,
        TemplateDraw = (0, 3),
        EmptyDraw = null,
        EndGameStep = true,
        EndGameDelay = 3f,
        FinishDelay = 2f,
        Answers = AnswerEvents.None,
        Frame = V.Frame with { ScreenEvent = false },
    };
}
