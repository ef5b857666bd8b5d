namespace BubbleRescue.Game;

/// <summary>
/// What one cell of a level being edited holds: a bubble key ("@" for a random colour), the record's "s" and "i"
/// (i ≠ 0 marks a further cell of a big elf) and an overlay key, "" for none. The empty cell has no key.
/// </summary>
public readonly record struct EditorCell(string Key, string Overlay = "", int S = 0, int I = 0)
{
    public static readonly EditorCell Empty = new("");

    public bool HasBubble => Key.Length > 0;

    public bool HasOverlay => Overlay.Length > 0;
}
