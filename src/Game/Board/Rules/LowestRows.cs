using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>What four skills on one bubble take: every qualifying cell of the twelve lowest rows in play.</summary>
public static class LowestRows
{
    public const int Count = 12;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Cells(BoardGrid grid, List<Point> into)
    {
        into.Clear();
        int bottom = grid.MaxRow();
        for (int r = Math.Max(0, bottom - Count + 1); r <= bottom; r++) QualifyingCell.Row(grid, r, into);
    }
}
