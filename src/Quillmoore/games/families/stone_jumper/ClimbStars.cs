namespace Quillmoore.Games.StoneJumper;

/// <summary>
/// The star row of a climb whose stones keep no score of their own, on the stones' parent: each
/// right or checkpoint stone first landed on lights the next piece of the row in its share of the
/// climb, so the row fills from the left as the player rises and is full on the last stone.
/// Landing on a stone again (after a fall back to a checkpoint) lights nothing more.
/// </summary>
public class ClimbStars : Script
{
    public SceneObject? star1, star2, star3;
    /// <summary>How many right and checkpoint stones the climb has.</summary>
    public int rightStones;

    readonly HashSet<SceneObject> reached = [];

    /// <summary>A right or checkpoint landing on a stone of this parent.</summary>
    public void Landed(SceneObject stone)
    {
        if (rightStones <= 0 || !reached.Add(stone)) return;
        StarSlots.LightFirst(PiecesFor(reached.Count, rightStones), star1, star2, star3);
    }

    /// <summary>The pieces lit after <paramref name="reached"/> of <paramref name="total"/> stones: their share of the six, rounded half up.</summary>
    public static int PiecesFor(int reached, int total) =>
        total <= 0 ? 0 : Math.Clamp((2 * StarSlots.Pieces * reached + total) / (2 * total), 0, StarSlots.Pieces);
}
