namespace BubbleRescue.Game;

public sealed class InputUIOnScrollEvent : InputUIEventBase
{
    /// <summary>Scroll position of the control (normalised, 0..1 on each axis).</summary>
    public System.Numerics.Vector2 m_pos;

    public InputUIOnScrollEvent() : base(InputUIEventType.Scroll) { }

    public InputUIOnScrollEvent(string name, string compName, string? pram = null) : base(InputUIEventType.Scroll, name, compName, pram) { }
}
