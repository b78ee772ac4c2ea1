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
        GameType = "Vocabulary",
        Record = GameRecordKind.Vocabulary,
    };

    /// <summary>The d objects game: three things to find, every one of them right.</summary>
    public static PickingRow DObjects { get; } = PickingRow.Standard with
    {
        Flags = CompletionFlags.Always("d_vocab_completed"),
        GameType = "Vocabulary",
        Record = GameRecordKind.Vocabulary,
        QuestionCount = 3,
        BackKeyResult = PickingRow.ThreeAnswers,
    };

    /// <summary>The t tent game: three things to find, the older calls only, the back key's stars by its step and always "Fail".</summary>
    public static PickingRow TTent { get; } = PickingRow.Standard with
    {
        Flags = CompletionFlags.Always("t_vocab_completed"),
        GameType = "Vocabulary",
        Record = GameRecordKind.Vocabulary,
        QuestionCount = 3,
        Reports = false,
        BackKeyResult = step => new(step switch { >= 4 => 2, >= 2 => 1, _ => 0 }, GameFrame.FailStatus),
    };
}
