using System.Text;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Records;

/// <summary>Each test gets its own empty data directory, an empty record cache and a fixed clock.</summary>
public abstract class RecordStoreTestBase : IDisposable
{
    protected static readonly DateTimeOffset Now = new(2024, 3, 5, 14, 30, 0, TimeSpan.Zero);

    protected readonly string DataDir = Path.Combine(Path.GetTempPath(), "br-records-" + Guid.NewGuid().ToString("N"));

    protected RecordStoreTestBase()
    {
        AppInfo.PersistentDataPath = DataDir;
        WallClock.Set(Now);
        WallClock.LocalZone = TimeZoneInfo.Utc;
        RecordManager.CleanCache();
    }

    protected string RecordDir => Path.Combine(DataDir, "Record");

    protected string TablePath(string table) => Path.Combine(RecordDir, table + ".json");

    /// <summary>The table file's bytes as text; the assertion also checks there is no byte-order mark.</summary>
    protected string FileText(string table)
    {
        byte[] bytes = File.ReadAllBytes(TablePath(table));
        string text = Encoding.UTF8.GetString(bytes);
        Assert.Equal(Encoding.UTF8.GetBytes(text), bytes);
        return text;
    }

    protected void WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose()
    {
        RecordManager.CleanCache();
        WallClock.UseRealTime();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
