/*
 * Re-exposes the engine's colours under the art factory's namespace and turns them into
 * SkiaSharp's form. The named colours are read from the engine once, when this type is
 * initialised, while Bright asks the engine at each call. Shading works on engine colours with
 * float channels, so Darker and Lighter come before ToSk, which rounds to bytes as the last step.
 */
using Quillmoore.Engine;
using SkiaSharp;

namespace Quillmoore.Desktop.Art;

/// <summary>
/// The engine's <see cref="Engine.Palette"/> for the art factory, with the conversions and
/// shading it needs to paint with SkiaSharp.
/// </summary>
public static class Palette
{
    // Text and lines
    public static readonly Color Ink = Engine.Palette.Ink;
    public static readonly Color InkSoft = Engine.Palette.InkSoft;
    public static readonly Color Guide = Engine.Palette.Guide;
    public static readonly Color Shadow = Engine.Palette.Shadow;

    // Surfaces
    public static readonly Color Card = Engine.Palette.Card;
    public static readonly Color Cream = Engine.Palette.Cream;
    public static readonly Color Panel = Engine.Palette.Panel;
    public static readonly Color Placeholder = Engine.Palette.Placeholder;

    // The bright set, for buttons, tiles and balloons
    public static readonly Color Blue = Engine.Palette.Blue;
    public static readonly Color Red = Engine.Palette.Red;
    public static readonly Color Orange = Engine.Palette.Orange;
    public static readonly Color Yellow = Engine.Palette.Yellow;
    public static readonly Color Green = Engine.Palette.Green;
    public static readonly Color Purple = Engine.Palette.Purple;
    public static readonly Color Pink = Engine.Palette.Pink;
    public static readonly Color Teal = Engine.Palette.Teal;

    // Feedback
    public static readonly Color Success = Engine.Palette.Success;
    public static readonly Color Fail = Engine.Palette.Fail;
    public static readonly Color Highlight = Engine.Palette.Highlight;
    public static readonly Color Star = Engine.Palette.Star;
    public static readonly Color Skin = Engine.Palette.Skin;

    // Backdrops
    public static readonly Color Sky = Engine.Palette.Sky;
    public static readonly Color SkyLight = Engine.Palette.SkyLight;
    public static readonly Color Grass = Engine.Palette.Grass;
    public static readonly Color GrassDark = Engine.Palette.GrassDark;
    public static readonly Color Sun = Engine.Palette.Sun;
    public static readonly Color Sea = Engine.Palette.Sea;
    public static readonly Color SeaDeep = Engine.Palette.SeaDeep;
    public static readonly Color Sand = Engine.Palette.Sand;
    public static readonly Color Night = Engine.Palette.Night;
    public static readonly Color NightLow = Engine.Palette.NightLow;
    public static readonly Color Moon = Engine.Palette.Moon;

    /// <summary>The bright set in order, for things that cycle colours (balloons, tiles).</summary>
    public static IReadOnlyList<Color> Bright => Engine.Palette.Bright;

    /// <summary>
    /// Each channel, alpha included, goes through Byte on its own; colour is not multiplied by
    /// alpha here.
    /// </summary>
    public static SKColor ToSk(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// The black it blends towards carries the colour's own alpha, so a see-through colour gets
    /// darker without turning more opaque.
    /// </summary>
    public static Color Darker(this Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);

    /// <summary>
    /// Mirrors Darker with white as the far end, again at the colour's own alpha.
    /// </summary>
    public static Color Lighter(this Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    /// <summary>
    /// Maps 0 to 1 onto 0 to 255, rounding to the nearest: 0.5 gives 127.5, then 128. Clamping must
    /// come before the cast, because a float outside the byte range has no dependable result when
    /// cast; 1.2 gives 306 and is held at 255, and a negative value becomes 0.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
