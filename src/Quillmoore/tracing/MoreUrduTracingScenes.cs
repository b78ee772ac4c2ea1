using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>The tracing scenes of ب, ٹ, ف, گ and the older چ tracers: controller, letter, look and props.</summary>
public static class MoreUrduTracingScenes
{
    public static IEnumerable<TracingSceneDesign> Designs()
    {
        yield return new("PrimaryUrduBayW", typeof(object_path), MoreUrduLetters.Bay, PathPlan.OneStroke, 6.8f, TracingTheme.Meadow)
        {
            Voice = "tune:C5 E5 G5 C6 G5 E5 C5",
        };
        yield return new("PrimaryUrduTayW", typeof(object_path), MoreUrduLetters.Tay, PathPlan.OneStroke, 7.6f, TracingTheme.Sea)
        {
            LetterCenter = new Vector2(0.2f, -0.35f),
            Voice = "tune:D5 F5 A5 F5 D5 E5 D5",
        };
        yield return new("PrimaryUrduFayW", typeof(Urdu_fay_writing), MoreUrduLetters.Fay, PathPlan.OneStroke, 7.6f, TracingTheme.Night)
        {
            LetterCenter = new Vector2(0.2f, -0.35f),
            Props = FayProps,
            Voice = "tune:E5 G5 B5 G5 E5 F5 E5",
        };
        yield return new("PrimaryUrduGaafW", typeof(Urdu_gaaf_writingpointer), MoreUrduLetters.Gaaf, GaafPlan, 8.8f, TracingTheme.Sea)
        {
            LetterCenter = new Vector2(0.2f, -0.3f),
            Props = GaafSprayAndCircles,
            Voice = "tune:G4 B4 D5 G5 D5 B4 G4",
        };
        yield return new("Urdu_chay_writing", typeof(Urdu_chay_writing_pointer), MoreUrduLetters.Chay, ChayPlan, 8.2f, TracingTheme.Paper)
        {
            LetterCenter = new Vector2(0.2f, -0.3f),
            Props = ChaySprayAndBackdrop,
            Voice = "tune:A4 C5 E5 A5 E5 C5 A4",
        };
        yield return new("Urdu_chay_writing2", typeof(Urdu_chay_writing_pointer2), MoreUrduLetters.Chay, ChayPlan, 8.2f, TracingTheme.Meadow)
        {
            LetterCenter = new Vector2(0.2f, -0.3f),
            Voice = "tune:A4 C5 E5 A5 E5 C5 A4",
        };
    }

    /// <summary>
    /// The older menus' bundle of the letter چ. The lesson shelf's bundle "urdu_chay3" keeps its
    /// three games alone, since the shelf picks a game by its place in a list of that length.
    /// </summary>
    public const string ChayBundle = "urdu_chay";

    /// <summary>Lists the older چ scenes in their letter's bundle and registers the per-letter test menu's stand-in.</summary>
    public static void Register(SceneRegistry scenes)
    {
        GameBundles.Add(ChayBundle, "Urdu_chay_writing", 0);
        GameBundles.Add(ChayBundle, "Urdu_chay_writing2", 1);
        LetterTestMenu.Register(scenes);
        AlifBoatScene.Register(scenes);
    }

    static Sprite Picture(string name, string emoji, string word, float side = 220f) =>
        new("Sprites/Tracing/Props/" + name, side, side, new PictureArt(emoji, word), pixelsPerUnit: 100f);

    /// <summary>چ's path: eleven traced waypoints on the head (0 to 10), the break at 11, the bowl from 12.</summary>
    static readonly PathPlan ChayPlan = new([11, null]);

    /// <summary>گ's path: 23 traced waypoints on the body (0 to 22), the break at 23 where it ends, 11 on the slant (24 to 34), the break at 35 where the slant ends, the bar from 36.</summary>
    static readonly PathPlan GaafPlan = new([23, 11, null]) { BreaksAtStrokeEnds = true };

    /// <summary>The finished-pass backdrop and the paint spray of the older tracer.</summary>
    static void ChaySprayAndBackdrop(TracingSceneKit kit)
    {
        SpriteRenderer back = SceneBits.SpriteObject("step111_back",
            kit.Pictures.Whole("PassDone", Color.FromHex("#FFD6E7"), 0.78f * 0.86f), kit.Pictures.Center, sortingOrder: 2);
        back.Enabled = false;
        TracingSceneKit.Wire(kit.Controller, "step111_back", back.SceneObject);
        Spray(kit, Palette.Pink);
    }

    /// <summary>Gaaf's spray, and its two further circle markers at the ends of the body and the slant.</summary>
    static void GaafSprayAndCircles(TracingSceneKit kit)
    {
        Spray(kit, Palette.Yellow);
        var ring = new Sprite("Sprites/Tracing/CircleMarker", 120, 120,
            new ShapeArt(Shape.Ring, Palette.Green, Outline: Color.White, OutlineWidth: 0.06f, Shadow: false), pixelsPerUnit: 100f);
        string[] names = ["circle4", "circle5"];
        for (int i = 0; i < names.Length; i++)
        {
            SpriteRenderer r = SceneBits.SpriteObject(names[i], ring, new Vector3(kit.Layout.Strokes[i].End, 0f), sortingOrder: 7);
            r.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            var c = new AnimatorController("CircleMarker").AddBool("click").AddBool("reset");
            AnimatorState idle = c.AddState("Idle");
            AnimatorState reset = c.AddState("Reset", ClipLibrary.Shake(0.08f, 0.3f));
            c.AddAnyStateTransition(reset).When(AnimatorCondition.If("reset"));
            reset.AddTransition(idle).When(AnimatorCondition.IfNot("reset"));
            r.SceneObject.AddComponent<Animator>().Controller = c;
            TracingSceneKit.Wire(kit.Controller, names[i], r.SceneObject);
        }
    }

    /// <summary>The paint spray: a soft blob with a mist of drops, hidden until the controller shows it; it follows the pointer.</summary>
    static void Spray(TracingSceneKit kit, Color color)
    {
        var can = new Sprite("Sprites/Tracing/Props/Spray" + color.ToString(), 120, 120, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.Circle, color.WithAlpha(0.35f), Shadow: false), 0f, 0f, 1f, 1f),
            new ArtLayer(new ShapeArt(Shape.Circle, color.WithAlpha(0.6f), Shadow: false), 0.2f, 0.2f, 0.6f, 0.6f),
        ]), pixelsPerUnit: 100f);
        SpriteRenderer spray = SceneBits.SpriteObject("spray", can, kit.Controller.Transform.Position, sortingOrder: 11);
        ParticleSystem mist = spray.SceneObject.AddComponent<ParticleSystem>();
        mist.Sprite = new Sprite("Sprites/Tracing/SprayDrop", 24, 24, new ShapeArt(Shape.Circle, Color.White, Shadow: false));
        mist.RateOverTime = 30f;
        mist.SpreadAngle = 180f;
        mist.StartSpeed = new FloatRange(0.4f, 1.2f);
        mist.StartLifetime = new FloatRange(0.2f, 0.4f);
        mist.StartSize = new FloatRange(0.06f, 0.14f);
        mist.StartColor = color;
        mist.EndColor = color.WithAlpha(0f);
        mist.SortingOrder = 11;
        spray.SceneObject.SetActive(false);
        TracingSceneKit.Wire(kit.Controller, "spray", spray.SceneObject);
    }

    static AnimationClip Launch() => ClipLibrary.FlyAlong([Vector3.Zero, new(0.3f, 1.2f, 0f), new(0.6f, 2.4f, 0f), new(0.3f, 1.2f, 0f), Vector3.Zero], 1.4f, relative: true);

    static void FayProps(TracingSceneKit kit)
    {
        kit.Prop("rocket", Picture("Rocket", "🚀", "rocket"), new Vector2(-7.0f, -2.6f), 1f, "hit", c => ((Urdu_fay_writing)c).Rocket(), Launch());
        kit.Prop("robot", Picture("Robot", "🤖", "robot"), new Vector2(-7.0f, 1.0f), 1f, "hit", c => ((Urdu_fay_writing)c).Robot());
        kit.Prop("spaceship", Picture("Spaceship", "🛸", "spaceship"), new Vector2(7.0f, 1.8f), 1f, "hit", c => ((Urdu_fay_writing)c).Spaceship(),
            ClipLibrary.FlyAlong([Vector3.Zero, new(-0.8f, 0.4f, 0f), new(-1.6f, 0f, 0f), new(-0.8f, -0.4f, 0f), Vector3.Zero], 1.2f, relative: true));
        kit.Prop("alien", Picture("Alien", "👽", "alien"), new Vector2(7.0f, -2.6f), 1f, "hit", c => ((Urdu_fay_writing)c).Alien());
    }
}
