using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>
/// The lesson shelf's templates. "Prefabs/SubjectContentCanvas": a canvas whose first child is a
/// horizontal scroll view, whose first child is the viewport, whose first child is the card
/// container. "Prefabs/ContentSelectorModelPrefab1" to "…6": one lesson card per card kind, its
/// activity buttons first in child order, then the download overlay "Download" (its first child is
/// the ring that fills with the download). "Prefabs/LoadingScreen": the screen over everything
/// while a lesson bundle opens.
/// </summary>
public static class ShelfTemplates
{
    public const string CanvasPath = "Prefabs/SubjectContentCanvas";
    public const string CardPathPrefix = "Prefabs/ContentSelectorModelPrefab";
    public const string LoadingScreenPath = "Prefabs/LoadingScreen";
    public const string DownloadName = "Download";
    public const string ComingSoonName = "ComingSoon";
    public const string TitleName = "Title";

    public const float CardHeight = 470f;
    /// <summary>The room left of the first card, in design pixels: the mascot's corner.</summary>
    public const float MascotRoom = 184f;
    const float Big = 196f, Gap = 20f;

    public static string CardPath(int contentType) => CardPathPrefix + contentType;

    /// <summary>A card kind's buttons: object name (the button kind), place and size in the card, and whether it carries the coming-soon overlay.</summary>
    public sealed record ButtonSlot(string Name, Vector2 Position, float Size, bool ComingSoon = false);

    /// <summary>A card kind's width and buttons, in child order.</summary>
    public sealed record CardLayout(float Width, IReadOnlyList<ButtonSlot> Buttons);

    static readonly float Half = (Big + Gap) / 2f;

    /// <summary>The six card kinds. A kind-4 card's single button is named after its lesson when the card is built.</summary>
    public static readonly IReadOnlyDictionary<int, CardLayout> Cards = new Dictionary<int, CardLayout>
    {
        [1] = new(2 * Big + Gap + 54f,
        [
            new("Video", new(-Half, Half), Big), new("Writing", new(Half, Half), Big),
            new("Identification", new(-Half, -Half), Big), new("Vocabulary", new(Half, -Half), Big, ComingSoon: true),
        ]),
        [2] = new(330f, [new("Video", Vector2.Zero, 276f)]),
        [3] = new(Big + 54f, [new("Video", new(0f, Half), Big), new("Addition", new(0f, -Half), Big)]),
        [4] = new(316f, [new("Lesson", Vector2.Zero, 262f)]),
        [5] = new(3 * 176f + 2 * 16f + 54f,
        [
            new("Video", new(-192f, 98f), 176f), new("Writing1", new(0f, 98f), 176f), new("Writing2", new(192f, 98f), 176f),
            new("Identification", new(-96f, -98f), 176f, ComingSoon: true), new("Vocabulary", new(96f, -98f), 176f),
        ]),
        [6] = new(Big + 54f, [new("Video", new(0f, Half), Big), new("Test", new(0f, -Half), Big, ComingSoon: true)]),
    };

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(CanvasPath, BuildCanvas);
        foreach (var (kind, layout) in Cards) resources.RegisterTemplate(CardPath(kind), root => BuildCard(root, kind, layout));
        resources.RegisterTemplate(LoadingScreenPath, BuildLoadingScreen);
    }

    // ---- the shelf canvas ----

    static void BuildCanvas(SceneObject root)
    {
        ShellUi.CanvasOn(root, 1);
        var view = new SceneObject("ScrollView", root.Transform);
        RectTransform v = view.AddComponent<RectTransform>();
        v.SetAnchors(Vector2.Zero, Vector2.One);
        v.OffsetMin = new Vector2(0f, 40f);
        v.OffsetMax = new Vector2(0f, -150f);
        // See-through, but it takes presses, so a drag that starts between cards scrolls too.
        view.AddComponent(new Image { Color = Color.Clear });

        RectTransform viewport = ShellUi.Fill(view.Transform, "Viewport");
        viewport.SceneObject.AddComponent<RectMask2D>();

        var content = new SceneObject("Content", viewport.Transform);
        RectTransform c = content.AddComponent<RectTransform>();
        c.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        c.Pivot = new Vector2(0f, 0.5f);
        c.SizeDelta = Vector2.Zero;
        c.AnchoredPosition = Vector2.Zero;
        // The first card starts right of the main scene's mascot in the bottom-left corner, so the owl stays in sight.
        content.AddComponent(new HorizontalLayoutGroup { Spacing = 36f, Padding = new RectOffset(MascotRoom, 64f, 0f, 0f), ChildAlignment = TextAnchor.MiddleLeft });
        content.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });

        view.AddComponent(new ScrollRect
        {
            Content = c,
            Viewport = viewport,
            Horizontal = true,
            Vertical = false,
            MovementType = MovementType.Elastic,
            Inertia = true,
        });

        Text title = ShellUi.Label(root.Transform, TitleName, "", 54f, Color.White, ShellUi.Top, new Vector2(0f, -76f), new Vector2(860f, 90f), outline: Palette.Blue);
        title.Wrap = false;
    }

    // ---- the cards ----

    static void BuildCard(SceneObject root, int kind, CardLayout layout)
    {
        RectTransform r = root.AddComponent<RectTransform>();
        r.SizeDelta = new Vector2(layout.Width, CardHeight);
        root.AddComponent(new Image { Sprite = CardFace(kind) });
        foreach (ButtonSlot slot in layout.Buttons)
        {
            Button b = ShellUi.Button(root.Transform, slot.Name, LessonArt.TemplateImage(slot.Name), ShellUi.Center, slot.Position, new Vector2(slot.Size, slot.Size));
            ((Image)b.TargetGraphic!).PreserveAspect = true;
            if (slot.ComingSoon) ComingSoonRibbon(b.Transform, slot.Size);
        }
        DownloadOverlay(root.Transform);
    }

    static readonly Color CardEdge = Color.FromHex("#FFD98A");

    static Sprite CardFace(int kind) =>
        new("Sprites/Shelf/Card" + kind, Cards[kind].Width, CardHeight,
            new ShapeArt(Shape.Panel, Color.FromHex("#FFFDF6"), Fill2: Palette.Cream, Outline: CardEdge, OutlineWidth: 6f, CornerRadius: 0.09f));

    static readonly Sprite Ribbon = new("Sprites/Shelf/ComingSoon", 200, 200, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, new Color(1f, 1f, 1f, 0.55f), CornerRadius: 0.22f, Shadow: false), 0f, 0f, 1f, 1f),
        new ArtLayer(new ShapeArt(Shape.RoundedRectangle, Palette.Orange, Outline: Color.White, OutlineWidth: 4f, CornerRadius: 0.4f), 0.04f, 0.38f, 0.92f, 0.26f),
        new ArtLayer(new TextArt("Coming soon", FontRole.Latin, Color.White, Outline: Palette.Orange.Darker(0.35f), OutlineWidth: 0.05f), 0.1f, 0.41f, 0.8f, 0.2f),
        new ArtLayer(new PictureArt("🔒", "Soon"), 0.36f, 0.1f, 0.28f, 0.26f),
    ]));

    /// <summary>The coming-soon overlay of a button: a pale veil, a lock and a ribbon; presses go through it to the button.</summary>
    public static void ComingSoonRibbon(Transform button, float size)
    {
        Image img = ShellUi.Picture(button, ComingSoonName, Ribbon, ShellUi.Center, Vector2.Zero, new Vector2(size, size));
        img.PreserveAspect = false;
    }

    static readonly Sprite Veil = new("Sprites/Shelf/DownloadVeil", 200, 200,
        new ShapeArt(Shape.RoundedRectangle, new Color(1f, 1f, 1f, 0.32f), CornerRadius: 0.07f, Shadow: false));

    static readonly Sprite RingFill = new("Sprites/Shelf/DownloadFill", 160, 160, new ShapeArt(Shape.Ring, Palette.Green, Outline: Color.White, OutlineWidth: 3f));
    static readonly Sprite Arrow = new("Sprites/Shelf/DownloadArrow", 120, 120, new LayeredArt([
        new ArtLayer(new ShapeArt(Shape.Circle, Palette.Blue, Outline: Color.White, OutlineWidth: 6f), 0f, 0f, 1f, 1f),
        new ArtLayer(new StrokeArt([new Vector2(0.5f, 0.22f), new Vector2(0.5f, 0.68f)], Color.White, 0.12f), 0f, 0f, 1f, 1f),
        new ArtLayer(new StrokeArt([new Vector2(0.3f, 0.5f), new Vector2(0.5f, 0.72f), new Vector2(0.7f, 0.5f)], Color.White, 0.12f), 0f, 0f, 1f, 1f),
    ]));

    /// <summary>
    /// The download overlay: the card veiled, with a download arrow that a ring (the first child)
    /// closes around as the download goes on. It lets presses through, so a press on a button asks again.
    /// </summary>
    public static Image DownloadOverlay(Transform card)
    {
        // Inset like the card's face, which its outline and shadow draw inside the card's rectangle.
        RectTransform overlay = ShellUi.Fill(card, DownloadName, 18f);
        overlay.SceneObject.AddComponent(new Image { Sprite = Veil, RaycastTarget = false });
        Image fill = ShellUi.Picture(overlay.Transform, "Progress", RingFill, ShellUi.Center, Vector2.Zero, new Vector2(176f, 176f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Origin360.Top;
        fill.FillAmount = 0f;
        ShellUi.Picture(overlay.Transform, "Arrow", Arrow, ShellUi.Center, Vector2.Zero, new Vector2(112f, 112f));
        return overlay.SceneObject.GetComponent<Image>()!;
    }

    // ---- the loading screen ----

    static void BuildLoadingScreen(SceneObject root)
    {
        ShellUi.CanvasOn(root, 60, planeDistance: 20f);
        RectTransform dim = ShellUi.Fill(root.Transform, "Dim");
        dim.SceneObject.AddComponent(new Image { Color = new Color(0.2f, 0.45f, 0.85f, 0.92f) });
        ShellUi.Picture(root.Transform, "Mascot", ShellArt.Mascot, ShellUi.Center, new Vector2(0f, 70f), new Vector2(230f, 230f));
        Image spinner = ShellUi.Picture(root.Transform, "Spinner", RingFill, ShellUi.Center, new Vector2(0f, 70f), new Vector2(300f, 300f), Color.White);
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        spinner.FillAmount = 0.3f;
        spinner.SceneObject.AddComponent<LoadingSpinner>();
        root.AddComponent<LoadingScreenScript>();
        Text t = ShellUi.Label(root.Transform, "Label", "Loading…", 56f, Color.White, ShellUi.Center, new Vector2(0f, -150f), new Vector2(600f, 80f), outline: Palette.Blue);
        t.Font = FontRole.Latin;
        ShellUi.Label(root.Transform, "LabelUrdu", "لوڈ ہو رہا ہے", 40f, Color.White, ShellUi.Center, new Vector2(0f, -225f), new Vector2(600f, 70f));
    }
}

/// <summary>
/// The loading screen: it stays up a moment, so the child sees the lesson opening, and then loads
/// the scene the launcher chose. The scene change takes it away with the rest of the scene.
/// </summary>
public class LoadingScreenScript : Script
{
    public const float MinimumSeconds = 0.4f;
    /// <summary>The scene to open; none until the launcher chose it.</summary>
    public string? SceneName;
    float shown;
    bool loading;

    protected override void Update()
    {
        shown += Time.UnscaledDeltaTime;
        if (loading || SceneName is null || shown < MinimumSeconds) return;
        loading = true;
        SceneManager.LoadScene(SceneName);
    }
}

/// <summary>Turns the loading screen's ring.</summary>
public class LoadingSpinner : Script
{
    public float DegreesPerSecond = -240f;

    protected override void Update() => Transform.Rotate(0f, 0f, DegreesPerSecond * Time.UnscaledDeltaTime);
}
