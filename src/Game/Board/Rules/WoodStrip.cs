using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// What a wood bubble takes: the cells straight above it over five rows, two wide on the rows shifted the other way,
/// each with the number of rows it lies above (a quarter second per row).
/// </summary>
public static class WoodStrip
{
    public const int Height = 5;

    /// <summary>Delay units per row of the strip.</summary>
    public const int PerRow = 5;

    /// <summary>The qualifying cells of the strip, nearest row first, each with its row number j (1 = the row above).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Cells(BoardGrid grid, Point wood, List<(Point Cell, int Step)> into)
    {
        into.Clear();
        int r = wood.X, c = wood.Y, j = 0;
        for (int i = r - 1; i >= r - Height; i--)
        {
            if (i < 0) continue;
            j++;
            Take(grid, new Point(i, c), j, into);
            if (r % 2 == 1 && i % 2 == 0) Take(grid, new Point(i, c + 1), j, into);
            if (r % 2 == 0 && i % 2 == 1 && c - 1 >= 0) Take(grid, new Point(i, c - 1), j, into);
        }
    }

    /// <summary>The fall step's count after the strip: half a second past its last row, or half a second with none.</summary>
    public static int FallCount(List<(Point Cell, int Step)> strip) =>
        strip.Count == 0 ? 10 : PerRow * strip[^1].Step + 5;

    static void Take(BoardGrid grid, Point p, int j, List<(Point, int)> into)
    {
        if (QualifyingCell.Is(grid, p)) into.Add((p, j));
    }
}
