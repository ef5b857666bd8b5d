using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>What three skills on one bubble take: every qualifying cell of the seven rows centred on its row.</summary>
public static class SkillBand
{
    public const int Reach = 3;

    /// <summary>Rows R to R + 3, then R − 1 up to R − 3, each row whole; rows off the board are skipped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Cells(BoardGrid grid, int row, List<Point> into)
    {
        into.Clear();
        for (int r = row; r <= row + Reach; r++) QualifyingCell.Row(grid, r, into);
        for (int r = row - 1; r >= row - Reach; r--) QualifyingCell.Row(grid, r, into);
    }
}
