namespace BubbleRescue.Game;

/// <summary>What a lightning takes: the qualifying cells of its own row.</summary>
public static class LightningRow
{
    public static void Cells(BoardGrid grid, int row, List<Point> into)
    {
        into.Clear();
        QualifyingCell.Row(grid, row, into);
    }
}
