/*
 * Reports drag movement under type Drag, keyed apart from the drag's begin and end.
 */
namespace BubbleRescue.Game;

public sealed class InputUIOnDragEvent : InputUIEventBase
{
    public InputUIOnDragEvent() : base(InputUIEventType.Drag) { }

    public InputUIOnDragEvent(string name, string compName, string? pram = null) : base(InputUIEventType.Drag, name, compName, pram) { }
}
