namespace BubbleRescue.Engine;

/// <summary>A clickable UI control. A click is a press and release over the same button while interactable.</summary>
public sealed class Button : Component
{
    public event Action? onClick;
    public bool interactable = true;

    /// <summary>Tint multiplied into the target graphic while pressed; grey while not interactable.</summary>
    public Color pressedTint = new(0.85f, 0.85f, 0.85f, 1f);
    public Color disabledTint = Color.FromBytes(157, 157, 157);

    /// <summary>Shrinks slightly while pressed, as players expect of a phone game's buttons.</summary>
    public bool pressScale = true;

    public bool isPressed { get; internal set; }

    public void RemoveAllListeners() => onClick = null;

    /// <summary>Invokes the listeners as a click would (scripts and tests use it too).</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled) return;
        var handlers = onClick;
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public override Component CloneComponent()
    {
        var b = (Button)base.CloneComponent();
        b.onClick = null;
        return b;
    }
}
