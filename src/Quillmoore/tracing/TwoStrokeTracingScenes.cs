using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>
/// The tracing scenes of the two-stroke Urdu letters: which controller each uses, its letter and
/// layout, its look, and what it adds to the kit's scene (stroke marks, spray, props).
/// </summary>
public static class TwoStrokeTracingScenes
{
    /// <summary>Two strokes; stroke 1 gets exactly <paramref name="stroke1"/> traced waypoints and stroke 2 opens with one start waypoint, or two when the demonstration waits one later.</summary>
    static PathPlan TwoStrokes(int stroke1, bool ownDemoBreak) => new([stroke1, null], [ownDemoBreak ? 2 : 1]);

    public static IEnumerable<TracingSceneDesign> Designs() =>
    [
        new("PrimaryUrduAeinW", typeof(Urdu_Aein_writing), TwoStrokeLetters.Ain, TwoStrokes(18, true), 7.5f, TracingTheme.Sea)
        {
            Circles = kit => SwappingMarks(kit, ["circle", "circle2"], ["circle1", "circle3"]),
            Props = kit =>
            {
                Spray(kit);
                AeinProps(kit);
            },
            Voice = "tune:E5 D5 C5 D5 E5 E5 E5",
        },
        new("PrimaryUrduSuaadW", typeof(urdu_suaad_writting), TwoStrokeLetters.Suaad, TwoStrokes(19, true), 6.2f, TracingTheme.Meadow)
        {
            Circles = kit => SwappingMarks(kit, ["circle", "circle2"], ["circle1", "circle3"]),
            Voice = "tune:C5 C5 G5 G5 A5 A5 G5",
        },
        new("PrimaryUrduTuoyW", typeof(urdu_tuoy_writing), TwoStrokeLetters.Tuoy, TwoStrokes(16, true), 8.2f, TracingTheme.Paper)
        {
            Circles = kit => SwappingMarks(kit, ["circle1", "circle3"], ["circle2", "circle4"]),
            LetterCenter = new Vector2(0.2f, -0.55f),
            Voice = "tune:G4 A4 B4 C5 D5 C5 B4",
        },
        new("PrimaryUrduZoeinW", typeof(urdu_zoein_writing), TwoStrokeLetters.Zoein, TwoStrokes(13, false), 6.8f, TracingTheme.Night)
        {
            Props = OneDotDress,
            Voice = "tune:A4 C5 E5 C5 A4 G4 A4",
        },
        new("PrimaryUrduZuaadW", typeof(urdu_zuaad_writting), TwoStrokeLetters.Zuaad, TwoStrokes(22, false), 8.9f, TracingTheme.Meadow)
        {
            Props = OneDotDress,
            LetterCenter = new Vector2(0.2f, -0.3f),
            Voice = "tune:D5 F5 A5 F5 D5 C5 D5",
        },
        new("PrimaryUrduChayW", typeof(Urdu_chay_writing_pointer1), TwoStrokeLetters.Chay, TwoStrokes(17, false), 7.2f, TracingTheme.Meadow)
        {
            Props = ChayDress,
            Voice = "tune:C5 E5 D5 F5 E5 D5 C5",
        },
        new("PrimaryUrduJeemW", typeof(Urdu_chay_writing_pointer1), TwoStrokeLetters.Jeem, TwoStrokes(17, false), 7.2f, TracingTheme.Sea)
        {
            Props = ChayDress,
            Voice = "tune:E5 G5 E5 C5 D5 E5 C5",
        },
        new("PrimaryUrduHayW", typeof(Urdu_chay_writing_pointer1), TwoStrokeLetters.Hay, TwoStrokes(17, false), 7.2f, TracingTheme.Paper)
        {
            Props = ChayDress,
            Voice = "tune:G4 C5 G4 E5 D5 C5 G4",
        },
        new("PrimaryUrduKhayW", typeof(Urdu_chay_writing_pointer1), TwoStrokeLetters.Khay, TwoStrokes(17, false), 8.6f, TracingTheme.Night)
        {
            Props = ChayDress,
            LetterCenter = new Vector2(0.2f, -0.35f),
            Voice = "tune:A4 C5 B4 D5 C5 B4 A4",
        },
        new("PrimaryUrduGhaeinW", typeof(Urdu_ghaein_script), TwoStrokeLetters.Ghain, TwoStrokes(17, false), 8.6f, TracingTheme.Meadow)
        {
            Props = GhaeinDress,
            LetterCenter = new Vector2(0.2f, -0.35f),
            Voice = "tune:D5 F5 E5 G5 F5 E5 D5",
        },
    ];

    /// <summary>The stroke-2 backdrop of the letters that switch it through its sprite: the object stays, its sprite starts hidden.</summary>
    static void SpriteBackdrop(TracingSceneKit kit)
    {
        SceneObject back = kit.Controller.ObjectField("step123_back")!;
        back.SetActive(true);
        back.GetComponent<SpriteRenderer>()!.Enabled = false;
    }

    static void ChayDress(TracingSceneKit kit)
    {
        SpriteBackdrop(kit);
        Spray(kit);
    }

    /// <summary>Ghain at the fair: the fill picture shown after each pass, the spray, balloons, a big wheel and a joker.</summary>
    static void GhaeinDress(TracingSceneKit kit)
    {
        ChayDress(kit);
        SpriteRenderer fill = SceneBits.SpriteObject("step_2_fill",
            kit.Pictures.Whole("Fill", Palette.Yellow, 0.5f, Palette.Orange, 0.04f), kit.Pictures.Center, sortingOrder: 4);
        fill.SceneObject.SetActive(false);
        TracingSceneKit.Wire(kit.Controller, "step_2_fill", fill.SceneObject);
        kit.Prop("balloons", Picture("Balloons", "🎈", "balloons", 200f), new Vector2(-6.8f, 1.6f), 1f, "hit",
            c => ((Urdu_ghaein_script)c).balloonsFunc(), ClipLibrary.Bob(0.5f, 1.2f));
        kit.Prop("wheelHeight", Picture("Wheel", "🎡", "big wheel", 260f), new Vector2(6.7f, -2.4f), 1f, "hit",
            c => ((Urdu_ghaein_script)c).wheelFunc());
        kit.Prop("joker", Picture("Joker", "🤡", "joker", 200f), new Vector2(-6.8f, -2.8f), 1f, "hit",
            c => ((Urdu_ghaein_script)c).jokerFunc());
    }

    /// <summary>
    /// What the one-dot letters add: the stroke-2 backdrop switched through its sprite, the
    /// finished-pass picture, a small mark at stroke 1's end that is re-armed but never
    /// re-pictured, and the dot pictures the letter's one dot leaves unused.
    /// </summary>
    static void OneDotDress(TracingSceneKit kit)
    {
        TracingEngine c = kit.Controller;
        SpriteBackdrop(kit);

        SpriteRenderer done = SceneBits.SpriteObject("alpha_back",
            kit.Pictures.Whole("PassDone", Palette.Green, 0.36f, Color.White, 0.05f), kit.Pictures.Center, sortingOrder: 6);
        done.SceneObject.SetActive(false);
        TracingSceneKit.Wire(c, "alpha_back", done.SceneObject);

        TracingSceneKit.Wire(c, "circle3", kit.Circle("circle3", kit.Layout.Strokes[0].End, 0.6f));
        foreach (string unused in (string[])["dot2", "dot3"])
        {
            SpriteRenderer none = SceneBits.SpriteObject(unused, NoPicture, new Vector3(kit.Layout.Home + new Vector2(0f, -20f), 0f));
            none.Enabled = false;
            TracingSceneKit.Wire(c, unused, none.SceneObject);
        }
    }

    static readonly Sprite NoPicture = new("Sprites/Tracing/NoMark", 40, 40, new ShapeArt(Shape.Diamond, TracingSceneKit.InkColor, Shadow: false));

    /// <summary>
    /// Each stroke's start circle and a smaller second mark at its end; stroke 1's pair shows
    /// at the start and stroke 2's is hidden until stroke 2 begins.
    /// </summary>
    static void SwappingMarks(TracingSceneKit kit, string[] stroke1, string[] stroke2)
    {
        TracingLayout layout = kit.Layout;
        string[][] marks = [stroke1, stroke2];
        for (int s = 0; s < 2; s++)
        {
            SceneObject start = kit.Circle(marks[s][0], layout.StartCircles[s]);
            SceneObject end = kit.Circle(marks[s][1], layout.Strokes[s].End, 0.7f);
            start.SetActive(s == 0);
            end.SetActive(s == 0);
        }
    }

    /// <summary>A paint spray that follows the pointer: a fine mist of ink drops, shown while the child paints.</summary>
    static void Spray(TracingSceneKit kit)
    {
        var spray = new SceneObject("spray");
        spray.Transform.Position = kit.Controller.Transform.Position;
        ParticleSystem mist = spray.AddComponent<ParticleSystem>();
        mist.Sprite = new Sprite("Sprites/Tracing/SprayDrop", 32, 32, new ShapeArt(Shape.Circle, Color.White, Shadow: false));
        mist.RateOverTime = 40f;
        mist.SpreadAngle = 180f;
        mist.ShapeRadius = 0.15f;
        mist.StartSpeed = new FloatRange(0.3f, 0.9f);
        mist.StartLifetime = new FloatRange(0.25f, 0.5f);
        mist.StartSize = new FloatRange(0.06f, 0.14f);
        mist.StartColor = TracingSceneKit.InkColor.WithAlpha(0.8f);
        mist.EndColor = Palette.Sky.WithAlpha(0f);
        mist.SortingOrder = 11;
        spray.SetActive(false);
        TracingSceneKit.Wire(kit.Controller, "spray", spray);
    }

    static Sprite Picture(string name, string emoji, string word, float side = 220f) =>
        new("Sprites/Tracing/Props/" + name, side, side, new PictureArt(emoji, word), pixelsPerUnit: 100f);

    static void AeinProps(TracingSceneKit kit)
    {
        kit.Prop("snowflakes", Picture("Snowflakes", "❄️", "snowflakes", 180f), new Vector2(-6.8f, 2.0f), 1f, "hit",
            c => ((Urdu_Aein_writing)c).snowflake(), ClipLibrary.Shake(0.2f, 0.8f));
        kit.Prop("iceman", Picture("Iceman", "⛄", "snowman", 240f), new Vector2(-6.7f, -2.7f), 1f, "hit",
            c => ((Urdu_Aein_writing)c).Iceman());
        kit.Prop("glacier", Picture("Glacier", "🏔️", "glacier", 260f), new Vector2(6.8f, -2.6f), 1f, "hit",
            c => ((Urdu_Aein_writing)c).Glacier());
    }
}
