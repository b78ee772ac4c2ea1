using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The car and road signs scene of eight, seen from above: a road through the grass with its
/// lane marks and the trees beside it running down, the car low on the road with its two arrow
/// buttons below it and its three mosquitoes (hidden), and the six sign templates (6, 7 and 8 for
/// each side) that come down the outer lanes, at x ±3.4, where the car reaches them at its edge.
/// </summary>
public static class RoadSignScene
{
    public const string Name = "PrimaryMath8I", Car = "car";
    public const float LaneX = 3.4f, CarY = -2.7f, SignFrom = 6.6f, SignRun = 13.2f, SignSeconds = 6.1f;
    /// <summary>How fast the road runs down, in units a second: the signs' pace.</summary>
    public const float RoadSpeed = SignRun / SignSeconds;

    const string Path = ArcadeSceneKit.SpritePath + "Road/";

    static readonly Color Asphalt = Color.FromHex("#5D6275"), Paint = Color.FromHex("#F4F7FB"), Body = Color.FromHex("#FF6B6B");

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, LanePlayer.For(Car, ResultTable.AnswersToWin));

    /// <summary>The car from above, its front up: wheels, body, windows, headlights, and the blinkers lit on one side or none.</summary>
    static Sprite CarPicture(string name, bool leftBlink, bool rightBlink)
    {
        Color Blink(bool on) => on ? Palette.Orange : Body.Darker(0.15f);
        return new Sprite(Path + "Car/" + name, 130, 230, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Ink, CornerRadius: 0.3f), 0f, 0.13f, 0.14f, 0.18f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Ink, CornerRadius: 0.3f), 0.86f, 0.13f, 0.14f, 0.18f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Ink, CornerRadius: 0.3f), 0f, 0.68f, 0.14f, 0.18f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Ink, CornerRadius: 0.3f), 0.86f, 0.68f, 0.14f, 0.18f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Body, Fill2: Body.Darker(0.12f), Outline: Body.Darker(0.35f), OutlineWidth: 0.04f, CornerRadius: 0.4f), 0.08f, 0.01f, 0.84f, 0.98f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.SkyLight, Outline: Palette.Ink.WithAlpha(0.4f), OutlineWidth: 0.03f, CornerRadius: 0.3f), 0.18f, 0.24f, 0.64f, 0.15f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Body.Darker(0.1f), Outline: Body.Darker(0.3f), OutlineWidth: 0.03f, CornerRadius: 0.3f), 0.2f, 0.41f, 0.6f, 0.28f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.SkyLight, Outline: Palette.Ink.WithAlpha(0.4f), OutlineWidth: 0.03f, CornerRadius: 0.3f), 0.2f, 0.72f, 0.6f, 0.1f),
            new ArtLayer(new ShapeArt(Shape.Circle, Palette.Yellow, Shadow: false), 0.2f, 0.025f, 0.18f, 0.08f),
            new ArtLayer(new ShapeArt(Shape.Circle, Palette.Yellow, Shadow: false), 0.62f, 0.025f, 0.18f, 0.08f),
            new ArtLayer(new ShapeArt(Shape.Circle, Blink(leftBlink), Shadow: false), 0.1f, 0.09f, 0.12f, 0.07f),
            new ArtLayer(new ShapeArt(Shape.Circle, Blink(leftBlink), Shadow: false), 0.1f, 0.88f, 0.12f, 0.07f),
            new ArtLayer(new ShapeArt(Shape.Circle, Blink(rightBlink), Shadow: false), 0.78f, 0.09f, 0.12f, 0.07f),
            new ArtLayer(new ShapeArt(Shape.Circle, Blink(rightBlink), Shadow: false), 0.78f, 0.88f, 0.12f, 0.07f),
        ]), pixelsPerUnit: 100f);
    }

    static readonly Sprite[] CarSprites = [CarPicture("Left", true, false), CarPicture("Straight", false, false), CarPicture("Right", false, true)];

    /// <summary>A round road sign: a red ring round a white disc with the number in school print.</summary>
    static Sprite SignFace(GameWord number) => new(Path + "Sign/" + number.Key, 160, 160,
        new TextArt(number.Text, number.Font, Palette.Ink, Background: new ShapeArt(Shape.Circle, Color.White, Outline: Palette.Red, OutlineWidth: 0.14f)), pixelsPerUnit: 110f);

    static readonly Sprite Road = new(Path + "Road", 1040, 1040, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Rectangle, Asphalt, Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Paint, Shadow: false), 0.02f, 0f, 0.015f, 1f),
        new ArtLayer(new ShapeArt(Shape.Rectangle, Paint, Shadow: false), 0.965f, 0f, 0.015f, 1f),
    ]), pixelsPerUnit: 100f);

    static readonly Sprite Dash = new(Path + "Dash", 18, 100, new ShapeArt(Shape.Rectangle, Paint, Shadow: false), pixelsPerUnit: 100f);

    public static void Build()
    {
        SceneBits.MainCamera(Palette.Grass);
        SceneBits.Backdrop(Name, Palette.Grass.Lighter(0.25f), Palette.Grass, "plain");
        Math_8_test1_background engine = BuildRoad();
        var (s1, s2, s3) = StarBar.BuildHalves();
        ArcadeSceneKit.Banner("Drive into the signs with", ArcadeSceneKit.Number(8), Palette.Red);

        var controller = new Math_8_test1_controllerl { star1 = s1, star2 = s2, star3 = s3, celebration = ArcadeSceneKit.Celebration() };
        SceneObject car = BuildCar(controller);
        controller.car = car;
        engine.car = car;

        SceneObject rightMark = GameSceneBits.EffectTemplate("right_answer2", Faces.Letter(ArcadeSceneKit.Number(8), Palette.Green, 220f, 1.6f),
            ClipLibrary.PopIn(0.35f, 1.3f), new Vector2(0f, 1.2f), sortingOrder: 45);
        Effects.StarBurst(rightMark).SortingOrder = 46;
        rightMark.AddComponent(new AudioSource { Clip = ArcadeSceneKit.Number(8).Clip, PlayOnAwake = true });
        SceneObject star = ArcadeSceneKit.StarEffect();
        star.Name = "right_answer1";
        SceneObject wrong = GameSceneBits.WrongMark("wrong_answer", new Vector2(0f, 1.2f));

        (string Name, int N, float X, Action<Math_8_test1_controllerl, SceneObject> Set)[] signs =
        [
            ("left_6", 6, -LaneX, (g, s) => g.left_6 = s), ("left_7", 7, -LaneX, (g, s) => g.left_7 = s), ("left_8", 8, -LaneX, (g, s) => g.left_8 = s),
            ("right_6", 6, LaneX, (g, s) => g.right_6 = s), ("right_7", 7, LaneX, (g, s) => g.right_7 = s), ("right_8", 8, LaneX, (g, s) => g.right_8 = s),
        ];
        foreach (var (name, n, x, set) in signs)
            set(controller, Sign(name, ArcadeSceneKit.Number(n), n == 8, x, star, rightMark, wrong));
        new SceneObject(Math_8_test1_controllerl.ObjectName).AddComponent(controller);
    }

    /// <summary>The car with its buttons below it (children 0 and 1), its mosquitoes (hidden), its body to drive into the signs with, and its engine.</summary>
    static SceneObject BuildCar(Math_8_test1_controllerl controller)
    {
        SceneObject car = SteeringSceneKit.Vehicle(Car, CarSprites[1], new Vector3(0f, CarY, 0f), 10, typeof(Math_8_test1_car_control), new Vector2(1.1f, -1.75f));
        car.Tag = AnswerTags.Player;
        car.AddComponent<BoxCollider2D>().Size = new Vector2(1.1f, 2.1f);
        car.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        car.AddComponent(new Math_8_test1_car { car = [.. CarSprites] });
        (float X, float Y)[] at = [(-0.95f, 1.1f), (0.95f, 1.4f), (0f, 1.75f)];
        var mosquitoes = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            SpriteRenderer m = SceneBits.SpriteObject("machar" + (i + 1), GameSceneBits.Picture("Mosquito", "🦟", "Mosquito", 120f), new Vector3(at[i].X, at[i].Y, 0f), sortingOrder: 12, parent: car.Transform);
            m.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
            m.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Vibrate(0.06f, 0.08f));
            m.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Buzz", "tune:A5:0.05 G#5:0.05 A5:0.05 G#5:0.05 A5:0.05", 0.3f), Volume = 0.5f });
            m.SceneObject.AddComponent<PlayOnShow>();
            m.SceneObject.SetActive(false);
            mosquitoes[i] = m.SceneObject;
        }
        (controller.machar1, controller.machar2, controller.machar3) = (mosquitoes[0], mosquitoes[1], mosquitoes[2]);
        return car;
    }

    /// <summary>A sign template: it comes down its lane from above the view and runs on below it, answering the car once.</summary>
    static SceneObject Sign(string name, GameWord number, bool right, float x, SceneObject star, SceneObject rightMark, SceneObject wrong)
    {
        SceneObject t = SceneObject.CreateTemplate(name);
        t.Tag = right ? AnswerTags.Pickable : AnswerTags.NotPickable;
        t.Transform.Position = new Vector3(x, SignFrom, 0f);
        SpriteRenderer r = t.AddComponent<SpriteRenderer>();
        r.Sprite = SignFace(number);
        r.SortingOrder = 6;
        CircleCollider2D c = t.AddComponent<CircleCollider2D>();
        c.Radius = 0.65f;
        c.IsTrigger = true;
        t.AddComponent<Animator>().Controller = ClipLibrary.Single(new AnimationClip("Down")
        {
            Duration = SignSeconds,
            Tracks = [new PositionTrack([new(0f, Vector3.Zero), new(SignSeconds, new Vector3(0f, -SignRun, 0f))]) { Relative = true }],
        });
        t.AddComponent(new Math_8_test1_star { right_answer1 = star, right_answer2 = rightMark, wrong_answer = wrong });
        t.AddComponent<ClearOfTheBars>();
        return t;
    }

    /// <summary>The road with its edges, the lane marks and the trees on both sides running down at the road's pace; the engine under it.</summary>
    static Math_8_test1_background BuildRoad()
    {
        SpriteRenderer road = SceneBits.SpriteObject("road", Road, new Vector3(0f, 0f, 1f), sortingOrder: -60);
        road.Transform.LocalScale = new Vector3(1f, 1.02f, 1f);
        Strip("lanes", 2f, from: -7f, to: 7f, (strip, y) =>
        {
            foreach (float x in (float[])[-1.7f, 1.7f])
                SceneBits.SpriteObject("dash", Dash, new Vector3(x, y, 0f), sortingOrder: -55, parent: strip);
        });
        string[] trees = ["🌳", "🌲", "🌷", "🌳", "🌼", "🌲"];
        int k = 0;
        Strip("roadside", 3f, from: -9f, to: 9f, (strip, y) =>
        {
            foreach (float x in (float[])[-7.3f, 7.3f])
            {
                string e = trees[k++ % trees.Length];
                float side = e is "🌷" or "🌼" ? 70f : 150f;
                SceneBits.SpriteObject("tree", GameSceneBits.Picture("Roadside" + e, e, "Tree", side), new Vector3(x + (k % 2 == 0 ? 0.6f : -0.5f), y, 0f), sortingOrder: -50, parent: strip);
            }
        });
        return road.SceneObject.AddComponent(new Math_8_test1_background { engine_start = ArcadeSceneKit.Sound("engine_start", "tune:C3:0.12 D3:0.1 E3:0.1 G3:0.2", 0.6f) });
    }

    /// <summary>A strip of things every <paramref name="period"/> units that runs down one period at the road's pace, over and over, so it seems to run on for ever.</summary>
    static void Strip(string name, float period, float from, float to, Action<Transform, float> place)
    {
        var strip = new SceneObject(name);
        for (float y = from; y <= to; y += period) place(strip.Transform, y);
        strip.AddComponent<Animator>().Controller = ClipLibrary.Single(new AnimationClip("Run")
        {
            Loop = true,
            Duration = period / RoadSpeed,
            Tracks = [new PositionTrack([new(0f, Vector3.Zero), new(period / RoadSpeed, new Vector3(0f, -period, 0f))]) { Relative = true }],
        });
    }
}
