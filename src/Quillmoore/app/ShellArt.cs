/*
 * Builds sprites out of shapes, text, strokes and pictures, and registers those that scripts load
 * by path. Fixed pictures are static fields built once, while those that depend on a colour,
 * letter or subject come from methods that build a new sprite at each call. Layer positions are
 * fractions of the picture, given as left, top, width and height, with later layers lying over
 * earlier ones. Register walks the two tables, Subjects and SideMenuIcons, and adds the switches
 * and feedback stars; it has to run before a script asks for one of those paths.
 */
namespace Quillmoore.App;

/// <summary>
/// The shell's pictures as art descriptions for the art factory, and the sprite resources the
/// shell's scripts load by path: the subject buttons, the settings switches, the rating stars
/// and the side menu's icons.
/// </summary>
public static class ShellArt
{
    /// <summary>
    /// The folder constants keep their closing slash because names are appended directly:
    /// "Sprites/SubjectSelection/" + "Math" gives the whole path.
    /// </summary>
    public const string SubjectSprites = "Sprites/SubjectSelection/";
    public const string NurserySubjectSprites = "Sprites/SubjectSelection/NurserySubjects/";
    /// <summary>
    /// The four switch paths name a state each, so a script changes the picture by loading the
    /// other path. Register uses the same constants, which keeps both sides in step.
    /// </summary>
    public const string MusicOn = "Sprites/Settings/musicOn";
    public const string MusicOff = "Sprites/Settings/musicOff";
    public const string SoundOn = "Sprites/Settings/soundOn";
    public const string SoundOff = "Sprites/Settings/soundOff";
    public const string GoldenStar = "Sprites/Feedback/goldenStar";
    public const string BlueStar = "Sprites/Feedback/blueStar";
    public const string SideMenuSprites = "Sprites/SideMenu/";

    // ---- faces ----

    public static Sprite ButtonFace(Color fill) =>
        new("Sprites/Shell/Button/" + Hex(fill), 300, 120, new ShapeArt(Shape.Button, fill.Lighter(0.1f), Fill2: fill, CornerRadius: 0.45f));

    /// <summary>
    /// The colour is part of the path, and Button, Card and Pill have separate folders, so the same
    /// fill used for two kinds of face still gives two names.
    /// </summary>
    public static Sprite CardFace(Color fill) =>
        new("Sprites/Shell/Card/" + Hex(fill), 640, 420, new ShapeArt(Shape.Panel, fill, Outline: Color.FromHex("#FFD98A"), OutlineWidth: 6f, CornerRadius: 0.12f));

    /// <summary>
    /// Unlike the card's fixed gold edge, this outline is worked out from the fill, so it follows
    /// whichever colour is passed.
    /// </summary>
    public static Sprite Pill(Color fill) =>
        new("Sprites/Shell/Pill/" + Hex(fill), 360, 84, new ShapeArt(Shape.RoundedRectangle, fill, Outline: fill.Darker(0.12f), OutlineWidth: 3f, CornerRadius: 0.5f));

    /// <summary>
    /// The cross lies in a box from 0.2 to 0.8 across, which centres it on the disc, since 0.2 +
    /// 0.6 / 2 = 0.5.
    /// </summary>
    public static readonly Sprite Close = new("Sprites/Shell/Close", 96, 96, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Red, Outline: Color.White, OutlineWidth: 6f), 0f, 0f, 1f, 1f),
        new ArtLayer(new TextArt("×", FontRole.Latin, Color.White), 0.2f, 0.12f, 0.6f, 0.7f),
    ]));

    /// <summary>
    /// The three bars start at 0.27 and are 0.46 wide, so they are centred across the disc. Their
    /// tops are 0.15 apart and each is 0.09 high, which leaves gaps of 0.06; move all three
    /// together to keep the spacing even.
    /// </summary>
    public static readonly Sprite Hamburger = new("Sprites/Shell/HamburgerMenuButton", 112, 112, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Circle, Color.White, Outline: Palette.Blue, OutlineWidth: 6f), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Blue, CornerRadius: 0.5f, Shadow: false), 0.27f, 0.29f, 0.46f, 0.09f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Blue, CornerRadius: 0.5f, Shadow: false), 0.27f, 0.44f, 0.46f, 0.09f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Blue, CornerRadius: 0.5f, Shadow: false), 0.27f, 0.59f, 0.46f, 0.09f),
    ]));

    /// <summary>
    /// The stroke runs from upper right to the middle left and back to lower right, making an
    /// arrowhead that points left. Its ends, 0.22 and 0.78, lie equally far from the middle at 0.5.
    /// </summary>
    public static readonly Sprite Back = new("Sprites/Shell/BackButton", 112, 112, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange, Outline: Color.White, OutlineWidth: 6f), 0f, 0f, 1f, 1f),
        new ArtLayer(new StrokeArt([new Vector2(0.62f, 0.22f), new Vector2(0.34f, 0.5f), new Vector2(0.62f, 0.78f)], Color.White, 0.16f), 0f, 0f, 1f, 1f),
    ]));

    public static readonly Sprite Mascot = new("Sprites/Shell/Mascot", 260, 260, new PictureArt("🦉", "Owl"));
    public static readonly Sprite Sun = new("Sprites/Shell/Sun", 200, 200, new ShapeArt(Shape.Circle, Palette.Sun, Outline: Color.FromHex("#FFB000"), OutlineWidth: 6f));
    public static readonly Sprite Bubble = new("Sprites/Shell/SpeechBubble", 420, 150, new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: Palette.Blue, OutlineWidth: 5f, CornerRadius: 0.45f));
    public static readonly Sprite RedDot = new("Sprites/Feedback/redDot", 64, 64, new ShapeArt(Shape.Circle, Palette.Red, Shadow: false));
    public static readonly Sprite WhiteDot = new("Sprites/Feedback/whiteDot", 80, 80, new ShapeArt(Shape.Circle, Color.White, Outline: Palette.Guide, OutlineWidth: 6f));
    public static readonly Sprite Field = new("Sprites/Shell/InputField", 560, 150, new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: Palette.Guide, OutlineWidth: 4f, CornerRadius: 0.18f, Shadow: false));

    /// <summary>
    /// The path holds only the name, not the emoji, colour or size, so different pictures need
    /// different names. With no background given, the picture has no disc behind it.
    /// </summary>
    public static Sprite Emoji(string name, string emoji, string word, Color? background = null, float size = 128f) =>
        new("Sprites/Shell/Icons/" + name, size, size, new PictureArt(emoji, word,
            background is Color bg ? new ShapeArt(Shape.Circle, bg, Outline: Color.White, OutlineWidth: 5f) : null));

    /// <summary>
    /// As with Emoji, the name alone tells letters apart in the path: the splash passes "Splash0"
    /// to "Splash5" for its six tiles. The text is white on any fill, and its outline is the fill
    /// darkened by 0.3.
    /// </summary>
    public static Sprite Letter(string name, string text, FontRole font, Color fill, float size = 120f) =>
        new("Sprites/Shell/Letters/" + name, size, size, new TextArt(text, font, Color.White, Outline: fill.Darker(0.3f),
            Background: new ShapeArt(Shape.RoundedRectangle, fill, Outline: Color.White, OutlineWidth: 5f, CornerRadius: 0.25f)));

    // ---- the subject buttons ----

    /// <summary>The look of one subject: its colour, its picture and its name as the child reads it.</summary>
    public sealed record SubjectLook(Color Fill, string Emoji, string Word, string Caption, FontRole CaptionFont, string NurseryEmoji);

    /// <summary>
    /// The key ends the resource path of the subject's buttons, and the ordinal comparer makes it
    /// case-sensitive. The subject screen also looks up "Library" and "Quran" directly, so removing
    /// either makes that lookup throw. Emoji may hold right-to-left letters instead of a picture,
    /// as for Urdu, and SubjectButton then draws it as text.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SubjectLook> Subjects = new Dictionary<string, SubjectLook>(StringComparer.Ordinal)
    {
        ["English"] = new(Palette.Blue, "🔤", "ABC", "English", FontRole.Latin, "🐝"),
        ["Math"] = new(Palette.Orange, "🔢", "123", "Math", FontRole.Latin, "🐞"),
        ["Urdu"] = new(Palette.Green, "ا   ب   پ", "Urdu", "اردو", FontRole.Urdu, "🦜"),
        ["Tarbiyat"] = new(Palette.Pink, "🤲", "Tarbiyat", "Tarbiyat", FontRole.Latin, "🌷"),
        ["GeneralKnowledge"] = new(Palette.Teal, "🌍", "World", "General\nKnowledge", FontRole.Latin, "🌍"),
        ["Science"] = new(Palette.Purple, "🔬", "Science", "Science", FontRole.Latin, "🔬"),
        ["Library"] = new(Palette.Red, "📚", "Books", "Library", FontRole.Latin, "📚"),
        ["Quran"] = new(Color.FromHex("#3FA37A"), "📖", "Quran", "Quran", FontRole.Latin, "📖"),
    };

    /// <summary>A subject button: a tall card with the subject's picture and name.</summary>
    public static Sprite SubjectButton(string path, SubjectLook look, bool nursery)
    {
        // The Urdu subject shows its first letters; the others an emoji picture.
        Art picture = TextDirection.IsRightToLeft(look.Emoji)
            ? new TextArt(look.Emoji, FontRole.Urdu, Color.White, Outline: look.Fill.Darker(0.35f), OutlineWidth: 0.03f)
            : new PictureArt(look.Emoji, look.Word);
        // The pale circle and the picture share the centre (0.5, 0.37): 0.16 + 0.68 / 2 and 0.22 +
        // 0.56 / 2 both give 0.5 across. Changing one box without the other puts the picture off
        // centre.
        var layers = new List<ArtLayer>
        {
            new(new ShapeArt(Shape.Button, look.Fill.Lighter(0.12f), Fill2: look.Fill, CornerRadius: 0.16f), 0f, 0f, 1f, 1f),
            new(new ShapeArt(Shape.Circle, look.Fill.Lighter(0.55f), Shadow: false), 0.16f, 0.08f, 0.68f, 0.58f),
            new(picture, 0.22f, 0.13f, 0.56f, 0.48f),
        };
        // A long name takes two lines.
        string[] lines = look.Caption.Split('\n');
        // Urdu is tested first, then the number of lines. "Science" is one line from 0.66 to 0.84,
        // while "General\nKnowledge" puts its lines at 0.63 and 0.75 and ends at 0.87.
        float top = look.CaptionFont == FontRole.Urdu ? 0.62f : lines.Length > 1 ? 0.63f : 0.66f;
        // This is the height of one line, not of the whole caption. An Urdu caption has to stay on
        // one line: it ends at 0.86, and a second line of 0.24 would run to 1.10, past the card's
        // edge.
        float height = look.CaptionFont == FontRole.Urdu ? 0.24f : lines.Length > 1 ? 0.12f : 0.18f;
        // A caption without a line break splits into a single element, so the loop still draws it
        // once.
        for (int i = 0; i < lines.Length; i++)
            layers.Add(new ArtLayer(new TextArt(lines[i], look.CaptionFont, Color.White, Outline: look.Fill.Darker(0.35f), OutlineWidth: 0.02f), 0.06f, top + i * height, 0.88f, height));
        // The nursery picture is added last so that it lies over the circle, whose upper right
        // part it overlaps. It takes the top right corner, from 0.66 to 0.96 across.
        if (nursery) layers.Add(new ArtLayer(new PictureArt(look.NurseryEmoji, look.Word), 0.66f, 0.02f, 0.3f, 0.24f));
        return new Sprite(path, 240, 280, new LayeredArt(layers));
    }

    /// <summary>A wide button of the library row: picture on the left, name on the right.</summary>
    public static Sprite ShelfButton(string name, SubjectLook look) =>
        new("Sprites/SubjectSelection/Shelf/" + name, 300, 110, new LayeredArt([
            new ArtLayer(new ShapeArt(Shape.Button, look.Fill.Lighter(0.12f), Fill2: look.Fill, CornerRadius: 0.4f), 0f, 0f, 1f, 1f),
            new ArtLayer(new PictureArt(look.Emoji, look.Word), 0.07f, 0.14f, 0.24f, 0.6f),
            new ArtLayer(new TextArt(look.Caption, look.CaptionFont, Color.White, Outline: look.Fill.Darker(0.35f), OutlineWidth: 0.04f), 0.33f, 0.16f, 0.6f, 0.56f),
        ]));

    // ---- settings switches ----

    static Sprite Switch(string path, string emoji, string word, bool on) =>
        new(path, 180, 180, new LayeredArt(on
            ? [
                new ArtLayer(new ShapeArt(Shape.Circle, Palette.Green, Outline: Color.White, OutlineWidth: 8f), 0f, 0f, 1f, 1f),
                new ArtLayer(new PictureArt(emoji, word), 0.22f, 0.2f, 0.56f, 0.56f),
            ]
            : [
                new ArtLayer(new ShapeArt(Shape.Circle, Palette.Guide, Outline: Color.White, OutlineWidth: 8f), 0f, 0f, 1f, 1f),
                new ArtLayer(new PictureArt(emoji, word), 0.22f, 0.2f, 0.56f, 0.56f),
                new ArtLayer(new StrokeArt([new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f)], Palette.Red, 0.09f), 0f, 0f, 1f, 1f),
            ]));

    /// <summary>
    /// One size for all stars means that swapping a lit star for a dim one doesn't change the
    /// picture's dimensions.
    /// </summary>
    static Sprite StarSprite(string path, Color fill, Color outline) =>
        new(path, 120, 120, new ShapeArt(Shape.Star, fill, Outline: outline, OutlineWidth: 6f));

    /// <summary>
    /// The colours are those of GoldenStar, but the path is its own. Code such as the cheer takes
    /// this sprite from the field, as Register doesn't add it.
    /// </summary>
    public static readonly Sprite RatingStarLit = StarSprite("Sprites/Feedback/ratedStar", Palette.Star, Palette.StarEdge);
    public static readonly Sprite RatingStarDim = StarSprite("Sprites/Feedback/greyStar", Color.FromHex("#DDE3EE"), Color.FromHex("#AAB4C8"));

    /// <summary>The side menu's icons, by the item's name.</summary>
    public static readonly IReadOnlyDictionary<string, (string Emoji, string Word)> SideMenuIcons = new Dictionary<string, (string, string)>(StringComparer.Ordinal)
    {
        // The key ends the path, so this icon loads from "Sprites/SideMenu/Grade"; renaming a key
        // moves its sprite.
        ["Grade"] = ("🎒", "Class"),
        ["Home"] = ("🏫", "School"),
        ["Settings"] = ("⚙️", "Settings"),
        ["RateUs"] = ("⭐", "Star"),
        ["Contact"] = ("☎️", "Phone"),
        ["FAQ"] = ("❓", "Help"),
        ["Share"] = ("💌", "Share"),
        ["Parents"] = ("📊", "Parents"),
        ["Letters"] = ("🔤", "ABC"),
        ["MoreApps"] = ("🎁", "Apps"),
        ["Website"] = ("🌐", "Web"),
        ["SignOut"] = ("👋", "Bye"),
    };

    /// <summary>Registers the sprite resources that the shell's scripts load by path.</summary>
    public static void Register(ResourceRegistry resources)
    {
        // Each subject is registered twice, plain and with the nursery picture, so the eight
        // entries give sixteen sprites and a new entry needs no change here.
        foreach (var (subject, look) in Subjects)
        {
            // The same path is both the registry key and the sprite's own name, so the two agree.
            resources.RegisterSprite(SubjectSprites + subject, SubjectButton(SubjectSprites + subject, look, nursery: false));
            resources.RegisterSprite(NurserySubjectSprites + subject, SubjectButton(NurserySubjectSprites + subject, look, nursery: true));
        }
        // Both states share one emoji. On has a green disc; off has the guide colour and a red
        // stroke laid across the picture.
        resources.RegisterSprite(MusicOn, Switch(MusicOn, "🎵", "Music", on: true));
        resources.RegisterSprite(MusicOff, Switch(MusicOff, "🎵", "Music", on: false));
        resources.RegisterSprite(SoundOn, Switch(SoundOn, "🔊", "Sound", on: true));
        resources.RegisterSprite(SoundOff, Switch(SoundOff, "🔊", "Sound", on: false));
        resources.RegisterSprite(GoldenStar, StarSprite(GoldenStar, Palette.Star, Palette.StarEdge));
        resources.RegisterSprite(BlueStar, StarSprite(BlueStar, Color.FromHex("#BFE3FF"), Palette.Blue));
        foreach (var (name, (emoji, word)) in SideMenuIcons)
            resources.RegisterSprite(SideMenuSprites + name, new Sprite(SideMenuSprites + name, 96, 96, new PictureArt(emoji, word)));
    }

    /// <summary>
    /// Alpha is included, so two fills that differ only in opacity get different names. Channels
    /// are expected from 0 to 1 and are cut down, not rounded: 0.5 gives 127, written 7F, and 1
    /// gives FF.
    /// </summary>
    static string Hex(Color c) => $"{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}{(int)(c.A * 255):X2}";
}
