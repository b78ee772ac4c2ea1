using System.Numerics;

namespace Quillmoore.Engine.UI;

/// <summary>One choice of a drop-down: a text and an optional picture.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>A row of a drop-down's open list and the widgets it is made of.</summary>
public sealed class DropdownItem
{
    internal DropdownItem(int index, DropdownOption option, RectTransform rect, Image background, Toggle toggle, Image checkmark, Image? icon, Text label)
    {
        Index = index;
        Option = option;
        RectTransform = rect;
        Background = background;
        Toggle = toggle;
        Checkmark = checkmark;
        Icon = icon;
        Label = label;
    }

    public int Index { get; }
    public DropdownOption Option { get; }
    public RectTransform RectTransform { get; }
    public Image Background { get; }
    public Toggle Toggle { get; }
    public Image Checkmark { get; }
    public Image? Icon { get; }
    public Text Label { get; }
}

/// <summary>
/// A drop-down list. A tap opens the list of <see cref="Options"/> under it (above it when there is no
/// room below), over everything else on its canvas; a tap on a row picks it and closes the list, a tap
/// anywhere else closes it. <see cref="OnValueChanged"/> fires only when <see cref="Value"/> actually changes.
/// The open rows are named "Item i: text" and can be read (and recoloured) through <see cref="OpenListItems"/>.
/// </summary>
public sealed class Dropdown : Selectable
{
    readonly List<DropdownOption> options = new();
    List<DropdownItem> items = new();
    int value;
    SceneObject? list, blocker;

    public UiEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }
    /// <summary>Shows the chosen option's picture (switched off when it has none).</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>The height of a row of the open list in canvas pixels; 0 for the drop-down's own height.</summary>
    public float ItemHeight { get; set; }
    /// <summary>The tallest the open list gets (it scrolls beyond); 0 for no limit.</summary>
    public float MaxListHeight { get; set; } = 300f;
    /// <summary>The rows' text size in pixels; 0 for the caption's size.</summary>
    public float ItemFontSize { get; set; }
    public Sprite? ListSprite { get; set; }
    public Color ListColor { get; set; } = Color.White;
    public Sprite? ItemSprite { get; set; }
    public Color ItemColor { get; set; } = Color.White;
    public Color ItemTextColor { get; set; } = Color.Black;
    public Sprite? CheckmarkSprite { get; set; }
    public Color CheckmarkColor { get; set; } = new(0.25f, 0.6f, 0.3f);
    /// <summary>The sorting order of the open list's canvas (the blocker behind it is one lower).</summary>
    public int ListSortingOrder { get; set; } = 30000;

    public IReadOnlyList<DropdownOption> Options => options;

    /// <summary>The chosen option's index; setting it fires <see cref="OnValueChanged"/> when it changes.</summary>
    public int Value { get => value; set => Set(value, notify: true); }
    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public bool IsExpanded => list is not null;
    /// <summary>The rows of the open list (empty when closed).</summary>
    public IReadOnlyList<DropdownItem> OpenListItems => items;

    public void AddOptions(IEnumerable<string> texts) => AddOptions(texts.Select(t => new DropdownOption(t)));
    public void AddOptions(IEnumerable<Sprite> images) => AddOptions(images.Select(s => new DropdownOption("", s)));

    public void AddOptions(IEnumerable<DropdownOption> more)
    {
        options.AddRange(more);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option on the caption.</summary>
    public void RefreshShownValue()
    {
        DropdownOption? o = options.Count > 0 ? options[Math.Clamp(value, 0, options.Count - 1)] : null;
        if (CaptionText is { IsDestroyed: false } t) t.Value = o?.Text ?? "";
        if (CaptionImage is { IsDestroyed: false } img)
        {
            img.Sprite = o?.Image;
            img.Enabled = o?.Image is not null;
        }
    }

    /// <summary>Colours the text of a row of the open list; false when the list is closed or there is no such row.</summary>
    public bool SetOptionTextColor(int index, Color color)
    {
        if (index < 0 || index >= items.Count) return false;
        items[index].Label.Color = color;
        return true;
    }

    void Set(int index, bool notify)
    {
        if (options.Count == 0) return;
        index = Math.Clamp(index, 0, options.Count - 1);
        if (index == value) return;
        value = index;
        RefreshShownValue();
        foreach (DropdownItem item in items) item.Toggle.SetIsOnWithoutNotify(item.Index == value);
        if (notify) OnValueChanged.Invoke(value);
    }

    protected override void OnTap() => Show();

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void OnDestroy() => Hide();

    // ---- the open list ----

    public void Show()
    {
        if (IsExpanded || !IsInteractable || options.Count == 0) return;
        Canvas? canvas = SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is null) return;
        RectTransform root = canvas.RectTransform;
        Rect mine = RectTransform.BoundsIn(root);
        Rect area = root.Rect;
        float itemHeight = ItemHeight > 0f ? ItemHeight : mine.Height;
        float contentHeight = itemHeight * options.Count;
        float listHeight = MaxListHeight > 0f ? MathF.Min(contentHeight, MaxListHeight) : contentHeight;
        bool below = mine.YMin - listHeight >= area.YMin || mine.YMax + listHeight > area.YMax;

        blocker = new SceneObject("Blocker", canvas.Transform);
        blocker.AddComponent<RectTransform>().FillParent();
        blocker.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = ListSortingOrder - 1 });
        blocker.AddComponent(new Image { Color = Color.Clear });
        blocker.AddComponent(new DropdownBlocker { Owner = this });

        list = new SceneObject("Dropdown List", canvas.Transform);
        RectTransform listRect = list.AddComponent<RectTransform>();
        listRect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        listRect.Pivot = new Vector2(0f, below ? 1f : 0f);
        listRect.SizeDelta = new Vector2(mine.Width, listHeight);
        listRect.AnchoredPosition = new Vector2(mine.XMin, below ? mine.YMin : mine.YMax) - area.Center;
        list.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = ListSortingOrder });
        list.AddComponent(new Image { Sprite = ListSprite, Color = ListColor });

        var viewport = new SceneObject("Viewport", list.Transform);
        RectTransform viewRect = viewport.AddComponent<RectTransform>();
        viewRect.FillParent();
        viewport.AddComponent<RectMask2D>();

        var content = new SceneObject("Content", viewport.Transform);
        RectTransform contentRect = content.AddComponent<RectTransform>();
        contentRect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.SizeDelta = new Vector2(0f, contentHeight);
        contentRect.AnchoredPosition = Vector2.Zero;

        var scroll = new ScrollRect { Content = contentRect, Viewport = viewRect, Horizontal = false, MovementType = MovementType.Clamped };
        list.AddComponent(scroll);

        float fontSize = ItemFontSize > 0f ? ItemFontSize : CaptionText?.FontSize ?? 28f;
        items = new List<DropdownItem>();
        for (int i = 0; i < options.Count; i++) items.Add(MakeItem(content.Transform, i, itemHeight, fontSize));
        if (contentHeight > listHeight && options.Count > 1) scroll.VerticalNormalizedPosition = 1f - value / (float)(options.Count - 1);
    }

    DropdownItem MakeItem(Transform parent, int index, float height, float fontSize)
    {
        DropdownOption option = options[index];
        var row = new SceneObject($"Item {index}: {option.Text}", parent);
        RectTransform rect = row.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, -index * height);
        Image background = row.AddComponent(new Image { Sprite = ItemSprite, Color = ItemColor });

        var check = new SceneObject("Item Checkmark", row.Transform);
        RectTransform checkRect = check.AddComponent<RectTransform>();
        checkRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        checkRect.SizeDelta = new Vector2(height * 0.4f);
        checkRect.AnchoredPosition = new Vector2(height * 0.4f, 0f);
        Image checkmark = check.AddComponent(new Image { Sprite = CheckmarkSprite, Color = CheckmarkColor, RaycastTarget = false });

        float textLeft = height * 0.8f;
        Image? icon = null;
        if (option.Image is { } sprite)
        {
            var iconObject = new SceneObject("Item Icon", row.Transform);
            RectTransform iconRect = iconObject.AddComponent<RectTransform>();
            iconRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            iconRect.SizeDelta = new Vector2(height * 0.8f);
            iconRect.AnchoredPosition = new Vector2(textLeft + height * 0.4f, 0f);
            icon = iconObject.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
            textLeft += height * 0.9f;
        }

        var labelObject = new SceneObject("Item Label", row.Transform);
        RectTransform labelRect = labelObject.AddComponent<RectTransform>();
        labelRect.SetAnchors(Vector2.Zero, Vector2.One);
        labelRect.OffsetMin = new Vector2(textLeft, 0f);
        labelRect.OffsetMax = new Vector2(-height * 0.2f, 0f);
        bool rtl = TextDirection.IsRightToLeft(option.Text);
        Text label = labelObject.AddComponent(new Text
        {
            Value = option.Text,
            FontSize = fontSize,
            Color = ItemTextColor,
            Alignment = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft,
            RaycastTarget = false,
        });

        var toggle = new Toggle { TargetGraphic = background, Graphic = checkmark };
        row.AddComponent(toggle);
        toggle.SetIsOnWithoutNotify(index == value);
        toggle.OnValueChanged.AddListener(_ => Pick(index));
        return new DropdownItem(index, option, rect, background, toggle, checkmark, icon, label);
    }

    void Pick(int index)
    {
        Value = index;
        Hide();
    }

    public void Hide()
    {
        items = new List<DropdownItem>();
        foreach (SceneObject? o in (ReadOnlySpan<SceneObject?>)[list, blocker])
        {
            if (o is null || o.IsDestroyed) continue;
            o.SetActive(false);
            Destroy(o);
        }
        list = blocker = null;
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        OnValueChanged = new UiEvent<int>();
        items = new List<DropdownItem>();
        list = blocker = null;
    }
}

/// <summary>The invisible sheet behind an open drop-down list: a tap on it closes the list.</summary>
internal sealed class DropdownBlocker : Script
{
    internal Dropdown? Owner;

    protected override void OnPointerClick() => Owner?.Hide();
}
