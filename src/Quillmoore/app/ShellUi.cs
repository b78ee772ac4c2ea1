using Quillmoore.Engine.UI;

namespace Quillmoore.App;

/// <summary>
/// Small builders of the shell's widgets: canvases, boxes placed by an anchor of their parent,
/// pictures, texts, buttons, popups with a dimmed backdrop and a card. Positions are design
/// pixels from the anchor point; every builder names its object, because scripts find them by name.
/// </summary>
public static class ShellUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The dimmed backdrop behind a popup; it also keeps presses from the screen below.</summary>
    public static readonly Color Dim = new(0.08f, 0.10f, 0.22f, 0.55f);

    /// <summary>A canvas that covers the screen in front of the main camera.</summary>
    public static Canvas CanvasOn(SceneObject obj, int sortingOrder, float planeDistance = 100f)
    {
        if (obj.GetComponent<RectTransform>() is null) obj.AddComponent<RectTransform>();
        return obj.AddComponent(new Canvas { RenderMode = CanvasRenderMode.ScreenSpaceCamera, SortingOrder = sortingOrder, PlaneDistance = planeDistance });
    }

    public static Canvas NewCanvas(string name, int sortingOrder, float planeDistance = 100f) =>
        CanvasOn(new SceneObject(name), sortingOrder, planeDistance);

    /// <summary>A widget of the given size whose pivot sits <paramref name="position"/> pixels from the anchor point of its parent.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        RectTransform r = obj.AddComponent<RectTransform>();
        r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        r.SetAnchors(anchor, anchor);
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return r;
    }

    /// <summary>A widget filling its parent, inset on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var obj = new SceneObject(name, parent);
        RectTransform r = obj.AddComponent<RectTransform>();
        r.FillParent(inset);
        return r;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, bool raycast = false)
    {
        RectTransform r = Box(parent, name, anchor, position, size);
        Image img = r.SceneObject.AddComponent(new Image { Sprite = sprite, PreserveAspect = sprite is not null });
        img.Color = color ?? Color.White;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Text Label(Transform parent, string name, string value, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? outline = null)
    {
        RectTransform r = Box(parent, name, anchor, position, size);
        Text t = r.SceneObject.AddComponent(new Text { Value = value, FontSize = fontSize, Alignment = alignment, RaycastTarget = false });
        t.Color = color;
        if (outline is Color o) t.Material = new TextMaterial(Color.White, o, 3f);
        return t;
    }

    /// <summary>A text filling its parent (a button's caption).</summary>
    public static Text Caption(Transform parent, string name, string value, float fontSize, Color color, float inset = 8f)
    {
        RectTransform r = Fill(parent, name, inset);
        Text t = r.SceneObject.AddComponent(new Text { Value = value, FontSize = fontSize, RaycastTarget = false });
        t.Color = color;
        return t;
    }

    /// <summary>A pressable picture with the click sound; <paramref name="onClick"/> is added as its listener.</summary>
    public static Button Button(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null, Color? color = null)
    {
        RectTransform r = Box(parent, name, anchor, position, size);
        Image img = r.SceneObject.AddComponent(new Image { Sprite = sprite });
        img.Color = color ?? Color.White;
        Button b = r.SceneObject.AddComponent(new Button { TargetGraphic = img });
        r.SceneObject.AddComponent<ButtonClickSound>();
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A bright button with a caption.</summary>
    public static Button TextButton(Transform parent, string name, string caption, Color fill, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null, float fontSize = 34f)
    {
        Button b = Button(parent, name, ShellArt.ButtonFace(fill), anchor, position, size, onClick);
        Text t = Caption(b.Transform, "Label", caption, fontSize, Color.White);
        t.Material = new TextMaterial(Color.White, fill.Darker(0.3f), 2.5f);
        // The face of the button sits a little above its base.
        t.RectTransform.AnchoredPosition = new Vector2(0f, size.Y * 0.05f);
        return b;
    }

    /// <summary>A round close button in the top-right corner of a card.</summary>
    public static Button CloseButton(Transform card, Action onClick, string name = "CloseButton") =>
        Button(card, name, ShellArt.Close, TopRight, new Vector2(-50f, -50f), new Vector2(72f, 72f), onClick);

    /// <summary>
    /// A popup: a full-screen dimmed backdrop named <paramref name="name"/> that blocks presses,
    /// hidden until shown. Its cards are added by the caller.
    /// </summary>
    public static SceneObject Popup(Transform canvas, string name)
    {
        RectTransform r = Fill(canvas, name);
        Image dim = r.SceneObject.AddComponent(new Image());
        dim.Color = Dim;
        r.SceneObject.SetActive(false);
        return r.SceneObject;
    }

    /// <summary>The dialog that asks before the app quits: the owl, "Yes" and "No, play!", hidden until shown.</summary>
    public static SceneObject ExitDialog(Transform canvas, string name, Action yes, Action no)
    {
        SceneObject popup = Popup(canvas, name);
        RectTransform card = Card(popup.Transform, "Card", new Vector2(640f, 400f));
        CardTitle(card.Transform, "Time to stop?");
        Picture(card.Transform, "Owl", ShellArt.Mascot, Center, new Vector2(0f, 20f), new Vector2(120f, 120f));
        TextButton(card.Transform, "YesButton", "Yes", Palette.Red, Bottom, new Vector2(-130f, 70f), new Vector2(210f, 92f), yes, 40f);
        TextButton(card.Transform, "NoButton", "No, play!", Palette.Green, Bottom, new Vector2(130f, 70f), new Vector2(210f, 92f), no, 38f);
        return popup;
    }

    /// <summary>A cream card in the middle of a popup.</summary>
    public static RectTransform Card(Transform popup, string name, Vector2 size, Vector2? position = null, Color? fill = null)
    {
        RectTransform r = Box(popup, name, Center, position ?? Vector2.Zero, size);
        Image img = r.SceneObject.AddComponent(new Image { Sprite = ShellArt.CardFace(fill ?? Palette.Panel) });
        img.RaycastTarget = true;
        return r;
    }

    /// <summary>A hidden popup with its card ("Card", in the middle) and the card's title.</summary>
    public static (SceneObject Popup, RectTransform Card) CardPopup(Transform canvas, string name, Vector2 cardSize, string title)
    {
        SceneObject popup = Popup(canvas, name);
        RectTransform card = Card(popup.Transform, "Card", cardSize);
        CardTitle(card.Transform, title);
        return (popup, card);
    }

    /// <summary>A card title across the top of a card.</summary>
    public static Text CardTitle(Transform card, string text, float fontSize = 46f, float y = -62f) =>
        Label(card, "Title", text, fontSize, Palette.Ink, Top, new Vector2(0f, y), new Vector2(card.SceneObject.GetComponent<RectTransform>()!.SizeDelta.X - 140f, 80f));

    /// <summary>A row of children laid out left to right, centred.</summary>
    public static HorizontalLayoutGroup Row(RectTransform r, float spacing)
    {
        return r.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = spacing, ChildAlignment = TextAnchor.MiddleCenter });
    }

    /// <summary>Finds a descendant by name, active or not, depth first.</summary>
    public static SceneObject? FindDeep(SceneObject? root, string name)
    {
        if (root is null || root.IsDestroyed) return null;
        foreach (Transform child in root.Transform.Children)
        {
            if (child.SceneObject.IsDestroyed) continue;
            if (child.Name == name) return child.SceneObject;
            SceneObject? found = FindDeep(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}

/// <summary>Plays a soft pop when its button is pressed, unless the sound setting is off.</summary>
public class ButtonClickSound : Script
{
    static readonly AudioClip Pop = new("ButtonPop", 0.18f, Synth: "pop");
    AudioSource? source;

    protected override void OnPointerClick()
    {
        if (GetComponent<Selectable>() is { IsInteractable: false }) return;
        if (StoredSettings.GetInt(StoredKeys.SoundEnabled, 1) != 1) return;
        source ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent(new AudioSource { Clip = Pop, Volume = 0.6f });
        source.Play();
    }
}
