using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// The chain links a lock lets go when it leaves: along its row on either side, up to a gap or the next lock, every
/// link; bubbles without a link in between are passed over.
/// </summary>
public static class LockRelease
{
    public static void Links(BoardGrid grid, Point lockCell, List<Point> into)
    {
        into.Clear();
        Walk(grid, lockCell, -1, into);
        Walk(grid, lockCell, +1, into);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Walk(BoardGrid grid, Point from, int step, List<Point> into)
    {
        for (int c = from.Y + step; c >= 0 && c <= ChainRun.LastColumn; c += step)
        {
            var p = new Point(from.X, c);
            if (!QualifyingCell.Is(grid, p)) return;
            var o = grid[p].Overlay;
            if (o == Overlay.Lock) return;
            if (o == Overlay.Chain) into.Add(p);
        }
    }
}
