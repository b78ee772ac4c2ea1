using Quillmoore.Games.Runner;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>The Urdu members of the runner game family, each a row of <see cref="RunnerRow"/>.</summary>
public static class UrduRunnerRows
{
    public static RunnerRow Chay { get; } = RunnerRow.Standard with { Flags = new(("PrimaryUrduChayI", "chay_iden_completed")) };
}
