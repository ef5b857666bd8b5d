using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// Which bubbles no longer hang from anything and must drop: not joined, through bubbles in play, to the top row,
/// nor to a hanging point. Reusable scratch; nothing is allocated per search.
/// </summary>
public sealed class LooseBubbles
{
    /// <summary>Cells up to the lowest row in play that nothing joins to the top row, row by row.</summary>
    public readonly List<Point> Unsupported = new(256);

    /// <summary>Those of <see cref="Unsupported"/> that no hanging point holds either: what drops, each once.</summary>
    public readonly List<Point> Drop = new(256);

    readonly int[] stamp = new int[BoardGrid.Rows * BoardGrid.Cols];
    readonly List<Point> queue = new(256);
    int found;

    /// <summary>Fills <see cref="Unsupported"/> and <see cref="Drop"/> for the board as it stands.</summary>
    public void Find(BoardGrid grid)
    {
        FindUnsupported(grid);
        FindDrop(grid, Unsupported);
    }

    /// <summary>
    /// The search from the top row. Every neighbour of a reached bubble is marked; the search walks on only from
    /// bubbles in play. With nothing in play on the top row, every bubble down to the lowest row is unsupported.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FindUnsupported(BoardGrid grid)
    {
        NextStamp();
        queue.Clear();
        Unsupported.Clear();
        for (int c = 0; c < BoardGrid.Cols; c++)
        {
            var p = new Point(0, c);
            if (!grid[p].InPlay) continue;
            stamp[Index(p)] = found;
            queue.Add(p);
        }
        int maxRow = grid.MaxRow();
        if (queue.Count == 0)
        {
            for (int r = 0; r <= maxRow; r++)
                for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
                    if (grid.At(r, c).Occupied) Unsupported.Add(new Point(r, c));
            return;
        }
        Spread(grid);
        for (int r = 0; r <= maxRow; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
                if (grid.At(r, c).InPlay && stamp[r * BoardGrid.Cols + c] != found) Unsupported.Add(new Point(r, c));
    }

    /// <summary>
    /// The search from the hanging points among the unsupported cells found just before; what it does not reach drops.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FindDrop(BoardGrid grid, List<Point> unsupported)
    {
        queue.Clear();
        Drop.Clear();
        foreach (var p in unsupported)
        {
            if (!grid[p].IsHangingPoint || stamp[Index(p)] == found) continue;
            stamp[Index(p)] = found;
            queue.Add(p);
        }
        Spread(grid);
        foreach (var p in unsupported)
        {
            if (stamp[Index(p)] == found || !grid[p].InPlay) continue;
            stamp[Index(p)] = found;
            Drop.Add(p);
        }
    }

    /// <summary>Hanging points in play with no bubble at all around them, row by row: they go before a search.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LoneHangingPoints(BoardGrid grid, List<Point> into)
    {
        into.Clear();
        Span<Point> around = stackalloc Point[6];
        int maxRow = grid.MaxRow();
        for (int r = 0; r <= maxRow; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
            {
                var p = new Point(r, c);
                ref readonly var cell = ref grid[p];
                if (!cell.InPlay || !cell.IsHangingPoint) continue;
                int n = BoardGeometry.Neighbours(p, around);
                bool alone = true;
                for (int k = 0; k < n && alone; k++)
                    if (grid[around[k]].Occupied) alone = false;
                if (alone) into.Add(p);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Spread(BoardGrid grid)
    {
        Span<Point> around = stackalloc Point[6];
        for (int head = 0; head < queue.Count; head++)
        {
            int n = BoardGeometry.Neighbours(queue[head], around);
            for (int k = 0; k < n; k++)
            {
                var p = around[k];
                ref readonly var cell = ref grid[p];
                if (!cell.Occupied || stamp[Index(p)] == found) continue;
                stamp[Index(p)] = found;
                if (cell.State == BubbleState.None) queue.Add(p);
            }
        }
    }

    // the search from the cells a turn emptied: per cell, the search that last reached it, and how that ended
    readonly int[] reached = new int[BoardGrid.Rows * BoardGrid.Cols];
    readonly bool[] held = new bool[BoardGrid.Rows * BoardGrid.Cols];
    readonly List<Point> stack = new(256);
    readonly List<Point> component = new(256);
    int search;

    /// <summary>
    /// What drops once the given cells have been emptied, on a board where nothing hung loose before: the bubbles
    /// around those cells whose group of touching bubbles no longer reaches the top row nor holds a hanging point,
    /// each once, row by row. The same as <see cref="Find"/> there, without walking the whole board: a search climbs
    /// towards the top row first and stops as soon as it reaches it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FindDropAround(BoardGrid grid, List<Point> emptied)
    {
        Drop.Clear();
        Unsupported.Clear();
        int searchesBefore = search;
        Span<Point> around = stackalloc Point[6];
        foreach (var e in emptied)
        {
            int n = BoardGeometry.Neighbours(e, around);
            for (int k = 0; k < n; k++)
            {
                var start = around[k];
                if (!grid[start].Occupied || reached[Index(start)] > searchesBefore) continue;
                Climb(grid, start, searchesBefore);
            }
        }
        Drop.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        Unsupported.AddRange(Drop);
    }

    /// <summary>One group from a start: held when it reaches the top row, a hanging point or a group already found held.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Climb(BoardGrid grid, Point start, int searchesBefore)
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(reached);
            search = 1;
        }
        stack.Clear();
        component.Clear();
        stack.Add(start);
        reached[Index(start)] = search;
        bool isHeld = false;
        Span<Point> around = stackalloc Point[6];
        while (stack.Count > 0 && !isHeld)
        {
            var p = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            component.Add(p);
            if (p.X == 0 || grid[p].IsHangingPoint)
            {
                isHeld = true;
                break;
            }
            int n = BoardGeometry.Neighbours(p, around);
            // the cells above go on the stack last, so they are taken first
            for (int pass = 0; pass < 2 && !isHeld; pass++)
                for (int k = 0; k < n; k++)
                {
                    var q = around[k];
                    if ((q.X < p.X) != (pass == 1) || !grid[q].Occupied) continue;
                    int i = Index(q);
                    if (reached[i] > searchesBefore)
                    {
                        if (reached[i] != search && held[i])
                        {
                            isHeld = true;
                            break;
                        }
                        continue;
                    }
                    reached[i] = search;
                    stack.Add(q);
                }
        }
        foreach (var p in component) held[Index(p)] = isHeld;
        foreach (var p in stack) held[Index(p)] = isHeld;
        if (!isHeld) Drop.AddRange(component);
    }

    static int Index(Point p) => p.X * BoardGrid.Cols + p.Y;

    void NextStamp()
    {
        if (++found != int.MaxValue) return;
        Array.Clear(stamp);
        found = 1;
    }
}
