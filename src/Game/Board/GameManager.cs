using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Owner of the board: grid positions and neighbours, the cells and the bubbles in them, the colour draw for new
/// bubbles, the camera fit and the tear-down when the scene is left.
/// </summary>
public sealed class GameManager : Component
{
    public const string BoxPath = "Obj/GameObj/Box";
    public const string BubblePath = "Obj/GameObj/Bubble";

    public static GameManager? Instance { get; private set; }

    public static readonly int rows = BoardGeometry.rows;
    public static readonly int cols = BoardGeometry.cols;
    public static readonly float removeTime = BoardGeometry.removeTime;

    /// <summary>
    /// InitParent looks these up by node name; while BallParent is still null, Frame falls back to
    /// an identity matrix.
    /// </summary>
    public Node? LineParent, BoxParent, BallParent, FallParent, RemoveParent, FlyParent, FXParent, FXSkill4;
    public BoxObj?[,] BoxArray = new BoxObj?[BoardGeometry.rows, BoardGeometry.cols];
    public List<BubbleObj> BubbleArray = new(256);

    /// <summary>
    /// The board of the level in play: the only truth of what every cell holds. Turns change it; the bubbles on the
    /// screen follow it and never write into it.
    /// </summary>
    public PlayBoard Play { get; private set; } = EmptyPlay();

    /// <summary>What every cell holds, as the board's rules read it.</summary>
    public BoardGrid Grid => Play.Grid;

    /// <summary>Resolves each shot on <see cref="Play"/>.</summary>
    public readonly TurnResolver Resolver = new();

    /// <summary>The seed of this attempt's random source: every draw of the board's rules and the launcher comes from it.</summary>
    public int LevelSeed { get; private set; }

    /// <summary>The scene's own draws (how a bubble falls, when a bonus bubble bursts), apart from the board's.</summary>
    public Random Looks { get; private set; } = new(1);

    /// <summary>Turns in a row that popped a group or set something off.</summary>
    public int iCombo
    {
        get => Play.Combo;
        set => Play.Combo = value;
    }

    /// <summary>Where the ice skill's three linked shots stand: 0 none, then 1 to 3.</summary>
    public int iSkill4Count
    {
        get => Play.IceShots;
        set => Play.IceShots = value;
    }
    public bool useLongLine;
    public bool isExitGame;
    public float devWidth = 7.2f;
    public float orthographicSize = 6.4f;
    public float radius = BoardGeometry.Radius;
    public float topHeight = 60f;
    public float posX, posY;
    public int iTestLevel = 1;


    /// <summary>The turn resolver of this board.</summary>
    public RemoveControl Removal { get; private set; } = null!;

    /// <summary>What the board reaches beyond itself; a board on its own gets a quiet one, the level hands over its own.</summary>
    public LevelContext Context { get; set; } = null!;

    /// <summary>
    /// Filled on the first successful lookup; as long as none is found, each read of Scroll
    /// searches again.
    /// </summary>
    CameraMove? scroll;

    /// <summary>The board's vertical scroll, on the same object.</summary>
    public CameraMove? Scroll => scroll ??= node.GetComponent<CameraMove>();

    public override void Awake()
    {
        // The newest board to wake takes over the static reference. Removal and Context are null
        // until this method has run.
        Instance = this;
        Removal = new RemoveControl(this);
        Context = new LevelContext(this);
    }

    public override void OnDestroy()
    {
        // Cleared only while it still points here, so an old board destroyed after a new one woke
        // does not wipe out the new reference.
        if (Instance == this) Instance = null;
    }

    /// <summary>The turn under way plays what is due.</summary>
    public override void Update() => Removal.Tick();

    // ---- start of a level ----

    public void InitCamera()
    {
        var cam = Camera.main;
        if (cam != null)
        {
            orthographicSize = cam.orthographicSize;
            float aspect = (float)Screen.width / Screen.height;
            if (2 * orthographicSize * aspect < devWidth)
            {
                orthographicSize = devWidth / (2 * aspect);
                cam.orthographicSize = orthographicSize;
            }
            var p = cam.node.position;
            cam.node.position = new Vector3(p.X, 15f, p.Z);
        }
        isExitGame = false;
        useLongLine = false;
    }

    public bool InitData()
    {
        var lm = LevelManager.Instance;
        // -1 stands for no level chosen; the test level is then selected, so the scene can start
        // without a level choice.
        if (lm.GetNowSelectLevel() == -1) lm.SetNowSelectLevel(iTestLevel);
        return lm.LoadLevelData();
    }

    public void InitParent()
    {
        LineParent = Node.FindByName("-Line");
        BoxParent = Node.FindByName("-Box");
        BallParent = Node.FindByName("-Ball");
        FallParent = Node.FindByName("-Fall");
        RemoveParent = Node.FindByName("-Remove");
        FlyParent = Node.FindByName("-Fly");
        FXParent = Node.FindByName("-FX");
    }

    public bool InitBubble()
    {
        CreateBox();
        CreateBubble();
        return true;
    }

    void CreateBox()
    {
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                // Slots that are not valid positions stay null in BoxArray, so readers must allow
                // for null.
                if (!IsValidPos(r, c)) continue;
                var box = BoxInstantiate(r, c);
                BoxArray[r, c] = box;
                box.InitBox(new Point(r, c), this);
            }
    }

    /// <summary>
    /// The level's board as its file lays it out (random keys drawn as it goes), from a seed drawn for this attempt,
    /// and a bubble on the screen for every cell it fills.
    /// </summary>
    void CreateBubble()
    {
        var lm = LevelManager.Instance;
        LevelSeed = GameRandom.Range(0, int.MaxValue);
        if (lm.replaySeed is { } replay) LevelSeed = replay;
        lm.replaySeed = null;
        Play = PlayBoard.FromLevel(lm.LTbubble, lm.LTBubbleTop, lm.gemSpawnChance, BubbleCatalogue.Current, new LevelRandom(LevelSeed));
        Looks = new Random(unchecked(LevelSeed * 31 + 7));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols - r % 2; c++)
                if (Grid.At(r, c).Occupied) ShowBubble(new Point(r, c), false);
    }

    /// <summary>A board with nothing on it and the fallback colour, drawing from the shared generator.</summary>
    public static PlayBoard EmptyPlay() => new(BubbleCatalogue.Current, new ColourDraw([new LevelObject(LevelManager.FallbackColour, LevelManager.FallbackColourWeight)], BubbleCatalogue.Current), SharedRandom.Source);

    /// <summary>
    /// A new board for a bare scene (tests, tools): empty, drawing from the given colours and the shared generator.
    /// </summary>
    public void NewPlay(IReadOnlyList<LevelObject> colours) =>
        Play = new PlayBoard(BubbleCatalogue.Current, new ColourDraw(colours, BubbleCatalogue.Current), SharedRandom.Source);

    /// <summary>The bubble on the screen for what a cell holds now: its key, its part, its overlay and door.</summary>
    public BubbleObj ShowBubble(Point p, bool shootEndCreate)
    {
        ref readonly var cell = ref Grid[p];
        var b = BubbleInstantiate(new BubbleData(cell.Key.ToString(), p.X, p.Y) { i = cell.Part }, shootEndCreate);
        b.ShowOverlay(cell);
        return b;
    }

    /// <summary>Sets a board up by hand (a level being laid out, a test): a bubble comes to a cell, and is shown.</summary>
    public BubbleObj PlaceBubble(BubbleData data, bool shootEndCreate = false)
    {
        var key = BubbleCatalogue.Current.ParseKey(data.key);
        Play.Place(new Point(data.row, data.col), new BoardCell(key, BubbleCatalogue.Current.Of(key), Overlay.None, data.i));
        return BubbleInstantiate(data, shootEndCreate);
    }

    /// <summary>Sets a board up by hand: an overlay over a bubble already placed, and shown.</summary>
    public void PlaceOverlay(Point p, string overlayKey)
    {
        if (!Grid[p].Occupied) return;
        var cell = Grid[p];
        cell.Overlay = OverlayKeys.Parse(overlayKey);
        cell.Flags = CellFlags.Occupied | (cell.Overlay == Overlay.Door ? CellFlags.DoorShut : CellFlags.None);
        Play.Grid.Put(p, cell);
        BubbleAt(p)?.ShowOverlay(cell);
    }

    // ---- geometry ----

    public bool IsValidPos(int row, int col) => BoardGeometry.IsValidPos(row, col);

    public Vector2 GetPosByRowAndCol(int row, int col)
    {
        // Frame makes the same adjustment; both must agree, or the distances the rules measure
        // would not match where the nodes stand.
        if (GetFullScreen()) topHeight = 120f;
        posX = BoardGeometry.LayoutX(row, col, radius);
        posY = BoardGeometry.LayoutY(row, orthographicSize, topHeight, radius);
        // Layout units become world units here, so 250 gives 2.5. posX and posY keep the undivided
        // values of the latest call only.
        return new Vector2(posX / 100f, posY / 100f);
    }

    /// <summary>
    /// In a Point, X is the row and Y the column.
    /// </summary>
    public BoxObj? GetBox(Point p) => IsValidPos(p.X, p.Y) ? BoxArray[p.X, p.Y] : null;

    public List<Point> GetAround(Point p)
    {
        var list = new List<Point>(6);
        BoardGeometry.GetAround(p, list);
        return list;
    }

    /// <summary>Neighbours into a caller's list (no allocation in hot paths).</summary>
    public void GetAround(Point p, List<Point> into) => BoardGeometry.GetAround(p, into);

    /// <summary>Second ring: occupied neighbours of the occupied cells of a list, other than p and the list's own.</summary>
    public void GetAnimList(List<Point> outList, List<Point> list, Point p) => SecondRing.Collect(Grid, list, p, true, outList);

    /// <summary>Second ring by cell existence only.</summary>
    public void GetAnimList2(List<Point> outList, List<Point> list, Point p) => SecondRing.Collect(Grid, list, p, false, outList);

    /// <summary>Where the grid sits in the world, for the rules that measure distances to cell centres.</summary>
    public BoardFrame Frame
    {
        get
        {
            if (GetFullScreen()) topHeight = 120f;
            return new BoardFrame(orthographicSize, topHeight, radius, BallParent?.WorldMatrix ?? System.Numerics.Matrix4x4.Identity);
        }
    }

    /// <summary>The bubble in a cell, or none.</summary>
    public BubbleObj? BubbleAt(Point p) => GetBox(p)?.mBubble;

    /// <summary>
    /// The first cell where the grid and the bubbles shown in the cells disagree, described; null when they agree. A
    /// check for tests and the bot's runs: the screen follows the grid, so a happening it failed to show shows here.
    /// </summary>
    public string? GridMismatch()
    {
        // a turn on the screen, and the board bursting at a win, show what the grid already holds
        if (Removal.Playing || Context.Level?.State.isPlayGameWin == true) return null;
        int count = 0;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols - r % 2; c++)
            {
                var p = new Point(r, c);
                var b = BoxArray[r, c]?.mBubble;
                var cell = Grid[p];
                if (b == null)
                {
                    if (cell.Occupied) return p + ": the grid holds " + cell + " in an empty cell";
                    continue;
                }
                count++;
                var want = b.Cell();
                if (!cell.Equals(want)) return p + ": the grid holds " + Describe(cell) + ", the cell " + Describe(want);
            }
        return count == Grid.Count ? null : "the grid counts " + Grid.Count + " bubbles, the cells " + count;
    }

    static string Describe(BoardCell c) => c + " kind " + c.Kind + " behaviour " + c.Behaviour + " state " + c.State + " flags " + c.Flags + " part " + c.Part;

    // ---- objects ----

    public BubbleObj BubbleInstantiate(BubbleData data, bool shootEndCreate)
    {
        var po = SceneObjectManager.GetPoolObject(BubblePath, BallParent);
        // A pooled node may already carry the component from earlier use, so it is added only when
        // absent.
        var bubble = po.node.GetOrAddComponent<BubbleObj>();
        var pos = GetPosByRowAndCol(data.row, data.col);
        // Placed before Init, so Init already finds the bubble at its cell.
        po.node.localPosition = new Vector3(pos.X, pos.Y, 0);
        bubble.Init(data, shootEndCreate);
        return bubble;
    }

    public BoxObj BoxInstantiate(int row, int col)
    {
        var po = SceneObjectManager.GetPoolObject(BoxPath, BoxParent);
        var box = po.node.GetOrAddComponent<BoxObj>();
        var pos = GetPosByRowAndCol(row, col);
        po.node.localPosition = new Vector3(pos.X, pos.Y, 0);
        po.node.name = "Box" + row + "_" + col;
        return box;
    }

    public void AddBubble(BubbleObj b) => BubbleArray.Add(b);

    public void RemoveBubble(BubbleObj b) => BubbleArray.Remove(b);

    /// <summary>
    /// Hands out the live list, not a copy; adding or removing bubbles while looping over it with
    /// foreach would throw.
    /// </summary>
    public List<BubbleObj> GetBubbleArray() => BubbleArray;

    public BoxObj?[,] GetBoxArray() => BoxArray;

    // ---- colours ----

    /// <summary>The colour of the next new bubble, from the level's draw.</summary>
    public string GetRandomKey() => Play.Draw.Next(Grid, Play.Random);

    /// <summary>Whether a colour key is one of the level's colours still on the board.</summary>
    public bool ColourOnBoard(string key) => Play.Draw.OnBoard(Grid, key);

    /// <summary>The colours on the board changed: the launcher recolours queued bubbles whose colour has gone.</summary>
    public void ChangeReadyBubble() => Context.ColoursChanged();

    public bool GetFullScreen() => BoardGeometry.IsTallScreen(Screen.width, Screen.height);

    public Vector3 GetCenterPost(Vector3 start, Vector3 end, float r, bool orientation) => BoardGeometry.CurveControlPoint(start, end, r, orientation);

    // ---- tear-down ----

    public void ExitGame()
    {
        isExitGame = true;
        foreach (var b in BubbleArray.ToArray())
        {
            if (b.IsDestroyed) continue;
            b.node.name = "Bubble";
            if (b.node.GetComponent<PoolObject>() is { } po) SceneObjectManager.DestroyPoolObject(po);
        }
        BubbleArray.Clear();
        Play = EmptyPlay();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var box = BoxArray[r, c];
                if (box == null) continue;
                if (!box.IsDestroyed)
                {
                    box.node.name = "Box";
                    if (box.node.GetComponent<PoolObject>() is { } po) SceneObjectManager.DestroyPoolObject(po);
                }
                BoxArray[r, c] = null;
            }
    }

}
