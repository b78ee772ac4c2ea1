using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>The egg game of the number five: four eggs beside the hen, the three wrong ones ("egg_2", "egg_3", "egg_4") first in <c>eggs</c>, the right one last.</summary>
public class Math_5_test1_controller : ShuffleController
{
    public SceneObject?[] eggs = [];
    public SceneObject? hen;

    public override ShuffleRow Shuffle => NumberArcadeRows.Egg;
    public override SceneObject?[] Pieces => eggs;
    public override SceneObject? Animal => hen;

    /// <summary>"click" false on the three wrong eggs, all four colliders on.</summary>
    public void reset_eggs() => ResetShuffled();

    protected override void ResetPieces() => reset_eggs();
}

/// <summary>An egg: its tap as every shuffle object's, and the hen's cluck after the right sound.</summary>
public class Math_5_test1_eggs : ShufflePiece
{
    public Math_5_test1_controller? controller;
    public AudioSource? hen_sound;

    protected override ShuffleController? Game => controller;

    protected override void AfterRightSound() => hen_sound?.Play();
}
