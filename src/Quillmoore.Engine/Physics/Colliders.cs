using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>
/// A 2D collider in its object's local space (offset, then the transform). A disabled collider,
/// or one on an inactive object, contains nothing and takes no part in contacts.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }
    /// <summary>How much of its speed a body keeps when it bounces off (0 none, 1 all).</summary>
    public float Bounciness { get; set; }
    public float Friction { get; set; } = 0.4f;

    /// <summary>The sorting order of the object's sprite renderer, used to pick the front-most collider.</summary>
    public int SortingOrder => SceneObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;

    /// <summary>Whether the world point lies inside (or on) the collider. False when disabled.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        if (!IsActiveAndEnabled) return false;
        // Scaled flat in x or y (popping in from nothing) it has no area; the inverse would map every point onto it.
        Vector3 scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        Vector3 local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    protected abstract bool ContainsLocal(Vector2 p);

    /// <summary>Axis-aligned world bounds.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            int n = OutlineCount;
            for (int i = 0; i < n; i++)
            {
                Vector2 w = Transform.TransformPoint(new Vector3(OutlinePoint(i) + Offset, 0f)).XY();
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
            return (min, max);
        }
    }

    /// <summary>
    /// A square about the object's position that surely holds the collider, however its chain of
    /// transforms turns and scales it: cheap to work out (no point is transformed), for sorting out
    /// pairs that cannot touch before the exact test.
    /// </summary>
    internal (Vector2 Min, Vector2 Max) ReachBounds
    {
        get
        {
            float scale = 1f;
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                Vector3 s = t.LocalScale;
                scale *= MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            }
            float reach = LocalReach * scale * 1.0001f + 1e-4f;
            Vector2 at = Transform.Position.XY();
            return (at - new Vector2(reach), at + new Vector2(reach));
        }
    }

    /// <summary>How far from the object's origin the shape reaches in its local space (its offset included).</summary>
    protected virtual float LocalReach
    {
        get
        {
            float reach = 0f;
            int n = OutlineCount;
            for (int i = 0; i < n; i++) reach = MathF.Max(reach, (OutlinePoint(i) + Offset).Length());
            return reach;
        }
    }

    /// <summary>Points around the shape in local space (bounds, drawing, physics bodies).</summary>
    public abstract IReadOnlyList<Vector2> LocalOutline();

    /// <summary>The number of points of <see cref="LocalOutline"/>; with <see cref="OutlinePoint"/>, the outline read without making a list (the bounds, every physics step).</summary>
    protected virtual int OutlineCount => LocalOutline().Count;

    /// <summary>Point <paramref name="i"/> of <see cref="LocalOutline"/>.</summary>
    protected virtual Vector2 OutlinePoint(int i) => LocalOutline()[i];

    /// <summary>The outline's points one by one, for the physics world to reshape its bodies without making lists.</summary>
    internal int OutlinePointCount => OutlineCount;

    internal Vector2 OutlinePointAt(int i) => OutlinePoint(i);

    /// <summary>Distance from a world point to the collider's outline-approximated shape (0 inside).</summary>
    public float Distance(Vector2 world)
    {
        if (OverlapPoint(world)) return 0f;
        int n = OutlineCount;
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = Transform.TransformPoint(new Vector3(OutlinePoint(i) + Offset, 0f)).XY();
            Vector2 b = Transform.TransformPoint(new Vector3(OutlinePoint((i + 1) % n) + Offset, 0f)).XY();
            best = MathF.Min(best, Geometry.DistanceToSegment(world, a, b));
        }
        return best;
    }

    /// <summary>The shape's kind for dumps: "box", "circle", "polygon", "capsule", "edge".</summary>
    public abstract string Kind { get; }
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;
    public override string Kind => "box";
    protected override bool ContainsLocal(Vector2 p) => MathF.Abs(p.X) <= Size.X / 2f + 1e-5f && MathF.Abs(p.Y) <= Size.Y / 2f + 1e-5f;
    public override IReadOnlyList<Vector2> LocalOutline() => [OutlinePoint(0), OutlinePoint(1), OutlinePoint(2), OutlinePoint(3)];
    protected override int OutlineCount => 4;
    protected override Vector2 OutlinePoint(int i) => Corner(Size / 2f, i);

    /// <summary>Corner <paramref name="i"/> of a rectangle of half size <paramref name="h"/>, counter-clockwise from the lower left.</summary>
    internal static Vector2 Corner(Vector2 h, int i) => i switch
    {
        0 => new(-h.X, -h.Y),
        1 => new(h.X, -h.Y),
        2 => new(h.X, h.Y),
        _ => new(-h.X, h.Y),
    };
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;
    public override string Kind => "circle";
    protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= Radius * Radius + 1e-6f;
    public override IReadOnlyList<Vector2> LocalOutline()
    {
        var pts = new Vector2[OutlineCount];
        for (int i = 0; i < pts.Length; i++) pts[i] = OutlinePoint(i);
        return pts;
    }

    protected override int OutlineCount => 16;
    protected override float LocalReach => Offset.Length() + MathF.Abs(Radius);

    protected override Vector2 OutlinePoint(int i)
    {
        float a = i * MathF.Tau / OutlineCount;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
    }
}

public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];
    public override string Kind => "polygon";
    protected override bool ContainsLocal(Vector2 p) => Geometry.PointInPolygon(p, Points);
    public override IReadOnlyList<Vector2> LocalOutline() => Points;
}

public enum CapsuleDirection { Vertical, Horizontal }

public sealed class CapsuleCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = new(0.5f, 1f);
    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Vertical;
    public override string Kind => "capsule";

    (Vector2 A, Vector2 B, float R) Segment()
    {
        if (Direction == CapsuleDirection.Vertical)
        {
            float r = Size.X / 2f, h = MathF.Max(0f, Size.Y / 2f - r);
            return (new(0, -h), new(0, h), r);
        }
        float rr = Size.Y / 2f, hh = MathF.Max(0f, Size.X / 2f - rr);
        return (new(-hh, 0), new(hh, 0), rr);
    }

    protected override bool ContainsLocal(Vector2 p)
    {
        var (a, b, r) = Segment();
        return Geometry.DistanceToSegment(p, a, b) <= r + 1e-5f;
    }

    public override IReadOnlyList<Vector2> LocalOutline() => [OutlinePoint(0), OutlinePoint(1), OutlinePoint(2), OutlinePoint(3)];
    protected override int OutlineCount => 4;
    protected override Vector2 OutlinePoint(int i) => BoxCollider2D.Corner(Size / 2f, i);
}

/// <summary>A chain of segments; a point is inside when it is within <see cref="EdgeRadius"/> of it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [new(-0.5f, 0f), new(0.5f, 0f)];
    public float EdgeRadius { get; set; } = 0.01f;
    public override string Kind => "edge";
    protected override float LocalReach => base.LocalReach + MathF.Abs(EdgeRadius);

    protected override bool ContainsLocal(Vector2 p)
    {
        for (int i = 0; i + 1 < Points.Length; i++)
            if (Geometry.DistanceToSegment(p, Points[i], Points[i + 1]) <= EdgeRadius + 1e-5f) return true;
        return false;
    }

    public override IReadOnlyList<Vector2> LocalOutline() => Points;
}

/// <summary>What a contact callback gets: the other collider and where they touch.</summary>
public sealed class Collision2D
{
    public required Collider2D Collider { get; init; }
    public required Collider2D OtherCollider { get; init; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Vector2 RelativeVelocity { get; init; }
    public IReadOnlyList<Vector2> Contacts { get; init; } = [];
}

/// <summary>The rigid-body simulation; stepped in the physics step of each frame.</summary>
public interface IPhysicsWorld
{
    void Step(float seconds);
}

public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public bool Hit => Collider is not null;
}

/// <summary>Queries against the colliders of the live scenes (walked by index: a query makes no enumerator).</summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    static bool InMask(Collider2D c, int mask) => (mask & (1 << c.SceneObject.Layer)) != 0;

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        IReadOnlyList<Collider2D> all = Runtime.Current.Colliders;
        for (int i = 0; i < all.Count; i++)
            if (InMask(all[i], layerMask) && all[i].OverlapPoint(point)) return all[i];
        return null;
    }

    public static List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        IReadOnlyList<Collider2D> all = Runtime.Current.Colliders;
        for (int i = 0; i < all.Count; i++)
            if (InMask(all[i], layerMask) && all[i].OverlapPoint(point)) list.Add(all[i]);
        return list;
    }

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        IReadOnlyList<Collider2D> all = Runtime.Current.Colliders;
        for (int i = 0; i < all.Count; i++)
            if (InCircle(all[i], center, radius, layerMask)) return all[i];
        return null;
    }

    public static List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        OverlapCircleAll(center, radius, list, layerMask);
        return list;
    }

    /// <summary>The colliders touching a circle into <paramref name="results"/> (cleared first), so a query every frame makes no list; returns how many.</summary>
    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        IReadOnlyList<Collider2D> all = Runtime.Current.Colliders;
        for (int i = 0; i < all.Count; i++)
            if (InCircle(all[i], center, radius, layerMask)) results.Add(all[i]);
        return results.Count;
    }

    static bool InCircle(Collider2D c, Vector2 center, float radius, int layerMask) =>
        c.IsActiveAndEnabled && InMask(c, layerMask) && c.Distance(center) <= radius;

    /// <summary>The nearest collider along a ray, by marching in small steps (colliders here are small and few).</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = 100f, int layerMask = AllLayers)
    {
        List<RaycastHit2D> all = RaycastAll(origin, direction, distance, layerMask);
        return all.Count > 0 ? all[0] : default;
    }

    public static List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = 100f, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit2D>();
        if (direction == Vector2.Zero) return hits;
        Vector2 dir = Vector2.Normalize(direction);
        const float step = 0.01f;
        IReadOnlyList<Collider2D> all = Runtime.Current.Colliders;
        for (int i = 0; i < all.Count; i++)
        {
            Collider2D c = all[i];
            if (!c.IsActiveAndEnabled || !InMask(c, layerMask)) continue;
            for (float d = 0f; d <= distance; d += step)
            {
                Vector2 p = origin + dir * d;
                if (c.OverlapPoint(p)) { hits.Add(new RaycastHit2D(c, p, d)); break; }
            }
        }
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }
}

public static class Geometry
{
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static bool PointInPolygon(Vector2 p, IReadOnlyList<Vector2> poly)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
