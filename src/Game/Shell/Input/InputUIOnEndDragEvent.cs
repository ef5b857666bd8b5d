/*
 * Closes a drag with type EndDrag; an omitted pram becomes an empty key part.
 */
namespace BubbleRescue.Game;

public sealed class InputUIOnEndDragEvent : InputUIEventBase
{
    public InputUIOnEndDragEvent() : base(InputUIEventType.EndDrag) { }

    public InputUIOnEndDragEvent(string name, string compName, string? pram = null) : base(InputUIEventType.EndDrag, name, compName, pram) { }
}
