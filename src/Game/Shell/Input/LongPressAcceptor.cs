using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Sits on a control and forwards its long-press notification to a callback.</summary>
public sealed class LongPressAcceptor : Component
{
    public Action<InputPointerData>? m_OnLongPress;

    public void OnLongPress(InputPointerData data) => InputManager.Forward(m_OnLongPress, data, "LongPressAcceptor OnLongPress");
}
