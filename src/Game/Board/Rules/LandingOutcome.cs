namespace BubbleRescue.Game;

/// <summary>
/// What a bubble of one kind would do if it came to rest in a cell, read off the board without changing it: the
/// group it would make, the elves in that group and, when the group pops, the bubbles (and elves) left hanging
/// from nothing. It plays the turn's own rules on a scratch copy of the board, in the turn's order: the shot takes
/// the cell, a popping group leaves, lone hanging points go, then the loose bubbles are found.
/// </summary>
public sealed class LandingOutcome
{
    public int GroupSize, ElvesInGroup, Dropped, ElvesDropped;

    /// <summary>Qualifying neighbours of the landing cell that go off when a shot lands next to them.</summary>
    public int SpecialsBeside;

    /// <summary>The behaviours a shot sets off by coming to rest beside them.</summary>
    public static readonly BubbleBehaviour[] SetOffByLanding =
    [
        BubbleBehaviour.Glass, BubbleBehaviour.HangingPoint, BubbleBehaviour.Lightning, BubbleBehaviour.Fireball,
        BubbleBehaviour.Ice, BubbleBehaviour.Wood, BubbleBehaviour.LaserBlock, BubbleBehaviour.Dye,
    ];

    readonly MatchGroup group = new();
    readonly LooseBubbles loose = new();
    readonly BoardGrid after = new();
    readonly List<Point> lone = new(8);
    readonly List<Point> beside = new(6);

    /// <summary>
    /// Fills the counts for a shot that takes the given cells instead of matching (a skill shot): they are the
    /// "group", and what is left hanging once they and the shot have gone drops.
    /// </summary>
    public void MeasureCleared(BoardGrid grid, Point cell, List<Point> cleared)
    {
        GroupSize = cleared.Count;
        ElvesInGroup = Dropped = ElvesDropped = SpecialsBeside = 0;
        foreach (var p in cleared)
            if (grid[p].Behaviour.IsElf()) ElvesInGroup++;
        after.CopyTopFrom(grid, Math.Max(grid.MaxRow(), cell.X) + 2);
        after.Clear(cell);
        foreach (var p in cleared) after.Clear(p);
        CountDrops();
    }

    /// <summary>Fills the counts for <paramref name="shot"/> coming to rest in <paramref name="cell"/>.</summary>
    public void Measure(BoardGrid grid, Point cell, BoardCell shot)
    {
        GroupSize = ElvesInGroup = Dropped = ElvesDropped = 0;
        SpecialsBeside = CountSpecialsBeside(grid, cell);
        group.Find(grid, cell, shot.Kind);
        GroupSize = group.Count;
        for (int i = 1; i < group.Count; i++)
            if (grid[group.Cells[i]].Behaviour.IsElf()) ElvesInGroup++;
        if (!group.Pops) return;

        // the turn only empties cells: below the lowest row in play and the shot's there is nothing to copy
        after.CopyTopFrom(grid, Math.Max(grid.MaxRow(), cell.X) + 2);
        after.Put(cell, shot);
        foreach (var p in group.Cells) after.Clear(p);
        CountDrops();
    }

    int CountSpecialsBeside(BoardGrid grid, Point cell)
    {
        QualifyingCell.Neighbours(grid, cell, beside);
        int n = 0;
        foreach (var p in beside)
            if (Array.IndexOf(SetOffByLanding, grid[p].Behaviour) >= 0) n++;
        return n;
    }

    void CountDrops()
    {
        LooseBubbles.LoneHangingPoints(after, lone);
        foreach (var p in lone) after.Clear(p);
        loose.Find(after);
        Dropped = loose.Drop.Count;
        foreach (var p in loose.Drop)
            if (after[p].Behaviour.IsElf()) ElvesDropped++;
    }
}
