using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// The group a bubble of one kind makes from a cell: the connected cells of that kind that can match, found ring by
/// ring outwards, each with its ring number (the start is ring 0), so a group pops outwards from where the shot
/// landed. Reusable: the lists are refilled by every search and nothing is allocated.
/// </summary>
public sealed class MatchGroup
{
    /// <summary>A group pops with this many cells, the shot included.</summary>
    public const int PopSize = 3;

    /// <summary>The start cell, then every ring in neighbour order.</summary>
    public readonly List<Point> Cells = new(128);

    /// <summary>Ring number of each cell of <see cref="Cells"/>.</summary>
    public readonly List<int> Rings = new(128);

    readonly int[] stamp = new int[BoardGrid.Rows * BoardGrid.Cols];
    int stampNow;

    public int Count => Cells.Count;

    public bool Pops => Cells.Count >= PopSize;

    /// <summary>
    /// The group of <paramref name="kind"/> around <paramref name="start"/>. The start counts as that kind whatever
    /// the cell holds, so a landing can be judged before the bubble is in it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Find(BoardGrid grid, Point start, BubbleKind kind)
    {
        Cells.Clear();
        Rings.Clear();
        NextStamp();
        Cells.Add(start);
        Rings.Add(0);
        if (BoardGrid.IsValid(start)) stamp[Index(start)] = stampNow;
        int from = 0, ring = 1;
        Span<Point> around = stackalloc Point[6];
        while (true)
        {
            int end = Cells.Count;
            // only the ring just added can have unvisited neighbours of the kind
            for (int i = from; i < end; i++)
            {
                int n = BoardGeometry.Neighbours(Cells[i], around);
                for (int k = 0; k < n; k++)
                {
                    var p = around[k];
                    if (stamp[Index(p)] == stampNow || !Joins(grid, p, kind)) continue;
                    stamp[Index(p)] = stampNow;
                    Cells.Add(p);
                    Rings.Add(ring);
                }
            }
            if (Cells.Count == end) break;
            from = end;
            ring++;
        }
    }

    /// <summary>
    /// The cells next to a list's cells, in list and neighbour order, that are not in the list and hold a bubble of
    /// the kind that can match.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Around(BoardGrid grid, List<Point> list, BubbleKind kind, List<Point> into)
    {
        into.Clear();
        NextStamp();
        foreach (var p in list)
            if (BoardGrid.IsValid(p)) stamp[Index(p)] = stampNow;
        Span<Point> around = stackalloc Point[6];
        foreach (var cell in list)
        {
            int n = BoardGeometry.Neighbours(cell, around);
            for (int k = 0; k < n; k++)
            {
                var p = around[k];
                if (stamp[Index(p)] == stampNow || !Joins(grid, p, kind)) continue;
                stamp[Index(p)] = stampNow;
                into.Add(p);
            }
        }
    }

    static bool Joins(BoardGrid grid, Point p, BubbleKind kind)
    {
        ref readonly var c = ref grid[p];
        return c.Occupied && c.Kind == kind && c.CanMatch;
    }

    static int Index(Point p) => p.X * BoardGrid.Cols + p.Y;

    void NextStamp()
    {
        if (++stampNow != int.MaxValue) return;
        Array.Clear(stamp);
        stampNow = 1;
    }
}
