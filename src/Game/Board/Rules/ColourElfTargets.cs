using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>What the colour elf takes: every qualifying bubble of one kind in the rows near the bottom of the board.</summary>
public static class ColourElfTargets
{
    /// <summary>How many rows up from the lowest row in play the elf reaches.</summary>
    public const int Reach = 11;

    /// <summary>The key of the first qualifying neighbour of a colour kind (elves count), or null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static BubbleKey? NeighbourColour(BoardGrid grid, Point elf)
    {
        Span<Point> around = stackalloc Point[6];
        int n = BoardGeometry.Neighbours(elf, around);
        for (int i = 0; i < n; i++)
        {
            if (!QualifyingCell.Is(grid, around[i])) continue;
            ref readonly var cell = ref grid[around[i]];
            if (cell.Kind.IsColour()) return cell.Key;
        }
        return null;
    }

    /// <summary>Qualifying cells of the kind in the rows below the lowest row in play minus the reach, row by row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Cells(BoardGrid grid, BubbleKind kind, List<Point> into)
    {
        into.Clear();
        int bottom = grid.MaxRow();
        for (int r = Math.Max(0, bottom - Reach + 1); r <= bottom; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
            {
                var p = new Point(r, c);
                if (QualifyingCell.Is(grid, p) && grid[p].Kind == kind) into.Add(p);
            }
    }
}
