using Quillmoore.Games.Catch;

namespace Quillmoore.Games.Urdu.Catch;

/// <summary>The Urdu members of the catch game family, each a row of <see cref="CatchRow"/>.</summary>
public static class UrduCatchRows
{
    /// <summary>The sheen pictures caught in the runner's basket.</summary>
    public static CatchRow Catch { get; } = CatchRow.Standard;

    /// <summary>The suaad pictures tapped where they stand.</summary>
    public static CatchRow SuadTest2 { get; } = CatchRow.Standard with { Frame = CatchRow.Standard.Frame with { Mechanic = "Popping" } };
}
