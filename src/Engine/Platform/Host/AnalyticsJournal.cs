using System.Text;
using System.Text.Json;

namespace BubbleRescue.Engine;

/// <summary>
/// Analytics events as JSON lines (time, source, category, action, label) in a file. Lines are kept in memory and
/// appended in batches: when enough have gathered, when the host flushes (every few seconds of frame time) and at
/// exit. A file that cannot be written is reported once and the game goes on.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";
    const int FlushAtLines = 64;

    /// <summary>Lines kept in memory after they are written: a long session must not keep every event it ever had.</summary>
    public const int KeptInMemory = 512;

    // the events' own texts (Chinese among them) stay readable in the file
    static readonly JsonWriterOptions JsonOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly MemoryStream buffer = new();
    readonly List<string> pending = new();
    readonly List<string> all = new();
    readonly List<AnalyticsEntry> entries = new();
    readonly Dictionary<string, int> perCategory = new(StringComparer.Ordinal);
    bool failed;

    /// <summary>Where lines are appended; null keeps them in memory only.</summary>
    public string? FilePath { get; set; }

    /// <summary>The lines of this run, written or not, the latest <see cref="KeptInMemory"/> of them at least (for tests and the report).</summary>
    public IReadOnlyList<string> Lines => all;

    public IReadOnlyList<AnalyticsEntry> Entries => entries;

    /// <summary>How many events of this run had this category.</summary>
    public int Count(string category) => perCategory.GetValueOrDefault(category);

    public void Add(string source, string category, string action, string label)
    {
        buffer.SetLength(0);
        using (var json = new Utf8JsonWriter(buffer, JsonOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", WallClock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("source", source);
            json.WriteString("category", category);
            json.WriteString("action", action);
            json.WriteString("label", label);
            json.WriteEndObject();
        }
        string line = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        all.Add(line);
        entries.Add(new AnalyticsEntry(source, category, action, label));
        perCategory[category] = perCategory.GetValueOrDefault(category) + 1;
        if (all.Count > KeptInMemory + KeptInMemory / 4)
        {
            all.RemoveRange(0, all.Count - KeptInMemory);
            entries.RemoveRange(0, entries.Count - KeptInMemory);
        }
        pending.Add(line);
        if (pending.Count >= FlushAtLines) Flush();
    }

    public void Flush()
    {
        if (pending.Count == 0) return;
        if (FilePath == null || failed) { pending.Clear(); return; }
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.AppendAllLines(FilePath, pending);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failed = true;
            Log.Warning("Analytics cannot be written to " + FilePath + " (" + e.Message + "); events are kept in memory only");
        }
        pending.Clear();
    }
}
