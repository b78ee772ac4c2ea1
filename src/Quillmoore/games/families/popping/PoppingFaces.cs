namespace Quillmoore.Games.Popping;

/// <summary>
/// The faces the popping pieces wear: a soap bubble with a letter (Urdu in Nastaliq, English in
/// the school-print font) or with a picture and its word beneath; a fruit or a bird with a
/// letter on a badge.
/// </summary>
public static class PoppingFaces
{
    const string Path = GameSceneBits.SpritePath + "Pieces/";
    const float Side = 240f;
    const float PixelsPerUnit = Side / 1.8f;

    static ShapeArt Film(Color tint) => new(Shape.Bubble, tint.WithAlpha(0.85f));

    /// <summary>A bubble with nothing in it (a bubble blown up before it lets the lettered ones go).</summary>
    public static Sprite EmptyBubble(string name, Color tint) => new(Path + name, Side, Side, Film(tint), pixelsPerUnit: PixelsPerUnit);

    /// <summary>A bubble with a letter in it.</summary>
    public static Sprite LetterBubble(string name, GameWord letter, Color tint) => LetterBubble(name, letter.Text, letter.Font, tint);

    public static Sprite LetterBubble(string name, string letter, FontRole font, Color tint) =>
        new(Path + name, Side, Side, new LayeredArt(
        [
            new ArtLayer(Film(tint), 0f, 0f, 1f, 1f),
            new ArtLayer(new TextArt(letter, font, Palette.Ink, Outline: Color.White, OutlineWidth: 0.05f), 0.22f, 0.16f, 0.56f, 0.62f),
        ]), pixelsPerUnit: PixelsPerUnit);

    /// <summary>A bubble with a picture of a word and the word beneath it.</summary>
    public static Sprite PictureBubble(string name, GameWord word, Color tint) =>
        new(Path + name, Side, Side, new LayeredArt(
        [
            new ArtLayer(Film(tint), 0f, 0f, 1f, 1f),
            new ArtLayer(new PictureArt(word.Emoji ?? "", word.Text), 0.2f, 0.08f, 0.6f, 0.54f),
            new ArtLayer(new TextArt(word.Text, word.Font, Palette.Ink, Outline: Color.White, OutlineWidth: 0.06f), 0.12f, 0.6f, 0.76f, 0.3f),
        ]), pixelsPerUnit: PixelsPerUnit);

    /// <summary>A picture (a fruit, a bird) with a letter on a round badge.</summary>
    public static Sprite Badged(string name, string emoji, string what, GameWord letter, Color badge, float side = Side) =>
        Faces.Badged("Pieces/" + name, emoji, what, letter, badge, side);

    /// <summary>A picture (a drop, a jellyfish, a snowflake) with a letter written large on it, where the picture leaves room.</summary>
    /// <remarks>On a busy picture (a snowflake) a <paramref name="badge"/> behind the letter keeps it readable.</remarks>
    public static Sprite Lettered(string name, string emoji, string what, GameWord letter, ArtRect letterAt, Color ink, float side = Side, ShapeArt? badge = null) =>
        new(Path + name, side, side, new LayeredArt(
        [
            new ArtLayer(new PictureArt(emoji, what), 0f, 0f, 1f, 1f),
            new ArtLayer(new TextArt(letter.Text, letter.Font, ink, Outline: Color.White, OutlineWidth: 0.08f, Background: badge), letterAt.X, letterAt.Y, letterAt.W, letterAt.H),
        ]), pixelsPerUnit: side / 1.8f);

    /// <summary>The picture alone, as a right piece turns into it.</summary>
    public static Sprite Plain(string name, string emoji, string what, float side = Side) => Faces.Plain("Pieces/" + name, emoji, what, side);

    /// <summary>The letter alone, big, for the intro overlay.</summary>
    public static Sprite Target(GameWord letter) =>
        new(Path + "Target/" + letter.Key, 220, 220, letter.Emoji is null
            ? new TextArt(letter.Text, letter.Font, Palette.Blue, Outline: Color.White, OutlineWidth: 0.05f)
            : new PictureArt(letter.Emoji, letter.Text), pixelsPerUnit: 100f);

    /// <summary>The bubbles' tints, in turn.</summary>
    public static Color Tint(int i) => Palette.Bright[i % Palette.Bright.Count];
}
