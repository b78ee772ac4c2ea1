namespace Quillmoore.Menus;

/// <summary>
/// The pictures of the letter maps: each map's long landscape, the stepping stones, the round
/// wooden signs carrying the letters (English and numbers in school print, Urdu in Nastaliq;
/// a number's sign counts it out in dots beneath), the padlock of a locked sign, the sign posts,
/// the dotted trail from stone to stone and the things strewn along the way.
/// </summary>
public static class LetterMapArt
{
    public const string Path = "Sprites/LetterMaps/";
    /// <summary>Pixels of the landscape per world unit.</summary>
    public const float LandscapePixels = 72f;
    public const float SignSide = 1.9f, StoneWidth = 3.2f, StoneHeight = 1.3f;

    /// <summary>How one map looks: its landscape theme and colours, its sign wood and ink, and the things along its way.</summary>
    public sealed record MapLook(string Theme, Color Sky, Color Ground, Color Rock, Color Wood, Color Ink, string Title, bool UrduTitle,
        IReadOnlyList<(string Emoji, string Word)> Along, IReadOnlyList<(string Emoji, string Word)> Sky2, (string Emoji, string Word) Start, (string Emoji, string Word) Finish);

    public static readonly MapLook English = new("trail-meadow", Palette.Sky, Palette.Grass, Color.FromHex("#A39A8E"), Color.FromHex("#E9B872"), Color.FromHex("#23407A"),
        "Letter trail", false,
        [("🌳", "tree"), ("🌻", "sunflower"), ("🏡", "house"), ("🐑", "sheep"), ("🌲", "pine"), ("🍄", "mushroom"), ("🐄", "cow")],
        [("🦋", "butterfly"), ("🐦", "bird"), ("🎈", "balloon")], ("🚩", "start"), ("🏰", "castle"));

    public static readonly MapLook Urdu = new("trail-orchard", Color.FromHex("#FFB870"), Color.FromHex("#E8B04B"), Color.FromHex("#C98B5A"), Color.FromHex("#F3D2A2"), Color.FromHex("#6B2E12"),
        "حروف کا سفر", true,
        [("🌴", "palm"), ("🐪", "camel"), ("🌳", "mango tree"), ("🕌", "mosque"), ("🌾", "wheat"), ("🐐", "goat"), ("🏕️", "tent")],
        [("🪁", "kite"), ("🦜", "parrot"), ("🐦", "bird")], ("🚩", "start"), ("🏰", "fort"));

    public static readonly MapLook Math = new("trail-hills", Color.FromHex("#8ED0FF"), Color.FromHex("#8BD46A"), Color.FromHex("#9C9CB0"), Color.FromHex("#F0C27B"), Color.FromHex("#7A2C8F"),
        "Number trail", false,
        [("🌲", "pine"), ("⛺", "tent"), ("🐐", "goat"), ("🪨", "rock"), ("🌼", "flower"), ("🚂", "train"), ("🦔", "hedgehog")],
        [("🎈", "balloon"), ("🦅", "eagle"), ("🪁", "kite")], ("🚩", "start"), ("🏆", "trophy"));

    public static MapLook LookOf(LetterMap map) => map == LetterMaps.Urdu ? Urdu : map == LetterMaps.Math ? Math : English;

    /// <summary>The landscape, as wide as the map.</summary>
    public static Sprite Landscape(LetterMap map, float width)
    {
        MapLook look = LookOf(map);
        return new Sprite(Path + "Landscape/" + map.Scene, MathF.Round(width * LandscapePixels), 720, new BackdropArt(look.Sky, look.Ground, look.Theme), pixelsPerUnit: LandscapePixels);
    }

    /// <summary>What a sign shows for an item: the letter (or letter pair) or the number.</summary>
    public static string SignText(LetterMap map, MapItem item) =>
        map == LetterMaps.Urdu ? SubjectMenuItems.CardsOf(SubjectMenuItems.Urdu).First(c => c.Key == item.Code).Picture : item.Code;

    /// <summary>An item's round wooden sign: its letter large, and on the Math map a dot for each one counted.</summary>
    public static Sprite Sign(LetterMap map, MapItem item)
    {
        MapLook look = LookOf(map);
        bool urdu = map == LetterMaps.Urdu, number = map == LetterMaps.Math;
        var layers = new List<ArtLayer>
        {
            new(new ShapeArt(Shape.Circle, look.Wood, Fill2: look.Wood.Darker(0.12f), Outline: look.Wood.Darker(0.45f), OutlineWidth: 9f), 0f, 0f, 1f, 1f),
            new(new ShapeArt(Shape.Ring, look.Wood.Darker(0.2f).WithAlpha(0.55f), Shadow: false), 0.1f, 0.1f, 0.8f, 0.8f),
            new(new TextArt(SignText(map, item), urdu ? FontRole.Urdu : SubjectMenuArt.Print, look.Ink, Outline: Color.White, OutlineWidth: 0.04f),
                urdu ? 0.2f : 0.22f, urdu ? 0.1f : number ? 0.12f : 0.14f, urdu ? 0.6f : 0.56f, number ? 0.46f : urdu ? 0.72f : 0.64f),
        };
        if (number) layers.AddRange(CountDots(item.K, look.Ink));
        return new Sprite(Path + "Sign/" + map.Scene + "/" + item.Code, 190, 190, new LayeredArt(layers));
    }

    /// <summary>n dots in up to two rows of six under a number.</summary>
    static IEnumerable<ArtLayer> CountDots(int n, Color ink)
    {
        int rows = n > 6 ? 2 : 1;
        for (int i = 0; i < n; i++)
        {
            int row = rows == 2 && i >= (n + 1) / 2 ? 1 : 0;
            int inRow = rows == 1 ? n : row == 0 ? (n + 1) / 2 : n / 2;
            int col = row == 0 ? i : i - (n + 1) / 2;
            const float dot = 0.095f, gap = 0.02f;
            float rowWidth = inRow * dot + (inRow - 1) * gap;
            yield return new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange, Outline: ink, OutlineWidth: 2f, Shadow: false),
                0.5f - rowWidth / 2f + col * (dot + gap), 0.64f + row * (dot + gap), dot, dot);
        }
    }

    public static readonly Sprite Padlock = new(Path + "Padlock", 90, 90, new PictureArt("🔒", "Locked"));

    public static readonly Sprite Trophy = new(Path + "Tests", 80, 80, new PictureArt("🏆", "Tests"));

    public static Sprite Post(MapLook look) => new(Path + "Post/" + look.Theme, 20, 180,
        new ShapeArt(Shape.RoundedRectangle, look.Wood.Darker(0.3f), Outline: look.Wood.Darker(0.55f), OutlineWidth: 3f, CornerRadius: 0.5f, Shadow: false));

    /// <summary>A flat stepping stone with a grassy top; the mascot stands at the top edge.</summary>
    public static Sprite Stone(MapLook look) => new(Path + "Stone/" + look.Theme, 320, 130, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Ellipse, look.Rock, Fill2: look.Rock.Darker(0.22f), Outline: look.Rock.Darker(0.42f), OutlineWidth: 4f), 0.02f, 0.14f, 0.96f, 0.84f),
        new ArtLayer(new ShapeArt(Shape.Ellipse, look.Rock.Lighter(0.35f).WithAlpha(0.7f), Shadow: false), 0.16f, 0.3f, 0.45f, 0.22f),
        new ArtLayer(new ShapeArt(Shape.Ellipse, look.Ground.Darker(0.05f), Fill2: look.Ground.Darker(0.2f), Shadow: false), 0.06f, 0.04f, 0.88f, 0.26f),
    ]), pivot: new Vector2(0.5f, 0.92f));

    /// <summary>The dotted trail through the stones, drawn in a box from <paramref name="min"/> to <paramref name="max"/> (world).</summary>
    public static Sprite Trail(LetterMap map, IReadOnlyList<Vector2> stones, Vector2 min, Vector2 max)
    {
        const float pixels = 40f;
        Vector2 size = max - min;
        List<Vector2> points = stones.Select(p => new Vector2((p.X - min.X) / size.X, (max.Y - p.Y) / size.Y)).ToList();
        return new Sprite(Path + "Trail/" + map.Scene, MathF.Round(size.X * pixels), MathF.Round(size.Y * pixels),
            new StrokeArt(points, Color.White.WithAlpha(0.85f), 9f, Dotted: true), pixelsPerUnit: pixels);
    }

    public static Sprite Thing((string Emoji, string Word) thing, float side) => Props.Picture(Path + "Things/" + thing.Word + "/" + (int)side, thing.Emoji, thing.Word, side);
}
