namespace Quillmoore.Games;

/// <summary>
/// The faces the picking games' pieces wear: a card with a picture of a word and the word beneath
/// it (Urdu in Nastaliq, English in the school-print font), a thing with a letter on a round badge,
/// and a letter alone on a card.
/// </summary>
public static class Faces
{
    const string Path = GameSceneBits.SpritePath + "Faces/";

    /// <summary>A rounded card with the word's picture and the word beneath, <paramref name="side"/> pixels square, 1.8 units wide unless told.</summary>
    public static Sprite WordCard(string name, GameWord word, Color edge, float side = 240f, float units = 1.8f) =>
        new(Path + "Word/" + name, side, side, new LayeredArt(
        [
            new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: edge, OutlineWidth: 0.05f, CornerRadius: 0.22f), 0f, 0f, 1f, 1f),
            new ArtLayer(new PictureArt(word.Emoji ?? "", word.Text), 0.2f, 0.07f, 0.6f, 0.56f),
            // The word keeps inside the card's rounded edge, a long one shrinking to fit.
            new ArtLayer(new TextArt(word.Text, word.Font, Palette.Ink), 0.12f, 0.64f, 0.76f, 0.28f),
        ]), pixelsPerUnit: side / units);

    /// <summary>A picture (a fruit, a bird, a ball) with a letter on a round badge <paramref name="badgeShare"/> of its width across.</summary>
    public static Sprite Badged(string name, string emoji, string what, GameWord letter, Color badge, float side = 240f, float units = 1.8f, float badgeShare = 0.44f) =>
        new(Path + "Badged/" + name, side, side, new LayeredArt(
        [
            new ArtLayer(new PictureArt(emoji, what), 0f, 0f, 1f, 1f),
            new ArtLayer(new TextArt(letter.Text, letter.Font, Palette.Ink, Outline: Color.White, OutlineWidth: 0.05f,
                Background: new ShapeArt(Shape.Circle, Color.White, Outline: badge, OutlineWidth: 0.08f)),
                0.52f - badgeShare / 2f, 0.54f - badgeShare / 2f, badgeShare, badgeShare),
        ]), pixelsPerUnit: side / units);

    /// <summary>A picture alone.</summary>
    public static Sprite Plain(string name, string emoji, string what, float side = 240f, float units = 1.8f) =>
        new(Path + "Plain/" + name, side, side, new PictureArt(emoji, what), pixelsPerUnit: side / units);

    /// <summary>A letter alone, big, on a white card: what the game asks for.</summary>
    public static Sprite Letter(GameWord letter, Color edge, float side = 220f, float units = 2f) =>
        new(Path + "Letter/" + letter.Key, side, side, new TextArt(letter.Text, letter.Font, Palette.Ink,
            Background: new ShapeArt(Shape.RoundedRectangle, Color.White, Outline: edge, OutlineWidth: 0.06f, CornerRadius: 0.25f)), pixelsPerUnit: side / units);

    /// <summary>The round "?" of a help button, 0.9 units across.</summary>
    public static readonly Sprite HelpButton = new(Path + "HelpButton", 120, 120,
        new TextArt("?", FontRole.Latin, Color.White, Background: new ShapeArt(Shape.Circle, Palette.Blue, Outline: Color.White, OutlineWidth: 0.08f)), pixelsPerUnit: 130f);

    /// <summary>A cream card with a golden edge, <paramref name="width"/> by <paramref name="height"/> pixels at 100 a unit: a help screen, an instruction.</summary>
    public static Sprite Card(float width, float height) => new($"{Path}Card/{width:0}x{height:0}", width, height,
        new ShapeArt(Shape.RoundedRectangle, Palette.Panel.WithAlpha(0.95f), Outline: Color.FromHex("#FFD98A"), OutlineWidth: 5f, CornerRadius: 0.4f), pixelsPerUnit: 100f);
}
