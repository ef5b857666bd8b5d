namespace BubbleRescue.Engine;

/// <summary>A clickable UI control. A click is a press and release over the same button while interactable.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public event Action? onClick;

    /// <summary>A press and release landed on the button while it could not be used (a locked level, say).</summary>
    public event Action? onRefusedClick;

    /// <summary>Shrinks slightly while pressed, as players expect of a phone game's buttons.</summary>
    public bool pressScale = true;

    /// <summary>The scale drawn while pressed.</summary>
    public const float PressedScale = 0.95f;

    public void RemoveAllListeners()
    {
        onClick = null;
        onRefusedClick = null;
    }

    /// <summary>Invokes the listeners as a click would (scripts and tests use it too).</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        var handlers = onClick;
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public void OnPointerDown(PointerEventData e) => isPressed = IsInteractable();

    public void OnPointerUp(PointerEventData e) => isPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() && isActiveAndEnabled)
        {
            onRefusedClick?.Invoke();
            return;
        }
        Click();
    }

    public override Component CloneComponent()
    {
        var b = (Button)base.CloneComponent();
        b.onClick = null;
        b.onRefusedClick = null;
        b.isPressed = false;
        return b;
    }
}
