using System.Numerics;
using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>Which cell a shot comes to rest in at the end of its traced path.</summary>
public static class LandingCell
{
    public static readonly Point None = new(-1, -1);

    /// <summary>
    /// Beside the bubble that was hit: the free (or air) neighbour whose centre is nearest the point of contact; the
    /// earlier in neighbour order wins a tie. <see cref="None"/> when every neighbour is taken.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Point BesideHit(BoardGrid grid, Point hitCell, Vector2 contact, in BoardFrame frame)
    {
        Span<Point> around = stackalloc Point[6];
        int n = BoardGeometry.Neighbours(hitCell, around);
        float best = float.MaxValue;
        Point found = None;
        for (int i = 0; i < n; i++)
        {
            var p = around[i];
            if (!grid[p].Landable) continue;
            float d = Vector2.DistanceSquared(frame.CellCentre(p), contact);
            if (d < best)
            {
                best = d;
                found = p;
            }
        }
        return found;
    }

    /// <summary>
    /// After reaching the top edge: the free (or air) cell of row 0 nearest the point; the earlier column wins a tie.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Point OnTopRow(BoardGrid grid, Vector2 point, in BoardFrame frame)
    {
        float best = float.MaxValue;
        Point found = None;
        for (int col = 0; col < BoardGrid.Cols; col++)
        {
            var p = new Point(0, col);
            if (!grid[p].Landable) continue;
            float d = Vector2.DistanceSquared(frame.CellCentre(p), point);
            if (d < best)
            {
                best = d;
                found = p;
            }
        }
        return found;
    }

    /// <summary>
    /// Whether a shot that ended as traced can still come to rest: the cell exists and is free (or air), and a bubble
    /// it was aimed beside is still in play.
    /// </summary>
    public static bool CanLand(BoardGrid grid, ShotEnd end, Point cell, Point hitCell)
    {
        if (cell == None || !BoardGrid.IsValid(cell)) return false;
        if (end == ShotEnd.Bubble && !grid[hitCell].InPlay) return false;
        return grid[cell].Landable;
    }
}
