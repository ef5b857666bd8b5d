namespace BubbleRescue.Game;

/// <summary>A board as a level file lays it out: its bubbles, then the overlays on them.</summary>
public static class BoardLevel
{
    /// <summary>The key a level file writes for "a colour drawn when the level starts".</summary>
    public const string RandomKey = "@";

    /// <summary>
    /// Reads the bubble and overlay records of a loaded level into a grid, as the level start lays them on the board:
    /// a later bubble in a cell replaces an earlier one, an overlay on an empty cell is ignored, and a random key
    /// takes the colour the draw gives.
    /// </summary>
    public static BoardGrid Read(IEnumerable<BubbleData> bubbles, IEnumerable<BubbleData> overlays, BubbleCatalogue catalogue, Func<string> drawColour)
    {
        var grid = new BoardGrid();
        foreach (var b in bubbles)
        {
            string key = b.key == RandomKey ? drawColour() : b.key;
            var k = catalogue.ParseKey(key);
            grid.Put(new Point(b.row, b.col), new BoardCell(k, catalogue.Of(k), Overlay.None, b.i));
        }
        foreach (var o in overlays)
        {
            var p = new Point(o.row, o.col);
            if (!grid.Occupied(p)) continue;
            var cell = grid[p];
            cell.Overlay = OverlayKeys.Parse(o.key);
            cell.Flags = CellFlags.Occupied | (cell.Overlay == Overlay.Door ? CellFlags.DoorShut : CellFlags.None);
            grid.Put(p, cell);
        }
        return grid;
    }
}
