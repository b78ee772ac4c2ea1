/*
 * Checks the two ways a picture is drawn: as its emoji when there is an emoji font, otherwise as a
 * white card bearing its word. Pictures with the same emoji but different words are compared, so
 * the word alone decides whether they match.
 */
using Quillmoore.Desktop.Art;
using Quillmoore.Engine;
using Quillmoore.Kit;
using SkiaSharp;

namespace Quillmoore.Tests.Desktop;

public sealed class PictureTests
{
    static SKBitmap Draw(ArtFactory factory, PictureArt art) => factory.Draw(art, "picture", 160, 160);

    [Fact]
    public void Without_an_emoji_font_a_picture_is_a_card_with_its_word()
    {
        using var factory = new ArtFactory(new FontChoices { UseEmojiFont = false });

        using SKBitmap apple = Draw(factory, new PictureArt("🍎", "apple"));
        using SKBitmap pear = Draw(factory, new PictureArt("🍎", "pear"));

        Assert.Null(factory.Fonts.Emoji);
        // A quarter of the picture is 6,400 of its 25,600 pixels.
        Assert.True(Pixels.CountNear(apple, Palette.Card, 4) > 160 * 160 / 4, "a white card");
        // The tolerance is wide because thin letters are mostly smoothed edge, paler than the ink.
        Assert.True(Pixels.CountNear(apple, Palette.Ink, 40) > 100, "the word in ink");
        Assert.False(Pixels.SameImage(apple, pear), "the card shows the word");
    }

    [Fact]
    public void With_the_emoji_font_a_picture_is_the_emoji_not_the_word()
    {
        using var factory = new ArtFactory();
        // Returning early counts as a pass, so on such a machine nothing below is checked.
        if (factory.Fonts.Emoji is null) return; // no emoji font on this machine: the case above covers it
        using var cards = new ArtFactory(new FontChoices { UseEmojiFont = false });

        using SKBitmap apple = Draw(factory, new PictureArt("🍎", "apple"));
        using SKBitmap sameEmoji = Draw(factory, new PictureArt("🍎", "pear"));
        using SKBitmap card = Draw(cards, new PictureArt("🍎", "apple"));

        Assert.True(Pixels.SameImage(apple, sameEmoji));
        Assert.False(Pixels.SameImage(apple, card));
        // Allows a few near-white pixels in the emoji itself, about two in a hundred.
        Assert.True(Pixels.CountNear(apple, Palette.Card, 4) < 500, "no white card behind the emoji");
    }
}
