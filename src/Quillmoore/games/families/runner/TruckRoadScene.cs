using Quillmoore.Games.Popping;

namespace Quillmoore.Games.Runner;

/// <summary>An object on a truck runner's road: the letter it shows, how far along the road it stands, and whether it is the one to collect.</summary>
public sealed record RoadObject(string Letter, float X, bool Right);

/// <summary>
/// The set-ups of a truck runner member's own fields, typed over its controller and object
/// classes: each object's controller, and the sound a right object says.
/// </summary>
public sealed record TruckRoadFields(Func<TruckRunnerController> NewController, Func<TruckRunnerItem> NewItem,
    Action<TruckRunnerItem, TruckRunnerController> Controller, Action<TruckRunnerItem, AudioSource> Sound)
{
    public static TruckRoadFields Of<TGame, TItem>(Action<TItem, TGame> controller, Action<TItem, AudioSource> sound)
        where TGame : TruckRunnerController, new() where TItem : TruckRunnerItem, new() =>
        new(() => new TGame(), () => new TItem(), (i, g) => controller((TItem)i, (TGame)g), (i, s) => sound((TItem)i, s));
}

/// <summary>
/// One truck runner scene: its name, its controller, object and truck classes, its look, the
/// letter it teaches, the objects along the road, where the road ends, the field that takes a
/// right object's sound, the truck's colour, the road's speed and what the scene adds.
/// </summary>
public sealed record TruckRoadDesign(string Name, TruckRoadFields Fields, Type Truck, GameLook Look)
{
    public required GameWord Letter { get; init; }
    public required IReadOnlyList<RoadObject> Objects { get; init; }
    /// <summary>How far the road slides before it has passed (the row's end, as a distance).</summary>
    public required float RoadLength { get; init; }
    public Color TruckColor { get; init; } = Palette.Red;
    /// <summary>World units a frame.</summary>
    public float Speed { get; init; } = 0.06f;
    /// <summary>Things along the verge: a picture, its size, how high.</summary>
    public IReadOnlyList<(string Emoji, float Side, float Y)> Verge { get; init; } = [("🌳", 300f, 0.1f), ("🏠", 220f, -0.3f), ("🌲", 260f, 0f), ("🌻", 120f, -0.9f)];
    public Action<TruckRoadKit>? Extras { get; init; }

    /// <summary>
    /// Objects laid out along the road from <paramref name="first"/> in the order of the pattern
    /// ('R' right, 'W' wrong), the letters in turn: far enough apart that a jump over a wrong one
    /// lands before the next object comes, and a right one right after a wrong one is not jumped over.
    /// </summary>
    public static IReadOnlyList<RoadObject> Lay(string pattern, string right, IReadOnlyList<string> wrong, float first = 6f)
    {
        var list = new List<RoadObject>();
        float x = first;
        int w = 0;
        for (int i = 0; i < pattern.Length; i++)
        {
            bool isRight = pattern[i] == 'R';
            if (i > 0)
                x += (pattern[i - 1], isRight) switch
                {
                    ('R', true) => 4.5f,
                    ('R', false) => 6f,
                    _ => 9f,
                };
            list.Add(new RoadObject(isRight ? right : wrong[w++ % wrong.Count], x, isRight));
        }
        return list;
    }
}

/// <summary>
/// Builds a truck runner scene from its design: the sky, the road (the strip the controller
/// slides, with its lanes, verge and the finish flag at its end), the holder of the letter
/// bubbles on it, the driving truck with its two wheels and the jumping truck, the mascot lulla,
/// the star row, the hint, the effects and sounds, and the scripts wired by field name as a scene
/// file would.
/// </summary>
public sealed class TruckRoadKit
{
    public const string ControllerObject = "game_controller";
    /// <summary>The top of the road; the trucks' wheels run a little below it.</summary>
    public const float RoadTop = -1.55f;
    const float TileWidth = 1280f / 72f;

    TruckRoadKit(TruckRoadDesign design) => Design = design;

    public TruckRoadDesign Design { get; }
    public TruckRunnerController Controller { get; private set; } = null!;
    public SceneObject Road { get; private set; } = null!;
    public SceneObject Items { get; private set; } = null!;
    public SceneObject Truck { get; private set; } = null!;
    public SceneObject JumpTruck { get; private set; } = null!;

    public static void Register(SceneRegistry scenes, TruckRoadDesign design) => scenes.Register(design.Name, _ => Build(design));

    public static TruckRoadKit Build(TruckRoadDesign design)
    {
        var kit = new TruckRoadKit(design);
        kit.BuildAll();
        return kit;
    }

    void BuildAll()
    {
        GameLook look = Design.Look;
        SceneBits.MainCamera(look.Top);
        SceneBits.Backdrop(Design.Name, look.Top, look.Bottom, look.Backdrop);
        Controller = Design.Fields.NewController();

        BuildRoad();
        var (s1, s2, s3) = StarBar.BuildHalves();
        SceneObject lulla = GameSceneBits.Character("lulla", GameSceneBits.Picture("Lulla", "🐒", "Lulla", 220f), new Vector2(7.4f, 2.5f), 1f, "Lulla",
            GameSceneBits.Cheers(TruckRunnerController.Cheer));
        GameSceneBits.HintBanner($"Collect {Design.Letter.Text}", PoppingFaces.Target(Design.Letter));
        BuildTrucks();
        BuildItems();

        Controller.celebration = GameSceneBits.Celebration(wellDone: "Well done!");
        (Controller.star1, Controller.star2, Controller.star3) = (s1, s2, s3);
        Controller.background = Road;
        Controller.pickabes = Items;
        Controller.speed = Design.Speed;
        Controller.truck = Truck;
        Controller.truck2 = JumpTruck;
        Controller.lulla = lulla.GetComponent<Animator>();
        Controller.right_sound = GameSceneBits.SceneSound("right_sound", GameSceneBits.Synth("RightObject", "chime", 0.6f));
        Controller.respawn_sound = GameSceneBits.SceneSound("respawn_sound", GameSceneBits.Synth("Respawn", "tune:C5:0.08 E5:0.08 G5:0.16", 0.4f), 0.8f);
        Controller.lulla_cheer = GameSceneBits.SceneSound("lulla_cheer", GameSceneBits.Synth("LullaCheer", "tune:G5:0.07 C6:0.12", 0.25f), 0.6f);
        Design.Extras?.Invoke(this);
        new SceneObject(ControllerObject).AddComponent(Controller);
    }

    // ---- the road ----

    static readonly Sprite Lane = new(GameSceneBits.SpritePath + "Runner/Road", 1280, 250, new LayeredArt(
    [
                new ArtLayer(new ShapeArt(Shape.Rectangle, Color.FromHex("#5B5F6B"), Fill2: Color.FromHex("#454852"), Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Color.FromHex("#F4F1E6"), Shadow: false), 0f, 0.05f, 1f, 0.03f),
        .. Enumerable.Range(0, 6).Select(i => new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#FFE27A"), CornerRadius: 0.5f, Shadow: false),
            i / 6f + 0.03f, 0.55f, 0.1f, 0.06f)),
    ]), pixelsPerUnit: 72f);

    static readonly Sprite Finish = GameSceneBits.Picture("Finish", "🏁", "Finish", 240f);

    void BuildRoad()
    {
        Road = new SceneObject("background");
        float length = Design.RoadLength + 2f * TileWidth;
        int tiles = (int)MathF.Ceiling(length / TileWidth) + 1;
        for (int i = 0; i < tiles; i++)
            SceneBits.SpriteObject("Lane" + i, Lane, new Vector3(-TileWidth + i * TileWidth, RoadTop - 250f / 72f / 2f, 0f), sortingOrder: -60, parent: Road.Transform);
        int n = 0;
        for (float x = -6f; x < Design.RoadLength + 12f; x += 5.5f, n++)
        {
            var (emoji, side, y) = Design.Verge[n % Design.Verge.Count];
            SceneBits.SpriteObject("Verge" + n, GameSceneBits.Picture("Verge/" + emoji, emoji, "scenery", side), new Vector3(x, y, 0f), sortingOrder: -70 + n % 3, parent: Road.Transform);
        }
        // The finish flag stands where the truck is when the road has passed.
        SpriteRenderer flag = SceneBits.SpriteObject("finish", Finish, new Vector3(Design.RoadLength - 2.4f, RoadTop + 0.9f, 0f), sortingOrder: -50, parent: Road.Transform);
        flag.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
    }

    // ---- the trucks ----

    Sprite TruckBody(string name) => new(GameSceneBits.SpritePath + "Runner/" + name + "/" + Design.Letter.Key, 300, 180, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Design.TruckColor, Fill2: Design.TruckColor.Darker(0.15f), Outline: Color.White, OutlineWidth: 0.025f, CornerRadius: 0.18f), 0.02f, 0.06f, 0.6f, 0.66f),
        new ArtLayer(new TextArt(Design.Letter.Text, FontRole.Print, Color.White, Outline: Design.TruckColor.Darker(0.4f), OutlineWidth: 0.06f), 0.14f, 0.1f, 0.36f, 0.56f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Yellow, Fill2: Palette.Orange, Outline: Color.White, OutlineWidth: 0.025f, CornerRadius: 0.3f), 0.6f, 0.24f, 0.37f, 0.5f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.SkyLight, CornerRadius: 0.3f, Shadow: false), 0.7f, 0.3f, 0.2f, 0.2f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#3B3F4A"), CornerRadius: 0.4f, Shadow: false), 0.01f, 0.7f, 0.98f, 0.1f),
    ]), pixelsPerUnit: 300f / 2.8f);

    static readonly Sprite Wheel = new(GameSceneBits.SpritePath + "Runner/Wheel", 90, 90, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Color.FromHex("#2E3038")), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Circle, Color.FromHex("#C9CED9"), Shadow: false), 0.3f, 0.3f, 0.4f, 0.4f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Color.FromHex("#8C93A3"), Shadow: false), 0.46f, 0.12f, 0.08f, 0.3f),
    ]), pixelsPerUnit: 90f / 0.75f);

    static readonly Vector3[] WheelAt = [new(-0.85f, -0.72f, 0f), new(0.85f, -0.72f, 0f)];

    static AnimationClip Spin => new("Spin")
    {
        Loop = true,
        Duration = 0.6f,
        Tracks = [new RotationTrack([new(0f, 0f), new(0.6f, -360f)]) { Relative = true }],
    };

    /// <summary>A blink as the truck comes back.</summary>
    static AnimationClip Blinking => new("Respawn")
    {
        Duration = 0.9f,
        Tracks = [new AlphaTrack([new(0f, 0f), new(0.15f, 1f), new(0.3f, 0.2f), new(0.45f, 1f), new(0.6f, 0.2f), new(0.9f, 1f)]) { Stepped = false }],
    };

    static AnimatorController Moves(string name, AnimationClip rest)
    {
        var c = new AnimatorController(name).AddTrigger(TruckRunnerController.Respawn);
        AnimatorState drive = c.AddState("Drive", rest);
        AnimatorState back = c.AddState("Respawn", Blinking);
        c.AddAnyStateTransition(back).When(AnimatorCondition.If(TruckRunnerController.Respawn));
        back.AddTransition(drive).AtExitTime(1f);
        return c;
    }

    /// <summary>The truck's rock as it drives: a gentle sway about its middle.</summary>
    static AnimationClip Sway => new("Sway")
    {
        Loop = true,
        Duration = 0.8f,
        Tracks = [new RotationTrack([new(0f, -1.2f), new(0.4f, 1.2f), new(0.8f, -1.2f)]) { Relative = true, Ease = Ease.InOutSine }],
    };

    /// <summary>The jump: up in 0.3 s, over the object, down again by 1.85 s, when the landing sounds.</summary>
    static AnimationClip Jump => new("Jump")
    {
        Duration = 2.1f,
        Tracks =
        [
            new PositionTrack([new(0f, Vector3.Zero), new(0.3f, new Vector3(0f, 2.7f, 0f)), new(1.5f, new Vector3(0f, 3f, 0f)), new(1.85f, Vector3.Zero), new(2.1f, Vector3.Zero)])
                { Relative = true, Ease = Ease.InOutSine },
            new RotationTrack([new(0f, 0f), new(0.3f, 8f), new(1.5f, -4f), new(1.85f, 0f)]) { Relative = true },
        ],
    };

    SceneObject TruckObject(string name, string look, AnimatorController moves, bool wheelsSpin)
    {
        SpriteRenderer body = SceneBits.SpriteObject(name, TruckBody(look), TruckRunnerController.TruckHome, sortingOrder: 12);
        SceneObject truck = body.SceneObject;
        for (int i = 0; i < WheelAt.Length; i++)
        {
            SpriteRenderer w = SceneBits.SpriteObject("wheel" + (i + 1), Wheel, WheelAt[i], sortingOrder: 13, parent: truck.Transform);
            if (wheelsSpin) w.SceneObject.AddComponent<Animator>().Controller = Moves("wheel", Spin);
        }
        truck.AddComponent(new BoxCollider2D { Size = new Vector2(2.6f, 1.45f), Offset = new Vector2(0f, -0.05f) });
        truck.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic, GravityScale = 0f, FreezeRotation = true });
        truck.AddComponent<Animator>().Controller = moves;
        return truck;
    }

    void BuildTrucks()
    {
        // The jumping truck first: the driving truck's script shows it on a tap.
        JumpTruck = TruckObject("jumping_truck", "Jumping", ClipLibrary.Single(Jump), wheelsSpin: false);
        JumpTruck.AddComponent<PlayOnShow>();
        JumpTruck.SetActive(false);

        Truck = TruckObject("truck", "Driving", Moves("truck", Sway), wheelsSpin: true);
        var script = (JumpingTruck)Activator.CreateInstance(Design.Truck)!;
        script.truck = JumpTruck;
        script.jump = GameSceneBits.SceneSound("jump", GameSceneBits.Synth("TruckJump", "whoosh", 0.35f), 0.8f);
        script.hit = GameSceneBits.SceneSound("hit", GameSceneBits.Synth("TruckLand", "tap", 0.15f));
        Truck.AddComponent(script);

        // A hand over the truck says what a tap does, and fades after the first few seconds.
        var hintFace = new Sprite(GameSceneBits.SpritePath + "Runner/TapToJump", 360, 130, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Panel.WithAlpha(0.92f), Outline: Color.FromHex("#FFD98A"), OutlineWidth: 0.04f, CornerRadius: 0.5f), 0f, 0f, 1f, 1f),
            new ArtLayer(new PictureArt("👆", "tap"), 0.05f, 0.12f, 0.26f, 0.76f),
            new ArtLayer(new TextArt("Tap to jump!", FontRole.Latin, Palette.Ink), 0.33f, 0.25f, 0.62f, 0.5f),
        ]), pixelsPerUnit: 100f);
        SpriteRenderer hint = SceneBits.SpriteObject("direction", hintFace, TruckRunnerController.TruckHome + new Vector3(0.2f, 1.9f, 0f), sortingOrder: 30);
        hint.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(new AnimationClip("Fade")
        {
            Duration = 7f,
            Tracks = [new AlphaTrack([new(0f, 1f), new(6f, 1f), new(7f, 0f)])],
        });
    }

    // ---- the objects ----

    void BuildItems()
    {
        Items = new SceneObject("pickabes");
        Items.Transform.Position = new Vector3(0f, -1.81f, 0f);
        SceneObject starCollected = GameSceneBits.StarCollected(new Vector2(-6.45f, 3.2f));
        SceneObject crash = GameSceneBits.WrongMark("wrong_ans", new Vector2(0f, 2.2f));
        SceneObject bump = SceneObject.CreateTemplate("wrong_ans1");
        bump.Transform.Position = TruckRunnerController.TruckHome + new Vector3(1.4f, 0.2f, 0f);
        Effects.TapBurst(bump, Palette.Red).SortingOrder = 31;
        bump.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Crash", "fail", 0.5f), PlayOnAwake = true, Volume = 0.7f });
        for (int i = 0; i < Design.Objects.Count; i++)
        {
            RoadObject o = Design.Objects[i];
            GameWord letter = GameWords.Get(o.Letter);
            SpriteRenderer r = SceneBits.SpriteObject("Object" + (i + 1), PoppingFaces.LetterBubble("Road/" + o.Letter + "/" + i % 4, letter, PoppingFaces.Tint(i)),
                new Vector3(o.X, 0.9f, 0f), sortingOrder: 10, parent: Items.Transform);
            r.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
            r.SceneObject.Tag = o.Right ? AnswerTags.Pickable : AnswerTags.NotPickable;
            r.SceneObject.AddComponent(new CircleCollider2D { Radius = 0.85f, IsTrigger = true });
            r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.06f, 1.2f + 0.1f * (i % 3)));
            TruckRunnerItem item = Design.Fields.NewItem();
            Design.Fields.Controller(item, Controller);
            item.wrong_ans = crash;
            item.wrong_ans1 = bump;
            item.star_collected = starCollected;
            if (o.Right) Design.Fields.Sound(item, r.SceneObject.AddComponent(new AudioSource { Clip = letter.Clip }));
            r.SceneObject.AddComponent(item);
        }
    }
}
