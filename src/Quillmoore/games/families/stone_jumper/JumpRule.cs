namespace Quillmoore.Games.StoneJumper;

/// <summary>
/// The jump of the stone jumper games: one velocity set on the player's body, worked out from the
/// player's position P and the target T at that moment; the scene's gravity bends the path and
/// nothing steers it afterwards. vx = (tx − px + H) / <see cref="HorizontalDivisor"/> and
/// vy = (((ty − py) + K) + 11.03625) / <see cref="VerticalDivisor"/>, summed in that order in
/// single precision.
/// </summary>
public sealed record JumpRule(float H, float K, float HorizontalDivisor, float VerticalDivisor)
{
    /// <summary>The lift every jump gets on top of the height to climb.</summary>
    public const float Lift = 11.03625f;

    /// <summary>The letter stones' jump.</summary>
    public static JumpRule Stones { get; } = new(0f, 4f, 1.9f, 1.5f);

    /// <summary>The English leaf jumping games' jump, aimed one unit past the leaf.</summary>
    public static JumpRule Leaves { get; } = new(1f, 1f, 1.9f, 1.5f);

    /// <summary>The flag ending's own jump to the flag: a shorter, flatter hop (× 0.5 is ÷ 2).</summary>
    public static JumpRule Flag { get; } = new(0f, 4f, 1.7f, 2f);

    /// <summary>The launch velocity from the player's position to the target.</summary>
    public Vector2 VelocityFor(Vector2 player, Vector2 target) =>
        new((target.X - player.X + H) / HorizontalDivisor, (((target.Y - player.Y) + K) + Lift) / VerticalDivisor);

    /// <summary>
    /// Sets the player's velocity for a jump to the target and turns the player to face it. A
    /// position that is not a finite number (a body thrown off to nowhere) gives no jump: the
    /// player is left as it is, with a log line, and null comes back.
    /// </summary>
    public Vector2? Launch(Rigidbody2D? body, SceneObject? player, Vector2 target)
    {
        if (body is null || player is null) return null;
        Vector2 from = player.Transform.Position.XY();
        Vector2 v = VelocityFor(from, target);
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
        {
            Log.Warning($"Stone jumper: no jump from {from} to {target}; the player stays where it is");
            return null;
        }
        body.Velocity = v;
        Facing.Toward(player, v.X);
        return v;
    }
}

/// <summary>
/// Which way the player faces: turned about the vertical axis, (0, 0, 0) facing right and
/// (0, 180, 0) facing left, which mirrors its picture.
/// </summary>
public static class Facing
{
    /// <summary>Faces the way of a jump: right for vx &gt; 0, left for vx &lt; 0; a jump straight up or down keeps the facing.</summary>
    public static void Toward(SceneObject? player, float vx)
    {
        if (player is null) return;
        if (vx > 0f) player.Transform.Rotation = MathUtil.Euler(0f, 0f, 0f);
        else if (vx < 0f) player.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);
    }

    /// <summary>Turns to face back, against the last jump's horizontal speed.</summary>
    public static void Back(SceneObject? player, float speed) => Toward(player, -speed);
}
