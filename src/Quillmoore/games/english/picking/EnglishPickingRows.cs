using Quillmoore.Games.Floating;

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
}
