using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Claw;

/// <summary>
/// The number claw machine scene of nine: a glass cabinet with its rail at the top, the machine
/// on the rail (its base, the axle hanging from it and the claw at the axle's end, holding the bag
/// it carries), nine sacks of 7, 8 and 9 on the floor, the prize bin at the left, the star row,
/// what to look for on the banner, the star that pops up over the bin and the wrong-answer screen.
/// </summary>
public static class NumberClawScene
{
    public const string Name = "PrimaryMath9I";
    public const float BagY = -2.7f, MachineY = 3.1f, FirstBagX = -4.8f, BagStep = 1.5f;
    /// <summary>Where the axle hangs below the base, how long it is drawn at its first size, and where the claw hangs below its top.</summary>
    public const float AxleTop = -0.3f, AxleLength = 1.2f, ClawBelow = 1.5f;

    const string Path = ArcadeSceneKit.SpritePath + "NumberClaw/";

    static readonly Color Sack = Color.FromHex("#D9A86C"), Rope = Color.FromHex("#8A5A1E"), Metal = Color.FromHex("#8D93A8");

    public static Vector3 BagAt(int i) => new(FirstBagX + BagStep * i, BagY, 0f);

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, PiecePlayer.For(Math_9_test1_Scripts_GameManager.ObjectName, Judge, answersToWin: Math_9_test1_Scripts_GameManager.StarsToWin));

    /// <summary>A bag as a child sees it: a 9 is right, a 7 or an 8 wrong, a bag with no number yet none.</summary>
    static PieceKind Judge(SceneObject o)
    {
        if (o.GetComponent<Math_9_test1_Scripts_GameObject>() is not { GameManager: { } game }) return PieceKind.None;
        int shown = Array.IndexOf(game.objectSprites, o.GetComponent<SpriteRenderer>()?.Sprite);
        return shown switch { 2 => PieceKind.Right, 0 or 1 => PieceKind.Wrong, _ => PieceKind.None };
    }

    /// <summary>A sack tied at the neck, with its number on a round badge (none for the sacks before the layout).</summary>
    static Sprite SackFace(string name, GameWord? number) => new(Path + "Sack/" + name, 130, 150, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Ellipse, Sack, Fill2: Sack.Darker(0.18f), Outline: Rope, OutlineWidth: 0.05f), 0.04f, 0.22f, 0.92f, 0.78f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Sack.Lighter(0.1f), Outline: Rope, OutlineWidth: 0.05f, CornerRadius: 0.4f), 0.28f, 0.02f, 0.44f, 0.24f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Rope, CornerRadius: 0.5f, Shadow: false), 0.33f, 0.21f, 0.34f, 0.07f),
        number is null
            ? new ArtLayer(new ShapeArt(Shape.Circle, Color.White.WithAlpha(0.5f), Outline: Rope, OutlineWidth: 0.09f, Shadow: false), 0.26f, 0.42f, 0.48f, 0.48f)
            : ArcadeSceneKit.Badge(number, Rope, 0.2f, 0.38f, 0.6f),
    ]), pixelsPerUnit: 100f);

    static readonly Sprite Glass = new(Path + "Cabinet", 1640, 780,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#DDF3FF").WithAlpha(0.5f), Outline: Palette.Purple, OutlineWidth: 10f, CornerRadius: 0.05f), pixelsPerUnit: 100f);
    static readonly Sprite Floor = new(Path + "Floor", 1620, 60, new ShapeArt(Shape.RoundedRectangle, Palette.Purple.Lighter(0.3f), CornerRadius: 0.4f), pixelsPerUnit: 100f);
    static readonly Sprite Rail = new(Path + "Rail", 1600, 24, new ShapeArt(Shape.RoundedRectangle, Metal, CornerRadius: 0.5f), pixelsPerUnit: 100f);

    /// <summary>The machine's base: a carriage that rides the rail.</summary>
    static readonly Sprite Carriage = new(Path + "Carriage", 150, 70, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Pink, Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.05f, CornerRadius: 0.35f), 0f, 0.2f, 1f, 0.8f),
        new ArtLayer(new ShapeArt(Shape.Circle, Metal, Shadow: false), 0.12f, 0f, 0.22f, 0.4f),
        new ArtLayer(new ShapeArt(Shape.Circle, Metal, Shadow: false), 0.66f, 0f, 0.22f, 0.4f),
    ]), pixelsPerUnit: 100f);

    /// <summary>The axle: a rod hanging from its top, so that stretching it lengthens it downwards.</summary>
    static readonly Sprite Rod = new(Path + "Axle", 14, 100 * AxleLength, new ShapeArt(Shape.Rectangle, Metal, Outline: Palette.Ink.WithAlpha(0.4f), OutlineWidth: 0.2f, Shadow: false),
        pixelsPerUnit: 100f, pivot: new Vector2(0.5f, 1f));

    /// <summary>The claw: a hub on a crossbar and two prongs hanging from its ends, their tips turned in, open or closed round a bag.</summary>
    static Sprite ClawFace(string name, bool closed)
    {
        float edge = closed ? 0.2f : 0.04f, w = 0.09f;
        return new Sprite(Path + "Claw/" + name, 170, 170, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Metal, Outline: Palette.Ink.WithAlpha(0.4f), OutlineWidth: 0.2f, CornerRadius: 0.5f), edge, 0.2f, 1f - 2f * edge, w),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Metal, Outline: Palette.Ink.WithAlpha(0.4f), OutlineWidth: 0.2f, CornerRadius: 0.5f), edge, 0.2f, w, 0.66f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Metal, Outline: Palette.Ink.WithAlpha(0.4f), OutlineWidth: 0.2f, CornerRadius: 0.5f), 1f - edge - w, 0.2f, w, 0.66f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Metal, Outline: Palette.Ink.WithAlpha(0.4f), OutlineWidth: 0.2f, CornerRadius: 0.5f), edge, 0.8f, 0.17f, w),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Metal, Outline: Palette.Ink.WithAlpha(0.4f), OutlineWidth: 0.2f, CornerRadius: 0.5f), 1f - edge - 0.17f, 0.8f, 0.17f, w),
            new ArtLayer(new ShapeArt(Shape.Circle, Palette.Yellow, Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.1f), 0.36f, 0.06f, 0.28f, 0.28f),
        ]), pixelsPerUnit: 100f);
    }

    static readonly Sprite OpenJaws = ClawFace("Open", closed: false), CloseJaws = ClawFace("Closed", closed: true);

    /// <summary>The prize bin the 9s go into: a box with a star, open at the top.</summary>
    static readonly Sprite Bin = new(Path + "Bin", 180, 170, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Purple, Fill2: Palette.Purple.Darker(0.2f), Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.04f, CornerRadius: 0.15f), 0f, 0.15f, 1f, 0.85f),
        new ArtLayer(new ShapeArt(Shape.Ellipse, Palette.Ink.WithAlpha(0.6f), Shadow: false), 0.05f, 0.05f, 0.9f, 0.22f),
        new ArtLayer(new ShapeArt(Shape.Star, Palette.Star, Outline: Palette.StarEdge, OutlineWidth: 0.06f), 0.3f, 0.4f, 0.4f, 0.4f),
    ]), pixelsPerUnit: 100f);

    public static void Build()
    {
        SceneBits.MainCamera(Palette.SkyLight);
        SceneBits.Backdrop(Name, Palette.SkyLight, Palette.Sand, "paper");
        SceneBits.SpriteObject("Cabinet", Glass, new Vector3(0.6f, 0.2f, 0f), sortingOrder: -5);
        SceneBits.SpriteObject("Floor", Floor, new Vector3(0.6f, BagY - 0.95f, 0f), sortingOrder: -4);
        SceneBits.SpriteObject("Rail", Rail, new Vector3(0.6f, MachineY + 0.3f, 0f), sortingOrder: -3);
        ArcadeSceneKit.Banner("Pick the bags with", ArcadeSceneKit.Number(9), Palette.Purple);
        SceneBits.SpriteObject("Bin", Bin, new Vector3(Math_9_test1_Scripts_MachineHandler.BinX, BagY + 0.1f, 0f), sortingOrder: 6);

        Sprite?[] sprites = [SackFace("7", ArcadeSceneKit.Number(7)), SackFace("8", ArcadeSceneKit.Number(8)), SackFace("9", ArcadeSceneKit.Number(9))];
        var controller = new Math_9_test1_Scripts_GameManager
        {
            objectSprites = sprites,
            starSprite = StarBar.FullAtScale(Math_9_test1_Scripts_GameManager.StarScale),
            emptyStars = StarBar.BuildRow("emptyStars"),
            AnimStar = Screens.Star("AnimStar", new Vector3(Math_9_test1_Scripts_MachineHandler.BinX, 0.2f, 0f), 1.8f),
            WrongScreen = Screens.Wrong("WrongScreen", new Vector2(0.6f, 0.4f)),
        };
        controller.WrongScreen.AddComponent<Math_9_test1_wrong_answer>();
        controller.Objects = Bags(controller);
        controller.Machine = Machine(controller, sprites[2]!);
        new SceneObject(Math_9_test1_Scripts_GameManager.ObjectName).AddComponent(controller);
    }

    /// <summary>The nine sacks, plain until the layout numbers them, each tapped through the outline of its sack (off for the first 2 s).</summary>
    static SceneObject Bags(Math_9_test1_Scripts_GameManager controller)
    {
        var objects = new SceneObject("Objects");
        Sprite plain = SackFace("Plain", null);
        for (int i = 0; i < 9; i++)
        {
            SpriteRenderer r = SceneBits.SpriteObject("bag" + (i + 1), plain, BagAt(i), sortingOrder: 5, parent: objects.Transform);
            PolygonCollider2D outline = r.SceneObject.AddComponent<PolygonCollider2D>();
            outline.Points = [new(-0.6f, -0.3f), new(-0.35f, -0.72f), new(0.35f, -0.72f), new(0.6f, -0.3f), new(0.45f, 0.2f), new(0.2f, 0.75f), new(-0.2f, 0.75f), new(-0.45f, 0.2f)];
            outline.Enabled = false;
            r.SceneObject.AddComponent(new Math_9_test1_Scripts_GameObject { objectIndex = i, GameManager = controller });
        }
        return objects;
    }

    /// <summary>
    /// The machine over the bin: its base on the rail, the axle hanging from it, the claw at the
    /// axle's end (its animator, off until a grab, plays the grip and the slip) with the bag it
    /// carries (hidden), and the machine's sounds.
    /// </summary>
    static Math_9_test1_Scripts_MachineHandler Machine(Math_9_test1_Scripts_GameManager controller, Sprite nine)
    {
        var machine = new SceneObject("Machine");
        machine.Transform.Position = new Vector3(Math_9_test1_Scripts_MachineHandler.BinX, MachineY, 0f);
        SceneBits.SpriteObject("Base", Carriage, Vector3.Zero, sortingOrder: 9, parent: machine.Transform);
        SpriteRenderer axle = SceneBits.SpriteObject("Axel", Rod, new Vector3(0f, AxleTop, 0f), sortingOrder: 7, parent: machine.Transform);
        SpriteRenderer jaws = SceneBits.SpriteObject("Jaws", OpenJaws, new Vector3(0f, -ClawBelow, 0f), sortingOrder: 8, parent: axle.Transform);
        var grip = new AnimationClip("Grip") { Duration = 0.4f, Tracks = [new RotationTrack([new(0f, 0f), new(0.1f, -4f), new(0.2f, 4f), new(0.4f, 0f)]) { Relative = true }] };
        var slip = new AnimationClip("Slip") { Duration = 1.1f, Tracks = [new RotationTrack([new(0f, 0f), new(0.15f, 12f), new(0.35f, -12f), new(0.55f, 9f), new(0.75f, -6f), new(1.1f, 0f)]) { Relative = true }] };
        var anim = new AnimatorController("Jaws").AddTrigger("CorrectAnim").AddTrigger("WrongAnim");
        AnimatorState rest = anim.AddState("Rest");
        AnimatorState right = anim.AddState("Grip", grip);
        AnimatorState wrong = anim.AddState("Slip", slip);
        anim.AddAnyStateTransition(right).When(AnimatorCondition.If("CorrectAnim"));
        anim.AddAnyStateTransition(wrong).When(AnimatorCondition.If("WrongAnim"));
        right.AddTransition(rest).AtExitTime(1f);
        wrong.AddTransition(rest).AtExitTime(1f);
        Animator animator = jaws.SceneObject.AddComponent<Animator>();
        animator.Controller = anim;
        animator.Enabled = false;
        SceneBits.SpriteObject("Carried", nine, Vector3.Zero, sortingOrder: 7, parent: jaws.Transform).SceneObject.SetActive(false);
        machine.AddComponent(new AudioSource { Volume = 0.7f });
        return machine.AddComponent(new Math_9_test1_Scripts_MachineHandler
        {
            Axel = axle.SceneObject,
            Jaws = jaws.SceneObject,
            openJaws = OpenJaws,
            closeJaws = CloseJaws,
            baseMoving = GameSceneBits.Synth("ClawRide", "whoosh", 0.5f),
            pickingCorrectSound = GameSceneBits.Synth("ClawPickRight", "tune:C5:0.08 E5:0.08 G5:0.12", 0.3f),
            pickingWrongSound = GameSceneBits.Synth("ClawPickWrong", "tune:G4:0.1 E4:0.1 C4:0.15", 0.35f),
            bagDropSound = GameSceneBits.Synth("BagDrop", "pop", 0.3f),
            GameManager = controller,
        });
    }
}
