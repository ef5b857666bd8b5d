using System.Runtime.CompilerServices;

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

    // occupied cells per row, and the lowest row with any: the rules that look for the bottom of the board skip
    // the empty rows beneath it
    readonly int[] rowFill = new int[Rows];
    int bottom = -1;

    // occupied cells of each kind: the colour draw asks which colours are still on the board
    readonly int[] kindCount = new int[256];
    readonly int[] behaviourCount = new int[256];
    readonly int[] overlayCount = new int[16];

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

    /// <summary>Occupied cells holding a bubble of the kind.</summary>
    public int CountOf(BubbleKind kind) => kindCount[(int)kind];

    /// <summary>Occupied cells holding a bubble of the behaviour.</summary>
    public int CountOf(BubbleBehaviour behaviour) => behaviourCount[(int)behaviour];

    /// <summary>Occupied cells under the overlay.</summary>
    public int CountOf(Overlay overlay) => overlayCount[(int)overlay];

    void Tally(in BoardCell c, int by)
    {
        kindCount[(int)c.Kind] += by;
        behaviourCount[(int)c.Behaviour] += by;
        overlayCount[(int)c.Overlay] += by;
    }

    /// <summary>Puts a bubble in a cell, replacing what was there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Put(Point p, BoardCell cell)
    {
        if (!IsValid(p)) return;
        ref var slot = ref cells[p.X * Cols + p.Y];
        if (!slot.Occupied)
        {
            Count++;
            rowFill[p.X]++;
            if (p.X > bottom) bottom = p.X;
        }
        else Tally(slot, -1);
        cell.Flags |= CellFlags.Occupied;
        slot = cell;
        Tally(cell, 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear(Point p)
    {
        if (!IsValid(p)) return;
        ref var slot = ref cells[p.X * Cols + p.Y];
        if (!slot.Occupied) return;
        Tally(slot, -1);
        slot = default;
        Count--;
        rowFill[p.X]--;
        while (bottom >= 0 && rowFill[bottom] == 0) bottom--;
    }

    public void Clear()
    {
        Array.Clear(cells);
        Array.Clear(rowFill);
        Array.Clear(kindCount);
        Array.Clear(behaviourCount);
        Array.Clear(overlayCount);
        Count = 0;
        bottom = -1;
    }

    public void CopyFrom(BoardGrid other)
    {
        Array.Copy(other.cells, cells, cells.Length);
        Array.Copy(other.rowFill, rowFill, Rows);
        Array.Copy(other.kindCount, kindCount, kindCount.Length);
        Array.Copy(other.behaviourCount, behaviourCount, behaviourCount.Length);
        Array.Copy(other.overlayCount, overlayCount, overlayCount.Length);
        Count = other.Count;
        bottom = other.bottom;
    }

    /// <summary>
    /// Copies the first <paramref name="rowCount"/> rows of another board and empties the rest: a scratch copy of a
    /// board's top, cheap when the board is short.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyTopFrom(BoardGrid other, int rowCount)
    {
        rowCount = Math.Clamp(rowCount, 0, Rows);
        if (bottom >= rowCount) Array.Clear(cells, rowCount * Cols, (bottom + 1 - rowCount) * Cols);
        Array.Copy(other.cells, cells, rowCount * Cols);
        Array.Clear(rowFill);
        Array.Copy(other.rowFill, rowFill, rowCount);
        Count = 0;
        bottom = -1;
        Array.Clear(kindCount);
        Array.Clear(behaviourCount);
        Array.Clear(overlayCount);
        for (int r = 0; r < rowCount; r++)
        {
            Count += rowFill[r];
            if (rowFill[r] > 0) bottom = r;
            for (int c = 0; c < Cols - r % 2; c++)
                if (cells[r * Cols + c].Occupied) Tally(cells[r * Cols + c], 1);
        }
    }

    /// <summary>The lowest row (largest number) holding a bubble in play; 0 when there is none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int MaxRow()
    {
        for (int r = bottom; r > 0; r--)
        {
            if (rowFill[r] == 0) continue;
            int n = Cols - r % 2;
            for (int c = 0; c < n; c++)
                if (cells[r * Cols + c].InPlay) return r;
        }
        return 0;
    }
}
