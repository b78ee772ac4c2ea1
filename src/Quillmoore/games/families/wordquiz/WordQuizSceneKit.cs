namespace Quillmoore.Games.WordQuiz;

/// <summary>
/// One question of a word quiz scene: the picture (its word complete), the word with its gap,
/// the right option, the four distractors and the four words they make in the gap, the spoken
/// prompt and the answer's sound, and (where the member says them) the sounds of the four words.
/// </summary>
public sealed record QuizQuestion(GameWord Picture, string Blank, string Right, IReadOnlyList<string> Distractors, IReadOnlyList<string> WrongWords)
{
    public GameWord? Prompt { get; init; }
    public GameWord? Answer { get; init; }
    public IReadOnlyList<GameWord> WrongVoices { get; init; } = [];
}

/// <summary>
/// One word quiz scene: its name, its classes (manager, option button, star display, mouse), its
/// look, its questions in picture order (a member with one option set takes the first question's
/// right option and distractors for all of them), the "try again" sounds, the winning sound, the
/// celebration's field and badge, and anything of its own.
/// </summary>
public sealed record WordQuizSceneDesign(string Name, Type Manager, Type Button, Type Stars, Type Mouse, GameLook Look)
{
    public IReadOnlyList<QuizQuestion> Questions { get; init; } = [];
    public IReadOnlyList<GameWord> TryAgain { get; init; } = [];
    public AudioClip? Winning { get; init; }
    /// <summary>The celebration template's name, and the set-up that puts it in its manager field.</summary>
    public string CelebrationName { get; init; } = "celeb";
    public required Action<WordQuizGame, SceneObject> Celebrate { get; init; }
    public string WellDone { get; init; } = "Well done!";
    /// <summary>The instruction above the options.</summary>
    public string Instruction { get; init; } = "Tap the missing letter";
    /// <summary>Builds the scene's own objects once the manager is in place; the option buttons are made, their holder may be moved.</summary>
    public Action<WordQuizSceneKit>? Extras { get; init; }

    /// <summary>A set-up of a field of the member's own manager class.</summary>
    public static Action<WordQuizGame, SceneObject> Field<TGame>(Action<TGame, SceneObject> set) where TGame : WordQuizGame => (game, o) => set((TGame)game, o);
}

/// <summary>
/// Builds a word quiz scene from its design: the backdrop, the picture board and the word plank,
/// the four option buttons (each with its sound and glow) in a column on the right, the star
/// display, the animated star, the error screen, the celebration, the mouse, and the manager on
/// "GameManager" with its sound player and every list of the questions.
/// </summary>
public sealed class WordQuizSceneKit : SceneKit<WordQuizSceneDesign>
{
    public const string ManagerObject = "GameManager";
    const string Path = GameSceneBits.SpritePath + "WordQuiz/";
    static readonly float[] ButtonRows = [2.4f, 0.8f, -0.8f, -2.4f];
    public const float ButtonX = 4.6f;

    WordQuizSceneKit(WordQuizSceneDesign design) : base(design) { }

    public WordQuizGame Manager { get; private set; } = null!;
    /// <summary>The object the option buttons hang under.</summary>
    public SceneObject ButtonHolder { get; private set; } = null!;

    public static WordQuizSceneKit Build(WordQuizSceneDesign design) => Built(new WordQuizSceneKit(design));

    public static void Register(SceneRegistry scenes, WordQuizSceneDesign design) => scenes.Register(design.Name, _ => Build(design));

    static readonly Sprite Board = new(Path + "Board", 480, 410,
        new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: Palette.Orange, OutlineWidth: 8f, CornerRadius: 0.12f), pixelsPerUnit: 100f);
    static readonly Sprite Plank = new(Path + "Plank", 600, 160,
        new ShapeArt(Shape.RoundedRectangle, Palette.Panel, Outline: Color.FromHex("#FFD98A"), OutlineWidth: 6f, CornerRadius: 0.4f), pixelsPerUnit: 100f);
    static readonly Sprite GlowHalo = new(Path + "Glow", 380, 185,
        new ShapeArt(Shape.RoundedRectangle, Palette.Highlight.WithAlpha(0.75f), CornerRadius: 0.5f, Shadow: false), pixelsPerUnit: 100f);

    /// <summary>An option's face: the letters on a capsule.</summary>
    Sprite Option(string text, string look, Color fill, Color ink, Color edge) =>
        new($"{Path}{Design.Name}/{text}_{look}", 340, 145, new TextArt(text, FontRole.Print, ink,
            Background: new ShapeArt(Shape.RoundedRectangle, fill, Outline: edge, OutlineWidth: 0.06f, CornerRadius: 0.5f)), pixelsPerUnit: 100f);

    /// <summary>An option as it waits: white with a blue edge; its name ends in "_up".</summary>
    public Sprite Up(string text) => Option(text, "up", Color.White, Palette.Ink, Palette.Blue);
    /// <summary>A wrong option once picked: grey.</summary>
    public Sprite Down(string text) => Option(text, "down", Palette.Placeholder, Palette.InkSoft, Palette.Guide);
    /// <summary>The right option once picked: green.</summary>
    public Sprite Pressed(string text) => Option(text, "right", Palette.Green, Color.White, Color.White);

    Sprite Word(string text) => new($"{Path}{Design.Name}/Word/{text}", 560, 140, new TextArt(text, FontRole.Print, Palette.Ink), pixelsPerUnit: 100f);

    protected override void BuildAll()
    {
        WordQuizSceneDesign d = Design;
        d.Look.Stage(d.Name);

        var managerObject = new SceneObject(ManagerObject);
        managerObject.AddComponent(new AudioSource());
        Manager = (WordQuizGame)Activator.CreateInstance(d.Manager)!;
        WordQuizGame m = Manager;

        SpriteRenderer board = SceneBits.SpriteObject("Board", Board, new Vector3(-3.3f, 1.1f, 0f), sortingOrder: 2);
        m.displayScreen = SceneBits.SpriteObject("displayScreen", StarBar.Empty, new Vector3(0f, 0f, 0f), sortingOrder: 3, parent: board.Transform).SceneObject;
        SpriteRenderer plank = SceneBits.SpriteObject("Plank", Plank, new Vector3(-3.3f, -2.7f, 0f), sortingOrder: 2);
        m.TextPlace = SceneBits.SpriteObject("TextPlace", StarBar.Empty, Vector3.Zero, sortingOrder: 3, parent: plank.Transform).SceneObject;
        TextRenderer ask = SceneBits.Label("Instruction", d.Instruction, new Vector3(ButtonX, 3.75f, 0f), 0.5f, Palette.Ink, sortingOrder: 12);
        ask.Outline = Color.White;

        List<QuizQuestion> q = [.. d.Questions];
        m.displayObjects = q.Select(x => (Sprite?)GameSceneBits.Picture("Quiz/" + x.Picture.Key, x.Picture.Emoji ?? "", x.Picture.Text, 330f)).ToList();
        m._blankTexts = q.Select(x => (Sprite?)Word(x.Blank)).ToList();
        m.Texts = q.Select(x => (Sprite?)Word(x.Picture.Text)).ToList();
        m.ObjectWelcomeSounds = q.Select(x => x.Prompt?.Clip).ToList();
        m.ObjectCorrectlyClicked = q.Select(x => x.Answer?.Clip).ToList();
        List<Sprite?>[] mistakes = [m.mistakeObject0, m.mistakeObject1, m.mistakeObject2, m.mistakeObject3];
        List<AudioClip?>[] voices = [m.ObjectWordSounds0, m.ObjectWordSounds1, m.ObjectWordSounds2];
        for (int p = 0; p < q.Count; p++)
        {
            if (p < mistakes.Length) mistakes[p].AddRange(q[p].WrongWords.Select(w => (Sprite?)Word(w)));
            if (p < voices.Length) voices[p].AddRange(q[p].WrongVoices.Select(w => w.Clip));
        }
        m.rUpButtons = [.. q[0].Distractors.Select(t => (Sprite?)Up(t))];
        m.rDownButtons = [.. q[0].Distractors.Select(t => (Sprite?)Down(t))];
        m.glowButton = Pressed(q[0].Right);
        switch (m)
        {
            case PictureSetQuiz set:
                set.gameUpButton = q.Select(x => (Sprite?)Up(x.Right)).ToList();
                (List<Sprite?> Up, List<Sprite?> Down)[] sets =
                    [(set.rUpButtonsCastle, set.rDownButtonsCastle), (set.rUpButtonsDuck, set.rDownButtonsDuck), (set.rUpButtonsKing, set.rDownButtonsKing), (set.rUpButtonsSock, set.rDownButtonsSock)];
                for (int p = 0; p < q.Count && p < sets.Length; p++)
                {
                    sets[p].Up.AddRange(q[p].Distractors.Select(t => (Sprite?)Up(t)));
                    sets[p].Down.AddRange(q[p].Distractors.Select(t => (Sprite?)Down(t)));
                }
                set.tryAgain = d.TryAgain.Select(w => w.Clip).ToList();
                break;
            case OneSetQuiz one:
                one.gameUpButton = Up(q[0].Right);
                break;
        }
        m.winningClip = d.Winning;

        m.setStarScript = Stars();
        m.starAnim = Screens.Star("starAnim", new Vector3(0.55f, 1.4f, 0f), 1.9f);
        m.ErrorScreen = Screens.Wrong("ErrorScreen", new Vector2(-3.3f, 1.1f), 1.3f);
        d.Celebrate(m, GameSceneBits.Celebration(d.CelebrationName, d.WellDone));

        ButtonHolder = new SceneObject("Options");
        for (int i = 0; i < 4; i++) m.Buttons.Add(OptionButton(i));
        Mouse();
        d.Extras?.Invoke(this);
        managerObject.AddComponent(m);
    }

    WordQuizButton OptionButton(int slot)
    {
        SpriteRenderer r = SceneBits.SpriteObject("Option" + (slot + 1), StarBar.Empty, new Vector3(ButtonX, ButtonRows[slot], 0f), sortingOrder: 10, parent: ButtonHolder.Transform);
        r.Sprite = null;
        SceneObject o = r.SceneObject;
        SceneBits.SpriteObject("Glow", GlowHalo, Vector3.Zero, sortingOrder: 9, parent: o.Transform).SceneObject.SetActive(false);
        CapsuleCollider2D tap = o.AddComponent<CapsuleCollider2D>();
        tap.Size = new Vector2(3.4f, 1.45f);
        tap.Direction = CapsuleDirection.Horizontal;
        o.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Option", "tap", 0.15f) });
        o.AddComponent<Animator>().Enabled = false;
        var b = (WordQuizButton)Activator.CreateInstance(Design.Button)!;
        b.optionIndex = slot;
        b._gameManager = Manager;
        o.AddComponent(b);
        return b;
    }

    WordQuizStars Stars()
    {
        SceneObject row = StarBar.BuildRow("setStarScript");
        var stars = (WordQuizStars)Activator.CreateInstance(Design.Stars)!;
        stars.starSprite = StarBar.FullAtScale(WordQuizStars.SetScale);
        stars.halfStarSprite = StarBar.Half;
        stars.halvesLastStar = Manager.Row.HalvesLastStar;
        row.AddComponent(stars);
        return stars;
    }

    /// <summary>The mouse in the corner: tapped, it squeaks and sits up for 3 s.</summary>
    void Mouse()
    {
        SpriteRenderer r = SceneBits.SpriteObject("Mouse", GameSceneBits.Picture("Mouse", "🐭", "Mouse", 170f), new Vector3(-7.8f, -3.7f, 0f), sortingOrder: 6);
        r.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.75f;
        r.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Squeak", "tune:A5:0.07 C6:0.07 A5:0.07", 0.3f) });
        var mouse = (WordQuizMouse)Activator.CreateInstance(Design.Mouse)!;
        mouse.secondMouse = GameSceneBits.Picture("MouseUp", "🐁", "Mouse", 170f);
        r.SceneObject.AddComponent(mouse);
    }
}
