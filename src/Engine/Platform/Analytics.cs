namespace BubbleRescue.Engine;

/// <summary>
/// The analytics sink: custom events with one parameter. The desktop keeps the latest of them in memory (a long
/// session must not keep every event it ever had, and many names carry a level's number) and every one in a local log.
/// </summary>
public static class Analytics
{
    /// <summary>Events kept in memory; older ones are only in the log.</summary>
    public const int KeptInMemory = 512;

    static readonly List<string> recorded = new();

    /// <summary>Where events are appended, one per line; null keeps them in memory only.</summary>
    public static string? LogFile { get; set; }

    /// <summary>The latest events, at least <see cref="KeptInMemory"/> of them, oldest first.</summary>
    public static IReadOnlyList<string> Recorded => recorded;

    public static void CustomEvent(string name, string parameterName = "", string parameterValue = "")
    {
        string line = parameterName.Length == 0 ? name : name + " " + parameterName + "=" + parameterValue;
        recorded.Add(line);
        if (recorded.Count > KeptInMemory + KeptInMemory / 4) recorded.RemoveRange(0, recorded.Count - KeptInMemory);
        if (LogFile == null) return;
        try { File.AppendAllText(LogFile, DateTime.UtcNow.ToString("O") + " " + line + "\n"); }
        catch (IOException) { }
    }

    /// <summary>How many of the kept events have that name.</summary>
    public static int Count(string name) => recorded.Count(r => r == name || r.StartsWith(name + " ", StringComparison.Ordinal));

    public static void Clear() => recorded.Clear();
}
