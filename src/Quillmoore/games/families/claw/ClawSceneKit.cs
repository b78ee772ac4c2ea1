/*
 * Turns a design record into a playable claw machine scene. Register stores a builder under the
 * design's name; when the registry calls it, Build makes a kit, and BuildAll creates the
 * controller first, because slots and buttons take a reference to it as they are made. BuildAll
 * then hands the finished parts to the controller's fields, lets the design add its extras, and
 * attaches the controller to its object last. The concrete script classes come from the design as
 * types and are created by reflection, so a design chooses behaviour without changing the layout
 * here.
 */
namespace Quillmoore.Games.Claw;

/// <summary>
/// One claw machine scene: its name, its classes (controller, slot object, button, star holder),
/// its look, the right words (one per right object) and the two other words, what the
/// celebration says and its own extras (tap props).
/// </summary>
public sealed record ClawSceneDesign(string Name, Type Controller, Type Slot, Type Button, Type Stars, GameLook Look)
{
    /// <summary>
    /// The default is empty, but BuildAll uses the first right word's card as the starting picture
    /// of the slots, so a design without a right word fails with an index error while the scene is
    /// being built.
    /// </summary>
    public IReadOnlyList<GameWord> Right { get; init; } = [];
    public IReadOnlyList<GameWord> Others { get; init; } = [];
    /// <summary>The caption of the pick button.</summary>
    public string PickCaption { get; init; } = "اٹھاؤ";
    public string WellDone { get; init; } = "شاباش!";
    /// <summary>Builds the scene's own objects once the controller is in place; a prop it adds to <see cref="ClawGame.Buttons"/> is locked with them.</summary>
    public Action<ClawSceneKit>? Extras { get; init; }
}

/// <summary>
/// Builds a claw machine scene from its design: the glass cabinet with its rail, the claw on it
/// (the claw as child 0 with its three animations, the carrier as child 1), the six slots, the
/// basket, the buttons, the star holder and its animated star, the wrong-choice screen, the
/// celebration and the controller on "GameManager" with its two sounds on its child 1.
/// </summary>
public sealed class ClawSceneKit : SceneKit<ClawSceneDesign>
{
    public const string ControllerObject = "GameManager";
    public const float SlotHeight = -1.5f, MachineHeight = 2.6f, BasketX = 7.6f;

    /// <summary>
    /// Slots stand 2 units apart from x = -4.6: slot 0 at -4.6, slot 1 at -2.6, slot 5 at 5.4. The
    /// basket at 7.6 is 2.2 units beyond slot 5, so a changed spacing or slot count has to be
    /// checked against BasketX.
    /// </summary>
    static float SlotX(int i) => -4.6f + 2f * i;

    ClawSceneKit(ClawSceneDesign design) : base(design) { }

    /// <summary>
    /// Null until BuildAll assigns it; Button and the design's Extras read it, so neither may run
    /// before that.
    /// </summary>
    public ClawGame Controller { get; private set; } = null!;

    public static ClawSceneKit Build(ClawSceneDesign design) => Built(new ClawSceneKit(design));

    /// <summary>
    /// Nothing is built here: the lambda makes a new kit, and with it a new controller, whenever
    /// the registry calls it.
    /// </summary>
    public static void Register(SceneRegistry scenes, ClawSceneDesign design) => scenes.Register(design.Name, _ => Build(design));

    const string Path = GameSceneBits.SpritePath + "Claw/";

    /// <summary>
    /// At 100 pixels per unit the cabinet measures 14.6 by 6.6 units, and the positions in BuildAll
    /// are in those same units.
    /// </summary>
    static readonly Sprite Glass = new(Path + "Cabinet", 1460, 660,
        new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#DDF3FF").WithAlpha(0.55f), Outline: Palette.Purple, OutlineWidth: 10f, CornerRadius: 0.06f), pixelsPerUnit: 100f);
    static readonly Sprite Floor = new(Path + "Floor", 1440, 60, new ShapeArt(Shape.RoundedRectangle, Palette.Purple.Lighter(0.3f), CornerRadius: 0.4f), pixelsPerUnit: 100f);
    static readonly Sprite Rail = new(Path + "Rail", 1420, 24, new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#8D93A8"), CornerRadius: 0.5f), pixelsPerUnit: 100f);

    /// <summary>The claw: a carriage on the rail, a cable and two prongs, 1.6 by 2.2 units.</summary>
    static readonly Sprite ClawPicture = new(Path + "Claw", 160, 220, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Pink, Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.06f, CornerRadius: 0.3f), 0.1f, 0f, 0.8f, 0.22f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Color.FromHex("#8D93A8"), Shadow: false), 0.46f, 0.2f, 0.08f, 0.4f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Yellow, Outline: Palette.Ink.WithAlpha(0.5f), OutlineWidth: 0.1f), 0.36f, 0.56f, 0.28f, 0.2f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#8D93A8"), CornerRadius: 0.5f), 0.18f, 0.66f, 0.64f, 0.07f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#8D93A8"), CornerRadius: 0.5f), 0.18f, 0.66f, 0.08f, 0.34f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#8D93A8"), CornerRadius: 0.5f), 0.74f, 0.66f, 0.08f, 0.34f),
    ]), pixelsPerUnit: 100f);

    protected override void BuildAll()
    {
        ClawSceneDesign d = Design;
        d.Look.Stage(d.Name);

        var controllerObject = new SceneObject(ControllerObject);
        // Creation order sets the child index: Voice becomes child 0 and Events child 1, so
        // another child has to be added after these two.
        new SceneObject("Voice", controllerObject.Transform).AddComponent(new AudioSource());
        new SceneObject("Events", controllerObject.Transform).AddComponent(new AudioSource { Volume = 0.8f });
        // The type must be a concrete class derived from ClawGame with a public parameterless
        // constructor; otherwise this line throws. The slot, star and button types below have the
        // same need with their own base classes.
        Controller = (ClawGame)Activator.CreateInstance(d.Controller)!;
        Controller.correctSprites = d.Right.Select((w, i) => Faces.WordCard(d.Name + "/Right" + i, w, Palette.Bright[i % Palette.Bright.Count], 240f, 1.7f)).ToList();
        // The palette index starts four further on and wraps at the palette's size, so other word
        // 0 takes the colour that right word 4 would have.
        Controller.otherSprites = d.Others.Select((w, i) => Faces.WordCard(d.Name + "/Other" + i, w, Palette.Bright[(i + 4) % Palette.Bright.Count], 240f, 1.7f)).ToList();
        Controller.correctObjectLength = d.Right.Count;
        // Position matters in this list: the move sound is entry 0 and the pick sound entry 1.
        Controller.GameEvents = [GameSceneBits.Synth("ClawMove", "whoosh", 0.4f), GameSceneBits.Synth("ClawPick", "tune:C5:0.08 E5:0.08 G5:0.12", 0.3f)];

        SceneBits.SpriteObject("Cabinet", Glass, new Vector3(1.4f, 0.7f, 0f), sortingOrder: -5);
        SceneBits.SpriteObject("Floor", Floor, new Vector3(1.4f, SlotHeight - 1.05f, 0f), sortingOrder: -4);
        SceneBits.SpriteObject("Rail", Rail, new Vector3(1.4f, MachineHeight + 1.0f, 0f), sortingOrder: -3);

        // The slot count is read from the controller. Slots are added to gameObjects in loop
        // order, so objectIndex i and gameObjects[i] mean the same slot, which has to stay true if
        // the loop changes.
        for (int i = 0; i < Controller.allObjectLength; i++)
        {
            var slot = new SceneObject("Slot" + (i + 1));
            slot.Transform.Position = new Vector3(SlotX(i), SlotHeight, 0f);
            // The picture, collider and slot script share this child object, because
            // ClawSlot.setObject and ClawPlayer look for the SpriteRenderer on the script's own
            // object. The card given here is only a starting picture that setObject replaces.
            SpriteRenderer o = SceneBits.SpriteObject("Object", Controller.correctSprites[0], Vector3.Zero, sortingOrder: 5, parent: slot.Transform);
            o.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.82f;
            var s = (ClawSlot)Activator.CreateInstance(d.Slot)!;
            s.gameManager = Controller;
            s.objectIndex = i;
            o.SceneObject.AddComponent(s);
            Controller.gameObjects.Add(slot);
        }
        var basket = SceneBits.SpriteObject("basket", GameSceneBits.Picture("Basket", "🧺", "Basket", 220f), new Vector3(BasketX, SlotHeight - 0.1f, 0f), sortingOrder: 6);
        Controller.basket = basket.SceneObject;

        Controller.Machine = Machine();
        Controller.starSprite = Stars();
        Controller.starAnimate = Screens.Star("starAnimate", new Vector3(BasketX - 0.2f, 1.2f, 0f), 1.8f);
        Controller.WrongChoice = Screens.Wrong("WrongChoice", new Vector2(0f, 0.8f));
        Controller.celeb = GameSceneBits.Celebration("celeb", d.WellDone);
        // The number is the button's side: ClawButton picks on 0 and otherwise passes it on as the
        // number of slots to move, so -1 and 1 are single steps.
        Controller.Buttons = [Button("Left", null, -1, new Vector2(-2.3f, -3.85f), Palette.Blue), Button("Pick", d.PickCaption, 0, new Vector2(0f, -3.85f), Palette.Red),
            Button("Right", null, 1, new Vector2(2.3f, -3.85f), Palette.Blue)];
        // Runs after Buttons is assigned, since an extra may add to that list. The controller is
        // not yet a component of its object, so an extra must reach it through the Controller
        // property.
        d.Extras?.Invoke(this);
        // Attached last, so the controller joins the scene with its slots, machine, stars and
        // buttons already assigned.
        controllerObject.AddComponent(Controller);
    }

    /// <summary>The machine on its rail: child 0 the claw (its animator plays "machinePickUp", "machineStuck", "machineRelease"), child 1 the carrier.</summary>
    static SceneObject Machine()
    {
        var machine = new SceneObject("Machine");
        machine.Transform.Position = new Vector3(0f, MachineHeight, 0f);
        SpriteRenderer claw = SceneBits.SpriteObject("Claw", ClawPicture, Vector3.Zero, sortingOrder: 8, parent: machine.Transform);
        var anim = new AnimatorController("Claw").AddTrigger("machinePickUp").AddTrigger("machineStuck").AddTrigger("machineRelease");
        AnimatorState rest = anim.AddState("Rest");
        // The claw dips 0.5 units and returns within 1.2 s while narrowing to 0.85 of its width,
        // as if closed on something.
        AnimatorState pick = anim.AddState("PickUp", new AnimationClip("PickUp")
        {
            Duration = 1.2f,
            Tracks =
            [
                new PositionTrack([new(0f, Vector3.Zero), new(0.5f, new Vector3(0f, -0.5f, 0f)), new(1.2f, Vector3.Zero)]) { Relative = true, Ease = Ease.InOutSine },
                new ScaleTrack([new(0f, Vector3.One), new(0.5f, new Vector3(0.8f, 1f, 1f)), new(1.2f, new Vector3(0.85f, 1f, 1f))]) { Relative = true },
            ],
        });
        AnimatorState stuck = anim.AddState("Stuck", ClipLibrary.Shake(0.15f, 1.2f, 10));
        // Starts at width 0.85, where PickUp ends, so the claw opens without a jump; it overshoots
        // to 1.15 and settles at 1.
        AnimatorState release = anim.AddState("Release", new AnimationClip("Release")
        {
            Duration = 0.6f,
            Tracks = [new ScaleTrack([new(0f, new Vector3(0.85f, 1f, 1f)), new(0.3f, new Vector3(1.15f, 1f, 1f)), new(0.6f, Vector3.One)]) { Relative = true }],
        });
        anim.AddAnyStateTransition(pick).When(AnimatorCondition.If("machinePickUp"));
        anim.AddAnyStateTransition(stuck).When(AnimatorCondition.If("machineStuck"));
        anim.AddAnyStateTransition(release).When(AnimatorCondition.If("machineRelease"));
        // Stuck and Release go back to Rest by themselves; PickUp has no such transition and is
        // left only through a trigger.
        stuck.AddTransition(rest).AtExitTime(1f);
        release.AddTransition(rest).AtExitTime(1f);
        claw.SceneObject.AddComponent<Animator>().Controller = anim;
        // The carrier hangs from the machine, not from the claw, so it travels along the rail but
        // does not follow the claw's own dip or shake. It is created with a star picture that is
        // cleared at once, leaving it empty until something is carried.
        SceneBits.SpriteObject("Carrier", StarBar.Empty, new Vector3(0f, -ClawGame.BelowClaw, 0f), sortingOrder: 7, parent: machine.Transform).Sprite = null;
        return machine;
    }

    ClawStars Stars()
    {
        SceneObject row = StarBar.BuildRow("Stars");
        var stars = (ClawStars)Activator.CreateInstance(Design.Stars)!;
        stars.starSprite = StarBar.Full;
        row.AddComponent(stars);
        return stars;
    }

    /// <summary>A round button: the pick button with its caption, a side button with an arrow the way it moves the claw.</summary>
    SceneObject Button(string name, string? caption, int side, Vector2 at, Color color)
    {
        var disc = new ShapeArt(Shape.Circle, color, Outline: Color.White, OutlineWidth: 0.07f);
        // The arrow is centred on the disc: 0.24 + 0.52 / 2 and 0.27 + 0.46 / 2 both give 0.5.
        Art art = caption is null
            ? new LayeredArt([new ArtLayer(disc, 0f, 0f, 1f, 1f), new ArtLayer(new ShapeArt(Shape.Arrow, Color.White, Shadow: false), 0.24f, 0.27f, 0.52f, 0.46f)])
            : new TextArt(caption, TextDirection.IsRightToLeft(caption) ? FontRole.Urdu : FontRole.Latin, Color.White, Background: disc);
        // Both side buttons use the one name "Arrow", so they must share the same art; FlipX below
        // turns it for the left one. The pick button is 140 / 100 = 1.4 units wide and a side
        // button 140 / 115, about 1.22, which the collider radii of 0.7 and 0.6 match.
        var sprite = new Sprite(Path + "Button/" + (caption is null ? "Arrow" : name), 140, 140, art, pixelsPerUnit: side == 0 ? 100f : 115f);
        SpriteRenderer r = SceneBits.SpriteObject(name, sprite, new Vector3(at, 0f), sortingOrder: 20);
        r.FlipX = side < 0;
        r.SceneObject.AddComponent<CircleCollider2D>().Radius = side == 0 ? 0.7f : 0.6f;
        // ClawButton plays the AudioSource on its own object, so the click has to sit here beside
        // the script.
        r.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Button", "click", 0.1f) });
        r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(side == 0 ? 1.06f : 1.02f, 1.2f));
        var b = (ClawButton)Activator.CreateInstance(Design.Button)!;
        b.gameManager = Controller;
        b.side = side;
        r.SceneObject.AddComponent(b);
        return r.SceneObject;
    }
}
