/*
 * Tests the UI widgets by running a real runtime frame by frame with a simulated finger and
 * simulated typing. Each test class owns a UiRig, builds widgets with its static helpers and runs
 * a frame so that they take their places. It then presses, drags or types and checks events,
 * states, screen rectangles or the draw list. Positions are in screen pixels from the bottom left,
 * and a helper's x and y count from the parent's bottom-left corner. Input is set just before a
 * frame is run, so a gesture takes effect through the frames it spans.
 */
using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;

namespace Quillmoore.Engine.Tests;

/// <summary>A runtime with an empty scene for widget tests, and a finger to press with (screen pixels).</summary>
sealed class UiRig : IDisposable
{
    /// <summary>
    /// A new folder for each rig, because xUnit may run test classes side by side and their
    /// runtimes must not share saved data.
    /// </summary>
    readonly string folder;

    public UiRig()
    {
        folder = Path.Combine(Path.GetTempPath(), "quillmoore-ui-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = folder });
        // A scene is started by its name, so it has to be registered first. Its builder does
        // nothing, which leaves the tests an empty scene to fill.
        Runtime.Scenes.Register("s", _ => { });
        Runtime.Start("s");
    }

    public Runtime Runtime { get; }
    public UiSystem Ui => UiSystem.For(Runtime);

    public void Run(int frames = 1) => Runtime.RunFrames(frames);

    /// <summary>Puts the finger down (or moves it) and runs a frame.</summary>
    public void Press(Vector2 p)
    {
        // The entry stays until Release removes it, so further calls to Run count as holding the
        // finger still, and another Press moves the same finger and does not begin a new touch.
        Runtime.Input.Raw.Fingers[0] = p;
        Run();
    }

    public void Release()
    {
        Runtime.Input.Raw.Fingers.Remove(0);
        // The lift is noticed when a frame runs, so clicks and the ends of drags have happened by
        // the time Release returns.
        Run();
    }

    /// <summary>
    /// Takes two frames, one with the finger down and one with it up, so that the UI sees both
    /// changes.
    /// </summary>
    public void Tap(Vector2 p)
    {
        Press(p);
        Release();
    }

    /// <summary>Presses at <paramref name="from"/> and moves to <paramref name="to"/> in equal steps, a frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Press(from);
        // Counts from 1 because the press has already covered the start, and i = steps lands
        // exactly on the end. A drag of 200 pixels in 10 steps moves 20 a frame and takes 11
        // frames. The finger is left down, so the caller can look at the drag before calling
        // Release.
        for (int i = 1; i <= steps; i++) Press(Vector2.Lerp(from, to, i / (float)steps));
    }

    public void Type(string text)
    {
        // The text is the input of one frame and may hold control characters: "\b" deletes and
        // "\n" ends the edit.
        Runtime.Input.Raw.Typed = text;
        Run();
    }

    /// <summary>
    /// Takes no runtime, since a new SceneObject joins the running scene. A rig must therefore
    /// exist before this or the other static helpers are called.
    /// </summary>
    public static Canvas Canvas(string name = "Canvas", int order = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        return o.AddComponent(new Canvas { SortingOrder = order });
    }

    /// <summary>A widget of size (w, h) whose centre is (x, y) pixels from its parent's bottom-left corner.</summary>
    public static RectTransform Box(Component parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent.Transform);
        RectTransform r = o.AddComponent<RectTransform>();
        // Both anchors sit on one point, the parent's bottom-left corner, so SizeDelta is the
        // whole size and AnchoredPosition the offset of the pivot from that corner.
        r.SetAnchors(Vector2.Zero, Vector2.Zero);
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, y);
        return r;
    }

    /// <summary>A masked 300×400 view at the screen's centre (y 160..560) and a column in it <paramref name="height"/> tall, its top at the view's top.</summary>
    public static (RectTransform View, RectTransform Content) ScrollColumn(Canvas canvas, float height)
    {
        RectTransform view = Box(canvas, "Scroll", 640f, 360f, 300f, 400f);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = new SceneObject("Content", view.Transform).AddComponent<RectTransform>();
        // Anchored along the view's top edge: the width follows the view, with nothing added to
        // it, and the height is SizeDelta's alone. As the pivot is at the top too,
        // AnchoredPosition.Y is the number of pixels scrolled, 0 at the top and growing as the
        // content moves up.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, height);
        content.AnchoredPosition = Vector2.Zero;
        return (view, content);
    }

    public static Image ImageBox(Component parent, string name, float x, float y, float w, float h) =>
        Box(parent, name, x, y, w, h).SceneObject.AddComponent<Image>();

    public static Button ButtonBox(Component parent, string name, float x, float y, float w, float h)
    {
        Image img = ImageBox(parent, name, x, y, w, h);
        Button b = img.SceneObject.AddComponent<Button>();
        // Without a fade the tint is complete in the frame that changes the state, so a test can
        // compare colours right after a press.
        b.Colors = b.Colors with { FadeDuration = 0f };
        return b;
    }

    public void Dispose()
    {
        // The runtime goes first, because it still saves into the folder while being disposed. A
        // folder that can't be deleted is left behind and does not fail the test.
        Runtime.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Notes the pointer callbacks the runtime sends to its object.</summary>
sealed class PointerNotes : Script
{
    public List<string> Notes = new();
    protected override void OnPointerDown() => Notes.Add("down");
    protected override void OnPointerClick() => Notes.Add("click");
}

public sealed class UiButtonTests : IDisposable
{
    readonly UiRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>
    /// On is the centre of a button that covers x 200..400 and y 250..350, and Off lies well to the
    /// right of it.
    /// </summary>
    static readonly Vector2 On = new(300f, 300f), Off = new(700f, 300f);

    [Theory]
    [InlineData("on", "on", true, 1)]
    [InlineData("on", "off", true, 0)]   // released outside
    [InlineData("off", "on", true, 0)]   // the press started elsewhere and slid onto it
    [InlineData("on", "on", false, 0)]   // not interactable
    public void A_button_clicks_only_when_pressed_and_released_on_it(string press, string release, bool interactable, int clicks)
    {
        Canvas canvas = UiRig.Canvas();
        Button b = UiRig.ButtonBox(canvas, "Play", 300f, 300f, 200f, 100f);
        b.Interactable = interactable;
        int count = 0;
        b.OnClick.AddListener(() => count++);
        rig.Run();

        rig.Press(press == "on" ? On : Off);
        // The finger is already down, so this is a move and not a second press. With "on" twice it
        // stays where it is.
        rig.Press(release == "on" ? On : Off);
        rig.Release();

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void Listeners_get_the_arguments_bound_in_their_lambdas_and_can_all_be_removed()
    {
        Canvas canvas = UiRig.Canvas();
        var picked = new List<int>();
        var buttons = new List<Button>();
        for (int i = 0; i < 3; i++)
        {
            // A copy for each pass: the lambdas would otherwise share the loop variable and all
            // report 3, its value after the loop.
            int lesson = i;
            Button b = UiRig.ButtonBox(canvas, "Lesson" + i, 200f + 200f * i, 360f, 150f, 100f);
            b.OnClick.AddListener(() => picked.Add(lesson));
            buttons.Add(b);
        }
        rig.Run();

        // The third button's centre is at 200 + 200 × 2 = 600, so this tap picks lesson 2.
        rig.Tap(new Vector2(600f, 360f));
        // Clicking from code raises the same event as a tap. The calls below add nothing, as one
        // button has lost its listeners and the other is not interactable, so the list stays 2, 0.
        buttons[0].Click();
        buttons[2].OnClick.RemoveAllListeners();
        rig.Tap(new Vector2(600f, 360f));
        buttons[1].Interactable = false;
        buttons[1].Click();

        Assert.Equal([2, 0], picked);
    }

    [Fact]
    public void A_tap_on_a_buttons_label_presses_the_button_and_nothing_under_the_canvas_gets_it()
    {
        // A collider under the button would take the press if the UI did not claim it.
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var behind = new SceneObject("Behind");
        // The box is centred on the world's origin and large enough to lie under the middle of the
        // screen, where the tap goes.
        behind.AddComponent(new BoxCollider2D { Size = new Vector2(20f, 20f) });
        PointerNotes world = behind.AddComponent<PointerNotes>();

        Canvas canvas = UiRig.Canvas();
        Button b = UiRig.ButtonBox(canvas, "Start", 640f, 360f, 300f, 120f);
        // The label covers the button's centre and keeps taking raycasts, so the tap hits the
        // label and has to be passed up to the button.
        RectTransform label = UiRig.Box(b, "Label", 150f, 60f, 200f, 60f);
        label.SceneObject.AddComponent(new Text { Value = "Start" });
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        rig.Run();

        Assert.Equal("Label", rig.Ui.Raycast(new Vector2(640f, 360f))?.Name);
        // The UI raycast names the graphic that was hit. The runtime's target is the object that
        // gets the press, here the button found above the label.
        Assert.Equal("Start", rig.Runtime.PointerTargetAt(new Vector2(640f, 360f))?.Name);
        rig.Tap(new Vector2(640f, 360f));

        Assert.Equal(1, clicks);
        Assert.Empty(world.Notes);
    }

    [Fact]
    public void The_target_graphic_is_tinted_while_held_over_the_button_and_when_disabled()
    {
        Canvas canvas = UiRig.Canvas();
        Button b = UiRig.ButtonBox(canvas, "Play", 300f, 300f, 200f, 100f);
        Graphic g = b.TargetGraphic!;
        rig.Run();

        rig.Press(On);
        Assert.Equal(SelectionState.Pressed, b.State);
        Assert.Equal(b.Colors.Pressed, g.TintColor);
        rig.Press(Off);
        // Sliding off while still holding drops the pressed tint at once, before the finger is
        // lifted.
        Assert.Equal(b.Colors.Normal, g.TintColor);
        rig.Release();
        b.Interactable = false;
        rig.Run();
        Assert.Equal(b.Colors.Disabled, g.TintColor);
        // The tint has to reach what is drawn as well as the graphic's own property. The button's
        // image is the one image on the canvas, so Single finds it.
        Assert.Equal(b.Colors.Disabled, rig.Ui.DrawList().OfType<UiImageItem>().Single().Color);
    }

    [Fact]
    public void A_runner_tap_by_name_presses_the_widgets_screen_centre()
    {
        Canvas canvas = UiRig.Canvas();
        RectTransform panel = UiRig.Box(canvas, "Panel", 800f, 400f, 400f, 300f);
        // The scale makes the button's local and screen positions differ, so a centre worked out
        // without the parent's scale would miss it.
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Button b = UiRig.ButtonBox(panel, "Go", 300f, 200f, 100f, 100f);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        rig.Run();

        // What the runner does for {"tap": "Go"}.
        SceneObject target = rig.Runtime.FindObject("Go")!;
        Vector2 centre = target.GetComponent<IScreenTarget>()!.ScreenCenter;
        rig.Tap(centre);

        // The panel's centre is (800, 400); the button sits (100, 50) from it, halved by the scale.
        Assert.Equal(850f, centre.X, 3);
        Assert.Equal(425f, centre.Y, 3);
        // The 100-pixel button is halved to 50, so its corner lies 25 to the left of and below the
        // centre (850, 425).
        Assert.Equal(new Rect(825f, 400f, 50f, 50f), b.RectTransform.ScreenRect);
        Assert.Equal(1, clicks);
    }
}

public sealed class UiToggleTests : IDisposable
{
    readonly UiRig rig = new();
    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, "False True", "0:True 0:False 1:True")]              // the on one stays on when tapped again
    [InlineData(true, "False False", "0:True 0:False 1:True 1:False")]     // unless switching off is allowed
    public void Toggles_in_a_group_keep_at_most_one_on(bool allowSwitchOff, string states, string events)
    {
        Canvas canvas = UiRig.Canvas();
        ToggleGroup group = canvas.SceneObject.AddComponent(new ToggleGroup { AllowSwitchOff = allowSwitchOff });
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            Image box = UiRig.ImageBox(canvas, "Choice" + i, 200f + 200f * i, 300f, 100f, 100f);
            Image check = UiRig.ImageBox(box, "Check", 50f, 50f, 40f, 40f);
            Toggle t = box.SceneObject.AddComponent(new Toggle { Graphic = check, Group = group });
            // A copy for the lambda, so that each toggle reports its own number.
            int n = i;
            t.OnValueChanged.AddListener(on => changes.Add($"{n}:{on}"));
            toggles.Add(t);
        }
        rig.Run();

        // The first tap gives 0:True. The second switches the old choice off before it reports the
        // new one, 0:False 1:True. The third hits the toggle that is already on, and
        // AllowSwitchOff decides whether 1:False follows.
        rig.Tap(new Vector2(200f, 300f));
        rig.Tap(new Vector2(400f, 300f));
        rig.Tap(new Vector2(400f, 300f));

        Assert.Equal(states, string.Join(" ", toggles.Select(t => t.IsOn)));
        // The check mark's Enabled follows IsOn, also for the toggle that the group switched off
        // without a tap.
        Assert.All(toggles, t => Assert.Equal(t.IsOn, t.Graphic!.Enabled));
        Assert.Equal(events, string.Join(" ", changes));
    }
}

public sealed class UiHitTests : IDisposable
{
    readonly UiRig rig = new();
    public void Dispose() => rig.Dispose();

    public UiHitTests()
    {
        // Made first, but drawn on top by its sorting order.
        Canvas front = UiRig.Canvas("Front", order: 5);
        // Covers x 520..580 and y 320..380, so it overlaps Right's strip from 520 to 550, which
        // the tests use to see what lies beneath it.
        UiRig.ImageBox(front, "Popup", 550f, 350f, 60f, 60f);

        Canvas back = UiRig.Canvas("Back");
        // Covers x 200..600 and y 200..500, so its children's centres are their given numbers plus
        // 200: Left is at (300, 350) and Right at (500, 350). Ghost lies exactly on Left and
        // Hidden exactly on Right.
        Image panel = UiRig.ImageBox(back, "Panel", 400f, 350f, 400f, 300f);
        UiRig.ImageBox(panel, "Left", 100f, 150f, 100f, 100f);
        UiRig.ImageBox(panel, "Right", 300f, 150f, 100f, 100f);
        UiRig.ImageBox(panel, "Ghost", 100f, 150f, 100f, 100f).RaycastTarget = false;
        UiRig.ImageBox(panel, "Hidden", 300f, 150f, 100f, 100f).SceneObject.SetActive(false);
        UiRig.ButtonBox(panel, "Locked", 350f, 50f, 60f, 60f).Interactable = false;

        // Clips its child, which reaches above it (y 400..600 against 250..450).
        RectTransform clip = UiRig.Box(back, "Clip", 900f, 350f, 200f, 200f);
        clip.SceneObject.AddComponent<RectMask2D>();
        // The clip's corner is (800, 250), which puts this centre at (900, 500). The lower half of
        // the child shows and the upper half is cut off.
        UiRig.ImageBox(clip, "Overflow", 100f, 250f, 100f, 200f);
        rig.Run();
    }

    [Theory]
    [InlineData(300f, 350f, "Left")]     // the graphic on top does not take presses
    [InlineData(500f, 350f, "Right")]    // the one on top is inactive
    [InlineData(550f, 350f, "Popup")]    // the canvas with the higher sorting order
    [InlineData(400f, 250f, "Panel")]
    [InlineData(550f, 250f, "Locked")]   // a non-interactable button still blocks
    [InlineData(900f, 420f, "Overflow")] // inside the mask
    [InlineData(900f, 520f, null)]       // the part of the child outside the mask
    [InlineData(100f, 100f, null)]
    public void The_topmost_raycast_target_under_the_point_wins(float x, float y, string? expected)
    {
        Assert.Equal(expected, rig.Ui.Raycast(new Vector2(x, y))?.Name);
        // The same name is expected from both calls because no object hit here has a button above
        // it to take the press instead.
        Assert.Equal(expected, rig.Runtime.PointerTargetAt(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void A_canvas_group_that_lets_presses_through_hides_its_subtree_from_hit_tests()
    {
        SceneObject popup = rig.Runtime.FindObject("Popup")!;
        popup.AddComponent(new CanvasGroup { BlocksRaycasts = false, Alpha = 0.5f });
        // The point lies in both Popup and Right, and the raycast now passes through to Right. No
        // frame is run in between, so the group counts as soon as it is added.
        Assert.Equal("Right", rig.Ui.Raycast(new Vector2(530f, 350f))?.Name);
        // The group's alpha multiplies that of the graphics beneath it: 1 × 0.5. Letting presses
        // through does not stop the popup from being drawn.
        Assert.Equal(0.5f, rig.Ui.DrawList().OfType<UiImageItem>().Single(i => i.Source.Name == "Popup").Color.A);
    }
}

public sealed class UiScrollTests : IDisposable
{
    readonly UiRig rig = new();
    readonly ScrollRect scroll;
    readonly RectTransform content;
    readonly Button item;
    readonly PointerNotes notes;
    readonly List<Vector2> changes = new();
    int clicks;

    public void Dispose() => rig.Dispose();

    /// <summary>A 300×400 view at the screen's centre (y 160..560) over a 1000-tall column, showing its top.</summary>
    public UiScrollTests()
    {
        (RectTransform view, content) = UiRig.ScrollColumn(UiRig.Canvas(), 1000f);
        // 1000 pixels of content in a view of 400 leave 600 to scroll, the number that the
        // expected positions below are divided by.
        scroll = view.SceneObject.AddComponent(new ScrollRect { Content = content, Horizontal = false });
        scroll.OnValueChanged.AddListener(changes.Add);

        // The first card of the column, at the top of the view (centre y 460).
        item = UiRig.ButtonBox(content, "Card", 150f, 900f, 200f, 80f);
        item.OnClick.AddListener(() => clicks++);
        // On the same object as the button, so it shows which pointer callbacks the card gets when
        // the scroll view takes over the gesture.
        notes = item.SceneObject.AddComponent<PointerNotes>();
        rig.Run();
    }

    static readonly Vector2 Card = new(640f, 460f);

    [Fact]
    public void A_slow_drag_moves_the_content_with_the_finger()
    {
        // The normalized position counts from the bottom: 1 shows the top of the content and 0 its
        // end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        rig.Drag(Card, Card + new Vector2(0f, 200f), steps: 10);
        rig.Run(60); // held still: no speed is left when it is let go
        rig.Release();
        rig.Run(30);

        // 200 of the 600 hidden pixels.
        Assert.Equal(1f - 200f / 600f, scroll.VerticalNormalizedPosition, 3);
        // The content has moved the full 200 pixels of the finger, so nothing is lost to the
        // threshold that turns a press into a drag.
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f - 200f / 600f, changes[^1].Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flick_glides_on_and_settles_when_inertia_is_on(bool inertia)
    {
        scroll.Inertia = inertia;
        rig.Drag(Card, Card + new Vector2(0f, 60f), steps: 3);
        // Read before the release, while the finger still holds the content. 60 of the 600 pixels
        // give 1 - 0.1 = 0.9.
        float atRelease = scroll.VerticalNormalizedPosition;
        rig.Release();
        // 300 frames are 5 seconds, long enough for a glide to die out. The 10 frames further down
        // then show that the content is really at rest, as the two positions must be equal
        // exactly.
        rig.Run(300);
        float settled = scroll.VerticalNormalizedPosition;
        rig.Run(10);

        Assert.Equal(0.9f, atRelease, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(settled, scroll.VerticalNormalizedPosition);
        // The upper limit asks for a glide of at least 60 pixels more after the release, and the
        // lower one makes it stop before it reaches the end of the column.
        if (inertia) Assert.InRange(settled, 0.05f, 0.8f);
        else Assert.Equal(0.9f, settled, 3);
    }

    [Fact]
    public void Pulled_past_the_top_it_gives_way_less_than_the_finger_and_springs_back()
    {
        rig.Drag(Card, Card - new Vector2(0f, 100f), steps: 5);
        // Read before the release, because the spring starts to pull the content back once the
        // finger has let go.
        float pulled = content.AnchoredPosition.Y;
        float normalized = scroll.VerticalNormalizedPosition;
        rig.Release();
        rig.Run(120);

        // Negative, since the content was pulled down from its top. Its size must be less than the
        // finger's 100 pixels, as the view resists, but not so small that the view seems stuck.
        Assert.InRange(pulled, -99f, -10f);
        Assert.True(normalized > 1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_clamped_view_stops_at_the_edge()
    {
        // This type gives no slack at the edge: the finger goes 100 pixels down while the content
        // stays at 0.
        scroll.MovementType = MovementType.Clamped;
        rig.Drag(Card, Card - new Vector2(0f, 100f), steps: 5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        rig.Release();
    }

    [Theory]
    [InlineData(5f, true)]     // a wobble under the drag threshold is still a tap
    [InlineData(60f, false)]   // a drag: the view scrolls and the card, still under the finger, is not clicked
    public void A_press_on_a_card_clicks_it_unless_it_becomes_a_drag(float distance, bool clicked)
    {
        scroll.Inertia = false; // the view stays where the finger left it
        rig.Drag(Card, Card + new Vector2(0f, distance), steps: 4);
        rig.Release();

        Assert.Equal(clicked ? 1 : 0, clicks);
        // The card hears of the press in both cases, because it can't be known yet whether a drag
        // will follow. Once the view scrolls, the click is held back.
        Assert.Equal(clicked ? ["down", "click"] : ["down"], notes.Notes);
        if (clicked) Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        else Assert.Equal(1f - distance / 600f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_switched_off_scroll_view_does_not_drag()
    {
        scroll.Enabled = false;
        // Starts at y 310 and ends at 510, inside the view throughout, so a view that was switched
        // on would have scrolled by 200 pixels.
        rig.Drag(Card + new Vector2(0f, -150f), Card + new Vector2(0f, 50f), steps: 4);
        rig.Release();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Setting_the_normalized_position_moves_the_content_and_reports_it()
    {
        scroll.VerticalNormalizedPosition = 0.25f;
        rig.Run();
        // 0.25 from the bottom is 0.75 from the top, and 0.75 × 600 hidden pixels is 450.
        Assert.Equal(450f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.25f, changes[^1].Y, 3);
        Assert.Equal(0.25f, scroll.NormalizedPosition.Y, 3);
    }
}

public sealed class UiDropdownTests : IDisposable
{
    readonly UiRig rig = new();
    readonly Dropdown dropdown;
    readonly Text caption;
    readonly List<int> changes = new();

    public void Dispose() => rig.Dispose();

    public UiDropdownTests()
    {
        Canvas canvas = UiRig.Canvas();
        Image box = UiRig.ImageBox(canvas, "Subject", 640f, 500f, 300f, 60f);
        caption = UiRig.Box(box, "Caption", 150f, 30f, 280f, 60f).SceneObject.AddComponent<Text>();
        // The caption covers the box, so it has to let presses through for a tap to hit the
        // dropdown itself.
        caption.RaycastTarget = false;
        dropdown = box.SceneObject.AddComponent(new Dropdown { CaptionText = caption });
        // The last option is written from right to left, which the test of the open list uses to
        // check the alignment of its row.
        dropdown.AddOptions(["Letters", "Numbers", "حروف"]);
        dropdown.OnValueChanged.AddListener(changes.Add);
        rig.Run();
    }

    /// <summary>
    /// Needs an active, placed widget of that name. The rows of the list can be found while it is
    /// open, so it must be opened before one of them is tapped.
    /// </summary>
    void TapNamed(string name) => rig.Tap(rig.Runtime.FindObject(name)!.GetComponent<IScreenTarget>()!.ScreenCenter);

    [Fact]
    public void Its_change_event_fires_only_when_the_value_changes()
    {
        // The value starts at 0, so this is no change. Of the five settings, the first 2 is the
        // one that raises the event, and the last sets 1 silently but still updates the caption.
        dropdown.Value = 0;
        dropdown.Value = 2;
        dropdown.Value = 2;
        dropdown.Value = 7; // clamped to the last option, which it already is
        dropdown.SetValueWithoutNotify(1);

        Assert.Equal([2], changes);
        Assert.Equal("Numbers", caption.Value);
    }

    [Fact]
    public void A_tap_opens_the_list_and_a_tap_on_a_row_picks_it()
    {
        TapNamed("Subject");
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(3, dropdown.OpenListItems.Count);
        // The row of the current value, 0, is ticked when the list opens.
        Assert.True(dropdown.OpenListItems[0].Toggle.IsOn);
        // The rows hang under the box, each as tall as it.
        Assert.Equal(new Rect(490f, 410f, 300f, 60f), dropdown.OpenListItems[0].RectTransform.ScreenRect);
        Assert.Equal(TextAnchor.MiddleRight, dropdown.OpenListItems[2].Label.Alignment);

        // Colour the chosen row's text while the list is open.
        Assert.True(dropdown.SetOptionTextColor(dropdown.Value, Color.Red));
        // The colour is put on the row that is open now. Once the list is closed there is no row
        // to colour, and the same call returns false at the end of the test.
        Assert.Equal(Color.Red, dropdown.OpenListItems[0].Label.Color);

        TapNamed("Item 0: Letters"); // the current value: closes without a change
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(changes);

        TapNamed("Subject");
        TapNamed("Item 1: Numbers");
        // One more frame after the choice, before checking that the list object is gone from the
        // scene.
        rig.Run();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], changes);
        Assert.Equal("Numbers", caption.Value);
        Assert.Null(rig.Runtime.FindObject("Dropdown List"));
        Assert.False(dropdown.SetOptionTextColor(1, Color.Red));
    }

    [Fact]
    public void A_tap_outside_the_open_list_closes_it_and_reaches_nothing_else()
    {
        Canvas canvas = dropdown.RectTransform.Canvas!;
        // Lies well away from the dropdown and its rows, at the very point tapped below, so it
        // would count a click if the closing tap were passed on.
        Button other = UiRig.ButtonBox(canvas, "Other", 100f, 100f, 100f, 100f);
        int clicks = 0;
        other.OnClick.AddListener(() => clicks++);
        dropdown.Show();
        rig.Run();

        rig.Tap(new Vector2(100f, 100f));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Empty(changes);
    }

    [Fact]
    public void Clearing_the_options_resets_the_value_silently()
    {
        dropdown.Value = 2;
        dropdown.ClearOptions();
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("", caption.Value);
        // With no options left there is nothing to choose, so this raises no event either. The
        // list of changes still holds just the 2 from the start.
        dropdown.Value = 1;
        Assert.Equal([2], changes);
    }
}

public sealed class UiInputFieldTests : IDisposable
{
    readonly UiRig rig = new();
    readonly InputField field;
    readonly Text shown;
    readonly Text placeholder;
    readonly List<string> changes = new(), ended = new();

    public void Dispose() => rig.Dispose();

    public UiInputFieldTests()
    {
        Canvas canvas = UiRig.Canvas();
        Image box = UiRig.ImageBox(canvas, "Name", 640f, 360f, 400f, 60f);
        shown = UiRig.Box(box, "Text", 200f, 30f, 380f, 60f).SceneObject.AddComponent(new Text { Alignment = TextAnchor.MiddleLeft, RaycastTarget = false });
        placeholder = UiRig.Box(box, "Placeholder", 200f, 30f, 380f, 60f).SceneObject.AddComponent(new Text { Value = "Your name", RaycastTarget = false });
        // The field shows its text through one child and its hint through the other. Neither takes
        // raycasts, so a tap anywhere on the box reaches the field.
        field = box.SceneObject.AddComponent(new InputField { TextComponent = shown, Placeholder = placeholder });
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);
        rig.Run();
    }

    [Fact]
    public void Typing_after_a_press_fills_the_field_and_backspace_deletes()
    {
        // The field has no focus yet, so the text is dropped and is not kept for later.
        rig.Type("ignored");
        Assert.Equal("", field.Text);

        rig.Tap(new Vector2(640f, 360f));
        Assert.True(field.IsFocused);
        rig.Type("cat");
        // The two backspaces take "at" from "cat", and "ow" is added to the "c" that is left. All
        // the text of one frame makes one change event, so "c" is not reported on its own.
        rig.Type("\b\bow");

        Assert.Equal("cow", field.Text);
        Assert.Equal("cow", shown.Value);
        Assert.False(placeholder.Enabled);
        Assert.Equal(["cat", "cow"], changes);

        // Clearing from code raises the change event as typing does, and the empty field shows its
        // placeholder again.
        field.Clear();
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled);
        Assert.Equal(["cat", "cow", ""], changes);
    }

    [Theory]
    [InlineData("hi\n", "hi")]       // Enter ends a single-line edit
    [InlineData("hi\nthere", "hi")]  // and what follows it is not typed
    public void Enter_ends_the_edit(string typed, string text)
    {
        rig.Tap(new Vector2(640f, 360f));
        rig.Type(typed);
        Assert.False(field.IsFocused);
        Assert.Equal(text, field.Text);
        // The end of the edit is reported once, with the text typed before Enter. The line break
        // itself is not part of it.
        Assert.Equal([text], ended);
    }

    [Fact]
    public void A_press_elsewhere_takes_the_focus_away()
    {
        rig.Tap(new Vector2(640f, 360f));
        rig.Type("Ali");
        // Nothing lies at this point. The press alone ends the edit, so the "x" that follows goes
        // nowhere.
        rig.Tap(new Vector2(100f, 100f));
        rig.Type("x");
        Assert.False(field.IsFocused);
        Assert.Equal("Ali", field.Text);
        Assert.Equal(["Ali"], ended);
    }

    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a3", "-123")]
    [InlineData(InputContentType.Pin, "4-2x", "42")]
    [InlineData(InputContentType.Password, "abc", "abc")]
    public void The_content_type_filters_what_is_typed(InputContentType type, string typed, string text)
    {
        field.ContentType = type;
        // Gives the field the focus from code, with no tap needed.
        field.ActivateInputField();
        rig.Type(typed);
        Assert.Equal(text, field.Text);
        // The filter decides what is stored: an integer keeps its leading minus and drops the
        // letter, a pin drops the minus as well. A password is stored as typed and shown as one
        // star for each character.
        Assert.Equal(type == InputContentType.Password ? "***" : text, shown.Value);
    }

    [Fact]
    public void The_focused_field_draws_a_caret_after_its_text()
    {
        // A rate of 0 keeps the caret lit, so the result does not depend on the frame in which the
        // list is built.
        field.CaretBlinkRate = 0f;
        rig.Tap(new Vector2(640f, 360f));
        rig.Type("ab");
        List<UiDrawItem> items = rig.Ui.DrawList();
        int text = items.FindIndex(i => i is UiTextItem t && t.Source == shown);
        // The caret comes directly after its field's text in the list, so it is drawn on top of
        // that text.
        var caret = Assert.IsType<UiCaretItem>(items[text + 1]);
        Assert.Equal(2, caret.CaretIndex);
        // Left-aligned in a rectangle starting at x 450: the caret is right of the start, within the text's reach.
        Assert.InRange(caret.Bottom.X, 455f, 450f + 2f * 32f);
        Assert.Equal(caret.Bottom.X, caret.Top.X, 3);
        Assert.True(caret.Top.Y > caret.Bottom.Y);
    }
}

public sealed class UiLayoutTests : IDisposable
{
    readonly UiRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>Children's screen rectangles (x, y of the bottom-left corner, w, h) in a 400×200 group whose bottom-left is (100, 100).</summary>
    [Theory]
    [InlineData("row", "110,245,50,50 170,245,50,50 230,245,50,50")]
    [InlineData("row centred", "215,175,50,50 275,175,50,50 335,175,50,50")]
    [InlineData("column filling the width", "110,245,380,50 110,185,380,50 110,125,380,50")]
    [InlineData("row sharing out the width", "110,245,120,50 240,245,120,50 370,245,120,50")]
    [InlineData("grid of two columns", "110,265,40,30 155,265,40,30 110,230,40,30")]
    [InlineData("grid from the lower right", "155,230,40,30 110,230,40,30 155,265,40,30")]
    public void Layout_groups_place_their_children(string kind, string expected)
    {
        Canvas canvas = UiRig.Canvas();
        // Covers x 100..500 and y 100..300. The padding leaves x 110..490 and y 105..295, so a
        // first row of 50-pixel children starts at (110, 245). Centred, three children and two
        // gaps take 170 of the 380 pixels and start at 110 + 105 = 215. Shared out, each child
        // gets (380 - 20) / 3 = 120.
        RectTransform group = UiRig.Box(canvas, "Group", 300f, 200f, 400f, 200f);
        var padding = new RectOffset(10f, 10f, 5f, 5f);
        LayoutGroup layout = kind switch
        {
            "row" => group.SceneObject.AddComponent(new HorizontalLayoutGroup { Padding = padding, Spacing = 10f }),
            "row centred" => group.SceneObject.AddComponent(new HorizontalLayoutGroup { Padding = padding, Spacing = 10f, ChildAlignment = TextAnchor.MiddleCenter }),
            "column filling the width" => group.SceneObject.AddComponent(new VerticalLayoutGroup { Padding = padding, Spacing = 10f, ChildControlWidth = true, ChildForceExpandWidth = true }),
            "row sharing out the width" => group.SceneObject.AddComponent(new HorizontalLayoutGroup { Padding = padding, Spacing = 10f, ChildControlWidth = true, ChildForceExpandWidth = true }),
            "grid of two columns" => group.SceneObject.AddComponent(new GridLayoutGroup { Padding = padding, CellSize = new(40f, 30f), Spacing = new(5f, 5f), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 2 }),
            _ => group.SceneObject.AddComponent(new GridLayoutGroup { Padding = padding, CellSize = new(40f, 30f), Spacing = new(5f, 5f), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 2, StartCorner = GridCorner.LowerRight }),
        };
        var children = new List<RectTransform>();
        // All three are put on the same spot, so the places checked below can come from the layout
        // alone. The size of 50 holds where the group does not control it.
        for (int i = 0; i < 3; i++) children.Add(UiRig.ImageBox(group, "Child" + i, 0f, 0f, 50f, 50f).RectTransform);
        rig.Run();

        Assert.Equal(expected, string.Join(" ", children.Select(c => Describe(c.ScreenRect))));
        Assert.NotNull(layout);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on any machine, and rounding to a
    /// tenth hides float noise from the comparison of strings.
    /// </summary>
    static string Describe(Rect r) => FormattableString.Invariant($"{r.X:0.#},{r.Y:0.#},{r.Width:0.#},{r.Height:0.#}");

    [Fact]
    public void The_layout_follows_when_children_are_hidden_added_or_removed()
    {
        Canvas canvas = UiRig.Canvas();
        RectTransform group = UiRig.Box(canvas, "Row", 300f, 200f, 400f, 200f);
        group.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 10f });
        Image a = UiRig.ImageBox(group, "A", 0f, 0f, 50f, 50f);
        Image b = UiRig.ImageBox(group, "B", 0f, 0f, 50f, 50f);
        rig.Run();
        // The group's left edge is at 100 and it has no padding, so the second child starts after
        // 50 pixels and a gap of 10.
        Assert.Equal(160f, b.RectTransform.ScreenRect.X, 3);

        a.SceneObject.SetActive(false);
        Image c = UiRig.ImageBox(group, "C", 0f, 0f, 50f, 50f);
        rig.Run();
        // An inactive child takes up neither room nor a gap: B moves to the first place and C,
        // made later, to the second.
        Assert.Equal(100f, b.RectTransform.ScreenRect.X, 3);
        Assert.Equal(160f, c.RectTransform.ScreenRect.X, 3);

        SceneObject.Destroy(b.SceneObject);
        // Runs two frames, so that the destroyed child is out of the row and the layout has been
        // done again without it.
        rig.Run(2);
        Assert.Equal(100f, c.RectTransform.ScreenRect.X, 3);
    }

    [Fact]
    public void A_content_size_fitter_grows_a_column_to_its_children()
    {
        Canvas canvas = UiRig.Canvas();
        RectTransform column = UiRig.Box(canvas, "Column", 300f, 400f, 200f, 10f);
        // Box placed the column by its centre. With the pivot on the top edge, the same position
        // of 400 now means that edge, so the column grows downward as the fitter changes its
        // height.
        column.Pivot = new Vector2(0.5f, 1f);
        column.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 4f, Padding = RectOffset.All(8f) });
        column.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (int i = 0; i < 4; i++) UiRig.ImageBox(column, "Row" + i, 0f, 0f, 100f, 30f);
        rig.Run();

        // 4 rows of 30, 3 gaps of 4, padding 8 above and below; the top edge stays put.
        Assert.Equal(148f, column.Rect.Height, 3);
        Assert.Equal(400f, column.ScreenRect.YMax, 3);
    }
}

public sealed class UiRectTests : IDisposable
{
    readonly UiRig rig = new();
    public void Dispose() => rig.Dispose();

    [Fact]
    public void Anchors_stretch_with_the_parent_and_moving_the_transform_moves_the_rectangle()
    {
        Canvas canvas = UiRig.Canvas();
        RectTransform parent = UiRig.Box(canvas, "Parent", 640f, 360f, 400f, 200f);
        RectTransform child = new SceneObject("Child", parent.Transform).AddComponent<RectTransform>();
        // The anchors span the parent's full width and its lower half, x 440..840 and y 260..360.
        // The offsets then draw the left, bottom and right edges in by 10, giving x 450..830 and y
        // 270..360.
        child.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0.5f));
        child.OffsetMin = new Vector2(10f, 10f);
        child.OffsetMax = new Vector2(-10f, 0f);
        Assert.Equal(new Rect(450f, 270f, 380f, 90f), child.ScreenRect);

        // The parent grows by 100 on either side of its centre, and the child follows through its
        // anchors with the same margins. No frame is run in this test, so rectangles must be right
        // as soon as a value is set.
        parent.SizeDelta = new Vector2(600f, 200f);
        Assert.Equal(new Rect(350f, 270f, 580f, 90f), child.ScreenRect);

        // An overlay canvas's world is the screen: moving the transform moves the widget there.
        child.Transform.Position = new Vector3(100f, 100f, 0f);
        Assert.Equal(new Vector2(100f, 100f), child.ScreenCenter);
        // Measured from the centre of the anchored area, now (640, 310): 100 - 640 = -540 and 100
        // - 310 = -210.
        Assert.Equal(new Vector2(-540f, -210f), child.AnchoredPosition);

        child.LocalRotation = MathUtil.Euler(0f, 0f, 90f);
        Rect turned = child.ScreenRect;
        // The screen rectangle is the box around the turned widget, so width and height change
        // places.
        Assert.Equal(90f, turned.Width, 3);
        Assert.Equal(580f, turned.Height, 3);
        // Contains goes by the turned shape, which reaches 290 up and down from (100, 100) but 45
        // to either side. The second point would have been inside before the turn.
        Assert.True(child.Contains(new Vector2(100f, 350f)));
        Assert.False(child.Contains(new Vector2(300f, 100f)));
    }

    [Fact]
    public void Camera_and_world_canvases_are_placed_through_the_main_camera()
    {
        var camObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(2f, 0f, -10f);
        // The size is half the height seen, so 10 units fill the screen's 720 pixels, 72 to a
        // unit. Standing at x 2, the camera also shows up any conversion that forgets its
        // position.
        camObject.AddComponent(new Camera { OrthographicSize = 5f });

        Canvas cameraCanvas = UiRig.Canvas("Hud");
        cameraCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        RectTransform badge = UiRig.Box(cameraCanvas, "Badge", 1000f, 360f, 72f, 72f);
        // On the screen where an overlay would put it; in the world where it is seen (72 pixels a unit).
        AssertNear(new Rect(964f, 324f, 72f, 72f), badge.ScreenRect);
        // The badge is 360 pixels to the right of the screen's centre, which is 5 units from the
        // camera's x of 2.
        Assert.Equal(2f + 360f / 72f, badge.Position.X, 3);

        var board = new SceneObject("Board");
        board.Transform.Position = new Vector3(2f, 1f, 0f);
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        RectTransform boardRect = board.AddComponent<RectTransform>();
        boardRect.SizeDelta = new Vector2(200f, 100f);
        board.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        // 2×1 world units around (2, 1): 144×72 pixels around (640, 432).
        AssertNear(new Rect(568f, 396f, 144f, 72f), boardRect.ScreenRect);
    }

    /// <summary>
    /// Compares field by field to two decimals, because rectangles that went through the camera
    /// carry rounding that Rect's equality would not accept.
    /// </summary>
    static void AssertNear(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}

public sealed class UiDrawListTests : IDisposable
{
    readonly UiRig rig = new();
    public void Dispose() => rig.Dispose();

    [Fact]
    public void Items_come_canvas_by_canvas_in_sorting_order_then_parent_before_children()
    {
        // The canvas that has to come last is made first, so creation order can't give the right
        // answer by chance.
        Canvas top = UiRig.Canvas("Top", order: 2);
        UiRig.ImageBox(top, "Toast", 640f, 100f, 300f, 60f);
        Canvas main = UiRig.Canvas("Main", order: 0);
        // A canvas inside another that sorts by its own order: drawn between the two.
        RectTransform badge = UiRig.Box(main, "Badge", 1100f, 600f, 80f, 80f);
        badge.SceneObject.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        badge.SceneObject.AddComponent<Image>();
        Image card = UiRig.ImageBox(main, "Card", 400f, 400f, 300f, 300f);
        Image picture = UiRig.ImageBox(card, "Picture", 150f, 200f, 200f, 150f);
        UiRig.Box(card, "Word", 150f, 50f, 280f, 60f).SceneObject.AddComponent(new Text { Value = "آم", FontSize = 40f });
        // Made after Word but a child of Picture, so it has to come before Word: a widget's whole
        // subtree is listed before its next sibling.
        UiRig.ImageBox(picture, "Star", 20f, 20f, 30f, 30f);
        UiRig.ImageBox(main, "Clear", 900f, 400f, 50f, 50f).Color = Color.Clear; // invisible: left out
        UiRig.Box(card, "Empty", 50f, 50f, 50f, 50f).SceneObject.AddComponent<Text>(); // no text: left out
        rig.Run();

        List<UiDrawItem> items = rig.Ui.DrawList();
        Assert.Equal(["Card", "Picture", "Star", "Word", "Badge", "Toast"], items.Select(NameOf));
        Assert.Equal([0, 0, 0, 0, 1, 2], items.Select(i => i.SortingOrder));
        var word = Assert.IsType<UiTextItem>(items[3]);
        // The direction and the font were not set on the Text, so both have to be worked out from
        // its characters.
        Assert.True(word.RightToLeft);
        Assert.Equal(FontRole.Urdu, word.Font);
        Assert.Equal(40f, word.FontSize);
        Assert.Equal(new Rect(260f, 270f, 280f, 60f), word.Quad.Bounds);
    }

    [Fact]
    public void A_list_built_again_in_place_shows_this_frame_not_the_last()
    {
        Canvas canvas = UiRig.Canvas();
        Image card = UiRig.ImageBox(canvas, "Card", 400f, 400f, 300f, 300f);
        Image star = UiRig.ImageBox(card, "Star", 20f, 20f, 30f, 30f);
        RectTransform word = UiRig.Box(canvas, "Word", 900f, 400f, 200f, 60f);
        var text = word.SceneObject.AddComponent(new Text { Value = "one", FontSize = 40f });
        rig.Run();
        var list = new UiDrawList();
        list.Rebuild(rig.Runtime);
        // Kept to show later that a rebuild fills the same item again. Code that holds on to an
        // item will therefore see it change with the next build.
        UiDrawItem firstCard = list.Items[0];

        // The star goes, the card turns red, the word changes and moves, a new picture comes.
        star.SceneObject.SetActive(false);
        card.Color = Color.Red;
        text.Value = "two";
        word.AnchoredPosition += new Vector2(-100f, 0f);
        UiRig.ImageBox(canvas, "Badge", 100f, 600f, 50f, 50f);
        rig.Run();
        list.Rebuild(rig.Runtime);

        // The same as a list built afresh, in the items the last build made.
        List<UiDrawItem> fresh = rig.Ui.DrawList();
        // The fresh list holds different objects, so the two are compared by a description of what
        // each item would draw.
        Assert.Equal(fresh.Select(Describe), list.Items.Select(Describe));
        Assert.Equal(["Card", "Word", "Badge"], list.Items.Select(NameOf));
        Assert.Same(firstCard, list.Items[0]);
        Assert.Equal(Color.Red, Assert.IsType<UiImageItem>(list.Items[0]).Color);
        Assert.Equal("two", Assert.IsType<UiTextItem>(list.Items[1]).Value);
    }

    static string Describe(UiDrawItem i) => i switch
    {
        UiImageItem img => FormattableString.Invariant($"{img.Source.Name} {img.Quad.Bounds} {img.Color} {img.Clip} {img.SortingOrder}"),
        UiTextItem t => FormattableString.Invariant($"{t.Source.Name} {t.Value} {t.Quad.Bounds} {t.FontSize} {t.Color} {t.Clip}"),
        _ => "caret",
    };

    static string NameOf(UiDrawItem i) => i switch
    {
        UiImageItem img => img.Source.Name,
        UiTextItem t => t.Source.Name,
        _ => "caret",
    };

    [Fact]
    public void Masked_items_carry_the_intersection_of_the_masks_above_them()
    {
        Canvas canvas = UiRig.Canvas();
        Image outer = UiRig.ImageBox(canvas, "Outer", 400f, 400f, 400f, 400f);  // 200..600 both ways
        outer.SceneObject.AddComponent(new Mask { ShowMaskGraphic = false });
        RectTransform inner = UiRig.Box(outer, "Inner", 300f, 300f, 300f, 300f); // 350..650 both ways
        inner.SceneObject.AddComponent<RectMask2D>();
        // Covers 300..700 both ways, more than either mask. What remains is where all three
        // overlap, from the inner mask's 350 to the outer one's 600, which makes the clip 250 wide
        // and high.
        UiRig.ImageBox(inner, "Leaf", 150f, 150f, 400f, 400f);
        UiRig.ImageBox(inner, "Gone", -200f, 150f, 50f, 50f); // wholly outside the masks
        UiRig.ImageBox(canvas, "Free", 1000f, 400f, 50f, 50f);
        rig.Run();

        List<UiDrawItem> items = rig.Ui.DrawList();
        // The mask's own graphic is hidden, but it still takes presses.
        Assert.Equal(["Leaf", "Free"], items.Select(NameOf));
        Assert.Equal(new Rect(350f, 350f, 250f, 250f), items[0].Clip);
        // The image beside the masks has no clip at all, so code that draws items must expect null
        // here.
        Assert.Null(items[1].Clip);
        // The leaf reaches this point but is cut off there by the inner mask, so the press falls
        // to the outer mask's graphic, hidden as it is.
        Assert.Equal("Outer", rig.Ui.Raycast(new Vector2(300f, 300f))?.Name);
        Assert.Equal("Leaf", rig.Ui.Raycast(new Vector2(500f, 500f))?.Name);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, (int)OriginHorizontal.Right, true, "0.75,0 0.75,1 1,1 1,0")]
    [InlineData(FillMethod.Vertical, 0.5f, (int)OriginVertical.Bottom, true, "0,0 0,0.5 1,0.5 1,0")]
    [InlineData(FillMethod.Radial360, 0.25f, (int)Origin360.Bottom, true, "0.5,0.5 0.5,0 0,0 0,0.5")]
    [InlineData(FillMethod.Radial360, 0.25f, (int)Origin360.Top, false, "0.5,0.5 0.5,1 0,1 0,0.5")]
    [InlineData(FillMethod.Radial360, 0.625f, (int)Origin360.Bottom, true, "0.5,0.5 0.5,0 0,0 0,1 1,1")]
    [InlineData(FillMethod.Radial90, 0.5f, (int)Origin90.BottomLeft, true, "0,0 0,1 1,1")]
    [InlineData(FillMethod.Radial180, 0.5f, (int)Origin180.Bottom, true, "0.5,0 0,0 0,1 0.5,1")]
    public void A_filled_image_shows_the_fan_of_its_fill(FillMethod method, float amount, int origin, bool clockwise, string uvs)
    {
        // In the expected corners (0, 0) is the image's bottom left and (1, 1) its top right. A
        // radial fan begins at its pivot: a quarter clockwise from the bottom goes from (0.5, 0)
        // round the corner (0, 0) to (0, 0.5), and 0.625 of a turn, 225°, ends exactly in the
        // corner (1, 1).
        Canvas canvas = UiRig.Canvas();
        Image img = UiRig.ImageBox(canvas, "Timer", 200f, 200f, 100f, 100f);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillAmount = amount;
        img.FillOrigin = origin;
        img.FillClockwise = clockwise;

        var item = Assert.IsType<UiImageItem>(Assert.Single(rig.Ui.DrawList()));
        IReadOnlyList<UiVertex> fan = item.FillFan();
        Assert.Equal(uvs, string.Join(" ", fan.Select(v => FormattableString.Invariant($"{v.Uv.X:0.###},{v.Uv.Y:0.###}"))));
        // Each corner of the fan on the screen: the image covers 150..250 both ways.
        Assert.All(fan, v => Assert.Equal(new Vector2(150f, 150f) + v.Uv * 100f, v.Position));
    }
}

static class UiTestExtensions
{
    /// <summary>
    /// Builds a new list on each call, from the widgets as they are at that moment, so a result
    /// taken earlier is not altered by a later call.
    /// </summary>
    public static List<UiDrawItem> DrawList(this UiSystem ui) => UiDrawList.Build(ui.Runtime).Items.ToList();
}
