namespace BubbleRescue.Engine;

/// <summary>The analytics sink: custom events with one parameter. The desktop keeps them in memory and in a local log.</summary>
public static class Analytics
{
    static readonly List<string> recorded = new();

    /// <summary>Where events are appended, one per line; null keeps them in memory only.</summary>
    public static string? LogFile { get; set; }

    public static IReadOnlyList<string> Recorded => recorded;

    public static void CustomEvent(string name, string parameterName = "", string parameterValue = "")
    {
        string line = parameterName.Length == 0 ? name : name + " " + parameterName + "=" + parameterValue;
        recorded.Add(line);
        if (LogFile == null) return;
        try { File.AppendAllText(LogFile, DateTime.UtcNow.ToString("O") + " " + line + "\n"); }
        catch (IOException) { }
    }

    public static int Count(string name) => recorded.Count(r => r == name || r.StartsWith(name + " ", StringComparison.Ordinal));

    public static void Clear() => recorded.Clear();
}
