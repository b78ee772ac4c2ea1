namespace Quillmoore.Games;

/// <summary>
/// The pieces a spawner has put in play that are still there, and the widest of them: a new piece
/// is put at a drawn place clear of the others (<see cref="ClearSpots.Pick"/>), and pieces that
/// drift over each other are eased apart, so every letter stays in sight.
/// </summary>
public sealed class PiecesInPlay
{
    readonly List<SceneObject> pieces = new();
    float width;

    /// <summary>A copy of <paramref name="template"/> at a place drawn by <paramref name="draw"/>, kept clear of the pieces in play.</summary>
    public SceneObject Spawn(SceneObject template, Func<Vector3> draw)
    {
        width = MathF.Max(width, ClearSpots.Width(template));
        return Put(template, ClearSpots.Pick(draw, width * 1.1f, pieces));
    }

    /// <summary>A copy of <paramref name="template"/> at the spawner's one spawn point; it is eased apart from the others as they drift.</summary>
    public SceneObject Put(SceneObject template, Vector3 at)
    {
        width = MathF.Max(width, ClearSpots.Width(template));
        SceneObject piece = SceneObject.Instantiate(template, at, Quaternion.Identity);
        pieces.Add(piece);
        return piece;
    }

    /// <summary>Pushes apart the pieces that have drifted over each other; called every physics step.</summary>
    public void EaseApart(float push = 12f)
    {
        pieces.RemoveAll(p => p.IsDestroyed);
        if (pieces.Count > 1) ClearSpots.EaseApart(pieces, width, push);
    }

    /// <summary>Turns back the pieces moving out of the heights <paramref name="low"/> to <paramref name="high"/> (<see cref="ClearSpots.KeepInBand"/>); called every physics step.</summary>
    public void KeepInBand(float low, float high) => ClearSpots.KeepInBand(pieces, low, high);
}
