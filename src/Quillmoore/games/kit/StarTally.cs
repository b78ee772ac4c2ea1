using Quillmoore.Engine;
using Quillmoore.Kit;

namespace Quillmoore.Games;

/// <summary>
/// The star bar of a game that keeps no score of its own (the older spawners and boats, the chase
/// level, the tay monster's walk): the shared half-star row in the top-left corner, behind the
/// pieces that roam there, lit from the left as the child's right answers come. It is there for
/// the child to see; nothing is counted, stored or sent with it.
/// </summary>
public sealed class StarTally : Script
{
    public const string ObjectName = "StarTally";

    public SceneObject? star1, star2, star3;
    /// <summary>Pieces lit so far (two to a star).</summary>
    public int lit;

    /// <summary>How far the row is drawn below the shared bar's place: these games' pieces roam the whole view, and pass over the row, not under it.</summary>
    const int BehindPieces = 39;

    /// <summary>The row and its tally; with a camera given, the row rides with it where it stands in the view.</summary>
    public static StarTally Build(Camera? rideWith = null)
    {
        var (s1, s2, s3) = StarBar.BuildHalves();
        foreach (SceneObject? part in (SceneObject?[])[SceneObject.Find("StarBar"), s1, s2, s3])
        {
            if (part is null) continue;
            foreach (SpriteRenderer r in part.GetComponentsInChildren<SpriteRenderer>()) r.SortingOrder -= BehindPieces;
            if (rideWith is null) continue;
            Vector3 at = part.Transform.Position;
            part.Transform.SetParent(rideWith.Transform, worldPositionStays: false);
            part.Transform.LocalPosition = new Vector3(at.X, at.Y, at.Z - rideWith.Transform.Position.Z);
        }
        return new SceneObject(ObjectName).AddComponent(new StarTally { star1 = s1, star2 = s2, star3 = s3 });
    }

    /// <summary>The open scene's tally, if it has one.</summary>
    public static StarTally? InScene => SceneObject.Find(ObjectName)?.GetComponent<StarTally>();

    /// <summary>Lights the next piece; past the sixth the row stays full.</summary>
    public void Count()
    {
        if (lit >= StarSlots.Pieces) return;
        StarSlots.Light(lit++, star1, star2, star3);
    }

    /// <summary>Lights the pieces up to <paramref name="pieces"/> (those lit stay lit).</summary>
    public void ShowUpTo(int pieces)
    {
        while (lit < Math.Min(pieces, StarSlots.Pieces)) Count();
    }
}
