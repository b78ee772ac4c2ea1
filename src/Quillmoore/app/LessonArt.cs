namespace Quillmoore.App;

/// <summary>
/// The lesson images of the shelf, drawn by the art factory: for every shipped lesson and every
/// button it has, a picture of the lesson (its letter, number or picture) on the activity's colour
/// with the activity's icon and name, and a golden twin with a gold face and stars. They are the
/// sprite resources "Sprites/" + grade + "/" + subject + "/" + lesson + "/" + kind (+ "Golden"), and
/// "Sprites/Library/…/Video", "Sprites/Quran/…/Video" for the two video shelves.
/// </summary>
public static class LessonArt
{
    public const float ImageSize = 220f;
    public const string Golden = "Golden";

    static readonly Color Gold = Color.FromHex("#F5B400");
    static readonly Color GoldLight = Color.FromHex("#FFE27A");
    static readonly Color GoldDeep = Color.FromHex("#B87800");

    /// <summary>How an activity's button looks: its colour, icon and name (English and Urdu).</summary>
    public sealed record ActivityLook(Color Fill, string Emoji, string Word, string UrduWord);

    /// <summary>The activities' looks, by image kind; a kind-4 lesson's single button uses "Lesson".</summary>
    public static readonly IReadOnlyDictionary<string, ActivityLook> Activities = new Dictionary<string, ActivityLook>(StringComparer.Ordinal)
    {
        ["Video"] = new(Palette.Red, "🎬", "Watch", "دیکھیں"),
        ["Writing"] = new(Palette.Blue, "✏️", "Trace", "لکھیں"),
        ["Writing1"] = new(Palette.Blue, "✏️", "Trace 1", "لکھیں ۱"),
        ["Writing2"] = new(Palette.Teal, "✏️", "Trace 2", "لکھیں ۲"),
        ["Identification"] = new(Palette.Green, "🔍", "Find", "پہچانیں"),
        ["Vocabulary"] = new(Palette.Purple, "🖼️", "Words", "الفاظ"),
        ["Addition"] = new(Palette.Orange, "➕", "Add", "جمع"),
        ["Test"] = new(Color.FromHex("#2E9BC4"), "📝", "Test", "ٹیسٹ"),
        ["Lesson"] = new(Palette.Pink, "⭐", "Play", "کھیلیں"),
    };

    /// <summary>The image kinds of a card kind's buttons, in child order (kind 4: the lesson's own name).</summary>
    public static IReadOnlyList<string> ImageKinds(int contentType, string contentName) => contentType switch
    {
        1 => ["Video", "Writing", "Identification", "Vocabulary"],
        2 => ["Video"],
        3 => ["Video", "Addition"],
        4 => [contentName],
        5 => ["Video", "Writing1", "Writing2", "Identification", "Vocabulary"],
        6 => ["Video", "Test"],
        _ => [],
    };

    public static ActivityLook LookOf(string imageKind) => Activities.TryGetValue(imageKind, out ActivityLook? look) ? look : Activities["Lesson"];

    // ---- the pictures ----

    /// <summary>A lesson's picture: a letter or number drawn as text, or an emoji picture named by a word.</summary>
    public static Art PictureOf(string picture, string title, Color ink)
    {
        if (picture.Length == 0) picture = title;
        if (TextDirection.IsRightToLeft(picture)) return new TextArt(picture, FontRole.Urdu, ink, Outline: Color.White, OutlineWidth: 0.03f);
        // Letters and numbers in school print, as the child learns to write them.
        if (picture.All(c => c < 128)) return new TextArt(picture, FontRole.Print, ink, Outline: Color.White, OutlineWidth: 0.03f);
        return new PictureArt(picture, title.Length > 0 ? title : picture);
    }

    /// <summary>A caption, the same size on every button whatever its letters.</summary>
    static TextArt CaptionArt(string text, Color edge) =>
        new(text, TextDirection.IsRightToLeft(text) ? FontRole.Urdu : FontRole.Latin, Color.White, Outline: edge, OutlineWidth: 0.05f) { LineSized = true };

    /// <summary>A button image: the lesson's picture on the activity's colour, the activity's icon in a corner and a caption below; golden ones shine gold with stars.</summary>
    public static Sprite ButtonImage(string path, ActivityLook look, Art picture, string caption, bool golden)
    {
        Color fill = golden ? Gold : look.Fill;
        Color edge = golden ? GoldDeep : look.Fill.Darker(0.35f);
        var layers = new List<ArtLayer>
        {
            new(new ShapeArt(Shape.Button, golden ? GoldLight : fill.Lighter(0.15f), Fill2: fill,
                Outline: golden ? Color.FromHex("#FFF6C8") : Color.White, OutlineWidth: golden ? 0.05f : 0.035f, CornerRadius: 0.22f), 0f, 0f, 1f, 1f),
            new(new ShapeArt(Shape.RoundedRectangle, golden ? Color.FromHex("#FFF3BF") : fill.Lighter(0.82f), CornerRadius: 0.2f, Shadow: false), 0.1f, 0.07f, 0.8f, 0.5f),
            new(picture, 0.18f, 0.1f, 0.64f, 0.44f),
            // The caption on the face below the picture, clear of the panel and of the button's base.
            new(CaptionArt(caption, edge), 0.07f, 0.575f, 0.86f, 0.305f),
            new(new ShapeArt(Shape.Circle, Color.White, Outline: edge, OutlineWidth: 0.08f), 0.02f, 0.02f, 0.26f, 0.26f),
            new(new PictureArt(look.Emoji, look.Word), 0.06f, 0.06f, 0.18f, 0.18f),
        };
        if (golden)
        {
            layers.Add(new ArtLayer(new ShapeArt(Shape.Star, Palette.Star, Outline: GoldDeep, OutlineWidth: 0.06f), 0.7f, 0.0f, 0.3f, 0.3f));
            layers.Add(new ArtLayer(new ShapeArt(Shape.Star, Color.White, Outline: GoldDeep, OutlineWidth: 0.08f, Shadow: false), 0.84f, 0.3f, 0.14f, 0.14f));
            layers.Add(new ArtLayer(new ShapeArt(Shape.Star, Color.White, Outline: GoldDeep, OutlineWidth: 0.08f, Shadow: false), 0.3f, 0.0f, 0.12f, 0.12f));
        }
        return new Sprite(path, ImageSize, ImageSize, new LayeredArt(layers));
    }

    /// <summary>The image a card template's button starts with: the activity's icon large, for lessons without images of their own.</summary>
    public static Sprite TemplateImage(string imageKind)
    {
        ActivityLook look = LookOf(imageKind);
        return ButtonImage("Sprites/Shelf/Template/" + imageKind, look, new PictureArt(look.Emoji, look.Word), look.Word, golden: false);
    }

    /// <summary>The caption under a lesson's picture: the lesson's title on its videos and single-button games, else the activity's name.</summary>
    public static string CaptionOf(LessonArtEntry entry, string imageKind, bool urdu)
    {
        ActivityLook look = LookOf(imageKind);
        bool titled = entry.ContentType == 4 || (imageKind == "Video" && entry.ContentType is 2 or 6);
        if (titled && entry.UnderstandableNames.Length > 0) return entry.UnderstandableNames;
        return urdu ? look.UrduWord : look.Word;
    }

    // ---- the resources ----

    /// <summary>The resource path of a main-shelf button image.</summary>
    public static string ResourcePath(string grade, string subject, string contentName, string imageKind, bool golden) =>
        "Sprites/" + grade + "/" + subject + "/" + contentName + "/" + imageKind + (golden ? Golden : "");

    /// <summary>The resource path of a library or Quran video image.</summary>
    public static string ShelfVideoPath(string shelf, string contentName) => "Sprites/" + shelf + "/" + contentName + "/Video";

    static List<Sprite>? drawn;

    /// <summary>Every lesson image of the shipped catalogues (made once a process).</summary>
    public static IReadOnlyList<Sprite> All(Func<string, string?> shippedCatalogue)
    {
        if (drawn is not null) return drawn;
        var sprites = new List<Sprite>();
        foreach (string name in Catalogues.ShippedNames)
        {
            LessonArtCatalogue? catalogue = JsonRecords.FromJson<LessonArtCatalogue>(shippedCatalogue(name));
            if (catalogue?.data is null) continue;
            bool videoShelf = name is Catalogues.Library or Catalogues.Quran;
            (string Grade, string Subject)? gs = Catalogues.Split(name);
            bool urdu = gs?.Subject == "Urdu";
            foreach (LessonArtEntry? entry in catalogue.data)
            {
                if (entry is null || !Catalogues.IsSafeName(entry.ContentName)) continue;
                if (videoShelf)
                {
                    if (entry.ContentType != 2) continue;
                    ActivityLook look = LookOf("Video");
                    sprites.Add(ButtonImage(ShelfVideoPath(name, entry.ContentName), look,
                        PictureOf(entry.Picture, entry.UnderstandableNames, look.Fill.Darker(0.3f)), CaptionOf(entry, "Video", false), golden: false));
                    continue;
                }
                if (gs is not (string grade, string subject)) continue;
                foreach (string kind in ImageKinds(entry.ContentType, entry.ContentName))
                {
                    ActivityLook look = LookOf(entry.ContentType == 4 ? "Lesson" : kind);
                    string picture = entry.Pictures is { } p && p.TryGetValue(kind, out string? own) ? own : entry.Picture;
                    string caption = CaptionOf(entry, entry.ContentType == 4 ? "Lesson" : kind, urdu);
                    foreach (bool golden in new[] { false, true })
                    {
                        Color ink = golden ? GoldDeep : look.Fill.Darker(0.3f);
                        sprites.Add(ButtonImage(ResourcePath(grade, subject, entry.ContentName, kind, golden), look, PictureOf(picture, entry.UnderstandableNames, ink), caption, golden));
                    }
                }
            }
        }
        drawn = sprites;
        return sprites;
    }

    public static void Register(ResourceRegistry resources, Func<string, string?> shippedCatalogue)
    {
        foreach (Sprite s in All(shippedCatalogue)) resources.RegisterSprite(s.Name, s);
    }
}

/// <summary>What the lesson images read of a catalogue entry: its name, title, kind and picture.</summary>
public sealed class LessonArtEntry
{
    public string ContentName = "";
    public string UnderstandableNames = "";
    public int ContentType;
    /// <summary>The lesson's picture: a letter, a number, or an emoji.</summary>
    public string Picture = "";
    /// <summary>A picture of its own for some buttons, by image kind (the two written forms of a letter).</summary>
    public Dictionary<string, string>? Pictures;
}

public sealed class LessonArtCatalogue
{
    public LessonArtEntry?[]? data;
}
