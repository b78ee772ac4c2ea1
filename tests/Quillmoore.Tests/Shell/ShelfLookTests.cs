/*
 * Compares the mascot, a sprite in the world, with the shelf's first card, a widget on a canvas,
 * by bringing both to screen coordinates.
 */
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Tests.Shell;

/// <summary>What the lesson shelf shows at rest: the main scene's mascot stays in sight beside the first card.</summary>
public class ShelfLookTests
{
    [Theory]
    [InlineData("Urdu")]
    [InlineData("English")]
    public void The_mascot_stands_clear_of_the_first_card(string subject)
    {
        using var rig = new ShellRig();
        rig.StartOnShelf("Nursery", subject);
        rig.Frames(3);
        SpriteRenderer owl = SceneObject.Find("Mascot")!.GetComponent<SpriteRenderer>()!;
        Camera cam = rig.Runtime.MainCamera!;
        var (min, max) = owl.Bounds;
        // The sprite's corners are world positions, so the camera projects them before they can be
        // compared with ScreenRect.
        Rect mascot = Rect.FromMinMax(cam.WorldToScreenPoint(new(min, 0f)), cam.WorldToScreenPoint(new(max, 0f)));
        SceneObject shelf = SceneObject.Find(MainScript.ShelfScreenName)!;
        RectTransform content = shelf.Transform.GetChild(0).GetChild(0).GetChild(0).SceneObject.GetComponent<RectTransform>()!;
        // Without a card there is nothing to overlap, so an empty shelf fails here with its own
        // message.
        Assert.True(content.Transform.ChildCount > 0, "the shelf has no cards");
        Rect first = content.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.ScreenRect;

        Assert.False(first.Overlaps(mascot), $"the first card {first} hides the mascot {mascot}");
    }
}
