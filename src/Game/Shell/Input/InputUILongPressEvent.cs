/*
 * Fixes the event type to LongPress, so long-press handlers get keys of their own.
 */
namespace BubbleRescue.Game;

public sealed class InputUILongPressEvent : InputUIEventBase
{
    public InputUILongPressEvent() : base(InputUIEventType.LongPress) { }

    public InputUILongPressEvent(string name, string compName, string? pram = null) : base(InputUIEventType.LongPress, name, compName, pram) { }
}
