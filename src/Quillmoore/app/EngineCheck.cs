/*
 * Builds a scene that exercises physics, animation, particles, trails and touch input side by
 * side. Build sets up the camera and backdrop first, then creates each object and attaches the
 * components that move it, so nothing here runs per frame except PointerInk. The pen ties the two
 * classes together: Build configures its TrailRenderer, and PointerInk finds that same trail and
 * switches it on and off.
 */
namespace Quillmoore.App;

/// <summary>
/// A playground of the engine's moving parts, for the runner's own checks: balls that fall and
/// bounce, a pulsing and bobbing star, sparkles, ink that follows the finger and a drifting cloud.
/// </summary>
public static class EngineCheck
{
    public const string SceneName = "EngineCheck";

    public static void Build(Scene scene)
    {
        SceneBits.MainCamera();
        SceneBits.Backdrop("EngineCheck", Palette.Sky, Palette.Grass);

        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -4.2f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(18f, 1f);

        Color[] colours = [Palette.Red, Palette.Star, Palette.Blue, Palette.Purple, Palette.Green];
        for (int i = 0; i < colours.Length; i++)
        {
            // Each ball starts 2.5 to the right of the last and 0.8 higher, from (-5, 2) for i = 0
            // to (5, 5.2) for i = 4, so they land one after another.
            SpriteRenderer ball = SceneBits.SpriteObject("Ball" + (i + 1),
                new Sprite("Sprites/Common/Ball" + (i + 1), 96, 96, new ShapeArt(Shape.Circle, colours[i], Outline: Color.White, OutlineWidth: 4f)),
                new Vector3(-5f + i * 2.5f, 2f + i * 0.8f, 0f), sortingOrder: 5);
            CircleCollider2D c = ball.SceneObject.AddComponent<CircleCollider2D>();
            c.Radius = 0.48f;
            c.Bounciness = 0.6f;
            ball.SceneObject.AddComponent<Rigidbody2D>();
        }

        SpriteRenderer star = SceneBits.SpriteObject("Star", Props.Star, new Vector3(3.8f, 1.8f, 0f), sortingOrder: 4);
        star.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var controller = new AnimatorController();
        controller.AddState("Pulse", ClipLibrary.Pulse(1.15f, 0.8f));
        star.SceneObject.AddComponent<Animator>().Controller = controller;

        var sparkles = new SceneObject("Sparkles");
        sparkles.Transform.Position = new Vector3(3.8f, 1.8f, 0f);
        Effects.Twinkle(sparkles, Palette.Star.WithAlpha(0f));

        SpriteRenderer cloud = SceneBits.SpriteObject("Cloud", Props.Cloud, new Vector3(-6f, 3.6f, 0f), sortingOrder: 1);
        cloud.SceneObject.AddComponent<CloudDrift>();

        var pen = new SceneObject("Pen");
        TrailRenderer ink = pen.AddComponent<TrailRenderer>();
        ink.StartWidth = ink.EndWidth = 0.25f;
        ink.Color = Palette.Blue;
        ink.SortingOrder = 8;
        ink.Emitting = false;
        // Added after the trail because PointerInk looks it up once, in Awake; if it found none,
        // Update would return early on every frame.
        pen.AddComponent<PointerInk>();
        SceneBits.Label("Hint", "Draw with your finger", new Vector3(0f, 4.3f, 0f), 0.5f, Palette.Ink);
    }
}

/// <summary>Moves its pen to the finger while it is down, so the trail inks the path.</summary>
public class PointerInk : Script
{
    TrailRenderer? ink;

    protected override void Awake() => ink = GetComponent<TrailRenderer>();

    protected override void Update()
    {
        // Without a main camera the frame is skipped, and Emitting keeps its last value.
        if (ink is null || Camera.Main is not { } cam) return;
        if (Input.GetMouseButton(0))
        {
            Vector3 p = cam.ScreenToWorldPoint(Input.MousePosition);
            // The pen moves before emission turns on, so a new stroke starts at the finger, not
            // where the last one ended.
            Transform.Position = p;
            ink.Emitting = true;
        }
        else ink.Emitting = false;
    }
}
