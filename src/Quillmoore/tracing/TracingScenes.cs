/*
 * Gathers the designs of the Urdu tracing scenes in one list and makes them playable. The list is
 * built once, when the class's static members are initialised, from the designs written here and
 * those of two sibling classes. Register then walks that list, pairing each scene name with a way
 * to build the scene and a scripted player for it. A design holds its props as a method, which
 * receives the kit and ties each prop's callback to the concrete controller type.
 */
using System.Numerics;
using Quillmoore.Engine;

namespace Quillmoore.Tracing;

/// <summary>The Urdu tracing scenes: which controller each uses, its letter, its look and its props.</summary>
public static class TracingScenes
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, so MakeAll would otherwise
    /// read this as null. Each number counts the traced waypoints before a break: 0 to 9, the break
    /// at 10, then 14 more (11 to 24), the break at 25, and the last stroke from 26.
    /// </summary>
    static readonly PathPlan ThreeStrokes = new([10, 14, null]);

    /// <summary>Every tracing scene, by name.</summary>
    public static IReadOnlyList<TracingSceneDesign> All { get; } = MakeAll();

    /// <summary>
    /// Scans the list in order with a case-sensitive comparison and returns null for an unknown
    /// name. If two designs shared a name, the later one could not be reached from here.
    /// </summary>
    public static TracingSceneDesign? Find(string name) => All.FirstOrDefault(s => s.Name == name);

    /// <summary>Registers every tracing scene with the scene registry.</summary>
    public static void Register(SceneRegistry scenes)
    {
        foreach (TracingSceneDesign design in All)
        {
            // The scene is built when the registry calls the delegate, not now; each pass of the
            // loop captures its own design.
            scenes.Register(design.Name, _ => TracingSceneKit.Build(design));
            ScenePlayers.Add(PlayLine.Autotrace, design.Name, (runtime, _) => new ScriptedTracer(runtime));
        }
        // Adds bundles and further scenes only. The designs of that class were already registered
        // by the loop, because MakeAll put them in the list.
        MoreUrduTracingScenes.Register(scenes);
    }

    static List<TracingSceneDesign> MakeAll()
    {
        // A letter's strokes and its path plan have to agree. Sheen shows this: one scene traces
        // it with the three-stroke plan, while the other first turns the letter into one stroke
        // and uses the one-stroke plan.
        var all = new List<TracingSceneDesign>
        {
            new("PrimaryUrduSeenW", typeof(Urdu_seen_writing), UrduLetters.Seen, ThreeStrokes, 6.8f, TracingTheme.Meadow) { Harf = "seen" },
            new("PrimaryUrduSheenW", typeof(Urdu_seen_writing), UrduLetters.Sheen, ThreeStrokes, 8.8f, TracingTheme.Sea)
            {
                Harf = "sheen",
                LetterCenter = new Vector2(0.2f, -0.35f),
            },
            new("PrimaryUrduSheenW1", typeof(urdu_sheen_writting), UrduLetters.Sheen.OneStroke(), PathPlan.OneStroke, 8.0f, TracingTheme.Sea)
            {
                Props = SheenProps,
                Voice = "tune:E5 G5 A5 G5 E5 D5 E5",
            },
            new("PrimaryUrduThayW", typeof(Urdu_thay_writing_pointer), UrduLetters.Thay, PathPlan.OneStroke, 6.5f, TracingTheme.Night)
            {
                Voice = "tune:G4 C5 E5 C5 G4 A4 C5",
            },
            new("PrimaryUrduQaafW", typeof(Urdu_qaaf_script), UrduLetters.Qaaf, PathPlan.OneStroke, 7.4f, TracingTheme.Paper)
            {
                Props = QaafProps,
                Voice = "tune:C5 D5 E5 G5 E5 D5 C5",
            },
        };
        (string Scene, LetterShape Letter, TracingTheme Theme)[] pay =
        [
            ("PrimaryUrduPayW", UrduLetters.Pay, TracingTheme.Meadow),
            ("PrimaryUrduSayW", UrduLetters.Say, TracingTheme.Night),
            ("PrimaryUrduDaalW", UrduLetters.Daal, TracingTheme.Paper),
            ("PrimaryUrduDhaalW", UrduLetters.Dhaal, TracingTheme.Sea),
            ("PrimaryUrduZaalW", UrduLetters.Zaal, TracingTheme.Meadow),
            ("PrimaryUrduRaayW", UrduLetters.Raay, TracingTheme.Paper),
            ("PrimaryUrduArrayW", UrduLetters.Array, TracingTheme.Night),
            ("PrimaryUrduZayW", UrduLetters.Zay, TracingTheme.Sea),
            ("PrimaryUrduZhayW", UrduLetters.Zhay, TracingTheme.Meadow),
            ("PrimaryUrduNoonW", UrduLetters.Noon, TracingTheme.Paper),
        ];
        // These scenes share one controller, plan and size, so a row needs only its name, letter
        // and theme.
        foreach (var (scene, letter, theme) in pay)
            all.Add(new TracingSceneDesign(scene, typeof(Urdu_pay_writing_pointer), letter, PathPlan.OneStroke, 6.8f, theme));
        all.AddRange(TwoStrokeTracingScenes.Designs());
        // Designs is a lazy iterator; AddRange runs it to the end here, so the list holds finished
        // designs.
        all.AddRange(MoreUrduTracingScenes.Designs());
        return all;
    }

    // ---- props ----

    static Sprite Picture(string name, string emoji, string word, float side = 220f) =>
        new("Sprites/Tracing/Props/" + name, side, side, new PictureArt(emoji, word), pixelsPerUnit: 100f);

    /// <summary>
    /// The callbacks cast to urdu_sheen_writting, so only a design with that controller type can
    /// use these props; with another type the cast throws when the callback runs.
    /// </summary>
    static void SheenProps(TracingSceneKit kit)
    {
        kit.Prop("boat", Picture("Boat", "⛵", "boat", 260f), new Vector2(-6.6f, -2.9f), 1f, "click",
            c => ((urdu_sheen_writting)c).boatAnimation(), RockClip());
        var ball = new Sprite("Sprites/Tracing/Props/CannonBall", 120, 120,
            new ShapeArt(Shape.Circle, Color.FromHex("#3B3F4C"), Outline: Color.FromHex("#1E2029"), OutlineWidth: 0.05f), pixelsPerUnit: 100f);
        // The points are offsets from the ball's place at (7.0, -3.3): it peaks near (5.8, -1.1),
        // comes down at x 4.8 and returns to zero, ending where it started.
        kit.Prop("cannonBall", ball, new Vector2(7.0f, -3.3f), 1f, "click",
            c => ((urdu_sheen_writting)c).cannonAnimation(),
            ClipLibrary.FlyAlong([Vector3.Zero, new(-0.6f, 1.6f, 0f), new(-1.2f, 2.2f, 0f), new(-1.8f, 1.6f, 0f), new(-2.2f, 0f, 0f), Vector3.Zero], 1.4f, relative: true));
    }

    /// <summary>
    /// The swings shrink from 12 to -10 to 6 and end at 0, so the boat regains its starting tilt.
    /// The last key's time equals Duration; change both together.
    /// </summary>
    static AnimationClip RockClip() => new("Rock")
    {
        Duration = 1.2f,
        Tracks = [new RotationTrack([new(0f, 0f), new(0.3f, 12f), new(0.6f, -10f), new(0.9f, 6f), new(1.2f, 0f)]) { Relative = true, Ease = Ease.InOutSine }],
    };

    /// <summary>
    /// Has the same tie to its controller as the sheen props, here to Urdu_qaaf_script.
    /// </summary>
    static void QaafProps(TracingSceneKit kit)
    {
        kit.Prop("clothes", Picture("Clothes", "👕", "clothes"), new Vector2(-7.0f, -2.8f), 1f, "hit", c => ((Urdu_qaaf_script)c).clothesFunc());
        kit.Prop("machine", Picture("Machine", "🧵", "machine"), new Vector2(-7.0f, 0.6f), 1f, "hit", c => ((Urdu_qaaf_script)c).MachineFunc());
        kit.Prop("needle", Picture("Needle", "🪡", "needle", 180f), new Vector2(6.9f, 2.2f), 1f, "hit", c => ((Urdu_qaaf_script)c).NeedleFunc());
        kit.Prop("scissor", Picture("Scissor", "✂️", "scissors"), new Vector2(7.0f, -0.6f), 1f, "hit", c => ((Urdu_qaaf_script)c).ScissorFunc());
        // An iron seen from the side: its sole plate, the body rising to a point, the handle over it.
        var iron = new Sprite("Sprites/Tracing/Props/Iron", 240, 180, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#4A5063"), CornerRadius: 0.5f), 0.28f, 0.06f, 0.5f, 0.2f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#4A5063"), CornerRadius: 0.3f), 0.33f, 0.18f, 0.08f, 0.3f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#4A5063"), CornerRadius: 0.3f), 0.66f, 0.18f, 0.08f, 0.3f),
            new ArtLayer(new ShapeArt(Shape.Triangle, Palette.Red, Outline: Color.FromHex("#A93B3B"), OutlineWidth: 0.03f), 0.02f, 0.36f, 0.96f, 0.5f),
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.FromHex("#D9DEE8"), Outline: Color.FromHex("#9AA3B5"), OutlineWidth: 0.02f, CornerRadius: 0.5f), 0.02f, 0.82f, 0.96f, 0.13f),
        ]), pixelsPerUnit: 100f);
        // The iron's layers are placed by fractions of the 240 by 180 sprite, measured from the
        // top: the sole plate at 0.82 begins about 148 down.
        kit.Prop("iron", iron, new Vector2(6.9f, -3.4f), 1f, "hit", c => ((Urdu_qaaf_script)c).IronFunc());
    }
}
