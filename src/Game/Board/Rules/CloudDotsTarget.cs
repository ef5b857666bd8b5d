using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>The bubbles a removed cloud-dots overlay may send a dot to: plain colours near the bottom of the board.</summary>
public static class CloudDotsTarget
{
    /// <summary>How many rows up from the lowest row in play the dot looks.</summary>
    public const int Reach = 11;

    /// <summary>Colour bubbles in play without an overlay, in the rows above the lowest within reach, row by row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Candidates(BoardGrid grid, List<Point> into)
    {
        into.Clear();
        int minRow = grid.MaxRow() - Reach;
        for (int r = Math.Max(0, minRow + 1); r < BoardGrid.Rows; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
            {
                ref readonly var cell = ref grid.At(r, c);
                if (cell.InPlay && cell.Kind.IsColour() && cell.Overlay == Overlay.None) into.Add(new Point(r, c));
            }
    }
}
