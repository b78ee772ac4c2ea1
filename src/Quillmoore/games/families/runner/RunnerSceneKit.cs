namespace Quillmoore.Games.Runner;

/// <summary>The scene pieces the runner games share: a long scenery strip, the ground, a round button.</summary>
public static class RunnerSceneKit
{
    /// <summary>The layer of the ground the characters stand on.</summary>
    public const int GroundLayer = 8;
    public const int GroundMask = 1 << GroundLayer;

    /// <summary>
    /// A backdrop <paramref name="screens"/> views wide whose left edge meets the left of a view
    /// centred at <paramref name="leftViewX"/>, as the scenery object named <paramref name="name"/>.
    /// </summary>
    public static SceneObject Strip(string name, string sceneName, GameLook look, int screens, float leftViewX = 0f, float y = 0f)
    {
        var strip = new SceneObject(name);
        strip.Transform.Position = new Vector3(leftViewX, y, 5f);
        SpriteRenderer r = SceneBits.SpriteObject("Scenery", new Sprite("Sprites/Backgrounds/" + sceneName, screens * 1280, 720,
            new BackdropArt(look.Top, look.Bottom, look.Backdrop), pixelsPerUnit: 72f), Vector3.Zero, sortingOrder: -100, parent: strip.Transform);
        float viewWidth = 1280f / 72f;
        r.Transform.LocalPosition = new Vector3(viewWidth * (screens - 1) / 2f, 0f, 0f);
        return strip;
    }

    /// <summary>Scenery along a strip, as its children: the pictures in turn every few units up to its length.</summary>
    public static void Scatter(SceneObject strip, float length, params (string Emoji, float Side, float Y)[] things)
    {
        int i = 0;
        for (float x = 3f; x < length; x += 6.5f, i++)
        {
            var (emoji, side, y) = things[i % things.Length];
            SceneBits.SpriteObject("Scenery" + i, GameSceneBits.Picture("Scenery/" + emoji, emoji, "scenery", side), new Vector3(x, y, -1f), sortingOrder: -90 + i % 3, parent: strip.Transform);
        }
    }

    static readonly Sprite Turf = new(GameSceneBits.SpritePath + "Runner/Ground", 256, 64,
        new ShapeArt(Shape.RoundedRectangle, Palette.Grass, Fill2: Palette.GrassDark, CornerRadius: 0.3f), pixelsPerUnit: 64f);

    /// <summary>Ground on the ground layer from one x to another, its top at <paramref name="top"/>, drawn as a strip of turf when asked.</summary>
    public static SceneObject Ground(float fromX, float toX, float top, string tag = "Untagged", bool drawn = false)
    {
        var ground = new SceneObject("Ground") { Tag = tag, Layer = GroundLayer };
        ground.Transform.Position = new Vector3((fromX + toX) / 2f, top - 0.5f, 0f);
        BoxCollider2D box = ground.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(toX - fromX, 1f);
        if (drawn) ground.AddComponent(new SpriteRenderer { Sprite = Turf, SortingOrder = 1, Size = new Vector2(toX - fromX, 1f) });
        return ground;
    }

    /// <summary>A round button with a picture on it, pressed by a tap.</summary>
    public static SpriteRenderer Button(string name, string emoji, Color color, Vector3 at, Transform? parent = null)
    {
        var face = new Sprite(GameSceneBits.SpritePath + "Runner/" + name, 180, 180, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.Circle, color, Outline: Color.White, OutlineWidth: 0.06f), 0f, 0f, 1f, 1f),
            new ArtLayer(new PictureArt(emoji, name), 0.22f, 0.22f, 0.56f, 0.56f),
        ]), pixelsPerUnit: 180f / 1.5f);
        SpriteRenderer r = SceneBits.SpriteObject(name, face, at, sortingOrder: 50, parent: parent);
        r.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.75f;
        return r;
    }
}
