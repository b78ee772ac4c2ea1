/*
 * Runs one theory whose rows pair a lesson card's button with the scene it must load. A row goes
 * through a fresh ShelfRig: the card's bundle file is put in place, the Nursery shelf is opened
 * for the subject, the button is pressed and the load settles, and then the scene name and its
 * controller object are checked.
 */
using Quillmoore.App;
using Quillmoore.Tests.Shelf;

namespace Quillmoore.Tests.Games;

/// <summary>The lesson shelf opens the picking games and word quizzes from their lesson cards in place of the coming-soon stand-ins.</summary>
public class PickingShelfTests
{
    /// <summary>
    /// In these rows child 3 leads to a scene ending in V and child 2 to one ending in I. Scene and
    /// controller are written out because neither follows from the card: Alif loads
    /// PrimaryUrduALifV, and Tuoy's controller is named Train.
    /// </summary>
    [Theory]
    [InlineData("Urdu", "Bay", 3, "PrimaryUrduBayV", "GameManager")]
    [InlineData("Urdu", "Tay", 3, "PrimaryUrduTayV", "GameManager")]
    [InlineData("English", "U", 3, "PrimaryEnglishUV", "GameManager")]
    [InlineData("Urdu", "Daal", 2, "PrimaryUrduDaalI", "GameManager")]
    [InlineData("Urdu", "Alif", 3, "PrimaryUrduALifV", "GameManager")]
    [InlineData("English", "L", 3, "PrimaryEnglishLV", "GameManager")]
    [InlineData("Urdu", "Pay", 3, "PrimaryUrduPayV", "GameManager")]
    [InlineData("Urdu", "Tuoy", 2, "PrimaryUrduTuoyI", "Train")]
    [InlineData("Urdu", "Sheen", 2, "PrimaryUrduSheenI", "game_controller")]
    [InlineData("Urdu", "Ghaein", 2, "PrimaryUrduGhaeinI", "game_controller")]
    [InlineData("English", "G", 2, "PrimaryEnglishGI", "game_controller")]
    [InlineData("English", "J", 3, "PrimaryEnglishJV", "game_controller")]
    [InlineData("English", "D", 3, "PrimaryEnglishDV", "game_controller")]
    [InlineData("English", "K", 2, "PrimaryEnglishKI", "GameManager")]
    [InlineData("English", "Z", 2, "PrimaryEnglishZI", "GameManager")]
    [InlineData("English", "E", 2, "PrimaryEnglishEI", "GameManager")]
    [InlineData("English", "P", 2, "PrimaryEnglishPI", "GameManager")]
    [InlineData("English", "N", 2, "PrimaryEnglishNI", "GameManager")]
    public void A_lesson_cards_game_button_opens_its_picking_game(string subject, string card, int child, string scene, string controller)
    {
        using var rig = new ShelfRig();
        rig.BundleFiles([DownloadAssetBundle.FileNameOf(card)]);
        rig.Open("Nursery", subject);
        Assert.False(rig.HasComingSoon(card, child));
        rig.Press(card, child);
        rig.Settle();
        Assert.Equal(scene, rig.Scene);
        Assert.NotNull(rig.Runtime.FindObject(controller));
    }
}
