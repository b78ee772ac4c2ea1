
namespace Quillmoore.Tracing;

/// <summary>
/// The English tracing scenes, one table: the writing activity "PrimaryEnglish&lt;Letter&gt;W" of
/// each letter that has a tracer, its controller, its school-print letter and how it is laid out,
/// its look, the demonstration's voice and its props (<see cref="EnglishTracingProps"/>). The
/// letters f, h, j, q and v have no tracer; their lesson bundles keep the stand-in.
/// </summary>
public static class EnglishTracingScenes
{
    /// <summary>
    /// Two strokes with stroke 1 traced over exactly <paramref name="stroke1"/> waypoints; the break
    /// at stroke 1's end, where the finger lifts (the letters whose strokes do not meet), and a
    /// second start waypoint when the demonstration waits one later.
    /// </summary>
    static PathPlan TwoStrokes(int stroke1, bool ownDemoBreak = false, bool breaksAtStrokeEnds = true) =>
        PathPlan.TwoStrokes(stroke1, ownDemoBreak) with { BreaksAtStrokeEnds = breaksAtStrokeEnds };

    static TracingSceneDesign Scene(char letter, Type controller, LetterShape shape, PathPlan plan, float height, TracingTheme theme,
        Action<TracingSceneKit> props, string voice) =>
        new(SceneName(letter), controller, shape, plan, height, theme)
        {
            Props = props,
            Circles = EnglishTracingProps.Circles,
            CircleNames = CirclesOf(letter),
            Praise = "Well done!",
            Voice = voice,
        };

    /// <summary>
    /// The circles of a letter's scene: the start circle and its further one for the letters of one
    /// stroke, a second start circle for two (with a further mark where stroke 2 has two, and i's
    /// dot), and up to `circle4` for the letters of three and four strokes.
    /// </summary>
    static Mark[] CirclesOf(char letter) => letter switch
    {
        'c' or 'e' or 'o' or 's' or 'l' => [Mark.Circle, Mark.Circle2],
        'i' => [Mark.Circle, Mark.Circle2, Mark.Circle3],
        'p' or 't' or 'x' or 'm' or 'z' => [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3],
        'k' or 'w' => [Mark.Circle, Mark.Circle1, Mark.Circle2, Mark.Circle3, Mark.Circle4],
        _ => [Mark.Circle, Mark.Circle1, Mark.Circle2],
    };

    /// <summary>The scene of a letter's writing activity: "PrimaryEnglishAW" for a.</summary>
    public static string SceneName(char letter) => "PrimaryEnglish" + char.ToUpperInvariant(letter) + "W";

    /// <summary>Every English tracing scene, a to z.</summary>
    public static IReadOnlyList<TracingSceneDesign> All { get; } =
    [
        Scene('a', typeof(Eng_a_writing_pointer), EnglishLetters.LetterA, TwoStrokes(27), 5.4f, TracingTheme.Night, EnglishTracingProps.A, "tune:C5 E5 G5 E5 C5"),
        Scene('b', typeof(Eng_b_writing_pointer), EnglishLetters.LetterB, TwoStrokes(16), 7.2f, TracingTheme.Meadow, EnglishTracingProps.B, "tune:D5 F5 A5 F5 D5"),
        Scene('c', typeof(Eng_c_writing_pointer), EnglishLetters.LetterC, PathPlan.OneStroke, 5.6f, TracingTheme.Paper, EnglishTracingProps.C, "tune:E5 G5 C6 G5 E5"),
        Scene('d', typeof(Eng_d_writing_pointer), EnglishLetters.LetterD, TwoStrokes(27), 7.2f, TracingTheme.Meadow, EnglishTracingProps.D, "tune:C5 D5 E5 D5 C5"),
        Scene('e', typeof(Eng_e_writing_pointer), EnglishLetters.LetterE, PathPlan.OneStroke, 5.6f, TracingTheme.Sea, EnglishTracingProps.E, "tune:G4 C5 E5 C5 G4"),
        Scene('g', typeof(Eng_g_writing_pointer), EnglishLetters.LetterG, TwoStrokes(23), 6.8f, TracingTheme.Meadow, EnglishTracingProps.G, "tune:A4 C5 E5 C5 A4"),
        Scene('i', typeof(Eng_i_writing_pointer), EnglishLetters.LetterI, PathPlan.OneStroke, 7.4f, TracingTheme.Paper, EnglishTracingProps.I, "tune:E5 E5 G5 E5 C5") with
        {
            DotScript = () => new Eng_i_writing_dot(),
        },
        Scene('k', typeof(Eng_k_writing_pointer), EnglishLetters.LetterK, new PathPlan([18, 8, null], [2, 2]) { BreaksAtStrokeEnds = true }, 7.6f, TracingTheme.Night,
            EnglishTracingProps.K, "tune:D5 D5 A5 A5 D5"),
        Scene('l', typeof(Eng_l_writing_pointer), EnglishLetters.LetterL, PathPlan.OneStroke, 7.2f, TracingTheme.Paper, EnglishTracingProps.L, "tune:C5 G4 C5 E5 G5"),
        Scene('m', typeof(Eng_m_writing_pointer), EnglishLetters.LetterM, new PathPlan([10, 20, null], [1, 2]) { BreaksAtStrokeEnds = true }, 5.2f, TracingTheme.Meadow,
            EnglishTracingProps.M, "tune:E5 D5 C5 D5 E5"),
        Scene('n', typeof(Eng_n_writing_pointer), EnglishLetters.LetterN, TwoStrokes(11), 5.6f, EnglishTracingProps.Farm, EnglishTracingProps.N, "tune:G4 B4 D5 B4 G4"),
        Scene('o', typeof(Eng_o_writing_pointer), EnglishLetters.LetterO, PathPlan.OneStroke, 5.6f, TracingTheme.Sea, EnglishTracingProps.O, "tune:C5 E5 G5 C6 G5"),
        Scene('p', typeof(Eng_p_writing_pointer), EnglishLetters.LetterP, TwoStrokes(18, ownDemoBreak: true), 8.0f, TracingTheme.Night, EnglishTracingProps.P, "tune:F5 A5 C6 A5 F5"),
        Scene('r', typeof(Eng_r_writing_pointer), EnglishLetters.LetterR, TwoStrokes(11), 5.6f, TracingTheme.Meadow, EnglishTracingProps.R, "tune:D5 E5 F5 E5 D5"),
        Scene('s', typeof(Eng_s_writing_objectpath), EnglishLetters.LetterS, PathPlan.OneStroke, 5.6f, TracingTheme.Paper, EnglishTracingProps.S, "tune:G5 E5 C5 E5 G5"),
        Scene('t', typeof(Eng_t_writing_pointer), EnglishLetters.LetterT, TwoStrokes(33, ownDemoBreak: true), 7.8f, TracingTheme.Meadow, EnglishTracingProps.T, "tune:A4 A4 E5 E5 A5"),
        Scene('u', typeof(Eng_u_writing_pointer), EnglishLetters.LetterU, TwoStrokes(32, breaksAtStrokeEnds: false), 6.0f, TracingTheme.Sea, EnglishTracingProps.U,
            "tune:C5 C5 G5 G5 C5"),
        Scene('w', typeof(Eng_w_writing_pointer), EnglishLetters.LetterW, new PathPlan([12, 11, 11, null], [1, 2, 2]), 6.0f, TracingTheme.Sea, EnglishTracingProps.W,
            "tune:E5 G5 E5 G5 C6"),
        Scene('x', typeof(Eng_x_writing_pointer), EnglishLetters.LetterX, TwoStrokes(18, ownDemoBreak: true), 6.0f, TracingTheme.Paper, EnglishTracingProps.X,
            "tune:B4 D5 F5 D5 B4"),
        Scene('y', typeof(Eng_y_writing_pointer), EnglishLetters.LetterY, TwoStrokes(23), 8.6f, TracingTheme.Meadow, EnglishTracingProps.Y, "tune:G4 D5 G5 D5 G4"),
        Scene('z', typeof(Eng_z_writing_pointer), EnglishLetters.LetterZ, new PathPlan([10, 20, null], [1, 2]), 6.4f, TracingTheme.Meadow, EnglishTracingProps.Z,
            "tune:C6 G5 E5 C5 E5"),
    ];
}
