namespace Quillmoore.Games.StoneJumper;

/// <summary>
/// What the stones do to one another and to themselves, written once: switching the colliders of
/// every stone of a parent (so that, in flight, only the target can be landed on or tapped),
/// tipping a wrong stone over so the player drops through, and the copies placed by the camera.
/// </summary>
public static class Stones
{
    /// <summary>
    /// Switches the first collider of every child of the parent on or off. A stone that has tipped
    /// over (its collider a trigger) stays off: nobody can stand on it, so it must not take taps.
    /// </summary>
    public static void SetChildColliders(Transform? parent, bool enabled)
    {
        if (parent is null) return;
        foreach (Transform child in parent.Children)
            if (child.SceneObject.GetComponent<Collider2D>() is { } c && !(enabled && c.IsTrigger)) c.Enabled = enabled;
    }

    /// <summary>Switches an object's first collider on or off.</summary>
    public static void SetCollider(SceneObject? o, bool enabled)
    {
        if (o?.GetComponent<Collider2D>() is { } c) c.Enabled = enabled;
    }

    /// <summary>Only this stone can be met: every stone of its parent off, then this one on again.</summary>
    public static void ArmOnly(SceneObject stone)
    {
        SetChildColliders(stone.Transform.Parent, false);
        SetCollider(stone, true);
    }

    /// <summary>Tips a wrong stone over: its rotation becomes (0, 0, degrees) and its collider goes off and becomes a trigger, so the player drops through.</summary>
    public static void Tip(SceneObject stone, float degrees)
    {
        stone.Transform.Rotation = MathUtil.Euler(0f, 0f, degrees);
        if (stone.GetComponent<Collider2D>() is { } c)
        {
            c.Enabled = false;
            c.IsTrigger = true;
        }
    }

    /// <summary>Hides an object's own picture.</summary>
    public static void HideSprite(SceneObject o)
    {
        if (o.GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
    }

    /// <summary>Where a point with the camera's coordinates for its missing ones lies.</summary>
    public static Vector3 At(CameraPoint at)
    {
        Vector3 cam = Camera.Main?.Transform.Position ?? Vector3.Zero;
        return new Vector3(at.X ?? cam.X, at.Y ?? cam.Y, at.Z);
    }

    /// <summary>A copy of a template at the point, destroyed after the delay when one is given.</summary>
    public static SceneObject? CopyAt(SceneObject? template, CameraPoint at, float? destroyAfter = null) => Copies.MakeAt(template, At(at), destroyAfter);

    /// <summary>The main camera's x and y at a depth.</summary>
    public static CameraPoint AtCamera(float z = 1f) => new(null, null, z);
}
