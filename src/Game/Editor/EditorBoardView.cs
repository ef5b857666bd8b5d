/*
 * Draws the rows of an edited level that are in view as scene nodes and turns pointer positions
 * back into cells. Show compares its inputs with those of the last drawing and, when one differs,
 * destroys the nodes in drawn and builds the rows anew. ShowSelection and Hover work apart from
 * that: the selection has its own node list and key, and the ghost is one lasting node that is
 * only moved, so neither causes a board redraw. CellCentre places all of them, and CellAt is its
 * inverse, so the two must change together.
 */
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The board of the level being edited, drawn with the game's own bubbles on the game's grid, the rows in view
/// only, with a row ruler on its left, a ghost of the brush under the pointer and a mark on every cell a check
/// points at.
/// </summary>
public sealed class EditorBoardView
{
    /// <summary>
    /// Layout units are a hundredth of a world unit, hence the division by 100 here and in
    /// CellCentre.
    /// </summary>
    public const float Pitch = 2 * BoardGeometry.Radius / 100f;
    public const float RowPitch = Pitch * BoardGeometry.RowFactor;
    public const float Left = -3.52f, Right = 3.52f;

    readonly Node root;
    readonly Node ghostNode;
    readonly SpriteRenderer ghost;
    readonly List<Node> drawn = new();
    int drawnFrom = -1;
    int drawnVersion = -1;
    int drawnCount;
    int drawnChecks = -1;

    public EditorBoardView(Node parent)
    {
        root = new Node("EditorBoard", parent);
        ghostNode = new Node("BrushGhost", root);
        ghost = ghostNode.AddComponent<SpriteRenderer>();
        ghost.sortingOrder = 200;
        ghost.color = new Color(1, 1, 1, 0.55f);
    }

    /// <summary>
    /// A Point holds the row in X and the column in Y. Rows run downwards from y = 0, so row 0 has
    /// its centre half a pitch below the top edge.
    /// </summary>
    public static Vector3 CellCentre(Point p) => new(BoardGeometry.LayoutX(p.X, p.Y) / 100f, -p.X * RowPitch - Pitch / 2f, 0);

    /// <summary>The grid cell under a world point, or null off the board.</summary>
    public static Point? CellAt(Vector2 world)
    {
        // Only the sides and the top give null; a point below the last row is clamped into that
        // row.
        if (world.X < Left || world.X > Right || world.Y > 0) return null;
        int row = (int)MathF.Round((-world.Y - Pitch / 2f) / RowPitch);
        // Undoes the layout: 352 is the left edge in layout units and must match Left, and odd
        // rows start one radius further right.
        int col = (int)MathF.Round((world.X * 100f + 352f - BoardGeometry.Radius - BoardGeometry.Radius * (row % 2)) / (2 * BoardGeometry.Radius));
        // the half cell at the end of a short row belongs to its last cell
        row = Math.Clamp(row, 0, EditorLevel.Rows - 1);
        // Odd rows hold one cell fewer, so their last column is cols - 2. At the left edge of an
        // odd row the formula gives (0 - 2R) / 2R = -1, which becomes column 0.
        var p = new Point(row, Math.Clamp(col, 0, BoardGeometry.cols - 1 - row % 2));
        return p;
    }

    /// <summary>Redraws when the level, the rows in view or the checks changed.</summary>
    public void Show(EditorLevel level, int version, int fromRow, int rowCount, List<EditorCheck> checks)
    {
        // Folds the checks into one number that depends on their order; no checks give 0.
        int checkKey = checks.Count == 0 ? 0 : checks.Aggregate(17, (h, c) => h * 31 + c.GetHashCode());
        // The level's content is not compared, so an edit shows only if the caller passes a
        // different version or calls Invalidate.
        if (version == drawnVersion && fromRow == drawnFrom && rowCount == drawnCount && checkKey == drawnChecks && !dirty) return;
        dirty = false;
        drawnVersion = version;
        drawnCount = rowCount;
        drawnFrom = fromRow;
        drawnChecks = checkKey;
        foreach (var n in drawn) n.Destroy();
        drawn.Clear();
        // Checks without a cell put no mark on the board.
        var marked = checks.Where(c => c.Cell != null).Select(c => c.Cell!.Value).ToHashSet();
        int to = Math.Min(EditorLevel.Rows, fromRow + rowCount);
        var ghostSprite = ResManage.Ensure().Bubble((int)BubbleKey.II);
        // Begins one row above the view and stops before to: fromRow 10 with rowCount 14 draws
        // rows 9 to 23, if the level has that many.
        for (int r = Math.Max(0, fromRow - 1); r < to; r++)
        {
            var label = Text(r.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(Left - 0.3f, CellCentre(new Point(r, 0)).Y, 0), 0.16f,
                r % 5 == 0 ? Color.FromBytes(255, 220, 120) : Color.FromBytes(150, 160, 190));
            drawn.Add(label);
            for (int c = 0; c < BoardGeometry.cols - r % 2; c++)
            {
                var p = new Point(r, c);
                var cell = level[p];
                var holder = new Node("Cell_" + r + "_" + c, root) { localPosition = CellCentre(p) };
                drawn.Add(holder);
                // An empty cell gets a faint bubble picture so the grid stays visible. Its overlay
                // is drawn separately, while a filled cell's overlay is handed to the bubble
                // itself.
                if (!cell.HasBubble)
                {
                    var sr = holder.AddComponent<SpriteRenderer>();
                    sr.sprite = ghostSprite;
                    sr.color = new Color(1, 1, 1, 0.09f);
                    sr.sortingOrder = 1;
                    if (cell.HasOverlay) Overlay(holder, cell.Overlay);
                }
                else Bubble(holder, cell, p);
                if (marked.Contains(p)) drawn.Add(Text("!", CellCentre(p) + new Vector3(0.2f, 0.18f, 0), 0.26f, Color.FromBytes(255, 80, 70)));
            }
        }
        foreach (var (at, _) in level.OffGrid)
            if (at.X >= fromRow && at.X < to)
                drawn.Add(Text("!", CellCentre(at), 0.3f, Color.FromBytes(255, 80, 70)));
    }

    /// <summary>
    /// Makes the next Show redraw even when all its inputs are unchanged; Show then clears it.
    /// </summary>
    bool dirty;

    /// <summary>Draws again on the next <see cref="Show"/> (after a scene change the nodes are new).</summary>
    public void Invalidate() => dirty = true;

    /// <summary>
    /// A random-colour cell is drawn with key "GR" and a question mark on top. The mark hangs under
    /// root, not the holder, so it must be in drawn to go at the next redraw.
    /// </summary>
    void Bubble(Node holder, EditorCell cell, Point p)
    {
        string key = cell.Key == LevelKeys.RandomColour ? "GR" : cell.Key;
        var po = SceneObjectManager.GetPoolObject(GameManager.BubblePath, holder);
        var bubble = po.node.GetOrAddComponent<BubbleObj>();
        bubble.Init(new BubbleData(key, -1, -1) { i = cell.I, s = cell.S }, false);
        if (cell.HasOverlay) bubble.InitTop(new BubbleData(cell.Overlay, -1, -1) { isTopData = true });
        po.node.localPosition = Vector3.Zero;
        if (cell.Key == LevelKeys.RandomColour) drawn.Add(Text("?", CellCentre(p), 0.3f, Color.white));
    }

    /// <summary>
    /// An overlay key with no picture (a negative index) is written out as text, so the cell does
    /// not look empty.
    /// </summary>
    void Overlay(Node holder, string key)
    {
        int picture = BubbleObj.TopPictureIndex(key);
        var n = new Node("Overlay", holder);
        if (picture >= 0)
        {
            var sr = n.AddComponent<SpriteRenderer>();
            sr.sprite = ResManage.Ensure().Top(picture);
            sr.sortingOrder = 5;
        }
        else drawn.Add(Text(key, holder.position, 0.13f, Color.FromBytes(255, 120, 110)));
    }

    /// <summary>
    /// The caller must add the returned node to drawn, or it outlives the next redraw. Order 120
    /// puts labels above the grid and overlay pictures but below the selection (190) and the ghost
    /// (200).
    /// </summary>
    Node Text(string text, Vector3 at, float size, Color color)
    {
        var n = new Node("Label", root) { localPosition = at };
        var t = n.AddComponent<WorldText>();
        t.text = text;
        t.size = size;
        t.color = color;
        t.sortingOrder = 120;
        return n;
    }

    readonly List<Node> selected = new();
    int selectedKey;

    /// <summary>Tints the selected cells, or the cells a tool being dragged will take.</summary>
    public void ShowSelection(IReadOnlyCollection<Point> shown)
    {
        var list = shown.ToList();
        // Starts from the count, so an empty selection gives 0, the initial selectedKey, and the
        // first empty call does nothing. The same cells in another order usually give another key
        // and are rebuilt.
        int key = list.Aggregate(list.Count, (h, p) => h * 31 + p.GetHashCode());
        if (key == selectedKey) return;
        selectedKey = key;
        foreach (var n in selected) n.Destroy();
        selected.Clear();
        var sprite = ResManage.Ensure().Bubble((int)BubbleKey.II);
        foreach (var p in list)
        {
            var n = new Node("Selected", root) { localPosition = CellCentre(p) };
            var sr = n.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.color = new Color(0.4f, 0.8f, 1f, 0.45f);
            sr.sortingOrder = 190;
            selected.Add(n);
        }
    }

    /// <summary>The brush's face under the pointer; hidden with null.</summary>
    public void Hover(Point? at, PaletteItem brush, EditorTool tool)
    {
        // Pick and Select place nothing, so they hide the ghost just as a null cell does.
        if (at is not { } p || tool is EditorTool.Pick or EditorTool.Select)
        {
            ghostNode.SetActive(false);
            return;
        }
        ghostNode.SetActive(true);
        ghostNode.localPosition = CellCentre(p);
        ghost.sprite = tool == EditorTool.Erase ? null : EditorPaletteView.SpriteOf(brush);
        // Erasing shows no brush face: the ghost is the picture used for empty cells, tinted red.
        ghost.color = tool == EditorTool.Erase ? new Color(1, 0.3f, 0.3f, 0.5f) : new Color(1, 1, 1, 0.55f);
        if (tool == EditorTool.Erase) ghost.sprite = ResManage.Ensure().Bubble((int)BubbleKey.II);
    }
}
