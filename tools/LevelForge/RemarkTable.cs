namespace BubbleRescue.LevelForge;

/// <summary>Writes the remark of every introduction into the remarks table, on its level's row; other rows stay.</summary>
public static class RemarkTable
{
    public static void Apply(string csvPath)
    {
        string[] lines = File.ReadAllText(csvPath).Replace("\r\n", "\n").TrimEnd('\n').Split('\n');
        foreach (Introduction i in Introductions.All)
        {
            // row of level n is line n + 1, after the two header lines
            int line = i.Level + 1;
            if (i.Level <= 25 || line >= lines.Length) continue;
            if (!lines[line].StartsWith(i.Level + ",", StringComparison.Ordinal))
                throw new InvalidDataException("remarks table line " + (line + 1) + " is not the row of level " + i.Level);
            lines[line] = i.Level + "," + i.Remark;
        }
        File.WriteAllText(csvPath, string.Join("\n", lines) + "\n");
    }
}
