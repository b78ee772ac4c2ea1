using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The alif scene "PrimaryUrduAlifW": a river down the one stroke of ا, a boat at its top, the
/// start circle under the boat and the end circle at the foot, the star bar, and the finale's
/// ship, sparkles and bubbles. The view is twice as tall as the tracing scenes' (20 units), so the
/// boat's fixed distances to the goal leave a good stretch of river to drag it down.
/// </summary>
public static class AlifBoatScene
{
    public const string SceneName = "PrimaryUrduAlifW";
    /// <summary>Where the boat starts and where the end circle is.</summary>
    public static readonly Vector2 Top = new(0f, 7f), Foot = new(0f, -8f);
    const float Scale = 2f;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    /// <summary>A start circle's ring, twice the tracing scenes' size as the view is.</summary>
    static Sprite Ring(string name, Color color) => TracingSceneKit.CircleSprite("Sprites/Tracing/Alif/" + name, color, pixelsPerUnit: 100f / Scale);

    static AnimatorController CircleAnimator() => TracingSceneKit.CircleAnimator(shake: 0.15f);

    public static void Build(Scene scene)
    {
        Camera cam = SceneBits.MainCamera(Palette.SkyLight);
        cam.OrthographicSize = 5f * Scale;
        SpriteRenderer back = SceneBits.Backdrop("AlifRiver", Palette.SkyLight, Palette.Sea, "sea");
        back.Transform.LocalScale = new Vector3(Scale, Scale, 1f);

        // The letter: ا as a river between white banks, from the boat's place to the foot.
        float length = Top.Y - Foot.Y + 1.2f;
        var bank = new Sprite("Sprites/Tracing/Alif/Bank", 140, (int)(length * 50f),
            new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: TracingSceneKit.TrackEdge, OutlineWidth: 0.03f, CornerRadius: 0.5f), pixelsPerUnit: 50f);
        Vector3 middle = new((Top + Foot) / 2f, 0f);
        SceneBits.SpriteObject("LetterTrack", bank, middle, sortingOrder: 1);
        var water = new Sprite("Sprites/Tracing/Alif/Water", 90, (int)(length * 50f) - 40,
            new ShapeArt(Shape.RoundedRectangle, Palette.Sea, CornerRadius: 0.5f, Shadow: false), pixelsPerUnit: 50f);
        SceneBits.SpriteObject("River", water, middle, sortingOrder: 2);
        SpriteRenderer pass3 = SceneBits.SpriteObject("step3_back", new Sprite("Sprites/Tracing/Alif/PassThree", 90, (int)(length * 50f) - 40,
            new ShapeArt(Shape.RoundedRectangle, TracingSceneKit.PassThreeTrack, CornerRadius: 0.5f, Shadow: false), pixelsPerUnit: 50f), middle, sortingOrder: 3);
        pass3.Enabled = false;
        SceneBits.Label("Letter", "ا", new Vector3(-6.5f, 0f, 0f), 9f, Palette.Blue, sortingOrder: 4);

        Sprite start = Ring("Start", Palette.Green);
        SpriteRenderer main = SceneBits.SpriteObject("Maincircle", start, new Vector3(Top, 0f), sortingOrder: 5);
        main.SceneObject.AddComponent<Animator>().Controller = CircleAnimator();
        SpriteRenderer goal = SceneBits.SpriteObject("circle2", start, new Vector3(Foot, 0f), sortingOrder: 5);
        goal.SceneObject.AddComponent<Animator>().Controller = CircleAnimator();
        goal.SceneObject.AddComponent<CircleCollider2D>().IsTrigger = true;
        goal.SceneObject.AddComponent<u_writing_alif_circle>();

        StarBar.Build(Scale);

        // Templates: the pass star, the finale ship with its sound, sparkles and bubbles.
        SceneObject star = StarBar.PassStar(Vector3.Zero, 6f * Scale, sortingOrder: 18);

        SceneObject sounds = Sounds.Group();
        SceneObject boatSound = SceneObject.CreateTemplate("BoatSound");
        boatSound.AddComponent(new AudioSource { Clip = new AudioClip("Horn", 1.2f, Synth: "tune:C4:0.6 G3:0.6"), PlayOnAwake = true });

        SceneObject ship = SceneObject.CreateTemplate("FinaleShip");
        ship.Transform.Position = new Vector3(-18f, -4f, 0f);
        SpriteRenderer shipPicture = ship.AddComponent<SpriteRenderer>();
        shipPicture.Sprite = Props.Picture("Sprites/Tracing/Alif/Ship", "🚢", "ship", 300f, pixelsPerUnit: 50f);
        shipPicture.SortingOrder = 19;
        ship.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.FlyAlong([Vector3.Zero, new(18f, 0.6f, 0f), new(36f, 0f, 0f)], 4.8f, relative: true));

        SceneObject sparkles = SceneObject.CreateTemplate("FinaleSparkles");
        sparkles.Transform.Position = new Vector3(0f, 10f, 0f);
        Effects.Confetti(sparkles, Scale);

        var bubble = new Sprite("Sprites/Tracing/Alif/Bubble", 100, 100,
            new ShapeArt(Shape.Circle, Color.White.WithAlpha(0.35f), Outline: Color.White, OutlineWidth: 0.08f, Shadow: false), pixelsPerUnit: 50f);
        SceneObject[] bubbleTemplates = new SceneObject[2];
        for (int b = 0; b < 2; b++)
        {
            SceneObject t = SceneObject.CreateTemplate("Bubbles" + (b + 1));
            for (int k = 0; k < 6; k++)
            {
                var one = new SceneObject("Bubble", t.Transform);
                one.Transform.LocalPosition = new Vector3((b == 0 ? -12f : 4f) + 1.6f * k, -9f + (k % 3) * 0.7f, 0f);
                SpriteRenderer r = one.AddComponent<SpriteRenderer>();
                r.Sprite = bubble;
                r.SortingOrder = 19;
                one.AddComponent<Animator>().Controller = ClipLibrary.Single(ClipLibrary.FlyAlong([Vector3.Zero, new(0.3f, 9f, 0f), new(-0.3f, 18f, 0f)], 3.5f + 0.3f * k, relative: true));
            }
            // Shown when the bubble leaves the water surface's trigger.
            t.AddComponent<SpriteRenderer>().Sprite = bubble;
            t.GetComponent<SpriteRenderer>()!.Enabled = false;
            CircleCollider2D surface = t.AddComponent<CircleCollider2D>();
            surface.IsTrigger = true;
            surface.Radius = 1.5f;
            t.AddComponent<u_writing_alif_bubbles>();
            bubbleTemplates[b] = t;
        }

        // The boat the child drags: it sits on the start circle and carries the tap collider.
        SpriteRenderer boatPicture = SceneBits.SpriteObject("Boat", Props.Picture("Sprites/Tracing/Alif/Boat", "⛵", "boat", 200f, pixelsPerUnit: 50f),
            new Vector3(Top, 0f), sortingOrder: 12);
        boatPicture.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 3f);
        var drag = new u_wrting_alif_drag
        {
            step2_circle = Ring("Pass2", Palette.Orange),
            step3_circle = Ring("Pass3", Palette.Purple),
            star_sound = Sounds.Star(sounds),
            star = star,
            boat_sound = boatSound,
            writing_sound1 = Sounds.Add(sounds, "Voice", "tune:C5 E5 G5 C6 G5 E5", 1.35f),
            writing_sound2 = Sounds.Add(sounds, "Splash", "tune:G5:0.15 E5:0.15", 0.3f),
            start_pop = Sounds.StartPop(sounds),
            click_sound = Sounds.Click(sounds),
            ship_sound = Sounds.Add(sounds, "Ship", "tune:C4:0.5 E4:0.5 G4:1", 2f),
            bubble_sound = Sounds.Add(sounds, "Bubbles", "tune:C6:0.1 E6:0.1 G6:0.1 C7:0.2", 0.5f),
            boat = ship,
            ps = sparkles,
            Maincircle = main.SceneObject,
            bubbles = bubbleTemplates[0],
            bubbles2 = bubbleTemplates[1],
            speed = 6f,
            circle2 = goal.SceneObject,
            step3_back = pass3.SceneObject,
        };
        boatPicture.SceneObject.AddComponent(drag);
    }
}
