/*
 * Describes the home screen's pictures as sprites drawn from shapes, strokes, emoji and text, and
 * places none of them in a scene. Pictures that depend on the time of day or on a mascot are
 * methods that make a new sprite per call, while the unchanging ones are shared static fields.
 * Layered pictures list their layers from back to front, each placed by left, top, width and
 * height as fractions of the whole. The mascots' controller switches between a bob and a looping
 * half-second spring that ends where it began, so the loop has no jump.
 */
namespace Quillmoore.Menus;

/// <summary>
/// The older home's pictures: the hillside for each part of the day, the village on it by day
/// and by night, the cable and its cars, the beanstalk (glowing after dark), mist, fireflies, and
/// the mascots' cards with their moves.
/// </summary>
public static class HomeArt
{
    const string Path = "Sprites/OlderHome/";
    public const string SunbatherName = "WokkaSunbathing";

    /// <summary>
    /// A part of the day without its own case gets the daytime sky and grass. The part's name goes
    /// into the sprite's path, so each part has a path of its own.
    /// </summary>
    public static Sprite Backdrop(DayPart part)
    {
        (Color top, Color bottom, string theme) = part switch
        {
            DayPart.Sunrise => (Color.FromHex("#FFB59A"), Color.FromHex("#8CCF63"), "meadow"),
            DayPart.Sunset => (Color.FromHex("#FF8E6B"), Color.FromHex("#6FAF55"), "meadow"),
            DayPart.Night => (Palette.Night, Palette.NightLow, "night"),
            _ => (Palette.Sky, Palette.Grass, "meadow"),
        };
        return new Sprite(Path + "Backdrop/" + part, 1280, 720, new BackdropArt(top, bottom, theme), pixelsPerUnit: 72f);
    }

    public static Sprite Village(bool day) => new(Path + (day ? "VillageDay" : "VillageNight"), 300, 200,
        new PictureArt(day ? "🏘️" : "🏡", day ? "Village" : "Village at dusk"));

    public static Sprite CableCar(bool day) => new(Path + (day ? "CableCarDay" : "CableCarLit"), 120, 120,
        new PictureArt(day ? "🚡" : "🚠", "Cable car"));

    /// <summary>
    /// Heights count downward from the top, so the middle point at 0.8 hangs below the ends at 0.2:
    /// a sag of 24 of the 40 pixels.
    /// </summary>
    public static readonly Sprite Cable = new(Path + "Cable", 1600, 40,
        new StrokeArt([new Vector2(0f, 0.2f), new Vector2(0.5f, 0.8f), new Vector2(1f, 0.2f)], Color.FromHex("#5B4636"), 4f));

    /// <summary>The beanstalk climbing the hill's left edge; after dark it glows.</summary>
    public static Sprite Beanstalk(bool glowing)
    {
        Color stem = glowing ? Color.FromHex("#7FE0A0") : Palette.GrassDark;
        // The stem comes first so that the leaves lie over it; its points run from the foot at 1
        // up to the tip at 0.
        var layers = new List<ArtLayer>
        {
            new(new StrokeArt([new(0.5f, 1f), new(0.3f, 0.8f), new(0.65f, 0.6f), new(0.35f, 0.4f), new(0.6f, 0.2f), new(0.45f, 0f)], stem, 0.09f), 0f, 0f, 1f, 1f),
        };
        // Leaves alternate left and right up the stem, each 0.34 by 0.16 of the picture, about 54
        // by 99 pixels.
        foreach (var (x, y) in new[] { (0.12f, 0.72f), (0.55f, 0.52f), (0.14f, 0.32f), (0.52f, 0.12f) })
            layers.Add(new ArtLayer(new ShapeArt(Shape.Heart, glowing ? Color.FromHex("#B8F5C8") : Palette.Green, Outline: stem.Darker(0.3f), OutlineWidth: 2f, Shadow: false), x, y, 0.34f, 0.16f));
        return new Sprite(Path + (glowing ? "BeanstalkGlow" : "Beanstalk"), 160, 620, new LayeredArt(layers));
    }

    public static readonly Sprite Mist = new(Path + "Mist", 700, 180, new ShapeArt(Shape.Cloud, Color.White.WithAlpha(0.4f), Shadow: false));

    /// <summary>
    /// The remainders scatter the 14 dots without randomness, so the picture is the same on every
    /// run. For i = 3 the height is 1.11 % 0.9 = 0.21. The limits 0.96 and 0.9 leave room for a
    /// dot's own size inside the edges, and 0.018 of 1100 by 0.06 of 300 makes it nearly round.
    /// </summary>
    public static readonly Sprite Fireflies = new(Path + "Fireflies", 1100, 300, new LayeredArt(
        Enumerable.Range(0, 14).Select(i => new ArtLayer(new ShapeArt(Shape.Circle, Color.FromHex("#FFF59D").WithAlpha(0.85f), Shadow: false),
            (i * 0.071f + 0.03f) % 0.96f, (i * 0.37f) % 0.9f, 0.018f, 0.06f)).ToList()));

    /// <summary>A mascot's card: the mascot on its subject's colour with the subject's name beneath.</summary>
    public static Sprite MascotCard(Mascots.Mascot mascot, string caption, Color fill) =>
        new(Path + "Card/" + mascot.Word, 220, 260, new LayeredArt([
            new ArtLayer(new ShapeArt(Shape.Button, fill.Lighter(0.15f), Fill2: fill, Outline: Color.White, OutlineWidth: 0.035f, CornerRadius: 0.2f), 0f, 0f, 1f, 1f),
            new ArtLayer(new ShapeArt(Shape.Circle, fill.Lighter(0.8f), Shadow: false), 0.14f, 0.08f, 0.72f, 0.61f),
            new ArtLayer(new PictureArt(mascot.Emoji, mascot.Word), 0.2f, 0.12f, 0.6f, 0.52f),
            new ArtLayer(new TextArt(caption, TextDirection.IsRightToLeft(caption) ? FontRole.Urdu : FontRole.Latin, Color.White, Outline: fill.Darker(0.35f), OutlineWidth: 0.06f),
                0.06f, 0.72f, 0.88f, 0.18f),
        ]));

    /// <summary>A mascot's moves: a bob at rest, a spring while its click bool holds.</summary>
    public static AnimatorController MascotMoves(string clickBool, float period) =>
        ClipLibrary.WhileBool(clickBool, ClipLibrary.Bob(5f, period), new AnimationClip("Spring")
        {
            Loop = true,
            Duration = 0.5f,
            Tracks =
            [
                new PositionTrack([new(0f, Vector3.Zero), new(0.2f, new Vector3(0f, 26f, 0f)), new(0.5f, Vector3.Zero)]) { Relative = true, Ease = Ease.OutQuad },
                new ScaleTrack([new(0f, Vector3.One), new(0.2f, new Vector3(1.08f, 1.08f, 1f)), new(0.5f, Vector3.One)]) { Relative = true },
            ],
        });
}
