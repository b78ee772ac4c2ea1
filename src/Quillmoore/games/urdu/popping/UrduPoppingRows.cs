/*
 * Supplies the settings that tell the popping family's shared code how the Urdu games behave; a
 * controller picks its row through its Row override. Rows are copies of PoppingRow.Standard or of
 * Drifting with only the listed settings changed, so an edit to either base reaches the rows that
 * leave that setting alone. The first name in a Flags pair is a scene name and the second its
 * completion key, and several scenes can share one row.
 */
using Quillmoore.App;
using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Urdu.Popping;

/// <summary>The Urdu members of the popping family, each a row of the family's parameters.</summary>
public static class UrduPoppingRows
{
    const string Vocabulary = "Vocabulary";

    public static PoppingRow Dhaal { get; } = PoppingRow.Standard with
    {
        Flags = new(("PrimaryUrduDhaalI", "dhal_iden_completed")),
    };

    public static PoppingRow Hay { get; } = PoppingRow.Standard with
    {
        Flags = new(("PrimaryUrduHayI", "hay_iden_completed")),
        Spawn = new SpawnPlace.Around(-1f, 1.5f),
        PieceOnRight = PieceOnRight.Pop,
        Vibrates = false,
        EndGameDelay = 1.5f,
        FinishDelay = 2f,
    };

    /// <summary>
    /// The draw of (0, 4) goes with the four templates that Urdu_hamza_test1_controller hands to
    /// WaveSpawning.Pick, so change the two together.
    /// </summary>
    public static PoppingRow Hamza { get; } = PoppingRow.Standard with
    {
        Flags = new(("PrimaryUrduHamzaI", "hamza_iden_completed")),
        TemplateDraw = (0, 4),
        PieceOnRight = PieceOnRight.Fruit,
        IntroOverlay = false,
    };

    /// <summary>The drifting members: pieces anywhere across the band, pushed for their first steps.</summary>
    static PoppingRow Drifting { get; } = PoppingRow.Standard with
    {
        TemplateDraw = (1, 10),
        Spawn = new SpawnPlace.Band(),
        Drift = DriftPush.Spread(100f),
        PieceOnRight = PieceOnRight.Pop,
        PieceOnWrong = PieceOnWrong.Effect,
        Vibrates = false,
        Restart = false,
    };

    /// <summary>
    /// Drifting has to stay above the rows copied from it: static initialisers run from top to
    /// bottom, and a copy taken earlier would read an unset base. StartTypeScenes names just the
    /// three Urdu word scenes, so PrimaryEnglishBI gets no Vocabulary start type from it.
    /// </summary>
    public static PoppingRow KhayBubbles { get; } = Drifting with
    {
        Flags = new(("PrimaryEnglishBI", "b_iden_completed"), ("PrimaryUrduKhayV", "khay_vocab_completed"),
            ("PrimaryUrduZayV", "zay_vocab_completed"), ("PrimaryUrduZhayV", "zhay_vocab_completed")),
        Frame = Drifting.Frame with { StartTypeScenes = [("PrimaryUrduKhayV", Vocabulary), ("PrimaryUrduZayV", Vocabulary), ("PrimaryUrduZhayV", Vocabulary)] },
    };

    public static PoppingRow Pay { get; } = Drifting with
    {
        Flags = new(("PrimaryUrduPayI", "pay_iden_completed")),
    };

    public static PoppingRow Say { get; } = Drifting with
    {
        Flags = new(("PrimaryUrduSayV", "say_vocab_completed")),
        Frame = Drifting.Frame with { StartType = Vocabulary, Record = GameRecordKind.Vocabulary, GameType = Vocabulary },
    };

    /// <summary>
    /// Halves Drifting's push from 100 to 50 and answers a wrong piece with a sound instead of an
    /// effect; the band spawn, the template draw and Restart = false are inherited.
    /// </summary>
    public static PoppingRow Zuaad { get; } = Drifting with
    {
        Flags = new(("PrimaryEnglishFV", "f_vocab_completed"), ("PrimaryEnglishXV", "x_vocab_completed"), ("PrimaryUrduChayV", "chay_vocab_completed")),
        Frame = Drifting.Frame with { Record = GameRecordKind.Vocabulary, GameType = Vocabulary, ScreenEvent = false, SceneOpened = false },
        GrowthAbove = 30,
        Drift = DriftPush.Spread(50f),
        PieceOnWrong = PieceOnWrong.Sound,
        Answers = AnswerEvents.None,
        IntroOverlay = false,
        FinishEndEvent = false,
    };

    public static PoppingRow KhayPigeons { get; } = PoppingRow.Standard with
    {
        Flags = new(("PrimaryUrduKhayI", "khay_iden_completed")),
        GrowthAbove = null,
        EndGameDelay = 2f,
        Restart = false,
    };

    public static PoppingRow ZaalBattle { get; } = PoppingRow.Standard with
    {
        Flags = new(("PrimaryUrduZaalI", "zaal_iden_completed"), ("PrimaryUrduArrayI", "araay_iden_completed"), ("PrimaryUrduZhayI", "zhay_iden_completed")),
        Spawn = new SpawnPlace.Band(),
        PieceOnRight = PieceOnRight.Pop,
        EndGameDelay = 3f,
        FinishDelay = 0.1f,
        Restart = true,
    };

    /// <summary>
    /// Copied from Standard, so later changes to Drifting do not reach it. Its draw of (0, 5) goes
    /// with the five pieces of PrimaryUrduThayV.
    /// </summary>
    public static PoppingRow Octopus { get; } = PoppingRow.Standard with
    {
        Flags = new(("PrimaryUrduThayV", "thay_vocab_completed")),
        Frame = PoppingRow.Standard.Frame with { StartType = Vocabulary, Record = GameRecordKind.Vocabulary, GameType = Vocabulary },
        TemplateDraw = (0, 5),
        Spawn = new SpawnPlace.Line(),
        Drift = new DriftPush(120f, 150f, -25f, 50f),
        PieceOnRight = PieceOnRight.Pop,
        PieceOnWrong = PieceOnWrong.Effect,
        Answers = AnswerEvents.Controller,
        Restart = false,
    };
}
