using Quillmoore.App;
using Quillmoore.Games.Shuffled;

namespace Quillmoore.Games.English.Shuffled;

/// <summary>The two members of the shuffled bubbles game, each a row of the family's parameters.</summary>
public static class EnglishShuffledRows
{
    /// <summary>The vocabulary member: five slots, three right answers of a whole star, <c>end_game</c> 1 s after the third.</summary>
    public static ShuffledRow W { get; } = ShuffledRow.Standard with
    {
        Flags = new(("PrimaryEnglishBV", "b_vocab_completed"), ("PrimaryEnglishWV", "w_vocab_completed"), ("PrimaryEnglishTV", "t_vocab_completed"),
            ("PrimaryEnglishNV", "n_vocab_completed"), ("PrimaryEnglishZV", "z_vocab_completed"), ("PrimaryEnglishVV", "v_vocab_completed"),
            ("PrimaryEnglishNYV", "y_vocab_completed"), ("PrimaryUrduDhaalV", "dhal_vocab_completed"), ("PrimaryUrduZaalV", "zaal_vocab_completed")),
    };

    /// <summary>The identification member: four slots, six right answers of half a star, <c>end_game</c> 2 s after the sixth.</summary>
    public static ShuffledRow M { get; } = ShuffledRow.Standard with
    {
        Flags = new(("PrimaryEnglishMI", "m_iden_completed"), ("PrimaryEnglishRI", "r_iden_completed")),
        Frame = ShuffledRow.Standard.Frame with { GameType = "Identification", Record = GameRecordKind.Identification, QuestionCount = 6 },
        Slots = 4,
        AnswersToWin = 6,
        WholeStars = false,
        EndGameDelay = 2f,
    };
}
