
namespace Quillmoore.Games.WordQuiz;

/// <summary>How a member switches its option buttons' animators off: never, at each layout, or with every switch of the tap areas.</summary>
public enum QuizAnimatorsOff { Never, AtLayout, WithTapAreas }

/// <summary>
/// One member of the word quiz game: the columns in which the members differ. Every member asks
/// its questions once each in a drawn order, puts the right option on a drawn slot and three
/// different distractors after it, locks a wrong option until the next question, and fills a
/// star a second after each right answer. A member is <c>WordQuizRow.Standard with { … }</c> (the
/// ck and k member) and its own classes.
/// </summary>
public sealed record WordQuizRow
{
    /// <summary>The scenes compared at the win, each with the completion flag it sets.</summary>
    public CompletionFlags Flags { get; init; } = CompletionFlags.None;
    /// <summary>How many questions the scene asks (one picture each).</summary>
    public int Questions { get; init; } = 4;
    /// <summary>The game frame's columns: game type, mechanic word, the question count is the questions asked and record class.</summary>
    public GameFrameColumns Frame { get; init; } = new();
    /// <summary>Whether the member reports to the host (screen, start, answer and end events, the records, the back key).</summary>
    public bool Reports { get; init; } = true;
    /// <summary>Whether the member raises the engine's "Scene Opened" and "App Closed".</summary>
    public bool SceneAnalytics { get; init; } = true;
    /// <summary>Whether a right answer switches every option off at once (else the other options stay open through the pause).</summary>
    public bool RightLocksAll { get; init; }
    /// <summary>Whether the right option then shows the glow sprite (else it keeps the sprite its touch gave it); either way it takes no more taps.</summary>
    public bool RightShowsGlowSprite { get; init; }
    /// <summary>Whether the "OptionCorrect" line names the step.</summary>
    public bool LogsStep { get; init; } = true;
    /// <summary>The log line of a right answer's sound.</summary>
    public string CorrectClickedLog { get; init; } = "currentObjectCorrectClicked";
    /// <summary>The pause before the next question when the answer sound is shorter than 2 s (else the sound's length).</summary>
    public float ShortPause { get; init; } = 1.5f;
    /// <summary>Whether the last answer plays its answer sound again (else the picture's prompt plays again).</summary>
    public bool LastRepeatsAnswer { get; init; }
    /// <summary>The least time from the last answer to the closing steps (the answer sound's length when longer).</summary>
    public float LevelEndedAtLeast { get; init; }
    /// <summary>From the closing steps' winning sound to the celebration (0: at once), and the member's method called then.</summary>
    public float CelebrationDelay { get; init; } = 2f;
    public string CelebrationStep { get; init; } = "celebration";
    /// <summary>Whether the closing steps lead to the celebration and the won game (else the scene stays once the winning sound has played).</summary>
    public bool EndsGame { get; init; } = true;
    /// <summary>Whether a wrong pick says the word it makes (else one of the two "try again" sounds).</summary>
    public bool WrongSaysWord { get; init; }
    /// <summary>How long the wrong word shows at least, when its sound is shorter than 2 s.</summary>
    public float WrongWordAtLeast { get; init; } = 1f;
    /// <summary>Whether a wrong pick shows the scene's error screen for a second (else a copy of the member's overlay).</summary>
    public bool ErrorScreen { get; init; } = true;
    /// <summary>Whether the last star is filled in halves (four questions: full, full, half, full); else one whole star per answer.</summary>
    public bool HalvesLastStar { get; init; } = true;
    public QuizAnimatorsOff AnimatorsOff { get; init; } = QuizAnimatorsOff.Never;

    /// <summary>The ck and k member, the family's representative.</summary>
    public static WordQuizRow Standard { get; } = new();
}
