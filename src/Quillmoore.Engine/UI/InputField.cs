using System.Numerics;

namespace Quillmoore.Engine.UI;

public enum InputContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, Pin, Password }

public enum InputLineType { SingleLine, MultiLine }

/// <summary>
/// A text field. A press on it gives it the focus (a press elsewhere takes it away); while focused,
/// the frame's typed text (<see cref="RawInput.Typed"/>) is inserted at the caret, '\b' deletes the
/// letter before the caret, the Left and Right keys move the caret, and '\n' ends the edit of a
/// single-line field (a multi-line field takes it as a line break). <see cref="TextComponent"/> shows
/// the text and <see cref="Placeholder"/> is shown while it is empty.
/// </summary>
public sealed class InputField : Selectable
{
    string text = "";
    int caret;
    bool focused;
    float focusTime;

    /// <summary>Fires when the text changes (typing, deleting, or setting <see cref="Text"/>).</summary>
    public UiEvent<string> OnValueChanged { get; private set; } = new();
    /// <summary>Fires when the edit ends: the focus is lost or Enter is typed in a single-line field.</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();
    /// <summary>Fires when Enter is typed in a single-line field (before <see cref="OnEndEdit"/>).</summary>
    public UiEvent<string> OnSubmit { get; private set; } = new();

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>The longest text allowed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; }
    public InputLineType LineType { get; set; }
    public bool ReadOnly { get; set; }
    public char AsteriskChar { get; set; } = '*';
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);
    public float CaretWidth { get; set; } = 2f;
    /// <summary>Blinks per second; 0 for a caret that does not blink.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public string Text { get => text; set => SetText(value, notify: true); }
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public bool IsFocused => focused;

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int CaretPosition { get => caret; set => caret = Math.Clamp(value, 0, text.Length); }

    /// <summary>The text as shown: the typed text, or asterisks for a password.</summary>
    public string DisplayText => ContentType == InputContentType.Password ? new string(AsteriskChar, text.Length) : text;

    /// <summary>The caret is drawn this frame: focused, and in the visible half of a blink.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!focused || !IsActiveAndEnabled) return false;
            if (CaretBlinkRate <= 0f) return true;
            float t = (Runtime.CurrentOrNull?.Time.RealtimeSinceStartup ?? 0f) - focusTime;
            return t * CaretBlinkRate % 1f < 0.5f;
        }
    }

    public void Clear() => Text = "";

    public void ActivateInputField()
    {
        if (!IsInteractable) return;
        if (Ui is { } ui && ui.FocusedInput is { } other && other != this) other.DeactivateInputField();
        if (Ui is { } sys) sys.FocusedInput = this;
        if (!focused) caret = text.Length;
        focused = true;
        focusTime = Runtime.CurrentOrNull?.Time.RealtimeSinceStartup ?? 0f;
    }

    /// <summary>Takes the focus away and fires <see cref="OnEndEdit"/> (when it had the focus).</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        if (Ui is { } ui && ui.FocusedInput == this) ui.FocusedInput = null;
        OnEndEdit.Invoke(text);
    }

    protected override void OnPress()
    {
        ActivateInputField();
        if (Ui?.Pointer is { } p) caret = CaretIndexAt(p.Position);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        base.Update();
        if (focused && !ReadOnly) Type(Runtime.Current.Input.Typed);
        if (focused)
        {
            bool rtl = TextDirection.IsRightToLeft(text);
            if (Input.GetKeyDown(Key.Left)) CaretPosition = caret + (rtl ? 1 : -1);
            if (Input.GetKeyDown(Key.Right)) CaretPosition = caret + (rtl ? -1 : 1);
        }
        Show();
    }

    void Type(string typed)
    {
        if (typed.Length == 0) return;
        string before = text;
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                if (caret == 0) continue;
                int n = caret >= 2 && char.IsLowSurrogate(text[caret - 1]) && char.IsHighSurrogate(text[caret - 2]) ? 2 : 1;
                text = text.Remove(caret - n, n);
                caret -= n;
            }
            else if (c is '\n' or '\r')
            {
                if (LineType == InputLineType.MultiLine) { if (c == '\n') Insert("\n"); continue; }
                if (text != before) OnValueChanged.Invoke(text);
                Show();
                OnSubmit.Invoke(text);
                DeactivateInputField();
                return;
            }
            else if (!char.IsControl(c) && Accepts(c)) Insert(c.ToString());
        }
        if (text != before)
        {
            Show();
            OnValueChanged.Invoke(text);
        }
    }

    void Insert(string s)
    {
        if (CharacterLimit > 0 && text.Length + s.Length > CharacterLimit) return;
        text = text.Insert(caret, s);
        caret += s.Length;
    }

    bool Accepts(char c) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.Contains('-')),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.Contains('-')) || (c == '.' && !text.Contains('.')),
        InputContentType.Pin => char.IsAsciiDigit(c),
        InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
        InputContentType.Name => char.IsLetter(c) || c is ' ' or '\'' or '-',
        _ => true,
    };

    void SetText(string value, bool notify)
    {
        value ??= "";
        if (LineType == InputLineType.SingleLine) value = value.Replace("\r", "").Replace("\n", "");
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        caret = Math.Min(caret, text.Length);
        if (focused) caret = text.Length;
        Show();
        if (notify) OnValueChanged.Invoke(text);
    }

    void Show()
    {
        if (TextComponent is { IsDestroyed: false } t) t.Value = DisplayText;
        if (Placeholder is { IsDestroyed: false } p) p.Enabled = text.Length == 0;
    }

    // ---- where the caret is ----

    /// <summary>The caret as a vertical line in <see cref="TextComponent"/>'s local space (bottom and top points), by the runtime's text measurer.</summary>
    public (Vector2 Bottom, Vector2 Top)? CaretLine()
    {
        if (TextComponent is not { IsDestroyed: false } t) return null;
        Rect r = t.RectTransform.Rect;
        string shown = DisplayText;
        string[] lines = shown.Split('\n');
        int index = Math.Min(caret, shown.Length), line = 0;
        while (line < lines.Length - 1 && index > lines[line].Length) { index -= lines[line].Length + 1; line++; }
        float x = LineX(t, r, lines[line], index);
        float lineHeight = t.FontSize * TextLayout.LineHeightFactor * t.LineSpacing;
        float block = lineHeight * lines.Length;
        float top = r.YMax - (r.Height - block) * (1f - t.Alignment.Fraction().Y) - line * lineHeight;
        return (new Vector2(x, top - lineHeight), new Vector2(x, top));
    }

    static float LineX(Text t, Rect r, string line, int index)
    {
        ITextMeasurer m = t.Measurer;
        FontRole font = t.ResolvedFont;
        float width = m.MeasureWidth(line, font, t.FontSize);
        float start = r.XMin + (r.Width - width) * t.Alignment.Fraction().X;
        float before = m.MeasureWidth(line[..index], font, t.FontSize);
        return t.IsRightToLeft ? start + width - before : start + before;
    }

    int CaretIndexAt(Vector2 screen)
    {
        if (TextComponent is not { IsDestroyed: false } t || !t.RectTransform.ScreenToLocal(screen, out Vector2 local)) return text.Length;
        string shown = DisplayText;
        if (shown.Contains('\n')) return text.Length;
        Rect r = t.RectTransform.Rect;
        int best = shown.Length;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= shown.Length; i++)
        {
            if (i > 0 && i < shown.Length && char.IsLowSurrogate(shown[i])) continue;
            float d = MathF.Abs(LineX(t, r, shown, i) - local.X);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        OnValueChanged = new UiEvent<string>();
        OnEndEdit = new UiEvent<string>();
        OnSubmit = new UiEvent<string>();
        focused = false;
    }
}
