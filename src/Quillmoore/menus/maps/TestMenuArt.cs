/*
 * Builds the sprites the per-letter test menu shows, composing each from shapes, text and emoji
 * placed by shares of the sprite's width and height. `Play` does the main work: it asks
 * `LetterMaps` which map an item code belongs to and lays out the card in that map's style.
 * `PlayPictures` calls it for each item of the three maps and hands the results to one
 * `changeImageScript`, so the cards are made when the menu scene is built. The remaining pictures
 * don't depend on the item.
 */
using Quillmoore.App;

namespace Quillmoore.Menus;

/// <summary>
/// The test menu's pictures: each letter-map item's picture card (a letter in school print with
/// a thing that starts with it, an Urdu letter in Nastaliq with its name, a number with as many
/// dots and its word), the arrows, the map button, the panda and hand beside the vocabulary and
/// counting buttons, and the loading picture.
/// </summary>
public static class TestMenuArt
{
    const string Path = "Sprites/TestMenu/";

    /// <summary>A thing for the English letter pair "ck", which has no card of its own in the subject menu.</summary>
    static readonly (string Emoji, string Word) Duck = ("🦆", "duck");

    /// <summary>
    /// Has the size and outline of the item cards; `LetterTestMenu` gives it to the picture object
    /// as its starting image.
    /// </summary>
    public static readonly Sprite Blank = new(Path + "Blank", 380, 380, new ShapeArt(Shape.Panel, Palette.Panel, Outline: Color.FromHex("#FFD98A"), OutlineWidth: 8f, CornerRadius: 0.12f));

    /// <summary>The picture card of an item.</summary>
    public static Sprite Play(string code)
    {
        // Null for a code on no map; such a code takes the English ink and the English layout
        // below.
        LetterMap? map = LetterMaps.OfCode(code);
        Color ink = map == LetterMaps.Urdu ? Color.FromHex("#6B2E12") : map == LetterMaps.Math ? Color.FromHex("#7A2C8F") : Color.FromHex("#23407A");
        var layers = new List<ArtLayer>
        {
            new(new ShapeArt(Shape.Panel, Palette.Panel, Fill2: Palette.Cream, Outline: Color.FromHex("#FFD98A"), OutlineWidth: 8f, CornerRadius: 0.12f), 0f, 0f, 1f, 1f),
        };
        TextArt Big(string text, FontRole font) => new(text, font, ink, Outline: Color.White, OutlineWidth: 0.03f);
        if (map == LetterMaps.Urdu)
        {
            // The card's key must equal the map's item code: `First` throws when none matches, and
            // as `PlayPictures` builds the Urdu cards too, that would stop the whole menu from
            // being built.
            MenuItemCard card = SubjectMenuItems.CardsOf(SubjectMenuItems.Urdu).First(c => c.Key == code);
            layers.Add(new ArtLayer(Big(card.Picture, FontRole.Urdu), 0.2f, 0.06f, 0.6f, 0.6f));
            layers.Add(new ArtLayer(new TextArt(card.Name, FontRole.Urdu, ink.Lighter(0.2f)), 0.15f, 0.7f, 0.7f, 0.22f));
        }
        else if (map == LetterMaps.Math)
        {
            layers.Add(new ArtLayer(Big(code, SubjectMenuArt.Print), 0.2f, 0.08f, 0.6f, 0.5f));
            // The parse can't fail here, since the Math map's codes are the numbers 1 to 12
            // written in the same invariant culture.
            int n = int.Parse(code, System.Globalization.CultureInfo.InvariantCulture);
            for (int i = 0; i < n; i++)
            {
                // Dots run six to a row, and each row is centred by its own count. For 8, row 0
                // holds six and starts at 0.5 - 0.33 = 0.17; row 1 holds two and starts at 0.5 -
                // 0.11 = 0.39.
                int row = i / 6, col = i % 6, inRow = System.Math.Min(6, n - row * 6);
                float x = 0.5f - (inRow * 0.11f) / 2f + col * 0.11f;
                // A 0.09 dot sits in a 0.11 cell, leaving 0.01 on each side. Two rows, enough for
                // 12, end at 0.82, clear of the word at 0.86; a third would run into it.
                layers.Add(new ArtLayer(new ShapeArt(Shape.Circle, Palette.Orange, Outline: ink, OutlineWidth: 2f, Shadow: false), x + 0.01f, 0.62f + row * 0.11f, 0.09f, 0.09f));
            }
            if (SubjectMenuArt.NumberWords.TryGetValue(code, out string? word))
                layers.Add(new ArtLayer(new TextArt(word, SubjectMenuArt.Print, ink.Lighter(0.2f)), 0.2f, 0.86f, 0.6f, 0.1f));
        }
        else
        {
            // A code without an entry in `EnglishWords` gets the duck, whatever its letters.
            var (emoji, word) = SubjectMenuArt.EnglishWords.TryGetValue(code, out var w) ? w : Duck;
            layers.Add(new ArtLayer(Big(code, SubjectMenuArt.Print), 0.08f, 0.08f, 0.5f, 0.5f));
            layers.Add(new ArtLayer(new PictureArt(emoji, word), 0.56f, 0.14f, 0.38f, 0.38f));
            layers.Add(new ArtLayer(new TextArt(word, SubjectMenuArt.Print, ink.Lighter(0.2f)), 0.15f, 0.68f, 0.7f, 0.2f));
        }
        // The code is part of the sprite's name, so each item's card has a name of its own.
        return new Sprite(Path + "Play/" + code, 380, 380, new LayeredArt(layers));
    }

    /// <summary>The item pictures for the test menu's <see cref="changeImageScript"/>.</summary>
    public static changeImageScript PlayPictures() => new()
    {
        play_1 = Play("1"),
        play_2 = Play("2"),
        play_3 = Play("3"),
        play_4 = Play("4"),
        play_5 = Play("5"),
        play_6 = Play("6"),
        play_7 = Play("7"),
        play_8 = Play("8"),
        play_9 = Play("9"),
        play_10 = Play("10"),
        play_11 = Play("11"),
        play_12 = Play("12"),
        play_s = Play("s"),
        play_a = Play("a"),
        play_t = Play("t"),
        play_i = Play("i"),
        play_p = Play("p"),
        play_n = Play("n"),
        play_c = Play("c"),
        play_k = Play("k"),
        play_ck = Play("ck"),
        play_e = Play("e"),
        play_h = Play("h"),
        play_r = Play("r"),
        play_m = Play("m"),
        play_alif = Play("alif"),
        play_bay = Play("bay"),
        play_pay = Play("pay"),
        play_thay = Play("thay"),
        play_tay = Play("tay"),
        play_say = Play("say"),
        play_jeem = Play("jeem"),
        play_chay = Play("chay"),
        play_hay = Play("hay"),
        play_khay = Play("khay"),
    };

    /// <summary>
    /// The two chevrons mirror each other about the middle: the tip is at 0.64 for next and at 0.36
    /// for previous.
    /// </summary>
    public static Sprite Arrow(bool next) => new(Path + (next ? "Next" : "Previous"), 120, 120, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Green, Outline: Color.White, OutlineWidth: 6f), 0f, 0f, 1f, 1f),
        new ArtLayer(new StrokeArt(next
            ? [new System.Numerics.Vector2(0.4f, 0.26f), new System.Numerics.Vector2(0.64f, 0.5f), new System.Numerics.Vector2(0.4f, 0.74f)]
            : [new System.Numerics.Vector2(0.6f, 0.26f), new System.Numerics.Vector2(0.36f, 0.5f), new System.Numerics.Vector2(0.6f, 0.74f)], Color.White, 0.13f), 0f, 0f, 1f, 1f),
    ]));

    public static readonly Sprite MapButton = new(Path + "MapButton", 112, 112, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Teal, Outline: Color.White, OutlineWidth: 6f), 0f, 0f, 1f, 1f),
        new ArtLayer(new PictureArt("🗺️", "Map"), 0.2f, 0.18f, 0.6f, 0.6f),
    ]));

    /// <summary>
    /// The menu puts the panda and the hand at the same spot, so a change to one's size should be
    /// matched in the other.
    /// </summary>
    public static readonly Sprite Panda = new(Path + "Panda", 120, 120, new PictureArt("🐼", "Panda"));
    public static readonly Sprite Hand = new(Path + "Hand", 120, 120, new PictureArt("🖐️", "Hand"));

    /// <summary>
    /// Drawn at 1280×720 and stretched by the menu over the whole screen without keeping its
    /// aspect. The owl's box comes out nearly square, about 179 by 180, only at this shape.
    /// </summary>
    public static readonly Sprite Loading = new(Path + "Loading", 1280, 720, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Rectangle, ShellUi.Dim, Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new PictureArt("🦉", "Owl"), 0.43f, 0.28f, 0.14f, 0.25f),
        new ArtLayer(new TextArt("Loading…", FontRole.Latin, Color.White, Outline: Palette.Blue, OutlineWidth: 0.05f), 0.35f, 0.56f, 0.3f, 0.1f),
    ]));
}
