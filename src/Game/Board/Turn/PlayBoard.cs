using System.Runtime.CompilerServices;

namespace BubbleRescue.Game;

/// <summary>
/// The board of a level in play: the grid, and what the turns remember beyond it: the removal delay a group search
/// last gave each bubble (a special that takes a bubble "as it is" uses it), each spider's turn count, the order
/// the bubbles came to the board in (the turn's updates run in it), the combo, the ice skill's linked shots and the
/// shots waiting for them, and the level's colour draw and random source.
/// </summary>
public sealed class PlayBoard
{
    const int CellCount = BoardGrid.Rows * BoardGrid.Cols;

    public readonly BoardGrid Grid = new();
    public readonly BubbleCatalogue Catalogue;
    public readonly ColourDraw Draw;
    public IRandomSource Random;

    /// <summary>Turns in a row that popped a group or set something off.</summary>
    public int Combo;

    /// <summary>Where the ice skill's three linked shots stand: 0 none, then 1 to 3.</summary>
    public int IceShots;

    /// <summary>
    /// Nothing on the board hangs loose: a fall step has run since the board was laid out, so the next one need only
    /// look around the cells a turn empties.
    /// </summary>
    public bool Settled;

    /// <summary>Cells emptied since the last fall step: where the next one looks for what hangs loose.</summary>
    public readonly List<Point> Emptied = new(128);

    /// <summary>Landed shots of the ice sequence waiting on the board to go together.</summary>
    public readonly List<Point> Waiting = new(4);

    readonly int[] delay = new int[CellCount];
    readonly int[] spiderTurns = new int[CellCount];
    readonly long[] born = new long[CellCount];
    readonly ShotSkills[] carried = new ShotSkills[CellCount];
    long nextBorn = 1;

    // the cells changed since the journal was opened, each once: a planning copy is put back from its source
    // through them instead of being copied whole
    bool journaling;
    readonly bool[] touched = new bool[CellCount];
    readonly List<int> journal = new(128);

    public PlayBoard(BubbleCatalogue catalogue, ColourDraw draw, IRandomSource random)
    {
        Catalogue = catalogue;
        Draw = draw;
        Random = random;
    }

    /// <summary>
    /// A level's opening board: its bubbles in file order (a later one in a cell replaces an earlier), a random key
    /// taking the colour the level's draw gives as the board stands so far, then the overlays on occupied cells.
    /// </summary>
    public static PlayBoard FromLevel(IEnumerable<BubbleData> bubbles, IEnumerable<BubbleData> overlays, IReadOnlyList<LevelObject> colours,
        BubbleCatalogue catalogue, IRandomSource random)
    {
        var board = new PlayBoard(catalogue, new ColourDraw(colours, catalogue), random);
        foreach (var b in bubbles)
        {
            string key = b.key == BoardLevel.RandomKey ? board.Draw.Next(board.Grid, random) : b.key;
            var k = catalogue.ParseKey(key);
            board.Place(new Point(b.row, b.col), new BoardCell(k, catalogue.Of(k), Overlay.None, b.i));
        }
        foreach (var o in overlays)
        {
            var p = new Point(o.row, o.col);
            if (!board.Grid.Occupied(p)) continue;
            var cell = board.Grid[p];
            cell.Overlay = OverlayKeys.Parse(o.key);
            cell.Flags = CellFlags.Occupied | (cell.Overlay == Overlay.Door ? CellFlags.DoorShut : CellFlags.None);
            board.Grid.Put(p, cell);
            // the dots' idle animation is picked from the shared draw as they appear
            if (cell.Overlay == Overlay.CloudDots) random.Range(1, 4);
        }
        return board;
    }

    /// <summary>A board from a grid, its bubbles taken to have come row by row.</summary>
    public static PlayBoard FromGrid(BoardGrid grid, IReadOnlyList<LevelObject> colours, BubbleCatalogue catalogue, IRandomSource random)
    {
        var board = new PlayBoard(catalogue, new ColourDraw(colours, catalogue), random);
        for (int r = 0; r < BoardGrid.Rows; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
                if (grid.At(r, c).Occupied) board.Place(new Point(r, c), grid.At(r, c));
        return board;
    }

    /// <summary>
    /// Lays another grid on this board as it stands there, every bubble new, row by row, and forgets the turns'
    /// memory (delays, spiders, waiting shots); the next fall step looks over the whole board.
    /// </summary>
    public void Load(BoardGrid grid)
    {
        journaling = false;
        foreach (int i in journal) touched[i] = false;
        journal.Clear();
        Grid.CopyFrom(grid);
        Array.Clear(delay);
        Array.Clear(spiderTurns);
        Array.Clear(carried);
        for (int r = 0; r < BoardGrid.Rows; r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
                born[r * BoardGrid.Cols + c] = grid.At(r, c).Occupied ? nextBorn++ : 0;
        Settled = false;
        Waiting.Clear();
        Emptied.Clear();
    }

    /// <summary>An empty board of the same level (catalogue and colours) with a random source of its own, to plan on.</summary>
    public PlayBoard Scratch(IRandomSource random) => new(Catalogue, Draw.Fresh(), random);

    /// <summary>
    /// Copies another board of the same level, memory and all; the random source stays this board's. Only the rows
    /// down to just under the lowest bubble are copied: a turn never fills a cell further down.
    /// </summary>
    public void CopyFrom(PlayBoard other)
    {
        int rows = Math.Min(BoardGrid.Rows, other.Grid.MaxRow() + 3);
        Grid.CopyTopFrom(other.Grid, rows);
        int n = rows * BoardGrid.Cols;
        Array.Copy(other.delay, delay, n);
        Array.Copy(other.spiderTurns, spiderTurns, n);
        Array.Copy(other.born, born, n);
        Array.Copy(other.carried, carried, n);
        CopyTurnMemory(other);
    }

    /// <summary>What the board remembers between cells: the turn's counters, the waiting shots and the draw.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void CopyTurnMemory(PlayBoard other)
    {
        nextBorn = other.nextBorn;
        Settled = other.Settled;
        Combo = other.Combo;
        IceShots = other.IceShots;
        Waiting.Clear();
        Waiting.AddRange(other.Waiting);
        Emptied.Clear();
        Emptied.AddRange(other.Emptied);
        Draw.CopyFrom(other.Draw);
    }

    static int Index(Point p) => p.X * BoardGrid.Cols + p.Y;

    void Touch(Point p)
    {
        if (!journaling) return;
        int i = Index(p);
        if (touched[i]) return;
        touched[i] = true;
        journal.Add(i);
    }

    /// <summary>
    /// Makes this board a copy of another and starts noting the cells it changes, so that <see cref="Restore"/> can
    /// put it back cheaply after a turn played on it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyAndJournal(PlayBoard other)
    {
        journaling = false;
        foreach (int i in journal) touched[i] = false;
        journal.Clear();
        CopyFrom(other);
        journaling = true;
    }

    /// <summary>Puts back the cells changed since <see cref="CopyAndJournal"/> from the same source, and its memory.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Restore(PlayBoard other)
    {
        journaling = false;
        foreach (int i in journal)
        {
            touched[i] = false;
            var p = new Point(i / BoardGrid.Cols, i % BoardGrid.Cols);
            ref readonly var cell = ref other.Grid[p];
            if (cell.Occupied) Grid.Put(p, cell);
            else Grid.Clear(p);
            delay[i] = other.delay[i];
            spiderTurns[i] = other.spiderTurns[i];
            born[i] = other.born[i];
            carried[i] = other.carried[i];
        }
        journal.Clear();
        CopyTurnMemory(other);
        journaling = true;
    }

    /// <summary>A new bubble comes to a cell (replacing what was there): the last to have come.</summary>
    public void Place(Point p, BoardCell cell)
    {
        if (!BoardGrid.IsValid(p)) return;
        Touch(p);
        Grid.Put(p, cell);
        int i = Index(p);
        delay[i] = 0;
        spiderTurns[i] = 0;
        carried[i] = ShotSkills.None;
        born[i] = nextBorn++;
    }

    /// <summary>A bubble takes another key where it stands, keeping its overlay, its door and its place in the order.</summary>
    public void Recolour(Point p, BubbleKey key)
    {
        Touch(p);
        var old = Grid[p];
        var cell = new BoardCell(key, Catalogue.Of(key), old.Overlay, old.Part) { Flags = old.Flags };
        Grid.Put(p, cell);
        int i = Index(p);
        delay[i] = 0;
        spiderTurns[i] = 0;
        carried[i] = ShotSkills.None;
    }

    /// <summary>Changes what lies over a bubble (the door's state is in its flags).</summary>
    public void SetOverlay(Point p, Overlay overlay)
    {
        Touch(p);
        var cell = Grid[p];
        cell.Overlay = overlay;
        Grid.Put(p, cell);
    }

    public void SetDoorShut(Point p, bool shut)
    {
        Touch(p);
        var cell = Grid[p];
        cell.Flags = shut ? cell.Flags | CellFlags.DoorShut : cell.Flags & ~CellFlags.DoorShut;
        Grid.Put(p, cell);
    }

    public void Clear(Point p)
    {
        if (!BoardGrid.IsValid(p)) return;
        Touch(p);
        Grid.Clear(p);
        carried[Index(p)] = ShotSkills.None;
    }

    /// <summary>The removal delay the last group search gave the bubble in a cell.</summary>
    public int Delay(Point p) => BoardGrid.IsValid(p) ? delay[Index(p)] : 0;

    public void SetDelay(Point p, int units)
    {
        if (!BoardGrid.IsValid(p)) return;
        Touch(p);
        delay[Index(p)] = units;
    }

    public int SpiderTurns(Point p) => spiderTurns[Index(p)];

    public void SetSpiderTurns(Point p, int n)
    {
        Touch(p);
        spiderTurns[Index(p)] = n;
    }

    /// <summary>When the bubble in a cell came to the board (larger is later).</summary>
    public long Born(Point p) => BoardGrid.IsValid(p) ? born[Index(p)] : 0;

    /// <summary>Skills a landed shot still carries while it waits on the board.</summary>
    public ShotSkills Carried(Point p) => BoardGrid.IsValid(p) ? carried[Index(p)] : ShotSkills.None;

    public void SetCarried(Point p, ShotSkills s)
    {
        if (!BoardGrid.IsValid(p)) return;
        Touch(p);
        carried[Index(p)] = s;
    }
}
