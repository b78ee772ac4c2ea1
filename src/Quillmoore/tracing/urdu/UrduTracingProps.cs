namespace Quillmoore.Tracing;

/// <summary>
/// What the Urdu tracing scenes add to the kit's scene: tap props with their themed animations,
/// paint sprays, the marks of the two-stroke letters and the pictures of a finished pass.
/// </summary>
public static class UrduTracingProps
{
    static Sprite Picture(string name, string emoji, string word, float side = 220f) =>
        Props.Picture("Sprites/Tracing/Props/" + name, emoji, word, side);

    // ---- one-stroke letters ----

    /// <summary>ش at sea: a boat that rocks and a cannon ball that flies.</summary>
    public static void Sheen(TracingSceneKit kit)
    {
        var c = kit.ControllerAs<urdu_sheen_writting>();
        c.boat = kit.Prop("boat", Picture("Boat", "⛵", "boat", 260f), new Vector2(-6.6f, -2.9f), 1f, "click",
            c.boatAnimation, RockClip());
        var ball = new Sprite("Sprites/Tracing/Props/CannonBall", 120, 120,
            new ShapeArt(Shape.Circle, Color.FromHex("#3B3F4C"), Outline: Color.FromHex("#1E2029"), OutlineWidth: 0.05f), pixelsPerUnit: 100f);
        c.cannonBall = kit.Prop("cannonBall", ball, new Vector2(7.0f, -3.3f), 1f, "click",
            c.cannonAnimation,
            ClipLibrary.FlyAlong([Vector3.Zero, new(-0.6f, 1.6f, 0f), new(-1.2f, 2.2f, 0f), new(-1.8f, 1.6f, 0f), new(-2.2f, 0f, 0f), Vector3.Zero], 1.4f, relative: true));
    }

    static AnimationClip RockClip() => new("Rock")
    {
        Duration = 1.2f,
        Tracks = [new RotationTrack([new(0f, 0f), new(0.3f, 12f), new(0.6f, -10f), new(0.9f, 6f), new(1.2f, 0f)]) { Relative = true, Ease = Ease.InOutSine }],
    };

    /// <summary>ق at the tailor's: clothes, a sewing machine, a needle, scissors and an iron.</summary>
    public static void Qaaf(TracingSceneKit kit)
    {
        var c = kit.ControllerAs<Urdu_qaaf_script>();
        c.clothes = kit.Prop("clothes", Picture("Clothes", "👕", "clothes"), new Vector2(-7.0f, -2.8f), 1f, "hit", c.clothesFunc);
        c.machine = kit.Prop("machine", Picture("Machine", "🧵", "machine"), new Vector2(-7.0f, 0.6f), 1f, "hit", c.MachineFunc);
        c.needle = kit.Prop("needle", Picture("Needle", "🪡", "needle", 180f), new Vector2(6.9f, 2.2f), 1f, "hit", c.NeedleFunc);
        c.scissor = kit.Prop("scissor", Picture("Scissor", "✂️", "scissors"), new Vector2(7.0f, -0.6f), 1f, "hit", c.ScissorFunc);
        // An iron seen from the side: its sole plate, the body rising to a point, the handle over it.
        var iron = new Sprite("Sprites/Tracing/Props/Iron", 240, 180, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#4A5063"), CornerRadius: 0.5f), 0.28f, 0.06f, 0.5f, 0.2f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#4A5063"), CornerRadius: 0.3f), 0.33f, 0.18f, 0.08f, 0.3f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#4A5063"), CornerRadius: 0.3f), 0.66f, 0.18f, 0.08f, 0.3f),
            new ArtLayer(new ShapeArt(Shape.Triangle, Palette.Red, Outline: Color.FromHex("#A93B3B"), OutlineWidth: 0.03f), 0.02f, 0.36f, 0.96f, 0.5f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#D9DEE8"), Outline: Color.FromHex("#9AA3B5"), OutlineWidth: 0.02f, CornerRadius: 0.5f), 0.02f, 0.82f, 0.96f, 0.13f),
        ]), pixelsPerUnit: 100f);
        c.iron = kit.Prop("iron", iron, new Vector2(6.9f, -3.4f), 1f, "hit", c.IronFunc);
    }

    static AnimationClip Launch() => ClipLibrary.FlyAlong([Vector3.Zero, new(0.3f, 1.2f, 0f), new(0.6f, 2.4f, 0f), new(0.3f, 1.2f, 0f), Vector3.Zero], 1.4f, relative: true);

    /// <summary>ف in space: a rocket, a robot, a spaceship and an alien.</summary>
    public static void Fay(TracingSceneKit kit)
    {
        var c = kit.ControllerAs<Urdu_fay_writing>();
        c.rocket = kit.Prop("rocket", Picture("Rocket", "🚀", "rocket"), new Vector2(-7.0f, -2.6f), 1f, "hit", c.Rocket, Launch());
        c.robot = kit.Prop("robot", Picture("Robot", "🤖", "robot"), new Vector2(-7.0f, 1.0f), 1f, "hit", c.Robot);
        c.spaceship = kit.Prop("spaceship", Picture("Spaceship", "🛸", "spaceship"), new Vector2(7.0f, 1.8f), 1f, "hit", c.Spaceship,
            ClipLibrary.FlyAlong([Vector3.Zero, new(-0.8f, 0.4f, 0f), new(-1.6f, 0f, 0f), new(-0.8f, -0.4f, 0f), Vector3.Zero], 1.2f, relative: true));
        c.alien = kit.Prop("alien", Picture("Alien", "👽", "alien"), new Vector2(7.0f, -2.6f), 1f, "hit", c.Alien);
    }

    /// <summary>Gaaf's spray.</summary>
    public static void Gaaf(TracingSceneKit kit) => CanSpray(kit, Palette.Yellow);

    /// <summary>Gaaf's circles: the kit's, and its two further circle markers at the ends of the body and the slant.</summary>
    public static void GaafCircles(TracingSceneKit kit)
    {
        kit.StandardCircles();
        kit.EndMark(Mark.Circle4, 0, kit.Layout.Strokes[0].End);
        kit.EndMark(Mark.Circle5, 1, kit.Layout.Strokes[1].End);
    }

    /// <summary>The finished-pass backdrop and the paint spray of the older چ tracer.</summary>
    public static void OlderChay(TracingSceneKit kit)
    {
        SpriteRenderer back = SceneBits.SpriteObject("step111_back",
            kit.Pictures.Whole("PassDone", Color.FromHex("#FFD6E7"), 0.78f * 0.86f), kit.Pictures.Center, sortingOrder: 2);
        back.Enabled = false;
        kit.ControllerAs<Urdu_chay_writing_pointer>().step111_back = back.SceneObject;
        CanSpray(kit, Palette.Pink);
    }

    /// <summary>The paint spray of the one-stroke tracers: a soft blob with a mist of drops, hidden until the controller shows it; it follows the pointer.</summary>
    static void CanSpray(TracingSceneKit kit, Color color)
    {
        var can = new Sprite("Sprites/Tracing/Props/Spray" + color.ToString(), 120, 120, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.Circle, color.WithAlpha(0.35f), Shadow: false), 0f, 0f, 1f, 1f),
            new ArtLayer(new ShapeArt(Shape.Circle, color.WithAlpha(0.6f), Shadow: false), 0.2f, 0.2f, 0.6f, 0.6f),
        ]), pixelsPerUnit: 100f);
        SpriteRenderer spray = SceneBits.SpriteObject("spray", can, kit.Controller.Transform.Position, sortingOrder: 11);
        Effects.Mist(spray.SceneObject, color, color.WithAlpha(0f));
        spray.SceneObject.SetActive(false);
        kit.Controller.spray = spray.SceneObject;
    }

    // ---- two-stroke letters ----

    /// <summary>ع in the snow: the spray, snowflakes, a snowman and a glacier.</summary>
    public static void Aein(TracingSceneKit kit)
    {
        kit.MistSpray();
        var c = kit.ControllerAs<Urdu_Aein_writing>();
        c.snowflakes = kit.Prop("snowflakes", Picture("Snowflakes", "❄️", "snowflakes", 180f), new Vector2(-6.8f, 2.0f), 1f, "hit",
            c.snowflake, ClipLibrary.Shake(0.2f, 0.8f));
        c.iceman = kit.Prop("iceman", Picture("Iceman", "⛄", "snowman", 240f), new Vector2(-6.7f, -2.7f), 1f, "hit",
            c.Iceman);
        c.glacier = kit.Prop("glacier", Picture("Glacier", "🏔️", "glacier", 260f), new Vector2(6.8f, -2.6f), 1f, "hit",
            c.Glacier);
    }

    /// <summary>A picture over the letter of that name, hidden until the controller shows it.</summary>
    static SceneObject HiddenPicture(TracingSceneKit kit, string name, Sprite picture, int sortingOrder)
    {
        SpriteRenderer r = SceneBits.SpriteObject(name, picture, kit.Pictures.Center, sortingOrder: sortingOrder);
        r.SceneObject.SetActive(false);
        return r.SceneObject;
    }

    /// <summary>چ ج ح خ: the spray (the kit gives their stroke-2 backdrop, switched through its sprite, from their row).</summary>
    public static void ChayFamily(TracingSceneKit kit) => kit.MistSpray();

    /// <summary>Ghain at the fair: the fill picture shown after each pass, the spray, balloons, a big wheel and a joker.</summary>
    public static void Ghaein(TracingSceneKit kit)
    {
        ChayFamily(kit);
        var c = kit.ControllerAs<Urdu_ghaein_script>();
        c.step_2_fill = HiddenPicture(kit, "step_2_fill", kit.Pictures.Whole("Fill", Palette.Yellow, 0.5f, Palette.Orange, 0.04f), sortingOrder: 4);
        c.balloons = kit.Prop("balloons", Picture("Balloons", "🎈", "balloons", 200f), new Vector2(-6.8f, 1.6f), 1f, "hit",
            c.balloonsFunc, ClipLibrary.Bob(0.5f, 1.2f));
        c.wheelHeight = kit.Prop("wheelHeight", Picture("Wheel", "🎡", "big wheel", 260f), new Vector2(6.7f, -2.4f), 1f, "hit",
            c.wheelFunc);
        c.joker = kit.Prop("joker", Picture("Joker", "🤡", "joker", 200f), new Vector2(-6.8f, -2.8f), 1f, "hit",
            c.jokerFunc);
    }

    /// <summary>The circles of ظ and ض: the kit's, and a small mark at stroke 1's end that is re-armed but never re-pictured.</summary>
    public static void OneDotCircles(TracingSceneKit kit)
    {
        kit.StandardCircles();
        kit.EndMark(Mark.Circle3, 0, kit.Layout.Strokes[0].End);
    }

    /// <summary>
    /// What the one-dot letters ظ and ض add: the finished-pass picture and the dot pictures the
    /// letter's one dot leaves unused (the kit gives their stroke-2 backdrop, switched through its sprite).
    /// </summary>
    public static void OneDot(TracingSceneKit kit)
    {
        kit.Controller.alpha_back = HiddenPicture(kit, Marks.Name(Mark.AlphaBack), kit.Pictures.Whole("PassDone", Palette.Green, 0.36f, Color.White, 0.05f), sortingOrder: 6);

        foreach (Mark unused in (Mark[])[Mark.Dot2, Mark.Dot3])
        {
            SpriteRenderer none = SceneBits.SpriteObject(Marks.Name(unused), TracingSceneKit.UnusedMark, new Vector3(kit.Layout.Home + new Vector2(0f, -20f), 0f));
            none.Enabled = false;
            kit.Controller[unused] = none.SceneObject;
        }
    }

    /// <summary>
    /// Each stroke's start circle and a smaller second mark at its end; stroke 1's pair shows
    /// at the start and stroke 2's is hidden until stroke 2 begins.
    /// </summary>
    public static void SwappingMarks(TracingSceneKit kit, Mark[] stroke1, Mark[] stroke2)
    {
        TracingLayout layout = kit.Layout;
        Mark[][] marks = [stroke1, stroke2];
        for (int s = 0; s < 2; s++)
        {
            SceneObject start = kit.StartRing(marks[s][0], s, layout.StartCircles[s]);
            SceneObject end = kit.EndMark(marks[s][1], s, layout.Strokes[s].End);
            start.SetActive(s == 0);
            end.SetActive(s == 0);
        }
    }
}
