using System.Numerics;

namespace Quillmoore.Engine;

/// <summary>A box placed in 3D (a letter on the 3D map, a star of the rating popup), for rays from the camera.</summary>
public sealed class BoxCollider3D : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void Register(Runtime runtime) => runtime.Boxes3D.Add(this);
    internal override void Unregister(Runtime runtime) => runtime.Boxes3D.Remove(this);

    /// <summary>Distance along the ray to where it enters the box, or null when it misses.</summary>
    public float? Intersect(Ray ray)
    {
        if (!IsActiveAndEnabled) return null;
        // Into the box's own space, where it is axis-aligned.
        Quaternion inv = Quaternion.Inverse(Transform.Rotation);
        Vector3 scale = Transform.LossyScale;
        Vector3 half = new(MathF.Abs(Size.X * scale.X) / 2f, MathF.Abs(Size.Y * scale.Y) / 2f, MathF.Abs(Size.Z * scale.Z) / 2f);
        Vector3 centre = Transform.TransformPoint(Center);
        Vector3 o = Vector3.Transform(ray.Origin - centre, inv);
        Vector3 d = Vector3.Transform(ray.Direction, inv);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float ha = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa < -ha || oa > ha) return null;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        if (tMax < 0f) return null;
        return MathF.Max(tMin, 0f);
    }
}

public readonly record struct RaycastHit3D(BoxCollider3D Collider, Vector3 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
}

/// <summary>Rays against the 3D boxes of the live scenes.</summary>
public static class Physics3D
{
    /// <summary>The length of the 3D gravity vector's pull (units per second squared).</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The nearest box the ray hits within the range.</summary>
    public static bool Raycast(Ray ray, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool found = false;
        Vector3 dir = Vector3.Normalize(ray.Direction);
        var r = new Ray(ray.Origin, dir);
        foreach (BoxCollider3D box in Runtime.Current.Boxes3D)
        {
            if (box.Intersect(r) is not float t || t > maxDistance) continue;
            if (!found || t < hit.Distance)
            {
                hit = new RaycastHit3D(box, r.GetPoint(t), t);
                found = true;
            }
        }
        return found;
    }

    public static List<RaycastHit3D> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        Vector3 dir = Vector3.Normalize(ray.Direction);
        var r = new Ray(ray.Origin, dir);
        var hits = new List<RaycastHit3D>();
        foreach (BoxCollider3D box in Runtime.Current.Boxes3D)
            if (box.Intersect(r) is float t && t <= maxDistance) hits.Add(new RaycastHit3D(box, r.GetPoint(t), t));
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }
}
