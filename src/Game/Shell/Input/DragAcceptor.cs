using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Sits on a control and forwards its begin-drag, drag and end-drag notifications to callbacks.</summary>
public sealed class DragAcceptor : Component
{
    public Action<InputPointerData>? m_OnBeginDrag;
    public Action<InputPointerData>? m_OnDrag;
    public Action<InputPointerData>? m_OnEndDrag;

    public void OnBeginDrag(InputPointerData data) => InputManager.Forward(m_OnBeginDrag, data, "DragAcceptor OnBeginDrag");

    public void OnDrag(InputPointerData data) => InputManager.Forward(m_OnDrag, data, "DragAcceptor OnDrag");

    public void OnEndDrag(InputPointerData data) => InputManager.Forward(m_OnEndDrag, data, "DragAcceptor OnEndDrag");
}
