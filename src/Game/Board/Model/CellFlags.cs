namespace BubbleRescue.Game;

[Flags]
public enum CellFlags : byte
{
    None = 0,
    /// <summary>A bubble is in the cell.</summary>
    Occupied = 1,
    /// <summary>The bubble's door is shut: it cannot match.</summary>
    DoorShut = 2,
}
