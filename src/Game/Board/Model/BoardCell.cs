namespace BubbleRescue.Game;

/// <summary>What one cell of the board holds, as the rules see it.</summary>
public struct BoardCell
{
    public BubbleKey Key;
    public BubbleKind Kind;
    public BubbleBehaviour Behaviour;
    public Overlay Overlay;
    public CellFlags Flags;
    public BubbleState State;
    /// <summary>The record's part number: 0 for a bubble's own cell, the piece number on the outer cells of a big elf.</summary>
    public int Part;

    public BoardCell(BubbleKey key, CatalogueEntry entry, Overlay overlay = Overlay.None, int part = 0)
    {
        Key = key;
        Kind = entry.Kind;
        Behaviour = entry.Behaviour;
        Overlay = overlay;
        Flags = CellFlags.Occupied | (overlay == Overlay.Door ? CellFlags.DoorShut : CellFlags.None);
        State = BubbleState.None;
        Part = part;
    }

    public readonly bool Occupied => (Flags & CellFlags.Occupied) != 0;

    /// <summary>Holds a bubble that is still part of the board (not on its way out).</summary>
    public readonly bool InPlay => Occupied && State == BubbleState.None;

    /// <summary>Not under a chain or a web, and no shut door: the bubble can join a group.</summary>
    public readonly bool CanMatch => Overlay is not (Overlay.Chain or Overlay.Web) && (Flags & CellFlags.DoorShut) == 0;

    /// <summary>The steel blocker is never picked by the removal rules.</summary>
    public readonly bool Pickable => Key != BubbleKey.II;

    /// <summary>A shot may come to rest here: the cell is free or holds an air bubble.</summary>
    public readonly bool Landable => !Occupied || Behaviour == BubbleBehaviour.Air;

    public readonly bool IsHangingPoint => Behaviour == BubbleBehaviour.HangingPoint;

    public override readonly string ToString() => Occupied ? Key + (Overlay == Overlay.None ? "" : "/" + OverlayKeys.Key(Overlay)) : ".";
}
