using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>
/// The spaceship and stars scene of seven, in the night sky: the ship low in the view with its
/// shooting point at its nose, the field of stars (the 7s right, the 1s, 4s and 9s wrong) and
/// meteors in rows above it, the laser waiting out of play, the edge above the view that takes
/// the laser out again, the star row, the banner of what to catch, and the opening card with its
/// hint at the tilt and the arrows.
/// </summary>
public static class SpaceshipScene
{
    public const string Name = "PrimaryMath7I", Ship = "ship";
    public const float ShipY = -3.6f, RowStep = 1.6f, FirstRow = 0.8f;
    /// <summary>
    /// Before the field moves, its first rows stand between the opening card (low, over the ship)
    /// and the top of the view, and the rest wait wholly above it: the row after the shown ones
    /// keeps this much more room, so no star stands cut by the top edge.
    /// </summary>
    public const int ShownRows = 3;
    public const float AboveViewGap = 0.2f;
    /// <summary>Where the field's rows stand across: right stars in the two middle columns, wrong ones and meteors in the outer two.</summary>
    public const float Inner = 1.3f, Outer = 4f;

    const string Path = ArcadeSceneKit.SpritePath + "Space/";

    static readonly Color Hull = Color.FromHex("#E9EEF7"), Trim = Color.FromHex("#4D96FF"), Flame = Color.FromHex("#FF9F43");

    public static void Register(SceneRegistry scenes) => GameScenes.Register(scenes, Name, Build, LanePlayer.ByTilt(Ship, ResultTable.AnswersToWin));

    /// <summary>The ship from behind, its nose up: fins, hull, window, the main flame, and a side jet on the side it moves away from.</summary>
    static Sprite ShipPicture(string name, bool jetLeft, bool jetRight)
    {
        var layers = new List<ArtLayer>
        {
            new(new ShapeArt(Shape.Ellipse, Flame, Fill2: Palette.Yellow, Shadow: false), 0.36f, 0.8f, 0.28f, 0.2f),
            new(new ShapeArt(Shape.Triangle, Palette.Red, Outline: Palette.Red.Darker(0.3f), OutlineWidth: 0.03f), 0f, 0.5f, 0.36f, 0.36f),
            new(new ShapeArt(Shape.Triangle, Palette.Red, Outline: Palette.Red.Darker(0.3f), OutlineWidth: 0.03f), 0.64f, 0.5f, 0.36f, 0.36f),
            new(new ShapeArt(Shape.Ellipse, Hull, Fill2: Hull.Darker(0.12f), Outline: Trim.Darker(0.2f), OutlineWidth: 0.03f), 0.22f, 0.02f, 0.56f, 0.86f),
            new(new ShapeArt(Shape.Circle, Palette.SkyLight, Fill2: Trim, Outline: Trim.Darker(0.3f), OutlineWidth: 0.04f), 0.35f, 0.22f, 0.3f, 0.24f),
            new(new ShapeArt(Shape.RoundedRectangle, Trim, Shadow: false, CornerRadius: 0.4f), 0.3f, 0.6f, 0.4f, 0.06f),
        };
        if (jetLeft) layers.Add(new(new ShapeArt(Shape.Ellipse, Flame, Fill2: Palette.Yellow, Shadow: false), 0.02f, 0.84f, 0.18f, 0.14f));
        if (jetRight) layers.Add(new(new ShapeArt(Shape.Ellipse, Flame, Fill2: Palette.Yellow, Shadow: false), 0.8f, 0.84f, 0.18f, 0.14f));
        return new Sprite(Path + "Ship/" + name, 150, 190, new LayeredArt(layers), pixelsPerUnit: 100f);
    }

    /// <summary>Moving left (the jet on the right pushes), moving right, idle.</summary>
    static readonly Sprite[] ShipSprites = [ShipPicture("Left", false, true), ShipPicture("Right", true, false), ShipPicture("Idle", false, false)];

    /// <summary>A star of the field with its number in school print: golden for the right ones, pale violet for the others.</summary>
    static Sprite StarFace(GameWord number, bool right)
    {
        Color fill = right ? Palette.Star : Color.FromHex("#C9B8F5");
        Color edge = right ? Palette.StarEdge : Color.FromHex("#8C6FD9");
        return new Sprite(Path + "Star/" + number.Key + (right ? "" : "Wrong"), 170, 170, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.Star, fill, Outline: edge, OutlineWidth: 0.05f), 0f, 0f, 1f, 1f),
            ArcadeSceneKit.Digit(number, Palette.Ink, 0.32f, 0.34f, 0.36f, 0.4f),
        ]), pixelsPerUnit: 120f);
    }

    static readonly Sprite Meteor = GameSceneBits.Picture("Meteor", "🪨", "Meteor", 130f);
    static readonly Sprite Boom = GameSceneBits.Picture("Boom", "💥", "Boom", 160f);
    static readonly Sprite LaserArt = new(Path + "Laser", 22, 90, new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#7CFFB2"), Fill2: Palette.Teal, Shadow: false, CornerRadius: 0.5f), pixelsPerUnit: 100f);

    static readonly Sprite Card = new(Path + "Card", 900, 360, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Panel, Palette.Panel, Outline: Color.FromHex("#FFD98A"), OutlineWidth: 8f, CornerRadius: 0.12f), 0f, 0f, 1f, 1f),
        new ArtLayer(new TextArt("Catch the stars with", FontRole.Print, Palette.Ink), 0.08f, 0.14f, 0.6f, 0.22f),
        new ArtLayer(new TextArt("7", FontRole.Print, Palette.Ink, Background: new ShapeArt(Shape.Star, Palette.Star, Outline: Palette.StarEdge, OutlineWidth: 0.05f)), 0.7f, 0.06f, 0.24f, 0.6f),
        new ArtLayer(new TextArt("Tap to shoot the rocks", FontRole.Print, Palette.InkSoft), 0.14f, 0.7f, 0.72f, 0.16f),
    ]), pixelsPerUnit: 100f);

    static readonly Sprite TiltHint = new(Path + "TiltHint", 700, 200, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Panel.WithAlpha(0.92f), Outline: Trim, OutlineWidth: 6f, CornerRadius: 0.4f), 0f, 0f, 1f, 1f),
        new ArtLayer(new PictureArt("📱", "Tilt"), 0.05f, 0.12f, 0.2f, 0.76f),
        new ArtLayer(new TextArt("Tilt  or  ← →", FontRole.Print, Palette.Ink), 0.3f, 0.25f, 0.64f, 0.5f),
    ]), pixelsPerUnit: 100f);

    /// <summary>One row of the field: the right star's column and the wrong star's, with its number, and a meteor's column when the row has one.</summary>
    public sealed record FieldRow(float Right, float Wrong, int WrongNumber, float? Meteor = null);

    /// <summary>
    /// The rows from the bottom: each right star a middle column away from the one before, each
    /// wrong star and meteor on the outside, so the way from one right star to the next crosses
    /// nothing; the first two wrong stars stand on one side.
    /// </summary>
    public static readonly FieldRow[] Rows =
    [
        new(-Inner, -Outer, 1, Outer),
        new(Inner, -Outer, 4),
        new(-Inner, Outer, 9),
        new(Inner, Outer, 1, -Outer),
        new(-Inner, -Outer, 4),
        new(Inner, Outer, 9, -Outer),
        new(-Inner, -Outer, 1, Outer),
        new(Inner, Outer, 4),
        new(-Inner, -Outer, 9),
    ];

    public static void Build()
    {
        var (s1, s2, s3) = ArcadeSceneKit.Stage(Name, GameLook.Night);
        ArcadeSceneKit.Banner("Catch the stars with", ArcadeSceneKit.Number(7), Palette.Star);

        SceneObject ship = SceneBits.SpriteObject(Ship, ShipSprites[2], new Vector3(0f, ShipY, 0f), sortingOrder: 12).SceneObject;
        ship.Tag = AnswerTags.Player;
        ship.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.5f);
        ship.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        ship.AddComponent(new Math_7_test1_player { ship = [.. ShipSprites] });
        var shootingPoint = new SceneObject("shooting_point", ship.Transform);
        shootingPoint.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);

        SpriteRenderer laser = SceneBits.SpriteObject("laser", LaserArt, new Vector3(Math_7_test1_meteor.OutOfPlay.X, 0f, 0f), sortingOrder: 11);
        laser.SceneObject.Tag = Math_7_test1_meteor.Laser;
        BoxCollider2D beam = laser.SceneObject.AddComponent<BoxCollider2D>();
        beam.Size = new Vector2(0.22f, 0.9f);
        beam.IsTrigger = true;
        laser.SceneObject.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        laser.SceneObject.AddComponent<Math_7_test1_laser>();
        laser.SceneObject.SetActive(false);

        var edge = new SceneObject("Boundary");
        edge.Transform.Position = new Vector3(0f, 6.6f, 0f);
        BoxCollider2D strip = edge.AddComponent<BoxCollider2D>();
        strip.Size = new Vector2(40f, 2f);
        strip.IsTrigger = true;
        edge.AddComponent<Math_7_test1_boundry>();

        var controller = new Math_7_test1_controller
        {
            star1 = s1, star2 = s2, star3 = s3,
            celebration = ArcadeSceneKit.Celebration(),
            shooting_point = shootingPoint.Transform,
            laser = laser.SceneObject,
        };
        controller.background = Field(controller);

        SpriteRenderer hint = SceneBits.SpriteObject("game_play", TiltHint, new Vector3(0f, -3.2f, 0f), sortingOrder: 60);
        hint.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Shake(0.25f, 1.2f, 4, loop: true));
        hint.SceneObject.SetActive(false);
        SpriteRenderer card = SceneBits.SpriteObject("popup", Card, new Vector3(0f, -2.6f, 0f), sortingOrder: 60);
        card.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.35f, 1.1f));
        card.SceneObject.AddComponent(new AudioSource { Clip = ArcadeSceneKit.Number(7).Clip, PlayOnAwake = true });
        card.SceneObject.AddComponent(new Math_7_test1_popup { game_play = hint.SceneObject });

        // The controller's collider covers the view in front of the field: a tap anywhere fires.
        var pad = new SceneObject(Math_7_test1_controller.ObjectName);
        pad.AddComponent<SpriteRenderer>().SortingOrder = 20;
        pad.AddComponent<BoxCollider2D>().Size = new Vector2(17.8f, 10f);
        pad.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Zap", "tune:A6:0.04 E6:0.04 A5:0.08", 0.2f), Volume = 0.6f });
        pad.AddComponent(controller);
    }

    /// <summary>The field: its rows of stars and meteors, and a planet or two riding with them.</summary>
    static SceneObject Field(Math_7_test1_controller controller)
    {
        var field = new SceneObject("background");
        GameWord seven = ArcadeSceneKit.Number(7);
        SceneObject collected = ArcadeSceneKit.StarEffect();
        SceneObject wrong = GameSceneBits.WrongMark("wrong_answer", new Vector2(0f, 0.5f));
        SceneObject right = GameSceneBits.PopBurst(Palette.Star);
        right.Name = "star_explode1";
        right.AddComponent(new AudioSource { Clip = seven.Clip, PlayOnAwake = true });
        SceneObject other = GameSceneBits.PopBurst(Color.FromHex("#8C6FD9"));
        other.Name = "star_explode2";

        SceneObject Star(string name, GameWord number, bool isRight, Vector2 at)
        {
            // Drawn over the banner of what to catch: the stars come down through it into the view.
            SpriteRenderer r = SceneBits.SpriteObject(name, StarFace(number, isRight), new Vector3(at, 0f), sortingOrder: 40, parent: field.Transform);
            r.SceneObject.Tag = isRight ? AnswerTags.Pickable : AnswerTags.NotPickable;
            CircleCollider2D c = r.SceneObject.AddComponent<CircleCollider2D>();
            c.Radius = 0.5f;
            c.IsTrigger = true;
            r.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.Pulse(1.08f, 1.4f));
            r.SceneObject.AddComponent(new Math_7_test1_star
            {
                controller = controller,
                star_collected = collected,
                wrong_answer = wrong,
                star_explode1 = right,
                star_explode2 = other,
            });
            return r.SceneObject;
        }

        for (int i = 0; i < Rows.Length; i++)
        {
            FieldRow row = Rows[i];
            float y = FirstRow + RowStep * i + (i >= ShownRows ? AboveViewGap : 0f);
            Star("seven" + (i + 1), seven, true, new Vector2(row.Right, y));
            Star("wrong" + (i + 1), ArcadeSceneKit.Number(row.WrongNumber), false, new Vector2(row.Wrong, y + 0.2f));
            if (row.Meteor is float mx) MeteorAt("meteor" + (i + 1), field.Transform, new Vector2(mx, y - 0.3f));
        }
        SceneBits.SpriteObject("planet", GameSceneBits.Picture("Planet", "🪐", "Planet", 200f), new Vector3(-6.6f, 3.4f, 1f), sortingOrder: 2, parent: field.Transform);
        SceneBits.SpriteObject("earth", GameSceneBits.Picture("Earth", "🌍", "Earth", 160f), new Vector3(6.7f, 9.5f, 1f), sortingOrder: 2, parent: field.Transform);
        return field;
    }

    /// <summary>A meteor with its explosion (child 0, hidden, with its boom).</summary>
    static void MeteorAt(string name, Transform field, Vector2 at)
    {
        SpriteRenderer m = SceneBits.SpriteObject(name, Meteor, new Vector3(at, 0f), sortingOrder: 5, parent: field);
        SpriteRenderer boom = SceneBits.SpriteObject("explosion", Boom, Vector3.Zero, sortingOrder: 7, parent: m.Transform);
        boom.SceneObject.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.PopIn(0.3f, 1.3f));
        boom.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("Boom", "tune:C3:0.08 G2:0.2", 0.35f), Volume = 0.8f });
        boom.SceneObject.AddComponent<PlayOnShow>();
        boom.SceneObject.SetActive(false);
        CircleCollider2D c = m.SceneObject.AddComponent<CircleCollider2D>();
        c.Radius = 0.55f;
        c.IsTrigger = true;
        m.SceneObject.AddComponent<Math_7_test1_meteor>();
    }
}
