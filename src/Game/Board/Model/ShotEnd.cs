namespace BubbleRescue.Game;

/// <summary>Where a traced shot ended.</summary>
public enum ShotEnd
{
    /// <summary>Nothing ended the path yet.</summary>
    None = 0,
    /// <summary>It met a bubble and lands beside it.</summary>
    Bubble = 1,
    /// <summary>It reached the top edge and lands in row 0.</summary>
    Top = 2,
    /// <summary>An arrow prop reached a wall or the top: it lands nowhere.</summary>
    ArrowEdge = 4,
}
