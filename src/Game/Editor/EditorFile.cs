using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BubbleRescue.Game;

/// <summary>
/// Opens a level file for editing. A file the game would refuse only because some cells lie off the grid is still
/// opened: those cells are kept aside in <see cref="EditorLevel.OffGrid"/> so the checks can point at them. Any
/// other fault is the loader's own message.
/// </summary>
public static class EditorFile
{
    public static EditorLevel Open(string path) => Parse(LevelFileReader.ReadFile(path));

    /// <exception cref="LevelFileException">the text is not a level</exception>
    public static EditorLevel Parse(string text)
    {
        var offGrid = new List<(Point At, EditorCell Cell)>();
        string cleaned = text;
        try
        {
            if (JsonNode.Parse(text.Replace("\r\n", "").TrimStart('\uFEFF'), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) is JsonObject root)
            {
                bool moved = SetAside(root, "bubble", false, offGrid) | SetAside(root, "sub", true, offGrid);
                if (moved) cleaned = root.ToJsonString();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // the reader below names the fault
        }
        var level = EditorLevel.From(LevelFileReader.Parse(cleaned));
        level.OffGrid.AddRange(offGrid);
        return level;
    }

    static bool SetAside(JsonObject root, string member, bool overlays, List<(Point, EditorCell)> into)
    {
        if (root[member] is not JsonArray list) return false;
        bool moved = false;
        for (int k = list.Count - 1; k >= 0; k--)
        {
            if (list[k] is not JsonObject e || !Whole(e["x"], out int row) || !Whole(e["y"], out int col)) continue;
            if (BoardGeometry.IsValidPos(row, col)) continue;
            string key = e["key"] is JsonValue v && v.TryGetValue(out string? s) ? s : "?";
            into.Insert(0, (new Point(row, col), overlays ? new EditorCell("", key) : new EditorCell(key)));
            list.RemoveAt(k);
            moved = true;
        }
        return moved;
    }

    static bool Whole(JsonNode? n, out int v)
    {
        v = 0;
        if (n is not JsonValue value) return false;
        if (value.TryGetValue(out int i)) { v = i; return true; }
        return value.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
    }
}
