/*
 * Carries a click; its class name is also the lookup name for InputManager's string-based
 * Dispatch.
 */
namespace BubbleRescue.Game;

public sealed class InputUIOnClickEvent : InputUIEventBase
{
    public InputUIOnClickEvent() : base(InputUIEventType.Click) { }

    public InputUIOnClickEvent(string name, string compName, string? pram = null) : base(InputUIEventType.Click, name, compName, pram) { }
}
