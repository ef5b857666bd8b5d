namespace BubbleRescue.Game;

/// <summary>
/// What a bubble of one kind would do if it landed in a cell, read off the board without changing it: the
/// same-kind group it would join (the removal's flood fill, with the landing cell filled), the elves in that group,
/// and, when the group pops, the bubbles (and elves) that would be left hanging from nothing and drop.
/// </summary>
public sealed class LandingScore
{
    public const int ElfAttributes = 100, BigElfAttributes = 101, HangingPointAttributes = 5;

    // points of a landing; any popping group beats every landing that pops nothing
    public const float PopBonus = 1000f, PerGroupBubble = 10f, PerElf = 500f, PerDrop = 25f, LowerRow = 2f, PerSameNeighbour = 100f;

    public int GroupSize, ElvesInGroup, Dropped, ElvesDropped;

    readonly int[,] stamp = new int[BoardGeometry.rows, BoardGeometry.cols];
    int groupMark, supportMark;
    readonly List<Point> group = new(64);
    readonly List<Point> queue = new(256);
    readonly List<Point> around = new(6);

    /// <summary>Scores a landing of a bubble of <paramref name="kind"/> in <paramref name="cell"/>.</summary>
    public float Score(GameManager gm, Point cell, int kind)
    {
        Measure(gm, cell, kind);
        if (GroupSize >= 3) return PopBonus + PerGroupBubble * GroupSize + PerElf * (ElvesInGroup + ElvesDropped) + PerDrop * Dropped;
        // nothing pops: sit next to the same colour, and as low as the board goes
        return PerSameNeighbour * (GroupSize - 1) + LowerRow * cell.X;
    }

    /// <summary>Fills the counts for a landing of a bubble of <paramref name="kind"/> in <paramref name="cell"/>.</summary>
    public void Measure(GameManager gm, Point cell, int kind)
    {
        GroupSize = ElvesInGroup = Dropped = ElvesDropped = 0;
        groupMark = NextMark();
        group.Clear();
        group.Add(cell);
        stamp[cell.X, cell.Y] = groupMark;
        for (int head = 0; head < group.Count; head++)
        {
            gm.GetAround(group[head], around);
            for (int k = 0; k < around.Count; k++)
            {
                var n = around[k];
                if (stamp[n.X, n.Y] == groupMark) continue;
                var b = gm.BoxArray[n.X, n.Y]?.mBubble;
                if (b == null || b.bubbleType != kind || !b.GetCanCheckMatch3Remove()) continue;
                stamp[n.X, n.Y] = groupMark;
                group.Add(n);
                if (IsElf(b)) ElvesInGroup++;
            }
        }
        GroupSize = group.Count;
        if (GroupSize >= 3) CountDrops(gm);
    }

    /// <summary>Bubbles no longer joined to the top row (or a hanging point) once the group has gone.</summary>
    void CountDrops(GameManager gm)
    {
        supportMark = NextMark();
        queue.Clear();
        for (int c = 0; c < BoardGeometry.cols; c++) Seed(gm, new Point(0, c), anyKind: true);
        var all = gm.BubbleArray;
        for (int i = 0; i < all.Count; i++)
            if (all[i].iAttributes == HangingPointAttributes) Seed(gm, new Point(all[i].mBubbleData.row, all[i].mBubbleData.col), anyKind: false);
        for (int head = 0; head < queue.Count; head++)
        {
            gm.GetAround(queue[head], around);
            for (int k = 0; k < around.Count; k++) Seed(gm, around[k], anyKind: true);
        }
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.state != BubbleState.None) continue;
            int r = b.mBubbleData.row, c = b.mBubbleData.col;
            if (!gm.IsValidPos(r, c) || gm.BoxArray[r, c]?.mBubble != b) continue;
            int s = stamp[r, c];
            if (s == groupMark || s == supportMark) continue;
            Dropped++;
            if (IsElf(b)) ElvesDropped++;
        }
    }

    void Seed(GameManager gm, Point p, bool anyKind)
    {
        if (!gm.IsValidPos(p.X, p.Y)) return;
        int s = stamp[p.X, p.Y];
        if (s == groupMark || s == supportMark) return;
        var b = gm.BoxArray[p.X, p.Y]?.mBubble;
        if (b == null || b.state != BubbleState.None) return;
        if (!anyKind && b.iAttributes != HangingPointAttributes) return;
        stamp[p.X, p.Y] = supportMark;
        queue.Add(p);
    }

    public static bool IsElf(BubbleObj b) => b.iAttributes is ElfAttributes or BigElfAttributes;

    int mark;

    int NextMark()
    {
        if (++mark == int.MaxValue)
        {
            Array.Clear(stamp);
            mark = 1;
        }
        return mark;
    }
}
