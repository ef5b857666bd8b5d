namespace BubbleRescue.Game;

/// <summary>
/// The cells a bubble carrying skills would take when it comes to rest in a cell, by the skills' own rules: the
/// lightning's row, the fire's two rings, the wood's strip, the ice's neighbours; three skills the band of seven
/// rows, four the twelve lowest rows. Each cell once. Reusable; nothing is allocated per call.
/// </summary>
public sealed class SkillArea
{
    public readonly List<Point> Cells = new(128);

    readonly List<Point> part = new(128);
    readonly List<(Point Cell, int Step)> strip = new(12);
    readonly BlastArea blast = new();
    readonly bool[] taken = new bool[BoardGrid.Rows * BoardGrid.Cols];

    public void Find(BoardGrid grid, Point landing, bool skill1, bool skill2, bool skill3, bool skill4)
    {
        foreach (var p in Cells) taken[p.X * BoardGrid.Cols + p.Y] = false;
        Cells.Clear();
        int n = (skill1 ? 1 : 0) + (skill2 ? 1 : 0) + (skill3 ? 1 : 0) + (skill4 ? 1 : 0);
        if (n >= 4)
        {
            LowestRows.Cells(grid, part);
            AddAll(part);
            return;
        }
        if (n == 3)
        {
            SkillBand.Cells(grid, landing.X, part);
            AddAll(part);
            return;
        }
        if (skill1)
        {
            LightningRow.Cells(grid, landing.X, part);
            AddAll(part);
        }
        if (skill2)
        {
            blast.Find(grid, landing);
            AddAll(blast.Inner);
            AddAll(blast.Outer);
        }
        if (skill3)
        {
            WoodStrip.Cells(grid, landing, strip);
            foreach (var (p, _) in strip) Add(p);
        }
        if (skill4)
        {
            QualifyingCell.Neighbours(grid, landing, part);
            AddAll(part);
        }
    }

    void AddAll(List<Point> cells)
    {
        foreach (var p in cells) Add(p);
    }

    void Add(Point p)
    {
        int i = p.X * BoardGrid.Cols + p.Y;
        if (taken[i]) return;
        taken[i] = true;
        Cells.Add(p);
    }
}
