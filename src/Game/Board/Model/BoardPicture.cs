using System.Text;

namespace BubbleRescue.Game;

/// <summary>
/// Boards written as text, one line per row from row 0: cells separated by spaces, "." for an empty cell, a catalogue
/// key for a bubble, "/" and an overlay key after it for an overlay ("A/Wang"), "#" and a number for the piece of a
/// big elf ("JY#1"). Odd rows have one cell fewer; indenting them is only for the eye.
/// </summary>
public static class BoardPicture
{
    public static BoardGrid Read(string picture, BubbleCatalogue catalogue) => Read(picture.Split('\n'), catalogue);

    public static BoardGrid Read(IReadOnlyList<string> lines, BubbleCatalogue catalogue)
    {
        var grid = new BoardGrid();
        int row = 0;
        foreach (var raw in lines)
        {
            var line = raw.TrimEnd('\r');
            if (line.Trim().Length == 0) continue;
            var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length > BoardGrid.Cols - row % 2)
                throw new FormatException("Row " + row + " has " + tokens.Length + " cells; it can hold " + (BoardGrid.Cols - row % 2));
            for (int col = 0; col < tokens.Length; col++)
                if (tokens[col] != ".") grid.Put(new Point(row, col), Cell(tokens[col], catalogue));
            row++;
        }
        return grid;
    }

    /// <summary>One cell token: key, optional "#part", optional "/overlay".</summary>
    public static BoardCell Cell(string token, BubbleCatalogue catalogue)
    {
        string key = token, overlay = "";
        int slash = key.IndexOf('/');
        if (slash >= 0)
        {
            overlay = key[(slash + 1)..];
            key = key[..slash];
        }
        int part = 0;
        int hash = key.IndexOf('#');
        if (hash >= 0)
        {
            part = int.Parse(key[(hash + 1)..]);
            key = key[..hash];
        }
        if (!Enum.TryParse<BubbleKey>(key, false, out var k) || char.IsDigit(key[0]))
            throw new FormatException("\"" + key + "\" is not a bubble key");
        var o = OverlayKeys.Parse(overlay);
        if (overlay.Length > 0 && o == Overlay.None) throw new FormatException("\"" + overlay + "\" is not an overlay key");
        return new BoardCell(k, catalogue.Of(k), o, part);
    }

    /// <summary>The occupied rows of a board as text, in the same form.</summary>
    public static string Write(BoardGrid grid)
    {
        var sb = new StringBuilder();
        int last = grid.MaxRow();
        for (int r = 0; r <= last; r++)
        {
            if (r % 2 == 1) sb.Append(' ');
            for (int c = 0; c < BoardGrid.Cols - r % 2; c++)
            {
                if (c > 0) sb.Append(' ');
                ref readonly var cell = ref grid.At(r, c);
                if (!cell.Occupied)
                {
                    sb.Append('.');
                    continue;
                }
                sb.Append(cell.Key);
                if (cell.Part != 0) sb.Append('#').Append(cell.Part);
                if (cell.Overlay != Overlay.None) sb.Append('/').Append(OverlayKeys.Key(cell.Overlay));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
