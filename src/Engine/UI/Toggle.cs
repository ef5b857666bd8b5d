/*
 * Every change of state goes through Set, which stores the value, shows or hides the mark and only
 * then notifies; a click takes the same path, but only while interactable.
 */
namespace BubbleRescue.Engine;

/// <summary>An on/off control: a click flips <see cref="isOn"/>; <see cref="graphic"/> (the check mark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Graphic? graphic;
    public event Action<bool>? onValueChanged;

    bool _isOn = true;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool v) => Set(v, false);

    void Set(bool v, bool notify)
    {
        // Compared before the store, so setting true on a new toggle, already on, refreshes the
        // mark but raises no event.
        bool changed = v != _isOn;
        _isOn = v;
        if (graphic != null) graphic.enabled = v;
        if (changed && notify)
        {
            // Listeners already read the new isOn; if one throws, it is logged and those after it
            // are skipped.
            try { onValueChanged?.Invoke(v); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public override void OnEnable()
    {
        if (graphic != null) graphic.enabled = _isOn;
    }

    public void OnPointerDown(PointerEventData e) => isPressed = IsInteractable();

    public void OnPointerUp(PointerEventData e) => isPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    public override Component CloneComponent()
    {
        var t = (Toggle)base.CloneComponent();
        // The clone starts with no listeners and must be subscribed to separately.
        t.onValueChanged = null;
        t.isPressed = false;
        return t;
    }
}
