using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// Whether a chain link is still held: along its row, through unbroken links on either side, it reaches a lock.
/// </summary>
public static class ChainRun
{
    /// <summary>The last column a walk along a row looks at.</summary>
    public const int LastColumn = 10;

    public static bool IsHeld(BoardGrid grid, Point link) =>
        ReachesLock(grid, link, -1) || ReachesLock(grid, link, +1);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool ReachesLock(BoardGrid grid, Point link, int step)
    {
        for (int c = link.Y + step; c >= 0 && c <= LastColumn; c += step)
        {
            var p = new Point(link.X, c);
            if (!QualifyingCell.Is(grid, p)) return false;
            var o = grid[p].Overlay;
            if (o == Overlay.Lock) return true;
            if (o != Overlay.Chain) return false;
        }
        return false;
    }
}
