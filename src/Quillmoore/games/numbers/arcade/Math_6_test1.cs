using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>The barrel game of the number six: three barrels beside the cow, the two wrong ones ("barell4", "barell5") first in <c>cows</c>, the right one last.</summary>
public class Math_6_test1_controller : ShuffleController
{
    public SceneObject?[] cows = [];
    public SceneObject? cow;

    public override ShuffleRow Shuffle => NumberArcadeRows.Barrel;
    public override SceneObject?[] Pieces => cows;
    public override SceneObject? Animal => cow;

    /// <summary>"click" false on the two wrong barrels, all three colliders on.</summary>
    public void reset_barells() => ResetShuffled();

    protected override void ResetPieces() => reset_barells();
}

/// <summary>A barrel: its tap as every shuffle object's, with the right sound alone.</summary>
public class Math_6_test1_barells : ShufflePiece
{
    public Math_6_test1_controller? controller;

    protected override ShuffleController? Game => controller;
}
