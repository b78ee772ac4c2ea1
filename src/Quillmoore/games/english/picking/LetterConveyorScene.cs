using Quillmoore.Games.Picking;

namespace Quillmoore.Games.English.Picking;

/// <summary>
/// The g conveyor scene's things: the belt on its legs, the rail with the robot arm and its claw,
/// the checkpoint at the belt's left end, the four letter boxes that come out of a hatch at the
/// belt's right end, the gifts riding along, the bin the boxes fall into at the left end, the
/// opening hint and the effects. The belt ends inside the view at both sides, so a box the belt
/// holds still (while the claw takes a box) is always wholly in sight.
/// </summary>
public static class LetterConveyorScene
{
    const string Path = GameSceneBits.SpritePath + "Conveyor/";

    /// <summary>Where a box rides: its centre's height, where it comes in, where it falls off, and its step a frame.</summary>
    public const float BoxY = -1.35f, BoxStartX = 7.8f, BoxDropX = -7.8f, BoxSpeed = -0.05f;
    /// <summary>
    /// The rail runs low enough that the carriage, over a box just out of the hatch, stays clear of
    /// the back button in the top-right corner; the claw hangs from it so a box it lifts rides 4 units
    /// under the claw's centre, just under its prongs.
    /// </summary>
    const float BeltY = -2.75f, BeltHalfLength = 8.6f, ArmY = 3.2f, ClawDrop = 0.35f;

    static readonly Color Metal = Color.FromHex("#8D93A8");

    static readonly Sprite Belt = new(Path + "Belt", 2200, 110, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#4A4E69"), Outline: Palette.Ink, OutlineWidth: 0.06f, CornerRadius: 0.5f), 0f, 0f, 1f, 1f),
        .. Enumerable.Range(0, 22).Select(i => new ArtLayer(new ShapeArt(Shape.Circle, Metal, Outline: Palette.Ink.WithAlpha(0.6f), OutlineWidth: 0.12f, Shadow: false),
            0.006f + i * 0.0452f, 0.22f, 0.036f, 0.56f)),
    ]), pixelsPerUnit: 100f);
    /// <summary>The hatch in the wall at the belt's right end that the boxes come out of, and the bin under its left end that they fall into.</summary>
    static readonly Sprite Hatch = new(Path + "Hatch", 170, 260, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#B7A58C"), Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.05f, CornerRadius: 0.2f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#3A3550"), Shadow: false, CornerRadius: 0.35f), 0.12f, 0.04f, 0.76f, 0.82f),
    ]), pixelsPerUnit: 100f);
    static readonly Sprite Bin = GameSceneBits.Picture("ConveyorBin", "🧺", "Bin", 170f);
    static readonly Sprite Leg = new(Path + "Leg", 40, 200, new ShapeArt(Shape.RoundedRectangle, Metal, Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.1f), pixelsPerUnit: 100f);
    static readonly Sprite Rail = new(Path + "Rail", 2000, 30, new ShapeArt(Shape.RoundedRectangle, Metal, Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.2f, CornerRadius: 0.5f), pixelsPerUnit: 100f);
    static readonly Sprite Carriage = new(Path + "Carriage", 190, 90,
        new ShapeArt(Shape.RoundedRectangle, Palette.Orange, Outline: Palette.Ink.WithAlpha(0.6f), OutlineWidth: 0.06f, CornerRadius: 0.3f), pixelsPerUnit: 100f);

    /// <summary>
    /// The claw: a cable down from the carriage's top (hidden behind it), a hub and two prongs that
    /// close round a box 4 units below the claw's centre, which sits near the picture's top.
    /// </summary>
    static readonly Sprite ClawPicture = new(Path + "Claw", 180, 330, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Rectangle, Metal, Shadow: false), 0.46f, 0f, 0.08f, 0.733f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Yellow, Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.1f), 0.3f, 0.618f, 0.4f, 0.191f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Metal, Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.15f, CornerRadius: 0.5f), 0.08f, 0.771f, 0.84f, 0.057f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Metal, Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.15f, CornerRadius: 0.5f), 0.08f, 0.771f, 0.08f, 0.229f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Metal, Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.15f, CornerRadius: 0.5f), 0.84f, 0.771f, 0.08f, 0.229f),
    ]), pixelsPerUnit: 100f, pivot: new Vector2(0.5f, 0.97f));

    /// <summary>The claw's grab: down onto the box, held while the belt stands, then up with the box to rest (its cable never leaves the carriage).</summary>
    static AnimationClip Grab() => new("Grab")
    {
        Duration = 3.6f,
        Tracks =
        [
            new PositionTrack([new(0f, Vector3.Zero), new(0.6f, new Vector3(0f, -0.9f, 0f)), new(2f, new Vector3(0f, -0.9f, 0f)),
                new(3f, Vector3.Zero), new(3.6f, Vector3.Zero)]) { Relative = true, Ease = Ease.InOutSine },
            new ScaleTrack([new(0f, Vector3.One), new(0.5f, new Vector3(0.85f, 1f, 1f)), new(3f, new Vector3(0.85f, 1f, 1f)), new(3.6f, Vector3.One)]) { Relative = true },
        ],
    };

    /// <summary>The belt, the arm and the checkpoint; then the boxes, the gifts and the hint, wired to the controller.</summary>
    public static void Build(PickingSceneKit kit, GameWord right, IReadOnlyList<GameWord> others)
    {
        var game = (Eng_g_test1_controller)kit.Controller;
        SceneBits.SpriteObject("Belt", Belt, new Vector3(0f, BeltY, 0f), sortingOrder: 2).Size = new Vector2(2f * BeltHalfLength, Belt.Size.Y);
        SceneBits.SpriteObject("Hatch", Hatch, new Vector3(BoxStartX + 0.5f, BeltY + 1.6f, 0f), sortingOrder: 1);
        SceneBits.SpriteObject("Bin", Bin, new Vector3(BoxDropX - 0.1f, BeltY - 1.05f, 0f), sortingOrder: 3);
        for (float x = -7f; x <= 7f; x += 7f) SceneBits.SpriteObject("Leg", Leg, new Vector3(x, BeltY - 1.3f, 0f), sortingOrder: 1);
        SceneBits.SpriteObject("Rail", Rail, new Vector3(0f, ArmY, 0f), sortingOrder: 7);

        SpriteRenderer arm = SceneBits.SpriteObject("Robot_arm", Carriage, new Vector3(0f, ArmY, 0f), sortingOrder: 9);
        SpriteRenderer claw = SceneBits.SpriteObject("Claw", ClawPicture, new Vector3(0f, ClawDrop, 0f), sortingOrder: 8, parent: arm.Transform);
        var grab = new AnimatorController("Claw").AddTrigger("click");
        AnimatorState rest = grab.AddState("Rest");
        AnimatorState close = grab.AddState("Grab", Grab());
        grab.AddAnyStateTransition(close).When(AnimatorCondition.If("click"));
        close.AddTransition(rest).AtExitTime(1f);
        claw.SceneObject.AddComponent<Animator>().Controller = grab;

        var checkpoint = new SceneObject("Checkpoint") { Tag = Eng_g_test1_box.CheckpointTag };
        checkpoint.Transform.Position = new Vector3(-8.3f, BoxY, 0f);
        BoxCollider2D gate = checkpoint.AddComponent<BoxCollider2D>();
        gate.Size = new Vector2(0.3f, 3f);
        gate.IsTrigger = true;

        SceneObject star = PickingSceneKit.RightEffect("right_answer", new Vector2(-6.45f, 3.2f));
        SceneObject wrong = PickingSceneKit.WrongEffect("wrong_answer", new Vector2(0f, 1.4f));
        SceneObject voice = GameSceneBits.SoundTemplate("g_sound", right.Clip);
        game.box_g = Box("box_g", right, AnswerTags.Pickable, Palette.Green, star, wrong, voice);
        game.box_d = Box("box_d", others[0], AnswerTags.NotPickable, Palette.Blue, star, wrong, null);
        game.box_r = Box("box_r", others[1], AnswerTags.NotPickable, Palette.Purple, star, wrong, null);
        game.box_e = Box("box_e", others[2], AnswerTags.NotPickable, Palette.Pink, star, wrong, null);

        Sprite gift = GameSceneBits.Picture("Gift", "🎁", "Gift", 150f);
        foreach (float x in new[] { 3.2f, -4.4f })
        {
            SpriteRenderer g = SceneBits.SpriteObject("Gift", gift, new Vector3(x, BoxY - 0.15f, 0f), sortingOrder: 4);
            Eng_g_test1_gift ride = g.SceneObject.AddComponent<Eng_g_test1_gift>();
            ride.speed = BoxSpeed;
            ride.controller = game;
            g.SceneObject.AddComponent<BeltDrop>().dropX = BoxDropX;
        }
    }

    static SceneObject Box(string name, GameWord letter, string tag, Color badge, SceneObject star, SceneObject wrong, SceneObject? voice)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.Tag = tag;
        t.Transform.Position = new Vector3(BoxStartX, BoxY, 0f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = Faces.Badged("Conveyor/" + name, "📦", "Box", letter, badge, units: 1.9f, badgeShare: 0.56f);
        r.SortingOrder = 5;
        t.AddComponent<BoxCollider2D>().Size = new Vector2(1.7f, 1.7f);
        t.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        var squash = new AnimatorController(name).AddTrigger("click");
        // Out of the hatch: it pops on to the belt, then rests.
        AnimatorState arrive = squash.AddState("Arrive", ClipLibrary.PopIn(0.3f, 1.12f));
        AnimatorState rest = squash.AddState("Rest");
        arrive.AddTransition(rest).AtExitTime(1f);
        // A squash, not a hop: the box moves by its own script, so the animation leaves its place alone.
        AnimatorState hop = squash.AddState("Click", new AnimationClip("Squash")
        {
            Duration = 0.45f,
            Tracks = [new ScaleTrack([new(0f, Vector3.One), new(0.15f, new Vector3(1.18f, 0.82f, 1f)), new(0.45f, Vector3.One)]) { Relative = true }],
        });
        squash.AddAnyStateTransition(hop).When(AnimatorCondition.If("click"));
        hop.AddTransition(rest).AtExitTime(1f);
        t.AddComponent<Animator>().Controller = squash;
        t.AddComponent<BeltDrop>().dropX = BoxDropX;
        Eng_g_test1_box box = t.AddComponent<Eng_g_test1_box>();
        box.speed = BoxSpeed;
        box.right_answer = star;
        box.wrong_answer = wrong;
        box.g_sound = voice?.GetComponent<AudioSource>();
        return t;
    }
}
