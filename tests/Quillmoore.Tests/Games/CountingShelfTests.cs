using Quillmoore.App;
using Quillmoore.Games.Counting;
using Quillmoore.Tests.Shelf;

namespace Quillmoore.Tests.Games;

/// <summary>The lesson shelf opens the counting games from the number cards' vocabulary buttons in place of the coming-soon stand-ins.</summary>
public class CountingShelfTests
{
    [Theory]
    [InlineData("2", "PrimaryMath2V")]
    [InlineData("3", "PrimaryMath3V")]
    [InlineData("4", "PrimaryMath4V")]
    [InlineData("5", "PrimaryMath5V")]
    [InlineData("6", "PrimaryMath6V")]
    [InlineData("7", "PrimaryMath7V")]
    public void A_number_cards_vocabulary_button_opens_its_counting_game(string card, string scene)
    {
        using var rig = new ShelfRig();
        rig.BundleFiles([DownloadAssetBundle.FileNameOf(card)]);
        rig.Open("Nursery", "Math");
        Assert.False(rig.HasComingSoon(card, 3));
        rig.Press(card, 3);
        rig.Settle();
        Assert.Equal(scene, rig.Scene);
        Assert.NotNull(rig.Runtime.FindObject(CountingSceneKit.ControllerObject));
    }
}
