
namespace Quillmoore.Tracing;

/// <summary>
/// The scene objects of a tracing scene that the rows and the kit name: the circles, the tap dots
/// and their pictures, the backdrops and the finished letter. Each stands for the member field of
/// its name (<see cref="Marks.Name"/>); the last few are fields one member alone has.
/// </summary>
public enum Mark
{
    Circle, Circle1, Circle2, Circle3, Circle4, Circle5, Circle6,
    Dot, Dot1, Dot2, Dot3,
    Step123Back, Step2Back, Step3Back, AlphaBack, FinalBay,
    /// <summary>k's backdrop of stroke 3, u's of stroke 2, w's of stroke 4 and the four's of stroke 3.</summary>
    Step123Back0, Step132Back, Step4Back, Step1234Back,
}

/// <summary>The stroke flags of the strokes after the first: `second_step`, `third_step` and w's `forth_step`.</summary>
public enum StrokeFlag { Second, Third, Fourth }

public static class Marks
{
    /// <summary>The field a mark stands for, which is also the name of its scene object.</summary>
    public static string Name(Mark m) => m switch
    {
        Mark.Circle => nameof(TracingEngine.circle),
        Mark.Circle1 => nameof(TracingEngine.circle1),
        Mark.Circle2 => nameof(TracingEngine.circle2),
        Mark.Circle3 => nameof(TracingEngine.circle3),
        Mark.Circle4 => nameof(TracingEngine.circle4),
        Mark.Circle5 => nameof(TracingEngine.circle5),
        Mark.Circle6 => nameof(TracingEngine.circle6),
        Mark.Dot => nameof(TracingEngine.dot),
        Mark.Dot1 => nameof(TracingEngine.dot1),
        Mark.Dot2 => nameof(TracingEngine.dot2),
        Mark.Dot3 => nameof(TracingEngine.dot3),
        Mark.Step123Back => nameof(TracingEngine.step123_back),
        Mark.Step2Back => nameof(TracingEngine.step2_back),
        Mark.Step3Back => nameof(TracingEngine.step3_back),
        Mark.AlphaBack => nameof(TracingEngine.alpha_back),
        Mark.FinalBay => nameof(TracingEngine.final_bay),
        Mark.Step123Back0 => nameof(Eng_k_writing_pointer.step123_back0),
        Mark.Step132Back => nameof(Eng_u_writing_pointer.step132_back),
        Mark.Step4Back => nameof(Eng_w_writing_pointer.step4_back),
        Mark.Step1234Back => nameof(Math_4_writing.step1234_back),
        _ => throw new ArgumentOutOfRangeException(nameof(m)),
    };
}
