namespace Quillmoore.Games.StoneJumper;

/// <summary>
/// The climber's aimed throw: the player thrown at a fixed angle on the exact arc, under the
/// length of the 3D physics gravity, that passes through a point one unit past the rock's
/// centre. The throw is worked out in the plane of depth and height and turned about the vertical
/// axis by the unsigned angle between the forward axis and the way to the point; with the player
/// and the rock at one depth it is the throw at the angle, forwards.
/// </summary>
public static class AimedThrow
{
    /// <summary>
    /// The velocity (x, y) of the throw at <paramref name="degrees"/> above the horizontal from
    /// the player at P to the point (rx + 1, ry) beside the rock at R; null when there is no such
    /// throw (the arc at that angle never reaches the point, or a value is not a number).
    /// </summary>
    public static Vector2? Velocity(Vector3 player, Vector3 rock, float degrees, float gravity)
    {
        float a = degrees * MathF.PI / 180f;
        var target = new Vector3(rock.X + 1f, 0f, rock.Z);
        var from = new Vector3(player.X, 0f, player.Z);
        float d = Vector3.Distance(target, from);
        float h = player.Y - rock.Y;
        if (Ballistics.LaunchSpeed(gravity, a, d, h) is not float v) return null;
        var launch = new Vector3(0f, v * MathF.Sin(a), v * MathF.Cos(a));
        float theta = MathUtil.Angle(Vector3.UnitZ, target - from);
        Vector3 turned = Vector3.Transform(launch, Quaternion.CreateFromAxisAngle(Vector3.UnitY, theta * MathUtil.Deg2Rad));
        return float.IsFinite(turned.X) && float.IsFinite(turned.Y) ? new Vector2(turned.X, turned.Y) : null;
    }

    /// <summary>The gravity the throw is aimed under: the length of the 3D physics gravity vector.</summary>
    public static float Gravity => Physics3D.Gravity.Length();
}
