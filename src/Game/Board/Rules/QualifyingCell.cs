using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// The cells a special may act on: a bubble in play that is not the steel blocker. Cells off the grid, empty cells
/// and bubbles already on their way out never qualify, so an effect never takes a bubble twice.
/// </summary>
public static class QualifyingCell
{
    public static bool Is(BoardGrid grid, Point p)
    {
        ref readonly var cell = ref grid[p];
        return cell.InPlay && cell.Pickable;
    }

    /// <summary>The qualifying neighbours of a cell, in neighbour order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Neighbours(BoardGrid grid, Point p, List<Point> into)
    {
        into.Clear();
        Span<Point> around = stackalloc Point[6];
        int n = BoardGeometry.Neighbours(p, around);
        for (int i = 0; i < n; i++)
            if (Is(grid, around[i])) into.Add(around[i]);
    }

    /// <summary>The qualifying neighbours of a cell with one behaviour code, in neighbour order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Neighbours(BoardGrid grid, Point p, BubbleBehaviour behaviour, List<Point> into)
    {
        into.Clear();
        Span<Point> around = stackalloc Point[6];
        int n = BoardGeometry.Neighbours(p, around);
        for (int i = 0; i < n; i++)
            if (Is(grid, around[i]) && grid[around[i]].Behaviour == behaviour) into.Add(around[i]);
    }

    /// <summary>Every qualifying cell of a row, left to right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Row(BoardGrid grid, int row, List<Point> into)
    {
        if (row < 0 || row >= BoardGrid.Rows) return;
        for (int c = 0; c < BoardGrid.Cols - row % 2; c++)
        {
            var p = new Point(row, c);
            if (Is(grid, p)) into.Add(p);
        }
    }
}
