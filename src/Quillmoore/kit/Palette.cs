namespace Quillmoore.Kit;

/// <summary>
/// The app's colours, the one palette: bright, flat and friendly. Scenes, widgets and the
/// window's art all pick from here, so every screen looks like one app. The engine knows none of
/// them.
/// </summary>
public static class Palette
{
    // Text and lines
    public static readonly Color Ink = Color.FromHex("#2D3047");
    public static readonly Color InkSoft = Color.FromHex("#6B7090");
    public static readonly Color Guide = Color.FromHex("#C9CED9");
    public static readonly Color Shadow = new(0.10f, 0.12f, 0.25f, 0.28f);

    // Surfaces
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color Panel = Color.FromHex("#FFF9EC");
    public static readonly Color Placeholder = Color.FromHex("#E4E7EE");

    // The bright set, for buttons, tiles and balloons
    public static readonly Color Blue = Color.FromHex("#4D96FF");
    public static readonly Color Red = Color.FromHex("#FF6B6B");
    public static readonly Color Orange = Color.FromHex("#FF9F43");
    public static readonly Color Yellow = Color.FromHex("#FFD93D");
    public static readonly Color Green = Color.FromHex("#6BCB77");
    public static readonly Color Purple = Color.FromHex("#A77BF3");
    public static readonly Color Pink = Color.FromHex("#FF8FB8");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");

    // Feedback
    public static readonly Color Success = Green;
    public static readonly Color Fail = Red;
    public static readonly Color Highlight = Color.FromHex("#FFE873");
    public static readonly Color Star = Color.FromHex("#FFC93C");
    /// <summary>The outline of a star, a medal, a golden button.</summary>
    public static readonly Color StarEdge = Color.FromHex("#E8A000");
    public static readonly Color Skin = Color.FromHex("#FFD2A8");

    // Backdrops
    public static readonly Color Sky = Color.FromHex("#7CCBFF");
    public static readonly Color SkyLight = Color.FromHex("#D4F0FF");
    public static readonly Color Grass = Color.FromHex("#7ED957");
    public static readonly Color GrassDark = Color.FromHex("#56B946");
    public static readonly Color Sun = Color.FromHex("#FFD43B");
    public static readonly Color Sea = Color.FromHex("#3FB8F0");
    public static readonly Color SeaDeep = Color.FromHex("#1C7FD6");
    public static readonly Color Sand = Color.FromHex("#FFE1A1");
    public static readonly Color Night = Color.FromHex("#101C3D");
    public static readonly Color NightLow = Color.FromHex("#2E3D79");
    public static readonly Color Moon = Color.FromHex("#FFF3B8");

    // The parents' screens: calm, cool and plain
    public static readonly Color ParentPage = Color.FromHex("#F4F7FB");
    public static readonly Color ParentPageLow = Color.FromHex("#EEF3F9");
    public static readonly Color ParentLine = Color.FromHex("#DCE3EE");
    public static readonly Color ParentTrack = Color.FromHex("#E9EEF5");
    public static readonly Color ParentAccent = Color.FromHex("#3D7BD9");
    public static readonly Color StarDim = Color.FromHex("#E6EAF1");
    public static readonly Color StarDimEdge = Color.FromHex("#B8C1D1");

    /// <summary>The bright set in order, for things that cycle colours (balloons, tiles).</summary>
    public static IReadOnlyList<Color> Bright { get; } = [Blue, Red, Orange, Yellow, Green, Purple, Pink, Teal];

    /// <summary>The colour mixed toward black by <paramref name="amount"/> (0 to 1), its alpha kept.</summary>
    public static Color Darker(this Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);

    /// <summary>The colour mixed toward white by <paramref name="amount"/> (0 to 1), its alpha kept.</summary>
    public static Color Lighter(this Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);
}
