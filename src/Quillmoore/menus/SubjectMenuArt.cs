using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>
/// The older subject menu's pictures: each subject's colour, an item card's letter tile (English
/// and numbers in school print, Urdu in Nastaliq, topics as pictures), the activity buttons in the
/// lesson shelf's look (and their golden twins), the grade cards and the tour's pointing hand.
/// </summary>
public static class SubjectMenuArt
{
    /// <summary>The font English letters and numbers are drawn in.</summary>
    public const FontRole Print = FontRole.Print;

    /// <summary>Each subject menu's colour and title.</summary>
    public sealed record SubjectLook(Color Fill, string Title, bool Urdu = false);

    public static readonly IReadOnlyDictionary<string, SubjectLook> Subjects = new Dictionary<string, SubjectLook>(StringComparer.Ordinal)
    {
        [SubjectMenuItems.English] = new(Palette.Blue, "English letters"),
        [SubjectMenuItems.Maths] = new(Palette.Orange, "Numbers"),
        [SubjectMenuItems.Urdu] = new(Palette.Green, "اردو حروفِ تہجی", Urdu: true),
        [SubjectMenuItems.GeneralKnowledge] = new(Palette.Teal, "The world around us"),
        [SubjectMenuItems.Grade1English] = new(Palette.Purple, "Grade 1 · English stories"),
        [SubjectMenuItems.Grade1Maths] = new(Palette.Pink, "Grade 1 · Maths stories"),
    };

    /// <summary>A word with a picture for each English letter, shown on its card.</summary>
    public static readonly IReadOnlyDictionary<string, (string Emoji, string Word)> EnglishWords = new Dictionary<string, (string, string)>(StringComparer.Ordinal)
    {
        ["s"] = ("☀️", "sun"), ["a"] = ("🍎", "apple"), ["t"] = ("🐯", "tiger"), ["i"] = ("🦎", "iguana"), ["p"] = ("🐷", "pig"), ["n"] = ("🪺", "nest"),
        ["c"] = ("🐱", "cat"), ["k"] = ("🪁", "kite"), ["e"] = ("🥚", "egg"), ["h"] = ("🎩", "hat"), ["r"] = ("🐰", "rabbit"), ["m"] = ("🌙", "moon"),
        ["d"] = ("🐶", "dog"), ["g"] = ("🐐", "goat"), ["o"] = ("🐙", "octopus"), ["u"] = ("☂️", "umbrella"), ["l"] = ("🦁", "lion"), ["f"] = ("🐟", "fish"),
        ["b"] = ("⚽", "ball"), ["j"] = ("🫙", "jar"), ["z"] = ("🦓", "zebra"), ["w"] = ("⌚", "watch"), ["v"] = ("🚐", "van"), ["y"] = ("🪀", "yo-yo"),
        ["x"] = ("🦊", "fox"), ["q"] = ("👸", "queen"),
    };

    /// <summary>The number words under the number cards.</summary>
    public static readonly IReadOnlyDictionary<string, string> NumberWords = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["1"] = "one", ["2"] = "two", ["3"] = "three", ["4"] = "four", ["5"] = "five", ["6"] = "six", ["7"] = "seven", ["8"] = "eight",
        ["9"] = "nine", ["0"] = "zero", ["tensunit"] = "tens and units", ["10"] = "ten", ["1112"] = "eleven, twelve", ["add"] = "adding up",
    };

    public const float CardHeight = 520f, TileHeight = 140f, ButtonSize = 156f, BigButtonSize = 210f, ButtonGap = 12f, CardPadding = 20f;

    static readonly Color CardEdge = Color.FromHex("#FFD98A");

    public static Sprite CardFace(string subject, float width) =>
        new($"Sprites/SubjectMenu/Card/{subject}/{(int)width}", width, CardHeight,
            new ShapeArt(Shape.Panel, Color.FromHex("#FFFDF6"), Fill2: Palette.Cream, Outline: CardEdge, OutlineWidth: 6f, CornerRadius: 0.08f));

    /// <summary>
    /// An item's tile on the subject's colour: an English letter with a word and its picture beside
    /// it, a number with its word, an Urdu letter in Nastaliq with its name beneath, or a topic's picture.
    /// </summary>
    public static Sprite Tile(string subject, MenuItemCard card, float width)
    {
        Color fill = Subjects[subject].Fill, ink = fill.Darker(0.25f);
        var layers = new List<ArtLayer>
        {
            new(new ShapeArt(Shape.RoundedRectangle, fill.Lighter(0.78f), Outline: fill.Lighter(0.35f), OutlineWidth: 4f, CornerRadius: 0.2f, Shadow: false), 0f, 0f, 1f, 1f),
        };
        TextArt Big(FontRole font) => new(card.Picture, font, ink, Outline: Color.White, OutlineWidth: 0.03f);
        if (!card.PictureIsText)
        {
            // A topic's picture on the left, its name on the right in one or two lines.
            layers.Add(new ArtLayer(new PictureArt(card.Picture, card.Name), 0.04f, 0.08f, 0.34f, 0.84f));
            string[] lines = TwoLines(card.Name);
            for (int i = 0; i < lines.Length; i++)
                layers.Add(new ArtLayer(new TextArt(lines[i], FontRole.Latin, fill.Darker(0.4f)), 0.4f, lines.Length == 1 ? 0.34f : 0.2f + 0.32f * i, 0.56f, 0.3f));
        }
        else if (TextDirection.IsRightToLeft(card.Picture))
        {
            layers.Add(new ArtLayer(Big(FontRole.Urdu), 0.1f, 0.02f, 0.8f, 0.66f));
            if (card.Name != card.Picture) layers.Add(new ArtLayer(new TextArt(card.Name, FontRole.Urdu, fill.Darker(0.4f)), 0.06f, 0.66f, 0.88f, 0.3f));
        }
        else if (subject == SubjectMenuItems.English && EnglishWords.TryGetValue(card.Key, out var word))
        {
            layers.Add(new ArtLayer(Big(Print), 0.05f, 0.06f, 0.55f, 0.86f));
            layers.Add(new ArtLayer(new PictureArt(word.Emoji, word.Word), 0.62f, 0.08f, 0.32f, 0.56f));
            layers.Add(new ArtLayer(new TextArt(word.Word, Print, fill.Darker(0.3f)), 0.58f, 0.68f, 0.4f, 0.24f));
        }
        else if (NumberWords.TryGetValue(card.Key, out string? number))
        {
            layers.Add(new ArtLayer(Big(Print), 0.08f, 0.02f, 0.84f, 0.7f));
            layers.Add(new ArtLayer(new TextArt(number, Print, fill.Darker(0.4f)), 0.1f, 0.72f, 0.8f, 0.24f));
        }
        else layers.Add(new ArtLayer(Big(Print), 0.08f, 0.06f, 0.84f, 0.86f));
        return new Sprite($"Sprites/SubjectMenu/Tile/{subject}/{card.Key}", width, TileHeight, new LayeredArt(layers));
    }

    /// <summary>A name in one line, or two when it has more than two words (split near its middle).</summary>
    static string[] TwoLines(string name)
    {
        string[] words = name.Split(' ');
        if (words.Length <= 2 && name.Length <= 12) return [name];
        int half = 0, best = int.MaxValue;
        for (int i = 1; i < words.Length; i++)
        {
            int left = string.Join(' ', words[..i]).Length, diff = Math.Abs(left - (name.Length - left - 1));
            if (diff < best) (best, half) = (diff, i);
        }
        return [string.Join(' ', words[..half]), string.Join(' ', words[half..])];
    }

    /// <summary>
    /// A card's download panel: the card veiled, with the faint track of the ring that fills as
    /// the bundle arrives and, beneath, the word that it is on its way.
    /// </summary>
    public static Sprite DownloadVeil(float width, float height, float ring, bool urdu) =>
        new($"Sprites/SubjectMenu/Veil/{(int)width}/{(urdu ? "ur" : "en")}", width, height, new LayeredArt([
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, new Color(1f, 1f, 1f, 0.62f), CornerRadius: 0.07f, Shadow: false), 0f, 0f, 1f, 1f),
            new ArtLayer(new ShapeArt(Shape.Ring, Palette.Guide.WithAlpha(0.8f), Shadow: false), 0.5f - ring / width / 2f, 0.5f - ring / height / 2f, ring / width, ring / height),
            new ArtLayer(new TextArt(urdu ? "ڈاؤن لوڈ ہو رہا ہے" : "Downloading…", urdu ? FontRole.Urdu : FontRole.Latin, Palette.Ink, Outline: Color.White, OutlineWidth: 0.04f),
                0.08f, 0.5f + ring / height / 2f + 0.02f, 0.84f, urdu ? 0.1f : 0.07f),
        ]));

    /// <summary>
    /// An activity button's face in the shelf's look: the activity's picture (or, for one written
    /// form of a two-form letter, that form) on the activity's colour with its caption; golden
    /// once the activity is done.
    /// </summary>
    public static Sprite ButtonFace(MenuButton button, bool urdu, bool golden)
    {
        LessonArt.ActivityLook look = LessonArt.LookOf(button.Kind);
        bool formLetter = button.Caption is { Length: <= 2 } c && TextDirection.IsRightToLeft(c);
        Art picture = formLetter
            ? new TextArt(button.Caption!, FontRole.Urdu, look.Fill.Darker(0.3f), Outline: Color.White, OutlineWidth: 0.03f)
            : new PictureArt(button.Picture ?? look.Emoji, button.Caption ?? look.Word);
        string caption = formLetter || button.Caption is null ? (urdu ? look.UrduWord : look.Word) : button.Caption;
        string path = $"Sprites/SubjectMenu/Button/{button.Kind}/{(urdu ? "ur" : "en")}/{(formLetter ? button.Caption : caption)}{button.Picture}" + (golden ? "/" + LessonArt.Golden : "");
        return LessonArt.ButtonImage(path, look, picture, caption, golden);
    }

    /// <summary>A grade card of the grade picker, in the subject buttons' look.</summary>
    public static Sprite GradeCard(string name, Color fill, string emoji, string caption) =>
        ShellArt.SubjectButton("Sprites/SubjectMenu/Grade/" + name, new ShellArt.SubjectLook(fill, emoji, caption, caption, FontRole.Latin, emoji), nursery: false);

    public static readonly Sprite Home = new("Sprites/SubjectMenu/Home", 112, 112, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange, Outline: Color.White, OutlineWidth: 6f), 0f, 0f, 1f, 1f),
        new ArtLayer(new PictureArt("🏠", "Home"), 0.2f, 0.18f, 0.6f, 0.6f),
    ]));

    public static readonly Sprite Parents = new("Sprites/SubjectMenu/Parents", 220, 84, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: Palette.Blue, OutlineWidth: 4f, CornerRadius: 0.5f), 0f, 0f, 1f, 1f),
        new ArtLayer(new PictureArt("📊", "Parents"), 0.07f, 0.16f, 0.22f, 0.66f),
        new ArtLayer(new TextArt("Parents", FontRole.Latin, Palette.Ink), 0.32f, 0.22f, 0.6f, 0.56f),
    ]));

    public static readonly Sprite Hand = new("Sprites/SubjectMenu/TourHand", 140, 140, new PictureArt("👆", "Tap"));
}
