using Quillmoore.Games.Runner;
using Quillmoore.Games.Submarine;

namespace Quillmoore.Games.Urdu.Runner;

/// <summary>The Urdu members of the runner game family and its submarine games, each a row of the family's row type.</summary>
public static class UrduRunnerRows
{
    public static RunnerRow Chay { get; } = RunnerRow.Standard with { Flags = new(("PrimaryUrduChayI", "chay_iden_completed")) };

    /// <summary>The alif submarine, the submarine family's representative.</summary>
    public static SubmarineRow AlifSubmarine { get; } = SubmarineRow.Standard with { Flags = Urdu_alif_test1_endgame.Flags };
}
