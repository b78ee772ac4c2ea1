namespace Quillmoore.Games.Floating;

/// <summary>
/// One floating pictures scene: its name, its classes (controller, picture, help button, star
/// row), its look, the right words in deal order and their partner words, the three praise clips
/// a right tap says, the letter and the instruction of the help card, and anything of its own.
/// </summary>
public sealed record FloatingSceneDesign(string Name, Type Controller, Type Picture, Type HelpButton, Type StarRow, GameLook Look)
{
    public IReadOnlyList<GameWord> Right { get; init; } = [];
    public IReadOnlyList<GameWord> Others { get; init; } = [];
    public IReadOnlyList<GameWord> Praise { get; init; } = [];
    /// <summary>The letter of the help card and its instruction (the child's language first, the other beneath).</summary>
    public GameWord? Letter { get; init; }
    public (string First, string Second) Instruction { get; init; } = ("", "");
    public string WellDone { get; init; } = "شاباش!";
    /// <summary>Puts the celebration template in its controller field.</summary>
    public required Action<FloatingGame, SceneObject> Celebrate { get; init; }
    /// <summary>Builds the scene's own objects once the controller is in place.</summary>
    public Action<FloatingSceneKit>? Extras { get; init; }

    /// <summary>A set-up of a field of the member's own controller class.</summary>
    public static Action<FloatingGame, SceneObject> Field<TGame>(Action<TGame, SceneObject> set) where TGame : FloatingGame => (game, o) => set((TGame)game, o);
}

/// <summary>
/// Builds a floating pictures scene from its design: the backdrop, the star row, the pictures in
/// four rows between their limit markers (the right half tagged for the flight), the help button
/// and its card, the animated star, the fireworks, the screen blocker, the wrong-answer screen,
/// the celebration and the controller on "GameManager" with its word clips.
/// </summary>
public sealed class FloatingSceneKit : SceneKit<FloatingSceneDesign>
{
    public const string ControllerObject = "GameManager";

    /// <summary>The rows the pictures float on, and where they start across.</summary>
    static readonly float[] RowHeights = [2.5f, 0.8f, -0.9f, -2.6f];
    static readonly float[] Columns = [-5.2f, -1.7f, 1.8f, 5.3f];

    FloatingSceneKit(FloatingSceneDesign design) : base(design) { }

    public FloatingGame Controller { get; private set; } = null!;

    public static FloatingSceneKit Build(FloatingSceneDesign design) => Built(new FloatingSceneKit(design));

    public static void Register(SceneRegistry scenes, FloatingSceneDesign design) => scenes.Register(design.Name, _ => Build(design));

    protected override void BuildAll()
    {
        FloatingSceneDesign d = Design;
        d.Look.Stage(d.Name);

        var controllerObject = new SceneObject(ControllerObject);
        controllerObject.AddComponent(new AudioSource { Volume = 1f });
        Controller = (FloatingGame)Activator.CreateInstance(d.Controller)!;
        Controller.setStar = FloatingStarRow.Build(d.StarRow);

        var left = new SceneObject("LeftBound");
        left.Transform.Position = new Vector3(-9f, 0f, 0f);
        var right = new SceneObject("RightBound");
        right.Transform.Position = new Vector3(8f, 0f, 0f);
        var setPos = new SceneObject("setPos");
        setPos.Transform.Position = new Vector3(0f, 0.3f, 0f);

        int n = d.Right.Count + d.Others.Count;
        int half = n / 2;
        var pictures = new SceneObject[n];
        for (int i = 0; i < n; i++)
        {
            // Each right picture sits beside its partner, so every row has both.
            int cell = i < half ? 2 * i : 2 * (i - half) + 1;
            var at = new Vector3(Columns[cell % Columns.Length] + (cell / Columns.Length % 2) * 0.9f, RowHeights[cell / Columns.Length % RowHeights.Length], 0f);
            pictures[i] = Picture(i, at, i < half, left, right, setPos.Transform);
        }
        Controller.gObjects = [.. pictures];
        Controller.gSprites = d.Right.Select((w, i) => Faces.WordCard(d.Name + "/Right" + i, w, Palette.Bright[i % Palette.Bright.Count])).ToList();
        Controller.oSprites = d.Others.Select((w, i) => Faces.WordCard(d.Name + "/Other" + i, w, Palette.Bright[(i + 3) % Palette.Bright.Count])).ToList();
        Controller.gObjectsAudios = d.Praise.Select(w => w.Clip).ToList();
        Controller.tSize = n;

        HelpButton();
        Controller.starAnim = Screens.Star("starAnim", new Vector3(0f, 0.6f, 0f), 2.6f);
        Controller.FireWork = Fireworks();
        Controller.screenBlocker = Blocker();
        Controller.wrongAnswer = Screens.Wrong("wrongAnswer", new Vector2(0f, 0.6f));
        d.Celebrate(Controller, GameSceneBits.Celebration(wellDone: d.WellDone));
        d.Extras?.Invoke(this);
        controllerObject.AddComponent(Controller);
    }

    SceneObject Picture(int i, Vector3 at, bool rightHalf, SceneObject left, SceneObject right, Transform setPos)
    {
        SpriteRenderer r = SceneBits.SpriteObject("gObject" + (i + 1), StarBar.Empty, at, sortingOrder: 2);
        r.Sprite = null;
        SceneObject o = r.SceneObject;
        if (rightHalf) o.Tag = FloatingPicture.FlightTag;
        o.AddComponent<CircleCollider2D>().Radius = 0.8f;
        var p = (FloatingPicture)Activator.CreateInstance(Design.Picture)!;
        p.gameManager = Controller;
        p.LRBounds = [left, right];
        p.setPos = setPos;
        o.AddComponent(p);
        return o;
    }

    /// <summary>The help button in the top-right corner; its child 0, the help card at the bottom, says what to tap.</summary>
    void HelpButton()
    {
        SpriteRenderer button = SceneBits.SpriteObject("HelpButton", Faces.HelpButton, Corners.HelpButton, sortingOrder: 40);
        button.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.45f;
        button.SceneObject.AddComponent((Script)Activator.CreateInstance(Design.HelpButton)!);
        SpriteRenderer card = SceneBits.SpriteObject("help", Faces.Card(1000, 150), Vector3.Zero, sortingOrder: 38, parent: button.Transform);
        card.Transform.Position = new Vector3(0f, -4.2f, 0f);
        bool subtitle = Design.Instruction.Second.Length > 0;
        TextRenderer first = SceneBits.Label("Instruction", Design.Instruction.First, new Vector3(-0.6f, subtitle ? 0.18f : 0f, 0f), 0.42f, Palette.Ink, sortingOrder: 39, parent: card.Transform);
        // An English instruction names its letter in the school-print face.
        if (first.Font == FontRole.Latin) first.Font = FontRole.Print;
        if (subtitle)
            SceneBits.Label("Subtitle", Design.Instruction.Second, new Vector3(-0.6f, -0.42f, 0f), 0.24f, Palette.InkSoft, sortingOrder: 39, parent: card.Transform);
        if (Design.Letter is { } l)
            SceneBits.SpriteObject("Letter", Faces.Letter(l, Palette.Blue, units: 1.15f), new Vector3(4.1f, 0f, 0f), sortingOrder: 39, parent: card.Transform);
    }

    static SceneObject Fireworks()
    {
        var fireworks = new SceneObject("FireWork");
        Vector3[] at = [new(-4.5f, 2.2f, 0f), new(4.6f, 2.4f, 0f), new(0f, 3.2f, 0f)];
        Color[] colors = [Palette.Pink, Palette.Teal, Palette.Yellow];
        for (int i = 0; i < at.Length; i++)
        {
            var burst = new SceneObject("Burst" + (i + 1), fireworks.Transform);
            burst.Transform.LocalPosition = at[i];
            ParticleSystem ps = Effects.StarBurst(burst);
            ps.StartColor = colors[i];
            ps.Loop = true;
            ps.Duration = 0.45f;
            ps.SortingOrder = 47;
        }
        fireworks.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("FireWork", "success", 0.9f), Volume = 0.6f });
        fireworks.AddComponent<PlayOnShow>();
        fireworks.SetActive(false);
        return fireworks;
    }

    static readonly Sprite Clear = new(GameSceneBits.SpritePath + "Blocker", 16, 9, new ShapeArt(Shape.Rectangle, Color.White.WithAlpha(0f), Shadow: false), pixelsPerUnit: 0.9f);

    /// <summary>The screen blocker: an unseen cover over the pictures that takes every tap while shown.</summary>
    static SceneObject Blocker()
    {
        SpriteRenderer r = SceneBits.SpriteObject("screenBlocker", Clear, Vector3.Zero, sortingOrder: 30);
        r.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(17.8f, 10f);
        r.SceneObject.SetActive(false);
        return r.SceneObject;
    }
}
