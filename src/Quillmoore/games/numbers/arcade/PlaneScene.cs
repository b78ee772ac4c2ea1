using Quillmoore.App;
using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// One plane and clouds scene: its name, what the right clouds carry, what the wrong cloud of
/// each side carries (<c>cloud3</c> on the left, <c>cloud6</c> on the right), and the instruction.
/// </summary>
public sealed record PlaneSceneDesign(string Name, GameWord Target, GameWord LeftWrong, GameWord RightWrong, string Hint);

/// <summary>
/// The plane and clouds scenes: the plane seen from behind low in a wide sky, with its two arrow
/// buttons, its lever and its sight; the camera follows it, and the sky, the star row, the banner,
/// the rainbow and the take-off screen ride with the camera. The four answer clouds wait out of
/// play at x ±8.6 (a plane at x −4.4 or beyond, or 4.4 or beyond, has reached them), each carrying
/// a number (or a letter) in school print, drawn a little inwards; two balloons far out to the sides are no answers.
/// </summary>
public static class PlaneScene
{
    public const string ControllerObject = "Game_Controller", Plane = "plane";
    public const float CloudX = 8.6f, CloudY = 1.3f, PlaneY = -1.9f, FaceInwards = 0.7f;

    const string Path = ArcadeSceneKit.SpritePath + "Plane/";

    public static readonly PlaneSceneDesign Two = new("PrimaryMath2I", ArcadeSceneKit.Number(2), ArcadeSceneKit.Number(3), ArcadeSceneKit.Number(6),
        "Fly into the clouds with");

    public static readonly PlaneSceneDesign LetterY = new("PrimaryEnglishYI", GameWords.Get("letter_en_y"), GameWords.Get("letter_en_v"), GameWords.Get("letter_en_w"),
        "Fly into the clouds with");

    public static IReadOnlyList<PlaneSceneDesign> Scenes { get; } = [Two, LetterY];

    public static void Register(SceneRegistry scenes)
    {
        foreach (PlaneSceneDesign d in Scenes)
        {
            scenes.Register(d.Name, _ => Build(d));
            ScenePlayers.Add(PlayLine.Autoplay, d.Name, LanePlayer.For(Plane));
        }
    }

    static readonly Color Wing = Color.FromHex("#FF6B6B"), Body = Color.FromHex("#F4F7FB"), Trim = Color.FromHex("#4D96FF");

    /// <summary>The plane from behind: wings, the round body with its tail fin and tailplane, two engines.</summary>
    static readonly Sprite PlaneBody = new(Path + "Plane", 440, 270, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Wing, Fill2: Wing.Darker(0.15f), Outline: Palette.Ink.WithAlpha(0.35f), OutlineWidth: 0.015f, CornerRadius: 0.5f), 0f, 0.5f, 1f, 0.13f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Ink.WithAlpha(0.8f), Outline: Trim, OutlineWidth: 0.12f), 0.15f, 0.6f, 0.11f, 0.17f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Ink.WithAlpha(0.8f), Outline: Trim, OutlineWidth: 0.12f), 0.74f, 0.6f, 0.11f, 0.17f),
        new ArtLayer(new ShapeArt(Shape.Triangle, Body, Fill2: Body.Darker(0.1f), Outline: Palette.Ink.WithAlpha(0.35f), OutlineWidth: 0.02f), 0.44f, 0f, 0.12f, 0.48f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Trim, Outline: Palette.Ink.WithAlpha(0.35f), OutlineWidth: 0.02f, CornerRadius: 0.5f), 0.3f, 0.3f, 0.4f, 0.07f),
        new ArtLayer(new ShapeArt(Shape.Circle, Body, Fill2: Body.Darker(0.12f), Outline: Palette.Ink.WithAlpha(0.4f), OutlineWidth: 0.04f), 0.385f, 0.34f, 0.23f, 0.38f),
        new ArtLayer(new ShapeArt(Shape.Circle, Trim.Darker(0.2f), Shadow: false), 0.46f, 0.47f, 0.08f, 0.13f),
    ]), pixelsPerUnit: 100f);

    /// <summary>The lever on the plane's belly: a knob on a track, to the left, in the middle or to the right.</summary>
    static Sprite Lever(string name, float knob) => new(Path + "Lever/" + name, 180, 60, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Ink.WithAlpha(0.55f), CornerRadius: 0.5f), 0.05f, 0.3f, 0.9f, 0.4f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Yellow, Outline: Color.White, OutlineWidth: 0.12f), knob, 0f, 0.33f, 1f),
    ]), pixelsPerUnit: 150f);

    static readonly Sprite[] Levers = [Lever("Left", 0f), Lever("Middle", 0.335f), Lever("Right", 0.67f)];

    /// <summary>The sight ahead of the plane: a white ring, and a golden one with a star when it is out over a cloud's side.</summary>
    static readonly Sprite[] Sights =
    [
        new(Path + "Sight", 120, 120, new ShapeArt(Shape.Ring, Color.White.WithAlpha(0.85f), Shadow: false), pixelsPerUnit: 160f),
        new(Path + "SightOn", 120, 120, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.Ring, Palette.Yellow, Shadow: false), 0f, 0f, 1f, 1f),
            new ArtLayer(new ShapeArt(Shape.Star, Palette.Star, Outline: Color.White, OutlineWidth: 0.06f, Shadow: false), 0.28f, 0.28f, 0.44f, 0.44f),
        ]), pixelsPerUnit: 130f),
    ];

    /// <summary>The glow round the two engines' outlets.</summary>
    static readonly Sprite Exhaust = new(Path + "Exhaust", 320, 60, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange.WithAlpha(0.8f), Shadow: false), 0f, 0f, 0.19f, 1f),
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange.WithAlpha(0.8f), Shadow: false), 0.815f, 0f, 0.19f, 1f),
    ]), pixelsPerUnit: 100f);

    /// <summary>A fluffy cloud carrying its number (or letter) in school print.</summary>
    static Sprite CloudFace(GameWord word, Color ink) => new(Path + "Cloud/" + word.Key, 320, 210, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Cloud, Color.White, Fill2: Palette.SkyLight, Outline: Palette.Blue.Lighter(0.4f), OutlineWidth: 0.03f), 0f, 0f, 1f, 1f),
        new ArtLayer(new TextArt(word.Text, word.Font, ink, Outline: Color.White, OutlineWidth: 0.04f), 0.32f, 0.2f, 0.36f, 0.62f),
    ]), pixelsPerUnit: 100f);

    /// <summary>A take-off card filling the view: the sky and runway, a picture and a line of text (or the target on its card).</summary>
    static Sprite TakeOffCard(string name, string emoji, string text, GameWord? target = null)
    {
        var layers = new List<ArtLayer>
        {
            new(new BackdropArt(Palette.Sky, Palette.Grass, "meadow"), 0f, 0f, 1f, 1f),
            new(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#6B7090"), Shadow: false, CornerRadius: 0.2f), 0.18f, 0.8f, 0.64f, 0.12f),
            new(new ShapeArt(Shape.Rectangle, Color.White.WithAlpha(0.9f), Shadow: false), 0.24f, 0.855f, 0.52f, 0.012f),
            new(new ShapeArt(Shape.RoundedRectangle, Palette.Panel.WithAlpha(0.94f), Outline: Color.FromHex("#FFD98A"), OutlineWidth: 6f, CornerRadius: 0.3f), 0.17f, 0.08f, 0.66f, 0.22f),
            new(new TextArt(text, FontRole.Print, Palette.Ink), target is null ? 0.21f : 0.2f, 0.11f, target is null ? 0.58f : 0.47f, 0.16f),
            new(new PictureArt(emoji, name), 0.38f, 0.34f, 0.24f, 0.42f),
        };
        if (target is not null)
            layers.Add(new(new TextArt(target.Text, target.Font, Palette.Ink, Background: new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: Palette.Orange, OutlineWidth: 0.06f)),
                0.69f, 0.1f, 0.1f, 0.18f));
        return new Sprite(Path + "TakeOff/" + name + (target?.Key ?? ""), 1280, 720, new LayeredArt(layers), pixelsPerUnit: 72f);
    }

    public static void Build(PlaneSceneDesign d)
    {
        Camera cam = SceneBits.MainCamera(Palette.Sky);
        Transform view = cam.Transform;
        SceneBits.Backdrop(d.Name, Palette.Sky, Palette.Grass, "meadow").Transform.SetParent(view, worldPositionStays: true);
        var (s1, s2, s3) = StarBar.BuildHalves();
        foreach (string part in (string[])["StarBar", "star1", "star2", "star3"]) SceneObject.Find(part)!.Transform.SetParent(view, worldPositionStays: true);
        ArcadeSceneKit.Banner(d.Hint, d.Target, Palette.Orange).Transform.SetParent(view, worldPositionStays: true);

        Sky();
        SpriteRenderer rainbow = SceneBits.SpriteObject("rainbow", Rainbow, new Vector3(0f, 0.6f, 10f), sortingOrder: -40, parent: view);
        rainbow.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.WhileBool("visible",
            new AnimationClip("Hidden") { Duration = 0.1f, Tracks = [new AlphaTrack([new(0f, 0f), new(0.1f, 0f)])] }, ClipLibrary.FadeIn(0.25f, 0.9f));

        var controller = new Math_2_Controller
        {
            star1 = s1,
            star2 = s2,
            star3 = s3,
            rainbow = rainbow.SceneObject,
            celebration = ArcadeSceneKit.Celebration(),
            right_answer = RightMark(d.Target),
            wrong_answer = GameSceneBits.WrongMark("wrong_answer", Vector2.Zero),
        };
        controller.celebration.AddComponent<ShowAtCamera>();
        SceneObject sounds = Sounds.Group();
        controller.two_sound = ArcadeSceneKit.Voice("two_sound", d.Target);
        controller.right_sound = ArcadeSceneKit.Sound("right_sound", "chime", 0.6f);
        controller.two_sound.Transform.SetParent(sounds.Transform);
        controller.right_sound.Transform.SetParent(sounds.Transform);

        controller.cloud21 = Cloud("cloud21", d.Target, -CloudX, true);
        controller.cloud3 = Cloud("cloud3", d.LeftWrong, -CloudX, false);
        controller.cloud22 = Cloud("cloud22", d.Target, CloudX, true);
        controller.cloud6 = Cloud("cloud6", d.RightWrong, CloudX, false);

        SceneObject plane = BuildPlane();
        controller.plane = plane;
        TakeOff(plane, d.Target, view);
        new SceneObject(ControllerObject).AddComponent(controller);
    }

    /// <summary>The plane from behind with its buttons (children 0 and 1), lever (2), engine glow (3) and sight (4).</summary>
    static SceneObject BuildPlane()
    {
        SceneObject plane = SteeringSceneKit.Vehicle(Plane, PlaneBody, new Vector3(0f, PlaneY, 0f), 10, typeof(Math_2_test1_planecontrol), new Vector2(3.1f, -0.55f));
        SceneBits.SpriteObject("lever", Levers[1], new Vector3(0f, -1.05f, 0f), sortingOrder: 11, parent: plane.Transform);
        SpriteRenderer glow = SceneBits.SpriteObject("exhaust", Exhaust, new Vector3(0f, -0.5f, 0f), sortingOrder: 9, parent: plane.Transform);
        glow.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.15f, 0.3f));
        SceneBits.SpriteObject("trigger", Sights[0], new Vector3(0f, Math_2_test1_plane.SightAbove, 0f), sortingOrder: 12, parent: plane.Transform);
        plane.AddComponent(new Math_2_test1_plane { trigger = [.. Sights], lever = [.. Levers] });
        return plane;
    }

    /// <summary>An answer cloud out at its side, hidden until the game brings it; it swells towards the plane as it comes, with a whoosh.</summary>
    static SceneObject Cloud(string name, GameWord word, float x, bool right)
    {
        var cloud = new SceneObject(name) { Tag = right ? AnswerTags.Pickable : AnswerTags.NotPickable };
        cloud.Transform.Position = new Vector3(x, CloudY, 0f);
        // The cloud is drawn a little inwards of where it stands, so what it carries shows in the view from the start.
        SpriteRenderer face = SceneBits.SpriteObject("face", CloudFace(word, right ? Palette.Orange : Palette.Purple), new Vector3(-MathF.Sign(x) * FaceInwards, 0f, 0f),
            sortingOrder: 5, parent: cloud.Transform);
        face.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(new AnimationClip("Come")
        {
            Duration = 2.9f,
            Tracks =
            [
                new ScaleTrack([new(0f, new Vector3(0.35f, 0.35f, 1f)), new(0.5f, new Vector3(0.9f, 0.9f, 1f)), new(2f, new Vector3(1.1f, 1.1f, 1f)), new(2.9f, new Vector3(1.15f, 1.15f, 1f))])
                    { Relative = true, Ease = Ease.OutQuad },
                new AlphaTrack([new(0f, 0.2f), new(0.4f, 1f)]),
            ],
        });
        cloud.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("CloudCome", "whoosh", 0.5f), Volume = 0.45f });
        cloud.AddComponent<PlayOnShow>();
        face.SceneObject.AddComponent<PlayOnShow>();
        cloud.SetActive(false);
        return cloud;
    }

    /// <summary>What shows at the plane on a right cloud: the target on a golden card with a burst of stars.</summary>
    static SceneObject RightMark(GameWord target)
    {
        SceneObject t = GameSceneBits.EffectTemplate("right_answer", Faces.Letter(target, Palette.Yellow, 220f, 1.7f), ClipLibrary.PopIn(0.35f, 1.3f), sortingOrder: 45);
        Effects.StarBurst(t).SortingOrder = 46;
        return t;
    }

    /// <summary>The take-off screen over everything, riding with the camera: ready, what to look for, go.</summary>
    static void TakeOff(SceneObject plane, GameWord target, Transform view)
    {
        SpriteRenderer card = SceneBits.SpriteObject("takeoff", TakeOffCard("Ready", "🛫", "Ready for take-off!"), new Vector3(0f, 0f, 10f), sortingOrder: 80, parent: view);
        card.SceneObject.AddComponent(new Math_2_Background
        {
            plane = plane,
            images = [TakeOffCard("Look", "☁️", "Fly into the clouds with", target), TakeOffCard("Go", "✈️", "Go!")],
            takeoff1 = ArcadeSceneKit.Sound("takeoff1", "whoosh", 1.2f),
        });
    }

    /// <summary>A rainbow over the sky: seven bands, red outside, each an arc of half a circle.</summary>
    static readonly Sprite Rainbow = new(Path + "Rainbow", 900, 450, new LayeredArt(
        ((string[])["#FF6B6B", "#FF9F43", "#FFD93D", "#6BCB77", "#4D96FF", "#5B5FD6", "#A77BF3"]).Select((hex, i) =>
            new ArtLayer(new StrokeArt(Arc(420f - 30f * i), Color.FromHex(hex).WithAlpha(0.85f), 30f / 450f), 0f, 0f, 1f, 1f)).ToList()), pixelsPerUnit: 80f);

    /// <summary>Half a circle of the given radius in pixels round the bottom middle of the 900 by 450 rainbow, as shares from its top-left.</summary>
    static IReadOnlyList<Vector2> Arc(float radius) =>
        Enumerable.Range(0, 37).Select(k => MathF.PI * k / 36f).Select(a => new Vector2(0.5f + radius * MathF.Cos(a) / 900f, 1f - radius * MathF.Sin(a) / 450f)).ToList();

    static readonly Sprite FarCloud = new(Path + "FarCloud", 240, 140, new ShapeArt(Shape.Cloud, Color.White.WithAlpha(0.6f), Shadow: false), pixelsPerUnit: 110f);

    /// <summary>Far clouds along the sky to fly past, and a balloon out at each side that is no answer (a tap shows the wrong mark).</summary>
    static void Sky()
    {
        (float X, float Y)[] far = [(-15f, 3.3f), (-11f, -0.6f), (-5.5f, 3.6f), (-2f, -0.2f), (3.5f, 3.4f), (6f, -0.8f), (11.5f, 3.5f), (15f, -0.3f)];
        // The far clouds drift to and fro, each at its own place, so the sky moves while the answer clouds are away.
        for (int i = 0; i < far.Length; i++)
            SceneBits.SpriteObject("FarCloud" + (i + 1), FarCloud, new Vector3(far[i].X, far[i].Y, 2f), sortingOrder: -50)
                .SceneObject.AddComponent(new CloudDrift { left = far[i].X - 1.2f, right = far[i].X + 1.2f });
        foreach (float x in (float[])[-12.7f, 12.7f])
        {
            SpriteRenderer b = SceneBits.SpriteObject("balloon", GameSceneBits.Picture("Balloon", "🎈", "Balloon", 160f), new Vector3(x, -0.2f, 0f), sortingOrder: 4);
            b.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.7f;
            b.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Bob(0.25f, 3f));
            b.SceneObject.AddComponent(new Math_2_button { wrong = GameSceneBits.WrongMark("wrong", new Vector2(x, 0.6f)) });
        }
    }
}
