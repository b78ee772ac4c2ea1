using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore;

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
        SceneBits.Backdrop("EngineCheck", SceneBits.Sky, SceneBits.Meadow);

        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -4.2f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(18f, 1f);

        Color[] colours = [SceneBits.Coral, SceneBits.Sun, Color.FromHex("#6CC4FF"), Color.FromHex("#B58CFF"), Color.FromHex("#5DD39E")];
        for (int i = 0; i < colours.Length; i++)
        {
            SpriteRenderer ball = SceneBits.SpriteObject("Ball" + (i + 1),
                new Sprite("Sprites/Common/Ball" + (i + 1), 96, 96, new ShapeArt(Shape.Circle, colours[i], Outline: Color.White, OutlineWidth: 4f)),
                new Vector3(-5f + i * 2.5f, 2f + i * 0.8f, 0f), sortingOrder: 5);
            CircleCollider2D c = ball.SceneObject.AddComponent<CircleCollider2D>();
            c.Radius = 0.48f;
            c.Bounciness = 0.6f;
            ball.SceneObject.AddComponent<Rigidbody2D>();
        }

        SpriteRenderer star = SceneBits.SpriteObject("Star",
            new Sprite("Sprites/Common/Star", 256, 256, new ShapeArt(Shape.Star, SceneBits.Sun, Outline: Color.FromHex("#E8A000"), OutlineWidth: 6f)),
            new Vector3(3.8f, 1.8f, 0f), sortingOrder: 4);
        star.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var controller = new AnimatorController();
        controller.AddState("Pulse", ClipLibrary.Pulse(1.15f, 0.8f));
        star.SceneObject.AddComponent<Animator>().Controller = controller;

        var sparkles = new SceneObject("Sparkles");
        sparkles.Transform.Position = new Vector3(3.8f, 1.8f, 0f);
        ParticleSystem ps = sparkles.AddComponent<ParticleSystem>();
        ps.Sprite = new Sprite("Sprites/Common/Sparkle", 32, 32, new ShapeArt(Shape.Star, Color.White, Shadow: false));
        ps.RateOverTime = 14f;
        ps.StartSpeed = new FloatRange(0.8f, 1.8f);
        ps.StartLifetime = new FloatRange(0.8f, 1.4f);
        ps.StartSize = new FloatRange(0.15f, 0.3f);
        ps.SpreadAngle = 180f;
        ps.StartColor = Color.White;
        ps.EndColor = SceneBits.Sun.WithAlpha(0f);
        ps.SortingOrder = 6;

        SpriteRenderer cloud = SceneBits.SpriteObject("Cloud",
            new Sprite("Sprites/Common/Cloud", 240, 140, new ShapeArt(Shape.Cloud, Color.White)),
            new Vector3(-6f, 3.6f, 0f), sortingOrder: 1);
        cloud.SceneObject.AddComponent<CloudDrift>();

        var pen = new SceneObject("Pen");
        TrailRenderer ink = pen.AddComponent<TrailRenderer>();
        ink.StartWidth = ink.EndWidth = 0.25f;
        ink.Color = Color.FromHex("#3A63D8");
        ink.SortingOrder = 8;
        ink.Emitting = false;
        pen.AddComponent<PointerInk>();
        SceneBits.Label("Hint", "Draw with your finger", new Vector3(0f, 4.3f, 0f), 0.5f, SceneBits.Ink);
    }
}

/// <summary>Drifts its cloud across the sky and back, for ever.</summary>
public class CloudDrift : Script
{
    bool right = true;

    protected override void Start() => Next();

    void Next()
    {
        Vector3 to = new(right ? 6f : -6f, Transform.Position.Y, 0f);
        right = !right;
        Tween.Move(SceneObject, to, 6f, ease: Ease.InOutSine, onComplete: Next);
    }
}

/// <summary>Moves its pen to the finger while it is down, so the trail inks the path.</summary>
public class PointerInk : Script
{
    TrailRenderer? ink;

    protected override void Awake() => ink = GetComponent<TrailRenderer>();

    protected override void Update()
    {
        if (ink is null || Camera.Main is not { } cam) return;
        if (Input.GetMouseButton(0))
        {
            Vector3 p = cam.ScreenToWorldPoint(Input.MousePosition);
            Transform.Position = p;
            ink.Emitting = true;
        }
        else ink.Emitting = false;
    }
}
