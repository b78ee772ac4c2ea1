namespace Quillmoore.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

public enum SelectableTransition { None, ColorTint }

/// <summary>The tints of a selectable's looks, multiplied into its target graphic's colour, and how long a change of look fades.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    public static ColorBlock Default { get; } = new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// The base of widgets that take presses (buttons, toggles, text fields, drop-downs). They are
/// scripts: the runtime sends them the pointer callbacks of presses the UI routes to their object.
/// The look follows the state — normal, highlighted (the mouse over it), pressed (held with the
/// pointer over it) or disabled (not <see cref="IsInteractable"/>) — as a tint of <see cref="TargetGraphic"/>.
/// </summary>
public abstract class Selectable : Script
{
    Graphic? targetGraphic;
    bool pointerDown;
    Color tintFrom = Color.White, tintTo = Color.White, tint = Color.White;
    float tintElapsed;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic that shows the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic is { IsDestroyed: false } g ? g : targetGraphic = SceneObjectOrNull?.GetComponent<Graphic>();
        set => targetGraphic = value;
    }
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public RectTransform RectTransform => SceneObject.GetOrAddRect();

    /// <summary>Takes presses: <see cref="Interactable"/>, enabled, and no canvas group above switches it off.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.Effective(SceneObject).Interactable;

    /// <summary>The press went down on this widget and is still held (whether or not the pointer is still over it).</summary>
    public bool IsPointerDown => pointerDown;

    public SelectionState State
    {
        get
        {
            if (!IsInteractable) return SelectionState.Disabled;
            UiSystem? ui = Ui;
            bool over = ui?.PointerOver == SceneObject;
            if (pointerDown) return over ? SelectionState.Pressed : SelectionState.Normal;
            return over && ui?.Pointer is not { IsDown: true } ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The UI system of the runtime this widget lives in.</summary>
    protected UiSystem? Ui => SceneObjectOrNull?.Scene?.Runtime is { } rt ? UiSystem.For(rt) : null;

    /// <summary>The press is still a tap (it did not become a drag of a scroll view).</summary>
    protected bool PressIsTap => Ui?.Pointer?.EligibleForClick ?? true;

    protected override void OnEnable() => ApplyTint(instant: true);

    protected override void OnDisable()
    {
        pointerDown = false;
        ApplyTint(instant: true);
    }

    protected override void Update() => ApplyTint(instant: false);

    protected override void OnPointerDown()
    {
        if (!IsInteractable) return;
        pointerDown = true;
        OnPress();
    }

    protected override void OnPointerUp() => pointerDown = false;

    protected override void OnPointerClick()
    {
        if (IsInteractable && PressIsTap) OnTap();
    }

    /// <summary>A press went down on the widget (it is interactable).</summary>
    protected virtual void OnPress() { }

    /// <summary>A press went down and came up on the widget, without becoming a drag.</summary>
    protected virtual void OnTap() { }

    void ApplyTint(bool instant)
    {
        Graphic? g = TargetGraphic;
        if (g is null) return;
        Color target = Transition == SelectableTransition.ColorTint ? Scale(Colors.For(State), Colors.ColorMultiplier) : Color.White;
        if (target != tintTo)
        {
            tintFrom = tint;
            tintTo = target;
            tintElapsed = 0f;
        }
        float dt = Runtime.CurrentOrNull?.Time.UnscaledDeltaTime ?? 0f;
        tintElapsed += instant ? float.PositiveInfinity : dt;
        tint = Colors.FadeDuration <= 0f || instant ? tintTo : Color.Lerp(tintFrom, tintTo, tintElapsed / Colors.FadeDuration);
        g.TintColor = tint;
    }

    static Color Scale(Color c, float k) => k == 1f ? c : new Color(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k), Math.Min(1f, c.A * k));

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        pointerDown = false;
        tint = tintFrom = tintTo = Color.White;
    }
}

/// <summary>
/// A button: <see cref="OnClick"/> fires when a press goes down and comes up on it (not when it is
/// released elsewhere, when the press started elsewhere, when it is not interactable, or when the
/// press became a drag of the scroll view around it). <see cref="Click"/> clicks it from code.
/// </summary>
public class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Clicks the button as a tap would: only when it is interactable.</summary>
    public void Click()
    {
        if (IsInteractable) OnClick.Invoke();
    }

    protected override void OnTap() => OnClick.Invoke();

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        OnClick = new UiEvent();
    }
}

/// <summary>An on/off switch: a tap flips <see cref="IsOn"/>; <see cref="Graphic"/> (a check mark) is shown while on.</summary>
public sealed class Toggle : Selectable
{
    bool isOn;
    ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();
    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Only one toggle of a group is on at a time.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn && group is not null) group.TurnOffOthers(this);
        }
    }

    /// <summary>Setting it fires <see cref="OnValueChanged"/> when the value changes.</summary>
    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnTap()
    {
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) { ShowGraphic(); return; }
        isOn = value;
        if (value) group?.TurnOffOthers(this);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (Graphic is { IsDestroyed: false } g) g.Enabled = isOn;
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        OnValueChanged = new UiEvent<bool>();
    }
}

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);
    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);

    public void SetAllTogglesOff()
    {
        foreach (Toggle t in toggles.ToArray()) t.IsOn = false;
    }

    internal void Add(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Remove(Toggle t) => toggles.Remove(t);

    internal void TurnOffOthers(Toggle on)
    {
        foreach (Toggle t in toggles.ToArray())
            if (t != on && t.IsOn) t.IsOn = false;
    }
}
