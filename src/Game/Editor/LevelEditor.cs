namespace BubbleRescue.Game;

/// <summary>
/// The editor's working state and every command it offers, with no window: the level, the brush, the tool, mirror
/// painting and the undo history. Each command that changes the level is one undo step; a stroke of painting made
/// between <see cref="BeginStroke"/> and <see cref="EndStroke"/> is one step as a whole.
/// </summary>
public sealed class LevelEditor
{
    const int HistoryLimit = 500;

    readonly List<EditorLevel> undo = new();
    readonly List<EditorLevel> redo = new();
    readonly Func<string, bool> isElf;
    readonly Func<string, bool> isBigElf;
    EditorLevel saved;
    EditorLevel? strokeStart;

    public EditorLevel Level { get; private set; } = new();
    public PaletteItem Brush = new("A", false, "Red", PaletteGroup.Colours);
    public EditorTool Tool = EditorTool.Paint;
    /// <summary>Everything painted is painted again in the cell mirrored about the centre column.</summary>
    public bool Mirror;
    /// <summary>The file the level was opened from or last saved to.</summary>
    public string? Path { get; private set; }

    /// <summary>Where Save writes a level that has no file yet.</summary>
    public string? SaveTarget;

    public LevelEditor(Func<string, bool>? isElf = null, Func<string, bool>? isBigElf = null)
    {
        this.isElf = isElf ?? EditorPalette.IsElf;
        this.isBigElf = isBigElf ?? EditorPalette.IsBigElf;
        saved = Level.Clone();
    }

    /// <summary>Goes up with every change of the level, undo and redo included: what a view redraws on.</summary>
    public int Version { get; private set; }

    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;

    /// <summary>The level differs from the one last opened or saved.</summary>
    public bool Unsaved => !Level.SameAs(saved);

    public List<EditorCheck> Checks() => EditorChecks.Run(Level, isElf);

    /// <summary>Elves to rescue on the board: one per elf cell, a big elf once.</summary>
    public int ElvesOnBoard() => Level.Filled().Count(f => f.Cell.HasBubble && f.Cell.I == 0 && isElf(f.Cell.Key));

    // ---- files

    public void New()
    {
        Level = new EditorLevel();
        Version++;
        undo.Clear();
        redo.Clear();
        saved = Level.Clone();
        Path = null;
        // a new level never goes over the file the last one was bound for
        SaveTarget = null;
    }

    /// <exception cref="LevelFileException">the file cannot be read as a level; the level in the editor is kept</exception>
    public void Open(string path)
    {
        var opened = EditorFile.Open(path);
        Level = opened;
        Version++;
        undo.Clear();
        redo.Clear();
        saved = Level.Clone();
        Path = path;
    }

    /// <summary>Takes a level read from elsewhere (a level of the pack) as a new level that saves to the given file.</summary>
    public void OpenContent(LevelFileContent content, string saveTarget)
    {
        Level = EditorLevel.From(content);
        Version++;
        undo.Clear();
        redo.Clear();
        saved = Level.Clone();
        Path = null;
        SaveTarget = saveTarget;
    }

    /// <summary>Saves to the given file, or to the file in use.</summary>
    public void Save(string? path = null)
    {
        path ??= Path ?? SaveTarget ?? throw new InvalidOperationException("the level has no file yet");
        LevelFileWriter.Save(Level, path);
        Path = path;
        saved = Level.Clone();
    }

    // ---- history

    public void Undo()
    {
        if (undo.Count == 0) return;
        Version++;
        redo.Add(Level);
        Level = undo[^1];
        undo.RemoveAt(undo.Count - 1);
    }

    public void Redo()
    {
        if (redo.Count == 0) return;
        Version++;
        undo.Add(Level);
        Level = redo[^1];
        redo.RemoveAt(redo.Count - 1);
    }

    /// <summary>Opens a change that lasts until <see cref="EndStroke"/>: a drag of the brush is undone in one go.</summary>
    public void BeginStroke() => strokeStart ??= Level.Clone();

    public void EndStroke()
    {
        if (strokeStart == null) return;
        var before = strokeStart;
        strokeStart = null;
        Record(before);
    }

    void Record(EditorLevel before)
    {
        Version++;
        if (before.SameAs(Level)) return;
        undo.Add(before);
        if (undo.Count > HistoryLimit) undo.RemoveAt(0);
        redo.Clear();
    }

    /// <summary>One undoable change; inside a stroke it joins the stroke.</summary>
    void Change(Action<EditorLevel> change)
    {
        if (strokeStart != null)
        {
            change(Level);
            Version++;
            return;
        }
        var before = Level.Clone();
        change(Level);
        Record(before);
    }

    /// <summary>Changes settings as one undoable step.</summary>
    public void Edit(Action<EditorLevel> settings) => Change(settings);

    // ---- selection, copy and paste

    /// <summary>The selected cells, or none.</summary>
    public IReadOnlyCollection<Point> Selection => selection;
    readonly HashSet<Point> selection = new();

    /// <summary>The copied cells as steps from the copy's corner on the hex grid, so a paste keeps their shape on any row.</summary>
    List<(int Dq, int Dr, EditorCell Cell)> clipboard = new();

    public bool HasClipboard => clipboard.Count > 0;

    /// <summary>Selects the cells of the box between two corners (a click selects one cell).</summary>
    public void Select(Point a, Point b)
    {
        selection.Clear();
        foreach (var p in Box(a, b))
            if (EditorLevel.IsValid(p)) selection.Add(p);
    }

    public void ClearSelection() => selection.Clear();

    /// <summary>Copies what the selected cells hold (empty cells are not copied and do not overwrite on paste).</summary>
    public void Copy()
    {
        if (selection.Count == 0) return;
        var corner = Corner(selection);
        clipboard = Cut(Level, selection, corner, false);
    }

    /// <summary>Lays the copied cells with the copy's corner on p; cells that would fall off the grid are left out.</summary>
    public void Paste(Point p)
    {
        if (clipboard.Count == 0) return;
        var copied = clipboard;
        Change(l => Place(l, copied, p));
        selection.Clear();
        foreach (var (dq, dr, _) in copied)
            if (Shifted(p, dq, dr) is { } q) selection.Add(q);
    }

    /// <summary>Moves the selected cells so the cell at from lands on to; what they leave is emptied. One undo step.</summary>
    public void MoveSelection(Point from, Point to)
    {
        if (selection.Count == 0 || from == to) return;
        var corner = Corner(selection);
        var (fq, fr) = Axial(from);
        var (tq, tr) = Axial(to);
        var (cq, cr) = Axial(corner);
        var target = Offset(cq + tq - fq, cr + tr - fr);
        var moved = selection.ToList();
        Change(l =>
        {
            var cells = Cut(l, moved, corner, true);
            Place(l, cells, target);
        });
        selection.Clear();
        foreach (var p in moved)
        {
            var (q, r) = Axial(p);
            var np = Offset(q + tq - fq, r + tr - fr);
            if (EditorLevel.IsValid(np)) selection.Add(np);
        }
    }

    public void EraseSelection()
    {
        if (selection.Count == 0) return;
        var doomed = selection.ToList();
        Change(l =>
        {
            foreach (var p in doomed) Clear(l, p);
        });
    }

    static Point Corner(IEnumerable<Point> cells)
    {
        var list = cells.ToList();
        int row = list.Min(p => p.X);
        return new Point(row, list.Where(p => p.X == row).Min(p => p.Y));
    }

    static List<(int, int, EditorCell)> Cut(EditorLevel l, IEnumerable<Point> cells, Point corner, bool empty)
    {
        var (cq, cr) = Axial(corner);
        var taken = new List<(int, int, EditorCell)>();
        foreach (var p in cells.OrderBy(p => p.X).ThenBy(p => p.Y))
        {
            var c = l[p];
            if (!c.HasBubble && !c.HasOverlay) continue;
            var (q, r) = Axial(p);
            taken.Add((q - cq, r - cr, c));
            if (empty) l[p] = EditorCell.Empty;
        }
        return taken;
    }

    static void Place(EditorLevel l, List<(int Dq, int Dr, EditorCell Cell)> cells, Point corner)
    {
        foreach (var (dq, dr, cell) in cells)
            if (Shifted(corner, dq, dr) is { } p) l[p] = cell;
    }

    static Point? Shifted(Point corner, int dq, int dr)
    {
        var (q, r) = Axial(corner);
        var p = Offset(q + dq, r + dr);
        return EditorLevel.IsValid(p) ? p : null;
    }

    static Point Offset(int q, int r) => new(r, q + (r - (r & 1)) / 2);

    // ---- cell commands

    /// <summary>The cell mirrored about the centre column: rows of 11 and rows of 10 both turn about the middle.</summary>
    public static Point Mirrored(Point p) => new(p.X, BoardGeometry.cols - 1 - p.X % 2 - p.Y);

    IEnumerable<Point> WithMirror(IEnumerable<Point> points)
    {
        var set = new List<Point>();
        foreach (var p in points)
        {
            if (!EditorLevel.IsValid(p)) continue;
            if (!set.Contains(p)) set.Add(p);
            if (Mirror && !set.Contains(Mirrored(p))) set.Add(Mirrored(p));
        }
        return set;
    }

    /// <summary>Lays the brush on a cell (and its mirror).</summary>
    public void Paint(Point p) => Change(l => Lay(l, WithMirror([p])));

    public void Erase(Point p) => Change(l =>
    {
        foreach (var q in WithMirror([p])) Clear(l, q);
    });

    /// <summary>Paints the cells connected to p that hold exactly what p holds (an empty area too).</summary>
    public void Fill(Point p)
    {
        if (!EditorLevel.IsValid(p)) return;
        var region = Connected(Level, p);
        Change(l => Lay(l, WithMirror(region)));
    }

    public void Line(Point a, Point b) => Change(l => Lay(l, WithMirror(HexLine(a, b))));

    /// <summary>Paints every cell whose row and column lie between the two corners.</summary>
    public void Rectangle(Point a, Point b) => Change(l => Lay(l, WithMirror(Box(a, b))));

    /// <summary>Takes the cell's bubble as the brush, or its overlay when it holds only an overlay.</summary>
    public void Pick(Point p, IReadOnlyList<PaletteItem> palette)
    {
        var c = Level[p];
        if (!c.HasBubble && !c.HasOverlay) return;
        bool overlay = !c.HasBubble;
        string key = overlay ? c.Overlay : c.Key;
        foreach (var item in palette)
            if (item.IsOverlay == overlay && item.Key == key)
            {
                Brush = item;
                return;
            }
    }

    /// <summary>Runs the current tool on a cell; line and rectangle take a second cell.</summary>
    public void Apply(Point p, Point? to, IReadOnlyList<PaletteItem> palette)
    {
        switch (Tool)
        {
            case EditorTool.Paint: Paint(p); break;
            case EditorTool.Erase: Erase(p); break;
            case EditorTool.Fill: Fill(p); break;
            case EditorTool.Line: Line(p, to ?? p); break;
            case EditorTool.Rectangle: Rectangle(p, to ?? p); break;
            case EditorTool.Pick: Pick(p, palette); break;
            case EditorTool.Select: Select(p, to ?? p); break;
        }
    }

    void Lay(EditorLevel l, IEnumerable<Point> points)
    {
        var ring = new Point[6];
        foreach (var p in points)
        {
            var c = l[p];
            if (Brush.IsOverlay)
            {
                l[p] = c with { Overlay = Brush.Key };
                continue;
            }
            if (c.HasBubble && c.I != 0 || isBigElf(c.Key)) Clear(l, p);
            c = l[p];
            l[p] = c with { Key = Brush.Key, I = 0 };
            if (!isBigElf(Brush.Key)) continue;
            // the big elf holds its main cell and the ring about it
            int n = BoardGeometry.Neighbours(p, ring);
            for (int k = 0; k < n; k++)
            {
                if (l[ring[k]].HasBubble && isBigElf(l[ring[k]].Key)) Clear(l, ring[k]);
                l[ring[k]] = l[ring[k]] with { Key = Brush.Key, I = 1 };
            }
        }
    }

    /// <summary>Empties a cell; a cell of a big elf takes the whole elf with it.</summary>
    void Clear(EditorLevel l, Point p)
    {
        var c = l[p];
        l.OffGrid.RemoveAll(o => o.At == p);
        if (!c.HasBubble || !isBigElf(c.Key))
        {
            l[p] = EditorCell.Empty;
            return;
        }
        var main = c.I == 0 ? p : FindBigElfMain(l, p, c.Key);
        var doomed = new List<Point> { p };
        if (main is { } m)
        {
            doomed.Add(m);
            Span<Point> ring = stackalloc Point[6];
            int n = BoardGeometry.Neighbours(m, ring);
            for (int k = 0; k < n; k++)
                if (l[ring[k]].Key == c.Key && l[ring[k]].I != 0) doomed.Add(ring[k]);
        }
        foreach (var q in doomed) l[q] = EditorCell.Empty;
    }

    static Point? FindBigElfMain(EditorLevel l, Point p, string key)
    {
        Span<Point> ring = stackalloc Point[6];
        int n = BoardGeometry.Neighbours(p, ring);
        for (int k = 0; k < n; k++)
            if (l[ring[k]].Key == key && l[ring[k]].I == 0) return ring[k];
        return null;
    }

    static List<Point> Connected(EditorLevel l, Point start)
    {
        var what = l[start];
        var seen = new HashSet<Point> { start };
        var queue = new Queue<Point>();
        queue.Enqueue(start);
        Span<Point> ring = stackalloc Point[6];
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            int n = BoardGeometry.Neighbours(p, ring);
            for (int k = 0; k < n; k++)
                if (l[ring[k]] == what && seen.Add(ring[k])) queue.Enqueue(ring[k]);
        }
        return seen.OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
    }

    /// <summary>The cells a straight line from a to b crosses on the hex grid (odd rows sit half a cell right).</summary>
    public static List<Point> HexLine(Point a, Point b)
    {
        var (aq, ar) = Axial(a);
        var (bq, br) = Axial(b);
        int dist = (Math.Abs(aq - bq) + Math.Abs(ar - br) + Math.Abs(aq + ar - bq - br)) / 2;
        var line = new List<Point>();
        for (int k = 0; k <= dist; k++)
        {
            double t = dist == 0 ? 0 : (double)k / dist;
            // a nudge off the cell edges so ties round the same way in both directions
            double q = aq + (bq - aq) * t + 1e-6, r = ar + (br - ar) * t + 2e-6;
            var (rq, rr) = Round(q, r);
            var p = new Point(rr, rq + (rr - (rr & 1)) / 2);
            if (!line.Contains(p)) line.Add(p);
        }
        return line;
    }

    static (int Q, int R) Axial(Point p) => (p.Y - (p.X - (p.X & 1)) / 2, p.X);

    static (int Q, int R) Round(double q, double r)
    {
        double s = -q - r;
        double rq = Math.Round(q), rr = Math.Round(r), rs = Math.Round(s);
        double dq = Math.Abs(rq - q), dr = Math.Abs(rr - r), ds = Math.Abs(rs - s);
        if (dq > dr && dq > ds) rq = -rr - rs;
        else if (dr > ds) rr = -rq - rs;
        return ((int)rq, (int)rr);
    }

    /// <summary>The cells whose row and column lie between two corners (some may be off the end of a short row).</summary>
    public static IEnumerable<Point> Box(Point a, Point b)
    {
        for (int r = Math.Min(a.X, b.X); r <= Math.Max(a.X, b.X); r++)
            for (int c = Math.Min(a.Y, b.Y); c <= Math.Max(a.Y, b.Y); c++)
                yield return new Point(r, c);
    }
}
