using Quillmoore.Games.WordQuiz;

namespace Quillmoore.Games.English.WordQuiz;

/// <summary>The English members of the word quiz game, each a row of the family's columns.</summary>
public static class EnglishWordQuizRows
{
    /// <summary>The c, k and ck quiz, the representative.</summary>
    public static WordQuizRow CkK { get; } = WordQuizRow.Standard with
    {
        Flags = CompletionFlags.Always("k_iden_completed"),
    };

    /// <summary>The z quiz: a right answer closes every option, the celebration comes with the winning sound, no engine analytics.</summary>
    public static WordQuizRow Z { get; } = WordQuizRow.Standard with
    {
        Flags = CompletionFlags.Always("z_iden_completed"),
        SceneAnalytics = false,
        RightLocksAll = true,
        RightShowsGlowSprite = true,
        LogsStep = false,
        CelebrationDelay = 0f,
        AnimatorsOff = QuizAnimatorsOff.AtLayout,
    };

    /// <summary>The e quiz: three questions, one option set, the wrong word said, the answer sound again at the end, whole stars.</summary>
    public static WordQuizRow E { get; } = WordQuizRow.Standard with
    {
        Flags = CompletionFlags.Always("e_iden_completed"),
        Questions = 3,
        Frame = WordQuizRow.Standard.Frame with { Mechanic = "Running" },
        RightShowsGlowSprite = true,
        LogsStep = false,
        CorrectClickedLog = "currentObjectCorrectClickedSoundPlayed",
        LastRepeatsAnswer = true,
        WrongSaysWord = true,
        HalvesLastStar = false,
    };

    /// <summary>
    /// The quiz that reports nothing: three questions, one option set, the wrong word said for 2 s
    /// at least, no error screen, whole stars; the celebration comes with the winning sound and the
    /// return scene after it. No host calls, record or flag.
    /// </summary>
    public static WordQuizRow E1 { get; } = WordQuizRow.Standard with
    {
        Questions = 3,
        Reports = false,
        SceneAnalytics = false,
        RightShowsGlowSprite = true,
        LogsStep = false,
        CelebrationDelay = 0f,
        WrongSaysWord = true,
        WrongWordAtLeast = 2f,
        ErrorScreen = false,
        HalvesLastStar = false,
        AnimatorsOff = QuizAnimatorsOff.WithTapAreas,
    };

    /// <summary>The p quiz, which also serves the n scene: as e, with 2 s pauses at least, its own overlay and "end_game".</summary>
    public static WordQuizRow P { get; } = WordQuizRow.Standard with
    {
        Flags = new(("PrimaryEnglishNI", "n_iden_completed"), ("PrimaryEnglishPI", "p_iden_completed")),
        Questions = 3,
        RightShowsGlowSprite = true,
        LogsStep = false,
        ShortPause = 2f,
        LevelEndedAtLeast = 2f,
        CelebrationStep = "end_game",
        WrongSaysWord = true,
        WrongWordAtLeast = 2f,
        ErrorScreen = false,
        HalvesLastStar = false,
        AnimatorsOff = QuizAnimatorsOff.WithTapAreas,
    };
}
