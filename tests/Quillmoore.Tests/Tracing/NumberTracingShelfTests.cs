/*
 * Runs one theory over eleven lesson cards: each row stages the card's bundle, opens the Nursery
 * subject, presses the card's button and checks which scene and which script arrive.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Tests.Shelf;
using Quillmoore.Tracing;

namespace Quillmoore.Tests.Tracing;

/// <summary>The lesson shelf opens the number tracing scenes (and ھ and ء) from their bundles in place of the stand-ins; 8 and 9 keep theirs.</summary>
public class NumberTracingShelfTests
{
    [Theory]
    [InlineData("Math", "1", "PrimaryMath1W", typeof(Math_1_writing_pointer))]
    [InlineData("Math", "2", "PrimaryMath2W", typeof(Math_2_writing_pointer))]
    [InlineData("Math", "3", "PrimaryMath3W", typeof(Math_3_writing_pointer))]
    [InlineData("Math", "4", "PrimaryMath4W", typeof(Math_4_writing))]
    [InlineData("Math", "5", "PrimaryMath5W", typeof(Math_5_writing_pointer))]
    [InlineData("Math", "6", "PrimaryMath6W", typeof(Math_6_writing_pointer))]
    [InlineData("Math", "7", "PrimaryMath7W", typeof(Math_7_writing_pointer))]
    [InlineData("Math", "8", "PrimaryMath8W", typeof(ComingSoonScript))]
    [InlineData("Math", "9", "PrimaryMath9W", typeof(ComingSoonScript))]
    [InlineData("Urdu", "Hey", "PrimaryUrdu2ChashmiHaiW", typeof(Math_2_writing_pointer))]
    [InlineData("Urdu", "Hamza", "PrimaryUrduHamzaW", typeof(Math_2_writing_pointer))]
    public void The_writing_button_opens_the_scene_from_its_bundle(string subject, string card, string scene, Type script)
    {
        using var rig = new ShelfRig();
        // The file name is worked out from the card alone, and the rig stages the scenes that
        // GameBundles.All lists under it, so the press runs against the game's own bundle table.
        string file = DownloadAssetBundle.FileNameOf(card);
        rig.BundleFile(file, [.. GameBundles.All[file]]);
        rig.Open("Nursery", subject);
        rig.Press(card, 1);
        rig.Settle();
        Assert.Equal(scene, rig.Scene);
        // Compares the exact type, so a subclass does not count, and exactly one component in the
        // whole runtime may match.
        Assert.Single(rig.Runtime.AllObjects().SelectMany(o => o.Components), c => c.GetType() == script);
        // A traced scene must have an autotrace player and a ComingSoonScript scene must not: true
        // for card 1, false for card 8.
        Assert.Equal(script != typeof(ComingSoonScript), ScenePlayers.Has(PlayLine.Autotrace, scene));
    }
}
