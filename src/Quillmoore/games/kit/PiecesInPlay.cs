namespace Quillmoore.Games;

/// <summary>
/// The pieces a spawner has put in play that are still there, and the widest of them: a new piece
/// is put at a drawn place clear of the others (<see cref="ClearSpots.Pick"/>), and pieces that
/// drift over each other are eased apart, so every letter stays in sight.
/// </summary>
public sealed class PiecesInPlay
{
    readonly List<SceneObject> pieces = new();
    /// <summary>Where across each piece came in.</summary>
    readonly Dictionary<SceneObject, float> cameInAt = new();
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
        if (cameInAt.Count > 2 * pieces.Count + 8)
            foreach (SceneObject gone in cameInAt.Keys.Where(p => p.IsDestroyed).ToList()) cameInAt.Remove(gone);
        cameInAt[piece] = at.X;
        return piece;
    }

    /// <summary>Pushes apart the pieces that have drifted over each other; called every physics step.</summary>
    public void EaseApart(float push = 12f)
    {
        pieces.RemoveAll(p => p.IsDestroyed);
        if (pieces.Count > 1) ClearSpots.EaseApart(pieces, width, push);
    }

    /// <summary>
    /// Spreads out the pieces that came in around one spawn point as they go: each keeps to a lane of
    /// its own, as far out from <paramref name="fromX"/> as it came in, times <paramref name="spread"/>,
    /// and no farther than <paramref name="within"/> from the middle of the view; it is pulled
    /// gently towards its lane. A column of pieces fans out across the screen instead of rising one
    /// over another. Called every physics step.
    /// </summary>
    public void FanOut(float fromX, float spread, float within)
    {
        float middle = Camera.Main?.Transform.Position.X ?? 0f;
        foreach (SceneObject o in pieces)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.GetComponent<Rigidbody2D>() is not { } body || !cameInAt.TryGetValue(o, out float x0)) continue;
            float lane = Math.Clamp(fromX + (x0 - fromX) * spread, middle - within, middle + within);
            body.AddForce(new Vector2(Math.Clamp(lane - o.Transform.Position.X, -1.5f, 1.5f), 0f));
        }
    }

    /// <summary>Turns back the pieces moving out of the heights <paramref name="low"/> to <paramref name="high"/> (<see cref="ClearSpots.KeepInBand"/>); called every physics step.</summary>
    public void KeepInBand(float low, float high) => ClearSpots.KeepInBand(pieces, low, high);
}
