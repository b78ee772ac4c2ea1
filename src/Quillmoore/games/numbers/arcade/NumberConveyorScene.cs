/*
 * Builds the conveyor scene in code when the registry calls Build. Build sets up the stage, belt
 * and machine, then makes the star, wrong mark and malfunction objects that all three box
 * templates share, and adds the controller last with its fields filled. The parts meet through
 * names and bools: clips find child objects by name, and the rollers, lever, gauge and boxes
 * change their animation when a bool is set. Sorting orders carry the illusion that boxes ride
 * over the belt and vanish into the machine.
 */
using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The conveyor box scene of the number four: a belt from the right edge into the machine on the
/// left, its rollers and moving slats; the machine with its gauge and lever, mimo beside it; the
/// boxes of 2, 3 and 4 that ride the belt; the opening card, the banner, the star row and the
/// effects.
/// </summary>
public static class NumberConveyorScene
{
    public const string Name = "PrimaryMath4I";
    const string Path = ArcadeSceneKit.SpritePath + "Conveyor/";

    /// <summary>
    /// A box is 1.8 units wide, so at SpawnX its left edge is at 10.2 - 0.9 = 9.3, just where the
    /// belt ends. BoxY lets its bottom, at -1.85, overlap the belt's top at -1.68, so it seems to
    /// stand on the belt.
    /// </summary>
    public const float BeltY = -1.9f, BoxY = -0.95f, SpawnX = 10.2f;

    /// <summary>
    /// These must stay above the sprites that use them, because static fields are initialised in
    /// the order they are written.
    /// </summary>
    static readonly Color Steel = Color.FromHex("#8D93A8"), Belt = Color.FromHex("#4A4F63"), Machine = Palette.Teal;

    /// <summary>
    /// The autoplay strategy goes by tag, so it depends on the tags that Box gives to the right and
    /// wrong boxes.
    /// </summary>
    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, ArcadePlayers.ByTag(math_c4_controller.ObjectName));

    /// <summary>A rest that moves nothing (the boxes ride by their own steps, which a position clip would hold still).</summary>
    static AnimationClip Still => new("Rest") { Loop = true, Duration = 1f };

    static Sprite Pic(string name, string emoji, string word, float side) => GameSceneBits.Picture(name, emoji, word, side);

    public static void Build()
    {
        var (s1, s2, s3) = ArcadeSceneKit.Stage(Name, GameLook.Paper);
        GameWord four = ArcadeSceneKit.Number(4);
        var game = new math_c4_controller { star1 = s1, star2 = s2, star3 = s3, celebration = ArcadeSceneKit.Celebration() };
        game.pop_up = GameSceneBits.IntroOverlay("Tap the boxes with 4", "چار والے ڈبے چھوئیں", Faces.Letter(four, Palette.Orange));
        ArcadeSceneKit.Banner("Tap the box", four, Palette.Orange);

        BuildBelt();
        (game.bar, game.lever) = BuildMachine();
        game.player = ArcadeSceneKit.Character("mimo", Mascots.Mimo.Emoji, Mascots.Mimo.Word, new Vector2(-3.6f, -3.75f), 0.8f,
            new CharacterMove("wrong", AnimatorParameterType.Bool, GameSceneBits.Wobble(0.4f)));

        // The star, the wrong mark and the malfunctions are made before the boxes because each box
        // template takes references to them.
        SceneObject star = ArcadeSceneKit.StarEffect();
        star.Name = "star_collection";
        // As a child that plays on awake, the voice says the number whenever the star effect
        // wakes.
        new SceneObject("Voice", star.Transform).AddComponent(new AudioSource { Clip = four.Clip, PlayOnAwake = true });
        SceneObject wrong = GameSceneBits.WrongMark("wrong_answer", new Vector2(-2.4f, -2.9f));
        SceneObject[] malfunctions =
        [
            Malfunction("malfunction1", Pic("Smoke", "💨", "Smoke", 170f), new Vector2(-6.0f, 2.2f)),
            Malfunction("malfunction2", Pic("Sparks", "⚡", "Sparks", 150f), new Vector2(-8.1f, 1.3f)),
            Malfunction("malfunction3", Pic("Bang", "💥", "Bang", 190f), new Vector2(-7.1f, 2.4f)),
        ];
        // Only box4 is passed as right; that one argument decides the tag of each template.
        game.box2 = Box("box2", ArcadeSceneKit.Number(2), false, star, wrong, malfunctions);
        game.box3 = Box("box3", ArcadeSceneKit.Number(3), false, star, wrong, malfunctions);
        game.box4 = Box("box4", four, true, star, wrong, malfunctions);
        // The controller joins the scene last, when its stars, overlay, machine parts, player and
        // boxes are all set.
        new SceneObject(math_c4_controller.ObjectName).AddComponent(game);
    }

    /// <summary>
    /// The belt is 15.6 units long and centred at x 1.5, so it runs from -6.3 to 9.3. Its left end
    /// lies behind the machine, whose right edge is at -5.25.
    /// </summary>
    static readonly Sprite BeltBand = new(Path + "Belt", 1560, 44, new ShapeArt(Shape.RoundedRectangle, Belt, Outline: Belt.Darker(0.3f), OutlineWidth: 3f, CornerRadius: 0.5f), pixelsPerUnit: 100f);
    static readonly Sprite Leg = new(Path + "Leg", 26, 200, new ShapeArt(Shape.Rectangle, Steel.Darker(0.2f)), pixelsPerUnit: 100f);
    /// <summary>
    /// The dark bar across the circle makes the turning visible; a plain circle would seem to stand
    /// still.
    /// </summary>
    static readonly Sprite Roller = new(Path + "Roller", 60, 60, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Steel, Outline: Belt.Darker(0.3f), OutlineWidth: 0.1f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Belt.Darker(0.3f), Shadow: false), 0.44f, 0.1f, 0.12f, 0.8f),
    ]), pixelsPerUnit: 100f);

    /// <summary>The slats on the belt: one every 1.5 units, so moving them 1.5 units and starting again looks like one endless belt.</summary>
    static readonly Sprite Slats = new(Path + "Slats", 1650, 14, new LayeredArt(
        [.. Enumerable.Range(0, 11).Select(i => new ArtLayer(new ShapeArt(Shape.Rectangle, Color.FromHex("#BFC4D6"), Shadow: false), i / 11f, 0f, 0.35f / 11f, 1f))]),
        pixelsPerUnit: 100f);

    static void BuildBelt()
    {
        SceneBits.SpriteObject("Belt", BeltBand, new Vector3(1.5f, BeltY, 0f), sortingOrder: 3);
        // The strip is 16.5 units long and starts at x -6, so the slats that slide out past its
        // left end stay hidden behind the machine.
        SpriteRenderer slats = SceneBits.SpriteObject("Slats", Slats, new Vector3(2.25f, BeltY + 0.12f, 0f), sortingOrder: 4);
        // One loop lasts as long as a box needs for 1.5 units at Step units a tick and 60 ticks a
        // second, which keeps slats and boxes together. If Step were 0.05, that would be 1.5 / 3 =
        // 0.5 seconds. The track is relative, so it shifts the slats from where they stand.
        slats.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(new AnimationClip("Slide")
        {
            Loop = true,
            Duration = 1.5f / (math_4_click_box.Step * 60f),
            Tracks = [new PositionTrack([new(0f, Vector3.Zero), new(1.5f / (math_4_click_box.Step * 60f), new Vector3(-1.5f, 0f, 0f))]) { Relative = true }],
        });
        foreach (float x in (float[])[-2.5f, 6.5f]) SceneBits.SpriteObject("Leg", Leg, new Vector3(x, BeltY - 1.1f, 0f), sortingOrder: 2);
        // Ten rollers at the slats' spacing of 1.5 run from x -4.8 to 8.7, between the machine's
        // edge and the belt's end.
        for (int i = 0; i < 10; i++)
        {
            SpriteRenderer r = SceneBits.SpriteObject("Roller" + (i + 1), Roller, new Vector3(-4.8f + 1.5f * i, BeltY - 0.28f, 0f), sortingOrder: 4);
            // The roller rests until its "roll" bool is on, then makes a full turn every 0.4
            // seconds; ending at 360 degrees lets the loop restart without a jump.
            r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("roll", Still, new AnimationClip("Roll")
            {
                Loop = true,
                Duration = 0.4f,
                Tracks = [new RotationTrack([new(0f, 0f), new(0.4f, 360f)]) { Relative = true }],
            });
            r.SceneObject.AddComponent<math_c4_rollers>();
        }
    }

    /// <summary>
    /// The second layer is the dark mouth on the right side. With the machine centred at y -0.95 it
    /// spans about 0.06 down to -1.85, the height of a box at BoxY, so a change to either needs the
    /// other checked.
    /// </summary>
    static readonly Sprite Body = new(Path + "Machine", 360, 560, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Machine, Fill2: Machine.Darker(0.2f), Outline: Machine.Darker(0.45f), OutlineWidth: 6f, CornerRadius: 0.12f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#2B3042"), Shadow: false, CornerRadius: 0.2f), 0.62f, 0.32f, 0.38f, 0.34f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Yellow, Shadow: false), 0.12f, 0.86f, 0.1f, 0.064f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Red, Shadow: false), 0.28f, 0.86f, 0.1f, 0.064f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Green, Shadow: false), 0.44f, 0.86f, 0.1f, 0.064f),
    ]), pixelsPerUnit: 100f);

    static readonly Sprite Dial = new(Path + "Dial", 150, 150, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Color.White, Outline: Color.FromHex("#2B3042"), OutlineWidth: 0.07f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Green.WithAlpha(0.35f), Shadow: false), 0.25f, 0.25f, 0.5f, 0.5f),
    ]), pixelsPerUnit: 100f);
    /// <summary>
    /// The pivot near the foot makes the needle swing like a clock hand instead of spinning about
    /// its middle.
    /// </summary>
    static readonly Sprite Needle = new(Path + "Needle", 14, 64, new ShapeArt(Shape.RoundedRectangle, Palette.Red, Shadow: false, CornerRadius: 0.5f), pixelsPerUnit: 100f, pivot: new Vector2(0.5f, 0.08f));
    static readonly Sprite LeverStick = new(Path + "Lever", 44, 150, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Steel, Shadow: false, CornerRadius: 0.5f), 0.35f, 0.2f, 0.3f, 0.8f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Red, Outline: Palette.Red.Darker(0.3f), OutlineWidth: 0.1f), 0f, 0f, 1f, 0.3f),
    ]), pixelsPerUnit: 100f, pivot: new Vector2(0.5f, 0f));

    /// <summary>The gauge turns its needle a step for each of its bools, in turn.</summary>
    static readonly float[] NeedleAngles = [70f, 35f, 0f, -35f, -70f];

    /// <summary>The machine the belt runs into: its body (which covers the boxes going in, and takes the taps there), the gauge and the lever.</summary>
    static (SceneObject Bar, SceneObject Lever) BuildMachine()
    {
        // Order 8 lies above the boxes at 5 and their ticks at 6, which is what hides a box as it
        // goes in.
        SpriteRenderer body = SceneBits.SpriteObject("Machine", Body, new Vector3(-7.05f, -0.95f, 0f), sortingOrder: 8);
        body.SceneObject.AddComponent<BoxCollider2D>().Size = Body.Size;

        SpriteRenderer dial = SceneBits.SpriteObject("bar", Dial, new Vector3(-7.05f, 0.35f, 0f), sortingOrder: 9);
        // The gauge clips look this child up by the name "needle", so the name and their Path must
        // stay the same.
        SpriteRenderer needle = SceneBits.SpriteObject("needle", Needle, Vector3.Zero, sortingOrder: 10, parent: dial.Transform);
        // The Rest state has no clip, so the starting angle is set here; it equals the start of
        // the first step's clip, which avoids a jump.
        needle.Transform.LocalRotation = MathUtil.Euler(0f, 0f, NeedleAngles[0]);
        var gauge = new AnimatorController("bar");
        AnimatorState previous = gauge.AddState("Rest");
        // Builds a chain of states, each reached only from the one before, so a later bool set
        // early waits for its turn. Step i turns the needle from angle i to angle i + 1: the first
        // goes from 70 to 35. NeedleAngles therefore needs one entry more than GaugeSteps, and its
        // five angles serve at most four steps; a fifth would index past the end.
        for (int i = 0; i < math_c4_controller.GaugeSteps.Length; i++)
        {
            string step = math_c4_controller.GaugeSteps[i];
            gauge.AddBool(step);
            AnimatorState next = gauge.AddState(step, new AnimationClip(step)
            {
                Duration = 0.4f,
                Tracks = [new RotationTrack([new(0f, NeedleAngles[i]), new(0.4f, NeedleAngles[i + 1])]) { Ease = Ease.OutQuad, Path = "needle" }],
            });
            previous.AddTransition(next).When(AnimatorCondition.If(step));
            // Moving on to the new state is what links the next step to this one rather than to
            // Rest.
            previous = next;
        }
        dial.SceneObject.AddComponent<Animator>().Controller = gauge;

        // Order 7 puts the lever behind the machine's body, so the part left of x -5.25 is covered
        // and it seems fixed to the side.
        SpriteRenderer lever = SceneBits.SpriteObject("lever", LeverStick, new Vector3(-5.3f, 0.3f, 0f), sortingOrder: 7);
        lever.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("pull", Still, new AnimationClip("Pull")
        {
            Duration = 0.15f,
            Tracks = [new RotationTrack([new(0f, 0f), new(0.15f, -50f)]) { Relative = true }],
        });
        lever.SceneObject.AddComponent(new math_4_player_click { lever = lever.SceneObject, bar = dial.SceneObject });
        return (dial.SceneObject, lever.SceneObject);
    }

    /// <summary>A malfunction of the machine: a picture that pops up with a clank and fades away (the copy stays, unseen).</summary>
    static SceneObject Malfunction(string name, Sprite sprite, Vector2 at)
    {
        // The picture grows to 1.2 times its size by 0.3 seconds, settles to full size at 0.5,
        // stays opaque until 1.1 and is gone at 1.6.
        SceneObject t = GameSceneBits.EffectTemplate(name, sprite, new AnimationClip(name)
        {
            Duration = 1.6f,
            Tracks =
            [
                new ScaleTrack([new(0f, Vector3.Zero), new(0.3f, new Vector3(1.2f, 1.2f, 1f)), new(0.5f, Vector3.One)]) { Relative = true, Ease = Ease.OutQuad },
                new AlphaTrack([new(0f, 1f), new(1.1f, 1f), new(1.6f, 0f)]),
            ],
        }, at, sortingOrder: 12);
        t.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Clank", "tune:C3:0.08 G2:0.08 C2:0.2", 0.4f), PlayOnAwake = true, Volume = 0.7f });
        return t;
    }

    static readonly Sprite Tick = new(Path + "Tick", 90, 90, new PictureArt("✅", "Yes"), pixelsPerUnit: 100f);

    /// <summary>A box template with its number at the belt's right end; a right one tapped shows a tick as it rides on.</summary>
    static SceneObject Box(string name, GameWord number, bool right, SceneObject star, SceneObject wrong, SceneObject[] malfunctions)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        // The template holds the starting place, the belt's right end.
        t.Transform.Position = new Vector3(SpawnX, BoxY, 0f);
        t.Tag = right ? AnswerTags.Pickable : AnswerTags.NotPickable;
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(Path + "Box/" + name, 180, 180, new LayeredArt(
        [
            new ArtLayer(new PictureArt("📦", "Box"), 0f, 0f, 1f, 1f),
            ArcadeSceneKit.Badge(number, Color.FromHex("#A0703A"), 0.27f, 0.34f, 0.46f),
        ]), pixelsPerUnit: 100f);
        // Above the belt at 3 and the slats and rollers at 4, but below the machine at 8.
        r.SortingOrder = 5;
        // Slightly smaller than the 1.8 unit picture, so a tap on its very rim does not count as a
        // hit.
        t.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1.6f);
        SpriteRenderer tick = SceneBits.SpriteObject("tick", Tick, new Vector3(0.55f, 0.55f, 0f), sortingOrder: 6, parent: t.Transform);
        // The tick starts transparent and is only shown by the alpha track below, which finds it
        // by the name "tick".
        tick.Color = Color.White.WithAlpha(0f);
        // Neither clip has a position track, which leaves the box free to ride on while it swells
        // and shows the tick.
        t.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("click", Still, new AnimationClip("Picked")
        {
            Duration = 0.4f,
            Tracks =
            [
                new ScaleTrack([new(0f, Vector3.One), new(0.15f, new Vector3(1.2f, 1.2f, 1f)), new(0.4f, Vector3.One)]) { Relative = true },
                new AlphaTrack([new(0f, 0f), new(0.2f, 1f), new(0.4f, 1f)]) { Path = "tick" },
            ],
        });
        // The three templates get the same effect objects, so a change to one of those effects
        // shows for every box. The malfunctions are taken by index, so the array in Build must
        // keep three entries in this order.
        t.AddComponent(new math_4_click_box
        {
            star_collection = star,
            wrong_answer = wrong,
            malfunction1 = malfunctions[0],
            malfunction2 = malfunctions[1],
            malfunction3 = malfunctions[2],
        });
        return t;
    }
}
