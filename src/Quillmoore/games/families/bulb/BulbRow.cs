
namespace Quillmoore.Games.Bulb;

/// <summary>
/// One member of the bulb game: the columns in which the members differ. A member is
/// <c>BulbRow.Standard with { … }</c> (the daal identification game) and its own classes; a member
/// whose picture is resolved by a bulb break overrides the resolution in its controller.
/// </summary>
public sealed record BulbRow
{
    /// <summary>The scenes compared at the win, each with the completion flag it sets.</summary>
    public CompletionFlags Flags { get; init; } = CompletionFlags.None;
    /// <summary>The game frame's columns: game type, mechanic word, question count and record class.</summary>
    public GameFrameColumns Frame { get; init; } = new();

    /// <summary>Whether the character patrols between its limits when idle, and how far a frame.</summary>
    public bool Patrol { get; init; }
    public float PatrolStep { get; init; } = 0.02f;
    public (float Left, float Right) PatrolLimits { get; init; } = (-8f, 8f);
    /// <summary>The walk to a tapped right slot: how far a frame, and how near in x counts as there.</summary>
    public float WalkStep { get; init; } = 0.14f;
    public float ArriveWithin { get; init; } = 0.5f;
    /// <summary>The character's local scale x while it heads right (its picture faces right at +1).</summary>
    public float FacingRight { get; init; } = 1f;

    /// <summary>The fruit's fall: how far a frame, and where a right and a wrong fruit come to rest.</summary>
    public float FallStep { get; init; } = 0.1f;
    public float RightRest { get; init; } = -2.82f;
    public float WrongRest { get; init; } = -3.44f;

    /// <summary>After a right landing: the star row after 1 s (the animated star as long), the help screen for 3 s, the re-deal after 3 s.</summary>
    public float StarAfter { get; init; } = 1f;
    public float RightRedeal { get; init; } = 3f;
    /// <summary>After a wrong landing: the error screen after 0.5 s for 1.3 s, the re-deal after 0.93 s.</summary>
    public float ErrorScreenAfter { get; init; } = 0.5f;
    public float ErrorScreenFor { get; init; } = 1.3f;
    public float WrongRedeal { get; init; } = 0.93f;

    /// <summary>
    /// The members whose bulbs break: how far a frame the character runs, rises and falls in its
    /// jump, and the ground it lands on.
    /// </summary>
    public float RunStep { get; init; } = 0.2f;
    public float RiseStep { get; init; } = 0.35f;
    public float JumpFallStep { get; init; } = 0.1f;
    public float Ground { get; init; } = -0.62f;
    /// <summary>After a break: the broken bulb dealt again 0.52 s after a right one, 2 s after a wrong one.</summary>
    public float BreakRedeal { get; init; } = 0.52f;
    public float WrongBreakRedeal { get; init; } = 2f;
    /// <summary>Whether every bulb is dealt anew after a right break (and the tapped bulb shows its "obj1click" pose until it breaks).</summary>
    public bool RedealAllAfterRight { get; init; }
    /// <summary>How many right pictures a deal counts at most before it repeats the last of the order.</summary>
    public int PlacedCap { get; init; } = int.MaxValue;
    /// <summary>From the sixth right break to the celebration.</summary>
    public float CelebrationAfter { get; init; }
    /// <summary>Whether the controller and the character write the log lines of each step.</summary>
    public bool LogsSteps { get; init; }

    /// <summary>The daal identification game, the family's representative.</summary>
    public static BulbRow Standard { get; } = new();
}
