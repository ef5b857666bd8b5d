using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>The ring of cells beyond a set of cells, as the impact wobble and the area effects use it.</summary>
public static class SecondRing
{
    /// <summary>
    /// For every cell of <paramref name="list"/> (holding a bubble, when <paramref name="needBubble"/>), each
    /// neighbour (holding a bubble, likewise) that is not <paramref name="centre"/> and not in the list is appended;
    /// a cell can be appended more than once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Collect(BoardGrid grid, List<Point> list, Point centre, bool needBubble, List<Point> into)
    {
        Span<Point> around = stackalloc Point[6];
        foreach (var cell in list)
        {
            if (!BoardGrid.IsValid(cell) || needBubble && !grid[cell].Occupied) continue;
            int n = BoardGeometry.Neighbours(cell, around);
            for (int k = 0; k < n; k++)
            {
                var p = around[k];
                if (needBubble && !grid[p].Occupied) continue;
                if (p == centre || list.Contains(p)) continue;
                into.Add(p);
            }
        }
    }
}
