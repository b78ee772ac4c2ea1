using System.Numerics;
using Quillmoore.Engine;
using Quillmoore.Engine.UI;
using Quillmoore.Kit;

namespace Quillmoore.Desktop.Runner;

/// <summary>
/// What the desktop host shows over the app where a phone host would open its own screens: a
/// stand-in player for lesson videos and grade tests, and short notes ("toasts") for sharing,
/// dialling and the like. They live outside the scenes, so a scene change does not cut them off.
/// </summary>
public sealed class HostOverlays
{
    /// <summary>How long the stand-in player runs before it counts as watched.</summary>
    public const float PlaySeconds = 4f;
    public const float ToastSeconds = 2.5f;

    public SceneObject ShowToast(string text)
    {
        SceneObject root = Canvas("HostToast", 900);
        SceneObject card = Box("Card", root.Transform, new Vector2(0.5f, 0.12f), new Vector2(720, 84), Palette.Ink.WithAlpha(0.92f), Shape.RoundedRectangle);
        Label("Text", card.Transform, text, 30f, Palette.Card);
        root.AddComponent(new OverlayTimer(ToastSeconds, null, null));
        return root;
    }

    /// <summary>A player with the lesson's title, a play bar and a close button; <paramref name="onComplete"/> runs when the bar is full.</summary>
    public SceneObject ShowPlayer(string title, string caption, Action onComplete)
    {
        SceneObject root = Canvas("HostPlayer", 1000);
        Box("Shade", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(1280, 720), Palette.Night.WithAlpha(0.8f), Shape.Rectangle);
        SceneObject screen = Box("Screen", root.Transform, new Vector2(0.5f, 0.55f), new Vector2(860, 480), Palette.Cream, Shape.Panel);
        Label("Title", screen.Transform, title, 54f, Palette.Ink, new Vector2(0f, 150f));
        Label("Caption", screen.Transform, caption, 28f, Palette.InkSoft, new Vector2(0f, 80f));
        Box("Play", screen.Transform, new Vector2(0.5f, 0.45f), new Vector2(150, 150), Palette.Red, Shape.Circle);
        SceneObject barBack = Box("BarBack", screen.Transform, new Vector2(0.5f, 0.12f), new Vector2(700, 30), Palette.Guide, Shape.RoundedRectangle);
        SceneObject bar = Box("Bar", barBack.Transform, new Vector2(0.5f, 0.5f), new Vector2(700, 30), Palette.Green, Shape.RoundedRectangle);
        Image fill = bar.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        SceneObject close = Box("Close", screen.Transform, new Vector2(0.95f, 0.92f), new Vector2(84, 84), Palette.Red, Shape.Circle);
        Label("X", close.Transform, "✕", 44f, Palette.Card);
        var timer = root.AddComponent(new OverlayTimer(PlaySeconds, fill, onComplete));
        close.AddComponent<Button>().OnClick.AddListener(() => timer.Close());
        player = timer;
        return root;
    }

    OverlayTimer? player;

    /// <summary>Whether a stand-in player is open over the app.</summary>
    public bool PlayerOpen => player is { IsDestroyed: false, Finished: false };

    /// <summary>Closes the open stand-in player without finishing it (not watched); false when none is open.</summary>
    public bool ClosePlayer()
    {
        if (!PlayerOpen) return false;
        player!.Close();
        player = null;
        return true;
    }

    static SceneObject Canvas(string name, int order)
    {
        var root = new SceneObject(name);
        SceneObject.DontDestroyOnLoad(root);
        Canvas c = root.AddComponent<Canvas>();
        c.SortingOrder = order;
        return root;
    }

    static SceneObject Box(string name, Transform parent, Vector2 anchor, Vector2 size, Color color, Shape shape)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
        Image img = o.AddComponent<Image>();
        img.Sprite = new Sprite("Sprites/Host/" + name, size.X, size.Y, new ShapeArt(shape, Color.White, Shadow: shape != Shape.Rectangle));
        img.Color = color;
        return o;
    }

    static void Label(string name, Transform parent, string text, float size, Color color, Vector2? offset = null)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.FillParent();
        rt.AnchoredPosition = offset ?? Vector2.Zero;
        Text t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.RaycastTarget = false;
    }

    /// <summary>Fills the play bar, then finishes (or closes early, without finishing) and removes the overlay.</summary>
    sealed class OverlayTimer(float seconds, Image? bar, Action? onComplete) : Script
    {
        float elapsed;
        bool done;

        public bool Finished => done;

        protected override void Update()
        {
            if (done) return;
            elapsed += Time.UnscaledDeltaTime;
            if (bar is not null) bar.FillAmount = Math.Clamp(elapsed / seconds, 0f, 1f);
            if (elapsed < seconds) return;
            done = true;
            onComplete?.Invoke();
            Destroy(SceneObject);
        }

        public void Close()
        {
            if (done) return;
            done = true;
            Destroy(SceneObject);
        }
    }
}
