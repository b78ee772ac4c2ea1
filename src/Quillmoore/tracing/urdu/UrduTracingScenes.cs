using Quillmoore.App;

namespace Quillmoore.Tracing;

/// <summary>
/// The Urdu tracing scenes, one table: which controller each scene uses, its letter and how it
/// is laid out, its look, the demonstration's voice, and what it adds to the kit's scene (props
/// and marks of <see cref="UrduTracingProps"/>).
/// </summary>
public static class UrduTracingScenes
{
    /// <summary>س and ش: three strokes, ten and fourteen traced waypoints before the breaks.</summary>
    static readonly PathPlan ThreeStrokes = new([10, 14, null]);

    /// <summary>The older چ's path: eleven traced waypoints on the cap (0 to 10), the break at 11, the diagonal and bowl from 12.</summary>
    static readonly PathPlan OlderChayPlan = new([11, null]);

    /// <summary>گ's path: 23 traced waypoints on the body (0 to 22), the break at 23 where it ends, 11 on the slant (24 to 34), the break at 35 where the slant ends, the bar from 36.</summary>
    static readonly PathPlan GaafPlan = new([23, 11, null]) { BreaksAtStrokeEnds = true };

    /// <summary>
    /// The older menus' bundle of the letter چ. The lesson shelf's bundle "urdu_chay3" keeps its
    /// three games alone, since the shelf picks a game by its place in a list of that length.
    /// </summary>
    public const string ChayBundle = "urdu_chay";

    /// <summary>Every Urdu tracing scene the kit builds, in registration order.</summary>
    public static IReadOnlyList<TracingSceneDesign> All { get; } = MakeAll();

    /// <summary>What the Urdu tracing adds beside the kit's scenes: the older چ scenes in their letter's bundle, and the alif boat.</summary>
    public static void RegisterOwn(SceneRegistry scenes)
    {
        GameBundles.Add(ChayBundle, "Urdu_chay_writing", 0);
        GameBundles.Add(ChayBundle, "Urdu_chay_writing2", 1);
        AlifBoatScene.Register(scenes);
    }

    static List<TracingSceneDesign> MakeAll()
    {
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
                Props = UrduTracingProps.Sheen,
                Voice = "tune:E5 G5 A5 G5 E5 D5 E5",
            },
            new("PrimaryUrduThayW", typeof(Urdu_thay_writing_pointer), UrduLetters.Thay, PathPlan.OneStroke, 6.5f, TracingTheme.Night)
            {
                Voice = "tune:G4 C5 E5 C5 G4 A4 C5",
            },
            new("PrimaryUrduQaafW", typeof(Urdu_qaaf_script), UrduLetters.Qaaf, PathPlan.OneStroke, 7.4f, TracingTheme.Paper)
            {
                Props = UrduTracingProps.Qaaf,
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
        foreach (var (scene, letter, theme) in pay)
            all.Add(new TracingSceneDesign(scene, typeof(Urdu_pay_writing_pointer), letter, PathPlan.OneStroke, 6.8f, theme));
        all.AddRange(TwoStrokeScenes());
        all.AddRange(OneStrokeAndOlderScenes());
        return all;
    }

    /// <summary>The two-stroke letters, ھ and ء among them on the tracer of the digit 2.</summary>
    static IEnumerable<TracingSceneDesign> TwoStrokeScenes() =>
    [
        new("PrimaryUrduAeinW", typeof(Urdu_Aein_writing), UrduLetters.Ain, PathPlan.TwoStrokes(18, true), 7.5f, TracingTheme.Sea)
        {
            Circles = kit => UrduTracingProps.SwappingMarks(kit, [Mark.Circle, Mark.Circle2], [Mark.Circle1, Mark.Circle3]),
            Props = UrduTracingProps.Aein,
            Voice = "tune:E5 D5 C5 D5 E5 E5 E5",
        },
        new("PrimaryUrduSuaadW", typeof(urdu_suaad_writting), UrduLetters.Suaad, PathPlan.TwoStrokes(19, true), 6.2f, TracingTheme.Meadow)
        {
            Circles = kit => UrduTracingProps.SwappingMarks(kit, [Mark.Circle, Mark.Circle2], [Mark.Circle1, Mark.Circle3]),
            Voice = "tune:C5 C5 G5 G5 A5 A5 G5",
        },
        new("PrimaryUrduTuoyW", typeof(urdu_tuoy_writing), UrduLetters.Tuoy, PathPlan.TwoStrokes(16, true), 8.2f, TracingTheme.Paper)
        {
            Circles = kit => UrduTracingProps.SwappingMarks(kit, [Mark.Circle1, Mark.Circle3], [Mark.Circle2, Mark.Circle4]),
            LetterCenter = new Vector2(0.2f, -0.55f),
            Voice = "tune:G4 A4 B4 C5 D5 C5 B4",
        },
        new("PrimaryUrduZoeinW", typeof(urdu_zoein_writing), UrduLetters.Zoein, PathPlan.TwoStrokes(13, false), 6.8f, TracingTheme.Night)
        {
            Circles = UrduTracingProps.OneDotCircles,
            Props = UrduTracingProps.OneDot,
            Voice = "tune:A4 C5 E5 C5 A4 G4 A4",
        },
        new("PrimaryUrduZuaadW", typeof(urdu_zuaad_writting), UrduLetters.Zuaad, PathPlan.TwoStrokes(22, false), 8.9f, TracingTheme.Meadow)
        {
            Circles = UrduTracingProps.OneDotCircles,
            Props = UrduTracingProps.OneDot,
            LetterCenter = new Vector2(0.2f, -0.3f),
            Voice = "tune:D5 F5 A5 F5 D5 C5 D5",
        },
        new("PrimaryUrduChayW", typeof(Urdu_chay_writing_pointer1), UrduLetters.Chay, PathPlan.TwoStrokes(17, false), 7.2f, TracingTheme.Meadow)
        {
            Props = UrduTracingProps.ChayFamily,
            Voice = "tune:C5 E5 D5 F5 E5 D5 C5",
        },
        new("PrimaryUrduJeemW", typeof(Urdu_chay_writing_pointer1), UrduLetters.Jeem, PathPlan.TwoStrokes(17, false), 7.2f, TracingTheme.Sea)
        {
            Props = UrduTracingProps.ChayFamily,
            Voice = "tune:E5 G5 E5 C5 D5 E5 C5",
        },
        new("PrimaryUrduHayW", typeof(Urdu_chay_writing_pointer1), UrduLetters.Hay, PathPlan.TwoStrokes(17, false), 7.2f, TracingTheme.Paper)
        {
            Props = UrduTracingProps.ChayFamily,
            Voice = "tune:G4 C5 G4 E5 D5 C5 G4",
        },
        new("PrimaryUrduKhayW", typeof(Urdu_chay_writing_pointer1), UrduLetters.Khay, PathPlan.TwoStrokes(17, false), 8.6f, TracingTheme.Night)
        {
            Props = UrduTracingProps.ChayFamily,
            LetterCenter = new Vector2(0.2f, -0.35f),
            Voice = "tune:A4 C5 B4 D5 C5 B4 A4",
        },
        new("PrimaryUrduGhaeinW", typeof(Urdu_ghaein_script), UrduLetters.Ghain, PathPlan.TwoStrokes(17, false), 8.6f, TracingTheme.Meadow)
        {
            Props = UrduTracingProps.Ghaein,
            LetterCenter = new Vector2(0.2f, -0.35f),
            Voice = "tune:D5 F5 E5 G5 F5 E5 D5",
        },
        // ھ and ء on the tracer of the digit 2: 30 traced waypoints on stroke 1, the break at 30.
        new("PrimaryUrdu2ChashmiHaiW", typeof(Math_2_writing_pointer), UrduLetters.DoChashmiHay, PathPlan.TwoStrokes(30, false), 5.4f, TracingTheme.Paper)
        {
            Props = NumberTracingProps.Spray,
            Voice = "tune:E5 C5 E5 G5 E5 C5",
        },
        new("PrimaryUrduHamzaW", typeof(Math_2_writing_pointer), UrduLetters.Hamza, PathPlan.TwoStrokes(30, false), 7.4f, TracingTheme.Sea)
        {
            Props = NumberTracingProps.Spray,
            Voice = "tune:A4 D5 F5 D5 A4 D5",
        },
    ];

    /// <summary>ب and ٹ on the path follow, ف, گ, and the older چ tracers.</summary>
    static IEnumerable<TracingSceneDesign> OneStrokeAndOlderScenes() =>
    [
        new("PrimaryUrduBayW", typeof(object_path), UrduLetters.Bay, PathPlan.OneStroke, 6.8f, TracingTheme.Meadow)
        {
            Voice = "tune:C5 E5 G5 C6 G5 E5 C5",
        },
        new("PrimaryUrduTayW", typeof(object_path), UrduLetters.Tay, PathPlan.OneStroke, 7.6f, TracingTheme.Sea)
        {
            LetterCenter = new Vector2(0.2f, -0.35f),
            Voice = "tune:D5 F5 A5 F5 D5 E5 D5",
        },
        new("PrimaryUrduFayW", typeof(Urdu_fay_writing), UrduLetters.Fay, PathPlan.OneStroke, 7.6f, TracingTheme.Night)
        {
            LetterCenter = new Vector2(0.2f, -0.35f),
            Props = UrduTracingProps.Fay,
            Voice = "tune:E5 G5 B5 G5 E5 F5 E5",
        },
        new("PrimaryUrduGaafW", typeof(Urdu_gaaf_writingpointer), UrduLetters.Gaaf, GaafPlan, 8.8f, TracingTheme.Sea)
        {
            LetterCenter = new Vector2(0.2f, -0.3f),
            Circles = UrduTracingProps.GaafCircles,
            Props = UrduTracingProps.Gaaf,
            Voice = "tune:G4 B4 D5 G5 D5 B4 G4",
        },
        new("Urdu_chay_writing", typeof(Urdu_chay_writing_pointer), UrduLetters.OlderChay, OlderChayPlan, 8.2f, TracingTheme.Paper)
        {
            LetterCenter = new Vector2(0.2f, -0.3f),
            Props = UrduTracingProps.OlderChay,
            Voice = "tune:A4 C5 E5 A5 E5 C5 A4",
        },
        new("Urdu_chay_writing2", typeof(Urdu_chay_writing_pointer2), UrduLetters.OlderChay, OlderChayPlan, 8.2f, TracingTheme.Meadow)
        {
            LetterCenter = new Vector2(0.2f, -0.3f),
            Voice = "tune:A4 C5 E5 A5 E5 C5 A4",
        },
    ];
}
