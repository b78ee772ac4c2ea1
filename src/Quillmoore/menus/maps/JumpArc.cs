namespace Quillmoore.Menus;

/// <summary>
/// The launch of the mascot's jump to a letter: the velocity that carries a body from the
/// mascot to one unit beyond the letter (on the far side, in the jump's direction) under gravity
/// <c>g</c>, at a launch angle above the horizontal. The scene's angle is kept between 1 and 85 degrees;
/// a letter too high for it (h + d·tan θ not above 0) gets the steeper arc halfway between the
/// line to the letter and the vertical, and a letter straight above or below a hop up or a drop.
/// The result is always a finite velocity.
/// </summary>
public static class JumpArc
{
    public const float MinDegrees = 1f, MaxDegrees = 85f;
    /// <summary>How far past the letter the jump aims, in its direction.</summary>
    public const float Beyond = 1f;

    /// <summary>The velocity (x, y) of the launch from the mascot's position to the letter's.</summary>
    public static Vector2 Launch(Vector3 mascot, Vector3 letter, float degrees, float g)
    {
        if (!float.IsFinite(g) || g <= 0f || !AllFinite(mascot) || !AllFinite(letter)) return Vector2.Zero;
        float direction = letter.X < mascot.X ? -1f : 1f;
        var target = new Vector3(letter.X + Beyond * direction, 0f, letter.Z);
        var origin = new Vector3(mascot.X, 0f, mascot.Z);
        Vector3 across = target - origin;
        float d = across.Length();
        float h = mascot.Y - letter.Y;
        if (d < 1e-4f)
            return new Vector2(0f, h < 0f ? MathF.Sqrt(2f * g * (-h + 0.5f)) : 0f);

        float theta = Math.Clamp(float.IsFinite(degrees) ? degrees : 45f, MinDegrees, MaxDegrees) * MathF.PI / 180f;
        if (h + d * MathF.Tan(theta) <= 0.05f * d)
        {
            // Too high for this angle: halfway between the line to the target and straight up.
            float sight = MathF.Atan2(-h, d);
            theta = (sight + MathF.PI / 2f) / 2f;
        }
        float v = 1f / MathF.Cos(theta) * MathF.Sqrt(0.5f * g * d * d / (h + d * MathF.Tan(theta)));
        if (!float.IsFinite(v)) return Vector2.Zero;
        // The launch in the vertical plane through the target, turned to face it (x only on the 2D map).
        return new Vector2(v * MathF.Cos(theta) * across.X / d, v * MathF.Sin(theta));
    }

    static bool AllFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
