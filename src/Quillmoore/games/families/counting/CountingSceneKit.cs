using Quillmoore.App;

namespace Quillmoore.Games.Counting;

/// <summary>The classes of a counting scene's shared roles (the controller, stands and things are the design's own).</summary>
public sealed record CountingClasses(Type StartButton, Type SetStars, Type Level0, Type Help, Type WrongAnswer);

/// <summary>
/// One counting scene: its name, its controller and role classes, its look, the number (shown in
/// school print and said), the count voices, what the help screen says, the stand sound, and the
/// member's own builders: the three stands of stage 0, the things of stages 1 and 2, and its
/// extras (the character, the overlays, the decorations), each run once the frame stands.
/// </summary>
public sealed record CountingSceneDesign(string Name, Type Controller, CountingClasses Classes, GameLook Look)
{
    public required GameWord Number { get; init; }
    public IReadOnlyList<GameWord> Counts { get; init; } = [];
    public string Instruction { get; init; } = "";
    /// <summary>The thing counted, as the banner shows it beside the number.</summary>
    public (string Emoji, string What) Thing { get; init; } = ("⭐", "Star");
    public AudioClip? StandSound { get; init; }
    public string WellDone { get; init; } = "Well done!";
    public required Action<CountingSceneKit> Stands { get; init; }
    public required Action<CountingSceneKit, int> Things { get; init; }
    public Action<CountingSceneKit>? Extras { get; init; }
}

/// <summary>
/// Builds a counting scene from its design, wired as a scene file would: the backdrop, the banner
/// with the number, the controller on "GameManager" (its sound, the tap blocker as child 0), the
/// stages (stage 0 with its stands and, as child 3, the first hint hand; stages 1 and 2 with their
/// holders, and after stage 1's the second hint hand pointing at Done), the Done button, the star
/// row, the star animation, the error screen, the help object with its screen, and the
/// celebration. A member's builders add the stands and things through <see cref="AddStand"/> and
/// <see cref="AddHolder"/>, which also name the places they go.
/// </summary>
public sealed class CountingSceneKit : SceneKit<CountingSceneDesign>
{
    public const string ControllerObject = "GameManager";
    public const float StandHeight = -1.3f, GroundHeight = -3.3f;
    public static readonly Vector2 DonePlace = new(7.45f, -3.75f);
    public static readonly Vector2 CharacterPlace = new(-7.35f, -3.1f);
    const string Path = GameSceneBits.SpritePath + "Counting/";

    CountingSceneKit(CountingSceneDesign design) : base(design) { }

    public CountingGame Controller { get; private set; } = null!;
    public SceneObject Stages { get; private set; } = null!;
    public SceneObject DoneButton { get; private set; } = null!;

    public SceneObject Stage(int level) => Stages.Transform.GetChild(level).SceneObject;

    public static CountingSceneKit Build(CountingSceneDesign design) => Built(new CountingSceneKit(design));

    public static void Register(SceneRegistry scenes, CountingSceneDesign design)
    {
        scenes.Register(design.Name, _ => Build(design));
        ScenePlayers.Add(PlayLine.Autoplay, design.Name, CountingPlayer.For(ControllerObject));
    }

    protected override void BuildAll()
    {
        CountingSceneDesign d = Design;
        d.Look.Stage(d.Name);
        Banner(d.Name, d.Number, d.Thing);

        var controllerObject = new SceneObject(ControllerObject);
        controllerObject.AddComponent(new AudioSource { Clip = d.StandSound });
        TapBlocker(controllerObject.Transform);
        Controller = (CountingGame)Activator.CreateInstance(d.Controller)!;
        Controller.countSounds = d.Counts.Select(w => w.Clip).ToList();
        CountingRow row = Controller.Row;

        Stages = new SceneObject("Stages");
        Controller.stages = Stages;
        for (int s = 0; s < 3; s++) new SceneObject("Stage" + s, Stages.Transform);
        d.Stands(this);
        Controller.FirstHintHand = (CountingLevel0)Stage(0).AddComponent((Script)Activator.CreateInstance(d.Classes.Level0)!);
        SceneObject? right = Stage(0).Transform.Children.Select(t => t.SceneObject)
            .FirstOrDefault(s => s.GetComponent<ICountingPiece>() is { Role: CountingRole.Stand } p && p.Holds == row.Count);
        HintHand("FirstHintHand", Stage(0), right is null ? Vector2.Zero : right.Transform.Position.XY() + new Vector2(0.2f, 0.6f));
        d.Things(this, 1);
        d.Things(this, 2);
        DoneButton = Done();
        HintHand("SecondHintHand", Stage(1), DonePlace + new Vector2(-0.1f, 0.55f));
        CheckLayout(row);
        Stage(1).SetActive(false);
        Stage(2).SetActive(false);

        Controller.setStars = Stars();
        Controller.starAnim = StarAnimation();
        Controller.errorScreen = ErrorScreen();
        Controller.celebration = GameSceneBits.Celebration("celebration", d.WellDone);
        Help();
        d.Extras?.Invoke(this);
        controllerObject.AddComponent(Controller);
    }

    /// <summary>The layout the controller reads by child index: three stands, then the hint; the holders, then the hint.</summary>
    void CheckLayout(CountingRow row)
    {
        if (Stage(0).Transform.ChildCount != 4)
            Log.Error($"{Design.Name}: stage 0 holds {Stage(0).Transform.ChildCount - 1} stands, not 3");
        if (Stage(1).Transform.ChildCount != row.Holders + 1)
            Log.Error($"{Design.Name}: stage 1 holds {Stage(1).Transform.ChildCount - 1} holders, not {row.Holders}");
    }

    // ---- places ----

    /// <summary>Where stand <paramref name="i"/> of the three stands stands.</summary>
    public static Vector2 StandPlace(int i) => new(-4.7f + 5f * i, StandHeight);

    /// <summary>
    /// Where the <paramref name="count"/> things on a stand sit, from the stand's centre: rows of at
    /// most four, the first on the stand's top, a row above each next.
    /// </summary>
    public static IReadOnlyList<Vector2> OnStand(int count, float step = 0.82f)
    {
        var spots = new List<Vector2>();
        int rows = (count + 3) / 4;
        for (int r = 0; r < rows; r++)
        {
            int inRow = Math.Min(4, count - r * 4);
            for (int k = 0; k < inRow; k++) spots.Add(new Vector2((k - (inRow - 1) / 2f) * step, 0.55f + r * step * 0.95f));
        }
        return spots;
    }

    /// <summary>
    /// Where the <paramref name="count"/> holders of stage <paramref name="level"/> stand: a row
    /// across the field at <paramref name="row"/> on stage 1 (every second one a little higher),
    /// two rows at <paramref name="upper"/> and <paramref name="lower"/> on stage 2.
    /// </summary>
    public static IReadOnlyList<Vector2> ThingPlaces(int count, int level, float row = -1.1f, float upper = 0.9f, float lower = -2.0f)
    {
        var spots = new List<Vector2>();
        if (level == 1)
        {
            float step = MathF.Min(1.9f, 11.4f / Math.Max(1, count - 1));
            for (int i = 0; i < count; i++) spots.Add(new Vector2(0.3f + (i - (count - 1) / 2f) * step, row + (i % 2 == 0 ? 0f : 0.45f)));
            return spots;
        }
        int top = (count + 1) / 2;
        for (int i = 0; i < count; i++)
        {
            bool up = i < top;
            int k = up ? i : i - top;
            int inRow = up ? top : count - top;
            spots.Add(new Vector2(0.3f + (k - (inRow - 1) / 2f) * 2.3f, up ? upper : lower));
        }
        return spots;
    }

    // ---- what members add ----

    /// <summary>
    /// A stand of stage 0 at place <paramref name="i"/>: its picture, a box collider over it and
    /// what it holds, its script (<c>standCount</c>, <c>gameManager</c>), and its
    /// <paramref name="holds"/> objects as children, each made by <paramref name="thing"/> at its spot.
    /// </summary>
    public SceneObject AddStand(int i, Type script, int holds, Sprite picture, Func<int, Vector2, Transform, SceneObject> thing, Vector2? size = null)
    {
        SpriteRenderer stand = SceneBits.SpriteObject("Stand" + (i + 1), picture, Vector3.Zero, sortingOrder: 4, parent: Stage(0).Transform);
        stand.Transform.Position = new Vector3(StandPlace(i), 0f);
        IReadOnlyList<Vector2> spots = OnStand(holds);
        for (int k = 0; k < holds; k++) thing(k, spots[k], stand.Transform);
        BoxCollider2D box = stand.SceneObject.AddComponent<BoxCollider2D>();
        float top = spots.Count > 0 ? spots.Max(s => s.Y) + 0.5f : 0.5f;
        box.Size = size ?? new Vector2(MathF.Max(picture.Size.X, 3.4f), top + picture.Size.Y / 2f);
        box.Offset = new Vector2(0f, (top - picture.Size.Y / 2f) / 2f);
        var s = (CountingStand)Activator.CreateInstance(script)!;
        s.standCount = holds;
        s.gameManager = Controller;
        stand.SceneObject.AddComponent(s);
        return stand.SceneObject;
    }

    /// <summary>A holder of stage <paramref name="level"/>: an empty object at the place, as its index in the stage.</summary>
    public SceneObject AddHolder(int level, int index, Vector2 at)
    {
        var holder = new SceneObject("Holder" + (index + 1), Stage(level).Transform);
        holder.Transform.Position = new Vector3(at, 0f);
        return holder;
    }

    /// <summary>A thing's script on an object, wired to its holder's index and the controller.</summary>
    public CountingBottle AddThing(SceneObject on, Type script, int index)
    {
        var b = (CountingBottle)Activator.CreateInstance(script)!;
        b.index = index;
        b.gameManager = Controller;
        on.AddComponent(b);
        return b;
    }

    /// <summary>A picture of a thing one unit across: its emoji (a card with its name where no emoji font is installed).</summary>
    public static Sprite Picture(string name, string emoji, string what, float side = 200f) =>
        Props.Picture(Path + "Things/" + name, emoji, what, side, pixelsPerUnit: side);

    /// <summary>
    /// An animator that swaps a picture while a bool holds: <paramref name="closed"/> at rest,
    /// <paramref name="opened"/> with a little pop while the bool is true.
    /// </summary>
    public static AnimatorController Swap(string parameter, Sprite closed, Sprite opened)
    {
        var c = new AnimatorController(parameter).AddBool(parameter);
        AnimatorState rest = c.AddState("Closed", new AnimationClip("Closed") { Duration = 0.1f, Tracks = [new SpriteTrack([new(0f, closed)])] });
        AnimatorState open = c.AddState("Opened", new AnimationClip("Opened")
        {
            Duration = 0.35f,
            Tracks =
            [
                new SpriteTrack([new(0f, opened)]),
                new ScaleTrack([new(0f, Vector3.One), new(0.15f, new Vector3(1.2f, 1.2f, 1f)), new(0.35f, Vector3.One)]) { Relative = true },
            ],
        });
        rest.AddTransition(open).When(AnimatorCondition.If(parameter));
        open.AddTransition(rest).When(AnimatorCondition.IfNot(parameter));
        return c;
    }

    // ---- the shared parts ----

    static readonly Sprite BannerCard = new(Path + "Banner", 760, 130,
        new ShapeArt(Shape.RoundedRectangle, Palette.Panel.WithAlpha(0.94f), Outline: Color.FromHex("#FFD98A"), OutlineWidth: 5f, CornerRadius: 0.45f), pixelsPerUnit: 100f);

    /// <summary>The number in school print on a round badge, <paramref name="units"/> across.</summary>
    public static Sprite NumberBadge(GameWord number, Color edge, float units = 1.1f) =>
        new(Path + "Number/" + number.Key + "@" + units.ToString(System.Globalization.CultureInfo.InvariantCulture), 200, 200, new TextArt(number.Text, FontRole.Print, Palette.Ink,
            Background: new ShapeArt(Shape.Circle, Color.White, Outline: edge, OutlineWidth: 0.07f)), pixelsPerUnit: 200f / units);

    /// <summary>The number's word in school print, <paramref name="size"/> high.</summary>
    public static TextRenderer NumberWord(string name, GameWord number, Vector3 at, float size, Transform? parent = null, int sortingOrder = 39)
    {
        TextRenderer word = SceneBits.Label(name, number.Spoken, at, size, Palette.Ink, sortingOrder: sortingOrder, parent: parent);
        word.Font = FontRole.Print;
        return word;
    }

    /// <summary>The banner at the top: the number, its word, and as many of the thing as the number says.</summary>
    public static SceneObject Banner(string scene, GameWord number, (string Emoji, string What) thing)
    {
        SpriteRenderer card = SceneBits.SpriteObject("Banner", BannerCard, new Vector3(1.15f, 4.2f, 0f), sortingOrder: 38);
        SceneBits.SpriteObject("Number", NumberBadge(number, Palette.Orange), new Vector3(-3.05f, 0f, 0f), sortingOrder: 39, parent: card.Transform);
        NumberWord("Word", number, new Vector3(-1.55f, -0.05f, 0f), 0.62f, card.Transform);
        int n = int.TryParse(number.Text, out int v) ? v : 0;
        Sprite small = Picture(scene + "/Banner", thing.Emoji, thing.What, 90f);
        float step = MathF.Min(0.58f, 3.4f / Math.Max(1, n));
        for (int k = 0; k < n; k++)
            SceneBits.SpriteObject("Thing" + (k + 1), small, new Vector3(1.95f + (k - (n - 1) / 2f) * step, 0f, 0f), sortingOrder: 39, parent: card.Transform)
                .Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        return card.SceneObject;
    }

    /// <summary>The tap blocker: an invisible cover in front of the whole field, Done included, that takes every tap while active.</summary>
    public static SceneObject TapBlocker(Transform parent)
    {
        var blocker = new SceneObject("TapBlocker", parent);
        blocker.AddComponent<SpriteRenderer>().SortingOrder = 50;
        blocker.AddComponent<BoxCollider2D>().Size = new Vector2(18f, 10f);
        blocker.SetActive(false);
        return blocker;
    }

    /// <summary>A hint hand that taps at a point, hidden until the game shows it.</summary>
    public static SceneObject HintHand(string name, SceneObject parent, Vector2 at)
    {
        SpriteRenderer hand = SceneBits.SpriteObject(name, Tracing.TracingSceneKit.HandSprite, Vector3.Zero, sortingOrder: 45, parent: parent.Transform);
        hand.Transform.Position = new Vector3(at, 0f);
        hand.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.25f, 0.8f));
        hand.SceneObject.SetActive(false);
        return hand.SceneObject;
    }

    static readonly Sprite DoneArt = new(Path + "Done", 260, 130, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Green, Outline: Color.White, OutlineWidth: 0.05f, CornerRadius: 0.45f), 0f, 0f, 1f, 1f),
        new ArtLayer(new TextArt("Done ✓", FontRole.Print, Color.White), 0.1f, 0.18f, 0.8f, 0.64f),
    ]), pixelsPerUnit: 100f);

    /// <summary>The Done button in the bottom-right corner, wired to the controller.</summary>
    SceneObject Done()
    {
        SpriteRenderer r = SceneBits.SpriteObject("StartButton", DoneArt, new Vector3(DonePlace, 0f), sortingOrder: 20);
        r.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(2.6f, 1.3f);
        r.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Done", "click", 0.1f) });
        r.SceneObject.AddComponent(new PlayOnTap());
        var b = (CountingStartButton)Activator.CreateInstance(Design.Classes.StartButton)!;
        b.gameManager = Controller;
        r.SceneObject.AddComponent(b);
        return r.SceneObject;
    }

    CountingStars Stars()
    {
        SceneObject row = StarBar.BuildRow("setStars");
        var stars = (CountingStars)Activator.CreateInstance(Design.Classes.SetStars)!;
        stars.starSprite = StarBar.Full;
        row.AddComponent(stars);
        return stars;
    }

    /// <summary>The star animation: a big star that pops up over the field with a burst and the star sound each time it is shown.</summary>
    public static SceneObject StarAnimation(Vector2 at = default)
    {
        SpriteRenderer star = SceneBits.SpriteObject("starAnim", StarBar.Full, new Vector3(at == default ? new Vector2(0.3f, 0.6f) : at, 0f), sortingOrder: 46);
        star.Transform.LocalScale = new Vector3(2.6f, 2.6f, 1f);
        star.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.4f, 1.25f));
        Effects.StarBurst(star.SceneObject).SortingOrder = 47;
        star.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("StarAnim", "star", 0.7f), Volume = 0.8f });
        star.SceneObject.AddComponent<PlayOnShow>();
        star.SceneObject.SetActive(false);
        return star.SceneObject;
    }

    /// <summary>The error screen: the red cross over the field with the wrong sound, and the overlay's vibrating script.</summary>
    SceneObject ErrorScreen()
    {
        SceneObject screen = WrongOverlay("errorScreen", new Vector2(0.3f, 0.4f), 1.7f);
        screen.AddComponent((Script)Activator.CreateInstance(Design.Classes.WrongAnswer)!);
        return screen;
    }

    /// <summary>A wrong-answer overlay: the red cross, shown (with its sound) each time the game shows it; hidden at first.</summary>
    public static SceneObject WrongOverlay(string name, Vector2 at, float scale)
    {
        SceneObject template = GameSceneBits.WrongMark(name, at);
        template.SetActive(false);
        SceneObject screen = SceneObject.Instantiate(template);
        screen.Name = name;
        screen.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (screen.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = 52;
        screen.AddComponent<PlayOnShow>();
        return screen;
    }

    /// <summary>The help object: the "?" in the top-right corner; its child 0 is the help screen with the number and what to do, showing as the scene opens.</summary>
    void Help()
    {
        SceneObject help = HelpButton(Design.Name, Design.Number, Design.Instruction);
        help.AddComponent((Script)Activator.CreateInstance(Design.Classes.Help)!);
    }

    /// <summary>The "?" button with its help screen (child 0, shown): the number, its word and the instruction.</summary>
    public static SceneObject HelpButton(string scene, GameWord number, string instruction)
    {
        SpriteRenderer button = SceneBits.SpriteObject("Help", Faces.HelpButton, Corners.HelpButton, sortingOrder: 60);
        button.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.45f;
        SpriteRenderer card = SceneBits.SpriteObject("helpScreen", Faces.Card(980, 300), Vector3.Zero, sortingOrder: 61, parent: button.Transform);
        card.Transform.Position = new Vector3(0.3f, 0.4f, 0f);
        SceneBits.SpriteObject("Number", NumberBadge(number, Palette.Blue, 2f), new Vector3(-3.4f, 0.1f, 0f), sortingOrder: 62, parent: card.Transform);
        NumberWord("Word", number, new Vector3(1.0f, 0.55f, 0f), 0.9f, card.Transform, 62);
        TextRenderer line = SceneBits.Label("Instruction", instruction, new Vector3(1.0f, -0.65f, 0f), MathF.Min(0.42f, 13f / Math.Max(1, instruction.Length)), Palette.InkSoft, sortingOrder: 62, parent: card.Transform);
        line.Font = FontRole.Print;
        card.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.3f, 1.08f));
        card.SceneObject.AddComponent(new AudioSource { Clip = number.Clip });
        card.SceneObject.AddComponent<PlayOnShow>();
        return button.SceneObject;
    }
}

/// <summary>A button's own click: its sound each time the finger goes down on it.</summary>
public class PlayOnTap : Script
{
    protected override void OnPointerDown() => GetComponent<AudioSource>()?.Play();
}
