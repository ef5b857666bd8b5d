namespace BubbleRescue.Engine;

public enum InputContentType { Standard, IntegerNumber, DecimalNumber }

/// <summary>
/// A one-line text entry. A press selects it; typed characters arrive through <see cref="UIEventSystem.FeedText"/>
/// while it is selected. <see cref="textComponent"/> shows the text (with a caret while selected), and
/// <see cref="placeholder"/> shows while the text is empty and the field is not being edited.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public Text? textComponent;
    public Graphic? placeholder;
    public InputContentType contentType;

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int characterLimit;

    public event Action<string>? onValueChanged;
    /// <summary>Raised when editing ends (Enter, or the selection moves away).</summary>
    public event Action<string>? onEndEdit;

    public const string Caret = "|";

    string _text = "";

    public string text
    {
        get => _text;
        set => SetText(value ?? "", true);
    }

    public bool isFocused => isSelected && IsInteractable();

    public void SetTextWithoutNotify(string v) => SetText(v ?? "", false);

    void SetText(string v, bool notify)
    {
        if (characterLimit > 0 && v.Length > characterLimit) v = v[..characterLimit];
        bool changed = v != _text;
        _text = v;
        Refresh();
        if (changed && notify)
        {
            try { onValueChanged?.Invoke(v); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Appends typed characters the content type allows.</summary>
    internal void Type(string typed)
    {
        if (!IsInteractable()) return;
        string t = _text;
        foreach (char ch in typed)
        {
            if (ch == '\b') { if (t.Length > 0) t = t[..^1]; continue; }
            if (ch == '\n' || ch == '\r') { SetText(t, true); UIEventSystem.SetSelected(null); return; }
            if (char.IsControl(ch) || !Allows(t, ch)) continue;
            if (characterLimit > 0 && t.Length >= characterLimit) continue;
            t += ch;
        }
        SetText(t, true);
    }

    bool Allows(string current, char ch) => contentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(ch) || ch == '-' && current.Length == 0,
        InputContentType.DecimalNumber => char.IsAsciiDigit(ch) || ch == '-' && current.Length == 0 || ch == '.' && !current.Contains('.'),
        _ => true,
    };

    public void OnPointerClick(PointerEventData e) { }

    public override void OnSelect() => Refresh();

    public override void OnDeselect()
    {
        Refresh();
        try { onEndEdit?.Invoke(_text); }
        catch (Exception e) { Log.Exception(e); }
    }

    public override void OnEnable() => Refresh();

    void Refresh()
    {
        bool editing = isFocused;
        if (textComponent != null) textComponent.text = editing ? _text + Caret : _text;
        if (placeholder != null) placeholder.enabled = _text.Length == 0 && !editing;
    }

    public override Component CloneComponent()
    {
        var f = (InputField)base.CloneComponent();
        f.onValueChanged = null;
        f.onEndEdit = null;
        f.isPressed = false;
        return f;
    }
}
