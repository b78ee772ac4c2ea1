using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Tests.Shelf;

/// <summary>
/// The Urdu shelf is far wider than the screen: a frame places the cards in view and passes by the
/// rest, and a card dragged into view with the finger is drawn and takes a tap like any other.
/// </summary>
public class ShelfScrollTests
{
    static Rect Viewport(ShelfRig rig) => rig.Shelf!.ScrollView()!.ViewRect.ScreenRect;

    /// <summary>The objects of a subtree that are active, itself included.</summary>
    static int ActiveObjects(Transform t) => !t.SceneObject.ActiveInHierarchy ? 0 : 1 + t.Children.Sum(ActiveObjects);

    static bool Touches(Rect a, Rect b) => a.XMin <= b.XMax + 1f && a.XMax >= b.XMin - 1f && a.YMin <= b.YMax + 1f && a.YMax >= b.YMin - 1f;

    static bool DrawsFrom(UiDrawList list, Transform card) =>
        list.Items.Any(i => i is UiImageItem { Source: var g } && g.Transform.IsBelow(card) || i is UiTextItem { Source: var t } && t.Transform.IsBelow(card));

    /// <summary>The Urdu shelf scrolled to a normalised position, a few frames on.</summary>
    static ShelfRig UrduShelfAt(float position)
    {
        var rig = new ShelfRig();
        rig.Open("Nursery", "Urdu");
        rig.Shelf!.ScrollView()!.HorizontalNormalizedPosition = position;
        rig.Frames(3);
        return rig;
    }

    [Fact]
    public void A_steady_frame_places_the_cards_in_view_and_none_of_the_others()
    {
        using ShelfRig rig = UrduShelfAt(0.5f);
        UiDrawList list = UiDrawList.Build(rig.Runtime);

        Rect view = Viewport(rig);
        List<Transform> cards = rig.Container.Children.Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        List<Transform> inView = cards.Where(c => Touches(c.SceneObject.GetComponent<RectTransform>()!.ScreenRect, view)).ToList();
        Assert.InRange(inView.Count, 2, 5);
        Assert.True(cards.Count > 3 * inView.Count, $"{cards.Count} cards, {inView.Count} in view");

        // Everything walked is in the canvases, less the cards out of view: at most the objects of
        // every canvas, with each card out of view taken away whole.
        int all = UiSystem.For(rig.Runtime).Canvases.Where(c => c.IsActiveAndEnabled).Sum(c => ActiveObjects(c.Transform));
        int outOfView = cards.Except(inView).Sum(ActiveObjects);
        Assert.InRange(list.Placed, 1, all - outOfView);
        Assert.All(cards.Except(inView), c => Assert.False(DrawsFrom(list, c), c.Name));
        Assert.All(inView, c => Assert.True(DrawsFrom(list, c), c.Name));
        // The same again a frame later: a steady frame's count does not drift.
        rig.Frames(1);
        Assert.Equal(list.Placed, UiDrawList.Build(rig.Runtime).Placed);
    }

    [Fact]
    public void The_last_card_dragged_into_view_from_off_screen_is_drawn_and_takes_a_tap()
    {
        using ShelfRig rig = UrduShelfAt(0f);
        Transform last = rig.Container.Children.Last(c => c.SceneObject.ActiveInHierarchy);
        Button button = last.GetChild(0).SceneObject.GetComponent<Button>()!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Assert.False(DrawsFrom(UiDrawList.Build(rig.Runtime), last));

        // Drags to the left, a finger's width at a time, until the last card is in view.
        Rect view = Viewport(rig);
        float y = view.Center.Y;
        RawInput raw = rig.Runtime.Input.Raw;
        for (int drag = 0; drag < 40 && !view.Contains(button.RectTransform.ScreenRect.Center); drag++)
        {
            for (int i = 0; i <= 8; i++)
            {
                raw.Fingers[0] = new Vector2(1100f - 100f * i, y);
                rig.Frames(1);
            }
            rig.Frames(10); // held still, so it does not glide on when let go
            raw.Fingers.Remove(0);
            rig.Frames(1);
        }
        rig.Seconds(1f); // sprung back from the end, and at rest
        Assert.Equal(1f, rig.Shelf!.ScrollView()!.HorizontalNormalizedPosition, 2);

        UiDrawList list = UiDrawList.Build(rig.Runtime);
        Vector2 centre = button.RectTransform.ScreenRect.Center;
        Assert.True(view.Contains(centre));
        Assert.Contains(list.Items, i => i is UiImageItem { Source: var g } && g == button.TargetGraphic);
        Assert.False(DrawsFrom(list, rig.Container.GetChild(0)));
        Assert.Equal(button.SceneObject, UiSystem.For(rig.Runtime).HitTest(centre));
        raw.Fingers[0] = centre;
        rig.Frames(1);
        raw.Fingers.Remove(0);
        rig.Frames(1);
        Assert.Equal(1, clicks);
    }
}

static class TransformTestExtensions
{
    /// <summary>Whether the transform is <paramref name="ancestor"/> or lies beneath it.</summary>
    public static bool IsBelow(this Transform t, Transform ancestor)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
