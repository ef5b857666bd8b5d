namespace BubbleRescue.Engine;

/// <summary>
/// Base of the controls a player presses (buttons, toggles, sliders, input fields): an interactable flag, a target
/// picture tinted while pressed and greyed while not interactable, and selection by the event system.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    /// <summary>The picture tinted by the control's state; the node's own graphic when null.</summary>
    public Graphic? targetGraphic;

    /// <summary>Tint multiplied into the target graphic while pressed; grey while not interactable.</summary>
    public Color pressedTint = new(0.85f, 0.85f, 0.85f, 1f);
    public Color disabledTint = Color.FromBytes(157, 157, 157);

    public bool isPressed { get; internal set; }

    /// <summary>Interactable, live, and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (Node? n = node; n != null; n = n.Parent)
        {
            var g = n.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    public bool isSelected => UIEventSystem.CurrentSelected == node;

    internal Graphic? ResolvedTarget => targetGraphic ?? node.GetComponent<Graphic>();

    internal Color CurrentTint() => !IsInteractable() ? disabledTint : isPressed ? pressedTint : Color.white;

    /// <summary>Called when the event system selects this control (a press landed on it).</summary>
    public virtual void OnSelect() { }

    /// <summary>Called when the selection moves elsewhere.</summary>
    public virtual void OnDeselect() { }

    public override void OnDisable()
    {
        isPressed = false;
        if (ResolvedTarget is { } g) g.stateTint = Color.white;
    }
}
