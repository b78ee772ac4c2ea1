using Quillmoore.App;

namespace Quillmoore.Tracing;

/// <summary>
/// The alif scene "PrimaryUrduAlifW": the one stroke of ا as a river, the letter itself stood
/// upright, a boat at its head, the start circle under the boat and the end circle at the foot,
/// the letter on a card beside it, a hand that shows what to do, the star bar, and the finale's
/// ship, sparkles and bubbles. The view is twice as tall as the tracing scenes' (20 units), so the
/// boat's fixed distances to the goal leave a good stretch of river to drag it down.
/// </summary>
public static class AlifBoatScene
{
    public const string SceneName = "PrimaryUrduAlifW";
    /// <summary>Where the boat starts and where the end circle is.</summary>
    public static readonly Vector2 Top = new(0f, 7f), Foot = new(0f, -8f);
    const float Scale = 2f;

    /// <summary>Registers the scene, and its player for the runner's {"autotrace": true}.</summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, Build);
        ScenePlayers.Add(PlayLine.Autotrace, SceneName, (runtime, _) => new AlifBoatPlayer(runtime));
    }

    /// <summary>A start circle's ring, twice the tracing scenes' size as the view is.</summary>
    static Sprite Ring(string name, Color color) => TracingSceneKit.CircleSprite("Sprites/Tracing/Alif/" + name, color, pixelsPerUnit: 100f / Scale);

    static AnimatorController CircleAnimator() => TracingSceneKit.CircleAnimator(shake: 0.15f);

    /// <summary>The stood-up alif's width for its height, as the font draws it.</summary>
    const float AlifAspect = 0.1435f;
    /// <summary>How much of the letter's width and height the water fills inside its banks.</summary>
    const float WaterShare = 0.62f;
    const string Nastaliq = "Noto Nastaliq Urdu";

    /// <summary>The river: the letter alif stood upright, <paramref name="length"/> world units tall, <paramref name="share"/> of it (for the water inside the banks).</summary>
    static Sprite River(string name, float length, float share, Color color, Color? edge)
    {
        const float ppu = 50f;
        float width = length * AlifAspect, height = length;
        float w = share, h = share == 1f ? 1f : 0.96f;
        // Without the font the river is a plain stroke.
        var plain = new ShapeArt(Shape.RoundedRectangle, color, Outline: edge, OutlineWidth: edge is null ? 0f : 0.06f, CornerRadius: 0.5f, Shadow: false);
        var letter = new GlyphArt("ا", FontRole.Urdu, Nastaliq, color, edge, edge is null ? 0f : 3f) { Upright = true, Otherwise = plain };
        return new Sprite("Sprites/Tracing/Alif/" + name, width * ppu, height * ppu,
            new LayeredArt([new ArtLayer(letter, (1f - w) / 2f, (1f - h) / 2f, w, h)]), pixelsPerUnit: ppu);
    }

    static readonly Sprite LetterCard = new("Sprites/Tracing/Alif/LetterCard", 300, 420, new LayeredArt(
    [
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White.WithAlpha(0.92f), Outline: Palette.Blue, OutlineWidth: 0.03f, CornerRadius: 0.18f), 0f, 0f, 1f, 1f),
        new ArtLayer(new TextArt("ا", FontRole.Urdu, Palette.Blue, Outline: Color.White, OutlineWidth: 0.02f), 0.15f, 0.05f, 0.7f, 0.68f),
        new ArtLayer(new TextArt("الف", FontRole.Urdu, Palette.Ink), 0.15f, 0.72f, 0.7f, 0.22f),
    ]), pixelsPerUnit: 50f);

    public static void Build(Scene scene)
    {
        Camera cam = SceneBits.MainCamera(Palette.SkyLight);
        cam.OrthographicSize = 5f * Scale;
        SpriteRenderer back = SceneBits.Backdrop("AlifRiver", Palette.SkyLight, Palette.Sea, "sea");
        back.Transform.LocalScale = new Vector3(Scale, Scale, 1f);

        // The letter: ا as the river itself, drawn as the font draws it and stood upright, so the
        // boat sails straight down it from its head to its foot; its white banks are its outline.
        float length = Top.Y - Foot.Y + 1.2f;
        Vector3 middle = new((Top + Foot) / 2f, 0f);
        SceneBits.SpriteObject("LetterTrack", River("Bank", length, 1f, Color.White, TracingSceneKit.TrackEdge), middle, sortingOrder: 1);
        SceneBits.SpriteObject("River", River("Water", length, WaterShare, Palette.Sea, null), middle, sortingOrder: 2);
        SpriteRenderer pass3 = SceneBits.SpriteObject("step3_back", River("PassThree", length, WaterShare, TracingSceneKit.PassThreeTrack, null), middle, sortingOrder: 3);
        pass3.Enabled = false;
        // Beside the river, the letter as a child meets it in a book, with its name.
        SceneBits.SpriteObject("Letter", LetterCard, new Vector3(-10.2f, 2.6f, 0f), sortingOrder: 4);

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

        // The hand that shows the child what to do: tap the boat, then drag it down the river.
        SpriteRenderer hand = SceneBits.SpriteObject("GuideHand", TracingSceneKit.HandSprite, new Vector3(Top, 0f), sortingOrder: 20);
        hand.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        hand.Color = Color.White.WithAlpha(0f);
        hand.SceneObject.AddComponent(new AlifGuideHand { drag = drag, foot = Foot.Y + u_wrting_alif_drag.TracedEnd - 1f });
    }
}
