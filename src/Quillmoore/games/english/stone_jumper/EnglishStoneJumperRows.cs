using Quillmoore.Games.StoneJumper;

namespace Quillmoore.Games.English.StoneJumper;

/// <summary>The English members of the stone jumper family, each a row of <see cref="StoneJumperRow"/>.</summary>
public static class EnglishStoneJumperRows
{
    /// <summary>
    /// The leaf jumping games: play from the first frame (no camera intro), the camera of
    /// "MainCamera", the leaf jump aimed one unit past the leaf, right leaves tagged "pickable",
    /// tipping ones "rotate".
    /// </summary>
    public static StoneJumperRow Leaves { get; } = StoneJumperRow.Standard with
    {
        Intro = null,
        Jump = JumpRule.Leaves,
        TapSound = false,
        FinalStone = null,
    };
}
