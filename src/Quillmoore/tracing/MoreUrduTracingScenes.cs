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
    }

    static Sprite Picture(string name, string emoji, string word, float side = 220f) =>
        new("Sprites/Tracing/Props/" + name, side, side, new PictureArt(emoji, word), pixelsPerUnit: 100f);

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
