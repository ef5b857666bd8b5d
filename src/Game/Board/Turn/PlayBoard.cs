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

    /// <summary>Landed shots of the ice sequence waiting on the board to go together.</summary>
    public readonly List<Point> Waiting = new(4);

    readonly int[] delay = new int[CellCount];
    readonly int[] spiderTurns = new int[CellCount];
    readonly long[] born = new long[CellCount];
    readonly ShotSkills[] carried = new ShotSkills[CellCount];
    long nextBorn = 1;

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
        int last = grid.MaxRow();
        for (int r = 0; r <= Math.Max(last, BoardGrid.Rows - 1); r++)
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
                if (grid.At(r, c).Occupied) board.Place(new Point(r, c), grid.At(r, c));
        return board;
    }

    /// <summary>Copies another board of the same level, memory and all; the random source stays this board's.</summary>
    public void CopyFrom(PlayBoard other)
    {
        Grid.CopyFrom(other.Grid);
        Array.Copy(other.delay, delay, CellCount);
        Array.Copy(other.spiderTurns, spiderTurns, CellCount);
        Array.Copy(other.born, born, CellCount);
        Array.Copy(other.carried, carried, CellCount);
        nextBorn = other.nextBorn;
        Combo = other.Combo;
        IceShots = other.IceShots;
        Waiting.Clear();
        Waiting.AddRange(other.Waiting);
        Draw.CopyFrom(other.Draw);
    }

    static int Index(Point p) => p.X * BoardGrid.Cols + p.Y;

    /// <summary>A new bubble comes to a cell (replacing what was there): the last to have come.</summary>
    public void Place(Point p, BoardCell cell)
    {
        if (!BoardGrid.IsValid(p)) return;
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
        var cell = Grid[p];
        cell.Overlay = overlay;
        Grid.Put(p, cell);
    }

    public void SetDoorShut(Point p, bool shut)
    {
        var cell = Grid[p];
        cell.Flags = shut ? cell.Flags | CellFlags.DoorShut : cell.Flags & ~CellFlags.DoorShut;
        Grid.Put(p, cell);
    }

    public void Clear(Point p)
    {
        Grid.Clear(p);
        if (BoardGrid.IsValid(p)) carried[Index(p)] = ShotSkills.None;
    }

    /// <summary>The removal delay the last group search gave the bubble in a cell.</summary>
    public int Delay(Point p) => BoardGrid.IsValid(p) ? delay[Index(p)] : 0;

    public void SetDelay(Point p, int units)
    {
        if (BoardGrid.IsValid(p)) delay[Index(p)] = units;
    }

    public int SpiderTurns(Point p) => spiderTurns[Index(p)];

    public void SetSpiderTurns(Point p, int n) => spiderTurns[Index(p)] = n;

    /// <summary>When the bubble in a cell came to the board (larger is later).</summary>
    public long Born(Point p) => BoardGrid.IsValid(p) ? born[Index(p)] : 0;

    /// <summary>Skills a landed shot still carries while it waits on the board.</summary>
    public ShotSkills Carried(Point p) => BoardGrid.IsValid(p) ? carried[Index(p)] : ShotSkills.None;

    public void SetCarried(Point p, ShotSkills s)
    {
        if (BoardGrid.IsValid(p)) carried[Index(p)] = s;
    }
}
