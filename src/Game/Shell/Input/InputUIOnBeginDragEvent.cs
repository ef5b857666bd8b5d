/*
 * Marks the start of a drag by passing BeginDrag to the base as type.
 */
namespace BubbleRescue.Game;

public sealed class InputUIOnBeginDragEvent : InputUIEventBase
{
    public InputUIOnBeginDragEvent() : base(InputUIEventType.BeginDrag) { }

    public InputUIOnBeginDragEvent(string name, string compName, string? pram = null) : base(InputUIEventType.BeginDrag, name, compName, pram) { }
}
