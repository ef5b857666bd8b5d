using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// The cells a dye bubble recolours: its six neighbours and the six corner cells two steps out, a six-pointed star,
/// where they hold a colour bubble in play that is not an elf and has no door (a door keeps its colour). The dye's
/// own cell is not included.
/// </summary>
public static class DyeStar
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Cells(BoardGrid grid, Point dye, List<Point> into)
    {
        into.Clear();
        Span<Point> around = stackalloc Point[6];
        int n = BoardGeometry.Neighbours(dye, around);
        for (int i = 0; i < n; i++) Take(grid, around[i], into);
        // the corners lie two steps along the six directions; rows two apart share their shift
        int r = dye.X, c = dye.Y;
        Take(grid, new Point(r, c - 2), into);
        Take(grid, new Point(r, c + 2), into);
        Take(grid, new Point(r - 2, c - 1), into);
        Take(grid, new Point(r - 2, c + 1), into);
        Take(grid, new Point(r + 2, c - 1), into);
        Take(grid, new Point(r + 2, c + 1), into);
    }

    static void Take(BoardGrid grid, Point p, List<Point> into)
    {
        if (!QualifyingCell.Is(grid, p)) return;
        ref readonly var cell = ref grid[p];
        if (cell.Kind.IsColour() && !cell.Behaviour.IsElf() && !OverlayKeys.IsDoor(cell.Overlay)) into.Add(p);
    }
}
