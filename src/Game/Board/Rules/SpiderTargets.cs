using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>Where a spider acts and what it may web: it works only near the bottom of the board.</summary>
public static class SpiderTargets
{
    /// <summary>How many rows up from the lowest row in play a spider works.</summary>
    public const int Reach = 11;

    /// <summary>The topmost row from which a spider acts.</summary>
    public static int FirstRow(BoardGrid grid) => grid.MaxRow() - Reach;

    public static bool Acts(BoardGrid grid, int spiderRow) => spiderRow >= FirstRow(grid);

    /// <summary>Colour bubbles in play below the first row, without an overlay and not elves, row by row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Candidates(BoardGrid grid, List<Point> into)
    {
        into.Clear();
        int first = FirstRow(grid);
        int bottom = grid.MaxRow();
        for (int r = Math.Max(0, first + 1); r <= bottom; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
            {
                ref readonly var cell = ref grid.At(r, c);
                if (cell.InPlay && cell.Kind.IsColour() && cell.Overlay == Overlay.None && !cell.Behaviour.IsElf())
                    into.Add(new Point(r, c));
            }
    }
}
