using BubbleRescue.Game;

namespace BubbleRescue.LevelForge;

/// <summary>One cell of a board being made: its bubble key, the big-elf cell index and the overlay.</summary>
public sealed class ForgeCell
{
    public string Key = "";
    public int Part;
    public string Overlay = "";

    public ForgeCell(string key) => Key = key;
}

/// <summary>A board being made: cells by (row, column) on the game's hex grid, with the neighbour rules of the grid.</summary>
public sealed class ForgeBoard
{
    public const int Width = BoardGeometry.cols;

    public readonly Dictionary<(int Row, int Col), ForgeCell> Cells = new();

    public static bool Valid(int row, int col) => BoardGeometry.IsValidPos(row, col);

    public static int RowWidth(int row) => Width - row % 2;

    public bool Has(int row, int col) => Cells.ContainsKey((row, col));

    public ForgeCell? At(int row, int col) => Cells.GetValueOrDefault((row, col));

    public void Set(int row, int col, string key)
    {
        if (Valid(row, col)) Cells[(row, col)] = new ForgeCell(key);
    }

    public void Clear(int row, int col) => Cells.Remove((row, col));

    public int Rows => Cells.Count == 0 ? 0 : Cells.Keys.Max(k => k.Row) + 1;

    /// <summary>The six neighbours of a cell that lie on the grid, in the game's order.</summary>
    public static IEnumerable<(int Row, int Col)> Around(int row, int col)
    {
        int diag = row % 2 == 0 ? col - 1 : col + 1;
        (int, int)[] all = [(row, col - 1), (row, col + 1), (row - 1, col), (row + 1, col), (row - 1, diag), (row + 1, diag)];
        foreach (var (r, c) in all)
            if (Valid(r, c)) yield return (r, c);
    }

    /// <summary>The cells held up: connected through occupied cells to row 0 or to a hanging point.</summary>
    public HashSet<(int, int)> Supported()
    {
        var seen = new HashSet<(int, int)>();
        var queue = new Queue<(int, int)>();
        foreach (var (k, v) in Cells)
            if (k.Row == 0 || v.Key == "JYGD") { seen.Add(k); queue.Enqueue(k); }
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            foreach (var n in Around(r, c))
                if (Cells.ContainsKey(n) && seen.Add(n)) queue.Enqueue(n);
        }
        return seen;
    }

    /// <summary>A copy of the occupied cells only (keys left out), the board's layout.</summary>
    public string LayoutSignature()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var k in Cells.Keys.OrderBy(k => k.Row).ThenBy(k => k.Col)) sb.Append(k.Row).Append(',').Append(k.Col).Append(';');
        return sb.ToString();
    }

    /// <summary>The layout with every key and overlay: two levels with the same one are the same level.</summary>
    public string FullSignature()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var (k, v) in Cells.OrderBy(k => k.Key.Row).ThenBy(k => k.Key.Col))
            sb.Append(k.Row).Append(',').Append(k.Col).Append('=').Append(v.Key).Append('/').Append(v.Overlay).Append(';');
        return sb.ToString();
    }

    public LevelFileContent ToContent()
    {
        var c = new LevelFileContent();
        foreach (var (k, v) in Cells.OrderBy(k => k.Key.Row).ThenBy(k => k.Key.Col))
        {
            c.Bubbles.Add(new BubbleData(v.Key, k.Row, k.Col) { i = v.Part });
            if (v.Overlay.Length > 0) c.Overlays.Add(new BubbleData(v.Overlay, k.Row, k.Col) { isTopData = true });
        }
        return c;
    }

    public static ForgeBoard FromContent(LevelFileContent c)
    {
        var b = new ForgeBoard();
        foreach (BubbleData d in c.Bubbles) b.Cells[(d.row, d.col)] = new ForgeCell(d.key) { Part = d.i };
        foreach (BubbleData t in c.Overlays)
            if (b.Cells.TryGetValue((t.row, t.col), out ForgeCell? cell)) cell.Overlay = t.key;
        return b;
    }
}
