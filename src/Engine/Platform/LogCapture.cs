/*
 * Subscribes to Log.Written on construction and gathers the lines the log passes on until Dispose
 * unsubscribes; the event is static, so an undisposed capture stays referenced and keeps growing.
 * Contains and Count look for a case-sensitive fragment.
 */
namespace BubbleRescue.Engine;

/// <summary>Collects log lines while alive; used by tests and the headless runner's report.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel Level, string Text)> lines = new();

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;

    public bool Contains(string fragment) => lines.Exists(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public int Count(string fragment) => lines.Count(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    void OnWritten(LogLevel level, string text)
    {
        lock (lines) lines.Add((level, text));
    }

    public void Dispose() => Log.Written -= OnWritten;
}
