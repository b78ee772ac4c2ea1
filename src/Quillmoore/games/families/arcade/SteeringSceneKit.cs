namespace Quillmoore.Games.Arcade;

/// <summary>
/// The scene bits of the arcade games steered by two buttons riding on a vehicle: the round
/// arrow buttons (child 0 to the left, child 1 to the right, each with its collider, its click
/// and the member's button script) and the vehicle they ride on.
/// </summary>
public static class SteeringSceneKit
{
    const string Path = ArcadeSceneKit.SpritePath + "Steering/";

    /// <summary>A round blue button with a white arrow pointing right (flipped, it points left), 1.2 units across.</summary>
    public static readonly Sprite ArrowButton = new(Path + "Arrow", 140, 140, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Blue, Fill2: Palette.Blue.Darker(0.15f), Outline: Color.White, OutlineWidth: 0.07f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.Arrow, Color.White, Shadow: false), 0.24f, 0.27f, 0.52f, 0.46f),
    ]), pixelsPerUnit: 115f);

    /// <summary>
    /// The vehicle: its picture at a point, with the left and the right buttons as its children 0
    /// and 1, <paramref name="buttonOffset"/> to either side of it (mirrored for the left one).
    /// </summary>
    public static SceneObject Vehicle(string name, Sprite body, Vector3 at, int sortingOrder, Type buttonScript, Vector2 buttonOffset)
    {
        SceneObject vehicle = SceneBits.SpriteObject(name, body, at, sortingOrder).SceneObject;
        Button("left", buttonScript, new Vector2(-buttonOffset.X, buttonOffset.Y), vehicle.Transform, flip: true);
        Button("right", buttonScript, buttonOffset, vehicle.Transform, flip: false);
        return vehicle;
    }

    static void Button(string name, Type script, Vector2 at, Transform parent, bool flip)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, ArrowButton, new Vector3(at, 0f), sortingOrder: 30, parent: parent);
        r.FlipX = flip;
        r.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.62f;
        r.SceneObject.AddComponent(new AudioSource { Clip = GameSceneBits.Synth("SteerClick", "click", 0.1f), Volume = 0.6f });
        r.SceneObject.AddComponent((Component)Activator.CreateInstance(script)!);
    }
}
