namespace BubbleRescue.Game;

/// <summary>
/// A level as the editor holds it: every cell of the 180-row grid and the settings a level file carries. Plain data;
/// <see cref="Clone"/> makes the snapshots undo walks back through.
/// </summary>
public sealed class EditorLevel
{
    public const int Rows = BoardGeometry.rows;
    public const int Cols = BoardGeometry.cols;

    readonly EditorCell[] cells = new EditorCell[Rows * Cols];

    public int Moves = 30;
    public int Star1 = 1000, Star2 = 2000, Star3 = 3000;
    /// <summary>Elves to rescue, as the file states it.</summary>
    public int Target = 1;
    public int LevelType = 1;
    /// <summary>"ReadyBubble" R1 … R4.</summary>
    public int[] Ready = new int[4];
    /// <summary>"Gang1" … "Gang5"; 1 switches a charge slot on.</summary>
    public int[] Gang = new int[5];
    /// <summary>The colour set of new bubbles, in file order: the first is the fallback colour.</summary>
    public List<EditorColour> Colours = [new("A", 25), new("B", 25), new("C", 25), new("D", 25)];

    /// <summary>Cells of an opened file that name no cell of the grid; they cannot be played and are not saved.</summary>
    public List<(Point At, EditorCell Cell)> OffGrid = new();

    public EditorLevel()
    {
        Array.Fill(cells, EditorCell.Empty);
    }

    public static bool IsValid(Point p) => BoardGeometry.IsValidPos(p.X, p.Y);

    public EditorCell this[Point p]
    {
        get => IsValid(p) ? cells[p.X * Cols + p.Y] : EditorCell.Empty;
        set
        {
            if (IsValid(p)) cells[p.X * Cols + p.Y] = value.HasBubble || value.HasOverlay ? value : EditorCell.Empty;
        }
    }

    /// <summary>Every valid cell, top row first, left to right.</summary>
    public static IEnumerable<Point> AllPoints()
    {
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols - r % 2; c++)
                yield return new Point(r, c);
    }

    /// <summary>The cells that hold anything, in file order.</summary>
    public IEnumerable<(Point At, EditorCell Cell)> Filled()
    {
        foreach (var p in AllPoints())
        {
            var c = this[p];
            if (c.HasBubble || c.HasOverlay) yield return (p, c);
        }
    }

    /// <summary>The lowest row holding anything, -1 for an empty board.</summary>
    public int LastRow()
    {
        int last = -1;
        foreach (var (p, _) in Filled()) last = p.X;
        return last;
    }

    public EditorLevel Clone()
    {
        var c = new EditorLevel();
        Array.Copy(cells, c.cells, cells.Length);
        c.CopySettingsFrom(this);
        return c;
    }

    public void CopySettingsFrom(EditorLevel o)
    {
        (Moves, Star1, Star2, Star3, Target, LevelType) = (o.Moves, o.Star1, o.Star2, o.Star3, o.Target, o.LevelType);
        Ready = (int[])o.Ready.Clone();
        Gang = (int[])o.Gang.Clone();
        Colours = o.Colours.ToList();
        OffGrid = o.OffGrid.ToList();
    }

    /// <summary>Same cells and same settings.</summary>
    public bool SameAs(EditorLevel o) =>
        cells.AsSpan().SequenceEqual(o.cells) && Moves == o.Moves && Star1 == o.Star1 && Star2 == o.Star2 && Star3 == o.Star3
        && Target == o.Target && LevelType == o.LevelType && Ready.SequenceEqual(o.Ready) && Gang.SequenceEqual(o.Gang)
        && Colours.SequenceEqual(o.Colours) && OffGrid.SequenceEqual(o.OffGrid);

    /// <summary>The level of a decoded level file: later entries for a cell replace earlier ones, as the board builds it.</summary>
    public static EditorLevel From(LevelFileContent f)
    {
        var l = new EditorLevel
        {
            Moves = f.BallNumber, Star1 = f.star1, Star2 = f.star2, Star3 = f.star3, Target = f.TargetCount, LevelType = f.LevelType,
            Ready = [f.R1, f.R2, f.R3, f.R4],
            Gang = [f.G1, f.G2, f.G3, f.G4, f.G5],
            Colours = f.Colours.Select(c => new EditorColour(c.key, c.value)).ToList(),
        };
        foreach (var b in f.Bubbles) l[new Point(b.row, b.col)] = new EditorCell(b.key, "", b.s, b.i);
        foreach (var o in f.Overlays)
        {
            var p = new Point(o.row, o.col);
            // an overlay with no bubble under it does nothing in play; it is kept so the checks can point at it
            l[p] = l[p] with { Overlay = o.key };
        }
        return l;
    }
}
