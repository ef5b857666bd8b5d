/*
 * Keeps one board in three matching forms: BoxArray for the cell objects, BubbleArray for the
 * bubbles, and Grid for the plain data the rules read. A level starts with InitCamera, InitData
 * and InitParent, which settle the view size, the level records and the scene parents; InitBubble
 * needs all three, because it places cells and bubbles from them. During play, new bubbles come
 * through BubbleInstantiate and new colours through GetRandomKey, which draws from what
 * BubbleArray holds at that moment. ExitGame hands the objects back to the pool and empties all
 * three forms together.
 */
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

    /// <summary>What every cell holds, as the board's rules read it; kept in step by the cells and their bubbles.</summary>
    public readonly BoardGrid Grid = new();
    public List<BubbleShow> gameShowBubble = new(8);
    /// <summary>
    /// The last key GetRandomKey drew from the board's colours, with readyindex counting its
    /// repeats; together they let the next draw see a run.
    /// </summary>
    public string readykey = "";
    public int readyindex;
    public int iCombo;
    public int iSkill4Count;
    public bool useLongLine;
    public float delayTime;
    public bool isExitGame;
    /// <summary>
    /// The least world width the view must show; InitCamera enlarges the view when a narrow screen
    /// would show less.
    /// </summary>
    public float devWidth = 7.2f;
    public float orthographicSize = 6.4f;
    public float radius = BoardGeometry.Radius;
    /// <summary>
    /// In layout units, a hundred to one world unit; it becomes 120 once a tall screen is seen, and
    /// nothing here sets it back.
    /// </summary>
    public float topHeight = 60f;
    public float posX, posY;
    public int iTestLevel = 1;

    /// <summary>
    /// Scratch list for GetRandomKey, reused so that a redraw allocates no new list; its content
    /// means nothing between calls.
    /// </summary>
    readonly List<BubbleShow> drawCandidates = new(8);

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

    // ---- start of a level ----

    public void InitCamera()
    {
        var cam = Camera.main;
        if (cam != null)
        {
            orthographicSize = cam.orthographicSize;
            // The cast keeps the fraction; dividing two integers would give 0 on a portrait
            // screen.
            float aspect = (float)Screen.width / Screen.height;
            // The view is 2 * size * aspect wide. At 720x1280 and size 6.4 that is exactly 7.2, so
            // nothing changes; at 1080x2400 the aspect is 0.45 and the width 5.76, so the size
            // grows to 7.2 / 0.9 = 8.
            if (2 * orthographicSize * aspect < devWidth)
            {
                orthographicSize = devWidth / (2 * aspect);
                cam.orthographicSize = orthographicSize;
            }
            var p = cam.node.position;
            cam.node.position = new Vector3(p.X, 15f, p.Z);
        }
        delayTime = 0;
        isExitGame = false;
        iCombo = 0;
        iSkill4Count = 0;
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
        // The order matters: CreateBubbleTop reaches each bubble through its cell's mBubble, so
        // cells and bubbles must both exist by then.
        CreateBox();
        CreateBubble();
        CreateBubbleTop();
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

    void CreateBubble()
    {
        foreach (var data in LevelManager.Instance.LTbubble)
        {
            // "@" asks for a drawn colour. The result is written into the level's own record, so
            // going over the same records again would find a fixed key and not draw anew.
            if (data.key == "@") data.key = GetRandomKey();
            BubbleInstantiate(data, false);
        }
    }

    void CreateBubbleTop()
    {
        foreach (var top in LevelManager.Instance.LTBubbleTop)
        {
            var box = GetBox(new Point(top.row, top.col));
            // A top record that points off the grid or at an empty cell is skipped without a
            // report.
            box?.mBubble?.InitTop(top);
        }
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
    /// The first cell where the grid and the cells' bubbles disagree, described; null when they agree. A check for
    /// tests and the bot's runs: every rule reads the grid, so a change a bubble forgets to report shows here.
    /// </summary>
    public string? GridMismatch()
    {
        int count = 0;
        // Odd rows are one cell shorter, hence cols - r % 2.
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
        // Reached only when the cells agree one by one, so a difference here means the grid's
        // running count has drifted.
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

    public void GetBubbleShow()
    {
        // Refilled in place, in the order of the spawn list. An entry is added once, at the first
        // bubble of its kind, so colours on the board that the spawn list lacks are left out.
        gameShowBubble.Clear();
        foreach (var entry in LevelManager.Instance.gemSpawnChance)
        {
            var type = BubbleCatalogue.Current.KindOf(entry.key);
            for (int i = 0; i < BubbleArray.Count; i++)
            {
                if (BubbleArray[i].bubbleType != type) continue;
                gameShowBubble.Add(new BubbleShow(entry.key, true, entry.value));
                break;
            }
        }
    }

    public string GetRandomKey()
    {
        GetBubbleShow();
        var set = LevelManager.Instance.gemSpawnChance;
        // With no spawnable colour on the board the key comes from the spawn list, and readykey
        // and readyindex stay as they were.
        if (gameShowBubble.Count == 0) return set[GameRandom.Range(0, set.Count - 1)].key;

        // This first draw ignores the weights; they count only in the redraw below.
        string key = gameShowBubble[GameRandom.Range(0, gameShowBubble.Count)].key;
        if (string.IsNullOrEmpty(key)) key = set[0].key;

        if (key == readykey)
        {
            readyindex++;
            // After one red, readyindex is 1; a second red makes it 2, and if another colour is
            // present the draw is replaced by one of the others.
            if (readyindex >= 2 && gameShowBubble.Count >= 2)
            {
                drawCandidates.Clear();
                foreach (var s in gameShowBubble)
                    if (s.key != readykey) drawCandidates.Add(s);
                if (drawCandidates.Count == 1) key = drawCandidates[0].key;
                else if (drawCandidates.Count > 1)
                {
                    int total = 0;
                    foreach (var c in drawCandidates) total += c.P;
                    int r = GameRandom.Range(0, total);
                    int run = 0;
                    string? picked = null;
                    foreach (var c in drawCandidates)
                    {
                        run += c.P;
                        // Picks the first candidate whose running sum reaches r. With weights 30
                        // and 70 and r = 45, the sum 30 falls short and 100 reaches it, so the
                        // second is taken.
                        if (run >= r) { picked = c.key; break; }
                    }
                    key = string.IsNullOrEmpty(picked) ? drawCandidates[0].key : picked;
                }
            }
        }
        else readyindex = 1;

        // Stores the key after any replacement, so the next call compares with what was really
        // handed out.
        readykey = key;
        return key;
    }

    /// <summary>Rebuilds the colours present and lets the launcher recolour bubbles whose colour left the board.</summary>
    public void ChangeReadyBubble()
    {
        GetBubbleShow();
        if (gameShowBubble.Count == 0)
        {
            var set = LevelManager.Instance.gemSpawnChance;
            var e = set[GameRandom.Range(0, set.Count - 1)];
            // Adds one colour when none is left, so the listener does not receive an empty list.
            gameShowBubble.Add(new BubbleShow(e.key, true, e.value));
        }
        Context.ColoursChanged(gameShowBubble);
    }

    // ---- hold-back time ----

    public void SetDelayTime(float d)
    {
        float now = Time.time;
        // At time 10 a hold of 0.5 sets 10.49. A shorter request made during a clearly longer hold
        // changes nothing, so holds overlap and do not add up.
        if (delayTime < now + d) delayTime = now + d - 0.01f;
    }

    public bool GetDelayGame() => Time.time <= delayTime;

    /// <summary>
    /// Lets go 0.1 seconds sooner: with delayTime at 10.49 it holds until 10.39.
    /// </summary>
    public bool GetDelayGame2() => Time.time <= delayTime - 0.1f;

    public bool GetFullScreen() => BoardGeometry.IsTallScreen(Screen.width, Screen.height);

    public Vector3 GetCenterPost(Vector3 start, Vector3 end, float r, bool orientation) => BoardGeometry.CurveControlPoint(start, end, r, orientation);

    // ---- tear-down ----

    public void ExitGame()
    {
        isExitGame = true;
        // Loops over a copy, so a bubble that takes itself out of BubbleArray while being returned
        // cannot break the loop.
        foreach (var b in BubbleArray.ToArray())
        {
            if (b.IsDestroyed) continue;
            b.node.name = "Bubble";
            if (b.node.GetComponent<PoolObject>() is { } po) SceneObjectManager.DestroyPoolObject(po);
        }
        BubbleArray.Clear();
        Grid.Clear();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var box = BoxArray[r, c];
                if (box == null) continue;
                if (!box.IsDestroyed)
                {
                    // Drops the row and column from the name before the node returns to the pool,
                    // where another cell may take it.
                    box.node.name = "Box";
                    if (box.node.GetComponent<PoolObject>() is { } po) SceneObjectManager.DestroyPoolObject(po);
                }
                // Emptied even when the cell object was already destroyed, so GetBox cannot return
                // a dead or pooled one.
                BoxArray[r, c] = null;
            }
    }

}
