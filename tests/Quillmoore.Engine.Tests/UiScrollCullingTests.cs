using System.Numerics;
using Quillmoore.Engine.UI;

namespace Quillmoore.Engine.Tests;

/// <summary>
/// A long scroll view costs what it shows: the cards of its content wholly outside the view are
/// passed by when the UI is walked, and everything that could show is still drawn and pressed.
/// </summary>
public sealed class UiScrollCullingTests : IDisposable
{
    const int Cards = 20;
    readonly UiRig rig = new();
    readonly ScrollRect scroll;
    readonly RectTransform content;
    readonly List<string> clicks = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A 300×400 view at the screen's centre (y 160..560) over a column of 20 cards, 80 tall every
    /// 100 pixels from the top: cards 0 to 3 show (card 4's top touches the view's bottom edge). Each
    /// card is a button with a picture and a label inside it.
    /// </summary>
    public UiScrollCullingTests()
    {
        (RectTransform view, content) = UiRig.ScrollColumn(UiRig.Canvas(), Cards * 100f);
        scroll = view.SceneObject.AddComponent(new ScrollRect { Content = content, Horizontal = false, Inertia = false });
        for (int i = 0; i < Cards; i++)
        {
            string name = "Card" + i;
            Button card = UiRig.ButtonBox(content, name, 150f, Cards * 100f - 40f - 100f * i, 200f, 80f);
            card.OnClick.AddListener(() => clicks.Add(name));
            UiRig.ImageBox(card, "Picture" + i, 40f, 40f, 60f, 60f).RaycastTarget = false;
            UiRig.Box(card, "Label" + i, 130f, 40f, 120f, 60f).SceneObject.AddComponent(new Text { Value = "card " + i, RaycastTarget = false });
        }
        rig.Run();
    }

    UiDrawList Build() => UiDrawList.Build(rig.Runtime);

    static bool Draws(UiDrawList list, string name) =>
        list.Items.Any(i => i is UiImageItem { Source.Name: var n } && n == name || i is UiTextItem { Source.Name: var t } && t == name);

    static Vector2 CentreOf(UiDrawList list, string name) => list.Items.OfType<UiImageItem>().Single(i => i.Source.Name == name).Quad.Bounds.Center;

    [Fact]
    public void A_steady_frame_places_only_the_cards_that_touch_the_view()
    {
        rig.Run(3);
        UiDrawList list = Build();

        // The canvas, the view and its content, and cards 0 to 4 with their two children each:
        // card 4 touches the view's edge, so it is placed (and not drawn), the other fifteen are passed by.
        Assert.Equal(3 + 5 * 3, list.Placed);
        Assert.Equal(1 + 4 * 3, list.Items.Count);
        Assert.True(Draws(list, "Card3") && Draws(list, "Label3") && !Draws(list, "Card4") && !Draws(list, "Picture4"));

        // Scrolled by half a card, the count follows what is in view, not what the column holds.
        scroll.VerticalNormalizedPosition = 1f - 1050f / (Cards * 100f - 400f);
        rig.Run(2);
        list = Build();
        Assert.Equal(3 + 5 * 3, list.Placed);
        Assert.True(Draws(list, "Card10") && Draws(list, "Card14") && !Draws(list, "Card9") && !Draws(list, "Card15"));
    }

    [Fact]
    public void A_card_dragged_into_view_from_off_screen_is_drawn_and_takes_a_tap()
    {
        Assert.False(Draws(Build(), "Card12"));
        Assert.NotEqual("Card12", rig.Ui.Raycast(new Vector2(640f, 520f))?.Name);

        // Three drags up of 400 pixels each bring card 12 (1200 pixels down the column) to the view's top.
        for (int i = 0; i < 3; i++)
        {
            rig.Drag(new Vector2(640f, 180f), new Vector2(640f, 580f), steps: 10);
            rig.Run(30);
            rig.Release();
        }
        rig.Run(10);
        Assert.Equal(1200f, content.AnchoredPosition.Y, 1);

        UiDrawList list = Build();
        Assert.True(Draws(list, "Card12") && Draws(list, "Picture12") && Draws(list, "Label12"));
        Assert.False(Draws(list, "Card0"));
        Vector2 centre = CentreOf(list, "Card12");
        Assert.Equal(new Vector2(640f, 520f), centre);
        Assert.Equal("Card12", rig.Ui.Raycast(centre)?.Name);
        clicks.Clear();
        rig.Tap(centre);
        Assert.Equal(["Card12"], clicks);
    }

    [Fact]
    public void A_card_in_mid_drag_is_drawn_where_the_finger_has_taken_it()
    {
        rig.Drag(new Vector2(640f, 200f), new Vector2(640f, 450f), steps: 5);
        UiDrawList list = Build();
        // Taken 250 up: card 6's centre (y 520 - 600 on the column) is at 170, inside the view's bottom edge.
        Assert.Equal(250f, content.AnchoredPosition.Y, 1);
        Assert.True(Draws(list, "Card6") && !Draws(list, "Card0") && Draws(list, "Card2"));
        Assert.Equal(new Vector2(640f, 170f), CentreOf(list, "Card6"));
        rig.Release();
    }

    public static TheoryData<string, Action<Transform>> ChangesBeneath => new()
    {
        // Card 8 is far below the view (its top at y -240); each change brings something of it into sight.
        { "a child moved up into the view", card => card.Find("Picture8")!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(40f, 540f) },
        { "a child grown up into the view", card => card.Find("Label8")!.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(120f, 1200f) },
        { "a child scaled up into the view", card => card.Find("Label8")!.LocalScale = new Vector3(1f, 20f, 1f) },
        { "a new child placed in the view", card => UiRig.ImageBox(card.SceneObject.GetComponent<RectTransform>()!, "Sticker8", 100f, 600f, 80f, 80f) },
    };

    [Theory]
    [MemberData(nameof(ChangesBeneath))]
    public void Something_of_an_off_screen_card_that_comes_into_view_is_drawn(string change, Action<Transform> make)
    {
        Transform card = content.Transform.Find("Card8")!;
        rig.Run(2);
        bool OfCard(UiDrawItem i) => i is UiImageItem { Source.Transform.Parent: var p } && p == card || i is UiTextItem { Source.Transform.Parent: var q } && q == card;
        Assert.DoesNotContain(Build().Items, OfCard);
        make(card);
        rig.Run();

        UiDrawList list = Build();
        UiDrawItem shown = Assert.Single(list.Items, OfCard);
        Assert.False(Draws(list, "Card8"), change);
        Assert.NotNull(shown.Clip);
    }

    [Fact]
    public void A_child_that_reaches_out_of_an_off_screen_card_into_the_view_is_drawn_and_pressed()
    {
        // Card 5 (y 0..80, under the view) has a badge sticking up out of it into the view (y 150..250).
        Transform card5 = content.Transform.Find("Card5")!;
        Button badge = UiRig.ButtonBox(card5.SceneObject.GetComponent<RectTransform>()!, "Badge", 180f, 200f, 40f, 100f);
        badge.OnClick.AddListener(() => clicks.Add("Badge"));
        // And card 9 (y -420..-340) has a picture turned and scaled so its top corner lies in the view.
        Transform card9 = content.Transform.Find("Card9")!;
        Image turned = UiRig.ImageBox(card9.SceneObject.GetComponent<RectTransform>()!, "Turned", 100f, 40f, 100f, 100f);
        turned.RaycastTarget = false;
        turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        turned.Transform.LocalScale = new Vector3(9f, 9f, 1f);
        rig.Run(2);

        UiDrawList list = Build();
        Assert.True(Draws(list, "Badge") && Draws(list, "Turned"));
        Assert.False(Draws(list, "Card5") || Draws(list, "Card9"));
        rig.Tap(new Vector2(720f, 220f));
        Assert.Equal(["Badge"], clicks);
    }
}
