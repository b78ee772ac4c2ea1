namespace Quillmoore.Engine;

/// <summary>
/// Throws under gravity: the launch speed that carries a body, thrown at a fixed angle, through a
/// given point. An unreachable point gives no speed rather than a NaN or an endless one, so a
/// caller can leave the body where it is.
/// </summary>
public static class Ballistics
{
    /// <summary>Angles this close to straight up or down have no horizontal speed to speak of.</summary>
    const float MinCosine = 1e-3f;

    /// <summary>
    /// The launch speed at <paramref name="angleRadians"/> above the horizontal that carries a body
    /// falling at <paramref name="gravity"/> (units per second squared, positive) a horizontal
    /// <paramref name="distance"/> to a point <paramref name="drop"/> below the start (a negative
    /// drop is above it): v = (1 / cos a) × √(½ g d² / (d tan a + h)). Null when there is no such
    /// throw: the arc at that angle never reaches the point (d tan a + h not above 0), gravity not
    /// above 0, a distance below 0, an angle at or past straight up or down, or a value that is
    /// not a finite number.
    /// </summary>
    public static float? LaunchSpeed(float gravity, float angleRadians, float distance, float drop)
    {
        if (!float.IsFinite(gravity) || !float.IsFinite(angleRadians) || !float.IsFinite(distance) || !float.IsFinite(drop)) return null;
        if (gravity <= 0f || distance < 0f) return null;
        float cos = MathF.Cos(angleRadians);
        if (cos < MinCosine) return null;
        float reach = distance * MathF.Tan(angleRadians) + drop;
        if (!(reach > 0f)) return null;
        float speed = 1f / cos * MathF.Sqrt(0.5f * gravity * distance * distance / reach);
        return float.IsFinite(speed) ? speed : null;
    }
}
