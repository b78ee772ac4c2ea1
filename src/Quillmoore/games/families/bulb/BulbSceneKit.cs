namespace Quillmoore.Games.Bulb;

/// <summary>A picture of the bulb game: a thing (its emoji and name) with a letter on its badge.</summary>
public sealed record BulbPicture(string Emoji, string What, GameWord Letter)
{
    /// <summary>The word a bulb shows beneath its picture and its pop-up card, where the bulbs carry words.</summary>
    public GameWord? Word { get; init; }

    /// <summary>A bulb's picture of a word: its emoji and the word beneath.</summary>
    public static BulbPicture Of(GameWord word, GameWord letter) => new(word.Emoji ?? "", word.Text, letter) { Word = word };
}

/// <summary>
/// One bulb scene: its name, its classes (controller, slot, star row, help button, character),
/// its look, the six right and five wrong pictures, the three clips of a right answer, the fake
/// fruit, the character's pictures, the help screen's letter and instruction, and its own extras.
/// </summary>
public sealed record BulbSceneDesign(string Name, Type Controller, Type Slot, Type StarRow, Type HelpButton, Type Character, GameLook Look)
{
    public IReadOnlyList<BulbPicture> Right { get; init; } = [];
    public IReadOnlyList<BulbPicture> Wrong { get; init; } = [];
    public IReadOnlyList<GameWord> Sounds { get; init; } = [];
    /// <summary>The falling fruit and what a wrong one turns into where it lands.</summary>
    public (string Emoji, string What) Fruit { get; init; } = ("🍊", "Orange");
    public (string Emoji, string What) Splat { get; init; } = ("💥", "Splat");
    /// <summary>The character: its emoji and name.</summary>
    public (string Emoji, string What) Hero { get; init; } = ("🧑‍🌾", "Farmer");
    public GameWord? Letter { get; init; }
    /// <summary>
    /// Whether the slots are bulbs that break: each shows its picture and word in a bulb with its
    /// broken twin, a right break shows the word's card in the pop-up, the character stands on the
    /// row's ground with its jumping picture and its walking and running sounds.
    /// </summary>
    public bool Breaks { get; init; }
    /// <summary>The character's jumping picture (its emoji and name), for the bulbs that break.</summary>
    public (string Emoji, string What) Jumping { get; init; } = ("🤸", "Jumping");
    /// <summary>Whether a break is cheered (a right one) and groaned at (a wrong one) by sounds of the scene.</summary>
    public bool Cheers { get; init; }
    public (string First, string Second) Instruction { get; init; } = ("", "");
    public Action<BulbSceneKit>? Extras { get; init; }
}

/// <summary>
/// Builds a bulb scene from its design: the backdrop, the branch with the six slots hanging from
/// it, the star row with its animated star, the fake fruit, the character on the ground, the help
/// button and its screen, the error screen and the controller on "GameManager", wired as a scene
/// file would.
/// </summary>
public sealed class BulbSceneKit : SceneKit<BulbSceneDesign>
{
    public const string ControllerObject = "GameManager";
    public const float SlotHeight = 2.1f, GroundHeight = -3.25f;

    BulbSceneKit(BulbSceneDesign design) : base(design) { }

    public BulbGame Controller { get; private set; } = null!;

    public static BulbSceneKit Build(BulbSceneDesign design) => Built(new BulbSceneKit(design));

    public static void Register(SceneRegistry scenes, BulbSceneDesign design) => scenes.Register(design.Name, _ => Build(design));

    static readonly Sprite Branch = new(GameSceneBits.SpritePath + "Bulb/Branch", 1700, 40,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#8B5A2B"), Outline: Color.FromHex("#6B4220"), OutlineWidth: 4f, CornerRadius: 0.5f), pixelsPerUnit: 100f);
    static readonly Sprite Stem = new(GameSceneBits.SpritePath + "Bulb/Stem", 10, 80,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#6B8E23"), CornerRadius: 0.5f, Shadow: false), pixelsPerUnit: 100f);

    protected override void BuildAll()
    {
        BulbSceneDesign d = Design;
        d.Look.Stage(d.Name);

        var controllerObject = new SceneObject(ControllerObject);
        controllerObject.AddComponent(new AudioSource());
        Controller = (BulbGame)Activator.CreateInstance(d.Controller)!;
        Controller.correctObjects = d.Right.Select((p, i) => Face("Right" + i, p, i)).ToList();
        Controller.wrongObjects = d.Wrong.Select((p, i) => Face("Wrong" + i, p, i + 2)).ToList();
        if (d.Breaks)
        {
            Controller.correctBroken = d.Right.Select((p, i) => Bulb("RightBroken" + i, p, broken: true)).ToList();
            Controller.wrongBroken = d.Wrong.Select((p, i) => Bulb("WrongBroken" + i, p, broken: true)).ToList();
        }
        Controller.CorrectAnswerSounds = d.Sounds.Select(w => w.Clip).ToList();

        // The branch and the six slots hanging from it.
        SceneBits.SpriteObject("Branch", Branch, new Vector3(0f, SlotHeight + 1.05f, 0f), sortingOrder: 3);
        for (int i = 0; i < 7; i++)
            SceneBits.SpriteObject("Leaf" + i, GameSceneBits.Picture("Leaf", "🌿", "Leaf", 110f), new Vector3(-7.5f + 2.5f * i, SlotHeight + 1.2f, 0f), sortingOrder: 4);
        var slots = new SceneObject("GameObjects");
        for (int i = 0; i < BulbGame.Slots; i++)
        {
            SpriteRenderer r = SceneBits.SpriteObject("Slot" + (i + 1), Controller.correctObjects[0], new Vector3(-6.25f + 2.5f * i, SlotHeight, 0f), sortingOrder: 5, parent: slots.Transform);
            SceneBits.SpriteObject("Stem", Stem, new Vector3(0f, 0.75f, 0f), sortingOrder: 4, parent: r.Transform);
            r.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.85f;
            if (d.Breaks)
                r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("obj1click", new AnimationClip("Hang") { Duration = 1f, Loop = true }, ClipLibrary.Pulse(1.12f, 0.4f));
            var slot = (BulbSlot)Activator.CreateInstance(d.Slot)!;
            slot.GameManager = Controller;
            slot.objectIndex = i;
            r.SceneObject.AddComponent(slot);
        }
        Controller.GameObjects = slots;

        Controller.emptyStars = Stars();
        (Controller.fakeFruit, Controller.fakeFruitSprite) = FakeFruit();
        Controller.ErrorScreen = Screens.Wrong("ErrorScreen", new Vector2(0f, -0.2f), 1.5f);
        Controller.Character = Character();
        Controller.helpButton = HelpButton();
        if (d.Breaks) BreakParts();
        d.Extras?.Invoke(this);
        controllerObject.AddComponent(Controller);
    }

    Sprite Face(string name, BulbPicture p, int tint) => Design.Breaks ? Bulb(name, p, broken: false) :
        Faces.Badged(Design.Name + "/" + name, p.Emoji, p.What, p.Letter, Palette.Bright[tint % Palette.Bright.Count], 240f, 1.75f, 0.6f);

    /// <summary>The star row (children 0 to 2) and its animated star (child 3), which says the right answer's word as it shows.</summary>
    SceneObject Stars()
    {
        SceneObject row = StarBar.BuildRow("emptyStars");
        var stars = (BulbStarRow)Activator.CreateInstance(Design.StarRow)!;
        stars.halfStar = StarBar.Half;
        stars.FullStar = StarBar.Full;
        row.AddComponent(stars);
        // Child 3, the animated star, says the right answer's word as it shows.
        Screens.Star("AnimStar", new Vector3(0f, 0.2f, 0f), 2.4f, row.Transform, Design.Breaks ? null : Controller.CorrectObjectSound);
        return row;
    }

    /// <summary>The falling fruit: hidden; its child 0 shows the whole fruit and, with its animator on, lands as a splat.</summary>
    (SceneObject, Sprite) FakeFruit()
    {
        Sprite whole = GameSceneBits.Picture("Fruit/" + Design.Fruit.What, Design.Fruit.Emoji, Design.Fruit.What, 200f);
        Sprite splat = new(GameSceneBits.SpritePath + "Fruit/Splat", 200, 200, new LayeredArt(
        [
            new ArtLayer(new PictureArt(Design.Fruit.Emoji, Design.Fruit.What), 0.1f, 0.35f, 0.8f, 0.65f),
            new ArtLayer(new PictureArt(Design.Splat.Emoji, Design.Splat.What), 0.15f, 0.05f, 0.7f, 0.7f),
        ]), pixelsPerUnit: 100f);
        var fruit = new SceneObject("fakeFruit");
        SpriteRenderer r = SceneBits.SpriteObject("Fruit", whole, Vector3.Zero, sortingOrder: 9, parent: fruit.Transform);
        var landing = new AnimationClip("Landing")
        {
            Duration = 0.3f,
            Tracks = [new SpriteTrack([new(0f, whole), new(0.12f, splat), new(0.3f, splat)])],
        };
        Animator a = r.SceneObject.AddComponent<Animator>();
        a.Controller = ClipLibrary.Single(landing);
        a.Enabled = false;
        fruit.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Fall", "whoosh", 0.4f), Volume = 0.6f });
        fruit.AddComponent<PlayOnShow>();
        fruit.SetActive(false);
        return (fruit, whole);
    }

    /// <summary>A bulb with its picture and word in the glass, hanging from its screw; a broken one cracked, its glass dimmed.</summary>
    Sprite Bulb(string name, BulbPicture p, bool broken) =>
        new($"{GameSceneBits.SpritePath}Bulb/{Design.Name}/{name}", 220, 300, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#B8BEC9"), Outline: Color.FromHex("#7D8594"), OutlineWidth: 0.06f, CornerRadius: 0.3f), 0.34f, 0f, 0.32f, 0.15f),
            new ArtLayer(new ShapeArt(Shape.Circle, broken ? Color.FromHex("#E4E7EE").WithAlpha(0.85f) : Color.FromHex("#FFF8C8"),
                Outline: broken ? Palette.InkSoft : Palette.Yellow, OutlineWidth: 0.04f), 0.02f, 0.12f, 0.96f, 0.72f),
            new ArtLayer(new PictureArt(p.Emoji, p.What), 0.24f, 0.22f, 0.52f, 0.36f),
            new ArtLayer(new TextArt(p.Word?.Text ?? p.What, p.Word?.Font ?? FontRole.Print, Palette.Ink), 0.14f, 0.58f, 0.72f, 0.17f),
            .. broken ? [new ArtLayer(new PictureArt("💥", "Broken"), 0.6f, 0.1f, 0.36f, 0.28f)] : Array.Empty<ArtLayer>(),
        ]), pixelsPerUnit: 220f / 1.75f);

    /// <summary>The parts of the bulbs that break: the pop-up card of a right break, the break sound, the character's jump and sounds, the celebration.</summary>
    void BreakParts()
    {
        BulbSceneDesign d = Design;
        Controller.CorrectAnswerSprites = d.Right.Select((p, i) => p.Word is { } w
            ? Faces.WordCard($"Bulb/{d.Name}/Popup{i}", w, Palette.Bright[i % Palette.Bright.Count], 300f, 2.6f)
            : GameSceneBits.Picture($"Bulb/{d.Name}/Popup{i}", p.Emoji, p.What, 260f)).ToList();
        SpriteRenderer popup = SceneBits.SpriteObject("CorrectAnswerPopup", Controller.CorrectAnswerSprites[0], new Vector3(0f, -3.15f, 0f), sortingOrder: 36);
        popup.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.3f, 1.15f));
        popup.SceneObject.AddComponent<PlayOnShow>();
        popup.SceneObject.SetActive(false);
        Controller.CorrectAnswerPopup = popup.SceneObject;
        Controller.BulbBreakSound = GameSceneBits.Synth("BulbBreak", "pop", 0.3f);
        if (Controller.Character is BulbJumper jumper)
        {
            jumper.jumpSprite = GameSceneBits.Picture("Hero/" + d.Jumping.What, d.Jumping.Emoji, d.Jumping.What, 240f);
            jumper.normalbounce = jumper.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Steps", "tap", 0.35f), Loop = true, Volume = 0.2f });
            jumper.fastbounce = jumper.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Running", "tap", 0.15f), Loop = true, Volume = 0.25f });
        }
        if (Controller is BulbBreakingGame breaker)
        {
            breaker.celebration = GameSceneBits.Celebration(wellDone: "Well done!");
            if (d.Cheers)
            {
                breaker.goodjobAudio = GameSceneBits.SceneSound("goodjobAudio", GameWords.Get("praise_en_well_done").Clip);
                breaker.correctMusicAudio = GameSceneBits.SceneSound("correctMusicAudio", GameSceneBits.Synth("CorrectMusic", "success", 0.9f), 0.6f);
                breaker.opsAudio = GameSceneBits.SceneSound("opsAudio", GameSceneBits.Synth("Oops", "fail", 0.5f), 0.7f);
            }
        }
    }

    BulbCharacter Character()
    {
        var (emoji, what) = Design.Hero;
        Sprite standing = GameSceneBits.Picture("Hero/" + what, emoji, what, 240f);
        // The walk: the picture bobs a step up and down.
        Sprite step = new(GameSceneBits.SpritePath + "Characters/Hero/" + what + "/Step", 240, 240,
            new LayeredArt([new ArtLayer(new PictureArt(emoji, what), 0.03f, 0f, 0.94f, 0.94f)]), pixelsPerUnit: 100f);
        var hero = new SceneObject("Character");
        hero.Transform.Position = new Vector3(0f, Design.Breaks ? Controller.Row.Ground : GroundHeight, 0f);
        // The bulbs' breaker stands on the row's ground with its feet on the grass, its head to the bulbs as it jumps.
        SpriteRenderer r = SceneBits.SpriteObject("Picture", standing, new Vector3(0f, Design.Breaks ? -0.9f : 0f, 0f), sortingOrder: 7, parent: hero.Transform);
        Animator a = r.SceneObject.AddComponent<Animator>();
        a.Controller = ClipLibrary.Single(ClipLibrary.SpriteLoop([step, standing], 6f));
        a.Enabled = false;
        var c = (BulbCharacter)Activator.CreateInstance(Design.Character)!;
        c.GameManager = Controller;
        c.standingSprite = standing;
        hero.AddComponent(c);
        return c;
    }

    /// <summary>The help button in the top-right corner and its screen, a card that says what to tap.</summary>
    BulbHelpButton HelpButton()
    {
        // Clear of the hero: on the grass under a breaker, who only ever jumps up to the bulbs; over a walker on the grass.
        SpriteRenderer card = GameSceneBits.HelpCard("helpScreen", Design.Instruction, Design.Letter, new Vector3(0f, Design.Breaks ? -3.85f : -0.3f, 0f));
        card.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.3f, 1.08f));
        card.SceneObject.AddComponent<PlayOnShow>();
        card.SceneObject.SetActive(false);

        SpriteRenderer button = SceneBits.SpriteObject("HelpButton", Faces.HelpButton, Corners.HelpButton, sortingOrder: 40);
        button.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.45f;
        var help = (BulbHelpButton)Activator.CreateInstance(Design.HelpButton)!;
        help.helpScreen = card.SceneObject;
        button.SceneObject.AddComponent(help);
        return help;
    }
}
