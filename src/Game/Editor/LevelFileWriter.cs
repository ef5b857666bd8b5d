using System.Globalization;
using System.Text;
using System.Text.Json;

namespace BubbleRescue.Game;

/// <summary>
/// Writes a level in the level file format: always the same member order and one cell per line, so two versions of
/// a level diff cell by cell. Only cells on the grid are written.
/// </summary>
public static class LevelFileWriter
{
    public static string Write(EditorLevel level)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append("  \"BallNumber\": ").Append(N(level.Moves)).Append(",\n");
        sb.Append("  \"Star\": { \"star1\": ").Append(N(level.Star1)).Append(", \"star2\": ").Append(N(level.Star2))
            .Append(", \"star3\": ").Append(N(level.Star3)).Append(" },\n");
        sb.Append("  \"ReadyBubble\": { ");
        for (int k = 0; k < 4; k++) sb.Append(k > 0 ? ", " : "").Append("\"R").Append(k + 1).Append("\": ").Append(N(level.Ready[k]));
        sb.Append(" },\n");
        sb.Append("  \"Gang\": { ");
        for (int k = 0; k < 5; k++) sb.Append(k > 0 ? ", " : "").Append("\"Gang").Append(k + 1).Append("\": ").Append(N(level.Gang[k]));
        sb.Append(" },\n");
        sb.Append("  \"LevelType\": { \"Type\": ").Append(N(level.LevelType)).Append(", \"Number\": ").Append(N(level.Target)).Append(" },\n");
        sb.Append("  \"ObjChance\": [");
        for (int k = 0; k < level.Colours.Count; k++)
            sb.Append(k > 0 ? "," : "").Append("\n    { \"Key\": ").Append(S(level.Colours[k].Key)).Append(", \"P\": ")
                .Append(N(level.Colours[k].Weight)).Append(" }");
        sb.Append(level.Colours.Count > 0 ? "\n  ],\n" : "],\n");
        var filled = level.Filled().ToList();
        Cells(sb, "bubble", filled.Where(f => f.Cell.HasBubble).Select(f => (f.At, f.Cell.Key, f.Cell.S, f.Cell.I)));
        sb.Append(",\n");
        Cells(sb, "sub", filled.Where(f => f.Cell.HasOverlay).Select(f => (f.At, f.Cell.Overlay, 0, 0)));
        sb.Append("\n}\n");
        return sb.ToString();
    }

    /// <summary>Writes the level to a file as UTF-8 without a byte-order mark, through a temporary file so a failed write leaves the old file whole.</summary>
    public static void Save(EditorLevel level, string path)
    {
        string full = Path.GetFullPath(path);
        string temp = full + ".tmp";
        File.WriteAllText(temp, Write(level), new UTF8Encoding(false));
        File.Move(temp, full, true);
    }

    static void Cells(StringBuilder sb, string name, IEnumerable<(Point At, string Key, int S, int I)> cells)
    {
        sb.Append("  \"").Append(name).Append("\": [");
        bool any = false;
        foreach (var (at, key, s, i) in cells)
        {
            sb.Append(any ? "," : "").Append("\n    { \"key\": ").Append(S(key)).Append(", \"x\": ").Append(N(at.X)).Append(", \"y\": ")
                .Append(N(at.Y)).Append(", \"s\": ").Append(N(s)).Append(", \"i\": ").Append(N(i)).Append(" }");
            any = true;
        }
        sb.Append(any ? "\n  ]" : "]");
    }

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    static string S(string s) => JsonSerializer.Serialize(s);
}
