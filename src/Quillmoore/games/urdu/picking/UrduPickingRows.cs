using Quillmoore.Games.Bulb;
using Quillmoore.Games.Claw;
using Quillmoore.Games.Floating;

namespace Quillmoore.Games.Urdu.Picking;

/// <summary>The Urdu members of the picking families, each a row of its family's columns.</summary>
public static class UrduPickingRows
{
    /// <summary>The bay floating pictures game, which also serves the English letter u.</summary>
    public static FloatingRow BayFloating { get; } = FloatingRow.Standard with
    {
        Flags = new(("PrimaryEnglishUV", "u_vocab_completed"), ("PrimaryUrduBayV", "bay_vocab_completed")),
    };

    public static FloatingRow TayFloating { get; } = FloatingRow.Standard with
    {
        Flags = new(("PrimaryUrduTayV", "tay_vocab_completed")),
        CountFromObjects = false,
        IndexWraps = false,
        TapFlight = false,
        RightFeedbackDelay = 0f,
        LogsGameEnded = true,
    };

    /// <summary>The daal identification game, the bulb family's representative.</summary>
    public static BulbRow DaalBulb { get; } = BulbRow.Standard with
    {
        Flags = new(("PrimaryUrduDaalI", "daal_iden_completed")),
    };

    /// <summary>The alif claw machine, which also serves the English letter l.</summary>
    public static ClawRow AlifClaw { get; } = ClawRow.Standard with
    {
        Flags = new(("PrimaryEnglishLV", "l_vocab_completed"), ("PrimaryUrduALifV", "alif_vocab_completed")),
    };
}
