using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>The tracing scenes of ب, ٹ, ف, گ and the older چ tracers: controller, letter, look and props.</summary>
public static class MoreUrduTracingScenes
{
    public static IEnumerable<TracingSceneSpec> Specs()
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
    }

    static Sprite Picture(string name, string emoji, string word, float side = 220f) =>
        new("Sprites/Tracing/Props/" + name, side, side, new PictureArt(emoji, word), pixelsPerUnit: 100f);

    /// <summary>چ's path: eleven traced waypoints on the head (0 to 10), the break at 11, the bowl from 12.</summary>
    static readonly PathPlan ChayPlan = new([11, null]);

    /// <summary>The paint spray that follows the pointer, and the finished-pass backdrop of the older tracer.</summary>
    static void ChaySprayAndBackdrop(TracingSceneKit kit)
    {
        SpriteRenderer back = SceneBits.SpriteObject("step111_back",
            kit.Pictures.Whole("PassDone", Color.FromHex("#FFD6E7"), 0.78f * 0.86f), kit.Pictures.Center, sortingOrder: 2);
        back.Enabled = false;
        TracingSceneKit.Wire(kit.Controller, "step111_back", back.SceneObject);

        var can = new Sprite("Sprites/Tracing/Props/Spray", 120, 120, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.Circle, Palette.Pink.WithAlpha(0.35f), Shadow: false), 0f, 0f, 1f, 1f),
            new ArtLayer(new ShapeArt(Shape.Circle, Palette.Pink.WithAlpha(0.6f), Shadow: false), 0.2f, 0.2f, 0.6f, 0.6f),
        ]), pixelsPerUnit: 100f);
        SpriteRenderer spray = SceneBits.SpriteObject("spray", can, kit.Controller.Transform.Position, sortingOrder: 11);
        ParticleSystem mist = spray.SceneObject.AddComponent<ParticleSystem>();
        mist.Sprite = new Sprite("Sprites/Tracing/SprayDrop", 24, 24, new ShapeArt(Shape.Circle, Color.White, Shadow: false));
        mist.RateOverTime = 30f;
        mist.SpreadAngle = 180f;
        mist.StartSpeed = new FloatRange(0.4f, 1.2f);
        mist.StartLifetime = new FloatRange(0.2f, 0.4f);
        mist.StartSize = new FloatRange(0.06f, 0.14f);
        mist.StartColor = Palette.Pink;
        mist.EndColor = Palette.Pink.WithAlpha(0f);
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
