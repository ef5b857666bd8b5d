namespace BubbleRescue.Game;

/// <summary>
/// The board as plain data: what every cell of the hex grid holds. No scene, no drawing: the rules read it, the
/// scene keeps it up to date as bubbles come and go, and tests build one from a text picture.
/// </summary>
public sealed class BoardGrid
{
    public const int Rows = BoardGeometry.rows;
    public const int Cols = BoardGeometry.cols;

    static readonly BoardCell Outside = default;

    readonly BoardCell[] cells = new BoardCell[Rows * Cols];

    /// <summary>Occupied cells.</summary>
    public int Count { get; private set; }

    public static bool IsValid(Point p) => BoardGeometry.IsValidPos(p.X, p.Y);

    /// <summary>The cell at a point; an empty cell for a point off the grid.</summary>
    public ref readonly BoardCell this[Point p] => ref At(p.X, p.Y);

    public ref readonly BoardCell At(int row, int col)
    {
        if (!BoardGeometry.IsValidPos(row, col)) return ref Outside;
        return ref cells[row * Cols + col];
    }

    public bool Occupied(Point p) => this[p].Occupied;

    /// <summary>Puts a bubble in a cell, replacing what was there.</summary>
    public void Put(Point p, BoardCell cell)
    {
        if (!IsValid(p)) return;
        ref var slot = ref cells[p.X * Cols + p.Y];
        if (!slot.Occupied) Count++;
        cell.Flags |= CellFlags.Occupied;
        slot = cell;
    }

    public void Clear(Point p)
    {
        if (!IsValid(p)) return;
        ref var slot = ref cells[p.X * Cols + p.Y];
        if (slot.Occupied) Count--;
        slot = default;
    }

    public void Clear()
    {
        Array.Clear(cells);
        Count = 0;
    }

    public void CopyFrom(BoardGrid other)
    {
        Array.Copy(other.cells, cells, cells.Length);
        Count = other.Count;
    }

    /// <summary>The lowest row (largest number) holding a bubble in play; 0 when there is none.</summary>
    public int MaxRow()
    {
        for (int r = Rows - 1; r > 0; r--)
        {
            int n = Cols - r % 2;
            for (int c = 0; c < n; c++)
                if (cells[r * Cols + c].InPlay) return r;
        }
        return 0;
    }
}
