namespace Quillmoore.Games.Arcade;

/// <summary>
/// One identification arcade game of the numbers: the columns in which the members' reporting
/// differs. Every member is an identification game of six right answers with the
/// <c>identificationGame</c> record and the result table on the back key; a member is its row and
/// its own classes (the egg game's row is the family's representative).
/// </summary>
public record ArcadeRow(string Mechanic, CompletionFlags Flags)
{
    /// <summary>The game frame's columns: an identification game of six answers with the member's mechanic word.</summary>
    public GameFrameColumns Frame { get; init; } = new() { Mechanic = Mechanic };

    /// <summary>
    /// The older reports: the "setGameAnalytic" pair (start as the controller wakes, end at the
    /// finish) and the record, with no screen, start, answer or end events.
    /// </summary>
    public bool OlderReports { get; init; }
}

/// <summary>
/// The controller every identification arcade game of the numbers derives from: it wakes and
/// starts the game through the game frame (or the older start call), reports the result so far by
/// the result table on every frame the back key is held (with the end event unless the row
/// reports the older way), and says "App Closed" when the app quits. A member counts its own
/// right answers, runs its own frame after the back key (<see cref="Play"/>), and finishes with
/// <see cref="FinishWonGame"/>.
/// </summary>
public abstract class ArcadeGame : GameController
{
    public abstract ArcadeRow Row { get; }

    /// <summary>The right answers so far, which the back key's result is worked out from.</summary>
    protected abstract int RightAnswers { get; }

    protected override GameFrameColumns FrameColumns => Row.Frame;

    protected override void Awake() => WakeGame(Opening with { ScreenEvent = !Row.OlderReports, OlderStart = Row.OlderReports });

    protected override void Start()
    {
        FirstFrame();
        if (!Row.OlderReports) SendStart();
    }

    /// <summary>The member's first-frame steps, before the start event.</summary>
    protected virtual void FirstFrame() { }

    protected override void Update()
    {
        if (BackKey.Held) Report(SoFar(RightAnswers) with { EndEvent = !Row.OlderReports });
        Play();
    }

    /// <summary>The member's steps of every frame, after the back key's.</summary>
    protected virtual void Play() { }

    /// <summary>The answer event, unless the row reports the older way.</summary>
    protected void Answer(bool correct)
    {
        if (!Row.OlderReports) SendAnswer(correct);
    }

    /// <summary>Three stars and "Pass", the completion flag of the active scene, the record, the end event and the return scene.</summary>
    protected void FinishWonGame() => FinishWon(Row.Flags);
}
