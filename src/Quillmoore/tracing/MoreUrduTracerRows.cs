namespace Quillmoore.Tracing;

/// <summary>The rows of the fay, gaaf, bay/tay and older chay controllers in the engine's variant columns.</summary>
public static class MoreUrduTracerRows
{
    /// <summary>The one-stroke departures of a controller with a single tap dot on `circle3` and its picture `dot`.</summary>
    static Departures OneDot { get; } = Departures.OneStroke(FinishedLetter.SpriteAtEnd, threeDots: false) with
    {
        RearmCircles = ["circle", "circle2", "circle3"],
        DotPictures = ["dot"],
    };

    /// <summary>`Urdu_fay_writing`: one stroke, one tap dot, particles at the pointer, the celebration at once and the finish 2 s later.</summary>
    public static TracerRow Fay { get; } = TracerPresets.Fine with
    {
        CompletionFlags = [new(null, "fay_writing_completed")],
        Dots = new DotGate(["circle3"]),
        ParticlesAtPointer = true,
        End = EndSequence.CelebrateAtOnce(2.0f),
        Departures = OneDot,
    };

    /// <summary>
    /// `object_path` (ب and ٹ): fay's one stroke and dot, with the last-pass resume; the
    /// celebration 4 s after the last star and the finish 2.2 s later; the flag by scene name.
    /// </summary>
    public static TracerRow ObjectPath { get; } = Fay with
    {
        CompletionFlags = [new("PrimaryUrduBayW", "bay_writing_completed"), new("PrimaryUrduTayW", "tay_writing_completed")],
        End = new EndSequence(null, 4.0f, true, 2.2f),
        LastPassResume = true,
    };
}
