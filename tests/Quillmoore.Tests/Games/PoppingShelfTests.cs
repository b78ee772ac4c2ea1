/*
 * Walks from the lesson shelf into the popping games: ShelfRig opens the Nursery shelf for a
 * subject, presses a card's game button and lets the change of scene settle, and the test then
 * checks which scene is open and that it holds a popping game.
 */
using Quillmoore.App;
using Quillmoore.Games.Popping;
using Quillmoore.Tests.Shelf;

namespace Quillmoore.Tests.Games;

/// <summary>The lesson shelf opens the popping games from their lesson cards in place of the coming-soon stand-ins.</summary>
public class PoppingShelfTests
{
    [Theory]
    [InlineData("Urdu", "Dhal", 2, "PrimaryUrduDhaalI")]
    [InlineData("Urdu", "Hay", 2, "PrimaryUrduHayI")]
    [InlineData("Urdu", "Hamza", 2, "PrimaryUrduHamzaI")]
    [InlineData("Urdu", "Khay", 2, "PrimaryUrduKhayI")]
    [InlineData("Urdu", "Khay", 3, "PrimaryUrduKhayV")]
    [InlineData("Urdu", "Zay", 3, "PrimaryUrduZayV")]
    [InlineData("Urdu", "Zhay", 2, "PrimaryUrduZhayI")]
    [InlineData("Urdu", "Zhay", 3, "PrimaryUrduZhayV")]
    [InlineData("Urdu", "Pay", 2, "PrimaryUrduPayI")]
    [InlineData("Urdu", "Say", 3, "PrimaryUrduSayV")]
    [InlineData("Urdu", "Chay", 3, "PrimaryUrduChayV")]
    [InlineData("Urdu", "Zuaad", 2, "PrimaryUrduZuaadI")]
    [InlineData("Urdu", "Zaal", 2, "PrimaryUrduZaalI")]
    [InlineData("Urdu", "Array", 2, "PrimaryUrduArrayI")]
    [InlineData("Urdu", "Thay", 2, "PrimaryUrduThayI")]
    [InlineData("Urdu", "Thay", 3, "PrimaryUrduThayV")]
    [InlineData("Urdu", "Tay", 2, "PrimaryUrduTayI")]
    [InlineData("English", "B", 2, "PrimaryEnglishBI")]
    [InlineData("English", "W", 2, "PrimaryEnglishWI")]
    [InlineData("English", "E", 3, "PrimaryEnglishEV")]
    [InlineData("English", "J", 2, "PrimaryEnglishJI")]
    [InlineData("English", "X", 3, "PrimaryEnglishXV")]
    [InlineData("Urdu", "Zay", 2, "PrimaryUrduZayI")]
    [InlineData("Urdu", "Raay", 3, "PrimaryUrduRaayV")]
    [InlineData("English", "S", 2, "PrimaryEnglishSI")]
    [InlineData("Urdu", "Say", 2, "PrimaryUrduSayI")]
    [InlineData("English", "S", 3, "PrimaryEnglishSV")]
    [InlineData("English", "Y", 3, "PrimaryEnglishNYV")]
    [InlineData("English", "M", 2, "PrimaryEnglishMI")]
    [InlineData("Urdu", "Dhal", 3, "PrimaryUrduDhaalV")]
    [InlineData("English", "Q", 2, "PrimaryEnglishQI")]
    public void A_lesson_cards_game_button_opens_its_popping_game(string subject, string card, int child, string scene)
    {
        using var rig = new ShelfRig();
        // The card's bundle file is supplied before the shelf opens, under the name
        // DownloadAssetBundle gives it.
        rig.BundleFiles([DownloadAssetBundle.FileNameOf(card)]);
        rig.Open("Nursery", subject);
        Assert.False(rig.HasComingSoon(card, child));
        rig.Press(card, child);
        rig.Settle();
        Assert.Equal(scene, rig.Scene);
        // The scene's name alone does not show that a game was built in it, so the game's object
        // is looked up too.
        Assert.NotNull(rig.Runtime.FindObject(PoppingGame.ObjectName));
    }
}
