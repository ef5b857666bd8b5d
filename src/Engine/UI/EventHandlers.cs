using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>What the event system tells a handler about the pointer. Positions in screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 delta;
    /// <summary>Where the press started.</summary>
    public Vector2 pressPosition;
    /// <summary>The graphic's node the press landed on.</summary>
    public Node? pointerPressRaycast;
    /// <summary>True once the press has turned into a drag.</summary>
    public bool dragging;
}

/// <summary>Told when a press lands on the object or a child of it.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>Told when a press that went to this object is released (wherever the pointer is).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Told when a press and its release both land on this object, and no drag took the press away.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>Told when a press on the object has moved far enough to become a drag.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>Told each frame the dragging pointer moves.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>Told when the dragging pointer is released.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
