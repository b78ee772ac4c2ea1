using Quillmoore.App;

namespace Quillmoore.Games.WordQuiz;

/// <summary>
/// The word quiz game's manager: each question shows a picture and its word with a gap, plays its
/// prompt and offers four options; the right one completes the word, plays its answer sound and
/// fills a star a second later; a wrong one shows the word it would make for a moment and locks
/// that option. The questions are asked once each in a drawn order; after the last, the winning
/// sound, the celebration and the won game. Everything a question shows or plays comes from the
/// scene's lists, by picture index. A member is its row and its own classes, which say where the
/// right option's sprite and the distractors come from.
/// </summary>
public abstract class WordQuizGame : GameController
{
    public List<Sprite?> rDownButtons = [];
    public List<Sprite?> rUpButtons = [];
    public Sprite? glowButton;
    public List<Sprite?> displayObjects = [];
    public SceneObject? displayScreen;
    public SceneObject? ErrorScreen;
    public AudioClip? winningClip;
    public List<AudioClip?> ObjectWelcomeSounds = [];
    public List<AudioClip?> ObjectCorrectlyClicked = [];
    public List<AudioClip?> ObjectWordSounds0 = [];
    public List<AudioClip?> ObjectWordSounds1 = [];
    public List<AudioClip?> ObjectWordSounds2 = [];
    public List<Sprite?> _blankTexts = [];
    public List<Sprite?> Texts = [];
    public List<Sprite?> mistakeObject0 = [];
    public List<Sprite?> mistakeObject1 = [];
    public List<Sprite?> mistakeObject2 = [];
    public List<Sprite?> mistakeObject3 = [];
    public SceneObject? TextPlace;
    public WordQuizStars? setStarScript;
    public SceneObject? starAnim;
    public List<WordQuizButton> Buttons = [];
    public List<int> usedImages = [];
    public int currentIndex;
    public int gameButtonIndex;
    /// <summary>The step whose wrong word shows: its gap comes back only while that step is open.</summary>
    public int blankStep = -1;

    /// <summary>The member's columns.</summary>
    public abstract WordQuizRow Row { get; }

    /// <summary>The celebration template the closing steps copy.</summary>
    protected abstract SceneObject? Celebration { get; }

    /// <summary>How many questions the scene asks.</summary>
    protected virtual int QuestionCount => Row.Questions;

    /// <summary>The right option's sprite for a picture.</summary>
    protected abstract Sprite? RightSprite(int picture);

    /// <summary>Fills the current question's distractor set for a picture, where the member keeps one set a picture.</summary>
    public virtual void SetRestButtons(int picture) { }

    /// <summary>The sounds of the words a picture's distractors make, or null where the scene has none.</summary>
    protected virtual List<AudioClip?>? WordSounds(int picture) => picture switch
    {
        0 => ObjectWordSounds0,
        1 => ObjectWordSounds1,
        2 => ObjectWordSounds2,
        _ => null,
    };

    /// <summary>The sounds a wrong pick may play instead of the word, where the member has them.</summary>
    protected virtual List<AudioClip?> TryAgainSounds => [];

    protected override GameFrameColumns FrameColumns => Row.Frame with { QuestionCount = QuestionCount };

    AudioSource? Player => GetComponent<AudioSource>();

    protected override void Awake()
    {
        if (Row.Reports) WakeGame(Opening with { SceneOpened = Row.SceneAnalytics });
        usedImages = [.. Enumerable.Repeat(0, QuestionCount)];
    }

    protected override void Start()
    {
        currentIndex = 0;
        populateArray();
        setNextScene();
        if (Row.Reports) SendStart();
    }

    /// <summary>The back key, held: the result so far by the right answers (three or more: three stars and "Pass"); the game goes on.</summary>
    protected override void Update()
    {
        if (!Row.Reports || !BackKey.Held) return;
        int stars = Math.Min(currentIndex, GameFrame.FullStars);
        Report(new GameResult(stars, GameFrame.StatusOf(stars)));
    }

    protected override void OnApplicationQuit()
    {
        if (Row.SceneAnalytics) base.OnApplicationQuit();
    }

    // ---- the questions ----

    /// <summary>The question order: each picture once, each drawn into a free slot; logged one a line.</summary>
    public void populateArray()
    {
        int n = QuestionCount;
        for (int i = 0; i < n; i++) usedImages[i] = -1;
        for (int j = 0; j < n; j++)
        {
            int slot;
            do slot = Draws.Integer(0, n); while (usedImages[slot] != -1);
            usedImages[slot] = j;
        }
        foreach (int p in usedImages) Log.Info(p + ",");
    }

    /// <summary>Lays out the question of the current step: every option open, the prompt, the picture, the word with its gap, the options.</summary>
    public void setNextScene()
    {
        if (currentIndex >= QuestionCount) return;
        Animate.Show(starAnim, false);
        setAllButtonColliders(true);
        if (Row.AnimatorsOff == QuizAnimatorsOff.AtLayout) setAllAnimators(false);
        int p = usedImages[currentIndex];
        CurrentObjectWelcome(p);
        placeDisplayObject(p);
        placeText(p);
        placeGameButton();
    }

    public void placeDisplayObject(int cIndex) => Show(displayScreen, At(displayObjects, cIndex));

    public void placeText(int cIndex) => Show(TextPlace, At(_blankTexts, cIndex));

    /// <summary>The right option on a drawn slot, then the distractors on the three slots after it.</summary>
    public void placeGameButton()
    {
        int s = Draws.Integer(0, 4);
        int p = usedImages[currentIndex];
        gameButtonIndex = p;
        if (s < Buttons.Count) Buttons[s].setUpButtonSprite(RightSprite(p), 0, true);
        placeRestButton(s);
    }

    /// <summary>
    /// Three different distractors in a drawn order on the three slots after the right one; the
    /// distractor numbered like the right option's slot is the one left out.
    /// </summary>
    public void placeRestButton(int gbIndex)
    {
        SetRestButtons(usedImages[currentIndex]);
        var used = new bool[4];
        used[gbIndex] = true;
        int s = gbIndex;
        for (int n = 0; n < 3; n++)
        {
            s = (s + 1) % 4;
            int k;
            do k = Draws.Integer(0, 4); while (used[k]);
            if (s < Buttons.Count) Buttons[s].setUpButtonSprite(At(rUpButtons, k), k, false);
            used[k] = true;
        }
    }

    public int getGameButtonIndex() => gameButtonIndex;

    // ---- answers ----

    /// <summary>One answer from a tapped option: its slot, its distractor number, whether it is the right option.</summary>
    public void ButtonClick(int optionIndex, int buttonSpriteIndex, bool gamebutton)
    {
        // After the last answer every option is off; a pick that still arrives has no question.
        if (currentIndex >= QuestionCount)
        {
            Log.Info($"{GetType().Name}: a pick after the last question is ignored");
            return;
        }
        if (gamebutton) RightAnswer(optionIndex);
        else WrongPick(optionIndex, buttonSpriteIndex);
    }

    void RightAnswer(int optionIndex)
    {
        if (Row.RightLocksAll) setAllButtonColliders(false);
        if (Row.Reports) SendAnswer(true);
        int p = usedImages[currentIndex];
        CurrentObjectCorrectClicked(p);
        Animate.Show(starAnim, true);
        Invoke(nameof(setNextStar), 1f);
        Log.Info(Row.LogsStep ? "OptionCorrect" + currentIndex : "OptionCorrect");
        Log.Info("");
        if (optionIndex < Buttons.Count)
        {
            if (Row.RightShowsGlowSprite) Buttons[optionIndex].setDownButtonSprite(glowButton);
            else Buttons[optionIndex].setButtonColliderEnable(false);
        }
        Show(TextPlace, At(Texts, p));
        currentIndex++;
        float length = At(ObjectCorrectlyClicked, p)?.Length ?? 0f;
        if (currentIndex < QuestionCount)
        {
            Invoke(nameof(setNextScene), length < 2f ? Row.ShortPause : length);
            return;
        }
        if (Row.LastRepeatsAnswer) CurrentObjectCorrectClicked(p);
        else CurrentObjectWelcome(p);
        Invoke(nameof(LevelEnded), MathF.Max(length, Row.LevelEndedAtLeast));
        setAllButtonColliders(false);
    }

    void WrongPick(int optionIndex, int buttonSpriteIndex)
    {
        if (Row.Reports) SendAnswer(false);
        MistakeSound(currentIndex, buttonSpriteIndex);
        if (Row.ErrorScreen) showUpErrorWindow();
        inCorrectOptionSelected(optionIndex, buttonSpriteIndex);
    }

    public void CurrentObjectWelcome(int cIndex)
    {
        Log.Info("currentObjectWelcom" + cIndex);
        Play(At(ObjectWelcomeSounds, cIndex));
    }

    public void CurrentObjectCorrectClicked(int cIndex)
    {
        Log.Info(Row.CorrectClickedLog + cIndex);
        Play(At(ObjectCorrectlyClicked, cIndex));
    }

    /// <summary>
    /// The word the distractor makes takes the word's place, with its sound loaded; the word with
    /// its gap comes back after the sound's length (at least the row's time when it is shorter
    /// than 2 s). The member then says the word or one of its "try again" sounds.
    /// </summary>
    public void MistakeSound(int currentIndex, int buttonSpriteIndex)
    {
        int p = usedImages[currentIndex];
        List<Sprite?>? words = p switch { 0 => mistakeObject0, 1 => mistakeObject1, 2 => mistakeObject2, 3 => mistakeObject3, _ => null };
        if (words is not null) Show(TextPlace, At(words, buttonSpriteIndex));
        AudioSource? player = Player;
        if (WordSounds(p) is { } sounds && player is not null) player.Clip = At(sounds, buttonSpriteIndex);
        float length = player?.Clip?.Length ?? 0f;
        blankStep = currentIndex;
        Invoke(nameof(showBlankWordAgain), length < 2f ? Row.WrongWordAtLeast : length);
        if (Row.WrongSaysWord) player?.Play();
        else Play(At(TryAgainSounds, Draws.Integer(0, 2)));
    }

    public void showUpErrorWindow()
    {
        Animate.Show(ErrorScreen, true);
        Invoke(nameof(hideErrorWindow), 1f);
    }

    public void hideErrorWindow() => Animate.Show(ErrorScreen, false);

    /// <summary>The picked option shows its pressed sprite and takes no more taps until the next question.</summary>
    public virtual void inCorrectOptionSelected(int optionIndex, int buttonSpriteIndex)
    {
        if (optionIndex < Buttons.Count) Buttons[optionIndex].setDownButtonSprite(At(rDownButtons, buttonSpriteIndex));
    }

    /// <summary>
    /// The word with its gap again, while the question whose wrong word shows is still open: once it
    /// has been answered, the answered word stays until the next question lays out its own.
    /// </summary>
    public void showBlankWordAgain()
    {
        if (currentIndex < QuestionCount && currentIndex == blankStep) Show(TextPlace, At(_blankTexts, usedImages[currentIndex]));
    }

    public void setNextStar()
    {
        setStarScript?.setNextStar();
        Animate.Show(starAnim, false);
    }

    public void setAllButtonColliders(bool check)
    {
        foreach (WordQuizButton b in Buttons) b.setButtonColliderEnable(check);
        if (Row.AnimatorsOff == QuizAnimatorsOff.WithTapAreas) setAllAnimators(false);
    }

    /// <summary>Switches every option's animator on or off, in the members that do.</summary>
    public void setAllAnimators(bool check)
    {
        if (Row.AnimatorsOff == QuizAnimatorsOff.Never) return;
        foreach (WordQuizButton b in Buttons)
            if (b.GetComponent<Animator>() is { } a) a.Enabled = check;
    }

    // ---- the end ----

    /// <summary>The winning sound; then the celebration after the row's delay (or at once).</summary>
    public void LevelEnded()
    {
        Play(winningClip);
        Log.Info("GAME ENDED");
        if (!Row.EndsGame) return;
        if (Row.CelebrationDelay > 0f) Invoke(Row.CelebrationStep, Row.CelebrationDelay);
        else Celebrate();
    }

    /// <summary>
    /// One celebration and, 2.5 s later, the won game; the closing steps run once. A member calls
    /// it from its step of the row's name ("celebration", "end_game").
    /// </summary>
    protected void Celebrate()
    {
        if (!BeginEnding("the celebration")) return;
        Copies.Make(Celebration);
        Invoke(nameof(finishGame), 2.5f);
    }

    /// <summary>The won game; a member that reports nothing only goes back to the return scene.</summary>
    public void finishGame()
    {
        if (Row.Reports) FinishWon(Row.Flags);
        else GameFrame.ToReturnScene();
    }

    // ---- helpers ----

    void Play(AudioClip? clip)
    {
        if (Player is not { } player) return;
        player.Clip = clip;
        player.Play();
    }

    static void Show(SceneObject? place, Sprite? sprite)
    {
        if (place?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
    }

    protected static T? At<T>(List<T?> list, int i) where T : class => i >= 0 && i < list.Count ? list[i] : null;
}

/// <summary>A member that keeps four distractors and a right option's sprite for each of its pictures (castle, duck, king and sock by the scene's names).</summary>
public abstract class PictureSetQuiz : WordQuizGame
{
    public List<Sprite?> rDownButtonsCastle = [];
    public List<Sprite?> rUpButtonsCastle = [];
    public List<Sprite?> rDownButtonsDuck = [];
    public List<Sprite?> rUpButtonsDuck = [];
    public List<Sprite?> rDownButtonsKing = [];
    public List<Sprite?> rUpButtonsKing = [];
    public List<Sprite?> rDownButtonsSock = [];
    public List<Sprite?> rUpButtonsSock = [];
    public List<Sprite?> gameUpButton = [];
    public List<AudioClip?> tryAgain = [];
    public int usingImagesSize;

    protected override int QuestionCount => usingImagesSize > 0 ? usingImagesSize : Row.Questions;

    protected override void Awake()
    {
        usingImagesSize = Row.Questions;
        base.Awake();
    }

    protected override Sprite? RightSprite(int picture) => At(gameUpButton, picture);

    protected override List<AudioClip?> TryAgainSounds => tryAgain;

    /// <summary>Copies the picture's distractor set into the current one; a picture past the fourth copies nothing.</summary>
    public override void SetRestButtons(int picture)
    {
        var (up, down) = picture switch
        {
            0 => (rUpButtonsCastle, rDownButtonsCastle),
            1 => (rUpButtonsDuck, rDownButtonsDuck),
            2 => (rUpButtonsKing, rDownButtonsKing),
            3 => (rUpButtonsSock, rDownButtonsSock),
            _ => (null, null),
        };
        if (up is null || down is null) return;
        for (int k = 0; k < 4; k++)
        {
            if (k < rUpButtons.Count) rUpButtons[k] = At(up, k);
            if (k < rDownButtons.Count) rDownButtons[k] = At(down, k);
        }
    }
}

/// <summary>A member with one right option's sprite and one distractor set for all its questions, both from the scene.</summary>
public abstract class OneSetQuiz : WordQuizGame
{
    public Sprite? gameUpButton;

    protected override Sprite? RightSprite(int picture) => gameUpButton;
}
