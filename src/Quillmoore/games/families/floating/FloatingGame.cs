using Quillmoore.App;

namespace Quillmoore.Games.Floating;

/// <summary>
/// The floating pictures game's controller: pictures drift left and right, half of them right
/// (their word begins with the letter) and half other pictures, dealt in pairs; a right tap plays
/// a word clip, shows the animated star and the fireworks and fills half a star, a wrong tap shows
/// the wrong-answer screen. The sixth star ends the game. A member is its row (<see cref="Row"/>)
/// and its own class, overriding the feedback and the end where its row says more.
/// </summary>
public abstract class FloatingGame : GameController
{
    public List<SceneObject> gObjects = [];
    public List<Sprite> gSprites = [];
    public List<Sprite> oSprites = [];
    public List<AudioClip?> gObjectsAudios = [];
    public SceneObject? starAnim;
    public SceneObject? FireWork;
    public SceneObject? screenBlocker;
    public SceneObject? wrongAnswer;
    public FloatingStarRow? setStar;
    /// <summary>The picture count N: the count of <c>gObjects</c> on the first frame, or the scene's value where the row says so.</summary>
    public int tSize = 12;
    public int corrected;

    /// <summary>The member's columns.</summary>
    public abstract FloatingRow Row { get; }

    /// <summary>The celebration template copied at the end.</summary>
    protected abstract SceneObject? Celebration { get; }

    protected override GameFrameColumns FrameColumns => Row.Frame;

    protected override void Awake()
    {
        if (Row.Reports) WakeGame();
        else
        {
            GameFrame.SendSceneAnalytics("Scene Opened");
            startTime = GameFrame.Now();
        }
    }

    protected override void Start()
    {
        if (Row.CountFromObjects) tSize = gObjects.Count;
        foreach (FloatingPicture p in Pictures()) p.isSet = false;
        if (Row.Reports) SendStart();
        Deal();
    }

    protected override void Update()
    {
        if (Row.BackKey && BackKey.Held) ReportSoFar(corrected);
    }

    IEnumerable<FloatingPicture> Pictures() =>
        gObjects.Take(tSize).Select(o => o.GetComponent<FloatingPicture>()).OfType<FloatingPicture>();

    FloatingPicture? Picture(int i) => i < gObjects.Count ? gObjects[i].GetComponent<FloatingPicture>() : null;

    /// <summary>
    /// The deal: right picture i of a random free slot in the first half, its other picture at
    /// the partner slot i + N/2, until every picture is dealt. The row says whether the picture
    /// index wraps from 5 to 0.
    /// </summary>
    void Deal()
    {
        int half = tSize / 2;
        if (half < 1 || gObjects.Count < tSize)
        {
            Log.Error($"{GetType().Name}: {gObjects.Count} pictures for a deal of {tSize}; nothing dealt");
            return;
        }
        int index = 0;
        bool again;
        do
        {
            int i = Draws.Integer(0, half);
            FloatingPicture? right = Picture(i), other = Picture(i + half);
            bool wasDealt = right?.isSet ?? true;
            if (!wasDealt && right is not null && other is not null)
            {
                right.Show(At(gSprites, index), right: true);
                right.holdIndex = index % 3;
                right.gObject = true;
                right.isSet = true;
                other.Show(At(oSprites, index));
                other.gObject = false;
                other.isSet = true;
                index = Row.IndexWraps && index == 5 ? 0 : index + 1;
            }
            again = wasDealt || Enumerable.Range(i, tSize - i).Any(k => Picture(k) is { isSet: false });
        }
        while (again);
    }

    static Sprite? At(List<Sprite> sprites, int i) => i < sprites.Count ? sprites[i] : null;

    // ---- answers ----

    /// <summary>A picture was tapped: a right one plays its word and fills a star, another shows the wrong-answer screen.</summary>
    public void onClickObject(bool isGObject, int indexNo)
    {
        if (isGObject)
        {
            if (Row.Reports) SendAnswer(true);
            Animate.Show(screenBlocker, true);
            playObjectAudio(indexNo);
            RightFeedback();
        }
        else
        {
            if (Row.Reports) SendAnswer(false);
            wrongOptionClicked();
        }
    }

    /// <summary>The animated star and the fireworks, after the row's delay.</summary>
    protected virtual void RightFeedback()
    {
        if (Row.RightFeedbackDelay <= 0f)
        {
            AnimateStar();
            AnimateFireWork();
            return;
        }
        Invoke(nameof(AnimateStar), Row.RightFeedbackDelay);
        Invoke(nameof(AnimateFireWork), Row.RightFeedbackDelay);
    }

    public void playObjectAudio(int indexNo)
    {
        if (GetComponent<AudioSource>() is not { } source || indexNo < 0 || indexNo >= gObjectsAudios.Count) return;
        source.Clip = gObjectsAudios[indexNo];
        source.Play();
    }

    public virtual void wrongOptionClicked()
    {
        Animate.Show(wrongAnswer, true);
        Invoke(nameof(hideWrongScreen), 1f);
    }

    public void hideWrongScreen() => Animate.Show(wrongAnswer, false);

    public void AnimateStar()
    {
        Animate.Show(starAnim, true);
        Invoke(nameof(hideStar), 1.3f);
    }

    /// <summary>The next star; the sixth ends the game.</summary>
    public void hideStar()
    {
        setStar?.setNextStar(corrected);
        int before = corrected;
        corrected = before + 1;
        if (before == 5) GameEnded();
        Animate.Show(starAnim, false);
    }

    public void AnimateFireWork()
    {
        Animate.Show(FireWork, true);
        Invoke(nameof(StopFireWork), 1f);
    }

    public void StopFireWork()
    {
        Animate.Show(FireWork, false);
        Invoke(nameof(stopScreenBlocker), 0.5f);
    }

    public void stopScreenBlocker() => Animate.Show(screenBlocker, false);

    // ---- the end ----

    /// <summary>The end: the celebration and the result; a reduced member only writes "GAME ENDED".</summary>
    public void GameEnded()
    {
        if (Row.LogsGameEnded) Log.Info("GAME ENDED");
        if (Row.EndsGame && BeginEnding("the end")) Celebrate();
    }

    /// <summary>A copy of the celebration at once, and <c>finishGame</c> after the row's delay; a member may wait first.</summary>
    protected virtual void Celebrate()
    {
        Copies.Make(Celebration);
        Invoke(nameof(finishGame), Row.FinishDelay);
    }

    /// <summary>
    /// Three stars and "Pass", the flag of the scene, the record, the end event and the return
    /// scene; a member that reports nothing only goes back to the return scene.
    /// </summary>
    public void finishGame()
    {
        if (Row.Reports) FinishWon(Row.Flags);
        else GameFrame.ToReturnScene();
    }
}
