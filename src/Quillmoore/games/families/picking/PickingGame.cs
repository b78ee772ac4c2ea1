namespace Quillmoore.Games.Picking;

/// <summary>
/// The controller every picking game derives from: the child taps the right things among others;
/// each right one fills half a star (six to win) or a whole one (three to win), and the last
/// brings the celebration and the won game. It wakes and starts the game through the game frame
/// as its row says, reports the result so far while the back key is held (every frame), and
/// finishes with the row's completion flag. A member says how it begins, what it does each
/// frame, and what counts for the back key.
/// </summary>
public abstract class PickingGame : GameController
{
    public SceneObject? star1;
    public SceneObject? star2;
    public SceneObject? star3;

    /// <summary>The member's columns.</summary>
    public abstract PickingRow Row { get; }

    /// <summary>The count the back key reports by.</summary>
    protected abstract int Score { get; }

    protected override GameFrameColumns FrameColumns => Row.Frame;

    protected override void Awake()
    {
        if (Row.Reports) WakeGame();
        else WakeGame(Opening with { ScreenEvent = false, OlderStart = true });
    }

    protected override void Start()
    {
        Begin();
        if (Row.Reports) SendStart();
    }

    /// <summary>The member's first frame, before the start event.</summary>
    protected abstract void Begin();

    protected override void Update()
    {
        if (BackKey.Held) Report(EndingOf(Row.BackKeyResult(Score)) with { EndEvent = Row.Reports });
        Play();
    }

    /// <summary>What the member does each frame after the back key.</summary>
    protected virtual void Play() { }

    /// <summary>
    /// The next half star of the six-answer games: the piece of the count is lit and the count
    /// moves on; the sixth sets it back to 0 and answers true.
    /// </summary>
    protected bool NextHalfStar(ref int count)
    {
        int n = count;
        count = n + 1;
        StarSlots.Light(n, star1, star2, star3);
        if (n < StarSlots.Pieces - 1) return false;
        count = 0;
        return true;
    }

    /// <summary>Both halves of star n + 1 (n from 0), for the three-answer games; nothing past the third.</summary>
    protected void FillStar(int n)
    {
        SceneObject? star = n switch { 0 => star1, 1 => star2, 2 => star3, _ => null };
        if (star is null) return;
        for (int c = 0; c < 2 && c < star.Transform.ChildCount; c++)
            if (star.Transform.GetChild(c).SceneObject.GetComponent<SpriteRenderer>() is { } r) r.Enabled = true;
    }

    /// <summary>The won game: three stars and "Pass", the row's flag, the record and (when the member reports) the end event, then the return scene.</summary>
    public void finishGame()
    {
        if (!Row.Reports) Frame.SendGameAnalytic("end");
        Finish(WonEnding(Row.Flags) with { EndEvent = Row.Reports });
    }
}
